namespace Skyquill.Engine.Physics.Geometry;

/// <summary>A collider as it stands in the world: a convex solid, or a surface of one-sided triangles.</summary>
internal readonly struct Shape
{
    /// <summary>The solid itself, or the box round a surface.</summary>
    public readonly Convex Solid;

    private readonly Matrix4x4 _toWorld;
    private readonly bool _mirrored;
    private readonly Vector3 _slack;

    public Shape(in Convex solid)
    {
        Solid = solid;
        Bounds = solid.IsAllFinite ? Bounds.Around(solid.Origin, solid.Reach) : Bounds.Empty;
    }

    public Shape(TriangleTree? tree, in Matrix4x4 toWorld)
    {
        Bounds = Bounds.Empty;
        if (tree?.Root.Bounds is { IsEmpty: false } local)
            this = new(Convex.Box(local, toWorld));

        Tree = tree;
        _toWorld = toWorld;
        _mirrored = toWorld.GetDeterminant() < 0;
        _slack = new(Corridor.Slack(Vector3.Abs(Solid.Origin) + Solid.Reach));
    }

    public TriangleTree? Tree { get; }

    /// <summary>Empty when there is nothing to hit.</summary>
    public Bounds Bounds { get; }

    // Branches come into the world, rather than queries into the asset's space, as a scale of 0 has no inverse.
    public Bounds InWorld(Bounds local)
    {
        var bounds = local.Transformed(_toWorld);
        return new(bounds.Min - _slack, bounds.Max + _slack);
    }

    public Convex Piece(int index)
    {
        if (Tree is null)
            return Solid;

        var (a, b, c) = Tree.Triangle(index);
        (a, b, c) = (Vector3.Transform(a, _toWorld), Vector3.Transform(b, _toWorld), Vector3.Transform(c, _toWorld));
        return _mirrored ? Convex.Triangle(a, c, b) : Convex.Triangle(a, b, c);
    }

    public bool Overlaps(in Convex other)
    {
        var place = new Corridor(other);
        for (var walk = new PieceWalk(in this, place); walk.MoveNext(place);)
        {
            if (Narrow.Overlap(other, walk.Piece))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Finds where a moving shape first touches this one, which it is taken to be clear of at the start.
    /// </summary>
    public bool Sweep(in Convex mover, Vector3 direction, float length, out Meeting first)
    {
        first = default;
        bool found = false;
        var path = new Corridor(mover, direction, length);
        for (var walk = new PieceWalk(in this, path); walk.MoveNext(path);)
        {
            if (Narrow.Sweep(mover, direction, walk.ClearFor, path.Length, walk.Piece, out var meeting))
                (found, first, path.Length) = (true, meeting, meeting.Distance);
        }

        return found;
    }

    /// <summary>The nearest point of a shape that is not empty; a point inside a solid is its own nearest.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var nearest = new Meeting(point, default, float.PositiveInfinity);
        Search(Tree?.Root.Number ?? ~0, point, ref nearest);
        return nearest.Point;
    }

    private void Search(int number, Vector3 point, ref Meeting nearest)
    {
        if (number < 0)
        {
            if (!Narrow.Apart(new(point), Piece(~number), out var meeting) || meeting.Distance <= 0)
                nearest = new(point, default, 0);
            else if (meeting.Distance < nearest.Distance)
                nearest = meeting;

            return;
        }

        Span<Branch> branches = stackalloc Branch[TriangleTree.MostBranches];
        Span<float> distances = stackalloc float[Tree!.Open(number, branches)];
        for (int i = 0; i < distances.Length; i++)
            distances[i] = Vector3.Distance(point, InWorld(branches[i].Bounds).ClosestPoint(point));

        distances.Sort(branches[..distances.Length]);
        for (int i = 0; i < distances.Length && distances[i] < nearest.Distance; i++)
            Search(branches[i].Number, point, ref nearest);
    }
}
