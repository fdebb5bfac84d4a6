using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics;

/// <summary>
/// The surface of a height map, whose first corner is at its object's origin. Casts meet it from above.
/// </summary>
public sealed class CollisionHeightMap : Collider
{
    public HeightMap? Map { get; set => Reshape(out field, value); }

    internal override Shape Measure() => new(Map is null ? null : HeightTree.Of(Map), Transform.Matrix);
}
