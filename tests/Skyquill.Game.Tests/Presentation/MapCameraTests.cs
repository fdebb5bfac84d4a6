/*
 * Checks how the map camera opens, how it answers wheel, drag, pinch and keys, and how it follows
 * a jet. xUnit builds a new instance for each test case, so _game is running before a test body
 * starts and Dispose ends it; the static helpers look at whichever game that is. Tests feed input
 * one step per frame, through InputFeed or the Drag and Fingers helpers, and compare Position with
 * a point worked out beforehand from the ground under the pointer or from the jet.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ai.Orders;

namespace Skyquill.Game.Tests.Presentation;

/// <summary>The Command mode's map view, driven with the mouse, the fingers and the keys as a player would.</summary>
public sealed class MapCameraTests : IDisposable
{
    private readonly CommandGame _game = CommandGame.Playing();

    private static ACGameCamera Camera => ACGameCamera.Get!;

    private static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>
    /// Setting it puts the camera there directly, past its input handling. Tests that do so run a
    /// frame before they measure anything.
    /// </summary>
    private static Vector3 Position
    {
        get => Camera.Transform.Position;
        set => Camera.Transform.Position = value;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The camera may find no ground under a screen point and return null; Value then throws, so
    /// the view has to meet the ground at the point asked for.
    /// </summary>
    private static Vector3 GroundUnder(Vector2 screen) => Camera.GetMouseWorldPosition(new Vector3(screen, 0))!.Value;

    [Fact]
    public void The_map_opens_600_high_and_1200_south_of_the_origin_looking_at_it()
    {
        Assert.True(Camera.IsDynamicCampaignRtsView);
        Near.Equal(new Vector3(0, 600, -1200), Position, within: 0.01f);
        // From 600 up and 1200 south the way to the origin is (0, -600, 1200), which looks down at
        // about 27 degrees.
        Near.Equal(Vector3.Normalize(new(0, -600, 1200)), Camera.Transform.Forward, within: 1e-4f);
        Assert.Equal((false, 20f, 20000f), (Camera.Camera.IsOrthographic, Camera.Camera.FieldOfView, Camera.Camera.Far));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("enemy-new", null)]
    [InlineData("old new", 600f)] // the newer kind first, wherever it stands in the list
    [InlineData("dead-new old", 600f)]
    [InlineData("inactive-new", 300f)] // found in the scene although the world has not listed it
    public void Without_a_focus_the_map_opens_over_the_players_first_standing_runway(string runways, float? focusX)
    {
        // Runway number i stands at X = 300 * (i + 1), so the focus tells which one was chosen: in
        // "old new" the old one is at 300, the new one at 600. The camera then stands at Z = 1000
        // - 1200 = -200, and its height stays 600 whatever the runway's own height is.
        const float RunwayZ = 1000, Ground = -62;
        var kinds = runways.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var runway = CommandGame.Unit(kind == "old" ? VehicleType.Runway : VehicleType.RunwayNew,
                new(300 * (i + 1), Ground, RunwayZ), kind == "enemy-new" ? CommandGame.EnemySide : CommandGame.PlayerSide);
            // Set before the frame below, so an inactive runway goes through no frame while
            // active.
            runway.SceneObject.Active = kind != "inactive-new";
            _game.RunFrames(1);
            if (kind == "dead-new")
                runway.Damage(1000, Vector3.Zero, DamageSourceType.NPC, isSplash: false, "");
        }

        // The map is already open from the game's start. Beginning the view again without a focus
        // makes it choose its place anew, now that the runways stand.
        Camera.BeginDynamicCampaignRtsView(null);

        var expected = focusX is { } x ? new Vector3(x, 600, RunwayZ - 1200) : new Vector3(0, 600, -1200);
        Near.Equal(expected, Position, within: 0.01f);
    }

    /// <summary>
    /// The share is 1 minus the limited ratio of the old spread to the new: 1 - 0.35 = 0.65 of the
    /// way to the ground, and 1 - 2.8 = -1.8, which leads away from it. A share of 0 means the
    /// camera has not moved.
    /// </summary>
    [Theory]
    [InlineData(100, 400, 600, 0.65f)] // the spread's ratio of 0.25 is limited to 0.35
    [InlineData(400, 100, 600, -1.8f)] // and the ratio of 4 to 2.8: the camera backs away
    [InlineData(100, 400, 200, 0)] // it would end below 80 m, so the pinch is undone
    [InlineData(20, 80, 600, 0)] // fingers closer than 24 pixels are not a pinch
    public void Spreading_two_fingers_carries_the_camera_toward_the_ground_under_them(
        float spreadBefore, float spreadAfter, float height, float share)
    {
        Position = Position with { Y = height };
        _game.RunFrames(1);
        var before = Position;
        var ground = GroundUnder(Centre);

        // The first frame only gives the spread to compare with; the second one makes the pinch.
        Fingers(spreadBefore);
        Fingers(spreadAfter);

        Near.Equal(before + (share * (ground - before)), Position, within: 0.05f);
    }

    [Theory]
    [InlineData(600, 1, true)]
    [InlineData(100, 1, false)] // it would end at about 62 m, below the lowest height
    [InlineData(9990, -1, false)] // and here above the highest
    public void The_wheel_carries_the_camera_along_its_view_and_keeps_the_ground_under_the_cursor(
        float height, float notches, bool moves)
    {
        // The cursor is off the centre on purpose: a camera that merely slid along its view would
        // keep the ground at the centre in place, but not the ground here.
        var cursor = Centre + new Vector2(300, -200);
        InputFeed.MoveMouse(cursor);
        Position = Position with { Y = height };
        _game.RunFrames(1);
        var before = Position;
        var ground = GroundUnder(cursor);

        InputFeed.TurnWheel(notches);
        _game.RunFrames(1);

        // A refused step is refused whole. The comparison is exact, so the camera may not slide
        // sideways either.
        if (!moves)
        {
            Assert.Equal(before, Position);
            return;
        }

        // By the step formula in the jet test below, a notch at 600 is about 98 long, and the
        // opening view falls 0.447 per unit, so the camera sinks about 44. At 9990 the step is
        // about 340 and would end near 10142, above the limit of 10000.
        Assert.True(Position.Y < before.Y - 30, $"the camera stands at {Position}");
        Near.Equal(ground, GroundUnder(cursor), within: 0.5f);
    }

    [Fact]
    public void Dragging_the_map_keeps_the_grabbed_ground_under_the_pointer()
    {
        var grabbed = GroundUnder(Centre);

        Drag(Centre, Centre + new Vector2(250, 120));

        Near.Equal(grabbed, GroundUnder(Centre + new Vector2(250, 120)), within: 0.5f);
    }

    /// <summary>
    /// At 300 ahead the camera stays where it is. At 10 it backs off by 640 to make the distance
    /// 650, and with the jet 100 behind it by 750.
    /// </summary>
    [Theory]
    [InlineData(300, 300)]
    [InlineData(10, 650)] // less than 20 m ahead of the camera: the default distance
    [InlineData(-100, 650)]
    public void Following_a_jet_keeps_it_ahead_along_the_view(float ahead, float distance)
    {
        var forward = Camera.Transform.Forward;
        var jet = _game.Jet(position: Position + (forward * ahead)).Plane!;

        Camera.SetDynamicCampaignRtsFollowJet(jet);

        Assert.True(Camera.IsFollowingDynamicCampaignJet(jet));
        Near.Equal(jet.Transform.Position - (forward * distance), Position, within: 0.01f);
        Assert.Equal(forward, Camera.Transform.Forward);
    }

    [Theory]
    [InlineData("wheel", true)]
    [InlineData("drag", false)]
    [InlineData("keys", false)]
    [InlineData("pinch", false)]
    public void Panning_or_sliding_the_map_lets_a_followed_jet_go_and_the_wheel_only_changes_the_distance(
        string input, bool following)
    {
        var jet = _game.Jet(position: new(0, 100, 0)).Plane!;
        Camera.SetDynamicCampaignRtsFollowJet(jet);
        _game.RunFrames(1);
        // Both figures are taken before the input, because the wheel's step depends on the
        // camera's height at that moment. The step grows evenly from 85 at a height of 80 to four
        // times that, 340, at 10000.
        float distance = Vector3.Dot(Camera.Transform.Forward, jet.Transform.Position - Position);
        float wheelStep = 85 * (1 + (3 * (Position.Y - 80) / (10000 - 80)));

        switch (input)
        {
            case "wheel":
                InputFeed.MoveMouse(Centre);
                InputFeed.TurnWheel(1);
                _game.RunFrames(1);
                break;
            case "drag":
                Drag(Centre, Centre + new Vector2(0, 150));
                break;
            case "keys":
                InputFeed.Set(Key.D, true);
                _game.RunFrames(5);
                InputFeed.Set(Key.D, false);
                break;
            default:
                Fingers(100);
                Fingers(110);
                break;
        }

        _game.RunFrames(1);
        Assert.Equal(following, Camera.IsFollowingDynamicCampaignJet(jet));
        var left = Position;
        // The second gives the jet time to fly on. A camera that follows keeps its offset, one
        // notch shorter, while one that has let go must not move at all.
        _game.RunSeconds(1);
        if (following)
            Near.Equal(Camera.Transform.Forward * (distance - wheelStep), jet.Transform.Position - Position, within: 0.5f);
        else
            Assert.Equal(left, Position);
    }

    [Fact]
    public void A_followed_jet_that_dies_is_let_go()
    {
        var jet = _game.Jet(position: new(0, 100, 0)).Plane!;
        Camera.SetDynamicCampaignRtsFollowJet(jet);

        jet.Damage(1000, Vector3.Zero, DamageSourceType.NPC, isSplash: false, "");
        _game.RunFrames(1);

        // The jet still exists here, so it is the death that ends the following, not the removal
        // of the object.
        Assert.True(jet.Exists && jet.IsDead);
        Assert.Null(Camera.DynamicCampaignRtsFollowPlane);
    }

    /// <summary>Two fingers, this far apart across the screen's centre, for one frame.</summary>
    private void Fingers(float spread)
    {
        InputFeed.Touch(0, Centre - new Vector2(spread / 2, 0));
        InputFeed.Touch(1, Centre + new Vector2(spread / 2, 0));
        _game.RunFrames(1);
    }

    /// <summary>
    /// Every step gets a frame of its own. The press must be seen while the pointer is still at the
    /// start, or other ground would be grabbed, and the halfway point makes the drag a movement
    /// over several frames.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        InputFeed.MoveMouse(from);
        _game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, true);
        _game.RunFrames(1);
        InputFeed.MoveMouse((from + to) / 2);
        _game.RunFrames(1);
        InputFeed.MoveMouse(to);
        _game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, false);
        _game.RunFrames(1);
    }
}
