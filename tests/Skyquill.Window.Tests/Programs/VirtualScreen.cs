using System.Diagnostics;

namespace Skyquill.Window.Tests.Programs;

/// <summary>A virtual screen of its own, so that windows of programs that run side by side never meet.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    public VirtualScreen(int width, int height)
    {
        // The server takes the first free display and writes its number once clients may connect.
        _server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = _server.StandardError.ReadToEndAsync();
        string? number = _server.StandardOutput.ReadLine();
        Assert.True(number is not null, $"The virtual screen did not start: {(_server.WaitForExit(1000) ? errors.Result : "")}");
        Display = $":{number}";
    }

    /// <summary>The value of DISPLAY for the programs that show on it.</summary>
    public string Display { get; }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
