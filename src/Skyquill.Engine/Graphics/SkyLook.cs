namespace Skyquill.Engine.Graphics;

/// <summary>
/// The recipe for a sky, by default a fair day's. The disc and its glow follow the <see cref="Sun"/>.
/// </summary>
public sealed record SkyLook
{
    public Color Zenith { get; init; } = Color.Hex(0x2F6CC4);

    /// <summary>The colour low in the sky, just above the haze.</summary>
    public Color Horizon { get; init; } = Color.Hex(0x9CC6EE);

    /// <summary>The degrees across the sun's disc; 0 hides it and its glow.</summary>
    public float SunSize { get; init; } = 2.4f;

    /// <summary>How much of the sky is cloud, from 0 to 1.</summary>
    public float CloudCover { get; init; } = 0.4f;

    public Color CloudColor { get; init; } = Color.White;

    /// <summary>How much of the view below the horizon is a deck of cloud seen from above, from 0 to 1.</summary>
    public float CloudDeck { get; init; }

    /// <summary>How bright the stars are, from 0 to 1.</summary>
    public float Stars { get; init; }

    /// <summary>A picture of all directions, with +z in its middle, laid over the colours by its alpha.</summary>
    public Texture? Panorama { get; init; }

    public Material ToMaterial()
    {
        var material = new Material(Shaders.Sky) { Texture = Panorama };
        material.Values.Set("zenith", Zenith);
        material.Values.Set("horizon", Horizon);
        material.Values.Set("sunRadius", float.DegreesToRadians(SunSize / 2));
        material.Values.Set("cloudCover", CloudCover);
        material.Values.Set("cloudColor", CloudColor);
        material.Values.Set("stars", Stars);
        material.Values.Set("deckCover", CloudDeck);
        material.Values.SetKeyword("CLOUDS", CloudCover > 0);
        material.Values.SetKeyword("STARS", Stars > 0);
        material.Values.SetKeyword("DECK", CloudDeck > 0);
        return material;
    }
}
