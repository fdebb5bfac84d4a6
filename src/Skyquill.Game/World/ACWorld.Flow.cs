using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World.Startup;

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
    private const float SpawnAheadMetres = 20;
    private const int AdsPerMission = 3;

    /// <summary>The time-limit marker for a game that never ends by time.</summary>
    public const int UnlimitedTimeLimit = -1;

    private static readonly TerrainType[] ClassicTerrains =
        [TerrainType.Grass, TerrainType.Desert, TerrainType.Snow, TerrainType.Hills];

    // The selectors that the menu's buttons call.
    public void UfoModeSelected() => SetMode(GameMode.Ufo_Attack);

    public void DogfightModeSeleted() => SetMode(GameMode.Dogfight);

    public void Dogfight2v2Selected() => SetMode(GameMode.Dogfight_2v2);

    public void BvrModeSelected() => SetMode(GameMode.BVR);

    public void SamSurvivalModeSelcted() => SetMode(GameMode.Sam_Survival);

    public void CasModeSelected() => SetMode(GameMode.Close_Air_Support);

    public void WarModeSelected() => SetMode(GameMode.War);

    public void TimeTrialSelected() => SetMode(GameMode.Time_Trial);

    public void MissionsSelected() => SetMode(GameMode.Mission);

    public void ShipAttackSelected() => SelectAndStart(JetType.Stuka, GameMode.Ship_Attack);

    public void BomberEscortSelected() => SelectAndStart(JetType.P51, GameMode.Bomber_Escort);

    public void StartMissionEditor() => SelectAndStart(JetType.F22, GameMode.MissionEditor);

    public void MissionsEditorSelected()
    {
        StartMissionEditor();

        // TODO(editor): clear MissionEditor.EditorMissionName and MissionEditor.EditorShareCode
    }

    /// <summary>Opens the hangar.</summary>
    public void LoadoutViewerSelected() => GameModesPanel.IfExists?.ShowLoadout(true, JetType.F16, null, false);

    public void ThirdPersonModelSelected()
    {
        IntroGameStarted();
        LoadSceneIfThere(ArcadeSceneIndex);
    }

    public void StrategicBomberModeSelected() => ShowStrategicBomberLevelSelect();

    /// <summary>Takes the mode and opens the jet screen.</summary>
    public void SetMode(GameMode gameMode)
    {
        _gameMode = gameMode;
        Hide(MainPanel);
        Show(JetSelectPanel);
        Hide(OptionsPanel, DiscordPanel, UpdatePanel, LoginPanel);
        UpdateJetImage();
    }

    public void ShowLevelSelect()
    {
        Show(LevelSelectPanel);
        Hide(JetSelectPanel);
        bool highAltitude = _gameMode is GameMode.Ufo_Attack or GameMode.Dogfight or GameMode.Dogfight_2v2;
        foreach (var button in HighAltitudeButtons)
            SetShown(button, highAltitude);

        SetShown(BVROptions, _gameMode == GameMode.BVR);
        if (_gameMode == GameMode.BVR)
            RefreshBvrGameModeButtonText();
    }

    public void ShowStrategicBomberLevelSelect()
    {
        Show(StrategicBomberLevelSelect);
        Hide(DiscordPanel, UpdatePanel, MainPanel, LoginPanel);
    }

    /// <summary>A map button: builds that ground and starts the game on it.</summary>
    public void SetLevelType(TerrainType terrainType)
    {
        SetTerrainType(terrainType);
        StartGame();
    }

    public void SetGrassMap() => SetLevelType(TerrainType.NewGrass);

    public void SetHillMap() => SetLevelType(TerrainType.Hills);

    public void SetHighAltitudeMap() => SetLevelType(TerrainType.HighAltitude);

    public void SetNewWarMap() => SetLevelType(TerrainType.NewWar);

    public void SetNatanzMap() => SetLevelType(TerrainType.Fordow);

    public void SetMidAltitudeMap() => SetLevelType(TerrainType.MidAltitude);

    public void SetFordoDogfightMap() => SetLevelType(TerrainType.FordownDogfight);

    public void SetDesertMap() => SetLevelType(TerrainType.Desert);

    public void SetNewDesertMap() => SetLevelType(TerrainType.NewDesert);

    public void SetNewSnowMap() => SetLevelType(TerrainType.NewSnow);

    public void SetNewMoutainsMap() => SetLevelType(TerrainType.NewMountains);

    public void SetSeaMap() => SetLevelType(TerrainType.Sea);

    public void SetSnowMap() => SetLevelType(TerrainType.Snow);

    public void SetStrategicBomberMap(StrategicBomberLevel level)
    {
        // TODO(modes): SBConstants.LevelType = level, for the strategic-bomber game
        _ = level;
        IntroGameStarted();
        LoadSceneIfThere(StrategicBomberSceneIndex);
    }

    public void SetIranMap() => SetStrategicBomberMap(StrategicBomberLevel.Iran);

    public void SetArea51Map() => SetStrategicBomberMap(StrategicBomberLevel.Area51);

    public void BvrGameModeButtonPressed()
    {
        _bvrPlayMode = _bvrPlayMode == BvrPlayMode.Classic ? BvrPlayMode.Escalation : BvrPlayMode.Classic;
        Settings.Stored.SetInt(BvrPlayModeKey, (int)_bvrPlayMode);
        Settings.Stored.Save();
        RefreshBvrGameModeButtonText();
    }

    public void LoadBvrPlayMode()
    {
        var stored = (BvrPlayMode)Settings.Stored.GetInt(BvrPlayModeKey, (int)BvrPlayMode.Classic);
        _bvrPlayMode = Enum.IsDefined(stored) ? stored : BvrPlayMode.Classic;
    }

    /// <summary>Starts the chosen mode: picks its terrain, or opens the map screen, and then the game.</summary>
    public void StartPressed()
    {
        if (_gameMode == GameMode.Mission)
        {
            StartMission(_missionName);
            return;
        }

        ReduceAdCount(GetAdReduceCount());
        if (HasTerrainChanger)
        {
            if (TerrainForMode() is not { } terrain)
                return;

            SetTerrainType(terrain);
        }

        StartGame();
    }

    /// <summary>Starts the chosen mode, behind the warm-up cover the first time that the shaders need it.</summary>
    public void StartGame()
    {
        GameStarted = false;
        if (_warmupRanThisLoad || !ShaderWarmupRuntime.NeedsWarmup())
        {
            StartGameInternal();
            return;
        }

        StartRoutine(WarmUpThenStart());
    }

    public void SelectJetThenStartMission(string missionName)
    {
        _missionName = missionName;
        if (IsSpawnableJetType(_selectedJetType))
            MissionJetType = _selectedJetType;

        SetMode(GameMode.Mission);
    }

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
        EndDynamicCampaignSession();
        SendStats();
        Restarting = true;
        ShutDownServer();
        DoRestart();
    }

    public void DoRestart()
    {
        _quitting = true;
        Time.Scale = 1;
        PostProcessResetAll();
        Scene.Reload();
    }

    /// <summary>Back to the main scene, keeping the player's weapon load.</summary>
    public void Reload()
    {
        LastLoadout = Loadout;
        _quitting = true;
        PostProcessResetAll();
        Scene.Load(MainSceneIndex);
    }

    /// <summary>Leaves the editor's test play; the next start reopens the editor.</summary>
    public void ExitTestLevel()
    {
        // TODO(missions): MissionManager.AutoLoadEditorOnNextStart()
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
        // TODO(views): SetPostProcessEnabledImmediate(enabled) on the post-processing volume and layer
        _ = enabled;
    }

    public float GetBloomIntensity() => DayNight == DayNight.Night ? 3 : 1;

    private void SelectAndStart(JetType jetType, GameMode gameMode)
    {
        _selectedJetType = jetType;
        _gameMode = gameMode;
        StartPressed();
    }

    /// <summary>The terrain of the mode, or null when the map screen has been opened to choose it.</summary>
    private TerrainType? TerrainForMode()
    {
        switch (_gameMode)
        {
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
            case GameMode.Strategic_Bomber:
                ShowStrategicBomberLevelSelect();
                return TerrainType;
            case var _ when IsMultiplayer:
                return TerrainType.HighAltitude;
            default:
                return GetTerrainTypeForJet();
        }
    }

    private IEnumerator<Wait> WarmUpThenStart()
    {
        Hide(MenuUi);
        yield return Wait.For(WarmUpBehindLoadingScreen());
        StartGameInternal();
    }

    /// <summary>Covers the screen in black under the loading panel while the shaders warm up, once a scene load.</summary>
    private IEnumerator<Wait> WarmUpBehindLoadingScreen()
    {
        _warmupRanThisLoad = true;
        SceneObject? cover = null;
        if (LoadingMissionUi.Exists)
        {
            Show(LoadingMissionUi);
            cover = MakeWarmupCover(LoadingMissionUi);
        }

        yield return Wait.For(ShaderWarmupRuntime.WarmUpIfNeeded());
        if (cover.Exists)
            cover.Destroy();
    }

    private static SceneObject MakeWarmupCover(SceneObject loadingPanel)
    {
        var cover = new SceneObject("ShaderWarmupCover", loadingPanel.Parent);
        cover.SiblingIndex = loadingPanel.SiblingIndex;
        var image = cover.Add(new Image { Color = Color.Black, CatchesPointer = false });
        image.Anchor = Anchor.Fill;
        return cover;
    }

    private void StartGameInternal()
    {
        if (!IsMission)
            PostProcessResetAll();

        SetTimeLimit();
        Setup2v2EnemyType();
        RestartBvrWaves();
        Settings.Stored.Save();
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

    private void SetTimeLimit()
    {
        int limit = TimeLimitOf(_gameMode);
        _unlimitedTime = limit == UnlimitedTimeLimit;
        _endTime = GameTime + (_unlimitedTime ? UnlimitedNominalSeconds : limit);
    }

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
        if (!IsMission)
            return;

        if (GetPlayerJetType(false) is JetType.AC130 or JetType.Thopter)
            StartOrbitMode();

        if (_gameMode == GameMode.MultiplayerCoopDedicated)
            StartCoopEnemySpawning();
    }

    /// <summary>Places the player's aircraft and the first opponents of a game.</summary>
    public IEnumerator<Wait> DoSpawn()
    {
        if (!_warmupRanThisLoad && ShaderWarmupRuntime.NeedsWarmup())
            yield return Wait.For(WarmUpBehindLoadingScreen());

        yield return Wait.EndOfFrame;
        if (IsDynamicCampaign)
        {
            yield return Wait.NextFrame;
            BeginDynamicCampaignView();
            yield break;
        }

        var start = SpawnPose();
        var jet = SanitizePlayerJetType(ResolvePlayerJetTypeForSpawn(null), JetType.F22);
        var made = Helpers.IsOrbitCameraJet(jet) ? ClearPlayerForOrbit() : SpawnPlayerAircraft(jet, start);
        ReleaseFlightButtons();
        SpawnOpponents(made is not null && made == Player);
        FollowPlayerWithCamera(made is not null);
        SetupManeuverText();
        SetupEjectButton();
        if (IsMission && EnemyCanLockPlayer)
            StartLockGrace();

        SetupSpeedAndManeuverButtons();
    }

    /// <summary>Where the player starts: the mode's pose, the last respawn point, a launch point or a named point.</summary>
    private SpawnStart SpawnPose()
    {
        float z = _gameMode is GameMode.Sam_Survival or GameMode.Close_Air_Support or GameMode.Time_Trial
            ? -SpawnAheadMetres
            : SpawnAheadMetres;
        var start = new SpawnStart(new Vector3(0, ACPlane.GetDefaultJetHeight(), z), Vector3.UnitZ);
        if (_gameMode is GameMode.Time_Trial or GameMode.Mission && LastRespawn.Exists)
            start = new(AtFlightHeight(LastRespawn.Position), LastRespawn.Forward);

        if (IsMission)
            start = MissionSpawnPose(start);

        if (CurrentNamedSpawnPosition() is { } named)
            start = start with { Position = AtFlightHeight(named.Position), Forward = named.Forward };

        return start;
    }

    /// <summary>The mission's respawn rule: a launch point when the world has one, else the editor's spawn point.</summary>
    private SpawnStart MissionSpawnPose(SpawnStart start)
    {
        // TODO(surface): Runway, Helipad and Carrier start at the registry's launch point and take off from it
        // TODO(editor): otherwise the editor's PlayerSpawnOverride, at flight height
        return start with { Position = AtFlightHeight(start.Position) };
    }

    /// <summary>Makes the player's aircraft, and answers it, or null when there was none to make.</summary>
    private ACPlane? SpawnPlayerAircraft(JetType jet, SpawnStart start)
    {
        int skin = JetsUi.GetSkinIndex(jet, false);
        if (LoadSpawnPlayerPrefab(jet, GetSpawnPrefabSkinIndex(jet, skin, false)) is not { } template)
            return null;

        var plane = template.Instantiate(start.Position, Quaternion.Facing(start.Forward), SceneObject);

        // TODO(surface): OffsetForTakeoff and the launch-point take-offs of the mission's respawn rule
        // TODO(flight): plane.SetSkin(skin, false)
        plane.Loadout = Loadout;
        bool madePlayer = !IsMission || !Player.Exists;
        if (madePlayer)
            Player = plane;

        SetPlayerZoomBubbles(madePlayer);
        return plane;
    }

    private static Vector3 AtFlightHeight(Vector3 position) => position with { Y = ACPlane.GetDefaultJetHeight() };

    private void SpawnOpponents(bool madePlayer)
    {
        switch (_gameMode)
        {
            case GameMode.Ufo_Attack:
                SpawnBallon(new Vector3(0, ACPlane.GetDefaultJetHeight(), -SpawnAheadMetres), 0);
                SetCameraSecondaryToBalloon();
                break;
            case var _ when IsBVR || _gameMode == GameMode.Dogfight:
                if (_gameMode == GameMode.BVR)
                    StartDelayedEnemySpawn();
                else if (_gameMode == GameMode.Dogfight)
                    SpawnEnemy(0);

                if (madePlayer)
                    CamerasFollowPlayer();

                EnemyCameraFollowsEnemy();
                break;
            case GameMode.Dogfight_2v2:
                SpawnEnemy(0);
                SpawnWingman(GetPlayerJetType(false));
                SpawnEnemy(1);
                CamerasFollowPlayer();
                break;
            case GameMode.Bomber_Escort:
                for (int i = 0, count = GetBomberEscortEnemyCount(); i < count; i++)
                    SpawnEnemy(0);

                break;
            case GameMode.Ship_Attack:
                SpawnEnemy(0);
                break;
        }
    }

    /// <summary>Plays a catalogue mission by name, and answers whether it started.</summary>
    public bool StartMission(string missionName)
    {
        ReduceAdCount(AdsPerMission);
        _gameMode = GameMode.Mission;
        try
        {
            LoadCatalogueMission(missionName);
            _isTutorial = false;
            return true;
        }
        catch (Exception failure)
        {
            MissionStartFailed(missionName, failure);
            return false;
        }
    }

    /// <summary>Plays a loaded mission document, and answers whether it started.</summary>
    /// <param name="save">Whether the mission goes into the catalogue under its full name.</param>
    public bool StartMission(string missionName, string shareCode, SavedMission mission, bool save)
    {
        ReduceAdCount(AdsPerMission);

        // TODO(missions): MissionHistory.Started(shareCode) records the share code as played
        _gameMode = GameMode.Mission;
        try
        {
            PlayMissionDocument(missionName, shareCode, mission, save);
            MissionPreloader.Release();
            Hide(LoadingMissionUi);
            _isTutorial = false;
            return true;
        }
        catch (Exception failure)
        {
            MissionStartFailed(missionName, failure);
            return false;
        }
    }

    public bool StartTutorial(string missionName, string shareCode, SavedMission mission)
    {
        _gameMode = GameMode.Mission;
        _isTutorial = true;
        return StartMission(missionName, shareCode, mission, false);
    }

    /// <summary>
    /// A failed start is reported. Before the game has begun the player would otherwise be left with neither a menu
    /// nor a game, since an auto-load hides every menu, so the front end comes back.
    /// </summary>
    private void MissionStartFailed(string missionName, Exception failure)
    {
        LogMissionLoadError($"Error in mission {missionName} with message: {failure.Message}");
        if (GameStarted)
            return;

        Hide(LoadingMissionUi);
        ShowFrontEnd();
    }

    public void StartTutorial(string level)
    {
        ReduceAdCount(1);
        _gameMode = GameMode.Mission;

        // TODO(missions): activate the mission editor's object and MissionManager.LoadMission(level)
        _ = level;
        _isTutorial = true;
    }

    /// <summary>A start position and the heading along the ground.</summary>
    private readonly record struct SpawnStart(Vector3 Position, Vector3 Forward);
}
