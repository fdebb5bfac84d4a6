using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The warnings of the flight HUD, the pause button, the afterburner, brake and turn-lock hold buttons, and the
/// arrow that shows where the stick steers. Each warning sits on a dark plate, so that it reads over snow, sand and
/// sea alike.
/// </summary>
internal static class FlightWarnings
{
    // Danger is red, caution amber: the player learns the two at a glance.
    private static readonly Color Danger = Color.Hex(0xFF4136);
    private static readonly Color Caution = Color.Hex(0xFFB020);
    private static readonly Color Plate = Color.Hex(0x05080C).WithAlpha(0.62f);
    private static readonly Color ArrowColour = Color.Hex(0x3DFF6E);

    private const float WarningSize = 40, NoteSize = 26;
    private const float Edge = 32;
    private const float PauseButtonSize = 72;
    private const float PauseButtonFromRight = Edge + (PauseButtonSize / 2);

    /// <summary>How far in from the right edge the pause button reaches, for the read-outs beside it.</summary>
    internal const float PauseButtonReach = PauseButtonFromRight + PauseButtonSize;
    private const float StallButtonWidth = 130;

    // The arrow lies ahead of the aircraft, so that the aircraft does not hide it.
    private const float ArrowAheadMetres = 14;

    private static readonly (StallRecoverDirection Direction, string Key, string English)[] StallDirections =
    [
        (StallRecoverDirection.Left, "hud.stall.left", "Left"),
        (StallRecoverDirection.Up, "hud.stall.up", "Up"),
        (StallRecoverDirection.Right, "hud.stall.right", "Right"),
        (StallRecoverDirection.Down, "hud.stall.down", "Down"),
    ];

    /// <summary>
    /// Adds the warnings to the shared group and the hold buttons to the touch layout. The pause button and the stall
    /// directions go straight on the canvas, as the groups let the pointer through to the game.
    /// </summary>
    public static void Build(ACWorld? world, InGameUi hud, Widget canvas, Widget shared, Widget mobile)
    {
        var altitude = Warning("AltitudeWarning", Text("hud.altitude_warning", "PULL UP"), Danger, WarningSize, 250);
        var stallOutcome = ReadOut("").With(label => label.FontSize = NoteSize);
        var releaseBrake = ReadOut(Text("hud.stall.release_brake", "Release the brake")).Named("StallReleaseBrake")
            .With(label => (label.Color, label.FontSize) = (Caution, NoteSize));
        var stalling = Plated("StallingPane", 160,
            ReadOut(Text("hud.stall", "STALL")).With(label => (label.Color, label.FontSize) = (Danger, WarningSize)),
            stallOutcome,
            releaseBrake);
        var stallSpeed = Warning("StallWarningText", Text("hud.stall_speed", "Stall speed"), Caution, NoteSize, -150);
        var overspeed = Warning("OverspeedWarningText", Text("hud.overspeed", "OVERSPEED"), Caution, NoteSize, -200);
        var overG = Warning("OverGPane", Text("hud.over_g", "OVER-G"), Danger, WarningSize, -260);
        var (directions, directionButtons) = StallDirectionButtons(world);
        var countdown = ReadOut("").With(label => (label.Color, label.FontSize) = (Danger, WarningSize));
        var returnPanel = Plated("ReturnToBattlefield", 0,
            ReadOut(Text("hud.return_to_battlefield", "Return to the battlefield!"))
                .With(label => (label.Color, label.FontSize) = (Danger, NoteSize)),
            countdown);
        returnPanel.Anchor = Anchor.Top;
        returnPanel.Offset = new(0, -150);
        returnPanel.SceneObject.Add(new ReturnCountdown { Text = countdown });
        shared.Holding(altitude, stalling, stallSpeed, overspeed, overG, returnPanel);

        var pause = PauseButton(world);
        canvas.Holding(directions, pause);
        var (afterburner, brake, lockRotate) = HoldButtons(mobile);

        foreach (var hidden in new Widget[] { altitude, stalling, releaseBrake, stallSpeed, overspeed, overG, directions, returnPanel })
            hidden.SceneObject.Active = false;

        hud.PauseButton = pause.SceneObject;
        var arrow = SteeringArrow();
        if (world is null)
            return;

        world.AltitudeWarning = altitude.SceneObject;
        world.StallingPane = stalling.SceneObject;
        world.StallOutcome = stallOutcome;
        world.StallReleaseBrake = releaseBrake.SceneObject;
        world.StallWarningText = stallSpeed.SceneObject;
        world.OverspeedWarningText = overspeed.SceneObject;
        world.OverGPane = overG.SceneObject;
        world.StallDirectionParent = directions.SceneObject;
        world.StallDirectionButtons = directionButtons;
        world.ReturnToBattlefield = returnPanel.SceneObject;
        world.DirectionIndicator = arrow;
        world.AfterburnerButton = afterburner;
        world.BrakeButton = brake;
        world.AfterburnerButtonText = afterburner.SceneObject.FindInChildren<Label>(includeInactive: true);
        world.BrakeButtonText = brake.SceneObject.FindInChildren<Label>(includeInactive: true);
        world.LockRotate = lockRotate;
        world.BindSpeedButtons();
        world.CameraShake = new SceneObject("CameraShake").Add(new CameraShake());
    }

