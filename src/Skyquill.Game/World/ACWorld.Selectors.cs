/*
 * Turns menu clicks into a mode, a map and a started game. Most mode selectors go through SetMode,
 * which stores _gameMode and moves from the main panel to jet selection; ShowLevelSelect then
 * reads that field to decide which map options appear, and a map selector ends in SetLevelType,
 * which starts the game. Ship attack, bomber escort and the mission editor skip those screens by
 * passing a fixed jet to SelectAndStart. The strategic bomber has its own level panel and loads a
 * separate scene. The BVR play mode is the one choice written to stored settings here.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions.StrategicBomber;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The mode and map choices that the menu's buttons make.</summary>
public sealed partial class ACWorld
{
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

    /// <summary>
    /// The jet is fixed by the mode, and EjectPromptJetType names the same Stuka for Ship_Attack,
    /// so a change of jet has to be made in both places.
    /// </summary>
    public void ShipAttackSelected() => SelectAndStart(JetType.Stuka, GameMode.Ship_Attack);

    public void BomberEscortSelected() => SelectAndStart(JetType.P51, GameMode.Bomber_Escort);

    public void StartMissionEditor() => SelectAndStart(JetType.F22, GameMode.MissionEditor);

    public void MissionsEditorSelected()
    {
        StartMissionEditor();

        // The editor opened from the menu starts a new mission, not the one tested last.
        MissionEditor.EditorMissionName = "";
        MissionEditor.EditorShareCode = "";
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
        // Depends on SetMode having stored the mode first. With Dogfight the high-altitude buttons
        // show and BVROptions hides; with BVR it is the other way round; with War both stay
        // hidden.
        bool highAltitude = _gameMode is GameMode.Ufo_Attack or GameMode.Dogfight or GameMode.Dogfight_2v2;
        foreach (var button in HighAltitudeButtons)
            SetShown(button, highAltitude);

        SetShown(BVROptions, _gameMode == GameMode.BVR);
        if (_gameMode == GameMode.BVR)
            RefreshBvrGameModeButtonText();
    }

    /// <summary>
    /// Leaves _gameMode as it was, because this path picks a level and loads a scene instead of
    /// going through SetMode and StartGame.
    /// </summary>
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

    /// <summary>
    /// Selects TerrainType.Fordow, whatever the method's name suggests; SetFordoDogfightMap uses
    /// the separate FordownDogfight value.
    /// </summary>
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
        // The level travels through static state, not as an argument to the load, so it has to be
        // set before the scene is requested.
        SBConstants.LevelType = level;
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
        // Casting an integer to an enum never fails, so a stored number that matches no
        // BvrPlayMode member would pass unnoticed; such a value falls back to Classic.
        _bvrPlayMode = Enum.IsDefined(stored) ? stored : BvrPlayMode.Classic;
    }
}
