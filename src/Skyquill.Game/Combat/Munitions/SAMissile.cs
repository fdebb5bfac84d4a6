using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>A missile fired by a surface-to-air launcher.</summary>
public partial class SAMissile : NetComponent, IACTarget, IMissile
{
    private const string MissileRadarCode = "M";

    public MissileType MissileType = MissileType.SAM;
    public int Team = 1;
    public string MissileName = "";
    public float Speed;
    public bool Locked;

    private BombType _deathExplosionType = BombType.None;

    public BombType DeathExplosionType => _deathExplosionType;

    // TODO(surface): the set target, else the player's aircraft while locked.
    public IACTarget? Target => null;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Velocity => Transform.Forward * Speed;

    public bool BulletsDeflect => false;

    public int TargetTeam => Team;

    public bool IsDead => false;

    public PlaneManeuver PlaneManeuver => PlaneManeuver.None;

    public bool CanMissileHit => false;

    public bool IsHumanPlayer => false;

    public TargetType TargetType => TargetType.Missile;

    public string RadarCode => MissileRadarCode;

    public bool AlwaysVisibleOnRadar => false;

    public bool IsAirborne => true;

    public bool DoGroundVehicleTarget => true;

    public string Name => MissileName;

    public bool IsHumanoid => false;

    public bool DontTarget => false;

    public bool IsStealth => false;

    public float StealthVisionRange => 0;

    public bool NoBubble => false;

    public float TargetHealth => 1;

    public int BulletsRemaining => 0;

    public float NormalizedHealth => 1;

    public float VisionRange => 0;

    public ACPlane? Plane => null;

    public Vehicle? Vehicle => null;

    public Vector3 AimPoint => Position;

    MissileType IMissile.MissileType => MissileType;

    public int MissileTeam => Team;

    public bool HasLock => Locked;

    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        // TODO(surface): a missile hit in flight.
    }

    public void MissileFired(IMissile missile)
    {
    }

    public void DoDodgeDown()
    {
    }

    public bool CanLock(IACTarget target, bool setLostLockTime) => false;

    // TODO(surface): by its flare-chase chance, drops its lock and steers at the decoy point from then on.
    public void ChaseTarget(Vector3 chasePoint)
    {
    }

    public void SetDeathExplosionType(BombType bombType) => _deathExplosionType = bombType;

    public void SetInterceptExplosionType(BombType bombType)
    {
    }
}
