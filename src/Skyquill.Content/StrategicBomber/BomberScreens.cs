/*
 * Builds the widget trees of the bomber run in code and ties them to the two objects that act on
 * them, the menu controller and the targeting camera. Build is the entry point: it makes the HUD
 * first, then the two covered menus, and hands back the objects and labels whose state or text
 * changes during play. Input flows out through click handlers and Escape components that call the
 * controller or the camera. The camera is also written to along the way, receiving its panel, its
 * two fire captions and its joystick, so it lacks them until Build has run.
 */
using Skyquill.Content.Screens;
using Skyquill.Content.Screens.Hud;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Missions.StrategicBomber;
using Skyquill.Game.Presentation.Cameras.Mfd;
using Skyquill.Game.Ui.Controls;

namespace Skyquill.Content.StrategicBomber;

/// <summary>
/// The strategic bomber game's screens: the HUD with the score and time, the targeting camera's picture and its
/// buttons, and the stick that steers the sight; the pause menu; and the score at the end of the run.
/// </summary>
internal static class BomberScreens
{
    private const int HudOrder = 10, MenuOrder = 30;
    private const float Edge = 32;
    private const float PauseButtonSize = 72;
    private const float PictureWidth = 640, PictureHeight = 400;
    /// <summary>
    /// Adds up to 32 + 72 + 24 = 128, so the sight panel starts 24 below the pause button's lower
    /// edge and follows if the margin or the button size changes.
    /// </summary>
    private const float PanelBelowTop = Edge + PauseButtonSize + 24;
    private const float ButtonWidth = 96, ButtonHeight = 56;
    private const float StickReach = 90, StickMargin = 70;
    private const float MenuWidth = 560;

    private static readonly Color Backing = HudStyle.Outline.WithAlpha(0.7f);

    /// <summary>The widgets that the game's components are wired to.</summary>
    public sealed record Built(
        SceneObject InGameMenu, SceneObject PauseMenu, SceneObject GameOverMenu, Label ScoreTimeText, Label GameOverScore,
        Label GraphicsText);

    /// <summary>
    /// Has side effects beyond the returned record: SightPanel and Stick assign properties of the
    /// camera, and the buttons subscribe to its methods and the menu's.
    /// </summary>
    public static Built Build(SBMenu menu, MFDCamera sight, RenderTexture picture)
    {
        // Starts empty because the text comes later, through the ScoreTimeText entry of the
        // returned record.
        var scoreTime = HudStyle.WithRoom(HudStyle.ReadOut("").With(label =>
        {
            (label.Anchor, label.Offset, label.AlignX, label.Wraps) = (Anchor.TopLeft, new(Edge, -Edge), Align.Start, true);
            (label.Width, label.FontSize) = (360, HudStyle.TextSize + 4);
        }), 40).Named("ScoreTimeText");
        var pause = new Button(HudStyle.Style) { Width = PauseButtonSize, Height = PauseButtonSize, Anchor = Anchor.TopRight }
            .Named("PauseButton").Holding(HudStyle.ReadOut("II").With(label => label.FontSize = 30));
        // Comes to -32 - 36 = -68 on both axes: the half size is added because the offset places
        // the button's middle, which leaves the full 32 margin outside its edges.
        pause.Offset = new(-Edge - (PauseButtonSize / 2), -Edge - (PauseButtonSize / 2));
        pause.Clicked += menu.PauseButtonPressed;

        var inGame = HudStyle.Group("InGameMenu", scoreTime, pause, SightPanel(sight, picture), Stick(sight), Hints());
        inGame.SceneObject.Add(new SBInGameMenu());

        // Escape pauses the run as the pause button does, as it pauses every other game.
        inGame.SceneObject.Add(new Game.Ui.Menus.EscapeGoesBack { Back = menu.PauseButtonPressed });
        Theme.ScreenCanvas(HudOrder).Named("BomberHud").Holding(inGame);

        // Each menu comes back with the one label inside it that is filled in later, so that label
        // need not be searched for in the tree.
        var (pauseMenu, graphicsText) = PauseMenu(menu);
        var (gameOver, finalScore) = GameOverMenu(menu);
        Theme.ScreenCanvas(MenuOrder).Named("BomberMenus").Holding(pauseMenu, gameOver);
        // Both menus start hidden, which leaves the HUD as the one active group when the run
        // begins.
        pauseMenu.SceneObject.Active = gameOver.SceneObject.Active = false;
        return new(inGame.SceneObject, pauseMenu.SceneObject, gameOver.SceneObject, scoreTime, finalScore, graphicsText);
    }

