/*
 * Starts a mission that has a script and no rules, lets it run, and counts the "Triggered X!"
 * lines in the info log to tell how often triggerx() ran. Nothing else of the script's state is
 * looked at.
 */
using static Skyquill.Game.Tests.MissionRuntime.MissionGame;

namespace Skyquill.Game.Tests.MissionRuntime;

/// <summary>A mission's script: its variables, conditions and delayed commands.</summary>
public sealed class ScriptEngineTests
{
    /// <summary>
    /// A word compares equal to the same word but not to the number 5, and is not greater than 3. A
    /// condition without "then", a command without brackets and a delay that is not a number
    /// trigger nothing.
    /// </summary>
    [Theory]
    [InlineData("x = 5\nif x > 3 then triggerx()", 1)]
    [InlineData("x = 5\nif x = 5 then triggerx()", 1)]
    [InlineData("x = five\nif x = 5 then triggerx()", 0)]
    [InlineData("x = five\nif x = five then triggerx()", 1)]
    [InlineData("x = five\nif x > 3 then triggerx()", 0)]
    [InlineData("if 2 < 3 then triggerx()\nif 3 < 2 then triggerx()", 1)]
    [InlineData("if 1 = 1 triggerx()", 0)]
    [InlineData("  TRIGGERX()  ", 1)]
    [InlineData("triggerx\nlaunch()", 0)]
    [InlineData("@event go triggerx()", 0)]
    [InlineData("@time soon triggerx()", 0)]
    public void A_script_runs_its_lines_once_at_the_start(string script, int triggered)
    {
        using var game = Start(script: script);
        game.RunSeconds(5);

        Assert.Equal(triggered, game.TakeLog(LogLevel.Info).Count(line => line == "Triggered X!"));
    }

    [Fact]
    public void A_delayed_command_runs_its_seconds_after_the_start()
    {
        using var game = Start(script: "@time 2.5 triggerx()");

        // The log is read at 2.4 s and again at 2.6 s, either side of the 2.5 s delay.
        game.RunSeconds(2.4);
        int early = game.TakeLog(LogLevel.Info).Count(line => line == "Triggered X!");
        game.RunSeconds(0.2);

        Assert.Equal(0, early);
        Assert.Single(game.TakeLog(LogLevel.Info), line => line == "Triggered X!");
    }
}
