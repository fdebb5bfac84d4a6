/*
 * Works the Command map by mouse and touch alone and checks what the controller makes of it:
 * selection, move and attack orders, edited routes, patrol loops and landings. CommandMap supplies
 * the fixed scene and view, turns world points into screen points and feeds the input frame by
 * frame. A test usually lays a route with AlphaFlies, makes one gesture and compares the result
 * through AssertPlaces. The view is in perspective, so it matters whether a test aims at the
 * ground (OnGround) or at a waypoint at cruise height (OnScreen). Checks made between Press and
 * Release see the gesture while it is still live.
 */
using System.Globalization;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using static Skyquill.Game.Tests.Campaigns.Map.CommandMap;

namespace Skyquill.Game.Tests.Campaigns.Map;

public sealed class MapGestureTests : IDisposable
{
    /// <summary>
    /// The height at which ordered waypoints stand. Tests write their points with Y = 0, and this
    /// value is put in before comparing or when aiming at a waypoint itself.
    /// </summary>
    private static readonly float Cruise = ACPlane.GetDefaultJetHeight();

    private readonly CommandMap _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// Compares the whole route in order, to within 1 m, and ignores the Y of the expected points
    /// because waypoints stand at cruise height.
    /// </summary>
    private static void AssertPlaces(IEnumerable<Vector3> expected, ACEnemy pilot)
    {
        var places = Places(pilot);
        // The lengths are compared first because Zip stops at the shorter list and would hide a
        // missing or extra waypoint.
        Assert.True(expected.Count() == places.Count, $"The route is {string.Join(", ", places)}");
        foreach (var (want, got) in expected.Zip(places))
            Assert.True(Vector3.Distance(want with { Y = Cruise }, got) < 1, $"{got} is not at {want}");
    }

    /// <summary>Alpha selected, with a route through these ground points.</summary>
    private void AlphaFlies(params Vector3[] points)
    {
        // Alpha must not be selected yet, since a click on the chosen jet makes the camera follow
        // it and would move the view.
        _map.Click(OnScreen(_map.Alpha.Plane!));
        _map.Click(OnGround(points[0].X, points[0].Z));
        // The first point is clicked without shift and replaces any earlier route; these are added
        // behind it. Points must lie clear of jets, units and existing waypoints, or the click
        // would mean something else.
        foreach (var point in points.Skip(1))
            _map.Click(OnGround(point.X, point.Z), shift: true);
        AssertPlaces(points, _map.Alpha);
    }

    [Fact]
    public void A_click_selects_a_jet_a_click_on_open_ground_sends_it_there_and_shift_adds_to_its_route()
    {
        _map.Click(OnScreen(_map.Alpha.Plane!));
        Assert.Same(_map.Alpha.Plane, _map.Controller.SelectedPlane);

        _map.Click(OnGround(-800, 1200));
        AssertPlaces([new(-800, 0, 1200)], _map.Alpha);

        _map.Click(OnGround(800, 1200), shift: true);
        AssertPlaces([new(-800, 0, 1200), new(800, 0, 1200)], _map.Alpha);

        // Without shift the click replaces both points of the route, and Bravo, which was not
        // selected, has received nothing.
        _map.Click(OnGround(-800, 600));
        AssertPlaces([new(-800, 0, 600)], _map.Alpha);
        Assert.Empty(_map.Bravo.Waypoints);
    }

    [Fact]
    public void Choosing_another_jet_moves_the_outline_and_a_right_click_lets_go_of_both()
    {
        // The outlines start disabled, so an enabled one can only have been switched on by the
        // selection.
        var alpha = Outlined(_map.Alpha.Plane!);
        var bravo = Outlined(_map.Bravo.Plane!);

        _map.Click(OnScreen(_map.Alpha.Plane!));
        Assert.True(alpha.Enabled);
        _map.Click(OnScreen(_map.Bravo.Plane!));
        Assert.Equal((false, true), (alpha.Enabled, bravo.Enabled));
        Assert.Same(_map.Bravo.Plane, _map.Controller.SelectedPlane);

        _map.RightClick();
        Assert.Null(_map.Controller.SelectedPlane);
        Assert.False(bravo.Enabled);

        // With nothing chosen a click on the ground orders nobody.
        _map.Click(OnGround(-800, 1200));
        Assert.Empty(_map.Alpha.Waypoints);
        Assert.Empty(_map.Bravo.Waypoints);
    }

