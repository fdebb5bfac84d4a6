/*
 * Drives the playtest tool as its command line would and checks its verdicts, printed lines and
 * closing JSON report. The tests go through Run, which hands a game definition and an argument
 * string to a new Tool and returns the verdict with the output and the remarks split into lines.
 * For a play, the last output line is the report, so tests parse output[^1]; reasons and logged
 * errors are looked for in the remarks. Most cases use the real game, while two alter a definition
 * to provoke failures.
 */
using System.Text.Json;
using Skyquill.Content;
using Skyquill.Playtest;

namespace Skyquill.Game.Tests;

public sealed class PlaytestTests
{
    [Fact]
    public void The_game_has_all_the_content_that_it_asks_for()
    {
        var (verdict, output, remarks) = Run(SkyquillGame.Definition, "check");

        // Both streams go into the failure message, so a failing run shows what the tool found.
        Assert.True(verdict == Verdict.Sound, string.Join('\n', [.. output, .. remarks]));
    }

    [Fact]
    public void The_check_names_what_does_not_load()
    {
        // Two faults are planted: the second start action throws, and the tank is a bare object,
        // so requiring a Component on it fails. Scenes count from 0, which makes the throwing one
        // "Scene 1".
        var broken = TestHost.GameOf(() => { }, () => throw new InvalidOperationException()) with
        {
            AddAssets = assets => assets.Add("Units/Tank", () => new SceneObject("Tank").Require<Component>()),
        };

        var (verdict, output, _) = Run(broken, "check");

        Assert.Equal(Verdict.Faulty, verdict);
        // Assets are reported before scenes. Lines after these two are left unchecked.
        Assert.Equal(["Units/Tank: Tank has no Component.", "Scene 1: does not start without errors"], output[..2]);
    }

    [Fact]
    public void A_play_ends_with_one_line_of_figures()
    {
        var (verdict, output, _) = Run(SkyquillGame.Definition, "mode --seconds 1.5 dogfight --jet F14 --terrain Grass");

        var report = JsonElement.Parse(output[^1]);
        Assert.Equal(Verdict.Sound, verdict);
        // Both the names and their order are fixed here, so adding or moving a figure in the
        // report fails this test.
        Assert.Equal(
            ["result", "score", "enemiesDown", "friendsDown", "crashes", "errors", "frames", "stepMsMedian", "stepMsP99", "bytesPerFrameMedian"],
            report.EnumerateObject().Select(figure => figure.Name));
        // 1.5 seconds at 60 frames a second make 90 frames. The result is "running" because the
        // play was cut off by its time and not decided.
        Assert.Equal(("running", 90), (report.GetProperty("result").GetString(), report.GetProperty("frames").GetInt32()));
    }

    [Fact]
    public void Under_the_autopilot_a_dogfight_is_fought_and_opponents_fall()
    {
        var (verdict, output, remarks) = Run(SkyquillGame.Definition, "mode Dogfight --autopilot --seconds 60");

        var report = JsonElement.Parse(output[^1]);
        Assert.True(verdict == Verdict.Sound, string.Join('\n', remarks));
        // The exact figures are left open; the report line is the message, so a failure shows the
        // whole outcome.
        Assert.True(report.GetProperty("enemiesDown").GetInt32() > 0, output[^1]);
        Assert.True(report.GetProperty("score").GetInt32() > 0, output[^1]);
    }

    /// <summary>
    /// A restart line gives the second, a running number and how the game ended. With --quit-every
    /// 2 in a play of 5 seconds the game is left at 2 and at 4; the next time, 6, is past the end.
    /// The expected lines are a params array, so a row can list one or several.
    /// </summary>
    [Theory]
    [InlineData("mode Dogfight --time-limit 0 --restart --seconds 65", "restart 60 1 over")]
    [InlineData("mission main1 --autopilot --restart --seconds 80", "restart 64 1 won")]
    [InlineData("mode Dogfight --quit-every 2 --seconds 5", "restart 2 1 quit", "restart 4 2 quit")]
    public void A_game_that_ends_or_is_left_is_played_again_with_its_memory_noted(string arguments, params string[] restarts)
    {
        var (verdict, output, remarks) = Run(SkyquillGame.Definition, arguments);

        var report = JsonElement.Parse(output[^1]);
        Assert.True(verdict == Verdict.Sound, string.Join('\n', remarks));
        Assert.Equal(restarts, output.Where(line => line.StartsWith("restart ", StringComparison.Ordinal)));
        // The result describes the game in progress at the end, so it is "running" even though
        // earlier ones were won, over or quit.
        Assert.Equal(("running", restarts.Length), (report.GetProperty("result").GetString(), report.GetProperty("restarts").GetInt32()));
        Assert.Contains(output, line => line.StartsWith("memory ", StringComparison.Ordinal));
    }

    [Fact]
    public void Logged_errors_fail_a_play_and_the_seed_decides_its_luck()
    {
        // The handler logs a random draw as an error when the app quits, so the error's text
        // reveals the state of the shared dice at the end of the play.
        var unlucky = SkyquillGame.Definition with { OnLaunch = () => App.Quitting += () => Log.Error($"{Dice.Shared.Value()}") };

        var (verdict, output, remarks) = Run(unlucky, "mode Dogfight --seconds 1 --seed 5");

        Assert.Equal(Verdict.Faulty, verdict);
        // The error comes while quitting and must still be counted, so the report cannot be closed
        // before that.
        Assert.Equal(1, JsonElement.Parse(output[^1]).GetProperty("errors").GetInt32());
        // Seed 5 twice must log the same number, and seed 6 a different one. This breaks if
        // something in the play draws from the shared dice in an order that varies between runs.
        Assert.Equal(remarks[^1], Run(unlucky, "mode Dogfight --seconds 1 --seed 5").Remarks[^1]);
        Assert.NotEqual(remarks[^1], Run(unlucky, "mode Dogfight --seconds 1 --seed 6").Remarks[^1]);
    }

