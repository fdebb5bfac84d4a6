namespace Skyquill.Content.Terrain;

/// <summary>The ready-made terrain "Terrain/FordowDogfight": the mountain valley of the dogfight over the enrichment site.</summary>
internal static class FordowDogfight
{
    /// <summary>The template, whose ground hangs at the height that the rules want under a switcher at that height.</summary>
    public static SceneObject Build(float switcherHeight)
    {
        // TODO(terrain): the ground, its paint, its trees and its scenery
        _ = switcherHeight;
        return new SceneObject("FordowDogfight");
    }
}
