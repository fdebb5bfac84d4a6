/*
 * Checks the factor by which a difficulty scales the opponents, first from a given value and then
 * from the running world's settings.
 */
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Shared;

public sealed class DifficultyTests
{
    /// <summary>
    /// MAX and undeclared numbers such as -3 fall back to the neutral factor of 1.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 1.0f)]
    [InlineData(Difficulty.Easy, 0.75f)]
    [InlineData(Difficulty.Hard, 1.1f)]
    [InlineData(Difficulty.Extreme, 1.25f)]
    [InlineData(Difficulty.MAX, 1.0f)]
    [InlineData((Difficulty)(-3), 1.0f)]
    public void Each_difficulty_scales_the_opponents_by_its_factor(Difficulty difficulty, float factor) =>
        Assert.Equal(factor, DifficultyHelpers.GetDifficultyFactor(difficulty));

    [Fact]
    public void The_other_side_gets_the_reciprocal_of_the_world_s_difficulty_and_a_mission_s_override_counts()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.Difficulty = Difficulty.Easy;
        world.DifficultyOverride = Difficulty.Extreme;

        // The override Extreme wins over Easy, giving 1.25 for the same team and 1 / 1.25 = 0.8
        // for the other.
        Assert.Equal(1.25f, DifficultyHelpers.GetDifficultyFactor(sameTeam: true));
        Assert.Equal(0.8f, DifficultyHelpers.GetDifficultyFactor(sameTeam: false), 5);

        // Without an override the world's own Easy counts again, so the other side gets 1 / 0.75,
        // about 1.33.
        world.DifficultyOverride = null;
        Assert.Equal(1 / 0.75f, DifficultyHelpers.GetDifficultyFactor(false), 5);
    }
}