    [Fact]
    public void The_command_play_starts_the_map_from_the_menu_and_reports_its_orders()
    {
        var (verdict, output, remarks) = Run(SkyquillGame.Definition, "command --seconds 2");

        Assert.True(verdict == Verdict.Sound, string.Join('\n', remarks));
        var report = JsonElement.Parse(output[^1]);
        Assert.Equal("running", report.GetProperty("result").GetString());
        Assert.Equal(3, report.GetProperty("command").GetProperty("stationLeft").GetInt32());
    }

    [Fact]
    public void The_command_play_launches_patrols_strikes_flies_and_wins_the_map()
    {
        var (verdict, output, remarks) = Run(SkyquillGame.Definition, "command --seconds 900");

        Assert.True(verdict == Verdict.Sound, string.Join('\n', remarks));
        var report = JsonElement.Parse(output[^1]);
        var steps = report.GetProperty("command").GetProperty("steps").EnumerateArray().Select(step => step.GetString());
        // Only the first nine steps are pinned, in order; what follows them may vary as long as
        // the map is won.
        Assert.Equal(["session", "launch", "launch", "airborne", "patrol", "attack", "cockpit", "flown", "map"], steps.Take(9));
        Assert.Equal("won", report.GetProperty("result").GetString());
    }

    /// <summary>
    /// One document is cut off in the middle and the other is valid JSON whose root is an array, so
    /// both the parser and the check of its shape are exercised.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[{\"PlacingType\":1,")]
    [InlineData("[1, 2, 3]")]
    public void A_broken_mission_file_is_refused_with_its_reason_and_the_menus_stay(string document)
    {
        // A fresh Guid keeps rows and parallel runs from sharing a file, and the finally block
        // removes it even when an assertion fails.
        string file = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, document);
        try
        {
            var (verdict, output, remarks) = Run(SkyquillGame.Definition, $"mission {file} --seconds 5");

            // Refusing the file counts as correct behaviour, so the verdict is Sound and the
            // refusal appears as the report's result.
            Assert.Equal(Verdict.Sound, verdict);
            Assert.Equal("refused", JsonElement.Parse(output[^1]).GetProperty("result").GetString());
            Assert.Contains(remarks, line => line.Contains("is refused: The mission document", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Each row pairs arguments with a fragment of the last remark. The first yields an empty
    /// argument array, because Run drops empty entries. In "--shot --autopilot" the second option
    /// must not be swallowed as the first one's value.
    /// </summary>
    [Theory]
    [InlineData("", "Use:")]
    [InlineData("mode", "GameMode")]
    [InlineData("mode 1", "is no GameMode")]
    [InlineData("mode MissionEditor", "cannot be played")]
    [InlineData("mode HostLAN", "cannot be played")]
    [InlineData("mode Dogfight --jet MAX", "is no JetType")]
    [InlineData("mode Dogfight --seconds NaN", "--seconds takes a number")]
    [InlineData("mode Dogfight --shot --autopilot", "--shot needs a value")]
    [InlineData("mode Dogfight --fast", "--fast")]
    [InlineData("mode Dogfight --watch Zeppelin", "--watch takes")]
    [InlineData("mode Dogfight --watch Tank --distance 0", "--distance takes a number")]
    [InlineData("mission nowhere.txt", "nowhere.txt")]
    [InlineData("mission main7 --land carrier", "give --autopilot too")]
    [InlineData("mission main7 --autopilot --after recover", "--after goes with --land")]
    [InlineData("gallery ships out", "ships")]
    [InlineData("fuzz sideways", "is no kind of input")]
    [InlineData("fuzz packets --count 0", "--count takes a number")]
    [InlineData("monkey --graphics Ultra", "is no GraphicsLevel")]
    [InlineData("match --restart --kill server", "choose one")]
    public void Unusable_arguments_get_a_reason(string arguments, string reason)
    {
        var (verdict, output, remarks) = Run(SkyquillGame.Definition, arguments);

        Assert.Equal(Verdict.Unusable, verdict);
        Assert.Contains(reason, remarks[^1]);
        // Nothing may be printed to the output, so a reader of the report never meets a line from
        // a play that did not start.
        Assert.Empty(output);
    }

    [Theory]
    [InlineData("documents")]
    [InlineData("terrain")]
    [InlineData("commands")]
    [InlineData("arguments")]
    [InlineData("packets")]
    [InlineData("server-packets")]
    public void A_few_spoilt_inputs_of_each_kind_are_taken_without_a_fault(string kind)
    {
        var (verdict, output, _) = Run(SkyquillGame.Definition, $"fuzz {kind} --count 4");

        var report = JsonElement.Parse(output[^1]);
        Assert.True(verdict == Verdict.Sound, output[^1]);
        // The case count guards against a run that is sound only because it tried nothing.
        Assert.Equal(4, report.GetProperty("cases").GetInt32());
    }

    /// <summary>
    /// Arguments are split at spaces with no quoting, so a single argument cannot contain one.
    /// Empty lines are dropped from both streams, which makes [^1] the last line with text; on an
    /// empty stream it throws.
    /// </summary>
    internal static (Verdict Verdict, string[] Output, string[] Remarks) Run(GameDefinition game, string arguments)
    {
        const StringSplitOptions filled = StringSplitOptions.RemoveEmptyEntries;
        using StringWriter output = new(), remarks = new();
        var verdict = new Tool(game, output, remarks).Run(arguments.Split(' ', filled));
        return (verdict, output.ToString().Split(output.NewLine, filled), remarks.ToString().Split(remarks.NewLine, filled));
    }
}
