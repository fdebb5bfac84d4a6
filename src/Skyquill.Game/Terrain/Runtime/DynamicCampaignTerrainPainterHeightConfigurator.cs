/*
 * Gives the terrain painter one height rule for each of the four bands and carries hand-laid
 * concrete across the repaint. The public entry points that paint lead to TryConfigureAndPaint,
 * which gathers the tiles, captures their concrete weights, sets up and runs the painter, and then
 * writes the concrete back. That order is essential, since the weights can only be read before the
 * painter overwrites them. Snapshots live for one such call, while the painter that was found is
 * remembered between calls.
 */
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.World;

namespace Skyquill.Game.Terrain.Runtime;

/// <summary>
/// Paints the run-time terrain by height: sand low down, then grass, rock, and snow on the peaks. A repaint would wipe
/// the concrete that the author laid by hand, so that layer is taken up before and laid back after.
/// </summary>
public sealed class DynamicCampaignTerrainPainterHeightConfigurator : Component
{
    /// <summary>
    /// Outer ends of the lowest and highest bands, set far beyond the default edges so that sand
    /// and snow are bounded on one side only.
    /// </summary>
    public const float SandMin = -10000, SnowMax = 100000;

    private const float MinFalloff = 0.001f;
    private const int MinResolution = 64, MaxSplatmapResolution = 2048, MaxColorMapResolution = 4096;

    // Other layers that add up to less than this leave nothing to share the rest of a concrete texel.
    private const float EmptySum = 0.00001f;

    public TerrainPainter? _terrainPainter;

    /// <summary>The four height bands; all four are needed.</summary>
    public PaintLayer? _sandLayer, _grassLayer, _rockLayer, _snowLayer;

    /// <summary>The hand-painted layer to keep; without one, the last layer of the first tile.</summary>
    public PaintLayer? _concreteLayer;

    /// <summary>
    /// When off, nothing is captured or restored, though a distinct concrete layer still gets its
    /// disabled rule.
    /// </summary>
    public bool _preservePaintedConcrete = true;

    /// <summary>A texel counts as concrete above this weight, and when it leads every other layer by the margin.</summary>
    public float _concreteRestoreThreshold = 0.35f, _concreteDominanceMargin = 0.05f;

    /// <summary>More of a tile than this would be a base layer taken for concrete, not the author's paving.</summary>
    public float _maxConcreteCoverage = 0.6f;

    /// <summary>The lower edges of the bands, in metres above the tile's base.</summary>
    public float _grassMinHeight = 20, _rockMinHeight = 80, _snowMinHeight = 120;

    /// <summary>
    /// Raised to at least 0.001 before it reaches a rule.
    /// </summary>
    public float _falloff = 5;

    public bool _syncCpuAfterPaint;

    /// <summary>
    /// When off, the painter keeps its own resolutions and the two sizes below are ignored.
    /// </summary>
    public bool _overridePainterResolution;

    public int _splatmapResolution = 512, _colorMapResolution = 512;

    /// <summary>The concrete weight of each texel of a tile, by row, 0 where the texel was not concrete.</summary>
    private sealed record ConcreteSnapshot(int Width, int Height, float[] Weights);

    protected override void OnCreated() => _terrainPainter ??= SceneObject.Find<TerrainPainter>();

    /// <summary>
    /// Turns auto-paint on, repaints at once and stores the choice with the terrain.
    /// </summary>
    public bool EnableAutoPaintAndRepaintNow() => ApplyAutoPaintState(true, GetRuntimeTerrainFromWorld(), true, true);

    /// <summary>
    /// Stores the choice but leaves the present paint as it is; the result only tells whether a
    /// painter was found.
    /// </summary>
    public bool DisableAutoPaint() => ApplyAutoPaintState(false, GetRuntimeTerrainFromWorld(), false, true);

    /// <summary>Repaints the world's run-time terrain now, whether or not auto-paint is on.</summary>
    public bool RepaintNow()
    {
        if (FindPainter() is not { } painter)
            return false;

        // Only the component is enabled here; AutoRepaint keeps its value.
        painter.Enabled = true;
        return TryConfigureAndPaint(GetRuntimeTerrainFromWorld(), true);
    }

