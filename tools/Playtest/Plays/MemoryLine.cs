using System.Globalization;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// What the process holds, printed as <c>memory &lt;seconds&gt; &lt;MB heap&gt; &lt;MB resident&gt;</c>: the managed
/// heap after a full collection, and the resident set. A run that plays on should keep both flat.
/// </summary>
internal static class MemoryLine
{
    /// <summary>Once a minute of play.</summary>
    public const int EveryFrames = 60 * 60;

    private const double Megabyte = 1024 * 1024;

    public static void Print(TextWriter output, int seconds)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory {seconds} {heap / Megabyte:0.0} {process.WorkingSet64 / Megabyte:0.0}"));
        output.Flush();
    }
}
