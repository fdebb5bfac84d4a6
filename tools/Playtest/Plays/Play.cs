using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Skyquill.Desktop;
using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Presentation.ShaderWarmup;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options;
using Skyquill.Game.World;
using Skyquill.Playtest.Online;

namespace Skyquill.Playtest.Plays;

/// <summary>Starts something to play, runs it at a fixed step and reports how it went.</summary>
internal abstract class Play(CommandLine words)
{
    private const int FramesPerSecond = 60;
    private const double LongestSeconds = 86_400;

    // The options' time-limit list: 60, 180, 300 and 600 seconds, then none.
    private const int LongestTimeLimitEntry = 4;

    private const float FarthestWatchMetres = 10_000;

    // Long enough for a scene that was reloaded to have started and laid itself out.
    private const int ReloadFrames = 15;

    private static readonly ScreenSize ShotSize = new(1280, 720);

    private readonly double? _seconds = words.Number("--seconds", 0, LongestSeconds);
    private readonly int _seed = words.Number("--seed", int.MinValue, int.MaxValue) ?? 1;
    private readonly bool _autopilot = words.Flag("--autopilot");
    private readonly GunshipGunner _gunner = new();
    private readonly FightTally _tally = new();
    private readonly GraphicsLevel? _graphics = words.Choice<GraphicsLevel>("--graphics");
    private readonly Difficulty? _difficulty = words.Choice<Difficulty>("--difficulty");
    private readonly string? _shot = words.Text("--shot");
    private readonly int? _timeLimit = words.Number("--time-limit", 0, LongestTimeLimitEntry);
    private readonly string? _record = words.Text("--record");
    private readonly ShaderCapture? _capture = words.Choice<ShaderCapture>("--capture-shaders");
    private readonly string? _watch = Watched(words.Text("--watch"));
    private readonly float _distance = words.Number("--distance", 1f, FarthestWatchMetres) ?? 40;
    private readonly float _above = words.Number("--above", 0f, 89f) ?? 30;
    private readonly double? _shotEvery = words.Number("--shot-every", 1.0 / FramesPerSecond, LongestSeconds);
    private readonly RetryTimer? _retry = words.Flag("--retry") ? new RetryTimer() : null;
    private readonly bool _restart = words.Flag("--restart");
    private readonly double? _quitEvery = words.Number("--quit-every", 1.0, LongestSeconds);

    protected abstract PlayResult Result { get; }

    /// <summary>How long to play when the command line does not say.</summary>
    protected virtual double DefaultSeconds => 60;

    /// <summary>The game is to be played again when it ends.</summary>
    protected bool PlaysAgain => _restart;

    /// <summary>An AI pilot flies the player's aircraft.</summary>
    protected bool Autopilot => _autopilot;

    protected virtual int Score => ACWorld.Get.Exists ? ACWorld.Get.Score : 0;

    /// <summary>
    /// A game that talks to other processes keeps to the real clock, since they do; the others run as fast as they
    /// can.
    /// </summary>
    protected virtual bool KeepsRealTime => false;

    /// <summary>What a game online saw of its match, for the report.</summary>
    protected virtual OnlineFigures? Online => null;

    /// <summary>What the orders of a Command-mode play came to, for the report.</summary>
    protected virtual CommandFigures? Command => null;

    /// <summary>Where the play's own findings go, beside the mission's events.</summary>
    protected TextWriter Output { get; private set; } = TextWriter.Null;

