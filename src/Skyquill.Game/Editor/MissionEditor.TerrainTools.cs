using Skyquill.Game.Terrain.Runtime;

namespace Skyquill.Game.Editor;

// The editor's tools for the run-time height-map terrain.
public partial class MissionEditor
{
    /// <summary>The run-time terrain that the editor's terrain tools drive.</summary>
    public RuntimeTerrainEditor_Simple? TerrainEditor;

    /// <summary>Shows a height, in metres above the tiles' base, on the terrain height slider.</summary>
    public void UpdateHeightSlider(float metres)
    {
        // TODO(editor): the height slider set to this height, whose change handler sets the flatten height
        _ = metres;
    }
}
