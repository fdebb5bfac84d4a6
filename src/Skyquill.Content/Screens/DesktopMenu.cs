using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.Ui.Menus.Panels;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>The desktop main menu: its stack of pages, for mouse, keyboard and game controller.</summary>
internal static class DesktopMenu
{
    private const float PageWidth = 1160;

    public static MainMenu Build(Canvas menus)
    {
        MainMenu menu = null!;
        var page = Page(Text("menu.main", "Main menu"), () =>
            {
                menu.Hide();
                if (IntroScene.Get is { } intro)
                    intro.Title.Active = true;
            }, PageWidth, Hint(Text("menu.main.soon", "The desktop pages open from here.")));
        // TODO(menus): the desktop main menu's pages
        menu = new MainMenu();
        page.SceneObject.Add(menu);
        menus.Holding(page.Named("NewMainMenu"));
        return menu;
    }

}
