namespace Skyquill.Engine.Graphics;

/// <summary>One shadow map: a box, seen from the sun, round what a camera sees between two depths.</summary>
internal sealed class ShadowCascade
{
    // The box takes only these sizes and moves by whole texels, so that shadows do not crawl as the camera moves.
    private const float SizesPerDoubling = 4;
    private const float StrideTexels = 4;
    private const float MarginTexels = 6;

    public DrawQueue Queue { get; } = new();

    public Matrix4x4 WorldToClip { get; private set; }

    /// <summary>The camera's depth up to which this map is used.</summary>
    public float End { get; private set; }

    /// <summary>The longer side of a texel.</summary>
    public float TexelMetres { get; private set; }

    /// <summary>Places the box. Answers false when nothing between the two depths could show a shadow.</summary>
    public bool Fit(in View view, float start, float end, Bounds receivers, Quaternion light, int mapSize)
    {
        var toLight = Matrix4x4.CreateFromQuaternion(light.Inverted);
        var seen = SeenBetweenHeights(view, start, end, receivers.Min.Y, receivers.Max.Y, toLight);
        var filled = receivers.Transformed(toLight);
        if (!seen.Grown(1).Overlaps(filled))
            return false;

        var box = new Bounds(Vector3.Max(seen.Min, filled.Min), Vector3.Min(seen.Max, filled.Max));
        var size = Vector3.Max(box.Max - box.Min, Vector3.One);
        var sides = new Vector2(SideFor(size.X, mapSize), SideFor(size.Y, mapSize));
        (End, TexelMetres) = (end, MathF.Max(sides.X, sides.Y) / mapSize);

        var stride = sides / mapSize * StrideTexels;
        var center = new Vector3(Vector2.Round(box.Center.XY / stride) * stride, box.Center.Z);
        float reach = size.Z / 2 + MarginTexels * TexelMetres;
        var lens = new Lens(IsOrthographic: true, sides / 2, -reach, reach);
        WorldToClip = toLight * Matrix4x4.CreateTranslation(-center) * lens.Projection;
        return true;
    }

    /// <summary>Queues whatever stands in the box or anywhere between it and the sun.</summary>
    public void Collect(List<(Renderer Renderer, Bounds Bounds)> casters, DrawQueue camera, Quaternion light)
    {
        Queue.Begin(Frustum.OpenEnded(WorldToClip), forShadows: true);
        (Queue.Eye, Queue.PixelsPerMetre, Queue.PixelHeight) = (camera.Eye, camera.PixelsPerMetre, camera.PixelHeight);
        Queue.Facing = light;
        foreach (var (renderer, bounds) in casters)
            Queue.Collect(renderer, bounds);

        Queue.Finish();
    }

    private static float SideFor(float metres, int mapSize)
    {
        float needed = metres * mapSize / (mapSize - 2 * MarginTexels);
        return float.Exp2(MathF.Ceiling(MathF.Log2(needed) * SizesPerDoubling) / SizesPerDoubling);
    }

    /// <summary>
    /// The box, in the light's space, round the part of a view that lies between two depths and two heights. From high
    /// above, most of a view is empty air or under ground, and leaving that out is what keeps small shadows sharp.
    /// </summary>
    private static Bounds SeenBetweenHeights(
        in View view, float start, float end, float low, float high, in Matrix4x4 toLight)
    {
        // Each bit of a corner's number picks one end of an axis, so an edge joins two that differ in one bit.
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = view.PointAt(new(i & 1, i >> 1 & 1), i < 4 ? start : end);

        var box = Bounds.Empty;
        for (int i = 0; i < corners.Length; i++)
        {
            for (int bit = 1; bit < corners.Length; bit <<= 1)
            {
                var (from, to) = (corners[i], corners[i ^ bit]);
                if (MathF.Max(from.Y, to.Y) < low || MathF.Min(from.Y, to.Y) > high)
                    continue;

                float fraction = Scalar.Fraction(from.Y, to.Y, Scalar.Clamp(from.Y, low, high));
                box = box.Including(Vector3.Transform(Vector3.Blend(from, to, fraction), toLight));
            }
        }

        return box;
    }
}
