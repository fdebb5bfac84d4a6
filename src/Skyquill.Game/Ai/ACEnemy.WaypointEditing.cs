using Skyquill.Engine.Graphics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>
/// Editing a player-directed route on the map: picking, dragging and deleting its move waypoints, dragging its end
/// further, and closing it into a patrol loop. Attack and landing waypoints are never touched here. An index is into
/// the live route, head first.
/// </summary>
public partial class ACEnemy
{
    // A finger is never narrower than this, whatever radius is asked for.
    private const float MinPickRadiusPixels = 8;

    // A dragged route end never lands closer to its aircraft than this, so that it has somewhere to turn to.
    private const float MinLiveDragLeadM = 5;

    private const float NoDragDirectionSquared = 0.0001f;

    /// <summary>The waypoint is one the player placed to fly through: the only kind that is picked and dragged.</summary>
    public static bool IsPlayerDirectedDraggableMoveWaypoint(Waypoint? wp) =>
        wp is not null && wp.Exists && wp.Name == DynamicCampaignMoveWaypointName;

    /// <summary>The index of the route's last move waypoint; false without one.</summary>
    public bool TryGetLastPlayerDirectedMoveWaypointListIndex(out int index)
    {
        for (index = _waypoints.Count - 1; index >= 0; index--)
        {
            if (IsPlayerDirectedDraggableMoveWaypoint(_waypoints[index]))
                return true;
        }

        return false;
    }

    /// <summary>Deletes the route's last move waypoint.</summary>
    public bool TryRemoveLastPlayerDirectedMoveWaypoint()
    {
        if (!IsDynamicCampaignPlayerSide || !TryGetLastPlayerDirectedMoveWaypointListIndex(out int index))
            return false;

        RemoveMoveWaypointAt(index);
        RefreshDynamicCampaignPatrolClosedLoopFromWaypoints();
        return true;
    }

    /// <summary>Whether the move waypoint at the index is the route's first, and how many move waypoints it has.</summary>
    public bool TryGetPlayerDirectedMoveWaypointContext(int listIndex, out bool isFirstMoveWaypoint, out int moveWaypointCount)
    {
        isFirstMoveWaypoint = false;
        moveWaypointCount = 0;
        if (!IsEditableMoveWaypointAt(listIndex))
            return false;

        int first = -1;
        for (int i = 0; i < _waypoints.Count; i++)
        {
            if (!IsPlayerDirectedDraggableMoveWaypoint(_waypoints[i]))
                continue;

            if (first < 0)
                first = i;
            moveWaypointCount++;
        }

        isFirstMoveWaypoint = first == listIndex;
        return moveWaypointCount > 0;
    }

    /// <summary>Where the move waypoint at the index stands.</summary>
    public bool TryGetPlayerDirectedMoveWaypointWorldPositionAtListIndex(int listIndex, out Vector3 worldPosition)
    {
        worldPosition = Vector3.Zero;
        if (!IsEditableMoveWaypointAt(listIndex))
            return false;

        worldPosition = _waypoints[listIndex].Position;
        return true;
    }

    /// <summary>Deletes the move waypoint at the index.</summary>
    public bool TryRemovePlayerDirectedMoveWaypointAtListIndex(int listIndex)
    {
        if (!IsEditableMoveWaypointAt(listIndex))
            return false;

        bool wasLoop = _playerDirectedPatrol;
        RemoveMoveWaypointAt(listIndex);
        RefreshKeepingLoop(wasLoop && IsPatrolLoop(closedByDrop: true, PatrolCloseDistance()));
        return true;
    }

    /// <summary>
    /// A route end dropped back near the first move waypoint closes the loop: the end, which would only repeat the
    /// first, goes, and the route becomes a patrol.
    /// </summary>
    public bool TryCollapseTrailingMoveWaypointIntoPatrolLoopIfNearFirst()
    {
        if (!IsDynamicCampaignPlayerSide || _waypoints.Count == 0 || HasRunwayLandWaypoint())
            return false;

        int first = _waypoints.FindIndex(IsPlayerDirectedDraggableMoveWaypoint);
        if (first < 0 || !TryGetLastPlayerDirectedMoveWaypointListIndex(out int last) || first == last)
            return false;

        if (Vector3.FlatDistance(_waypoints[first].Position, _waypoints[last].Position) > PatrolCloseDistance())
            return false;

        RemoveMoveWaypointAt(last);
        _playerDirectedPatrol = true;
        return true;
    }

