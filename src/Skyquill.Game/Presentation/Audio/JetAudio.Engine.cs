using System.Diagnostics.CodeAnalysis;
using Skyquill.Engine.Audio;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Presentation.Audio;

// The engine layers: front, back and idle loops, the afterburner, the brakes and the cockpit ambience.
public sealed partial class JetAudio
{
    // The idle, afterburner and brake layers reach their level within a quarter of a second.
    private const float LayerRampPerSecond = 4;

    // On the deck or the runway the engine only idles, at a quarter of its flying level.
    private const float GroundIdleShare = 0.25f;

    // The air brake rumbles under the engine rather than over it.
    private const float BrakeShare = 0.5f;

    // Afterburner and brakes are lit with a slightly different pitch each time, so repeats do not sound canned.
    private const float LoopPitchSpread = 0.05f;

    // A fading layer never fades slower than one at this engine level would, even with the engine slider at 0.
    private const float LeastFadeLevel = 0.01f;

    private const string CockpitClipName = "cockpit", DroneClipName = "drone";

    private float _idleVolume, _afterBurnerVolume, _brakeVolume;
    private bool _afterBurnerOn, _brakeOn;
    private bool _hadAlivePlayerEngineAudio, _engineDeathFadeActive;

    /// <summary>The player's aircraft changed: −1 stops the front and back layers, another index starts its pair.</summary>
    public void SetEngineIndex(int jetEngineIndex)
    {
        if (jetEngineIndex < 0)
        {
            JetFront?.Stop();
            JetBack?.Stop();
            return;
        }

        StartFromTop(JetFront, ClipAt(JetFronts, jetEngineIndex));
        StartFromTop(JetBack, ClipAt(JetBacks, jetEngineIndex));
    }

    /// <summary>The afterburner went on or off; the engine step ramps its loop in and out.</summary>
    public void PlayAfterburner(bool isPlaying)
    {
        bool allowed = AfterburnerAllowed();
        if (_jetAudioPaused)
        {
            _afterBurnerOn = isPlaying && allowed;
            return;
        }

        _afterBurnerOn = SwitchLoop(AfterburnerAudioSource, afterBurnerLoop, isPlaying && allowed, _afterBurnerOn);
    }

    /// <summary>The air brake went on or off.</summary>
    public void PlayBrakes(bool isPlaying)
    {
        if (ACWorld.Get.Exists && ACWorld.Get.IsWW2GameMode || PlayerHovers())
            return;

        if (_jetAudioPaused)
        {
            _brakeOn = isPlaying;
            return;
        }

        _brakeOn = SwitchLoop(BrakesAudioSource, brakesLoop, isPlaying, _brakeOn);
    }

    /// <summary>
    /// An aircraft died. The player's own loops are left to the death fade; another aircraft's are silenced at once
    /// when the spectator sound follows it.
    /// </summary>
    public void StopPlaneLoopAudio(bool isLocalHumanPlayer)
    {
        if (isLocalHumanPlayer)
        {
            _afterBurnerOn = false;
            _brakeOn = false;
            return;
        }

        if (!_positionalJetAudioActive)
            return;

        PlayAfterburner(false);
        PlayBrakes(false);
        _afterBurnerVolume = _brakeVolume = 0;
        Silence(AfterburnerAudioSource, stop: true);
        Silence(BrakesAudioSource, stop: true);
    }

    /// <summary>(Re)starts the cockpit ambience for the player's aircraft kind, at the engine level.</summary>
    public void PlayCockpitAmbience()
    {
        if (CockpitAmbientAudioSource is not { } ambience)
            return;

        var kind = ACWorld.Get.Exists ? ACWorld.Get.GetPlayerJetType() : JetType.F15E;
        ambience.Pitch = 1;
        switch (kind)
        {
            case JetType.Thopter:
                ambience.Clip = ThopterCockpit;
                ambience.Loops = true;
                break;
            case JetType.FpvDrone:
                ambience.Clip = BuiltInClip(DroneClipName);
                ambience.Loops = true;
                break;
            default:
                ambience.Clip = BuiltInClip(CockpitClipName);
                break;
        }

        ambience.Gain = GetEngineVolume();
        ambience.Play();
    }

