/*
 * These tests drive the mission clock by running the game for a stretch of time and then read
 * TheMission.MissionTime or count how often a rule broadcast its event. Timed rules, time-left
 * rules and the field of view change all advance with the frames that are run. Expected values
 * leave a margin of a frame or so where the clock moves, but are exact where it must stand still.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;
using static Skyquill.Game.Tests.MissionRuntime.MissionGame;

namespace Skyquill.Game.Tests.MissionRuntime;

/// <summary>The mission clock and the rules that run by it.</summary>
public sealed class MissionClockTests
{
    /// <summary>
    /// In 35 s a period of 10 comes due at 10, 20 and 30, which gives three runs. On a timed rule
    /// Wait behaves like Once. A time that cannot be read never runs and leaves a warning in the
    /// log.
    /// </summary>
    [Theory]
    [InlineData("10", TriggerEvery.Multiple, 35, 3)]
    [InlineData("10", TriggerEvery.Once, 35, 1)]
    [InlineData("10", TriggerEvery.Wait, 35, 1)]
    [InlineData("10", TriggerEvery.Multiple, 9.9, 0)]
    // Written missions read a comma as a thousands separator, so "1,5" is fifteen seconds.
    [InlineData("1,5", TriggerEvery.Once, 14.9, 0)]
    [InlineData("1,5", TriggerEvery.Once, 15.1, 1)]
    [InlineData("soon", TriggerEvery.Once, 20, 0)]
    public void A_timed_rule_runs_at_its_time_and_a_repeating_one_at_each_period_after(
        string seconds, TriggerEvery every, double played, int runs)
    {
        using var game = Start([At(seconds, every, EventDo.BroadcastEvent, "tick")]);

        game.RunSeconds(played);

        Assert.Equal(runs, Count("tick"));
        if (seconds == "soon")
            Assert.Contains("Can't read 'soon' as time", game.TakeLog(LogLevel.Warning));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    public void A_repeating_rule_without_a_period_runs_in_every_frame(string seconds)
    {
        using var game = Start([At(seconds, TriggerEvery.Multiple, EventDo.BroadcastEvent, "tick")]);

        game.RunFrames(30);

        // One run per frame is expected, with one frame of slack on either side.
        Assert.InRange(Count("tick"), 29, 31);
    }

    [Theory]
    [InlineData(TriggerEvery.Multiple, 10, 10)]
    [InlineData(TriggerEvery.Once, 10, 1)]
    public void A_time_left_rule_runs_once_the_time_left_has_fallen_to_its_value(TriggerEvery every, int frames, int runs)
    {
        var rule = At("30", every, EventDo.BroadcastEvent, "hurry");
        // At builds a rule on elapsed time, so the trigger is switched to time left before the
        // rule is handed to Start.
        rule.WhenTrigger = MissionTriggerAt.Time_Left;
        using var game = Start([rule]);
        TheWorld.ChangeTime(60, set: true);
        // Ten frames take far less than 30 s off the 60, so nothing may run yet.
        game.RunFrames(frames);
        Assert.Equal(0, Count("hurry"));

        // From here the condition stays true, so Multiple runs in each of the ten frames and Once
        // only in the first.
        TheWorld.ChangeTime(30, set: true);
        game.RunFrames(frames);

        Assert.Equal(runs, Count("hurry"));
    }

    [Fact]
    public void The_clock_stands_still_behind_a_modal_text_while_paused_and_in_the_editor_and_runs_in_real_time_at_time_scale_0()
    {
        using var game = Start();
        game.RunSeconds(1);
        float started = TheMission.MissionTime;
        Assert.InRange(started, 0.95f, 1.05f);

        TheMission.ShowModal("Read this first");
        game.RunSeconds(1);
        // The comparison is exact on purpose: even one frame counted behind the text would fail
        // it. Each stop is lifted before the next is set, so each is tested alone.
        Assert.Equal(started, TheMission.MissionTime);
        TheMission.ModalContinueClicked();

        TheWorld.PauseGame();
        game.RunSeconds(1);
        Assert.Equal(started, TheMission.MissionTime);
        TheWorld.ResumeGame();

        TheWorld.SimpleSetGameMode(GameMode.MissionEditor);
        game.RunSeconds(1);
        Assert.Equal(started, TheMission.MissionTime);
        TheWorld.SimpleSetGameMode(GameMode.Mission);

        Time.Scale = 0;
        game.RunSeconds(1);
        Assert.InRange(TheMission.MissionTime - started, 0.95f, 1.05f);
    }

    /// <summary>
    /// Going from 60 to 90 in 2 s is 15 degrees a second, so 75 after 1 s. At 2.5 s the change is
    /// over and must have stopped at 90 without running past it. Equal start and goal must not move
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(60, 90, 1, 75)]
    [InlineData(60, 90, 2.5, 90)]
    [InlineData(70, 70, 1, 70)]
    public void A_field_of_view_change_moves_at_an_even_rate_to_its_goal(float from, int to, double seconds, float seen)
    {
        using var game = Start();
        var camera = Camera.Main!;
        camera.FieldOfView = from;

        TheMission.ChangeFieldOfView(to, 2);
        game.RunSeconds(seconds);

        Assert.Equal(seen, camera.FieldOfView, 0.5f);
    }

    [Fact]
    public void A_cooperative_server_that_nobody_has_joined_holds_its_mission_still()
    {
        using var game = Start([At("1", TriggerEvery.Once, EventDo.BroadcastEvent, "tick")]);
        // The mode changes before any frame is run by the test, so the clock must still read
        // exactly 0, although the 2 s played would be enough for the rule at 1 s.
        TheWorld.SimpleSetGameMode(GameMode.MultiplayerCoopDedicated);

        game.RunSeconds(2);

        Assert.Equal(0, TheMission.MissionTime);
        Assert.Equal(0, Count("tick"));
    }
}
