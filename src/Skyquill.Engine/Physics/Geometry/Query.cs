/*
 * Runs casts and overlaps in two stages: the space offers candidates for a corridor, layers and
 * kinds, then each candidate's shape is tested exactly. First tightens its limit as nearer hits
 * turn up, while All and Overlaps keep a sorted list no longer than the caller's span. Ties in
 * distance go to the lower ticket. Unusable input leaves no kinds to look for, and Meets then
 * refuses the shape.
 */
namespace Skyquill.Engine.Physics.Geometry;

/// <summary>One cast or overlap, whatever its shape: the rules that all of them share.</summary>
internal readonly struct Query
{
    private readonly Convex _shape;
    private readonly Vector3 _direction;
    private readonly float _length;
    private readonly LayerMask _layers;
    private readonly Kinds _kinds;

    public Query(in Convex shape, Vector3 direction, float length, LayerMask? layers, bool skipTriggers)
    {
        _shape = shape;
        _direction = direction.Normalized;
        // Without a direction the corridor stays where the shape is, which is all that an overlap
        // needs.
        _length = _direction == default ? 0 : length;
        _layers = layers ?? ~Layer.IgnoreRaycast;
        // Negating the comparison turns away NaN along with negative lengths; zero and infinity
        // pass.
        _kinds = !shape.IsAllFinite || !direction.IsAllFinite || !(length >= 0) ? 0
            : skipTriggers ? Kinds.Solids
            : Kinds.Both;
    }

    /// <summary>A ray never reports where it starts, and only a solid can hold its start.</summary>
    private bool IsRay { get; init; }

    public static Query Ray(Vector3 origin, Vector3 direction, float length, LayerMask? layers, bool skipTriggers) =>
        new(new(origin), direction, length, layers, skipTriggers) { IsRay = true };

    public bool First(out Hit first)
    {
        first = default;
        float limit = _length;
        foreach (var proxy in Candidates())
        {
            // The limit closes in on the best hit so far, yet one at exactly that distance can
            // still replace it by a lower ticket.
            if (Strikes(proxy.Collider, proxy.Shape, limit, out var hit)
                && (first.Collider is null || Before(hit, first)))
                (first, limit) = (hit, hit.Distance);
        }

        return first.Collider is not null;
    }

    public Span<Hit> All(Span<Hit> into)
    {
        int count = 0;
        foreach (var proxy in Candidates())
        {
            // Unlike First, this reports what a moving shape already overlaps, at distance 0 and
            // facing back along the cast. A ray passes over a solid that holds its start.
            bool inside = StartsInside(proxy.Shape);
            if (inside && !IsRay)
                Insert(into, ref count, new(proxy.Collider, proxy.Shape.ClosestPoint(_shape.Origin), -_direction, 0));
            else if (!inside && Meets(proxy.Collider, proxy.Shape, _length, out var hit))
                Insert(into, ref count, hit);
        }

        return into[..count];
    }

    public bool OverlapsAny()
    {
        foreach (var proxy in Candidates())
        {
            if (proxy.Shape.Overlaps(_shape))
                return true;
        }

        return false;
    }

    public Span<Collider> Overlaps(Span<Collider> into)
    {
        var candidates = Candidates();
        var ranked = Ranking.Room(Math.Min(into.Length, candidates.Count));
        int count = 0;
        foreach (var proxy in candidates)
        {
            if (!proxy.Shape.Overlaps(_shape))
                continue;

            // Measured to the world bounds, not to the shape itself, so it serves only to rank: a
            // short span keeps the colliders whose bounds are nearest.
            float distance = Vector3.Distance(_shape.Origin, proxy.Shape.Bounds.ClosestPoint(_shape.Origin));
            Insert(ranked, ref count, new(proxy.Collider, default, default, distance));
        }

        for (int i = 0; i < count; i++)
            into[i] = ranked[i].Collider;

        // The scratch room outlives the scene; it keeps none of its colliders.
        ranked[..count].Clear();
        return into[..count];
    }

    /// <summary>Casts against one shape, which is passed over if the cast starts inside it.</summary>
    public bool Strikes(Collider collider, in Shape shape, float limit, out Hit hit) =>
        Meets(collider, shape, limit, out hit) && !StartsInside(shape);

    /// <summary>
    /// A surface has no inside for a ray to start in, so its triangles are still tested.
    /// </summary>
    private bool StartsInside(in Shape shape) => (!IsRay || shape.Tree is null) && shape.Overlaps(_shape);

    private bool Meets(Collider collider, in Shape shape, float limit, out Hit hit)
    {
        hit = default;
        if (_kinds == 0 || _direction == default || !shape.Sweep(_shape, _direction, limit, out var meeting))
            return false;

        // Taking a ray's point from its own line keeps the point and the distance in agreement.
        var point = IsRay ? _shape.Advanced(_direction, meeting.Distance).Origin : meeting.Point;
        hit = new(collider, point, meeting.Normal, meeting.Distance);
        return true;
    }

    private List<Proxy> Candidates() => Space.Current.Along(new(_shape, _direction, _length), _layers, _kinds);

    private static bool Before(in Hit hit, in Hit other) =>
        hit.Distance == other.Distance ? hit.Collider.Ticket < other.Collider.Ticket : hit.Distance < other.Distance;

    /// <summary>Keeps the hits in order, and lets the furthest fall off the end when there is no more room.</summary>
    private static void Insert(Span<Hit> hits, ref int count, in Hit hit)
    {
        int place = count;
        count = Math.Min(count + 1, hits.Length);
        // With room for two, holding distances 1 and 3, a hit at 2 finds count still 2: the 3 has
        // no place to move to and is dropped, and the 2 takes its slot.
        for (; place > 0 && Before(hit, hits[place - 1]); place--)
        {
            if (place < count)
                hits[place] = hits[place - 1];
        }

        if (place < count)
            hits[place] = hit;
    }

    /// <summary>Scratch room in which overlaps are put in order.</summary>
    private sealed class Ranking
    {
        private Hit[] _hits = new Hit[64];

        public static Span<Hit> Room(int count)
        {
            var ranking = Lasting<Ranking>.Value;
            // Asking for 65 makes an array of 130, which later calls reuse, so a span from here
            // holds good only until the next call.
            if (ranking._hits.Length < count)
                ranking._hits = new Hit[2 * count];

            return ranking._hits.AsSpan(0, count);
        }
    }
}
