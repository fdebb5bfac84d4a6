using Skyquill.Engine.Storage;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Modular;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Editor;

/// <summary>The road of every played mission: a document becomes placements, and placements become live objects.</summary>
public partial class MissionEditor
{
    private const string SkipPreviewsFix = "skipPlacementPreviews";
    private const string LevelsFolder = "Levels/";

    /// <summary>
    /// Reads a document text into the editor, with its editor items, and brings its edited ground. A text that is
    /// no document leaves the editor as it was and gives none.
    /// </summary>
    public SavedMission? LoadInternal(string? data)
    {
        var savedMission = MissionSaveLoad.TryRead(data, out string error);
        Log.Info(string.Format("MissionEditor LoadInternal: {0} items, terrain={1}, jet={2}",
            savedMission?.Items.Count.ToString() ?? "", savedMission?.TerrainType.ToString() ?? "",
            savedMission?.PlayerJetType.ToString() ?? ""));
        if (savedMission is null)
        {
            Log.Warning("MissionEditor LoadInternal: " + error);
            return null;
        }

        LoadMission(savedMission, setupEditorItems: true, forPlay: false);
        if (!string.IsNullOrEmpty(savedMission.MapData) && !ApplyMap(savedMission.MapData))
            Log.Warning("MissionEditor LoadInternal: MapData present but terrain deserialize returned null");

        return savedMission;
    }

    /// <summary>Clears the editor and rebuilds it from a document.</summary>
    public SavedMission LoadMission(SavedMission savedMission, bool setupEditorItems, bool forPlay)
    {
        ClearAll();
        _previewsSkipped = forPlay && PerfFixes.On(SkipPreviewsFix);
        if (_runtimeTerrainInsertMode)
            SetRuntimeTerrainInsertMode(false);

        TakeTerrain(savedMission);
        RebuildPlacements(savedMission.Items);
        NumberChains();
        TakeWorldSettings(savedMission);
        MissionGameMode = savedMission.MissionGameMode;
        MissionScript = savedMission.MissionScript ?? "";
        SetSkybox(savedMission.SkyboxType);
        if (setupEditorItems)
            FillPanels(savedMission);

        return savedMission;
    }

    /// <summary>Spawns the loaded placements and starts play.</summary>
    public void TestLevel(string missionName, string shareCode, SavedMission? savedMission,
        StartMissionType startMissionType)
    {
        if (savedMission is null)
            throw new InvalidOperationException($"Cannot start '{missionName}' because the mission data is missing.");

        var world = ACWorld.Get;
        world.SetMissionEditorTest(startMissionType == StartMissionType.Editor);
        bool command = savedMission.MissionGameMode == MissionGameMode.Command;
        if (command)
            world.SimpleSetGameMode(GameMode.DynamicCampaign);

        world.SetJetType(world.MissionJetType, save: false);
        DoEditorSpawns(out var delayedSpawns, out var removeEvents);
        LoadMap(savedMission.MapData);
        world.StartGame();
        StartRuntime(world, missionName, shareCode, savedMission, delayedSpawns, removeEvents);
        ACGameCamera.Get.IfExists?.ResetZoom();
        if (command)
        {
            world.DynamicCampaignController.IfExists?.BeginSession(savedMission);
            if (startMissionType == StartMissionType.Editor)
                world.SetDynamicCampaignInGameUiVisible(true);
        }
    }

    /// <summary>Removes every placement and empties the panels, ready for another mission.</summary>
    public void ClearAll()
    {
        foreach (var placement in _placements)
        {
            placement.IfExists?.RemoveLastPlacementObject();
            placement.IfExists?.SceneObject.Destroy();
        }

        _placements.Clear();
        _snapPoints.Clear();
        _nextGateNumber = 0;
        MissionGameMode = MissionGameMode.Normal;
        MissionTextEditor.IfExists?.SetTexts(null);
        MissionEventEditor.IfExists?.SetEvents(null);
        CameraPositionsMenu.IfExists?.Set(null);
        MissionInfoEditor.IfExists?.SyncMissionGameModeFromEditor();

        ClearModularTerrain();
        Minimap.IfExists?.UpdateMinimap();
    }

