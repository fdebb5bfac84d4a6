using System.Runtime.InteropServices;

namespace Skyquill.Engine.Graphics;

/// <summary>Puts a mesh together from coloured faces and solids, each placed by the scopes round it.</summary>
public sealed partial class MeshBuilder
{
    private static readonly Matrix4x4 MirrorAcrossX = Matrix4x4.CreateScale(-1, 1, 1);

    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly Stack<OpenScope> _scopes = [];

    /// <summary>The colour of what is added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Picks a colour for each face from its centre and normal, as the shape was given and before any scope has
    /// placed it. Where it answers null, the face takes <see cref="Color"/>.
    /// </summary>
    public FacePainter? Painter { get; set; }

    /// <summary>Whether round shapes are lit as one curved surface instead of as facets. Caps stay flat.</summary>
    public bool Smooth { get; set; }

    /// <summary>Sets <see cref="Color"/> in the middle of a chain of calls.</summary>
    public MeshBuilder In(Color color)
    {
        Color = color;
        return this;
    }

    /// <summary>Scales, turns and then moves all that is added until the scope ends.</summary>
    public Scope At(Vector3 position, Quaternion rotation = default, Vector3? scale = null) =>
        PlacedBy(Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(rotation.Normalized)
            * Matrix4x4.CreateTranslation(position));

    /// <summary>Places all that is added until the scope ends. Faces stay outward even when it mirrors them.</summary>
    public Scope PlacedBy(in Matrix4x4 placement) => Open(placement, keepsOriginal: false);

    /// <summary>Gives all that is added until the scope ends a mirror image on the other side of x = 0.</summary>
    public Scope BothSides() => Open(MirrorAcrossX, keepsOriginal: true);

    /// <summary>Adds a finished mesh with its own colours and normals.</summary>
    public MeshBuilder Append(Mesh mesh) => Append(mesh.Vertices, mesh.Indices, _vertices.Count);

    /// <summary>The mesh so far. The builder can go on to make a larger one.</summary>
    public Mesh ToMesh() => _scopes.Count == 0
        ? new([.. _vertices], [.. _indices])
        : throw new InvalidOperationException("A scope of this builder is still open.");

    private MeshBuilder Append(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int indexOffset)
    {
        _vertices.AddRange(vertices);
        foreach (int index in indices)
            _indices.Add(index + indexOffset);

        return this;
    }

    private Scope Open(in Matrix4x4 placement, bool keepsOriginal)
    {
        _scopes.Push(new(placement, keepsOriginal, _vertices.Count, _indices.Count, Color, Painter, Smooth));
        return new(this, _scopes.Count);
    }

    private void Close(int depth)
    {
        if (_scopes.Count != depth)
            throw new InvalidOperationException("Scopes must end once each, the innermost first.");

        var scope = _scopes.Pop();
        (Color, Painter, Smooth) = (scope.Color, scope.Painter, scope.Smooth);
        var vertices = CollectionsMarshal.AsSpan(_vertices)[scope.FirstVertex..];
        var indices = CollectionsMarshal.AsSpan(_indices)[scope.FirstIndex..];
        if (scope.KeepsOriginal)
        {
            Append(vertices, indices, vertices.Length);
            vertices = CollectionsMarshal.AsSpan(_vertices)[^vertices.Length..];
            indices = CollectionsMarshal.AsSpan(_indices)[^indices.Length..];
        }

        Place(vertices, indices, scope.Placement);
    }

    private static void Place(Span<Vertex> vertices, Span<int> indices, in Matrix4x4 placement)
    {
        // Normals go by the cross products of the axes, which keeps them square to faces that are stretched.
        Vector3 x = placement.X.AsVector3(), y = placement.Y.AsVector3(), z = placement.Z.AsVector3();
        Vector3 acrossX = Vector3.Cross(y, z), acrossY = Vector3.Cross(z, x), acrossZ = Vector3.Cross(x, y);
        float side = Scalar.Side(Vector3.Dot(x, acrossX));
        foreach (ref var vertex in vertices)
        {
            var normal = acrossX * vertex.Normal.X + acrossY * vertex.Normal.Y + acrossZ * vertex.Normal.Z;
            var position = Vector3.Transform(vertex.Position, placement);
            vertex = vertex with { Position = position, Normal = Direction(normal * side) };
        }

        for (int i = 0; side < 0 && i < indices.Length; i += 3)
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
    }

    // Normalized would call the area of a face of a few millimetres too tiny to have a direction.
    private static Vector3 Direction(Vector3 area) => area.Length() is var length and > 0 ? area / length : default;

    /// <summary>
    /// Lasts for a <c>using</c> block. At its end the builder's colour, painter and smoothness are as they were before.
    /// </summary>
    public readonly struct Scope : IDisposable
    {
        private readonly MeshBuilder _builder;
        private readonly int _depth;

        internal Scope(MeshBuilder builder, int depth) => (_builder, _depth) = (builder, depth);

        public void Dispose() => _builder.Close(_depth);
    }

    private readonly record struct OpenScope(
        Matrix4x4 Placement,
        bool KeepsOriginal,
        int FirstVertex,
        int FirstIndex,
        Color Color,
        FacePainter? Painter,
        bool Smooth);
}

/// <summary>Chooses the colour of a face, or null to leave it the builder's.</summary>
public delegate Color? FacePainter(Vector3 center, Vector3 normal);
