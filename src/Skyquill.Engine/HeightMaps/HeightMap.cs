namespace Skyquill.Engine.HeightMaps;

/// <summary>
/// A square grid of ground heights, with the paint and the trees on it. It spans from the origin to
/// <see cref="Size"/>, with its first and last samples on its edges. Each cell is two triangles that share the
/// diagonal from (x, z) to (x + 1, z + 1).
/// </summary>
[Shared]
public sealed partial class HeightMap
{
    // Below this, waking other threads costs more than it saves.
    private const int SamplesWorthThreads = 128 * 128;

    private readonly float[] _heights;
    private PatchTree? _patches;

    /// <param name="resolution">The samples along each side, which need not be a power of two.</param>
    /// <param name="size">The width, the height of a sample of 1, and the length.</param>
    public HeightMap(int resolution, Vector3 size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 2);
        if (!size.IsAllFinite || !Vector3.GreaterThanAll(size, Vector3.Zero))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A map needs some size along every axis.");

        Resolution = resolution;
        Size = size;
        CellSize = size.XZ / (resolution - 1);
        _heights = new float[checked(resolution * resolution)];
    }

    /// <summary>
    /// A level map, whose samples only drawing needs, for the grain and drifts that it draws cell by cell. Level
    /// ground collides the same in a single cell, so a run that draws nothing makes it of one.
    /// </summary>
    public static HeightMap Level(int resolution, Vector3 size) => new(App.DrawsNothing ? 2 : resolution, size);

    /// <summary>Raised with the samples that have been written.</summary>
    public event Action<GridArea>? HeightsChanged;

    public int Resolution { get; }

    public Vector3 Size { get; }

    /// <summary>The distance between neighbouring samples along x and along z.</summary>
    public Vector2 CellSize { get; }

    public GridArea AllSamples => new(0, 0, Resolution, Resolution);

    /// <summary>The samples, from 0 to 1, in rows along x.</summary>
    public ReadOnlySpan<float> Heights => _heights;

    /// <summary>What every renderer of this map draws from. A run without a window never makes it.</summary>
    internal PatchTree Patches => _patches ??= new(this);

    public float this[int x, int z] => _heights[z * Resolution + x];

    /// <summary>Where a sample lies, in the map's own space.</summary>
    public Vector3 PointAt(int x, int z) => new(x * CellSize.X, this[x, z] * Size.Y, z * CellSize.Y);

    /// <summary>Reads an area into rows along x.</summary>
    public void GetHeights(GridArea area, Span<float> heights)
    {
        CheckFits(area, heights.Length, valuesPerSample: 1);
        for (int row = 0; row < area.Length; row++)
            RowOf(_heights, area, row).CopyTo(heights[(row * area.Width)..]);
    }

    /// <summary>Writes an area from rows along x, keeping each height between 0 and 1.</summary>
    public void SetHeights(GridArea area, ReadOnlySpan<float> heights)
    {
        CheckFits(area, heights.Length, valuesPerSample: 1);
        for (int row = 0, next = 0; row < area.Length; row++)
        {
            foreach (ref float height in RowOf(_heights, area, row))
                height = Share(heights[next++]);
        }

        AnnounceHeights(area);
    }

    /// <summary>Makes the whole map level, at a height from 0 to 1.</summary>
    public void Flatten(float height)
    {
        Array.Fill(_heights, Share(height));
        AnnounceHeights(AllSamples);
    }

    /// <summary>Sets every sample from a function, which is called on several threads at once.</summary>
    /// <param name="metresAt">Gives the height in metres at an x and z in the map's own space.</param>
    public void Shape(Func<Vector2, float> metresAt)
    {
        ForEachRow(z =>
        {
            for (int x = 0; x < Resolution; x++)
                _heights[z * Resolution + x] = Share(metresAt(CellSize * new Vector2(x, z)) / Size.Y);
        });
        AnnounceHeights(AllSamples);
    }

    /// <summary>A map with the same heights, paint and trees, which can be changed without changing this one.</summary>
    public HeightMap Copy()
    {
        var copy = new HeightMap(Resolution, Size) { Layers = Layers, TreeKinds = TreeKinds };
        _heights.CopyTo(copy._heights, 0);
        copy._baseLayer = _baseLayer;
        copy._weights = Array.ConvertAll(_weights, plane => plane?[..]);
        copy._trees.AddRange(_trees);
        return copy;
    }

    /// <summary>Limits a value to between 0 and 1, taking what is not a number as 0.</summary>
    private static float Share(float value) => value > 0 ? value < 1 ? value : 1 : 0;

    private Span<T> RowOf<T>(T[] samples, GridArea area, int row) =>
        samples.AsSpan((area.Z + row) * Resolution + area.X, area.Width);

    private void CheckFits(GridArea area, int values, int valuesPerSample)
    {
        if (!AllSamples.Contains(area) || values != area.Count * valuesPerSample)
            throw new ArgumentException($"{values} values do not fit {area} of this map.", nameof(area));
    }

    private void ForEachRow(Action<int> work) => Parallel.For(
        0, Resolution, new() { MaxDegreeOfParallelism = _heights.Length < SamplesWorthThreads ? 1 : -1 }, work);

    private void AnnounceHeights(GridArea area)
    {
        if (area.Count == 0)
            return;

        SettleTrees(area);
        _patches?.Invalidate(area);
        HeightsChanged?.Invoke(area);
    }
}
