using System.Diagnostics;
using Skyquill.Engine.Storage;

namespace Skyquill.Window.Tests.Programs;

/// <summary>
/// One of the real programs, built beside the tests, running in a process of its own with a data folder of its own
/// as its working folder.
/// </summary>
internal sealed class ProgramRun : IDisposable
{
    // A machine that is busy with other work can take a minute and more to start a program.
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly TemporaryFolder _folder = new();
    private readonly Process _process;
    private readonly Task<string> _output, _errors;

    public ProgramRun(string program, string arguments, bool withDisplay, params (string Name, string? Value)[] settings)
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

        foreach (var (name, value) in settings)
            start.Environment[name] = value;

        _process = Process.Start(start)!;
        // Read from the start, so that a program that says much is never held up by a full pipe.
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public string Folder => _folder.Path;

    public int Id => _process.Id;

    public bool HasEnded(TimeSpan within) => _process.WaitForExit(within);

    /// <summary>Asks the program to end, as the system does at a shutdown, and waits for it.</summary>
    public (int Status, string Output, string Errors) Terminate()
    {
        using var kill = Process.Start("sh", ["-c", $"kill -TERM {_process.Id}"]);
        return AwaitEnd();
    }

    public (int Status, string Output, string Errors) AwaitEnd(TimeSpan? patience = null)
    {
        Assert.True(_process.WaitForExit(patience ?? Patience), "The program has not ended.");
        return (_process.ExitCode, _output.Result, _errors.Result);
    }

    public void Dispose()
    {
        _process.Kill();
        _process.Dispose();
        _folder.Dispose();
    }
}
