using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>A turret part that holds only a turning rate, which missions may set; its unit does the turning.</summary>
public sealed class LookAtPlayer : Component, ITurretRotator
{
    /// <summary>The part to turn; the own object when unset.</summary>
    public Transform? RotateToPlayer;

    public float RotateSpeed;

    /// <summary>The part that turns.</summary>
    public Transform Rotate => RotateToPlayer ?? Transform;

    public void SetTurretRotateSpeed(float rotateSpeed) => RotateSpeed = rotateSpeed;
}