    /// <summary>Holds the cockpit ambience where it is.</summary>
    public void PauseCockpitAmbience() => CockpitAmbientAudioSource?.Pause();

    /// <summary>The cockpit ambience's pitch; the drone's engine runs it higher the faster it flies.</summary>
    public void SetCockpitAmbiencePitch(float pitch) => CockpitAmbientAudioSource?.Pitch = pitch;

    // The engine step of each frame: the player's own engine, or the engine the spectator views follow.
    partial void UpdateJetAudio()
    {
        var world = ACWorld.Get;
        if (!IsInActiveMatch(world))
        {
            MuteEngineLoopsImmediate(true);
            _engineDeathFadeActive = _positionalJetAudioActive = _hadAlivePlayerEngineAudio = false;
            return;
        }

        if (_jetAudioPaused || world.Paused)
            return;

        bool focus = Mission.Get.IfExists?.FocusCameraOn == true;
        bool map = IsDynamicCampaignRtsAudio();
        if (focus)
        {
            if (!_wasFocusCameraActive)
                _cockpitAmbienceWasPlaying = CockpitAmbientAudioSource?.IsPlaying == true;
            UpdateFocusCameraAudio();
            _wasFocusCameraActive = true;
            _wasDynamicCampaignRtsAudio = map;
        }
        else if (map)
        {
            if (!_wasDynamicCampaignRtsAudio)
                _cockpitAmbienceWasPlaying = CockpitAmbientAudioSource?.IsPlaying == true;
            UpdateDynamicCampaignRtsJetAudio();
            _wasFocusCameraActive = false;
            _wasDynamicCampaignRtsAudio = true;
        }
        else
        {
            if (_wasFocusCameraActive || _wasDynamicCampaignRtsAudio)
                RestoreNormalJetAudioFromSpectator();
            UpdateNormalJetAudio();
            _wasFocusCameraActive = _wasDynamicCampaignRtsAudio = false;
        }
    }

    /// <summary>A match is on while its game has started, is not over and no menu covers it.</summary>
    private static bool IsInActiveMatch([NotNullWhen(true)] ACWorld? world) =>
        world.Exists && world.GameStarted && !world.GameIsOver && !(world.MenuUi?.Active ?? false);

    /// <summary>The player's own aircraft: heading crossfade, idle on the ground, afterburner, brakes, death fade.</summary>
    private void UpdateNormalJetAudio()
    {
        if (_positionalJetAudioActive)
        {
            _positionalJetAudioActive = false;
            ResetJetAudioStereoPan();
        }

        var world = ACWorld.Get;
        var plane = world.Player;
        if (plane.Exists && !plane.IsDead)
        {
            DriveLivingEngine(plane);
            return;
        }

        if (_hadAlivePlayerEngineAudio)
        {
            _hadAlivePlayerEngineAudio = false;
            _engineDeathFadeActive = true;
        }

        // A crash into the ground cuts the engine dead; a kill in the air lets it wind down.
        if (plane is not null && plane.HasHitGround)
        {
            MuteEngineLoopsImmediate(true);
            _engineDeathFadeActive = false;
        }
        else if (_engineDeathFadeActive)
        {
            FadeOutEngineLoopsOnDeath();
        }
        else
        {
            MuteEngineLoopsImmediate(false);
        }

        ForgetOwnMissileLock();
    }

