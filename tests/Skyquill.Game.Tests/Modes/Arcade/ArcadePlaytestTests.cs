/*
 * Runs the playtest tool's "mode" command on the arcade game and checks the report it writes. The
 * report is JSON on the last non-empty line of the output.
 */
using System.Text.Json;
using Skyquill.Content;
using Skyquill.Playtest;

namespace Skyquill.Game.Tests.Modes.Arcade;

public sealed class ArcadePlaytestTests
{
    [Fact]
    public void The_mode_play_flies_the_arcade_game_from_the_menu_to_its_end_and_reports_its_own_score()
    {
        const StringSplitOptions filled = StringSplitOptions.RemoveEmptyEntries;
        using StringWriter output = new(), remarks = new();

        var verdict = new Tool(SkyquillGame.Definition, output, remarks).Run(["mode", "Third_Person", "--seconds", "200"]);

        var report = JsonElement.Parse(output.ToString().Split(output.NewLine, filled)[^1]);
        // The remarks are the failure message, so a bad verdict explains itself.
        Assert.True(verdict == Verdict.Sound, remarks.ToString());
        Assert.Equal("over", report.GetProperty("result").GetString());
        Assert.Equal(180 * TestHost.FramesPerSecond, report.GetProperty("frames").GetInt32(), tolerance: 2);
        // With a target every 5 s, 180 s leave room for about 36 kills.
        Assert.InRange(report.GetProperty("score").GetInt32(), 10, 36);
    }
}
