using Skyquill.Content.Aircraft;
using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Downloads;
using Skyquill.Game.Hd;
using Skyquill.Game.Terrain;

namespace Skyquill.Content.Hd;

/// <summary>The HD registries of the four content categories: which texture each HD picture replaces.</summary>
public static class HdContent
{
    public static void AddAssets(AssetLibrary assets)
    {
        // The bodies wear their skins' palettes, which the picture shades; the few parts outside a palette take it
        // as their own texture.
        assets.Add(HdContentResources.JetsRegistry, () => new HdTextureRegistry { Textures = JetTextures() });

        // The flames burn in the same billow as the smoke, so both take the one sharper billow.
        assets.Add(HdContentResources.FxRegistry, () => new HdTextureRegistry
        {
            Textures = [Material(EffectMaterials.Puff, HdTextureKeys.Puff), Material(EffectMaterials.Flame, HdTextureKeys.Puff)],
        });

        assets.Add(HdContentResources.TerrainRegistry, () => new HdTerrainRegistry { Textures = TerrainTextures() });

        // The skies are painted by their shader from a look, with no picture to sharpen, so this lists none.
        assets.Add(HdContentResources.SkyboxRegistry, () => new HdSkyboxRegistry());
    }

    private static List<HdTextureOverride> JetTextures()
    {
        List<HdTextureOverride> textures = [Material(AircraftTemplates.Paintwork, HdTextureKeys.Paintwork)];
        foreach (var skin in AircraftSkins.AllMaterials())
        {
            textures.Add(new()
            {
                Material = skin,
                TextureProperty = AircraftSkins.DetailTexture,
                HdTexture = new ContentReference(HdTextureKeys.Paintwork),
            });
        }

        return textures;
    }

    /// <summary>Every ground's cover, crops and rock take the HD picture of their kind of ground.</summary>
    private static List<HdTextureOverride> TerrainTextures()
    {
        (GroundLook Look, string Cover)[] looks =
        [
            (GroundLooks.Grass, HdTextureKeys.Grass),
            (GroundLooks.Desert, HdTextureKeys.Sand),
            (GroundLooks.Snow, HdTextureKeys.Snow),
        ];
        List<HdTextureOverride> textures =
        [
            Layer(GroundLooks.GrassFirstLayer, HdTextureKeys.Grass),
            Layer(GroundLooks.DesertFirstLayer, HdTextureKeys.Sand),
            Layer(GroundLooks.SnowFirstLayer, HdTextureKeys.Snow),
        ];
        foreach (var (look, cover) in looks)
        {
            textures.Add(Layer(look.Layers[GroundLooks.Cover], cover));
            textures.Add(Layer(look.Layers[GroundLooks.Dry], cover));
            textures.Add(Layer(look.Layers[GroundLooks.Crop], cover));
            textures.Add(Layer(look.Layers[GroundLooks.Rock], HdTextureKeys.Rock));
        }

        return textures;
    }

    private static HdTextureOverride Material(Material material, string key) =>
        new() { Material = material, HdTexture = new ContentReference(key) };

    private static HdTextureOverride Layer(PaintLayer layer, string key) =>
        new() { Layer = layer, HdTexture = new ContentReference(key) };
}

/// <summary>The keys of the HD pictures, as the catalog lists them.</summary>
public static class HdTextureKeys
{
    public const string Paintwork = "HdContent/Jets/Paintwork_HD";
    public const string Puff = "HdContent/Fx/Puff_HD";
    public const string Grass = "HdContent/Terrain/Grass_HD";
    public const string Sand = "HdContent/Terrain/Sand_HD";
    public const string Snow = "HdContent/Terrain/Snow_HD";
    public const string Rock = "HdContent/Terrain/Rock_HD";
}