    /// <summary>The placement template of a kind; none for <see cref="PlacingType.None"/> and unknown numbers.</summary>
    public Placement? GetPlacementPrefab(PlacingType placingType) => placingType switch
    {
        PlacingType.EnemyJetSpawner => EnemyJetSpawnerPrefab,
        PlacingType.EnemyBuildingSpawner => EnemyBuildingSpawnerPrefab,
        PlacingType.TerrainSpawner or PlacingType.UNUSED_TerrainSpawner2 => TerrainSpawner,
        PlacingType.Gate => GateSpawner,
        PlacingType.EnemyVehicleSpawner => EnemyVehicleSpanwerPrefab,
        PlacingType.FriendlyVehicleSpawner => FriendlyVehicleSpanwerPrefab,
        PlacingType.SceneryBuilding => SceneryBuildingSpawner,
        PlacingType.FriendlyBuildingSpawner => FriendlyBuildingSpawnerPrefab,
        PlacingType.Waypoint => WaypointSpawner,
        PlacingType.FriendlyJetSpawner => FriendlyJetSpawnerPrefab,
        PlacingType.PlayerSpawnPoint => PlayerSpawnPointPrefab,
        PlacingType.PropSpawner => PropSpawnerPrefab,
        _ => null,
    };

    /// <summary>Builds the preview of what a placement becomes, from its kind.</summary>
    public void AutoSetType(Placement placement)
    {
        if (!HasKnownKind(placement))
            return;

        if (placement.IsJet)
            placement.SetType(placement.JetType);
        else if (placement.IsVehicleClass)
            placement.SetType(placement.VehicleType);
        else if (placement.PlacingType == PlacingType.TerrainSpawner)
            placement.SetType(placement.TerrainType);
        else if (placement.PlacingType == PlacingType.SceneryBuilding)
            placement.SetSceneryBuildingType(placement.SceneryBuilding);
        else if (placement.PlacingType == PlacingType.PropSpawner)
            placement.SetType(placement.PropName);
    }

    /// <summary>Decodes the mission's edited ground and applies it; quiet when it does not decode.</summary>
    public void LoadMap(string? mapData)
    {
        if (!string.IsNullOrEmpty(mapData))
            ApplyMap(mapData);
    }

