/*
 * Checks targets and rounds by running a small game: each test opens it with Alone(), places a
 * target or a round at a known height, steps frames or seconds, and then reads position, health,
 * Flight.Score and the scene. Height 0 is the sea. The using declaration ends each game with its
 * test.
 */
using static Skyquill.Game.Tests.Modes.Arcade.ArcadeGame;

namespace Skyquill.Game.Tests.Modes.Arcade;

/// <summary>What the targets do over the sea, and what the jet's rounds do to them and to the sea.</summary>
public sealed class ArcadeTargetTests
{
    private const string ImpactName = "ArcadeBulletHit";

    [Fact]
    public void A_target_shot_down_above_the_floor_falls_through_it_into_the_sea_and_scores_once()
    {
        using var game = Alone();
        var target = Target(new Vector3(0, 100, 0), Quaternion.Identity);
        game.RunFrames(1);
        // Starts at the top of the float range so that the first sampled height replaces it;
        // without a sample the range check below would fail.
        float lowest = float.MaxValue;

        target.Damage(4);
        game.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, target.Transform.Position.Y);
            return !target.Exists;
        }, withinSeconds: 15);

        Assert.InRange(lowest, float.MinValue, 0);
        Assert.Equal(1, Flight.Score);
    }

    [Fact]
    public void A_living_target_below_the_floor_climbs_and_without_wandering_keeps_climbing_above_it()
    {
        using var game = Alone();
        var target = Target(new Vector3(0, 50, 0), Quaternion.Identity);

        game.RunSeconds(6);

        // At the wanted 10 a second, six seconds could add 60 to the starting 50; asking for 75
        // leaves time to gather speed.
        Assert.InRange(target.Transform.Position.Y, 75, float.MaxValue);
        Assert.Equal(10, target.WantedVelocity.Y);
        Assert.Equal(0, Flight.Score);
    }

    [Fact]
    public void A_target_that_sinks_without_being_shot_down_is_gone_and_scores_nothing()
    {
        using var game = Alone();
        var target = Target(new Vector3(0, -1, 0), Quaternion.Identity);

        game.RunFrames(2);

        Assert.False(target.Exists);
        Assert.Equal(0, Flight.Score);
    }

    [Fact]
    public void A_round_takes_a_quarter_of_a_targets_health_and_leaves_an_impact()
    {
        using var game = Alone();
        var target = Target(new Vector3(0, 200, 200), Quaternion.Identity);
        game.RunFrames(1);

        Shoot(target, rounds: 1);
        game.RunSeconds(0.2);

        Assert.Equal(0.75f, target._normalizedHealth);
        Assert.NotNull(Scene.FindNamed(ImpactName));
    }

    /// <summary>
    /// Pitch 90 points straight down, so from 20 above the sea the round is gone within 0.3 s.
    /// Pitch -90 points up, and the rows at 4.9 and 5.1 s bracket the five-second life.
    /// </summary>
    [Theory]
    [InlineData(90, 0.3, false)]
    [InlineData(-90, 4.9, true)]
    [InlineData(-90, 5.1, false)]
    public void A_round_ends_in_the_sea_without_an_impact_and_after_five_seconds_in_the_open_sky(
        float pitch, double seconds, bool flying)
    {
        using var game = Alone();
        var round = Flight.FlightBulletPrefab!.Instantiate(new Vector3(500, 20, 500), Quaternion.Euler(pitch, 0, 0));

        game.RunSeconds(seconds);

        Assert.Equal(flying, round.Exists);
        Assert.Null(Scene.FindNamed(ImpactName));
    }
}
