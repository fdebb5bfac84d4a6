using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Downloads;

namespace Skyquill.Game.Hd;

/// <summary>
/// One texture to replace: a slot of a shared material, or the picture of a ground's paint layer (the height maps'
/// own shared look, which every ground painted with it shows at once), and the HD picture that goes there.
/// </summary>
public sealed class HdTextureOverride
{
    /// <summary>The material's own picture, as opposed to one of its shader's named textures.</summary>
    public const string MainTexture = "_MainTex";

    public Material? Material { get; set; }

    /// <summary>Used in place of a material: the paint layer whose picture is replaced.</summary>
    public PaintLayer? Layer { get; set; }

    /// <summary>The material's texture by name; empty is its main texture.</summary>
    public string TextureProperty { get; set; } = MainTexture;

    public ContentReference? HdTexture { get; set; }
}

/// <summary>One global shader texture to replace with an HD picture.</summary>
public sealed class HdGlobalTextureOverride
{
    public string GlobalTextureProperty { get; set; } = "_TerrainMainTexture";

    public ContentReference? HdTexture { get; set; }
}

/// <summary>The textures that the aircraft or the effects category replaces.</summary>
public sealed class HdTextureRegistry
{
    public List<HdTextureOverride> Textures { get; set; } = [];
}

/// <summary>The textures and global textures that the terrain category replaces.</summary>
public sealed class HdTerrainRegistry
{
    public List<HdTextureOverride> Textures { get; set; } = [];

    public List<HdGlobalTextureOverride> GlobalTextures { get; set; } = [];
}

/// <summary>The textures inside the sky's materials that the skybox category replaces.</summary>
public sealed class HdSkyboxRegistry
{
    public List<HdTextureOverride> Skyboxes { get; set; } = [];
}

/// <summary>One replaced texture and what was there before, so that a revert can put it back.</summary>
public readonly record struct AppliedTexture(Material? Material, PaintLayer? Layer, string Property, Texture? Original);
