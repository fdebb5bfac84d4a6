using System.Globalization;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Missions;
using Skyquill.Game.Ui.Menus.MissionOver;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Missions;

/// <summary>
/// The two result screens of a mission, one for each interface layout: the desktop's buttons sit in a row, the
/// phone's are stacked and wide enough for a thumb. Each offers Next after a win, Retry and Main menu.
/// </summary>
internal static class MissionOverScreens
{
    // Above the HUD and the pause menu, which a result replaces.
    private const int ResultOrder = 32;
    private const float DesktopWidth = 620, PhoneWidth = 760;
    private const float RatingWidth = 72;

    public static void Build(ACWorld world, Mission mission)
    {
        _ = world;
        var canvas = ScreenCanvas(ResultOrder).Named("MissionOverCanvas");
        var desktop = ResultScreen("MissionOverMenu", forPhone: false);
        var phone = ResultScreen("MissionOverMenu2", forPhone: true);
        canvas.Holding(desktop.Screen, phone.Screen);
        desktop.Screen.SceneObject.Active = phone.Screen.SceneObject.Active = false;
        mission.MissionOverMenu = desktop.Results;
        mission.MissionOverMenu2 = phone.Results;
    }

    private static (Widget Screen, MissionOverMenu Results) ResultScreen(string name, bool forPhone)
    {
        var title = Title("").With(label => label.AlignX = Align.Center);
        var message = Body("").With(label => label.AlignX = Align.Center);
        var results = new MissionOverMenu { TitleText = title, MessageText = message, ForPhoneLayout = forPhone };
        var next = Primary(Text("menu.next", "Next"), results.Next);
        Widget[] buttons =
        [
            Button(Text("menu.main", "Main menu"), results.MainMenu),
            Button(Text("menu.retry", "Retry"), results.Retry),
            next,
        ];
        var feedback = Feedback();
        results.FeedbackPanel = feedback.Panel;
        var panel = Style.Panel(title, message, feedback.Holder, forPhone ? Stack([next, buttons[1], buttons[0]]) : Shares(buttons))
            .With(panel =>
            {
                (panel.Width, panel.IsMenu, panel.Anchor) = (forPhone ? PhoneWidth : DesktopWidth, true, Anchor.Center);
                panel.Layout = new Column { Spacing = Pad, Padding = Edges.Of(Wide, Pad), Across = Align.Stretch };
            });
        var screen = new Widget { Anchor = Anchor.Fill }.Named(name).Holding(Cover(), panel);
        results.NextButton = next.SceneObject;
        screen.SceneObject.Add(results);
        return (screen, results);
    }

    /// <summary>
    /// The rating of a shared mission: a line on how it went over a row of the ratings from 1 to 5. The holder stays,
    /// so that it can show the panel again for the next mission.
    /// </summary>
    private static (Widget Holder, SceneObject Panel) Feedback()
    {
        MissionFeedbackMenu menu = null!;
        List<Button> ratings = [];
        for (int rating = MissionFeedbackMenu.LowestRating; rating <= MissionFeedbackMenu.HighestRating; rating++)
        {
            int given = rating;
            ratings.Add(Button(given.ToString(CultureInfo.InvariantCulture), () => _ = menu.Rate(given))
                .With(button => (button.Width, button.Grow) = (RatingWidth, 1)));
        }

        var line = Note("").With(label => (label.AlignX, label.Wraps) = (Align.Center, true));
        // The question, and then the answer to a rating, reads above the row of ratings.
        var panel = Stack(line, Style.Row(ratings)).Named("MissionFeedback");
        var holder = Stack(panel).Named("MissionFeedbackMenu");
        menu = holder.SceneObject.Add(new MissionFeedbackMenu
        {
            Panel = panel.SceneObject,
            RatingButtons = ratings,
            ResultText = line,
        });
        return (holder, panel.SceneObject);
    }
}
