/*
 * Tests the texts of a mission: how long they stay, which replaces which, what a modal text holds
 * still, and how placeholders and counter lines are filled in. Most tests start a mission through
 * MissionGame.Flying, show a text directly or let its time or event bring it up, and then step
 * frames and read the popups. Durations are measured with SecondsWhile in game time. A modal text
 * sets Time.Scale to 0, so a test must close it before timed things go on.
 */
using System.Text.Json.Nodes;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Drops;
using Skyquill.Game.Tests.Presentation;
using static Skyquill.Game.Tests.Modes.MissionGame;

namespace Skyquill.Game.Tests.Modes;

public sealed class MissionTextTests
{
    // The routines wake on the first frame past their time.
    private const float FrameSlack = 0.05f;

    [Fact]
    public void A_non_modal_text_stays_by_its_length_within_bounds_or_for_its_own_time()
    {
        using var game = Flying();
        // At a tenth of a second per character, 20 characters stay 2 s. Five would give 0.5 s and
        // are raised to 1.5, and 200 would give 20 s and are cut to 10. A time of its own replaces
        // the rule, so the last row stays 4 s.
        foreach (var (length, time, stays) in new (int, float?, float)[] { (20, null, 2), (5, null, 1.5f), (200, null, 10), (200, 4, 4) })
        {
            Runtime.ShowNonModal(new string('a', length), time);
            Assert.True(NonModalShown);
            Assert.Equal(stays, game.SecondsWhile(() => NonModalShown), FrameSlack);
        }
    }

    [Fact]
    public void A_newer_text_of_a_kind_outlives_the_timer_of_the_one_that_it_replaced()
    {
        using var game = Flying();
        Runtime.ShowBigText("Bandits!", 3);
        game.RunSeconds(1);
        // Replaces the first text after one of its three seconds. Were the old timer still in
        // force, the new text would close after 2 s instead of 3.
        Runtime.ShowBigText("Break left", 3);
        Assert.Equal("Break left", Runtime.BigTextPopupText!.Text);
        Assert.Equal(3, game.SecondsWhile(() => BigTextShown), FrameSlack);

        Runtime.ShowNonModal("first", 2);
        game.RunSeconds(1);
        Runtime.ShowNonModal("second", 2);
        Assert.Equal(2, game.SecondsWhile(() => NonModalShown), FrameSlack);
        // The popup has closed by now, but its text stays in place until another is shown.
        Assert.Equal("second", Popups.NonModalText!.Text);
    }

    [Fact]
    public void A_modal_text_stops_the_flight_the_clock_and_the_other_timers_until_Submit_and_a_text_due_meanwhile_follows()
    {
        // The second text is due at mission time 2, which the clock cannot reach while the first
        // one holds it at about 1.
        using var game = Flying([At("1", "Welcome, pilot. Fly to the gate.", modal: true), At("2", "Later text")]);
        game.RunUntil(() => Runtime.ModalShown, withinSeconds: 2);
        // Its 1.5 s are shorter than the five seconds run below, so it can still be showing only
        // if its timer stands still too.
        Runtime.ShowNonModal("waits with the modal", 1.5f);
        float clock = Runtime.MissionTime;
        var position = GameWorld.Player!.Transform.Position;

        game.RunSeconds(5);
        Assert.Equal(0, Time.Scale);
        // Compared exactly: even one frame of progress in the clock or the position would fail.
        Assert.Equal(clock, Runtime.MissionTime);
        Assert.Equal(position, GameWorld.Player.Transform.Position);
        Assert.True(NonModalShown);
        Assert.True(Popups.ModalPopup!.Active);
        Assert.Equal("Welcome, pilot. Fly to the gate.", Popups.ModalText!.Text);

        InputFeed.Set(Key.Enter, true);
        game.RunFrames(1);
        InputFeed.Set(Key.Enter, false);
        Assert.False(Runtime.ModalShown);
        Assert.False(Popups.ModalPopup.Active);
        Assert.Equal(GameWorld.GameSpeed, Time.Scale);

        // The key that confirmed the text did not eject the pilot.
        Assert.False(GameWorld.Player.Ejected);
        // The mission clock resumes from where it stopped, about a second before this text is due.
        game.RunUntil(() => Popups.NonModalText!.Text == "Later text", withinSeconds: 2);
    }

