using Skyquill.Game.World;

namespace Skyquill.Game.Shared;

/// <summary>How much the chosen difficulty sharpens the opponents' skill.</summary>
public static class DifficultyHelpers
{
    private static readonly Dictionary<Difficulty, float> Factors = new()
    {
        [Difficulty.Normal] = 1.0f,
        [Difficulty.Easy] = 0.75f,
        [Difficulty.Hard] = 1.1f,
        [Difficulty.Extreme] = 1.25f,
    };

    /// <summary>The factor of the world's difficulty.</summary>
    public static float GetDifficultyFactor() => GetDifficultyFactor(ACWorld.Get.Difficulty);

    /// <summary>The factor for the player's side, or its reciprocal for the other side.</summary>
    public static float GetDifficultyFactor(bool sameTeam)
    {
        float factor = GetDifficultyFactor();
        return sameTeam ? factor : 1 / factor;
    }

    /// <summary>The factor of a difficulty; a value that is no difficulty counts as normal.</summary>
    public static float GetDifficultyFactor(Difficulty difficulty) => Factors.GetValueOrDefault(difficulty, 1.0f);
}
