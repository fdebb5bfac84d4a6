using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The read-outs that the world writes: score, time and lives, a client's ping, the centre message, the speed and boost
/// bars.
/// </summary>
internal static class HudReadouts
{
    private const float Edge = 32;

    // The score and lives stand to the left of the pause button, which holds the corner.
    private const float PauseButtonGap = 16;
    private const float ScoreFromRight = FlightWarnings.PauseButtonReach + PauseButtonGap;
    private const float BarWidth = 12, BarHeight = 240, BarsAboveMiddle = 170;

    // A client's round-trip time stands under the three lines of an online game's score and time.
    private const float PingBelowScore = 96;

    private static readonly Color BarBacking = Outline.WithAlpha(0.55f);

    public static void Build(ACWorld? world, Widget regular)
    {
        var score = WithRoom(ReadOut("").With(label =>
        {
            (label.Anchor, label.Offset) = (Anchor.TopRight, new(-ScoreFromRight, -Edge));
            (label.AlignX, label.Wraps, label.Width) = (Align.End, true, 520);
        }), ACWorld.MaxBufferSize).Named("ScoreText");
        var ping = WithRoom(ReadOut("").With(label =>
        {
            (label.Anchor, label.Offset) = (Anchor.TopRight, new(-ScoreFromRight, -Edge - PingBelowScore));
            label.AlignX = Align.End;
        }), 8).Named("PingText");
        var message = ReadOut("").With(label =>
        {
            (label.Anchor, label.Offset, label.Width) = (Anchor.Center, new(0, 220), 1100);
            (label.Wraps, label.FontSize) = (true, TextSize + 6);
        }).Named("MessageText");
        message.SceneObject.Active = false;
        var gameSpeed = ReadOut("").With(label => (label.Anchor, label.Offset) = (Anchor.Top, new(0, -Edge - 60)))
            .Named("GameSpeedText");
        gameSpeed.SceneObject.Active = false;

        // The boost bar stands beside the speed bar and goes with it, so that no empty bar is left where the speed
        // is not shown, as over a gunship's orbit.
        var speed = Group("SpeedPanel",
            Bar("SpeedBarPanel", "SpeedBar", 0, out var bar, out var barBack),
            Bar("BoostPanel", "BoostBar", BarWidth + 6, out var boost, out _));
        regular.Holding(score, ping, message, gameSpeed, speed);

        if (world is null)
            return;

        world.ScoreText = score;
        world.PingText = ping;
        world.MessageText = message;
        world.GameSpeedText = gameSpeed.SceneObject;
        world.GameSpeedLabel = gameSpeed;
        world.SpeedPanel = speed.SceneObject;
        world.SpeedBar = bar;
        world.SpeedBarBackground = barBack;
        world.BoostBar = boost;
    }

    /// <summary>An upright bar on the left edge, above the stick's corner, that fills upwards over a dark backing.</summary>
    private static Widget Bar(string name, string fillName, float right, out Image fill, out Image backing)
    {
        backing = new Image { Anchor = Anchor.Fill, Color = BarBacking }.Named(name + "Background");
        fill = new Image { Anchor = Anchor.Fill, Color = Line, FillDirection = FillDirection.Upwards, Fill = 0 }.Named(fillName);
        return new Widget
        {
            Anchor = Anchor.Left,
            Offset = new(Edge + right, BarsAboveMiddle),
            Width = BarWidth,
            Height = BarHeight,
        }.Named(name).Holding(backing, fill);
    }
}
