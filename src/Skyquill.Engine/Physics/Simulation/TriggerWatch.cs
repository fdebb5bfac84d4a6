using System.Runtime.InteropServices;
using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics.Simulation;

/// <summary>Works out what has entered and left the triggers, looking only at what has moved.</summary>
internal sealed class TriggerWatch(Space space)
{
    private readonly List<Visit> _visits = [];
    private readonly HashSet<(int Trigger, int Visitor)> _inside = [];
    private readonly List<Proxy> _movedTriggers = [];

    public void Step(Notices notices)
    {
        space.Refresh();
        EndVisits(notices);

        int known = _visits.Count;
        BeginVisits();
        var begun = CollectionsMarshal.AsSpan(_visits)[known..];
        begun.StableSort(static (a, b) => (a.When, a.Tickets).CompareTo((b.When, b.Tickets)));
        foreach (var visit in begun)
            notices.Entered(visit.Trigger.Collider, visit.Visitor.Collider);
    }

    private static bool IsTrigger(Proxy proxy) => proxy.Home is not null && proxy.Collider.IsTrigger;

    private static bool IsVisitor(Proxy proxy) =>
        proxy.Home is not null && !proxy.Collider.IsTrigger && proxy.Shape.Tree is null;

    /// <summary>The way back to where a collider was at the last step.</summary>
    private static Corridor Wake(Proxy proxy) =>
        new(proxy.Shape.Solid, -Convex.Unit(proxy.Travel), proxy.Travel.Length());

    private void EndVisits(Notices notices)
    {
        int kept = 0;
        for (int i = 0; i < _visits.Count; i++)
        {
            var visit = _visits[i];
            if (Lasts(ref visit))
            {
                _visits[kept++] = visit;
                continue;
            }

            _inside.Remove(visit.Tickets);
            notices.Left(visit.Trigger.Collider, visit.Visitor.Collider);
        }

        _visits.RemoveRange(kept, _visits.Count - kept);
    }

    private static bool Lasts(ref Visit visit)
    {
        var (trigger, visitor) = (visit.Trigger, visit.Visitor);
        if (visit.Tickets != (trigger.Ticket, visitor.Ticket) || !IsTrigger(trigger) || !IsVisitor(visitor))
            return false;

        if (visit.Frame == Time.Frame)
            return true;

        var checkedAt = visit.CheckedAt;
        visit.CheckedAt = (trigger.Revision, visitor.Revision);
        return checkedAt == visit.CheckedAt || trigger.Shape.Overlaps(visitor.Shape.Solid);
    }

    private void BeginVisits()
    {
        _movedTriggers.Clear();
        foreach (var trigger in space.Moved)
        {
            if (!IsTrigger(trigger))
                continue;

            _movedTriggers.Add(trigger);
            foreach (var visitor in space.Along(Wake(trigger), LayerMask.All, Kinds.Solids))
            {
                if (!visitor.HasMoved && IsVisitor(visitor))
                    Consider(trigger, visitor);
            }
        }

        foreach (var visitor in space.Moved)
        {
            if (!IsVisitor(visitor))
                continue;

            foreach (var trigger in space.Along(Wake(visitor), LayerMask.All, Kinds.Triggers))
            {
                if (!trigger.HasMoved)
                    Consider(trigger, visitor);
            }

            // Two that both moved may have crossed where neither is now, so no tree can pair them.
            foreach (var trigger in _movedTriggers)
                Consider(trigger, visitor);
        }
    }

    private void Consider(Proxy trigger, Proxy visitor)
    {
        var travel = trigger.IsPlaced || visitor.IsPlaced ? default : visitor.Travel - trigger.Travel;
        var now = visitor.Shape.Bounds;
        if (!now.Including(new Bounds(now.Min - travel, now.Max - travel)).Overlaps(trigger.Shape.Bounds))
            return;

        var tickets = (trigger.Ticket, visitor.Ticket);
        if (trigger.Collider.SceneObject == visitor.Collider.SceneObject || _inside.Contains(tickets))
            return;

        if (EntryTime(trigger.Shape, visitor.Shape.Solid, travel) is { } when)
        {
            _inside.Add(tickets);
            _visits.Add(new(trigger, visitor, tickets, Time.Frame, when));
        }
    }

    /// <summary>
    /// How far through its travel a visitor went in, or null if it neither is inside nor passed through.
    /// </summary>
    private static float? EntryTime(in Shape trigger, in Convex visitor, Vector3 travel)
    {
        // What began by touching did not pass through: it has just left, or only seems to touch for having turned.
        var before = visitor with { Origin = visitor.Origin - travel };
        float length = travel.Length();
        if (length > 0 && trigger.Sweep(before, travel / length, length, out var meeting) && !trigger.Overlaps(before))
            return meeting.Distance / length;

        return trigger.Overlaps(visitor) ? 0 : null;
    }

    /// <summary>
    /// A stay in a trigger. It outlasts its first frame, so that the steps of that frame can act on it.
    /// </summary>
    private record struct Visit(Proxy Trigger, Proxy Visitor, (int, int) Tickets, int Frame, float When)
    {
        /// <summary>The revisions at which the two were last seen to overlap.</summary>
        public (int, int) CheckedAt { get; set; }
    }
}
