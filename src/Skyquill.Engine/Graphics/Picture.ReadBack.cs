namespace Skyquill.Engine.Graphics;

public sealed partial class Picture
{
    /// <summary>
    /// A new opaque picture of a region of any texture, in whole pixels from the region's lower left. A texture that
    /// lives on the graphics card alone is copied there into a render target and read back, which waits for the card:
    /// not for every frame. Without a window a picture gives its own pixels, and a render texture, empty there, black.
    /// </summary>
    public static Picture ReadBack(Texture texture, Rect region)
    {
        var (x, y, width, height) = WholePixels(texture, region);
        var whole = new Rgba[texture.Width * texture.Height];
        if (Drawing.Current.Device is { } device)
            device.ReadBack(texture, whole);
        else if (texture is Picture picture)
            picture.Pixels.CopyTo(whole);

        var copy = new Picture(width, height);
        var pixels = copy.EditPixels();
        for (int row = 0; row < height; row++)
            whole.AsSpan((y + row) * texture.Width + x, width).CopyTo(pixels.Slice(row * width, width));
        foreach (ref var pixel in pixels)
            pixel = pixel with { A = byte.MaxValue };

        return copy;
    }

    /// <summary>The region's origin and size in the texture's pixels, cut to whole ones and kept inside it.</summary>
    private static (int X, int Y, int Width, int Height) WholePixels(Texture texture, Rect region)
    {
        int x = Math.Clamp((int)(region.X * texture.Width), 0, texture.Width - 1);
        int y = Math.Clamp((int)(region.Y * texture.Height), 0, texture.Height - 1);
        int width = Math.Clamp((int)(region.Width * texture.Width), 1, texture.Width - x);
        int height = Math.Clamp((int)(region.Height * texture.Height), 1, texture.Height - y);
        return (x, y, width, height);
    }
}
