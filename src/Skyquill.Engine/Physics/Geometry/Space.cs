using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skyquill.Engine.Physics.Geometry;

[Flags]
internal enum Kinds
{
    Solids = 1,
    Triggers = 2,
    Both = Solids | Triggers,
}

/// <summary>
/// Knows where every running collider is. One that changes is measured again before the next question.
/// </summary>
internal sealed class Space
{
    /// <summary>A moving collider's place in the tree leaves room for this many more moves like its last.</summary>
    private const float MovesAhead = 8;

    private const float MostRoomAhead = 30;

    // The trees are only searched, so they need keep no pairs.
    private readonly DynamicTree _solids = new(static (_, _) => false);
    private readonly DynamicTree _triggers = new(static (_, _) => false);
    private readonly List<Proxy> _stale = [];
    private readonly List<Proxy> _found = [];
    private int _tickets;
    private double _lastPoseTime;

    public static Space Current => Lasting<Space>.Value;

    /// <summary>The colliders that have changed since the last fixed step, some of which may be off by now.</summary>
    public List<Proxy> Moved { get; } = [];

    public void Add(Proxy proxy)
    {
        proxy.Ticket = ++_tickets;
        proxy.IsPlaced = true;
        MarkChanged(proxy);
    }

    public static void Remove(Proxy proxy)
    {
        proxy.Ticket = 0;
        proxy.Shape.Tree?.Users.Remove(proxy);
        proxy.Shape = default;
        proxy.Home?.RemoveProxy(proxy);
        proxy.Home = null;
    }

    public void MarkChanged(Proxy proxy)
    {
        if (proxy.IsStale || proxy.Ticket == 0)
            return;

        proxy.IsStale = true;
        _stale.Add(proxy);
    }

    public void Refresh()
    {
        foreach (var proxy in _stale)
        {
            proxy.IsStale = false;
            if (proxy.Ticket != 0)
                Measure(proxy);
        }

        _stale.Clear();
    }

    /// <summary>The colliders that may lie in a corridor, in a list that the next call reuses.</summary>
    public List<Proxy> Along(in Corridor corridor, LayerMask layers, Kinds kinds)
    {
        Refresh();
        _found.Clear();
        if ((kinds & Kinds.Solids) != 0 && _solids.Root != DynamicTree.NullNode)
            Gather(_solids.Nodes, _solids.Root, corridor, layers);
        if ((kinds & Kinds.Triggers) != 0 && _triggers.Root != DynamicTree.NullNode)
            Gather(_triggers.Nodes, _triggers.Root, corridor, layers);

        return _found;
    }

    /// <summary>How fast a collider is being carried by its transform.</summary>
    public Vector3 DriftOf(Proxy proxy) => proxy.DriftTime == _lastPoseTime && !proxy.IsPlaced ? proxy.Drift : default;

    /// <summary>Closes a fixed step: travel is counted anew from where everything stands.</summary>
    /// <param name="poseTime">The scaled time up to which the game has moved its objects.</param>
    public void Settle(double poseTime)
    {
        float elapsed = (float)(poseTime - _lastPoseTime);
        _lastPoseTime = poseTime;
        foreach (var proxy in Moved)
        {
            if (elapsed > 0)
                (proxy.Drift, proxy.DriftTime) = (proxy.Travel / elapsed, poseTime);

            proxy.PositionAtLastStep = proxy.Position;
            proxy.HasMoved = proxy.IsPlaced = false;
        }

        Moved.Clear();
    }

    public void ForgetTheGone()
    {
        Refresh();
        Moved.RemoveAll(static proxy => proxy.Collider.IsGone);
    }

    private void Measure(Proxy proxy)
    {
        var (formerTree, formerPosition) = (proxy.Shape.Tree, proxy.Position);
        proxy.Shape = proxy.Collider.Measure();
        proxy.Position = proxy.Collider.Transform.Matrix.Translation;
        proxy.Revision++;
        if (proxy.Shape.Tree != formerTree)
        {
            formerTree?.Users.Remove(proxy);
            proxy.Shape.Tree?.Users.Add(proxy);
        }

        if (!proxy.HasMoved)
            Moved.Add(proxy);

        proxy.HasMoved = true;
        File(proxy, proxy.IsPlaced ? default : proxy.Position - formerPosition);
    }

    private void File(Proxy proxy, Vector3 lastMove)
    {
        var bounds = proxy.Shape.Bounds;
        var home = bounds.IsEmpty ? null : proxy.Collider.IsTrigger ? _triggers : _solids;
        if (home == proxy.Home && JBoundingBox.Contains(proxy.WorldBoundingBox, new(bounds.Min, bounds.Max)))
            return;

        var ahead = (lastMove * MovesAhead).LimitedTo(MostRoomAhead);
        proxy.WorldBoundingBox =
            new(bounds.Min + Vector3.Min(ahead, default), bounds.Max + Vector3.Max(ahead, default));
        if (home == proxy.Home)
        {
            home?.Update(proxy);
            return;
        }

        proxy.Home?.RemoveProxy(proxy);
        proxy.Home = home;
        home?.AddProxy(proxy, active: false);
    }

    // The tree's own casts find only the first hit, and its ray query knows neither a length nor a thickness.
    private void Gather(ReadOnlySpan<DynamicTree.Node> nodes, int index, in Corridor corridor, LayerMask layers)
    {
        ref readonly var node = ref nodes[index];
        while (corridor.Enters(node.ExpandedBox.VectorMin.AsVector3(), node.ExpandedBox.VectorMax.AsVector3(), out _))
        {
            if (node.Proxy is Proxy proxy)
            {
                if (layers.Contains(proxy.Collider.SceneObject.Layer))
                    _found.Add(proxy);

                return;
            }

            Gather(nodes, node.Left, corridor, layers);
            node = ref nodes[node.Right];
        }
    }
}
