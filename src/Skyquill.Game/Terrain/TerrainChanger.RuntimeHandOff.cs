using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Runtime;

namespace Skyquill.Game.Terrain;

// The run-time height-map terrain to and from a mission's map data, with the choice of painting it by height.
public sealed partial class TerrainChanger
{
    private bool _runtimeTerrainAutoPaintEnabled;
    private DynamicCampaignTerrainPainterHeightConfigurator? _terrainAutoPaintConfigurator;

    /// <summary>Whether the run-time terrain is painted by height; it lives from an import to the next switch.</summary>
    public bool RuntimeTerrainAutoPaintEnabled => _runtimeTerrainAutoPaintEnabled;

    /// <summary>The run-time terrain's tiles as a terrain file record, or none without a run-time terrain.</summary>
    public TerrainFileData? ExportRuntimeTerrainData()
    {
        if (RuntimeTerrain.RuntimeTerrain is not { } terrain)
            return null;

        var data = terrain.Export();
        data.autoPaintEnabled = _runtimeTerrainAutoPaintEnabled;
        return data;
    }

    /// <summary>Rebuilds the run-time terrain from a mission's record, with its choice of painting by height.</summary>
    public void ImportRuntimeTerrainData(TerrainFileData? terrainData)
    {
        if (terrainData is not null && RuntimeTerrain.RuntimeTerrain is { } terrain
            && terrain.Import(terrainData, RuntimeTerrain.TerrainMaterial))
            ApplyLoadedRuntimeTerrainState(terrainData, repaintNow: true);
    }

    /// <summary>Takes the loaded terrain's choice of painting by height, and has the painter follow it.</summary>
    public void ApplyLoadedRuntimeTerrainState(TerrainFileData? terrainData, bool repaintNow)
    {
        _runtimeTerrainAutoPaintEnabled = terrainData?.autoPaintEnabled ?? false;
        _terrainAutoPaintConfigurator ??= Scene.Find<DynamicCampaignTerrainPainterHeightConfigurator>(includeInactive: true);
        if (_terrainAutoPaintConfigurator is { Exists: true } painter)
        {
            painter.ApplyAutoPaintState(_runtimeTerrainAutoPaintEnabled, RuntimeTerrain.RuntimeTerrain, repaintNow,
                persistSelection: false);
        }
        else if (_runtimeTerrainAutoPaintEnabled)
        {
            Log.Warning("TerrainChanger: terrain AutoPaint is enabled but no DynamicCampaignTerrainPainterHeightConfigurator was found in the scene.");
        }
    }

    /// <summary>Stores the choice of painting by height, as the painter does when the choice is to be kept.</summary>
    public void SetRuntimeTerrainAutoPaintEnabled(bool enabled) => _runtimeTerrainAutoPaintEnabled = enabled;

    /// <summary>The ground material of a terrain type: the huts share the dunes' and the flat desert the desert's.</summary>
    public static int GetTerrainMaterial(TerrainType terrainType) => terrainType switch
    {
        TerrainType.Huts => 0,
        TerrainType.DesertFlat => 1,
        _ => (int)terrainType,
    };
}
