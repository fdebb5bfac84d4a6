namespace Skyquill.Content.Terrain;

/// <summary>
/// The ready-made terrain "Terrain/FordowDogfight": the valley of the enrichment site opened up for a dogfight. Its
/// floor is three times as wide and its ridges stand lower and further back, so that a fight can turn low over the
/// site; the ground lies between y -180 and -110, like the other high-altitude fights, and the switcher makes it night.
/// </summary>
internal static class FordowDogfight
{
    public static readonly Valley Shape = new("FordowDogfight", Floor: -180, Top: -110, HalfWidth: 900, FlankWidth: 1300, Resolution: 449, Windbreaks: 0.2f);

    /// <summary>The template, whose ground hangs at the height that the rules want under a switcher at that height.</summary>
    public static SceneObject Build(float switcherHeight) => Shape.Ground.Build(switcherHeight);
}
