using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Campaigns;

// What a click or a dropped drag orders, and what on the map lies under the pointer.
public sealed partial class ACDynamicCampaignController
{
    /// <summary>Pixels round an aircraft's, a unit's or a base's place on the screen within which a press takes it.</summary>
    public const float MapIconPickRadiusPixels = 24;

    // Far enough for the highest view to reach the ground at its horizon.
    private const float MapRayLengthM = 60000;

    private IACTarget? _dragAttackCandidate;

    /// <summary>While an attack order is dragged: the leg from the aircraft's route end to the target.</summary>
    public bool TryGetAttackDragPreview(out Vector3 from, out IACTarget? target)
    {
        from = Vector3.Zero;
        target = null;
        if (!IsRouteDrag || !_dragAttackCandidate.Exists || _dragAttackCandidate.IsDead
            || PilotOf(_gesturePlane) is not { } pilot)
        {
            return false;
        }

        from = LegStart(pilot);
        target = _dragAttackCandidate;
        return true;
    }

    private void Tap(Camera view, Vector2 position)
    {
        if (_gesture == DynamicCampaignMapGesture.MapPress)
            Click(view, position);
        else if (_gestureWaypoint is null)
            SelectPlane(_gesturePlane);
        else if (PilotOf(_gesturePlane) is { } pilot)
            TapWaypoint(view, position, pilot);
    }

    // The first move waypoint closes the route into a loop when tapped; any other but the last is deleted. The last
    // is where the route goes on from: a tap there orders against what lies beneath it, and leaves the route alone
    // over open ground.
    private void TapWaypoint(Camera view, Vector2 position, ACEnemy pilot)
    {
        int index = IndexOf(pilot.Waypoints, _gestureWaypoint);
        if (index < 0 || IsLastMoveWaypoint(pilot, pilot.Waypoints[index]))
        {
            TryOrderAgainstWhatIsAt(view, position, pilot, Keyboard.Shift);
            return;
        }

        if (pilot.TryGetPlayerDirectedMoveWaypointContext(index, out bool first, out int count) && first && count >= 2
            && pilot.TryGetPlayerDirectedMoveWaypointWorldPositionAtListIndex(index, out var start))
        {
            pilot.SetPlayerDirectedWaypoints(start, append: true, false);
        }
        else
        {
            pilot.TryRemovePlayerDirectedMoveWaypointAtListIndex(index);
        }
    }

    // With an aircraft chosen, a click orders it: attack what the side sees there, land on a base, or fly there.
    // Without one, a click chooses a base. Shift adds the order to the route.
    private void Click(Camera view, Vector2 position)
    {
        bool append = Keyboard.Shift;
        var pilot = PilotOf(SelectedPlane);
        if (TryOrderAgainstWhatIsAt(view, position, pilot, append))
            return;

        if (pilot is null)
            ClearSelection();
        else if (GroundUnder(view, position) is { } ground)
            pilot.SetPlayerDirectedWaypoints(AtCruiseHeight(ground), append, false);
    }

    // An enemy there is attacked and a base landed on; a base that will not take the aircraft is chosen instead.
    private bool TryOrderAgainstWhatIsAt(Camera view, Vector2 position, ACEnemy? pilot, bool append)
    {
        if (pilot is not null && TryFindAttackTargetAt(view, position, pilot, out var target))
        {
            pilot.SetPlayerDirectedAttackTarget(target, append);
            return true;
        }

        if (!TryFindLaunchSiteAt(view, position, out var site))
            return false;

        if (pilot is null || !TryOrderLanding(SelectedPlane!, site, append))
            SelectLaunchSite(site);
        return true;
    }

    // A route end dropped near the first point closes the loop; dropped on an enemy it becomes an attack, and on a
    // base a landing.
    private void FinishRouteDrag(Camera view, Vector2 position)
    {
        if (PilotOf(_gesturePlane) is not { } pilot)
            return;

        bool extending = _gesture == DynamicCampaignMapGesture.ExtendLastWaypointLive;
        if (extending && pilot.TryCollapseTrailingMoveWaypointIntoPatrolLoopIfNearFirst())
            return;

        if (TryFindAttackTargetAt(view, position, pilot, out var target))
        {
            if (extending)
                pilot.TryRemoveLastPlayerDirectedMoveWaypoint();
            pilot.SetPlayerDirectedAttackTarget(target, append: extending);
        }
        else if (TryFindLaunchSiteAt(view, position, out var site))
        {
            TryOrderLanding(_gesturePlane!, site, append: extending);
        }
    }

