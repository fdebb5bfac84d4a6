namespace Skyquill.Engine.Graphics;

/// <summary>
/// One scale for the pictures of every camera that allows dynamic resolution: their scenes are drawn that much
/// smaller and stretched, filtered, to their viewports. It outlives scenes.
/// </summary>
public static class ScalableBuffers
{
    /// <summary>Whether the renderer can scale its buffers. Ours always can, with or without a window.</summary>
    public static bool Supported => true;

    /// <summary>The share of the viewport's width that such a scene is drawn at.</summary>
    public static float WidthScale => Drawing.Current.BufferScale.X;

    public static float HeightScale => Drawing.Current.BufferScale.Y;

    /// <summary>Sets both shares, each kept between <see cref="RenderQuality.SmallestRenderScale"/> and 1.</summary>
    public static void Resize(float widthScale, float heightScale) =>
        Drawing.Current.BufferScale = new(Clamp(widthScale), Clamp(heightScale));

    /// <summary>The size in pixels, at least 1 by 1, that a camera's scene is drawn at under this quality.</summary>
    public static Vector2 DrawSizeOf(Camera camera, RenderQuality quality)
    {
        var size = camera.PixelRect.Size;
        var scale = new Vector2(quality.RenderScale);
        if (camera.AllowDynamicResolution)
            scale *= Drawing.Current.BufferScale;

        return scale == Vector2.One ? size : Vector2.Max(Vector2.Round(size * scale), Vector2.One);
    }

    private static float Clamp(float scale) =>
        float.IsFinite(scale) ? Math.Clamp(scale, RenderQuality.SmallestRenderScale, 1) : 1;
}
