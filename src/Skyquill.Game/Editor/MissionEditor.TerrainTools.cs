using Skyquill.Game.Terrain.Runtime;

namespace Skyquill.Game.Editor;

// The editor's tools for the run-time height-map terrain.
public partial class MissionEditor
{
    /// <summary>The run-time terrain that the editor's terrain tools drive.</summary>
    public RuntimeTerrainEditor_Simple? TerrainEditor;

    private bool _usingCustomTerrainTool;

    /// <summary>A terrain tool of the editable terrains is in use; it takes single-finger and mouse drags.</summary>
    public bool InCustomTerrainEditor => _usingCustomTerrainTool;

    /// <summary>Shows a height, in metres above the tiles' base, on the terrain height slider.</summary>
    public void UpdateHeightSlider(float metres)
    {
        // TODO(editor): the height slider set to this height, whose change handler sets the flatten height
        _ = metres;
    }

    /// <summary>The sidebar's terrain page of the current terrain kind.</summary>
    public void ShowTerrainMenu()
    {
        // TODO(editor): the terrain page by terrain kind, and the terrain flag for the ordinary terrains
    }

    /// <summary>A press on a cell of the tile insert mode inserts there; true when the press was the mode's.</summary>
    private bool TryInsertRuntimeTerrainAtScreenPosition(Vector2 screenPosition)
    {
        // TODO(editor): the cell under the press, inserted when free
        _ = screenPosition;
        return false;
    }

    private void UpdateRuntimeTerrainInsertPreview()
    {
        // TODO(editor): the outline of the cell under the pointer
    }

    /// <summary>The terrain pages, the custom terrain panel and the tile painter go when the sidebar goes back.</summary>
    private void HideTerrainMenus()
    {
        // TODO(editor): the custom terrain menu and panel hidden, the modular painter hidden
        _usingCustomTerrainTool = false;
    }
}
