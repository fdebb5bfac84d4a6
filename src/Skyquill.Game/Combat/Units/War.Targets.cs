using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>How a unit of the battle finds the nearest enemy that it can see.</summary>
public sealed partial class War
{
    // Sight runs from a little above the ground at both ends, over low walls and bumps.
    private const float SightHeight = 1.5f;
    private const float SightRadius = 0.1f;

    // One buffer for every target choice of the battle: units ask once a second, and one at a time.
    private readonly List<IACTarget> _candidates = [];
    private Vector3 _sortOrigin;
    private Comparison<IACTarget>? _nearestToSortOrigin;

    private Comparison<IACTarget> NearestToSortOrigin => _nearestToSortOrigin ??= (a, b) =>
        Vector3.DistanceSquared(a.Position, _sortOrigin).CompareTo(Vector3.DistanceSquared(b.Position, _sortOrigin));

    /// <summary>
    /// The nearest enemy unit that a unit of a team at a place can see and is allowed to attack. Team 0 fights team 1;
    /// every other team fights team 0.
    /// </summary>
    public IACTarget? GetTarget(int team, Vector3 position, Func<IACTarget, bool> canTarget)
    {
        _candidates.Clear();
        _candidates.AddRange(team == 0 ? _unitsTeam1 : _unitsTeam0);
        _sortOrigin = position;
        _candidates.StableSort(NearestToSortOrigin);
        foreach (var candidate in _candidates)
        {
            if (candidate.Exists && candidate.SceneObject.ActiveInScene && candidate.DoGroundVehicleTarget
                && !candidate.DontTarget && canTarget(candidate) && CanSee(position, candidate.AimPoint))
                return candidate;
        }

        return null;
    }

    /// <summary>Whether nothing that stops a shot lies between two points.</summary>
    public static bool CanSee(Vector3 from, Vector3 to)
    {
        var start = from + Vector3.Up * SightHeight;
        var end = to + Vector3.Up * SightHeight;
        var blockers = ACWorld.Get.IfExists?.ShotBlockerMask ?? LayerMask.All;
        return !Cast.Sphere(start, SightRadius, end - start, Vector3.Distance(start, end), out _, blockers);
    }
}
