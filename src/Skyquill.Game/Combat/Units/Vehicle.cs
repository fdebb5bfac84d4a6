using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>Every ground or sea unit, building and marker that can be targeted, and the flying unit kinds.</summary>
public partial class Vehicle : NetComponent, IACTarget, IAttacker, ITurretRotator
{
    // A submarine deeper than this below the sea counts as submerged.
    private const float SubmergedDepthMetres = 5;

    // --- Identity and mission settings ---

    public VehicleType VehicleType;

    /// <summary>0 or 1; -1 marks neutral civilian objects. Synchronised.</summary>
    public int Team = 1;

    /// <summary>The score added to the world when the unit is destroyed.</summary>
    public int Points = 1;

    /// <summary>The mission name, in lower case; also the attacker name that its shells and ram hits carry. Synchronised.</summary>
    public string VehicleName = "";

    /// <summary>The radar's label; a unit with one is always on the radar. Synchronised.</summary>
    public string VehicleRadarCode = "";

    /// <summary>The mission event raised once when the unit dies.</summary>
    public string EventTriggerOnDeath = "";

    /// <summary>The name of the mission placement that spawned it.</summary>
    public string SpawnedByName = "";

    public VehicleMoveType MissionMoveType = VehicleMoveType.Stop;

    /// <summary>Set once a mission command has chosen the movement mode.</summary>
    public bool MissionMoveTypeSet;

    public string AttackName = "";
    public bool AttackOnly;
    public bool AttackRandom;

    /// <summary>The name of targets never to attack.</summary>
    public string NoAttackName = "";

    /// <summary>No respawn after death; forced on in missions other than Survivor missions.</summary>
    public bool DontRespawn;

    /// <summary>Drops an experience pickup when destroyed.</summary>
    public bool DropXp;

    /// <summary>The wreck stays in missions.</summary>
    public bool LeaveDestroyed;

    /// <summary>Obstacle avoidance while driving.</summary>
    public bool PathfindingEnabled;

    /// <summary>Keeps driving even when a target is in range.</summary>
    public bool ForceMove;

    /// <summary>The war's target search of other units passes over it.</summary>
    public bool GroundVehicleIgnore;

    /// <summary>The unit hangs under an air drop; its step does nothing.</summary>
    public bool BeingAirDropped;

    /// <summary>The damage of its ram attack and its shells, instead of the defaults.</summary>
    public float? DamageOverride;

    /// <summary>The spread of its shots in degrees (1 when unset).</summary>
    public float? BulletSpreadOverride;

    /// <summary>The spread as text; read into <see cref="BulletSpreadOverride"/> when the unit starts.</summary>
    public string BulletSpread = "";

    /// <summary>The flying height of an airborne unit, instead of the aircraft's default height.</summary>
    public float? HeightOverride;

    /// <summary>The unit this one is part of, such as the ship under a gun: its team is taken, and its death is this one's.</summary>
    public Vehicle? ParentVehicle;

    /// <summary>Who dealt the killing damage.</summary>
    public DamageSourceType DeathDamageSource;

    // --- Health and death ---

    /// <summary>The current health; the template gives the base value. Synchronised.</summary>
    public float Health = 100;

    /// <summary>A bunker: only the bunker buster's direct hit counts for much against it.</summary>
    public bool Hardened;

    /// <summary>The health after the start's scaling, by which the health is measured. Synchronised.</summary>
    private float _startHealth = 100;

    private bool _deathEventTriggered;
    private BombType _deathExplosionOverride = BombType.None;

    /// <summary>The explosion of its death, or <see cref="BombType.None"/> for its own.</summary>
    public BombType DeathExplosionOverride => _deathExplosionOverride;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Velocity => _velocity;

    /// <summary>Gun rounds bounce off it.</summary>
    public bool BulletsDeflect { get; set; }

    public int TargetTeam => Team;

    public bool IsDead { get; protected set; }

    public PlaneManeuver PlaneManeuver => PlaneManeuver.None;

    public bool CanMissileHit => true;

    public bool IsHumanPlayer => false;

    public TargetType TargetType => IsShip ? TargetType.Ship
        : !IsSubmarine ? TargetType.Vehicle
        : SubmergedSub ? TargetType.SubmarineSubmerged
        : TargetType.SubmarineSurfaced;

    /// <summary>The submarine is deeper than its surfaced draught.</summary>
    public bool SubmergedSub =>
        IsSubmarine && Position.Y < (ACWorld.Get.IfExists?.GetWaterHeight() ?? 0) - SubmergedDepthMetres;

    /// <summary>Dead itself, or part of a unit that is dead, as the guns on a sunk ship.</summary>
    public bool IsEffectivelyDead => IsDead || (ParentVehicle.Exists && ParentVehicle.IsDead);

    public string RadarCode => VehicleRadarCode;

    public IACTarget? Target => _target;

    public bool AlwaysVisibleOnRadar => VehicleRadarCode.Length > 0;

    public bool IsAirborne => IsBomber || OtherAirborneKinds.Contains(VehicleType);

    /// <summary>The deploying launcher may fire only when it is up, or has no deployment at all.</summary>
    public bool DeploymentCanShoot => DeploymentState is DeploymentState.None or DeploymentState.Deployed;

    public bool DoGroundVehicleTarget => !GroundVehicleIgnore;

    public string Name => VehicleName;

    public bool IsHumanoid => IsHuman;

    public bool DontTarget => IsCivilianBuilding || IsTree || IsFire || UntargetedMarkers.Contains(VehicleType);

    public bool IsStealth => false;

    public float StealthVisionRange => StealthRange;

    public bool NoBubble => false;

    public float TargetHealth => Health;

    public int BulletsRemaining => 0;

    /// <summary>The health over the start health; 0 once there is no start health, as after a mission sets none.</summary>
    public float NormalizedHealth => _startHealth > 0 ? Health / _startHealth : 0;

    public float VisionRange => SightMetres.GetValueOrDefault(VehicleType);

    /// <summary>How far, in metres, the unit lifts the fog of war for its side.</summary>
    public float GetVisionRange() => VisionRange;

    public ACPlane? Plane => null;

    Vehicle? IACTarget.Vehicle => this;

    public Vector3 AimPoint => AimPointOverride.Exists ? AimPointOverride.Position : Position;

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

    /// <summary>
    /// A random world point inside the unit's strike box: its first solid box, else its first trigger box, else
    /// its aim point.
    /// </summary>
    public Vector3 GetRandomPointInFirstCollider() =>
        GetFirstStrikeCollider() is { } box ? TargetStrikeAim.RandomPointInBoxCollider(box) : AimPoint;

    /// <summary>The strike box: the main collider, else the first solid box of the unit, else its first trigger box.</summary>
    public CollisionBox? GetFirstStrikeCollider()
    {
        if (MainCollider.Exists)
            return MainCollider;

        var boxes = SceneObject.FindAllInChildren<CollisionBox>(includeInactive: true);
        foreach (var box in boxes)
        {
            if (!box.IsTrigger)
                return box;
        }

        return boxes.Count > 0 ? boxes[0] : null;
    }

    /// <summary>The size of a collider in the world's units along its own axes.</summary>
    public static Vector3 GetLocalSize(Collider collider) => collider switch
    {
        CollisionBox box => box.Size * box.Transform.Scale,
        CollisionMesh { Mesh: { } mesh } meshCollider => mesh.Bounds.Size * meshCollider.Transform.Scale,
        _ => collider.Bounds.Size,
    };
}
