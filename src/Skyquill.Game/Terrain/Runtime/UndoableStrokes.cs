using Skyquill.Engine.HeightMaps;

namespace Skyquill.Game.Terrain.Runtime;

/// <summary>One brush stroke that can be undone: the touched tiles' maps from before it and after it.</summary>
public interface ICommand
{
    /// <summary>Notes a tile that the stroke is about to change for the first time.</summary>
    void AddStartData(HeightMap data);

    /// <summary>Keeps a block of a tile as it is, just before the stroke first writes it.</summary>
    void AddStartArea(HeightMap data, GridArea area);

    /// <summary>Keeps the tiles that the stroke touched, as they are now that it has ended.</summary>
    void Complete(HeightMap[] datas);

    /// <summary>Puts the stroke back.</summary>
    void Execute();

    void Undo();

    /// <summary>The bytes of map that the stroke keeps, before and after together.</summary>
    long StoredBytes { get; }
}

/// <summary>
/// A stroke kept block by block: only the blocks of samples that the brush wrote are kept, each as it was before
/// its first write and as it was at the stroke's end, so that a small stroke on the largest ground costs little.
/// </summary>
public abstract class BlockCommand : ICommand
{
    /// <summary>Samples along each side of a block.</summary>
    public const int BlockSamples = 32;

    private readonly Dictionary<HeightMap, HashSet<(int X, int Z)>> _blocks = [];
    private readonly List<BlockState> _startStates = [];
    private readonly List<BlockState> _endStates = [];

    public long StoredBytes => _startStates.Concat(_endStates).Sum(state => (long)state.Values.Length) * sizeof(float);

    public void AddStartData(HeightMap data) => _blocks.TryAdd(data, []);

    public void AddStartArea(HeightMap data, GridArea area)
    {
        if (!_blocks.TryGetValue(data, out var kept))
            _blocks[data] = kept = [];

        var all = data.AllSamples;
        int lastX = (area.X + area.Width - 1) / BlockSamples, lastZ = (area.Z + area.Length - 1) / BlockSamples;
        for (int z = area.Z / BlockSamples; z <= lastZ; z++)
        {
            for (int x = area.X / BlockSamples; x <= lastX; x++)
            {
                if (kept.Add((x, z)))
                    _startStates.Add(Read(data, BlockArea(all, x, z)));
            }
        }
    }

    public void Complete(HeightMap[] datas)
    {
        foreach (var data in datas)
        {
            if (!_blocks.TryGetValue(data, out var kept))
                continue;

            foreach (var state in _startStates)
            {
                if (state.Data == data)
                    _endStates.Add(Read(data, state.Area));
            }

            kept.Clear();
        }
    }

    public void Execute()
    {
        foreach (var state in _endStates)
            Write(state);
    }

    public void Undo()
    {
        foreach (var state in _startStates)
            Write(state);
    }

    protected abstract int ValuesPerSample(HeightMap data);

    protected abstract void Get(HeightMap data, GridArea area, Span<float> values);

    protected abstract void Set(HeightMap data, GridArea area, ReadOnlySpan<float> values);

    private static GridArea BlockArea(GridArea all, int x, int z) =>
        all.Intersection(new(x * BlockSamples, z * BlockSamples, BlockSamples, BlockSamples));

    private BlockState Read(HeightMap data, GridArea area)
    {
        var values = new float[area.Count * ValuesPerSample(data)];
        Get(data, area, values);
        return new(data, area, values);
    }

    private void Write(BlockState state)
    {
        // A tile whose paint layers have changed in number since cannot take the block back as it was.
        if (state.Values.Length == state.Area.Count * ValuesPerSample(state.Data))
            Set(state.Data, state.Area, state.Values);
    }

    private readonly record struct BlockState(HeightMap Data, GridArea Area, float[] Values);
}

/// <summary>A stroke of the raise, lower, flatten or smooth brush.</summary>
public sealed class ModifyHeightsCommand : BlockCommand
{
    protected override int ValuesPerSample(HeightMap data) => 1;

    protected override void Get(HeightMap data, GridArea area, Span<float> values) => data.GetHeights(area, values);

    protected override void Set(HeightMap data, GridArea area, ReadOnlySpan<float> values) => data.SetHeights(area, values);
}

/// <summary>A stroke of the paint brush.</summary>
public sealed class ModifySplatsCommand : BlockCommand
{
    protected override int ValuesPerSample(HeightMap data) => data.Layers.Count;

    protected override void Get(HeightMap data, GridArea area, Span<float> values) => data.GetWeights(area, values);

    protected override void Set(HeightMap data, GridArea area, ReadOnlySpan<float> values) => data.SetWeights(area, values);
}

/// <summary>A stroke of the brushes that place and remove objects: the touched tiles' whole tree lists.</summary>
public sealed class ModifyTreesCommand : ICommand
{
    private readonly List<TerrainTreesState> _startStates = [];
    private readonly List<TerrainTreesState> _endStates = [];

    public long StoredBytes =>
        _startStates.Concat(_endStates).Sum(state => (long)state.trees.Length) * System.Runtime.CompilerServices.Unsafe.SizeOf<Tree>();

    public void AddStartData(HeightMap data) => _startStates.Add(new(data, data.Trees.ToArray()));

    // The trees are kept whole at the start, so an area edited later adds nothing to undo.
    public void AddStartArea(HeightMap data, GridArea area)
    {
    }

    public void Complete(HeightMap[] datas)
    {
        foreach (var data in datas)
            _endStates.Add(new(data, data.Trees.ToArray()));
    }

    public void Execute()
    {
        foreach (var state in _endStates)
            state.data.SetTrees(state.trees);
    }

    public void Undo()
    {
        foreach (var state in _startStates)
            state.data.SetTrees(state.trees);
    }

    private readonly record struct TerrainTreesState(HeightMap data, Tree[] trees);
}
