using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

/// <summary>Every ground or sea unit, building and marker that can be targeted, and the flying unit kinds.</summary>
public partial class Vehicle : NetComponent, IACTarget, IAttacker, ITurretRotator
{
    // Besides the bombers, transports and airliners, these few fly.
    private static readonly HashSet<VehicleType> OtherAirborneKinds =
        [VehicleType.Shahed136, VehicleType.CruiseMissile, VehicleType.FpvDrone];

    // Scenery and markers that automatic target choice passes over; the trees join them.
    private static readonly HashSet<VehicleType> UntargetedKinds =
    [
        VehicleType.FlareHelipad, VehicleType.HiddenHelipad,
        VehicleType.Shop1, VehicleType.Shop2, VehicleType.Shop3, VehicleType.Shop4, VehicleType.Shop5,
        VehicleType.Shop6, VehicleType.Shop7, VehicleType.Shop8, VehicleType.Shop9,
        VehicleType.WhiteSmoke, VehicleType.GreenSmoke, VehicleType.RedSmoke, VehicleType.BlueSmoke,
        VehicleType.Farmhouse1, VehicleType.Silo, VehicleType.WaterTower,
        VehicleType.SmallFire, VehicleType.MediumFire, VehicleType.LargeFire, VehicleType.Wall, VehicleType.Fence,
    ];

    private static readonly Dictionary<VehicleType, float> SightMetres = new()
    {
        [VehicleType.SAMSite] = 1000,
        [VehicleType.SamFuture] = 1000,
        [VehicleType.SamSiteNew] = 1000,
        [VehicleType.RadarVehicle] = 2000,
        [VehicleType.StationaryRadar] = 2000,
        [VehicleType.Runway] = 500,
    };

    public VehicleType VehicleType;

    /// <summary>0 or 1; -1 marks neutral civilian objects.</summary>
    public int Team = 1;

    public string VehicleName = "";

    /// <summary>The radar's label; a unit with one is always on the radar.</summary>
    public string VehicleRadarCode = "";

    public string AttackName = "";
    public bool AttackOnly;
    public bool AttackRandom;
    public string NoAttackName = "";

    /// <summary>The unit may move; one that cannot stays seen once an enemy has seen it.</summary>
    public bool CanDrive;

    /// <summary>The war's target search of other units passes over it.</summary>
    public bool GroundVehicleIgnore;

    public float Health = 100;

    /// <summary>A bunker: only the bunker buster's direct hit counts for much against it.</summary>
    public bool Hardened;

    /// <summary>A soldier.</summary>
    public bool IsHuman;

    /// <summary>Firing range in metres.</summary>
    public float Range;

    /// <summary>Seconds between shots or bomb drops.</summary>
    public float ReloadTime;

    /// <summary>Degrees per second of the turret.</summary>
    public float TurretRotateSpeed = 45;

    /// <summary>How far, in metres, it sees stealthy aircraft.</summary>
    public float StealthRange;

    /// <summary>When set, weapons aim at this point of the unit instead of its position.</summary>
    public Transform? AimPointOverride;

    /// <summary>The shell that it fires; <see cref="VehicleBulletType.None"/> means it never looks for targets.</summary>
    public VehicleBulletType BulletType = VehicleBulletType.None;

    /// <summary>The anti-aircraft guns that it carries.</summary>
    public List<AAGun> AAGuns = [];

    private float _startHealth = 100;
    private BombType _deathExplosionOverride = BombType.None;

    /// <summary>The explosion of its death, or <see cref="BombType.None"/> for its own.</summary>
    public BombType DeathExplosionOverride => _deathExplosionOverride;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    // TODO(surface): the velocity of the last move, once units move.
    public Vector3 Velocity => Vector3.Zero;

    /// <summary>Gun rounds bounce off it.</summary>
    public bool BulletsDeflect { get; set; }

    public int TargetTeam => Team;

    public bool IsDead { get; protected set; }

    public PlaneManeuver PlaneManeuver => PlaneManeuver.None;

    public bool CanMissileHit => true;

    public bool IsHumanPlayer => false;

    // TODO(surface): the submarine, surfaced or submerged by its depth below the water.
    public TargetType TargetType => IsShip ? TargetType.Ship : TargetType.Vehicle;

    public string RadarCode => VehicleRadarCode;

    // TODO(surface): the unit's current target.
    public IACTarget? Target => null;

    public bool AlwaysVisibleOnRadar => VehicleRadarCode.Length > 0;

    public bool IsAirborne => IsBomber || OtherAirborneKinds.Contains(VehicleType);

    public bool DoGroundVehicleTarget => !GroundVehicleIgnore;

    public string Name => VehicleName;

    public bool IsHumanoid => IsHuman;

    public bool DontTarget =>
        Team == -1 || UntargetedKinds.Contains(VehicleType) || GameObjectHelpers.IsTree(VehicleType);

    public bool IsStealth => false;

    public float StealthVisionRange => StealthRange;

    public bool NoBubble => false;

    public float TargetHealth => Health;

    public int BulletsRemaining => 0;

    public float NormalizedHealth => Health / _startHealth;

    public float VisionRange => SightMetres.GetValueOrDefault(VehicleType);

    public ACPlane? Plane => null;

    Vehicle? IACTarget.Vehicle => this;

    public Vector3 AimPoint => AimPointOverride.Exists ? AimPointOverride.Position : Position;

    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        // TODO(surface): damage, death and the destruction event.
    }

    public void MissileFired(IMissile missile)
    {
    }

    public void DoDodgeDown()
    {
    }

    public bool CanLock(IACTarget target, bool setLostLockTime) => false;

    public void SetDeathExplosionType(BombType bombType) => _deathExplosionOverride = bombType;

    public void SetInterceptExplosionType(BombType bombType)
    {
    }

    public void SetAttackName(string targetName, bool attackOnly, bool attackRandom)
    {
        AttackName = targetName;
        AttackOnly = attackOnly;
        AttackRandom = attackRandom;
    }

    public void SetNoAttack(string targetName) => NoAttackName = targetName;

    public void SetRange(int range) => Range = range;

    // TODO(surface): hand the reload time on to the unit's launcher.
    public void SetReloadTime(float reloadTime) => ReloadTime = reloadTime;

    public void SetTurretRotateSpeed(float rotateSpeed) => TurretRotateSpeed = rotateSpeed;

    /// <summary>Hides the unit's enabled renderers, remembering which, or enables exactly those again.</summary>
    public void SetVisible(bool visible)
    {
        // TODO(surface): Visible = visible, and the unit's renderers hidden and shown again as the fog of war asks.
        _ = visible;
    }

    /// <summary>
    /// A random world point inside the unit's strike box: its first solid box, else its first trigger box, else
    /// its aim point.
    /// </summary>
    public Vector3 GetRandomPointInFirstCollider() =>
        GetFirstStrikeCollider() is { } box ? TargetStrikeAim.RandomPointInBoxCollider(box) : AimPoint;

    // TODO(surface): the unit's MainCollider comes first once units have one.
    private CollisionBox? GetFirstStrikeCollider()
    {
        var boxes = SceneObject.FindAllInChildren<CollisionBox>(includeInactive: true);
        foreach (var box in boxes)
        {
            if (!box.IsTrigger)
                return box;
        }

        return boxes.Count > 0 ? boxes[0] : null;
    }
}
