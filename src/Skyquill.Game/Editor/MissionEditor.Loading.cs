#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052, IDE0060 // TODO(missions)
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>The road of every played mission: a document becomes placements, and placements become live objects.</summary>
public partial class MissionEditor
{
    /// <summary>The placement template of each placing kind, set by the scene's content.</summary>
    public Placement? EnemyJetSpawnerPrefab, EnemyBuildingSpawnerPrefab, TerrainSpawner, GateSpawner,
        EnemyVehicleSpanwerPrefab, FriendlyVehicleSpanwerPrefab, SceneryBuildingSpawner, FriendlyBuildingSpawnerPrefab,
        WaypointSpawner, FriendlyJetSpawnerPrefab, PlayerSpawnPointPrefab, PropSpawnerPrefab;

    /// <summary>The share code of the mission last opened from a menu, for the feedback on it.</summary>
    public static string LastShareCode { get; set; } = "";

    /// <summary>Clears the editor and rebuilds it from a document.</summary>
    public SavedMission LoadMission(SavedMission savedMission, bool setupEditorItems, bool forPlay)
    {
        // TODO(missions): the ten steps of rebuilding the placements
        return savedMission;
    }

    /// <summary>Spawns the loaded placements and starts play.</summary>
    public void TestLevel(string missionName, string shareCode, SavedMission? savedMission,
        StartMissionType startMissionType)
    {
        // TODO(missions): the eleven steps of starting play
        if (savedMission is null)
            throw new InvalidOperationException($"Cannot start '{missionName}' because the mission data is missing.");
    }

    /// <summary>Spawns every active placement of the scene, waypoints first, nearest the origin first.</summary>
    public void DoEditorSpawns(out List<DelayedSpawn> delayedSpawns, out List<RemoveAtEvent> removeEvents)
    {
        // TODO(missions): the spawn order
        delayedSpawns = [];
        removeEvents = [];
    }

    /// <summary>Creates the live object of one placement; none for the kinds that leave no object.</summary>
    public SceneObject? SpawnForPlacement(Placement placement, List<RemoveAtEvent>? removeEvents, bool isDelayed)
    {
        // TODO(missions): the spawn rule of each kind
        return null;
    }

    /// <summary>Copies a document's respawn type, lifetime type and player spawn location into the editor.</summary>
    public void SetCoopValues(SavedMission savedMission)
    {
        // TODO(missions): the three values
    }

    /// <summary>A built-in mission document by name ("Levels/" and the name), or none.</summary>
    public static SavedMission? LoadPremade(string levelName)
    {
        // TODO(missions): the built-in text resource, read as a document
        return null;
    }
}
