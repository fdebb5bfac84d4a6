using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics;

/// <summary>A solid ball. It stays round, and grows with the largest of its object's scales.</summary>
public sealed class CollisionSphere : Collider
{
    public Vector3 Center { get; set => Reshape(out field, value); }

    public float Radius { get; set => Reshape(out field, value); } = 0.5f;

    internal override Shape Measure()
    {
        var scale = Vector3.Abs(Transform.Scale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new(Convex.Sphere(Transform.PointToWorld(Center), Radius * largest));
    }
}
