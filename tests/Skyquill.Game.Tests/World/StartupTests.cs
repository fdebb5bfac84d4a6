/*
 * Checks the start of the whole game world under different command lines: with the profiler, with
 * the performance switches off, and as a server. WorldGame.Start brings up the world with the
 * given arguments, and the effects are read from the profiler's report, the log or the state of
 * the app. The report serves as a trace of the start, since the steps that ran are named in it and
 * skipped ones are absent.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Tests.World;

public sealed class StartupTests
{
    [Fact]
    public void Starting_with_the_profiler_word_reports_the_start_after_twelve_frames()
    {
        using var game = WorldGame.Start("-startupProfile");
        game.RunSeconds(1);

        var folder = Folder.UserData.Inner(StartupProfiler.ReportFolder);
        string report = folder.ReadText(Assert.Single(folder.FileNames(".log")))!;

        Assert.StartsWith("[StartupProfiler] Startup summary (after 12 frames)", report);
        Assert.Contains("ms  ACWorld.Start/Core setup\n", report);
        Assert.Contains("ms  ACWorld.Start/Listeners\n", report);
        Assert.Contains("ms  ACWorld.RunOnStart\n", report);
        Assert.Contains("ms  ACWorld.Start complete\n", report);
    }

    [Fact]
    public void Every_switch_off_is_logged_and_a_game_still_starts()
    {
        using var game = WorldGame.Start("-perfFixOff", "all");
        var world = WorldGame.World;

        world.UfoModeSelected();
        world.StartPressed();
        game.RunSeconds(2);

        Assert.Contains("[PerfFixes] Off: all", game.TakeLog(LogLevel.Info));
        Assert.True(world.GameStarted);
    }

    [Fact]
    public void The_cooperative_test_server_skips_the_menu_systems()
    {
        using var game = WorldGame.Start("serverTest", "coop", "-startupProfile");
        // Dumped by hand without running a frame, so WorldGame.Start must itself have carried the
        // world through its start.
        StartupProfiler.DumpReport("by hand");

        string report = Folder.UserData.Inner(StartupProfiler.ReportFolder).ReadText(
            Assert.Single(Folder.UserData.Inner(StartupProfiler.ReportFolder).FileNames(".log")))!;

        Assert.Contains("ACWorld.Start complete [dedicated test path]", report);
        Assert.Contains("ACWorld.Start/Dedicated server checks", report);
        // The line break at the end matches the bare name, without a detail in brackets after it.
        Assert.DoesNotContain("ms  Options.Init\n", report);
        Assert.DoesNotContain("ACWorld.Start/Startup systems", report);
        Assert.Equal(60, App.TargetFrameRate);
    }

    [Fact]
    public void A_dedicated_server_older_than_ten_minutes_quits_at_its_next_scene_start()
    {
        using var game = WorldGame.Start("server");
        // One second past the ten-minute limit. The value is static and so outlives the reload,
        // and it is the next scene start that compares it with the clock.
        ACWorld.StartTime = Time.UtcDate.AddMinutes(-10).AddSeconds(-1);

        Scene.Reload();
        game.RunFrames(2);

        Assert.True(App.IsQuitting);
    }
}
