using System.Globalization;
using System.Text.RegularExpressions;
using Skyquill.Game.World.Startup;
using Skyquill.Testing.Processes;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Launches the game in its window, as `play` runs it and with a data folder of its own each time, and times each
/// launch from the process's start to the first frame that the player sees, from the game's start-up report.
/// </summary>
internal sealed partial class TitlePlay
{
    // A machine that is busy with other work can take a minute to start a program.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly int _launches;

    public TitlePlay(CommandLine words)
    {
        _launches = words.Number("--launches", 1, 100) ?? 5;
        words.End();
    }

    /// <summary>Answers whether every launch showed its first frame and reported it.</summary>
    public bool Run(Tool tool)
    {
        var output = tool.Output;
        output.WriteLine($"title: {GameProcess.GameAsPlayed()}");
        List<double> shown = [];
        for (int launch = 1; launch <= _launches; launch++)
        {
            using var game = GameProcess.Windowed($"-{StartupProfiler.CommandLineArg}");
            Dictionary<string, double>? milestones = null;
            game.WaitFor(() => (milestones = Milestones(game.DataFolder)) is not null, Patience);
            if (milestones is null)
            {
                output.WriteLine($"launch {launch}: no start-up report");
                foreach (string line in game.Errors.TakeLast(5))
                    tool.Remarks.WriteLine(line);
                return false;
            }

            double started = milestones[StartupProfiler.ProcessStarted];
            double Since(string milestone) => milestones[milestone] - started;
            shown.Add(Since(StartupProfiler.FirstFrameShown));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"launch {launch}: title shown {shown[^1]:0} ms after the launch; window open at {Since("StartupProfiler.Enabled"):0} ms, scene loaded at {Since("Scene Loaded"):0} ms"));
        }

        shown.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"title median {shown[shown.Count / 2]:0} ms, longest {shown[^1]:0} ms, over {shown.Count} launches"));
        return true;
    }

    /// <summary>The report's milestones by name, in milliseconds, once the report is whole.</summary>
    /// <remarks>
    /// The game writes the report under a passing name and renames it once whole, so only a report under its own
    /// name is read: the passing file can be gone by the time it would be opened.
    /// </remarks>
    private static Dictionary<string, double>? Milestones(string dataFolder)
    {
        string folder = Path.Combine(dataFolder, StartupProfiler.ReportFolder);
        if (!Directory.Exists(folder) || Directory.EnumerateFiles(folder, "*.log").FirstOrDefault() is not { } file)
            return null;

        Dictionary<string, double> milestones = [];
        foreach (Match line in MilestoneLine().Matches(File.ReadAllText(file)))
            milestones.TryAdd(line.Groups["name"].Value, double.Parse(line.Groups["ms"].Value, CultureInfo.InvariantCulture));

        string[] needed = [StartupProfiler.ProcessStarted, StartupProfiler.FirstFrameShown, "StartupProfiler.Enabled", "Scene Loaded"];
        return needed.All(milestones.ContainsKey) ? milestones : null;
    }

    // "  +  1234.5 ms  Scene Loaded [Scene 0 (Single)]": the name, without what follows it in brackets.
    [GeneratedRegex(@"^\s*\+\s*(?<ms>-?\d+(\.\d+)?) ms\s+(?<name>[^\[\r\n]+?)(\s+\[[^\r\n]*\])?\r?$", RegexOptions.Multiline)]
    private static partial Regex MilestoneLine();
}
