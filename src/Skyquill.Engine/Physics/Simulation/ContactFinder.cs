using Jitter2;
using Jitter2.Dynamics;
using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics.Simulation;

/// <summary>
/// Tells the solver what each body will touch during the coming step. It looks along the whole of that way, so that
/// a fast body is met at the surface.
/// </summary>
internal sealed class ContactFinder(World world, Space space)
{
    /// <summary>Shapes this close count as touching, so that a body at rest keeps its contacts.</summary>
    private const float Skin = 0.04f;

    /// <summary>A deeper overlap is eased apart as if it were this deep, rather than flung.</summary>
    private const float DeepestPush = 0.3f;

    /// <summary>How many contacts between a body and a piece the solver's store is readied for at once.</summary>
    private const int ReadiedContacts = 256;

    private readonly Dictionary<Proxy, Motion> _owners = [];
    private readonly List<Touch> _former = [];
    private readonly HashSet<(ulong Pair, ulong Piece)> _renewed = [];
    private readonly HashSet<ulong> _pairs = [];

    /// <summary>Stand-ins that lend the solver the velocity of colliders moved by their transforms.</summary>
    private readonly List<RigidBody> _carriers = [];
    private int _carriersInUse;
    private int _step;

    /// <summary>A world for the solver that has room for a busy scene's contacts from the start.</summary>
    /// <remarks>
    /// The solver files contacts in many small tables, each picked by a hash that differs from run to run, and makes
    /// each table at its first use. Unreadied, a body gliding onto new pieces of the ground would now and then make
    /// one mid-game. Filing and dropping enough contacts here makes every table, at a size that holds a busy frame.
    /// </remarks>
    public static World NewWorld()
    {
        var world = new World { Gravity = default };
        var stand = world.CreateRigidBody();
        var readied = new Arbiter[ReadiedContacts];
        for (ulong round = 0; round < 16; round++)
        {
            for (int i = 0; i < readied.Length; i++)
                world.GetOrCreateArbiter(ulong.MaxValue - round, (ulong)i, world.NullBody, stand, out readied[i]);

            foreach (var arbiter in readied)
                world.Remove(arbiter);
        }

        world.Remove(stand);
        return world;
    }

    public void Step(List<Motion> motions, Notices notices)
    {
        _step++;
        _carriersInUse = 0;
        _owners.Clear();
        foreach (var motion in motions)
        {
            foreach (var part in motion.Parts)
                _owners[part] = motion;

            foreach (var touch in motion.Touches)
                _pairs.Add(touch.Key.Pair);
        }

        foreach (var motion in motions)
        {
            if (motion.IsAwake)
                Renew(motion, notices);
        }

        _pairs.Clear();
    }

    /// <summary>
    /// After the solver's step, keeps a body's middle from having crossed into standing scenery. A body that glances
    /// off one slope leaves the way along which its contacts were looked for.
    /// </summary>
    public void Restrain(Motion motion)
    {
        var solver = motion.Solver;
        var middle = new Convex(motion.CenterBeforeStep);
        var travel = (Vector3)solver.Position - middle.Origin;
        var direction = Convex.Unit(travel);
        if (!motion.IsAwake || motion.Parts.Count == 0 || direction == default)
            return;

        float length = travel.Length();
        foreach (var other in space.Along(new(middle, direction, length), LayerMask.All, Kinds.Solids))
        {
            if (_owners.ContainsKey(other) || space.DriftOf(other) != default
                || !other.Shape.Sweep(middle, direction, length, out var meeting)
                || (other.Shape.Tree is null && other.Shape.Overlaps(middle)))
                continue;

            length = meeting.Distance;
            solver.Position = middle.Origin + direction * MathF.Max(length - Skin, 0);
            solver.Velocity = ((Vector3)solver.Velocity).OnPlane(meeting.Normal);
        }
    }

    private void Renew(Motion motion, Notices notices)
    {
        _former.AddRange(motion.Touches);
        motion.Touches.Clear();
        var travel = (Vector3)motion.Solver.Velocity * Time.FixedDelta;
        foreach (var part in motion.Parts)
        {
            var path = new Corridor(Padded(part.Shape.Solid), Convex.Unit(travel), travel.Length());
            foreach (var other in space.Along(path, LayerMask.All, Kinds.Solids))
            {
                if (_owners.GetValueOrDefault(other) != motion && Meet(motion, part, other) is { } meeting)
                    Announce(motion, part, other, meeting, notices);
            }
        }

        // The solver would go on holding the body up on what has gone from under it.
        foreach (var touch in _former)
        {
            if (!_renewed.Contains(touch.Key) && world.GetArbiter(touch.Key.Pair, touch.Key.Piece, out var arbiter))
                world.Remove(arbiter);
        }

        _former.Clear();
        _renewed.Clear();
    }

