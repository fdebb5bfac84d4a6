using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Options.Tabs;

/// <summary>
/// The desktop's screen settings: full screen or a window of a listed size, the frame-rate cap, vertical sync and
/// the samples that smooth edges. The world creates it as it starts and applies only what the player has stored.
/// </summary>
public sealed class ScreenOptions : Component
{
    public const string FullScreenKey = "ScreenFullScreenKey";
    public const string ScreenWidthKey = "ScreenWidthKey";
    public const string ScreenHeightKey = "ScreenHeightKey";
    public const string TargetFpsKey = "ScreenTargetFpsKey";
    public const string VSyncKey = "ScreenVSyncKey";
    public const string AntiAliasingKey = "ScreenAntiAliasingKey";

    /// <summary>The frame-rate cap that lets the frames run as fast as they can.</summary>
    public const int UnlimitedFps = -1;

    private const int MostResolutions = 7;
    private const int DefaultFps = 60;

    private readonly List<ScreenSize> _resolutions = [];
    private readonly List<int> _fpsOptions = [30, 60, 120, 144, 240, UnlimitedFps];
    private readonly List<int> _antiAliasingOptions = [0, 2, 4, 8];
    private SaveBool? _fullScreen, _vsync;
    private SaveInt? _screenWidth, _screenHeight, _targetFps, _antiAliasing;

    public bool FullScreen => _fullScreen?.Get() ?? Screen.IsFullScreen;

    public bool VSync => _vsync?.Get() ?? Screen.VerticalSync;

    public IReadOnlyList<ScreenSize> Resolutions => _resolutions;

    public IReadOnlyList<int> FpsOptions => _fpsOptions;

    public IReadOnlyList<int> AntiAliasingOptions => _antiAliasingOptions;

    /// <summary>The stored window size, or the screen's own until one is stored.</summary>
    public ScreenSize StoredSize => new(_screenWidth?.Get() ?? Screen.Width, _screenHeight?.Get() ?? Screen.Height);

    private static Settings Stored => Settings.Stored;

    /// <summary>
    /// Lists the sizes to offer and reads the six stored values, whose defaults are the screen as it stands; then
    /// applies those that the player stored.
    /// </summary>
    public void Load()
    {
        _resolutions.Clear();
        _resolutions.AddRange(GetBestResolutions());
        _fullScreen = new SaveBool(FullScreenKey, Screen.IsFullScreen);
        _screenWidth = new SaveInt(ScreenWidthKey, Screen.Width);
        _screenHeight = new SaveInt(ScreenHeightKey, Screen.Height);
        _targetFps = new SaveInt(TargetFpsKey, DefaultFps);
        _vsync = new SaveBool(VSyncKey, Screen.VerticalSync);
        _antiAliasing = new SaveInt(AntiAliasingKey, RenderQuality.Current.Samples);
        ApplyStored();
    }

    private void ApplyStored()
    {
        if (Stored.Has(FullScreenKey) || Stored.Has(ScreenWidthKey))
            SetFullscren(FullScreen);
        if (Stored.Has(TargetFpsKey))
            App.TargetFrameRate = _targetFps!.Get();
        if (Stored.Has(VSyncKey))
            Screen.VerticalSync = VSync;
        KeepChosenSamples();
    }

    /// <summary>A sample count that the player chose stands over the graphics level's preset.</summary>
    public void KeepChosenSamples()
    {
        if (_antiAliasing is not null && Stored.Has(AntiAliasingKey))
            ApplySamples(_antiAliasing.Get());
    }

    /// <summary>The sizes of the display, at most seven and nearest its own shape first when it offers many.</summary>
    public static List<ScreenSize> GetBestResolutions()
    {
        var offered = Screen.DisplaySizes;
        return offered.Count == 0 ? [] : GetBestResolutions(offered, offered[^1]);
    }

    /// <summary>The first of each pixel count; of more than seven, the seven nearest the display's shape, wider first.</summary>
    public static List<ScreenSize> GetBestResolutions(IReadOnlyList<ScreenSize> offered, ScreenSize display)
    {
        var distinct = new List<ScreenSize>();
        var pixelCounts = new HashSet<long>();
        foreach (var size in offered)
        {
            if (pixelCounts.Add((long)size.Width * size.Height))
                distinct.Add(size);
        }

        if (distinct.Count <= MostResolutions)
            return distinct;

        float preferred = AspectOf(display);
        return [.. distinct
            .OrderBy(size => MathF.Abs(AspectOf(size) - preferred))
            .ThenByDescending(size => size.Width)
            .Take(MostResolutions)];
    }

    /// <summary>Full screen on macOS takes half the display, whose pixels are too many to fill at speed.</summary>
    public static bool ShouldUseHalfResolution() => OperatingSystem.IsMacOS();

    /// <summary>A window takes the stored size if it is listed, else the first listed size.</summary>
    public void SetFullscren(bool fullscreen)
    {
        _fullScreen?.Set(fullscreen);
        if (!fullscreen)
            SetWindowed();
        else if (ShouldUseHalfResolution())
            Screen.Set(HalfDisplaySize(), fullScreen: true);
        else
            Screen.Set(DisplaySize, fullScreen: true);
    }

    private void SetWindowed()
    {
        var size = StoredSize;
        if (_resolutions.Count > 0 && OptionsMenu.FindResolutionIndex(_resolutions, size.Width, size.Height) < 0)
        {
            size = _resolutions[0];
            StoreSize(size);
        }

        Screen.Set(size, fullScreen: false);
    }

    private ScreenSize HalfDisplaySize()
    {
        var display = DisplaySize;
        if (_resolutions.Count == 0)
            return new(display.Width / 2, display.Height / 2);

        float halfWidth = display.Width / 2f, aspect = AspectOf(display);
        return _resolutions
            .OrderBy(size => MathF.Abs(size.Width - halfWidth))
            .ThenBy(size => MathF.Abs(AspectOf(size) - aspect))
            .First();
    }

    /// <summary>The display's own size, which its list ends with.</summary>
    private static ScreenSize DisplaySize =>
        Screen.DisplaySizes is { Count: > 0 } sizes ? sizes[^1] : new(Screen.Width, Screen.Height);

    public void SetResolutionIndex(int index)
    {
        if (index < 0 || index >= _resolutions.Count)
            return;

        StoreSize(_resolutions[index]);
        SetFullscren(FullScreen);
    }

    private void StoreSize(ScreenSize size)
    {
        _screenWidth?.Set(size.Width);
        _screenHeight?.Set(size.Height);
    }

    public void SetTargetFpsIndex(int index)
    {
        int fps = _fpsOptions[index];
        _targetFps?.Set(fps);
        App.TargetFrameRate = fps;
    }

    public int GetTargetFpsIndex() => Math.Max(0, _fpsOptions.IndexOf(_targetFps?.Get() ?? DefaultFps));

    public void SetVSync(bool syncOn)
    {
        _vsync?.Set(syncOn);
        Screen.VerticalSync = syncOn;
    }

    public void SetAntiAliasing(int index)
    {
        int samples = _antiAliasingOptions[index];
        _antiAliasing?.Set(samples);
        ApplySamples(samples);
    }

    public int GetAntiAliasingIndex() =>
        Math.Max(0, _antiAliasingOptions.IndexOf(_antiAliasing?.Get() ?? RenderQuality.Current.Samples));

    private static void ApplySamples(int samples) =>
        RenderQuality.Current = RenderQuality.Current with { Samples = samples };

    private static float AspectOf(ScreenSize size) => size.Height == 0 ? 0 : size.Width / (float)size.Height;
}