    /// <summary>The targeting camera's picture with its crosshair, and its zoom, night-vision, size and fire buttons.</summary>
    private static Widget SightPanel(MFDCamera sight, RenderTexture picture)
    {
        var fireText = HudStyle.ReadOut(HudStyle.Text("hud.fire", "Fire"));
        // Sits in the fire button beside the "Fire" caption but starts inactive; the camera gets
        // both labels below.
        var reloadText = HudStyle.ReadOut("").With(label => label.SceneObject.Active = false);
        // The wider size must be set after HudButton returns, since that gives every button the
        // common width: 96 × 1.6 = 153.6.
        var fire = HudButton("MfdFire", sight.Launch, fireText, reloadText).With(button => button.Width = ButtonWidth * 1.6f);
        // The empty growing widget takes up the spare width and pushes the fire button to the
        // right end. In a row 640 wide, four buttons of 96, one of 153.6 and five gaps of 8 use
        // 577.6, so it fills 62.4.
        var buttons = new Widget { Layout = new Row { Spacing = 8 } }.Named("MfdButtons").Holding(
            HudButton("MfdZoomOut", sight.ZoomOut, HudStyle.ReadOut("−")),
            HudButton("MfdZoomIn", sight.ZoomIn, HudStyle.ReadOut("+")),
            HudButton("MfdNightVision", sight.CameraButtonPressed, HudStyle.ReadOut(HudStyle.Text("hud.mfd_nvg", "NVG"))),
            HudButton("MfdSize", sight.SizeButtonPressed, HudStyle.ReadOut(HudStyle.Text("hud.mfd_size", "Size"))),
            new Widget { Grow = 1 },
            fire);
        var view = new Image { Width = PictureWidth, Height = PictureHeight, Sprite = picture }.Named("MfdPicture");
        view.Holding(Crosshair());
        // With its pivot at the top right corner, the panel keeps that corner fixed and extends
        // left and down as its content grows.
        var panel = new Panel
        {
            Anchor = Anchor.TopRight,
            Offset = new(-Edge, -PanelBelowTop),
            Pivot = Vector2.One,
            Color = Backing,
            BorderColor = HudStyle.Line,
            BorderWidth = HudStyle.LineWidth,
            Layout = new Column { Spacing = 8, Padding = Edges.Of(8, 8), Across = Align.Stretch },
        }.Named("MfdParent").Holding(view, buttons);

        sight.MfdParent = panel;
        sight.FireButtonText = fireText;
        sight.ReloadTimeText = reloadText;
        return panel;
    }

    /// <summary>A sight's cross with a gap in the middle, so that what is aimed at stays in view.</summary>
    private static Widget Crosshair()
    {
        // The offset gives the bar's middle, not its end, so callers add half the length to the
        // gap.
        Widget Bar(float x, float y, float width, float height) => new Panel
        {
            Anchor = Anchor.Center,
            Offset = new(x, y),
            Width = width,
            Height = height,
            Color = HudStyle.Line,
            BorderWidth = 0,
            IgnoresLayout = true,
        };

        const float gap = 14, length = 36, thickness = 2;
        // Each bar is centred 14 + 18 = 32 from the middle and so runs from 14 to 50. The clear
        // square is 28 wide, reaching 14 each way, so its outline meets the inner ends of the
        // bars.
        return new Widget { Anchor = Anchor.Fill, IgnoresLayout = true }.Named("Crosshair").Holding(
            Bar(-(gap + (length / 2)), 0, length, thickness),
            Bar(gap + (length / 2), 0, length, thickness),
            Bar(0, -(gap + (length / 2)), thickness, length),
            Bar(0, gap + (length / 2), thickness, length),
            new Panel { Anchor = Anchor.Center, Width = 2 * gap, Height = 2 * gap, Color = Color.Clear, BorderColor = HudStyle.Line, BorderWidth = 1, IgnoresLayout = true });
    }

