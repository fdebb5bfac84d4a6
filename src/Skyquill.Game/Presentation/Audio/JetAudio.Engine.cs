namespace Skyquill.Game.Presentation.Audio;

// The engine layers: front, back and idle loops, the afterburner, the brakes and the cockpit ambience.
public sealed partial class JetAudio
{
    // TODO(sound): starts or stops the afterburner loop.
    public void PlayAfterburner(bool isPlaying)
    {
    }

    // TODO(sound): starts or stops the air-brake loop.
    public void PlayBrakes(bool isPlaying)
    {
    }

    // TODO(sound): stops the aircraft's afterburner and brake loops.
    public void StopPlaneLoopAudio(bool isLocalHumanPlayer)
    {
    }

    // TODO(sound): the cockpit loop (the drone's own for the drone).
    public void PlayCockpitAmbience()
    {
    }

    // TODO(sound): pauses the cockpit loop.
    public void PauseCockpitAmbience()
    {
    }

    // TODO(sound): the cockpit loop's pitch.
    public void SetCockpitAmbiencePitch(float pitch)
    {
    }
}
