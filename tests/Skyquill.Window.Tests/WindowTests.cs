/*
 * Checks the desktop host against the real window system: resizing from either side, a quit event,
 * the clipboard and a missing display. Changes from outside arrive only while frames run, so the
 * resizing and closing tests wait with Await before they go on.
 */
using SDL;
using Skyquill.Desktop;
using static Skyquill.Testing.Props;

namespace Skyquill.Window.Tests;

public class WindowTests
{
    [Fact]
    public void The_picture_follows_the_size_of_the_window_whoever_changes_it()
    {
        using var window = new TestWindow();
        AddCamera();
        Show(Card, Unlit(Red), new(0, 0, 3));
        window.RunFrames(1);

        Screen.Set(new(200, 300), fullScreen: false);
        AssertSquareInTheMiddleOf(new(200, 300));
        TestWindow.OnWindow("windowsize 500 260");
        AssertSquareInTheMiddleOf(new(500, 260));

        void AssertSquareInTheMiddleOf(Vector2 size)
        {
            window.Await(() => Screen.Size == size);
            var square = window.Shoot().Where(color => color.R > 0.5f);
            // The matching pixels come in picture order, so the first and last are opposite
            // corners of the square. Equal sides on that diagonal show that the picture wasn't
            // stretched.
            var diagonal = square[^1] - square[0];
            Assert.InRange(Vector2.Distance(size / 2, square.Middle()), 0, 1);
            Assert.Equal(diagonal.X, diagonal.Y, 3f);
        }
    }

    [Fact]
    public unsafe void Closing_the_window_ends_the_run()
    {
        using var window = new TestWindow();
        var closing = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        // SDL copies the event into its queue, so the address of a local is enough. A frame run by
        // Await then picks it up.
        SDL3.SDL_PushEvent(&closing);

        window.Await(() => App.IsQuitting);
    }

    [Fact]
    public void The_clipboard_holds_any_text()
    {
        using var window = new TestWindow();
        App.Clipboard = "Größe ✈\nzwei";

        Assert.Equal("Größe ✈\nzwei", App.Clipboard);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4711")]
    public void Without_a_display_opening_fails_in_one_line_and_leaves_no_host_behind(string? display)
    {
        string? real = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        SetDisplay(display);
        try
        {
            var failure = Assert.Throws<NoWindowException>(() => new DesktopHost(TestHost.GameOf(), new()));
            Assert.Matches("^[^\n]*display[^\n]*$", failure.Message);
        }
        finally
        {
            // The real display must be back before the window below opens, and for later tests
            // too, as the environment belongs to the whole process.
            SetDisplay(real);
        }

        // Opening a window now succeeds only if the failed attempt left no host behind.
        using var window = new TestWindow();
    }

    // The runtime keeps its own copy of the environment, which native code does not see.
    private static void SetDisplay(string? display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        SDL3.SDL_setenv_unsafe("DISPLAY", display ?? "", overwrite: 1);
    }
}
