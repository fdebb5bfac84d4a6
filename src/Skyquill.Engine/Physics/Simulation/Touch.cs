using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics.Simulation;

/// <summary>A part of a body against one convex piece of another collider.</summary>
/// <param name="Key">What the solver files their contact points under, and keeps them from step to step by.</param>
internal readonly record struct Touch(Proxy Part, Proxy Other, (ulong Pair, ulong Piece) Key)
{
    private readonly int _otherRevision = Other.Revision;

    /// <summary>Whether either has been switched off since, or the other has moved or changed its shape.</summary>
    public bool IsOutdated => Key.Pair != PairOf(Part, Other) || Other.Revision != _otherRevision;

    public static ulong PairOf(Proxy part, Proxy other) => Join(part.Ticket, other.Ticket);

    public static ulong Join(int high, int low) => (ulong)(uint)high << 32 | (uint)low;
}
