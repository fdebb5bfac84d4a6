using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;

namespace Skyquill.Game.Campaigns;

/// <summary>What the pointer on the map is doing, from its press to its release.</summary>
public enum DynamicCampaignMapGesture
{
    None = 0,

    /// <summary>Down on open ground or a base: a click if it comes up where it went down; the map pans under a drag.</summary>
    MapPress = 1,

    /// <summary>Down on an aircraft or a move waypoint, not yet moved: a tap, or the start of a drag.</summary>
    Pending = 2,

    /// <summary>Dragged out of an aircraft: a new move order whose point follows the pointer.</summary>
    JetDragLive = 3,

    /// <summary>A move waypoint follows the pointer.</summary>
    WaypointMoveLive = 4,

    /// <summary>Dragged out of the route's last move waypoint: a point added to the route follows the pointer.</summary>
    ExtendLastWaypointLive = 5,
}

// One gesture at a time, by the mouse's left button or by one finger: press, drag and release.
public sealed partial class ACDynamicCampaignController
{
    /// <summary>A press shorter than this that has not travelled is a click.</summary>
    private const float ClickMaxSeconds = 0.5f;

    /// <summary>A press that travels this far from where it went down is a drag.</summary>
    private const float DragStartPixels = 10;

    /// <summary>Pixels within which a press takes a move waypoint of the selected aircraft.</summary>
    public float WaypointPickRadiusPixels = 44;

    /// <summary>Metres that a move order dragged out of an aircraft keeps ahead of it.</summary>
    public float JetDragMinLeadMeters = 140;

    private DynamicCampaignMapGesture _gesture;
    private bool _gestureByMouse;
    private int _gestureFinger = -1;
    private Vector2 _pressScreen;
    private float _pressRealTime;
    private bool _pressTravelled;
    private ACPlane? _gesturePlane;
    private Waypoint? _gestureWaypoint;
    private bool _waitForNoFingers;

    /// <summary>The pointer's gesture on the map now.</summary>
    public DynamicCampaignMapGesture MapGesture => _gesture;

    private bool GestureHoldsThePointer => _gesture is DynamicCampaignMapGesture.Pending
        or DynamicCampaignMapGesture.JetDragLive or DynamicCampaignMapGesture.WaypointMoveLive
        or DynamicCampaignMapGesture.ExtendLastWaypointLive;

    private bool IsRouteDrag =>
        _gesture is DynamicCampaignMapGesture.JetDragLive or DynamicCampaignMapGesture.ExtendLastWaypointLive;

    /// <summary>Forgets the gesture under way and the wait for lifted fingers, as a session ends.</summary>
    internal void ClearTouchState()
    {
        EndGesture();
        _waitForNoFingers = false;
    }

    private void EndGesture()
    {
        _gesture = DynamicCampaignMapGesture.None;
        _gestureFinger = -1;
        _gestureByMouse = false;
        _gesturePlane = null;
        _gestureWaypoint = null;
        _dragAttackCandidate = null;
    }

    private void StepGesture(Camera view)
    {
        if (FingersDown == 0)
            _waitForNoFingers = false;

        if (_gesture == DynamicCampaignMapGesture.None && !TryBeginGesture())
            return;

        if (!TryReadPointer(out var position, out bool down))
        {
            EndGesture();
            return;
        }

        if (_gesture == DynamicCampaignMapGesture.None)
            Press(view, position);
        else if (down)
            Hold(view, position);

        if (!down)
        {
            Release(view, position);
            EndGesture();
        }
    }

    // A press starts a gesture only off the interface, and a finger only while it is the one finger down.
    private bool TryBeginGesture()
    {
        if (MouseButton.Left.WasPressed && Pointers.WidgetAt(Mouse.Position) is null)
        {
            _gestureByMouse = true;
            return true;
        }

        var touches = Handheld.Touches;
        if (_waitForNoFingers || touches.Length != 1 || touches[0].Phase != TouchPhase.Began
            || Pointers.FingerIsOverWidget(touches[0].Finger))
        {
            return false;
        }

        _gestureFinger = touches[0].Finger;
        return true;
    }

    private bool TryReadPointer(out Vector2 position, out bool down)
    {
        if (_gestureByMouse)
        {
            position = Mouse.Position;
            down = MouseButton.Left.IsHeld && !MouseButton.Left.WasReleased;
            return true;
        }

        foreach (var touch in Handheld.Touches)
        {
            if (touch.Finger != _gestureFinger)
                continue;

            position = touch.Position;
            down = touch.Phase != TouchPhase.Ended;
            return true;
        }

        (position, down) = (default, false);
        return false;
    }

    // Waypoints of the selected aircraft come first: they are small and lie on top of everything else.
    private void Press(Camera view, Vector2 position)
    {
        _pressScreen = position;
        _pressRealTime = Time.Real;
        _pressTravelled = false;
        _gesture = DynamicCampaignMapGesture.MapPress;

        if (PilotOf(SelectedPlane) is { } pilot
            && pilot.TryPickPlayerDirectedMoveWaypointListIndex(position, view, WaypointPickRadiusPixels, out int index))
        {
            _gesturePlane = SelectedPlane;
            _gestureWaypoint = pilot.Waypoints[index];
            _gesture = DynamicCampaignMapGesture.Pending;
        }
        else if (TryFindPlayerAircraftAt(view, position, out var plane))
        {
            _gesturePlane = plane;
            _gesture = DynamicCampaignMapGesture.Pending;
        }
    }

