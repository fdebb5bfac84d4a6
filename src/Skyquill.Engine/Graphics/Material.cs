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

    public BlendMode Blend { get; set; }

    public bool TwoSided { get; set; }

    /// <summary>Off draws it over whatever stands in front of it.</summary>
    public bool DepthTest { get; set; } = true;

    /// <summary>The keywords and values that are particular to its shader.</summary>
    public ShaderValues Values { get; } = new();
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
    /// <summary>Takes sun, sky light, shadow and haze.</summary>
    public const string Lit = "Lit";

    /// <summary>Shows its own colour, and takes only haze.</summary>
    public const string Unlit = "Unlit";
}
