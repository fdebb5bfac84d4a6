/*
 * Presses the arcade menu's buttons, slider and Escape key, and checks that each change reaches
 * the running game and the stored settings. Starting values are handed to Alone, which stores them
 * before the scene loads. Where a setting is read back, the fallback of -1 tells a missing key
 * from a stored 0.
 */
using Skyquill.Engine.Audio;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Game.Arcade;
using static Skyquill.Game.Tests.Modes.Arcade.ArcadeGame;

namespace Skyquill.Game.Tests.Modes.Arcade;

/// <summary>The pause menu's settings, which the arcade game keeps, and pausing itself.</summary>
public sealed class ArcadeMenuTests
{
    [Fact]
    public void A_new_player_flies_the_simple_stick_and_six_presses_of_the_controls_button_come_back_to_it()
    {
        using var game = Alone();
        List<(FlightInputType, string, int)> seen = [];

        // The state is noted after each press, so the scheme flown at the start appears last in
        // the list, when the sixth press comes round to it.
        for (int press = 0; press < 6; press++)
        {
            Menu.InputTypeButton!.Click();
            seen.Add((Controller.FlightInputType, Menu.InputTypeText!.Text, Settings.Stored.GetInt("FlightInputTypeKey", -1)));
        }

        // The stored numbers do not follow the order of the presses, which run 3, 2, 4, 5, 6, 1.
        // They are what a player's settings hold, so renumbering the schemes would change what is
        // loaded.
        Assert.Equal(
        [
            (FlightInputType.Simple_Joystick_Inv, "Simple Joystick Inv", 3),
            (FlightInputType.Advanced_Joystick, "Advanced Joystick", 2),
            (FlightInputType.Advanced_Joystick_Inv, "Advanced Joystick Inv", 4),
            (FlightInputType.Tilt, "Tilt", 5),
            (FlightInputType.Gamepad, "Gamepad", 6),
            (FlightInputType.Simple_Joystick, "Simple Joystick", 1),
        ], seen);
    }

    [Fact]
    public void A_stored_mouse_scheme_is_flown_but_the_button_never_comes_back_to_it()
    {
        // A stored 0 is the mouse scheme. One press goes from it to the simple stick, and the
        // six-press round above does not contain it.
        using var game = Alone(new Dictionary<string, object> { ["FlightInputTypeKey"] = 0 });
        var atStart = Controller.FlightInputType;

        Menu.InputTypePressed();

        Assert.Equal((FlightInputType.Mouse, FlightInputType.Simple_Joystick), (atStart, Controller.FlightInputType));
    }

    [Fact]
    public void The_graphics_button_steps_through_the_levels_and_the_better_two_show_the_moving_sea()
    {
        using var game = Alone(new Dictionary<string, object> { ["GraphicsSetting"] = 0 });
        // The first entry is read before any press, to show that the stored level is applied at
        // the start; the third press wraps from High to Low.
        List<(string, bool, bool, int)> seen = [(Menu.GraphicsText!.Text, Ocean, PlainSea, Stored)];

        for (int press = 0; press < 3; press++)
        {
            Menu.GraphicsButtonPressed();
            seen.Add((Menu.GraphicsText.Text, Ocean, PlainSea, Stored));
        }

        Assert.Equal([("Low", false, true, 0), ("Medium", true, false, 1), ("High", true, false, 2), ("Low", false, true, 0)], seen);
    }

    private static bool Ocean => Flight.HighQualityWater!.Active;

    private static bool PlainSea => Flight.LowQualityWater!.Active;

    private static int Stored => Settings.Stored.GetInt("GraphicsSetting", -1);

    [Fact]
    public void A_stored_sensitivity_is_applied_and_the_slider_keeps_a_new_one()
    {
        // The value has to be a float, as the launch code casts whatever is not an int to float.
        using var game = Alone(new Dictionary<string, object> { ["SensitityKey"] = 2f });
        float atStart = Flight.Sensitivity;

        Menu.SensitivitySlider!.Value = 0.5f;

        Assert.Equal((2f, 0.5f, 0.5f), (atStart, Flight.Sensitivity, Settings.Stored.GetFloat("SensitityKey", -1)));
    }

    [Fact]
    public void Escape_pauses_everything_and_again_goes_on_but_not_once_the_game_is_over()
    {
        using var game = Alone();
        game.RunFrames(2);

        Press(game, Key.Escape);
        // Taken as a tuple at once, because the second press changes all three values before they
        // are checked.
        var paused = (Time.Scale, Mixer.Paused, Menu.PauseMenu!.Active);
        Press(game, Key.Escape);
        var resumed = (Time.Scale, Mixer.Paused, Menu.PauseMenu.Active);
        game.RunUntil(() => Flight.GameOver, withinSeconds: 200);
        // At the end of the game Escape must leave both the paused flag and the pause menu off.
        Press(game, Key.Escape);

        Assert.Equal((0f, true, true), paused);
        Assert.Equal((1f, false, false), resumed);
        Assert.False(Menu.Paused);
        Assert.False(Menu.PauseMenu.Active);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for one, so that the next call is a fresh press
    /// and not a key still held.
    /// </summary>
    private static void Press(ArcadeGame game, Key key)
    {
        InputFeed.Set(key, true);
        game.RunFrames(1);
        InputFeed.Set(key, false);
        game.RunFrames(1);
    }
}
