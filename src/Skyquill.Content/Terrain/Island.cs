namespace Skyquill.Content.Terrain;

/// <summary>The ready-made terrain "Terrain/Island": the island in the open sea, with its runway and the coast that the sea laps.</summary>
internal static class Island
{
    /// <summary>The template, whose ground hangs at the height that the rules want under a switcher at that height.</summary>
    public static SceneObject Build(float switcherHeight)
    {
        // TODO(terrain): the ground, its paint, its trees and its scenery
        _ = switcherHeight;
        return new SceneObject("Island");
    }
}
