namespace Skyquill.Game.Shared;

/// <summary>What a placed mission object is. The numbers are stored, so they never change.</summary>
public enum PlacingType
{
    None = 0,
    EnemyJetSpawner = 1,
    EnemyBuildingSpawner = 2,
    TerrainSpawner = 3,
    UNUSED_TerrainSpawner2 = 4,
    Gate = 5,
    EnemyVehicleSpawner = 6,
    FriendlyVehicleSpawner = 7,
    SceneryBuilding = 8,
    FriendlyBuildingSpawner = 9,
    Waypoint = 10,
    FriendlyJetSpawner = 11,
    PlayerSpawnPoint = 12,
    PropSpawner = 13,
}
