using Skyquill.Engine.Graphics;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Editor;
using Skyquill.Game.Hd;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;
using Skyquill.Game.Ui.Options;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.World;

/// <summary>What the world asks of the scene's other singletons as a game starts and ends.</summary>
public sealed partial class ACWorld
{
    /// <summary>Hands the player's weapon load from one scene load to the next, on a reload only.</summary>
    public static Loadout? LastLoadout { get; set; }

    /// <summary>The shared data of the game's content.</summary>
    public GameConstants? GameConstants;

    /// <summary>The player's chosen weapon load.</summary>
    public Loadout Loadout = new();

    /// <summary>The builder of the ground, which a scene may lack: then every game plays on the current terrain.</summary>
    public TerrainChanger? TerrainChanger;

    private bool HasTerrainChanger => TerrainChanger.Exists;

    private void BuildTerrain(TerrainType terrainType) => TerrainChanger.IfExists?.SetTerrainType(terrainType);

    /// <summary>The player's settings, which the scene holds.</summary>
    public Options? Options;

    /// <summary>The brighter flame that the afterburners burn with when the picture has the range for it.</summary>
    public Material? AfterburnerMaterial;

    private const int DefaultFrameRate = 60;

    /// <summary>The mode's time limit in seconds, or <see cref="UnlimitedTimeLimit"/>.</summary>
    private int TimeLimitOf(GameMode gameMode) => Options.IfExists?.GetTimeLimit(gameMode) ?? UnlimitedTimeLimit;

    private int FpsTarget() => Options.IfExists?.GetFpsTarget() ?? DefaultFrameRate;

    private void InitOptions() => Options.IfExists?.Init();

    private bool GraphicsLevelIsLow() => Options.IfExists?.GraphicsLevel == GraphicsLevel.Low;

    private static void ReduceAdCount(int amount) => AdsTracker.ReduceCount(amount);

    /// <summary>Goes to the backend's mission-load error log too, when the scene has a backend client.</summary>
    private static void LogMissionLoadError(string text)
    {
        if (QuorbelOnline.Get.IfExists is { } online)
            online.LogMissionLoadError(text);
        else
            Log.Warning(text);
    }

    private void AddLoadingWatchdog()
    {
        if (LoadingMissionUi.Exists && LoadingMissionUi.Find<LoadingTimeWatchdog>() is null)
            LoadingMissionUi.Add(new LoadingTimeWatchdog());
    }

    private static bool HasPendingAutoLoad() => MissionManager.HasPendingAutoLoad();

    /// <summary>Loads a catalogue mission and starts it, or throws what went wrong.</summary>
    private static void LoadCatalogueMission(string missionName) =>
        Catalogue.LoadMission(missionName);

    /// <summary>Sets the mission up for play and starts it, or throws what went wrong.</summary>
    private void PlayMissionDocument(string missionName, string shareCode, SavedMission mission, bool save)
    {
        var catalogue = Catalogue;
        var chosenJet = MissionJetType;
        var editor = ActivateMissionEditor();
        if (mission.PlayerJetType == JetType.None)
            MissionJetType = chosenJet;

        var loaded = editor.LoadMission(mission, setupEditorItems: true, forPlay: true);
        catalogue.SetCurrentMissionName(missionName, shareCode);
        editor.TestLevel(missionName, shareCode, loaded, StartMissionType.Mission);
        if (save && shareCode.Length > 0)
            KeepInCatalogue(catalogue, missionName, shareCode, loaded);
    }

    private static void KeepInCatalogue(MissionManager catalogue, string missionName, string shareCode, SavedMission mission)
    {
        string fullName = MissionEditor.GetFullName(missionName, shareCode);
        catalogue.SetCurrentMissionName(fullName, shareCode);
        catalogue.SetMission(new ServerMission { MissionName = fullName, ShareCode = shareCode, Mission = mission });
    }

    private static MissionManager Catalogue => MissionManager.Get.IfExists
        ?? throw new InvalidOperationException("The scene has no mission catalogue.");

    /// <summary>The editor loads and spawns every mission, so it wakes before any is played.</summary>
    private MissionEditor ActivateMissionEditor()
    {
        var editor = MissionManager.Get.IfExists?.MissionEditor.IfExists
            ?? throw new InvalidOperationException("The scene has no mission editor to load missions with.");
        editor.SceneObject.Active = true;
        return editor;
    }

    private static void StartEditing() => MissionEditor.Get.IfExists?.StartEditing();

    /// <summary>The gunship's guns are manned, and its cabin is heard.</summary>
    private void StartOrbitMode()
    {
        if (OrbitGameMode.Exists)
            OrbitGameMode.SceneObject.Active = true;

        JetAudio.Get.IfExists?.PlayCockpitAmbience();
    }

    private static void SetupTimeTrial() => TimeTrial.Get.IfExists?.Setup();

    private void StartVehicleSpawning() => VehicleSpawner.Get.IfExists?.StartSpawn(TerrainType);

    private static void PostProcessResetAll() => PostProcessFx.ResetAll();

    private static void InitHdContent() => HdContentManager.Instance.InitializeAtStartup();
}
