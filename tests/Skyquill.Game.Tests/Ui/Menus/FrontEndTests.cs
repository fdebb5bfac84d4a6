/*
 * Checks the way from the title into either front end, the panels behind it and the way back,
 * along with the rules for skins and for the desktop menu setting. Tests of the menus start a
 * MenuGame, press Space and look pages up by name with Scene.FindNamed, which finds nothing for a
 * page that is not shown. Tests of plain rules and settings need only a TestHost. Input takes
 * effect when frames run, so a page opened by a direct method call is given a frame before it is
 * inspected.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Hangar;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.Ui.Menus.Panels;

namespace Skyquill.Game.Tests.Ui.Menus;

public sealed class FrontEndTests
{
    [Theory]
    [InlineData(0, "RootPanel")]
    [InlineData(1, "NewMainMenu")]
    public void Any_key_leaves_the_title_for_the_chosen_front_end_alone(int desktopMenu, string shown)
    {
        using var game = new MenuGame(desktopMenu: desktopMenu);
        Assert.True(IntroScene.Get!.Visible);

        game.Press(Key.Space);

        Assert.False(IntroScene.Get.Visible);
        Assert.True(Scene.FindNamed(shown) is not null, $"{shown} is not shown.");
        // The front end that was not chosen must be absent, not just covered by the other one.
        string other = desktopMenu == 1 ? "RootPanel" : "NewMainMenu";
        Assert.Null(Scene.FindNamed(other));
    }

    [Fact]
    public void Escape_goes_back_page_by_page_to_the_title()
    {
        using var game = new MenuGame();
        game.Press(Key.Space);
        game.Choose(world => world.DogfightModeSeleted());
        // Puts the level page on top of the jet page that the dogfight choice opened, so three
        // pages are stacked when the presses begin.
        MenuGame.World.ShowLevelSelect();
        game.RunFrames(1);

        // Each turn checks its page before pressing Escape, so the third press is made at the root
        // and must bring the title back.
        foreach (string page in (string[])["LevelSelectPanel", "JetSelectPanel", "RootPanel"])
        {
            Assert.NotNull(Scene.FindNamed(page));
            game.Press(Key.Escape);
        }

        Assert.True(IntroScene.Get!.Visible);
        Assert.Null(Scene.FindNamed("JetSelectPanel"));
    }

    [Fact]
    public void The_loading_page_shows_while_the_menus_are_hidden()
    {
        using var game = new MenuGame();
        game.Press(Key.Space);
        var world = MenuGame.World;

        world.MenuUi!.Active = false;
        world.LoadingMissionUi!.Active = true;
        game.RunFrames(1);

        // ActiveInScene also depends on the parents, unlike the flag set just above. It would be
        // false if the loading page lay beneath the menus that were switched off.
        Assert.True(world.LoadingMissionUi.ActiveInScene);
    }

    [Theory]
    [InlineData("OtherModes")]
    [InlineData("TutorialPanel")]
    [InlineData("MissionList")]
    [InlineData("MissionBrowser")]
    [InlineData("MissionBriefing")]
    public void Each_panel_of_the_modes_shows_alone_and_escape_returns_to_the_root(string panel)
    {
        using var game = new MenuGame();
        game.Press(Key.Space);
        var modes = game.Modes;
        // The briefing is the fallback arm, so a misspelt panel name would open it and then fail
        // at the comparison of names.
        Action show = panel switch
        {
            "OtherModes" => modes.OtherModesPressed,
            "TutorialPanel" => modes.ShowTutorialsPressed,
            "MissionList" => modes.ShowMissionsPressed,
            "MissionBrowser" => modes.ShowMissionBrowserPressed,
            _ => modes.ShowMissionBriefing,
        };

        show();
        game.RunFrames(1);
        var shown = modes.SceneObject.Children.Where(child => child.Active).Select(child => child.Name);
        Assert.Equal([panel], shown);

        game.Press(Key.Escape);
        Assert.Equal(["RootPanel"], modes.SceneObject.Children.Where(child => child.Active).Select(child => child.Name));
        Assert.False(modes.MissionBriefShown);
    }

    [Fact]
    public void The_options_open_from_the_root_bound_to_the_stored_values_and_escape_closes_them()
    {
        using var game = new MenuGame();
        game.Press(Key.Space);
        var root = Scene.FindNamed("RootPanel")!;

        // Found by its caption, and Single fails if the root has no such button or more than one.
        game.Click(root.FindAllInChildren<Button>().Single(button => button.Label?.Text == "Options"));
        var page = Scene.FindNamed("OptionsPanel");
        Assert.NotNull(page);
        Assert.Contains(page.FindAllInChildren<Label>(), label => label.Text == "High");

        game.Press(Key.Escape);
        Assert.Null(Scene.FindNamed("OptionsPanel"));
        Assert.NotNull(Scene.FindNamed("RootPanel"));
        Assert.False(IntroScene.Get!.Visible);
    }

    [Fact]
    public void The_hangar_opens_over_the_game_and_hands_back_its_jet()
    {
        using var game = new MenuGame();
        var modes = game.Modes;
        JetType? handedBack = null;
        // Read before the hangar opens, because the hangar changes this shared setting to 50 and
        // must put the earlier value back when it closes.
        float shadows = RenderQuality.Current.ShadowDistance;

        modes.ShowLoadout(true, JetType.F16, jet => handedBack = jet, false);
        game.RunFrames(1);
        Assert.True(modes.LoadoutParent!.Active);
        Assert.Equal(50, RenderQuality.Current.ShadowDistance);

        game.Press(Key.Escape);

        Assert.False(modes.LoadoutParent.Active);
        Assert.Equal((JetType.F16, shadows), (handedBack, RenderQuality.Current.ShadowDistance));
        // The callback has to be dropped on closing, or a later visit could still report to this
        // caller.
        Assert.Null(modes.LoadoutUi!.OnLoadoutChanged);
    }

    /// <summary>
    /// The last four values are cosmetic, legacy, online index and alternate model. Su57 skin 1 is
    /// cosmetic and keeps its index online, while its skin 2 is legacy and falls back to 0. F16
    /// skin 1 is neither and still falls back, Mig29 skin 4 stays 4, and a negative index becomes
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(JetType.Su57, 1, true, false, 1, false)]
    [InlineData(JetType.FA18, 1, true, false, 1, false)]
    [InlineData(JetType.F22, 3, false, true, 0, true)]
    [InlineData(JetType.Su57, 2, false, true, 0, true)]
    [InlineData(JetType.F16, 2, false, true, 0, true)]
    [InlineData(JetType.F16, 1, false, false, 0, true)]
    [InlineData(JetType.Mig29, 4, false, false, 4, true)]
    [InlineData(JetType.Brannel, 2, false, false, 2, true)]
    [InlineData(JetType.Mig29, 0, false, false, 0, false)]
    [InlineData(JetType.F14, -1, false, false, 0, false)]
    public void Skins_differ_online_by_their_rules(
        JetType kind, int skin, bool cosmetic, bool legacy, int online, bool alternateModel)
    {
        using var game = new TestHost();

        Assert.Equal(
            (cosmetic, legacy, online, alternateModel),
            (LoadoutUi.IsCosmeticOnlyMultiplayerSkin(kind, skin), LoadoutUi.IsLegacySkin(kind, skin),
                LoadoutUi.ResolveMultiplayerSkinIndex(kind, skin), LoadoutUi.UsesAlternateModelPrefab(kind, skin)));
    }

    [Fact]
    public void The_desktop_menu_setting_is_read_as_stored()
    {
        using var game = new TestHost();

        Settings.Stored.SetInt(IntroScene.DesktopMenuKey, 2);
        // Read before the setting is overwritten. A stored 2 must count as off, so the setting is
        // not simply on for whatever is not zero.
        bool two = IntroScene.UseDemoMainMenu;
        Settings.Stored.SetInt(IntroScene.DesktopMenuKey, 1);

        Assert.Equal((false, true), (two, IntroScene.UseDemoMainMenu));
        Assert.False(MainMenu.ShowTutorialMenuOnNextLoad);
    }
}
