namespace Skyquill.Game.Presentation.Audio;

/// <summary>The game's sound manager: engines, weapons, warnings and the cockpit.</summary>
public sealed class JetAudio : Component
{
    // TODO(sound): published when the sound manager starts; until then there is none and nothing sounds.
    public static JetAudio? Get { get; private set; }

    // TODO(sound): starts or stops the afterburner loop.
    public void PlayAfterburner(bool isPlaying)
    {
    }

    // TODO(sound): starts or stops the air-brake loop.
    public void PlayBrakes(bool isPlaying)
    {
    }

    // TODO(sound): the sonic boom, once.
    public void PlaySonicBoom()
    {
    }

    // TODO(sound): the cockpit over-G warning, at most once a second.
    public void PlayOverGWarning()
    {
    }

    // TODO(sound): stops the gun sound of the given index.
    public void StopPlaying(int index, bool isHumanPlayer, Transform? source)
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

    // TODO(sound): the next altitude-warning clip, at most once every 3 s, when cockpit warnings are allowed.
    public void PlayAltitdueWarning()
    {
    }

    // TODO(sound): pauses every source of the sound manager.
    public void Pause()
    {
    }

    // TODO(sound): resumes every source of the sound manager.
    public void Resume()
    {
    }

    // TODO(sound): the cockpit loop's pitch.
    public void SetCockpitAmbiencePitch(float pitch)
    {
    }

    // TODO(sound): starts the gun sound of the given index at the source.
    public void StartPlaying(int index, bool isHumanPlayer, Transform? source)
    {
    }

    // TODO(sound): a round striking an aircraft, a unit or armour.
    public void PlayBulletHit(Vector3 position)
    {
    }

    // TODO(sound): a round striking the ground.
    public void PlayBulletHitGround(Vector3 position)
    {
    }

    // TODO(sound): an explosion at that volume.
    public void PlayExplosion(Vector3 position, float volume)
    {
    }

    // TODO(sound): a bomb's blast on the ground, louder by the modifier when there is one.
    public void PlayGroundExplosion(Vector3 position, float? volumeModifier = null)
    {
    }

    // TODO(sound): the nuclear blast.
    public void PlayNuclearExplosion(Vector3 position)
    {
    }

    // TODO(sound): the napalm's roar.
    public void PlayNapalmExplosion(Vector3 position)
    {
    }

    // TODO(sound): a blast on the water.
    public void PlayWaterExplosion(Vector3 position)
    {
    }

    // TODO(sound): the first shot of an anti-aircraft gun's burst.
    public void PlayAAGunFired()
    {
    }

    // TODO(sound): starts a close-in gun's firing loop at its muzzle.
    public void StartPlayingCiws(Transform source)
    {
    }

    // TODO(sound): stops a close-in gun's firing loop at its muzzle.
    public void StopPlayingCiws(Transform source)
    {
    }

    // TODO(sound): a deck gun's salvo.
    public void PlayDeckGuns(Vector3 position)
    {
    }

    // TODO(sound): a surface launcher's missile leaving.
    public void PlaySamLaunch(Vector3 position)
    {
    }

    // TODO(sound): one falling bomb more, whose whistle the mix carries.
    public void PlayFallingBomb()
    {
    }

    // TODO(sound): one falling bomb less.
    public void RemoveFallingBomb()
    {
    }

    // TODO(sound): the click of a bomb leaving its rack.
    public void PlayBombDropClick()
    {
    }

    // TODO(sound): the whoosh of a pair of rockets.
    public void PlayRocketFired()
    {
    }

    // TODO(sound): the pop of a flare at the aircraft.
    public void PlayFlare(Vector3 position)
    {
    }

    // TODO(sound): the launch of a missile of the player's side.
    public void PlayMissile(Vector3 position)
    {
    }

    // TODO(sound): the launch of a friendly AI pilot's missile.
    public void PlayEnemyMissile(Vector3 position)
    {
    }

    // TODO(sound): the warning that a surface-to-air missile has been launched at the player, at most every 2 s (every
    // 5 s in Sam_Survival).
    public void SamLaunched()
    {
    }

    // TODO(sound): the cue that a short-range missile has been launched at the player's side.
    public void AAMLaunched()
    {
    }

    // TODO(sound): the launch of an air-to-ground missile.
    public void PlayMaverickFired()
    {
    }

    // TODO(sound): an enemy shows on the radar for the first time.
    public void PlayRadarContact()
    {
    }

    // TODO(sound): the callout of a semi-active radar missile's launch.
    public void PlayFox1()
    {
    }

    // TODO(sound): the callout of a heat seeker's launch.
    public void PlayFox2()
    {
    }

    // TODO(sound): the callout of an active radar missile's launch.
    public void PlayFox3()
    {
    }

    // TODO(sound): the callout of an air-to-ground missile's launch.
    public void PlayRifle()
    {
    }

    // TODO(sound): fetches and keeps the voiced lines of a shared mission's texts.
    public IEnumerator<Wait> PreloadDialogAudio(string shareCode, IReadOnlyList<string> texts)
    {
        _ = (shareCode, texts);
        yield break;
    }

    // TODO(sound): speaks one voiced line of a shared mission, fetching it first when it was not preloaded.
    public IEnumerator<Wait> PlayDialogAudio(string shareCode, string text)
    {
        _ = (shareCode, text);
        yield break;
    }
}
