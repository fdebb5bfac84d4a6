using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Options;

/// <summary>
/// The player's settings: it reads them once when the world starts, stores every change at once and hands each value
/// to the part of the game that uses it. It also drives the controls of the options screen.
/// </summary>
public sealed partial class Options : Component
{
    /// <summary>The time limit of a game that has none.</summary>
    public const int UnlimitedTime = -1;

    // Until Init, everything answers from these defaults.
    private GraphicsLevel _graphicsLevel = GraphicsLevel.Low;
    private bool _hdrEnabled;
    private InputType _inputType = InputType.Dynamic;
    private AimAssistLevel _aimAssist = AimAssistLevel.None;
    private Difficulty _difficulty = Difficulty.Normal;
    private Orientation _orientation = Orientation.Landscape_Left;
    private bool _zoomBubblesOn;
    private bool _missileIconsOn;
    private bool _showEjectButton;
    private bool _hdParticles = true;
    private bool _friendOutlines = true;
    private bool _vibrationsOn;
    private FpsTarget _fpsTarget = FpsTarget.Auto;
    private bool _useNewBombRocketPhysics = true;
    private int _timeLimitIndex;
    private readonly List<int> _timeLimits = [60, 180, 300, 600, UnlimitedTime];
    private int _pageNumber;
    private bool _valueTextsReady;

    // The controls of the options screen, set by the screen's content. Each may be missing.
    public Button? GraphicsButton, HDRButton, InputButton, AimAssistButton, DifficultyButton, ZoomBubbleButton;
    public Button? MissileIconsButton, ShowEjectButton, HdGraphicsButton, HdParticlesButton, FriendOutlinesButton;
    public Button? VibrationsButton, FpsButton, BombPhysicsButton, DynamicResolutionButton, OrientationButton;
    public Label? GraphicsButtonText, HDRButtonText, InputButtonText, AimAssistButtonText, DifficultyButtonText;
    public Label? ZoomBubbleButtonText, MissileIconsButtonText, ShowEjectButtonText, HdGraphicsButtonText;
    public Label? HdParticlesButtonText, FriendOutlinesButtonText, VibrationsButtonText, FpsButtonText;
    public Label? BombPhysicsButtonText, DynamicResolutionButtonText, OrientationButtonText;
    public Dropdown? TimeLimitDropdown;
    public SceneObject? TimeLimitPanel, OrientationParent;
    public SceneObject? Page1, Page2, Page3, Page4;
    public SceneObject? NewPlaneSelectPanel, BuildNotesPanel, HdrPanel, AimAssistPanel;
    public Button? EditJoystickButton;
    public SceneObject? EditJoystickPanel;
    public List<SceneObject> OtherMenuItems = [];
    public List<SceneObject> BetaMapButtons = [];
    public TextField? ShareCodeInputField, CampaignCodeInputField;
    public Button? LoadShareCodeButton, LoadCampaignCodeButton;

    /// <summary>The two sticks of the flight screen, of which the input scheme shows one or none.</summary>
    public DynamicJoystick? DynamicJoystick;

    public FixedJoystick? FixedJoystick;

    public GraphicsLevel GraphicsLevel => _graphicsLevel;

    public bool HighGraphics => _graphicsLevel == GraphicsLevel.High;

    public bool NotLowGraphics => _graphicsLevel != GraphicsLevel.Low;

    public bool HdParticles => _hdParticles;

    /// <summary>The player's choice of HDR, which draws only above the low level.</summary>
    public bool HdrEnabled => _hdrEnabled;

    public bool MissileIconsOn => _missileIconsOn;

    public bool FriendOutlines => _friendOutlines;

    public bool UseNewBombRocketPhysics => _useNewBombRocketPhysics;

    public InputType InputType => _inputType;

    public AimAssistLevel AimAssist => _aimAssist;

    public Difficulty Difficulty => _difficulty;

    public bool ZoomBubblesOn => _zoomBubblesOn;

    public bool ShowEjectButtonOn => _showEjectButton;

    public bool VibrationsOn => _vibrationsOn;

    public FpsTarget FpsTarget => _fpsTarget;

    public Orientation Orientation => _orientation;

    /// <summary>The time limit that the player chose, as an index into the list of limits.</summary>
    public int TimeLimitIndex => _timeLimitIndex;

    /// <summary>
    /// Whether bombs and rockets fly by the new rules: the player's choice while a world holds its options, else the
    /// stored one.
    /// </summary>
    public static bool NewBombRocketPhysicsEnabled => ACWorld.Get.IfExists?.Options.IfExists is { } options
        ? options._useNewBombRocketPhysics
        : Stored.GetInt(UseNewBombRocketPhysicsKey, 1) == 1;

    public bool IsOutlinerOn() => HighGraphics && _friendOutlines;

    public bool IsHdrOn() => NotLowGraphics && _hdrEnabled;

    /// <summary>The quality that the tile ground's shaders draw at, from 0 to 2.</summary>
    public static int TerrainShaderTier(GraphicsLevel level) => level switch
    {
        GraphicsLevel.Low => 0,
        GraphicsLevel.Medium => 1,
        _ => 2,
    };

    /// <summary>The next difficulty as the player steps through them: Easy, Normal, Hard, Extreme.</summary>
    public static Difficulty GetNextDifficulty(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Difficulty.Normal,
        Difficulty.Normal => Difficulty.Hard,
        Difficulty.Hard => Difficulty.Extreme,
        Difficulty.Extreme => Difficulty.Easy,
        _ => Difficulty.Normal,
    };

    public Orientation GetNextOrientation() => _orientation switch
    {
        Orientation.Landscape_Left => Orientation.Portrait,
        Orientation.Portrait => Orientation.Landscape_Right,
        _ => Orientation.Landscape_Left,
    };

    /// <summary>The frames a second to aim for: the player's choice, or what the graphics level affords.</summary>
    public int GetFpsTarget()
    {
        const int step = 30;
        if (_fpsTarget is >= FpsTarget._30 and <= FpsTarget._120)
            return step * (int)_fpsTarget;

        return HighGraphics ? 2 * step : step;
    }

    /// <summary>The seconds that a game of the world's mode lasts, or <see cref="UnlimitedTime"/>.</summary>
    public int GetTimeLimit(GameMode gameMode)
    {
        const int longGame = 600, timedMission = 180;
        var world = ACWorld.Get.IfExists;
        var mode = world?.GameMode ?? gameMode;
        if (world?.IsCoopMultiplayer ?? mode is GameMode.MultiplayerCoop or GameMode.MultiplayerCoopDedicated)
            return longGame;

        if (world is { IsMission: true } or { IsMissionEditor: true })
            return world.LifetimeType == LifetimeType.Time ? timedMission : UnlimitedTime;

        if (mode is GameMode.MultiplayerTest or GameMode.MultiplayerTestDedicated or GameMode.BVR)
            return longGame;

        return _timeLimits[_timeLimitIndex];
    }

    protected override void OnDestroyed()
    {
        GameLocalization.LocaleChanged -= RefreshValueTexts;
        HdGraphicsRelease();
    }
}
