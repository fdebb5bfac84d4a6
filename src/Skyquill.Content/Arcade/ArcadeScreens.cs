/*
 * Builds the arcade game's widgets in code and ties them to the objects that drive them. Build
 * makes the FlightMenu first, because the screens' buttons call its methods, then builds three
 * screens, puts them on two canvases and fills in the menu's references. FlightScreen also hands
 * the score label to the world and the stick and shoot button to the controller, so both must
 * exist before Build is called. PauseMenu and GameOverMenu touch no outside object; they return
 * the controls that Build passes on to the menu.
 */
using Skyquill.Content.Screens.Hud;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Arcade;
using Skyquill.Game.Localization;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Arcade;

/// <summary>
/// The arcade game's screens: the flight screen with its score, marks, stick and shoot button, the pause menu with
/// the game's settings, and the game-over screen.
/// </summary>
internal static class ArcadeScreens
{
    private const int FlightOrder = 10, MenuOrder = 30;
    private const float Edge = 48;
    /// <summary>
    /// Edge is the gap to the screen's border. Its signs follow the anchor so that the offset
    /// points inwards: (48, -48) from the top left, (-48, 48) from the bottom right.
    /// </summary>
    private const float StickReach = 150, ShootSize = 210, PauseSize = 96, MarkSize = 64;
    private const float MenuWidth = 620, LabelWidth = 210;
    private const float LeastSensitivity = 0.25f, MostSensitivity = 3;

    /// <summary>The HUD's thin green lines, also on the on-screen controls.</summary>
    private static readonly WidgetStyle Flight = HudStyle.Style;

    /// <summary>
    /// Besides returning the menu, this sets the score label on the world and the joystick and
    /// shoot button on the controller.
    /// </summary>
    public static FlightMenu Build(AimrigController controller, FlightWorld world)
    {
        // The menu's references are still unset while the screens are built. That works because
        // the screens only attach its methods to buttons and read nothing from it.
        var menu = new SceneObject("FlightMenu").Add(new FlightMenu());
        var flight = FlightScreen(controller, world, menu);
        var (pause, graphicsButton, graphicsText, inputParent, inputButton, inputText, slider) = PauseMenu(menu);
        var (gameOver, scoreText) = GameOverMenu(menu);
        ScreenCanvas(FlightOrder).Named("FlightCanvas").Holding(flight);
        ScreenCanvas(MenuOrder).Named("MenuCanvas").Holding(pause, gameOver);

        menu.InGameMenu = flight.SceneObject;
        menu.PauseMenu = pause.SceneObject;
        menu.GameOverMenu = gameOver.SceneObject;
        // This is the whole row, name and button together, not the button alone.
        menu.InputTypeParent = inputParent.SceneObject;
        (menu.GraphicsButton, menu.GraphicsText) = (graphicsButton, graphicsText);
        (menu.InputTypeButton, menu.InputTypeText) = (inputButton, inputText);
        menu.SensitivitySlider = slider;
        menu.GameOverScoreText = scoreText;
        return menu;
    }

    private static Widget FlightScreen(AimrigController controller, FlightWorld world, FlightMenu menu)
    {
        // The label starts with a full score line, not an empty text, because its room is worked
        // out here. It wraps because the English text runs over two lines.
        var score = HudStyle.WithRoom(HudStyle.ReadOut(ScoreLine()).With(label =>
        {
            (label.Anchor, label.Offset, label.AlignX, label.Wraps) = (Anchor.TopLeft, new(Edge, -Edge), Align.Start, true);
            label.FontSize = 30;
        }));
        world.ScoreText = score;

        var boresight = Mark("Boresight", HudPictures.GunRing());
        var aim = Mark("MouseAim", HudPictures.AimCross());
        var marks = HudStyle.Group("Marks", boresight, aim);
        // Each mark already lets the pointer through, but the group round them is a widget of its
        // own and needs the same setting.
        marks.LetsPointerThrough = true;

        var stick = Flight.Joystick().With(joystick =>
        {
            (joystick.Reach, joystick.Anchor, joystick.Offset) = (StickReach, Anchor.BottomLeft, new(Edge, Edge));
        }).Named("Joystick");
        controller.Joystick = stick;

        // Width and height are equal, so corners with no limit to their radius make the button a
        // circle.
        var shoot = new Button(Flight) { Width = ShootSize, Height = ShootSize, CornerRadius = float.PositiveInfinity }
            .With(button => (button.Anchor, button.Offset) = (Anchor.BottomRight, new(-Edge, Edge)))
            .Named("ShootButton")
            .Holding(HudStyle.ReadOut(Gameplay("hud.fire", "Fire")).With(label => (label.Anchor, label.FontSize) = (Anchor.Fill, 30)));
        // The controller gets a FlightButton component on the button's object; unlike the pause
        // button, no click handler is attached here.
        controller.ShootButton = shoot.SceneObject.Add(new FlightButton());

        // The margin of 22 on each side leaves 96 - 44 = 52 units for the picture, which keeps its
        // shape within them.
        var pause = new Button(Flight) { Width = PauseSize, Height = PauseSize }
            .With(button => (button.Anchor, button.Offset) = (Anchor.TopRight, new(-Edge, -Edge)))
            .Named("PauseButton")
            .Holding(new Image { Anchor = Anchor.Fill, Margin = Edges.Of(22, 22), Sprite = PauseBars(), KeepsAspect = true });

        pause.Clicked += menu.PauseButtonPressed;
        var screen = HudStyle.Group("InGameMenu", marks, score, stick, shoot, pause);

        // The Hud sits on the screen's own object, the one that Build gives the menu as
        // InGameMenu. It can be added only once both marks exist.
        screen.SceneObject.Add(new Hud { Controller = controller, Boresight = boresight, MousePos = aim });
        return screen;
    }

