using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World.Registry;

public sealed partial class SpatialWorld
{
    private const int TargetBufferSize = 64;

    private static readonly HashSet<MissileType> DefaultInterceptMissileTypes =
        [MissileType.Harpoon, MissileType.Tomahawk, MissileType.Scud, MissileType.R39];

    // One buffer for every call of GetBestTargets, whose answer is good until the next call. It is the registry's
    // own, so that it lets go of a scene's targets with the scene.
    private readonly List<IACTarget> _targetBuffer = new(TargetBufferSize);
    private Vector3 _sortOrigin;
    private Comparison<IACTarget>? _nearestToSortOrigin;

    private Comparison<IACTarget> NearestToSortOrigin => _nearestToSortOrigin ??= (a, b) =>
        Vector3.DistanceSquared(a.Position, _sortOrigin).CompareTo(Vector3.DistanceSquared(b.Position, _sortOrigin));

    /// <summary>Whether a candidate passes a query's tests.</summary>
    private delegate bool Test(IACTarget target, in Query query);

    /// <summary>The nearest visible enemy of a team that the filter accepts, missiles too when asked.</summary>
    public IACTarget? GetBestTarget(
        int notTeam, Vector3 nearPosition, Func<IACTarget, bool> filter, bool includeMissiles)
    {
        var candidates = includeMissiles ? Candidates.UnitsAndMissiles : Candidates.Units;
        return Nearest(candidates, nearPosition, new(notTeam, Filter: filter), IsTargetableEnemy);
    }

    /// <summary>As the other nearest-enemy query, with every guided missile, the non-SAM ones first.</summary>
    public IACTarget? GetBestTargetIncludeMissiles(int notTeam, Vector3 nearPosition, Func<IACTarget, bool> filter) =>
        Nearest(Candidates.UnitsThenRegularThenSam, nearPosition, new(notTeam, Filter: filter), IsTargetableEnemy);

    /// <summary>
    /// The nearest visible live target of a mission name, whatever its team: the name decides. Without a name, the
    /// nearest one that automatic target choice may take.
    /// </summary>
    public IACTarget? GetBestTarget(
        string? targetName, Vector3 nearPosition, string? noAttackName, bool includeMissiles)
    {
        var candidates = includeMissiles ? Candidates.UnitsAndMissiles : Candidates.Units;
        return Nearest(candidates, nearPosition, new(Name: targetName, NoAttack: noAttackName), IsLiveNamedTarget);
    }

    /// <summary>A random registered target of a mission name, whatever its team, health or visibility.</summary>
    public IACTarget? GetRandomTarget(string? targetName, Vector3 nearPosition, string? noAttackName) =>
        PickRandom(Candidates.Units, new(Name: targetName, NoAttack: noAttackName), IsNamedAndAllowed);

    /// <summary>The nearest visible target of a name for an aircraft. An F-117 never takes an airborne one.</summary>
    public IACTarget? GetBestTarget(IACTarget attacker, string? targetName, Vector3 nearPosition,
        Func<IACTarget, bool> filter) =>
        Nearest(Candidates.Units, nearPosition, AttackerQuery(attacker, targetName, filter), IsNamedForAttacker);

    /// <summary>A random target of a name for an aircraft, which automatic target choice may take.</summary>
    public IACTarget? GetRandomTarget(IACTarget attacker, string? targetName, Vector3 nearPosition,
        Func<IACTarget, bool> filter) =>
        PickRandom(Candidates.Units, AttackerQuery(attacker, targetName, filter), IsNamedTargetableForAttacker);

    /// <summary>Every unit of a name that automatic target choice may take, found as the caller walks them.</summary>
    public IEnumerable<IACTarget> GetMatchingTargets(string? targetName)
    {
        for (int i = 0; i < Units.Count; i++)
        {
            var target = Units[i];
            if (target.Exists && Mission.IsNameMatch(target, targetName) && !target.DontTarget)
                yield return target;
        }
    }

    /// <summary>
    /// An enemy guided missile for an interceptor to shoot down: of a name, or else of the kinds worth intercepting.
    /// The nearest, unless a random one is asked for or no name is given.
    /// </summary>
    public IACTarget? GetInterceptTarget(IACTarget? attacker, string? targetName, Vector3 nearPosition, bool pickRandom)
    {
        if (!attacker.Exists)
            return null;

        Query query = new(attacker.TargetTeam, Name: targetName);
        bool named = !string.IsNullOrEmpty(targetName);
        return pickRandom || !named
            ? PickRandom(Candidates.RegularMissiles, query, IsInterceptable)
            : Nearest(Candidates.RegularMissiles, nearPosition, query, IsInterceptable);
    }

    /// <summary>The missile kinds that interceptors go for when no name is given.</summary>
    public static bool IsDefaultInterceptMissileType(MissileType missileType) =>
        DefaultInterceptMissileTypes.Contains(missileType);

    /// <summary>
    /// Every enemy that the player's aircraft could lock an air-to-ground missile on, nearest first. The answer is a
    /// shared list, which the next call empties and fills again.
    /// </summary>
    public List<IACTarget> GetBestTargets(Vector3 nearPosition, ACPlane player)
    {
        _targetBuffer.Clear();
        for (int i = 0; i < Units.Count; i++)
        {
            var target = Units[i];
            if (target.Exists && !target.DontTarget && target.TargetTeam != player.TargetTeam
                && ACPlane.IsValidSurfaceLock(player, WeaponType.AGM, target))
                _targetBuffer.Add(target);
        }

        _sortOrigin = nearPosition;
        _targetBuffer.StableSort(NearestToSortOrigin);
        return _targetBuffer;
    }

