using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>The mission's settings as the editor takes them, from the info panel or from a loaded document.</summary>
public partial class MissionEditor
{
    /// <summary>A new terrain rebuilds the world's ground; the same one changes nothing.</summary>
    public void SetTerrainType(TerrainType terrainType)
    {
        if (terrainType == TerrainType)
            return;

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

    /// <summary>The terrain-insert tool goes off before a load, so the loaded ground is not edited by it.</summary>
    public void SetRuntimeTerrainInsertMode(bool enabled)
    {
        _runtimeTerrainInsertMode = enabled;
        ACWorld.Get.IfExists?.TerrainChanger.IfExists?.SetRuntimeTerrainInsertMode(enabled);
    }
}
