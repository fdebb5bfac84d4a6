using Skyquill.Engine.Audio;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Registry;

namespace Skyquill.Game.Presentation.Audio;

// The cockpit's warnings and tones: low altitude, over-G, launches at the player, missiles closing in, and the
// player's own seeker.
public sealed partial class JetAudio
{
    private const float AltitudeWarningCooldownSeconds = 3, OverGCooldownSeconds = 1, AamLaunchCooldownSeconds = 1;

    // Sam_Survival is one launch after another; elsewhere every launch deserves its cue.
    private const float SamLaunchCooldownSeconds = 2, SurvivalSamLaunchCooldownSeconds = 5;

    private float _lastWarningTime, _lastOverGTime, _lastSamLaunchTime = -999, _lastAAMLaunchTime = -999;
    private int _altitudeWarningIndex;
    private MissileLockType _lastMissileLockType;
    private MissileLockOnType _currentMissileLockOnPlayingType;

    /// <summary>
    /// The aircraft whose cockpit the player hears: the player's, or over the Command mode's map the one selected
    /// there. None while it is missing or dead.
    /// </summary>
    public static ACPlane? GetWarningAudioPlane()
    {
        if (ACWorld.Get.IfExists is not { } world)
            return null;

        var plane = world.IsDynamicCampaign && ACGameCamera.Get.IfExists is { IsDynamicCampaignRtsView: true }
            ? world.DynamicCampaignController.IfExists?.SelectedPlane
            : world.Player;
        return plane.Exists && !plane.IsDead ? plane : null;
    }

    public static bool AllowCockpitWarningAudio() => GetWarningAudioPlane() is not null;

    /// <summary>The low-altitude warnings in turn, each at most once every 3 s.</summary>
    public void PlayAltitdueWarning()
    {
        if (!AllowCockpitWarningAudio() || ACWorld.GameTime - _lastWarningTime < AltitudeWarningCooldownSeconds
            || AltitudeWarning.Count == 0)
            return;

        _altitudeWarningIndex %= AltitudeWarning.Count;
        CockpitAudioSource?.Overlap(AltitudeWarning[_altitudeWarningIndex]);
        _altitudeWarningIndex = (_altitudeWarningIndex + 1) % AltitudeWarning.Count;
        _lastWarningTime = ACWorld.GameTime;
    }

    /// <summary>The over-G warning, at most once a second.</summary>
    public void PlayOverGWarning()
    {
        if (!AllowCockpitWarningAudio() || ACWorld.GameTime - _lastOverGTime < OverGCooldownSeconds)
            return;

        CockpitAudioSource?.Overlap(OverG);
        _lastOverGTime = ACWorld.GameTime;
    }

    /// <summary>A surface launcher has fired.</summary>
    public void SamLaunched()
    {
        float cooldown = ACWorld.Get.IfExists?.GameMode == GameMode.Sam_Survival
            ? SurvivalSamLaunchCooldownSeconds
            : SamLaunchCooldownSeconds;
        if (ACWorld.GameTime - _lastSamLaunchTime < cooldown)
            return;

        CockpitAudioSource?.Overlap(SamLaunch);
        _lastSamLaunchTime = ACWorld.GameTime;
    }

    /// <summary>An aircraft of the other side has launched a short-range missile.</summary>
    public void AAMLaunched()
    {
        if (ACWorld.GameTime - _lastAAMLaunchTime < AamLaunchCooldownSeconds)
            return;

        CockpitAudioSource?.Overlap(SamLaunch);
        _lastAAMLaunchTime = ACWorld.GameTime;
    }

    /// <summary>An enemy shows on the radar for the first time; only beyond visual range is that news.</summary>
    public void PlayRadarContact()
    {
        if (ACWorld.Get.IfExists is { IsBVR: true } && AllowCockpitWarningAudio())
            RadarLockAudioSource?.Overlap(NewRadarContact);
    }

    /// <summary>The warning tone of a threat level.</summary>
    public SoundClip? GetClip(MissileLockOnType lockOnType) => lockOnType switch
    {
        MissileLockOnType.LowThreatRadar => LowThreatRadarLock,
        MissileLockOnType.HighThreatRadar => HighThreatRadarLock,
        _ => HeatSeekerLock,
    };

    public void StopMissileWarningAudio()
    {
        if (RadarLockAudioSource is { IsPlaying: true } source)
            source.Stop();

        _currentMissileLockOnPlayingType = MissileLockOnType.None;
    }

    /// <summary>
    /// The player's own seeker: a growl while it seeks and a steady tone once locked. Long-range missiles lock by
    /// radar, which the pilot does not hear.
    /// </summary>
    public void UpdateLock(ACPlayer? player)
    {
        if (player.Exists && player.Plane is { } plane && !Helpers.IsFox3Missile(plane.SelectedMissileType))
        {
            var lockType = player.MissileLockType;
            if (lockType == _lastMissileLockType)
                return;

            if (lockType != MissileLockType.None)
            {
                _lastMissileLockType = lockType;
                LockSoundSource?.Clip = lockType == MissileLockType.Locked ? LockedClip : SeekingClip;
                LockSoundSource?.Play();
                return;
            }
        }

        _lastMissileLockType = MissileLockType.None;
        LockSoundSource?.Stop();
    }

    /// <summary>Close air support flies low on purpose, so it is warned here rather than by the terrain check.</summary>
    private void UpdateAltitudeWarning()
    {
        if (ACWorld.Get.IfExists?.GameMode != GameMode.Close_Air_Support || GetWarningAudioPlane() is not { } plane)
            return;

        if (plane.Health > 0 && plane.LowAltitude())
            PlayAltitdueWarning();
    }

    /// <summary>The tone of the worst missile closing on the warning aircraft, changed only when the threat does.</summary>
    private void UpdateMissileWarning()
    {
        if (ACWorld.Get.IfExists is not { } world || world.Paused || world.GameIsOver)
            return;

        if (GetWarningAudioPlane() is not { } plane)
        {
            StopMissileWarningAudio();
            return;
        }

        var threat = ThreatTo(plane, world.SpatialWorld);
        if (threat == _currentMissileLockOnPlayingType)
            return;

        if (threat == MissileLockOnType.None)
        {
            StopMissileWarningAudio();
            return;
        }

        _currentMissileLockOnPlayingType = threat;
        if (RadarLockAudioSource is { } source)
        {
            source.Clip = GetClip(threat);
            source.Play();
        }
    }

    private static MissileLockOnType ThreatTo(ACPlane plane, SpatialWorld? spatialWorld)
    {
        var threat = MissileLockOnType.None;
        if (spatialWorld is null)
            return threat;

        foreach (var missile in spatialWorld.RegularMissiles)
        {
            if (missile.Exists && ReferenceEquals(missile.Target, plane)
                && missile.GetLockOnType(false) is var lockOn && lockOn > threat)
                threat = lockOn;
        }

        // Every surface-to-air missile homes on heat.
        if (threat < MissileLockOnType.Heat)
        {
            foreach (var sam in spatialWorld.SamMissiles)
            {
                if (sam.Exists && sam.HasLock && sam.Launched && ReferenceEquals(sam.Target, plane))
                    return MissileLockOnType.Heat;
            }
        }

        return threat;
    }
}
