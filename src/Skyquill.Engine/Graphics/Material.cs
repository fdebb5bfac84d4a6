namespace Skyquill.Engine.Graphics;

/// <summary>What a surface looks like. Whatever shares a mesh and a material is drawn in one call.</summary>
[Shared]
public sealed class Material(string shader)
{
    /// <summary>One of the names in <see cref="Shaders"/>.</summary>
    public string Shader { get; } = shader;

    /// <summary>Multiplies the texture, the vertex colours and the renderer's tint.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that coordinates 0 to 1 cover: larger tiles it, moved scrolls it.</summary>
    public Rect TextureArea { get; set; } = Rect.Unit;

    /// <summary>The light that a lit surface gives off by itself.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>How much a lit surface glints and mirrors the sky, from 0 (chalk) to 1 (glass).</summary>
    public float Gloss { get; set; }

    public BlendMode Blend { get; set; }

    /// <summary>Whatever has less alpha than this is cut away, from the shadow too.</summary>
    public float AlphaCutoff { get; set; }

    /// <summary>Lower is drawn earlier whatever its distance, as a sea must be before the smoke above it.</summary>
    public int Order { get; set; }

    public bool ReceivesShadows { get; set; } = true;

    public bool TwoSided { get; set; }

    /// <summary>Draws only the faces turned away from the camera, as the shell of an outline must.</summary>
    public bool ShowsBackFaces { get; set; }

    /// <summary>Off draws it over whatever stands in front of it.</summary>
    public bool DepthTest { get; set; } = true;

    /// <summary>The keywords and values that are particular to its shader.</summary>
    public ShaderValues Values { get; private set; } = new();

    internal bool CanCastShadows => DepthTest && Blend != BlendMode.Additive;

    internal bool ShowsShadows => ReceivesShadows && Shader != Shaders.Unlit;

    /// <summary>A material like this one, which can be changed without touching those that share this one.</summary>
    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.Values = Values.Copy();
        return copy;
    }
}

public enum BlendMode
{
    Opaque,

    /// <summary>Covers what is behind by its alpha, and is drawn from back to front.</summary>
    Transparent,

    /// <summary>Adds its light to what is behind.</summary>
    Additive,
}

/// <summary>The shaders that every renderer provides.</summary>
public static class Shaders
{
    /// <summary>
    /// Takes sun, sky light, shadow and haze. With the keyword "PALETTE_DETAIL" its texture is a palette of
    /// "paletteEntries" columns, and the texture "paletteDetail" multiplies it: a surface's first texture coordinate
    /// lies in its entry's column, at its place on the detail picture shrunk by "paletteMargin" of a column each side.
    /// </summary>
    public const string Lit = "Lit";

    /// <summary>Shows its own colour, and takes only haze; with the keyword "UNHAZED" not even that.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Lit like the rest, in the paint layers of a height map. It is of no use on other meshes.</summary>
    public const string Ground = "Ground";

    /// <summary>Fills the background. <see cref="SkyLook"/> makes its materials.</summary>
    public const string Sky = "Sky";

    /// <summary>
    /// Open water that moves. Its values are "_Color" (deep water) and "_TranslucencyColor" (the light through the
    /// crests); with the keyword "GEOM_TYPE_MESH" it shows the texture "_PlanarReflectionTex", drawn for the same
    /// camera just before, at each pixel's own place in the picture.
    /// </summary>
    public const string Ocean = "Ocean";

    /// <summary>
    /// A flat colour in a shell round a mesh, pushed out along its normals by "outlineWidth" pixels. With
    /// <see cref="Material.ShowsBackFaces"/> it shows only round the mesh's edge; <see cref="SilhouetteOutline"/> uses it.
    /// </summary>
    public const string Outline = "Outline";

    /// <summary>
    /// Bends what is drawn behind it into a shimmer, by its texture's alpha times "_Intensity". Give it a transparent
    /// blend: it reads the picture as it stands when the first such surface of a view is drawn, so whatever is blended
    /// later is not bent.
    /// </summary>
    public const string HeatHaze = "HeatHaze";
}
