using System.Runtime.CompilerServices;

namespace Skyquill.Engine.Graphics;

/// <summary>The part of the world that a view takes in, as planes that face inwards.</summary>
internal struct Frustum
{
    private InlineArray7<Vector4> _planes;
    private int _count;

    /// <summary>What lies in front of a view and no farther than it sees, however near.</summary>
    public static Frustum OpenEnded(in Matrix4x4 worldToClip)
    {
        var clip = Matrix4x4.Transpose(worldToClip);
        var frustum = default(Frustum);
        frustum.Cut(clip.W + clip.X);
        frustum.Cut(clip.W - clip.X);
        frustum.Cut(clip.W + clip.Y);
        frustum.Cut(clip.W - clip.Y);
        frustum.Cut(clip.Z);
        return frustum;
    }

    public static Frustum Of(in Matrix4x4 worldToClip)
    {
        var clip = Matrix4x4.Transpose(worldToClip);
        var frustum = OpenEnded(worldToClip);
        frustum.Cut(clip.W - clip.Z);
        return frustum;
    }

    /// <summary>Leaves out what lies behind a plane.</summary>
    public void Cut(Vector4 plane) => _planes[_count++] = plane;

    /// <summary>Never false for a box that reaches in; now and then true for one just off a corner.</summary>
    public readonly bool Touches(in Bounds bounds)
    {
        if (bounds.IsEmpty)
            return false;

        var center = new Vector4(bounds.Center, 1);
        var half = new Vector4(bounds.HalfSize, 0);
        foreach (var plane in _planes[.._count])
        {
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), half) < 0)
                return false;
        }

        return true;
    }
}
