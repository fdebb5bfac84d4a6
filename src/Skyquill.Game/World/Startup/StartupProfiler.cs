using Skyquill.Engine.Storage;

namespace Skyquill.Game.World.Startup;

/// <summary>
/// An opt-in profiler of the program's start: timed samples and instant milestones from the first call on, the
/// lengths of the first frames, and one report a process, logged and written to a file. While it is off, every
/// call costs one flag test.
/// </summary>
public static partial class StartupProfiler
{
    public const string SettingKey = "StartupProfiler.Enabled";
    public const string CommandLineArg = "startupProfile";
    public const int FramesToCapture = 12;
    public const string ReportFolder = "startup-profiler";

    /// <summary>The milestones of the process's start and of the first frame that the player saw.</summary>
    public const string ProcessStarted = "Process started", FirstFrameShown = "First frame shown";

    private static readonly NoopScope _noopScope = new();
    private static List<SampleRecord> _samples = [];
    private static List<MilestoneRecord> _milestones = [];
    private static double _sessionStartSeconds;
    private static bool _initialized;
    private static bool _enabled;
    private static bool _dumped;
    private static int _nextSampleId;
    private static string? _lastReportPath;

    static StartupProfiler() => Lasting.OnReset(Forget);

    /// <summary>Whether it records. It decides on first use, from the stored setting and the command line.</summary>
    public static bool Enabled
    {
        get
        {
            EnsureInitialized();
            return _enabled;
        }
    }

    /// <summary>Milliseconds since the profiler switched on.</summary>
    private static double ElapsedMs => _enabled ? (Time.SinceLaunch - _sessionStartSeconds) * 1000 : 0;

    /// <summary>Times the work until the answer is disposed of, also when the work fails.</summary>
    public static IDisposable Sample(string name, string detail = "")
    {
        EnsureInitialized();
        return _enabled ? new SampleScope(name, detail, ElapsedMs) : _noopScope;
    }

    public static void Mark(string name, string detail = "")
    {
        EnsureInitialized();
        if (_enabled)
            _milestones.Add(new(name, detail, ElapsedMs));
    }

    /// <summary>Records a sample that the caller timed itself, and that ends now.</summary>
    public static void RecordMeasuredDuration(string name, double durationMs, string detail = "")
    {
        EnsureInitialized();
        if (_enabled)
            AddSample(name, detail, Math.Max(0, ElapsedMs - durationMs), durationMs);
    }

    /// <summary>Switches the profiler on or off from the next launch.</summary>
    public static void SetEnabledForNextLaunch(bool enabled)
    {
        Settings.Stored.SetInt(SettingKey, enabled ? 1 : 0);
        Settings.Stored.Save();
    }

    /// <summary>Logs the report and writes it to a file, once a process.</summary>
    public static void DumpReport(string? reason = null)
    {
        EnsureInitialized();
        if (!_enabled || _dumped)
            return;

        _dumped = true;
        string report = BuildReport(reason ?? $"after {FramesToCapture} frames");
        Log.Info(report);
        WriteReport(report);
    }

    private static void EnsureInitialized()
    {
        if (_initialized)
            return;

        _initialized = true;
        bool byArgument = ArgumentsHelper.HasArgument(CommandLineArg);
        bool bySetting = Settings.Stored.GetInt(SettingKey) == 1;
        _enabled = byArgument || bySetting;
        if (!_enabled)
            return;

        _samples = [];
        _milestones = [];
        _nextSampleId = 0;
        _dumped = false;
        _lastReportPath = null;
        _sessionStartSeconds = Time.SinceLaunch;
        Mark("StartupProfiler.Enabled", EnablementReason(byArgument, bySetting));
        _milestones.Add(new(ProcessStarted, "", -(Time.BeforeLaunch + _sessionStartSeconds) * 1000));
        ListenToTheApp();
        new SceneObject(nameof(StartupProfilerDriver)) { StaysAcrossLoads = true }.Add<StartupProfilerDriver>();
    }

    private static string EnablementReason(bool byArgument, bool bySetting) => (byArgument, bySetting) switch
    {
        (true, true) => $"arg:{CommandLineArg}, setting:{SettingKey}=1",
        (true, false) => $"arg:{CommandLineArg}",
        (false, true) => $"setting:{SettingKey}=1",
        _ => "unknown",
    };

    private static void AddSample(string name, string detail, double startMs, double durationMs) =>
        _samples.Add(new(++_nextSampleId, name, detail, startMs, durationMs));

    private static void Forget()
    {
        _samples = [];
        _milestones = [];
        _initialized = _enabled = _dumped = false;
        _nextSampleId = 0;
        _lastReportPath = null;
        _previousScene = null;
    }

    /// <summary>A finished sample.</summary>
    private sealed record SampleRecord(int Id, string Name, string Detail, double StartMs, double DurationMs)
    {
        public string Label => LabelOf(Name, Detail);
    }

    /// <summary>A moment worth noting.</summary>
    private sealed record MilestoneRecord(string Name, string Detail, double ElapsedMs)
    {
        public string Label => LabelOf(Name, Detail);
    }

    private static string LabelOf(string name, string detail) => detail.Length == 0 ? name : $"{name} [{detail}]";

    /// <summary>Records the time from its making to its first disposal.</summary>
    private sealed class SampleScope(string name, string detail, double startMs) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
                return;

            _disposed = true;
            AddSample(name, detail, startMs, ElapsedMs - startMs);
        }
    }

    /// <summary>The one scope handed out while the profiler is off.</summary>
    private sealed class NoopScope : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
