using Skyquill.Engine.HeightMaps;

namespace Skyquill.Game.Terrain.Runtime;

/// <summary>
/// Paints height-map tiles from an ordered list of rules: each rule's layer shows where its height band holds, and
/// fades over the band's falloff at either edge. Only enabled rules paint; a disabled one keeps its place among the
/// tiles' layers but shows nowhere after a repaint.
/// </summary>
public sealed class TerrainPainter : Component
{
    /// <summary>Whether the tiles' paint follows the rules; the terrain file keeps this choice.</summary>
    public bool AutoRepaint;

    /// <summary>The tiles that a repaint paints.</summary>
    public List<HeightMapRenderer> Targets = [];

    public List<TerrainPainterRule> Rules = [];

    /// <summary>The paint grid's resolution in texels; the tiles paint one texel a height sample, whatever it is.</summary>
    public int SplatmapResolution = 512;

    public int ColorMapResolution = 512;

    /// <summary>
    /// Puts every rule's layer on each target that lacks it, after the layers that it has, so that the tiles keep
    /// their own order and every index that the paint buttons and stored missions use still names the same ground.
    /// </summary>
    public void ApplyLayers()
    {
        foreach (var tile in Targets)
        {
            var data = tile.Map;
            List<PaintLayer> layers = [.. data.Layers];
            foreach (var rule in Rules)
            {
                if (rule.Layer is { } layer && !layers.Contains(layer) && layers.Count < HeightMap.MaxLayers)
                    layers.Add(layer);
            }

            if (layers.Count != data.Layers.Count)
                data.Layers = layers;
        }
    }

    /// <summary>Paints every target from the enabled rules, by the height of each sample above the tile's base.</summary>
    /// <param name="syncCpu">Kept for the terrain's own copy of its paint; the tiles here hold only the one.</param>
    public void RepaintAll(bool syncCpu)
    {
        _ = syncCpu;
        foreach (var tile in Targets)
        {
            var data = tile.Map;
            var indices = new int[Rules.Count];
            for (int i = 0; i < Rules.Count; i++)
                indices[i] = Rules[i].Layer is { } layer ? IndexOf(data.Layers, layer) : -1;

            data.Paint((point, _, weights) => PaintSample(point.Y, indices, weights));
        }
    }

    private void PaintSample(float height, int[] indices, Span<float> weights)
    {
        for (int i = 0; i < Rules.Count; i++)
        {
            if (indices[i] >= 0 && Rules[i] is { Enabled: true } rule)
                weights[indices[i]] = MathF.Max(weights[indices[i]], rule.WeightAt(height));
        }
    }

    private static int IndexOf(IReadOnlyList<PaintLayer> layers, PaintLayer layer)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            if (layers[i] == layer)
                return i;
        }

        return -1;
    }
}
