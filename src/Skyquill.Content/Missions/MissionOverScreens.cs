using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Missions;
using Skyquill.Game.Ui.Menus.MissionOver;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Missions;

/// <summary>
/// The two result screens of a mission: a banner across the top that calls the result, and the menu beneath it with
/// Next, Retry and Main menu.
/// </summary>
internal static class MissionOverScreens
{
    // Above the HUD and the pause menu, which a result replaces.
    private const int ResultOrder = 32;
    private const float MenuWidth = 620;
    private const float BannerTop = 90;
    private const float BannerHeight = 96;

    public static void Build(ACWorld world, Mission mission)
    {
        _ = world;
        var canvas = ScreenCanvas(ResultOrder).Named("MissionOverCanvas");
        var menu = ResultMenu();
        var banner = ResultBanner();
        canvas.Holding(menu.Screen, banner.Screen);
        menu.Screen.SceneObject.Active = banner.Screen.SceneObject.Active = false;
        mission.MissionOverMenu = menu.Results;
        mission.MissionOverMenu2 = banner.Results;
    }
    private static (Widget Screen, MissionOverMenu Results) ResultMenu()
    {
        var title = Title("").With(label => label.AlignX = Align.Center);
        var message = Body("").With(label => label.AlignX = Align.Center);
        var results = new MissionOverMenu { TitleText = title, MessageText = message };
        var next = Primary(Text("menu.next", "Next"), results.Next);
        var panel = Style.Panel(
            title,
            message,
            Shares(
                Button(Text("menu.main", "Main menu"), results.MainMenu),
                Button(Text("menu.retry", "Retry"), results.Retry),
                next)).With(panel =>
        {
            (panel.Width, panel.IsMenu, panel.Anchor) = (MenuWidth, true, Anchor.Center);
            panel.Layout = new Column { Spacing = Pad, Padding = Edges.Of(Wide, Pad), Across = Align.Stretch };
        });
        var cover = new Panel
        {
            Anchor = Anchor.Fill,
            Color = Style.SunkenColor.WithAlpha(0.55f),
            BorderWidth = 0,
            CatchesPointer = true,
        };
        var screen = new Widget { Anchor = Anchor.Fill }.Named("MissionOverMenu").Holding(cover, panel);
        results.NextButton = next.SceneObject;
        screen.SceneObject.Add(results);
        return (screen, results);
    }

    private static (Widget Screen, MissionOverMenu Results) ResultBanner()
    {
        var title = Title("").With(label => (label.AlignX, label.Color) = (Align.Center, Accent));
        var strip = Style.Panel(title).With(panel =>
        {
            (panel.Anchor, panel.Height, panel.Offset) = (Anchor.TopEdge, BannerHeight, new(0, -BannerTop));
            panel.Layout = new Column { Padding = Edges.Of(Wide, Gap), Across = Align.Stretch };
        });
        var screen = new Widget { Anchor = Anchor.Fill }.Named("MissionOverMenu2").Holding(strip);
        var results = new MissionOverMenu { TitleText = title };
        screen.SceneObject.Add(results);
        return (screen, results);
    }
}
