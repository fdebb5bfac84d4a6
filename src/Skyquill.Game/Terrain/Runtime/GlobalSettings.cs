namespace Skyquill.Game.Terrain.Runtime;

/// <summary>What the run-time terrain's tiles are built from.</summary>
public sealed class GlobalSettings
{
    /// <summary>The width and length of a tile.</summary>
    public TerrainSize size = TerrainSize.Size1024;

    /// <summary>The height at which new tiles start.</summary>
    public float defaultTerrainHeight = 10;
}

/// <summary>The sizes of a run-time terrain tile. The values are the metres, and are stored.</summary>
public enum TerrainSize
{
    Size128 = 128,
    Size256 = 256,
    Size512 = 512,
    Size1024 = 1024,
    Size2048 = 2048,
    Size4096 = 4096,
    Size8192 = 8192,
}
