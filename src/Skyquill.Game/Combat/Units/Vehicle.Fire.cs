using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>How a unit chooses what to attack and shoots at it: target check, aim point, turret, barrel and shots.</summary>
public partial class Vehicle
{
    private const float TargetCheckSeconds = 1;

    // In a Survivor mission the units sent against the base stay on it: they look again only this rarely.
    private const float SurvivorBaseCheckSeconds = 120;
    private const string PlayerTargetName = "player";
    private const string BaseTargetName = "base";

    // Ground units of the war only take targets that they could reach with a shell, above or a little below them.
    private const float WarTargetMaxMetres = 500;
    private const float WarTargetMinFromUpDegrees = 45;
    private const float WarTargetMaxFromUpDegrees = 110;

    // A gun must hold within this cone for a second before the first shell; the shell leaves a moment later.
    private const float OnTargetDegrees = 5;
    private const float AimSettleSeconds = 1;
    private const float ShellDelaySeconds = 0.1f;
    private const float DefaultSpreadDegrees = 1;
    private const float BarrelDegreesPerSecond = 45;
    private const float BarrelFlipDegrees = 90;

    // Shots go at the middle of a target rather than its feet; ground targets a little higher still.
    private const float AimAboveTargetMetres = 1;
    private const float AimAboveGroundTargetMetres = 1;

    private const int RaycastHitCount = 8;

    // The big ships fight with their launchers and guns, not with shells of the war.
    private static readonly HashSet<VehicleType> ModernShipKinds =
    [
        VehicleType.ContainerShip, VehicleType.ModernCarrier, VehicleType.USSAmerica, VehicleType.OHP,
        VehicleType.ArleighBurke, VehicleType.Kuznetsov, VehicleType.Kirov, VehicleType.HMSQueenElizabeth,
        VehicleType.USSMissouri,
    ];

    private static readonly HashSet<VehicleType> TankGunKinds =
        [VehicleType.Tank, VehicleType.Abrams, VehicleType.T80, VehicleType.Leopard];

    private static readonly Hit[] _raycastHits = KeptRoom.ForHits(RaycastHitCount);

    /// <summary>Firing range in metres.</summary>
    public float Range;

    /// <summary>Seconds between shots or bomb drops.</summary>
    public float ReloadTime;

    /// <summary>The shell that it fires; <see cref="VehicleBulletType.None"/> means it never looks for targets.</summary>
    public VehicleBulletType BulletType = VehicleBulletType.None;

    /// <summary>The shell kind that the template gave, kept when a mission changes it.</summary>
    public VehicleBulletType OriginalBulletType = VehicleBulletType.None;

    /// <summary>The muzzle.</summary>
    public Transform? BulletSpawnPoint;

    /// <summary>The yawing turret.</summary>
    public Transform? Turret;

    /// <summary>The pitching barrel.</summary>
    public Transform? Gun;

    /// <summary>Degrees per second of the turret.</summary>
    public float TurretRotateSpeed = 45;

    /// <summary>In missions the hull turns toward the target instead of driving.</summary>
    public bool TurnToShoot;

    /// <summary>Shells fly straight at the aim point instead of along the muzzle.</summary>
    public bool FireDirect;

    /// <summary>The anti-aircraft guns that it carries; they take its team.</summary>
    public List<AirDefence.AAGun> AAGuns = [];

    private IACTarget? _target;
    private float _nextShootTime;
    private float _nextTargetCheckTime;
    private float _aimTime;
    private int _aimPointFrame = -1;
    private Vector3 _cachedAimPoint;
    private float _bulletSpeed;

    // Made once per unit, so that the war's search is handed the filter without a new delegate each second.
    [NotCopied]
    private Func<IACTarget, bool>? _canTargetFilter;

