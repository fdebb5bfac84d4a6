using System.Text.Json;
using Skyquill.Content;
using Skyquill.Playtest;

namespace Skyquill.Game.Tests.MissionPlays;

/// <summary>
/// The built-in missions played from start to end as their list starts them: each is won by the autopilot or by the
/// play's own input, never by raising its win event, and each but the tutorials is lost when nobody flies it well.
/// </summary>
public sealed class BuiltInMissionPlayTests
{
    [Theory]
    [InlineData("mission main1 --autopilot --seconds 150", 2)]
    [InlineData("mission main2 --autopilot --seconds 130", 6)]
    [InlineData("mission main3 --autopilot --seconds 210", 0)]
    [InlineData("mission main4 --autopilot --seconds 150", 0)]
    [InlineData("mission main5 --autopilot --seconds 150", 0)]
    [InlineData("mission main6 --autopilot --seconds 150", 0)]
    [InlineData("mission main7 --autopilot --land carrier --after recover --seconds 170", 5)]
    [InlineData("mission main8 --autopilot --seconds 280", 4)]
    [InlineData("mission main10 --autopilot --seconds 250", 6)]
    [InlineData("mission tutorial1 --keys --seconds 100", 1)]
    [InlineData("mission tutorial2 --keys --seconds 50", 2)]
    [InlineData("mission tutorial3 --autopilot --land runway --after range_clear --seconds 140", 0)]
    [InlineData("mission tutorial4 --autopilot --seconds 100", 0)]
    public void The_built_in_missions_are_won_by_the_road_that_the_menus_take(string arguments, int enemiesDown)
    {
        var report = Play(arguments);

        Assert.Equal("won", report.GetProperty("result").GetString());
        // The intercept ends with its second kill, whose wreck is still falling when the play stops.
        Assert.Equal(enemiesDown, report.GetProperty("enemiesDown").GetInt32());
    }

    // Nobody at the controls: the bandits reach the town, the convoy falls, the depot stands at the deadline, the
    // column moves off, the freighters reach the coast, the valley's outpost falls, the carrier sinks, the lives run
    // out in the night, the base falls, the bomber reaches launch range of the fleet.
    [Theory]
    [InlineData("mission main1 --seconds 120")]
    [InlineData("mission main2 --seconds 90")]
    [InlineData("mission main3 --seconds 310")]
    [InlineData("mission main4 --seconds 250")]
    [InlineData("mission main5 --seconds 180")]
    [InlineData("mission main6 --seconds 150")]
    [InlineData("mission main7 --seconds 130")]
    [InlineData("mission main8 --seconds 200")]
    [InlineData("mission main9 --seconds 140")]
    [InlineData("mission main10 --seconds 260")]
    public void The_built_in_missions_are_lost_when_nobody_flies_them(string arguments) =>
        Assert.Equal("lost", Play(arguments).GetProperty("result").GetString());

    [Fact]
    public void The_survivor_mission_plays_on_through_its_first_waves_taking_the_first_card_at_each_level()
    {
        var (verdict, output, remarks) = PlaytestTests.Run(SkyquillGame.Definition, "mission main9 --autopilot --seconds 120");

        Assert.True(verdict == Verdict.Sound, string.Join('\n', remarks));
        Assert.Contains(output, line => line.StartsWith("perk ", StringComparison.Ordinal));
        Assert.Equal("running", JsonElement.Parse(output[^1]).GetProperty("result").GetString());
    }

    /// <summary>The last line of a play that logged no error, as JSON.</summary>
    private static JsonElement Play(string arguments)
    {
        var (verdict, output, remarks) = PlaytestTests.Run(SkyquillGame.Definition, arguments);

        Assert.True(verdict == Verdict.Sound, string.Join('\n', remarks));
        return JsonElement.Parse(output[^1]);
    }
}
