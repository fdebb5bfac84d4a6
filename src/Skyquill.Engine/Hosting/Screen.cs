namespace Skyquill.Engine.Hosting;

/// <summary>The picture that the player sees, in pixels from its lower-left corner. Without a window it is imagined.</summary>
public static class Screen
{
    public static int Width => Host.Current.ScreenSize.Width;

    public static int Height => Host.Current.ScreenSize.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The sizes that the display offers, smallest first; the last is its own.</summary>
    public static IReadOnlyList<ScreenSize> DisplaySizes => Host.Current.DisplaySizes;

    public static bool IsFullScreen => State.IsFullScreen;

    /// <summary>How many pictures a second the display shows.</summary>
    public static int RefreshRate => Host.Current.RefreshRate;

    /// <summary>Whether each frame waits for the display.</summary>
    public static bool VerticalSync
    {
        get => State.VerticalSync;
        set => State.VerticalSync = value;
    }

    /// <summary>The way round that a hand-held screen is kept. A desktop window does not turn.</summary>
    public static ScreenOrientation Orientation
    {
        get => State.Orientation;
        set => State.Orientation = value;
    }

    private static ScreenState State => Lasting<ScreenState>.Value;

    /// <summary>Asks for a size. A window takes a frame or two to get there, and may be given another.</summary>
    public static void Set(ScreenSize size, bool fullScreen)
    {
        State.IsFullScreen = fullScreen;
        Host.Current.SetScreen(size, fullScreen);
    }

    private sealed class ScreenState
    {
        public bool IsFullScreen;
        public bool VerticalSync = true;
        public ScreenOrientation Orientation;
    }
}

public readonly record struct ScreenSize(int Width, int Height);

public enum ScreenOrientation
{
    Automatic,
    Landscape,
    Portrait,
}
