namespace Skyquill.Engine.Graphics;

/// <summary>Shows a mesh where its object is.</summary>
public sealed class MeshRenderer : Renderer
{
    public required Mesh Mesh { get; set; }

    public override Bounds Bounds => Mesh.Bounds.Transformed(Transform.Matrix);

    protected internal override void Submit(DrawQueue queue) => queue.Add(Mesh, Material, Transform.Matrix, Tint);
}
