namespace Skyquill.Game.Terrain.Runtime;

/// <summary>The whole stored form of an edited height-map terrain, as a mission's map data carries it.</summary>
public sealed class TerrainFileData
{
    // TODO(terrain): the flag and the stored tiles with their heights, paint and trees.
}
