using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>A bomb or torpedo falling or running toward its target.</summary>
public partial class Bomb : Component, IACTarget
{
    private const string BombName = "Bomb";

    public BombType BombType;
    public int Team;
    public bool IsTorpedo;

    /// <summary>The release speed of the template, metres per second.</summary>
    public float Speed;

    /// <summary>The aircraft that dropped it, when one did.</summary>
    public ACPlane? DroppedBy;

    // TODO(weapons): the bomb's own flight.
    public Vector3 Velocity => Vector3.Zero;

    // TODO(weapons): the target handed over at release.
    public IACTarget? Target => null;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public bool BulletsDeflect => false;

    public int TargetTeam => Team;

    public bool IsDead => false;

    public PlaneManeuver PlaneManeuver => PlaneManeuver.None;

    public bool CanMissileHit => false;

    public bool IsHumanPlayer => false;

    public TargetType TargetType => TargetType.Bomb;

    public string RadarCode => "";

    public bool AlwaysVisibleOnRadar => false;

    public bool IsAirborne => true;

    public bool DoGroundVehicleTarget => false;

    public string Name => BombName;

    public bool IsHumanoid => false;

    public bool DontTarget => true;

    public bool IsStealth => false;

    public float StealthVisionRange => 0;

    public bool NoBubble => true;

    public float TargetHealth => 0;

    public int BulletsRemaining => 0;

    public float NormalizedHealth => 1;

    public float VisionRange => 0;

    public ACPlane? Plane => null;

    public Vehicle? Vehicle => null;

    public Vector3 AimPoint => Position;

    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
    }

    public void MissileFired(IMissile missile)
    {
    }

    public void DoDodgeDown()
    {
    }

    public bool CanLock(IACTarget target, bool setLostLockTime) => false;

    /// <summary>A bomb's death explosion is its own kind.</summary>
    public void SetDeathExplosionType(BombType bombType) => BombType = bombType;

    public void SetInterceptExplosionType(BombType bombType)
    {
    }
}
