/*
 * Turns the recorded samples and milestones into the text of the start-up report and stores it in
 * the user's data folder. DumpReport calls BuildReport, logs its text and only then calls
 * WriteReport, so a failed write still leaves the report in the log. Both read the profiler's
 * shared lists and clock and change no record.
 */
using System.Globalization;
using System.Text;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.World.Startup;

public static partial class StartupProfiler
{
    private const int ListedEntries = 20;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static string BuildReport(string reason)
    {
        StringBuilder report = new();
        report.Append(Invariant, $"[StartupProfiler] Startup summary ({reason})\n");
        report.Append(Invariant, $"Total elapsed: {ElapsedMs:F1} ms\n");
        report.Append(Invariant, $"Samples: {_samples.Count}, milestones: {_milestones.Count}\n");
        if (_samples.Count > 0)
        {
            report.Append("Top samples:\n");
            // Samples of equal length are listed by their start, the earlier first.
            var longest = _samples.OrderByDescending(s => s.DurationMs).ThenBy(s => s.StartMs).Take(ListedEntries);
            foreach (var sample in longest)
                report.Append(Invariant, $"  {sample.DurationMs,8:F1} ms  {sample.Label}\n");

            report.Append("Aggregate totals:\n");
            // The label includes the detail, so one name with two details gives two rows.
            var totals = _samples
                .GroupBy(s => s.Label)
                .Select(group => (Label: group.Key, Total: group.Sum(s => s.DurationMs), Count: group.Count(),
                    Max: group.Max(s => s.DurationMs)))
                .OrderByDescending(total => total.Total)
                .Take(ListedEntries);
            foreach (var total in totals)
            {
                report.Append(Invariant, $"  {total.Total,8:F1} ms total  {total.Label} ");
                report.Append(Invariant, $"(count={total.Count}, max={total.Max:F1} ms)\n");
            }
        }

        if (_milestones.Count > 0)
        {
            report.Append("Milestones:\n");
            // The list is not in order of time: the process's start is added after the first mark,
            // yet lies before zero. At -1500 ms it prints as "+ -1500.0 ms" and comes first.
            foreach (var milestone in _milestones.OrderBy(m => m.ElapsedMs))
                report.Append(Invariant, $"  +{milestone.ElapsedMs,8:F1} ms  {milestone.Label}\n");
        }

        report.Append(Invariant, $"To profile a start: set \"{SettingKey}\" to 1 or pass -{CommandLineArg}.");
        return report.ToString().TrimEnd();
    }

    private static void WriteReport(string report)
    {
        try
        {
            var folder = Folder.UserData.Inner(ReportFolder);
            string name = string.Create(Invariant, $"startup-profile-{Time.UtcDate:yyyyMMdd-HHmmss}.log");
            string path = Path.Combine(folder.FullPath, name);
            // A refused write becomes an exception, so that it ends in the same warning as a
            // thrown one and leaves the last report's path unset.
            if (!folder.WriteText(name, report))
                throw new IOException($"could not write {path}");

            _lastReportPath = path;
            Log.Info("[StartupProfiler] Report written to " + path);
        }
        catch (Exception exception)
        {
            Log.Warning("[StartupProfiler] Failed to write report: " + exception.Message);
        }
    }
}
