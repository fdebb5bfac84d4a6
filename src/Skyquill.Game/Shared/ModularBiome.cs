namespace Skyquill.Game.Shared;

/// <summary>The look of a tiled terrain. The numbers are stored, so they never change.</summary>
public enum ModularBiome
{
    Desert = 0,
    Snow = 1,
    Jungle = 2,
}