    [Fact]
    public void The_missile_key_fires_nothing_while_a_modal_text_holds_the_mission_still()
    {
        using var game = Flying();
        var player = GameWorld.Player!;
        Armoury.Load(player, WeaponType.ShortRangeMissile, 2);
        // Gives the missile a target 600 ahead, so that the modal text is what keeps the first key
        // press from firing.
        player.SetTarget(Armoury.Target(player.Position + (600 * player.Transform.Forward)));
        Runtime.ShowText(new MissionText { Modal = true, Text = "Ready?" });

        Tap(game, Key.Q);
        game.RunFrames(10);
        Assert.Equal(0, MissilesFired());

        // Two frames pass after the text closes, so the second press falls in a mission that is
        // running again.
        Runtime.ModalContinueClicked();
        game.RunFrames(2);
        Tap(game, Key.Q);
        game.RunSeconds(0.5f);
        Assert.Equal(1, MissilesFired());
    }

    /// <summary>
    /// Holds the key for one frame. The release is fed afterwards and takes effect only in the next
    /// frame that the caller runs.
    /// </summary>
    private static void Tap(FlightGame game, Key key)
    {
        InputFeed.Set(key, true);
        game.RunFrames(1);
        InputFeed.Set(key, false);
    }

    /// <summary>
    /// The statistic is null until there is something to count, which reads here as 0.
    /// </summary>
    private static int MissilesFired() => GameWorld.UserStats.MissilesFired ?? 0;

    [Fact]
    public void The_continue_button_closes_the_modal_text()
    {
        using var game = Flying();
        Runtime.ShowText(new MissionText { Modal = true, Text = "Ready?" });
        Assert.True(Runtime.ModalShown);
        Runtime.ModalContinueButton!.Click();
        game.RunFrames(1);
        Assert.False(Runtime.ModalShown);
        Assert.Equal(GameWorld.GameSpeed, Time.Scale);
    }

    [Fact]
    public void Timed_texts_due_together_show_one_a_frame_the_later_first_and_texts_never_due_are_never_shown()
    {
        // Both texts at 0.5 fall due on the same frame, but one is shown per frame, the later in
        // the list first. The earlier one replaces it a frame later and therefore stays as the
        // last text. The other three have no time that comes due: an automatic text without a
        // value, one with a Time_Left trigger, and a time that cannot be parsed.
        using var game = Flying(
        [
            At("0.5", "earlier in the list"),
            At("0.5", "later in the list"),
            new MissionText { ShowAtType = MissionTriggerAt.Auto, ShowAtValue = "", Text = "auto without a value" },
            new MissionText { ShowAtType = MissionTriggerAt.Time_Left, ShowAtValue = "0", Text = "time left" },
            At("soon", "unreadable"),
        ]);
        game.RunUntil(() => Popups.NonModalText!.Text == "later in the list", withinSeconds: 2);
        game.RunFrames(1);
        Assert.Equal("earlier in the list", Popups.NonModalText!.Text);

        // Long enough for any of the other three to appear; the unchanged text shows that none
        // did.
        game.RunSeconds(3);
        Assert.Equal("earlier in the list", Popups.NonModalText.Text);
        Assert.Contains("Can't parse 'soon' as time", game.TakeLog(LogLevel.Warning));
    }

    /// <summary>
    /// The same placeholder gives a sprite tag or a plain word, depending on the device: [move] is
    /// a stick picture on the gamepad but the word Mouse for Tap.
    /// </summary>
    [Theory]
    [InlineData(InputType.Gamepad, "Fire with <sprite name=XBox_RT_Flat>, steer with <sprite name=Generic_Left_Stick_Flat>")]
    [InlineData(InputType.Tap, "Fire with <sprite name=Mouse_Left_Key_Flat>, steer with Mouse")]
    public void Input_placeholders_become_the_pictures_of_the_players_device(InputType input, string expected)
    {
        using var game = Flying();
        GameWorld.InputType = input;
        Assert.Equal(expected, Mission.SetInputTexsts("Fire with [primary], steer with [move]"));
        Assert.Equal("", Mission.SetInputTexsts(""));
    }

