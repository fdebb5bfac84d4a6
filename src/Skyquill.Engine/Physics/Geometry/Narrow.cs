using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skyquill.Engine.Physics.Geometry;

/// <summary>Where one shape meets another: a point on the other, its normal there, and how far away that is.</summary>
internal readonly record struct Meeting(Vector3 Point, Vector3 Normal, float Distance);

/// <summary>Exact tests between two convex shapes.</summary>
internal static class Narrow
{
    /// <summary>A sweep is taken up this far before the first place at which it could touch.</summary>
    private const float RunUp = 0.5f;

    public static bool Overlap(in Convex shape, in Convex other) =>
        !Apart(shape, other, out var nearest) || nearest.Distance <= 0;

    /// <summary>
    /// Finds the point of <paramref name="other"/> nearest to the shape. The distance is negative where only their
    /// padding overlaps, and the answer false where their cores do.
    /// </summary>
    public static bool Apart(in Convex shape, in Convex other, out Meeting nearest)
    {
        // Curved shapes only converge, whereas between the cores the answer is exact.
        bool apart = NarrowPhase.Distance(
            other.Core, shape.Core, JQuaternion.Identity, shape.Origin - other.Origin,
            out var onOther, out _, out var normal, out float distance);
        nearest = new(
            other.Origin + (Vector3)(onOther + normal * other.Radius), normal, distance - shape.Radius - other.Radius);
        return apart;
    }

    /// <summary>The shortest way out of an overlap; the distance is minus its depth.</summary>
    public static bool Sunk(in Convex shape, in Convex other, out Meeting deepest)
    {
        bool sunk = NarrowPhase.MprEpa(
            other, shape, JQuaternion.Identity, shape.Origin - other.Origin,
            out var onOther, out _, out var normal, out float depth);
        deepest = new(other.Origin + (Vector3)onOther, normal, -depth);
        return sunk && float.IsFinite(depth) && normal.LengthSquared() > 0;
    }

    /// <summary>Moves a shape along a direction of length 1 until it touches another.</summary>
    /// <param name="clearFor">A distance over which it is known not to touch.</param>
    public static bool Sweep(
        in Convex shape, Vector3 direction, float clearFor, float limit, in Convex other, out Meeting meeting)
    {
        meeting = default;
        if (other.IsTriangle && !ReachesPlane(shape, direction, other, ref clearFor, limit))
            return false;

        float skipped = MathF.Max(clearFor - RunUp, 0);
        if (!NarrowPhase.Sweep(
                other, shape, JQuaternion.Identity, shape.Advanced(direction, skipped).Origin - other.Origin, direction,
                out var onOther, out _, out var normal, out float distance)
            || !(skipped + distance <= limit))
            return false;

        var outward = other.IsTriangle && shape is { IsBall: true, Radius: 0 } ? other.FaceNormal : Convex.Unit(normal);
        meeting = new(other.Origin + (Vector3)onOther, outward == default ? -direction : outward, skipped + distance);
        return true;
    }

    /// <summary>Rules out a triangle that is approached from behind, or whose plane is not reached in time.</summary>
    private static bool ReachesPlane(
        in Convex shape, Vector3 direction, in Convex triangle, ref float clearFor, float limit)
    {
        var normal = triangle.FaceNormal;
        float approach = -Vector3.Dot(direction, normal);
        if (approach < 0 || normal == default)
            return false;

        var offset = shape.Advanced(direction, clearFor).Origin - triangle.Origin;
        float height = Vector3.Dot(offset, normal);
        float reach = shape.ReachAlong(normal) + Corridor.Slack(offset) + Corridor.Slack(triangle.Origin);
        if (height > reach)
            clearFor += (height - reach) / approach;

        return height >= -reach && clearFor <= limit;
    }
}
