using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Shared;

public sealed class DifficultyTests
{
    [Theory]
    [InlineData(Difficulty.Normal, 1.0f)]
    [InlineData(Difficulty.Easy, 0.75f)]
    [InlineData(Difficulty.Hard, 1.1f)]
    [InlineData(Difficulty.Extreme, 1.25f)]
    [InlineData(Difficulty.MAX, 1.0f)]
    [InlineData((Difficulty)(-3), 1.0f)]
    public void Each_difficulty_scales_the_opponents_by_its_factor(Difficulty difficulty, float factor) =>
        Assert.Equal(factor, DifficultyHelpers.GetDifficultyFactor(difficulty));
}
