namespace Skyquill.Game.Terrain.Modular;

/// <summary>The stored form of a tile terrain: its heights and ramps, as a mission document carries them.</summary>
public sealed class ModularTerrainData
{
    public int Version = 1;

    public List<int>? Heights;

    public List<int>? Ramps;
}
