using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Ui.Options.Tabs;

namespace Skyquill.Content.Screens.Options;

/// <summary>
/// The tabbed options screen: sound, gameplay, visuals, the HUD colour and the screen, one tab at a time. It is the
/// options page of the desktop main menu, and the options page of the front end opens it over the menus.
/// </summary>
public static class OptionTabsScreen
{
    private const float PageWidth = 1100, PageMargin = 40, MarkHeight = 4;

    /// <summary>From the bottom of the screen to its top, in the middle.</summary>
    private static readonly Anchor UpAndDown = new(new(0.5f, 0), new(0.5f, 1));

    /// <summary>The screen, as tall as its parent, on its first tab; Back and Escape call <paramref name="back"/>.</summary>
    public static Panel Build(Action back)
    {
        var menu = new OptionsMenu();
        (string Key, string Fallback, Widget Panel)[] tabs =
        [
            ("options.tab.sound", "Sound", OptionTabPages.Sound()),
            ("options.tab.gameplay", "Gameplay", OptionTabPages.Gameplay()),
            ("options.tab.visuals", "Visuals", OptionTabPages.Visuals()),
            ("options.tab.hud", "HUD colour", OptionTabPages.HudColour()),
            ("options.tab.screen", "Screen", OptionTabPages.Screen()),
        ];
        var cells = new Widget[tabs.Length];
        var marks = new Image[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            int index = i;
            var button = Theme.Button(Theme.Text(tabs[i].Key, tabs[i].Fallback), () => menu.SelectTab(index));
            marks[i] = new Image { Height = MarkHeight, Color = Theme.Accent }.Named("OpenMark");
            cells[i] = Theme.Stack(button, marks[i]).With(cell => cell.Layout = new Column { Across = Align.Stretch });
            menu.Buttons.Add(button);
            menu.Tabs.Add(tabs[i].Panel.SceneObject);
        }

        // The open tab's button cannot be pressed, and the accent beneath it says which it is.
        menu.TabSelected += open =>
        {
            for (int i = 0; i < marks.Length; i++)
                marks[i].Alpha = i == open ? 1 : 0;
        };
        var bar = Theme.Shares(cells).Named("TabButtons");
        var body = new Widget { Grow = 1 }.Named("Tabs").Holding(tabs.Select(tab => tab.Panel));
        var page = Theme.Page(Theme.Text("options.title", "Options"), back, PageWidth, Theme.Stack(bar, body));
        (page.Anchor, page.Margin) = (UpAndDown, PageMargin);
        page.SceneObject.Add(menu);
        menu.SelectTab(0);
        return page.Named("OptionTabs");
    }
}
