/*
 * Tests the commands that alter the world or the mission as a whole: lives, clocks, time of day,
 * sky, difficulty, radar and lock rules, event counts, audio and water. A test starts a game,
 * raises command texts through Run, and compares the world, the mission or the HUD with the
 * expected state. Some effects show only after frames have run, such as HUD text, sound, water
 * colours and gradual changes of the sun, so those tests advance the game before they look. Count
 * reads how often an event was let through, which is how blocking, resetting and chance are
 * observed.
 */
using Skyquill.Game.Editor;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.Skies;
using Skyquill.Game.Terrain;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Options;
using static Skyquill.Game.Tests.MissionCommands.CommandGame;

namespace Skyquill.Game.Tests.MissionCommands;

/// <summary>The commands that change the mission's rules, time and surroundings rather than single units.</summary>
public sealed class WorldCommandTests
{
    /// <summary>
    /// Words are listed bare and joined to the entries of BadParameters, which bring their own
    /// leading blank. A new world command has to be added here by hand to be covered by the test of
    /// bad parameters.
    /// </summary>
    private static readonly string[] WorldWords =
    [
        "chance", "random", "setgamemode", "playaudio", "setlives", "addlives", "settimescale", "settimeofday", "settime",
        "addtime", "setdronelock", "setskybox", "setrespawntype", "reset", "water", "autolock", "noenemylock",
        "enemylock", "stopfriendly", "attackbombers", "counteron", "countdownon", "countdownoff", "forceradar",
        "noenemyflare", "setnight", "setday", "block", "unblock", "setdifficulty", "mindifficulty", "maxdifficulty",
    ];

    /// <summary>
    /// Messages are compared in full, so a change of wording fails its row. The word in a message
    /// need not be the one typed: bare "settimeofday" is taken by the "settime" test and reports
    /// under that name. "settimeofday 2400 1" is an error because 2400 is not a time of day, while
    /// without the transition the same number is accepted as time left.
    /// </summary>
    [Theory]
    [InlineData("setlives", "setlives need # lives")]
    [InlineData("addlives 1 2", "addlives need # lives")]
    [InlineData("playaudio", "playaudio need audio file name")]
    [InlineData("settimescale", "settimescale need timescale")]
    [InlineData("settimescale fast", "settimescale couldn't parse fast as time")]
    [InlineData("settimeofday", "settime need time to set")]
    [InlineData("settimeofday 0630 soon", "settimeofday couldn't parse soon as transition duration")]
    [InlineData("settimeofday 9am", "settimeofday couldn't parse 9am as time")]
    [InlineData("settimeofday 2400 1", "settimeofday need time to set")]
    [InlineData("settime 1.5", "settime couldn't parse 1.5 as time")]
    [InlineData("addtime", "addtime need time to set")]
    [InlineData("setdronelock", "setdronelock need on or off")]
    [InlineData("setskybox", "setskybox need skybox type")]
    [InlineData("setskybox night", "setskybox couldn't parse night as skybox type")]
    [InlineData("setrespawntype", "setrespawntype need respawn type")]
    [InlineData("setrespawntype moon", "setrespawntype Couldn't parse moon as respawn type")]
    [InlineData("reset wave", "reset format is: reset x 4")]
    [InlineData("reset wave two", "reset Couldn't parse two as count")]
    [InlineData("water 2", "Must be at least 3 tokens")]
    [InlineData("counteron", "counteron excepts the name of the event to count")]
    [InlineData("countdownon kills", "countdownon excepts the name of the event to countdown as well as the starting number")]
    [InlineData("countdownon kills ten", "countdownon could not convert second parameter to an integer")]
    [InlineData("countdownoff", "countdownoff excepts the name of the event to countdown to turn off")]
    [InlineData("setdifficulty insane", "Could not parse insane as difficulty. Valid values are Normal, Easy, Hard, Extreme")]
    [InlineData("maxdifficulty 99999999999", "Could not parse 99999999999 as difficulty. Valid values are Normal, Easy, Hard, Extreme")]
    public void A_faulty_command_reports_its_error_in_editor_test_play_and_changes_nothing(string eventName, string error)
    {
        using var game = Start(editorTestPlay: true);
        // No frame runs between this snapshot and the comparison, so the values can be compared
        // exactly.
        var (lives, end, speed) = (TheWorld.LivesRemaining, TheWorld.EndTime, TheWorld.GameSpeed);

        Run(eventName);

        Assert.Equal([error], Errors(game));
        Assert.Equal((lives, end, speed), (TheWorld.LivesRemaining, TheWorld.EndTime, TheWorld.GameSpeed));
        Assert.Empty(TheMission.CounterEvents);
        Assert.Empty(TheMission.CountDownEvents);
    }

