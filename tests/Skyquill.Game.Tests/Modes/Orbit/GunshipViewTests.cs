/*
 * Checks what the gunship's player sees and steers: the circling camera, the zoom, the aiming
 * sticks, the HUD colour and the shake of a shot. The tests start through GunshipGame.Play, feed
 * keys or mouse, run some frames and then read the camera or the widgets. Input needs a frame to
 * be taken up, so presses and releases are set in separate frames. The shake test adds a DrawnView
 * component, which samples the camera twice per frame to tell the steered view from the drawn one.
 */
using Skyquill.Engine.Audio;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;
using static Skyquill.Game.Tests.Modes.Orbit.GunshipGame;

namespace Skyquill.Game.Tests.Modes.Orbit;

/// <summary>The gunship's orbit as the player sees and steers it: the circle, the zoom, the aiming stick and the HUD.</summary>
public sealed class GunshipViewTests
{
    [Fact]
    public void The_AC130s_view_circles_at_2_degrees_a_second_500_m_up_and_500_m_out_and_E_zooms_from_20_to_10_5_and_2_5()
    {
        using var game = Play();
        Assert.True(GameCamera.OrbitCameraUi!.ActiveInScene);
        Assert.True(Mode.ZoomButtonsParent!.ActiveInScene);
        game.RunSeconds(1);

        static float Bearing()
        {
            // The bearing is measured about the player's start, from the Z axis toward X: an
            // offset of (500, 0) in X and Z reads 90 degrees.
            var outward = GameCamera.Transform.Position - Start;
            return MathF.Atan2(outward.X, outward.Z) * 180 / MathF.PI;
        }

        // Atan2 jumps from 180 to -180, so subtracting two bearings works only where the view does
        // not cross that line in between; 175 to -175 would read as -350.
        float before = Bearing();
        game.RunSeconds(5);
        var offset = GameCamera.Transform.Position - Start;
        Assert.Equal(500, GameCamera.Transform.Position.Y, 0.01f);
        Assert.Equal(500, offset.Flat.Length(), 0.01f);
        // Five seconds at 2 degrees a second make 10 degrees, and the sign shows which way round
        // the view goes.
        Assert.Equal(10, Bearing() - before, 0.05f);

        var fields = new List<float> { GameCamera.Camera.FieldOfView };
        // There are three steps down from 20, so the fourth press shows that the zoom stays at its
        // narrowest.
        for (int press = 0; press < 4; press++)
        {
            InputFeed.Set(Key.E, true);
            game.RunFrames(1);
            // The key must be seen up for a frame, or the next pass would be a held key and not a
            // new press.
            InputFeed.Set(Key.E, false);
            game.RunFrames(1);
            fields.Add(GameCamera.Camera.FieldOfView);
        }

        Assert.Equal([20, 10, 5, 2.5f, 2.5f], fields);

        // The wider step's button, clicked with the mouse, takes the view back out.
        InputFeed.MoveMouse(GameCamera.OrbitZoomOutButton!.ScreenArea.Center);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, false);
        game.RunFrames(2);
        // One click goes back a single step, from 2.5 to 5, and not to the widest view.
        Assert.Equal(5, GameCamera.Camera.FieldOfView);
    }

    [Theory]
    [InlineData(InputType.Dynamic, true)]
    [InlineData(InputType.Fixed, false)]
    [InlineData(InputType.Tap, false)]
    [InlineData(InputType.Tilt, false)]
    [InlineData(InputType.Gamepad, false)]
    public void The_floating_stick_aims_for_a_player_who_steers_with_it_and_the_fixed_one_for_everyone_else(InputType input, bool floating)
    {
        using var game = Play(input: input);

        OnScreenJoystick shown = floating ? Mode.DynamicJoystick! : Mode.FixedJoystick!;
        OnScreenJoystick hidden = floating ? Mode.FixedJoystick! : Mode.DynamicJoystick!;
        // The mode has to read the very stick that is shown, or the player would drag one that
        // aims nothing.
        Assert.Same(shown, Mode.Joytick);
        Assert.True(shown.SceneObject.ActiveInScene);
        Assert.False(hidden.SceneObject.Active);
    }

    [Fact]
    public void Dragging_the_stick_to_the_right_swings_the_point_of_aim_to_the_right()
    {
        using var game = Play();
        var stick = Mode.FixedJoystick!;
        var centre = stick.ScreenArea.Center;
        // The camera goes on circling during the drag, so its right and its point of aim are noted
        // beforehand and the movement is measured against those.
        var right = GameCamera.Transform.Right;
        var aim = GameCamera.OrbitFocusPoint;

        InputFeed.MoveMouse(centre);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(1);
        InputFeed.MoveMouse(centre + new Vector2(200, 0));
        game.RunSeconds(0.5);
        // The stick is read while the button is still down, which separates a stick that was not
        // caught from an aim that did not follow it.
        Assert.True(stick.Horizontal > 0.5f, $"the stick reads {stick.Value}");
        InputFeed.Set(MouseButton.Left, false);
        game.RunFrames(1);

        // The dot product keeps only the part of the movement along the old right. A swing to the
        // left would come out negative and fail.
        float swung = Vector3.Dot(GameCamera.OrbitFocusPoint - aim, right);
        Assert.True(swung > 20, $"the aim moved {swung} m to the right");
    }

    [Fact]
    public void The_HUD_colour_reaches_every_picture_and_text_of_the_orbit_view_and_each_keeps_its_alpha()
    {
        using var game = Play();
        var hud = GameCamera.OrbitCameraUi!;
        var fill = Mode.FireButton.ButtonReload!;
        float fillAlpha = fill.Color.A;
        // The fill has to be partly transparent, or keeping its alpha would look the same as
        // taking the alpha of the new colour.
        Assert.InRange(fillAlpha, 0.01f, 0.99f);

        var amber = Color.Hex(0xFFB02A);
        GameWorld.UiColorPicker!.SetColor(amber);

        // The expected colour borrows the widget's own alpha, so this compares red, green and blue
        // only; the alpha is checked on the fill below. Inactive widgets count too, since they may
        // be shown later in the flight.
        Assert.All(hud.FindAllInChildren<Image>(includeInactive: true), image => Assert.Equal(amber with { A = image.Color.A }, image.Color));
        Assert.All(hud.FindAllInChildren<Label>(includeInactive: true), label => Assert.Equal(amber with { A = label.Color.A }, label.Color));
        Assert.Equal(fillAlpha, fill.Color.A);
        Assert.Equal(amber.WithAlpha(1), Mode.ReticleImage!.Color);
    }

    [Fact]
    public void A_shot_shakes_the_picture_while_it_is_drawn_and_the_next_shell_still_flies_along_the_unshaken_aim()
    {
        using var game = Play();
        var seen = new SceneObject("DrawnView").Add(new DrawnView());
        var shake = GameWorld.CameraShake!;
        game.Press(Mode.Slot1Button);
        var heard = new List<SoundClip>();
        Mixer.Played += (_, clip, _) => heard.Add(clip);

        Mode.SetFireButton(true);
        // The 40 mm starts with 10 rounds, so holding fire while more than 8 are left gives two
        // shells, the second of them fired after the first has begun the shake.
        var shells = game.FireWhile(VehicleBulletType.Orbit40mmBullet, () => Mode.CurrentWeapon!.CurrentAmmo > 8);
        Mode.SetFireButton(false);

        // The shell left along the aim that the steps gave the camera; the tilt is on the picture only while it is
        // drawn, and between frames the camera is whole again.
        Assert.Equal(2, heard.Count(JetAudio.Get!.BoforsCannonShots.Contains));
        var second = shells[^1].Shell;
        // This is compared before another frame runs, because the orbit turns the camera and
        // Stepped would then hold a later aim.
        Assert.InRange(Vector3.Angle(second.Transform.Forward, seen.Stepped.Forward), 0, 1e-3f);
        Assert.True(shake.Strength > 0);
        game.RunFrames(1);
        // The lower bound proves that the drawn picture was tilted, the upper one that the tilt
        // stays slight.
        Assert.InRange(Vector3.Angle(seen.Drawn.Forward, seen.Stepped.Forward), 0.01f, 0.5f);
        Assert.InRange(Vector3.Angle(GameCamera.Transform.Forward, seen.Stepped.Forward), 0, 1e-3f);

        game.RunSeconds(0.5);
        Assert.Equal(0, shake.Strength);
        // With the shake run out, the drawn view and the steered view are the same again.
        Assert.InRange(Vector3.Angle(seen.Drawn.Forward, seen.Stepped.Forward), 0, 1e-3f);
    }

    /// <summary>Reads the camera as each frame's steps leave it, and again after the shake, as it is drawn.</summary>
    private sealed class DrawnView : Component
    {
        public Quaternion Stepped, Drawn;

        /// <summary>
        /// Late order lets the camera's own steps finish first, so Step reads the aim they arrived
        /// at.
        /// </summary>
        protected override StepOrder StepOrder => StepOrder.Late;

        protected override void Step() => Stepped = GameCamera.Transform.Rotation;

        /// <summary>
        /// By this point in the frame the shake has been put on the camera, so the difference from
        /// Stepped is the tilt alone.
        /// </summary>
        protected override void LateStep() => Drawn = GameCamera.Transform.Rotation;
    }
}
