namespace Skyquill.Engine.HeightMaps;

/// <summary>
/// A square grid of ground heights. It spans from the origin to <see cref="Size"/>, with its first and last samples
/// on its edges. Each cell is two triangles that share the diagonal from (x, z) to (x + 1, z + 1).
/// </summary>
[Shared]
public sealed partial class HeightMap
{
    private readonly float[] _heights;

    /// <param name="resolution">The samples along each side, which need not be a power of two.</param>
    /// <param name="size">The width, the height of a sample of 1, and the length.</param>
    public HeightMap(int resolution, Vector3 size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 2);
        Resolution = resolution;
        Size = size;
        _heights = new float[resolution * resolution];
    }

    /// <summary>Raised with the samples that have been written.</summary>
    public event Action<GridArea>? HeightsChanged;

    public int Resolution { get; }

    public Vector3 Size { get; }

    /// <summary>The distance between neighbouring samples along x and along z.</summary>
    public Vector2 CellSize => Size.XZ / (Resolution - 1);

    public GridArea AllSamples => new(0, 0, Resolution, Resolution);

    /// <summary>The samples, from 0 to 1, in rows along x.</summary>
    public ReadOnlySpan<float> Heights => _heights;

    public float this[int x, int z] => _heights[z * Resolution + x];

    /// <summary>Where a sample lies, in the map's own space.</summary>
    public Vector3 PointAt(int x, int z) => new(x * CellSize.X, this[x, z] * Size.Y, z * CellSize.Y);

    /// <summary>Writes an area from rows along x, keeping each height between 0 and 1.</summary>
    public void SetHeights(GridArea area, ReadOnlySpan<float> heights)
    {
        if (!AllSamples.Contains(area) || heights.Length != area.Count)
            throw new ArgumentException($"{heights.Length} heights do not fit {area} of this map.", nameof(area));

        for (int z = 0, next = 0; z < area.Length; z++)
        {
            foreach (ref float height in _heights.AsSpan((area.Z + z) * Resolution + area.X, area.Width))
                height = heights[next++] is var value and > 0 ? MathF.Min(value, 1) : 0;
        }

        HeightsChanged?.Invoke(area);
    }
}

/// <summary>A block of a grid: its first sample, and how many it has along x and along z.</summary>
public readonly record struct GridArea(int X, int Z, int Width, int Length)
{
    public int Count => Width * Length;

    public bool Contains(GridArea other) =>
        other.Width >= 0 && other.Length >= 0 && other.X >= X && other.Z >= Z
        && other.X + other.Width <= X + Width && other.Z + other.Length <= Z + Length;
}
