namespace Skyquill.Content.Terrain;

/// <summary>The ready-made terrain "Terrain/Airbase": the great airbase with its runways, aprons and hangars.</summary>
internal static class Airbase
{
    /// <summary>The template, whose ground hangs at the height that the rules want under a switcher at that height.</summary>
    public static SceneObject Build(float switcherHeight)
    {
        // TODO(terrain): the ground, its paint, its trees and its scenery
        _ = switcherHeight;
        return new SceneObject("Airbase");
    }
}
