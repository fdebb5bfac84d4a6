using System.Runtime.InteropServices;

namespace Skyquill.Engine.HeightMaps;

// What is planted on the map. Every tree stands on the ground, and rises and sinks with it.
public sealed partial class HeightMap
{
    private readonly List<Tree> _trees = [];
    private Forest? _forest;

    /// <summary>What the trees look like. A tree whose kind is not among them is kept but not drawn.</summary>
    public IReadOnlyList<TreeKind> TreeKinds
    {
        get;
        set
        {
            field = [.. value];
            _forest?.Invalidate();
        }
    } = [];

    /// <summary>The trees, in the order in which they were planted.</summary>
    public ReadOnlySpan<Tree> Trees => CollectionsMarshal.AsSpan(_trees);

    internal Forest Forest => _forest ??= new(this);

    /// <summary>Plants a tree. Trees are only ever seen, so a run that draws nothing plants none.</summary>
    public void AddTree(Tree tree)
    {
        if (App.DrawsNothing)
            return;

        _trees.Add(Settled(tree));
        _forest?.Invalidate();
    }

    public void RemoveTreeAt(int index)
    {
        _trees.RemoveAt(index);
        _forest?.Invalidate();
    }

    /// <summary>Replaces all the trees.</summary>
    public void SetTrees(ReadOnlySpan<Tree> trees)
    {
        _trees.Clear();
        _forest?.Invalidate();
        foreach (var tree in trees)
            AddTree(tree);
    }

    private Tree Settled(Tree tree)
    {
        var place = new Vector2(Share(tree.Position.X), Share(tree.Position.Z));
        return tree with { Position = place.AtHeight(HeightAt(place * Size.XZ) / Size.Y) };
    }

    private void SettleTrees(GridArea changed)
    {
        var cells = changed.Grown(1);
        foreach (ref var tree in CollectionsMarshal.AsSpan(_trees))
        {
            var place = tree.Position.XZ * (Resolution - 1);
            if (cells.Contains(new((int)place.X, (int)place.Y, 1, 1)))
            {
                tree = Settled(tree);
                _forest?.Invalidate();
            }
        }
    }
}
