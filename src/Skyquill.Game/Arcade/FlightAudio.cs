using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation.Audio;

namespace Skyquill.Game.Arcade;

/// <summary>
/// The arcade game's sound: the engine, heard from the front or the back as the camera swings round the jet, the
/// gun as a start, a loop and an end, and the blasts and hits.
/// </summary>
public sealed class FlightAudio : Component
{
    private const float DefaultMasterVolume = 0.5f;

    /// <summary>The gun's start and loop fade out together this fast once the trigger is let go, in decibels a second.</summary>
    private const float FadeDecibelsPerSecond = 500;

    private const float LeastPitch = 0.97f, MostPitch = 1.03f;

    static FlightAudio() => Lasting.OnReset(() => Get = null);

    /// <summary>The sound manager of the scene, once it has started.</summary>
    public static FlightAudio? Get { get; private set; }

    public SoundSource? JetFrontSource, JetBackSource, FXSource;

    /// <summary>Three clips for each gun, from gun 1: its start, its loop and its end.</summary>
    public List<SoundClip> clips = [];

    public List<SoundClip> BulletHits = [], Explosions = [], WaterExplosions = [];

    /// <summary>The camera that hears.</summary>
    public Transform? Camera;

    public SoundSource? audioFX_start, audioFX_loop, audioFX_end;

    /// <summary>The gun's start and loop, faded out together.</summary>
    public SoundGroup? StartAndLoopMixerGroup;

    /// <summary>The whole gun, whose pitch each burst draws afresh.</summary>
    public SoundGroup? SFX_Mixer;

    public float EngineVolume, FXVolume, GunVolume;

    private bool stopped = true;
    private bool fadeout;
    private float _masterVolume;

    // Only the rules roll the shared dice; what is merely heard has its own.
    private readonly Dice _dice = new(0x51A7);

    protected override void OnStart()
    {
        Get = this;
        _masterVolume = Settings.Stored.GetFloat(JetAudio.MasterVolumeKey, DefaultMasterVolume);
        FXSource?.Gain = _masterVolume * FXVolume;
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    protected override void Step()
    {
        UpdateEngine();

        // Sound runs on real time, so the fade goes on when the game stops at its end.
        if (fadeout && StartAndLoopMixerGroup is { } group)
            group.Decibels -= FadeDecibelsPerSecond * Time.RealDelta;
    }

    /// <summary>The engine's front sound leads when the camera is ahead of the jet, its back sound when behind.</summary>
    private void UpdateEngine()
    {
        var player = FlightWorld.Get.IfExists?.Player;
        if (!player.Exists || !Camera.Exists)
        {
            JetFrontSource?.Gain = 0;
            JetBackSource?.Gain = 0;
            return;
        }

        var jet = player.Transform;
        float toCamera = Vector3.Angle(jet.Forward, Camera.Position - jet.Position);
        float front = Scalar.Clamp01((180 - toCamera) / 180);
        JetFrontSource?.Gain = _masterVolume * front * EngineVolume;
        JetBackSource?.Gain = _masterVolume * (1 - front) * EngineVolume;
    }

    /// <summary>Starts a gun: its start clip at once and its loop sown to follow it without a gap.</summary>
    public void StartPlaying(int index)
    {
        if (!stopped)
            return;

        (stopped, fadeout) = (false, false);
        float gain = _masterVolume * GunVolume;
        audioFX_start?.Gain = gain;
        audioFX_loop?.Gain = gain;
        StartAndLoopMixerGroup?.Decibels = 0;
        float pitch = _dice.Range(LeastPitch, MostPitch);
        SFX_Mixer?.Pitch = pitch;
        if (Clip(3 * index - 3) is not { } start || Clip(3 * index - 2) is not { } loop || audioFX_start is null
            || audioFX_loop is null)
            return;

        double now = Mixer.Now;
        audioFX_start.Clip = start;
        audioFX_start.PlayAt(now);
        audioFX_loop.Clip = loop;
        audioFX_loop.PlayAt(now + start.Seconds / pitch);
    }

    /// <summary>Stops a gun: its start and loop fade, and its end clip rings out.</summary>
    public void StopPlaying(int index)
    {
        if (stopped)
            return;

        (stopped, fadeout) = (true, true);
        if (Clip(3 * index - 1) is not { } end || audioFX_end is null)
            return;

        audioFX_end.Gain = _masterVolume * GunVolume;
        audioFX_end.Clip = end;
        audioFX_end.Play();
    }

    public void DoShoot(bool shooting, int index)
    {
        if (shooting)
            StartPlaying(index);
        else
            StopPlaying(index);
    }

    public void PlayExplosion() => PlayOne(Explosions);

    public void PlayBulletHit() => PlayOne(BulletHits);

    public void PlayWaterExplosion(Vector3 position) => PlayOne(WaterExplosions);

    private void PlayOne(List<SoundClip> choices)
    {
        if (choices.Count > 0)
            FXSource?.Overlap(_dice.Pick(choices));
    }

    private SoundClip? Clip(int index) => index >= 0 && index < clips.Count ? clips[index] : null;
}
