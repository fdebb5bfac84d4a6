/*
 * Checks how the game, its server and the playtest program start, run and end, judged from outside
 * by exit status, output, loaded libraries and saved pictures. Start launches a program in a
 * temporary folder and keeps it in _process. Terminate or AwaitEnd, which need that process, then
 * collect its status and both outputs. Dispose kills what still runs, so a failed test leaves no
 * program behind.
 */
using System.Diagnostics;
using System.Text.Json;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;

namespace Skyquill.Window.Tests;

/// <summary>Starts the real programs, each in a process of its own.</summary>
public sealed class ProgramTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TemporaryFolder _folder = new();
    private Process? _process;

    /// <summary>
    /// The kill comes before the folder is deleted, since that is the process's working folder; a
    /// process that has already ended is not disturbed.
    /// </summary>
    public void Dispose()
    {
        _process?.Kill();
        _process?.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("absent")]
    public void The_game_opens_its_window_and_quits_in_order_without_a_warning(string? soundDriver)
    {
        // A driver that does not exist leaves the game without a sound device, as on a machine that has none.
        Start("Skyquill", "", withDisplay: true, ("SDL_AUDIO_DRIVER", soundDriver));
        TestWindow.Do("search --sync --onlyvisible --name ^Skyquill$");

        // What goes well is only told on the standard output; a warning or an error would go to the other.
        var (status, _, errors) = Terminate();
        Assert.Equal((0, ""), (status, errors));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line()
    {
        Start("Skyquill", "", withDisplay: false);

        var (status, output, errors) = AwaitEnd();

        Assert.Equal((1, ""), (status, output));
        Assert.Matches("^There is no display[^\n]*\n$", errors);
    }

    [Fact]
    public void A_server_runs_without_a_display_or_a_native_library_of_ours()
    {
        var server = Start("Skyquill", "server", withDisplay: false);
        string Loaded() => File.ReadAllText($"/proc/{server.Id}/maps");
        // Waits until the content library is mapped, so that the check for native libraries does
        // not pass merely because the program has barely started.
        Assert.True(SpinWait.SpinUntil(() => Loaded().Contains("Skyquill.Content.dll"), Patience));

        Assert.False(server.WaitForExit(TimeSpan.FromSeconds(1.5)));
        Assert.DoesNotMatch("libSDL|libGL|libX11|libasound", Loaded());
        Assert.Equal(0, Terminate().Status);
    }

    [Theory]
    [InlineData("mode Dogfight --seconds 0.1 --shot out/last.png", "last.png", 1280)]
    [InlineData("gallery screens out --only title", "screens-720x1280-01.png", 720)]
    public void Playtest_takes_pictures(string arguments, string file, int leastWidth)
    {
        Start("playtest", arguments, withDisplay: true);

        var (status, output, errors) = AwaitEnd();

        Assert.True(status == 0, errors);
        var picture = Picture.Decode(File.ReadAllBytes(Path.Combine(_folder.Path, "out", file)))!;
        Assert.InRange(picture.Width, leastWidth, 3 * leastWidth);
        Assert.True(picture.Pixels.ToArray().Distinct().Count() > 100, "The picture is blank.");
        // Output that does not name the picture is parsed as a JSON report, which must tell of at
        // least one draw call.
        Assert.True(output.Contains(file) || JsonElement.Parse(output).GetProperty("drawCalls").GetInt32() > 0);
    }

    private Process Start(string program, string arguments, bool withDisplay, params (string Name, string? Value)[] settings)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{AppContext.BaseDirectory}{program}.dll\" {arguments}")
        {
            WorkingDirectory = _folder.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SKYQUILL_DATA"] = _folder.Path, ["WAYLAND_DISPLAY"] = null },
        };
        if (!withDisplay)
            start.Environment.Remove("DISPLAY");

        // Applied last, so a test can override what is set above; a null value leaves the variable
        // out of the new process.
        foreach (var (name, value) in settings)
            start.Environment[name] = value;

        return _process = Process.Start(start)!;
    }

    private (int Status, string Output, string Errors) Terminate()
    {
        // Process.Kill would send SIGKILL, which a program cannot handle; SIGTERM lets it shut
        // down in order and choose its exit status.
        using var kill = Process.Start("sh", ["-c", $"kill -TERM {_process!.Id}"]);
        return AwaitEnd();
    }

    private (int Status, string Output, string Errors) AwaitEnd()
    {
        // Both streams are read during the wait, since a program blocks on a full pipe and would
        // then not end.
        Task<string> output = _process!.StandardOutput.ReadToEndAsync(), errors = _process.StandardError.ReadToEndAsync();
        Assert.True(_process.WaitForExit(Patience), "The program has not ended.");
        return (_process.ExitCode, output.Result, errors.Result);
    }
}
