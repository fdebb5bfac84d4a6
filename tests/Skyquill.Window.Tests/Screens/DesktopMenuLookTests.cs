/*
 * Opens the desktop menu's pages one after another in a window of each size, saves a picture of
 * each, and checks that the page lies within the screen and that none of its labels overflows. The
 * title and the other menus are switched off first, and each page is shown through the menu's own
 * ShowMenu.
 */
using Skyquill.Content;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests.Screens;

/// <summary>Every page of the desktop main menu, photographed at the sizes that players have, with nothing cut off.</summary>
public sealed class DesktopMenuLookTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public void Each_page_fits_the_screen_and_no_text_is_cut_short(int width, int height)
    {
        using var window = new TestWindow(SkyquillGame.Definition, new(width, height));
        window.RunFrames(3);
        Scene.FindNamed("TitleScene")!.Active = false;
        var menu = ACWorld.Get.NewMainMenu!;
        foreach (var other in Scene.FindNamed("MenuUi")!.Children)
            other.Active = other == menu.SceneObject;
        window.RunFrames(2);
        // Half a pixel of slack on each side absorbs rounding in the layout: at a width of 1280,
        // an edge at 1280.4 still passes.
        var screen = new Rect(0, 0, width, height).Grown(0.5f);

        KorvoMenu[] pages =
        [
            menu.RootMenu, menu.GameModesMenu, menu.MissionsMenu, menu.TutorialsMenu, menu.JetSelectMenu,
            menu.OptionsMenu, menu.NewMissionBriefing, menu.DemoMultiplayerMenu,
        ];
        foreach (var page in pages)
        {
            // The briefing shows the first mission of the missions page, as its row opens it.
            if (page == menu.NewMissionBriefing)
                menu.MissionsMenu.SceneObject.FindAllInChildren<DemoMissionsMenuItem>()[0].Button.Click();
            menu.ShowMenu(page, false);
            // The frames let the new page be laid out before its area and labels are measured.
            window.RunFrames(2);
            window.Shoot($"desktop-{page.SceneObject.Name}-{width}x{height}");

            var area = page.SceneObject.Require<Widget>().ScreenArea;
            Assert.True(screen.Contains(area.Min) && screen.Contains(area.Max), $"{page.SceneObject.Name} reaches off the screen: {area}");
            // Names the labels that overflow, so that a failure tells which texts need more room.
            var cut = page.SceneObject.FindAllInChildren<Label>().Where(label => label.Overflows).Select(label => label.Text);
            Assert.True(!cut.Any(), $"{page.SceneObject.Name} cuts short: {string.Join(", ", cut)}");
        }
    }
}
