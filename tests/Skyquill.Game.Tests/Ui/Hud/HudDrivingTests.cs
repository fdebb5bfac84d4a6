/*
 * Checks how the world drives the flight read-outs: score and time, weapon texts, mode buttons
 * with their reload images, messages and test-play speed. Tests change a plane or press a key, run
 * a frame or two so that the world updates its labels, and then read them. Several check that the
 * same string object comes back, because unchanged text must not be built again. Two different
 * flight helpers are in use: PlayedGame is an alias for the one under Presentation, while
 * Aircraft.Flight.FlightGame lets a test configure its own jet.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Pilot;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;
using PlayedGame = Skyquill.Game.Tests.Presentation.FlightGame;

namespace Skyquill.Game.Tests.Ui.Hud;

public sealed class HudDrivingTests
{
    private static ACWorld World => ACWorld.Get;

    [Fact]
    public void A_dogfight_with_the_minute_limit_starts_at_no_score_and_sixty_seconds_and_counts_down()
    {
        // The stored 0 is the number of a choice and not a length: it gives the round of 60
        // seconds.
        using var game = WorldGame.WithStored(new Dictionary<string, object> { ["TimeLimit"] = 0 });
        World.SetMode(GameMode.Dogfight);
        World.SetJetType(JetType.F16, save: false);
        World.StartPressed();
        World.SetSnowMap();
        game.Settle();

        Assert.Equal("Score: 0\nTime: 60", World.ScoreText!.Text);
        game.RunSeconds(1.5);
        Assert.Equal("Score: 0\nTime: 59", World.ScoreText.Text);
    }

    [Fact]
    public void A_score_text_that_has_not_changed_leaves_the_label_alone()
    {
        using var game = PlayedGame.Flying(GameMode.Ufo_Attack);
        var before = World.ScoreText!.Text;

        game.RunFrames(2);

        // Same compares references, so a new string with equal characters would fail. That is how
        // the test notices a label being written again.
        Assert.Same(before, World.ScoreText.Text);
    }

    [Fact]
    public void The_read_out_is_cut_at_its_buffer_however_long_the_lines_grow()
    {
        var buffer = new HudCharBuffer(ACWorld.MaxBufferSize);
        // The lines come to 619 characters, 7 + 11 + 1 + 600, more than the buffer keeps.
        // int.MinValue is the hard case for writing digits, since its positive counterpart does
        // not fit in an int.
        buffer.Append("Score: ").Append(int.MinValue).Append('\n').Append(new string('x', 600));

        Assert.Equal(ACWorld.MaxBufferSize, buffer.Length);
        Assert.StartsWith("Score: -2147483648\nxxx", buffer.Text.ToString());
        // Taking the change also clears it, so a second call without new text returns false.
        Assert.True(buffer.TakeIfChanged());
        Assert.False(buffer.TakeIfChanged());
    }

    /// <summary>
    /// A whole value gets no decimal point, and a negative one keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(60f, "60")]
    [InlineData(0f, "0")]
    [InlineData(-7f, "-7")]
    public void Numbers_are_written_whole_with_one_decimal_only_for_a_fraction(float value, string text) =>
        Assert.Equal(text, new HudCharBuffer(16).AppendNumber(value).Text.ToString());

    [Theory]
    [InlineData(GameMode.Ufo_Attack, WeaponMode.Gun, "Bullets")]
    [InlineData(GameMode.Close_Air_Support, WeaponMode.Gun, "Bullets")]
    [InlineData(GameMode.Dogfight, WeaponMode.Gun, "Bullets {0}")]
    [InlineData(GameMode.Dogfight, WeaponMode.AirDrop, "AirDrop 3")]
    [InlineData(GameMode.Dogfight, WeaponMode.Detonate, "Detonate")]
    public void A_mode_text_names_the_weapon_and_the_shots_left(GameMode mode, WeaponMode weapon, string text)
    {
        using var game = Aircraft.Flight.FlightGame.In(mode);
        // The callback sets guns and loadout on the jet before the frame that follows. The air
        // drop's count of 3 comes from this hard point.
        var plane = game.Jet(JetType.F16, plane =>
        {
            (plane.FireGuns, plane.BulletBurstCount) = (true, 20);
            plane.Loadout = new Loadout { HardPoints = [new WeaponCount(WeaponType.AirDrop, 3)] };
        }).Plane;
        game.RunFrames(1);

        // Only the dogfight gun text has a placeholder, filled with the bullets left at this
        // moment; the others pass through Format unchanged. Line breaks become spaces so that the
        // expected texts can stay on one line.
        Assert.Equal(string.Format(text, plane.BulletsRemaining), World.GetModeText(weapon, newLine: true).Replace('\n', ' '));
        Assert.Equal(WeaponMode.Gun, plane.WeaponModes[0]);
    }

    [Fact]
    public void The_same_mode_text_is_the_same_string_until_the_language_changes()
    {
        using var game = Aircraft.Flight.FlightGame.In(GameMode.Ufo_Attack);
        game.Jet(JetType.F16, plane => plane.FireGuns = true);
        game.RunFrames(1);

        var first = World.GetModeText(WeaponMode.Flare, newLine: false);
        Assert.Same(first, World.GetModeText(WeaponMode.Flare, newLine: false));

        // Starting localization again drops the kept texts even though the language stays the
        // same. The new text is therefore equal but a different object, which tells a rebuilt text
        // from a kept one.
        GameLocalization.Start();
        var afresh = World.GetModeText(WeaponMode.Flare, newLine: false);
        Assert.Equal(first, afresh);
        Assert.NotSame(first, afresh);
    }

    [Fact]
    public void The_first_mode_key_in_a_mission_skips_a_wingman_without_a_first_mode()
    {
        using var game = PilotGame.Flying(InputType.Tap, GameMode.Mission);
        game.Plane.FireGuns = true;
        // The plane is already flying, so turning on its guns only reaches the mode list when that
        // list is set up again.
        game.Plane.SetupWeaponModes();
        var wingman = new SceneObject("Wingman") { Transform = { Position = new(30, 100, 0) } };
        // With no guns, no loadout and no flares this plane ends up with an empty mode list, so
        // reading its first mode would fail. The checks below confirm that state and that the
        // world counts it as a player before the key is pressed.
        var plane = wingman.Add(new ACPlane { JetType = JetType.F16, Speed = 40, NoFlare = true, Health = 10 });
        wingman.Add(new ACPlayer());
        game.RunFrames(2);
        Assert.Empty(plane.WeaponModes);
        Assert.Equal(2, PilotGame.World.ActualPlayers.Count);

        InputFeed.Set(Key.Q, true);
        game.RunFrames(2);

        // A failure inside a frame would show up as a logged error, so an empty log is the proof
        // that the wingman was skipped.
        Assert.Empty(game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void Each_mode_button_names_its_weapon_and_shows_its_own_reload()
    {
        using var game = Aircraft.Flight.FlightGame.In(GameMode.Dogfight);
        var plane = game.Jet(JetType.F16, plane =>
        {
            (plane.FireGuns, plane.FiresMissiles, plane.FlareBurstCount) = (true, true, 1);
            plane.Loadout = new Loadout { HardPoints = [new WeaponCount(WeaponType.ShortRangeMissile, 2)] };
        }).Plane;
        game.RunFrames(2);
        Assert.Equal([WeaponMode.Gun, WeaponMode.Missile, WeaponMode.Flare], plane.WeaponModes);
        // With the gun current, the first two buttons stand for the other modes in the list:
        // missile, then flare.
        plane.SimpleSetWeaponMode(WeaponMode.Gun);

        // Presses the second button again and again until a flare reload has begun, as one press
        // may come too early to count.
        game.SecondsUntil(() =>
        {
            World.Mode2Pressed();
            return plane.FlareReloadPercent > 0;
        }, withinSeconds: 5);
        game.RunFrames(1);

        Assert.Equal(World.GetModeText(WeaponMode.Missile, true), World.ModeButtonsText[0].Text);
        Assert.Equal(World.GetModeText(WeaponMode.Flare, true), World.ModeButtonsText[1].Text);
        Assert.Equal(plane.ReloadPercent(WeaponType.ShortRangeMissile), World.Mode1ReloadImage!.Fill, 0.01f);
        Assert.Equal(plane.FlareReloadPercent, World.Mode2ReloadImage!.Fill, 0.01f);
        // Despite its name, this image shows the reload of the current weapon, which is the gun
        // here.
        Assert.Equal(plane.GunReloadPercent, World.MissileReloadImage!.Fill, 0.01f);
        Assert.False(World.ModeButtons[2].Active);
        Assert.False(World.ModeButtons[3].Active);
    }

    [Fact]
    public void The_e_key_switches_between_air_and_ground_on_the_desktop_whose_touch_buttons_are_hidden()
    {
        using var game = Aircraft.Flight.FlightGame.In(GameMode.Mission);
        // One air-to-air and one air-to-ground weapon give the switch something to change between;
        // the jet begins in air-to-air.
        var plane = game.Jet(JetType.F16, plane => plane.Loadout = new Loadout
        {
            HardPoints = [new WeaponCount(WeaponType.ShortRangeMissile, 2), new WeaponCount(WeaponType.DumbBomb, 2)],
        }).Plane;
        game.RunFrames(2);
        Assert.Equal(WeaponSystemMode.AA, plane.WeaponSystemMode);
        Assert.False(World.ModeButtons[2].ActiveInScene);

        // The key is pressed for one frame and released for another, which makes a single switch.
        // The label at index 2 must follow even though its button is hidden on the desktop.
        InputFeed.Set(Key.E, true);
        game.RunFrames(1);
        InputFeed.Set(Key.E, false);
        game.RunFrames(1);

        Assert.Equal(WeaponSystemMode.AG, plane.WeaponSystemMode);
        Assert.Equal("A-G", World.ModeButtonsText[2].Text);
    }

    [Fact]
    public void A_mission_that_takes_the_switch_away_also_takes_the_key()
    {
        using var game = Aircraft.Flight.FlightGame.In(GameMode.Mission);
        var plane = game.Jet(JetType.F16, plane => plane.Loadout = new Loadout
        {
            HardPoints = [new WeaponCount(WeaponType.ShortRangeMissile, 2), new WeaponCount(WeaponType.DumbBomb, 2)],
        }).Plane;
        World.ShowHideSwitch(false);
        game.RunFrames(2);

        // The loadout would allow a switch, as in the test above, so the mode staying AA comes
        // from ShowHideSwitch alone.
        World.ToggleWeaponSystemMode();

        Assert.Equal(WeaponSystemMode.AA, plane.WeaponSystemMode);
        Assert.False(World.ModeButtons[2].Active);
    }

    [Fact]
    public void A_newer_message_outlives_the_end_of_an_older_one()
    {
        using var game = WorldGame.Start();
        // ShowMessage returns a number that identifies the message. Hiding by that number does
        // nothing once a newer message has taken the label, and the newer one still ends after its
        // own second.
        int older = World.ShowMessage("Hostiles inbound");
        World.ShowMessage("Return to base", 1);

        World.HideMessage(older);
        Assert.True(World.MessageText!.SceneObject.Active);
        Assert.Equal("Return to base", World.MessageText.Text);
        game.RunSeconds(1.1);
        Assert.False(World.MessageText.SceneObject.Active);
    }

    [Theory]
    [InlineData(-2, 0.25f, "x0.25", true)]
    [InlineData(1, 2f, "x2", true)]
    [InlineData(0, 1f, null, false)]
    public void The_test_play_speed_buttons_halve_and_double_time_and_show_it_unless_normal(
        int steps, float scale, string? text, bool shown)
    {
        using var game = WorldGame.Start();
        // Each step multiplies or divides the current scale by two, so the start must be 1: two
        // steps down give 0.5 and then 0.25.
        Time.Scale = 1;
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            if (steps > 0)
                World.GameSpeedUp();
            else
                World.GameSpeedDown();
        }

        // The zero case goes up to 2 and back, so the hidden label results from returning to
        // normal speed and not from never having left it.
        if (steps == 0)
        {
            World.GameSpeedUp();
            World.GameSpeedDown();
        }

        Assert.Equal(scale, Time.Scale);
        Assert.Equal(shown, World.GameSpeedText!.Active);
        if (text is not null)
            Assert.Equal(text, World.GameSpeedLabel!.Text);
    }
}
