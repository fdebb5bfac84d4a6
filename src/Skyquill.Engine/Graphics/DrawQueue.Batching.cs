using System.Runtime.InteropServices;

namespace Skyquill.Engine.Graphics;

// What is added joins a group: one for all solid things that look alike, and one each for those whose order shows.
// Only the groups are sorted, so ten thousand trees cost no more to order than one.
public sealed partial class DrawQueue
{
    private readonly List<Entry> _entries = [];
    private readonly List<Group> _groups = [];
    private readonly Dictionary<Look, int> _sharedGroups = [];
    private readonly List<Turn> _turns = [];
    private readonly List<DrawCall> _calls = [];
    private readonly List<Instance> _instances = [];
    private readonly List<QuadVertex> _corners = [];

    /// <summary>What to draw, in order, once the queue is finished.</summary>
    internal ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(_calls);

    /// <summary>How many of the first calls are solid. The sky goes between them and the rest.</summary>
    internal int SolidCalls { get; private set; }

    internal ReadOnlySpan<Instance> Instances => CollectionsMarshal.AsSpan(_instances);

    internal ReadOnlySpan<QuadVertex> Corners => CollectionsMarshal.AsSpan(_corners);

    /// <summary>Sorts and merges what was added into <see cref="Calls"/>.</summary>
    internal void Finish()
    {
        SortGroups();
        MakeCalls();
        Arrange();
    }

    private Pass PassOf(Material material) => material switch
    {
        _ when _forShadows => Pass.Solid,
        { DepthTest: false } => Pass.OnTop,
        { Blend: BlendMode.Opaque } => Pass.Solid,
        _ => Pass.Blended,
    };

    private void Enlist(Look look, Vector3 center, int first, int count)
    {
        ArgumentNullException.ThrowIfNull(look.Material);
        if (_forShadows && !look.Material.CanCastShadows)
            return;

        // Solid things go from near to far, so that what is hidden is never shaded; the rest from far to near.
        bool solid = PassOf(look.Material) == Pass.Solid;
        float rank = solid ? _rendererDistance : -Vector3.DistanceSquared(Eye, center);
        if (!solid || !_sharedGroups.TryGetValue(look, out int index))
        {
            index = _groups.Count;
            _groups.Add(new() { Look = look, Rank = rank });
            if (solid)
                _sharedGroups[look] = index;
        }

        ref var group = ref CollectionsMarshal.AsSpan(_groups)[index];
        group.Rank = MathF.Min(group.Rank, rank);
        group.Count += count;
        _entries.Add(new(index, first, count));
    }

    private void SortGroups()
    {
        var turns = Resized(_turns, _groups.Count);
        for (int i = 0; i < turns.Length; i++)
        {
            var material = _groups[i].Look.Material;
            turns[i] = new(PassOf(material), material.Order, _groups[i].Rank, i);
        }

        turns.Sort();
    }

    /// <summary>
    /// Gives each group its place among the instances or the corners; neighbours that look alike merge.
    /// </summary>
    private void MakeCalls()
    {
        int instances = 0, corners = 0;
        SolidCalls = 0;
        foreach (var turn in _turns)
        {
            ref var group = ref CollectionsMarshal.AsSpan(_groups)[turn.Group];
            ref int used = ref group.Look.Mesh is null ? ref corners : ref instances;
            if (_calls is [.., var last] && last.Look == group.Look)
                _calls[^1] = last with { Count = last.Count + group.Count };
            else
                _calls.Add(new(group.Look, used, group.Count));

            group.Next = used;
            used += group.Count;
            if (turn.Pass == Pass.Solid)
                SolidCalls = _calls.Count;
        }

        Resized(_instances, instances);
        Resized(_corners, corners);
    }

    private void Arrange()
    {
        var addedCorners = CollectionsMarshal.AsSpan(_addedCorners);
        foreach (var (index, first, count) in _entries)
        {
            ref var group = ref CollectionsMarshal.AsSpan(_groups)[index];
            if (group.Look.Mesh is null)
                addedCorners.Slice(first, count).CopyTo(CollectionsMarshal.AsSpan(_corners)[group.Next..]);
            else
                _instances[group.Next] = _addedInstances[first];

            group.Next += count;
        }
    }

    private enum Pass
    {
        Solid,
        Blended,
        OnTop,
    }

    private readonly record struct Entry(int Group, int First, int Count);

    private struct Group
    {
        public Look Look;
        public float Rank;
        public int Count, Next;
    }

    private readonly record struct Turn(Pass Pass, int Order, float Rank, int Group) : IComparable<Turn>
    {
        public int CompareTo(Turn other) =>
            ((int)Pass, Order, Rank, Group).CompareTo(((int)other.Pass, other.Order, other.Rank, other.Group));
    }
}
