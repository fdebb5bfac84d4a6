using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>
/// The launcher of a surface-to-air site. It holds one target, turns toward it and fires when the target is in
/// range, in its cone, in sight over the hills and old enough to have had a chance, and while all the sites together
/// have not already filled the sky with missiles.
/// </summary>
public sealed partial class SAMLauncher : NetComponent, ITurretRotator
{
    public float MaxAngle;
    public SAMissile? MissilePrefab;
    public ACMissile? RegularMissilePrefab;
    public float ReloadTime;
    public float StartUpAngle;
    public float MaxRange;
    public float MinRange;
    public Transform? Rotation;
    public Transform? LaunchPosition;
    public int Team = 1;
    public Transform? RotateToPlayer;
    public float RotateSpeed;
    public bool IgnoreTerrainForLaunch;
    public Transform? FxBase;

    private float _nextFireTime;

    /// <summary>The seconds over which the launches of every site are counted against the cap.</summary>
    public const float LaunchCountWindow = 5;

    [NotCopied] private IACTarget? _enemyTarget;
    private float _nextTargetUpdateTime;
    [NotCopied] private Vehicle? _vehicle;
    private float _lifetimeModifier = 1;
    private bool _customReloadTime;

    public const int MagazineSize = 10;

    private int _missilesInMagazine = MagazineSize;
    private float _magazineReloadCompleteTime;

    /// <summary>The missile shown on the rail, hidden at each launch until the next is nearly ready.</summary>
    public SceneObject? HideAtLaunch;

    public bool NoReloadTimeVariance;

    /// <summary>The range the launcher was built with, which every later range is measured against.</summary>
    private float? _baseMaxRange;

    [NotCopied] private Func<IACTarget, bool>? _isAutomaticTarget;

    /// <summary>The part that turns toward the target.</summary>
    public Transform Rotate => RotateToPlayer ?? Transform;

    /// <summary>The part whose forward is the launch direction.</summary>
    private Transform AimingPart => Rotation ?? Transform;

    public IACTarget? EnemyTarget => _enemyTarget;

    public float NextFireTime => _nextFireTime;

    public int MissilesInMagazine => _missilesInMagazine;

    public float LifetimeModifier => _lifetimeModifier;

    public static ACWorld? World => ACWorld.Get.IfExists;

    protected override void OnCreated() => _isAutomaticTarget = IsAutomaticTarget;

    protected override void OnStart()
    {
        ResetNextLaunchTime();
        _vehicle = SceneObject.Find<Vehicle>();
        if (_vehicle is { } vehicle)
            Team = vehicle.Team;

        FaceAwayFromPlayer();
    }

    protected override void OnDestroyed() => ForgetLaunches(this);

    protected override void Step()
    {
        if (Network.IsClientOnly || World is not { } world || world.GameMode == GameMode.MissionEditor)
            return;

        if (!_enemyTarget.Exists)
            _enemyTarget = GetTarget();
        if (_enemyTarget is not { } target || !target.Exists)
            return;

        FaceTarget(target);
        if (target.IsDead)
        {
            ResetNextLaunchTime();
            return;
        }

        if (_nextFireTime > ACWorld.GameTime || !DeployedToShoot())
            return;

        var toTarget = target.Position - Transform.Position;
        float flat = toTarget.Flat.Length();
        if (!InRangeBand(flat) || !MagazineReady() || !InCone(toTarget) || IsTooYoung(target) || IsMasked(toTarget))
            return;

        Fire(target, flat);
        RecentLaunches.Add((this, Time.Now));
    }

    /// <summary>
    /// A target beyond range leaves the reload running while it is within half as far again, and holds it back
    /// beyond that; the cap of all sites and the smallest range also hold a launch.
    /// </summary>
    private bool InRangeBand(float flat)
    {
        float range = GetEffectiveMaxRange();
        if (flat > range)
        {
            if (flat > FarOutShare * range)
                ResetNextLaunchTime();
            return false;
        }

        return GetRecentLaunchCount() < GetMaxLaunches() && flat >= MinRange;
    }

    /// <summary>An empty magazine holds the launcher until its reload is complete, and is then full again.</summary>
    private bool MagazineReady()
    {
        if (_missilesInMagazine > 0)
            return true;
        if (_magazineReloadCompleteTime > ACWorld.GameTime)
        {
            _nextFireTime = _magazineReloadCompleteTime;
            return false;
        }

        _missilesInMagazine = MagazineSize;
        return true;
    }

    private bool InCone(Vector3 toTarget) => Vector3.Angle(AimingPart.Forward, toTarget.Flat) <= MaxAngle;

    /// <summary>An aircraft that has only just appeared is given its first seconds in peace.</summary>
    private static bool IsTooYoung(IACTarget target) => target is ACPlane plane && plane.Lifetime < YoungAircraftSeconds;

    /// <summary>A hill between the site and the target hides it.</summary>
    private bool IsMasked(Vector3 toTarget) =>
        !IgnoreTerrainForLaunch
        && Cast.Ray(Transform.Position + Vector3.Up * SightRise, toTarget, toTarget.Length(), out _, ACWorld.GroundLayerMask);

    /// <summary>A launcher that packs up to move cannot fire until it stands deployed again.</summary>
    private bool DeployedToShoot() => _vehicle is not { } vehicle || vehicle.DeploymentCanShoot;

