using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Hud;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The landing aid beside the sight: a dark upright scale with green datum arms across its middle and an amber ball
/// that rides up and down it, red when the approach is far too low.
/// </summary>
internal static class LandingAid
{
    private static readonly Color BallOk = Color.Hex(0xFFB020);
    private static readonly Color BallLow = Color.Hex(0xFF4136);
    private static readonly Color Plate = Color.Hex(0x05080C).WithAlpha(0.62f);

    // The ball travels 40 units each way; the scale leaves room for the whole ball at both ends.
    private const float BallSize = 16;
    private const float ScaleWidth = 28;
    private const float ScaleHeight = 80 + BallSize + 8;
    private const float ArmLength = 34, ArmThickness = 4;
    private const float BesideSight = 240;

    /// <summary>Adds the aid to the HUD group that shows in every layout.</summary>
    public static void Build(Widget shared)
    {
        var ball = new Image
        {
            Width = BallSize,
            Height = BallSize,
            CornerRadius = BallSize / 2,
            Color = BallOk,
        }.Named("Meatball");
        var scale = new Panel
        {
            Width = ScaleWidth,
            Height = ScaleHeight,
            Color = Plate,
            BorderColor = Outline,
            BorderWidth = LineWidth,
            CornerRadius = 6,
        }.Named("MeatballScale");
        var leftArm = Arm("DatumLeft", -(ScaleWidth + ArmLength) / 2);
        var rightArm = Arm("DatumRight", (ScaleWidth + ArmLength) / 2);
        var aid = new Widget { Width = ScaleWidth + (2 * ArmLength), Height = ScaleHeight, Offset = new(BesideSight, 0) }
            .Named("LandingAid").Holding(scale, leftArm, rightArm, ball);

        var holder = Group("LandingAidHolder", aid);
        holder.SceneObject.Add(new MeatballUi
        {
            Parent = aid.SceneObject,
            MeatballTransform = ball,
            Meatball = ball,
            MeatballOkColor = BallOk,
            MeatballBadColor = BallLow,
        });
        shared.Holding(holder);
    }

    private static Panel Arm(string name, float x) =>
        new Panel
        {
            Width = ArmLength,
            Height = ArmThickness,
            Offset = new(x, 0),
            Color = Line,
            BorderColor = Outline,
            CornerRadius = 2,
        }.Named(name);
}
