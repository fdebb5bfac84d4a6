using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics;

/// <summary>A solid rod with round ends, along its object's y axis. It stays round under any scale.</summary>
public sealed class CollisionCapsule : Collider
{
    public Vector3 Center { get; set => Reshape(out field, value); }

    public float Radius { get; set => Reshape(out field, value); } = 0.5f;

    /// <summary>From tip to tip. At twice the radius or less it is a ball.</summary>
    public float Height { get; set => Reshape(out field, value); } = 2;

    internal override Shape Measure()
    {
        var scale = Vector3.Abs(Transform.Scale);
        float radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        float halfRod = MathF.Max(MathF.Abs(Height) * scale.Y / 2 - radius, 0);
        return new(new Convex(Transform.PointToWorld(Center), Y: Transform.Up * halfRod, Radius: radius));
    }
}
