using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.HeightMaps;

/// <summary>
/// Shows a height map and its trees, with the map's origin at its object. Its material's shader is
/// <see cref="Shaders.Ground"/>. Renderers of the same map share its meshes.
/// </summary>
public sealed partial class HeightMapRenderer : Renderer
{
    /// <summary>Cells that look smaller than this are never divided: the eye gains nothing from it.</summary>
    private const float FinestCellPixels = 10;

    /// <summary>Larger cells are divided even where the ground is smooth, since the paint and facets need it.</summary>
    private const float CoarsestCellPixels = 24;

    /// <summary>What a generous pixel error can stretch that to.</summary>
    private const float CoarsestCellPixelsAtWorst = 40;

    /// <summary>In a taller picture than this those limits grow with it, so that a facet is still a facet.</summary>
    private const float UsualPixelHeight = 720;

    /// <summary>A patch more than this many of its widths away stays whole, which bounds the draw calls.</summary>
    private const float FarthestDivided = 2;

    /// <summary>How many times the pixel error a shadow may be off, which is hard to see.</summary>
    private const float ShadowLeeway = 3;

    /// <summary>The metres of error below which a patch counts as exact.</summary>
    private const float NoError = 0.001f;

    public required HeightMap Map { get; set; }

    /// <summary>How many pixels the drawn ground may be off before it is drawn in more detail.</summary>
    public float PixelError { get; set; } = 2;

    /// <summary>Beyond this distance the layers are drawn in their mean colours, without their textures.</summary>
    public float TextureDistance { get; set; } = 5000;

    /// <summary>How far away trees are still drawn; 0 for none.</summary>
    public float TreeDistance { get; set; } = 2000;

    public override Bounds Bounds =>
        Map.Patches.MeasuredRoot().Bounds.Including(Map.Forest.Bounds).Transformed(Transform.Matrix);

    /// <summary>The height in the world of the ground over or under a point. Off the map, its edge answers.</summary>
    public float HeightAt(Vector3 worldPoint)
    {
        var point = Transform.PointToLocal(worldPoint).XZ;
        return Transform.PointToWorld(point.AtHeight(Map.HeightAt(point))).Y;
    }

    protected internal override void Submit(DrawQueue queue)
    {
        for (var side = MapSide.Left; side <= MapSide.Bottom; side++)
            Map.Patches.Seams.Meet(side, NeighbourOn(side)?.Map);

        var sight = new Sight(queue, Transform);
        Submit(queue, Map.Patches.MeasuredRoot(), sight, Map.Patches.Materials.For(Material));
        Map.Forest.Submit(queue, Transform.Matrix, sight, TreeDistance);
    }

    private void Submit(DrawQueue queue, Patch patch, in Sight sight, (Material Near, Material Far) materials)
    {
        if (!queue.Sees(patch.Bounds.Transformed(Transform.Matrix))
            || (sight.Sunlight is { } light && !patch.MayCastShadow(light)))
            return;

        float distance = sight.DistanceTo(patch.Bounds);
        var material = distance < TextureDistance ? materials.Near : materials.Far;
        bool willDoForShadows = patch.Error * sight.PixelsPerMetre < ShadowLeeway * PixelError * distance;
        if (!IsTooCoarse(patch, distance, sight))
        {
            queue.Add(Map.Patches.MeshOf(patch), material, Transform.Matrix, Tint);
        }
        else if (sight.Sunlight is not null && willDoForShadows)
        {
            // Sunk by its error, it cannot shade the finer ground that the camera sees in its place.
            var sunk = Matrix4x4.CreateTranslation(Vector3.Down * patch.Error) * Transform.Matrix;
            queue.Add(Map.Patches.MeshOf(patch), material, sunk, Tint);
        }
        else
        {
            SubmitParts(queue, patch, sight, materials);
        }
    }

    private void SubmitParts(DrawQueue queue, Patch patch, in Sight sight, (Material Near, Material Far) materials)
    {
        // Near parts go first, so that the ground behind a hill is never shaded.
        var middle = patch.Parts[0]!.Bounds.Max;
        int nearest = (sight.Eye.X > middle.X ? 1 : 0) + (sight.Eye.Z > middle.Z ? 2 : 0);
        for (int turn = 0; turn < patch.Parts.Length; turn++)
        {
            if (patch.Parts[nearest ^ turn] is { } part)
                Submit(queue, part, sight, materials);
        }
    }

    private bool IsTooCoarse(Patch patch, float distance, in Sight sight)
    {
        float cell = patch.Stride * MathF.Max(Map.CellSize.X, Map.CellSize.Y);
        bool isExact = patch.Error < NoError && patch.IsEvenlyPainted;
        if (patch.Parts.Length == 0 || isExact || distance > FarthestDivided * Patch.Cells * cell)
            return false;

        float metresPerPixel = distance / sight.PixelsPerMetre;
        float cellPixels = cell / metresPerPixel / MathF.Max(sight.PixelHeight / UsualPixelHeight, 1);
        return cellPixels > Scalar.Clamp(4 * PixelError, CoarsestCellPixels, CoarsestCellPixelsAtWorst)
            || (cellPixels > FinestCellPixels && patch.Error > PixelError * metresPerPixel);
    }
}
