/*
 * Brings a world up in two steps: `OnCreated` runs the once-a-process setup and settles whether
 * the menu is suppressed, then `OnStart` runs the start phases in a fixed order. The phases share
 * the world's fields, so later ones build on what earlier ones set, such as the game mode, the
 * frame rate and the menu suppression flag. Command-line arguments then split the path: a test
 * server starts its routine and ends the phases early, while a plain server starts its routine and
 * goes on through the remaining systems and checks. Profiler scopes wrap the phases, and a
 * completion mark closes a start that ran through.
 */
using Skyquill.Engine.Audio;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Localization;
using Skyquill.Game.Presentation;
using Skyquill.Game.Presentation.Rendering;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.World;

/// <summary>How the world comes to life: the menu, a pending auto-loaded game, or a dedicated server.</summary>
public sealed partial class ACWorld
{
    private const float MenuShadowDistance = 40;
    private const int DedicatedFrameRate = 60;
    /// <summary>
    /// Measured from `StartTime`, which outlives a single world, and compared with a strict
    /// greater-than. With a start time of 12:00, a world starting at 12:09 goes ahead, and one
    /// starting at 12:11 quits the process instead.
    /// </summary>
    private const double DedicatedServerLifeMinutes = 10.0;
    private const string StartScope = "ACWorld.Start";
    private const string StartComplete = "ACWorld.Start complete";

    // Metres: the sphere that a close-in gun's bullet sweeps, until a mission sets another.
    private const float CloseInBulletRadius = 0.5f;

    /// <summary>
    /// Static, so it outlives the world: a later world in the same process finds it set and skips
    /// `RunOnStart`.
    /// </summary>
    private static bool _runOnStartDone;

    /// <summary>The world starts before the scene's other objects, so that they find it published.</summary>
    protected override StepOrder StepOrder => StepOrder.Early;

    /// <summary>Once a process, before the first world starts.</summary>
    public static void RunOnStart()
    {
        // The method does not test `_runOnStartDone` itself; `OnCreated` does. A caller must keep
        // to once a process, since another run would subscribe `OnQuitting` again and clear
        // `StartTime`, from which a dedicated server's age is counted.
        StartupProfiler.Mark("ACWorld.RunOnStart");
        App.Quitting += OnQuitting;
        DeliverLaunchLinks();
        LowRenderScale.Create();
        LowPresetDepth.Init();
        StartTime = null;
        _runOnStartDone = true;
    }

    public static void OnQuitting() => _quitting = true;

    /// <summary>The first phase, before any object of the scene starts.</summary>
    protected override void OnCreated()
    {
        if (!_runOnStartDone)
            RunOnStart();

        // Decided here, once, because three later phases read it: `CoreSetup` for the title scene,
        // `MenuUiSetup` for the panels and `StartupSystems` for the menu terrain. They must agree,
        // or parts of the menu would show over a game that loads by itself.
        _suppressMainMenuThisLoad = HasPendingAutoLoad();
        _isMobile = Settings.Stored.GetInt(PhoneLayoutKey, 0) == 1;
    }

    protected override void OnStart()
    {
        if (SceneObject.Find<DynamicResolutionController>() is null)
            SceneObject.Add<DynamicResolutionController>();

        // Paired with the removal in `OnDestroyed`. The event belongs to the type, not to this
        // world, so a handler left on it would keep a destroyed world reachable and refresh its
        // texts.
        GameLocalization.LocaleChanged += RefreshLocalizedText;
        RefreshLocalizedText();
        using (StartupProfiler.Sample(StartScope))
        {
            // False means that a test server took over or that a dedicated server was too old. The
            // return still closes the sample but skips the mark below; the test path sets its own.
            if (!RunStartPhases())
                return;
        }

        StartupProfiler.Mark(StartComplete);
    }

    protected override void OnDestroyed()
    {
        GameLocalization.LocaleChanged -= RefreshLocalizedText;

        ForgetDeepLinks();
    }

