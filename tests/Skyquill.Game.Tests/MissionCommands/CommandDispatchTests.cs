/*
 * Checks how an event name is matched against the ordered tests in Mission.CommandOrder, how
 * CommandCall splits and reads parameters, and how commands treat authoring errors, client
 * forwarding, endless loops and bad input. Matching goes by order: TestTaking returns the index of
 * the first test that accepts the name, so a short word placed too early would swallow a longer
 * one. The tests that need a mission start a game, raise names through Run, and then read the log,
 * the console text or the event counts. Reading the log takes its lines out, so a later look sees
 * only what came since.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.MissionRuntime;
using static Skyquill.Game.Tests.MissionCommands.CommandGame;

namespace Skyquill.Game.Tests.MissionCommands;

/// <summary>How an event name is found to be a command, and what every command shares.</summary>
public sealed class CommandDispatchTests
{
    /// <summary>
    /// Guards against shadowing: a probe made from a word must come back with the index of the test
    /// that owns the word. Words are trimmed and gathered in a set, so a repeated one counts once.
    /// Adding or removing a command word means adjusting the two totals.
    /// </summary>
    [Fact]
    public void The_order_has_154_tests_of_177_words_and_each_word_reaches_its_own_test()
    {
        HashSet<string> words = [];
        List<string> shadowed = [];
        for (int test = 0; test < Mission.CommandOrder.Count; test++)
        {
            foreach (var word in Mission.CommandOrder[test].Words)
            {
                words.Add(word.Word.Trim());
                if (word.ShortWord is { } shortWord)
                    words.Add(shortWord);

                foreach (var probe in Probes(word))
                {
                    // Misses are gathered rather than asserted at once, so one run can name
                    // several shadowed words together with the test that took them.
                    if (TestTaking(probe) != test)
                        shadowed.Add($"\"{probe}\" goes to test {TestTaking(probe)}, not {test}");
                }
            }
        }

        Assert.Equal(154, Mission.CommandOrder.Count);
        Assert.Equal(177, words.Count);
        Assert.Empty(shadowed);
    }

    // A word is tried as an author writes it: with a parameter, and alone where its test allows that.
    private static IEnumerable<string> Probes(CommandWord word)
    {
        // A Whole word is probed bare, because a parameter would keep it from matching.
        if (word.Kind == CommandTestKind.Whole)
        {
            yield return word.Word;
            yield break;
        }

        // Some words end in a blank, such as "interceptonly ", so the end is trimmed first;
        // otherwise the probe would hold two blanks before its parameter.
        yield return word.Word.TrimEnd() + " 1";
        if (word.ShortWord is { } shortWord)
            yield return shortWord + " 1";
    }

    /// <summary>
    /// The second column is the first word of the test that takes the name, not the word that
    /// matched, so "aboff jet" gives "afterburneron" and "unblock gate" gives "block". A parameter
    /// can decide the test: bare "settimeofday" falls to "settime", while "settimeofday 0630"
    /// reaches its own. Null means that no test takes the name.
    /// </summary>
    [Theory]
    [InlineData("hideradar", "hide")]
    [InlineData("showtime", "show")]
    [InlineData("resettimer 2", "reset")]
    [InlineData("settimeofday", "settime")]
    [InlineData("settimeofday 0630", "settimeofday")]
    [InlineData("sbs 50", "setbulletspeed")]
    [InlineData("setbulletspeedx 50", "setbullets")]
    [InlineData("abon jet", "afterburneron")]
    [InlineData("aboff jet", "afterburneron")]
    [InlineData("setsealthrange tank 5", "setstealthrange")]
    [InlineData("intercept", "interceptonly ")]
    [InlineData("interceptexplode jet", "interceptexplode")]
    [InlineData("removespawned", "removespawned")]
    [InlineData("unblock gate", "block")]
    [InlineData("attack", null)]
    [InlineData("remove", null)]
    [InlineData("dospawn now", null)]
    [InlineData("attackbombers please", null)]
    [InlineData("wave two", null)]
    public void A_name_is_the_command_of_the_first_test_that_takes_it(string eventName, string? firstWord)
    {
        int test = TestTaking(eventName);

        Assert.Equal(firstWord, test < 0 ? null : Mission.CommandOrder[test].Words[0].Word);
    }

    /// <summary>
    /// Neither the run of blanks nor the blank at the end yields an empty token, so three remain.
    /// An index past the end, such as 7, reads as an empty string instead of throwing.
    /// </summary>
    [Fact]
    public void Words_split_at_runs_of_blanks_but_not_at_tabs()
    {
        var call = new CommandCall("sethealth   boss\t2  500 ");

        Assert.Equal(["sethealth", "boss\t2", "500"], call.Tokens);
        Assert.Equal("", call[7]);
    }

    /// <summary>
    /// German culture writes a decimal comma, so the rows fail if parsing follows the thread's
    /// culture. "1e39" is refused because it exceeds the range of a float, and a failed read leaves
    /// 0 in the out value.
    /// </summary>
    [Theory]
    [InlineData("1.5", true, 1.5f)]
    [InlineData("-0.25", true, -0.25f)]
    [InlineData("1,5", false, 0f)]
    [InlineData("1e39", false, 0f)]
    [InlineData("nan", false, 0f)]
    [InlineData("", false, 0f)]
    public void Numbers_read_with_a_point_on_every_device(string word, bool readable, float value)
    {
        var before = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var call = new CommandCall("setspeed jet " + word);

            Assert.Equal((readable, value), (call.TryFloat(2, out float read), read));
            // The default of 7 is used only for a missing word: the empty row leaves two tokens,
            // so index 2 has none. A word that is present but unreadable, such as "1,5", gives 0
            // instead.
            Assert.Equal(word.Length == 0 ? 7f : value, call.OptionalFloat(2, 7f));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A number is cast to the enumeration as it stands, even -1, so a successful read does not
    /// prove that the value is a sensible one.
    /// </summary>
    [Fact]
    public void Enumerations_read_by_name_in_any_case_or_by_any_number()
    {
        var call = new CommandCall("setskybox abovecLOUDS 7 -1 sky");

        Assert.True(call.TryEnum(1, out SkyboxType named));
        Assert.True(call.TryEnum(2, out SkyboxType numbered));
        Assert.True(call.TryEnum(3, out SkyboxType negative));
        Assert.False(call.TryEnum(4, out SkyboxType _));
        Assert.Equal((SkyboxType.AboveClouds, (SkyboxType)7, (SkyboxType)(-1)), (named, numbered, negative));
    }

    /// <summary>
    /// The two games run one after the other in their own using blocks, because Run and TheWorld
    /// reach the current game through static members.
    /// </summary>
    [Fact]
    public void An_authoring_error_shows_only_in_a_test_play_from_the_editor()
    {
        using (var game = Start())
        {
            Run("setlives");
            Assert.Empty(Errors(game));
            Assert.Equal("", TheWorld.ConsoleText!.Text);
        }

        using (var game = Start(editorTestPlay: true))
        {
            Run("setlives");
            Assert.Equal(["setlives need # lives"], Errors(game));
            Assert.Matches(@"^<color=red>\d+\.\d: setlives need # lives</color>\n", TheWorld.ConsoleText!.Text);

            // Switching the toggle off keeps later errors out of the console text, even in a test
            // play.
            TheWorld.ConsoleErrorsToggle!.IsOn = false;
            Run("addlives");
            _ = Errors(game);
            Assert.DoesNotContain("addlives need", TheWorld.ConsoleText.Text);
        }
    }

    [Fact]
    public void Only_a_cooperative_dedicated_server_hands_an_event_on_to_its_clients()
    {
        using var game = Start();
        TheMission.ExecuteOnClients("bossbaron boss big_ship");
        Assert.DoesNotContain(game.TakeLog(LogLevel.Info), line => line.StartsWith("Sending", StringComparison.Ordinal));

        TheWorld.SimpleSetGameMode(GameMode.MultiplayerCoopDedicated);
        TheMission.ExecuteOnClients("bossbaron boss big_ship");

        Assert.Contains("Sending bossbaron boss big_ship to clients", game.TakeLog(LogLevel.Info));
    }

    /// <summary>
    /// The offscreen words are forwarded only with exactly one parameter, while "bossbaron" goes
    /// out even when bare. The unit "boss" exists so that the words have something to find, and the
    /// log is emptied before Run so that only its own lines count.
    /// </summary>
    [Theory]
    [InlineData("offscreen1 boss", true)]
    [InlineData("offscreen2 boss", true)]
    [InlineData("offscreen1", false)]
    [InlineData("offscreen1 boss extra", false)]
    [InlineData("bossbaron", true)]
    [InlineData("bossbar3on boss big_ship", true)]
    [InlineData("sethealth boss 5", false)]
    public void A_cooperative_server_forwards_the_five_screen_words_after_they_finished(string eventName, bool sent)
    {
        using var game = Start();
        MissionGame.Unit(game, VehicleType.Tank, "boss", new(0, 0, 300));
        TheWorld.SimpleSetGameMode(GameMode.MultiplayerCoopDedicated);
        _ = game.TakeLog(LogLevel.Info);

        Run(eventName);

        Assert.Equal(sent, game.TakeLog(LogLevel.Info).Contains("Sending " + eventName + " to clients"));
    }

    /// <summary>
    /// A chance of 100 and a random between "ping" and "ping" leave nothing to luck, so both loops
    /// are certain. Each must end in one warning, and "after" must still be counted once, which
    /// shows that the bus goes on working.
    /// </summary>
    [Fact]
    public void Chance_and_random_that_lead_back_to_themselves_stop_with_a_warning()
    {
        using var game = MissionGame.Start([
            MissionGame.Relay("echo", "chance echo 100"),
            MissionGame.Relay("ping", "random ping ping"),
        ]);

        Run("echo", "ping", "after");

        Assert.Equal(2, game.TakeLog(LogLevel.Warning).FindAll(line => line.Contains("without end", StringComparison.Ordinal)).Count);
        Assert.Equal(1, TheMission.EventTriggerCounts["after"]);
    }

    [Fact]
    public void No_word_throws_on_missing_surplus_unreadable_or_huge_parameters()
    {
        // Ordinary play keeps authoring errors out of the log, so any error left there is a genuine fault.
        using var game = Start();
        MissionGame.Unit(game, VehicleType.Tank, "x", new(0, 0, 300));

        foreach (var command in Mission.CommandOrder)
        {
            foreach (var word in command.Words)
            {
                foreach (var parameters in BadParameters)
                    Run(word.Word.TrimEnd() + parameters);
            }
        }

        // Running some frames lets faults surface that a command causes only once play moves on.
        game.RunFrames(10);
        Assert.Empty(Errors(game).FindAll(static line => !IsMissingBossError(line)));
        Assert.True(TheWorld.Exists);
    }

    // A boss bar for a unit that is not there is the one command fault that the engine log hears of in every play.
    private static bool IsMissingBossError(string line) =>
        line.StartsWith(Mission.BossBarOnCommand + " can't find unit named ", StringComparison.Ordinal);
}
