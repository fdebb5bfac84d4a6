/*
 * Sends HUD, input and screen-effect commands to a running mission and reads the results from the
 * world's flags, the HUD's widgets and the post-processing profile. Each test starts its own game,
 * and the static helpers look into that game, so they work only after it has started. Most checks
 * follow the command directly, while widgets, held goals and key presses need frames to pass
 * first. Faults in the effect commands reach the error log only in editor test play, which
 * InEditorTestPlay switches on. The last test runs all the words listed there against extreme
 * parameters in one game.
 */
using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Hud;
using static Skyquill.Game.Tests.MissionRuntime.MissionGame;

namespace Skyquill.Game.Tests.MissionRuntime.Commands;

/// <summary>The mission commands that change the HUD, the player's input and the look of the screen.</summary>
public sealed class HudCommandTests
{
    private static InGameUi Hud => TheWorld.InGameUi!.Find<InGameUi>()!;

    private static PostEffects Profile => TheWorld.PostProcessVolume!.Profile;

    /// <summary>
    /// The effect must be present in the profile; if it is missing, the null shows up as an
    /// exception at the first member the test reads.
    /// </summary>
    private static T Effect<T>()
        where T : PostEffect => Profile.First<T>()!;

    private static Vehicle Boss(WorldGame game) =>
        Unit(game, VehicleType.Tank, "boss", TheWorld.LastPlayerPosition + new Vector3(300, 0, 0));

    /// <summary>
    /// The mode can only be set once the world exists, hence after Start. The caller owns the
    /// returned game and must dispose it.
    /// </summary>
    private static WorldGame InEditorTestPlay()
    {
        var game = Start();
        TheWorld.SetMissionEditorTest(true);
        return game;
    }

    /// <summary>
    /// The radar is hidden first, so a true result can only come from showradar. In a dogfight the
    /// same command has to leave it hidden.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Dogfight, false)]
    [InlineData(GameMode.BVR, true)]
    [InlineData(GameMode.Mission, true)]
    public void The_radar_shows_only_in_the_modes_that_have_one(GameMode mode, bool shown)
    {
        using var game = Start();
        TheMission.TriggerEvent("hideradar");
        Assert.False(TheWorld.RadarUi!.Find<RadarUi>()!.Parent!.Active);

        TheWorld.SimpleSetGameMode(mode);
        TheMission.CheckBuiltInEvents("showradar");

        // What is switched is the parent of the radar widget, so the test reads that object's
        // state and not the widget's own.
        Assert.Equal(shown, TheWorld.RadarUi!.Find<RadarUi>()!.Parent!.Active);
    }

    [Theory]
    [InlineData("hidespeed", "speed")]
    [InlineData("hideafterburner", "afterburner")]
    [InlineData("hidebrake", "brake")]
    [InlineData("hidecobra", "cobra")]
    [InlineData("hidemode1", "mode1")]
    public void Hiding_an_element_takes_it_off_the_hud_and_showing_it_brings_it_back(string command, string element)
    {
        using var game = Start();
        TheWorld.Player!.SetAfterBurner(true);

        TheMission.TriggerEvent(command);
        game.RunFrames(1);
        Assert.False(IsShown(element));

        // The show word is built from the element's name, so a row needs only its hide command and
        // the name that IsShown understands.
        TheMission.TriggerEvent("show" + element);
        game.RunFrames(1);
        Assert.True(IsShown(element));
    }

    /// <summary>
    /// Maps the command's name for an element to the world flag behind it; "cobra" is kept in
    /// ShowManeuver. An unlisted name throws, so a new row without an arm here fails loudly.
    /// </summary>
    private static bool IsShown(string element) => element switch
    {
        "speed" => TheWorld.ShowSpeed,
        "afterburner" => TheWorld.ShowAfterburner,
        "brake" => TheWorld.ShowBrake,
        "cobra" => TheWorld.ShowManeuver,
        "mode1" => TheWorld.ShowMode1,
        _ => throw new ArgumentOutOfRangeException(nameof(element)),
    };

