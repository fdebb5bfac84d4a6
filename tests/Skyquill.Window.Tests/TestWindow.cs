using System.Diagnostics;
using System.Runtime.CompilerServices;
using Skyquill.Desktop;
using Skyquill.Engine.Graphics;

namespace Skyquill.Window.Tests;

/// <summary>A repeatable run in a real window. It needs a display of its own, such as xvfb-run gives.</summary>
public sealed class TestWindow(GameDefinition game, ScreenSize size)
    : TestHost<DesktopHost>(options => new(game, options with { ScreenSize = size }))
{
    /// <summary>Runs an empty scene, into which the test puts what it needs.</summary>
    public TestWindow(int width = 320, int height = 240) : this(TestHost.GameOf(() => { }), new(width, height))
    {
    }

    /// <summary>
    /// Runs a frame and gives its picture, which is also kept beside the test assembly to be looked at.
    /// </summary>
    public Picture Shoot([CallerMemberName] string name = "")
    {
        Host.RunFrame();
        var picture = Host.Capture();
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "shots"));
        File.WriteAllBytes(Path.Combine(folder.FullName, $"{name}.png"), picture.ToPng());
        return picture;
    }

    /// <summary>Works the real keyboard and mouse with an xdotool command, and gives what that prints.</summary>
    public static string Do(string command)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", command) { RedirectStandardOutput = true })!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output.Trim();
    }

    /// <summary>Moves the real pointer to a pixel, counted from the window's lower-left corner.</summary>
    public static void PointAt(Vector2 pixel) =>
        OnWindow($"mousemove --window %1 {(int)pixel.X} {Screen.Height - 1 - (int)pixel.Y}");

    /// <summary>Does an xdotool command that takes a window.</summary>
    public static string OnWindow(string command) => Do($"search --sync --onlyvisible --name ^{App.Name}$ {command}");

    /// <summary>Runs frames, for a while by the real clock, until something from outside has come through.</summary>
    public void Await(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Host.RunFrame())
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), $"Never so: {what}");
    }
}