    [Fact]
    public void A_click_on_an_enemy_the_side_sees_orders_an_attack_and_on_one_it_does_not_see_only_a_move()
    {
        _map.Click(OnScreen(_map.Alpha.Plane!));

        // The tank is really there, but the player's side does not see it, so the click gives a
        // plain move and no attack target that would betray it.
        _map.Click(OnScreen(_map.Unseen));
        var move = Assert.Single(_map.Alpha.Waypoints);
        Assert.Equal(ACEnemy.DynamicCampaignMoveWaypointName, move.Name);
        Assert.Null(_map.Alpha.DynamicCampaignPlayerDirectedAttackTarget);

        // Shift keeps the move, so the attack becomes the second waypoint, at index 1.
        _map.Click(OnScreen(_map.Seen), shift: true);
        Assert.Equal(2, _map.Alpha.Waypoints.Count);
        Assert.True(_map.Alpha.IsDynamicCampaignAttackWaypoint(_map.Alpha.Waypoints[1], out var target));
        Assert.Same(_map.Seen, target);
    }

    [Fact]
    public void Dragging_a_waypoint_moves_it_and_holds_the_map_still_while_a_drag_on_open_ground_does_not()
    {
        AlphaFlies(new(-800, 0, 1000), new(-800, 0, 1800), new(0, 0, 1800));

        // The press aims at the waypoint at cruise height, while the drop aims at the ground,
        // where the new place is read. The middle point is used because dragging the last one
        // would extend the route.
        _map.Press(OnScreen(new Vector3(-800, Cruise, 1800)), OnGround(-1200, 1600));
        Assert.Equal(DynamicCampaignMapGesture.WaypointMoveLive, _map.Controller.MapGesture);
        Assert.True(_map.Controller.ShouldSuppressRtsMapMousePanForDynamicCampaign);
        _map.Release();

        AssertPlaces([new(-800, 0, 1000), new(-1200, 0, 1600), new(0, 0, 1800)], _map.Alpha);
        Assert.False(_map.Controller.ShouldSuppressRtsMapMousePanForDynamicCampaign);

        // The same movement from open ground is a mere press on the map: panning stays allowed,
        // and letting go after the move adds no waypoint to the three.
        _map.Press(OnGround(1200, 600), OnGround(1400, 200));
        Assert.Equal(DynamicCampaignMapGesture.MapPress, _map.Controller.MapGesture);
        Assert.False(_map.Controller.ShouldSuppressRtsMapMousePanForDynamicCampaign);
        _map.Release();
        Assert.Equal(3, _map.Alpha.Waypoints.Count);
    }

    [Fact]
    public void A_dragged_waypoint_stays_in_hand_when_the_jet_reaches_the_one_before_it()
    {
        AlphaFlies(new(-800, 0, 1000), new(-800, 0, 1800), new(0, 0, 1800));
        _map.Press(OnScreen(new Vector3(-800, Cruise, 1800)), OnGround(-1200, 1600));

        // The head of the route goes as the jet reaches it, and every index moves up by one.
        Assert.True(_map.Alpha.TryRemovePlayerDirectedMoveWaypointAtListIndex(0));
        _map.Move(OnGround(-1200, 1600), OnGround(-1000, 1400));
        _map.Release();

        AssertPlaces([new(-1000, 0, 1400), new(0, 0, 1800)], _map.Alpha);
    }

    [Fact]
    public void Dragging_the_routes_end_extends_it_and_dropping_it_on_the_first_point_makes_a_patrol_loop()
    {
        AlphaFlies(new(-800, 0, 1000), new(-800, 0, 1800));

        // Dragging the end leaves it in place and adds a third point where the mouse lets go.
        _map.Drag(OnScreen(new Vector3(-800, Cruise, 1800)), OnGround(200, 1800));
        AssertPlaces([new(-800, 0, 1000), new(-800, 0, 1800), new(200, 0, 1800)], _map.Alpha);
        Assert.False(_map.Alpha.IsPlayerDirectedPatrol);

        // Dropped on the first waypoint, the same gesture adds no fourth point and turns the three
        // into a patrol.
        _map.Drag(OnScreen(new Vector3(200, Cruise, 1800)), OnScreen(new Vector3(-800, Cruise, 1000)));
        AssertPlaces([new(-800, 0, 1000), new(-800, 0, 1800), new(200, 0, 1800)], _map.Alpha);
        Assert.True(_map.Alpha.IsPlayerDirectedPatrol);
    }

    [Fact]
    public void A_routes_end_dropped_on_an_enemy_the_side_sees_becomes_an_attack_on_it()
    {
        AlphaFlies(new Vector3(-800, 0, 1000));

        _map.Press(OnScreen(new Vector3(-800, Cruise, 1000)), OnScreen(_map.Seen));
        // The preview exists while the button is held over the enemy: it runs from the route's end
        // to the target and is gone after the release.
        Assert.True(_map.Controller.TryGetAttackDragPreview(out var from, out var previewed));
        Assert.Same(_map.Seen, previewed);
        Assert.True(Vector3.Distance(new(-800, Cruise, 1000), from) < 1);
        _map.Release();

        Assert.Equal(2, _map.Alpha.Waypoints.Count);
        Assert.True(_map.Alpha.IsDynamicCampaignAttackWaypoint(_map.Alpha.Waypoints[1], out var target));
        Assert.Same(_map.Seen, target);
        Assert.False(_map.Controller.TryGetAttackDragPreview(out _, out _));
    }