    [Fact]
    public void Hiding_the_afterburner_also_ends_it()
    {
        using var game = Start();
        TheWorld.Player!.SetAfterBurner(true);

        TheMission.TriggerEvent("hideafterburner");

        Assert.False(TheWorld.Player.AfterBurnerOn);
    }

    /// <summary>
    /// Both command words are four letters long and the rest is the element, spaces included. "hide
    /// radar" therefore asks for " radar" with a leading space, which is unknown, and must not hide
    /// the radar.
    /// </summary>
    [Theory]
    [InlineData("hide radar")]
    [InlineData("showtime")]
    public void An_unknown_element_is_only_a_warning(string command)
    {
        using var game = Start();

        TheMission.TriggerEvent(command);

        // Other warnings may be in the log, so only those about unrecognized elements are
        // compared. The slice from index 4 yields " radar" or "time".
        Assert.Equal(["Warning: Unrecognized show/hide command " + command[4..]], game.TakeLog(LogLevel.Warning)
            .Where(line => line.StartsWith("Warning: Unrecognized", StringComparison.Ordinal)));
        Assert.True(TheWorld.RadarUi!.Find<RadarUi>()!.Parent!.Active);
    }

    [Theory]
    [InlineData("overrideinput 1", true)]
    [InlineData("overrideinput 0", false)]
    [InlineData("overrideinput", null)]
    public void Overriding_the_input_forces_a_steering_scheme_until_the_word_alone_clears_it(string command, bool? forced)
    {
        using var game = Start();
        // Starts from a forced scheme, so that the bare word has something to clear and
        // "overrideinput 0" something to change.
        TheMission.TriggerEvent("overrideinput 1");

        TheMission.TriggerEvent(command);
        // A surplus parameter makes the command void. If it were read as 0, the rows that expect
        // true and null would end up false.
        TheMission.TriggerEvent("overrideinput 0 1");

        Assert.Equal(forced, TheWorld.ForceLeftRightInput);
    }

    [Fact]
    public void Disabled_input_leaves_the_jet_deaf_to_the_stick_until_it_is_enabled()
    {
        using var game = Start();

        // The extra word is ignored here, unlike with overrideinput, where it voids the command.
        TheMission.TriggerEvent("disableinput now");
        Assert.True(TheWorld.DisableInput);

        TheMission.TriggerEvent("enableinput");
        Assert.False(TheWorld.DisableInput);
    }

    [Fact]
    public void An_objective_pointer_marks_the_named_unit_and_moves_to_a_later_one_of_that_name()
    {
        using var game = Start();
        var first = Boss(game);

        TheMission.TriggerEvent("offscreen2 boss");
        Assert.Equal(first, TheMission.OffscreenTarget2);

        // Created after the command, yet the second pointer is on it without a frame passing: the
        // mission remembers the name and moves the pointer when a unit of that name appears. The
        // first pointer was not asked for and stays empty.
        var second = Unit(game, VehicleType.Tank, "boss", TheWorld.LastPlayerPosition + new Vector3(-300, 0, 0));
        Assert.Equal((null, second), (TheMission.OffscreenTarget1, TheMission.OffscreenTarget2));

        TheMission.TriggerEvent("offscreen1");
        // Neither no name nor two names set a pointer, even though units called "boss" exist.
        TheMission.TriggerEvent("offscreen1 boss tank");
        Assert.Null(TheMission.OffscreenTarget1);
    }

