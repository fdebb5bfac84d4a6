using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using static Skyquill.Content.Screens.Options.OptionRows;
using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Content.Screens.Options;

/// <summary>
/// The page on which the player sets every option, grouped by topic on one scrolling list. It may be built with the
/// scene or later, when it is first opened.
/// </summary>
public static class OptionsScreen
{
    private const float PageWidth = 1100, PageMargin = 40, LoadWidth = 120;

    /// <summary>From the bottom of the screen to its top, in the middle.</summary>
    private static readonly Anchor UpAndDown = new(new(0.5f, 0), new(0.5f, 1));

    private static WidgetStyle Ui => Theme.Style;

    /// <summary>The page, as tall as its parent; Back and Escape call <paramref name="back"/>.</summary>
    /// <param name="openTabs">Opens the tabbed screen with the volumes, the HUD colour and the screen, if given.</param>
    public static Panel Build(GameOptions options, Action back, Action? openTabs = null)
    {
        var list = Ui.ScrollList(
                Section("options.section.graphics", "Graphics"),
                Stepper("options.graphics", "Graphics", out options.GraphicsButton, out options.GraphicsButtonText),
                Stepper("options.hdr", "HDR", out options.HDRButton, out options.HDRButtonText)
                    .Kept(out options.HdrPanel),
                Stepper("options.hd_particles", "Detailed effects",
                    out options.HdParticlesButton, out options.HdParticlesButtonText),
                Stepper("options.friend_outlines", "Outlines of friendly aircraft",
                    out options.FriendOutlinesButton, out options.FriendOutlinesButtonText),
                Stepper("options.zoom_bubbles", "Close-up bubbles",
                    out options.ZoomBubbleButton, out options.ZoomBubbleButtonText),
                Stepper("options.fps", "Frame rate", out options.FpsButton, out options.FpsButtonText),
                Stepper("options.hd_graphics", "High-resolution content",
                    out options.HdGraphicsButton, out options.HdGraphicsButtonText),
                Stepper("options.dynamic_resolution", "Dynamic resolution",
                    out options.DynamicResolutionButton, out options.DynamicResolutionButtonText),
                Section("options.section.controls", "Controls"),
                Stepper("options.input", "Steering", out options.InputButton, out options.InputButtonText),
                Stepper("options.aim_assist", "Aim assist", out options.AimAssistButton, out options.AimAssistButtonText)
                    .Kept(out options.AimAssistPanel),
                Stepper("options.vibrations", "Vibration", out options.VibrationsButton, out options.VibrationsButtonText),
                Stepper("options.show_eject", "Eject button in the middle",
                    out options.ShowEjectButton, out options.ShowEjectButtonText),
                Section("options.section.gameplay", "Gameplay"),
                Stepper("options.difficulty", "Difficulty", out options.DifficultyButton, out options.DifficultyButtonText),
                Line("options.time_limit", "Time limit", TimeLimits(out options.TimeLimitDropdown))
                    .Kept(out options.TimeLimitPanel),
                Stepper("options.missile_icons", "Missile icons",
                    out options.MissileIconsButton, out options.MissileIconsButtonText),
                Stepper("options.bomb_physics", "Bomb and rocket physics",
                    out options.BombPhysicsButton, out options.BombPhysicsButtonText),
                Section("options.section.shared", "Shared missions"),
                CodeLine("options.mission_code", "Mission code",
                    out options.ShareCodeInputField, out options.LoadShareCodeButton),
                CodeLine("options.campaign_code", "Campaign code",
                    out options.CampaignCodeInputField, out options.LoadCampaignCodeButton))
            .With(rows => (rows.Height, rows.Layout) = (0, ListLayout));
        Widget[] onward = openTabs is null ? [] : [Theme.Primary(Text("options.more", "Sound, HUD and screen"), openTabs)];
        var page = Theme.Page(Theme.Text("options.title", "Options"), back, PageWidth, list, onward);
        (page.Anchor, page.Margin) = (UpAndDown, PageMargin);
        options.BindControls();
        return page;
    }

    /// <summary>Rows leave room on the right for the scroll bar.</summary>
    private static Column ListLayout => new() { Spacing = Ui.Spacing / 2, Padding = new Edges(Right: 2 * Ui.Spacing) };

    private static Dropdown TimeLimits(out Dropdown? dropdown) => dropdown = Ui.Dropdown(
        [
            Text("options.time_limit.1_minute", "1 minute"),
            Text("options.time_limit.3_minutes", "3 minutes"),
            Text("options.time_limit.5_minutes", "5 minutes"),
            Text("options.time_limit.10_minutes", "10 minutes"),
            Text("options.time_limit.unlimited", "Unlimited"),
        ])
        .With(limits => limits.Width = OptionRows.ValueWidth);

    /// <summary>A field for a share code that a player was given, and the button that loads what it names.</summary>
    private static Widget CodeLine(string key, string fallback, out TextField? field, out Button? load)
    {
        var caption = Ui.Label(Text("options.load_code", "Load")).With(label => (label.AlignX, label.Wraps) = (Align.Center, false));
        load = new Button(Ui) { Width = LoadWidth }.Holding(caption);
        field = Ui.TextField().With(code => code.Width = OptionRows.ValueWidth - LoadWidth - Ui.Spacing);
        var controls = Ui.Row(field, load).With(row => row.Layout = new Row { Spacing = Ui.Spacing, Across = Align.Stretch });
        return Line(key, fallback, controls);
    }

    /// <summary>Hands the row's object to the options, which show and hide it.</summary>
    private static Widget Kept(this Widget row, out SceneObject? rowObject)
    {
        rowObject = row.SceneObject;
        return row;
    }

    private static string Text(string key, string fallback) => Theme.Text(key, fallback);
}
