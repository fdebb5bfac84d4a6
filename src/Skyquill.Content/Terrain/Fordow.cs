namespace Skyquill.Content.Terrain;

/// <summary>The ready-made terrain "Terrain/Fordow": the mountain valley that hides the enrichment site.</summary>
internal static class Fordow
{
    /// <summary>The template, whose ground hangs at the height that the rules want under a switcher at that height.</summary>
    public static SceneObject Build(float switcherHeight)
    {
        // TODO(terrain): the ground, its paint, its trees and its scenery
        _ = switcherHeight;
        return new SceneObject("Fordow");
    }
}
