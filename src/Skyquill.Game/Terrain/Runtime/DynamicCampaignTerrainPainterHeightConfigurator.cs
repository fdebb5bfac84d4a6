namespace Skyquill.Game.Terrain.Runtime;

/// <summary>Paints the run-time terrain by height: sand low down, then grass, rock, and snow on the peaks.</summary>
public sealed class DynamicCampaignTerrainPainterHeightConfigurator : Component
{
    /// <summary>Switches the painting by height on or off, and repaints the terrain when asked.</summary>
    /// <returns>Whether the terrain is painted as asked.</returns>
    public bool ApplyAutoPaintState(bool enabled, RuntimeTerrain? runtimeTerrain, bool repaintNow, bool persistSelection)
    {
        // TODO(editor): the height bands laid on the tiles, keeping the hand-painted concrete
        _ = (enabled, runtimeTerrain, repaintNow, persistSelection);
        return false;
    }
}
