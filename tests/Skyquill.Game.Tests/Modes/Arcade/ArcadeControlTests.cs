/*
 * Flies the arcade scene alone and checks how input becomes aim, and aim becomes flight. Input
 * goes in through InputFeed or straight to the controller's SetDirection; after some frames the
 * tests read the aim, the camera rig or the jet's own controls. Most tests first run five frames,
 * because the aim and the rig do not move until the third. Jet and Controller look up the current
 * objects at every use, so a test that outlives its jet must keep its own reference.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Arcade;
using static Skyquill.Game.Tests.Modes.Arcade.ArcadeGame;

namespace Skyquill.Game.Tests.Modes.Arcade;

/// <summary>How each input scheme steers the aim or the jet, and how the autopilot, the rig and free look answer.</summary>
public sealed class ArcadeControlTests
{
    /// <summary>
    /// The cast to int matters: the launch code stores an int with SetInt and takes any other value
    /// for a float.
    /// </summary>
    private static readonly Dictionary<string, object> MouseScheme = new() { ["FlightInputTypeKey"] = (int)FlightInputType.Mouse };

    [Fact]
    public void The_engine_settles_the_jet_at_fifty_metres_a_second_from_its_start_over_the_sea()
    {
        using var game = Alone();
        var start = Jet.Transform.Position;
        game.RunSeconds(4);
        var before = Jet.Transform.Position;

        // The first four seconds let the speed settle, so the distance covered in this one second
        // is the speed itself.
        game.RunSeconds(1);

        Near.Equal(new Vector3(0, 150, -300), start, within: 1);
        Assert.Equal(50, Vector3.Distance(before, Jet.Transform.Position), 0.5f);
    }

    [Fact]
    public void The_aim_and_the_rig_wait_out_the_first_three_frames()
    {
        using var game = Alone(MouseScheme);
        var aim = Controller.mouseAim!;
        var (aimAtStart, rigAtStart) = (aim.Rotation, Controller.Transform.Position);

        InputFeed.SlideMouse(new Vector2(200, 0));
        // The mouse slides within the first two frames and nothing may move; the same slide before
        // the third frame must move both aim and rig.
        game.RunFrames(2);
        var (aimAtThird, rigAtThird) = (aim.Rotation, Controller.Transform.Position);
        InputFeed.SlideMouse(new Vector2(200, 0));
        game.RunFrames(1);

        Assert.Equal((aimAtStart, rigAtStart), (aimAtThird, rigAtThird));
        Assert.NotEqual(aimAtStart, aim.Rotation);
        Assert.NotEqual(rigAtStart, Controller.Transform.Position);
    }

    [Fact]
    public void Half_the_simple_sticks_deflection_turns_the_aim_a_quarter_as_fast()
    {
        float full = AimTurnWithStick(1), half = AimTurnWithStick(0.5f);

        // The response is the square of the deflection: 0.5 * 0.5 = 0.25. Full deflection turns 30
        // degrees in the half second, so half deflection turns about 7.5.
        Assert.Equal(4, full / half, 0.1f);
        Assert.Equal(30, full, 1.5f);
    }

    /// <summary>The aim's turn in degrees over half a second of the stick held right at a deflection.</summary>
    private static float AimTurnWithStick(float deflection)
    {
        using var game = Alone();
        game.RunFrames(5);
        var stick = Controller.Joystick!;
        var middle = stick.ScreenArea.Center;
        // Full deflection as a vector on the screen, found by converting two points of the stick's
        // own space, so that it holds at whatever scale the stick is drawn.
        var reach = stick.PointToScreen(stick.Area.Center + new Vector2(stick.Reach, 0)) - stick.PointToScreen(stick.Area.Center);
        InputFeed.MoveMouse(middle + reach * deflection);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(1);
        var before = Controller.mouseAim!.Forward;

        game.RunSeconds(0.5);

        return Vector3.Angle(before, Controller.mouseAim!.Forward);
    }

    /// <summary>
    /// A null stands for the autopilot's own answer. Up sets the pitch to 1 and the roll to 0 but
    /// leaves the yaw to the autopilot, while Left takes the roll alone.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData(Key.Up, null, 1f, 0f)]
    [InlineData(Key.Left, null, null, -1f)]
    [InlineData(Key.Q, -1f, 0f, 0f)]
    public void A_held_key_takes_its_controls_and_pitch_or_yaw_take_the_roll_too(Key? key, float? yaw, float? pitch, float? roll)
    {
        using var game = Alone(MouseScheme);
        game.RunFrames(5);

        // The aim well off to the right: the autopilot answers with full rudder and full bank.
        Controller.SetDirection(Quaternion.Euler(0, 40, 0) * Jet.Transform.Forward);
        if (key is { } held)
            InputFeed.Set(held, true);
        game.RunSeconds(0.4);
        // Asked again for the same aim after the run, the autopilot supplies the expected value of
        // whichever controls the key leaves alone.
        Jet.RunAutopilot(Controller.MouseAimPos, out float autoYaw, out float autoPitch, out float autoRoll);

        Assert.Equal(yaw ?? autoYaw, Jet.Yaw, 0.1f);
        Assert.Equal(pitch ?? autoPitch, Jet.Pitch, 0.1f);
        Assert.Equal(roll ?? autoRoll, Jet.Roll, 0.1f);
    }

    [Fact]
    public void Free_look_keeps_the_jet_flying_at_the_kept_aim_and_letting_go_turns_the_aim_back()
    {
        using var game = Alone(MouseScheme);
        game.RunFrames(5);
        var aim = Controller.mouseAim!;
        var kept = aim.Forward;

        InputFeed.Set(Key.C, true);
        game.RunFrames(1);
        InputFeed.SlideMouse(new Vector2(600, 0));
        game.RunFrames(2);
        var lookingAway = aim.Forward;
        // Read while the key is still down, since the point flown at must stay by the kept aim
        // while the view is turned away.
        var flownAt = Controller.MouseAimPos;
        InputFeed.Set(Key.C, false);
        game.RunFrames(2);

        Assert.InRange(Vector3.Angle(kept, lookingAway), 10, 180);
        Near.Equal(aim.Position + kept * Controller.aimDistance, flownAt, within: 60);
        Assert.InRange(Vector3.Angle(kept, aim.Forward), 0, 0.01f);
    }

    [Fact]
    public void A_jet_wrecked_by_a_target_dives_into_the_sea_whatever_the_aim()
    {
        using var game = Alone();
        game.RunFrames(5);
        var jet = Jet;
        // The target sits 40 m ahead and faces the jet, so the two meet head on.
        Target(jet.Transform.Position + jet.Transform.Forward * 40, Quaternion.Facing(-jet.Transform.Forward));
        game.RunUntil(() => jet.IsDead, withinSeconds: 3);

        float wreckedAt = jet.Transform.Position.Y, highest = wreckedAt;
        game.RunUntil(() =>
        {
            // The aim is set straight up again in every frame, so a wreck that still obeyed it
            // would climb past the 5 m allowed below.
            Controller.SetDirection(Vector3.Up);
            if (jet.Exists)
                highest = MathF.Max(highest, jet.Transform.Position.Y);

            // Ends when a new jet has taken the wreck's place, which is why the wreck is held in a
            // local.
            return Flight.Player != jet;
        }, withinSeconds: 20);

        Assert.False(jet.Exists);
        Assert.InRange(highest, wreckedAt, wreckedAt + 5);
    }

    [Theory]
    [InlineData(-88, true)]
    [InlineData(0, false)]
    public void The_rig_comes_back_to_level_unless_the_jet_points_steeply(float jetPitch, bool keepsRoll)
    {
        using var game = Alone(MouseScheme);
        game.RunFrames(5);
        var rig = Controller.cameraRig!;
        var rolled = Quaternion.Facing(rig.Forward, Quaternion.About(rig.Forward, 40) * Vector3.Up);

        rig.Rotation = rolled;
        for (int frame = 0; frame < TestHost.FramesPerSecond; frame++)
        {
            // The jet is put back to this attitude before every frame for a second, as its own
            // flight would otherwise turn it.
            Jet.Transform.Rotation = Quaternion.Euler(jetPitch, 0, 0);
            game.RunFrames(1);
        }

        // The rig started 40 degrees over, so more than 30 left after a second counts as the roll
        // being kept.
        float roll = Vector3.Angle(rig.Up, Vector3.Up);
        Assert.Equal(keepsRoll, roll > 30);
    }
}
