using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// The Command mode: command points that accrue, launches for a cost from the player's runways, carriers and pads,
/// the orders given on the map, and the cockpit of one of the launched aircraft. It lives on the world's object.
/// </summary>
public sealed partial class ACDynamicCampaignController : Component
{
    // A session opens with enough for a fighter and a striker at once. After that a fighter costs about half a minute
    // of waiting and a strike jet nearly a minute, so the player spends as the fight goes rather than all at the start;
    // the ceiling keeps a long wait from buying a whole air force in one go.
    private const float StartingCommandPoints = 100;
    private const float CommandPointRate = 1;
    private const float MostCommandPoints = 300;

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
    public float CommandPointsPerSecond => IsSessionActive ? CommandPointRate : 0;

    /// <summary>The player's runways, carriers and pads, in the order the map shows them.</summary>
    public IReadOnlyList<DynamicCampaignLaunchSite> LaunchSites => _launchSites;

    /// <summary>The player's aircraft that have been launched and still fly, in launch order.</summary>
    public IReadOnlyList<ACPlane> PlayerAircraft => _playerAircraft;

    private readonly List<DynamicCampaignLaunchSite> _launchSites = [];
    private readonly List<ACPlane> _playerAircraft = [];

    private static ACWorld? World => ACWorld.Get.IfExists;

    private static ACGameCamera? GameCamera => ACGameCamera.Get.IfExists;

    /// <summary>
    /// Starts a session for the mission, once its runtime has started: the points, the bases, the fog of war, the map
    /// view and the Command screen.
    /// </summary>
    public void BeginSession(SavedMission savedMission)
    {
        // The document's units already stand in the world by now; the session reads its bases from them.
        _ = savedMission;
        EndSession();
        IsSessionActive = true;
        CommandPoints = StartingCommandPoints;
        FindLaunchSites();
        StartVision();
        GameCamera?.BeginDynamicCampaignRtsView(_launchSites.Count > 0 ? _launchSites[0].Unit.Transform.Position : null);
        World?.SetDynamicCampaignInGameUiVisible(true);
    }

    /// <summary>
    /// Ends the running session: releases the flown aircraft and leaves the cockpit, clears the selection, the queued
    /// launches, the waypoints, outlines and touch state and the camera's follow, and tells the UI. Nothing when no
    /// session runs.
    /// </summary>
    public void EndSession()
    {
        if (!IsSessionActive)
            return;

        LeaveCockpit();
        ClearSelection();
        ClearTouchState();
        ForgetLaunches();
        ClearOrdersOfThePlayersAircraft();
        _playerAircraft.Clear();
        _launchSites.Clear();
        GameCamera?.ClearDynamicCampaignRtsFollowJet();
        World?.DynamicCampaignUi.IfExists?.SetRootActive(false);
        StopVision();
        IsSessionActive = false;
    }

    /// <summary>The per-frame step while a session runs and the game is started, unpaused and not over.</summary>
    public void Tick()
    {
        if (!IsSessionActive || World is not { GameStarted: true, Paused: false, GameIsOver: false })
            return;

        AddCommandPoints(CommandPointRate * Time.Delta);
        ForgetLostAircraft();
        RunLaunches();
        SendHomeAircraftOutOfAmmunition();
        StepMapInput();
    }

    private void AddCommandPoints(float points) => CommandPoints = MathF.Min(MostCommandPoints, CommandPoints + points);

    /// <summary>The bases are the player's units that something can take off from, in the order the world lists them.</summary>
    private void FindLaunchSites()
    {
        _launchSites.Clear();
        if (World is not { } world)
            return;

        // The mission's units have only just been made and are not yet in the world's lists.
        foreach (var unit in Scene.FindAll<Combat.Units.Vehicle>())
        {
            if (!unit.Exists || unit.IsDead || unit.Team != world.PlayerTeam
                || DynamicCampaignLaunchSite.Of(unit) is not { } site)
                continue;

            site.Options.AddRange(LaunchOptionsOf(site.Kind));
            _launchSites.Add(site);
        }
    }

    // The fog of war lasts as long as the session: a vision left from an earlier one starts over.
    private void StartVision()
    {
        StopVision();
        SceneObject.Add(new Vision());
    }

    private void StopVision()
    {
        foreach (var vision in SceneObject.FindAll<Vision>())
            SceneObject.RemoveNow(vision);
    }

    /// <summary>Aircraft that fell or are gone leave the player's list; the flown one takes the player back to the map.</summary>
    private void ForgetLostAircraft()
    {
        if (IsPlayerInCockpit && _cockpitPlane is not { Exists: true, IsDead: false })
            ReturnToStrategicView();

        for (int i = _playerAircraft.Count - 1; i >= 0; i--)
        {
            var plane = _playerAircraft[i];
            if (!plane.Exists || plane.IsDead)
                ForgetAircraft(plane);
        }
    }

    private void ForgetAircraft(ACPlane plane)
    {
        _playerAircraft.Remove(plane);
        _launchCosts.Remove(plane);
        if (SelectedPlane == plane)
            SelectPlane(null);
    }

    // Only the player's side takes orders from the map, so only its pilots have any to clear.
    private void ClearOrdersOfThePlayersAircraft()
    {
        int team = World?.PlayerTeam ?? Vision.PlayerTeam;
        foreach (var pilot in Scene.FindAll<ACEnemy>())
        {
            if (pilot.Plane is { } plane && plane.Exists && plane.Team == team)
                pilot.ClearPlayerDirectedWaypoints();
        }
    }
}
