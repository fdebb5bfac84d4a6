/*
 * Checks the startup profiler: what switches it on, what its report contains and when the report
 * is written. Launch sets the command line, Sample and Mark record into the static profiler, and a
 * report comes from the twelfth frame, from quitting or from a direct DumpReport. The tests then
 * read it back from the log or from the report folder in the user data. Times are exact because
 * the host steps its clock by a sixtieth of a second per frame, so three frames are 50.0 ms.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Tests.World.Startup;

public sealed class StartupProfilerTests
{
    [Theory]
    [InlineData("startupProfile", 0, true)]
    [InlineData("-startupProfile", 0, true)]
    [InlineData("--startupProfile", 0, false)]
    [InlineData("-StartupProfile", 0, false)]
    [InlineData("", 1, true)]
    [InlineData("", 2, false)]
    public void Only_the_word_or_the_stored_value_1_switches_it_on(string word, int stored, bool enabled)
    {
        using var game = Launch(word);
        // Stored after launch but before Enabled is asked, so the profiler has to read the setting
        // no earlier than that question.
        Settings.Stored.SetInt(StartupProfiler.SettingKey, stored);

        Assert.Equal(enabled, StartupProfiler.Enabled);
    }

    [Fact]
    public void Starting_with_the_word_writes_one_report_after_twelve_frames()
    {
        using var game = Launch("-startupProfile");
        using (StartupProfiler.Sample("ACWorld.Start"))
            game.RunFrames(3);

        Scene.Reload();
        // A second is 60 frames, well past the twelve that trigger the report, so a second report
        // would show up here as a second file.
        game.RunSeconds(1);

        string report = Assert.Single(ReportFiles(), name => name.StartsWith("startup-profile-2026")) is { } name
            ? ReportFolder().ReadText(name)!
            : "";
        string[] lines = report.Split('\n');
        Assert.Equal("[StartupProfiler] Startup summary (after 12 frames)", lines[0]);
        // Thirteen samples are the twelve frames and ACWorld.Start. The six milestones are the
        // ones looked for below, from Process started to Active Scene Changed.
        Assert.Equal("Samples: 13, milestones: 6", lines[2]);
        Assert.Contains("      50.0 ms  ACWorld.Start", lines);
        Assert.Equal(12, lines.Count(line => line.Contains(" ms total  Frame ")
            && line.EndsWith("[first frames] (count=1, max=16.7 ms)")));
        // The process started before the profiler's zero point, so its offset is negative.
        Assert.Matches(@"^  \+ *-\d+\.\d ms  Process started$", lines.First(line => line.Contains("Process started")));
        Assert.Contains(lines, line => line.EndsWith("ms  StartupProfiler.Enabled [arg:startupProfile]"));
        Assert.Contains(lines, line => line.EndsWith("ms  First frame shown"));
        Assert.Contains(lines, line => line.EndsWith("ms  StartupProfilerDriver.Start"));
        Assert.Contains(lines, line => line.EndsWith("ms  Scene Loaded [Scene 0 (Single)]"));
        Assert.Contains(lines, line => line.EndsWith("ms  Active Scene Changed [Scene 0 -> Scene 0]"));
        Assert.Single(game.TakeLog(LogLevel.Info), line => line.StartsWith("[StartupProfiler] Startup summary"));
        // The driver must be gone once its report is written.
        Assert.Null(Scene.FindNamed(nameof(StartupProfilerDriver)));
    }

    [Fact]
    public void Equal_samples_are_listed_apart_and_summed_and_an_open_one_is_left_out()
    {
        using var game = Launch("startupProfile");
        var first = StartupProfiler.Sample("TerrainChanger.SetTerrainType", "Menu");
        game.RunFrames(6);
        first.Dispose();
        // Disposing a scope twice must not record it twice: the total below stays at 100 + 50 =
        // 150 ms with a count of 2.
        first.Dispose();
        using (StartupProfiler.Sample("TerrainChanger.SetTerrainType", "Menu"))
            game.RunFrames(3);

        using var open = StartupProfiler.Sample("Options.Init");
        game.RunFrames(1);
        // Only ten frames have run, so the driver has not yet written its own report and
        // ReadReport finds a single file. The open sample has no end yet and is left out.
        StartupProfiler.DumpReport("by hand");

        string report = ReadReport();
        Assert.Contains("[StartupProfiler] Startup summary (by hand)", report);
        Assert.Contains(
            "     100.0 ms  TerrainChanger.SetTerrainType [Menu]\n      50.0 ms  TerrainChanger.SetTerrainType [Menu]",
            report);
        Assert.Contains("     150.0 ms total  TerrainChanger.SetTerrainType [Menu] (count=2, max=100.0 ms)", report);
        Assert.DoesNotContain("Options.Init", report);
    }

    [Fact]
    public void Quitting_early_writes_the_report_and_the_driver_does_not_write_another()
    {
        // Not a using declaration, since disposing the host is the quit under test. Its log can
        // still be read afterwards.
        var game = Launch("-startupProfile");
        StartupProfiler.Mark("IntroScene.Start");
        game.RunFrames(5);

        game.Dispose();

        var summaries = game.TakeLog(LogLevel.Info).Where(line => line.StartsWith("[StartupProfiler] Startup"));
        string heading = Assert.Single(summaries).Split('\n')[0];
        Assert.Equal("[StartupProfiler] Startup summary (application quitting)", heading);
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_only_a_warning()
    {
        using var game = Launch("-startupProfile");
        // A plain file where the report folder belongs makes the write fail. DumpReport must turn
        // that into a warning and not throw into the game.
        Folder.UserData.WriteText(StartupProfiler.ReportFolder, "in the way");

        StartupProfiler.DumpReport();

        var warnings = game.TakeLog(LogLevel.Warning);
        Assert.Contains(warnings, line => line.StartsWith("[StartupProfiler] Failed to write report: "));
    }

    [Fact]
    public void While_off_it_records_nothing_and_writes_nothing()
    {
        using var game = Launch("");
        var scope = StartupProfiler.Sample("ACWorld.Start");

        // While off, Sample hands out one shared scope whatever the name, so callers can keep
        // their using blocks at no cost.
        Assert.Same(scope, StartupProfiler.Sample("Options.Init"));
        game.RunSeconds(1);
        StartupProfiler.DumpReport();
        Assert.Empty(ReportFiles());
    }

    private static TestHost Launch(string word) =>
        new(TestHost.GameOf(() => { }), options => options with { Arguments = word.Length > 0 ? [word] : [] });

    private static Folder ReportFolder() => Folder.UserData.Inner(StartupProfiler.ReportFolder);

    private static List<string> ReportFiles() => ReportFolder().FileNames(".log");

    /// <summary>
    /// Fails unless exactly one report exists, so it also guards against a second one.
    /// </summary>
    private static string ReadReport() => ReportFolder().ReadText(Assert.Single(ReportFiles()))!;
}
