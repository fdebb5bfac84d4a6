using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skyquill.Engine.Physics.Geometry;

/// <summary>What the <see cref="Space"/> keeps on a collider while it runs.</summary>
internal sealed class Proxy(Collider collider, Space space) : IDynamicTreeProxy
{
    /// <summary>The shape as last measured.</summary>
    public Shape Shape;

    public Collider Collider { get; } = collider;

    /// <summary>
    /// Its place in the order of switching on, which breaks ties. It is new each time, and 0 while off.
    /// </summary>
    public int Ticket { get; set; }

    /// <summary>Whether it waits to be measured again.</summary>
    public bool IsStale { get; set; }

    /// <summary>Goes up each time it is measured.</summary>
    public int Revision { get; set; }

    /// <summary>The tree that holds it, if any does.</summary>
    public DynamicTree? Home { get; set; }

    /// <summary>Whether it has been measured again since the last fixed step.</summary>
    public bool HasMoved { get; set; }

    /// <summary>Whether it was put where it is, rather than having travelled there since the last fixed step.</summary>
    public bool IsPlaced { get; set; }

    public Vector3 Position { get; set; }

    public Vector3 PositionAtLastStep { get; set; }

    public Vector3 Travel => IsPlaced ? default : Position - PositionAtLastStep;

    /// <summary>How fast its transform carried it in the time that ended at <see cref="DriftTime"/>.</summary>
    public Vector3 Drift { get; set; }

    public double DriftTime { get; set; } = -1;

    /// <summary>Bounds with room to spare, so that the tree need not hear of every small move.</summary>
    public JBoundingBox WorldBoundingBox { get; set; }

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    JVector IDynamicTreeProxy.Velocity => default;

    public void MarkChanged() => space.MarkChanged(this);
}
