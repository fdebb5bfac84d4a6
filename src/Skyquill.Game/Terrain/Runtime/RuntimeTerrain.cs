namespace Skyquill.Game.Terrain.Runtime;

/// <summary>The tiles of height-map ground that missions carry and the editor shapes.</summary>
public sealed class RuntimeTerrain : Component
{
    /// <summary>Paints the first tile fully with one layer.</summary>
    public void SetDefaultTerrainLayer(int layer)
    {
        // TODO(terrain): the run-time terrain grid
        _ = layer;
    }
}
