using Skyquill.Engine.Widgets;

namespace Skyquill.Game.Shared;

/// <summary>The kind groups of terrains and units, and a few conveniences over scene objects.</summary>
public static class GameObjectHelpers
{
    private static readonly HashSet<TerrainType> CustomTerrains =
    [
        TerrainType.CustomIsland, TerrainType.CustomDesert, TerrainType.CustomDesertWater, TerrainType.SimpleDesert,
        TerrainType.CustomDesertLarge, TerrainType.CustomDesertHuge, TerrainType.CustomDesertMassive,
    ];

    private static readonly HashSet<TerrainType> ModularTerrains =
    [
        TerrainType.ModularDesert, TerrainType.ModularSnow, TerrainType.ModularJungle,
        TerrainType.ModularDesertIsland, TerrainType.ModularSnowIsland, TerrainType.ModularJungleIsland,
    ];

    private static readonly HashSet<TerrainType> ModularIslands =
        [TerrainType.ModularDesertIsland, TerrainType.ModularSnowIsland, TerrainType.ModularJungleIsland];

    // A modular terrain that is in neither list is desert.
    private static readonly Dictionary<TerrainType, ModularBiome> Biomes = new()
    {
        [TerrainType.ModularSnow] = ModularBiome.Snow,
        [TerrainType.ModularSnowIsland] = ModularBiome.Snow,
        [TerrainType.ModularJungle] = ModularBiome.Jungle,
        [TerrainType.ModularJungleIsland] = ModularBiome.Jungle,
    };

    private static readonly HashSet<VehicleType> Trees =
    [
        VehicleType.Acacia, VehicleType.Tree1, VehicleType.Tree2, VehicleType.Tree3, VehicleType.Tree4,
        VehicleType.Tree5, VehicleType.Tree6, VehicleType.Tree7,
    ];

    private static readonly HashSet<VehicleType> MultipleExplosionKinds =
        [VehicleType.Tank, VehicleType.Abrams, VehicleType.T80, VehicleType.Leopard];

    /// <summary>The height-map terrains that a mission can edit and carry.</summary>
    public static bool IsCustomTerrain(TerrainType terrainType) => CustomTerrains.Contains(terrainType);

    /// <summary>The terrains built from tiles.</summary>
    public static bool IsModularTerrain(TerrainType terrainType) => ModularTerrains.Contains(terrainType);

    public static bool IsModularIsland(TerrainType terrainType) => ModularIslands.Contains(terrainType);

    public static ModularBiome GetModularBiome(TerrainType terrainType) =>
        Biomes.GetValueOrDefault(terrainType, ModularBiome.Desert);

    public static bool IsTree(VehicleType vehicleType) => Trees.Contains(vehicleType);

    /// <summary>The armour that dies in several explosions.</summary>
    public static bool MultipleExplosions(VehicleType vehicleType) => MultipleExplosionKinds.Contains(vehicleType);

    /// <summary>Switches an object only when that changes it, since the HUD asks every frame and a switch costs.</summary>
    public static void SetActiveWithCheck(SceneObject sceneObject, bool active)
    {
        if (sceneObject.Active != active)
            sceneObject.Active = active;
    }

    /// <summary>
    /// Keeps a component across scene loads as the one of its kind, unless <paramref name="current"/> already is: then
    /// the newcomer's object goes, and the answer is false.
    /// </summary>
    public static bool KeepFirst<T>(T component, T? current)
        where T : Component
    {
        if (current.Exists && current != component)
        {
            component.SceneObject.Destroy();
            return false;
        }

        component.SceneObject.StaysAcrossLoads = true;
        return true;
    }

    /// <summary>Sets an image's fill only when that changes it.</summary>
    public static void SetFillAmount(Image image, float amount)
    {
        if (image.Fill != amount)
            image.Fill = amount;
    }

    /// <summary>
    /// The first component of the kind on each object below <paramref name="parent"/>, not on it, depth first in
    /// child order, inactive objects included.
    /// </summary>
    public static List<T> GetAllDescendantsWithComponent<T>(Transform parent)
        where T : class
    {
        var found = new List<T>();
        AddDescendants(parent.SceneObject, found);
        return found;
    }

    /// <summary>Every component of the kind on the object and all below it, inactive ones included.</summary>
    public static List<T> GetAllThisAndDescendantsWithComponent<T>(SceneObject sceneObject)
        where T : class => sceneObject.FindAllInChildren<T>(includeInactive: true);

    private static void AddDescendants<T>(SceneObject parent, List<T> found)
        where T : class
    {
        foreach (var child in parent.Children)
        {
            if (child.Find<T>() is { } component)
                found.Add(component);
            AddDescendants(child, found);
        }
    }
}
