using System.Runtime.InteropServices;

namespace Skyquill.Engine.Graphics;

/// <summary>A corner of a quad that is made anew for each frame, already in the world.</summary>
public readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, Rgba Color);

/// <summary>Collects what the renderers want drawn for one view: a camera's, or the sun's for its shadows.</summary>
public sealed partial class DrawQueue
{
    internal const int QuadCorners = 4;

    private readonly List<Instance> _addedInstances = [];
    private readonly List<QuadVertex> _addedCorners = [];
    private Frustum _frustum;
    private bool _forShadows;
    private float _rendererDistance;

    /// <summary>
    /// Where the camera stands. It picks the level of detail, for the shadows too. An orthographic camera counts as
    /// standing far back with a long lens, so that the same sums serve for it.
    /// </summary>
    public Vector3 Eye { get; internal set; }

    /// <summary>The way the view faces, for what must face it in turn.</summary>
    public Quaternion Facing { get; internal set; } = Quaternion.Identity;

    /// <summary>The pixels that one metre covers at a distance of one metre.</summary>
    public float PixelsPerMetre { get; internal set; } = 1;

    /// <summary>The height of the camera's picture.</summary>
    public float PixelHeight { get; internal set; } = 1;

    internal bool IsForShadows => _forShadows;

    /// <summary>Whether any of a box may be in view, for a renderer that is made of many pieces.</summary>
    public bool Sees(in Bounds bounds) => _frustum.Touches(bounds);

    /// <summary>Draws a mesh. All that share mesh and material become one instanced call.</summary>
    public void Add(Mesh mesh, Material material, in Matrix4x4 placement, Color tint)
    {
        if (mesh.Indices.IsEmpty)
            return;

        var look = new Look(mesh, material, IsMirrored(placement));
        Enlist(look, Vector3.Transform(mesh.Bounds.Center, placement), _addedInstances.Count, 1);
        _addedInstances.Add(new(placement, tint));
    }

    /// <summary>
    /// Gives room for quads, to be filled at once with four corners each, going round. Both sides are drawn.
    /// </summary>
    /// <param name="center">Where they are, for sorting among the other transparent things.</param>
    public Span<QuadVertex> AddQuads(Material material, Vector3 center, int count)
    {
        if (count <= 0)
            return [];

        int first = _addedCorners.Count;
        Enlist(new(null, material, false), center, first, count * QuadCorners);
        var corners = Resized(_addedCorners, first + count * QuadCorners)[first..];
        corners.Clear();
        return corners;
    }

    internal static bool IsMirrored(in Matrix4x4 matrix) =>
        Vector3.Dot(Vector3.Cross(matrix.X.AsVector3(), matrix.Y.AsVector3()), matrix.Z.AsVector3()) < 0;

    /// <summary>Empties the queue for another view.</summary>
    internal void Begin(in Frustum frustum, bool forShadows = false)
    {
        (_frustum, _forShadows) = (frustum, forShadows);
        _addedInstances.Clear();
        _addedCorners.Clear();
        _entries.Clear();
        _groups.Clear();
        _sharedGroups.Clear();
        _calls.Clear();
    }

    /// <summary>Asks a renderer what it shows, if its box is in view. Answers whether it showed it.</summary>
    internal bool Collect(Renderer renderer, in Bounds bounds)
    {
        if (!Sees(bounds))
            return false;

        _rendererDistance = Vector3.DistanceSquared(Eye, bounds.ClosestPoint(Eye));
        try
        {
            renderer.Submit(this);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error(exception, renderer.ToString());
            return false;
        }
    }

    private static Span<T> Resized<T>(List<T> list, int count)
    {
        CollectionsMarshal.SetCount(list, count);
        return CollectionsMarshal.AsSpan(list);
    }
}
