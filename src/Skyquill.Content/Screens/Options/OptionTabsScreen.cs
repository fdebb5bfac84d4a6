using Skyquill.Engine.Widgets;

namespace Skyquill.Content.Screens.Options;

/// <summary>
/// The tabbed options screen: sound, gameplay, visuals, the HUD colour and the screen, one tab at a time. It is the
/// options page of the desktop main menu, and the options page of the front end opens it over the menus.
/// </summary>
public static class OptionTabsScreen
{
    /// <summary>The screen, as tall as its parent; Back and Escape call <paramref name="back"/>.</summary>
    public static Panel Build(Action back)
    {
        // TODO(menus): the tab buttons and the five tabs
        return Theme.Page(Theme.Text("options.title", "Options"), back, 1100, new Widget());
    }
}
