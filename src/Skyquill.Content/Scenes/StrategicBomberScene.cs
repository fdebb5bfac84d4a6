namespace Skyquill.Content.Scenes;

/// <summary>The strategic bomber game's scene, loaded once its level is chosen on the map.</summary>
internal static class StrategicBomberScene
{
    public static void Build()
    {
        // TODO(modes): the strategic bomber game's ground, targets, bomber, targeting camera and score screen
    }
}
