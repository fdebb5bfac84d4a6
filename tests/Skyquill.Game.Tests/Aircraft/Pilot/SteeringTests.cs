/*
 * Checks steering by pointer, gamepad and tilt, from the input that is fed in to the wanted
 * direction and the heading that results. Input stays as it was last set, so a test feeds it once,
 * runs frames and then measures. TurnRate also runs frames of its own, so the jet has moved on
 * after each call to it. Where a test needs steady flight, it lets the bank settle before it reads
 * the heading.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft.Pilot;

public class SteeringTests
{
    private const float TurnRate = 75;
    /// <summary>
    /// A sharp turn is a quarter faster than a normal one: 75 * 1.25 = 93.75.
    /// </summary>
    private const float SharpTurnRate = 93.75f;

    [Fact]
    public void The_jet_banks_and_turns_toward_the_mouse_pointer_and_turns_harder_once_the_turn_is_sharp()
    {
        using var game = PilotGame.Flying(InputType.Tap);
        // The point lies behind and to the right, 135 degrees round, which leaves a turn long
        // enough for the bank to pass 45 degrees.
        game.PointAt(east: 300, north: -300);
        game.RunFrames(2);

        Assert.Equal(TurnRate, game.TurnRate(), 1.0);
        Assert.False(game.Plane.SharpTurnOn);

        game.RunUntil(() => game.Plane.SharpTurnOn, withinSeconds: 2);
        Assert.True(game.Plane.UpAngleAbs > 45);
        Assert.Equal(SharpTurnRate, game.TurnRate(), 1.5);
        Assert.InRange(game.Heading, 45, 180);

        // Once set it stays set, straight flight or not.
        game.PointAt(east: 0, north: 300);
        game.RunFrames(60);
        Assert.True(game.Plane.SharpTurnOn);
    }

    [Theory]
    [InlineData(GameMode.Time_Trial, InputType.Gamepad, true)]
    [InlineData(GameMode.Time_Trial, InputType.Tap, false)]
    [InlineData(GameMode.Dogfight, InputType.Gamepad, false)]
    [InlineData(GameMode.Close_Air_Support, InputType.Gamepad, false)]
    public void The_steering_arrow_shows_only_in_the_time_trial_and_only_for_a_stick_or_a_pad(
        GameMode mode, InputType input, bool shown)
    {
        using var game = PilotGame.Flying(input, mode);
        if (input == InputType.Gamepad)
            InputFeed.SetPad(new PadAxes(LeftStick: new(1, 0)));
        else
            game.PointAt(east: 300, north: 0);
        game.RunFrames(2);

        // The pilot must really be steering, or a hidden arrow could simply mean that no input
        // arrived.
        Assert.True(game.Pilot.WantedForward.Length() > 0.5f);
        Assert.Equal(shown, PilotGame.World.DirectionIndicator!.Active);
    }

    [Theory]
    [InlineData(-300, -1)]
    [InlineData(300, 1)]
    public void The_pointer_on_either_side_steers_that_way_at_the_jets_own_height(float east, int side)
    {
        using var game = PilotGame.Flying(InputType.Tap);
        game.PointAt(east, north: 100);
        game.RunFrames(10);

        Assert.Equal(side, MathF.Sign(game.Heading));
        Assert.Equal(0, game.Pilot.WantedForward.Y);
        Assert.Equal(1, game.Pilot.WantedForward.Length(), 0.001);
    }

    [Fact]
    public void The_gamepad_stick_steers_and_a_released_stick_keeps_the_heading()
    {
        using var game = PilotGame.Flying(InputType.Gamepad);
        InputFeed.SetPad(new PadAxes(LeftStick: new(1, 0)));
        game.RunFrames(2);

        Assert.Equal(new Vector3(1, 0, 0), game.Pilot.WantedForward);
        Assert.Equal(TurnRate, game.TurnRate(), 1.0);

        InputFeed.SetPad(new PadAxes());
        // The jet needs time to roll level after the stick is released; only then is its heading
        // compared across another 30 frames.
        game.RunFrames(60);
        float heading = game.Heading;
        game.RunFrames(30);

        Assert.Equal(heading, game.Heading, 0.5);
    }

    [Fact]
    public void Forced_left_right_steering_turns_from_the_jets_own_heading()
    {
        using var game = PilotGame.Flying(InputType.Gamepad);
        PilotGame.World.ForceLeftRightInput = true;
        // The jet has to be well off north first. At north, a quarter turn from the nose and one
        // from the camera both give 90; at a heading of 41 they give 131 and 90.
        game.RunUntil(() => game.Heading > 40);
        InputFeed.SetPad(new PadAxes(LeftStick: new(1, 0)));
        game.RunFrames(2);

        // Full right is a quarter turn from where the nose points now, not from the camera's north.
        Assert.Equal(game.Heading + 90, Vector3.YawAngle(Vector3.Forward, game.Pilot.WantedForward), 3.0);
    }

    [Fact]
    public void A_mouse_never_counts_as_a_touch()
    {
        using var game = PilotGame.Flying(InputType.Tap);
        InputFeed.Set(MouseButton.Left, true);
        game.PointAt(east: 300, north: 0);
        game.RunFrames(20);
        InputFeed.Set(MouseButton.Left, false);
        // The pointer still steers after a press and a release, which it would not do had the
        // button counted as a touch.
        game.PointAt(east: -300, north: 0);
        game.RunFrames(2);

        Assert.False(PilotGame.World.HasSeenTouch);
        Assert.True(game.Pilot.WantedForward.X < 0);
    }

    /// <summary>
    /// Each axis steers by 4 * lean * lean, keeps the sign of the lean and stops at 1. A lean of
    /// 0.25 gives 0.25 and 0.1 gives 0.04, while -0.6 would give -1.44 and is held at -1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, 0.25f, 0)]
    [InlineData(-0.6f, 0.1f, -1, 0.04f)]
    [InlineData(0, -0.5f, 0, -1)]
    public void Tilt_steers_by_the_square_of_the_lean_from_the_pose_held_at_the_start(
        float right, float forward, float steerRight, float steerForward)
    {
        using var game = PilotGame.Flying(InputType.Tilt);
        var neutral = new Vector3(0.1f, -0.8f, -0.5f);
        InputFeed.Tilt(neutral);
        // The neutral pose must have arrived through a frame before the reference is reset,
        // because later leans are measured from it.
        game.RunFrames(1);
        PilotGame.World.SetupSensors();
        PilotGame.World.ResetSteeringReference();

        InputFeed.Tilt(neutral + new Vector3(right, 0, forward));
        game.RunFrames(1);

        Near.Equal(new Vector3(steerRight, 0, steerForward), PilotGame.World.GetTiltInput(), within: 0.001f);
    }

    [Fact]
    public void A_device_leaned_right_turns_the_jet_right_and_held_level_flies_straight()
    {
        using var game = PilotGame.Flying(InputType.Tilt);
        InputFeed.Tilt(new Vector3(0, -1, 0));
        game.RunFrames(1);
        PilotGame.World.SetupSensors();
        PilotGame.World.ResetSteeringReference();
        game.RunFrames(30);
        float level = game.Heading;

        // Against the level pose this leans 0.6 to the right, enough for full steering.
        InputFeed.Tilt(new Vector3(0.6f, -1, 0));
        game.RunFrames(30);

        Assert.Equal(0, level, 0.5);
        Assert.True(game.Heading > 5, $"heading {game.Heading}");
    }
}
