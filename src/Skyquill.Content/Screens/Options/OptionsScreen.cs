using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Content.Screens.Options;

/// <summary>
/// The page on which the player sets every option, grouped by topic on one scrolling list. It may be built with the
/// scene or later, when it is first opened.
/// </summary>
public static class OptionsScreen
{
    private const float PageWidth = 1100, PageMargin = 40, ValueWidth = 380, SectionGap = Theme.Gap;

    /// <summary>From the bottom of the screen to its top, in the middle.</summary>
    private static readonly Anchor UpAndDown = new(new(0.5f, 0), new(0.5f, 1));

    private static WidgetStyle Ui => Theme.Style;

    /// <summary>The page, as tall as its parent; Back and Escape call <paramref name="back"/>.</summary>
    public static Panel Build(GameOptions options, Action back)
    {
        var list = Ui.ScrollList(
                Section("options.section.graphics", "Graphics"),
                Row("options.graphics", "Graphics", out options.GraphicsButton, out options.GraphicsButtonText),
                Row("options.hdr", "HDR", out options.HDRButton, out options.HDRButtonText)
                    .Kept(out options.HdrPanel),
                Row("options.hd_particles", "Detailed effects",
                    out options.HdParticlesButton, out options.HdParticlesButtonText),
                Row("options.friend_outlines", "Outlines of friendly aircraft",
                    out options.FriendOutlinesButton, out options.FriendOutlinesButtonText),
                Row("options.zoom_bubbles", "Close-up bubbles",
                    out options.ZoomBubbleButton, out options.ZoomBubbleButtonText),
                Row("options.fps", "Frame rate", out options.FpsButton, out options.FpsButtonText),
                Row("options.hd_graphics", "High-resolution content",
                    out options.HdGraphicsButton, out options.HdGraphicsButtonText),
                Row("options.dynamic_resolution", "Dynamic resolution",
                    out options.DynamicResolutionButton, out options.DynamicResolutionButtonText),
                Section("options.section.controls", "Controls"),
                Row("options.input", "Steering", out options.InputButton, out options.InputButtonText),
                Row("options.aim_assist", "Aim assist", out options.AimAssistButton, out options.AimAssistButtonText)
                    .Kept(out options.AimAssistPanel),
                Row("options.vibrations", "Vibration", out options.VibrationsButton, out options.VibrationsButtonText),
                Row("options.show_eject", "Eject button in the middle",
                    out options.ShowEjectButton, out options.ShowEjectButtonText),
                Section("options.section.gameplay", "Gameplay"),
                Row("options.difficulty", "Difficulty", out options.DifficultyButton, out options.DifficultyButtonText),
                Line("options.time_limit", "Time limit", TimeLimits(out options.TimeLimitDropdown))
                    .Kept(out options.TimeLimitPanel),
                Row("options.missile_icons", "Missile icons",
                    out options.MissileIconsButton, out options.MissileIconsButtonText),
                Row("options.bomb_physics", "Bomb and rocket physics",
                    out options.BombPhysicsButton, out options.BombPhysicsButtonText))
            .With(rows => (rows.Height, rows.Layout) = (0, ListLayout));
        var page = Theme.Page(Theme.Text("options.title", "Options"), back, PageWidth, list);
        (page.Anchor, page.Margin) = (UpAndDown, PageMargin);
        options.BindControls();
        return page;
    }

    /// <summary>Rows leave room on the right for the scroll bar.</summary>
    private static Column ListLayout => new() { Spacing = Ui.Spacing / 2, Padding = new Edges(Right: 2 * Ui.Spacing) };

    private static Label Section(string key, string fallback) =>
        Theme.Heading(Text(key, fallback)).With(heading => heading.Margin = new Edges(Top: SectionGap));

    /// <summary>A setting's name and the button that steps it, whose caption is its value.</summary>
    private static Widget Row(string key, string fallback, out Button? button, out Label? value)
    {
        value = Ui.Label("").With(caption => (caption.AlignX, caption.Wraps) = (Align.Center, false));
        button = new Button(Ui) { Width = ValueWidth }.Holding(value);
        return Line(key, fallback, button);
    }

    private static Dropdown TimeLimits(out Dropdown? dropdown) => dropdown = Ui.Dropdown(
        [
            Text("options.time_limit.1_minute", "1 minute"),
            Text("options.time_limit.3_minutes", "3 minutes"),
            Text("options.time_limit.5_minutes", "5 minutes"),
            Text("options.time_limit.10_minutes", "10 minutes"),
            Text("options.time_limit.unlimited", "Unlimited"),
        ])
        .With(limits => limits.Width = ValueWidth);

    private static Widget Line(string key, string fallback, Widget control) => Ui.Row(
            Ui.Label(Text(key, fallback)).With(name => (name.Width, name.Grow, name.Wraps) = (0, 1, false)),
            control)
        .With(line => line.Layout = new Row { Spacing = Ui.Spacing, Across = Align.Center });

    /// <summary>Hands the row's object to the options, which show and hide it.</summary>
    private static Widget Kept(this Widget row, out SceneObject? rowObject)
    {
        rowObject = row.SceneObject;
        return row;
    }

    private static string Text(string key, string fallback) => Theme.Text(key, fallback);
}
