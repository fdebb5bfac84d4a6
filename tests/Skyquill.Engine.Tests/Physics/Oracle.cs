/*
 * Works out reference answers for casts, overlaps, distances and reach against one collider. The
 * Oracle constructor copies the collider's shape into world space as pieces with one radius round
 * them, so a later change to the collider needs a new Oracle. A cast asks FirstTouch about each
 * piece, which either intersects time intervals over separating axes or hands a gap function to
 * FirstZero, and the least answer wins. A positive margin grows the shapes and a negative one
 * shrinks them, which lets a caller tell close cases from plain ones.
 */
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;

namespace Skyquill.Engine.Tests.Physics;

/// <summary>A ray, a sphere or a box on its way through the scene.</summary>
internal sealed record Shot(
    Vector3 Start, Vector3 Direction, float Length, Quaternion Rotation, Vector3 HalfSize = default, float Radius = 0)
{
    public bool IsRay => Radius == 0 && HalfSize == default;

    /// <summary>
    /// Folds the point into one octant of the shape's own frame and measures what sticks out past
    /// HalfSize. With half sizes of 1, a local point (3, 0.5, 1) leaves (2, 0, 0), a distance of 2.
    /// Inside a box this is 0, but inside a sphere it is negative.
    /// </summary>
    public float DistanceTo(Vector3 point, float travelled)
    {
        var local = Vector3.Abs(Rotation.Inverted * (point - Start - Direction * travelled));
        return Vector3.Max(local - HalfSize, default).Length() - Radius;
    }
}

/// <summary>
/// Answers casts the slow and obvious way, sharing nothing with the engine: every triangle is tried, flat shapes by
/// their separating axes and round ones by searching along the distance between them.
/// </summary>
internal sealed class Oracle
{
    /// <summary>
    /// Four corner indices for each face, in order round its rim, because ToFace joins neighbours
    /// into edges. The numbering is that of Corners: bit 0 is x, bit 1 is y and bit 2 is z.
    /// </summary>
    private static readonly int[] BoxFaces = [0, 1, 3, 2, 4, 5, 7, 6, 0, 1, 5, 4, 2, 3, 7, 6, 0, 2, 6, 4, 1, 3, 7, 5];

    /// <summary>Each is the two ends of a rod, the three corners of a triangle or the eight of a box.</summary>
    private readonly List<Vector3[]> _pieces;
    /// <summary>
    /// In world units, and left at 0 for boxes, meshes and height maps.
    /// </summary>
    private readonly float _radius;

    public Oracle(Collider collider)
    {
        var transform = collider.Transform;
        var scale = Vector3.Abs(transform.Scale);
        // A mirroring transform turns the winding of a triangle round, and with it the side that
        // Normal points to. Reversing the corners first keeps the front in front.
        bool mirrored = transform.Matrix.GetDeterminant() < 0;
        IEnumerable<Vector3[]> InWorld(IEnumerable<Vector3[]> pieces) => pieces
            .Select(corners => mirrored && corners.Length == 3 ? corners.Reverse() : corners)
            .Select(corners => corners.Select(transform.PointToWorld).ToArray());

        switch (collider)
        {
            case CollisionSphere sphere:
                // A sphere stays round under uneven scale by taking the largest axis. Its piece is
                // a rod whose two ends are the same point.
                _radius = sphere.Radius * new[] { scale.X, scale.Y, scale.Z }.Max();
                _pieces = [.. InWorld([[sphere.Center, sphere.Center]])];
                break;
            case CollisionCapsule capsule:
                _radius = capsule.Radius * Math.Max(scale.X, scale.Z);
                // Height includes the round caps, so the rod is shorter by a radius at either end:
                // height 2 and radius 0.5 give ends 0.5 from the middle. The floor of 0 turns a
                // capsule too short for its caps into a sphere.
                var end = transform.Up * Math.Max(capsule.Height * scale.Y / 2 - _radius, 0);
                var middle = transform.PointToWorld(capsule.Center);
                _pieces = [[middle - end, middle + end]];
                break;
            case CollisionBox box:
                _pieces = [.. InWorld([Corners(corner => box.Center + corner * box.Size / 2)])];
                break;
            case CollisionMesh { Mesh: { } mesh }:
                _pieces = [.. InWorld(mesh.Indices.ToArray().Select(i => mesh.Vertices[i].Position).Chunk(3))];
                break;
            default:
                _pieces = [.. InWorld(Triangles(((CollisionHeightMap)collider).Map!))];
                break;
        }
    }

    /// <summary>
    /// Reads the first piece, so the collider needs at least one. The pieces of one collider all
    /// have the same length.
    /// </summary>
    public bool IsSurface => _pieces[0].Length == 3;

