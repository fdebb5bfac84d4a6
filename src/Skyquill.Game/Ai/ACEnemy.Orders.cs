using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>Orders of the Command mode and the missions: move, patrol, attack and land.</summary>
public partial class ACEnemy
{
    /// <summary>Tag of the waypoints that the player places and drags: fly there.</summary>
    public const string DynamicCampaignMoveWaypointName = "DynamicCampaign";

    /// <summary>Tag of the waypoints that follow an ordered target.</summary>
    public const string DynamicCampaignAttackWaypointName = "DynamicCampaignAttack";

    /// <summary>Tag of the waypoint whose arrival starts an ordered landing.</summary>
    public const string DynamicCampaignRunwayLandWaypointName = "DynamicCampaignRunwayLand";

    /// <summary>The name of every scene object that holds a player-directed waypoint.</summary>
    public const string PlayerDirectedWaypointObjectName = "PlayerDirectedWaypoint";

    /// <summary>The world's child under which every player-directed waypoint object is kept.</summary>
    public const string DynamicCampaignWaypointRootName = "DynamicCampaignWaypointRoot";

    // Without a controller to ask, a route closes into a loop when its last point lands this near its first.
    private const float DefaultPatrolCloseDistanceM = 10;

    // A surface target takes one weapon per order; an aircraft is chased for as long as it lives.
    private const int AirborneWeaponsToFire = int.MaxValue;

    // Below this squared length a horizontal direction has no heading.
    private const float NoHeadingSquared = 0.000001f;

    private bool _playerDirectedPatrol;

    /// <summary>The player-directed route is a loop that is flown again and again.</summary>
    public bool IsPlayerDirectedPatrol => _playerDirectedPatrol;

    /// <summary>The route still to fly, head first.</summary>
    public IReadOnlyList<Waypoint> Waypoints => _waypoints;

    /// <summary>The route as last set, whole.</summary>
    public IReadOnlyList<Waypoint> OriginalWaypoints => _originalWaypoints;

    /// <summary>How the route is flown.</summary>
    public VehicleMoveType WaypointMoveType => _waypointMoveType;

    /// <summary>The target of the attack waypoint at the head of the route, or none.</summary>
    public IACTarget? DynamicCampaignPlayerDirectedAttackTarget => _dynamicCampaignPlayerDirectedAttackTarget;

    // The pilot's world, also between its creation and its start, when the controller already gives it orders.
    private ACWorld? OrdersWorld => _world.Exists ? _world : ACWorld.Get.IfExists;

    /// <summary>
    /// The aircraft is on the player's side of the Command mode: the only aircraft that take the player's orders.
    /// </summary>
    private bool IsDynamicCampaignPlayerSide =>
        OrdersWorld is { IsDynamicCampaign: true } world && Plane is { } plane && plane.Exists
        && plane.Team == world.PlayerTeam;

    /// <summary>A move order through one point.</summary>
    public void SetPlayerDirectedWaypoints(
        Vector3 worldPosition, bool append, bool suppressPatrolAutoCloseWhenAppendingSinglePoint) =>
        SetPlayerDirectedWaypoints([worldPosition], append, suppressPatrolAutoCloseWhenAppendingSinglePoint);