    /// <summary>
    /// The terrain file in a mission's map data, or none. Map data comes from any shared mission, so whatever in
    /// it fails to decode gives no terrain rather than ending the load of the rest.
    /// </summary>
    public static TerrainFileData? LoadTerrainDataFromData(string? data)
    {
        if (string.IsNullOrEmpty(data))
            return null;

        try
        {
            return Serialization.DeserializeCompressed(Convert.FromBase64String(data));
        }
        catch (Exception failure) when (failure is FormatException or InvalidDataException or IOException
            or EndOfStreamException or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>A built-in mission document by name ("Levels/" and the name), or none.</summary>
    public static SavedMission? LoadPremade(string levelName)
    {
        var mission = MissionSaveLoad.TryRead(Assets.Load<string>(LevelsFolder + levelName), out string error);
        if (mission is null)
            Log.Warning($"MissionEditor LoadPremade: {levelName}: {error}");

        return mission;
    }

    private bool ApplyMap(string mapData)
    {
        if (LoadTerrainDataFromData(mapData) is not { } terrainData)
            return false;

        if (ACWorld.Get.IfExists?.TerrainChanger.IfExists is { } switcher)
            switcher.ImportRuntimeTerrainData(terrainData);
        else
            TerrainEditor?.RuntimeTerrain?.Import(terrainData, TerrainEditor.TerrainMaterial);

        return true;
    }

    private void TakeTerrain(SavedMission savedMission)
    {
        TerrainType = savedMission.TerrainType;
        ACWorld.Get.IfExists?.SetTerrainType(savedMission.TerrainType);
        if (GameObjectHelpers.IsModularTerrain(savedMission.TerrainType))
            LiveModularTerrain?.Load(savedMission.ModularTerrain);
    }

    /// <summary>The tile terrain goes flat, and its painter forgets what it could undo.</summary>
    private void ClearModularTerrain()
    {
        LiveModularTerrain?.Clear();
        SceneObject.Find<ModularTerrainPainter>()?.ClearHistory();
    }

    private static ModularTerrain? LiveModularTerrain =>
        ACWorld.Get.IfExists?.TerrainChanger.IfExists?.ModularTerrain;

    /// <summary>
    /// One placement per item, in order. An item of no kind, or of a kind this program does not know, has no
    /// template: it is passed over with a warning so that the rest of the mission still loads.
    /// </summary>
    private void RebuildPlacements(List<SavedMissionItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (GetPlacementPrefab(item.PlacingType) is not { } template)
            {
                Log.Warning($"MissionEditor LoadMission: item {i} of kind {(int)item.PlacingType} has no template; it is left out");
                continue;
            }

            item.Rotation = StoredTurn(item.Rotation);
            var placement = template.Instantiate(item.Position, item.Rotation);
            placement.SceneObject.Active = true;
            placement.Load(item);
            if (!_previewsSkipped)
                AutoSetType(placement);

            _placements.Add(placement);
            placement.SetRotation(item.Rotation);
        }
    }

    /// <summary>New chains take the next free numbers, and each gate chain is numbered 1, 2, 3 in its own order.</summary>
    private void NumberChains()
    {
        if (_placements.Count == 0)
            return;

        int highestGateGroup = int.MinValue;
        int highestWaypointGroup = int.MinValue;
        var gates = new List<Placement>();
        foreach (var placement in _placements)
        {
            highestGateGroup = Math.Max(highestGateGroup, placement.GateGroup);
            highestWaypointGroup = Math.Max(highestWaypointGroup, placement.WaypointGroup);
            if (placement.PlacingType == PlacingType.Gate)
                gates.Add(placement);
        }

        _nextGateNumber = highestGateGroup + 1;
        _nextWaypointNumber = highestWaypointGroup + 1;
        RenumberGates(gates);
    }

    private static void RenumberGates(List<Placement> gates)
    {
        // Stable, so that equal numbers keep the document's order.
        gates.StableSort((a, b) => a.GateGroup != b.GateGroup ? a.GateGroup.CompareTo(b.GateGroup)
            : a.GateNumber.CompareTo(b.GateNumber));
        int number = 0;
        int? group = null;
        foreach (var gate in gates)
        {
            number = gate.GateGroup == group ? number + 1 : 1;
            group = gate.GateGroup;
            gate.GateNumber = number;
        }
    }

    /// <summary>A document's aircraft of -1 leaves the player's own choice in force.</summary>
    private static void TakeWorldSettings(SavedMission savedMission)
    {
        if (ACWorld.Get.IfExists is not { } world)
            return;

        if (savedMission.PlayerJetType != JetType.None)
            world.MissionJetType = savedMission.PlayerJetType;

        world.RespawnType = savedMission.RespawnType;
        world.LifetimeType = savedMission.LifetimeType;
    }

    private void FillPanels(SavedMission savedMission)
    {
        MissionTextEditor.IfExists?.SetTexts(savedMission.MissionTexts);
        MissionEventEditor.IfExists?.SetEvents(savedMission.MissionEvents);
        CameraPositionsMenu.IfExists?.Set(savedMission.CameraPositions);
        var world = ACWorld.Get.IfExists;
        MissionInfoEditor.IfExists?.SetMissionInfo(TerrainType, world?.MissionJetType ?? savedMission.PlayerJetType,
            savedMission.RespawnType, savedMission.LifetimeType, savedMission.MissionBriefing,
            savedMission.NoEditLoadout, savedMission.PlayerSpawnLocation, savedMission.SkyboxType,
            savedMission.MissionGameMode);
        MissionGameMode = MissionInfoEditor.ResolveEditorMissionGameMode(savedMission.MissionGameMode);

        Minimap.IfExists?.UpdateMinimap();
        _snapPoints.Clear();
        _snapPoints.AddRange(Scene.FindAll<SnapPoint>());
    }

    /// <summary>Play reads the texts, rules and views back from the panels that the load filled.</summary>
    private void StartRuntime(ACWorld world, string missionName, string shareCode, SavedMission savedMission,
        List<DelayedSpawn> delayedSpawns, List<RemoveAtEvent> removeEvents)
    {
        var texts = MissionTextEditor.IfExists?.GetMissionTexts() ?? savedMission.MissionTexts;
        var events = MissionEventEditor.IfExists?.GetMissionEvents() ?? savedMission.MissionEvents;
        var views = CameraPositionsMenu.IfExists?.GetCameraPositions() ?? savedMission.CameraPositions;
        world.SetJetType(world.MissionJetType, save: false);
        Mission.Get.IfExists?.StartMission(shareCode, savedMission, texts, events, views, delayedSpawns,
            removeEvents, missionName, MissionScript);
    }

    /// <summary>
    /// A stored rotation as a turn. One left out of a hand-written file reads as all zeros, which turns nothing; so
    /// does one too long to measure, whose every turn would come out as no number.
    /// </summary>
    private static Quaternion StoredTurn(Quaternion rotation) =>
        rotation.LengthSquared() is < float.Epsilon or float.PositiveInfinity ? Quaternion.Identity : rotation;
}
