using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics;

/// <summary>A solid box, given in its object's own space.</summary>
public sealed class CollisionBox : Collider
{
    public Vector3 Center { get; set => Reshape(out field, value); }

    public Vector3 Size { get; set => Reshape(out field, value); } = Vector3.One;

    internal override Shape Measure() => new(Convex.Box(Bounds.Around(Center, Size / 2), Transform.Matrix));
}
