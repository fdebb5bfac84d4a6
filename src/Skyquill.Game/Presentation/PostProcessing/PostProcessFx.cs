using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.PostProcessing;

/// <summary>The game's post-processing: its effects, the script locks and the full-screen overlays.</summary>
public static class PostProcessFx
{
    /// <summary>The priority of the nuclear flash among the full-screen overlays.</summary>
    public const int OverlayPriorityNuke = 200;

    // TODO(views): an overlay request of the priority, unless a script's overlay lock shuts it out.
    public static void SetGameplayOverlay(float intensity, int priority, Color? color, bool useColorTexture)
    {
    }

    // TODO(views): withdraws the overlay request of the priority.
    public static void ClearGameplayOverlay(int priority)
    {
    }

    // TODO(views): stores the high-altitude exposure flag and, unless the post-exposure is locked, applies it again.
    public static void SetHighAltitudeExposure(bool enabled)
    {
        _ = enabled;
    }

    // TODO(views): every effect back to its setting and the script locks released.
    public static void ResetAll()
    {
    }

    // TODO(views): the bloom strength read again from the game, ACWorld.GetBloomIntensity by day or night.
    public static void RefreshBloomFromGame()
    {
    }

    // TODO(views): the camera's glitch look (scan lines, blocks, shake) on or off.
    public static void SetCameraGlitch(Camera camera, bool enabled)
    {
        _ = (camera, enabled);
    }

    // TODO(views): the camera's own night-vision colour grading on or off.
    public static void SetCameraNightVision(Camera camera, bool enabled)
    {
        _ = (camera, enabled);
    }
}
