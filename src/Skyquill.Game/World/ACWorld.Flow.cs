/*
 * Carries a menu choice through to a running game and back out by a scene load. StartPressed finds
 * the terrain for the mode and jet, or stops at the map screen; StartGame then runs the shader
 * warm-up if it is needed, and both of its paths end in StartGameInternal, which sets up the
 * clock, screens, spawning and radar. The mode and jet must be set before StartPressed, because
 * the choices below read them from fields. GameStarted stays false from StartGame until
 * StartGameInternal has prepared the clock and screens, and the frame step relies on that. Restart
 * and Reload set _quitting before they load a scene.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Presentation;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The road from a menu choice to a running game, and back to the menu.</summary>
public sealed partial class ACWorld
{
    public const int MainSceneIndex = 0;
    public const int ArcadeSceneIndex = 1;
    public const int StrategicBomberSceneIndex = 2;

    /// <summary>A game without a time limit still has a nominal length, which the HUD counts down.</summary>
    private const float UnlimitedNominalSeconds = 180;
    private const float PlayingShadowDistance = 1000;
    private const int AdsPerMission = 3;

    /// <summary>The time-limit marker for a game that never ends by time.</summary>
    public const int UnlimitedTimeLimit = -1;

    /// <summary>
    /// The pool for random draws, used by GetRandomTerrainType and for the Reaper in Sam_Survival.
    /// </summary>
    private static readonly TerrainType[] ClassicTerrains =
        [TerrainType.Grass, TerrainType.Desert, TerrainType.Snow, TerrainType.Hills];

    /// <summary>Starts the chosen mode: picks its terrain, or opens the map screen, and then the game.</summary>
    public void StartPressed()
    {
        // A mission leaves here at once: it neither counts towards the next advert in this method
        // nor takes its terrain from TerrainForMode.
        if (_gameMode == GameMode.Mission)
        {
            StartMission(_missionName);
            return;
        }

        ReduceAdCount(GetAdReduceCount());
        if (HasTerrainChanger)
        {
            // Null means that the map screen is now open, so this start ends here without a
            // terrain or a game.
            if (TerrainForMode() is not { } terrain)
                return;

            SetTerrainType(terrain);
        }

        StartGame();
    }

    /// <summary>Starts the chosen mode, behind the warm-up cover the first time that the shaders need it.</summary>
    public void StartGame()
    {
        // Cleared before any warm-up wait, so that meanwhile the frame step adds no play time,
        // ignores Escape and cannot end the game by the clock.
        GameStarted = false;
        if (_warmupRanThisLoad || !ShaderWarmupRuntime.NeedsWarmup())
        {
            StartGameInternal();
            return;
        }

        StartRoutine(WarmUpThenStart());
    }

    /// <summary>
    /// Stores the mission and jet before switching the mode. A selected jet that cannot be spawned
    /// leaves the earlier MissionJetType in place.
    /// </summary>
    public void SelectJetThenStartMission(string missionName)
    {
        _missionName = missionName;
        if (IsSpawnableJetType(_selectedJetType))
            MissionJetType = _selectedJetType;

        SetMode(GameMode.Mission);
    }

    /// <summary>
    /// Also turns the camera back and refreshes the editor buttons; SimpleSetGameMode changes the
    /// field alone.
    /// </summary>
    public void SetGameMode(GameMode gameMode)
    {
        ResetCameraRotation();
        _gameMode = gameMode;
        RefreshEditorButtons();
    }

    public void SimpleSetGameMode(GameMode gameMode) => _gameMode = gameMode;

    public void SetMissionEditorTest(bool isEditorTest)
    {
        _isMissionEditorTest = isEditorTest;
        RefreshEditorButtons();
    }

    public void SetTeam(int team) => PlayerTeam = team;

    /// <summary>Takes the terrain and has the ground rebuilt for it.</summary>
    public void SetTerrainType(TerrainType terrainType)
    {
        TerrainType = terrainType;
        BuildTerrain(terrainType);
    }

    /// <summary>The terrain that the mode and the chosen jet call for.</summary>
    public TerrainType GetTerrainTypeForJet()
    {
        if (_gameMode is GameMode.Ship_Attack or GameMode.Bomber_Escort)
            return TerrainType.NewGrass;

        // Close air support keeps its own jet selection, so the jet is read from a different field
        // there. For example, an F22 gives NewDesert, and a Reaper gives Sea except in
        // Sam_Survival, where the result is drawn at random and can differ between calls.
        return (IsCasMode ? _selectedCasJetType : _selectedJetType) switch
        {
            JetType.F22 or JetType.F14 => TerrainType.NewDesert,
            JetType.EF2000 or JetType.FA18 or JetType.FA18C or JetType.FA18E => TerrainType.NewSnow,
            JetType.Reaper => _gameMode == GameMode.Sam_Survival ? Dice.Shared.Pick(ClassicTerrains) : TerrainType.Sea,
            JetType.AH1 or JetType.AH64 or JetType.Hind or JetType.RAH66 or JetType.Tiger or JetType.Mi8
                or JetType.Ka50 => TerrainType.TimeTrial,
            _ => TerrainType.NewGrass,
        };
    }

    /// <summary>
    /// The helicopter test comes first, so a helicopter gets TimeTrial; of the other jets, F4 gets
    /// Huts and the rest NewDesert.
    /// </summary>
    public static TerrainType GetTerrainTypeForCAS(JetType jetType) =>
        Helpers.IsHelicopter(jetType) ? TerrainType.TimeTrial
        : jetType == JetType.F4 ? TerrainType.Huts
        : TerrainType.NewDesert;

    public TerrainType GetRandomTerrainType() => Dice.Shared.Pick(ClassicTerrains);

    /// <summary>How much a start of this mode brings the next advert nearer.</summary>
    public int GetAdReduceCount() => _gameMode switch
    {
        GameMode.Ufo_Attack => 1,
        GameMode.Multiplayer or GameMode.MultiplayerTest => 0,
        _ => 2,
    };

    /// <summary>A restart is under way.</summary>
    public bool Restarting { get; private set; }

    /// <summary>Ends the game and loads the same scene again.</summary>
    public void Restart()
    {
        // The campaign session ends and the statistics go out before the server shuts down and the
        // scene is replaced. Restarting is already true while ShutDownServer runs, so code that
        // reads it then can tell a restart from another shutdown.
        EndDynamicCampaignSession();
        SendStats();
        Restarting = true;
        ShutDownServer();
        DoRestart();
    }

    /// <summary>
    /// The bare reload, without the statistics and server shutdown of Restart; ExitTestLevel uses
    /// it directly.
    /// </summary>
    public void DoRestart()
    {
        // Must be set before time runs again: the frame step tests it before calling OnGameOver,
        // and the old world may get one more frame with its clock already past the end.
        _quitting = true;
        // Pausing offline and OnGameOver both leave the scale at 0, which would otherwise still be
        // in force at the reload.
        Time.Scale = 1;
        PostProcessResetAll();
        Scene.Reload();
    }

    /// <summary>Back to the main scene, keeping the player's weapon load.</summary>
    public void Reload()
    {
        // Saved before the load, while this world's Loadout is still at hand. Unlike DoRestart,
        // this goes to the main scene whichever scene is current.
        LastLoadout = Loadout;
        _quitting = true;
        PostProcessResetAll();
        Scene.Load(MainSceneIndex);
    }

    /// <summary>Leaves the editor's test play; the next start reopens the editor.</summary>
    public void ExitTestLevel()
    {
        // The request has to be made before the reload, since the next start is what acts on it.
        Missions.Catalogue.MissionManager.AutoLoadEditorOnNextStart();
        DoRestart();
    }

    /// <summary>From the jet screen back to the main panels.</summary>
    public void BackPressed()
    {
        Show(MainPanel);
        Hide(JetSelectPanel);
        Show(OptionsPanel, DiscordPanel, UpdatePanel);
        Hide(StrategicBomberLevelSelect, LevelSelectPanel);
        Show(LoginPanel);
    }

    public void EditJoystickPressed()
    {
        Show(EditJoystickPanel);
        Hide(OptionsPanel, DiscordPanel, MainPanel);
        Show(InGameUi);
        Hide(MissionEditorUi, UpdatePanel, LoginPanel);
    }

    public void EditJoystickBackPressed()
    {
        Hide(EditJoystickPanel);
        Show(OptionsPanel, MainPanel);
        Hide(InGameUi, MissionEditorUi);
        Show(DiscordPanel, UpdatePanel);
        Hide(LoginPanel);
        Show(LoginPanel);
    }

    public void ShowLoadingMission()
    {
        Show(LoadingMissionUi);
        Hide(MenuUi, InGameUi);
    }

    public void ShowBriefing()
    {
        Hide(LoadingMissionUi);
        Show(MenuUi);
        Hide(InGameUi);
    }

    public void StallDirectionPressed(StallRecoverDirection direction) => LastStallDirection = direction;

    public void RequestPostProcessState(bool enabled)
    {
        SetPostProcessEnabledImmediate(enabled);
    }

    public float GetBloomIntensity() => DayNight == DayNight.Night ? 3 : 1;

    /// <summary>
    /// Both fields are written first because StartPressed reads them to choose the terrain and the
    /// way to start.
    /// </summary>
    private void SelectAndStart(JetType jetType, GameMode gameMode)
    {
        _selectedJetType = jetType;
        _gameMode = gameMode;
        StartPressed();
    }

    /// <summary>The terrain of the mode, or null when the map screen has been opened to choose it.</summary>
    private TerrainType? TerrainForMode()
    {
        // The cases are tried from top to bottom, so the special ones must stay above the general
        // ones.
        switch (_gameMode)
        {
            // Has to precede the general Dogfight case: a Reaper goes straight to Sea, while other
            // jets open the map screen.
            case GameMode.Dogfight when _selectedJetType == JetType.Reaper:
                return TerrainType.Sea;
            case GameMode.Dogfight or GameMode.Dogfight_2v2 or GameMode.BVR:
                ShowLevelSelect();
                return null;
            case GameMode.Ship_Attack or GameMode.Bomber_Escort:
                return TerrainType.Sea;
            case GameMode.Close_Air_Support:
                return GetTerrainTypeForCAS(_selectedCasJetType);
            case GameMode.War:
                return TerrainType.Desert;
            case GameMode.Time_Trial:
                return TerrainType.TimeTrial;
            case GameMode.MultiplayerCoop or GameMode.MultiplayerCoopDedicated or GameMode.MissionEditor
                or GameMode.MissionEditorPlay or GameMode.DynamicCampaign:
                return TerrainType.NewDesert;
            // Returns the current terrain rather than null, so StartPressed goes on to set it and
            // start the game in the same call.
            case GameMode.Strategic_Bomber:
                ShowStrategicBomberLevelSelect();
                return TerrainType;
            // Reached only by modes that no case above has taken, so MultiplayerCoop keeps
            // NewDesert even if IsMultiplayer holds for it.
            case var _ when IsMultiplayer:
                return TerrainType.HighAltitude;
            default:
                return GetTerrainTypeForJet();
        }
    }

    /// <summary>
    /// The menu is hidden first, then the whole warm-up is awaited. The loading panel shown
    /// meanwhile is hidden later by ShowScreensOfMode, in each of its branches.
    /// </summary>
    private IEnumerator<Wait> WarmUpThenStart()
    {
        Hide(MenuUi);
        yield return Wait.For(WarmUpBehindLoadingScreen());
        StartGameInternal();
    }

    /// <summary>Covers the screen in black under the loading panel while the shaders warm up, once a scene load.</summary>
    private IEnumerator<Wait> WarmUpBehindLoadingScreen()
    {
        // Set before the first wait, so StartGame does not choose the warm-up path again during
        // this scene load.
        _warmupRanThisLoad = true;
        SceneObject? cover = null;
        if (LoadingMissionUi.Exists)
        {
            Show(LoadingMissionUi);
            cover = MakeWarmupCover(LoadingMissionUi);
        }

        yield return Wait.For(ShaderWarmupRuntime.WarmUpIfNeeded());
        // There is no cover when the loading panel does not exist, so it is destroyed only if
        // present.
        if (cover.Exists)
            cover.Destroy();
    }

    private static SceneObject MakeWarmupCover(SceneObject loadingPanel)
    {
        var cover = new SceneObject("ShaderWarmupCover", loadingPanel.Parent);
        // Taking the loading panel's own place among its siblings puts the black image just under
        // the panel, which stays visible on top of it.
        cover.SiblingIndex = loadingPanel.SiblingIndex;
        var image = cover.Add(new Image { Color = Color.Black, CatchesPointer = false });
        image.Anchor = Anchor.Fill;
        return cover;
    }

    /// <summary>
    /// Runs in one go, without waits. The end time and speed are set before GameStarted becomes
    /// true, because from then on the frame step counts play time and compares the clock with
    /// _endTime.
    /// </summary>
    private void StartGameInternal()
    {
        if (!IsMission)
            PostProcessResetAll();

        SetTimeLimit();
        Setup2v2EnemyType();
        RestartBvrWaves();
        Settings.Stored.Save();
        // Replaces a scale of 0 left by a pause or a finished game with the speed that the player
        // chose.
        Time.Scale = _gameSpeed;
        _paused = false;
        _pauseMenuShown = false;
        UpdateSpeedDisplay();
        SetCameraGameMode();
        if (InputType == InputType.Tilt)
            ResetTiltReference();

        ShowScreensOfMode();
        GameIsOver = false;
        GameStarted = true;
        if (_gameMode is GameMode.Close_Air_Support or GameMode.Sam_Survival)
            StartVehicleSpawning();

        ActivateWarArmies();
        SetupSpeedAndManeuverButtons();
        SetupTimeTrial();
        CameraGameStarted();
        ShowRadarOfMode();
        StartFrameRateLogging();
        IntroGameStarted();
        ShadowDistance = PlayingShadowDistance;
        StartMissionExtras();
        SetZoomBubbleGameMode();
    }

    /// <summary>
    /// Counts from the present GameTime. With GameTime at 12, a limit of 300 gives an end time of
    /// 312, while -1 gives 192 and sets _unlimitedTime, which keeps the frame step from ending the
    /// game when 192 is passed.
    /// </summary>
    private void SetTimeLimit()
    {
        int limit = TimeLimitOf(_gameMode);
        _unlimitedTime = limit == UnlimitedTimeLimit;
        _endTime = GameTime + (_unlimitedTime ? UnlimitedNominalSeconds : limit);
    }

    /// <summary>
    /// Exactly one branch runs, and online play is tested before the editor. Each branch also hides
    /// the screens of the others, since any of them may still be showing.
    /// </summary>
    private void ShowScreensOfMode()
    {
        if (IsMultiplayer)
        {
            Hide(DynamicCampaignUiRoot);
            Show(InGameUi);
            Hide(MenuUi, LoadingMissionUi, MissionEditorUi);
            SetupMP();
            StartMultiplayerAdPacing();
        }
        else if (IsMissionEditor)
        {
            StartEditing();
            Hide(InGameUi, LoadingMissionUi, MenuUi);
            Show(MissionEditorUi);
        }
        else
        {
            StartRoutine(DoSpawn());
            // A game that is neither online nor in the editor is played on team 0 and has no use
            // for a server.
            PlayerTeam = 0;
            ShutDownServer();
            if (IsDynamicCampaign)
            {
                ShowDynamicCampaignInGameUi();
            }
            else
            {
                Hide(DynamicCampaignUiRoot);
                Show(InGameUi);
            }

            Hide(LoadingMissionUi, MenuUi, MissionEditorUi);
        }
    }

    /// <summary>
    /// A dynamic campaign hides the radar. BVR, missions and co-op show it unless MFDMode is on,
    /// the two dogfight modes only get the button, and other modes leave the radar as it was.
    /// </summary>
    private void ShowRadarOfMode()
    {
        if (IsDynamicCampaign)
            Hide(RadarUi);
        else if (InSet(Modes(GameMode.BVR, GameMode.Mission, GameMode.MissionEditorPlay) | CoopModes))
            SetShown(RadarUi, !MFDMode);
        else if (_gameMode is GameMode.Dogfight or GameMode.Dogfight_2v2)
            Show(ShowMfdButton);
    }

    private void StartMissionExtras()
    {
        // IsMission is wider than GameMode.Mission: the dedicated co-op mode tested below has to
        // pass it too.
        if (!IsMission)
            return;

        if (GetPlayerJetType(false) is JetType.AC130 or JetType.Thopter)
            StartOrbitMode();

        if (_gameMode == GameMode.MultiplayerCoopDedicated)
            StartCoopEnemySpawning();
    }

}
