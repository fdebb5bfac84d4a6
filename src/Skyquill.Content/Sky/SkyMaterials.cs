using Skyquill.Engine.Graphics;
using Skyquill.Game.Skies;

namespace Skyquill.Content.Sky;

/// <summary>
/// The skies of the game, each with the light that comes with it. Each is one material for the life of the game, so that
/// HD pictures can be set inside it.
/// </summary>
public static class SkyMaterials
{
    /// <summary>A clear day with fair-weather cloud: the scene's own sky.</summary>
    public static Material Day { get; } = new SkyLook { CloudCover = 0.35f }.ToMaterial()
        .WithLight(Color.Hex(0x94A8C6), Color.Hex(0x7C7670), Color.Hex(0xC3D8E8), Color.Hex(0xFFEAC6));

    /// <summary>Low warm light, a peach horizon and lilac cloud.</summary>
    public static Material Sunset { get; } = new SkyLook
    {
        Zenith = Color.Hex(0x35508E),
        Horizon = Color.Hex(0xF0A070),
        SunSize = 3.4f,
        CloudCover = 0.45f,
        CloudColor = Color.Hex(0xF4C8B4),
    }.ToMaterial().WithLight(Color.Hex(0xA898B0), Color.Hex(0x806858), Color.Hex(0xE8B894), Color.Hex(0xFFB878));

    /// <summary>Deep blue above and a white deck of cloud below, into which the far ground sinks.</summary>
    public static Material AboveClouds { get; } = new SkyLook
    {
        Zenith = Color.Hex(0x1C4C9E),
        Horizon = Color.Hex(0xB8D4F0),
        CloudCover = 0.1f,
        CloudDeck = 0.75f,
    }.ToMaterial().WithLight(Color.Hex(0xA4B8D8), Color.Hex(0xB0B4BC), Color.Hex(0xE2EAF2), Color.Hex(0xFFF2DC));

    /// <summary>A dark blue night with stars, a few dark clouds and the moon where the night's light comes from.</summary>
    public static Material Night { get; } = new SkyLook
    {
        Zenith = Color.Hex(0x040A1E),
        Horizon = Color.Hex(0x1A2A52),
        SunSize = 2.2f,
        CloudCover = 0.2f,
        CloudColor = Color.Hex(0x2A3658),
        Stars = 1,
    }.ToMaterial().WithLight(Color.Hex(0x4A5A84), Color.Hex(0x262A3A), Color.Hex(0x1C2A4C), Color.Hex(0x94A4CC));

    /// <summary>The soft, even sky behind the jet on the hangar's stand.</summary>
    public static Material Hangar { get; } = new SkyLook
    {
        Zenith = Color.Hex(0x3C4C62),
        Horizon = Color.Hex(0x9AA8B8),
        SunSize = 0,
        CloudCover = 0,
    }.ToMaterial().WithLight(Color.Hex(0x9CA8BC), Color.Hex(0x807C78), Color.Hex(0xA8B4C2), Color.Hex(0xFFEAC6));
}