    /// <summary>Runs the ten phases, and answers whether all of them ran.</summary>
    private bool RunStartPhases()
    {
        Phase("ACWorld.Start/Core setup", CoreSetup);
        Phase("ACWorld.Start/Platform setup", PlatformSetup);
        Phase("ACWorld.Start/Game mode and jet setup", GameModeAndJetSetup);
        Phase("ACWorld.Start/Layer masks and camera wiring", LayerMasksAndCameraWiring);
        Phase("ACWorld.Start/Menu UI setup", MenuUiSetup);
        Phase("ACWorld.Start/Listeners", Listeners);

        LoadBvrPlayMode();
        RefreshBvrGameModeButtonText();
        bool coop = ArgumentsHelper.HasArgument("coop");
        bool serverTest = ArgumentsHelper.HasArgument("serverTest");
        bool server = ArgumentsHelper.HasArgument("server");
        // Tested before `server`, so the test path wins when both arguments are given. `coop` only
        // matters here, where it picks the routine.
        if (serverTest)
        {
            using (StartupProfiler.Sample("ACWorld.Start/Dedicated server checks"))
                StartDedicatedTestServer(coop);

            return false;
        }

        if (server)
        {
            using (StartupProfiler.Sample("ACWorld.Start/Dedicated server start"))
            {
                if (!StartDedicatedServer())
                    return false;
            }
        }

        Phase("ACWorld.Start/Startup systems", () => StartupSystems(server));
        Phase("ACWorld.Start/Startup checks and console", StartupChecksAndConsole);
        return true;
    }

    /// <summary>A failing phase closes its scope and, by throwing on, ends the start.</summary>
    private static void Phase(string name, Action phase)
    {
        using (StartupProfiler.Sample(name))
            phase();
    }

    private void CoreSetup()
    {
        FakeOutlinePrefab = Assets.Load<FakeOutline>(ACPlane.FakeOutlinePath);
        CaptureSkyDefaults();
        // A static value, set again at each start so that a radius left by an earlier mission does
        // not carry over.
        CIWSBullet.Radius = CloseInBulletRadius;
        Hide(NightScene);
        DifficultyOverride = null;
        if (!_suppressMainMenuThisLoad)
            Show(TitleScene);

        RenderQuality.Current = RenderQuality.Current with { ShadowCascades = 0 };
        WingLayer = Layer.Named("Wing");
        IgnoreRaycastLayer = Layer.IgnoreRaycast;
        Get = this;

        TakeDynamicCampaignController();
        CreateGameInput();
        if (LastLoadout is { } carried)
        {
            // The carried loadout is handed over once: clearing it keeps the next world from
            // taking it again.
            Loadout = carried;
            LastLoadout = null;
        }

        ShaderWarmupRuntime.StartBackgroundWarmup();
        AddLoadingWatchdog();
    }

    private void PlatformSetup()
    {
        App.TargetFrameRate = FpsTarget();

        // On Windows the frames follow the display's own rate.
        if (OperatingSystem.IsWindows())
            Screen.VerticalSync = true;

        StartRoutine(AutoRotation());
        StartScreenResolutionLogging();
        Time.Scale = _gameSpeed;
        // Only fills an empty value, so worlds started later in the process keep the first time,
        // and the server's age grows across them.
        StartTime ??= Time.UtcDate;

        Mixer.Paused = false;
    }

    private void GameModeAndJetSetup()
    {
        int stored = Settings.Stored.GetInt(_gameModeKey, (int)GameMode.Ufo_Attack);
        _gameMode = (GameMode)stored;
        SetupJets();
    }

    private void LayerMasksAndCameraWiring()
    {
        // `OnQuitting` sets this static flag, so a new world clears it rather than inherit it.
        _quitting = false;
        RenderQuality.Current = RenderQuality.Current with { ShadowDistance = MenuShadowDistance };
        ComputeLayerMasks();
        WireCameras();
        SetBalloon();
        UpdateScoreText();
    }

