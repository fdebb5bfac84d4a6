/*
 * Runs the playtest tool's bomber mode in process, once for each level, and reads what it prints:
 * a line for each bomb, then one line of JSON with the result and the score.
 */
using System.Text.Json;
using Skyquill.Content;
using Skyquill.Playtest;

namespace Skyquill.Game.Tests.Modes.StrategicBomber;

public sealed class BomberPlaytestTests
{
    [Theory]
    [InlineData("Iran")]
    [InlineData("Area51")]
    public void The_mode_play_bombs_a_run_from_the_map_screen_to_its_end_and_reports_its_score(string level)
    {
        using StringWriter output = new(), remarks = new();

        var verdict = new Tool(SkyquillGame.Definition, output, remarks).Run(["mode", "Strategic_Bomber", "--level", level]);

        Assert.True(verdict == Verdict.Sound, remarks.ToString());
        // Dropping empty entries keeps the final line break from becoming the last line, which
        // must be the report.
        string[] lines = output.ToString().Split(output.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var report = JsonElement.Parse(lines[^1]);
        Assert.Equal("over", report.GetProperty("result").GetString());
        Assert.True(report.GetProperty("score").GetInt32() > 20, lines[^1]);
        Assert.All(lines[..^1], line => Assert.StartsWith("bomb ", line));
    }
}
