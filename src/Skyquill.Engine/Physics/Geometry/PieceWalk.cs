using System.Runtime.CompilerServices;

namespace Skyquill.Engine.Physics.Geometry;

/// <summary>
/// Goes through the convex pieces of a shape that lie in a corridor, the nearer ones first: the triangles of a surface,
/// or a solid as one piece.
/// </summary>
internal ref struct PieceWalk
{
    private readonly ref readonly Shape _shape;
    private Stack _waiting;
    private int _count;

    public PieceWalk(ref readonly Shape shape, in Corridor corridor)
    {
        _shape = ref shape;
        if (!shape.Bounds.IsEmpty && corridor.Enters(shape.Bounds.Min, shape.Bounds.Max, out float distance))
            _waiting[_count++] = (shape.Tree?.Root.Number ?? ~0, distance);
    }

    public Convex Piece { get; private set; }

    /// <summary>Tells the piece from the others of its shape.</summary>
    public int Index { get; private set; }

    /// <summary>How far the corridor runs before it can touch the piece.</summary>
    public float ClearFor { get; private set; }

    /// <param name="corridor">The one that the walk began with, which may have been shortened since.</param>
    public bool MoveNext(in Corridor corridor)
    {
        while (_count > 0)
        {
            var (number, distance) = _waiting[--_count];
            if (distance > corridor.Length)
                continue;

            if (number < 0)
            {
                (Index, ClearFor, Piece) = (~number, distance, _shape.Piece(~number));
                return true;
            }

            Open(number, corridor);
        }

        return false;
    }

    private void Open(int node, in Corridor corridor)
    {
        Span<Branch> branches = stackalloc Branch[TriangleTree.MostBranches];
        int first = _count;
        foreach (var branch in branches[.._shape.Tree!.Open(node, branches)])
        {
            var bounds = _shape.InWorld(branch.Bounds);
            if (!corridor.Enters(bounds.Min, bounds.Max, out float distance))
                continue;

            int place = _count++;
            for (; place > first && _waiting[place - 1].Distance < distance; place--)
                _waiting[place] = _waiting[place - 1];

            _waiting[place] = (branch.Number, distance);
        }
    }

    /// <summary>Room for three branches put aside at each of 15 levels, or one at each of 45.</summary>
    [InlineArray(48)]
    private struct Stack
    {
        private (int Number, float Distance) _first;
    }
}
