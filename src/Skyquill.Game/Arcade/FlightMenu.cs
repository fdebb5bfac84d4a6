/*
 * Loads the saved graphics level, sensitivity and input scheme when the scene starts and hands
 * them to FlightWorld and AimrigController, which do the actual work with them. From then on each
 * button or slider handler changes one value, writes it to Settings and applies it again. Pausing
 * goes through SetPaused alone, while the game-over screen is opened by FlightWorld through Get
 * when its clock runs out. FlightWorld must have started first, or the loaded graphics level and
 * sensitivity reach nothing.
 */
using Skyquill.Engine.Audio;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options;
using Skyquill.Game.World;

namespace Skyquill.Game.Arcade;

/// <summary>
/// The arcade game's menus: the flight screen, the pause menu with its graphics, controls and sensitivity, and the
/// game-over screen, from which the player goes back to the main game.
/// </summary>
public sealed class FlightMenu : Component
{
    private const GraphicsLevel DefaultGraphicsLevel = GraphicsLevel.Medium;
    private const float DefaultSensitivity = 1;
    private const FlightInputType DefaultInputType = FlightInputType.Simple_Joystick;
    private const int GraphicsLevels = 3;

    /// <summary>The schemes that the controls button steps through; the mouse is not among them.</summary>
    private static readonly FlightInputType[] InputCycle =
    [
        FlightInputType.Simple_Joystick, FlightInputType.Simple_Joystick_Inv, FlightInputType.Advanced_Joystick,
        FlightInputType.Advanced_Joystick_Inv, FlightInputType.Tilt, FlightInputType.Gamepad,
    ];

    static FlightMenu() => Lasting.OnReset(() => Get = null);

    /// <summary>The menus of the scene, once they have started.</summary>
    public static FlightMenu? Get { get; private set; }

    /// <summary>
    /// Follows the pause menu only: the end of the game also stops time, but leaves this as it was.
    /// </summary>
    private bool _paused;
    private GraphicsLevel _graphicsLevel;
    private float _sensitivity;

    public SceneObject? InGameMenu, PauseMenu, GameOverMenu, InputTypeParent;
    public Label? GraphicsText, InputTypeText, GameOverScoreText;
    public Button? GraphicsButton, InputTypeButton;
    public Slider? SensitivitySlider;

    /// <summary>
    /// The stored value is looked up by this exact spelling; under another one the player's setting
    /// would not be found and the default would apply.
    /// </summary>
    public string _sensitivityKey = "SensitityKey";
    public string _flightInputTypeKey = "FlightInputTypeKey";

    internal bool Paused => _paused;

    private static AimrigController? Controller => AimrigController.Get.IfExists;

    protected override void OnStart()
    {
        Get = this;
        var stored = Settings.Stored;
        _graphicsLevel = (GraphicsLevel)stored.GetInt(Options.GraphicsKey, (int)DefaultGraphicsLevel);
        _sensitivity = stored.GetFloat(_sensitivityKey, DefaultSensitivity);

        SetShown(PauseMenu, false);
        SetShown(GameOverMenu, false);
        SetShown(InGameMenu, true);
        SetShown(InputTypeParent, true);

        ApplyGraphicsLevel();
        GraphicsButton?.Clicked += GraphicsButtonPressed;

        ApplySensitivity();
        // The handler is attached after the slider is placed, so showing the loaded value does not
        // store it again.
        SensitivitySlider?.SetQuietly(_sensitivity);
        SensitivitySlider?.Changed += SensitivitySliderChanged;

        // The stored number is cast unchecked. One that names no scheme flies like the simple
        // ones, by the default case in Plane, and the next press of the button moves it to the
        // first of the cycle.
        if (Controller is { } controller)
            controller.FlightInputType = (FlightInputType)stored.GetInt(_flightInputTypeKey, (int)DefaultInputType);
        ShowInputType();
        InputTypeButton?.Clicked += InputTypePressed;
    }

    protected override void OnDestroyed()
    {
        // A newer menu may already have taken Get, and must not be cleared by the old one going
        // away.
        if (Get == this)
            Get = null;
    }