    /// <summary>
    /// Hands the solver the contacts between a part and another collider, and answers the first of them.
    /// </summary>
    private Meeting? Meet(Motion motion, Proxy part, Proxy other)
    {
        var owner = _owners.GetValueOrDefault(other);
        Vector3 otherVelocity = owner?.Solver.Velocity ?? space.DriftOf(other);
        var travel = ((Vector3)motion.Solver.Velocity - otherVelocity) * Time.FixedDelta;
        var solid = part.Shape.Solid;
        var shape = owner is null ? other.Shape : new(other.Shape.Solid);

        // Points kept from earlier steps hold only while the other side stands, or is moved by the solver itself.
        int edition = owner is not null ? 0 : otherVelocity == default ? other.Revision : -_step;
        var otherSolver = owner?.Solver ?? (otherVelocity == default ? world.NullBody : null);

        Meeting? first = null;
        Span<Meeting> points = stackalloc Meeting[Footprint.MostPoints];
        var path = new Corridor(Padded(solid), Convex.Unit(travel), travel.Length());
        for (var walk = new PieceWalk(in shape, path); walk.MoveNext(path);)
        {
            if (Approach(solid, travel, walk.Piece) is not { } ahead)
                continue;

            int count = Footprint.Find(solid with { Origin = solid.Origin + ahead }, walk.Piece, points);
            if (count == 0)
                continue;

            var touch = new Touch(part, other, (Touch.PairOf(part, other), Touch.Join(edition, walk.Index)));
            motion.Touches.Add(touch);
            _renewed.Add(touch.Key);
            otherSolver ??= Carrier(solid.Origin, otherVelocity);
            world.GetOrCreateArbiter(touch.Key.Pair, touch.Key.Piece, otherSolver, motion.Solver, out var arbiter);
            foreach (var point in points[..count])
                Register(arbiter, point, ahead);

            first ??= points[0];
        }

        return first;
    }

    private static Convex Padded(in Convex solid) => solid with { Radius = solid.Radius + Skin };

    /// <summary>The share of its travel after which a solid touches a piece, if it does.</summary>
    private static Vector3? Approach(in Convex solid, Vector3 travel, in Convex piece)
    {
        if (Narrow.Overlap(Padded(solid), piece))
            return Vector3.Zero;

        var direction = travel.Normalized;
        return direction != default
            && Narrow.Sweep(Padded(solid), direction, 0, travel.Length(), piece, out var meeting)
            ? direction * meeting.Distance
            : null;
    }

    /// <summary>Registers a point that was found with the body some way ahead of where it still is.</summary>
    private void Register(Arbiter arbiter, Meeting point, Vector3 ahead)
    {
        var onBody = point.Point + point.Normal * point.Distance - ahead;
        float gap = MathF.Max(point.Distance - Vector3.Dot(ahead, point.Normal), -DeepestPush);
        world.RegisterContact(arbiter, onBody - point.Normal * gap, onBody, point.Normal);
    }

    private RigidBody Carrier(Vector3 position, Vector3 velocity)
    {
        if (_carriersInUse == _carriers.Count)
        {
            _carriers.Add(world.CreateRigidBody());
            _carriers[^1].MotionType = MotionType.Kinematic;
        }

        var carrier = _carriers[_carriersInUse++];
        (carrier.Position, carrier.Velocity) = (position, velocity);
        return carrier;
    }

    private void Announce(Motion motion, Proxy part, Proxy other, Meeting meeting, Notices notices)
    {
        if (!_pairs.Add(Touch.PairOf(part, other)) || _pairs.Contains(Touch.PairOf(other, part)))
            return;

        var struck = _owners.GetValueOrDefault(other)?.Body.SceneObject ?? other.Collider.SceneObject;
        notices.Touched(motion.Body.SceneObject, new(other.Collider, meeting.Point, meeting.Normal));
        notices.Touched(struck, new(part.Collider, meeting.Point, -meeting.Normal));
    }
}
