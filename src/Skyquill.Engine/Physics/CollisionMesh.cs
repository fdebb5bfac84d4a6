using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics;

/// <summary>The triangles of a mesh of any shape: a hollow surface that casts meet only from the front.</summary>
public sealed class CollisionMesh : Collider
{
    public Mesh? Mesh { get; set => Reshape(out field, value); }

    internal override Shape Measure() => new(Mesh is null ? null : MeshTree.Of(Mesh), Transform.Matrix);
}
