namespace Skyquill.Engine.Graphics;

/// <summary>Shows one of several meshes of the same thing, a coarser one the smaller it looks.</summary>
public sealed class DetailGroup : Renderer
{
    /// <summary>From the finest to the coarsest. When it looks too small for the last, nothing is drawn.</summary>
    public required DetailLevel[] Levels { get; set; }

    public override Bounds Bounds =>
        Levels is [var finest, ..] ? finest.Mesh.Bounds.Transformed(Transform.Matrix) : Bounds.Empty;

    protected internal override void Submit(DrawQueue queue)
    {
        // Measured on the mesh and not on its box in the world, which swells and shrinks as it turns.
        var own = Levels[0].Mesh.Bounds;
        var size = Vector3.Abs(own.Size * Transform.Scale);
        float metres = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        float pixels = metres * queue.PixelsPerMetre / Vector3.Distance(queue.Eye, Transform.PointToWorld(own.Center));
        foreach (var level in Levels)
        {
            if (pixels >= level.LeastScreenHeight * queue.PixelHeight)
            {
                queue.Add(level.Mesh, Material, Transform.Matrix, Tint);
                return;
            }
        }
    }
}

/// <summary>A mesh, and the share of the picture's height, from 0 to 1, down to which it is used.</summary>
public readonly record struct DetailLevel(Mesh Mesh, float LeastScreenHeight);