    /// <summary>Answers whether the game logged no error.</summary>
    public bool Run(Tool tool)
    {
        using var rig = new Rig(tool, _seed, _shot is null ? null : ShotSize);
        Output = tool.Output;
        if (_graphics is { } level)
            StoreGraphicsLevel(level);
        if (_timeLimit is { } entry)
            Settings.Stored.SetInt(Options.TimeLimitKey, entry);
        if (_difficulty is { } difficulty)
            Settings.Stored.SetInt(Options.DifficultyKey, (int)difficulty);

        rig.Settle();
        PrintEvents(tool.Output);
        if (_record is not null)
            Mixer.StartRecording();

        if (_capture is { } capture)
            ShaderWarmupCaptureHost.Ensure(appendToMaster: capture == ShaderCapture.Append);

        Start();

        var meter = new FrameMeter(rig.Host);
        var windowTally = rig.Window is { } shown ? new WindowTally(shown) : null;
        var pace = Stopwatch.StartNew();
        double seconds = _seconds ?? DefaultSeconds;
        int restarts = 0;
        while (meter.Frames < Math.Round(seconds * FramesPerSecond) && !App.IsQuitting)
        {
            if (Result != PlayResult.Running && _retry is not { Holds: true })
            {
                if (!_restart || Result == PlayResult.Refused)
                    break;

                Restart(meter, ++restarts, PlayAgain);
                continue;
            }

            if (QuitsNow(meter.Frames))
                Restart(meter, ++restarts, QuitToTitle);

            if (Restarts && meter.Frames % MemoryLine.EveryFrames == 0)
                MemoryLine.Print(tool.Output, meter.Frames / FramesPerSecond);
            PlayFrame(meter, rig.Window, windowTally, pace);
        }

        if (Restarts)
            MemoryLine.Print(tool.Output, meter.Frames / FramesPerSecond);
        var report = Report.Of(Result, Score, _tally, meter, windowTally);
        report = report with { Online = Online, Command = Command, Restarts = Restarts ? restarts : null };
        if (_record is not null)
            File.WriteAllBytes(_record, Mixer.StopRecording().ToWav());

        if (_shot is not null && rig.Window is { } window)
            PictureFile.Save(window.Capture(), _shot);

        SaveCapture();

        // What goes wrong as the game is taken down counts too.
        rig.Host.Dispose();
        tool.Output.WriteLine((report with { Errors = rig.Errors }).ToJson());
        return rig.Errors == 0;
    }

    /// <summary>
    /// Saves what was drawn: a fresh capture as the session, then merged into the master; an append capture as the
    /// master itself.
    /// </summary>
    private void SaveCapture()
    {
        if (_capture is null || ShaderWarmupCaptureHost.Instance is not { } host)
            return;

        if (_capture == ShaderCapture.Append)
            host.StopAndSaveMaster();
        else if (host.StopAndSaveSession())
            ShaderWarmupRuntime.MergeSessionIntoMaster();
    }

    /// <summary>
    /// A frame of play and what the player does about it. It has a stack frame of its own, so that what it looks at
    /// is not held by the play's loop when the memory is measured after a restart.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PlayFrame(FrameMeter meter, DesktopHost? window, WindowTally? windowTally, Stopwatch pace)
    {
        _tally.Follow(ACWorld.Get.IfExists);
        Attend();
        Watch();
        if (windowTally is null)
            meter.RunFrame();
        else
            windowTally.RunFrame(meter);
        Observe();
        _retry?.Follow(Result != PlayResult.Running, Output);
        SaveSeriesShot(window, meter.Frames);
        if (KeepsRealTime)
            WaitForFrame(pace, meter.Frames);
    }

    /// <summary>Whether the game is played again when it ends, or left for the title every so often.</summary>
    private bool Restarts => _restart || _quitEvery is not null;

    private bool QuitsNow(int frames) =>
        _quitEvery is { } every && frames > 0 && frames % Math.Max(1, (int)Math.Round(every * FramesPerSecond)) == 0;

    /// <summary>
    /// The player plays again, by the result screen or by quitting to the title, and, where that leads back to the
    /// title, starts the play from there once the scene has loaded; then the memory that the process holds is noted.
    /// </summary>
    private void Restart(FrameMeter meter, int restarts, Func<bool> again)
    {
        string how = Result == PlayResult.Running ? "quit" : Result.ToString().ToLowerInvariant();
        Output.WriteLine($"restart {meter.Frames / FramesPerSecond} {restarts} {how}");
        bool fromTitle = again();
        for (int i = 0; i < ReloadFrames; i++)
            meter.RunFrame();
        if (fromTitle)
            Start();
        _tally.Follow(ACWorld.Get.IfExists);
        MemoryLine.Print(Output, meter.Frames / FramesPerSecond);
    }

    /// <summary>
    /// Leaves the game for the title by the pause menu's Main menu, and answers whether the play must then be started
    /// again from there.
    /// </summary>
    protected virtual bool QuitToTitle()
    {
        ACWorld.Get.IfExists?.MainMenuButton();
        return true;
    }