    private void DriveLivingEngine(ACPlane plane)
    {
        _hadAlivePlayerEngineAudio = true;
        _engineDeathFadeActive = false;
        if (JetFront is not { IsPlaying: true, Clip: not null } || JetBack is not { IsPlaying: true, Clip: not null })
            SetEngineIndex(plane.JetEngineIndex);

        float engine = GetEngineVolume(), delta = Time.Delta;
        bool groundWait = !_afterBurnerOn && plane.FlyingState is FlyingState.CarrierTakeoff
            or FlyingState.CarrierLanded or FlyingState.RunwayTakeoff or FlyingState.RunwayLanded;

        float idleTarget = groundWait ? GroundIdleShare * engine : 0;
        _idleVolume = Scalar.MoveTowards(_idleVolume, idleTarget, LayerRampPerSecond * delta);
        if (JetIdle is { } idle)
        {
            idle.Gain = _idleVolume;
            if (groundWait && !idle.IsPlaying)
            {
                idle.Clip = plane.IsProp ? IdleProp : Idle;
                idle.Play();
            }
            else if (_idleVolume < float.Epsilon && idle.IsPlaying)
            {
                idle.Stop();
            }
        }

        if (groundWait)
        {
            SetGain(JetFront, 0);
            SetGain(JetBack, 0);
        }
        else
        {
            float behind = HeadingShare(plane.Transform.Forward);
            SetGain(JetFront, engine * (1 - behind));
            SetGain(JetBack, engine * behind);
        }

        // Hovering and landing need the brake as a control, not as a sound.
        float brakeTarget = _brakeOn && !ACWorld.Get.CanChangeAltitude ? 1 : 0;

        _afterBurnerVolume = Scalar.MoveTowards(_afterBurnerVolume, _afterBurnerOn ? 1 : 0, LayerRampPerSecond * delta);
        _brakeVolume = Scalar.MoveTowards(_brakeVolume, brakeTarget, LayerRampPerSecond * delta);
        StopWhenSilent(AfterburnerAudioSource, _afterBurnerVolume);
        StopWhenSilent(BrakesAudioSource, _brakeVolume);
        SetGain(AfterburnerAudioSource, engine * _afterBurnerVolume);
        SetGain(BrakesAudioSource, engine * _brakeVolume * BrakeShare);
        if (plane.SceneObject.Find<Aircraft.Pilot.ACPlayer>() is { } pilot)
            UpdateLock(pilot);
    }

    /// <summary>
    /// How much of the engine comes through the back loop: all of it for an aircraft heading along the world's forward
    /// axis, none heading against it, linear in the angle between.
    /// </summary>
    internal static float HeadingShare(Vector3 forward) =>
        Scalar.Clamp(Vector3.Angle(Vector3.Forward, -forward) / 180, -1, 1);

    /// <summary>The player's aircraft died in the air: every layer winds down within the fade time, then stays silent.</summary>
    private void FadeOutEngineLoopsOnDeath()
    {
        float level = MathF.Max(GetEngineVolume(), LeastFadeLevel), delta = Time.Delta;
        float step = delta * level / EngineDeathFadeSeconds;
        float front = FadeGain(JetFront, step), back = FadeGain(JetBack, step);
        _idleVolume = FadeGain(JetIdle, step);

        _afterBurnerOn = _brakeOn = false;
        _afterBurnerVolume = Scalar.MoveTowards(_afterBurnerVolume, 0, delta / EngineDeathFadeSeconds);
        _brakeVolume = Scalar.MoveTowards(_brakeVolume, 0, delta / EngineDeathFadeSeconds);
        SetGain(AfterburnerAudioSource, level * _afterBurnerVolume);
        SetGain(BrakesAudioSource, level * _brakeVolume * BrakeShare);
        StopWhenSilent(JetIdle, _idleVolume);
        StopWhenSilent(AfterburnerAudioSource, _afterBurnerVolume);
        StopWhenSilent(BrakesAudioSource, _brakeVolume);

        if (front <= float.Epsilon && back <= float.Epsilon && _idleVolume <= float.Epsilon
            && _afterBurnerVolume <= float.Epsilon && _brakeVolume <= float.Epsilon)
            _engineDeathFadeActive = false;
    }

    /// <summary>Silences the front, back and idle layers and the spectator's loops, stopping them when asked.</summary>
    private void MuteEngineLoopsImmediate(bool stopSources)
    {
        Silence(JetFront, stopSources);
        Silence(JetBack, stopSources);
        Silence(JetIdle, stopSources);
        _idleVolume = 0;
        MutePositionalJetLoops(true);
    }

