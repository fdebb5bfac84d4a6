/*
 * Keeps two copies of each material it is asked about, one that samples the paint layers' textures
 * and one that makes do with their mean colours. The copies are made once, but each call of For
 * writes the colour and all layer values into them again, so changed layers show without any
 * invalidation.
 */
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.HeightMaps;

/// <summary>Copies of the renderers' materials that also tell the ground shader about one map's paint layers.</summary>
internal sealed class GroundMaterials(HeightMap map)
{
    private const float MostGrain = 0.4f;

    private static readonly PaintLayer Unpainted = new(Color.White);

    private static readonly (string Color, string Drift, string Repeats, string Texture, string Keyword)[] Names =
    [
        .. Enumerable.Range(0, HeightMap.MaxLayers)
            .Select(i => ($"layerColor{i}", $"layerDrift{i}", $"layerRepeats{i}", $"layerTexture{i}", $"TEXTURE_{i}")),
    ];

    private readonly Dictionary<Material, (Material Near, Material Far)> _copies = [];

    /// <summary>The materials with and without textures, as the layers are now.</summary>
    public (Material Near, Material Far) For(Material original)
    {
        if (!_copies.TryGetValue(original, out var copies))
            _copies[original] = copies = (original.Copy(), original.Copy());

        copies.Near.Color = copies.Far.Color = original.Color;
        Describe(copies.Near.Values, withTextures: true);
        Describe(copies.Far.Values, withTextures: false);
        return copies;
    }

    private void Describe(ShaderValues values, bool withTextures)
    {
        values.Set("cellSize", map.CellSize.AtDepth(0));
        // Every slot is written, even those past the map's last layer, so that none keeps the
        // values of a layer since removed.
        for (int i = 0; i < Names.Length; i++)
        {
            var layer = i < map.Layers.Count ? map.Layers[i] : Unpainted;
            var texture = withTextures ? layer.Texture : null;
            // Without its texture a layer is tinted by the texture's mean instead, which keeps
            // near and far ground alike in colour.
            var shade = withTextures ? Color.White : layer.MeanOfTexture();
            // The alpha channels carry other values: grain here, at most 0.4, and faceting in the
            // drift colour.
            values.Set(Names[i].Color, (layer.Color * shade).WithAlpha(Scalar.Clamp(layer.Grain, 0, MostGrain)));
            values.Set(Names[i].Drift, ((layer.DriftColor ?? layer.Color) * shade).WithAlpha(layer.Faceting));
            values.Set(Names[i].Repeats, 1 / layer.TileSize);
            values.Set(Names[i].Texture, texture);
            values.SetKeyword(Names[i].Keyword, texture is not null);
        }
    }
}