    /// <summary>
    /// The string lists the indices of the points that must remain. Tapping index 1 with "0 2"
    /// expects the route to run from points[0] straight to points[2], without a patrol.
    /// </summary>
    [Theory]
    [InlineData(1, "0 2", false)] // a waypoint in the middle is deleted
    [InlineData(0, "0 1 2", true)] // the first closes the route back onto itself
    [InlineData(2, "0 1 2", false)] // the last, over open ground, is left as it is
    public void A_tap_on_a_waypoint_deletes_it_or_on_the_first_closes_the_loop(int tapped, string kept, bool patrol)
    {
        Vector3[] points = [new Vector3(-800, 0, 1000), new Vector3(-800, 0, 1800), new Vector3(200, 0, 1800)];
        AlphaFlies(points);

        _map.Click(OnScreen(points[tapped] with { Y = Cruise }));

        AssertPlaces(kept.Split(' ').Select(index => points[int.Parse(index, CultureInfo.InvariantCulture)]), _map.Alpha);
        Assert.Equal(patrol, _map.Alpha.IsPlayerDirectedPatrol);
    }

    /// <summary>
    /// Unlike a tap on the waypoint itself, this click aims at the ground below the first point,
    /// which shows at another place on the screen. It must still close the loop and not add a
    /// fourth waypoint.
    /// </summary>
    [Theory]
    [InlineData(0)] // pressed and let go in one frame, the pointer arriving as it is pressed
    [InlineData(6)] // held for a few frames
    public void A_shift_click_on_the_first_points_ground_spot_closes_the_route_into_a_loop_flown_again_and_again(
        int heldFrames)
    {
        Vector3[] points = [new Vector3(-800, 0, 1000), new Vector3(-800, 0, 1800), new Vector3(200, 0, 1800)];
        _map.Click(OnScreen(_map.Alpha.Plane!));
        _map.Click(OnGround(points[0].X, points[0].Z), heldFrames: heldFrames);
        foreach (var point in points.Skip(1))
            _map.Click(OnGround(point.X, point.Z), shift: true, heldFrames);

        _map.Click(OnGround(points[0].X, points[0].Z), shift: true, heldFrames);

        AssertPlaces(points, _map.Alpha);
        Assert.True(_map.Alpha.IsPlayerDirectedPatrol);

        // Round the loop and on: the head is always one of its points, and the first comes back after the last.
        var heads = new List<int>();
        // The route's head is sampled once a second and noted when it differs from the last one
        // noted, so 60 samples shrink to the order in which the points were flown to.
        for (int second = 0; second < 60; second++)
        {
            _map.RunSeconds(1);
            Assert.True(_map.Alpha.IsPlayerDirectedPatrol);
            Assert.NotEmpty(_map.Alpha.Waypoints);
            Assert.Equal(VehicleMoveType.WaypointEngageStrict, _map.Alpha.WaypointMoveType);
            // The height is flattened to 0 because the points in the array were written with Y =
            // 0.
            var head = _map.Alpha.Waypoints[0].Position with { Y = 0 };
            int index = Array.FindIndex(points, point => Vector3.Distance(point, head) < 1);
            Assert.True(index >= 0, $"The route's head {head} is none of its points");
            if (heads.Count == 0 || heads[^1] != index)
                heads.Add(index);
        }

        // Within the minute the jet has to pass all three points and be heading for the first
        // again. The timing is part of the check: a much faster jet would add another index, a
        // slower one would miss the last.
        Assert.Equal("0 1 2 0", string.Join(' ', heads));
        Assert.Equal(3, _map.Alpha.Waypoints.Count);
    }

    [Fact]
    public void Dragging_out_of_a_jet_chooses_it_and_gives_it_a_move_order_that_follows_the_mouse()
    {
        var jet = _map.Bravo.Plane!;
        // Taken before the press, because the jet goes on flying during the frames of the drag and
        // its position changes.
        var ahead = jet.Position + new Vector3(300, 0, 700);

        _map.Press(OnScreen(jet), OnGround(ahead.X, ahead.Z));
        // The press started on a jet that was not selected, so the drag has to choose it as well
        // as draw its order.
        Assert.Equal(DynamicCampaignMapGesture.JetDragLive, _map.Controller.MapGesture);
        Assert.True(_map.Controller.ShouldSuppressRtsMapMousePanForDynamicCampaign);
        Assert.Same(jet, _map.Controller.SelectedPlane);
        _map.Release();

        var end = Assert.Single(_map.Bravo.Waypoints).Position;
        Near.Equal(ahead with { Y = Cruise }, end, within: 6);
        Assert.Empty(_map.Alpha.Waypoints);
    }

