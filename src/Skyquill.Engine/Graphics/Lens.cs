namespace Skyquill.Engine.Graphics;

/// <summary>The shape of what a camera sees, in its own space: x right, y up, z the depth.</summary>
/// <param name="HalfSize">Half the width and height of the picture in metres; in perspective, at a depth of 1.</param>
internal readonly record struct Lens(bool IsOrthographic, Vector2 HalfSize, float Near, float Far)
{
    /// <summary>
    /// Into clip space, with depth running from 1 at the near plane to 0 at the far one. Floats are densest round 0,
    /// which makes up for perspective and tells centimetres apart from tens of kilometres away.
    /// </summary>
    public Matrix4x4 Projection
    {
        get
        {
            float range = Far - Near;
            var matrix = new Matrix4x4 { M11 = 1 / HalfSize.X, M22 = 1 / HalfSize.Y };
            return IsOrthographic
                ? matrix with { M33 = -1 / range, M43 = Far / range, M44 = 1 }
                : matrix with { M33 = -Near / range, M43 = Near * Far / range, M34 = 1 };
        }
    }

    /// <summary>The place in the picture, from 0 to 1, and the depth. A point behind is seen through the eye.</summary>
    public Vector3 ToViewport(Vector3 point)
    {
        var half = HalfSizeAt(point.Z == 0 ? SpaceVectors.TinyLength : point.Z);
        return new((point.XY / half + Vector2.One) / 2, point.Z);
    }

    public Vector3 FromViewport(Vector2 place, float depth) =>
        new((place * 2 - Vector2.One) * HalfSizeAt(depth), depth);

    private Vector2 HalfSizeAt(float depth) => IsOrthographic ? HalfSize : HalfSize * depth;
}