    private void MutePositionalJetLoops(bool stopAfterburner)
    {
        SetGain(JetFront, 0);
        SetGain(JetBack, 0);
        ResetJetAudioStereoPan();
        if (!stopAfterburner)
            return;

        _afterBurnerOn = false;
        _afterBurnerVolume = 0;
        Silence(AfterburnerAudioSource, stop: true);
    }

    /// <summary>What only the pilot in the cockpit hears goes quiet while a spectator view looks elsewhere.</summary>
    private void MuteSpectatorNonEngineLoops()
    {
        if (CockpitAmbientAudioSource is { IsPlaying: true } ambience)
            ambience.Gain = 0;
        _idleVolume = 0;
        Silence(JetIdle, stop: true);
        SetGain(BrakesAudioSource, 0);
        if (_brakeOn || BrakesAudioSource?.IsPlaying == true)
            PlayBrakes(false);
    }

    private void ResetJetAudioStereoPan()
    {
        JetFront?.Pan = 0;
        JetBack?.Pan = 0;
        AfterburnerAudioSource?.Pan = 0;
        BrakesAudioSource?.Pan = 0;
    }

    private void ForgetOwnMissileLock()
    {
        _lastMissileLockType = MissileLockType.None;
        if (LockSoundSource is { IsPlaying: true } lockTone)
            lockTone.Stop();
    }

    // Propellers, rotors and the tilt-rotor have no afterburner, nor has anything in the wartime modes.
    private static bool AfterburnerAllowed()
    {
        if (ACWorld.Get.Exists && ACWorld.Get.IsWW2GameMode)
            return false;

        return ACWorld.Get.IfExists?.Player.IfExists is not { } plane || CanRoar(plane);
    }

    private static bool CanRoar(ACPlane plane) =>
        !plane.IsHelicopterOrVtolMode && !plane.IsProp && plane.JetType != JetType.Osprey;

    private static bool PlayerHovers() => ACWorld.Get.IfExists?.Player.IfExists?.IsHelicopterOrVtolMode == true;

    /// <summary>
    /// Starts a loop with a fresh pitch when it is wanted and silent; when it is no longer wanted the engine step's ramp
    /// fades it out. Answers whether it is wanted now.
    /// </summary>
    private static bool SwitchLoop(SoundSource? source, SoundClip? clip, bool wanted, bool wasWanted)
    {
        bool playing = source?.IsPlaying == true;
        if (wanted)
        {
            if (playing || source is null)
                return playing || wasWanted;

            source.Pitch = Dice.Shared.Range(1 - LoopPitchSpread, 1 + LoopPitchSpread);
            source.Clip = clip;
            source.Play();
            return true;
        }

        return playing ? false : wasWanted;
    }

    private static SoundClip? ClipAt(List<SoundClip> clips, int index) =>
        index >= 0 && index < clips.Count ? clips[index] : null;

    private static void StartFromTop(SoundSource? source, SoundClip? clip)
    {
        if (source is null)
            return;

        source.Clip = clip;
        source.Play();
    }

    private static SoundClip? BuiltInClip(string name) => ObjectLoader.Get.IfExists?.GetAudioClip(name);

    private static void SetGain(SoundSource? source, float gain) => source?.Gain = gain;

    private static void Silence(SoundSource? source, bool stop)
    {
        if (source is null)
            return;

        source.Gain = 0;
        if (stop && source.IsPlaying)
            source.Stop();
    }

    private static void StopWhenSilent(SoundSource? source, float level)
    {
        if (level <= float.Epsilon && source is { IsPlaying: true })
            source.Stop();
    }

    private static float FadeGain(SoundSource? source, float step)
    {
        if (source is null)
            return 0;

        source.Gain = Scalar.MoveTowards(source.Gain, 0, step);
        return source.Gain;
    }
}
