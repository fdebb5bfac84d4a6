using Skyquill.Game.Shared;

namespace Skyquill.Game.World.Behaviours;

/// <summary>Shows a piece of scenery only in the modes that want it and not on the terrains that refuse it.</summary>
public sealed class LevelSpawn : Component
{
    public SceneObject? SpawnObject;
    public List<GameMode> SpawnInMode = [];
    public List<TerrainType> DontSpawnInTerrain = [];

    protected override void OnStart() => SpawnObject?.Active = false;

    /// <summary>Shows the scenery when the mode and the terrain allow it; on the time trial's course it stands at height 0.</summary>
    public void DoSpawn(GameMode gameMode, TerrainType terrainType)
    {
        if (!SpawnInMode.Contains(gameMode) || DontSpawnInTerrain.Contains(terrainType))
            return;

        SpawnObject?.Active = true;
        if (ACWorld.Get.IfExists?.TerrainType == TerrainType.TimeTrial)
            Transform.Position = Transform.Position with { Y = 0 };
    }
}
