using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// The Command mode: command points that accrue, launches for a cost from the player's runways, carriers and pads,
/// the orders given on the map, and the cockpit of one of the launched aircraft. It lives on the world's object.
/// </summary>
public sealed partial class ACDynamicCampaignController : Component
{
    /// <summary>Metres within which a route's last point closes it into a patrol loop.</summary>
    public float PatrolCloseDistance = 10;

    /// <summary>The patrol-close distance, never below zero.</summary>
    public float PatrolCloseDistanceMeters => MathF.Max(0, PatrolCloseDistance);

    /// <summary>A Command session runs: from <see cref="BeginSession"/> to <see cref="EndSession"/>.</summary>
    public bool IsSessionActive { get; private set; }

    /// <summary>The player flies one of the launched aircraft from its cockpit.</summary>
    public bool IsPlayerInCockpit { get; private set; }

    /// <summary>The points the player spends on launches; they accrue while the session runs.</summary>
    public float CommandPoints { get; private set; }

    /// <summary>How many command points accrue in a second of play.</summary>
    public float CommandPointsPerSecond
    {
        get
        {
            // TODO(strategy): the session's rate of accrual
            return 0;
        }
    }

    /// <summary>The player's runways, carriers and pads, in the order the map shows them.</summary>
    public IReadOnlyList<DynamicCampaignLaunchSite> LaunchSites => _launchSites;

    /// <summary>The player's aircraft that have been launched and still fly, in launch order.</summary>
    public IReadOnlyList<ACPlane> PlayerAircraft => _playerAircraft;

    private readonly List<DynamicCampaignLaunchSite> _launchSites = [];
    private readonly List<ACPlane> _playerAircraft = [];

    /// <summary>Starts a session for the mission, once its runtime has started.</summary>
    public void BeginSession(SavedMission savedMission)
    {
        // TODO(strategy): command points, launch sites and options, vision, the map view and the Command UI
        _ = savedMission;
        IsSessionActive = true;
    }

    /// <summary>
    /// Ends the running session: releases the flown aircraft and leaves the cockpit, clears the selection, the queued
    /// launches, the waypoints, outlines and touch state and the camera's follow, and tells the UI. Nothing when no
    /// session runs.
    /// </summary>
    public void EndSession()
    {
        // TODO(strategy): release the cockpit, clear launches, orders, outlines, touch state and follow; tell the UI
        IsSessionActive = false;
        IsPlayerInCockpit = false;
    }

    /// <summary>The per-frame step while a session runs and the game is started, unpaused and not over.</summary>
    public void Tick()
    {
        // TODO(strategy): accrue points, run the launch queue, return aircraft out of ammunition, then the map input
        StepMapInput();
    }

    /// <summary>Launches an aircraft from a site when the player can afford it; false when not.</summary>
    public bool TryLaunch(DynamicCampaignLaunchSite site, DynamicCampaignLaunchOption option)
    {
        // TODO(strategy): pay, spawn on the site's launch point, release after the launch delay, first move order
        _ = (site, option);
        return false;
    }

    /// <summary>The player takes the controls of one of the launched aircraft.</summary>
    public void TakeCockpit(ACPlane plane)
    {
        // TODO(strategy): mark its pilot fake, cancel its landing, make it the world's player, hide the Command UI
        _ = plane;
    }

    /// <summary>
    /// Leaves the cockpit: the aircraft goes back to its AI pilot, the world's player is cleared, the Command UI and
    /// speed buttons return, and the map centres on the aircraft's last position.
    /// </summary>
    public void ReturnToStrategicView()
    {
        // TODO(strategy): give the aircraft back to its pilot and begin the map view over it
        IsPlayerInCockpit = false;
    }

    /// <summary>Orders an aircraft to land at a friendly site; false when it cannot land there.</summary>
    public bool TryOrderLanding(ACPlane plane, DynamicCampaignLaunchSite site, bool append)
    {
        // TODO(strategy): runway, carrier or pad landing orders through the pilot's landing orders
        _ = (plane, site, append);
        return false;
    }

    /// <summary>A player-side aircraft has landed: it goes back to its base's stock.</summary>
    public void NotifyDynamicCampaignAircraftLanded(ACPlane plane)
    {
        // TODO(strategy): the landed aircraft leaves the map and its cost returns to the points
        _ = plane;
    }
}
