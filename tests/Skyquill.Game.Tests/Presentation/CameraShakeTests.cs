/*
 * Checks that the shake touches only the drawn picture, never the camera's lasting rotation. A
 * probe component reads the camera once after the frame's steps and once in the late step, and the
 * test compares the two readings with each other and with the rotation left after the frame.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Presentation;

/// <summary>The game camera's shake as the over-G warning switches it, over the follow view.</summary>
public sealed class CameraShakeTests
{
    [Fact]
    public void Switched_on_the_shake_sways_the_drawn_picture_in_every_frame_and_switched_off_it_leaves_the_camera_whole()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        var shake = FlightGame.World.CameraShake!;
        var seen = new SceneObject("DrawnView").Add(new DrawnView());
        game.RunFrames(2);

        shake.Shaking = true;
        var tilts = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            game.RunFrames(1);
            tilts.Add(Vector3.Angle(seen.Drawn.Forward, seen.Stepped.Forward));
            // By the end of the frame the rotation is back to the stepped one; otherwise each
            // frame's sway would add to the last.
            Assert.InRange(Vector3.Angle(FlightGame.Camera.Transform.Forward, seen.Stepped.Forward), 0, 1e-3f);
        }

        shake.Shaking = false;
        game.RunFrames(1);

        // At least 26 of 30 frames must tilt visibly; a few may pass through zero as the sway
        // changes direction.
        Assert.True(tilts.Count(tilt => tilt > 0.01f) > 25, $"the picture stood still in {tilts.Count(tilt => tilt <= 0.01f)} frames");
        Assert.All(tilts, tilt => Assert.InRange(tilt, 0, 0.5f));
        Assert.True(tilts.Distinct().Count() > 20, "the picture does not sway");
        Assert.Equal(0, shake.Strength);
        Assert.InRange(Vector3.Angle(seen.Drawn.Forward, seen.Stepped.Forward), 0, 1e-3f);
    }

    /// <summary>Reads the camera as each frame's steps leave it, and again after the shake, as it is drawn.</summary>
    private sealed class DrawnView : Component
    {
        public Quaternion Stepped, Drawn;

        /// <summary>
        /// Runs after the ordinary steps, so Stepped holds the view once the camera has moved.
        /// </summary>
        protected override StepOrder StepOrder => StepOrder.Late;

        protected override void Step() => Stepped = FlightGame.Camera.Transform.Rotation;

        protected override void LateStep() => Drawn = FlightGame.Camera.Transform.Rotation;
    }
}
