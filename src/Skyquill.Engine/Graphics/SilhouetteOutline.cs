using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Skyquill.Engine.Graphics;

/// <summary>
/// Draws a rim of one colour round every mesh on its object and below it, a few pixels wide at any distance, while it
/// is running. The meshes are found when it is switched on.
/// </summary>
/// <remarks>
/// The rim is drawn from a twin of each mesh whose corners at one place share one normal, the mean of the faces that
/// meet there, so that the shell pushed out along it closes over hard edges and runs even along thin parts.
/// </remarks>
public sealed class SilhouetteOutline : Renderer
{
    private const float Margin = 1;

    private readonly List<MeshRenderer> _meshes = [];

    [SetsRequiredMembers]
    public SilhouetteOutline()
    {
        Material = Shell(2);
        Shadows = ShadowCasting.Off;
    }

    /// <summary>The rim's colour; its alpha is not used.</summary>
    public Color Color
    {
        get => Tint;
        set => Tint = value;
    }

    /// <summary>The rim's width in pixels. Setting it gives this outline a material of its own.</summary>
    public float Width
    {
        get => Material.Values.GetFloat(WidthName);
        set => Material = Shell(value);
    }

    private const string WidthName = "outlineWidth";

    public override Bounds Bounds
    {
        get
        {
            var bounds = Bounds.Empty;
            foreach (var mesh in _meshes)
            {
                if (mesh.Exists && mesh.IsRunning)
                    bounds = bounds.Including(mesh.Bounds);
            }

            return bounds.IsEmpty ? Bounds.Around(Transform.Position, default) : bounds.Grown(Margin);
        }
    }

    protected override void OnEnabled()
    {
        _meshes.Clear();
        SceneObject.FindAllInChildren(into: _meshes);
        base.OnEnabled();
    }

    protected internal override void Submit(DrawQueue queue)
    {
        foreach (var mesh in _meshes)
        {
            if (mesh.Exists && mesh.IsRunning && mesh.Shadows != ShadowCasting.Only)
                queue.Add(ShellOf(mesh.Mesh), Material, mesh.Transform.Matrix, Tint);
        }
    }

    private static ConditionalWeakTable<Mesh, JoinedTwin> Shells => Lasting<ConditionalWeakTable<Mesh, JoinedTwin>>.Value;

    /// <summary>The twin of a mesh with its normals joined, made on first use and again when the mesh changes.</summary>
    private static Mesh ShellOf(Mesh mesh)
    {
        if (Shells.TryGetValue(mesh, out var shell) && shell.Version == mesh.Version)
            return shell.Mesh;

        shell = new JoinedTwin(mesh.Version, new Mesh(JoinNormals(mesh.Vertices), mesh.Indices.ToArray()));
        Shells.AddOrUpdate(mesh, shell);
        return shell.Mesh;
    }

    // Normals this close are one face's, met again at a corner that the mesh repeats.
    private const float SameNormal = 0.999f;

    /// <summary>The vertices, each with the mean of the different normals found at its place.</summary>
    private static Vertex[] JoinNormals(ReadOnlySpan<Vertex> vertices)
    {
        var normalsAt = new Dictionary<(int, int, int), List<Vector3>>();
        foreach (var vertex in vertices)
        {
            var place = PlaceOf(vertex.Position);
            if (!normalsAt.TryGetValue(place, out var normals))
                normalsAt[place] = normals = [];
            if (!normals.Exists(seen => Vector3.Dot(seen, vertex.Normal) > SameNormal))
                normals.Add(vertex.Normal);
        }

        var joined = new Vertex[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var sum = Vector3.Zero;
            foreach (var normal in normalsAt[PlaceOf(vertices[i].Position)])
                sum += normal;
            joined[i] = vertices[i] with { Normal = sum.LengthSquared() > 1e-12f ? sum.Normalized : vertices[i].Normal };
        }

        return joined;
    }

    // Corners closer than a tenth of a millimetre are one place, whatever rounding the mesh's maker left in them.
    private const float PlacesPerMetre = 10_000;

    private static (int, int, int) PlaceOf(Vector3 position) => (
        (int)MathF.Round(position.X * PlacesPerMetre),
        (int)MathF.Round(position.Y * PlacesPerMetre),
        (int)MathF.Round(position.Z * PlacesPerMetre));

    private sealed record JoinedTwin(int Version, Mesh Mesh);

    private static Material Shell(float width)
    {
        var shell = new Material(Shaders.Outline) { ShowsBackFaces = true, ReceivesShadows = false };
        shell.Values.Set(WidthName, width);
        return shell;
    }
}
