using Skyquill.Engine.Net;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>
/// The one world object of the game scene: the state of the running game that every other part reads, and the
/// references to the scene's other singletons.
/// </summary>
public sealed partial class ACWorld : Component
{
    public const int BvrClearsRequiredToIncreaseWave = 2;
    public const string BvrPlayModeKey = "BvrPlayMode";
    public const int DogfightConnectRetries = 4;
    public const float DogfightReconnectDelaySeconds = 2.0f;
    public const float TerrainWarningPostTakeoffSuppressSeconds = 2.0f;
    public const int MaxBufferSize = 512;
    public const int MaxDigitsForInt = 10;
    public const string Aim54ConstantText = "Aim-54";
    public const string R37ConstantText = "R-37";
    public const string Aim7ContsantText = "Aim-7";
    public const string Aim120ContantText = "Aim-120";
    public const string Aim9ConstantText = "Aim-9";

    /// <summary>The stored switch of the phone layout, which decides mouse fire, the aim marker and the HUD.</summary>
    public const string PhoneLayoutKey = "PhoneLayoutKey";

    private static bool _quitting;

    static ACWorld() => Lasting.OnReset(ForgetStatics);

    /// <summary>The scene's world object, published in the first phase of its start.</summary>
    public static ACWorld Get { get; private set; } = null!;

    /// <summary>Objects test this before they touch the world in their own tear-down.</summary>
    public static bool Quitting => _quitting;

    public static bool AutoStallRecover { get; set; } = true;

    /// <summary>When set, the start hides every object of <see cref="ScreenshotObjects"/>.</summary>
    public static bool Screenshotting { get; set; }

    /// <summary>When the first world of this process started.</summary>
    public static DateTime? StartTime { get; set; }

    /// <summary>The game clock: the shared network time while online, otherwise scaled time.</summary>
    public static float GameTime => NetworkTime ?? Time.Now;

    /// <summary>The server's clock, which every peer of a match shares, while this machine takes part in one.</summary>
    public static float? NetworkTime => Network.Role == NetRole.Offline ? null : (float)Network.Time;

    private static void ForgetStatics()
    {
        Get = null!;
        _quitting = false;
        AutoStallRecover = true;
        Screenshotting = false;
        StartTime = null;
        _runOnStartDone = false;
        ForgetExplosionStatics();
    }

    // The game state. A scene load builds a new world, so these defaults are where every game begins.
    private GameMode _gameMode;
    private JetType _selectedJetType;
    private JetType _selectedCasJetType;
    private string _missionName = "";
    private bool _isTutorial;
    private bool _isMissionEditorTest;
    private Difficulty _difficulty;
    private AimAssistLevel _aimAssistLevel;
    private float _gameSpeed = 1;
    private bool _paused = true;
    private bool _pauseMenuShown = true;
    private float _endTime;
    private bool _unlimitedTime;
    private int _livesRemaining = 3;
    private BvrPlayMode _bvrPlayMode;
    private bool _suppressMainMenuThisLoad;
    private bool _warmupRanThisLoad;
    private bool _isMobile;
    private readonly string _jetTypeKey = "JetTypeKeySimple";
    private readonly string _casJetTypeKey = "CasJetTypeKeySimple";
    private readonly string _gameModeKey = "GameModeKey4";

    public readonly string ConsoleErrorsOnKey = "ConsoleErrorsOn_";
    public readonly string ConsoleEventsOnKey = "ConsoleEventsOn_";

    public Difficulty? DifficultyOverride;
    public JetType MissionJetType = JetType.F15E;
    public JetType MultiplayerJetType;
    public string MultiplayerRadarCode = "";
    public float PlayTime;
    public int PlayerTeam;
    public RespawnType RespawnType;
    public LifetimeType LifetimeType;
    public SkyboxType SkyboxType;

    /// <summary>The respawn point last reached, which missions and time-trial gates move on.</summary>
    public Transform? LastRespawn;
    public Vector3 LastPlayerPosition;
    public Vector3 LastPlayerForward = new(0, 0, 1);

    public TerrainType TerrainType { get; set; }

    public InputType InputType { get; set; }

    public bool MFDMode { get; set; }

    public bool GameStarted { get; set; }

    public bool GameIsOver { get; set; }

    public WeaponMode LastWeaponMode { get; set; } = WeaponMode.None;

    public StallRecoverDirection LastStallDirection { get; set; } = StallRecoverDirection.None;

    public bool EnableMultiplayerTest { get; set; }

    public bool LastDeathWasKamakaze { get; set; }

    public bool LastJoinWasDirect { get; set; }

    public float DamageMultiplier { get; set; } = 1;