    /// <summary>One line of warning on its plate, a little above or below the middle of the screen.</summary>
    private static Panel Warning(string name, string text, Color color, float size, float height) =>
        Plated(name, height, ReadOut(text).With(label => (label.Color, label.FontSize) = (color, size)));

    private static Panel Plated(string name, float height, params Widget[] lines) =>
        new Panel
        {
            Anchor = Anchor.Center,
            Offset = new(0, height),
            Color = Plate,
            CornerRadius = 8,
            BorderWidth = 0,
            CatchesPointer = false,
            Layout = new Column { Spacing = 4, Padding = Edges.Of(24, 10), Across = Align.Center },
        }.Named(name).Holding(lines);

    /// <summary>The four ways out of a stall, in direction order; a click chooses one.</summary>
    private static (Widget Row, List<Button> Buttons) StallDirectionButtons(ACWorld? world)
    {
        var buttons = new List<Button>();
        var row = new Widget { Anchor = Anchor.Center, Offset = new(0, -330), Layout = new Row { Spacing = 12 } }
            .Named("StallDirectionParent");
        foreach (var (direction, key, english) in StallDirections)
        {
            var button = new Button(Style) { Width = StallButtonWidth, Height = 64 }.Named($"Stall{direction}")
                .Holding(ReadOut(Text(key, english)));
            button.Clicked += () =>
            {
                if (world is not null)
                    world.LastStallDirection = direction;
            };
            buttons.Add(button);
            row.Holding(button);
        }

        return (row, buttons);
    }

    /// <summary>The game's pause button in the top right corner, where every screen of play has it.</summary>
    public static Button PauseButton(ACWorld? world)
    {
        var button = new Button(Style) { Width = PauseButtonSize, Height = PauseButtonSize, Anchor = Anchor.TopRight }
            .Named("PauseButton")
            .Holding(ReadOut("II").With(label => label.FontSize = 30));
        button.Offset = new(-PauseButtonFromRight, -Edge - (PauseButtonSize / 2));
        button.Clicked += () => world?.PauseGame();
        return button;
    }

    /// <summary>The touch layout's afterburner, brake and turn-lock buttons, which report each change of being held.</summary>
    private static (InputButton Afterburner, InputButton Brake, InputButton LockRotate) HoldButtons(Widget mobile)
    {
        InputButton Hold(string name, string key, string english, Vector2 offset)
        {
            var button = Square(name, ReadOut(Text(key, english)).With(label => label.Wraps = true))
                .With(square => (square.Anchor, square.Offset) = (Anchor.BottomLeft, offset));
            mobile.Holding(button);
            return button.SceneObject.Add(new InputButton());
        }

        // Above the fixed stick, which takes the lower left corner for the thumb.
        const float first = Edge + (ButtonSize / 2), second = first + ButtonSize + 16, aboveStick = 340;
        var afterburner = Hold("AfterburnerButton", "hud.afterburner", "Boost", new(first, aboveStick + ButtonSize + 16));
        var brake = Hold("BrakeButton", "hud.brake", "Brake", new(first, aboveStick));
        var lockRotate = Hold("LockRotate", "hud.lock_rotate", "Lock\nTurn", new(second, aboveStick));
        return (afterburner, brake, lockRotate);
    }

    /// <summary>A flat arrow that lies along the wanted direction.</summary>
    private static SceneObject SteeringArrow()
    {
        var builder = new MeshBuilder { Color = ArrowColour };
        Vector2[] plan = [new(0, 6), new(3.5f, 1.5f), new(1.2f, 1.5f), new(1.2f, -5), new(-1.2f, -5), new(-1.2f, 1.5f), new(-3.5f, 1.5f)];
        using (builder.At(new(0, 0, ArrowAheadMetres), Quaternion.Identity))
            builder.Extrude(plan, bottom: -0.1f, top: 0.1f);

        var arrow = new SceneObject("DirectionIndicator");
        arrow.Add(new MeshRenderer { Mesh = builder.ToMesh(), Material = new Material(Shaders.Lit), Shadows = ShadowCasting.Off });
        arrow.Active = false;
        return arrow;
    }
}