    public void SetTurretRotateSpeed(float rotateSpeed) => RotateSpeed = rotateSpeed;

    /// <summary>
    /// A new reach; missiles fired from now on live long enough to cover it. The lifetime is measured against the
    /// range the launcher was built with, so giving the same order twice changes nothing.
    /// </summary>
    public void SetRange(int range)
    {
        _baseMaxRange ??= MaxRange;
        MaxRange = range;
        _lifetimeModifier = _baseMaxRange > 0 ? range / _baseMaxRange.Value : 1;
    }

    public void SetReloadTime(float reloadTime)
    {
        ReloadTime = reloadTime;
        _customReloadTime = true;
    }

    public static bool IsDynamicCampaignMode() => World?.GameMode == GameMode.DynamicCampaign;

    /// <summary>The range, doubled in the Command mode, where the sites guard a whole map.</summary>
    public float GetEffectiveMaxRange() => IsDynamicCampaignMode() ? MaxRange * 2 : MaxRange;

    public static float GetDiffulctyAddTime(int difficulty) =>
        ReloadOffsets.GetValueOrDefault((Difficulty)difficulty, 0);

    public static int GetMaxLaunches() => IsDynamicCampaignMode()
        ? CommandModeMaxLaunches
        : LaunchCaps.GetValueOrDefault(World?.Difficulty ?? Difficulty.Normal, DefaultMaxLaunches);

    /// <summary>The kind of missile the launcher carries, for the sites that fire only on a mission's order.</summary>
    public MissileType? GetConfiguredMissileType() =>
        MissilePrefab is { } sam ? sam.MissileType : RegularMissilePrefab?.MissileType;

    /// <summary>
    /// A mission's attack order names the target; without one the site takes the nearest enemy in the air, looking
    /// again at most twice a second.
    /// </summary>
    public IACTarget? GetTarget()
    {
        if (_vehicle is { } vehicle && vehicle.Exists && !string.IsNullOrEmpty(vehicle.AttackName))
        {
            var named = World?.SpatialWorld.GetBestTarget(vehicle.AttackName, Transform.Position, vehicle.NoAttackName, true);
            _enemyTarget = named;
            if (named.Exists || vehicle.AttackOnly)
                return named;
        }

        if (Time.Now >= _nextTargetUpdateTime)
        {
            _nextTargetUpdateTime = Time.Now + TargetChoiceSeconds;
            _enemyTarget = GetBestTarget();
        }

        return _enemyTarget;
    }

    public IACTarget? GetBestTarget() =>
        World?.SpatialWorld.GetBestTarget(Team, Transform.Position, _isAutomaticTarget ?? IsAutomaticTarget, true);

    /// <summary>Anything in the air, missiles too; ballistic launchers wait for a mission to name their target.</summary>
    private bool IsAutomaticTarget(IACTarget candidate) =>
        candidate.IsAirborne && GetConfiguredMissileType() is not (MissileType.Scud or MissileType.R39);

    /// <summary>Turns the launcher toward the target, seen from above, at its turn rate.</summary>
    public void FaceTarget(IACTarget target)
    {
        var rotate = Rotate;
        var forward = rotate.Forward;
        var turned = Vector3.RotateTowards(forward, (target.Position - Transform.Position).Flat, RotateSpeed * Time.Delta);
        if (Vector3.Angle(forward, turned) > 0)
            rotate.Rotation = Quaternion.Between(forward, turned) * rotate.Rotation;
    }

    /// <summary>A new site starts with its back to its first enemy, and must turn before it can fire.</summary>
    public void FaceAwayFromPlayer()
    {
        if (GetTarget() is not { } target || !target.Exists || target.TargetTeam == Team)
            return;

        var away = (Transform.Position - target.Position).Flat;
        if (away.LengthSquared() > 0)
            Rotate.Rotation = Quaternion.Facing(away);
    }

    /// <summary>The reload with a random part and the difficulty's offset, unless the launcher or a mission fixes it.</summary>
    public void ResetNextLaunchTime()
    {
        float reload = ReloadTime;
        if (!_customReloadTime && !NoReloadTimeVariance)
        {
            float offset = Dice.Shared.Range(EarliestVariance, LatestVariance)
                + GetDiffulctyAddTime((int)(World?.Difficulty ?? Difficulty.Normal));
            reload = Scalar.Clamp(reload + offset, ShortestReload, LongestReload);
        }

        _nextFireTime = ACWorld.GameTime + reload;
    }

    /// <summary>
    /// The reload after a launch. In the Command mode a site fires the faster the closer its target: every 0.35 to
    /// 0.7 s point-blank, every 3 to 6 s at the edge of its range.
    /// </summary>
    public void ResetNextLaunchTime(float distance)
    {
        if (!IsDynamicCampaignMode() || _customReloadTime)
        {
            ResetNextLaunchTime();
            return;
        }

        float far = Dice.Shared.Range(CommandFarReload.Min, CommandFarReload.Max);
        float near = Dice.Shared.Range(CommandNearReload.Min, CommandNearReload.Max);
        float share = (distance - MinRange) / MathF.Max(GetEffectiveMaxRange() - MinRange, CommandRangeFloor);
        float closeness = 1 - Scalar.Clamp01(share);
        _nextFireTime = ACWorld.GameTime + far + (near - far) * closeness;
    }
}
