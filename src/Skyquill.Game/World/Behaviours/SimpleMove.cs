using Skyquill.Engine.Physics;

namespace Skyquill.Game.World.Behaviours;

/// <summary>Drives its object round the world's origin, keeping it on whatever lies below, as a vehicle in a showcase.</summary>
public sealed class SimpleMove : Component
{
    private const float RayStartAbove = 1;

    /// <summary>Degrees a second about the world's up axis.</summary>
    public float AngularSpeed = 1;

    protected override void Step()
    {
        var turn = Quaternion.Euler(0, AngularSpeed * Time.Delta, 0);
        Transform.Position = Vector3.Transform(Transform.Position, turn);
        if (Cast.Ray(Transform.Position + (Vector3.Up * RayStartAbove), Vector3.Down, float.PositiveInfinity, out var hit))
            Transform.Position = hit.Point;
    }
}