    private void Hold(Camera view, Vector2 position)
    {
        if (!_pressTravelled)
        {
            if (Vector2.Distance(position, _pressScreen) <= DragStartPixels)
                return;

            _pressTravelled = true;
            if (!TryStartDrag(view, position))
                return;
        }

        if (_gesture != DynamicCampaignMapGesture.MapPress)
            FollowDrag(view, position);
    }

    private void Release(Camera view, Vector2 position)
    {
        if (!_pressTravelled)
        {
            if (Time.Real - _pressRealTime <= ClickMaxSeconds)
                Tap(view, position);
        }
        else if (IsRouteDrag)
        {
            FinishRouteDrag(view, position);
        }
    }

    private bool TryStartDrag(Camera view, Vector2 position)
    {
        if (_gesture != DynamicCampaignMapGesture.Pending)
            return false;

        if (PilotOf(_gesturePlane) is not { } pilot || GroundUnder(view, position) is not { } ground)
        {
            EndGesture();
            return false;
        }

        if (_gestureWaypoint is null)
        {
            if (_gesturePlane != SelectedPlane)
                SelectPlane(_gesturePlane);
            pilot.SetPlayerDirectedWaypoints(AtCruiseHeight(ground), append: false, false);
            _gesture = DynamicCampaignMapGesture.JetDragLive;
        }
        else if (IsLastMoveWaypoint(pilot, _gestureWaypoint))
        {
            pilot.SetPlayerDirectedWaypoints(
                AtCruiseHeight(ground), append: true, suppressPatrolAutoCloseWhenAppendingSinglePoint: true);
            _gestureWaypoint = pilot.Waypoints[^1];
            _gesture = DynamicCampaignMapGesture.ExtendLastWaypointLive;
        }
        else
        {
            _gesture = DynamicCampaignMapGesture.WaypointMoveLive;
        }

        return true;
    }

    private void FollowDrag(Camera view, Vector2 position)
    {
        if (PilotOf(_gesturePlane) is not { } pilot)
        {
            EndGesture();
            return;
        }

        if (GroundUnder(view, position) is not { } ground)
            return;

        if (_gesture == DynamicCampaignMapGesture.ExtendLastWaypointLive)
            ground = SnappedToFirstMoveWaypoint(view, position, pilot) ?? ground;

        if (_gesture == DynamicCampaignMapGesture.JetDragLive)
        {
            pilot.UpdateLastPlayerDirectedMoveWaypointForLiveDrag(ground, JetDragMinLeadMeters);
        }
        else
        {
            // Found again each time: the route's head goes as the aircraft reaches it, and every index moves up.
            int index = IndexOf(pilot.Waypoints, _gestureWaypoint);
            if (index < 0)
            {
                EndGesture();
                return;
            }

            pilot.SetPlayerDirectedMoveWaypointWorldPosition(index, ground);
        }

        if (IsRouteDrag)
            _dragAttackCandidate = TryFindAttackTargetAt(view, position, pilot, out var target) ? target : null;
    }

    // The route's points are drawn at cruise height, above the ground that the pointer finds, so a route end brought
    // over the first point's mark is put on that point; otherwise the loop would stay open by the height's parallax.
    private Vector3? SnappedToFirstMoveWaypoint(Camera view, Vector2 position, ACEnemy pilot)
    {
        var route = pilot.Waypoints;
        for (int i = 0; i < route.Count; i++)
        {
            var waypoint = route[i];
            if (!ACEnemy.IsPlayerDirectedDraggableMoveWaypoint(waypoint))
                continue;

            if (waypoint == _gestureWaypoint)
                return null;

            var onScreen = view.WorldToScreen(waypoint.Position);
            bool over = onScreen.Z > 0 && Vector2.Distance(onScreen.XY, position) <= WaypointPickRadiusPixels;
            return over ? waypoint.Position : null;
        }

        return null;
    }

    private static bool IsLastMoveWaypoint(ACEnemy pilot, Waypoint waypoint) =>
        pilot.TryGetLastPlayerDirectedMoveWaypointListIndex(out int last) && pilot.Waypoints[last] == waypoint;

    private static int IndexOf(IReadOnlyList<Waypoint> route, Waypoint? waypoint)
    {
        for (int i = 0; i < route.Count; i++)
        {
            if (route[i] == waypoint)
                return i;
        }

        return -1;
    }

    // The aircraft's own pilot, while it flies for the map and not for the player in its cockpit.
    private static ACEnemy? PilotOf(ACPlane? plane)
    {
        if (!plane.Exists || plane.IsDead)
            return null;

        var pilot = plane.SceneObject.Find<ACEnemy>();
        return pilot.Exists && !pilot.IsFake ? pilot : null;
    }
}
