using Skyquill.Game.Terrain.Modular;

namespace Skyquill.Content.Terrain;

/// <summary>The template "Terrain/ModularTerrain": the tile sets of the three biomes and the base plane under them.</summary>
internal static class ModularTiles
{
    public static SceneObject Build()
    {
        // TODO(terrain): the tile templates of each biome, the ramps and the base plane
        var root = new SceneObject("ModularTerrain");
        root.Add(new ModularTerrain());
        return root;
    }
}