    protected override void Step()
    {
        // The pattern fails for a missing world as well as a finished game. Unpausing after the
        // end would set time running again behind the game-over screen.
        if (Key.Escape.WasPressed && FlightWorld.Get.IfExists is { GameOver: false })
            SetPaused(!_paused);
    }

    public void PauseButtonPressed()
    {
        if (FlightWorld.Get.IfExists is { GameOver: false })
            SetPaused(!_paused);
    }

    public void ContinuePressed() => SetPaused(false);

    /// <summary>Keeps what was chosen and goes back to the main game.</summary>
    public void MainMenuPressed() => GoToMainMenu();

    public void GraphicsButtonPressed()
    {
        // Wraps at the count of levels: 1 gives 2, and 2 gives 3 % 3 = 0.
        _graphicsLevel = (GraphicsLevel)(((int)_graphicsLevel + 1) % GraphicsLevels);
        Settings.Stored.SetInt(Options.GraphicsKey, (int)_graphicsLevel);
        ApplyGraphicsLevel();
    }

    public void SensitivitySliderChanged(float value)
    {
        _sensitivity = value;
        Settings.Stored.SetFloat(_sensitivityKey, value);
        ApplySensitivity();
    }

    public void InputTypePressed()
    {
        if (Controller is not { } controller)
            return;

        controller.FlightInputType = NextInputType(controller.FlightInputType);
        // Stored from the controller after the change, so the two agree; with no controller
        // nothing is stored.
        Settings.Stored.SetInt(_flightInputTypeKey, (int)controller.FlightInputType);
        ShowInputType();
    }

    /// <summary>The scheme after this one in the button's cycle; any scheme outside it goes to the first.</summary>
    public static FlightInputType NextInputType(FlightInputType current) =>
        InputCycle[(Array.IndexOf(InputCycle, current) + 1) % InputCycle.Length];

    public void ShowGameOverMenu(int score)
    {
        SetShown(GameOverMenu, true);
        SetShown(PauseMenu, false);
        SetShown(InGameMenu, false);
        GameOverScoreText?.Text = GameLocalization.GetOrDefault("Gameplay", "results.score", "Score: {0}", score);
    }

    private void SetPaused(bool paused)
    {
        _paused = paused;
        SetShown(PauseMenu, paused);
        Time.Scale = paused ? 0 : 1;
        Mixer.Paused = paused;
    }

    private static void GoToMainMenu()
    {
        // The handlers only set values; this is where the menu saves them, before the scene is
        // left.
        Settings.Stored.Save();
        Scene.Load(ACWorld.MainSceneIndex);
    }

    private void ApplyGraphicsLevel()
    {
        // Three levels become one switch here: Low gets the plain water, Medium and anything above
        // it the better one.
        FlightWorld.Get.IfExists?.SetGraphicsLevel(_graphicsLevel >= GraphicsLevel.Medium);
        GraphicsText?.Text = _graphicsLevel switch
        {
            GraphicsLevel.Low => GameLocalization.GetOrDefault("Menus", "options.graphics.low", "Low"),
            GraphicsLevel.Medium => GameLocalization.GetOrDefault("Menus", "options.graphics.medium", "Medium"),
            _ => GameLocalization.GetOrDefault("Menus", "options.graphics.high", "High"),
        };
    }

    /// <summary>
    /// Tilt steering in Plane reads this back through FlightWorld.CurrentSensitivity.
    /// </summary>
    private void ApplySensitivity() => FlightWorld.Get.IfExists?.Sensitivity = _sensitivity;

    private void ShowInputType()
    {
        // The label is the enum member's own name, so Simple_Joystick_Inv reads "Simple Joystick
        // Inv" and renaming a member changes what the player sees.
        if (Controller is { } controller && InputTypeText is { } text)
            text.Text = controller.FlightInputType.ToString().Replace('_', ' ');
    }

    private static void SetShown(SceneObject? shown, bool on)
    {
        if (shown.Exists)
            shown.Active = on;
    }
}
