/*
 * Sorts a mesh's triangles into a binary tree of bounds, so that a walk opens only the branches it
 * may touch. Reading Root rebuilds the tree when the mesh's version differs from the one last
 * built, so it must come before Open, whose node numbers belong to that build. Triangle goes past
 * the tree and reads the corners straight from the mesh.
 */
using System.Runtime.CompilerServices;
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Physics.Geometry;

/// <summary>A mesh's triangles, halved again and again across their longest extent.</summary>
internal sealed class MeshTree : TriangleTree
{
    private static readonly ConditionalWeakTable<Mesh, MeshTree> Trees = [];

    private readonly Mesh _mesh;
    private readonly List<(Branch First, Branch Second)> _nodes = [];
    private Branch _root;
    private int _builtVersion;

    private MeshTree(Mesh mesh)
    {
        _mesh = mesh;
        mesh.Replaced += TellUsers;
    }

    public override Branch Root => _builtVersion == _mesh.Version ? _root : Rebuild();

    public static MeshTree Of(Mesh mesh) => Trees.GetValue(mesh, static mesh => new(mesh));

    public override int Open(int node, Span<Branch> branches)
    {
        (branches[0], branches[1]) = _nodes[node];
        return 2;
    }

    public override (Vector3 A, Vector3 B, Vector3 C) Triangle(int index)
    {
        var corners = _mesh.Indices.Slice(3 * index, 3);
        var vertices = _mesh.Vertices;
        return (vertices[corners[0]].Position, vertices[corners[1]].Position, vertices[corners[2]].Position);
    }

    private Branch Rebuild()
    {
        var leaves = new Branch[_mesh.Indices.Length / 3];
        for (int i = 0; i < leaves.Length; i++)
        {
            var (a, b, c) = Triangle(i);
            leaves[i] = new(~i, new Bounds(a, a).Including(b).Including(c));
        }

        _nodes.Clear();
        _builtVersion = _mesh.Version;
        // Without triangles there is no node 0 to open; the empty bounds are what keep a walk from
        // trying.
        return _root = leaves.Length == 0 ? new(0, Bounds.Empty) : Join(leaves, new float[leaves.Length]);
    }

    private Branch Join(Span<Branch> leaves, Span<float> keys)
    {
        if (leaves.Length == 1)
            return leaves[0];

        var bounds = Bounds.Empty;
        foreach (var leaf in leaves)
            bounds = bounds.Including(leaf.Bounds);

        var size = bounds.Size;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        for (int i = 0; i < leaves.Length; i++)
            keys[i] = leaves[i].Bounds.Center[axis];

        keys[..leaves.Length].Sort(leaves);
        // Halving by count rather than by position keeps the tree shallow even where many centres
        // coincide.
        int half = leaves.Length / 2;
        // The halves overwrite the keys, which are spent once the leaves are sorted. Children are
        // added before their parent: of three leaves, the last two form node 0 and the root is
        // node 1.
        _nodes.Add((Join(leaves[..half], keys), Join(leaves[half..], keys)));
        return new(_nodes.Count - 1, bounds);
    }
}
