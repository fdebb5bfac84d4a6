/*
 * Flies a bomber escort on Normal and counts the living enemy fighters while it destroys two of
 * them a second apart, to time their replacements. Hostiles() queries afresh at each call, so a
 * list taken earlier still holds the destroyed planes for comparison.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Presentation;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Modes;

/// <summary>The fighters that the bomber escort sends against the formation, as a player meets them.</summary>
public sealed class EscortTests
{
    private static ACWorld World => FlightGame.World;

    private static List<ACPlane> Hostiles() =>
        [.. ACEnemy.EnemyPlanes.OfType<ACPlane>().Where(plane => plane.Exists && plane.Team != World.PlayerTeam && !plane.IsLargeBomber)];

    [Fact]
    public void On_normal_the_escort_meets_five_fighters_and_each_one_removed_is_replaced_ten_seconds_later()
    {
        using var game = FlightGame.Flying(GameMode.Bomber_Escort, JetType.F16);
        Assert.Equal(Difficulty.Normal, World.Difficulty);
        game.RunFrames(2);
        var fighters = Hostiles();
        Assert.Equal(5, fighters.Count);

        fighters[0].SceneObject.Destroy();
        game.RunSeconds(1);
        fighters[1].SceneObject.Destroy();
        // Counted from the first loss, this reaches 9.9 s with two fighters gone; 10.1 s brings
        // the first replacement, and 11.1 s the second, which is due at 11.
        game.RunSeconds(8.9);
        Assert.Equal(3, Hostiles().Count);
        game.RunSeconds(0.2);
        Assert.Equal(4, Hostiles().Count);
        game.RunSeconds(1);

        var now = Hostiles();
        Assert.Equal(5, now.Count);
        Assert.DoesNotContain(fighters[0], now);
        Assert.DoesNotContain(fighters[1], now);
    }
}