    /// <summary>Switches the painting by height on or off, and repaints the terrain when asked.</summary>
    /// <returns>Whether the terrain is painted as asked.</returns>
    public bool ApplyAutoPaintState(bool enabled, RuntimeTerrain? runtimeTerrain, bool repaintNow, bool persistSelection)
    {
        if (FindPainter() is not { } painter)
            return false;

        // The painter stays enabled even when auto-paint is turned off; only AutoRepaint follows
        // the argument.
        painter.Enabled = true;
        painter.AutoRepaint = enabled;
        // Stored before any painting, so the choice is kept even if the painting below fails.
        if (persistSelection)
            SetTerrainAutoPaintPersistence(enabled);

        // Turning off succeeds without painting. Turning on sets up the rules even when no repaint
        // is asked for.
        return !enabled || TryConfigureAndPaint(runtimeTerrain ?? GetRuntimeTerrainFromWorld(), repaintNow);
    }

    /// <summary>
    /// Returns false when there is no painter, no usable tile or a missing band layer, in each case
    /// before the painter's targets and rules are replaced.
    /// </summary>
    public bool TryConfigureAndPaint(RuntimeTerrain? runtimeTerrain, bool forceRepaint)
    {
        if (FindPainter() is not { } painter)
            return false;

        var terrains = CollectTerrains(runtimeTerrain, painter);
        if (terrains.Count == 0)
            return false;

        if (!HasRequiredLayers())
        {
            Log.Warning("DynamicCampaignTerrainPainterHeightConfigurator: assign sand/grass/rock/snow TerrainLayer references.");
            return false;
        }

        var concrete = ResolveConcreteLayer(terrains);
        // Must come before the painter is touched, because a repaint overwrites the weights that
        // are read here.
        var snapshots = _preservePaintedConcrete ? CaptureConcreteSnapshots(terrains, concrete) : [];
        ApplyPainterResolutionOverrides(painter);
        painter.Targets = terrains;
        painter.Rules = BuildHeightLayerSettings(concrete);
        painter.ApplyLayers();
        if (forceRepaint)
            painter.RepaintAll(_syncCpuAfterPaint);

        if (_preservePaintedConcrete && concrete is not null && snapshots.Count > 0)
            RestoreConcreteSnapshots(snapshots, concrete);

        return true;
    }

    /// <summary>Keeps the choice in the world's terrain switcher, which writes it into the terrain file.</summary>
    public static void SetTerrainAutoPaintPersistence(bool enabled) =>
        ACWorld.Get.IfExists?.TerrainChanger.IfExists?.SetRuntimeTerrainAutoPaintEnabled(enabled);

    /// <summary>
    /// A missing link anywhere in the chain gives null, and CollectTerrains then falls back on the
    /// tiles under the painter.
    /// </summary>
    public static RuntimeTerrain? GetRuntimeTerrainFromWorld() =>
        ACWorld.Get.IfExists?.TerrainChanger.IfExists?.RuntimeTerrain.IfExists?.RuntimeTerrain;

    private TerrainPainter? FindPainter()
    {
        // A painter that has since been destroyed fails this test and is searched for again, in
        // the end across the whole scene with inactive objects included.
        if (_terrainPainter is { Exists: true })
            return _terrainPainter;

        _terrainPainter = SceneObject.Find<TerrainPainter>() ?? Scene.Find<TerrainPainter>(includeInactive: true);
        return _terrainPainter;
    }

    /// <summary>
    /// Uses the given terrain's tiles if it has any, otherwise those under the painter. Missing
    /// tiles, tiles without a map and duplicates are dropped, and the order is kept.
    /// </summary>
    private static List<HeightMapRenderer> CollectTerrains(RuntimeTerrain? runtimeTerrain, TerrainPainter painter)
    {
        var source = runtimeTerrain is { Terrains.Count: > 0 }
            ? runtimeTerrain.Terrains
            : painter.SceneObject.FindAllInChildren<HeightMapRenderer>(includeInactive: true);
        List<HeightMapRenderer> terrains = [];
        foreach (var tile in source)
        {
            if (IsValidTerrain(tile) && !terrains.Contains(tile))
                terrains.Add(tile);
        }

        return terrains;
    }

    private static bool IsValidTerrain(HeightMapRenderer? tile) => tile is { Exists: true, Map: not null };

    private bool HasRequiredLayers() =>
        _sandLayer is not null && _grassLayer is not null && _rockLayer is not null && _snowLayer is not null;

    private PaintLayer? ResolveConcreteLayer(List<HeightMapRenderer> terrains)
    {
        if (_concreteLayer is not null)
            return _concreteLayer;

        foreach (var tile in terrains)
        {
            // The pattern does not match an empty list, so tiles without layers are passed over
            // until one has a last layer to give.
            if (tile.Map.Layers is [.., var last])
                return last;
        }

        return null;
    }

    /// <summary>
    /// A layer that also serves as a band cannot be preserved: its old height paint would be put
    /// back over the new.
    /// </summary>
    private bool IsConcreteLayerDistinct(PaintLayer concrete) =>
        concrete != _sandLayer && concrete != _grassLayer && concrete != _rockLayer && concrete != _snowLayer;

