namespace Skyquill.Engine.Graphics;

/// <summary>A corner of a quad that is made anew for each frame, already in the world.</summary>
public readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, Rgba Color);

/// <summary>Collects what the renderers want drawn for one view: a camera's, or the sun's for its shadows.</summary>
public sealed class DrawQueue
{
    /// <summary>Where the camera stands. It picks the level of detail, for the shadows too.</summary>
    public Vector3 Eye { get; internal set; }

    /// <summary>The way the view faces, for what must face it in turn.</summary>
    public Quaternion Facing { get; internal set; } = Quaternion.Identity;

    /// <summary>The pixels that one metre covers at a distance of one metre.</summary>
    public float PixelsPerMetre { get; internal set; } = 1;

    /// <summary>Whether any of a box may be in view, for a renderer that is made of many pieces.</summary>
    public bool Sees(in Bounds bounds) => throw new NotImplementedException(); // TODO(engine): frustum test

    /// <summary>Draws a mesh. All that share mesh and material become one instanced call.</summary>
    public void Add(Mesh mesh, Material material, in Matrix4x4 placement, Color tint) =>
        throw new NotImplementedException(); // TODO(engine): batching

    /// <summary>
    /// Gives room for quads, to be filled at once with four corners each, going round. Both sides are drawn.
    /// </summary>
    /// <param name="center">Where they are, for sorting among the other transparent things.</param>
    public Span<QuadVertex> AddQuads(Material material, Vector3 center, int count) =>
        throw new NotImplementedException(); // TODO(engine): batching
}
