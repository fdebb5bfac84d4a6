using Skyquill.Engine.Physics;

namespace Skyquill.Game.Shared;

/// <summary>The order in which rounds, shells, rockets and the editor's pointer meet what a cast has found.</summary>
public static class HitOrder
{
    /// <summary>
    /// Puts higher contacts first, keeping the cast's order among equals: a round grazing an aircraft over a unit
    /// strikes the aircraft, and the pointer picks a tree top before the ground.
    /// </summary>
    public static void SortHitsByDescendingY(this Span<Hit> hits) =>
        hits.StableSort(static (a, b) => b.Point.Y.CompareTo(a.Point.Y));
}
