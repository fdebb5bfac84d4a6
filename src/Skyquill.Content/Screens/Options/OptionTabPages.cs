/*
 * Builds the content of each options tab and connects it to the component that works it. Each page
 * method creates its component, lets the row helpers write their new controls into the component's
 * fields through out parameters, and passes component and rows to Tab. Tab puts the rows on a
 * scrolling list in the order given and attaches the component. OptionTabsScreen then shows one of
 * these lists at a time.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Ui.Options.Tabs;
using static Skyquill.Content.Screens.Options.OptionRows;

namespace Skyquill.Content.Screens.Options;

/// <summary>The five tabs of the tabbed options screen, each a list of rows with the component that drives them.</summary>
internal static class OptionTabPages
{
    /// <summary>
    /// Beside each other, the field and the swatch take 320 plus one spacing, where a slider takes
    /// 380.
    /// </summary>
    private const float CodeWidth = 200, SwatchWidth = 120;

    private static WidgetStyle Ui => Theme.Style;

    /// <summary>
    /// The sliders run from 0 to 1 and start at 0; no stored volume is put into them here.
    /// </summary>
    public static Widget Sound()
    {
        var tab = new AudioTab();
        return Tab(tab,
            Slider("options.sound.master", "Master volume", out tab.MasterVolume),
            Slider("options.sound.engine", "Engines", out tab.JetEngineVolume),
            Slider("options.sound.effects", "Effects", out tab.SfxVolume),
            Slider("options.sound.dialog", "Spoken lines", out tab.DialogVolume),
            Slider("options.sound.music", "Music", out tab.MusicVolume));
    }

    /// <summary>
    /// A stepper fills two fields, the button to press and the label inside it, whose caption
    /// starts empty.
    /// </summary>
    public static Widget Gameplay()
    {
        var tab = new GameplayTab();
        return Tab(tab,
            Stepper("options.difficulty", "Difficulty", out tab.DifficultyButton, out tab.DifficultyButtonText),
            Stepper("options.aim_assist", "Aim assist", out tab.AimAssistButton, out tab.AimAssistButtonText),
            Stepper("options.bomb_physics", "Bomb and rocket physics",
                out tab.BombPhysicsButton, out tab.BombPhysicsButtonText));
    }

    public static Widget Visuals()
    {
        var tab = new VisualsTab();
        return Tab(tab,
            Stepper("options.graphics", "Graphics", out tab.GraphicsButton, out tab.GraphicsButtonText),
            Switch("options.hd_particles", "Detailed effects", out tab.HdParticlesToggle),
            Switch("options.friend_outlines", "Outlines of friendly aircraft", out tab.FriendOutlinesToggle),
            Switch("options.zoom_bubbles", "Close-up bubbles", out tab.ZoomBubblesToggle),
            Switch("options.dynamic_resolution", "Dynamic resolution", out tab.DynamicResolutionToggle));
    }

    /// <summary>
    /// The same component goes to both calls: HudColourRows fills its fields and Tab attaches it.
    /// Two different instances would leave the attached one without controls.
    /// </summary>
    public static Widget HudColour()
    {
        var tab = new HudColourTab();
        return Tab(tab, HudColourRows(tab));
    }

    /// <summary>
    /// The rows of the HUD colour picker, bound to <paramref name="tab"/>, which the holder of the rows carries. The
    /// pause menu's HUD editor shows the same rows.
    /// </summary>
    public static Widget[] HudColourRows(HudColourTab tab)
    {
        // Has no height of its own; the stretch across the row below gives it the height of the
        // row.
        tab.Swatch = new Image { Width = SwatchWidth, CornerRadius = Ui.CornerRadius }.Named("Swatch");
        tab.HexColor = Ui.TextField().With(field => field.Width = CodeWidth).Named("HexColor");
        // The validator goes on the field's own object, so it comes along wherever these rows are
        // shown.
        tab.HexColor.SceneObject.Add(new HexInputValidator());
        var code = Ui.Row(tab.Swatch, tab.HexColor).With(row => row.Layout = new Row
        {
            Spacing = Ui.Spacing,
            Across = Align.Stretch,
        });
        // The rows are returned without a parent, and the component is not attached yet; the
        // caller does both.
        return
        [
            Line("options.hud.code", "Colour code", code),
            Slider("options.hud.red", "Red", out tab.Red),
            Slider("options.hud.green", "Green", out tab.Green),
            Slider("options.hud.blue", "Blue", out tab.Blue),
            Switch("options.hud.new_font", "New HUD font", out tab.UseNewFontToggle),
            Switch("options.hud.lock_same_color", "Lock marks in the HUD colour", out tab.LockSameColorToggle),
        ];
    }

    /// <summary>
    /// The dropdowns are created without entries, so their choices must be filled in later through
    /// the component's fields.
    /// </summary>
    public static Widget Screen()
    {
        var tab = new ScreenTab();
        return Tab(tab,
            Switch("options.screen.full_screen", "Full screen", out tab.FullScreenToggle),
            Choice("options.screen.resolution", "Window size", out tab.ResolutionDropdown),
            Choice("options.screen.fps", "Frame-rate cap", out tab.FpsDropdown),
            Switch("options.screen.vsync", "Wait for the display", out tab.VSyncToggle),
            Choice("options.screen.anti_aliasing", "Smoothed edges", out tab.AntiAliasingDropdown));
    }

    /// <summary>The tab's rows on a list that fills the tab, with its component on the list's object.</summary>
    private static Widget Tab(Component tab, params Widget[] rows)
    {
        // The rows are arguments, so they are built before this method runs, and the component's
        // fields are already set when it is attached below.
        var list = Ui.ScrollList(rows).With(scroll =>
        {
            scroll.Anchor = Anchor.Fill;
            scroll.Layout = new Column { Spacing = Ui.Spacing / 2, Padding = new Edges(Right: 2 * Ui.Spacing) };
        });
        // OptionTabsScreen registers this same object as the tab, so the component is on the
        // object that is switched, together with its rows.
        list.SceneObject.Add(tab);
        return list;
    }
}
