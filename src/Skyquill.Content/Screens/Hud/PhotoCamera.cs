/*
 * Builds the pause camera and its menu, both switched off, and hands them to the world. Build
 * makes the widgets first, because the PauseCamera component takes them as references, and
 * attaches the mode button's click last, once that component exists. SettingsPanel creates the
 * sliders and toggles into two arrays that Build owns, and Build then binds them to the component
 * by index, so both methods must agree on the order. The camera and the menu are separate objects,
 * so activating one does not show the other.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The photo camera that the pause menu opens, and its controls: a bar along the top, the help along the bottom and
/// the settings panel on the right.
/// </summary>
internal static class PhotoCamera
{
    private const int MenuOrder = 31;
    private const float PanelWidth = 520;
    private const float Edge = 24;
    private const float BarButtonWidth = 240;

    // How the camera answers the player; the sliders scale these.
    private const float RotateSpeed = 0.25f;
    private const float ZoomSpeed = 10;
    private const float MoveSpeed = 60;
    private const float TouchMoveSpeed = 0.5f;
    private const float FlyMoveSpeed = 1.5f;
    private const float FlyRotateSpeed = 12;
    private const float MoveAcceleration = 240;
    private const float MinZoom = 10;
    private const float MaxZoom = 1500;
    private const float AutoRotateSpeed = 8;
    private const float FarClip = 20000;

    /// <summary>
    /// Top end of the game speed slider, which runs from 0 to 1 and starts at 0.
    /// </summary>
    private const float MaxGameSpeed = 1;
    /// <summary>
    /// The roll slider reaches this far either way, -45 to 45, with 0 in the middle as its start.
    /// </summary>
    private const float MaxRoll = 45;

    public static void Build(ACWorld? world)
    {
        // The object starts inactive because its camera is marked as main and would otherwise
        // compete with the one in use during play.
        var camera = new SceneObject("PauseCamera") { Active = false };
        var lens = camera.Add(new Camera { IsMain = true, Far = FarClip, Order = 1 });
        camera.Add(new PostProcessLayer { Camera = lens, Volume = world?.PostProcessVolume });
        // Caption and click handler stay empty here: the component gets the label as
        // CameraModeText, and its handler can be attached only after the component is made.
        var modeButton = Button("", null).With(button => button.Width = BarButtonWidth);
        var settingsToggle = Style.Toggle(Text("camera.settings", "Settings"));
        // With Edge at 24 the offset comes to (114, 174) from the lower left corner.
        var joystick = Style.Joystick().With(stick =>
            (stick.Anchor, stick.Offset, stick.Width, stick.Height) = (Anchor.BottomLeft, new(Edge + 90, Edge + 150), 180, 180));
        var orbitHelp = Help(Text("camera.help.orbit", "Drag to turn round the point  ·  Wheel: nearer or farther  ·  WASD: move the point  ·  Space: turn by itself"));
        var flyHelp = Help(Text("camera.help.fly", "Drag to look round  ·  WASD: fly"));

        // The lengths must match the slots that SettingsPanel fills; a slot it left out would
        // reach the component as null.
        var sliders = new Slider[6];
        var toggles = new Toggle[4];
        var rollText = Body("");
        var settings = SettingsPanel(sliders, toggles, rollText);
        var component = camera.Add(new PauseCamera
        {
            Camera = lens,
            RotateSpeed = RotateSpeed,
            ZoomSpeed = ZoomSpeed,
            MoveSpeed = MoveSpeed,
            TouchMoveSpeed = TouchMoveSpeed,
            FlyMoveSpeed = FlyMoveSpeed,
            FlyRotateSpeed = FlyRotateSpeed,
            MoveAcceleration = MoveAcceleration,
            MinZoom = MinZoom,
            MaxZoom = MaxZoom,
            AutoRotateSpeed = AutoRotateSpeed,
            UiParent = settings.SceneObject,
            CameraModeText = modeButton.Label,
            Joystick = joystick,
            IgnoreInputs = [settings],
            UiToggle = settingsToggle,
            OrbitHelp = orbitHelp.SceneObject,
            FlyHelp = flyHelp.SceneObject,
        });
        (component.MoveSpeedSlider, component.RotateSpeedSlider, component.AutoRotateSpeedSlider) = (sliders[0], sliders[1], sliders[2]);
        (component.ZoomSlider, component.GameSpeedSlider, component.RollSlider) = (sliders[3], sliders[4], sliders[5]);
        (component.AutoRotateToggle, component.InvertRotateToggle) = (toggles[0], toggles[1]);
        (component.PlayInMenuToggle, component.FollowObjectToggle) = (toggles[2], toggles[3]);
        // This label takes the place of a fixed caption beside the roll slider, so whatever the
        // component writes here shows in the settings panel.
        component.RollText = rollText;

        modeButton.Clicked += component.CameraModeClicked;
        // The back button looks at world only when clicked, and without a world it does nothing.
        // The toggle sits in a panel of its own so that it can have the same width as the mode
        // button.
        var bar = Style.Panel(
            Back(() => world?.PauseGame()),
            modeButton,
            Style.Panel(settingsToggle).With(box => box.Width = BarButtonWidth)).With(panel =>
        {
            (panel.Anchor, panel.Offset) = (Anchor.Top, new(0, -Edge));
            panel.Layout = new Row { Spacing = Gap, Padding = Edges.Of(Pad, Pad / 2), Across = Align.Center };
        });
        // Both help panels have the same anchor and offset, so they would cover each other if
        // shown together; the component holds both objects.
        var menu = new Widget { Anchor = Anchor.Fill }.Named("PauseCameraMenu")
            .Holding(bar, orbitHelp, flyHelp, joystick, settings);
        ScreenCanvas(MenuOrder).Named("PauseCameraCanvas").Holding(menu);
        // Hiding the root hides the bar, help, joystick and settings together.
        menu.SceneObject.Active = false;
        // Without a world the widgets are still built in full; only the hand-over is left out.
        if (world is null)
            return;

        world.PauseCamera = component;
        world.PauseCameraMenu = menu.SceneObject;
    }

    private static Panel SettingsPanel(Slider[] sliders, Toggle[] toggles, Label rollText)
    {
        // The arguments are lowest value, highest value and start. A start of 1 leaves a scaled
        // speed at its constant, and 3 would take MoveSpeed from 60 to 180.
        sliders[0] = Style.Slider(0.1f, 3, 1);
        sliders[1] = Style.Slider(0.1f, 3, 1);
        sliders[2] = Style.Slider(0, 5, 1);
        // Zoom runs from 0 to 1 and not from MinZoom to MaxZoom, so its value is not a distance in
        // itself.
        sliders[3] = Style.Slider(0, 1, 0);
        sliders[4] = Style.Slider(0, MaxGameSpeed, 0);
        sliders[5] = Style.Slider(-MaxRoll, MaxRoll, 0);
        toggles[0] = Style.Toggle(Text("camera.auto_rotate", "Turn by itself"), true);
        toggles[1] = Style.Toggle(Text("camera.invert", "Invert up and down"));
        toggles[2] = Style.Toggle(Text("camera.play_in_menu", "Play while this panel is open"));
        toggles[3] = Style.Toggle(Text("camera.follow", "Follow what is in the middle"));
        // The order here decides only what the player sees. Rows may be moved freely, while moving
        // an array slot also means changing the binding in Build.
        return Style.Panel(
            Heading(Text("camera.settings", "Settings")),
            Setting(Text("camera.move_speed", "Move speed"), sliders[0]),
            Setting(Text("camera.rotate_speed", "Turn speed"), sliders[1]),
            Setting(Text("camera.auto_rotate_speed", "Idle turn speed"), sliders[2]),
            Setting(Text("camera.zoom", "Zoom"), sliders[3]),
            Setting(Text("camera.game_speed", "Game speed"), sliders[4]),
            Style.Row(Growing(rollText), Growing(sliders[5])),
            toggles[0], toggles[1], toggles[2], toggles[3]).Named("PauseCameraSettings").With(panel =>
        {
            (panel.Width, panel.Anchor, panel.Offset) = (PanelWidth, Anchor.Right, new(-Edge, 0));
            panel.Layout = new Column { Spacing = Gap, Padding = Edges.Of(Wide, Pad), Across = Align.Stretch };
        });
    }

    /// <summary>
    /// Name and slider both grow, so they share the row's width between them.
    /// </summary>
    private static Widget Setting(string name, Slider slider) => Style.Row(Growing(Body(name)), Growing(slider));

    private static Panel Help(string text) => Style.Panel(Hint(text)).With(panel =>
    {
        (panel.Anchor, panel.Offset) = (Anchor.Bottom, new(0, Edge));
        panel.Layout = new Row { Padding = Edges.Of(Pad, Pad / 2) };
    });
}
