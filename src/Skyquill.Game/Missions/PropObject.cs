using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>A prop placed by a mission that can be shot to pieces.</summary>
public partial class PropObject : Component, IACTarget
{
    private static readonly Vector3 AimAbove = new(0, 1, 0);

    public string PropName = "";
    public int Team;
    public float Health = 1;
    public float MaxHealth = 1;

    // TODO(missions): raised once when the prop is destroyed
    public string EventTriggerOnDeath = "";

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Velocity => Vector3.Zero;

    public bool BulletsDeflect => false;

    public int TargetTeam => Team;

    public bool IsDead => false;

    public PlaneManeuver PlaneManeuver => PlaneManeuver.None;

    public bool CanMissileHit => false;

    public bool IsHumanPlayer => false;

    public TargetType TargetType => TargetType.Prop;

    public string RadarCode => "";

    public IACTarget? Target => null;

    public bool AlwaysVisibleOnRadar => false;

    public bool IsAirborne => false;

    public bool DoGroundVehicleTarget => false;

    public string Name => PropName;

    public bool IsHumanoid => false;

    public bool DontTarget => true;

    public bool IsStealth => false;

    public float StealthVisionRange => 0;

    public bool NoBubble => true;

    public float TargetHealth => 0;

    public int BulletsRemaining => 0;

    public float NormalizedHealth => MaxHealth > 0 ? Health / MaxHealth : 0;

    public float VisionRange => 0;

    public ACPlane? Plane => null;

    public Vehicle? Vehicle => null;

    public Vector3 AimPoint => Position + AimAbove;

    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        // TODO(missions): breaking the prop.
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