    /// <summary>The nearest ship that is not of a team, sunk or not.</summary>
    public Vehicle? GetClosestShip(Vector3 position, int ignoreTeam) =>
        Nearest(Candidates.Units, position, new(ignoreTeam, VisibleOnly: false), IsShipNotOfTeam)?.Vehicle;

    /// <summary>The nearest bomber unit that is still alive.</summary>
    public Vehicle? GetClosestBomber(Vector3 position) =>
        Nearest(Candidates.Units, position, new(VisibleOnly: false), IsLiveBomber)?.Vehicle;

    /// <summary>Whether any enemy's stealth vision reaches a stealthy target. Others are always seen.</summary>
    public static bool IsStealthVisible(IACTarget target)
    {
        if (!target.IsStealth)
            return true;

        var units = _current?.Units;
        for (int i = 0; i < (units?.Count ?? 0); i++)
        {
            var unit = units![i];
            if (unit.Exists && unit.TargetTeam != target.TargetTeam && IsStealthVisible(unit, target))
                return true;
        }

        return false;
    }

    /// <summary>Whether one object's stealth vision reaches another.</summary>
    public static bool IsStealthVisible(IACTarget source, IACTarget target)
    {
        float range = source.StealthVisionRange;
        return range >= float.Epsilon && Vector3.Distance(source.Position, target.Position) < range;
    }

    private static Query AttackerQuery(IACTarget attacker, string? targetName, Func<IACTarget, bool> filter) =>
        new(Name: targetName, Filter: filter, GroundOnly: attacker.Exists && attacker.Plane?.JetType == JetType.F117);

    private static bool IsTargetableEnemy(IACTarget target, in Query query) =>
        target.TargetTeam != query.Team && !target.DontTarget && target.SceneObject.ActiveInScene
        && query.Filter!(target);

    private static bool IsLiveNamedTarget(IACTarget target, in Query query) =>
        !target.IsDead
        && (string.IsNullOrEmpty(query.Name) ? !target.DontTarget : Mission.IsNameMatch(target, query.Name))
        && !IsRefused(target, query.NoAttack);

    private static bool IsNamedAndAllowed(IACTarget target, in Query query) =>
        Mission.IsNameMatch(target, query.Name) && !IsRefused(target, query.NoAttack);

    private static bool IsNamedForAttacker(IACTarget target, in Query query) =>
        Mission.IsNameMatch(target, query.Name) && query.Filter!(target) && !(query.GroundOnly && target.IsAirborne);

    private static bool IsNamedTargetableForAttacker(IACTarget target, in Query query) =>
        !target.DontTarget && IsNamedForAttacker(target, query);

    private static bool IsInterceptable(IACTarget target, in Query query) =>
        !target.IsDead && target.TargetTeam != query.Team && IsStealthVisible(target)
        && (string.IsNullOrEmpty(query.Name)
            ? target is IMissile missile && IsDefaultInterceptMissileType(missile.MissileType)
            : Mission.IsNameMatch(target, query.Name));

    private static bool IsShipNotOfTeam(IACTarget target, in Query query) =>
        target.Vehicle is { IsShip: true } ship && ship.TargetTeam != query.Team;

    private static bool IsLiveBomber(IACTarget target, in Query query) =>
        target.Vehicle is { IsBomber: true, IsDead: false };

    // A target that has no name is never refused.
    private static bool IsRefused(IACTarget target, string? noAttackName) =>
        !string.IsNullOrEmpty(noAttackName) && !string.IsNullOrEmpty(target.Name)
        && Mission.IsNameMatch(target, noAttackName);

    /// <summary>The nearest present, visible candidate that passes the test; the earlier of equals.</summary>
    private IACTarget? Nearest(Candidates candidates, Vector3 position, in Query query, Test test)
    {
        IACTarget? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0, count = CountOf(candidates); i < count; i++)
        {
            var target = At(candidates, i);
            if (!target.Exists || !test(target, query))
                continue;

            float distance = Vector3.DistanceSquared(target.Position, position);
            if (distance < bestDistance && (!query.VisibleOnly || IsStealthVisible(target)))
                (best, bestDistance) = (target, distance);
        }

        return best;
    }

    /// <summary>One present candidate that passes the test, each as likely as the others.</summary>
    private IACTarget? PickRandom(Candidates candidates, in Query query, Test test)
    {
        int count = CountOf(candidates), passing = 0;
        for (int i = 0; i < count; i++)
        {
            var target = At(candidates, i);
            if (target.Exists && test(target, query))
                passing++;
        }

        if (passing == 0)
            return null;

        for (int i = 0, chosen = Dice.Shared.Range(0, passing); i < count; i++)
        {
            var target = At(candidates, i);
            if (target.Exists && test(target, query) && chosen-- == 0)
                return target;
        }

        return null;
    }

    /// <summary>What a query asks of its candidates.</summary>
    private readonly record struct Query(
        int Team = 0,
        string? Name = null,
        string? NoAttack = null,
        Func<IACTarget, bool>? Filter = null,
        bool GroundOnly = false,
        bool VisibleOnly = true);
}
