using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics.Simulation;

/// <summary>The points at which a solid bears on a convex piece that it touches or nearly touches.</summary>
internal static class Footprint
{
    public const int MostPoints = 5;

    /// <summary>How far above the piece a shape is lifted before it is let down again.</summary>
    private const float Lift = 0.1f;

    /// <summary>Writes the points, which share one normal and have their gaps as distances, and counts them.</summary>
    public static int Find(in Convex solid, in Convex piece, Span<Meeting> points)
    {
        if (!FindNearest(solid, piece, out var nearest))
            return 0;

        int count = 0;
        points[count++] = nearest;
        if (solid.IsBall)
            return count;

        // On one point alone it would rock, or pivot into the ground.
        var (face, along, across) = LowestFace(solid, nearest.Normal);
        float lift = Lift - MathF.Min(nearest.Distance, 0);
        for (int i = 0; i < (across == default ? 2 : 4); i++)
        {
            var corner = face + (i % 2 == 0 ? along : -along) + (i < 2 ? across : -across);
            if (LetDown(new(corner), lift, piece, nearest.Normal, out points[count]))
                count++;
        }

        return count;
    }

    private static bool FindNearest(in Convex solid, in Convex piece, out Meeting nearest)
    {
        if (!piece.IsTriangle)
            return Narrow.Apart(solid, piece, out nearest) || Narrow.Sunk(solid, piece, out nearest);

        // A triangle pushes only the way it faces, or a sliding body would trip over the edges between neighbours.
        var normal = piece.FaceNormal;
        float height = Vector3.Dot(solid.Origin - piece.Origin, normal);
        nearest = default;
        return height > -Lift && LetDown(solid, Lift + solid.ReachAlong(normal) - height, piece, normal, out nearest);
    }

    /// <summary>Finds the gap under a shape, which is negative where it has sunk in.</summary>
    private static bool LetDown(in Convex shape, float lift, in Convex piece, Vector3 up, out Meeting under)
    {
        bool lands = Narrow.Sweep(shape.Advanced(up, lift), -up, 0, float.MaxValue, piece, out under);
        under = new(under.Point, up, under.Distance - lift);
        return lands && under.Distance > -lift;
    }

    /// <summary>The middle and the half edges of a box's underside. A capsule's is a line.</summary>
    private static (Vector3 Middle, Vector3 Along, Vector3 Across) LowestFace(in Convex solid, Vector3 up)
    {
        var middle = solid.Origin - up * solid.Radius;
        if (solid.X == default && solid.Z == default)
            return (middle, solid.Y, default);

        float x = Steepness(solid.X, up), y = Steepness(solid.Y, up), z = Steepness(solid.Z, up);
        var (upright, along, across) = x >= y && x >= z ? (solid.X, solid.Y, solid.Z)
            : y >= z ? (solid.Y, solid.X, solid.Z)
            : (solid.Z, solid.X, solid.Y);
        return (middle - upright * Scalar.Side(Vector3.Dot(upright, up)), along, across);
    }

    // A flattened box lies on its one face.
    private static float Steepness(Vector3 edge, Vector3 up) =>
        edge == default ? 1 : MathF.Abs(Vector3.Dot(Convex.Unit(edge), up));
}
