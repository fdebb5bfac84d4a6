/*
 * Shows the pages of the menus one at a time, saves a picture of each, and checks through
 * AssertWhole that it stays on the screen and cuts no text. Pages are found by name among the
 * children of three menu containers, the title and the loading screen, and are switched on
 * directly instead of by clicking through the menus. The hangar comes last, because the game modes
 * panel has to open it.
 */
using Skyquill.Content;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests.Screens;

/// <summary>Every page of the menus, photographed at the sizes that players have, with nothing cut off.</summary>
public sealed class FrontEndLookTests
{
    /// <summary>
    /// Each name must match exactly one of the gathered objects, since the lookup throws on none or
    /// on several. A page renamed in the scene has to be renamed here too.
    /// </summary>
    private static readonly string[] Pages =
    [
        "TitleScene", "RootPanel", "OtherModes", "MissionList", "TutorialPanel", "MissionBriefing", "MissionBrowser",
        "CampaignMenu", "JetSelectPanel", "LevelSelectPanel", "StrategicBomberLevelSelect", "MultiplayerSelect",
        "MultiplayerWarning", "CustomMultiplayer", "NewMainMenu", "LoadingMissionUi", "OptionsPanel",
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public void Each_page_fits_the_screen_and_no_text_is_cut_short(int width, int height)
    {
        using var window = new TestWindow(SkyquillGame.Definition, new(width, height));
        window.RunFrames(3);
        var screen = new Rect(0, 0, width, height).Grown(0.5f);
        var menus = Scene.FindNamed("MenuUi")!;
        var modes = Scene.FindNamed("GameModesPanel")!;
        var multiplayer = Scene.FindNamed("MultiplayerMenu")!;
        var title = Scene.FindNamed("TitleScene")!;
        var loading = ACWorld.Get.LoadingMissionUi!;
        SceneObject[] all = [.. menus.Children, .. modes.Children, .. multiplayer.Children, title, loading];

        foreach (string name in Pages)
        {
            var page = all.Single(page => page.Name == name);
            // The parent stays active along with the page, because a page under an inactive parent
            // would not be drawn. All others are switched off, so no earlier page remains in the
            // picture.
            foreach (var other in all)
                other.Active = other == page || other == page.Parent;
            window.Shoot($"screens-{name}-{width}x{height}");

            AssertWhole(name, page, screen);
        }

        var panel = modes.Require<GameModesPanel>();
        panel.ShowLoadout(true, JetType.F16, null, false);
        window.Shoot($"screens-Hangar-{width}x{height}");
        // The hangar is looked up as the last child of the loadout's parent, so it must be checked
        // after ShowLoadout has run.
        AssertWhole("Hangar", panel.LoadoutParent!.Children.Last(), screen);
    }

    /// <summary>
    /// Expects a page that has a widget, whose area on the screen is measured. Both corners within
    /// the screen suffice, as the area is an upright rectangle.
    /// </summary>
    private static void AssertWhole(string name, SceneObject page, Rect screen)
    {
        var area = page.Find<Widget>()!.ScreenArea;
        Assert.True(screen.Contains(area.Min) && screen.Contains(area.Max), $"{name} reaches off the screen: {area}");
        var cut = page.FindAllInChildren<Label>().Where(label => label.Overflows).Select(label => label.Text);
        Assert.True(!cut.Any(), $"{name} cuts short: {string.Join(", ", cut)}");
    }
}