    /// <summary>
    /// Gives -1 for a null layer as well as for one that the tile does not have.
    /// </summary>
    private static int FindTerrainLayerIndex(HeightMap data, PaintLayer? layer)
    {
        for (int i = 0; layer is not null && i < data.Layers.Count; i++)
        {
            if (data.Layers[i] == layer)
                return i;
        }

        return -1;
    }

    /// <summary>The rules in the painter's order; the bands are put in order first, so that none runs backwards.</summary>
    private List<TerrainPainterRule> BuildHeightLayerSettings(PaintLayer? concrete)
    {
        // Each edge is raised to at least the one below it. Edges of 20, 10 and 15 become 20, 20
        // and 20, which leaves grass and rock without height; the defaults give grass 20 to 80,
        // rock 80 to 120 and snow from 120 up.
        float rock = MathF.Max(_grassMinHeight, _rockMinHeight);
        float snow = MathF.Max(_snowMinHeight, rock);
        float falloff = MathF.Max(_falloff, MinFalloff);
        List<TerrainPainterRule> rules = [];
        // Concrete is listed but disabled, so it has its place among the rules without a height
        // band.
        if (concrete is not null && IsConcreteLayerDistinct(concrete))
            rules.Add(new() { Layer = concrete, Enabled = false });

        rules.Add(CreateHeightLayer(_rockLayer!, rock, snow, falloff));
        rules.Add(CreateHeightLayer(_snowLayer!, snow, SnowMax, falloff));
        rules.Add(CreateHeightLayer(_sandLayer!, SandMin, _grassMinHeight, falloff));
        rules.Add(CreateHeightLayer(_grassLayer!, _grassMinHeight, rock, falloff));
        return rules;
    }

    private static TerrainPainterRule CreateHeightLayer(PaintLayer layer, float from, float to, float falloff) => new()
    {
        Layer = layer,
        Modifiers = [new() { MinHeight = from, MaxHeight = to, Falloff = falloff }],
    };

    private void ApplyPainterResolutionOverrides(TerrainPainter painter)
    {
        if (!_overridePainterResolution)
            return;

        // Values out of range are pulled in rather than refused, so a splatmap size of 4096
        // becomes 2048.
        painter.SplatmapResolution = Math.Clamp(_splatmapResolution, MinResolution, MaxSplatmapResolution);
        painter.ColorMapResolution = Math.Clamp(_colorMapResolution, MinResolution, MaxColorMapResolution);
    }

    /// <summary>
    /// Tiles with nothing to keep get no entry, and the restore then leaves them as painted.
    /// Without a distinct concrete layer the result is empty.
    /// </summary>
    private Dictionary<HeightMapRenderer, ConcreteSnapshot> CaptureConcreteSnapshots(
        List<HeightMapRenderer> terrains, PaintLayer? concrete)
    {
        Dictionary<HeightMapRenderer, ConcreteSnapshot> snapshots = [];
        if (concrete is null)
            return snapshots;

        if (!IsConcreteLayerDistinct(concrete))
        {
            Log.Warning("DynamicCampaignTerrainPainterHeightConfigurator: Concrete Layer matches one of the base height layers (sand/grass/rock/snow). Skipping preserve to avoid overriding terrain.");
            return snapshots;
        }

        foreach (var tile in terrains)
        {
            if (Capture(tile, concrete) is { } snapshot)
                snapshots[tile] = snapshot;
        }

        return snapshots;
    }

    /// <summary>
    /// Reads the tile's weights and keeps those of its concrete texels. Gives null when the tile
    /// lacks the layer, when no texel counts, or when so many do that the layer is probably a base
    /// layer.
    /// </summary>
    private ConcreteSnapshot? Capture(HeightMapRenderer tile, PaintLayer concrete)
    {
        var data = tile.Map;
        int c = FindTerrainLayerIndex(data, concrete);
        if (c < 0)
            return null;

        int layers = data.Layers.Count, width = data.Resolution, height = data.Resolution;
        var all = new float[width * height * layers];
        data.GetWeights(data.AllSamples, all);
        var weights = new float[width * height];
        int counted = 0;
        for (int texel = 0; texel < weights.Length; texel++)
        {
            // The weights of one texel lie side by side, one for each layer: with 4 layers, texel
            // 10 has entries 40 to 43.
            var cell = all.AsSpan(texel * layers, layers);
            float w = Scalar.Clamp01(cell[c]), m = 0;
            for (int layer = 0; layer < layers; layer++)
            {
                if (layer != c)
                    m = MathF.Max(m, cell[layer]);
            }

            // Both tests must pass. With the defaults, 0.5 against a strongest rival of 0.4
            // counts, but 0.4 against 0.38 does not, since it would need 0.43.
            if (w > _concreteRestoreThreshold && w >= m + _concreteDominanceMargin)
            {
                weights[texel] = w;
                counted++;
            }
        }

        float coverage = counted / (float)Math.Max(1, width * height);
        if (counted == 0)
            return null;

        // At a resolution of 512 a tile has 262,144 texels, so with the default limit more than
        // 157,286 of them counted as concrete drops the snapshot.
        if (coverage > _maxConcreteCoverage)
        {
            Log.Warning($"DynamicCampaignTerrainPainterHeightConfigurator: concrete preserve skipped for terrain '{tile.SceneObject.Name}' "
                + string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "because sampled coverage is {0:P0} (> {1:P0}). ", coverage, _maxConcreteCoverage)
                + "Concrete Layer/Index is likely pointing at a base layer.");
            return null;
        }