    public float EnemyDamageMultiplier { get; set; } = 1;

    public float EnemyHealthMultiplier { get; set; } = 1;

    public float ExplosiveForceMultiplier { get; set; } = 1;

    public float PlayerHealthIncrease { get; set; }

    public bool DisablePlayerAi { get; set; }

    // Switches that missions set through their text commands.
    public bool ShowSpeed = true;
    public bool ShowPrimary = true;
    public bool ShowMode1 = true;
    public bool ShowMode2 = true;
    public bool ShowSwitch = true;
    public bool ShowManeuver = true;
    public bool ShowAfterburner = true;
    public bool ShowBrake = true;
    public bool EnemyCanLockPlayer = true;
    public bool AttackBombers;
    public bool ShowAllOnRadar;
    public bool AgmTargetAll;
    public bool NoBubble;
    public float JetHeightOverride;
    public int? BulletsOverride;
    public WingmanFormation? PlayerFormation;
    public float? WingmanDistance;
    private bool _spawnAtFriend;
    private bool _noEnemyFlare;

    public bool MissionAutoLock { get; set; }

    public bool DroneLock { get; set; }

    public bool LeaveDestroyed { get; set; }

    public bool NoReload { get; set; }

    public bool DisableStall { get; set; }

    public bool DisableInput { get; set; }

    public bool? ForceLeftRightInput { get; set; }

    // Menu objects of the scene, shown and hidden as the game flows. Content sets those that it has.
    public SceneObject? MenuUi;
    public SceneObject? LoadingMissionUi;
    public SceneObject? MissionEditorUi;
    public SceneObject? MainPanel;
    public SceneObject? JetSelectPanel;
    public SceneObject? LevelSelectPanel;
    public SceneObject? StrategicBomberLevelSelect;
    public SceneObject? EditJoystickPanel;
    public SceneObject? OptionsPanel;
    public SceneObject? DiscordPanel;
    public SceneObject? UpdatePanel;
    public SceneObject? LoginPanel;
    public SceneObject? PauseUi;
    public SceneObject? EditHudUi;
    public SceneObject? PauseCameraMenu;
    public SceneObject? SpeedPanel;
    public SceneObject? EditorButtons;
    public SceneObject? OverspeedWarningText;
    public SceneObject? GameSpeedText;
    public SceneObject? BVROptions;
    public SceneObject? ShowMfdButton;
    public SceneObject? NightScene;
    public SceneObject? InGameUi;
    public SceneObject? RadarUi;
    public SceneObject? DynamicCampaignUiRoot;
    public SceneObject? TitleScene;
    public List<SceneObject> HighAltitudeButtons = [];
    public List<SceneObject> ScreenshotObjects = [];
    public List<Label> VersionTexts = [];
    public List<Button> StallDirectionButtons = [];
    public Toggle? ConsoleErrorsToggle;
    public Toggle? ConsoleEventsToggle;
    public Image? MenuJetImage;
    public Label? JetNameText;

    /// <summary>Whether the phone layout is chosen: it decides mouse fire, the aim marker, the input scheme and HUD.</summary>
    public bool IsMobile => _isMobile;

    public bool IsVideo => false;

    public bool FlyUpDownFeatureEnabled => false;

    public GameMode GameMode => _gameMode;

    public bool IsMission => InSet(MissionLikeModes);

    public bool IsSingleplayerMission => InSet(SingleplayerMissionModes);

    public bool IsDynamicCampaign => _gameMode == GameMode.DynamicCampaign;

    /// <summary>Team fog of war is on.</summary>
    public bool UseVision => IsDynamicCampaign;

    public bool IsMissionOrCoopClient => InSet(SingleplayerMissionModes | CoopModes);

    public bool IsCoopMultiplayer => InSet(CoopModes);

    public bool IsCoopMultiplayerDedicated => _gameMode == GameMode.MultiplayerCoopDedicated;

    public bool IsMultiplayer => InSet(MultiplayerModes);

    /// <summary>The switch that every subsystem uses to skip what only a player sees or hears.</summary>
    public bool IsDedicatedServer => InSet(DedicatedModes) || (IsMultiplayer && MultiplayerMenuIsDedicated);

    public bool IsMissionEditor => _gameMode == GameMode.MissionEditor;

    public bool IsMissionEditorTest => _isMissionEditorTest;

    public bool IsTutorial => _isTutorial || CurrentShareCode?.Contains("tutorial", StringComparison.Ordinal) == true;

    public bool IsDogfight => InSet(Modes(GameMode.Dogfight, GameMode.Dogfight_2v2, GameMode.BVR) | MissionLikeModes);

