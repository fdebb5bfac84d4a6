namespace Skyquill.Engine.Maths;

/// <summary>A half-line from a point, whose direction always has length 1 or is zero.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Finds where the ray meets a plane, from either side.</summary>
    public bool MeetsPlane(Vector3 pointOnPlane, Vector3 normal, out Vector3 point)
    {
        float distance = Vector3.Dot(pointOnPlane - Origin, normal) / Vector3.Dot(Direction, normal);
        bool meets = float.IsFinite(distance) && distance >= 0;
        point = meets ? At(distance) : default;
        return meets;
    }

    /// <summary>Finds where the ray meets the horizontal plane at a height.</summary>
    public bool MeetsHeight(float y, out Vector3 point) => MeetsPlane(new(0, y, 0), Vector3.Up, out point);
}