    /// <summary>Once a second, chooses what to attack: the mission's order first, then a ship to ram, then the war.</summary>
    public void CheckTarget()
    {
        float now = ACWorld.GameTime;
        if (BulletType == VehicleBulletType.None || now < _nextTargetCheckTime
            || ACWorld.Get.IfExists is not { SpatialWorld: not null } world)
            return;

        _nextTargetCheckTime = now + TargetCheckSeconds;
        if (AttackName.Length > 0 && TakeOrderedTarget(world, now))
            return;

        if (KamikazeVehicle)
            _target = world.SpatialWorld.GetClosestShip(Transform.Position, Team);

        if (IsAirborne || ModernShipKinds.Contains(VehicleType) || War.Get.IfExists is not { } war)
            return;

        _canTargetFilter ??= CanTarget;
        if (war.GetTarget(Team, Transform.Position, _canTargetFilter) is { } found)
            _target = found;
    }

    /// <summary>The filter that this unit gives to the war's target search.</summary>
    public bool CanTarget(IACTarget target)
    {
        if (NoAttackName.Length > 0 && IsLowerCaseOf(target.Name, NoAttackName))
            return false;

        if (IsShip || IsBomber || IsSubmarine)
            return true;

        var toTarget = target.Position - Transform.Position;
        if (toTarget.Length() > WarTargetMaxMetres || toTarget.Normalized == Vector3.Zero)
            return false;

        float fromUp = Vector3.Angle(Transform.Up, toTarget);
        return fromUp is >= WarTargetMinFromUpDegrees and <= WarTargetMaxFromUpDegrees;
    }

    /// <summary>A live target within the range less a margin.</summary>
    public bool IsTargetInRange(float tolerance) =>
        HasLiveTarget && Vector3.Distance(_target!.Position, Transform.Position) <= Range - tolerance;

    /// <summary>A live target in range, a muzzle, and no ground or water between them.</summary>
    public bool CanShoot()
    {
        if (!IsTargetInRange(0) || !BulletSpawnPoint.Exists || ACWorld.Get.IfExists is not { } world)
            return false;

        var muzzle = BulletSpawnPoint.Position;
        var toAim = GetAimPoint() - muzzle;
        return Cast.RayAll(muzzle, toAim, toAim.Length(), _raycastHits, world.GroundAndWaterMask).Length == 0;
    }

    /// <summary>Where to shoot so that a shell meets the target, worked out once a frame.</summary>
    public Vector3 GetAimPoint()
    {
        if (_aimPointFrame == Time.Frame)
            return _cachedAimPoint;

        var target = _target!;
        var point = target.AimPoint + (AimAboveTargetMetres * Vector3.Up);
        if (TargetLeadHelper.TryGetTargetLead(
                Transform.Position, point, target.Velocity, GetBulletSpeed(), out _, 1, out var lead))
            point = lead;

        if (!target.IsAirborne)
            point += AimAboveGroundTargetMetres * Vector3.Up;

        _aimPointFrame = Time.Frame;
        _cachedAimPoint = point;
        return point;
    }

    /// <summary>The speed of the unit's shells, as the war's templates give it.</summary>
    public float GetBulletSpeed()
    {
        if (_bulletSpeed <= 0 && War.Get.IfExists is { } war)
            _bulletSpeed = war.GetBulletSpeed(BulletType);

        return _bulletSpeed;
    }

    /// <summary>Turns the turret and raises the barrel toward the aim point, at their own speeds.</summary>
    public void DoAim()
    {
        if (!HasLiveTarget || !Turret.Exists || !Gun.Exists)
            return;

        var aim = GetAimPoint();
        YawTurret(aim);
        PitchBarrel(aim);
    }

    /// <summary>Fires once the gun has held on the target long enough and the reload is over.</summary>
    public void DoShoot()
    {
        if (ACWorld.GameTime < _nextShootTime || !CanShoot())
            return;

        var muzzle = BulletSpawnPoint!;
        var toAim = GetAimPoint() - muzzle.Position;
        var gunForward = Gun.Exists ? Gun.Forward : Transform.Forward;
        if (Vector3.Angle(toAim.Flat, gunForward.Flat) > OnTargetDegrees)
        {
            _aimTime = 0;
            return;
        }

        // Held on target, the unit fires at every reload; only losing the aim starts the wait again.
        _aimTime += Time.Delta;
        if (_aimTime < AimSettleSeconds)
            return;

        var shot = SpreadShot(FireDirect ? Quaternion.Facing(toAim.Normalized) : muzzle.Rotation);
        StartRoutine(SpawnBullet(ShellDelaySeconds, shot));
        if (TankGunKinds.Contains(VehicleType))
            ShowTankShot(muzzle.Position, shot);

        _nextShootTime = ACWorld.GameTime + ReloadTime;
    }

