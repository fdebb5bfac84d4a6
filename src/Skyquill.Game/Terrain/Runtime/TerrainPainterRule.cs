using Skyquill.Engine.HeightMaps;

namespace Skyquill.Game.Terrain.Runtime;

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