    public bool IsBVR => InSet(Modes(GameMode.BVR) | MissionLikeModes);

    public bool IsBvrClassic => _gameMode == GameMode.BVR && _bvrPlayMode == BvrPlayMode.Classic;

    public bool IsBvrEscalation => _gameMode == GameMode.BVR && _bvrPlayMode == BvrPlayMode.Escalation;

    /// <summary>AI aircraft may dodge.</summary>
    public bool PlanesDodge => InSet(Modes(GameMode.Dogfight, GameMode.BVR, GameMode.Mission));

    public bool FlyStraight => InSet(Modes(GameMode.Time_Trial, GameMode.Ship_Attack, GameMode.Bomber_Escort));

    public bool IsWW2GameMode => InSet(Modes(GameMode.Ship_Attack, GameMode.Bomber_Escort));

    /// <summary>The player picks the targets.</summary>
    public bool ManualTargetSelect => _gameMode == GameMode.Dogfight_2v2;

    public bool IsRadarVisible => InSet(Modes(GameMode.BVR) | MissionLikeModes | CoopModes) && !MFDMode;

    public bool AutoLock => !IsMission || MissionAutoLock;

    public NetworkingAuthType NetworkingAuthType =>
        InSet(Modes(GameMode.MultiplayerTest, GameMode.MultiplayerTestDedicated))
            ? NetworkingAuthType.ClientAuth
            : NetworkingAuthType.ServerAuth;

    /// <summary>Online play always has medium aim assist; the setter keeps the player's own choice.</summary>
    public AimAssistLevel AimAssistLevel
    {
        get => IsMultiplayer ? AimAssistLevel.Medium : _aimAssistLevel;
        set => _aimAssistLevel = value;
    }

    /// <summary>What AI, damage and missions read: a mission's forced difficulty wins over the player's.</summary>
    public Difficulty Difficulty
    {
        get => DifficultyOverride ?? _difficulty;
        set => _difficulty = value;
    }

    /// <summary>What the options screen shows.</summary>
    public Difficulty RawDifficulty => _difficulty;

    public bool IsHighAltitudeMap => TerrainType is TerrainType.HighAltitude or TerrainType.MidAltitude
        or TerrainType.Fordow or TerrainType.FordownDogfight or TerrainType.Airbase or TerrainType.NewWar;

    public LayerMask HighGroundLayerMask => IsCustomTerrain(TerrainType) ? GroundAndHighGroundLayerMask : GroundHighLayerMask;

    public bool CanManeuver => ShowManeuver && InSet(
        Modes(GameMode.Dogfight, GameMode.Sam_Survival, GameMode.Dogfight_2v2, GameMode.BVR) | MissionLikeModes);

    public bool IsPrimaryButtonDown { get; set; }

    public int Score { get; private set; }

    public float EndTime => _endTime;

    /// <summary>Seconds left to play, negative once the time is up.</summary>
    public float TimeLeft => _endTime - GameTime;

    public bool UnlimitedTime => _unlimitedTime;

    public int LivesRemaining => _livesRemaining;

    public bool Paused => _paused;

    public bool PauseMenuShown => _pauseMenuShown;

    public bool NoEnemyFlare => _noEnemyFlare;

    public bool SpawnAtFriend => _spawnAtFriend;

    public BvrPlayMode BvrPlayMode => _bvrPlayMode;

    /// <summary>How fast play runs; the engine's time scale follows at once.</summary>
    public float GameSpeed
    {
        get => _gameSpeed;
        set
        {
            _gameSpeed = value;
            Time.Scale = value;
        }
    }

    private static bool MultiplayerMenuIsDedicated =>
        Ui.Menus.Panels.MultiplayerMenu.MultiplayerType == MultiplayerType.DedicatedServer;

    private static string? CurrentShareCode => MissionManager.Get.IfExists?.CurrentShareCode;

    private static bool IsCustomTerrain(TerrainType terrain) => terrain is TerrainType.CustomIsland
        or TerrainType.CustomDesert or TerrainType.CustomDesertWater or TerrainType.SimpleDesert
        or TerrainType.CustomDesertLarge or TerrainType.CustomDesertHuge or TerrainType.CustomDesertMassive;

    /// <summary>A value outside the enumeration belongs to no set.</summary>
    private bool InSet(uint modes) => (uint)_gameMode <= (uint)GameMode.DynamicCampaign && (modes >> (int)_gameMode & 1) != 0;
}

/// <summary>The two ways to play beyond visual range. The number is stored.</summary>
public enum BvrPlayMode
{
    Classic = 0,
    Escalation = 1,
}
