using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skyquill.Engine.Physics.Geometry;

/// <summary>
/// A point, sphere, capsule, box or triangle in the world: a core of up to three vectors, padded by a radius. The
/// narrow phase sees it relative to its <see cref="Origin"/>, which keeps the numbers small far from the world's.
/// </summary>
/// <param name="X">Half an edge of a box, like Y and Z. A triangle's corners lie at zero, X and Y.</param>
internal readonly record struct Convex(
    Vector3 Origin, Vector3 X = default, Vector3 Y = default, Vector3 Z = default, float Radius = 0)
    : ISupportMappable
{
    public bool IsTriangle { get; private init; }

    public bool IsBall => X == default && Y == default && Z == default;

    public bool IsAllFinite => float.IsFinite(Radius) && (Origin + X + Y + Z).IsAllFinite;

    /// <summary>The way a triangle's front faces; zero when it has no area.</summary>
    public Vector3 FaceNormal => Unit(Vector3.Cross(X, Y));

    /// <summary>How far it reaches from its middle along each world axis. Not for triangles.</summary>
    public Vector3 Reach => Vector3.Abs(X) + Vector3.Abs(Y) + Vector3.Abs(Z) + new Vector3(Radius);

    /// <summary>A distance from its origin within which all of it lies.</summary>
    public float Span => Reach.Length();

    public Convex Core => this with { Radius = 0 };

    public static Convex Sphere(Vector3 center, float radius) => new(center, Radius: MathF.Abs(radius));

    public static Convex Box(Vector3 center, Vector3 halfSize, Quaternion rotation)
    {
        var turn = Matrix4x4.CreateFromQuaternion(rotation.Normalized);
        return Box(Bounds.Around(default, halfSize), turn) with { Origin = center };
    }

    public static Convex Box(Bounds local, in Matrix4x4 toWorld)
    {
        var half = (local.Max - local.Min) / 2;
        return new(
            Vector3.Transform(local.Center, toWorld),
            toWorld.X.AsVector3() * half.X,
            toWorld.Y.AsVector3() * half.Y,
            toWorld.Z.AsVector3() * half.Z);
    }

    public static Convex Triangle(Vector3 a, Vector3 b, Vector3 c) => new(a, b - a, c - a) { IsTriangle = true };

    /// <summary>Like <c>Normalized</c>, but the shortest vector still has a direction.</summary>
    public static Vector3 Unit(Vector3 vector) => vector.Length() is var length and > 0 ? vector / length : default;

    /// <summary>The same shape further along a line, rounded only once however far that is.</summary>
    public Convex Advanced(Vector3 direction, float distance) =>
        this with { Origin = Vector3.FusedMultiplyAdd(direction, new(distance), Origin) };

    /// <summary>How far it reaches from its middle along a direction of length 1. Not for triangles.</summary>
    public float ReachAlong(Vector3 direction) =>
        Vector3.Sum(Vector3.Abs(new(Vector3.Dot(X, direction), Vector3.Dot(Y, direction), Vector3.Dot(Z, direction))))
        + Radius;

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 towards = direction;
        float x = Vector3.Dot(X, towards), y = Vector3.Dot(Y, towards);
        var corner = IsTriangle
            ? x <= 0 && y <= 0 ? default : x > y ? X : Y
            : (x < 0 ? -X : X) + (y < 0 ? -Y : Y) + (Vector3.Dot(Z, towards) < 0 ? -Z : Z);
        result = Radius > 0 ? corner + Unit(towards) * Radius : corner;
    }

    public void GetCenter(out JVector point) => point = IsTriangle ? (X + Y) / 3 : Vector3.Zero;
}
