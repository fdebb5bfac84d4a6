namespace Skyquill.Content.Terrain;

/// <summary>The small sums that shaping and painting ground is made of.</summary>
internal static class GroundShaping
{
    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, eased between; either may be the larger.</summary>
    public static float Rise(float from, float to, float value) => Scalar.Ease(Scalar.Fraction(from, to, value));

    /// <summary>Lays a share of one layer over whatever is painted.</summary>
    public static void Lay(Span<float> weights, int layer, float share)
    {
        if (share <= 0)
            return;

        foreach (ref float weight in weights)
            weight *= 1 - share;

        weights[layer] += share;
    }

    /// <summary>A number from 0 to 1 that stands for a cell of a grid, the same each time it is asked.</summary>
    public static float CellLuck(int column, int row, int seed)
    {
        uint hash = (uint)column * 0x9E3779B1u ^ (uint)row * 0x85EBCA77u ^ (uint)seed * 0xC2B2AE3Du;
        hash ^= hash >> 15;
        hash *= 0x2C1B3C6Du;
        hash ^= hash >> 12;
        hash *= 0x297A2D39u;
        hash ^= hash >> 15;
        return (hash & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>
    /// How far a point lies outside a rectangle along the axes, round the repeating ground: 0 inside it. Runways,
    /// aprons and pads are levelled by it.
    /// </summary>
    public static float BoxDistance(Vector2 world, Vector2 centre, Vector2 halfSize)
    {
        var offset = world - centre;
        offset -= WrappingGround.RepeatMetres * new Vector2(
            MathF.Round(offset.X / WrappingGround.RepeatMetres), MathF.Round(offset.Y / WrappingGround.RepeatMetres));
        var outside = Vector2.Max(Vector2.Abs(offset) - halfSize, Vector2.Zero);
        return outside.Length();
    }
}
