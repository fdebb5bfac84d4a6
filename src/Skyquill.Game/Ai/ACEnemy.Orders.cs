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

    /// <summary>A jet closer than this to the touch-down point first flies out to a break-off point, in metres.</summary>
    public const float DynamicCampaignRunwayBreakoffInsertMinHorizontalM = 400;

    /// <summary>How far short of the touch-down point, along the approach, the break-off point lies, in metres.</summary>
    public const float DynamicCampaignRunwayBreakoffOffsetM = 400;

    /// <summary>How far before the line-up point a jet commits to its landing, in metres.</summary>
    public const float DynamicCampaignRunwayCommitBeforeLineupM = 520;

    /// <summary>How near, horizontally, the runway-land waypoint counts as reached, in metres.</summary>
    public const float DynamicCampaignRunwayCommitReachM = 140;

    /// <summary>The name of every scene object that holds a player-directed waypoint.</summary>
    public const string PlayerDirectedWaypointObjectName = "PlayerDirectedWaypoint";

    /// <summary>The world's child under which every player-directed waypoint object is kept.</summary>
    public const string DynamicCampaignWaypointRootName = "DynamicCampaignWaypointRoot";

    // Without a controller to ask, a route closes into a loop when its last point lands this near its first.
    private const float DefaultPatrolCloseDistanceM = 10;

    // A surface target takes one weapon per order; an aircraft is chased for as long as it lives.
    private const int AirborneWeaponsToFire = int.MaxValue;

    private const float MinAttackAimDelaySeconds = 1;

    // Below this squared length a horizontal direction has no heading.
    private const float NoHeadingSquared = 0.000001f;

    /// <summary>An attack waypoint and what it binds: the target and how many weapons to fire at it.</summary>
    private struct DynamicCampaignAttackBinding
    {
        public Waypoint Waypoint;
        public IACTarget Target;
        public int WeaponsToFire;
    }

    private readonly List<DynamicCampaignAttackBinding> _dynamicCampaignAttackWaypoints = [];
    private LandingPoint? _dynamicCampaignPendingRunwayLandZone;
    private LandingPoint? _dynamicCampaignPendingRunwayLandPoint;
    private IACTarget? _dynamicCampaignPlayerDirectedAttackTarget;

    /// <summary>Seconds the aircraft aims at a newly ordered target before it may fire; never less than one.</summary>
    public float DynamicCampaignAttackTargetAimDelaySeconds = 1;

    private IACTarget? _dynamicCampaignLastAssignedAttackTarget;
    private float _dynamicCampaignAttackFireNotBeforeTime;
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

    /// <summary>The landing zone that waits for the runway-land waypoint, or none.</summary>
    public LandingPoint? DynamicCampaignPendingRunwayLandZone => _dynamicCampaignPendingRunwayLandZone;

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

    /// <summary>
    /// A landing order on a runway, carrier or helipad. A jet flies to a point 520 m before the line-up point and
    /// lands from there; one that is already too near the runway first breaks off to a point 400 m out.
    /// </summary>
    public void SetPlayerDirectedRunwayLandWaypoint(
        LandingPoint? landingZone, LandingPoint? landingWireOrPoint, Vector3 waypointWorld, bool append)
    {
        if (!landingZone.Exists)
            return;

        if (!append)
        {
            ClearPlayerDirectedOrders();
            ResetRoute();
        }
        else if (IsDynamicCampaignRunwayApproachActive())
        {
            CancelDynamicCampaignLandingApproach();
        }

        _dynamicCampaignPendingRunwayLandZone = landingZone;
        _dynamicCampaignPendingRunwayLandPoint = landingWireOrPoint;

        var route = NewRoute(append);
        bool kept = append && route.Count > 0;
        var root = GetOrCreateDynamicCampaignWaypointParent();
        var threshold = landingWireOrPoint.Exists ? landingWireOrPoint.Transform.Position : waypointWorld;
        if ((kept || ShouldInsertDynamicCampaignRunwayBreakoffWaypoint(threshold))
            && TryCreateDynamicCampaignRunwayBreakoffWaypoint(root, landingZone, threshold) is { } breakoff)
        {
            route.Add(breakoff);
        }

        if (route.Count == 0)
        {
            CommitDynamicCampaignPendingRunwayLand();
            return;
        }

        route.Add(CreatePlayerDirectedWaypoint(
            root, RunwayCommitPoint(landingZone, waypointWorld), DynamicCampaignRunwayLandWaypointName));
        SetWaypoints(route, VehicleMoveType.WaypointEngageStrict);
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

    /// <summary>Gives up a pending or running landing of a player-side aircraft.</summary>
    public void CancelDynamicCampaignLandingApproach()
    {
        if (!IsDynamicCampaignPlayerSide)
            return;

        ForgetPendingLanding();
        var plane = Plane!;
        if (!_autoLanding && !plane.AutoLanding && !IsLanding)
            return;

        _autoLanding = false;
        plane.AutoLanding = false;
        if (plane.FlyingState is FlyingState.HelicopterLanding or FlyingState.CarrierLanding or FlyingState.RunwayLanding)
            plane.WaveOff();

        if (IsLanding)
            TakeOffState = TakeOffState.None;

        LandingZone = null;
        LandingPoint = null;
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

    /// <summary>A landing is ordered and under way.</summary>
    public bool IsDynamicCampaignRunwayApproachActive() => _autoLanding || IsLanding;

    /// <summary>The runway-land waypoint was reached: the pending landing, if any, begins.</summary>
    public void CommitDynamicCampaignPendingRunwayLand()
    {
        var zone = _dynamicCampaignPendingRunwayLandZone;
        var point = _dynamicCampaignPendingRunwayLandPoint;
        ForgetPendingLanding();
        if (zone.Exists)
            AutoLand(zone, point, true);
    }

    /// <summary>The landing order: the approach and touch-down follow on their own.</summary>
    public void AutoLand(LandingPoint? landingZone, LandingPoint? landingPoint, bool setPlaneAutoLand)
    {
        if (!landingZone.Exists)
            return;

        _autoLanding = true;
        TakeOffState = TakeOffState.ReadyForLanding;
        LandingZone = landingZone;
        LandingPoint = landingPoint ?? landingZone.LandOn;
        if (setPlaneAutoLand && Plane is { } plane && plane.Exists)
            plane.AutoLanding = true;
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

    /// <summary>
    /// Keeps the attack waypoint at the head of the route on its target and makes that target the aircraft's own.
    /// A newly bound target starts the aim delay before the first shot.
    /// </summary>
    public void UpdateCurrentDynamicCampaignAttackTarget()
    {
        PruneDeadDynamicCampaignAttackWaypoints();
        if (!TryGetHeadAttackTarget(out var waypoint, out var target))
            return;

        waypoint.Transform.Position = target.Position;
        _dynamicCampaignPlayerDirectedAttackTarget = target;
        if (AttackName != target.Name || !AttackOnly || AttackRandom)
            SetAttackName(target.Name, attackOnly: true, attackRandom: false);

        if (!ReferenceEquals(target, _dynamicCampaignLastAssignedAttackTarget))
        {
            _dynamicCampaignLastAssignedAttackTarget = target;
            _dynamicCampaignAttackFireNotBeforeTime =
                ACWorld.GameTime + MathF.Max(MinAttackAimDelaySeconds, DynamicCampaignAttackTargetAimDelaySeconds);
        }

        var plane = Plane;
        if (plane.Exists && !ReferenceEquals(plane.Target, target))
            plane.SetTarget(target);
    }

    /// <summary>Drops the attack waypoints of targets that are gone or dead; with none left, the attack order goes.</summary>
    public void PruneDeadDynamicCampaignAttackWaypoints()
    {
        for (int i = _dynamicCampaignAttackWaypoints.Count - 1; i >= 0; i--)
        {
            var binding = _dynamicCampaignAttackWaypoints[i];
            if (IsLive(binding.Target))
                continue;

            // Its binding goes here, so that this walk over the bindings stays in step.
            _dynamicCampaignAttackWaypoints.RemoveAt(i);
            if (binding.Waypoint.Exists)
                DiscardOrderWaypoint(binding.Waypoint, dropBinding: false);
        }

        if (!IsLive(_dynamicCampaignPlayerDirectedAttackTarget))
            _dynamicCampaignPlayerDirectedAttackTarget = null;

        if (_dynamicCampaignAttackWaypoints.Count > 0)
            return;

        ClearAttackOrders();
        ClearInterceptOrders();
        if (Plane is { } plane && plane.Exists && plane.Target is { } current && current.Exists && current.IsDead)
            plane.SetTarget(null);
    }

    /// <summary>Whether the waypoint is a bound attack waypoint, with the first binding's target and weapon count.</summary>
    public bool IsDynamicCampaignAttackWaypoint(Waypoint? waypoint, out IACTarget? target, out int weaponsToFire)
    {
        target = null;
        weaponsToFire = 0;
        if (!waypoint.Exists || waypoint.Name != DynamicCampaignAttackWaypointName)
            return false;

        foreach (var binding in _dynamicCampaignAttackWaypoints)
        {
            if (!ReferenceEquals(binding.Waypoint, waypoint))
                continue;

            target = binding.Target;
            weaponsToFire = binding.WeaponsToFire;
            return true;
        }

        return false;
    }

    /// <summary>Whether the waypoint is a bound attack waypoint, with the first binding's target.</summary>
    public bool IsDynamicCampaignAttackWaypoint(Waypoint? waypoint, out IACTarget? target) =>
        IsDynamicCampaignAttackWaypoint(waypoint, out target, out _);

    /// <summary>Removes every binding of the waypoint, from the last to the first.</summary>
    public void RemoveDynamicCampaignAttackWaypointBinding(Waypoint? waypoint)
    {
        if (!waypoint.Exists)
            return;

        for (int i = _dynamicCampaignAttackWaypoints.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_dynamicCampaignAttackWaypoints[i].Waypoint, waypoint))
                _dynamicCampaignAttackWaypoints.RemoveAt(i);
        }
    }

    /// <summary>A repeated order on the route's one surface target adds a weapon to its strike.</summary>
    public bool TryIncreaseGroundAttackWeaponCountForSingleCurrentWaypointTarget(IACTarget? target)
    {
        if (target is null || !target.Exists || target.IsAirborne)
            return false;

        if (_waypoints.Count != 1 || _dynamicCampaignAttackWaypoints.Count != 1)
            return false;

        var binding = _dynamicCampaignAttackWaypoints[0];
        bool same = ReferenceEquals(binding.Target, target)
            || (binding.Target.Exists && binding.Target.SceneObject == target.SceneObject);
        if (!binding.Target.Exists || !same || !ReferenceEquals(_waypoints[0], binding.Waypoint))
            return false;

        AddWeaponToFire(0);
        return true;
    }

    /// <summary>A repeated order on a surface target already on the route adds a weapon to its first strike.</summary>
    public bool TryIncreaseGroundAttackWeaponCountForExistingTarget(IACTarget? target)
    {
        if (target is null || !target.Exists || target.IsAirborne)
            return false;

        for (int i = 0; i < _dynamicCampaignAttackWaypoints.Count; i++)
        {
            if (!ReferenceEquals(_dynamicCampaignAttackWaypoints[i].Target, target))
                continue;

            AddWeaponToFire(i);
            return true;
        }

        return false;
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

    /// <summary>A jet that is already close to the touch-down point must first fly out to turn in.</summary>
    public bool ShouldInsertDynamicCampaignRunwayBreakoffWaypoint(Vector3 thresholdWorld)
    {
        var plane = Plane;
        return plane.Exists && !plane.IsHelicopterOrVtolMode
            && (Transform.Position - thresholdWorld).Flat.LengthSquared()
            < DynamicCampaignRunwayBreakoffInsertMinHorizontalM * DynamicCampaignRunwayBreakoffInsertMinHorizontalM;
    }

    /// <summary>A move waypoint 400 m short of the touch-down point along the approach, at cruise height.</summary>
    public Waypoint? TryCreateDynamicCampaignRunwayBreakoffWaypoint(
        SceneObject? parent, LandingPoint? landingZone, Vector3 thresholdWorld)
    {
        var plane = Plane;
        if (!landingZone.Exists || landingZone.HelicopterLanding || !plane.Exists || plane.IsHelicopterOrVtolMode)
            return null;

        var approach = (landingZone.LineupPoint.Exists ? landingZone.LineupPoint.Forward : landingZone.Transform.Forward).Flat;
        if (approach.LengthSquared() < NoHeadingSquared)
            return null;

        var point = thresholdWorld - approach.Normalized * DynamicCampaignRunwayBreakoffOffsetM;
        point.Y = plane.WantedHeight;
        return CreatePlayerDirectedWaypoint(parent, point, DynamicCampaignMoveWaypointName);
    }

    private bool IsDynamicCampaignPlayerSideOf(ACWorld? world) =>
        world is { IsDynamicCampaign: true } && Plane is { } plane && plane.Exists && plane.Team == world.PlayerTeam;

    private static bool IsLive(IACTarget? target) => target is not null && target.Exists && !target.IsDead;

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

    private void ForgetPendingLanding()
    {
        _dynamicCampaignPendingRunwayLandZone = null;
        _dynamicCampaignPendingRunwayLandPoint = null;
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
        if (_waypoints.Count < 2)
            return false;

        foreach (var waypoint in _waypoints)
        {
            if (waypoint.Exists && waypoint.Name == DynamicCampaignRunwayLandWaypointName)
                return false;
        }

        if (closedByDrop)
            return true;

        var first = _waypoints[0];
        var last = _waypoints[^1];
        return first.Exists && last.Exists && Vector3.FlatDistance(first.Position, last.Position) <= closeDistance;
    }

    private bool TryRepeatGroundAttack(IACTarget target, bool append) =>
        append
            ? TryIncreaseGroundAttackWeaponCountForExistingTarget(target)
            : TryIncreaseGroundAttackWeaponCountForSingleCurrentWaypointTarget(target)
              || TryIncreaseGroundAttackWeaponCountForExistingTarget(target);

    private void AddWeaponToFire(int bindingIndex)
    {
        var binding = _dynamicCampaignAttackWaypoints[bindingIndex];
        if (binding.WeaponsToFire < int.MaxValue)
            binding.WeaponsToFire++;

        _dynamicCampaignAttackWaypoints[bindingIndex] = binding;
    }

    // The head of the route is an attack waypoint whose target is alive.
    private bool TryGetHeadAttackTarget(out Waypoint waypoint, out IACTarget target)
    {
        waypoint = null!;
        target = null!;
        if (_waypoints.Count == 0 || !IsDynamicCampaignAttackWaypoint(_waypoints[0], out var bound) || !IsLive(bound))
            return false;

        waypoint = _waypoints[0];
        target = bound!;
        return true;
    }

    private Vector3 RunwayCommitPoint(LandingPoint landingZone, Vector3 waypointWorld)
    {
        var plane = Plane;
        if (!plane.Exists || plane.IsHelicopterOrVtolMode || !landingZone.LineupPoint.Exists)
            return waypointWorld;

        var lineup = landingZone.LineupPoint;
        var point = lineup.Position;
        var forward = lineup.Forward.Flat;
        if (forward.LengthSquared() > NoHeadingSquared)
            point -= forward.Normalized * DynamicCampaignRunwayCommitBeforeLineupM;

        point.Y = plane.WantedHeight;
        return point;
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
