using Skyquill.Engine.Audio;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Audio;

// The pilots' radio calls, and the voice clips that a mission plays.
public sealed partial class JetAudio
{
    // A call follows the launch by a breath, and the radio is never busier than one call in 2 s.
    private const float CalloutDelaySeconds = 0.75f, CalloutGapSeconds = 2;

    private float _nextFoxCallout;

    /// <summary>A semi-active radar missile has left.</summary>
    public void PlayFox1() => StartRoutine(Callout(Fox1));

    /// <summary>A heat seeker has left.</summary>
    public void PlayFox2() => StartRoutine(Callout(Fox2));

    /// <summary>An active radar missile has left.</summary>
    public void PlayFox3() => StartRoutine(Callout(Fox3));

    /// <summary>An air-to-ground missile has left.</summary>
    public void PlayRifle() => StartRoutine(Callout(Rifle));

    /// <summary>Plays a clip on the pilot's voice so many times in a row.</summary>
    public void PlayClip(SoundClip clip, int times) => StartRoutine(Repeat(clip, times));

    // Calls belong to the long-range fights, and one that would crowd the last is dropped, not delayed.
    private IEnumerator<Wait> Callout(List<SoundClip> variants)
    {
        yield return Wait.Seconds(CalloutDelaySeconds);
        if (ACWorld.Get.IfExists is not { IsBVR: true } || ACWorld.GameTime < _nextFoxCallout || variants.Count == 0)
            yield break;

        PilotVoiceAudioSource?.Overlap(Dice.Shared.Pick(variants));
        _nextFoxCallout = ACWorld.GameTime + CalloutGapSeconds;
    }

    private IEnumerator<Wait> Repeat(SoundClip clip, int times)
    {
        for (int played = 0; played < times; played++)
        {
            PilotVoiceAudioSource?.Overlap(clip);
            yield return Wait.Seconds((float)clip.Seconds);
        }
    }
}
