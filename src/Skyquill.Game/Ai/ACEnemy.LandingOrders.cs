using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>Landing orders: the runway-land waypoint, the break-off turn and the landing that follows.</summary>
public partial class ACEnemy
{
    private LandingPoint? _dynamicCampaignPendingRunwayLandZone;
    private LandingPoint? _dynamicCampaignPendingRunwayLandPoint;

    /// <summary>A jet closer than this to the touch-down point first flies out to a break-off point, in metres.</summary>
    public const float DynamicCampaignRunwayBreakoffInsertMinHorizontalM = 400;

    /// <summary>How far short of the touch-down point, along the approach, the break-off point lies, in metres.</summary>
    public const float DynamicCampaignRunwayBreakoffOffsetM = 400;

    /// <summary>How far before the line-up point a jet commits to its landing, in metres.</summary>
    public const float DynamicCampaignRunwayCommitBeforeLineupM = 520;

    /// <summary>How near, horizontally, the runway-land waypoint counts as reached, in metres.</summary>
    public const float DynamicCampaignRunwayCommitReachM = 140;

    /// <summary>The landing zone that waits for the runway-land waypoint, or none.</summary>
    public LandingPoint? DynamicCampaignPendingRunwayLandZone => _dynamicCampaignPendingRunwayLandZone;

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

    private void ForgetPendingLanding()
    {
        _dynamicCampaignPendingRunwayLandZone = null;
        _dynamicCampaignPendingRunwayLandPoint = null;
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
}