    [Fact]
    public void No_world_word_throws_on_missing_surplus_unreadable_or_huge_parameters()
    {
        // Ordinary play keeps authoring errors out of the log, so any error left there is a genuine fault.
        using var game = Start();

        foreach (var word in WorldWords)
        {
            foreach (var parameters in BadParameters)
                Run(word + parameters);
        }

        // A second of play follows, so that settings which were accepted despite odd values are
        // also put to use.
        game.RunSeconds(1);
        Assert.Empty(Errors(game));
        // However large or negative the number was, the speed must stay within the limits that
        // settimescale keeps.
        Assert.InRange(TheWorld.GameSpeed, 0, 4);
    }

    /// <summary>
    /// The scale is clamped to the range 0 to 4, so 10 runs at 4 and -3 stands still.
    /// </summary>
    [Theory]
    [InlineData("10", 4)]
    [InlineData("0.5", 0.5)]
    [InlineData("-3", 0)]
    public void Settimescale_runs_the_game_at_that_speed_within_standing_still_and_four_times(string scale, float speed)
    {
        using var game = Start();
        float before = TheWorld.TimeLeft, missionBefore = TheMission.MissionTime;

        Run("settimescale " + scale);
        game.RunSeconds(1);

        Assert.Equal(speed, TheWorld.GameSpeed);
        // One second of running takes as much off the time left as the speed says: 4 at the upper
        // limit, 0.5 at half speed and nothing at 0.
        Assert.Equal(speed, before - TheWorld.TimeLeft, 0.1f);
        Assert.True(TheMission.MissionTime - missionBefore > 0.4f, "the mission's clock runs on even when play stands still");
    }

