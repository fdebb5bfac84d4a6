using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>A guided missile launched from an aircraft or a ship.</summary>
public partial class ACMissile : NetComponent, IACTarget, IMissile
{
    private const string MissileRadarCode = "M";
    private const float HealthToBar = 0.5f;

    public MissileType MissileType;
    public int Team;
    public string MissileName = "";
    public float Health = 1;
    public float Speed;
    public int Damage;

    /// <summary>The aircraft that launched it, when one did.</summary>
    public ACPlane? LaunchedFrom;

    private BombType _deathExplosionType = BombType.None;
    private BombType _interceptExplosionType = BombType.None;

    public BombType DeathExplosionType => _deathExplosionType;

    public BombType InterceptExplosionType => _interceptExplosionType;

    // TODO(weapons): the synchronised target reference.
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

    public float TargetHealth => Health;

    public int BulletsRemaining => 0;

    public float NormalizedHealth => Health * HealthToBar;

    public float VisionRange => 0;

    public ACPlane? Plane => null;

    public Vehicle? Vehicle => null;

    public Vector3 AimPoint => Position;

    MissileType IMissile.MissileType => MissileType;

    public int MissileTeam => Team;

    public bool HasLock => Target is not null;

    void IACTarget.Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        // TODO(weapons): a missile hit in flight.
    }

    public void MissileFired(IMissile missile)
    {
    }

    public void DoDodgeDown()
    {
    }

    // TODO(weapons): the launching aircraft's lock test, or whether the missile has a lock-on kind.
    public bool CanLock(IACTarget target, bool setLostLockTime) => false;

    public void SetDeathExplosionType(BombType bombType) => _deathExplosionType = bombType;

    public void SetInterceptExplosionType(BombType bombType) => _interceptExplosionType = bombType;
}
