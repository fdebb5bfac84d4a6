namespace Skyquill.Engine.Physics.Geometry;

/// <summary>
/// A part of a <see cref="TriangleTree"/>: a node, or with a negative number the triangle of its complement.
/// </summary>
internal readonly record struct Branch(int Number, Bounds Bounds);

/// <summary>
/// The triangles of an asset in nested bounds, in the asset's own space and shared by all its colliders.
/// </summary>
internal abstract class TriangleTree
{
    public const int MostBranches = 4;

    /// <summary>The running colliders that must be measured again when the asset changes.</summary>
    public HashSet<Proxy> Users { get; } = [];

    /// <summary>The whole tree, brought up to date. Its bounds are empty when it has no triangles.</summary>
    public abstract Branch Root { get; }

    /// <summary>Writes the branches of a node and answers how many there are.</summary>
    public abstract int Open(int node, Span<Branch> branches);

    /// <summary>The corners, clockwise when seen from the front.</summary>
    public abstract (Vector3 A, Vector3 B, Vector3 C) Triangle(int index);

    protected void TellUsers()
    {
        foreach (var user in Users)
            user.MarkChanged();
    }
}
