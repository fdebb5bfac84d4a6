using System.Diagnostics;

namespace Skyquill.Engine.Hosting;

/// <summary>Keeps the times of a run, in double precision so that a long one does not drift.</summary>
internal sealed class Clock(HostOptions options)
{
    // After a hitch the game falls behind the real clock, so that nothing jumps through its target.
    private const double LongestFrameSeconds = 0.1;

    /// <summary>Sums of frame times miss round numbers by rounding; moments this close count as the same.</summary>
    public const double Tolerance = 1e-6;

    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();
    private double _frameDelta;
    private double _unstepped;
    private double _nextFrameDue;

    public int Frame { get; private set; }

    public float Scale { get; set; } = 1;

    public float CaptureDelta { get; set; }

    public double Scaled { get; private set; }

    public double Real { get; private set; }

    public double Delta { get; private set; }

    public double RealDelta { get; private set; }

    /// <summary>The scaled time before this frame's length was added.</summary>
    public double ScaledBeforeFrame => Scaled - _frameDelta;

    /// <summary>How much of a fixed step's length has passed since the last one.</summary>
    public float FixedStepFraction => Scalar.Clamp01((float)(_unstepped / Time.FixedDelta));

    /// <summary>How long the process had run when the clock started: mostly the opening of the window.</summary>
    public double BeforeLaunch { get; } = ProcessAge();

    /// <summary>The real time at this very moment, where <see cref="Real"/> is that of the frame's start.</summary>
    public double SinceLaunch => options.FrameSeconds is null ? _stopwatch.Elapsed.TotalSeconds : Real;

#pragma warning disable RS0030 // The readings of the machine's date.
    public DateTime UtcDate => options.StartDate?.AddSeconds(SinceLaunch) ?? DateTime.UtcNow;

    private static double ProcessAge()
    {
        using var process = Process.GetCurrentProcess();
        return Math.Max((DateTime.Now - process.StartTime).TotalSeconds, 0);
    }
#pragma warning restore RS0030

    public void BeginFrame()
    {
        RealDelta = options.FrameSeconds ?? SinceLaunch - Real;
        Delta = _frameDelta = (options.FrameSeconds ?? Math.Min(RealDelta, LongestFrameSeconds)) * Scale;
        Real += RealDelta;
        Scaled += Delta;
        _unstepped += Delta;
        Frame++;
    }

    /// <summary>Whether another fixed step is due in this frame. While one runs, it is the frame time.</summary>
    public bool BeginFixedStep()
    {
        bool due = _unstepped + Tolerance >= Time.FixedDelta;
        if (due)
            _unstepped -= Time.FixedDelta;

        Delta = due ? Time.FixedDelta : _frameDelta;
        return due;
    }

    public void WaitForNextFrame(int framesPerSecond)
    {
        if (options.FrameSeconds is not null || framesPerSecond <= 0)
            return;

        // Counting from the last due time makes up for a sleep that ran over; a late frame is not made up for.
        _nextFrameDue = Math.Max(_nextFrameDue + 1.0 / framesPerSecond, SinceLaunch);
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(_nextFrameDue - SinceLaunch, 0)));
    }
}