    /// <summary>
    /// A move or patrol order. A last point dropped near the route's first closes the route into a patrol loop:
    /// appended, it is left out; given with the rest, it is put exactly on the first.
    /// </summary>
    public void SetPlayerDirectedWaypoints(
        IReadOnlyList<Vector3>? worldPositions, bool append, bool suppressPatrolAutoCloseWhenAppendingSinglePoint)
    {
        if (worldPositions is null || worldPositions.Count == 0)
            return;

        if (append)
            CancelDynamicCampaignLandingApproach();
        else
            ClearPlayerDirectedOrders();

        var route = NewRoute(append);
        bool kept = append && route.Count > 0;
        float closeDistance = PatrolCloseDistance();
        Vector3? anchor = route.Count > 0 ? route[0].Position
            : worldPositions.Count > 1 ? worldPositions[0]
            : null;
        bool closeByDropping = kept && !suppressPatrolAutoCloseWhenAppendingSinglePoint;
        bool closedByDrop = false;
        var root = GetOrCreateDynamicCampaignWaypointParent();

        for (int i = 0; i < worldPositions.Count; i++)
        {
            var point = worldPositions[i];
            bool last = i == worldPositions.Count - 1;
            bool wouldStandAlone = i == 0 && route.Count == 0;
            if (last && anchor is { } first && !wouldStandAlone && Vector3.FlatDistance(point, first) <= closeDistance)
            {
                if (closeByDropping)
                {
                    closedByDrop = true;
                    continue;
                }

                point = first;
            }

            route.Add(CreatePlayerDirectedWaypoint(root, point, DynamicCampaignMoveWaypointName));
        }

        SetWaypoints(route, VehicleMoveType.WaypointEngageStrict);
        _playerDirectedPatrol = IsPatrolLoop(closedByDrop, closeDistance);
    }

    /// <summary>An attack order against an aircraft.</summary>
    public void SetPlayerDirectedAttackTarget(ACPlane? targetPlane, bool append) =>
        SetPlayerDirectedAttackTarget((IACTarget?)targetPlane, append);

    /// <summary>
    /// An attack order: a waypoint that follows the target heads the route, or joins its end. Ordering a surface
    /// target again adds a weapon to its strike rather than a second waypoint.
    /// </summary>
    public void SetPlayerDirectedAttackTarget(IACTarget? target, bool append)
    {
        if (!IsDynamicCampaignPlayerSide || target is null || !target.Exists || target.IsDead
            || target.TargetTeam == Plane!.Team)
        {
            return;
        }

        if (TryRepeatGroundAttack(target, append))
        {
            UpdateCurrentDynamicCampaignAttackTarget();
            return;
        }

        if (!append)
            ClearPlayerDirectedWaypoints();

        var route = NewRoute(append);
        var waypoint = CreatePlayerDirectedWaypoint(
            GetOrCreateDynamicCampaignWaypointParent(), target.Position, DynamicCampaignAttackWaypointName);
        route.Add(waypoint);
        _dynamicCampaignAttackWaypoints.Add(new DynamicCampaignAttackBinding
        {
            Waypoint = waypoint,
            Target = target,
            WeaponsToFire = target.IsAirborne ? AirborneWeaponsToFire : 1,
        });

        SetWaypoints(route, VehicleMoveType.WaypointEngageStrict);
        UpdateCurrentDynamicCampaignAttackTarget();
    }

    /// <summary>Removes every player-directed order; a mission route flown in any other way stays.</summary>
    public void ClearPlayerDirectedWaypoints()
    {
        ClearPlayerDirectedOrders();
        if (!IsDynamicCampaignPlayerSide)
            ForgetPendingLanding();

        if (_waypointMoveType is not (VehicleMoveType.WaypointEngage or VehicleMoveType.WaypointEngageStrict))
            return;

        ResetRoute();
        _playerDirectedPatrol = false;
        _waypointMoveType = IsDynamicCampaignPlayerSideOf(ACWorld.Get.IfExists)
            ? VehicleMoveType.WaypointEngageStrict
            : VehicleMoveType.Forward;
    }

    /// <summary>Readies a freshly launched player-side aircraft for orders: an empty strict route.</summary>
    public void ApplyDynamicCampaignPlayerJetRouting()
    {
        var plane = _plane.Exists ? _plane : SceneObject.Find<ACPlane>();
        if (!plane.Exists || OrdersWorld is not { IsDynamicCampaign: true } world || plane.Team != world.PlayerTeam)
            return;

        _plane = plane;
        ResetRoute();
        _playerDirectedPatrol = false;
    }

    /// <summary>The attack-by-name order; the next target choice applies it.</summary>
    public void SetAttackName(string attackName, bool attackOnly, bool attackRandom)
    {
        InterceptName = "";
        InterceptOnly = false;
        InterceptRandom = false;
        AttackName = attackName;
        AttackOnly = attackOnly;
        AttackRandom = attackRandom;
        if (Plane is { } plane && plane.Exists)
            plane.SetTarget(null);
    }