    /// <summary>
    /// In German culture the point separates thousands, so a parser that followed the thread would
    /// read 1.5 as 15, which the clamp would turn into 4. The transition of 0.5 is over within the
    /// second that is run, and 0630 corresponds to hour 6.5.
    /// </summary>
    [Fact]
    public void A_device_that_writes_a_comma_still_reads_a_commands_point()
    {
        var before = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            using var game = Start();

            Run("settimescale 1.5", "settimeofday 0630 0.5");
            game.RunSeconds(1);

            Assert.Equal(1.5f, TheWorld.GameSpeed);
            var sun = TheWorld.Sun!.Transform.LocalEulerAngles;
            Assert.Equal(6.5f, Skyquill.Game.World.ACWorld.GetCurrentHourFromRotation(sun.X, sun.Y, sun.Z), 0.05f);
        }
        finally
        {
            // The thread may go on to run other tests, so its culture is put back even when an
            // assertion fails.
            Thread.CurrentThread.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Four digits that form a time of day move the sun, at once or over the given transition. 2400
    /// is no such time and 630 lacks its leading zero, so both set the time left and leave the sun
    /// where it was.
    /// </summary>
    [Fact]
    public void Settimeofday_moves_the_sun_at_once_or_over_the_transition_and_other_numbers_are_the_time_left()
    {
        using var game = Start();
        var sun = TheWorld.Sun!.Transform;

        Run("settimeofday 0630");
        var dawn = sun.LocalEulerAngles;
        Run("settimeofday 1200");
        var noon = sun.LocalEulerAngles;
        Run("settimeofday 0630 20");
        // The transition takes 20 seconds: after 10 the sun must be at neither end, and 11 more
        // carry it past the finish.
        game.RunSeconds(10);
        var halfway = sun.LocalEulerAngles;
        game.RunSeconds(11);

        Assert.NotEqual(dawn, noon);
        Assert.NotEqual(dawn, halfway);
        Assert.NotEqual(noon, halfway);
        Near.Equal(dawn, sun.LocalEulerAngles, 0.01f);

        Run("settimeofday 2400");
        Assert.Equal(2400, TheWorld.TimeLeft, 0.1f);
        Run("settimeofday 630");
        Assert.Equal(630, TheWorld.TimeLeft, 0.1f);
        Near.Equal(dawn, sun.LocalEulerAngles, 0.01f);
    }

    /// <summary>
    /// The commands run in order on the same values: 5 lives less 2 leave 3, and 100 plus 20 gives
    /// 120. A negative number is how addlives takes lives away.
    /// </summary>
    [Fact]
    public void Lives_and_time_are_set_or_added_to()
    {
        using var game = Start();

        Run("setlives 5", "addlives -2", "settime 100", "addtime 20");

        Assert.Equal(3, TheWorld.LivesRemaining);
        Assert.Equal(120, TheWorld.TimeLeft, 0.1f);
    }

    /// <summary>
    /// A chance of 100 fires in all 20 rounds and one of 0 in none, while each round of random
    /// raises exactly one of its two names, so left and right add up to 20. A random with a single
    /// name and a chance with a surplus word raise nothing.
    /// </summary>
    [Fact]
    public void Chance_and_random_raise_their_events_through_the_bus()
    {
        using var game = Start();

        for (int i = 0; i < 20; i++)
            Run("chance sure 100", "chance never 0", "random left right", "random alone", "chance half 50 extra");

        Assert.Equal((20, 0, 20), (Count("sure"), Count("never"), Count("left") + Count("right")));
        // This check rests on luck, but with even odds 20 draws on the same side come up only
        // about twice in a million runs.
        Assert.True(Count("left") > 0 && Count("right") > 0, "both sides of a random come up in 20 draws");
        Assert.Equal((0, 0), (Count("alone"), Count("half")));

        Run("chance setlives_9 100");
        Run("chance forceradar 100");
        Assert.True(TheWorld.ShowAllOnRadar, "an event raised by chance may itself be a command");
    }

    /// <summary>
    /// An event raised while blocked is not counted, so gate_b reaches 1 only through its second
    /// raise, after the unblock. Unblocking gate_c, which was never blocked, changes nothing.
    /// </summary>
    [Fact]
    public void Block_takes_every_name_joined_by_and_and_unblock_frees_them()
    {
        using var game = Start();

        Run("block gate_a & gate_b", "gate_a", "gate_b", "unblock gate_c", "unblock gate_b", "gate_b");

        Assert.Equal((0, 1), (Count("gate_a"), Count("gate_b")));
        Assert.Equal(["gate_a"], TheMission.BlockedEvents);
    }

    /// <summary>
    /// The last word is the new count and what lies between it and "reset" is the name, so "reset
    /// wave two 1" brings "wave two" from 3 down to 1.
    /// </summary>
    [Fact]
    public void Reset_sets_the_count_of_an_event_whose_name_has_blanks()
    {
        using var game = Start();
        Run("wave two", "wave two", "wave two");

        Run("reset wave two 1", "reset never fired 5");

        Assert.Equal(1, Count("wave two"));
        // Count would give 0 for a missing entry as well, so the dictionary itself is asked:
        // resetting an event that never fired must not create one.
        Assert.False(TheMission.EventTriggerCounts.ContainsKey("never fired"));
    }

    /// <summary>
    /// Two kills put the counter at 2. The new countdown takes off the kills already made, so it
    /// shows 5 - 2 = 3 at once and not 5.
    /// </summary>
    [Fact]
    public void Counters_show_on_the_hud_and_a_second_countdown_restarts_from_its_new_number()
    {
        using var game = Start();
        Run("counteron kill", "countdownon kill 10", "kill", "kill", "countdownon kill 5");
        game.RunFrames(2);

        Assert.Contains("kill: 2\nkill: 3\n", TheWorld.ScoreText!.Text);

        // A third kill brings the counter to 3. Had the countdown stayed on, it would now stand at
        // 5 - 3 = 2, so the absence of "kill: 2" proves that it is gone.
        Run("countdownoff kill", "kill");
        game.RunFrames(2);
        Assert.Contains("kill: 3\n", TheWorld.ScoreText.Text);
        Assert.DoesNotContain("kill: 2", TheWorld.ScoreText.Text);
    }

    /// <summary>
    /// Comparison follows the numbers of the enumeration, in which Normal lies below Easy: a
    /// minimum of easy therefore raises Normal to Easy but leaves Hard alone. Names are read in any
    /// case, and 3 means Extreme.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, "mindifficulty easy", Difficulty.Easy)]
    [InlineData(Difficulty.Hard, "mindifficulty easy", Difficulty.Hard)]
    [InlineData(Difficulty.Hard, "maxdifficulty normal", Difficulty.Normal)]
    [InlineData(Difficulty.Easy, "maxdifficulty hard", Difficulty.Easy)]
    [InlineData(Difficulty.Easy, "setdifficulty EXTREME", Difficulty.Extreme)]
    [InlineData(Difficulty.Easy, "setdifficulty 3", Difficulty.Extreme)]
    [InlineData(Difficulty.Easy, "setdifficulty", Difficulty.Easy)]
    public void Difficulty_commands_compare_with_the_players_choice_by_number(Difficulty chosen, string command, Difficulty result)
    {
        using var game = Start();
        TheWorld.Difficulty = chosen;

        Run(command);

        Assert.Equal(result, TheWorld.Difficulty);
        // A command changes only the difficulty in force; the player's own choice stays readable
        // in RawDifficulty.
        Assert.Equal(chosen, TheWorld.RawDifficulty);
    }

    /// <summary>
    /// Sky and respawn type are held by both the world and the mission editor, and a command must
    /// update the two together. The skybox object is compared as well, to show that the picture
    /// changes and not just the setting.
    /// </summary>
    [Fact]
    public void Sky_respawn_and_game_mode_settings_reach_the_world_and_the_editor()
    {
        using var game = Start();
        var sky = RenderSettings.Skybox;

        Run("setskybox Sunset", "setrespawntype last_position", "setgamemode command");

        Assert.Equal((SkyboxType.Sunset, SkyboxType.Sunset), (TheWorld.SkyboxType, MissionEditor.Get!.SkyboxType));
        Assert.NotSame(sky, RenderSettings.Skybox);
        Assert.Equal((RespawnType.Last_Position, RespawnType.Last_Position), (TheWorld.RespawnType, MissionEditor.Get.RespawnType));
        Assert.Equal(MissionGameMode.Command, TheMission.MissionGameMode);

        // A number is taken without a check against the names, so 9 is stored as the sky type, and
        // the game must still run on with it.
        Run("setgamemode", "setgamemode original", "setskybox 9", "setrespawntype 9");
        game.RunSeconds(1);
        Assert.Equal(MissionGameMode.Normal, TheMission.MissionGameMode);
        Assert.Equal((SkyboxType)9, TheWorld.SkyboxType);
    }

    /// <summary>
    /// The first batch switches the rules and the second takes back those that have an opposite
    /// word. Both run in the same game, so the second batch starts from the changed state.
    /// </summary>
    [Fact]
    public void Whole_name_switches_change_the_worlds_rules()
    {
        using var game = Start();

        Run("noenemylock", "attackbombers", "forceradar", "noenemyflare", "setdronelock on", "autolock", "setnight");

        Assert.False(TheWorld.EnemyCanLockPlayer);
        Assert.True(TheWorld.AttackBombers && TheWorld.ShowAllOnRadar && TheWorld.NoEnemyFlare && TheWorld.DroneLock);
        Assert.True(TheWorld.MissionAutoLock);
        Assert.Equal(DayNight.Night, TheWorld.DayNight);

        Run("enemylock", "setdronelock off", "setday", "autolock now");
        Assert.True(TheWorld.EnemyCanLockPlayer);
        Assert.False(TheWorld.DroneLock);
        Assert.Equal(DayNight.Day, TheWorld.DayNight);
    }

    /// <summary>
    /// The unknown name has to come first, because once a line is playing the voice source could no
    /// longer show that nothing was started.
    /// </summary>
    [Fact]
    public void Playaudio_speaks_a_built_in_line_and_an_unknown_name_is_silent()
    {
        using var game = Start();
        var voice = JetAudio.Get!.PilotVoiceAudioSource!;

        Run("playaudio no_such_line");
        game.RunFrames(1);
        Assert.False(voice.IsPlaying);

        Run("playaudio fox2_a 2");
        game.RunFrames(1);
        Assert.True(voice.IsPlaying);
    }

    /// <summary>
    /// Short colours double each digit, so f008 becomes ff 00 00 88: full red with an alpha of
    /// 136/255, about 0.53. Without alpha digits the colour is opaque, as 336699 shows. A second
    /// colour sets the translucency.
    /// </summary>
    [Fact]
    public void Water_blends_the_ocean_to_colours_of_three_to_eight_digits_with_the_alpha_last()
    {
        // The stored graphics level must be given as the game is created, so this test does not
        // use Start and has to set the mode and begin the mission itself.
        using var game = WorldGame.WithStored(new Dictionary<string, object> { [Options.GraphicsKey] = (int)GraphicsLevel.High });
        TheWorld.SetMode(GameMode.Mission);
        TheMission.StartMission(null, null, null, [], null, null, null, "Sea mission", null);
        TheWorld.TerrainChanger!.SetTerrainType(TerrainType.Sea);
        game.RunFrames(1);
        var values = TheWorld.TerrainChanger.SeaParent!.FindInChildren<OceanWater>(includeInactive: true)!.Material!.Values;

        Run("water 0 f008");
        game.RunFrames(2);
        SameColour(new Vector4(1, 0, 0, 0x88 / 255f), values.GetVector(TerrainChanger.WaterColor));

        Run("water 0 336699 00ff0080");
        game.RunFrames(2);
        SameColour(new Vector4(0x33, 0x66, 0x99, 0xff) / 255f, values.GetVector(TerrainChanger.WaterColor));
        SameColour(new Vector4(0, 1, 0, 0x80 / 255f), values.GetVector(TerrainChanger.TranslucencyColor));

        // Five digits, a leading "#" and letters beyond f are each refused, so the water must keep
        // the colour of the previous command.
        Run("water 0 12345", "water 0 #336699", "water 0 gg0000");
        game.RunFrames(2);
        SameColour(new Vector4(0x33, 0x66, 0x99, 0xff) / 255f, values.GetVector(TerrainChanger.WaterColor));
    }

    /// <summary>
    /// One step of a colour channel is 1/255, about 0.004, so a tolerance of 0.001 absorbs rounding
    /// but still catches a channel that is off by one.
    /// </summary>
    private static void SameColour(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 0.001f, $"expected {expected}, got {actual}");

    /// <summary>
    /// An event that was never let through has no entry and counts as 0.
    /// </summary>
    private static int Count(string eventName) => TheMission.EventTriggerCounts.GetValueOrDefault(eventName);
}
