namespace Skyquill.Engine.Graphics;

/// <summary>A corner of a mesh.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Rgba Color);

/// <summary>A shape made of triangles, whose corners run clockwise when seen from the front.</summary>
[Shared]
public sealed class Mesh
{
    private Vertex[] _vertices = [];
    private int[] _indices = [];

    public Mesh(Vertex[] vertices, int[] indices) => Replace(vertices, indices);

    /// <summary>
    /// A mesh that nothing but drawing reads, such as scenery that no collider uses. A run that draws nothing never
    /// makes it, and gets an empty mesh instead.
    /// </summary>
    public static Mesh OnlyDrawn(Func<Mesh> make) => App.DrawsNothing ? new([], []) : make();

    /// <summary>Raised after every change, for those who cannot keep looking at <see cref="Version"/>.</summary>
    internal event Action? Replaced;

    public ReadOnlySpan<Vertex> Vertices => _vertices;

    /// <summary>Three places in <see cref="Vertices"/> for each triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    public Bounds Bounds { get; private set; }

    /// <summary>Goes up with every change, so that whoever keeps a copy knows when it is out of date.</summary>
    internal int Version { get; private set; }

    /// <summary>Gives the mesh another shape. It keeps the arrays, which must not change until they are passed again.</summary>
    public void Replace(Vertex[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0 || indices.AsSpan().ContainsAnyExceptInRange(0, vertices.Length - 1))
            throw new ArgumentException("The indices must be whole triangles of these vertices.", nameof(indices));

        _vertices = vertices;
        _indices = indices;
        Bounds = Bounds.Empty;
        foreach (var vertex in vertices)
            Bounds = Bounds.Including(vertex.Position);

        Version++;
        Replaced?.Invoke();
    }
}