    /// <summary>Sends the shell out of the muzzle after a delay, through the war's shell factory.</summary>
    public IEnumerator<Wait> SpawnBullet(float delay, Quaternion rotation)
    {
        yield return Wait.Seconds(delay);
        if (!this.Exists || !BulletSpawnPoint.Exists || War.Get.IfExists is not { } war)
            yield break;

        var shell = war.InstantiateBullet(BulletType, BulletSpawnPoint.Position, rotation);
        if (shell is null)
            yield break;

        shell.FiredByName = VehicleName;
        shell.Team = Team;
        if (DamageOverride is { } damage)
            shell.Damage = (int)MathF.Floor(damage);

        if (Network.IsServer && ACWorld.Get is { IsCoopMultiplayer: true })
            Network.Spawn(shell.SceneObject);
    }

    // Mission orders: the player by name, else a unit or aircraft of the name. An order to attack only that name
    // keeps the last target when none is found.
    private bool TakeOrderedTarget(ACWorld world, float now)
    {
        if (string.Equals(AttackName, PlayerTargetName, StringComparison.OrdinalIgnoreCase))
        {
            _target = world.Player;
            return true;
        }

        var registry = world.SpatialWorld;
        var candidate = AttackRandom
            ? registry.GetRandomTarget(AttackName, Transform.Position, NoAttackName)
            : registry.GetBestTarget(AttackName, Transform.Position, NoAttackName, false);
        if (candidate is null)
            return AttackOnly;

        _target = candidate;
        if (Mission.Get.IfExists is { MissionGameMode: MissionGameMode.Survivor }
            && string.Equals(AttackName, BaseTargetName, StringComparison.OrdinalIgnoreCase))
            _nextTargetCheckTime = now + SurvivorBaseCheckSeconds;

        return true;
    }

    private static bool IsLowerCaseOf(string name, string other)
    {
        if (name.Length != other.Length)
            return false;

        for (int i = 0; i < name.Length; i++)
        {
            if (name[i] != char.ToLowerInvariant(other[i]))
                return false;
        }

        return true;
    }

    private void YawTurret(Vector3 aim)
    {
        var turret = Turret!;
        var axis = turret.Up;
        float yaw = Vector3.SignedAngle(turret.Forward.OnPlane(axis), (aim - turret.Position).OnPlane(axis), axis);
        float step = TurretRotateSpeed * Time.Delta;
        turret.Rotation = Quaternion.About(axis, Scalar.Clamp(yaw, -step, step)) * turret.Rotation;
    }

    // A target behind the barrel is measured from the barrel turned round, so that it never tips over backwards.
    private void PitchBarrel(Vector3 aim)
    {
        var gun = Gun!;
        var right = gun.Right;
        var toAim = (aim - gun.Position).OnPlane(right);
        var forward = gun.Forward.OnPlane(right);
        var (reference, axis) = Vector3.Angle(toAim, forward) <= BarrelFlipDegrees
            ? (forward, right)
            : (Quaternion.About(Vector3.Up, 180) * forward, -right);
        float step = BarrelDegreesPerSecond * Time.Delta;
        float pitch = Scalar.Clamp(Vector3.SignedAngle(reference, toAim, axis), -step, step);
        gun.Rotation = Quaternion.About(right, pitch) * gun.Rotation;
    }

    private static Quaternion SpreadShot(Quaternion aimed, float spread)
    {
        var dice = Dice.Shared;
        return aimed * Quaternion.Euler(
            dice.Range(-spread, spread), dice.Range(-spread, spread), dice.Range(-spread, spread));
    }

    private Quaternion SpreadShot(Quaternion aimed) => SpreadShot(aimed, BulletSpreadOverride ?? DefaultSpreadDegrees);

    private void ShowTankShot(Vector3 muzzle, Quaternion shot)
    {
        GameVFX.Get.IfExists?.SpawnTankMuzzleFlash(muzzle, shot);
        if (ACWorld.Get is not { IsDedicatedServer: true })
            TryStartTankRecoilRock(shot);
    }
}
