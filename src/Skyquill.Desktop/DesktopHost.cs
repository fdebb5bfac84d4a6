using Skyquill.Desktop.Rendering;
using Skyquill.Desktop.Sound;
using Skyquill.Desktop.Windowing;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop;

/// <summary>Runs a game in a window, with the machine's keyboard, mouse and gamepad.</summary>
public sealed class DesktopHost : Host
{
    private readonly GameWindow _window;
    private readonly Devices _devices;
    private readonly FrameRenderer _renderer;
    private readonly SoundOutput? _sound;

    /// <exception cref="NoWindowException">There is no display, or it cannot do OpenGL 3.3.</exception>
    public DesktopHost(GameDefinition game, HostOptions options)
        : this(game, options, new GameWindow(game.Name, options.ScreenSize))
    {
    }

    // The window is opened first, so that failing to do so leaves no host behind.
    private DesktopHost(GameDefinition game, HostOptions options, GameWindow window) : base(game, options)
    {
        _window = window;
        _devices = new(window);
        _renderer = new(GameWindow.FindGlFunction);
        Drawing.Current.Device = _renderer;
        ScreenSize = window.PixelSize;

        // A device keeps real time, which a run with a fixed step does not.
        _sound = options.FrameSeconds is null ? SoundOutput.Open() : null;

        // A later launch with a link hands it to this game instead of starting a second one.
        LinkHandOver.Listen();
    }

    /// <summary>The draw calls of the last frame, for all cameras, their shadows and the overlay.</summary>
    public int DrawCalls => _renderer.DrawCalls;

    /// <summary>How many cameras the last frame drew, those into textures included.</summary>
    public int Cameras => _renderer.Cameras;

    /// <summary>The draw calls of the last frame's busiest camera, with its shadows and post effects.</summary>
    public int CameraDrawCalls => _renderer.CameraDrawCalls;

    internal FrameRenderer Renderer => _renderer;

    protected internal override bool HasWindow => true;

    protected internal override bool HasFocus => _window.HasFocus;

    protected internal override string Clipboard
    {
        get => Desk.Clipboard;
        set => Desk.Clipboard = value;
    }

    protected internal override IReadOnlyList<ScreenSize> DisplaySizes => _window.DisplaySizes;

    protected internal override int RefreshRate => _window.RefreshRate;

    // A hidden window, and some drivers, never wait for the display, whatever they are told.
    protected override int FrameRateLimit =>
        App.TargetFrameRate > 0 ? App.TargetFrameRate
        : Screen.VerticalSync && !_window.WaitsForDisplay ? _window.RefreshRate
        : 0;

    /// <summary>The last frame as the player saw it.</summary>
    public Picture Capture() => _renderer.Capture();

    protected internal override void SetScreen(ScreenSize size, bool fullScreen) => _window.Set(size, fullScreen);

    protected internal override void OpenInBrowser(Uri address) => Desk.OpenInBrowser(address);

    protected override void ReadDevices()
    {
        _devices.Read();
        ScreenSize = _window.PixelSize;
    }

    protected override void Present()
    {
        _renderer.DrawFrame(ScreenSize);
        _window.Show(waitForDisplay: Screen.VerticalSync && Options.FrameSeconds is null);
    }

    protected override void Close()
    {
        _sound?.Dispose();
        _renderer.Dispose();
        _devices.Dispose();
        _window.Dispose();
    }
}
