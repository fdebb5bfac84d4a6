namespace Skyquill.Game.Terrain.Runtime;

/// <summary>The run-time height-map terrain as the game asks for it: one tile, a grid of tiles, or none.</summary>
public sealed class RuntimeTerrainEditor_Simple : Component
{
    /// <summary>What the tiles are built from; the switcher sets the size and height before each build.</summary>
    public GlobalSettings settings = new();

    /// <summary>The run-time terrain being edited, or none.</summary>
    public RuntimeTerrain? RuntimeTerrain => null;

    /// <summary>Builds the run-time terrain as one tile.</summary>
    public void Create()
    {
        // TODO(terrain): the run-time terrain grid
    }

    /// <summary>Builds the run-time terrain as a grid of tiles that wraps round.</summary>
    public void CreateGrid(int columns, int rows)
    {
        // TODO(terrain): the run-time terrain grid
        _ = (columns, rows);
    }

    /// <summary>Clears the tiles, their copies and the undo history.</summary>
    public void Remove()
    {
        // TODO(terrain): the run-time terrain grid
    }
}
