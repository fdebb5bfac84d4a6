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

/// <summary>How a modifier's weight meets the weight of those before it.</summary>
public enum TerrainPainterBlend
{
    /// <summary>Takes the greater of the two.</summary>
    Maximum,
}

/// <summary>One rule of the painter: a layer and the modifiers that say where it shows.</summary>
public sealed class TerrainPainterRule
{
    public PaintLayer? Layer;

    public bool Enabled = true;

    public List<HeightBandModifier> Modifiers = [];

    /// <summary>How much of the layer shows at a height, from 0 to 1, by the enabled modifiers.</summary>
    public float WeightAt(float height)
    {
        float weight = 0;
        foreach (var modifier in Modifiers)
        {
            if (modifier.Enabled)
                weight = MathF.Max(weight, modifier.WeightAt(height));
        }

        return weight;
    }
}

/// <summary>A band of heights, in metres above the tile's base, with a soft edge of <see cref="Falloff"/> metres.</summary>
public sealed class HeightBandModifier
{
    public bool Enabled = true;

    public TerrainPainterBlend BlendMode;

    /// <summary>How strongly the band shows, in percent.</summary>
    public float Opacity = 100;

    public float MinHeight, MaxHeight;

    public float Falloff = 1;

    public float WeightAt(float height)
    {
        float below = (MinHeight - height) / Falloff, above = (height - MaxHeight) / Falloff;
        return Scalar.Clamp01(1 - MathF.Max(MathF.Max(below, above), 0)) * Opacity / 100;
    }
}
