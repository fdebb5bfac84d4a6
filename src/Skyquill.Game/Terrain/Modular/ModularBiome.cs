namespace Skyquill.Game.Terrain.Modular;

/// <summary>The looks of the modular terrain.</summary>
public enum ModularBiome
{
    Desert,
    Snow,
    Jungle,
}
