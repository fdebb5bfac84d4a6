namespace Skyquill.Engine.Graphics;

/// <summary>A texture that a camera draws into. Without a window it stays empty.</summary>
public sealed class RenderTexture(int width, int height) : Texture(Math.Max(width, 1), Math.Max(height, 1))
{
    /// <summary>Fetches what was last drawn into it. This waits for the graphics card: not for every frame.</summary>
    public Picture ToPicture()
    {
        var picture = new Picture(Width, Height) { Filter = Filter, Repeats = Repeats };
        Drawing.Current.Device?.Read(this, picture.EditPixels());
        return picture;
    }
}
