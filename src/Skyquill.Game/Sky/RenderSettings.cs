using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Skies;

/// <summary>The scene's sky and the light that comes from it, as the game switches them.</summary>
public static class RenderSettings
{
    // The light that a sky material brings with it. A sky that brings none leaves the scene's as it was.
    public const string SkyLightValue = "environmentSkyLight";
    public const string GroundLightValue = "environmentGroundLight";
    public const string HazeValue = "environmentHaze";
    public const string SunColorValue = "environmentSunColor";

    /// <summary>The sky shown behind everything; setting it does nothing in a scene without air.</summary>
    public static Material? Skybox
    {
        get => Atmosphere.Current?.Sky;
        set
        {
            if (Atmosphere.Current is { } air && value is not null)
                air.Sky = value;
        }
    }

    public static float AmbientIntensity
    {
        get => Atmosphere.Current?.AmbientIntensity ?? 1;
        set => Atmosphere.Current?.AmbientIntensity = value;
    }

    public static float ReflectionIntensity
    {
        get => Atmosphere.Current?.ReflectionIntensity ?? 1;
        set => Atmosphere.Current?.ReflectionIntensity = value;
    }

    /// <summary>Gives a sky material the light that comes with it.</summary>
    public static Material WithLight(this Material sky, Color skyLight, Color groundLight, Color haze, Color sunColor)
    {
        sky.Values.Set(SkyLightValue, skyLight.WithAlpha(1));
        sky.Values.Set(GroundLightValue, groundLight.WithAlpha(1));
        sky.Values.Set(HazeValue, haze.WithAlpha(1));
        sky.Values.Set(SunColorValue, sunColor.WithAlpha(1));
        return sky;
    }

    /// <summary>The sky light, haze and sunlight that the present sky brings.</summary>
    public static void RefreshEnvironmentLighting()
    {
        if (Atmosphere.Current is not { } air)
            return;

        var values = air.Sky.Values;
        if (Brought(values, SkyLightValue) is { } skyLight)
            air.SkyLight = skyLight;

        if (Brought(values, GroundLightValue) is { } groundLight)
            air.GroundLight = groundLight;

        if (Brought(values, HazeValue) is { } haze)
            air.HazeColor = haze;

        if (Brought(values, SunColorValue) is { } sunColor && Sun.Current is { } sun)
            sun.Color = sunColor;
    }

    // A colour that was set has an alpha of 1, and one that was never set reads as all zeros.
    private static Color? Brought(ShaderValues values, string name) =>
        values.GetVector(name) is { W: > 0 } channels ? Color.FromVector(channels) : null;
}