    /// <summary>
    /// A pointer is passed on only with exactly one name, whereas "bossbaron" goes out even without
    /// a unit. Mission buttons are not passed on.
    /// </summary>
    [Theory]
    [InlineData("offscreen1 boss", true)]
    [InlineData("offscreen2 boss", true)]
    [InlineData("offscreen1", false)]
    [InlineData("offscreen2 boss tank", false)]
    [InlineData("bossbaron", true)]
    [InlineData("bossbar2on boss", true)]
    [InlineData("bossbar3on boss the_fort", true)]
    [InlineData("buttonon go", false)]
    public void A_cooperative_server_hands_its_pointers_and_boss_bars_on_to_the_players(string command, bool sent)
    {
        using var game = Start();
        Boss(game);
        TheWorld.SimpleSetGameMode(GameMode.MultiplayerCoopDedicated);

        TheMission.CheckBuiltInEvents(command);

        // The log line repeats the command unchanged, so "the_fort" keeps its underscore when it
        // is sent.
        Assert.Equal(sent, game.TakeLog(LogLevel.Info).Contains("Sending " + command + " to clients"));
    }

    [Fact]
    public void A_mission_button_shows_its_label_in_lower_case_and_a_click_or_its_key_raises_its_event()
    {
        using var game = Start();

        TheMission.TriggerEvent("buttonon Go");
        game.RunFrames(1);
        var button = Hud.MissionButton!;
        Assert.True(button.SceneObject.ActiveInScene);
        Assert.Equal("go", Hud.MissionButtonText!.Text);

        Click(game, button.ScreenArea.Center);
        Assert.Equal(1, Count("buttonpressed"));

        // The key is held for one frame and released for the next, so the game sees one full
        // press. Count adds up over the whole test: the click made it 1 and the key makes it 2.
        InputFeed.Set(Key.Digit1, true);
        game.RunFrames(1);
        InputFeed.Set(Key.Digit1, false);
        game.RunFrames(1);
        Assert.Equal(2, Count("buttonpressed"));

        TheMission.TriggerEvent("buttonoff");
        Assert.False(button.SceneObject.Active);
    }

