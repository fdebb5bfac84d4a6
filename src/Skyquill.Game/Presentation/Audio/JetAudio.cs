using Skyquill.Engine.Audio;

namespace Skyquill.Game.Presentation.Audio;

/// <summary>The game's sound manager: engines, weapons, warnings and the cockpit.</summary>
/// <remarks>
/// Every sound of the main game but the music goes through here. Sources are flat, so distance and direction become
/// gain and pan in this class; see the volume and listener topics.
/// </remarks>
public sealed partial class JetAudio : Component
{
    /// <summary>The sound manager of the running scene; none before it starts, and nothing sounds until then.</summary>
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

    /// <summary>The low-pass stage on the whole mix, which the pilot's blackout closes down.</summary>
    public Muffler? LowPassFilter;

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

    private bool _jetAudioPaused;

    /// <summary>Whether <see cref="Pause"/> holds the sound manager's sources.</summary>
    public bool IsPaused => _jetAudioPaused;

    protected override void OnStart()
    {
        Get = this;
        BuildGunChannels();
        LoadVolumes();
    }

    protected override void Step()
    {
        FadeStoppedGuns();
        UpdateJetAudio();
        UpdatePositionalGunVolumes();
        UpdateAltitudeWarning();
        UpdateMissileWarning();
        PrepareClipsOnceHeard();
    }

    /// <summary>The engine layers' frame, which the engine topic gives.</summary>
    partial void UpdateJetAudio();

    /// <summary>Holds the continuous sounds of play: gun loops, engines, tones, the cockpit and the voice.</summary>
    public void Pause()
    {
        _jetAudioPaused = true;
        foreach (var source in PausedSources())
            source?.Pause();
    }

    public void Resume()
    {
        _jetAudioPaused = false;
        foreach (var source in PausedSources())
            source?.Resume();
    }

    // Gun starts and ends, blasts, launches, hits, the idle layer and the dialog run on through a pause, as they
    // always have.
    private SoundSource?[] PausedSources() =>
    [
        audioFX_loop, audioFX_loop_enemy, audioFX_loop_ciws, JetFront, JetBack, LockSoundSource,
        FallingBombAudioSource, RadarLockAudioSource, CockpitAudioSource, PilotVoiceAudioSource,
        AfterburnerAudioSource, BrakesAudioSource, FlareAudioSource, CockpitAmbientAudioSource,
    ];
}
