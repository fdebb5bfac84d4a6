using Skyquill.Engine.Net;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>The launch itself, the magazine, the tuning by difficulty, and the log of launches that all sites share.</summary>
public sealed partial class SAMLauncher
{
    private const float TargetChoiceSeconds = 0.5f;
    private const float FarOutShare = 1.5f;
    private const float YoungAircraftSeconds = 5;
    private const float SightRise = 1;
    private const float EarliestVariance = -2;
    private const float LatestVariance = 3;
    private const float ShortestReload = 2;
    private const float LongestReload = 10;
    private const float CommandRangeFloor = 0.1f;
    private const float CommandMagazineReload = 10;
    private const float ShortestMagazineReload = 8;
    private const float RailShowsBeforeReload = 1;
    private const int CommandModeMaxLaunches = 40;
    private const int DefaultMaxLaunches = 5;
    private const float CommandDamageFactor = 2;
    private const float CommandAccelerationFactor = 2;
    private const float CommandFlareChanceFactor = 0.08f;

    private static readonly (float Min, float Max) CommandFarReload = (3, 6);
    private static readonly (float Min, float Max) CommandNearReload = (0.35f, 0.7f);

    /// <summary>Seconds added to every reload by difficulty: an easy sky has fewer missiles in it.</summary>
    private static readonly Dictionary<Difficulty, float> ReloadOffsets = new()
    {
        [Difficulty.Normal] = 0,
        [Difficulty.Easy] = 5,
        [Difficulty.Hard] = -2.5f,
        [Difficulty.Extreme] = -5,
    };

    /// <summary>How many launches all sites together may make in any five seconds, by difficulty.</summary>
    private static readonly Dictionary<Difficulty, int> LaunchCaps = new()
    {
        [Difficulty.Normal] = 5,
        [Difficulty.Easy] = 2,
        [Difficulty.Hard] = 10,
        [Difficulty.Extreme] = 15,
    };

    /// <summary>Every launch of every site, with the engine time it happened; it outlasts the scene.</summary>
    private static List<(SAMLauncher Launcher, float Time)> RecentLaunches => Lasting<List<(SAMLauncher, float)>>.Value;

    /// <summary>The launches of the last five seconds by launchers that still exist; older entries are dropped.</summary>
    public static int GetRecentLaunchCount()
    {
        var launches = RecentLaunches;
        float now = Time.Now;
        for (int i = launches.Count - 1; i >= 0; i--)
        {
            var (launcher, time) = launches[i];
            if (time <= now - LaunchCountWindow || time > now || !launcher.Exists)
                launches.RemoveAt(i);
        }

        return launches.Count;
    }

    private static void ForgetLaunches(SAMLauncher launcher)
    {
        var launches = RecentLaunches;
        for (int i = launches.Count - 1; i >= 0; i--)
        {
            if (launches[i].Launcher == launcher)
                launches.RemoveAt(i);
        }
    }

    /// <summary>
    /// Fires one missile at the target. The tenth of a magazine starts its reload: twice the reload time, but at
    /// least 8 s, and 10 s in the Command mode.
    /// </summary>
    public void Fire(IACTarget target, float distance)
    {
        ResetNextLaunchTime(distance);
        UseMissileFromMagazine();

        var aiming = AimingPart;
        var orientation = Quaternion.About(Vector3.Cross(aiming.Forward, Vector3.Up), StartUpAngle) * aiming.Rotation;
        var at = (LaunchPosition ?? Transform).Position;
        if (MissilePrefab is { } samTemplate)
            LaunchSam(samTemplate, target, at, orientation);
        else if (RegularMissilePrefab is { } missileTemplate)
            LaunchRegular(missileTemplate, target, at, orientation);

        if (HideAtLaunch is { } railMissile)
        {
            railMissile.Active = false;
            StartRoutine(ShowLaunchItem());
        }

        if (FxBase is { } fx)
            GameVFX.Get?.SpawnS400Launch(fx.Position, fx.Rotation, fx.LocalScale);
        if (World?.Player is { } player && player.Exists && ReferenceEquals(target, player))
            JetAudio.Get?.SamLaunched();
    }

    private void UseMissileFromMagazine()
    {
        int before = _missilesInMagazine;
        _missilesInMagazine = Math.Max(before - 1, 0);
        if (before > 1)
            return;

        float reload = IsDynamicCampaignMode() ? CommandMagazineReload : MathF.Max(2 * ReloadTime, ShortestMagazineReload);
        _magazineReloadCompleteTime = _nextFireTime = ACWorld.GameTime + reload;
    }

    private void LaunchSam(SAMissile template, IACTarget target, Vector3 at, Quaternion orientation)
    {
        var missile = template.Instantiate(at, orientation);
        missile.NetworkTeam = Team;
        missile.SetTarget = target;
        missile.LifetimeModifier = _lifetimeModifier;
        if (IsDynamicCampaignMode())
        {
            missile.DamageAmount = (int)(missile.DamageAmount * CommandDamageFactor);
            missile.Acceleration *= CommandAccelerationFactor;
            missile.ChaseFlareChance = Scalar.Clamp01(missile.ChaseFlareChance * CommandFlareChanceFactor);
        }

        target.MissileFired(missile);
        if (Network.IsServer)
            Network.Spawn(missile);
        World?.SamLaunched();
    }

    private void LaunchRegular(ACMissile template, IACTarget target, Vector3 at, Quaternion orientation)
    {
        var missile = template.Instantiate(at, orientation);
        missile.NetworkTeam = Team;
        missile.NetworkTargetObject = target.SceneObject;
        if (_vehicle is { } vehicle)
            missile.FiredByName = vehicle.VehicleName;

        target.MissileFired(missile);
        if (Network.IsServer)
            Network.Spawn(missile);
    }

    /// <summary>The rail shows its next missile a second before the launcher is ready to fire it.</summary>
    private IEnumerator<Wait> ShowLaunchItem()
    {
        yield return Wait.Seconds(ReloadTime - RailShowsBeforeReload);
        if (HideAtLaunch is { } railMissile && railMissile.Exists)
            railMissile.Active = true;
    }
}