    private static (Widget Menu, Button Graphics, Label GraphicsText, Widget InputParent, Button Input, Label InputText, Slider Sensitivity)
        PauseMenu(FlightMenu menu)
    {
        // Both buttons start with no text and no handler. They are returned with their labels, and
        // Build gives them to the menu as its graphics and input type controls.
        var graphics = Button("", null);
        var input = Button("", null);
        var inputRow = Setting(Menus("options.section.controls", "Controls"), input).Named("InputType");
        // A width of 0 with a grow of 1 leaves the width to the row: of the panel's 620, the name
        // takes 210, so the slider gets at most 410.
        var slider = Style.Slider(LeastSensitivity, MostSensitivity, 1).With(s => (s.Grow, s.Width, s.Height) = (1, 0, ControlHeight));
        var panel = Covered("PauseMenu", MenuWidth,
            Title(Menus("menu.paused", "Paused")).With(label => label.AlignX = Align.Center),
            Primary(Menus("menu.resume", "Resume"), menu.ContinuePressed),
            Setting(Menus("options.graphics", "Graphics"), graphics),
            inputRow,
            Setting(Gameplay("arcade.sensitivity", "Sensitivity"), slider),
            Button(Menus("menu.main", "Main menu"), menu.MainMenuPressed));
        // The labels are taken as present, so a button must have one even when its text is empty.
        return (panel, graphics, graphics.Label!, inputRow, input, input.Label!, slider);
    }

    private static (Widget Menu, Label Score) GameOverMenu(FlightMenu menu)
    {
        // The heading is empty until the menu, which gets it as GameOverScoreText, has a score to
        // show.
        var score = Heading("").With(label => label.AlignX = Align.Center);
        var panel = Covered("GameOverMenu", MenuWidth,
            Title(Gameplay("arcade.time_up", "Time's up")).With(label => label.AlignX = Align.Center),
            score,
            Primary(Menus("menu.main", "Main menu"), menu.MainMenuPressed));
        return (panel, score);
    }

    /// <summary>A setting's name on the left and its control filling the rest of the row.</summary>
    private static Widget Setting(string name, Widget control) =>
        Style.Row(Body(name).With(label => label.Width = LabelWidth), Growing(control));

    /// <summary>A mark whose centre the HUD puts on a point of the world; it never catches the pointer.</summary>
    private static Image Mark(string name, Sprite sprite) => new Image
    {
        Anchor = Anchor.BottomLeft,
        Pivot = new(0.5f, 0.5f),
        Width = MarkSize,
        Height = MarkSize,
        Sprite = sprite,
        KeepsAspect = true,
        LetsPointerThrough = true,
    }.Named(name);

    /// <summary>The two upright bars of a pause button, in the HUD's colour over a dark edge.</summary>
    private static Sprite PauseBars() => new Picture(48, 48).Paint(uv =>
    {
        // Moves the picture's coordinates from 0 to 1 onto -1 to 1, so that the middle is 0 and
        // the two bars mirror each other.
        var p = uv * 2 - Vector2.One;
        // The distance to the nearer bar's centre line, at 0.35 on either side. At x = 0.5 the two
        // distances are 0.15 and 0.85, so bar is 0.15 and the point lies within the right bar's
        // half width of 0.16.
        float bar = MathF.Min(MathF.Abs(p.X - 0.35f), MathF.Abs(p.X + 0.35f));
        bool inside = bar < 0.16f && MathF.Abs(p.Y) < 0.75f;
        // The same bars, 0.1 larger on every side. They reach in to 0.35 - 0.26 = 0.09 from the
        // middle, so a clear gap stays between them.
        bool edge = bar < 0.26f && MathF.Abs(p.Y) < 0.85f;
        // Points inside a bar also pass the edge test, so the line colour has to be chosen first
        // or the outline would cover the bars.
        return inside ? HudStyle.Line : edge ? HudStyle.Outline : Color.Clear;
    });

    /// <summary>The score line as it reads at the start, so that the label has its size before the first frame.</summary>
    private static string ScoreLine() =>
        GameLocalization.GetOrDefault("Gameplay", "arcade.hud.score", "Score: {0}\nTime: {1:0.}", 0, 180f);

    /// <summary>
    /// The English text stands next to its key as the fallback for the "Menus" table, so a screen
    /// still reads when an entry is missing.
    /// </summary>
    private static string Menus(string key, string english) => GameLocalization.GetOrDefault("Menus", key, english);

    private static string Gameplay(string key, string english) => GameLocalization.GetOrDefault("Gameplay", key, english);
}
