/*
 * Sorts a map's trees into a grid of groves and queues the ones near enough and in sight for
 * drawing. Sorting is lazy: Invalidate only clears a flag, and the next use of Bounds or Submit
 * empties the groves and plants the trees again. Distances are measured in the map's own space,
 * while the queue tests each grove's box in the world.
 */
using System.Runtime.InteropServices;
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.HeightMaps;

/// <summary>The trees of one map, ready to draw and sorted into groves that are culled as a whole.</summary>
internal sealed class Forest(HeightMap map)
{
    private const float GroveMetres = 128;
    private const int MostGrovesAcross = 32;
    private const float BrightnessSpread = 0.12f;

    /// <summary>Over this last share of the draw distance trees shrink away, so that none pops into view.</summary>
    private const float ShrinkingShare = 0.2f;

    private readonly Dictionary<(int Column, int Row), Grove> _groves = [];
    private Bounds _bounds;
    private bool _isSorted;

    public Bounds Bounds
    {
        get
        {
            Sort();
            return _bounds;
        }
    }

    public void Invalidate() => _isSorted = false;

    public void Submit(DrawQueue queue, in Matrix4x4 placement, in Sight sight, float drawDistance)
    {
        Sort();
        foreach (var grove in _groves.Values)
        {
            if (grove.Trees.Count == 0 || sight.DistanceTo(grove.Bounds) >= drawDistance
                || !queue.Sees(grove.Bounds.Transformed(placement)))
                continue;

            foreach (ref readonly var tree in CollectionsMarshal.AsSpan(grove.Trees))
            {
                // Full size up to 80% of the draw distance, then shrinking to nothing at its end:
                // at 90% it is (1 - 0.9) / 0.2 = 0.5.
                float size = (1 - sight.DistanceTo(tree.Placement.Translation) / drawDistance) / ShrinkingShare;
                if (size <= 0)
                    continue;

                // The shrinking comes first in the product, so that a tree shrinks towards its own
                // origin and stays on its spot.
                var inWorld = (size < 1 ? Matrix4x4.CreateScale(size) * tree.Placement : tree.Placement) * placement;
                foreach (ref readonly var part in tree.Kind.Parts)
                    queue.Add(part.Mesh, part.Material, part.Placement * inWorld, part.Tint * tree.Brightness);
            }
        }
    }

    private void Sort()
    {
        if (_isSorted)
            return;

        (_isSorted, _bounds) = (true, Bounds.Empty);
        // Groves are emptied but kept, so that their lists can be filled again; Submit passes over
        // any left without trees.
        foreach (var grove in _groves.Values)
        {
            grove.Trees.Clear();
            grove.Bounds = Bounds.Empty;
        }

        foreach (var tree in map.Trees)
        {
            if (tree.Kind >= 0 && tree.Kind < map.TreeKinds.Count)
                Plant(tree, map.TreeKinds[tree.Kind]);
        }
    }

    private void Plant(Tree tree, TreeKind kind)
    {
        var placement = Matrix4x4.CreateScale(tree.WidthScale, tree.HeightScale, tree.WidthScale)
            * Matrix4x4.CreateRotationY(tree.YawRadians);
        placement.Translation = tree.Position * map.Size;
        var bounds = kind.Bounds.Transformed(placement);

        // Trees come from saved files, and one that has no finite size would spoil the bounds of all the others.
        if (!bounds.Size.IsAllFinite)
            return;

        // Positions are shares of the map's size. A side of 1000 m has 7.8 groves, so 0.5 falls in
        // column 3; beyond 4096 m groves grow wider instead of more numerous.
        var place = tree.Position.XZ * Vector2.Min(map.Size.XZ / GroveMetres, new(MostGrovesAcross));
        var grove = CollectionsMarshal.GetValueRefOrAddDefault(_groves, ((int)place.X, (int)place.Y), out _) ??= new();
        // This depends on the position alone, so a tree keeps its brightness when sorted again:
        // (0.5, 0.25) sums to 5461.25, which gives a luck of 0.25 and a brightness of 1.03.
        float luck = Scalar.Wrap(tree.Position.X * 7919 + tree.Position.Z * 6007, 2) - 1;
        grove.Trees.Add(new(kind, placement, 1 + luck * BrightnessSpread));
        grove.Bounds = grove.Bounds.Including(bounds);
        _bounds = _bounds.Including(bounds);
    }

    private readonly record struct PlantedTree(TreeKind Kind, Matrix4x4 Placement, float Brightness);

    private sealed class Grove
    {
        public List<PlantedTree> Trees { get; } = [];

        public Bounds Bounds { get; set; } = Bounds.Empty;
    }
}
