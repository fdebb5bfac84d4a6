using SDL;
using Skyquill.Engine.Input;
using static SDL.SDL3;

namespace Skyquill.Desktop.Windowing;

/// <summary>The one window and its OpenGL context. Its sizes are in real pixels, however dense the display.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const int UsualRefreshRate = 60;
    private const int SmallestSide = 64;
    private const SDL_InitFlags Systems = SDL_InitFlags.SDL_INIT_VIDEO;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private bool? _askedToWait;
    private bool _waits;

    public GameWindow(string title, ScreenSize size)
    {
        ConnectToDisplay();
        AskForOpenGl();
        _window = SDL_CreateWindow(title, size.Width, size.Height, SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
        {
            string? reason = SDL_GetError();
            Dispose();
            throw new NoWindowException($"The display does not offer OpenGL 3.3: {reason}");
        }

        SDL_SetWindowMinimumSize(_window, SmallestSide, SmallestSide);
        SDL_StartTextInput(_window);
    }

    public ScreenSize PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>The pixels in one of the units in which the system measures windows and the pointer.</summary>
    public float Density => SDL_GetWindowPixelDensity(_window) is var density and > 0 ? density : 1;

    public bool HasFocus => Has(SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS);

    public bool WaitsForDisplay =>
        _waits && !Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED);

    public int RefreshRate => DesktopMode is not null && DesktopMode->refresh_rate > 0
        ? Scalar.Round(DesktopMode->refresh_rate)
        : UsualRefreshRate;

    public IReadOnlyList<ScreenSize> DisplaySizes
    {
        get
        {
            var own = DesktopMode is null ? PixelSize : SizeOf(*DesktopMode);
            using var modes = SDL_GetFullscreenDisplayModes(SDL_GetDisplayForWindow(_window));
            var smaller = Enumerable.Range(0, modes?.Count ?? 0)
                .Select(i => SizeOf(modes![i]))
                .Where(size => size.Width <= own.Width && size.Height <= own.Height);
            return [.. smaller.Append(own).Distinct().OrderBy(size => (size.Width, size.Height))];
        }
    }

    public PointerMode PointerMode
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            SDL_SetWindowRelativeMouseMode(_window, value == PointerMode.Locked);
            _ = value == PointerMode.Shown ? SDL_ShowCursor() : SDL_HideCursor();
        }
    }

    private SDL_DisplayMode* DesktopMode => SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(_window));

    public static nint FindGlFunction(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>
    /// A full screen keeps the display's own size, since changing that would upset every other window.
    /// </summary>
    public void Set(ScreenSize size, bool fullScreen)
    {
        SDL_SetWindowFullscreen(_window, fullScreen);
        if (fullScreen)
            return;

        // A window that is still full screen would ignore the size.
        SDL_SyncWindow(_window);
        SDL_SetWindowSize(_window, Scalar.Round(size.Width / Density), Scalar.Round(size.Height / Density));

        // A window that grows keeps its corner where it was, which can leave it reaching off the display.
        SDL_SetWindowPosition(_window, unchecked((int)SDL_WINDOWPOS_CENTERED), unchecked((int)SDL_WINDOWPOS_CENTERED));
    }

    /// <summary>Shows what has been drawn.</summary>
    public void Show(bool waitForDisplay)
    {
        if (_askedToWait != waitForDisplay)
        {
            _askedToWait = waitForDisplay;
            _waits = SDL_GL_SetSwapInterval(waitForDisplay ? 1 : 0) && waitForDisplay;
        }

        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (_window is not null)
            SDL_DestroyWindow(_window);

        SDL_QuitSubSystem(Systems);
    }

    private static void ConnectToDisplay()
    {
        string? drivers = OperatingSystem.IsLinux() ? LinuxDrivers() : null;
        try
        {
            SDL_SetLogPriorities(SDL_LogPriority.SDL_LOG_PRIORITY_CRITICAL);
        }
        catch (DllNotFoundException)
        {
            throw new NoWindowException("The library that opens windows cannot be loaded on this machine.");
        }

        if (drivers is not null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, drivers);

        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_InitSubSystem(Systems))
            throw new NoWindowException($"The display cannot be reached: {SDL_GetError()}");
    }

    /// <summary>
    /// Names only the kinds of display that are set up. Left to try them all, the library complains on the console
    /// and may settle for one that nobody can see.
    /// </summary>
    private static string LinuxDrivers()
    {
        static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

        return (IsSet("DISPLAY"), IsSet("WAYLAND_DISPLAY")) switch
        {
            (true, true) => "x11,wayland",
            (true, false) => "x11",
            (false, true) => "wayland",
            _ => throw new NoWindowException("There is no display: neither DISPLAY nor WAYLAND_DISPLAY is set."),
        };
    }

    private static void AskForOpenGl()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);

        // The window only ever receives finished pictures.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

    private static ScreenSize SizeOf(SDL_DisplayMode mode) =>
        new(Scalar.Round(mode.w * mode.pixel_density), Scalar.Round(mode.h * mode.pixel_density));

    private bool Has(SDL_WindowFlags any) => (SDL_GetWindowFlags(_window) & any) != 0;
}
