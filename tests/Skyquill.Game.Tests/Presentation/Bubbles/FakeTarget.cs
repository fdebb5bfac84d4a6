using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Presentation.Bubbles;

/// <summary>A bare target of a given kind at its object's place, for what a bubble shows without flying.</summary>
internal sealed class FakeTarget : Component, IACTarget
{
    public TargetType Kind = TargetType.Missile;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Velocity => default;

    public bool BulletsDeflect => false;

    public int TargetTeam => 1;

    public bool IsDead => false;

    public PlaneManeuver PlaneManeuver => PlaneManeuver.None;

    public bool CanMissileHit => false;

    public bool IsHumanPlayer => false;

    public TargetType TargetType => Kind;

    public string RadarCode => "";

    public IACTarget? Target => null;

    public bool AlwaysVisibleOnRadar => false;

    public bool IsAirborne => false;

    public bool DoGroundVehicleTarget => false;

    public string Name => SceneObject.Name;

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

    public void SetDeathExplosionType(BombType bombType)
    {
    }

    public void SetInterceptExplosionType(BombType bombType)
    {
    }
}