        return new(width, height, weights);
    }

    private void RestoreConcreteSnapshots(Dictionary<HeightMapRenderer, ConcreteSnapshot> snapshots, PaintLayer concrete)
    {
        foreach (var (tile, snapshot) in snapshots)
        {
            // The layer's index is looked up again, so the restore does not rely on the layer
            // order found at capture.
            if (!IsValidTerrain(tile) || FindTerrainLayerIndex(tile.Map, concrete) is not (>= 0 and var c))
                continue;

            Restore(tile.Map, snapshot, c);
        }
    }

    /// <summary>
    /// Reads the repainted weights, changes only the texels that were concrete, and writes the
    /// whole tile back in one call.
    /// </summary>
    private void Restore(HeightMap data, ConcreteSnapshot snapshot, int c)
    {
        int layers = data.Layers.Count, width = data.Resolution, height = data.Resolution;
        var all = new float[width * height * layers];
        data.GetWeights(data.AllSamples, all);
        int sand = FindTerrainLayerIndex(data, _sandLayer);
        bool sandUsable = sand >= 0 && sand != c;
        for (int y = 0; y < height; y++)
        {
            // Scales the row to the snapshot's size, as the resolution may have changed since the
            // capture. From 512 to 1024 rows, row 3 reads 511 * 3 / 1023 = 1 and row 1023 reads
            // 511. The inner Max calls avoid a division by zero on a map one texel high, and the
            // outer Min keeps the index in range.
            int row = Math.Min(Math.Max(1, snapshot.Height - 1) * y / Math.Max(1, height - 1), snapshot.Height - 1);
            for (int x = 0; x < width; x++)
            {
                int column = Math.Min(Math.Max(1, snapshot.Width - 1) * x / Math.Max(1, width - 1), snapshot.Width - 1);
                float v = Scalar.Clamp01(snapshot.Weights[row * snapshot.Width + column]);
                // Texels stored as 0 fail this test under the default threshold and keep what the
                // repaint gave them.
                if (v > _concreteRestoreThreshold)
                    LayConcrete(all.AsSpan((y * width + x) * layers, layers), c, v, sandUsable ? sand : -1);
            }
        }

        data.SetWeights(data.AllSamples, all);
    }

    /// <summary>Concrete back at its weight, the rest of the texel shared by the others as the repaint left them.</summary>
    private static void LayConcrete(Span<float> cell, int c, float v, int sand)
    {
        // Concrete's own weight after the repaint is left out, because it is replaced and not
        // added to.
        float others = 0;
        for (int layer = 0; layer < cell.Length; layer++)
        {
            if (layer != c)
                others += cell[layer];
        }

        float rest = 1 - v;
        // Full concrete leaves nothing to share, so every other layer is cleared.
        if (rest <= 0)
        {
            cell.Clear();
            cell[c] = 1;
        }
        else if (others <= EmptySum)
        {
            // There are no proportions to scale here, and dividing by so small a sum would be
            // meaningless. Sand takes the rest, so 0.7 concrete gets 0.3 sand; without a usable
            // sand layer concrete fills the texel, and the sum is 1 either way.
            cell.Clear();
            if (sand >= 0)
                (cell[c], cell[sand]) = (v, rest);
            else
                cell[c] = 1;
        }
        else
        {
            // Scales the other layers to fill the rest in their old proportions. With concrete at
            // 0.6, grass at 0.6 and rock at 0.2 become 0.3 and 0.1, so the texel adds up to 1
            // again.
            for (int layer = 0; layer < cell.Length; layer++)
                cell[layer] = layer == c ? v : Scalar.Clamp01(cell[layer] * rest / others);
        }
    }
}
