namespace Skyquill.Desktop.Rendering;

/// <summary>The keywords that the renderer sets by itself. A shader sees <c>SoftShadows</c> as SOFT_SHADOWS.</summary>
[Flags]
internal enum ShaderFeatures
{
    Textured = 1 << 0,

    /// <summary>The texture was drawn by a camera, so its colours are already multiplied by its alpha.</summary>
    DrawnTexture = 1 << 1,
    Cutout = 1 << 2,
    Transparent = 1 << 3,
    Additive = 1 << 4,
    Glossy = 1 << 5,
    Shadows = 1 << 6,
    SoftShadows = 1 << 7,
    Cascades = 1 << 8,
    Lamps = 1 << 9,
    Clipped = 1 << 10,
    DepthZeroToOne = 1 << 11,
}
