using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.World.Startup;

/// <summary>
/// While a mission's briefing shows, loads the templates that the mission will need in the background, so that
/// starting it does not stall.
/// </summary>
public static partial class MissionPreloader
{
    public const string FixName = "briefingPreload";

    private const string OceanPath = "MainGameOcean";

    // Holding the loads keeps what they loaded alive until the mission starts.
    private static readonly List<Task<SceneObject?>> Requests = [];

    static MissionPreloader() => Lasting.OnReset(Requests.Clear);

    /// <summary>Lets go of the loads when the mission starts. Those already under way run on.</summary>
    public static void Release() => Requests.Clear();

    /// <summary>The distinct templates that a mission's terrain, player aircraft and placed objects need.</summary>
    public static List<string> PrefabPaths(TerrainType terrainType, JetType playerJetType, bool highGraphics,
        IEnumerable<(PlacingType Placing, VehicleType Vehicle, JetType Jet)> items)
    {
        List<string> paths = [];
        void Need(string? path)
        {
            if (path is not null && !paths.Contains(path))
                paths.Add(path);
        }

        Need(TerrainResourcePath(terrainType));
        if (highGraphics)
            Need(OceanPath);

        if (playerJetType != JetType.None)
            Need(ObjectLoader.PlayerPrefabPath(playerJetType, 0));

        foreach (var (placing, vehicle, jet) in items)
            Need(ItemPath(placing, vehicle, jet));

        return paths;
    }

    /// <summary>The built-in terrain that a terrain type is made from, or null for those made another way.</summary>
    public static string? TerrainResourcePath(TerrainType terrainType) => terrainType switch
    {
        _ when GameObjectHelpers.IsModularTerrain(terrainType) => "Terrain/ModularTerrain",
        TerrainType.Huts or TerrainType.NewDesert or TerrainType.NewSnow or TerrainType.NewGrass => "Terrain/NewDunes",
        TerrainType.NewMountains => "Terrain/NewMountains",
        TerrainType.HighAltitude => "Terrain/Iran",
        TerrainType.MidAltitude => "Terrain/Area51",
        TerrainType.Island or TerrainType.GrassIsland => "Terrain/Island",
        TerrainType.Fordow => "Terrain/Fordow",
        TerrainType.FordownDogfight => "Terrain/FordowDogfight",
        TerrainType.Airbase => "Terrain/Airbase",
        TerrainType.NewWar => "Terrain/Tehran",
        _ => null,
    };

    private static string? ItemPath(PlacingType placing, VehicleType vehicle, JetType jet) => placing switch
    {
        PlacingType.EnemyBuildingSpawner or PlacingType.EnemyVehicleSpawner
            or PlacingType.FriendlyVehicleSpawner or PlacingType.FriendlyBuildingSpawner =>
            ObjectLoader.VehiclePrefabPath(vehicle),
        PlacingType.EnemyJetSpawner or PlacingType.FriendlyJetSpawner => ObjectLoader.UsePlayerForEnemy
            ? ObjectLoader.PlayerPrefabPath(jet, 0)
            : ObjectLoader.EnemyPrefabPath(jet),
        _ => null,
    };

    private static void Load(List<string> paths)
    {
        foreach (string path in paths)
            Requests.Add(Assets.LoadLater<SceneObject>(path));

        Log.Info($"[MissionPreloader] Loading {paths.Count} prefabs in the background");
    }
}