    /// <param name="margin">How much larger than they are the shapes are taken to be.</param>
    public bool Overlaps(Shot shot, float margin) =>
        _pieces.Exists(piece => FirstTouch(piece, shot with { Length = 0 }, margin) is not null);

    /// <summary>
    /// Triangles that face along the direction are passed over, so a surface is met only from its
    /// front. Min ignores nulls and gives null when no piece is touched.
    /// </summary>
    public float? FirstTouch(Shot shot, float margin) => _pieces
        .Where(piece => !IsSurface || Vector3.Dot(Normal(piece[0], piece[1], piece[2]), shot.Direction) <= 0)
        .Min(piece => FirstTouch(piece, shot, margin));

    public float DistanceTo(Vector3 point) => Math.Max(_pieces.Min(piece => Distance(piece, point)) - _radius, 0);

    /// <summary>The furthest that it reaches in a direction, from a point.</summary>
    public float ReachFrom(Vector3 point, Vector3 direction) =>
        _pieces.SelectMany(piece => piece).Max(corner => Vector3.Dot(corner - point, direction)) + _radius;

    /// <summary>
    /// Overlaps calls this directly with length 0, so there a triangle counts whichever way it
    /// faces.
    /// </summary>
    private float? FirstTouch(Vector3[] piece, Shot shot, float margin)
    {
        float padding = shot.Radius + _radius + margin;
        if (shot.Radius > 0)
            return FirstZero(t => Distance(piece, shot.Start + shot.Direction * t) - padding, shot);
        if (piece.Length > 2)
            return BySeparatingAxes(piece, shot, margin);

        // Only a ray or a box against a rod comes here. For each moment the nearest place along
        // the rod is searched for; a rod of no length gets an end of 0, and Lowest returns that at
        // once.
        float Gap(float t)
        {
            float AlongRod(float s) => shot.DistanceTo(piece[0] + (piece[1] - piece[0]) * s, t);
            return AlongRod(Lowest(AlongRod, piece[0] == piece[1] ? 0 : 1)) - padding;
        }

        return FirstZero(Gap, shot);
    }

    /// <summary>
    /// On each axis the two shapes overlap during one stretch of the path, and they touch where the
    /// stretches of all axes meet. Starting from 0 to Length, enter only grows and leave only
    /// shrinks, so the cast misses once they cross.
    /// </summary>
    private static float? BySeparatingAxes(Vector3[] piece, Shot shot, float margin)
    {
        var mover = Corners(corner => shot.Rotation * (corner * shot.HalfSize));
        Vector3[] edges = piece.Length == 3
            ? [piece[1] - piece[0], piece[2] - piece[0], piece[2] - piece[1]]
            : [piece[1] - piece[0], piece[2] - piece[0], piece[4] - piece[0]];
        edges = [.. edges, shot.Rotation.Right, shot.Rotation.Up, shot.Rotation.Forward];
        var face = piece.Length == 3 ? Normal(piece[0], piece[1], piece[2]) : default;
        float enter = 0, leave = shot.Length;
        for (int i = 0; i < edges.Length; i++)
        {
            // Pairs within one shape give its face normals, and pairs across the shapes give the
            // edge against edge axes.
            for (int j = i + 1; j < edges.Length && enter <= leave; j++)
            {
                var axis = Vector3.Cross(edges[i], edges[j]).Normalized;
                float reach = mover.Max(corner => Vector3.Dot(corner, axis));

                // A ray and a triangle have no thickness to give up.
                reach += shot.IsRay && Math.Abs(Vector3.Dot(axis, face)) > 0.99f ? Math.Abs(margin) / 100 : margin;
                float low = piece.Min(corner => Vector3.Dot(corner - shot.Start, axis)) - reach;
                float high = piece.Max(corner => Vector3.Dot(corner - shot.Start, axis)) + reach;
                float speed = Vector3.Dot(shot.Direction, axis);
                // A negative speed reaches the high side first. From low -6 to high -4 at speed
                // -2, the overlap lasts from 2 to 3.
                var (near, far) = speed > 0 ? (low, high) : (high, low);
                // With no speed along the axis a gap there never closes. Parallel edges give a
                // default axis, which says nothing and must not count as a gap, as it would with a
                // negative margin.
                if (speed != 0)
                    (enter, leave) = (Math.Max(enter, near / speed), Math.Min(leave, far / speed));
                else if (axis != default && (low > 0 || high < 0))
                    return null;
            }
        }

        return enter <= leave ? enter : null;
    }