    /// <summary>The move waypoint nearest a screen point within the radius, the earlier one on a tie.</summary>
    public bool TryPickPlayerDirectedMoveWaypointListIndex(
        Vector2 screenPos, Camera? cam, float pickRadiusPixels, out int index)
    {
        index = -1;
        if (!IsDynamicCampaignPlayerSide || cam is null || !cam.Exists || _waypoints.Count == 0)
            return false;

        float best = MathF.Max(pickRadiusPixels, MinPickRadiusPixels);
        for (int i = 0; i < _waypoints.Count; i++)
        {
            var waypoint = _waypoints[i];
            if (!IsPlayerDirectedDraggableMoveWaypoint(waypoint))
                continue;

            var onScreen = cam.WorldToScreen(waypoint.Position + _waypointOffset);
            if (onScreen.Z <= 0)
                continue;

            float distance = Vector2.Distance(onScreen.XY, screenPos);
            if (distance < best || (distance == best && index < 0))
            {
                best = distance;
                index = i;
            }
        }

        return index >= 0;
    }

    /// <summary>Moves the move waypoint at the index over a map point, at cruise height.</summary>
    public void SetPlayerDirectedMoveWaypointWorldPosition(int listIndex, Vector3 worldPosition)
    {
        if (!IsEditableMoveWaypointAt(listIndex))
            return;

        bool closesTheRoute = TryGetLastPlayerDirectedMoveWaypointListIndex(out int last) && last == listIndex;
        bool wasLoop = _playerDirectedPatrol;
        _waypoints[listIndex].Transform.Position = AtCruiseHeight(worldPosition.X, worldPosition.Z);
        RefreshKeepingLoop(wasLoop && !closesTheRoute);
    }

    /// <summary>
    /// Moves the route's last move waypoint with the finger, but never nearer the aircraft than the lead asked for.
    /// </summary>
    public void UpdateLastPlayerDirectedMoveWaypointForLiveDrag(Vector3 worldPosition, float minHorizontalMetersFromJet)
    {
        if (!IsDynamicCampaignPlayerSide || !TryGetLastPlayerDirectedMoveWaypointListIndex(out int last))
            return;

        float lead = MathF.Max(minHorizontalMetersFromJet, MinLiveDragLeadM);
        var jet = Plane!.Position;
        var offset = (worldPosition - jet).Flat;
        if (offset.LengthSquared() < lead * lead)
        {
            var away = offset.LengthSquared() > NoDragDirectionSquared ? offset : Plane.Forward.Flat;
            offset = away.Normalized * lead;
        }

        _waypoints[last].Transform.Position = AtCruiseHeight(jet.X + offset.X, jet.Z + offset.Z);
        RefreshDynamicCampaignPatrolClosedLoopFromWaypoints();
    }

    /// <summary>The route is a patrol loop while its last waypoint lies on its first and it has no landing.</summary>
    public void RefreshDynamicCampaignPatrolClosedLoopFromWaypoints() =>
        _playerDirectedPatrol = IsPatrolLoop(closedByDrop: false, PatrolCloseDistance());

    // A loop whose repeated end was dropped has its ends apart, and so has a loop halfway through its pass: moving or
    // deleting one of its inner points leaves it a loop. Only its end, dragged away from the first point, opens it.
    private void RefreshKeepingLoop(bool loopStands)
    {
        RefreshDynamicCampaignPatrolClosedLoopFromWaypoints();
        if (loopStands)
            _playerDirectedPatrol = true;
    }

    private static Vector3 AtCruiseHeight(float x, float z) => new(x, ACPlane.GetDefaultJetHeight(), z);

    private bool IsEditableMoveWaypointAt(int listIndex) =>
        IsDynamicCampaignPlayerSide && listIndex >= 0 && listIndex < _waypoints.Count
        && IsPlayerDirectedDraggableMoveWaypoint(_waypoints[listIndex]);

    private bool HasRunwayLandWaypoint()
    {
        foreach (var waypoint in _waypoints)
        {
            if (waypoint.Exists && waypoint.Name == DynamicCampaignRunwayLandWaypointName)
                return true;
        }

        return false;
    }

    // The route is set again from what is left, so a patrol loop also forgets the waypoints already passed.
    private void RemoveMoveWaypointAt(int listIndex)
    {
        var waypoint = _waypoints[listIndex];
        _waypoints.RemoveAt(listIndex);
        DiscardOrderWaypoint(waypoint);
        SetWaypoints([.. _waypoints], VehicleMoveType.WaypointEngageStrict);
    }
}
