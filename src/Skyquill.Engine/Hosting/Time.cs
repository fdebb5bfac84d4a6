namespace Skyquill.Engine.Hosting;

/// <summary>The clocks of the running game, in seconds. They stand still within a frame.</summary>
public static class Time
{
    /// <summary>The length of a fixed step.</summary>
    public const float FixedDelta = 0.02f;

    private const float FastestScale = 100;

    /// <summary>The scaled length of this frame, which is exactly 0 while paused, or of the fixed step in one.</summary>
    public static float Delta => (float)Clock.Delta;

    /// <summary>The length of this frame by the real clock.</summary>
    public static float RealDelta => (float)Clock.RealDelta;

    /// <summary>Scaled time since the launch. Scene loads do not reset it.</summary>
    public static float Now => (float)Clock.Scaled;

    /// <summary>Real time since the launch.</summary>
    public static float Real => (float)Clock.Real;

    /// <summary>Real time since the launch at this very moment: the one clock that moves within a frame.</summary>
    public static double SinceLaunch => Clock.SinceLaunch;

    /// <summary>How long the process ran before <see cref="SinceLaunch"/> began: mostly the opening of the window.</summary>
    public static double BeforeLaunch => Clock.BeforeLaunch;

    /// <summary>The number of the running frame; the first is 1.</summary>
    public static int Frame => Clock.Frame;

    /// <summary>How fast scaled time runs, from the next frame on. 0 pauses it.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value > 0 ? MathF.Min(value, FastestScale) : 0;
    }

    /// <summary>
    /// The fixed length that each frame stands for while frames are recorded into a film, or 0 when none are.
    /// </summary>
    public static float CaptureDelta
    {
        get => Clock.CaptureDelta;
        set => Clock.CaptureDelta = value > 0 ? value : 0;
    }

    public static DateTime UtcDate => Clock.UtcDate;

    public static DateTime LocalDate => Clock.UtcDate.ToLocalTime();

    private static Clock Clock => Host.Current.Clock;
}
