/*
 * Plays from the main menu to the end of the round, then reads the log and the final texts. Kills
 * are made by damaging targets directly, without firing.
 */
using static Skyquill.Game.Tests.Modes.Arcade.ArcadeGame;

namespace Skyquill.Game.Tests.Modes.Arcade;

/// <summary>What the end of an arcade game reports and rewards.</summary>
public sealed class ArcadeGameOverTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void The_end_is_reported_once_and_rewarded_only_for_a_score(int kills, int rewards)
    {
        using var game = FromMainMenu();
        for (int kill = 0; kill < kills; kill++)
            Target(new Vector3(kill * 100, 300, 2000), Quaternion.Identity).Damage(4);

        game.RunUntil(() => Flight.GameOver, withinSeconds: 200);
        // Two more seconds would let a second report or reward show up in the log. Two kills still
        // earn one reward.
        game.RunSeconds(2);

        var log = game.TakeLog(LogLevel.Info);
        Assert.Single(log, line => line == $"[Analytics] OtherGameOver OtherGameScore={kills}, OtherGameMode=Third_Person");
        Assert.Equal(rewards, log.Count(line => line.StartsWith("You just earned", StringComparison.Ordinal)));
        Assert.EndsWith("Time: 0", Flight.ScoreText!.Text);
        Assert.Equal($"Score: {kills}", Menu.GameOverScoreText!.Text);
    }
}
