using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>The mission as the editor holds it, assembled into a document for saving and sharing.</summary>
public partial class MissionEditor
{
    /// <summary>
    /// The document of the mission being edited: its placements that still exist, the panels' lists, the settings,
    /// and the player's start where the marker stands.
    /// </summary>
    public SavedMission GetSavedMission()
    {
        var marker = PlayerSpawnLocation.IfExists?.Transform.Position ?? PlayerSpawnOverride ?? Vector3.Zero;
        var mission = MissionSaveLoad.Save(_placements, MissionTextEditor.IfExists?.GetMissionTexts(),
            MissionEventEditor.IfExists?.GetMissionEvents(), CameraPositionsMenu.IfExists?.GetCameraPositions(),
            TerrainType, PlayerJetType, RespawnType, LifetimeType, MissionBriefingText, NoEditLoadout, marker,
            GetMapData(), MissionScript, SkyboxType, MissionGameMode);

        if (GameObjectHelpers.IsModularTerrain(TerrainType)
            && ACWorld.Get.IfExists?.TerrainChanger.IfExists?.ModularTerrain is { } modular)
            mission.ModularTerrain = modular.Save();

        return mission;
    }

    /// <summary>The mission's edited ground as text; it travels with the mission only for the custom terrain kinds.</summary>
    public string? GetMapData()
    {
        if (!GameObjectHelpers.IsCustomTerrain(TerrainType))
            return null;

        var terrain = ACWorld.Get.IfExists?.TerrainChanger.IfExists is { } switcher
            ? switcher.ExportRuntimeTerrainData()
            : TerrainEditor?.RuntimeTerrain?.Export();
        byte[] file = Serialization.SerializeCompressed(terrain);
        return file.Length == 0 ? null : Convert.ToBase64String(file);
    }
}
