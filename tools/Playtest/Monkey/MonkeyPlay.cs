using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options;

namespace Skyquill.Playtest.Monkey;

/// <summary>
/// Random clicks, drags, wheel turns, keys and text in the real window, from the title through whatever they reach,
/// for a while of real time. A fault is an error in the log, reported with the inputs that led to it, or a screen that
/// cannot be left, reported with its name; each comes with a picture of the window when a folder is given.
/// </summary>
internal sealed class MonkeyPlay
{
    private const double DefaultSeconds = 600, LongestSeconds = 86_400;
    private const double SecondsBetweenChecks = 20, LongestGameSeconds = 45, SecondsBetweenShots = 30;

    private const int LongestFileName = 40;

    private static readonly ScreenSize WindowSize = new(1280, 720);

    private readonly double _seconds;
    private readonly int _seed;
    private readonly string? _shots;
    private readonly GraphicsLevel? _graphics;
    private readonly ConcurrentQueue<string> _errors = [];
    private readonly SortedSet<string> _reached = new(StringComparer.Ordinal);
    private readonly Stopwatch _clock = new();
    private readonly InputTrail _trail;
    private readonly Hand _hand;
    private readonly WayOut _wayOut;
    private Rig? _rig;
    private bool _windowClosed;
    private TextWriter _output = TextWriter.Null;
    private string _screen = "";
    private int _faults, _frames, _shotsTaken;
    private double _nextCheck = SecondsBetweenChecks, _nextShot, _gameSince = double.NaN;

    public MonkeyPlay(CommandLine words)
    {
        _seconds = words.Number("--seconds", 0, LongestSeconds) ?? DefaultSeconds;
        _seed = words.Number("--seed", int.MinValue, int.MaxValue) ?? 1;
        _shots = words.Text("--shots");
        _graphics = words.Choice<GraphicsLevel>("--graphics");
        words.End();
        _trail = new(() => _screen, () => Seconds);
        _hand = new(_trail);
        _wayOut = new(_hand);
    }

    private double Seconds => _clock.Elapsed.TotalSeconds;

    /// <summary>Answers whether no fault was found.</summary>
    public bool Run(Tool tool)
    {
        using var rig = _rig = new Rig(tool, _seed, WindowSize, listen: TakeNote);
        _output = tool.Output;

        if (_graphics is { } level)
            Settings.Stored.SetInt(Options.GraphicsKey, (int)level);

        var whims = new Whims(new Random(_seed), _hand);
        _clock.Start();
        rig.Settle();
        try
        {
            while (Seconds < _seconds && !App.IsQuitting)
            {
                foreach (int _ in Next(whims))
                    RunFrame();
            }
        }
        catch (Exception exception) when (exception is not (UnusableException or OutOfMemoryException))
        {
            // What escapes a frame has taken the game down with it: the run ends with its report.
            Fault("crash", exception.ToString());
        }

        if (App.IsQuitting)
            Fault("quit", "The program quit.");

        rig.Host.Dispose();
        _windowClosed = true;
        TakeErrors();
        _output.WriteLine(JsonSerializer.Serialize(new
        {
            seconds = Math.Round(Seconds),
            frames = _frames,
            inputs = _trail.Count,
            screens = _reached,
            faults = _faults,
        }));
        return _faults == 0;
    }

    private IEnumerable<int> Next(Whims whims)
    {
        if (Seconds >= _nextCheck)
        {
            _nextCheck = Seconds + SecondsBetweenChecks;
            return CheckWayOut();
        }

        if (double.IsNaN(_gameSince) || Seconds - _gameSince <= LongestGameSeconds)
            return whims.Next();

        // Should the way out fail, the play goes on, and the next try comes as long after.
        _gameSince = Seconds;
        return _wayOut.LeaveGame();
    }

    private IEnumerable<int> CheckWayOut()
    {
        foreach (int frame in _wayOut.Check())
            yield return frame;

        if (_wayOut.Stuck is { } screen)
            Fault("stuck", $"{screen} cannot be left by Escape or a button back.");
    }

    private void RunFrame()
    {
        KeepLanSearchesHere();
        _rig!.Host.RunFrame();
        _frames++;
        TakeErrors();
        Look();
    }

    /// <summary>Notes the screen: the first sight of each, the start of a game, and a picture now and then.</summary>
    private void Look()
    {
        _screen = ScreenSurvey.Name();
        if (_reached.Add(_screen))
        {
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"screen {Seconds:0.0} {_screen}"));
            Shoot(_screen);
        }

        if (!WayOut.InGame)
            _gameSince = double.NaN;
        else if (double.IsNaN(_gameSince))
            _gameSince = Seconds;

        if (Seconds >= _nextShot)
        {
            _nextShot = Seconds + SecondsBetweenShots;
            Shoot(string.Create(CultureInfo.InvariantCulture, $"at-{Seconds:0000}"));
        }
    }

    private void TakeNote(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            _errors.Enqueue(entry.Text);
    }

    private void TakeErrors()
    {
        while (_errors.TryDequeue(out string? error))
            Fault("error", error);
    }

    private void Fault(string kind, string text)
    {
        _faults++;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fault {Seconds:0.0} {kind} on {_screen}: {text}"));
        foreach (string input in _trail.Last)
            _output.WriteLine($"  after {input}");

        Shoot($"fault-{_faults}");
    }

    private void Shoot(string name)
    {
        if (_shots is null || _windowClosed || _rig?.Window is not { } window)
            return;

        string file = new([.. name.Where(char.IsAsciiLetterOrDigit).Take(LongestFileName)]);
        PictureFile.Save(window.Capture(), Path.Combine(_shots, $"{++_shotsTaken:000}-{file}.png"));
    }

    /// <summary>A search for games on the network asks this machine alone, so that nothing leaves it.</summary>
    private static void KeepLanSearchesHere()
    {
        if (Scene.Find<LanDiscovery>(includeInactive: true) is { } discovery && !discovery.BroadcastAddress.Equals(IPAddress.Loopback))
            discovery.BroadcastAddress = IPAddress.Loopback;
    }
}