    /// <summary>The stick in the lower left that steers the sight, for a finger or the mouse.</summary>
    private static Widget Stick(MFDCamera sight)
    {
        var stick = new FixedJoystick(HudStyle.Style) { Reach = StickReach, Anchor = Anchor.BottomLeft, Margin = StickMargin };
        // Steering works by the camera holding this stick; nothing here listens to its movement.
        sight.Joystick = stick;
        return stick.Named("SightStick");
    }

    /// <summary>A reminder of the keys along the bottom of the screen.</summary>
    private static Label Hints() => HudStyle.ReadOut(HudStyle.Text(
            "hud.bomber.keys", "W A S D aim   ·   Shift aims faster   ·   Q E zoom   ·   drag the view to look round the bomb"))
        .With(label =>
        {
            (label.Anchor, label.Offset, label.FontSize) = (Anchor.Bottom, new(0, Edge), HudStyle.TextSize - 4);
            label.Color = HudStyle.Line.WithAlpha(0.75f);
        }).Named("KeyHints");

    private static Button HudButton(string name, Action clicked, params Widget[] captions)
    {
        var button = new Button(HudStyle.Style) { Width = ButtonWidth, Height = ButtonHeight }.Named(name);
        // Centres the captions as a group, which matters for the fire button, the one given two of
        // them.
        button.Layout = new Row { Spacing = 4, Along = Align.Center, Across = Align.Center };
        button.Holding(captions);
        button.Clicked += clicked;
        return button;
    }

    private static (Widget Menu, Label GraphicsText) PauseMenu(SBMenu menu)
    {
        // This label serves as the button's caption in place of the button's own text, which is
        // left empty, so whoever holds the returned label can change what the button shows.
        var graphics = Theme.Body("").With(label => (label.AlignX, label.Wraps) = (Align.Center, false));
        var graphicsButton = Theme.Style.Button("", menu.GraphicsButtonPressed).With(button =>
        {
            button.Height = Theme.ControlHeight;
            button.Holding(graphics);
        });
        // The same action is passed as the back action and to the Resume button, so Escape and the
        // button leave the pause in the same way.
        var page = Covered("PauseMenu", menu.ContinueButtonPressed,
            Theme.Title(Theme.Text("menu.paused", "Paused")),
            Theme.Primary(Theme.Text("menu.resume", "Resume"), menu.ContinueButtonPressed),
            Theme.Style.Row(Theme.Growing(Theme.Body(Theme.Text("options.graphics", "Graphics"))), Theme.Growing(graphicsButton)),
            Theme.Button(Theme.Text("menu.restart", "Restart"), menu.RestartPressed),
            Theme.Button(Theme.Text("menu.main", "Main menu"), menu.MainMenuPressed));
        return (page, graphics);
    }

    private static (Widget Menu, Label Score) GameOverMenu(SBMenu menu)
    {
        var score = Theme.Heading("").With(label => label.AlignX = Align.Center).Named("GameOverScore");
        // Null means no Escape handler is added, so this menu offers its two buttons as the ways
        // out.
        var page = Covered("GameOverMenu", null,
            Theme.Title(Theme.Text("menu.bomber.over", "Time's up")).With(label => label.AlignX = Align.Center),
            score,
            Theme.Shares(
                Theme.Button(Theme.Text("menu.main", "Main menu"), menu.MainMenuPressed),
                Theme.Primary(Theme.Text("menu.play_again", "Play again"), menu.RestartPressed)));
        return (page, score);
    }

    /// <summary>A menu over a dim cover; Escape does what its back action does, when it has one.</summary>
    private static Widget Covered(string name, Action? back, params Widget[] content)
    {
        var covered = Theme.Covered(name, MenuWidth, content);
        // The handler sits on the menu's own object, apart from the HUD's, whose Escape pauses
        // instead.
        if (back is not null)
            covered.SceneObject.Add(new Game.Ui.Menus.EscapeGoesBack { Back = back });
        return covered;
    }
}
