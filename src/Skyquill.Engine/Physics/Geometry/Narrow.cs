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

    /// <summary>A gap across which the nearest points of two touching shapes can be told.</summary>
    private const float StandOff = 0.005f;

    /// <summary>A gap this small is none.</summary>
    private const float Touching = 1e-4f;

    private const int MostStrides = 32;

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
        if (other.IsTriangle && !MayReach(shape, direction, other, ref clearFor, limit))
            return false;

        float skipped = MathF.Max(clearFor - RunUp, 0);
        var start = shape with { Origin = shape.Advanced(direction, skipped).Origin - other.Origin };
        var target = other with { Origin = default };
        bool meets = shape.Radius + other.Radius > StandOff
            ? SweepRound(start, direction, limit - skipped, target, out meeting)
            : SweepFlat(start, direction, target, out meeting);
        var normal = meeting.Normal == default ? -direction : meeting.Normal;
        meeting = new(other.Origin + meeting.Point, normal, skipped + meeting.Distance);
        return meets && meeting.Distance <= limit;
    }

    /// <summary>
    /// Strides forward by as much as the gap allows until none is left. With curved shapes this is quicker than the
    /// library's sweep, whose normals are then a degree or so out.
    /// </summary>
    private static bool SweepRound(
        in Convex shape, Vector3 direction, float limit, in Convex other, out Meeting meeting)
    {
        meeting = default;
        float travelled = 0;
        for (int stride = 0; stride < MostStrides && travelled <= limit; stride++)
        {
            bool apart = Apart(shape.Advanced(direction, travelled), other, out var nearest);
            meeting = nearest with { Distance = travelled };
            if (!apart || nearest.Distance <= Touching)
                return true;

            float approach = -Vector3.Dot(direction, nearest.Normal);
            if (!(approach > 0))
                return false;

            // Far along, a stride may be too short to count.
            travelled = MathF.Max(travelled + nearest.Distance / approach, MathF.BitIncrement(travelled));
        }

        return false;
    }

    private static bool SweepFlat(in Convex shape, Vector3 direction, in Convex other, out Meeting meeting)
    {
        meeting = default;
        if (!NarrowPhase.Sweep(
                other, shape, JQuaternion.Identity, shape.Origin, direction,
                out _, out _, out var found, out float distance))
            return false;

        // Far beyond a near miss, the sweep can lose its precision and report a hit.
        if (distance > shape.Origin.Length() + shape.Span + other.Span + RunUp)
            return false;

        var there = shape.Advanced(direction, distance);
        var normal = other.IsTriangle && shape.IsBall ? other.FaceNormal : Convex.Unit(found);
        meeting = new(there.Origin, normal, distance);

        // The sweep offers a point too, but now and then it is far out.
        if (!shape.IsBall)
        {
            Apart(there.Advanced(normal, StandOff), other, out var nearest);
            meeting = meeting with { Point = nearest.Point };
        }

        return true;
    }

    /// <summary>Rules out a triangle that is approached from behind, or that is plainly not reached in time.</summary>
    private static bool MayReach(
        in Convex shape, Vector3 direction, in Convex triangle, ref float clearFor, float limit)
    {
        var normal = triangle.FaceNormal;
        float approach = -Vector3.Dot(direction, normal);
        if (approach < 0 || normal == default)
            return false;

        var offset = shape.Advanced(direction, clearFor).Origin - triangle.Origin;
        float height = Vector3.Dot(offset, normal);
        float slack = Corridor.Slack(offset) + Corridor.Slack(triangle.Origin);
        float reach = shape.ReachAlong(normal) + slack;

        // The bounds of a large sphere cover many triangles that it never comes near.
        var nearest = offset + direction * Scalar.Clamp(-Vector3.Dot(offset, direction), 0, limit - clearFor);
        float width = MathF.Max(triangle.X.Length(), triangle.Y.Length());
        if (shape.IsBall && nearest.Length() > shape.Radius + width + slack)
            return false;

        if (height > reach)
            clearFor += (height - reach) / approach;

        return height >= -reach && clearFor <= limit;
    }
}
