using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Modular;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>The mission's settings as the editor takes them, from the info panel or from a loaded document.</summary>
public partial class MissionEditor
{
    /// <summary>
    /// A new terrain rebuilds the world's ground; the same one changes nothing. The tile-insert tool works only on
    /// the custom island, and the tile painter only on tile terrains, so each goes off away from its own ground.
    /// </summary>
    public void SetTerrainType(TerrainType terrainType)
    {
        if (terrainType == TerrainType)
            return;

        if (terrainType != TerrainType.CustomIsland && _runtimeTerrainInsertMode)
            SetRuntimeTerrainInsertMode(false);

        if (!GameObjectHelpers.IsModularTerrain(terrainType) && SceneObject.Find<ModularTerrainPainter>() is { } painter)
        {
            // The painter's menu stood in the sidebar's place, which goes back to its first page.
            if (painter.Active)
                ShowRootMenu();

            painter.Hide();
            painter.ClearHistory();
        }

        TerrainType = terrainType;
        ACWorld.Get.IfExists?.SetTerrainType(terrainType);
    }

    /// <summary>The player's aircraft, for the editor and the world alike.</summary>
    public void SetPlayerJetType(JetType jetType)
    {
        PlayerJetType = jetType;
        if (ACWorld.Get.IfExists is { } world)
            world.MissionJetType = jetType;
    }

    public void SetRespawnType(RespawnType respawnType)
    {
        RespawnType = respawnType;
        if (ACWorld.Get.IfExists is { } world)
            world.RespawnType = respawnType;
    }

    public void SetLifetimeType(LifetimeType lifetimeType)
    {
        LifetimeType = lifetimeType;
        if (ACWorld.Get.IfExists is { } world)
            world.LifetimeType = lifetimeType;
    }

    /// <summary>Keeps the mission's player start and moves the marker there when there is one.</summary>
    public void SetPlayerSpawnLocation(Vector3? location)
    {
        PlayerSpawnOverride = location;
        if (location is { } position && PlayerSpawnLocation.IfExists is { } marker)
            marker.Transform.Position = position;
    }

    /// <summary>The sky of the editor and the world.</summary>
    public void SetSkybox(SkyboxType skyboxType)
    {
        SkyboxType = skyboxType;
        if (ACWorld.Get.IfExists is not { } world)
            return;

        world.SkyboxType = skyboxType;
        world.SkyboxManager.IfExists?.SetSkybox(skyboxType);
    }

    /// <summary>
    /// A document spawned without its editor items still brings its respawn, lifetime and player start.
    /// </summary>
    public void SetCoopValues(Missions.SavedMission savedMission)
    {
        SetRespawnType(savedMission.RespawnType);
        SetLifetimeType(savedMission.LifetimeType);
        PlayerSpawnOverride = savedMission.PlayerSpawnLocation;
    }

    public void SetMissionGameMode(MissionGameMode missionGameMode) => MissionGameMode = missionGameMode;

    public void SetNoEditLoadout(bool noEditLoadout) => NoEditLoadout = noEditLoadout;

    /// <summary>
    /// The tool that adds tiles to the custom island; elsewhere it only says so. It also goes off before a load, so
    /// that the loaded ground is not edited by it.
    /// </summary>
    public void SetRuntimeTerrainInsertMode(bool enabled)
    {
        if (enabled && TerrainType != TerrainType.CustomIsland)
        {
            ShowMessage("Insert terrain mode currently only works with Custom Island.");
            return;
        }

        _runtimeTerrainInsertMode = enabled;
        ACWorld.Get.IfExists?.TerrainChanger.IfExists?.SetRuntimeTerrainInsertMode(enabled);
        UpdateRuntimeTerrainInsertPreview();
        ShowMessage("Insert terrain mode: " + (enabled ? "ON" : "OFF"));
    }
}
