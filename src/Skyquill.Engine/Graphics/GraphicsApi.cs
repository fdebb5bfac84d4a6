namespace Skyquill.Engine.Graphics;

/// <summary>Which graphics interface draws the frames.</summary>
public static class GraphicsApi
{
    /// <summary>"OpenGL" with a window; "Null" without one, when nothing is drawn.</summary>
    public static string Name => IsNull ? "Null" : "OpenGL";

    public static bool IsNull => Drawing.Current.Device is null;
}