    /// <summary>The gap between convex shapes falls and then rises, so its lowest point can be closed in on.</summary>
    private static float? FirstZero(Func<float, float> gap, Shot shot)
    {
        if (gap(0) <= 0)
            return 0;

        float clear = 0, touching = Lowest(gap, shot.Length);
        if (gap(touching) > 0)
            return null;

        // The gap stays above 0 at clear and at most 0 at touching, so the answer is late by no
        // more than about 1e-4.
        while (touching - clear > 1e-4f)
        {
            float middle = (clear + touching) / 2;
            (clear, touching) = gap(middle) > 0 ? (middle, touching) : (clear, middle);
        }

        return touching;
    }

    /// <summary>
    /// Drops the outer 40% on the higher side until 2e-4 is left, which needs a function that falls
    /// and then rises. Returning end gives the exact end of the path when the function falls all
    /// the way.
    /// </summary>
    private static float Lowest(Func<float, float> function, float end)
    {
        float start = 0;
        while (end - start > 2e-4f)
        {
            float early = start + (end - start) * 0.4f, late = start + (end - start) * 0.6f;
            (start, end) = function(early) < function(late) ? (start, late) : (early, end);
        }

        return end;
    }

    private static float Distance(Vector3[] piece, Vector3 point)
    {
        if (piece.Length == 2)
            return ToEdge(piece[0], piece[1], point);
        if (piece.Length == 3)
            return ToFace(piece, point);

        var middle = (piece[0] + piece[7]) / 2;
        float nearest = float.MaxValue;
        bool inside = true;
        for (int i = 0; i < BoxFaces.Length; i += 4)
        {
            Vector3[] face = [.. BoxFaces[i..(i + 4)].Select(corner => piece[corner])];
            var normal = Normal(face[0], face[1], face[2]);
            // Comparing with the side that the middle is on makes the direction of the normal
            // irrelevant, since BoxFaces does not wind its faces alike. A point on a face counts
            // as inside.
            inside &= Vector3.Dot(point - face[0], normal) * Vector3.Dot(middle - face[0], normal) >= 0;
            nearest = Math.Min(nearest, ToFace(face, point));
        }

        return inside ? 0 : nearest;
    }

    private static float ToFace(Vector3[] face, Vector3 point)
    {
        var normal = Normal(face[0], face[1], face[2]);
        float nearest = float.MaxValue;
        bool over = true;
        for (int i = 0; i < face.Length; i++)
        {
            var (from, to) = (face[i], face[(i + 1) % face.Length]);
            // The point is over the face only if it lies strictly within every edge. A triangle
            // without area never passes, and is measured by its edges.
            over &= Vector3.Dot(Vector3.Cross(to - from, point - from), normal) > 0;
            nearest = Math.Min(nearest, ToEdge(from, to, point));
        }

        return over ? Math.Abs(Vector3.Dot(point - face[0], normal)) : nearest;
    }

    private static float ToEdge(Vector3 from, Vector3 to, Vector3 point)
    {
        // A rod with equal ends would divide 0 by 0. Clamping keeps to the segment: from (0, 0, 0)
        // to (4, 0, 0), the point (7, 4, 0) has share 1.75, is held to the far end and is 5 away.
        float share = from == to ? 0 : Vector3.Dot(point - from, to - from) / Vector3.DistanceSquared(from, to);
        return (point - from - (to - from) * Math.Clamp(share, 0, 1)).Length();
    }

    private static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Normalized;

    /// <summary>
    /// Turns the bits of 0 to 7 into signs, so 5 becomes (1, -1, 1). BoxFaces, the edges from
    /// corner 0 to 1, 2 and 4, and the diagonal from 0 to 7 all rest on this order.
    /// </summary>
    private static Vector3[] Corners(Func<Vector3, Vector3> place) =>
        [.. Enumerable.Range(0, 8).Select(i => place(new Vector3(i % 2, i / 2 % 2, i / 4) * 2 - Vector3.One))];

    private static IEnumerable<Vector3[]> Triangles(HeightMap map)
    {
        for (int z = 0; z < map.Resolution - 1; z++)
        {
            for (int x = 0; x < map.Resolution - 1; x++)
            {
                // Both triangles share the diagonal from (x, z) to (x + 1, z + 1) and wind the
                // same way, so that their normals point up. The choice of diagonal decides the
                // height within a cell.
                yield return [map.PointAt(x, z), map.PointAt(x, z + 1), map.PointAt(x + 1, z + 1)];
                yield return [map.PointAt(x, z), map.PointAt(x + 1, z + 1), map.PointAt(x + 1, z)];
            }
        }
    }
}