    // The dragged point stands in for the attack, so the leg starts where the route was before it.
    private Vector3 LegStart(ACEnemy pilot)
    {
        var route = pilot.Waypoints;
        for (int i = IndexOf(route, _gestureWaypoint) - 1; i >= 0; i--)
        {
            if (route[i].Exists)
                return route[i].Position;
        }

        return _gesturePlane!.Position;
    }

    private bool TryFindPlayerAircraftAt(Camera view, Vector2 position, out ACPlane plane)
    {
        var pick = new MapPick<ACPlane>(view, position);
        if (MapWorld is { } world)
        {
            foreach (var unit in world.SpatialWorld.Units)
            {
                if (unit.Plane is { } candidate && candidate.Team == world.PlayerTeam && PilotOf(candidate) is not null
                    && pick.Offer(candidate, candidate))
                {
                    break;
                }
            }
        }

        plane = pick.Taken!;
        return plane is not null;
    }

    // Only what the player's side sees may be ordered against, and only with a weapon that can hurt it.
    private static bool TryFindAttackTargetAt(Camera view, Vector2 position, ACEnemy pilot, out IACTarget target)
    {
        var pick = new MapPick<IACTarget>(view, position);
        if (MapWorld is { } world)
        {
            foreach (var unit in world.SpatialWorld.Units)
            {
                if (unit.TargetTeam != world.PlayerTeam && !unit.IsDead && IsShownOnMap(unit) && SideSees(world, unit)
                    && pilot.CanPlayerDirectedSkyquillTargetForDynamicCampaign(unit) && pick.Offer(unit, unit))
                {
                    break;
                }
            }
        }

        target = pick.Taken!;
        return target is not null;
    }

    private bool TryFindLaunchSiteAt(Camera view, Vector2 position, out DynamicCampaignLaunchSite site)
    {
        var pick = new MapPick<DynamicCampaignLaunchSite>(view, position);
        foreach (var candidate in _launchSites)
        {
            if (candidate.IsUsable && pick.Offer(candidate, candidate.Unit))
                break;
        }

        site = pick.Taken!;
        return site is not null;
    }

    // Aircraft always have a mark on the map; a unit has one while its kind has an icon.
    private static bool IsShownOnMap(IACTarget target) =>
        target.Plane is not null || (target.Vehicle is { } unit && unit.GetIcon().Length > 0);

    private static bool SideSees(World.ACWorld world, IACTarget target) =>
        !world.UseVision || Vision.Get is not { } vision || !vision.Exists || vision.CanTeamSee(world.PlayerTeam, target);

    private static SceneObject? ModelUnder(Camera view, Vector2 position)
    {
        if (MapWorld is not { } world)
            return null;

        var ray = view.RayThroughScreen(position);
        return Cast.Ray(ray.Origin, ray.Direction, MapRayLengthM, out var hit, world.DynamicCampaignSelectLayerMask, skipTriggers: true)
            ? hit.SceneObject
            : null;
    }

    private static Vector3 AtCruiseHeight(Vector3 ground) => ground with { Y = ACPlane.GetDefaultJetHeight() };

    // The ground under the pointer where the ray meets it, else the flat map at sea level that the camera pans on.
    private static Vector3? GroundUnder(Camera view, Vector2 position)
    {
        if (MapWorld is not { } world)
            return null;

        var ray = view.RayThroughScreen(position);
        if (Cast.Ray(ray.Origin, ray.Direction, MapRayLengthM, out var hit, world.GroundAndWaterMask, skipTriggers: true))
            return hit.Point;

        return MapCamera?.GetMouseWorldPosition(new Vector3(position, 0));
    }

    /// <summary>
    /// What a press takes among the candidates offered: the one whose model the pointer's ray meets, or else the one
    /// whose place on the screen lies nearest within the icon's reach.
    /// </summary>
    private struct MapPick<T>(Camera view, Vector2 position)
        where T : class
    {
        private readonly SceneObject? _model = ModelUnder(view, position);
        private float _nearest = MapIconPickRadiusPixels;

        public T? Taken { get; private set; }

        /// <summary>Offers a candidate; true once its model is under the pointer and none other need be asked.</summary>
        public bool Offer(T candidate, IACTarget body)
        {
            if (_model is not null && _model.IsWithin(body.SceneObject))
            {
                Taken = candidate;
                return true;
            }

            var onScreen = view.WorldToScreen(body.Position);
            float distance = Vector2.Distance(onScreen.XY, position);
            if (onScreen.Z > 0 && distance <= _nearest)
                (_nearest, Taken) = (distance, candidate);
            return false;
        }
    }
}
