/*
 * Checks how named controller actions read a gamepad when SteamInputRouter is not using Steam
 * Input. Tests feed a pad state through InputFeed, and a frame must run before an action reflects
 * it. Pressed lasts as long as the button is down, while the pressed and released edges belong to
 * a single frame. The rest covers the action lists, the analog thresholds and the case with no
 * gamepad.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft.Input;

namespace Skyquill.Game.Tests.Aircraft.Input;

public class ControllerActionTests
{
    /// <summary>
    /// Pairs an action's Steam name with the button that drives it. Flight and menu actions may
    /// share a button: South is both mode1 and submit, East both brake and back.
    /// </summary>
    public static TheoryData<string, PadButton> Buttons => new()
    {
        { "mode1", PadButton.South },
        { "mode2", PadButton.West },
        { "mode3", PadButton.RightShoulder },
        { "switch_weapon", PadButton.Down },
        { "special", PadButton.Left },
        { "maneuver", PadButton.LeftStick },
        { "afterburner", PadButton.North },
        { "brake", PadButton.East },
        { "eject", PadButton.LeftShoulder },
        { "night_vision", PadButton.Right },
        { "pause", PadButton.Start },
        { "menu_up", PadButton.Up },
        { "submit", PadButton.South },
        { "back", PadButton.East },
        { "tab_right", PadButton.RightShoulder },
    };

    [Fact]
    public void The_two_sets_hold_two_sticks_and_twenty_five_buttons_in_their_order()
    {
        // The comparison is by order as well as content, so rearranging the sticks fails here, as
        // does moving the first or last button action.
        Assert.Equal(["flight", "camera"], SteamInputRouter.Analogs.Select(action => action.SteamName));
        Assert.Equal(25, SteamInputRouter.Digitals.Count);
        Assert.Equal("fire_primary", SteamInputRouter.Digitals[0].SteamName);
        Assert.Equal("skin_next", SteamInputRouter.Digitals[^1].SteamName);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_action_falls_back_to_its_gamepad_button(string action, PadButton button)
    {
        using var game = new TestHost();
        var digital = SteamInputRouter.Digitals.Single(each => each.SteamName == action);
        // Feeds a pad with its axes at rest, so the button set next is the one input that can wake
        // the action.
        InputFeed.SetPad(new PadAxes());
        InputFeed.Set(button, true);
        game.RunFrames(1);

        Assert.True(digital.IsPressed);
        Assert.True(digital.WasPressedThisFrame);
        Assert.True(SteamInputRouter.AnyControllerActivityThisFrame());

        // Nothing changes before this second frame, so the button still counts as pressed but no
        // longer as newly pressed.
        game.RunFrames(1);
        Assert.True(digital.IsPressed);
        Assert.False(digital.WasPressedThisFrame);

        InputFeed.Set(button, false);
        game.RunFrames(1);
        Assert.True(digital.WasReleasedThisFrame);
    }

    [Fact]
    public void Triggers_and_sticks_count_past_their_thresholds()
    {
        using var game = new TestHost();
        // The values straddle the thresholds: a trigger counts at 0.25 but not at 0.15, and a
        // stick counts as a direction at 0.6 but not at 0.3.
        InputFeed.SetPad(new PadAxes(LeftStick: new(0.3f, -0.6f), RightTrigger: 0.25f, LeftTrigger: 0.15f));
        game.RunFrames(1);

        // The stick's own value comes through unchanged, including the 0.3 that is too small to
        // count as a direction.
        Assert.Equal(new Vector2(0.3f, -0.6f), SteamInputRouter.Flight.Value);
        Assert.True(SteamInputRouter.FirePrimary.IsPressed);
        Assert.True(SteamInputRouter.SkinNext.IsPressed);
        Assert.False(SteamInputRouter.LockRotate.IsPressed);
        Assert.True(SteamInputRouter.NavDown.IsPressed);
        Assert.False(SteamInputRouter.NavRight.IsPressed);
    }

    [Fact]
    public void Every_reader_of_a_frame_sees_the_same_press()
    {
        using var game = new TestHost();
        InputFeed.SetPad(new PadAxes());
        InputFeed.Set(PadButton.South, true);
        game.RunFrames(1);

        Assert.True(SteamInputRouter.Mode1.WasPressedThisFrame);
        // Asking twice must give the same answer, because reading a press does not use it up.
        // Submit sees it too, as it shares the South button.
        Assert.True(SteamInputRouter.Mode1.WasPressedThisFrame);
        Assert.True(SteamInputRouter.Submit.WasPressedThisFrame);
    }

    [Fact]
    public void Without_a_gamepad_nothing_is_down_and_no_controller_is_connected()
    {
        using var game = new TestHost();
        // No pad state has been fed, which is what makes this the case without a gamepad.
        game.RunFrames(1);

        Assert.False(SteamInputRouter.AnyControllerConnected);
        Assert.False(SteamInputRouter.AnyControllerActivityThisFrame());
        Assert.False(SteamInputRouter.UsingSteamInput);
        Assert.Equal(Vector2.Zero, SteamInputRouter.Camera.Value);
    }
}
