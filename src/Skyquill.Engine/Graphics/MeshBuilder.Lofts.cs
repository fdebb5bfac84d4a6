namespace Skyquill.Engine.Graphics;

// Skins stretched over rings, which is what every round or drawn-out solid comes down to.
public sealed partial class MeshBuilder
{
    /// <summary>An upright ring for a loft along z, the same on the left and right and flat underneath.</summary>
    public static Vector3[] Oval(Vector3 center, float width, float height, int sides = UsualSides) =>
        Ring(center, Vector3.Right * width / 2, Vector3.Down * height / 2, sides);

    /// <summary>
    /// Adds a solid whose skin joins each ring's points to the next ring's, capped at both ends. The rings have the
    /// same number of points, or just one for a tip. Whichever way they run, the faces come out outward.
    /// </summary>
    public MeshBuilder Loft(params ReadOnlySpan<Vector3[]> rings) => Skin(rings, capped: true);

    /// <summary>Adds a <see cref="Loft"/> with open ends.</summary>
    public MeshBuilder Tube(params ReadOnlySpan<Vector3[]> rings) => Skin(rings, capped: false);

    private static Vector3[] Ring(Vector3 center, Vector3 across, Vector3 towardsFlat, int sides)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        var ring = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = (i + 0.5f) * 360 / sides;
            ring[i] = center + across * Degrees.Sin(angle) + towardsFlat * Degrees.Cos(angle);
        }

        return ring;
    }

    private MeshBuilder Skin(ReadOnlySpan<Vector3[]> givenRings, bool capped)
    {
        var rings = WithEqualSides(givenRings);
        if (VolumeOf(rings) < 0)
            Array.ForEach(rings, Array.Reverse);

        var normals = Smooth ? SmoothNormalsOf(rings) : null;
        var step = new Vector2(1f / rings[0].Length, 1f / (rings.Length - 1));
        for (int band = 0; band < rings.Length - 1; band++)
        {
            for (int side = 0; side < rings[0].Length; side++)
            {
                Vector2 from = step * new Vector2(side, band), to = from + step;
                var (a, b, c, d) = Panel(rings, band, side);
                Face(
                    [a, b, c, d],
                    [from, new(from.X, to.Y), to, new(to.X, from.Y)],
                    normals is null ? [] : [normals[a], normals[b], normals[c], normals[d]]);
            }
        }

        // A loft that ends where it began, such as a tyre, has no ends to cap.
        if (capped && !rings[0].SequenceEqual(rings[^1]))
        {
            Polygon(rings[0]);
            Array.Reverse(rings[^1]);
            Polygon(rings[^1]);
        }

        return this;
    }

    private static Vector3[][] WithEqualSides(ReadOnlySpan<Vector3[]> rings)
    {
        var copies = rings.ToArray();
        int sides = copies.Length < 2 ? 0 : copies.Max(ring => ring.Length);
        if (sides < 3 || copies.Any(ring => ring.Length != sides && ring.Length != 1))
            throw new ArgumentException("A loft takes two or more rings of the same three or more points, or of one.");

        return Array.ConvertAll(copies, ring => ring is [var tip] ? [.. Enumerable.Repeat(tip, sides)] : ring[..]);
    }

    private static (Vector3, Vector3, Vector3, Vector3) Panel(Vector3[][] rings, int band, int side)
    {
        int next = (side + 1) % rings[0].Length;
        return (rings[band][side], rings[band + 1][side], rings[band + 1][next], rings[band][next]);
    }

    /// <summary>The volume of the capped loft, which is negative when it is inside out.</summary>
    private static float VolumeOf(Vector3[][] rings)
    {
        // Measured from the first cap, which so adds nothing.
        var origin = CenterOf(rings[0]);
        float volume = -Cone(rings[^1]);
        for (int band = 0; band < rings.Length - 1; band++)
        {
            for (int side = 0; side < rings[0].Length; side++)
            {
                var (a, b, c, d) = Panel(rings, band, side);
                volume += Cone([a, b, c, d]);
            }
        }

        return volume;

        float Cone(ReadOnlySpan<Vector3> face) => Vector3.Dot(CenterOf(face) - origin, AreaOf(face)) / 3;
    }

    /// <summary>The mean facing of the panels that meet at each point.</summary>
    private static Dictionary<Vector3, Vector3> SmoothNormalsOf(Vector3[][] rings)
    {
        Dictionary<Vector3, Vector3> sums = [];
        for (int band = 0; band < rings.Length - 1; band++)
        {
            for (int side = 0; side < rings[0].Length; side++)
            {
                var (a, b, c, d) = Panel(rings, band, side);
                ReadOnlySpan<Vector3> corners = [a, b, c, d];
                var normal = Direction(AreaOf(corners));
                foreach (var corner in corners)
                    sums[corner] = sums.GetValueOrDefault(corner) + normal;
            }
        }

        return sums.ToDictionary(sum => sum.Key, sum => Direction(sum.Value));
    }
}
