/*
 * Sends camera commands to a running mission as event text and reads the result back from the game
 * camera, the main camera, the HUD and the mission's focus state. Each test starts its own game
 * and disposes it at the end; the static helpers read the world live, so they need that game to be
 * running. Commands take effect inside TriggerEvent unless they run over time, and for those the
 * tests advance frames or seconds before they measure. The last two tests send faulty and extreme
 * text and inspect the error log.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Hud;
using static Skyquill.Game.Tests.MissionRuntime.MissionGame;

namespace Skyquill.Game.Tests.MissionRuntime.Commands;

/// <summary>The mission commands that move the camera, and the focus camera that circles a unit.</summary>
public sealed class CameraCommandTests
{
    private static ACGameCamera GameCamera => ACGameCamera.Get!;

    private static InGameUi Hud => TheWorld.InGameUi!.Find<InGameUi>()!;

    private static float CameraToJet => (GameCamera.Transform.Position - TheWorld.Player!.Transform.Position).Length();

    /// <summary>
    /// The offset of 300 m on both X and Z puts the tank about 424 m from the player across the
    /// ground. The name "boss" is what the commands look up.
    /// </summary>
    private static Vehicle Boss(WorldGame game) =>
        Unit(game, VehicleType.Tank, "boss", TheWorld.LastPlayerPosition + new Vector3(300, 0, 300));

    /// <summary>
    /// True only while the jet's ACEnemy is enabled and its ACPlayer is paused. A false result says
    /// that at least one of the two does not hold, not which one.
    /// </summary>
    private static bool FlownByAi => TheWorld.Player!.SceneObject.Find<ACEnemy>() is { Enabled: true }
        && TheWorld.Player.SceneObject.Find<ACPlayer>() is { Pause: true };

    [Fact]
    public void A_camera_track_holds_the_camera_at_its_distance_and_the_bare_word_ends_it_in_the_same_frame()
    {
        using var game = Start();

        TheMission.TriggerEvent("setcameratrack 10 20 100");
        game.RunFrames(2);
        Assert.Equal(100, CameraToJet, 1f);

        // The distance is left out here, so the 100 from the first command must stay in force
        // while the angles change.
        TheMission.TriggerEvent("setcameratrack 30 0");
        game.RunFrames(2);
        Assert.Equal(30, GameCamera.CameraTrackX!.Value);
        Assert.Equal(100, CameraToJet, 1f);

        // Back on the follow at once: the next frame finds the camera where it wants it.
        TheMission.TriggerEvent("setcameratrack");
        // Read before any frame runs, so this is the distance the command itself set. The check
        // after one frame allows 2 %, which is 5 m at 250 m, so a camera still easing back would
        // fail.
        float follow = CameraToJet;
        Assert.False(GameCamera.InSetCameraMode);
        Assert.Equal(45, GameCamera.Transform.LocalEulerAngles.X, 0.01f);
        game.RunFrames(1);
        Assert.True(follow > 200, $"the camera stayed {follow} m from the jet");
        Assert.Equal(follow, CameraToJet, follow * 0.02f);
    }

    [Fact]
    public void The_track_offsets_and_its_ease_take_their_metres_and_seconds()
    {
        using var game = Start();

        foreach (var command in new[] { "cameratracklerp 1.5", "trackforward 12", "trackright -4.5", "trackup 7" })
            TheMission.TriggerEvent(command);

        // The tuple compares floats exactly, which works because 1.5, 12, -4.5 and 7 have exact
        // binary forms. A value such as 0.1 passed through arithmetic would need a tolerance.
        Assert.Equal((1.5f, 12f, -4.5f, 7f), (GameCamera.CameraTrackLerpTime, GameCamera.CameraTrackOffsetForward,
            GameCamera.CameraTrackOffsetRight, GameCamera.CameraTrackOffsetUp));
    }

    [Fact]
    public void The_high_camera_looks_down_steeper_at_once_and_off_brings_the_usual_view_back()
    {
        using var game = Start();

        // No frame runs between a command and its checks, so the pitch has to change within the
        // command and not on the next update.
        TheMission.TriggerEvent("highcamera");
        Assert.True(GameCamera.HighCamera);
        Assert.Equal(60, GameCamera.Transform.LocalEulerAngles.X, 0.01f);

        TheMission.TriggerEvent("highcamera off");
        Assert.False(GameCamera.HighCamera);
        Assert.Equal(45, GameCamera.Transform.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void A_field_of_view_over_a_time_moves_there_evenly_and_a_newer_one_replaces_it()
    {
        using var game = Start();
        var camera = Camera.Main!;
        float start = camera.FieldOfView;

        TheMission.TriggerEvent("setfov 30 2");
        game.RunSeconds(1);
        // One of the two seconds has passed, so an even move is halfway: from 60 to 30 it would
        // stand at 45, give or take a degree for frame timing.
        Assert.Equal((start + 30) / 2, camera.FieldOfView, 1f);

        TheMission.TriggerEvent("setfov 70");
        // The first move had one second left when the new command came. Running 1.5 s goes past
        // its end, so a move that was still alive would have pulled the view towards 30.
        game.RunSeconds(1.5);
        Assert.Equal(70, camera.FieldOfView);
    }

    [Fact]
    public void A_field_of_view_beyond_what_the_camera_takes_stops_at_its_limit_and_lets_later_views_be()
    {
        using var game = Start();
        var camera = Camera.Main!;

        TheMission.TriggerEvent("setfov 500 1");
        game.RunSeconds(2);
        Assert.Equal(179, camera.FieldOfView);

        // Written straight to the camera after the one-second move is over. If the move kept
        // running because 500 can never be reached, the next two frames would overwrite this
        // value.
        camera.FieldOfView = 50;
        game.RunFrames(2);
        Assert.Equal(50, camera.FieldOfView);
    }

    [Fact]
    public void A_focus_circles_the_unit_at_30_m_and_45_degrees_while_an_ai_flies_the_jet_and_after_3_s_all_comes_back()
    {
        using var game = Start();
        Boss(game);

        TheMission.TriggerEvent("focus boss");
        game.RunFrames(1);
        var focus = TheMission.CurrentFocusCamera!;
        // The offset from the point looked at to the camera. Its length is the circling distance,
        // and its angle to its own flat part is the elevation: 30 m at 45 degrees means about 21 m
        // up.
        var start = focus.Transform.Position - focus.LookingAt;
        Assert.Equal(30, start.Length(), 0.1f);
        Assert.Equal(45, Vector3.Angle(start, start.Flat), 0.5f);
        Assert.Equal(focus.SceneObject.Find<Camera>(), Camera.Main);
        Assert.True(TheMission.FocusCameraOn && TheMission.BlockInputInFocusCamera && FlownByAi);
        Assert.False(Hud.Hideable!.Active || GameCamera.Camera.Enabled);

        game.RunSeconds(1);
        var later = focus.Transform.Position - focus.LookingAt;
        // Comparing only the flat parts leaves out the elevation and gives the turn around the
        // unit, about 10 degrees in one second.
        Assert.Equal(10, Vector3.Angle(start.Flat, later.Flat), 1f);

        // Together with the frame and the second already run this passes 3.1 s, just beyond the 3
        // s that a focus lasts when no time is given.
        game.RunSeconds(2.1);
        Assert.False(focus.Exists || TheMission.FocusCameraOn || TheMission.BlockInputInFocusCamera || FlownByAi);
        Assert.True(Hud.Hideable.Active && GameCamera.Camera.Enabled);
        Assert.Equal(GameCamera.Camera, Camera.Main);
    }

    /// <summary>
    /// Zero and an unreadable time have the same outcome. No frame runs before the checks, so the
    /// jet, HUD and camera must be back in their normal state when TriggerEvent returns.
    /// </summary>
    [Theory]
    [InlineData("focus boss 0")]
    [InlineData("focus boss soon")]
    public void A_focus_of_no_time_ends_at_once(string command)
    {
        using var game = Start();
        Boss(game);

        TheMission.TriggerEvent(command);

        Assert.False(TheMission.FocusCameraOn || FlownByAi);
        Assert.True(Hud.Hideable!.Active && GameCamera.Camera.Enabled);
    }

    [Fact]
    public void A_second_focus_replaces_the_first_whose_end_then_leaves_it_alone()
    {
        using var game = Start();
        var boss = Boss(game);
        var other = Unit(game, VehicleType.Tank, "other", boss.Transform.Position + new Vector3(200, 0, 0));

        TheMission.TriggerEvent("focus boss 2");
        var first = TheMission.CurrentFocusCamera!;
        game.RunSeconds(1);
        TheMission.TriggerEvent("focus other 3 50 90 0 20");

        // The first focus would end 2 s after its start, and this goes to 2.5 s. Its end must not
        // switch off the second, which began at 1 s and runs until 4 s; the later 1.6 s reach 4.1
        // s.
        game.RunSeconds(1.5);
        Assert.False(first.Exists);
        var second = TheMission.CurrentFocusCamera!;
        Assert.True(TheMission.FocusCameraOn && FlownByAi && !Hud.Hideable!.Active);
        Assert.Equal(50, (second.Transform.Position - second.LookingAt).Length(), 0.1f);
        Assert.Equal(other.Transform, second.LookAt);

        game.RunSeconds(1.6);
        Assert.False(TheMission.FocusCameraOn || FlownByAi);
    }

    [Fact]
    public void A_focus_on_a_part_looks_at_the_part_if_the_unit_has_it_and_an_unknown_unit_is_an_error()
    {
        using var game = Start();
        var boss = Boss(game);
        // The object is called "Bridge" while the command says "bridge", so the part lookup must
        // not depend on case. It searches NamedChildren, which is why the transform is added there
        // as well as parented.
        var bridge = new SceneObject("Bridge", boss.SceneObject);
        bridge.Transform.LocalPosition = new Vector3(0, 20, 0);
        boss.NamedChildren.Add(bridge.Transform);
        TheWorld.SetMissionEditorTest(true);

        TheMission.TriggerEvent("focus boss.bridge");
        Assert.Equal(bridge.Transform, TheMission.FocusedVehicleTransform);

        TheMission.TriggerEvent("focus boss.nosuchpart");
        // An unknown part falls back to the unit's own focus point, or to its transform if it has
        // none, and logs no error: the log at the end holds only the line for the missing unit.
        Assert.Equal(boss.FocusPoint ?? boss.Transform, TheMission.FocusedVehicleTransform);

        TheMission.TriggerEvent("focus nobody.turret");
        Assert.Equal(["focus Can't find nobody in scene"], game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void With_the_players_ai_switched_off_a_focus_leaves_the_jet_to_nobody_but_frozen()
    {
        using var game = Start();
        Boss(game);
        // Set before the command, which consults it when the focus starts. Input is still blocked,
        // so neither the player nor the AI steers.
        TheWorld.DisablePlayerAi = true;

        TheMission.TriggerEvent("focus boss");

        Assert.True(TheMission.BlockInputInFocusCamera);
        Assert.False(FlownByAi);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    [InlineData(1500)]
    public void The_bomb_camera_falls_back_the_lower_it_is_and_leaves_the_hud_and_controls(float height)
    {
        using var game = Start();
        var bomb = new SceneObject("bomb");
        bomb.Transform.Position = new Vector3(TheWorld.LastPlayerPosition.X, height, TheWorld.LastPlayerPosition.Z);

        TheMission.EnableCameraFocus(bomb.Transform);
        // The camera's height sets its distance, and the distance in turn moves the camera, so it
        // gets 60 frames before it is measured. The expected value uses the camera's own height,
        // not the bomb's.
        game.RunFrames(60);

        var focus = TheMission.CurrentFocusCamera!;
        Assert.Equal(Eased(focus.Transform.Position.Y), (focus.Transform.Position - bomb.Transform.Position).Length(), 2f);
        Assert.True(TheMission.FocusCameraOn && Hud.Hideable!.Active);
        Assert.False(TheMission.BlockInputInFocusCamera || FlownByAi);

        TheMission.DisableFocusCamera();
        Assert.False(focus.Exists || TheMission.FocusCameraOn);
    }

    // The camera's own height sets its distance: 300 m at sea level, 10 m from 1000 m up.
    private static float Eased(float cameraHeight)
    {
        float h = Math.Clamp(cameraHeight / 1000, 0, 1);
        if (h is 0 or 1)
            return h == 0 ? 300 : 10;
        // A smooth curve that is flat at both ends. At 500 m, h is 0.5 and the weight 0.25 * 2 =
        // 0.5, which gives 300 - 145 = 155 m; at 250 m it is about 255 m.
        return 300 - (290 * h * h * (3 - (2 * h)));
    }

    /// <summary>
    /// The messages are compared character by character, so a change of wording or spacing in a
    /// command must be made here too. 1e40 is beyond the range of a float and counts as unreadable,
    /// and for "focus" the command word itself is one of the 2 parameters.
    /// </summary>
    [Theory]
    [InlineData("setcameratrack 10", "setcameratrack: need 2 parameters, x and y. Optional 3rd parameter of istance . Eg setcameratrack 10 20 100")]
    [InlineData("setcameratrack up 20", "Can't parse up as number for x")]
    [InlineData("setcameratrack 10 1e40", "Can't parse 1e40 as number for y")]
    [InlineData("cameratracklerp", "cameratracklerp expects a time to lerp")]
    [InlineData("cameratracklerp slow", "Can't parse slow as lerp time")]
    [InlineData("trackup", "trackup expects a distance in metres")]
    [InlineData("trackright 1 2", "trackright expects a distance in metres")]
    [InlineData("trackforward far", "Can't parse far as distance")]
    [InlineData("setfov", "Must have fov and optionally time")]
    [InlineData("focus", "focus need at least 2 parameters")]
    [InlineData("focus nobody", "focus Can't find nobody in scene")]
    public void A_faulty_camera_command_names_its_fault_in_editor_test_play(string command, string error)
    {
        using var game = Start();
        TheWorld.SetMissionEditorTest(true);

        TheMission.TriggerEvent(command);

        Assert.Equal([error], game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void No_camera_word_throws_on_missing_surplus_unreadable_or_huge_parameters()
    {
        string[] words = ["setcameratrack", "cameratracklerp", "trackforward", "trackright", "trackup", "highcamera", "focus", "setfov"];
        // Besides missing and surplus words these reach the numeric edges: 3.4e38 is close to the
        // largest float, 1e39 is past it, 1e-39 is below the smallest normal one, and 2147483648
        // is one more than an int holds.
        string[] parameters =
        [
            "", " boss", " boss 1 2 3 4 5 6 7 8 9 10 11", " x y z", " - _ .", " 99999999999 1e39 -1e39 2147483648",
            " boss 3.4e38 3.4e38 3.4e38 3.4e38 3.4e38 3.4e38 3.4e38 3.4e38", " 3.4e38 -3.4e38 3.4e38",
            " boss.a.b.c 1e-39 0 0", " " + new string('w', 500),
        ];
        using var game = Start();
        Boss(game);
        TheWorld.SetMissionEditorTest(true);

        foreach (var word in words)
        {
            foreach (var rest in parameters)
            {
                TheMission.TriggerEvent(word + rest);
                // A frame after each command lets the cameras update with the extreme values, not
                // just parse them. The 80 combinations share one game, so each also meets the
                // state that the earlier ones left.
                game.RunFrames(1);
            }
        }

        game.RunSeconds(1);
        // Ordinary fault messages are expected here; only a line that mentions an exception fails
        // the test.
        Assert.DoesNotContain(game.TakeLog(LogLevel.Error), line => line.Contains("Exception", StringComparison.Ordinal));
    }
}
