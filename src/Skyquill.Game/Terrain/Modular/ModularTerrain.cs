using Skyquill.Game.Shared;

namespace Skyquill.Game.Terrain.Modular;

/// <summary>The ground of square tiles that the mission editor raises and lowers, turned 45 degrees about the vertical.</summary>
public sealed class ModularTerrain : Component
{
    /// <summary>How far the tile grid is turned about the vertical, in degrees.</summary>
    public const float GridAngle = 45;

    /// <summary>Gives the tiles a biome's look, with or without the base plane under them.</summary>
    public void SetStyle(ModularBiome biome, bool isIsland)
    {
        // TODO(terrain): the tile builder and painter
        _ = (biome, isIsland);
    }
}
