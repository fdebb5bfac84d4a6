using Skyquill.Engine.Audio;

namespace Skyquill.Game.Presentation.Audio;

/// <summary>The game's sound manager: engines, weapons, warnings and the cockpit.</summary>
public sealed partial class JetAudio : Component
{
    // TODO(sound): published when the sound manager starts; until then there is none and nothing sounds.
    public static JetAudio? Get { get; private set; }

    // The sources, one playback channel each.
    public SoundSource? audioFX_start, audioFX_loop, audioFX_end;
    public SoundSource? audioFX_start_enemy, audioFX_loop_enemy, audioFX_end_enemy;
    public SoundSource? audioFX_start_ciws, audioFX_loop_ciws, audioFX_end_ciws;
    public SoundSource? ExplosionSource, JetFront, JetBack, JetIdle, MissileSource, BulletHitSource;
    public SoundSource? CockpitAudioSource, FlareAudioSource, PilotVoiceAudioSource, Dialog, FallingBombAudioSource;
    public SoundSource? RadarLockAudioSource, AfterburnerAudioSource, BrakesAudioSource, CockpitAmbientAudioSource;
    public SoundSource? LockSoundSource;

    // The mixers of the three gun channels: each start-and-loop group, and the group whose pitch the channel takes.
    public SoundGroup? StartAndLoopMixerGroup, StartAndLoopMixerGroupEnemy, StartAndLoopMixerCiws;
    public SoundGroup? SFX_Mixer, SFX_Mixer_Enemy, SFX_Mixer_Ciws;

    // The clips. Lists are picked from at random unless their use says otherwise.
    public List<SoundClip> clips = [], CiwsClips = [];
    public SoundClip? A10SpecialEnd, A10SpecialEnd2;
    public List<SoundClip> Explosions = [], GroundExplosions = [], NuclearExplosion = [], NapalmExpolsions = [];
    public List<SoundClip> WaterExplosions = [], Missiles = [], RocketFire = [], MaverickFire = [], SamLaunches = [];
    public List<SoundClip> DeckGuns = [], BoforsCannonShots = [], BulletHits = [], GroundBulletHits = [];
    public SoundClip? HowitzerFire, AAGunFire, SonicBoom, Flare, A10Flare, Click, SamLaunch, ThopterShoot, ThopterHit;
    public SoundClip? Nvg, OverG;
    public List<SoundClip> FlyBys = [], AltitudeWarning = [], Fox1 = [], Fox2 = [], Fox3 = [], Rifle = [];
    public SoundClip? SeekingClip, LockedClip, HeatSeekerLock, LowThreatRadarLock, HighThreatRadarLock, NewRadarContact;
    public List<SoundClip> JetFronts = [], JetBacks = [];
    public SoundClip? Idle, IdleProp, afterBurnerLoop, brakesLoop, ThopterCockpit;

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
}
