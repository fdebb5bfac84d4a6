using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Skyquill.Testing.Processes;

/// <summary>
/// A program of this repository's build run as a process of its own, with no display and a data folder of its own,
/// whose output is kept line by line.
/// </summary>
public sealed partial class GameProcess : IDisposable
{
    private const int SignalTerminate = 15;

    private readonly Process _process;
    private readonly string _data = Directory.CreateTempSubdirectory("skyquill-process-").FullName;
    private readonly List<string> _output = [];
    private readonly List<string> _errors = [];

    private GameProcess(string program, IEnumerable<string> arguments, bool onTheDisplay = false)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (string word in arguments)
            start.ArgumentList.Add(word);

        if (!onTheDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        start.Environment["SKYQUILL_DATA"] = _data;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Keep(_output, line.Data);
        _process.ErrorDataReceived += (_, line) => Keep(_errors, line.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>Where the program keeps its settings and writes its files, which goes when it is disposed of.</summary>
    public string DataFolder => _data;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>What it has printed on standard output so far.</summary>
    public List<string> Output => Copy(_output);

    /// <summary>What it has printed on standard error so far, which holds the game's log.</summary>
    public List<string> Errors => Copy(_errors);

    /// <summary>The game itself, as `play` starts it.</summary>
    public static GameProcess Game(params string[] arguments) => new(Built("Skyquill", "Skyquill.dll"), arguments);

    /// <summary>
    /// The game in a window on this display, as `play` runs it: compiled ahead where it has been, else from the build.
    /// </summary>
    public static GameProcess Windowed(params string[] arguments) => new(GameAsPlayed(), arguments, onTheDisplay: true);

    /// <summary>The playtest tool.</summary>
    public static GameProcess Playtest(params string[] arguments) => new(Built("Playtest", "playtest.dll"), arguments);

    /// <summary>A UDP port on loopback that nothing uses at the moment.</summary>
    public static ushort FreePort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return (ushort)((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    /// <summary>Whether something holds this UDP port on every address, as a server does.</summary>
    public static bool PortIsTaken(ushort port)
    {
        try
        {
            using var socket = new UdpClient(new IPEndPoint(IPAddress.Any, port));
            return false;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    /// <summary>Waits until a condition holds or the process ends, and answers whether it holds.</summary>
    public bool WaitFor(Func<bool> condition, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (_process.HasExited || clock.Elapsed > within)
                return condition();

            Thread.Sleep(50);
        }

        return true;
    }

    /// <summary>Waits for the process to end, and answers whether it did in time. Its output is all in by then.</summary>
    public bool WaitForExit(TimeSpan within)
    {
        if (!_process.WaitForExit(within))
            return false;

        _process.WaitForExit();
        return true;
    }

    /// <summary>Asks it to end in good order, as a service manager does.</summary>
    public void Terminate() => SendSignal(_process.Id, SignalTerminate);

    /// <summary>Ends it at once, with no goodbye to anyone, as a crash would.</summary>
    public void Kill() => _process.Kill(entireProcessTree: true);

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();

        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>The path of a program in the same build as the running one, so that tests and tools run their own.</summary>
    private static string Built(string project, string file)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = here.Name;
        string path = Path.Combine(here.Parent!.Parent!.FullName, project, configuration, file);
        return File.Exists(path) ? path : throw new FileNotFoundException($"Build {project} first: {path} is missing.");
    }

    /// <summary>
    /// The program that `play` runs, in the publish folder beside the build, or else the build's own: also where the
    /// build is newer, so that code changed since the last `play` is what runs.
    /// </summary>
    public static string GameAsPlayed()
    {
        string built = Built("Skyquill", "Skyquill.dll");
        var artifacts = Directory.GetParent(built)!.Parent!.Parent!.Parent!;
        string published = Path.Combine(artifacts.FullName, "publish", "Skyquill", "Skyquill.dll");
        return File.Exists(published) && File.GetLastWriteTimeUtc(published) >= File.GetLastWriteTimeUtc(built)
            ? published
            : built;
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int process, int signal);

    private static void Keep(List<string> lines, string? line)
    {
        if (line is null)
            return;

        lock (lines)
            lines.Add(line);
    }

    private static List<string> Copy(List<string> lines)
    {
        lock (lines)
            return [.. lines];
    }
}
