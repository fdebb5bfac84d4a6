using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>The read-outs that the world writes: score, time and lives, the centre message, the speed and boost bars.</summary>
internal static class HudReadouts
{
    private const float Edge = 32;
    private const float BarWidth = 14, BarHeight = 260, BoostHeight = 8;

    public static void Build(ACWorld? world, Widget regular)
    {
        var score = WithRoom(ReadOut("").With(label =>
        {
            (label.Anchor, label.Offset) = (Anchor.TopRight, new(-Edge, -Edge));
            (label.AlignX, label.Wraps, label.Width) = (Align.End, true, 520);
        }), ACWorld.MaxBufferSize).Named("ScoreText");
        var message = ReadOut("").With(label =>
        {
            (label.Anchor, label.Offset, label.Width) = (Anchor.Center, new(0, 220), 1100);
            (label.Wraps, label.FontSize) = (true, TextSize + 6);
        }).Named("MessageText");
        message.SceneObject.Active = false;
        var gameSpeed = ReadOut("").With(label => (label.Anchor, label.Offset) = (Anchor.Top, new(0, -Edge - 60)))
            .Named("GameSpeedText");
        gameSpeed.SceneObject.Active = false;

        var barBack = new Image { Anchor = Anchor.Fill, Color = Color.Black }.Named("SpeedBarBackground");
        var bar = new Image { Anchor = Anchor.Fill, Color = Line, FillDirection = FillDirection.Upwards, Fill = 0 }
            .Named("SpeedBar");
        var speed = new Widget { Anchor = Anchor.Left, Offset = new(Edge, 0), Width = BarWidth, Height = BarHeight }
            .Named("SpeedPanel").Holding(new Image { Anchor = Anchor.Fill, Margin = -2, Color = Outline }, barBack, bar);
        var boost = new Image
        {
            Anchor = Anchor.Left,
            Offset = new(Edge, -(BarHeight / 2) - 18),
            Width = 80,
            Height = BoostHeight,
            Color = Line,
            FillDirection = FillDirection.Rightwards,
            Fill = 0,
        }.Named("BoostBar");
        regular.Holding(score, message, gameSpeed, speed, boost);

        if (world is null)
            return;

        world.ScoreText = score;
        world.MessageText = message;
        world.GameSpeedText = gameSpeed.SceneObject;
        world.GameSpeedLabel = gameSpeed;
        world.SpeedPanel = speed.SceneObject;
        world.SpeedBar = bar;
        world.SpeedBarBackground = barBack;
        world.BoostBar = boost;
    }
}
