using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Presentation.Rendering;

/// <summary>
/// On a phone at the Low preset, steps the screen resolution down through three levels while the graphics card
/// cannot keep the frame budget in a match, and back up when frames are at the cap again.
/// </summary>
public sealed class LowRenderScale : Component
{
    public const string FixName = "lowRenderScale";
    public const float WindowSeconds = 2;
    public const float SettleSeconds = 2;
    public const float MatchStartSeconds = 3;
    public const float SlowFactor = 1.25f;
    public const float GpuBoundFactor = 1.3f;
    public const int SlowWindowsToDrop = 2;
    public const int FastWindowsToRaise = 5;
    public const float RetrySeconds = 60;

    /// <summary>Fractions of the native size, the first level first.</summary>
    public static readonly float[] Levels = [1.0f, 0.8f, 0.67f];

    private const float AtCapFactor = 1.05f;
    private const int UnsetFrameRateBudget = 30;
    private const float LongAgo = -1000;

    // Kept from match to match for the life of the process.
    private static int _level;
    private static readonly float[] _failedAt = [LongAgo, LongAgo, LongAgo];

    private readonly FrameTiming[] _timing = new FrameTiming[1];
    private int _nativeWidth, _nativeHeight;
    private int _appliedLevel;
    private bool _inMatch;
    private float _ignoreUntil, _windowStart, _windowTime;
    private int _windowFrames, _windowCpuFrames;
    private double _windowCpu;
    private int _slowWindows, _fastWindows;

    static LowRenderScale() => Lasting.OnReset(() =>
    {
        _level = 0;
        Array.Fill(_failedAt, LongAgo);
    });

    /// <summary>The level reached so far: 0 is the native size.</summary>
    public static int Level => _level;

    /// <summary>Whether this measure, and not dynamic resolution, decides the resolution now.</summary>
    public static bool OwnsLow =>
        App.Platform == PlatformKind.Phone && PerfFixes.On(FixName)
        && ACWorld.Get is { Exists: true, Options: { } options } && options.GraphicsLevel == GraphicsLevel.Low;

    /// <summary>Sets the measure up once at launch, on a phone with its switch on.</summary>
    public static void Create()
    {
        if (App.Platform != PlatformKind.Phone || !PerfFixes.On(FixName))
            return;

        var kept = new SceneObject("LowRenderScale") { StaysAcrossLoads = true };
        kept.Add<LowRenderScale>();
    }

    public static string Percent(int level) => $"{Levels[Math.Clamp(level, 0, Levels.Length - 1)] * 100:F0}%";

    private static float Now => (float)Time.SinceLaunch;

    private static bool InMatchAtLow =>
        ACWorld.Get is { Exists: true, GameStarted: true, Options: { } options } && options.GraphicsLevel == GraphicsLevel.Low;

    protected override void Step()
    {
        if (!InMatchAtLow)
        {
            if (_inMatch)
            {
                _inMatch = false;
                Apply(0);
            }

            return;
        }

        if (!_inMatch)
        {
            _inMatch = true;
            Apply(_level);
            _ignoreUntil = Now + MatchStartSeconds;
            ResetWindow();
        }

        if (Now < _ignoreUntil)
        {
            ResetWindow();
            return;
        }

        Accumulate();
        if (Now - _windowStart >= WindowSeconds)
        {
            double mean = _windowTime / Math.Max(_windowFrames, 1) * 1000;
            double cpu = _windowCpuFrames >= 1 ? _windowCpu / _windowCpuFrames : 0;
            ResetWindow();
            Evaluate(mean, cpu);
        }
    }

    private void Accumulate()
    {
        _windowTime += Time.RealDelta;
        _windowFrames++;
        if (FrameTimings.Latest(_timing) < 1)
            return;

        double cpu = Math.Max(_timing[0].CpuMainThreadMs, _timing[0].CpuRenderThreadMs);
        if (cpu > 0)
        {
            _windowCpu += cpu;
            _windowCpuFrames++;
        }
    }

    private void ResetWindow()
    {
        _windowStart = Now;
        (_windowTime, _windowFrames, _windowCpu, _windowCpuFrames) = (0, 0, 0, 0);
    }

    /// <summary>Judges one window of frames: its mean frame time and the main thread's share of it.</summary>
    internal void Evaluate(double mean, double cpu)
    {
        double budget = 1000.0 / (App.TargetFrameRate >= 1 ? App.TargetFrameRate : UnsetFrameRateBudget);
        if (mean > budget * SlowFactor)
            EvaluateSlow(mean, cpu, budget);
        else
            EvaluateFast(mean, budget);
    }

    private void EvaluateSlow(double mean, double cpu, double budget)
    {
        _fastWindows = 0;

        // The main thread accounts for the frame time, and fewer pixels would not help.
        if (cpu > 0 && cpu * GpuBoundFactor >= mean)
        {
            _slowWindows = 0;
            return;
        }

        if (++_slowWindows < SlowWindowsToDrop || _level >= Levels.Length - 1)
            return;

        _failedAt[_level] = Now;
        Log.Info($"[LowRenderScale] {mean:F0} ms frames (CPU {cpu:F0} ms) against a {budget:F0} ms budget: {Percent(_level)} -> {Percent(_level + 1)}");
        SetLevel(_level + 1);
    }

    private void EvaluateFast(double mean, double budget)
    {
        _slowWindows = 0;
        if (mean > budget * AtCapFactor || _level == 0)
            return;

        // The count stays when the level above failed lately, so that each later window tries again.
        if (++_fastWindows < FastWindowsToRaise || Now - _failedAt[_level - 1] <= RetrySeconds)
            return;

        Log.Info($"[LowRenderScale] At the frame cap ({mean:F0} ms): {Percent(_level)} -> {Percent(_level - 1)}");
        SetLevel(_level - 1);
    }

    private void SetLevel(int level)
    {
        _level = Math.Clamp(level, 0, Levels.Length - 1);
        (_slowWindows, _fastWindows) = (0, 0);
        Apply(_level);
    }

    private void Apply(int level)
    {
        if (_nativeWidth < 1)
        {
            var sizes = Screen.DisplaySizes;
            var system = sizes.Count > 0 ? sizes[^1] : default;
            (_nativeWidth, _nativeHeight) = (Math.Max(Screen.Width, system.Width), Math.Max(Screen.Height, system.Height));
        }

        var size = DynamicResolutionController.ScaledScreen(_nativeWidth, _nativeHeight, Levels[level]);
        if (level == _appliedLevel && (level == 0 || size.Width == Screen.Width))
            return;

        Screen.Set(size, fullScreen: true);
        _appliedLevel = level;
        _ignoreUntil = Now + SettleSeconds;
        ResetWindow();
    }
}
