using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>A balloon target that wanders the sky. It is always on team 1.</summary>
public partial class ACBalloon : Component, IACTarget
{
    private const int BalloonTeam = 1;
    private const string BalloonRadarCode = "B";

    public BalloonType BalloonType;
    public float Health = 1;
    public float MaxHealth = 1;
    public bool Dead;

    // TODO(pilots): the balloon's own drift.
    public Vector3 Velocity => Vector3.Zero;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public bool BulletsDeflect => false;

    public int TargetTeam => BalloonTeam;

    public bool IsDead => Dead;

    public PlaneManeuver PlaneManeuver => PlaneManeuver.None;

    public bool CanMissileHit => true;

    public bool IsHumanPlayer => false;

    public TargetType TargetType => TargetType.Balloon;

    public string RadarCode => BalloonRadarCode;

    public IACTarget? Target => null;

    public bool AlwaysVisibleOnRadar => false;

    public bool IsAirborne => true;

    public bool DoGroundVehicleTarget => true;

    public string Name => "";

    public bool IsHumanoid => false;

    public bool DontTarget => false;

    public bool IsStealth => false;

    public float StealthVisionRange => 0;

    public bool NoBubble => false;

    public float TargetHealth => Health;

    public int BulletsRemaining => 0;

    public float NormalizedHealth => MaxHealth > 0 ? Health / MaxHealth : 0;

    public float VisionRange => 0;

    public ACPlane? Plane => null;

    public Vehicle? Vehicle => null;

    public Vector3 AimPoint => Position;

    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        // TODO(pilots): popping the balloon.
    }

    public void MissileFired(IMissile missile)
    {
    }

    public void DoDodgeDown()
    {
    }

    public bool CanLock(IACTarget target, bool setLostLockTime) => false;

    public void SetDeathExplosionType(BombType bombType)
    {
    }

    public void SetInterceptExplosionType(BombType bombType)
    {
    }
}
