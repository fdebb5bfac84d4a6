/*
 * Checks the Command mode's screen: which map marks it shows for enemies, what its launch and
 * aircraft panels say about the current selection, and how its buttons drive the controller and
 * the camera. A test sets the scene through CommandScreenGame, by placing jets and units, aiming
 * the camera or selecting something on the controller. It then runs a few frames so that the
 * screen catches up, and reads CommandUi back. State is reached through globals such as
 * ACWorld.Get, so the game in _game has to be started before they are read and disposed after the
 * test. The last test plays a real session from the first launch to the landing order.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;
using static Skyquill.Game.Tests.Ai.Orders.CommandGame;
using static Skyquill.Game.Tests.Campaigns.CommandScreenGame;

namespace Skyquill.Game.Tests.Campaigns;

public sealed class CommandScreenTests : IDisposable
{
    /// <summary>
    /// Units and jets are placed relative to this point, 100 m up, so a distance given in a test is
    /// measured from here along Vector3.Right.
    /// </summary>
    private static readonly Vector3 Base = new(0, 100, 0);

    /// <summary>
    /// xUnit builds a new instance of the class for a test, so a test gets a freshly started game
    /// that Dispose closes again.
    /// </summary>
    private readonly CommandScreenGame _game = CommandScreenGame.Start();

    private static ACWorld World => ACWorld.Get;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The root has to be switched on and run for a frame before the button is clicked, because the
    /// first half of the test leaves it inactive.
    /// </summary>
    [Fact]
    public void The_screen_waits_hidden_in_the_main_scene_and_keeps_the_games_pause_button()
    {
        CommandUi.SetRootActive(false);
        Assert.Same(CommandUi.Root, World.DynamicCampaignUiRoot);
        Assert.False(CommandUi.Root!.Active);

        CommandUi.SetRootActive(true);
        _game.RunFrames(1);
        var pause = CommandUi.Root.FindAllInChildren<Button>().Single(button => button.SceneObject.Name == "PauseButton");
        pause.Click();

        Assert.True(World.Paused);
    }

    /// <summary>
    /// The player's jet stands at Base and is the side's observer. At 1900 m the enemy is fully
    /// seen, at 3000 m it is known as a bare contact, and at 4100 m it has no mark.
    /// </summary>
    [Theory]
    [InlineData(1900, DynamicCampaignMapIconKind.Jet)]
    [InlineData(3000, DynamicCampaignMapIconKind.Contact)]
    [InlineData(4100, null)]
    public void An_enemy_jet_is_marked_as_far_as_the_players_side_knows_of_it(float metres, DynamicCampaignMapIconKind? mark)
    {
        _game.Game.Jet(position: Base, team: PlayerSide);
        var enemy = _game.Game.Jet(JetType.Su27, Base + (Vector3.Right * metres), team: EnemySide);
        // The view is centred 2000 m out, between the nearest and farthest cases, so a missing
        // mark at 4100 m speaks for what the side knows and not for where the camera points.
        LookDown(Base + (Vector3.Right * 2000), 9000);
        _game.Vision();

        var marks = EnemyMarks();
        // An empty list stands for null here, while two or more marks fail in Assert.Single.
        Assert.Equal(mark, marks.Count == 0 ? null : Assert.Single(marks).Kind);
        // A contact mark does not make the plane itself visible: at 3000 m the mark exists and
        // Visible is still false.
        Assert.Equal(mark == DynamicCampaignMapIconKind.Jet, enemy.Plane!.Visible);
    }

    /// <summary>
    /// Distance matters differently by kind: at 3000 m a tank has no mark, but a SAM site still
    /// shows as a contact. The farmhouse of team -1 and the player's own tank stay unmarked even at
    /// 300 m.
    /// </summary>
    [Theory]
    [InlineData(VehicleType.Tank, EnemySide, 1900, DynamicCampaignMapIconKind.Tank)]
    [InlineData(VehicleType.Tank, EnemySide, 3000, null)]
    [InlineData(VehicleType.SAMSite, EnemySide, 900, DynamicCampaignMapIconKind.Sam)]
    [InlineData(VehicleType.SAMSite, EnemySide, 3000, DynamicCampaignMapIconKind.Contact)]
    [InlineData(VehicleType.Farmhouse1, -1, 300, null)]
    [InlineData(VehicleType.Tank, PlayerSide, 300, null)]
    public void A_unit_is_marked_by_its_kind_where_the_camera_sees_it_once_the_enemy_is_seen(
        VehicleType kind, int team, float metres, DynamicCampaignMapIconKind? mark)
    {
        _game.Game.Jet(position: Base, team: PlayerSide);
        var unit = Unit(kind, Base + (Vector3.Right * metres), team);
        LookDown(Base + (Vector3.Right * 1500), 8000);
        _game.Vision();

        // The player's own jet is in the scene as well, so aircraft marks are left out before
        // counting.
        var marks = MarksOtherThanAircraft();
        if (mark is null)
        {
            Assert.Empty(marks);
            return;
        }

        var shown = Assert.Single(marks);
        Assert.Equal((mark, true), (shown.Kind, shown.IsEnemy));
        Assert.True(Vector2.Distance(Camera.WorldToScreen(unit.Position).XY, shown.ScreenPoint) < 1);
    }

    [Fact]
    public void A_mark_stays_on_its_unit_as_the_map_moves_and_leaves_the_screen_with_it()
    {
        // No jet is placed and no Vision step is run, yet the tank is marked, so this test depends
        // on the camera alone.
        var tank = Unit(VehicleType.Tank, Base, EnemySide);
        _game.RunFrames(2);

        LookDown(Base + new Vector3(200, 0, 100), 900);
        _game.RunFrames(1);
        var mark = Assert.Single(CommandUi.Icons.ToArray());
        Assert.True(Vector2.Distance(Camera.WorldToScreen(tank.Position).XY, mark.ScreenPoint) < 1);

        // With the view moved 5000 m away the mark is dropped from Icons; it is not held at the
        // edge of the screen.
        LookDown(Base + new Vector3(5000, 0, 0), 900);
        _game.RunFrames(1);
        Assert.Equal(0, CommandUi.Icons.Length);
    }

    [Fact]
    public void A_selected_base_offers_its_aircraft_at_their_prices_and_greys_out_what_the_points_do_not_buy()
    {
        var runway = Unit(VehicleType.Runway, Base, PlayerSide, name: "North strip");
        var site = new DynamicCampaignLaunchSite(runway, DynamicCampaignLaunchSiteKind.Runway);
        site.Options.Add(new(JetType.F16, 0));
        // The entry is greyed out below because the controller holds fewer than 60 points at this
        // moment; the F-16 at 0 points can be bought with any balance.
        site.Options.Add(new(JetType.A10, 60));
        Controller.SelectLaunchSite(site);
        _game.RunFrames(2);

        Assert.Equal((true, false, false), (CommandUi.LaunchPanel!.Active, CommandUi.AircraftPanel!.Active, CommandUi.NothingSelectedHint!.Active));
        Assert.Equal(("Runway", "North strip"), (CommandUi.LaunchSiteKindText!.Text, CommandUi.LaunchSiteNameText!.Text));
        Assert.Equal(
            [("F-16", "0 points", true), ("A-10", "60 points", false)],
            ShownEntries().Select(entry => (entry.JetName!.Text, entry.Cost!.Text, entry.Button.Interactable)));

        // Nothing deselects the site by hand: the screen has to notice that the unit behind the
        // selection is gone and fall back to the hint.
        runway.SceneObject.Destroy();
        _game.RunFrames(2);
        Assert.Equal((false, true), (CommandUi.LaunchPanel.Active, CommandUi.NothingSelectedHint.Active));
    }

    [Fact]
    public void A_base_whose_name_only_repeats_its_kind_shows_the_kind_alone()
    {
        // The leading space and the small letter are deliberate: the name must count as equal to
        // "Runway" despite both.
        var runway = Unit(VehicleType.Runway, Base, PlayerSide, name: " runway");
        Controller.SelectLaunchSite(new DynamicCampaignLaunchSite(runway, DynamicCampaignLaunchSiteKind.Runway));
        _game.RunFrames(2);

        Assert.Equal(("Runway", false), (CommandUi.LaunchSiteKindText!.Text, CommandUi.LaunchSiteNameText!.SceneObject.Active));
    }

    [Fact]
    public void The_selected_aircraft_shows_its_name_health_and_what_it_has_left_to_fire()
    {
        var pilot = _game.Game.Jet(JetType.F15E, Base, PlayerSide, 20,
            new WeaponCount(WeaponType.ShortRangeMissile, 2), new WeaponCount(WeaponType.DumbBomb, 3));
        Controller.SelectPlane(pilot.Plane);
        _game.RunFrames(2);

        Assert.Equal((true, false), (CommandUi.AircraftPanel!.Active, CommandUi.NothingSelectedHint!.Active));
        Assert.Equal("F-15E", CommandUi.AircraftNameText!.Text);
        Assert.Equal("Health 100%", CommandUi.AircraftHealthText!.Text);
        Assert.Equal("Missiles 2   Bombs 3", CommandUi.AircraftWeaponsText!.Text);

        // Half of full health must read as 50% after one frame, so the text follows the plane's
        // value while it stays selected.
        pilot.Plane!.Health /= 2;
        _game.RunFrames(1);
        Assert.Equal("Health 50%", CommandUi.AircraftHealthText.Text);

        pilot.Plane.SceneObject.Destroy();
        _game.RunFrames(2);
        Assert.Equal((false, true), (CommandUi.AircraftPanel.Active, CommandUi.NothingSelectedHint.Active));
    }

    [Fact]
    public void Without_a_controller_the_screen_shows_neither_panel_nor_hint_nor_marks()
    {
        // With a controller this tank would be marked, as the test of the moving map shows, so the
        // empty Icons below come from the missing controller.
        Unit(VehicleType.Tank, Base, EnemySide);
        World.DynamicCampaignController = null;
        _game.RunFrames(2);

        Assert.Equal((false, false, false), (CommandUi.LaunchPanel!.Active, CommandUi.AircraftPanel!.Active, CommandUi.NothingSelectedHint!.Active));
        Assert.False(CommandUi.EmptyFleetHint!.Active);
        Assert.Equal(0, CommandUi.Icons.Length);
    }

    [Fact]
    public void The_panels_keep_a_press_from_the_map_and_the_marks_let_it_through()
    {
        var tank = Unit(VehicleType.Tank, Base, EnemySide);
        LookDown(Base, 900);
        _game.RunFrames(2);
        // Nothing is selected, so the hint is showing and the panel around it is a part of the
        // screen that can catch the pointer.
        var panel = CommandUi.NothingSelectedHint!.FindInParents<Panel>()!;

        InputFeed.MoveMouse(panel.ScreenArea.Center);
        _game.RunFrames(2);
        Assert.True(ACGameCamera.OverUi());

        InputFeed.MoveMouse(Camera.WorldToScreen(tank.Position).XY);
        _game.RunFrames(2);
        // Proves that a mark is really there under the pointer; without it the next check would
        // pass on bare ground.
        Assert.Single(CommandUi.Icons.ToArray());
        Assert.False(ACGameCamera.OverUi());
    }

    [Fact]
    public void A_steady_frame_of_the_screen_with_marks_and_a_selection_allocates_nothing()
    {
        var pilot = _game.Game.Jet(position: Base, team: PlayerSide, load: new WeaponCount(WeaponType.ShortRangeMissile, 2));
        Unit(VehicleType.Tank, Base + (Vector3.Right * 1500), EnemySide);
        Unit(VehicleType.SAMSite, Base + (Vector3.Right * 3000), EnemySide);
        LookDown(Base + (Vector3.Right * 1500), 8000);
        _game.Vision();
        Controller.SelectPlane(pilot.Plane);
        // The frames run before measuring let one-time allocations, such as filling the panel and
        // creating the marks, happen outside the measured 60 frames.
        _game.RunFrames(30);
        Assert.Equal(2, CommandUi.Icons.Length);

        Assert.Equal(0, _game.Game.BytesAllocatedIn(60));
    }

    /// <summary>
    /// Runs as one chain, in which a step relies on the one before: session, site, affordable
    /// entry, launch, list row, cockpit, map, landing order.
    /// </summary>
    [Fact]
    public void A_launch_from_the_first_base_is_listed_and_a_press_there_selects_follows_flies_and_lands_it()
    {
        ACGameCamera.Get!.Enabled = true;
        World.DynamicCampaignModeSelected();
        _game.Game.RunUntil(() => Controller.IsSessionActive && Controller.LaunchSites.Count > 0, withinSeconds: 20);
        Controller.SelectLaunchSite(Controller.LaunchSites[0]);
        // Points may not yet cover any aircraft when the session starts, so this waits until at
        // least one entry can be pressed.
        _game.Game.RunUntil(() => ShownEntries().Any(entry => entry.Button.Interactable), withinSeconds: 60);

        ShownEntries().First(entry => entry.Button.Interactable).Button.Click();
        _game.Game.RunUntil(() => Controller.PlayerAircraft.Count == 1, withinSeconds: 30);
        var plane = Controller.PlayerAircraft[0];
        _game.RunFrames(1);
        var row = Assert.Single(CommandUi.FleetParent!.SceneObject.FindAllInChildren<DynamicCampaignAircraftRow>());
        Assert.Equal(JetsUi.GetJetName(plane.JetType), row.JetName!.Text);

        row.Button.Click();
        _game.RunFrames(1);
        Assert.Same(plane, Controller.SelectedPlane);
        Assert.True(ACGameCamera.Get.IsFollowingDynamicCampaignJet(plane));
        Assert.Contains(CommandUi.Icons.ToArray(), icon => icon is { IsEnemy: false, IsSelected: true });

        // The Fly button is pressed once the jet is in the air, not while it is still taking off.
        _game.Game.RunUntil(() => plane.FlyingState == FlyingState.Flying, withinSeconds: 60);
        CommandUi.FlyButton!.Click();
        _game.RunFrames(1);
        Assert.True(Controller.IsPlayerInCockpit);
        Assert.False(CommandUi.Root!.Active);

        // The landing order works on the selected plane, so after leaving the cockpit the plane is
        // selected again before the button is pressed.
        Controller.ReturnToStrategicView();
        _game.RunFrames(1);
        Controller.SelectPlane(plane);
        CommandUi.LandButton!.Click();
        var pilot = plane.SceneObject.Find<ACEnemy>()!;
        // The order may already have become an active approach or may still wait as a landing
        // waypoint on the route; either one shows that it was taken.
        Assert.True(pilot.IsDynamicCampaignRunwayApproachActive()
            || pilot.Waypoints.Any(waypoint => waypoint.Name == ACEnemy.DynamicCampaignRunwayLandWaypointName));
    }

    private static List<DynamicCampaignMapIcon> EnemyMarks() => [.. CommandUi.Icons.ToArray().Where(icon => icon.IsEnemy)];

    /// <summary>
    /// Contact marks pass this filter whatever they stand for, so a test using it should have no
    /// unidentified aircraft in the scene.
    /// </summary>
    private static List<DynamicCampaignMapIcon> MarksOtherThanAircraft() =>
        [.. CommandUi.Icons.ToArray().Where(icon => icon.Kind is not (DynamicCampaignMapIconKind.Jet or DynamicCampaignMapIconKind.Helicopter))];

    /// <summary>
    /// Looks the entries up anew at each call, which lets RunUntil poll it while the panel is still
    /// being filled.
    /// </summary>
    private static List<DynamicCampaignLaunchEntry> ShownEntries() =>
        [.. CommandUi.LaunchOptionsParent!.SceneObject.FindAllInChildren<DynamicCampaignLaunchEntry>()];
}
