using System.Runtime.CompilerServices;
using Skyquill.Engine.HeightMaps;

namespace Skyquill.Engine.Physics.Geometry;

/// <summary>
/// The lowest and highest sample of a height map in blocks of 2, 4, 8... cells a side, so that a long ray passes over
/// most of the ground in a few strides. Level 0, the single cells, is read from the map itself.
/// </summary>
internal sealed class HeightTree : TriangleTree
{
    /// <summary>A node's number is its level above this many bits for its place in that level.</summary>
    private const int PlaceBits = 27;

    /// <summary>How many blocks of a level to refit from which the rows are shared out among the cores.</summary>
    private const int BlocksSharedOutFrom = 16_384;

    private static readonly ConditionalWeakTable<HeightMap, HeightTree> Trees = [];

    private readonly HeightMap _map;
    private readonly int _cells;
    private readonly List<(float Low, float High)[]> _levels = [[]];

    private HeightTree(HeightMap map)
    {
        _map = map;
        _cells = map.Resolution - 1;
        while (Side(_levels.Count - 1) > 1)
            _levels.Add(new (float, float)[Side(_levels.Count) * Side(_levels.Count)]);

        Refit(map.AllSamples);
        map.HeightsChanged += Refit;
    }

    public override Branch Root => Block(_levels.Count - 1, 0, 0);

    public static HeightTree Of(HeightMap map) => Trees.GetValue(map, static map => new(map));

    public override int Open(int node, Span<Branch> branches)
    {
        int level = node >> PlaceBits, place = node & ((1 << PlaceBits) - 1);
        var (z, x) = Math.DivRem(place, Side(level));
        if (level == 0)
        {
            var cell = Block(0, x, z).Bounds;
            branches[0] = new(~(2 * place), cell);
            branches[1] = new(~(2 * place + 1), cell);
            return 2;
        }

        int count = 0, side = Side(level - 1);
        for (int row = 2 * z; row < Math.Min(2 * z + 2, side); row++)
        {
            for (int column = 2 * x; column < Math.Min(2 * x + 2, side); column++)
                branches[count++] = Block(level - 1, column, row);
        }

        return count;
    }

    public override (Vector3 A, Vector3 B, Vector3 C) Triangle(int index)
    {
        var (z, x) = Math.DivRem(index / 2, _cells);
        return index % 2 == 0
            ? (Sample(x, z), Sample(x, z + 1), Sample(x + 1, z + 1))
            : (Sample(x, z), Sample(x + 1, z + 1), Sample(x + 1, z));
    }

    private int Side(int level) => ((_cells - 1) >> level) + 1;

    private Vector3 Sample(int x, int z) => PointAt(x, _map[x, z], z);

    // Dividing first puts the last sample exactly on the edge, so that no ray slips between neighbouring maps.
    private Vector3 PointAt(int x, float height, int z) =>
        new Vector3(x, height, z) / new Vector3(_cells, 1, _cells) * _map.Size;

    private Branch Block(int level, int x, int z)
    {
        var (low, high) = Span(level, x, z);
        var first = PointAt(x << level, low, z << level);
        var last = PointAt(Math.Min((x + 1) << level, _cells), high, Math.Min((z + 1) << level, _cells));
        return new(level << PlaceBits | (z * Side(level) + x), new(first, last));
    }

    private (float Low, float High) Span(int level, int x, int z) =>
        level == 0 ? SpanOfSamples(x, z, 1) : _levels[level][z * Side(level) + x];

    private (float Low, float High) SpanOfSamples(int x, int z, int cells)
    {
        float low = 1, high = 0;
        int width = Math.Min(x + cells, _cells) - x + 1;
        for (int row = z; row <= Math.Min(z + cells, _cells); row++)
        {
            foreach (float height in _map.Heights.Slice(row * _map.Resolution + x, width))
                (low, high) = (float.MinNative(low, height), float.MaxNative(high, height));
        }

        return (low, high);
    }

    private (float Low, float High) SpanOfBlocks(int level, int x, int z)
    {
        float low = 1, high = 0;
        int last = Side(level) - 1;
        for (int i = 0; i < 4; i++)
        {
            var span = Span(level, Math.Min(x + i % 2, last), Math.Min(z + i / 2, last));
            (low, high) = (MathF.Min(low, span.Low), MathF.Max(high, span.High));
        }

        return (low, high);
    }

    // A whole map's rows are fitted side by side: each row of a level is its own, and reads only the level below.
    private void FitRowsAtOnce(int level, int from, int to, int top, int bottom) =>
        Parallel.For(top, bottom + 1, z => FitRow(level, from, to, z));

    private void FitRow(int level, int from, int to, int z)
    {
        for (int x = from; x <= to; x++)
        {
            _levels[level][z * Side(level) + x] =
                level == 1 ? SpanOfSamples(2 * x, 2 * z, 2) : SpanOfBlocks(level - 1, 2 * x, 2 * z);
        }
    }

    private void Refit(GridArea samples)
    {
        // A sample is a corner of the cells on both sides of it.
        int firstX = Math.Max(samples.X - 1, 0), lastX = Math.Min(samples.X + samples.Width, _cells) - 1;
        int firstZ = Math.Max(samples.Z - 1, 0), lastZ = Math.Min(samples.Z + samples.Length, _cells) - 1;
        for (int level = 1; level < _levels.Count; level++)
        {
            int from = firstX >> level, to = lastX >> level, top = firstZ >> level, bottom = lastZ >> level;
            if ((bottom - top + 1) * (to - from + 1) >= BlocksSharedOutFrom)
            {
                FitRowsAtOnce(level, from, to, top, bottom);
                continue;
            }

            for (int z = top; z <= bottom; z++)
                FitRow(level, from, to, z);
        }

        TellUsers();
    }
}
