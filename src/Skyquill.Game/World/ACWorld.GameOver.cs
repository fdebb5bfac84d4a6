/*
 * Stops, resumes and ends a game, and reports the outcome to the result panel, analytics and the
 * online backend. Escape leads through UpdateEscape to PauseGame, ResumeGame or out of the HUD
 * editor, steered by _pauseMenuShown. The frame step calls OnGameOver when the clock runs out,
 * whereas OnMissionOver is called with a mission's result; both set GameIsOver, which shuts off
 * Escape. Offline, pausing and resuming work by setting Time.Scale, so resuming must restore
 * _gameSpeed. MainMenuButton leaves by way of Restart, which reloads the scene.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Localization;
using Skyquill.Game.Online;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>Pause, game over and mission over, and the menu buttons that leave a game.</summary>
public sealed partial class ACWorld
{
    private const float FramerateReportSeconds = 10;
    private const float ScreenResolutionReportSeconds = 0.1f;

    // The result panel and the pause screens, which content hands over.
    public SceneObject? GameOverPanel;
    public SceneObject? FeedbackUi;
    public Label? EndScoreText;
    public Label? GameOverGameModeText;

    /// <summary>The pause menu's free camera is flying.</summary>
    public bool PauseCameraOn { get; private set; }

    /// <summary>Stops the game behind the pause menu; online the match plays on behind it.</summary>
    public void PauseGame()
    {
        // Online the scale stays as it is and _paused stays unset; only the menu, the sound and
        // the held buttons change.
        if (!IsMultiplayer)
        {
            Time.Scale = 0;
            _paused = true;
        }

        // PauseGame is also the way back from the free camera, so that camera is switched off
        // before the menu appears.
        HidePauseCamera();
        _pauseMenuShown = true;
        ShowPauseScreens();
        JetAudio.Get.IfExists?.Pause();
        ForceInputButtonsOff();
    }

    private void ShowPauseScreens()
    {
        Hide(InGameUi, DynamicCampaignUiRoot, LoadingMissionUi);
        Show(PauseUi);
        Hide(EditHudUi, SpeedPanel, MissionEditorUi);
        // The feedback panel belongs to GameMode.Mission only; in other modes this hides it.
        SetShown(FeedbackUi, _gameMode == GameMode.Mission);
    }

    /// <summary>Back to the game at the speed that the player chose.</summary>
    public void ResumeGame()
    {
        // Uses the chosen speed, not 1, so a game played at half speed resumes at half speed.
        Time.Scale = _gameSpeed;
        _paused = false;
        _pauseMenuShown = false;
        SwitchToGameCamera();
        ShowPlayScreens();
        Hide(LoadingMissionUi, PauseUi, EditHudUi);
        SetShown(MissionEditorUi, IsMissionEditor);
        UpdateSpeedDisplay();
        Hide(FeedbackUi);
        JetAudio.Get.IfExists?.Resume();
        // Tilt steering is measured against a reference, which is taken anew after the pause.
        if (InputType == InputType.Tilt)
            ResetSteeringReference();
    }

    private void ShowPlayScreens()
    {
        if (IsDynamicCampaign)
        {
            // The pattern is also true when there is no controller, so the campaign's own screen
            // is hidden only while the player is known to sit in the cockpit.
            SetDynamicCampaignInGameUiVisible(DynamicCampaignController.IfExists is not { IsPlayerInCockpit: true });
            return;
        }

        Hide(DynamicCampaignUiRoot);
        // The editor has its own screen, which ResumeGame shows right after this, so the flight
        // HUD stays hidden there.
        SetShown(InGameUi, !IsMissionEditor);
    }

    /// <summary>
    /// Clears the pause flags but leaves Time.Scale alone, so an offline game stays frozen while
    /// the camera flies. With _pauseMenuShown false, the next Escape calls PauseGame and brings the
    /// menu back.
    /// </summary>
    public void ShowPauseCamera()
    {
        _paused = false;
        _pauseMenuShown = false;
        PauseCameraOn = true;
        SwitchToPauseCamera();
        Hide(PauseUi, FeedbackUi);
        Show(PauseCameraMenu);
    }

    public void HidePauseCamera()
    {
        SwitchToGameCamera();
        Hide(PauseCameraMenu);
        PauseCameraOn = false;
    }

    /// <summary>
    /// _pauseMenuShown stays true while the HUD is edited. UpdateEscape therefore has to test
    /// EditHudUi before that flag, or Escape would resume the game instead of returning to the
    /// pause menu.
    /// </summary>
    public void ShowEditHudMenu()
    {
        Show(InGameUi, EditHudUi);
        Hide(PauseUi);
    }

    public void HideEditHudMenu()
    {
        Hide(InGameUi, EditHudUi);
        Show(PauseUi);
    }

    /// <summary>Every held button of the flight lets go, so that nothing stays pressed behind a menu.</summary>
    public void ForceInputButtonsOff()
    {
        AfterburnerButton.IfExists?.ForceNotDown();
        BrakeButton.IfExists?.ForceNotDown();
        LockRotate.IfExists?.ForceNotDown();
        ReleaseFlightButtons();
        ForceAllButtonsUp();
        Joystick.IfExists?.Release();
    }

    /// <summary>
    /// Runs before the frame step's early return for a time scale of 0, which is what lets Escape
    /// end an offline pause.
    /// </summary>
    private void UpdateEscape()
    {
        // The controller's Back counts only while the pause menu is shown, so pressing it in
        // flight does not pause.
        bool pressed = Key.Escape.WasPressed || SteamInputRouter.Pause.WasPressedThisFrame
            || (_pauseMenuShown && SteamInputRouter.Back.WasPressedThisFrame);
        // A menu over the game, such as an editor's dialog, takes Escape for its own way back.
        if (!pressed || !GameStarted || GameIsOver || (!_pauseMenuShown && Focus.Menu is not null))
            return;

        // The HUD editor goes back to the pause menu, unless the key only ended the typing of a colour code.
        if (EditHudUi is { ActiveInScene: true })
        {
            if (!Focus.IsTyping)
                HideEditHudMenu();
        }
        else if (_pauseMenuShown)
            ResumeGame();
        else
            PauseGame();
    }

    /// <summary>The time is up, or an online match is won: the game stops on its result panel.</summary>
    public void OnGameOver()
    {
        EndDynamicCampaignSession();
        Log.Info("On game over");
        // At scale 0 the frame step returns before its clock test. That test does not look at
        // GameIsOver, so the frozen time is what keeps the game from ending again on the next
        // frame.
        Time.Scale = 0;
        Show(GameOverPanel);
        Hide(InGameUi, DynamicCampaignUiRoot, MissionEditorUi);
        GameIsOver = true;
        // Written before the server is told to shut down, because online the text reads the team
        // scores from the match's shared state.
        UpdateGameOverText();
        HidePauseCamera();
        JetAudio.Get.IfExists?.Pause();
        SendStats();
        ShutDownServerDelayed();
        LogGameOverEvent();
        // A game that ends with a score of 0 or less is not passed on as a completed mission.
        if (Score > 0)
            PlayerDataManager.Get.IfExists?.OnMissionComplete();
    }

    /// <summary>Writes the result panel's two texts in the player's language.</summary>
    public void UpdateGameOverText()
    {
        // Each label is optional, and the text is built from the current state each time, so this
        // can be called again after the language changes.
        if (EndScoreText.Exists)
            EndScoreText.Text = ScoreResultText();

        if (GameOverGameModeText.Exists)
            GameOverGameModeText.Text = ModeResultText();
    }

    private string ScoreResultText()
    {
        if (!IsMultiplayer)
            return GameLocalization.GetOrDefault("Gameplay", "results.score", "Score: {0}", Score);

        var (own, other) = TeamScores();
        return GameLocalization.GetOrDefault("Gameplay", "results.you", "You: {0}", own) + "\n"
            + GameLocalization.GetOrDefault("Gameplay", "results.enemy", "Enemy: {0}", other);
    }

    /// <summary>
    /// The own team's score and the other's. Without the match's shared state, as after a join that found no host,
    /// there is nothing to count and both are 0.
    /// </summary>
    private (int Own, int Other) TeamScores()
    {
        if (NetworkedWorld.Get is not { } match)
            return (0, 0);

        // Any team other than 0 counts as team 1. With Team0Score 3 and Team1Score 5, a player on
        // team 1 sees 5 as their own score and 3 as the enemy's.
        return PlayerTeam != 0 ? (match.Team1Score, match.Team0Score) : (match.Team0Score, match.Team1Score);
    }

    private string ModeResultText()
    {
        string mode = _gameMode.ToString();
        // The enum name makes both the key and the fallback: Close_Air_Support looks up
        // "mode.close_air_support" and otherwise reads "Close Air Support". Renaming a member
        // therefore also changes its localization key.
        string modeName = GameLocalization.GetOrDefault("Menus", "mode." + mode.ToLowerInvariant(), mode.Replace('_', ' '));
        string difficulty = Difficulty.ToString();
        string text = GameLocalization.GetOrDefault("Gameplay", "results.game_mode", "Game mode: {0}", modeName) + "\n"
            + GameLocalization.GetOrDefault("Gameplay", "results.difficulty", "Difficulty: {0}",
                GameLocalization.GetOrDefault("Menus", "options.difficulty." + difficulty.ToLowerInvariant(), difficulty));
        // The aim assist line appears only where a joystick exists.
        if (!Joystick.Exists)
            return text;

        string aimAssist = AimAssistLevel.ToString();
        return text + "\n" + GameLocalization.GetOrDefault("Gameplay", "results.aim_assist", "Aim assist: {0}",
            GameLocalization.GetOrDefault("Menus", "options.aim_assist." + aimAssist.ToLowerInvariant(), aimAssist));
    }

    private void SendStats()
    {
        // Rounds down to whole seconds, so 59.9 becomes 59. The value is set rather than added, so
        // leaving through Restart after a game over sends the same total again instead of doubling
        // it.
        UserStats.PlayTimeSeconds = (int)MathF.Floor(PlayTime);
        QuorbelOnline.SendStats(UserStats);
    }

    /// <summary>
    /// Picks one analytics event by mode, then tells the backend unless the mode is Mission.
    /// </summary>
    private void LogGameOverEvent()
    {
        string jet = JetType.ToString();
        string difficulty = Difficulty.ToString();
        switch (_gameMode)
        {
            case GameMode.Ufo_Attack:
                LogScoreEvent("UfoGameOver", "UfoGameScore", jet, difficulty);
                break;
            case GameMode.Dogfight:
                AnalyticsManager.CustomEvent("DogfightGameOver", new Dictionary<string, object>
                {
                    ["DogfightGameScore"] = Score,
                    ["PlayerPlane"] = jet,
                    ["Difficulty"] = difficulty,
                    ["TerrainType"] = TerrainType.ToString(),
                });
                break;
            case GameMode.Sam_Survival:
                LogScoreEvent("SamGameOver", "SamGameScore", jet, difficulty);
                break;
            case GameMode.Close_Air_Support:
                LogScoreEvent("CASGameOver", "CasGameScore", jet, difficulty);
                break;
            case GameMode.Multiplayer or GameMode.MultiplayerNew or GameMode.MultiplayerNewCodeJoin:
                // A dedicated server has no player of its own, so it sends no such event.
                if (!IsDedicatedServer)
                    AnalyticsManager.CustomEvent("MultiplayerGameOver", MultiplayerGameOverValues());
                break;
            case GameMode.Mission:
                LogScoreEvent("Mission", "SamGameScore", jet, difficulty);
                break;
            // Modes without an event of their own share this one, so the mode's name travels along
            // as a value.
            default:
                AnalyticsManager.CustomEvent("OtherGameOver", new Dictionary<string, object>
                {
                    ["OtherGameScore"] = Score,
                    ["OtherGameMode"] = _gameMode.ToString(),
                    ["PlayerPlane"] = jet,
                    ["Difficulty"] = difficulty,
                });
                break;
        }

        // The backend hears of a mission through its own end, not here.
        if (_gameMode != GameMode.Mission)
            QuorbelOnline.LogMissionOver(_gameMode, "", GetPlayerJetType(false));
    }

    private void LogScoreEvent(string name, string scoreKey, string jet, string difficulty) =>
        AnalyticsManager.CustomEvent(name, new Dictionary<string, object>
        {
            [scoreKey] = Score,
            ["PlayerPlane"] = jet,
            ["Difficulty"] = difficulty,
        });

    private Dictionary<string, object> MultiplayerGameOverValues()
    {
        // A client reports only its ping; the side that runs the server reports the scores, with 0
        // for each if the match state is missing.
        if (!ServerIsActive())
            return new() { ["Ping"] = PingMilliseconds() };

        var match = NetworkedWorld.Get;
        return new()
        {
            ["MultiplayerTeam0Score"] = match?.Team0Score ?? 0,
            ["MultiplayerTeam1Score"] = match?.Team1Score ?? 0,
        };
    }

    /// <summary>A mission ended, won or lost; it ends once, however many gates report it.</summary>
    public void OnMissionOver(string missionName, bool won)
    {
        // GameIsOver is both the guard and the record: the first report sets it and later ones
        // return before anything is logged twice. Unlike OnGameOver, this neither freezes time nor
        // opens the result panel.
        if (GameIsOver)
            return;

        GameIsOver = true;
        // The history takes only a won mission that has a share code; a loss or a mission without
        // a code skips it.
        if (won && CurrentShareCode is { } shareCode)
            MissionHistory.IfExists?.Completed(shareCode);

        // The dedicated co-op server passes the result on, so that the clients end their game as
        // well.
        if (_gameMode == GameMode.MultiplayerCoopDedicated)
        {
            Log.Info("executing game over on clients");
            ExecuteGameOverOnClients(won);
        }

        AnalyticsManager.CustomEvent("MissionOver", new Dictionary<string, object> { ["MissionName"] = missionName });
        // Reported as GameMode.Mission whatever mission mode is running, with the mission's name
        // to tell it apart.
        QuorbelOnline.LogMissionOver(GameMode.Mission, missionName, MissionJetType);
    }

    /// <summary>The menu button of the result panel and the pause menu: any campaign is left behind.</summary>
    public void MainMenuButton()
    {
        // Cleared before Restart, so that the campaign is gone by the time the scene is loaded
        // again.
        CampaignManager.ClearCurrentCampaign();
        Restart();
    }

    public static void QuitGame() => App.Quit();

    private void StartFrameRateLogging() => StartRoutine(LogFramerate());

    /// <summary>
    /// Takes a single sample from one frame, not an average. A real frame time of 0.02 seconds
    /// gives 50, and a time of 0 is reported as 0 to avoid dividing by it.
    /// </summary>
    private IEnumerator<Wait> LogFramerate()
    {
        yield return Wait.Seconds(FramerateReportSeconds);
        AnalyticsManager.CustomEvent("Framerate", new Dictionary<string, object>
        {
            ["fps"] = Time.RealDelta > 0 ? 1 / Time.RealDelta : 0,
            ["TerrainType"] = TerrainType.ToString(),
            ["GameMode"] = _gameMode.ToString(),
        });
    }

    private void StartScreenResolutionLogging() => StartRoutine(DelayLogScreenResolution());

    /// <summary>
    /// Waits briefly, then sends the screen size once; it needs nothing from the world and so is
    /// static.
    /// </summary>
    private static IEnumerator<Wait> DelayLogScreenResolution()
    {
        yield return Wait.Seconds(ScreenResolutionReportSeconds);
        AnalyticsManager.CustomEvent("ScreenResolution", new Dictionary<string, object>
        {
            ["Width"] = Screen.Width,
            ["Height"] = Screen.Height,
        });
    }
}
