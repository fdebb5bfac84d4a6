/*
 * Plays the Command mode's rules without its screen or map: income, paid launches, the queue for
 * the runway, landings with a refund, taking and leaving the cockpit, and the end of a session.
 * The constructor starts a world and loads the JSON mission, and the tests then give orders
 * straight to the controller and let game time pass until the expected state appears. Tests that
 * need a jet in the air get it from LaunchedAndOut. World, Command and Home read the running game
 * at each use, so they follow its state and need the mission to be loaded.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Campaigns;

/// <summary>A small Command mission played as the menu plays one: points, launches, landings and the cockpit.</summary>
public sealed class CommandSessionTests : IDisposable
{
    /// <summary>On flat ground: the player's runway at the origin, its take-off run heading north, and a tank 3 km north.</summary>
    private const string Document = """
        {"Items":[
          {"PlacingType":9,"VehicleType":37,"Position":{"x":0,"y":0,"z":0},"Team":0,"Name":"home"},
          {"PlacingType":6,"VehicleType":2,"Position":{"x":0,"y":0,"z":3000},"Team":1,"Name":"tank"}],
         "TerrainType":6,"PlayerJetType":-1,"MissionGameMode":2}
        """;

    /// <summary>
    /// The controller's balance just after the mission loads. Points then grow by one per second of
    /// game time, so checks against this value leave a small tolerance for the frames already run.
    /// </summary>
    private const float StartingPoints = 100;

    private readonly WorldGame _game;

    public CommandSessionTests()
    {
        _game = WorldGame.Start();
        // The mission is read from the JSON text and started without being saved. A refusal stops
        // the test here, before its own checks could fail for a less clear reason.
        Assert.True(World.StartMission("Airfield", "", MissionSaveLoad.Read(Document), save: false));
        _game.RunFrames(3);
    }

    private static ACWorld World => ACWorld.Get;

    private static ACDynamicCampaignController Command => World.DynamicCampaignController!;

    /// <summary>
    /// Reads the list at each use, so it throws once the session has ended and LaunchSites is
    /// empty.
    /// </summary>
    private static DynamicCampaignLaunchSite Home => Command.LaunchSites[0];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_session_finds_the_players_runway_sees_through_its_own_fog_and_gathers_points_up_to_a_ceiling()
    {
        Assert.True(Command.IsSessionActive);
        var site = Assert.Single(Command.LaunchSites);
        Assert.Equal(("home", DynamicCampaignLaunchSiteKind.Runway), (site.Unit.VehicleName, site.Kind));
        Assert.Equal([JetType.F16, JetType.A10, JetType.F15E], site.Options.Select(option => option.JetType));
        // OrderBy keeps equal items in place, so this holds exactly when the options already run
        // from cheapest to dearest. Other tests rely on that order when they take Options[0] or
        // Options[^1].
        Assert.Equal(site.Options.OrderBy(option => option.Cost), site.Options);
        var vision = Assert.Single(World.SceneObject.FindAll<Vision>());
        Assert.Same(vision, Vision.Get);

        float points = Command.CommandPoints;
        // The three frames run by the constructor have already earned a fraction of a point, hence
        // the range.
        Assert.InRange(points, StartingPoints, StartingPoints + 0.5f);
        _game.RunSeconds(10);
        Assert.Equal(points + 10, Command.CommandPoints, 0.1f);
        _game.RunSeconds(300);
        // After the first ten seconds the balance is about 110, and 300 more seconds would make it
        // about 410, so an exact 300 shows the ceiling at work.
        Assert.Equal(300, Command.CommandPoints);
    }

    [Fact]
    public void A_launch_pays_and_the_jet_waits_on_the_line_then_takes_off_and_flies_out_to_its_first_point()
    {
        var fighter = Home.Options[0];
        Assert.True(Command.TryLaunch(Home, fighter));

        Assert.Equal(StartingPoints - fighter.Cost, Command.CommandPoints, 0.5f);
        var plane = Assert.Single(Command.PlayerAircraft);
        var pilot = plane.SceneObject.Find<ACEnemy>()!;
        Assert.Equal((JetType.F16, 0, FlyingState.RunwayTakeoff), (plane.JetType, plane.Team, plane.FlyingState));
        var first = Assert.Single(pilot.Waypoints);
        Assert.Equal(ACEnemy.DynamicCampaignMoveWaypointName, first.Name);
        // The runway stands at the origin and its take-off run heads north along Z, so the first
        // point must lie far up Z with X close to 0.
        Assert.True(first.Position.Z > 1500, "out ahead of the runway");
        Assert.Equal(0, first.Position.X, 0.5f);

        _game.RunSeconds(1.5);
        Assert.Equal(TakeOffState.AwaitingTakeoff, pilot.TakeOffState);
        _game.RunUntil(() => plane.FlyingState == FlyingState.Flying, 15);
        // Reaching the point takes it off the route, so an empty list means that the jet has
        // arrived.
        _game.RunUntil(() => pilot.Waypoints.Count == 0, 60);
        Assert.True(Vector3.FlatDistance(plane.Transform.Position, first.Position) < 300);
        Assert.False(plane.IsDead);
    }

    [Fact]
    public void A_launch_the_player_cannot_pay_for_is_refused_and_one_behind_a_busy_line_waits_for_it()
    {
        // The options are sorted by cost, so the last one is the dearest. Paying for it must leave
        // too little for a second, which holds as long as it costs more than half of the starting
        // 100 points.
        var striker = Home.Options[^1];
        Assert.True(Command.TryLaunch(Home, striker));
        float left = Command.CommandPoints;

        Assert.False(Command.TryLaunch(Home, striker));
        // This option is free, so price cannot be the reason for the refusal: it is not among
        // those the site offers.
        Assert.False(Command.TryLaunch(Home, new DynamicCampaignLaunchOption(JetType.F22, 0)));
        // No frame has run since the balance was read, so no income has come in and the values
        // must match exactly.
        Assert.Equal(left, Command.CommandPoints);
        var first = Assert.Single(Command.PlayerAircraft);

        // The first jet still stands on the only line: the second is paid for and waits its turn.
        var fighter = Home.Options[0];
        Assert.True(Command.TryLaunch(Home, fighter));
        Assert.Equal(left - fighter.Cost, Command.CommandPoints, 0.1f);
        // The points are taken at once, but the aircraft does not join the side's list until the
        // line is free.
        Assert.Single(Command.PlayerAircraft);

        _game.RunUntil(() => Command.PlayerAircraft.Count == 2, 20);
        Assert.NotEqual(FlyingState.RunwayTakeoff, first.FlyingState);
        Assert.Equal((JetType.F16, FlyingState.RunwayTakeoff), (Command.PlayerAircraft[1].JetType, Command.PlayerAircraft[1].FlyingState));
    }

    [Fact]
    public void A_jet_ordered_home_comes_round_onto_the_approach_lands_and_gives_back_what_it_cost()
    {
        var plane = LaunchedAndOut(Home.Options[0]);
        float points = Command.CommandPoints, ordered = ACWorld.GameTime;

        Assert.True(Command.TryOrderLanding(plane, Home, append: false));
        _game.RunUntil(() => !Command.PlayerAircraft.Contains(plane), 150);

        Assert.Equal(FlyingState.RunwayLanded, plane.FlyingState);
        // The balance grows by one point a second while the jet flies home, and the launch cost
        // comes back on top. For a flight of 90 seconds that is points + 90 + cost. The sum holds
        // only while the balance stays under the 300-point ceiling.
        Assert.Equal(points + (ACWorld.GameTime - ordered) + Home.Options[0].Cost, Command.CommandPoints, 0.5f);
        // A landed jet leaves the side's list first and its object is removed a little later,
        // which is why its state could still be read above.
        _game.RunUntil(() => !plane.Exists, 4);
    }

    [Fact]
    public void An_aircraft_with_nothing_left_to_fire_but_its_gun_is_sent_home_once()
    {
        var plane = LaunchedAndOut(Home.Options[1]);
        var pilot = plane.SceneObject.Find<ACEnemy>()!;
        Assert.False(pilot.IsDynamicCampaignRunwayApproachActive());

        foreach (var (type, weapon) in plane.JetWeapons)
        {
            // A fire count above the total rounds makes the weapon count as empty. The gun keeps
            // its rounds, to show that it does not hold the jet in the field.
            if (type != WeaponType.Gun && weapon is not null)
                weapon.CurrentWeaponFireCount = weapon.TotalRounds + 1;
        }

        _game.RunFrames(1);
        Assert.True(plane.DynamicCampaignBingoRtbcIssued);
        Assert.True(pilot.IsDynamicCampaignRunwayApproachActive());

        // Sent elsewhere by the player, it is not sent home a second time.
        pilot.SetPlayerDirectedWaypoints(plane.Transform.Position + new Vector3(0, 0, 2000), append: false, false);
        // The weapons are still empty in this frame; the flag set by the first order is what stops
        // a second one.
        _game.RunFrames(1);
        Assert.False(pilot.IsDynamicCampaignRunwayApproachActive());
    }

    [Fact]
    public void Flying_a_jet_hands_it_to_the_player_and_the_huds_map_button_gives_it_back_to_an_ai_pilot()
    {
        var plane = LaunchedAndOut(Home.Options[0]);
        var hud = World.InGameUi!.Find<InGameUi>()!;

        Command.TakeCockpit(plane);
        // Gives the camera time to move from the map's view to the jet before its position is
        // checked.
        _game.RunFrames(30);

        // The camera leaves the map's line of sight for the mode's own, the jet near the middle of the view.
        var onView = ACGameCamera.Get!.Camera.WorldToViewport(plane.Transform.Position);
        // Viewport coordinates run from 0 to 1 with 0.5 in the middle, and a positive Z means that
        // the jet is in front of the camera.
        Assert.InRange(onView.X, 0.35f, 0.65f);
        Assert.InRange(onView.Y, 0.3f, 0.7f);
        Assert.True(onView.Z > 0);

        Assert.True(Command.IsPlayerInCockpit);
        Assert.Same(plane, World.Player);
        Assert.Equal(JetType.F16, World.MissionJetType);
        // The pilot is a component on the plane's object: taking the cockpit replaces ACEnemy with
        // ACPlayer, and leaving it does the reverse. References to the old pilot must not be kept
        // across the change.
        Assert.Null(plane.SceneObject.Find<ACEnemy>());
        Assert.NotNull(plane.SceneObject.Find<ACPlayer>());
        // Despite its name, EnemyPlanes also holds the player's own jets while an AI pilot flies
        // them, as the check after the return shows.
        Assert.DoesNotContain(plane, ACEnemy.EnemyPlanes);
        Assert.Empty(StandingWaypoints());
        Assert.True(World.InGameUi.ActiveInScene);
        var mapButton = hud.DynamicCampaignMapButtons![0]!;
        Assert.True(mapButton.SceneObject.ActiveInScene);

        mapButton.Click();
        _game.RunFrames(1);

        Assert.False(Command.IsPlayerInCockpit);
        Assert.False(World.Player.Exists);
        Assert.Null(plane.SceneObject.Find<ACPlayer>());
        var pilot = plane.SceneObject.Find<ACEnemy>()!;
        Assert.False(pilot.IsFake);
        Assert.Contains(plane, ACEnemy.EnemyPlanes);
        Assert.False(World.InGameUi.ActiveInScene);
        Assert.Contains(plane, Command.PlayerAircraft);

        // The AI pilot takes orders again, and lands it.
        Assert.True(Command.TryOrderLanding(plane, Home, append: false));
        _game.RunUntil(() => !Command.PlayerAircraft.Contains(plane), 150);
        Assert.Equal(FlyingState.RunwayLanded, plane.FlyingState);
    }

    [Fact]
    public void A_flown_jet_that_falls_takes_the_player_back_to_the_map_and_leaves_the_side()
    {
        var plane = LaunchedAndOut(Home.Options[0]);
        Command.TakeCockpit(plane);
        _game.RunFrames(1);

        plane.Damage(10000, plane.Transform.Position, DamageSourceType.Player, false, "tank");
        _game.RunFrames(2);

        Assert.False(Command.IsPlayerInCockpit);
        Assert.False(World.Player.Exists);
        Assert.DoesNotContain(plane, Command.PlayerAircraft);
        Assert.False(World.InGameUi!.ActiveInScene);
        // The mission's event comes later than the return to the map, and it must be counted
        // exactly once.
        _game.RunUntil(() => Mission.Get!.EventTriggerCounts.GetValueOrDefault("playerdied") == 1, 15);
    }

    [Fact]
    public void Ending_the_session_releases_the_cockpit_and_forgets_the_launches_the_orders_and_the_fog_of_war()
    {
        var flown = LaunchedAndOut(Home.Options[0]);
        Command.TakeCockpit(flown);
        // The first of these launches takes the line and the second queues behind it, so the
        // session ends with a flown jet, a jet on the runway and a paid launch still waiting.
        Assert.True(Command.TryLaunch(Home, Home.Options[0]));
        Assert.True(Command.TryLaunch(Home, Home.Options[0]));
        var waiting = Assert.Single(Command.PlayerAircraft, plane => plane != flown);
        // The flown jet lost its waypoints when the player took it, so these belong to the jet on
        // the runway.
        Assert.NotEmpty(StandingWaypoints());
        _game.RunFrames(1);

        Command.EndSession();

        Assert.False(Command.IsSessionActive);
        Assert.False(Command.IsPlayerInCockpit);
        Assert.False(World.Player.Exists);
        Assert.NotNull(flown.SceneObject.Find<ACEnemy>());
        Assert.Empty(Command.PlayerAircraft);
        Assert.Empty(Command.LaunchSites);
        Assert.Empty(World.SceneObject.FindAll<Vision>());
        Assert.Empty(StandingWaypoints());
        Assert.Empty(waiting.SceneObject.Find<ACEnemy>()!.Waypoints);

        // Ten more seconds would bring both income and the queued aircraft if anything of the
        // session were still running; neither number may change.
        float points = Command.CommandPoints;
        int aircraft = Scene.FindAll<ACPlane>().Count;
        _game.RunSeconds(10);
        Assert.Equal(points, Command.CommandPoints);
        Assert.Equal(aircraft, Scene.FindAll<ACPlane>().Count);
    }

    [Fact]
    public void The_end_of_the_game_ends_the_session()
    {
        World.OnGameOver();
        Assert.False(Command.IsSessionActive);
    }

    /// <summary>Launches a jet and plays until it is up and away from the runway.</summary>
    private ACPlane LaunchedAndOut(DynamicCampaignLaunchOption option)
    {
        // The count taken before the launch tells the new jet from earlier ones, and the newest
        // stands last in the list. The line must be free soon enough for the jet to appear within
        // 20 seconds.
        int before = Command.PlayerAircraft.Count;
        Assert.True(Command.TryLaunch(Home, option));
        _game.RunUntil(() => Command.PlayerAircraft.Count > before, 20);
        var plane = Command.PlayerAircraft[^1];
        _game.RunUntil(() => plane.FlyingState == FlyingState.Flying && plane.Transform.Position.Z > 600, 30);
        return plane;
    }

    /// <summary>
    /// Searches the whole scene by object name and not through the pilots' routes, so it also finds
    /// waypoint objects left behind by a route that was cleared.
    /// </summary>
    private static List<Waypoint> StandingWaypoints() =>
        Scene.FindAll<Waypoint>().Where(waypoint => waypoint.SceneObject.Name == ACEnemy.PlayerDirectedWaypointObjectName).ToList();
}
