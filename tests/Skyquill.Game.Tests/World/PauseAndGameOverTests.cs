/*
 * Checks the pause, the time limit and the end of a game or mission. Start brings a match up
 * through the menu calls, and the tests then use simulated seconds or key presses to reach the
 * state they want. Time.Scale is shared by pause and game over, both of which set it to 0, and
 * resuming or starting afresh must restore it. Several tests read the log to prove that an ending
 * happens once, so they empty it at a chosen moment first.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.World;

public sealed class PauseAndGameOverTests
{
    /// <summary>
    /// The stored 0 is a choice among limits and not a duration; with it a dogfight lasts sixty
    /// seconds.
    /// </summary>
    private static readonly Dictionary<string, object> SixtySeconds = new() { ["TimeLimit"] = 0 };

    [Fact]
    public void Escape_pauses_at_no_speed_and_again_resumes_at_the_chosen_speed()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        Start(game, world, GameMode.Ufo_Attack);
        world.GameSpeed = 0.5f;

        Press(game, Key.Escape);
        // Copied before the second press, since the same properties change again when the game
        // resumes.
        var paused = (Time.Scale, world.Paused, world.PauseUi!.Active, world.InGameUi!.Active);
        Press(game, Key.Escape);

        Assert.Equal((0f, true, true, false), paused);
        // Resuming returns to the chosen 0.5 and not to a plain 1.
        Assert.Equal((0.5f, false, false, true), (Time.Scale, world.Paused, world.PauseUi.Active, world.InGameUi.Active));
    }

    [Fact]
    public void Escape_does_nothing_before_the_game_starts_or_after_it_is_over()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        Press(game, Key.Escape);
        bool pausedBeforeStart = world.PauseUi!.Active;
        Start(game, world, GameMode.Ufo_Attack);

        // The result panel is now up, so Escape must neither open the pause on top of it nor close
        // it.
        world.OnGameOver();
        Press(game, Key.Escape);

        Assert.False(pausedBeforeStart);
        Assert.False(world.PauseUi.Active);
        Assert.True(world.GameOverPanel!.Active);
    }

    [Fact]
    public void A_sixty_second_dogfight_counts_down_holds_still_in_the_pause_and_ends_once_through_play_again()
    {
        using var game = WorldGame.WithStored(SixtySeconds);
        var world = WorldGame.World;
        Start(game, world, GameMode.Dogfight);
        game.RunSeconds(20);
        world.PauseGame();
        float left = world.TimeLeft;
        // If the pause used up time, these 30 s together with the 20 s already played would lower
        // TimeLeft, so the two readings are compared exactly.
        game.RunSeconds(30);
        float leftAfterPause = world.TimeLeft;
        world.ResumeGame();

        // Played time is now 20 + 41 = 61 s, just over the limit.
        game.RunSeconds(41);
        // Throws away the log up to here, including the rightful game over line, so that the
        // checks below see only a repeated one.
        game.TakeLog(LogLevel.Info);
        game.RunSeconds(5);

        Assert.Equal(left, leftAfterPause);
        Assert.True(world.GameIsOver);
        Assert.True(world.GameOverPanel!.Active);
        Assert.False(world.InGameUi!.Active);
        Assert.Equal(0, Time.Scale);
        Assert.Equal($"Score: {world.Score}", world.EndScoreText!.Text);
        Assert.StartsWith("Game mode: Dogfight\nDifficulty: Normal", world.GameOverGameModeText!.Text);
        Assert.DoesNotContain("On game over", game.TakeLog(LogLevel.Info));

        // Play again runs the clock of the world that it leaves for one more frame.
        world.Restart();
        game.RunUntil(() => WorldGame.World is { IsRunning: true } next && next != world);
        Assert.DoesNotContain("On game over", game.TakeLog(LogLevel.Info));
    }

    [Fact]
    public void The_result_panel_menu_button_goes_back_to_the_title_with_the_jet_kept()
    {
        using var game = WorldGame.Start();
        var before = WorldGame.World;
        before.SetMode(GameMode.Ufo_Attack);
        before.SetJetType(JetType.Su27, save: true);
        before.StartPressed();
        game.Settle();
        before.OnGameOver();

        before.MainMenuButton();
        // The button only begins the return, so frames run until another world is up and running.
        game.RunUntil(() => WorldGame.World is { IsRunning: true } world && world != before);
        game.RunFrames(1);

        var after = WorldGame.World;
        Assert.False(after.GameStarted);
        Assert.Equal(JetType.Su27, after.SelectedJetType);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Beyond_visual_range_the_time_limit_is_ten_minutes_whatever_is_chosen()
    {
        using var game = WorldGame.WithStored(SixtySeconds);
        var world = WorldGame.World;
        Start(game, world, GameMode.BVR);

        game.RunSeconds(61);

        Assert.False(world.GameIsOver);
        // Played for 61 s, a ten-minute match has about 539 s left. The stored sixty-second choice
        // would have ended it already.
        Assert.Equal(600 - 61, world.TimeLeft, 1f);
    }

    [Theory]
    [InlineData(GameMode.Multiplayer, "You: 0\nEnemy: 0")]
    [InlineData(GameMode.Close_Air_Support, "Score: 0")]
    public void Without_the_match_state_an_online_result_counts_both_teams_as_nought(GameMode mode, string score)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        // Only the mode is set and no match is started, so the text has to cope without any scores
        // to read.
        world.SimpleSetGameMode(mode);

        world.UpdateGameOverText();

        Assert.Equal(score, world.EndScoreText!.Text);
    }

    [Fact]
    public void The_mode_line_falls_back_to_the_mode_name_with_blanks()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SimpleSetGameMode(GameMode.Close_Air_Support);

        world.UpdateGameOverText();

        // No special wording is expected for this mode; the underscores of Close_Air_Support
        // become blanks.
        Assert.StartsWith("Game mode: Close Air Support\n", world.GameOverGameModeText!.Text);
    }

    [Fact]
    public void A_mission_ends_once_however_many_gates_report_it()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        game.TakeLog(LogLevel.Info);

        world.OnMissionOver("first", won: true);
        // The second report even contradicts the first, and must still leave no trace in the log.
        world.OnMissionOver("second", won: false);

        var log = game.TakeLog(LogLevel.Info);
        Assert.True(world.GameIsOver);
        Assert.Contains(log, line => line.Contains("MissionName=first", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains("MissionName=second", StringComparison.Ordinal));
    }

    private static void Start(WorldGame game, ACWorld world, GameMode mode)
    {
        world.SetMode(mode);
        world.SetJetType(JetType.F16, save: false);
        world.StartPressed();
        // Some modes ask for a map and some do not, so snow is picked only when the panel is open.
        if (world.LevelSelectPanel is { Active: true })
            world.SetSnowMap();

        game.Settle();
    }

    private static void Press(WorldGame game, Key key)
    {
        InputFeed.Set(key, true);
        game.RunFrames(1);
        // The key is held for one frame and released for one, so that the next call counts as a
        // new press.
        InputFeed.Set(key, false);
        game.RunFrames(1);
    }
}
