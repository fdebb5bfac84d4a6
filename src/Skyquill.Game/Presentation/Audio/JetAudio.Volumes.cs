using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Presentation.Audio;

// The five stored volumes and the gains of the sources that follow from them.
public sealed partial class JetAudio
{
    // The options' sliders and the small games read the same keys through these.
    public static readonly string MasterVolumeKey = "MasterVolumeKey";
    public static readonly string JetEngineVolumeKey = "JetEngineVolumeKey";
    public static readonly string SfxVolumeKey = "SfxVolumeKey";
    public static readonly string DialogVolumeKey = "DialogVolumeKey";
    public static readonly string MusicVolumeKey = "MusicVolumeKey";

    // A new install hears the engine at full level while the options show it at half: both defaults stay.
    private const float DefaultMasterVolume = 0.5f, DefaultEngineVolume = 1, DefaultSfxVolume = 1;
    private const float DefaultDialogVolume = 0, DefaultMusicVolume = 1;

    // The share of the effects level that each source carries, so that a blast sits above the guns and a hit below.
    private const float PlayerGunShare = 0.4f, EnemyGunShare = 0.3f, CiwsGunShare = 0.1f;
    private const float ExplosionShare = 0.75f, MissileShare = 0.8f, BulletHitShare = 0.25f, CockpitShare = 0.5f;
    private const float FallingBombShare = 0.1f, RadarLockShare = 0.25f, PilotVoiceShare = 0.75f;

    // Spoken lines come from downloads, which are mastered quieter than our own clips.
    private const float DialogBoost = 4;

    /// <summary>The volume model: fractions from 0 to 1, stored as they are.</summary>
    public Slider? MasterVolume, MasterVolumeMainMenu, JetEngineVolume, SfxVolume, DialogVolume, MusicVolume;

    // The effects level, master times effects, on which every sound but the engine and the dialog rests.
    private float _sfxVolume;
    private float _baseGunPlayerVolume = PlayerGunShare, _baseGunEnemyVolume = EnemyGunShare;
    private float _baseGunCiwsVolume = CiwsGunShare;

    /// <summary>The engine level: master times engine.</summary>
    public float GetEngineVolume() => Level(MasterVolume) * Level(JetEngineVolume);

    /// <summary>The music level: master times music.</summary>
    public float GetMusicVolume() => Level(MasterVolume) * Level(MusicVolume);

    public void SetMasterVolume(float volume) => MasterVolume?.Value = volume;

    public void SetSfxVolume(float volume) => SfxVolume?.Value = volume;

    public void SetJetEngineVolume(float volume) => JetEngineVolume?.Value = volume;

    public void SetDialogVolume(float volume) => DialogVolume?.Value = volume;

    public void SetMusicVolume(float volume) => MusicVolume?.Value = volume;

    /// <summary>Sets every source's gain from the volumes, and stores all five when asked to.</summary>
    public void OnVolumesUpdated(bool save)
    {
        ApplyGains();
        if (save)
            StoreVolumes();
    }

    /// <summary>The main menu's own master slider moved: the one in the options follows it.</summary>
    public void OnMasterVolumeChange(bool save)
    {
        float volume = Level(MasterVolumeMainMenu);
        if (save)
            Settings.Stored.SetFloat(MasterVolumeKey, volume);

        SetMasterVolume(volume);
    }

    private static float Level(Slider? slider) => slider?.Value ?? 0;

    /// <summary>Shows what is stored without storing anything, then listens to the sliders.</summary>
    private void LoadVolumes()
    {
        var stored = Settings.Stored;
        float master = stored.GetFloat(MasterVolumeKey, DefaultMasterVolume);
        MasterVolume?.SetQuietly(master);
        MasterVolumeMainMenu?.SetQuietly(master);
        JetEngineVolume?.SetQuietly(stored.GetFloat(JetEngineVolumeKey, DefaultEngineVolume));
        SfxVolume?.SetQuietly(stored.GetFloat(SfxVolumeKey, DefaultSfxVolume));
        DialogVolume?.SetQuietly(stored.GetFloat(DialogVolumeKey, DefaultDialogVolume));
        MusicVolume?.SetQuietly(stored.GetFloat(MusicVolumeKey, DefaultMusicVolume));
        OnVolumesUpdated(false);

        foreach (var slider in (Slider?[])[MasterVolume, JetEngineVolume, SfxVolume, DialogVolume, MusicVolume])
            slider?.Changed += _ => OnVolumesUpdated(true);

        MasterVolumeMainMenu?.Changed += _ => OnMasterVolumeChange(true);
    }

    private void ApplyGains()
    {
        float master = Level(MasterVolume), sfx = _sfxVolume = master * Level(SfxVolume);
        _baseGunPlayerVolume = PlayerGunShare * sfx;
        _baseGunEnemyVolume = EnemyGunShare * sfx;
        _baseGunCiwsVolume = CiwsGunShare * sfx;

        SetGain(ExplosionShare * sfx, ExplosionSource);
        SetGain(_baseGunPlayerVolume, audioFX_start, audioFX_loop, audioFX_end);
        SetGain(_baseGunEnemyVolume, audioFX_start_enemy, audioFX_loop_enemy, audioFX_end_enemy);
        SetGain(_baseGunCiwsVolume, audioFX_start_ciws, audioFX_loop_ciws, audioFX_end_ciws);
        SetGain(MissileShare * sfx, MissileSource);
        SetGain(BulletHitShare * sfx, BulletHitSource);
        SetGain(sfx, LockSoundSource, FlareAudioSource);
        SetGain(CockpitShare * sfx, CockpitAudioSource);
        SetGain(FallingBombShare * sfx, FallingBombAudioSource);
        SetGain(RadarLockShare * sfx, RadarLockAudioSource);
        SetGain(PilotVoiceShare * sfx, PilotVoiceAudioSource);
        SetGain(master * Level(DialogVolume) * DialogBoost, Dialog);
        SetGain(GetEngineVolume(), CockpitAmbientAudioSource);
    }

    // Whichever slider moved, all five are stored, so that a first change fixes every default in place.
    private void StoreVolumes()
    {
        var stored = Settings.Stored;
        stored.SetFloat(MasterVolumeKey, Level(MasterVolume));
        stored.SetFloat(JetEngineVolumeKey, Level(JetEngineVolume));
        stored.SetFloat(SfxVolumeKey, Level(SfxVolume));
        stored.SetFloat(DialogVolumeKey, Level(DialogVolume));
        stored.SetFloat(MusicVolumeKey, Level(MusicVolume));
    }

    private static void SetGain(float gain, params ReadOnlySpan<SoundSource?> sources)
    {
        foreach (var source in sources)
            source?.Gain = gain;
    }
}
