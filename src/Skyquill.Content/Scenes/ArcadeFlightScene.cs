namespace Skyquill.Content.Scenes;

/// <summary>The arcade flight game's scene, loaded from the modes screen's "Arcade flight" button.</summary>
internal static class ArcadeFlightScene
{
    public static void Build()
    {
        // TODO(modes): the arcade flight game's world, aircraft, enemies, camera and menu
    }
}