    // A built-in mission names each key by its placeholder, so that a gamepad shows its own button; none is left unknown.
    [Theory]
    [InlineData("Tutorials", InputType.Gamepad)]
    [InlineData("Tutorials", InputType.Tap)]
    [InlineData("Main", InputType.Gamepad)]
    public void The_built_in_missions_name_their_keys_by_placeholders_that_the_players_device_fills(string list, InputType input)
    {
        using var game = Flying();
        GameWorld.InputType = input;
        // The list names each mission by its ShareCode, which is also the file name of its level;
        // the level holds the texts. A missing file or field throws and so fails the test.
        var entries = JsonNode.Parse(Folder.BuiltIn.Inner("ServerMissions").ReadText(list + ".json")!)!.AsArray();
        foreach (string shareCode in entries.Select(entry => (string)entry!["ShareCode"]!))
        {
            var document = JsonNode.Parse(Folder.BuiltIn.Inner("Levels").ReadText(shareCode + ".json")!)!;
            foreach (string text in document["MissionTexts"]!.AsArray().Select(entry => (string)entry!["Text"]!))
            {
                string shown = Mission.SetInputTexsts(text);
                // A bracket that survives the replacement is a placeholder that the method does
                // not know.
                Assert.False(shown.Contains('[', StringComparison.Ordinal), $"{shareCode}: {shown}");
                // Catches a key written out in words, such as "Press Space", which would be wrong
                // for a player on another device.
                Assert.DoesNotMatch(@"\b([Pp]ress|[Hh]old|[Tt]ap) (Shift|Ctrl|Space|Q|W|E|R|Tab)\b", shown);
            }
        }
    }

    [Fact]
    public void Counter_lines_show_trigger_counts_and_count_downs_that_stop_at_zero()
    {
        using var game = Flying();
        Assert.Equal("", Runtime.GetCounterTexts());
        Runtime.CounterEvents.Add("tanks_destroyed");
        Runtime.CountDownEvents["targets_left"] = 5;
        // Four triggers take the count-down from 5 to 1.
        for (int i = 0; i < 4; i++)
            Runtime.TriggerEvent("targets_left");
        Runtime.TriggerEvent("tanks_destroyed");
        // Underscores become spaces, each line ends in a newline, and counters come before
        // count-downs.
        Assert.Equal("tanks destroyed: 1\ntargets left: 1\n", Runtime.GetCounterTexts());

        // Six triggers in all would bring the count-down from 5 to -1; the line shows 0.
        Runtime.TriggerEvent("targets_left");
        Runtime.TriggerEvent("targets_left");
        Assert.Equal("tanks destroyed: 1\ntargets left: 0\n", Runtime.GetCounterTexts());

        // The score read-out asks for the lines every frame; unchanged counts make no new text.
        GameWorld.UpdateScoreText();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
            GameWorld.UpdateScoreText();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Runtime.TriggerEvent("tanks_destroyed");
        game.RunFrames(1);
        Assert.Contains("tanks destroyed: 2", GameWorld.ScoreTextContent.ToString());
    }

    [Fact]
    public void An_event_text_shows_at_its_event_and_stays_for_the_next()
    {
        // The text names Gate_One and the event is gate_one, so the match ignores case.
        using var game = Flying([new MissionText { ShowAtType = MissionTriggerAt.Auto, ShowAtValue = "Gate_One", Text = "Nice flying", BigText = true }]);
        Runtime.TriggerEvent("gate_one");
        Assert.True(BigTextShown);
        Assert.Equal("Nice flying", Runtime.BigTextPopupText!.Text);
        // Waits for the text to close, so that the second trigger has to open it again; an event
        // text is not used up by being shown.
        game.RunUntil(() => !BigTextShown);
        Runtime.TriggerEvent("gate_one");
        Assert.True(BigTextShown);
    }

    [Fact]
    public void A_cooperative_dedicated_server_hands_a_modal_text_on_without_stopping_its_own_time()
    {
        using var game = Flying();
        // The mode changes after the mission has started and before the text is shown, so only the
        // handling of the text meets the server mode.
        GameWorld.SetMode(GameMode.MultiplayerCoopDedicated);
        Runtime.ShowText(new MissionText { Modal = true, Text = "Hold this line" });
        Assert.False(Runtime.ModalShown);
        Assert.False(Popups.ModalPopup!.Active);
        Assert.Equal(GameWorld.GameSpeed, Time.Scale);
    }
}