    /// <summary>
    /// Moves, presses and releases with a frame after each, because input keeps its state until it
    /// is set again. A press and release within one frame would leave nothing for the button to
    /// see.
    /// </summary>
    private static void Click(WorldGame game, Vector2 at)
    {
        InputFeed.MoveMouse(at);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, false);
        game.RunFrames(1);
    }

    /// <summary>
    /// Labels are put in lower case and keep their spaces, since the whole rest of the event is the
    /// label. The last row is cut to 32 characters, in the middle of "its".
    /// </summary>
    [Theory]
    [InlineData("buttonon launch", 1, "launch")]
    [InlineData("button2on Open The Gate", 2, "open the gate")]
    [InlineData("button6on a label that runs on far past its room", 6, "a label that runs on far past it")]
    public void Each_mission_button_takes_the_rest_of_the_event_as_its_label_and_raises_its_own_event(
        string command, int number, string label)
    {
        using var game = Start();

        TheMission.TriggerEvent(command);

        var (button, text) = MissionButton(number);
        Assert.Equal((true, label), (button.SceneObject.Active, text.Text));
        // Clicks the widget directly, so neither a frame nor a mouse position is needed; the route
        // through real input has its own test.
        button.Click();
        Assert.Equal(1, Count(number == 1 ? "buttonpressed" : $"button{number}pressed"));

        TheMission.TriggerEvent(number == 1 ? "buttonoff" : $"button{number}off");
        Assert.False(button.SceneObject.Active);
    }

    /// <summary>
    /// Any number other than 1 and 2 gives the sixth button. A row for buttons 3 to 5 needs its own
    /// arm first, or it would check the wrong widget.
    /// </summary>
    private static (Engine.Widgets.Controls.Button Button, Engine.Widgets.Label Text) MissionButton(int number) => number switch
    {
        1 => (Hud.MissionButton!, Hud.MissionButtonText!),
        2 => (Hud.MissionButton2!, Hud.MissionButton2Text!),
        _ => (Hud.MissionButton6!, Hud.MissionButton6Text!),
    };

    /// <summary>
    /// The title is a single word in the command, and its underscores turn into spaces on the bar.
    /// The bars are indexed from 0, so bossbar2on fills index 1.
    /// </summary>
    [Theory]
    [InlineData("bossbaron boss big_ship", 0, "big ship")]
    [InlineData("bossbar2on boss the_last_fort", 1, "the last fort")]
    public void A_boss_bar_shows_the_named_unit_under_its_title(string command, int bar, string title)
    {
        using var game = Start();
        var boss = Boss(game);

        TheMission.TriggerEvent(command);
        game.RunFrames(1);

        var shown = Hud.BossBars[bar];
        Assert.True(shown.SceneObject.ActiveInScene);
        Assert.Equal(title, shown.Title!.Text);

        boss.SceneObject.Destroy();
        // The bar has to notice by itself that its unit is gone, so two frames run before it is
        // checked.
        game.RunFrames(2);
        Assert.False(shown.SceneObject.Active);
    }

    [Fact]
    public void A_boss_bar_for_a_unit_that_is_not_there_is_logged_and_shows_nothing()
    {
        using var game = Start();

        TheMission.TriggerEvent("bossbar3on nobody title");

        // The message starts with "bossbaron" for the third bar too. It is logged in a normal
        // game, without editor test play.
        Assert.Equal(["bossbaron can't find unit named nobody"], game.TakeLog(LogLevel.Error));
        Assert.False(Hud.BossBars[2].SceneObject.Active);
    }

    /// <summary>
    /// Without numbers the goal gets 20 m and 2 s. An unreadable distance sets both values to 0,
    /// even though the time in that row could be read.
    /// </summary>
    [Theory]
    [InlineData("lookat boss", 20, 2)]
    [InlineData("lookat boss 50 5", 50, 5)]
    [InlineData("lookat boss far 1.5", 0, 0)]
    public void A_look_at_goal_has_a_distance_and_a_time_and_a_second_one_keeps_the_first(string command, float metres, float seconds)
    {
        using var game = Start();
        var boss = Boss(game);

        TheMission.TriggerEvent(command);
        // Sent for the same unit with other numbers: the list must still hold one goal, with the
        // values of the first command.
        TheMission.TriggerEvent("lookat boss 90 9");

        var goal = Assert.Single(TheMission.LookAtList);
        Assert.Equal((boss.Transform, metres, seconds), (goal.Key, goal.Value.MaxDistance, goal.Value.RequiredTime));
    }

    [Fact]
    public void A_look_at_goal_reaches_a_unit_that_comes_later()
    {
        using var game = Start();

        // No unit has this name yet. The goal is kept by name and enters the list as soon as the
        // unit is created, with no frame in between.
        TheMission.TriggerEvent("lookat boss");
        var boss = Boss(game);

        Assert.Equal(boss.Transform, Assert.Single(TheMission.LookAtList).Key);
    }

    [Fact]
    public void The_bombing_view_opens_on_the_ground_weapons_and_closing_it_gives_the_air_weapons_back()
    {
        using var game = Start();
        var player = TheWorld.Player!;
        // Noted before the view opens, because closing it must return to the mode the player had,
        // whatever that was.
        var before = player.WeaponSystemMode;

        TheMission.TriggerEvent("mfdmodeon");
        game.RunFrames(1);
        Assert.Equal((true, true, WeaponSystemMode.AG), (TheWorld.MFDMode, TheMission.MFDCameraParent!.Active, player.WeaponSystemMode));

        TheMission.TriggerEvent("mfdmodeoff");
        game.RunFrames(1);
        Assert.Equal((false, false, before), (TheWorld.MFDMode, TheMission.MFDCameraParent.Active, player.WeaponSystemMode));
    }

    [Fact]
    public void A_look_at_goal_raises_its_event_once_the_bombing_sight_has_held_the_unit_for_its_time()
    {
        using var game = Start();
        var boss = Boss(game);
        // The view must be open and a frame must have run before HoldInSight, which takes its
        // direction from the sight's camera.
        TheMission.TriggerEvent("mfdmodeon");
        TheMission.TriggerEvent("lookat boss 50 1");
        game.RunFrames(1);

        HoldInSight(game, boss, seconds: 0.8f);
        Assert.Equal(0, Count("lookingat boss"));

        // The held time adds up over both calls: 0.8 s is short of the required 1 s, and 0.5 s
        // more passes it. The goal then leaves the list, so its event is raised once.
        HoldInSight(game, boss, seconds: 0.5f);
        Assert.Equal(1, Count("lookingat boss"));
        Assert.Empty(TheMission.LookAtList);
    }

    // Keeps the unit on the sight's centre line a little below it, frame by frame, as the jet moves on.
    private static void HoldInSight(WorldGame game, Vehicle unit, float seconds)
    {
        const float Below = 30;
        var sight = TheMission.MfdCamera!.Transform;
        // Counts at least 1/60 s per frame, so the loop ends even when Time.Delta is 0. At that
        // rate 0.8 s takes about 48 frames.
        for (float held = 0; held < seconds; held += Math.Max(Time.Delta, 1 / 60f))
        {
            var (from, along) = (sight.Position, sight.Forward);
            // The step below divides by -along.Y. A level sight would divide by zero, and one that
            // looks up would put the unit behind it, so the test stops here with the direction in
            // its message.
            Assert.True(along.Y < 0, $"the sight looks along {along}");
            // Stretches the sight's direction until it has dropped 30 m. With along.Y at -0.6 the
            // factor is 30 / 0.6 = 50, and 50 * -0.6 is the drop of 30.
            unit.Transform.Position = from + (along * (Below / -along.Y));
            game.RunFrames(1);
        }
    }

    [Fact]
    public void The_screen_effects_take_the_scripted_values_and_default_gives_them_back()
    {
        using var game = Start();
        // The starting vignette is read from the profile and not written as a number, so the test
        // holds for other presets. For blur and overlay, default means switched off and 0.
        var vignette = Effect<Vignette>().Intensity;

        foreach (var command in new[] { "setbloom 2.5", "setvignette 0.6", "setgrain 0.4 2", "setblur 1.5", "setoverlay 0.5" })
            TheMission.TriggerEvent(command);

        Assert.Equal((2.5f, 0.6f, 0.4f, 2f), (Effect<Bloom>().Intensity, Effect<Vignette>().Intensity,
            Effect<FilmGrain>().Intensity, Effect<FilmGrain>().Size));
        Assert.Equal((true, 1.5f, 0.5f), (Effect<ScreenBlur>().On, Effect<ScreenBlur>().Amount, Effect<ScreenOverlay>().Intensity));

        foreach (var command in new[] { "setvignette default", "setblur default", "setoverlay default" })
            TheMission.TriggerEvent(command);
        Assert.Equal((vignette, false, 0f), (Effect<Vignette>().Intensity, Effect<ScreenBlur>().On, Effect<ScreenOverlay>().Intensity));
    }

    /// <summary>
    /// Leading hashes are dropped however many there are, and the three-digit form doubles its
    /// digits, so f00 equals ff0000.
    /// </summary>
    [Theory]
    [InlineData("setcolorgrading filter ff0000")]
    [InlineData("setcolorgrading filter #ff0000")]
    [InlineData("setcolorgrading filter ##f00")]
    public void A_colour_filter_reads_hex_with_or_without_its_hash(string command)
    {
        using var game = Start();

        TheMission.TriggerEvent(command);

        Assert.Equal(new Color(1, 0, 0), Effect<ColorGrading>().ColorFilter);
    }

    [Fact]
    public void Colour_grading_words_reach_their_parameters_until_default_gives_them_all_back()
    {
        using var game = Start();
        var grading = Effect<ColorGrading>();
        // The four values are kept together because a single "default" has to restore them all,
        // not just the one changed last.
        var start = (grading.Contrast, grading.Saturation, grading.Temperature, grading.HueShift);

        foreach (var command in new[] { "setcolorgrading contrast 20", "setcolorgrading saturation -40",
            "setcolorgrading temperature 30", "setcolorgrading hueshift 90" })
            TheMission.TriggerEvent(command);
        Assert.Equal((20f, -40f, 30f, 90f), (grading.Contrast, grading.Saturation, grading.Temperature, grading.HueShift));

        TheMission.TriggerEvent("setcolorgrading default");
        Assert.Equal(start, (grading.Contrast, grading.Saturation, grading.Temperature, grading.HueShift));
    }

    /// <summary>
    /// When the end is left out it lies 200 beyond the start: 300 gives 500, and the 400 used by
    /// "on" gives 600. The amount, iterations and downscaling left out become 1.5, 3 and 2.
    /// </summary>
    [Theory]
    [InlineData("setdof 300", true, 300, 500, 1.5f, 3, 2)]
    [InlineData("setdof 100 900 2.5 4 1", true, 100, 900, 2.5f, 4, 1)]
    [InlineData("setdof on", true, 400, 600, 1.5f, 3, 2)]
    public void A_depth_blur_takes_its_distances_and_fills_in_what_is_left_out(
        string command, bool on, float start, float end, float amount, int iterations, int downscaling)
    {
        using var game = Start();

        TheMission.TriggerEvent(command);

        var blur = Effect<DistanceDepthBlur>();
        Assert.Equal((on, start, end, amount, iterations, downscaling),
            (blur.On, blur.StartDistance, blur.EndDistance, blur.Amount, blur.Iterations, blur.Downscaling));

        TheMission.TriggerEvent("setdof off");
        Assert.False(blur.On);
    }

    [Fact]
    public void A_decimal_point_reads_the_same_whatever_the_players_language()
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses the comma for decimals and the dot to group digits, so a parser that
        // followed the current culture would read 1.5 as 15.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var game = Start();
            TheMission.TriggerEvent("setbloom 1.5");
            TheMission.TriggerEvent("setdof 250.5 900.25");

            Assert.Equal((1.5f, 250.5f, 900.25f), (Effect<Bloom>().Intensity, Effect<DistanceDepthBlur>().StartDistance,
                Effect<DistanceDepthBlur>().EndDistance));
        }
        finally
        {
            // Runs even when a check fails, so the German culture does not carry over into tests
            // that run later on the same thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Resetting_the_effects_releases_every_scripted_value()
    {
        using var game = Start();
        var contrast = Effect<ColorGrading>().Contrast;
        // Changes two different effects, because the one word that follows has to release both.
        TheMission.TriggerEvent("setblur 3");
        TheMission.TriggerEvent("setcolorgrading contrast 50");

        TheMission.TriggerEvent("resetpostfx");

        Assert.Equal((false, contrast), (Effect<ScreenBlur>().On, Effect<ColorGrading>().Contrast));
    }

    /// <summary>
    /// The messages are compared exactly, usage texts included. Some rows hold text that .NET would
    /// accept or nearly accept: "nan" parses as a float, 1e40 overflows to infinity, and 3.5 is a
    /// number but not a whole one. All three must be reported as unreadable.
    /// </summary>
    [Theory]
    [InlineData("lookat", "lookat must have objects to look at")]
    [InlineData("setbloom", "setbloom <intensity|default>")]
    [InlineData("setbloom bright", "setbloom couldn't parse bright as intensity")]
    [InlineData("setvignette", "setvignette <intensity|default>  (0-1, default 0.2)")]
    [InlineData("setvignette 1e40", "setvignette couldn't parse 1e40 as intensity")]
    [InlineData("setgrain 0.5 big", "setgrain couldn't parse big as size")]
    [InlineData("setblur nan", "setblur couldn't parse nan as amount")]
    [InlineData("setoverlay", "setoverlay <intensity|default>  (0-1)")]
    [InlineData("setcolorgrading", "setcolorgrading <exposure|contrast|saturation|filter|warmth|tint|hue|shadows|highlights|brilliance|default> [value]")]
    [InlineData("setcolorgrading tint", "setcolorgrading <exposure|contrast|saturation|filter|warmth|tint|hue|shadows|highlights|brilliance> <value>")]
    [InlineData("setcolorgrading filter red", "setcolorgrading filter couldn't parse red as hex color (use RRGGBB, e.g. ff0000)")]
    [InlineData("setcolorgrading tint much", "setcolorgrading couldn't parse much as number")]
    [InlineData("setcolorgrading sparkle 3", "setcolorgrading params: exposure, contrast, saturation, filter, warmth, tint, hue, shadows, highlights, brilliance, default")]
    [InlineData("setdof", "setdof <startMetres> [endMetres] [amount] [iterations] [downscaling]  OR setdof on|off|default")]
    [InlineData("setdof 300 far", "setdof couldn't parse far as end distance")]
    [InlineData("setdof 300 500 1.5 3.5", "setdof couldn't parse 3.5 as iterations")]
    public void A_faulty_command_names_its_fault_in_editor_test_play(string command, string error)
    {
        using var game = InEditorTestPlay();

        TheMission.TriggerEvent(command);

        Assert.Equal([error], game.TakeLog(LogLevel.Error));
    }

    /// <summary>
    /// The same two commands log an error each in editor test play, so the only difference here is
    /// that the mode is off.
    /// </summary>
    [Fact]
    public void Outside_editor_test_play_a_faulty_command_shows_nothing()
    {
        using var game = Start();

        TheMission.TriggerEvent("setbloom bright");
        TheMission.TriggerEvent("lookat");

        Assert.Empty(game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void No_word_of_the_hud_throws_on_missing_surplus_unreadable_or_huge_parameters()
    {
        string[] words =
        [
            "show", "hide", "disableinput", "enableinput", "overrideinput", "offscreen1", "offscreen2",
            "buttonon", "buttonoff", "button2on", "button2off", "button3on", "button4on", "button5on", "button6on",
            "button3off", "button4off", "button5off", "button6off", "bossbaron", "bossbar2on", "bossbar3on",
            "mfdmodeon", "mfdmodeoff", "lookat", "setbloom", "setvignette", "setgrain", "setblur", "setoverlay",
            "setcolorgrading", "setdof", "resetpostfx",
        ];
        // Aimed at particular readers: a colour with too many digits, an exposure close to the
        // largest float, and the largest int where setdof takes iterations and downscaling. Each
        // entry brings its own leading space, and the empty one sends the bare word.
        string[] parameters =
        [
            "", " boss", " boss 1 2 3 4 5 6 7 8 9 10", " x y z", " - _ .", " 99999999999 1e39 -1e39 2147483648",
            " filter 99999999999", " exposure 3.4e38", " 1e38 1e38 1e38 2147483647 2147483647",
            " " + new string('w', 500),
        ];
        using var game = InEditorTestPlay();
        // With a unit called "boss" in the scene the rows that name it get past the lookup and
        // reach the code behind it.
        Boss(game);

        foreach (var word in words)
        {
            // All 330 combinations go to one game without frames between them, so later words also
            // meet the state left by earlier ones.
            foreach (var rest in parameters)
                TheMission.TriggerEvent(word + rest);
        }

        // Lets the HUD and the effects update with whatever values are left, so that a fault which
        // only shows on a frame is logged too.
        game.RunFrames(2);
        Assert.DoesNotContain(game.TakeLog(LogLevel.Error), line => line.Contains("Exception", StringComparison.Ordinal));
    }
}
