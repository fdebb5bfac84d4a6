namespace Skyquill.Game.Terrain.Modular;

/// <summary>The stored form of a tile terrain: its heights and ramps, as a mission document carries them.</summary>
public sealed class ModularTerrainData
{
    /// <summary>Written for readers to come; this one reads every record alike.</summary>
    public int Version = 1;

    /// <summary>x, z and level of every corner that is not at level 0, one triple after another.</summary>
    public List<int>? Heights = [];

    /// <summary>x and z of every ramp cell, one pair after another.</summary>
    public List<int>? Ramps = [];
}