    private void MenuUiSetup()
    {
        Hide(InGameUi, DynamicCampaignUiRoot, LoadingMissionUi, PauseUi, EditHudUi, SpeedPanel, MissionEditorUi);
        foreach (var text in VersionTexts)
            text.Text = "v" + App.Version;

        ComputeStaticLayerMasks();
        Hide(JetSelectPanel, EditJoystickPanel, EditorButtons, OverspeedWarningText);
        if (_suppressMainMenuThisLoad)
        {
            Hide(TitleScene, MenuUi, MainPanel, DiscordPanel, UpdatePanel, LoginPanel);
        }
        else
        {
            Show(MenuUi, MainPanel, DiscordPanel, UpdatePanel, LoginPanel);
        }

        if (Screenshotting)
        {
            // Comes after the panels are shown, so that an object in both groups ends up hidden.
            foreach (var shown in ScreenshotObjects)
                Hide(shown);
        }
    }

    /// <summary>The stall buttons' order is the order of the directions: left, up, right, down.</summary>
    private void Listeners()
    {
        for (int i = 0; i < StallDirectionButtons.Count; i++)
        {
            // A fresh local for each pass. A handler that captured `i` would read it when clicked,
            // after the loop, and with four buttons each would pass 4.
            var direction = (StallRecoverDirection)i;
            StallDirectionButtons[i].Clicked += () => StallDirectionPressed(direction);
        }
    }

    private void StartDedicatedTestServer(bool coop)
    {
        StartTime ??= Time.UtcDate;
        if (DedicatedServerIsTooOld())
        {
            App.Quit();
            return;
        }

        App.TargetFrameRate = DedicatedFrameRate;
        StartRoutine(coop ? StartCoopDedicatedServer() : StartDedicatedTestServerRoutine());
        StartupProfiler.Mark(StartComplete, "dedicated test path");
    }

    /// <summary>Answers whether the start goes on.</summary>
    private bool StartDedicatedServer()
    {
        if (DedicatedServerIsTooOld())
        {
            App.Quit();
            return false;
        }

        App.TargetFrameRate = DedicatedFrameRate;
        StartRoutine(StartDedicatedServerRoutine());
        return true;
    }

    /// <summary>A dedicated process lives ten minutes; whatever supervises it starts a fresh one.</summary>
    private static bool DedicatedServerIsTooOld() =>
        StartTime is { } started && (Time.UtcDate - started).TotalMinutes > DedicatedServerLifeMinutes;

    private void StartupSystems(bool server)
    {
        if (!_suppressMainMenuThisLoad)
        {
            using (StartupProfiler.Sample("TerrainChanger.SetTerrainType", "Menu"))
                BuildTerrain(TerrainType.Menu);
        }

        using (StartupProfiler.Sample("Options.Init"))
            InitOptions();

        // A server gets its options but no HD content or screen settings, and returning here also
        // skips the second `FpsTarget` assignment, which would replace the dedicated rate.
        if (server)
            return;

        using (StartupProfiler.Sample("HdContent.Init"))
            InitHdContent();

        if (GraphicsLevelIsLow())
            App.TargetFrameRate = FpsTarget();

        CreateScreenSettings();
    }

    private void StartupChecksAndConsole()
    {
        CheckDeepLink();
        CheckAutoLoad();
        Hide(PauseCameraMenu);
        PauseCameraOn = false;
        BindConsoleToggle(ConsoleErrorsToggle, ConsoleErrorsOnKey);
        BindConsoleToggle(ConsoleEventsToggle, ConsoleEventsOnKey);
        Hide(GameSpeedText);
        PostProcessResetAll();
    }

    private static void BindConsoleToggle(Toggle? toggle, string key)
    {
        if (!toggle.Exists)
            return;

        // A key not stored yet reads as 1, so the toggle starts on. The state is put in place
        // before the handler is attached, so loading it does not write it back.
        toggle.SetQuietly(Settings.Stored.GetInt(key, 1) == 1);
        toggle.Changed += on => Settings.Stored.SetInt(key, on ? 1 : 0);
    }

    private static IEnumerator<Wait> AutoRotation()
    {
        const float delaySeconds = 5;
        yield return Wait.Seconds(delaySeconds);
        Screen.Orientation = ScreenOrientation.Automatic;
    }

    /// <summary>Asked for by the menu only.</summary>
    public void LogScreenResolution() => StartScreenResolutionLogging();

    public void UpdateUnscaledTime() => ShaderValues.Global.Set("_GlobalUnscaledTime", Time.Real);
}
