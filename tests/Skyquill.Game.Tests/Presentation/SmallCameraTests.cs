/*
 * Tests two camera helpers on a bare host: OrbitCamera, which circles a unit while tilting and
 * zooming, and CameraMoveForAspect, which places an element by the shape of the screen. Focus
 * builds a unit with a camera at a chosen offset, and the tests then set speeds, run time and
 * compare the orbit with hand-worked angles and distances.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.Tests.Presentation;

/// <summary>The mission's focus camera and the small cameras that scene content places.</summary>
public sealed class SmallCameraTests
{
    private static TestHost Host(double frameSeconds = 1.0 / 60, int width = 1280, int height = 720) =>
        new(TestHost.GameOf(() => { }), options => options with
        {
            FrameSeconds = frameSeconds,
            ScreenSize = new ScreenSize(width, height),
        });

    private static (OrbitCamera Orbit, Camera Lens, SceneObject Unit) Focus(Vector3 offset)
    {
        var unit = new SceneObject("Unit");
        unit.Transform.Position = new Vector3(100, 0, 50);
        var holder = new SceneObject("Focus");
        holder.Transform.Position = unit.Transform.Position + offset;
        var lens = holder.Add(new Camera { FieldOfView = 30 });
        var orbit = holder.Add(new OrbitCamera { LookAt = unit.Transform });
        // Setup comes last, when the unit, the holder's position and the lens are all in place for
        // the orbit to start from.
        orbit.Setup();
        return (orbit, lens, unit);
    }

    [Fact]
    public void The_orbit_keeps_circling_where_its_unit_was_once_the_unit_is_gone()
    {
        using var game = Host();
        var (orbit, _, unit) = Focus(new Vector3(0, 30, -40));
        orbit.RotateSpeed = 90;
        game.RunSeconds(1);
        var last = unit.Transform.Position;

        unit.Destroy();
        game.RunSeconds(2);

        // The offset (0, 30, -40) is 50 long, and that distance must hold for two seconds after
        // the unit is destroyed. The orbit can no longer ask the unit, so it has to remember the
        // last position.
        Assert.Equal(50, Vector3.Distance(orbit.Transform.Position, last), 0.01f);
        Near.Equal(last, orbit.LookingAt);
        Near.Equal((last - orbit.Transform.Position).Normalized, orbit.Transform.Forward, within: 1e-3f);
    }

    [Fact]
    public void Tilting_stops_a_step_short_of_overhead_and_the_view_stays_between_10_and_60_degrees()
    {
        using var game = Host();
        var (orbit, lens, _) = Focus(new Vector3(0, 10, -40));
        (orbit.InclinationSpeed, orbit.FovSpeed, orbit.RotateSpeed) = (60, 40, 30);
        // The offset starts about 76 degrees from straight up and tilts 60 degrees a second, so
        // three seconds are more than enough to reach the top. One frame is a 1 degree step, hence
        // the range up to 1.01. The view would grow from 30 to 150 degrees and is held at 60.
        game.RunSeconds(3);

        var fromUp = Vector3.Angle(orbit.Offset, Vector3.Up);
        Assert.InRange(fromUp, 0.001f, 1.01f);
        Assert.Equal(60, lens.FieldOfView);

        orbit.FovSpeed = -200;
        game.RunSeconds(1);
        Assert.Equal(10, lens.FieldOfView);
    }

    [Fact]
    public void A_slow_frame_moves_the_orbit_by_a_twentieth_of_a_second_only()
    {
        using var game = Host(frameSeconds: 0.3);
        var (orbit, _, _) = Focus(new Vector3(0, 0, -40));
        orbit.RotateSpeed = 100;

        game.RunFrames(2);

        // Each 0.3 second frame counts as 0.05 seconds, so 100 degrees a second gives 5 degrees a
        // frame. Without the cap two frames would turn it by 60 degrees.
        Assert.Equal(2 * 5, Vector3.Angle(new Vector3(0, 0, -40), orbit.Offset), 0.01f);
    }

    /// <summary>
    /// The square screen is the boundary case and takes the tall place.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "Wide")]
    [InlineData(720, 720, "Tall")]
    [InlineData(720, 1280, "Tall")]
    public void An_element_takes_the_wide_place_only_on_a_screen_wider_than_tall(int width, int height, string place)
    {
        using var game = Host(width: width, height: height);
        var wide = new SceneObject("Wide");
        wide.Transform.Position = new Vector3(10, 0, 0);
        var tall = new SceneObject("Tall");
        tall.Transform.Position = new Vector3(0, 10, 0);
        var moved = new SceneObject("Moved");
        new SceneObject("Mover").Add(new CameraMoveForAspect
        {
            WidePosition = wide.Transform,
            TallPosition = tall.Transform,
            Move = moved.Transform,
        });

        game.RunFrames(2);

        Assert.Equal((place == "Wide" ? wide : tall).Transform.Position, moved.Transform.Position);
    }
}
