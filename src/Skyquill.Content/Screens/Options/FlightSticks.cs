using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Controls;
using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Content.Screens.Options;

/// <summary>
/// The two sticks of the flight screen, in a group of their own, for the left thumb. The options show the one that
/// the steering scheme uses, or neither; the flight HUD holds the group, so that neither shows in the menus. The
/// group stops no pointer itself, and must not let the pointer through either, or no stick in it could be held.
/// </summary>
public static class FlightSticks
{
    private const float Reach = 110, ThumbMargin = 90, FloatingAreaWidth = 860, TopRoom = 220;

    public static Widget Build(GameOptions options)
    {
        options.FixedJoystick = new FixedJoystick(Theme.Style)
        {
            Reach = Reach,
            Anchor = Anchor.BottomLeft,
            Margin = ThumbMargin,
        };
        options.DynamicJoystick = new DynamicJoystick(Theme.Style)
        {
            Reach = Reach,
            Anchor = Anchor.LeftEdge,
            Width = FloatingAreaWidth,
            Margin = new Edges(Top: TopRoom),
        };
        var sticks = new Widget { Anchor = Anchor.Fill }
            .Holding(options.FixedJoystick, options.DynamicJoystick).Named("FlightSticks");
        options.FixedJoystick.SceneObject.Active = options.DynamicJoystick.SceneObject.Active = false;
        return sticks;
    }
}
