/*
 * Checks the rules around a bomber run and not the bombing: how the clock ends it, what the
 * graphics button stores and what pausing stops. The scene objects and labels that the clock and
 * the menu drive are bare ones made here, so their state can be read directly. Each test runs on a
 * BomberFixture, whose own score has 1000 seconds left and so does not end during a test.
 */
using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Missions.StrategicBomber;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options;

namespace Skyquill.Game.Tests.Modes.StrategicBomber;

/// <summary>The strategic bomber's clock, its end and its menus.</summary>
public sealed class RunTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void When_the_time_runs_out_play_freezes_on_the_score_and_only_a_score_rewards(int score, bool rewarded)
    {
        using var game = new BomberFixture();
        AnalyticsManager.Initialize("test");
        var progress = new SceneObject("Progress").Add(new PlayerDataManager());
        var (inGame, over) = (new SceneObject("InGame"), new SceneObject("GameOver"));
        // A second clock beside the fixture's, with only 2 seconds to run.
        var clock = new SceneObject("Clock").Add(new SBScore
        {
            TimeRemaining = 2,
            Score = score,
            ScoreTimeText = new Label(),
            GameOverScore = new Label(),
            InGameMenu = inGame,
            GameOverMenu = over,
        });
        game.Host.RunSeconds(1);
        Assert.Equal((false, true, false), (clock.IsGameOver, inGame.Active, over.Active));
        Assert.Equal($"Score: {score}\nTime: 1", clock.ScoreTimeText!.Text);

        // Brings the total to 2.1 seconds, just past the end; the time left must then read exactly
        // 0 and not below it.
        game.Host.RunSeconds(1.1);

        Assert.True(clock.IsGameOver);
        Assert.Equal((0f, 0f), (Time.Scale, clock.TimeRemaining));
        Assert.Equal((false, true), (inGame.Active, over.Active));
        Assert.Equal($"Score: {score}", clock.GameOverScore!.Text);
        Assert.Equal(rewarded, progress.PlayerData.Oil > 0);
        // The report is logged once, for a score of 0 too, unlike the oil, which needs a score.
        Assert.Single(game.Host.TakeLog(LogLevel.Info), line => line == $"[Analytics] OtherGameOver OtherGameScore={score}, OtherGameMode=Strategic_Bomber");
    }

    [Fact]
    public void The_graphics_button_goes_round_the_three_levels_and_stores_each_at_once()
    {
        using var game = new BomberFixture();
        var menu = game.Constants.SceneObject.Add(new SBMenu { GraphicsText = new Label() });
        game.Host.RunFrames(1);
        // Read before any press: the level is Medium although nothing has been stored yet, which
        // shows as -1.
        List<(GraphicsLevel, int, string)> seen = [(SBMenu.GraphicsLevel, Stored(), menu.GraphicsText!.Text)];

        // Three presses go once round, from Medium to High, then Low, then Medium. The last entry
        // differs from the first only in that the 1 is now stored.
        for (int press = 0; press < 3; press++)
        {
            menu.GraphicsButtonPressed();
            seen.Add((SBMenu.GraphicsLevel, Stored(), menu.GraphicsText.Text));
        }

        Assert.Equal(
            [(GraphicsLevel.Medium, -1, "Medium"), (GraphicsLevel.High, 2, "High"), (GraphicsLevel.Low, 0, "Low"), (GraphicsLevel.Medium, 1, "Medium")],
            seen);

        static int Stored() => Settings.Stored.GetInt(Options.GraphicsKey, -1);
    }

    [Fact]
    public void Pausing_stops_the_clock_and_the_sound_and_continuing_starts_both_again()
    {
        using var game = new BomberFixture();
        var (pause, inGame) = (new SceneObject("Pause") { Active = false }, new SceneObject("InGame"));
        var menu = game.Constants.SceneObject.Add(new SBMenu { PauseMenu = pause, InGameMenu = inGame });
        game.Host.RunFrames(1);

        menu.PauseButtonPressed();
        // Taken after the pause, so any time lost in the second that follows would show.
        float left = game.Score.TimeRemaining;
        game.Host.RunSeconds(1);
        Assert.Equal((true, false, 0f, true), (pause.Active, inGame.Active, Time.Scale, Mixer.Paused));
        Assert.Equal(left, game.Score.TimeRemaining);

        menu.ContinueButtonPressed();
        // The same second now has to cost time, which proves that the clock runs again and not
        // merely that the menus have changed places.
        game.Host.RunSeconds(1);
        Assert.Equal((false, true, 1f, false), (pause.Active, inGame.Active, Time.Scale, Mixer.Paused));
        Assert.True(game.Score.TimeRemaining < left);
    }
}
