/*
 * Walks through the tabs of the options menu in the real window and checks each one's layout. The
 * menu is first left alone on the screen, then each tab is selected, given two frames,
 * photographed and measured. Measuring straight after the selection could read the layout of the
 * tab before.
 */
using Skyquill.Content;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Options.Tabs;

namespace Skyquill.Window.Tests.Screens;

/// <summary>Each tab of the tabbed options screen, photographed at the sizes that players have, with nothing cut off.</summary>
public sealed class OptionTabsLookTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public void Each_tab_fits_the_screen_and_no_text_is_cut_short(int width, int height)
    {
        using var window = new TestWindow(SkyquillGame.Definition, new(width, height));
        window.RunFrames(3);
        var menus = Scene.FindNamed("MenuUi")!;
        var holder = menus.FindChild("OptionTabsPanel")!;
        Scene.FindNamed("TitleScene")!.Active = false;
        // One pass switches the holder on and its siblings off, so no other menu is in the
        // picture.
        foreach (var other in menus.Children)
            other.Active = other == holder;
        var menu = holder.FindInChildren<OptionsMenu>()!;
        var screen = new Rect(0, 0, width, height).Grown(0.5f);

        for (int tab = 0; tab < menu.Tabs.Count; tab++)
        {
            menu.SelectTab(tab);
            window.RunFrames(2);
            window.Shoot($"tabs-{tab}-{width}x{height}");

            var area = menu.SceneObject.Require<Widget>().ScreenArea;
            Assert.True(screen.Contains(area.Min) && screen.Contains(area.Max), $"Tab {tab} reaches off the screen: {area}");
            // Widgets on inactive pages are left out, since their areas and overflow say nothing
            // about the tab on show.
            var shown = menu.SceneObject.FindAllInChildren<Widget>().Where(widget => widget.SceneObject.ActiveInScene).ToList();
            var cut = shown.OfType<Label>().Where(label => label.Overflows).Select(label => label.Text);
            Assert.True(!cut.Any(), $"Tab {tab} cuts short: {string.Join(", ", cut)}");
            // Both corners are tested against the page rather than the screen, as a widget can be
            // on the screen and still hang out of its page.
            var outside = shown.Where(widget => !area.Grown(0.5f).Contains(widget.ScreenArea.Min) || !area.Grown(0.5f).Contains(widget.ScreenArea.Max))
                .Select(widget => widget.SceneObject.Name);
            Assert.True(!outside.Any(), $"Tab {tab} spills out of its page: {string.Join(", ", outside)}");
        }
    }
}