    [Fact]
    public void A_finger_on_a_waypoint_keeps_the_map_still_under_it_until_a_second_finger_takes_the_map()
    {
        AlphaFlies(new(-800, 0, 1000), new(-800, 0, 1800));
        var first = OnScreen(new Vector3(-800, Cruise, 1000));

        // The suppression belongs to one finger: the one resting on the waypoint must not pan the
        // map, while another id is not held back.
        _map.Touch(3, first);
        Assert.True(_map.Controller.ShouldSuppressRtsMapTouchPanForFingerId(3));
        Assert.False(_map.Controller.ShouldSuppressRtsMapTouchPanForFingerId(4));
        // Moving the finger by 80 pixels turns the resting touch into a live move of the waypoint.
        _map.Touch(3, first + new Vector2(80, 0));
        Assert.Equal(DynamicCampaignMapGesture.WaypointMoveLive, _map.Controller.MapGesture);

        _map.Touch(4, first + new Vector2(0, 200));
        Assert.True(ACDynamicCampaignController.HasMultipleSimultaneousTouchesForCampaign);
        // The second finger hands the touch over to the map, so the waypoint gesture is dropped
        // and the first finger no longer holds the map still.
        _map.Controller.NotifyRtsMapMultitouchOrRecoveringToSingleFinger();
        Assert.False(_map.Controller.ShouldSuppressRtsMapTouchPanForFingerId(3));

        // The finger left behind, and a finger put down before both have lifted, start nothing.
        var moved = _map.Alpha.Waypoints[0].Position;
        _map.Lift(4);
        _map.Touch(3, first + new Vector2(200, 0));
        _map.Touch(5, OnScreen(new Vector3(-800, Cruise, 1800)));
        Assert.Equal(DynamicCampaignMapGesture.None, _map.Controller.MapGesture);
        // The position was read after the gesture was dropped and must stay exactly the same,
        // although finger 3 moved on by another 120 pixels.
        Assert.Equal(moved, _map.Alpha.Waypoints[0].Position);

        _map.Lift(3);
        _map.Lift(5);
        // With all fingers lifted a new tap counts again. It comes without shift, so it replaces
        // the two-point route with a single point.
        _map.Touch(6, OnGround(400, 1400));
        _map.Lift(6);
        _map.RunFrames(1);
        AssertPlaces([new(400, 0, 1400)], _map.Alpha);
    }

    [Fact]
    public void Frames_of_a_held_drag_make_no_garbage()
    {
        AlphaFlies(new(-800, 0, 1000), new(-800, 0, 1800));
        // The drag is held over the enemy the side sees, so the measured steps include the case in
        // which a drop would order an attack.
        _map.Press(OnScreen(new Vector3(-800, Cruise, 1800)), OnScreen(_map.Seen));
        Assert.Equal(DynamicCampaignMapGesture.ExtendLastWaypointLive, _map.Controller.MapGesture);

        // The rest of this world makes garbage of its own, so the map's step is measured alone.
        _map.Controller.Tick();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 30; frame++)
            _map.Controller.Tick();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Choosing_a_jet_again_follows_it_and_a_click_on_the_home_runway_orders_a_landing()
    {
        _map.Click(OnScreen(_map.Alpha.Plane!));
        _map.Click(OnScreen(_map.Alpha.Plane!));
        Assert.True(ACGameCamera.Get!.IsFollowingDynamicCampaignJet(_map.Alpha.Plane));

        // The runway stands at the origin. With a jet selected, a click on it is an order to land
        // there.
        _map.Click(OnScreen(Vector3.Zero));
        Assert.True(_map.Alpha.IsDynamicCampaignRunwayApproachActive()
            || _map.Alpha.Waypoints.Any(waypoint => waypoint.Name == ACEnemy.DynamicCampaignRunwayLandWaypointName));

        // After the right click no jet is selected, and the same click on the runway now chooses
        // it as a launch site.
        _map.RightClick();
        _map.Click(OnScreen(Vector3.Zero));
        Near.Equal(Vector3.Zero, _map.Controller.SelectedLaunchSite!.Unit.Position, within: 1);
    }

    /// <summary>
    /// Gives the plane an outline of its own on a child object and hands it back, so a test can
    /// watch the controller switch it on and off.
    /// </summary>
    private static Outlinable Outlined(ACPlane plane)
    {
        var outline = new SceneObject("Outline", plane.SceneObject).Add(new Outlinable());
        outline.Enabled = false;
        plane.Outlinable = outline;
        return outline;
    }
}