    /// <summary>Forgets the attack-by-name order.</summary>
    public void ClearAttackOrders()
    {
        AttackName = "";
        AttackOnly = false;
        AttackRandom = false;
    }

    /// <summary>Forgets the intercept order.</summary>
    public void ClearInterceptOrders()
    {
        InterceptName = "";
        InterceptOnly = false;
        InterceptRandom = false;
    }

    /// <summary>The world's child that holds every player-directed waypoint, made when missing; none without a world.</summary>
    public static SceneObject? GetOrCreateDynamicCampaignWaypointParent()
    {
        if (ACWorld.Get.IfExists is not { } world)
            return null;

        foreach (var child in world.SceneObject.Children)
        {
            if (child.Name == DynamicCampaignWaypointRootName)
                return child;
        }

        return new SceneObject(DynamicCampaignWaypointRootName, world.SceneObject);
    }

    private bool IsDynamicCampaignPlayerSideOf(ACWorld? world) =>
        world is { IsDynamicCampaign: true } && Plane is { } plane && plane.Exists && plane.Team == world.PlayerTeam;

    // The orders' own part of a reset: targets, bindings, the landing and every waypoint object.
    private void ClearPlayerDirectedOrders()
    {
        foreach (var waypointObject in _playerDirectedWaypointObjects)
        {
            if (waypointObject.Exists)
                waypointObject.Destroy();
        }

        _playerDirectedWaypointObjects.Clear();
        _dynamicCampaignAttackWaypoints.Clear();
        _dynamicCampaignPlayerDirectedAttackTarget = null;
        ClearAttackOrders();
        ClearInterceptOrders();
        CancelDynamicCampaignLandingApproach();
    }

    private void ResetRoute()
    {
        _waypoints = [];
        _originalWaypoints = [];
        _waypointOffset = Vector3.Zero;
        _waypointsReached.Clear();
        _waypointMoveType = VehicleMoveType.WaypointEngageStrict;
    }

    // The new route starts empty, or, when the order appends, with what is left of the old one.
    private List<Waypoint> NewRoute(bool append)
    {
        var route = new List<Waypoint>();
        if (!append)
            return route;

        foreach (var waypoint in _waypoints)
        {
            if (waypoint.Exists)
                route.Add(waypoint);
        }

        return route;
    }

    private float PatrolCloseDistance() =>
        OrdersWorld?.DynamicCampaignController is { } controller && controller.Exists
            ? controller.PatrolCloseDistanceMeters
            : DefaultPatrolCloseDistanceM;

    private bool IsPatrolLoop(bool closedByDrop, float closeDistance)
    {
        if (_waypoints.Count < 2 || HasRunwayLandWaypoint())
            return false;

        if (closedByDrop)
            return true;

        var first = _waypoints[0];
        var last = _waypoints[^1];
        return first.Exists && last.Exists && Vector3.FlatDistance(first.Position, last.Position) <= closeDistance;
    }

    private Waypoint CreatePlayerDirectedWaypoint(SceneObject? root, Vector3 position, string tag)
    {
        var waypointObject = new SceneObject(PlayerDirectedWaypointObjectName) { Transform = { Position = position } };
        var waypoint = waypointObject.Add(new Waypoint { Name = tag });
        if (root is not null)
            waypointObject.SetParent(root);

        _playerDirectedWaypointObjects.Add(waypointObject);
        return waypoint;
    }

    // An order has done with the waypoint: it leaves every list and its object goes.
    private void DiscardOrderWaypoint(Waypoint waypoint, bool dropBinding = true)
    {
        _waypoints.Remove(waypoint);
        _originalWaypoints.Remove(waypoint);
        _waypointsReached.Remove(waypoint);
        if (dropBinding)
            RemoveDynamicCampaignAttackWaypointBinding(waypoint);

        _playerDirectedWaypointObjects.Remove(waypoint.SceneObject);
        waypoint.SceneObject.Destroy();
    }
}
