/*
 * Plays the desktop main menu frame by frame and checks which page shows, where the controller's
 * focus lands, and what the world and the stored settings hold afterwards. Most tests start a
 * MenuGame with the desktop switch on, leave the title with Space, open pages through the menu's
 * own methods or by clicks, run a few frames and compare the names from ShownPages. The menu, the
 * world, the input feed, the focus and the settings are reached through static members, so a test
 * reads them while its own game is alive and disposes that game at the end. The mission list
 * component is also tried alone, in a bare TestHost with made-up mission assets.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.MissionCatalogue;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.Ui.Menus.Panels;

namespace Skyquill.Game.Tests.Ui.Menus;

/// <summary>The desktop main menu, played from the title with the switch that asks for it.</summary>
public sealed class DesktopMenuTests
{
    /// <summary>
    /// Looked up again on every use, so it follows whatever world is current. NewMainMenu can be
    /// null, and a test that reads this before its MenuGame has built a world fails with a null
    /// reference.
    /// </summary>
    private static MainMenu Menu => MenuGame.World.NewMainMenu!;

    /// <summary>
    /// The caller owns the game and must dispose it. Tests that have to set something before the
    /// menu opens, such as the demo flag or the tutorial flag, can't use this, because the Space
    /// press has already opened the menu by the time it returns.
    /// </summary>
    private static MenuGame AtTheRoot()
    {
        var game = new MenuGame(desktopMenu: 1);
        game.Press(Key.Space);
        return game;
    }

    [Fact]
    public void Escape_walks_back_one_page_at_a_time_and_does_nothing_at_the_root()
    {
        using var game = AtTheRoot();
        Menu.ShowMissions();
        Menu.SelectJetThenStartMission("main1");
        game.RunFrames(1);
        Assert.Equal(Menu.JetSelectMenu, Menu.CurrentMenu);

        // Two pages lie above the root here, the jet page on top of the missions, so the first two
        // presses each take one off and the third finds nothing left to close.
        game.Press(Key.Escape);
        Assert.Equal(Menu.MissionsMenu, Menu.CurrentMenu);
        game.Press(Key.Escape);
        Assert.Equal(Menu.RootMenu, Menu.CurrentMenu);
        game.Press(Key.Escape);

        Assert.Equal(Menu.RootMenu, Menu.CurrentMenu);
        // The page name alone would not show that the third press did nothing: the breadcrumbs
        // must be empty, and the title must not have come back, as it does from the root of the
        // other front end.
        Assert.Empty(Menu.Breadcrumbs);
        Assert.False(IntroScene.Get!.Visible);
        Assert.Equal(["RootMenu"], ShownPages());
    }

    [Fact]
    public void After_a_tutorial_the_menu_opens_on_the_tutorials_with_the_root_behind_them()
    {
        using var game = new MenuGame(desktopMenu: 1);
        // Set between building the game and pressing Space, since the flag has to be up when the
        // menu opens. It is static and would outlive this game, so the check that it has gone down
        // again also shows that it steers a single opening.
        MainMenu.ShowTutorialMenuOnNextLoad = true;
        game.Press(Key.Space);

        Assert.Equal(["TutorialsMenu"], ShownPages());
        Assert.False(MainMenu.ShowTutorialMenuOnNextLoad);
        // The root was not on screen before this press. Escape can reach it only because opening
        // on the tutorials put it behind them.
        game.Press(Key.Escape);
        Assert.Equal(["RootMenu"], ShownPages());
    }

    [Fact]
    public void A_demo_build_greys_out_what_it_lacks_and_every_build_shows_its_version()
    {
        using var game = new MenuGame(desktopMenu: 1);
        // The flag must be up before Space opens the menu, which is why this test does not begin
        // with AtTheRoot.
        MenuGame.World.NewMainMenu!.Demo = true;
        game.Press(Key.Space);

        // Assert.All passes on an empty collection, so without this line a menu that had lost its
        // list of demo buttons would still pass.
        Assert.NotEmpty(Menu.DisableInDemo);
        Assert.All(Menu.DisableInDemo, button => Assert.False(button.Interactable));
        Assert.Equal("v" + App.Version, Menu.VersionText!.Text);
    }

    [Fact]
    public void Dogfight_then_start_flies_the_chosen_jet_and_hides_the_menu()
    {
        using var game = AtTheRoot();
        Menu.ShowGameModes();
        Menu.SelectJetForDogfight();
        game.RunFrames(1);
        // The Reaper is chosen because its dogfight has one possible terrain, the sea. Another jet
        // draws from six, and the terrain check below would then pass or fail by chance.
        MenuGame.World.SetJetType(JetType.Reaper, false);

        Menu.StartPressed();
        // Waits on the condition rather than a fixed number of frames, so the test does not depend
        // on how long loading takes.
        game.RunUntil(() => MenuGame.World.GameStarted);

        Assert.Equal(GameMode.Dogfight, MenuGame.World.GameMode);
        Assert.Equal(TerrainType.Sea, MenuGame.World.TerrainType);
        Assert.False(Menu.SceneObject.Active);
    }

    [Fact]
    public void A_mission_that_fails_to_start_leaves_the_menu_on_its_jet_page()
    {
        using var game = AtTheRoot();
        Menu.ShowGameModes();
        // No mission has this share code, so the jet page opens as usual and the failure comes
        // only when Start is pressed.
        Menu.SelectJetThenStartMission("nowhere");
        game.RunFrames(1);

        Menu.StartPressed();
        game.RunFrames(2);

        Assert.Contains(game.TakeLog(LogLevel.Warning), line => line.StartsWith("Error in mission nowhere", StringComparison.Ordinal));
        Assert.False(MenuGame.World.GameStarted);
        Assert.True(Menu.SceneObject.ActiveInScene);
        Assert.Equal(["JetSelectMenu"], ShownPages());
        // The failed start must leave the way back intact as well: Escape still leads to the page
        // from which the jet page was opened.
        game.Press(Key.Escape);
        Assert.Equal(["GameModesMenu"], ShownPages());
    }

    [Fact]
    public void A_mission_row_briefs_the_mission_and_its_start_flies_it()
    {
        using var game = AtTheRoot();
        Menu.ShowMissions();
        game.RunFrames(1);
        // Searches the scene below the page instead of asking the page for its rows, so the
        // comparison covers what was really built, and in the order in which it is found.
        var rows = Menu.MissionsMenu.SceneObject.FindAllInChildren<DemoMissionsMenuItem>();
        Assert.Equal(ShippedLists.Names, rows.Select(row => row.MissionName!.Text));

        game.Click(rows[0].Button);
        Assert.Equal(["NewMissionBriefing"], ShownPages());
        var briefing = Menu.NewMissionBriefing;
        Assert.Equal("Intercept", briefing.Title!.Text);
        Assert.Equal("Medium", briefing.AirThreatText!.Text);

        game.Click(briefing.StartMissionButton!);
        game.RunUntil(() => MenuGame.World.GameStarted);
        // The share code ties the steps together: the first row, its briefing and the mission that
        // starts must all be main1.
        Assert.Equal("main1", MissionManager.Get!.CurrentShareCode);
        Assert.False(Menu.SceneObject.Active);
    }

    [Fact]
    public void A_briefed_mission_that_fails_to_start_leaves_its_briefing_showing()
    {
        using var game = AtTheRoot();
        Menu.ShowMissions();
        game.RunFrames(1);
        // The first row is main1, the name that the expected warning carries.
        game.Click(Menu.MissionsMenu.SceneObject.FindAllInChildren<DemoMissionsMenuItem>()[0].Button);

        // Without the editor that loads every mission, no mission can start.
        MissionManager.Get!.MissionEditor = null;
        game.Click(Menu.NewMissionBriefing.StartMissionButton!);
        game.RunFrames(2);

        Assert.Contains(game.TakeLog(LogLevel.Warning), line => line.StartsWith("Error in mission main1", StringComparison.Ordinal));
        Assert.False(MenuGame.World.GameStarted);
        Assert.True(Menu.SceneObject.ActiveInScene);
        Assert.Equal(["NewMissionBriefing"], ShownPages());
    }

    [Fact]
    public void A_tutorial_that_fails_to_start_leaves_the_tutorials_showing()
    {
        using var game = AtTheRoot();
        Menu.ShowTutorials();
        game.RunFrames(1);
        MissionManager.Get!.MissionEditor = null;

        // Built by hand so that the test does not lean on a shipped tutorial. With the editor gone
        // the start must fail whatever the mission holds, and the share code given here is what
        // the warning names.
        var tutorial = new ServerMission { MissionName = "First flight", ShareCode = "tutorial1", ImageName = "t", Mission = new() };
        ((DemoMissionsMenu)Menu.TutorialsMenu).StartMission(tutorial);
        game.RunFrames(2);

        Assert.Contains(game.TakeLog(LogLevel.Warning), line => line.StartsWith("Error in mission tutorial1", StringComparison.Ordinal));
        Assert.False(MenuGame.World.GameStarted);
        Assert.True(Menu.SceneObject.ActiveInScene);
        Assert.Equal(["TutorialsMenu"], ShownPages());
    }

    [Fact]
    public void The_tutorials_page_lists_the_built_in_tutorials_in_their_order()
    {
        using var game = AtTheRoot();
        Menu.ShowTutorials();
        game.RunFrames(1);

        var rows = Menu.TutorialsMenu.SceneObject.FindAllInChildren<DemoMissionsMenuItem>();
        // Compares as sequences, so a missing row, an extra one or two in the wrong order all
        // fail.
        Assert.Equal(ShippedLists.TutorialNames, rows.Select(row => row.MissionName!.Text));
        Assert.DoesNotContain(Menu.TutorialsMenu.SceneObject.FindAllInChildren<Label>(), label => label.Text.StartsWith("No tutorials"));
    }

    [Fact]
    public void An_empty_folder_shows_its_hint_and_no_row()
    {
        // The store is not empty: it holds a mission under Other while the list reads Test. A list
        // that ignored its folder name would therefore show a row or report an error instead of
        // the hint.
        using var game = new TestHost(assets => assets.Add("ServerMissions/Other/a", () => "{}"));
        var rows = new Widget();
        var hint = new Widget();
        var canvas = new Canvas().Holding(rows, hint);
        canvas.SceneObject.Add(new DemoMissionsMenu
        {
            MenuItemPrefab = Row(),
            MissionsParent = rows,
            FolderName = "Test",
            EmptyHint = hint.SceneObject,
        });
        // Nothing here tells the list to load. It fills itself once added to the scene, and these
        // frames give it the time to do so.
        game.RunFrames(2);

        Assert.Empty(rows.SceneObject.FindAllInChildren<DemoMissionsMenuItem>());
        Assert.True(hint.SceneObject.Active);
    }

    [Fact]
    public void A_controller_enters_each_page_at_its_default_control()
    {
        using var game = AtTheRoot();
        // Pad axes at rest are enough to make a controller present. The frame after it lets the
        // menu move the focus to the root's default button.
        InputFeed.SetPad(new PadAxes());
        game.RunFrames(1);
        Assert.Equal(Menu.RootMenu.DefaultButton, Focus.Selected);

        // South presses whatever has the focus, so this opens the game modes through the root's
        // default button. East then acts as the way back.
        Tap(game, PadButton.South);

        Assert.Equal(["GameModesMenu"], ShownPages());
        Assert.Equal(Menu.GameModesMenu.DefaultButton, Focus.Selected);
        Tap(game, PadButton.East);
        Assert.Equal(["RootMenu"], ShownPages());
    }

    [Fact]
    public void A_folder_whose_first_mission_is_spoilt_lists_the_others_and_enters_at_the_first_row()
    {
        using var game = new TestHost(assets =>
        {
            // Four cases: a is not valid JSON and must only be logged, b is good, c parses but has
            // no image name and is left out, and d lies in Testing, which a match on the bare
            // prefix Test would wrongly take in. That leaves Strike alone.
            assets.Add("ServerMissions/Test/a", () => "{ spoilt");
            assets.Add("ServerMissions/Test/b", () => """{ "MissionName": "Strike", "ImageName": "strike", "ShareCode": "b" }""");
            assets.Add("ServerMissions/Test/c", () => """{ "MissionName": "No picture", "ImageName": "", "ShareCode": "c" }""");
            assets.Add("ServerMissions/Testing/d", () => """{ "MissionName": "Elsewhere", "ImageName": "d", "ShareCode": "d" }""");
        });
        var rows = new Widget();
        var page = new DemoMissionsMenu { MenuItemPrefab = Row(), MissionsParent = rows, FolderName = "Test" };
        new Canvas().Holding(rows).SceneObject.Add(page);
        game.RunFrames(2);

        var made = rows.SceneObject.FindAllInChildren<DemoMissionsMenuItem>();
        Assert.Equal(["Strike"], made.Select(row => row.MissionName!.Text));
        // The default must be the first row that was made, not the first asset in the folder,
        // since a has no row for a controller to land on.
        Assert.Equal(made[0].Button, page.DefaultButton);
        Assert.Contains(game.TakeLog(LogLevel.Error), line => line.StartsWith("Error loading ServerMissions/Test/a: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The smallest row that the list can copy. The item works through its Button and MissionName
    /// fields, so both are wired here by hand to the widgets they stand for.
    /// </summary>
    private static DemoMissionsMenuItem Row() => SceneObject.BuildTemplate(() =>
    {
        var style = new WidgetStyle();
        var name = style.Label("");
        var button = new Button(style).Holding(name);
        return button.SceneObject.Add(new DemoMissionsMenuItem { Button = button, MissionName = name });
    });

    /// <summary>
    /// The jets form a ring: left from F22 gives Su27, and right from Su27 gives F22 again. A10 is
    /// not part of it, yet a press still moves to a neighbour of F22: left gives Su27 and right
    /// gives Su57, the jet of button 1.
    /// </summary>
    [Theory]
    [InlineData(JetType.F22, PadButton.Left, JetType.Su27)]
    [InlineData(JetType.Su27, PadButton.Right, JetType.F22)]
    [InlineData(JetType.F16, PadButton.Down, JetType.FA18)]
    [InlineData(JetType.A10, PadButton.Left, JetType.Su27)]
    [InlineData(JetType.A10, PadButton.Right, JetType.Su57)]
    public void The_online_page_steps_through_its_jets_once_a_press_and_round(JetType stored, PadButton pad, JetType chosen)
    {
        using var game = AtTheRoot();
        // Stored before the page is shown, because the page takes its starting jet from the
        // setting when it opens.
        Settings.Stored.SetInt(DemoMultiplayerMenu.MultiplayerJetKey, (int)stored);
        InputFeed.SetPad(new PadAxes());
        Menu.ShowMultiplayerMenu();
        game.RunFrames(1);
        var online = Menu.DemoMultiplayerMenu;
        // A stored jet outside the list, here A10, must leave all buttons unmarked rather than
        // mark some other jet.
        Assert.Equal(DemoMultiplayerMenu.JetTypes.Contains(stored), online.JetButtons.Any(Marked));

        // The button stays down for ten frames on purpose. If a hold counted again in each frame,
        // the choice would run on past the expected neighbour.
        InputFeed.Set(pad, down: true);
        game.RunFrames(10);

        Assert.Equal(chosen, online.SelectedJet);
        Assert.Equal((int)chosen, Settings.Stored.GetInt(DemoMultiplayerMenu.MultiplayerJetKey));
        // Collects the positions of all marked buttons and compares them with a list of one, which
        // proves both that the chosen jet is marked and that the old mark is gone.
        Assert.Equal([DemoMultiplayerMenu.JetTypes.ToList().IndexOf(chosen)],
            online.JetButtons.Select((button, i) => (button, i)).Where(pair => Marked(pair.button)).Select(pair => pair.i));
    }

    [Fact]
    public void The_online_start_asks_the_world_for_a_cooperative_game_in_the_chosen_jet()
    {
        using var game = AtTheRoot();
        Menu.ShowMultiplayerMenu();
        game.RunFrames(1);
        // Button 1 is the Su57, which the world must receive as its multiplayer jet.
        game.Click(Menu.DemoMultiplayerMenu.JetButtons[1].SelectButton);

        game.Click(Menu.DemoMultiplayerMenu.StartButton);

        Assert.Equal(JetType.Su57, MenuGame.World.MultiplayerJetType);
        Assert.Equal(GameMode.MultiplayerCoop, MenuGame.World.GameMode);
        Assert.False(Menu.SceneObject.Active);
    }

    [Fact]
    public void The_controller_press_that_opens_the_online_page_does_not_also_start_it()
    {
        using var game = AtTheRoot();
        InputFeed.SetPad(new PadAxes());
        game.RunFrames(1);
        // Moves the focus by hand to the button that opens the online page. Single also fails the
        // test if a second button ever joins the list, since it would no longer be clear which one
        // is pressed.
        Focus.Selected = Menu.DisableInDemo.Single();

        // The press opens the page and puts the focus on it while South is still down. If the new
        // page took that same press as its own, the game would start at once, so the mode and the
        // visible menu are checked before the second tap.
        Tap(game, PadButton.South);
        Assert.Equal(["DemoMultiplayerMenu"], ShownPages());
        Assert.True(Menu.SceneObject.Active);
        Assert.NotEqual(GameMode.MultiplayerCoop, MenuGame.World.GameMode);

        Tap(game, PadButton.South);
        Assert.Equal(GameMode.MultiplayerCoop, MenuGame.World.GameMode);
        Assert.False(Menu.SceneObject.Active);
    }

    [Fact]
    public void Left_and_right_in_one_frame_step_back_and_forward_again()
    {
        using var game = AtTheRoot();
        InputFeed.SetPad(new PadAxes());
        Menu.ShowMultiplayerMenu();
        game.RunFrames(1);

        // Both buttons go down before the one frame that reads them. Left lands on Su27 at the end
        // of the ring and right comes round to F22, so neither press may be dropped.
        InputFeed.Set(PadButton.Left, down: true);
        InputFeed.Set(PadButton.Right, down: true);
        game.RunFrames(1);

        Assert.Equal(JetType.F22, Menu.DemoMultiplayerMenu.SelectedJet);
    }

    [Fact]
    public void The_online_jet_is_chosen_by_mouse_too_and_kept()
    {
        using var game = AtTheRoot();
        Menu.ShowMultiplayerMenu();
        game.RunFrames(1);

        game.Click(Menu.DemoMultiplayerMenu.JetButtons[3].SelectButton);

        Assert.Equal(JetType.FA18, Menu.DemoMultiplayerMenu.SelectedJet);
        Assert.Equal((int)JetType.FA18, Settings.Stored.GetInt(DemoMultiplayerMenu.MultiplayerJetKey));
    }

    [Fact]
    public void Every_jet_but_the_reaper_flies_its_dogfight_over_one_of_six_terrains()
    {
        TerrainType[] terrains =
        [
            TerrainType.HighAltitude, TerrainType.MidAltitude, TerrainType.NewDesert, TerrainType.Sea,
            TerrainType.Island, TerrainType.FordownDogfight,
        ];
        using var game = new TestHost();
        // With six equally likely terrains, the chance that 200 draws miss a given one is
        // (5/6)^200, about 1.5 in 10^16, so this does not fail by bad luck. Comparing sets also
        // catches a terrain outside the six.
        var drawn = Enumerable.Range(0, 200).Select(_ => MainMenu.GetTerrainType(JetType.F16)).ToHashSet();

        Assert.Equal(terrains.ToHashSet(), drawn);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(TerrainType.Sea, MainMenu.GetTerrainType(JetType.Reaper)));
    }

    [Fact]
    public void A_random_jet_choice_leaves_the_mission_jet_as_it_was()
    {
        using var game = AtTheRoot();
        var world = MenuGame.World;
        world.SimpleSetGameMode(GameMode.Dogfight);
        world.SetJetType(JetType.Random, false);
        // Set last, so that nothing the two calls above may write to the mission jet can hide the
        // F14. The dogfight mode set earlier makes the change to Mission visible at the end.
        world.MissionJetType = JetType.F14;

        Menu.SelectJetThenStartMission("main1");

        Assert.Equal(JetType.F14, world.MissionJetType);
        Assert.Equal(GameMode.Mission, world.GameMode);
    }

    /// <summary>
    /// Takes two frames, one with the button down and one with it up. Without the release, a second
    /// tap of the same button would look like a hold and not count as a new press.
    /// </summary>
    private static void Tap(MenuGame game, PadButton button)
    {
        InputFeed.Set(button, down: true);
        game.RunFrames(1);
        InputFeed.Set(button, down: false);
        game.RunFrames(1);
    }

    private static bool Marked(MultiplayerJetButton button) => button.SelectedImage!.Active;

    /// <summary>
    /// Looks at the menu's direct children only. Comparing the result with a single name therefore
    /// shows that this page is open and that its sibling pages are hidden.
    /// </summary>
    private static IEnumerable<string> ShownPages() =>
        Menu.SceneObject.Children.Where(child => child.Active).Select(child => child.Name);
}