    /// <summary>
    /// Presses what the result screen offers for another game, the result panel's Play again by default, and answers
    /// whether that leads back to the title, from where the play is started again.
    /// </summary>
    protected virtual bool PlayAgain()
    {
        ACWorld.Get.IfExists?.Restart();
        return true;
    }

    private static void WaitForFrame(Stopwatch pace, int frames)
    {
        var rest = TimeSpan.FromSeconds((double)frames / FramesPerSecond) - pace.Elapsed;
        if (rest > TimeSpan.Zero)
            Thread.Sleep(rest);
    }

    private static string? Watched(string? kind) => kind is null || CloseView.Knows(kind) ? kind
        : throw new UnusableException($"--watch takes \"{CloseView.Player}\", an aircraft kind or a unit kind, not \"{kind}\".");

    /// <summary>Puts the close view on the camera of play, which a scene load may have made anew.</summary>
    private void Watch()
    {
        if (_watch is not null && ACGameCamera.Get?.SceneObject is { } camera && camera.Find<CloseView>() is null)
            camera.Add(new CloseView(_watch, _distance, _above));
    }

    /// <summary>Every so many seconds of play, the frame just drawn goes beside the last shot, named by its time.</summary>
    private void SaveSeriesShot(DesktopHost? window, int frames)
    {
        if (_shot is null || _shotEvery is not { } every || window is null)
            return;

        int framesApart = Math.Max(1, (int)Math.Round(every * FramesPerSecond));
        if (frames % framesApart != 0)
            return;

        string seconds = ((double)frames / FramesPerSecond).ToString("0000.00", CultureInfo.InvariantCulture);
        string path = Path.Combine(Path.GetDirectoryName(_shot) ?? "", $"{Path.GetFileNameWithoutExtension(_shot)}-{seconds}.png");
        PictureFile.Save(window.Capture(), path);
    }

    /// <summary>Takes note, after each frame, of what it showed.</summary>
    protected virtual void Observe()
    {
    }

    /// <summary>Does what a player would do in the menu.</summary>
    protected abstract void Start();

    /// <summary>Does, between two frames, what must be done for the game to go on with nobody at the controls.</summary>
    protected virtual void Attend()
    {
        if (!Autopilot)
            return;

        EngageAutopilot();
        _gunner.Man(ACWorld.Get.IfExists);
    }

    /// <summary>Stores the level as the options' button does, so that the start-up keeps it.</summary>
    private static void StoreGraphicsLevel(GraphicsLevel level) => Settings.Stored.SetInt(Options.GraphicsKey, (int)level);

    private static void PrintEvents(TextWriter output) =>
        Mission.EventTaken += (seconds, name) =>
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"event {seconds:0.00} {name}"));

    /// <summary>
    /// An AI pilot takes the stick of each new player aircraft once it has started, and one that waits on a launch
    /// point is cleared to go.
    /// </summary>
    private static void EngageAutopilot()
    {
        if (ACWorld.Get.IfExists?.Player is not { IsRunning: true, IsDead: false } plane)
            return;

        if (plane.SceneObject.Find<ACEnemy>() is not { } pilot)
        {
            plane.EnableAi();
            pilot = plane.SceneObject.Find<ACEnemy>();
        }

        // A pilot that takes the stick of an aircraft already on the line was never told to wait there.
        bool onLine = plane.FlyingState is FlyingState.CarrierTakeoff or FlyingState.RunwayTakeoff;
        if (pilot is { TakeOffState: TakeOffState.AwaitingTakeoff } || (pilot is { TakeOffState: TakeOffState.None } && onLine))
            pilot.TakeOffState = TakeOffState.ReadyForTakeoff;
    }
}

internal enum PlayResult
{
    Running,
    Won,
    Lost,

    /// <summary>A quick mode has ended, which is neither won nor lost.</summary>
    Over,

    /// <summary>The game would not start what was asked for, and the menus stayed.</summary>
    Refused,
}

/// <summary>How a run records the shaders it draws for the warm-up list.</summary>
internal enum ShaderCapture
{
    Fresh,
    Append,
}
