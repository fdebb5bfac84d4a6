namespace Skyquill.Game.Shared;

/// <summary>A turret whose turning speed a mission can set.</summary>
public interface ITurretRotator : ISceneMember
{
    /// <summary>The turning speed, in the unit of the turret's own turning step.</summary>
    void SetTurretRotateSpeed(float rotateSpeed);
}
