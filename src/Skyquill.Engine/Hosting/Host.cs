using System.Diagnostics;
using Skyquill.Engine.Audio.Mixing;
using Skyquill.Engine.Input;
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics.Simulation;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;

namespace Skyquill.Engine.Hosting;

/// <summary>Runs a game frame by frame and stands between it and the machine. One exists at a time.</summary>
public abstract class Host : IDisposable
{
    private static Host? _current;

    private readonly Stack<Action> _endings = [];
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private bool _launched;

    protected Host(GameDefinition game, HostOptions options)
    {
        if (_current is not null)
            throw new InvalidOperationException("Another host is still running in this process.");

        Game = game;
        Options = options;
        Clock = new(options);
        Dice = new(options.Seed ?? Guid.NewGuid().GetHashCode());
        DataFolder = new(DataFolderPath(game, options));
        ScreenSize = options.ScreenSize;
        _current = this;
        AtEnd(Lasting.Reset);
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>How long the last frame took, without drawing it and without waiting for the next.</summary>
    public TimeSpan StepTime { get; private set; }

    /// <summary>How long the last frame took to draw.</summary>
    public TimeSpan DrawTime { get; private set; }

    internal static Host Current => _current ?? throw new InvalidOperationException("No host is running.");

    internal static Host? CurrentOrNone => _current;

    internal GameDefinition Game { get; }

    internal HostOptions Options { get; }

    internal Clock Clock { get; }

    internal Dice Dice { get; }

    internal MainThreadQueue MainThread { get; } = new();

    internal Folder DataFolder { get; }

    protected internal ScreenSize ScreenSize { get; protected set; }

    protected internal abstract bool HasWindow { get; }

    protected internal abstract bool HasFocus { get; }

    protected internal abstract string Clipboard { get; set; }

    /// <summary>The sizes that the display offers, smallest first.</summary>
    protected internal abstract IReadOnlyList<ScreenSize> DisplaySizes { get; }

    /// <summary>How many pictures a second the display shows; a screen without a window is taken to show sixty.</summary>
    protected internal virtual int RefreshRate => 60;

    /// <summary>Runs frames, at the pace that the game asks for, until it quits or is stopped.</summary>
    public void Run(CancellationToken stop = default)
    {
        while (!App.IsQuitting && !stop.IsCancellationRequested)
        {
            RunFrame();
            Clock.WaitForNextFrame(FrameRateLimit);
        }
    }

    /// <summary>Loads the first scene. The first frame does this if nobody has before.</summary>
    public void Launch()
    {
        if (_launched)
            return;

        _launched = true;
        Log.Guard(Game.OnLaunch);
        Stage.Current.PendingScene ??= 0;
        Stage.Current.LoadPendingScene();
    }

    public void RunFrame()
    {
        long began = Stopwatch.GetTimestamp();
        var stage = Stage.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        Launch();

        Clock.BeginFrame();
        MainThread.RunQueued();
        ReadDevices();
        InputState.Current.BeginFrame();
        WidgetScreen.Current.DispatchInput();
        Network.Node?.Receive();
        stage.RunStarts();
        RunFixedSteps(stage);
        stage.Run(StepKind.Step);
        stage.ResumeRoutines();
        stage.Run(StepKind.LateStep);
        Network.Node?.Send();
        MixingDesk.Current.EndFrame(Clock.RealDelta);

        long drawBegan = Stopwatch.GetTimestamp();
        Present();
        DrawTime = Stopwatch.GetElapsedTime(drawBegan);

        stage.ResumeEndOfFrameRoutines();
        stage.DestroyDoomed();
        stage.LoadPendingScene();
        StepTime = Stopwatch.GetElapsedTime(began) - DrawTime;
        FrameTimings.Record(Options.FrameTimingSource?.Invoke() ?? MeasuredTiming());
    }

    /// <summary>Ends the run: tells the game, destroys every object, saves the settings and forgets all statics.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;

        try
        {
            App.AnnounceQuit();
            Stage.Current.DestroyEverything();
            while (_endings.TryPop(out var ending))
                Log.Guard(ending);

            Close();
        }
        finally
        {
            _current = null;
            SynchronizationContext.SetSynchronizationContext(_outerContext);
            GC.SuppressFinalize(this);
        }
    }

    private FrameTiming MeasuredTiming()
    {
        double step = StepTime.TotalMilliseconds, draw = DrawTime.TotalMilliseconds;
        return new(step + draw, step, draw, 0);
    }

    /// <summary>Has something done when the run ends, after the scene is gone. The last asked for is done first.</summary>
    internal void AtEnd(Action ending) => _endings.Push(ending);

    /// <summary>The most frames a second to run, or 0 for no limit.</summary>
    protected virtual int FrameRateLimit => App.TargetFrameRate;

    protected internal abstract void SetScreen(ScreenSize size, bool fullScreen);

    protected internal abstract void OpenInBrowser(Uri address);

    /// <summary>Passes what the real devices did since the last frame to <see cref="InputFeed"/>.</summary>
    protected virtual void ReadDevices()
    {
    }

    /// <summary>Shows the frame to the player.</summary>
    protected virtual void Present()
    {
    }

    /// <summary>Gives back what the host took from the machine.</summary>
    protected virtual void Close()
    {
    }

    /// <summary>The data folder of a game run with these options: the one they name, else the user's usual one.</summary>
    public static string DataFolderPath(GameDefinition game, HostOptions options) =>
        string.IsNullOrEmpty(options.DataFolder) ? UsualDataFolder(game.Name) : options.DataFolder;

    private static string UsualDataFolder(string gameName) => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        gameName);

    private void RunFixedSteps(Stage stage)
    {
        var physics = Lasting<PhysicsStepper>.Value;
        while (Clock.BeginFixedStep())
        {
            physics.BeginStep();
            stage.Run(StepKind.FixedStep);
            physics.FinishStep(Clock.ScaledBeforeFrame);
            stage.RunStarts();
        }

        physics.ShowBetweenSteps(Clock.FixedStepFraction);
    }
}
