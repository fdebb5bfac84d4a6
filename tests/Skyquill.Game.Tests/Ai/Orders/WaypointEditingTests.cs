/*
 * Checks the edits a player makes to a route on the map: picking a move waypoint by a press,
 * dragging it, removing it and closing or opening a patrol loop. The picking tests look through a
 * camera from TopDown and turn world points into presses with OnScreen; the others name a waypoint
 * by its index in the route. An edit changes the route at once, and the tests then read Route,
 * OriginalWaypoints and the patrol flag. Two rules run through them: edits are for the player's
 * side, and a route that ends in a landing is no loop.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;
using static Skyquill.Game.Tests.Ai.Orders.CommandGame;

namespace Skyquill.Game.Tests.Ai.Orders;

public sealed class WaypointEditingTests : IDisposable
{
    private readonly CommandGame _game = Start();

    public void Dispose() => _game.Dispose();

    /// <summary>A camera 1000 m above the origin looking straight down, north up the screen.</summary>
    private static Camera TopDown()
    {
        var camera = new SceneObject("Map view").Add(new Camera { FieldOfView = 60 });
        camera.Transform.SetPose(new(0, 1000, 0), Quaternion.Euler(90, 0, 0));
        return camera;
    }

    /// <summary>
    /// Presses come from the camera's own projection, so the tests hold no fixed pixel positions.
    /// </summary>
    private static Vector2 OnScreen(Camera camera, Vector3 point) => camera.WorldToScreen(point).XY;

    [Theory]
    [InlineData(7, 3, 0)] // a radius below 8 pixels still picks within 8
    [InlineData(9, 3, -1)]
    [InlineData(30, 44, 0)]
    [InlineData(50, 44, -1)]
    public void A_press_picks_a_move_waypoint_within_the_radius_but_never_within_less_than_8_pixels(
        float pixelsAway, float radius, int expected)
    {
        var camera = TopDown();
        var pilot = _game.Jet();
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 300), new(300, 100, 300)], append: false, false);

        // The press is moved sideways alone, so pixelsAway is the whole distance. With a radius of
        // 3 the limit becomes 8, which takes 7 and refuses 9; with 44 it takes 30 and refuses 50.
        // A miss gives index -1.
        bool picked = pilot.TryPickPlayerDirectedMoveWaypointListIndex(
            OnScreen(camera, new(0, 100, 300)) + new Vector2(pixelsAway, 0), camera, radius, out int index);

        Assert.Equal(expected >= 0, picked);
        Assert.Equal(expected, index);
    }

    [Fact]
    public void Of_two_move_waypoints_equally_near_the_press_the_earlier_is_picked()
    {
        var camera = TopDown();
        var pilot = _game.Jet();
        pilot.SetPlayerDirectedWaypoints([new(300, 100, 300), new(-300, 100, 300)], append: false, false);

        // The midpoint is equally far from both, and the radius of 2000 takes in both, so the
        // order in the route has to decide.
        var between = (OnScreen(camera, new(300, 100, 300)) + OnScreen(camera, new(-300, 100, 300))) / 2;
        Assert.True(pilot.TryPickPlayerDirectedMoveWaypointListIndex(between, camera, 2000, out int index));
        Assert.Equal(0, index);
    }

    [Fact]
    public void Attack_waypoints_and_waypoints_behind_the_camera_are_never_picked_or_counted()
    {
        var camera = TopDown();
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 2));
        var tank = Unit(VehicleType.Tank, new(0, 0, 300));
        // At 2000 m this waypoint is 1000 m above the camera, which looks down, so it is behind
        // the view.
        pilot.SetPlayerDirectedWaypoints(new Vector3(0, 2000, 0), append: false, false);
        pilot.SetPlayerDirectedAttackTarget(tank, append: true);

        // Straight above the camera: its mirrored place falls on the screen's centre, right under the press.
        var centre = OnScreen(camera, Vector3.Zero);
        Assert.False(pilot.TryPickPlayerDirectedMoveWaypointListIndex(centre, camera, 2000, out _));
        Assert.False(pilot.TryPickPlayerDirectedMoveWaypointListIndex(OnScreen(camera, tank.Position), camera, 44, out _));
        // The route has two entries, but the attack at index 1 is passed over, so the last move
        // waypoint is at 0.
        Assert.True(pilot.TryGetLastPlayerDirectedMoveWaypointListIndex(out int last));
        Assert.Equal(0, last);
        Assert.True(pilot.TryGetPlayerDirectedMoveWaypointContext(0, out bool first, out int count));
        Assert.Equal((true, 1), (first, count));
        // Index 1 is in the route, but it is the attack waypoint, which this call does not remove.
        Assert.False(pilot.TryRemovePlayerDirectedMoveWaypointAtListIndex(1));
    }

    [Theory]
    [InlineData(2, 0, 140, 140, 0)] // 2 m away, pushed out toward the finger
    [InlineData(0, 0, 140, 0, 140)] // right on the aircraft: ahead of its nose
    [InlineData(-3, 0, 0, -5, 0)] // no minimum still keeps 5 m
    [InlineData(600, 400, 140, 600, 400)] // far enough: where the finger is
    public void A_dragged_route_end_keeps_its_lead_on_the_aircraft_at_cruise_height(
        float fingerX, float fingerZ, float lead, float endX, float endZ)
    {
        var pilot = _game.Jet(position: new(0, 100, 0));
        pilot.SetPlayerDirectedWaypoints(new Vector3(0, 100, 900), append: false, false);

        // The finger's height of 7 is ignored. A finger nearer than the lead is pushed out along
        // its direction from the aircraft: 2 m along X with a lead of 140 gives 140. In the last
        // row the finger is about 721 m away, so it is left where it is.
        pilot.UpdateLastPlayerDirectedMoveWaypointForLiveDrag(new(fingerX, 7, fingerZ), lead);

        var end = Route(pilot)[^1].Position;
        Assert.Equal(endX, end.X, 0.01f);
        Assert.Equal(endZ, end.Z, 0.01f);
        Assert.Equal(ACPlane.GetDefaultJetHeight(), end.Y);
    }

    [Fact]
    public void Dragging_the_end_onto_the_first_point_closes_the_loop_and_letting_go_drops_the_repeat()
    {
        var pilot = _game.Jet();
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(500, 100, 500), new(500, 100, 0)], append: false, false);
        var moved = Route(pilot)[2];

        // The point lands about 6.7 m from the first. While it is dragged, it sets the loop but
        // stays under the finger and is not moved onto the first point; its height of 400 gives
        // way to the default.
        pilot.SetPlayerDirectedMoveWaypointWorldPosition(2, new(6, 400, 497));
        Assert.True(pilot.IsPlayerDirectedPatrol);
        Assert.Equal(new Vector3(6, ACPlane.GetDefaultJetHeight(), 497), moved.Position);

        // Letting go removes the repeated end from both lists and keeps the loop flag, so two
        // waypoints still make a loop.
        Assert.True(pilot.TryCollapseTrailingMoveWaypointIntoPatrolLoopIfNearFirst());
        Assert.True(pilot.IsPlayerDirectedPatrol);
        Assert.Equal(2, Route(pilot).Count);
        Assert.Equal(Route(pilot), pilot.OriginalWaypoints);
        _game.RunFrames(1);
        Assert.False(moved.Exists);
        Assert.Equal(2, StandingWaypointObjects().Count);
    }

    [Fact]
    public void A_drag_away_from_the_first_point_opens_the_loop_again()
    {
        var pilot = _game.Jet();
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(500, 100, 500), new(2, 100, 500)], append: false, false);
        Assert.True(pilot.IsPlayerDirectedPatrol);

        // The new place is about 583 m from the first point, so the flag is cleared, and the
        // collapse below finds nothing to drop.
        pilot.SetPlayerDirectedMoveWaypointWorldPosition(2, new(300, 0, 0));

        Assert.False(pilot.IsPlayerDirectedPatrol);
        Assert.False(pilot.TryCollapseTrailingMoveWaypointIntoPatrolLoopIfNearFirst());
        Assert.Equal(3, Route(pilot).Count);
    }

    [Fact]
    public void A_loop_whose_repeated_end_was_dropped_stays_a_loop_when_an_inner_point_is_moved_or_deleted()
    {
        var pilot = _game.Jet();
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(500, 100, 500), new(500, 100, 0)], append: false, false);
        // The closing point is not stored, so the last waypoint stays about 707 m from the first
        // and the flag alone says that this is a loop.
        pilot.SetPlayerDirectedWaypoints(new Vector3(3, 100, 497), append: true, false);
        Assert.True(pilot.IsPlayerDirectedPatrol);
        Assert.Equal(3, Route(pilot).Count);

        // Moving an inner point must not judge the loop anew by the distance between its ends, or
        // the flag would be lost here.
        pilot.SetPlayerDirectedMoveWaypointWorldPosition(1, new(700, 0, 700));
        Assert.True(pilot.IsPlayerDirectedPatrol);

        Assert.True(pilot.TryRemovePlayerDirectedMoveWaypointAtListIndex(1));
        Assert.True(pilot.IsPlayerDirectedPatrol);
        Assert.Equal(2, Route(pilot).Count);

        // This leaves a single waypoint, which ends the loop.
        Assert.True(pilot.TryRemovePlayerDirectedMoveWaypointAtListIndex(0));
        Assert.False(pilot.IsPlayerDirectedPatrol);
    }

    [Fact]
    public void Removing_the_first_of_two_move_waypoints_leaves_a_single_point_that_does_not_loop()
    {
        var pilot = _game.Jet();
        // Two points given together, 3 m apart, do count as a loop, so the removal below has a
        // flag to clear.
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(3, 100, 500)], append: false, false);
        Assert.True(pilot.IsPlayerDirectedPatrol);
        var removed = Route(pilot)[0];

        Assert.True(pilot.TryRemovePlayerDirectedMoveWaypointAtListIndex(0));

        Assert.False(pilot.IsPlayerDirectedPatrol);
        Assert.Single(Route(pilot));
        Assert.DoesNotContain(removed, pilot.OriginalWaypoints);
        // Removing the sole waypoint empties the route, and a further call reports false instead
        // of failing.
        Assert.True(pilot.TryRemoveLastPlayerDirectedMoveWaypoint());
        Assert.Empty(Route(pilot));
        Assert.False(pilot.TryRemoveLastPlayerDirectedMoveWaypoint());
    }

    [Fact]
    public void A_route_that_ends_in_a_landing_never_becomes_a_loop_by_editing()
    {
        var pilot = _game.Jet(position: new(0, 100, 0));
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(500, 100, 500), new(500, 100, 0)], append: false, false);
        var zone = Runway(new(0, 0, 3000), new(0, 0, 4000), Vector3.Forward);
        pilot.SetPlayerDirectedRunwayLandWaypoint(zone, zone.LandOn, new(0, 0, 4000), append: true);
        // The landing's commit waypoint is passed over, so this index is that of the last move
        // waypoint before it.
        Assert.True(pilot.TryGetLastPlayerDirectedMoveWaypointListIndex(out int last));

        // The point goes exactly over the first waypoint, and still no loop closes, because the
        // landing stands at the end.
        pilot.SetPlayerDirectedMoveWaypointWorldPosition(last, new(0, 0, 500));

        Assert.False(pilot.IsPlayerDirectedPatrol);
        Assert.False(pilot.TryCollapseTrailingMoveWaypointIntoPatrolLoopIfNearFirst());
        Assert.Equal(ACEnemy.DynamicCampaignRunwayLandWaypointName, Route(pilot)[^1].Name);
    }

    [Fact]
    public void An_aircraft_of_the_enemys_side_takes_no_edits()
    {
        var camera = TopDown();
        var pilot = _game.Jet(team: EnemySide);
        // The enemy's aircraft does take the move order itself, so there are waypoints that the
        // edits below could have changed.
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 300), new(300, 100, 300)], append: false, false);

        // The press is exactly on a waypoint, so the refusal comes from the side and not from the
        // distance.
        Assert.False(pilot.TryPickPlayerDirectedMoveWaypointListIndex(OnScreen(camera, new(0, 100, 300)), camera, 44, out int index));
        Assert.Equal(-1, index);
        Assert.False(pilot.TryGetPlayerDirectedMoveWaypointWorldPositionAtListIndex(0, out var position));
        Assert.Equal(Vector3.Zero, position);
        Assert.False(pilot.TryRemovePlayerDirectedMoveWaypointAtListIndex(0));
        // This call returns nothing, so its refusal shows in the unchanged position.
        pilot.SetPlayerDirectedMoveWaypointWorldPosition(0, new(900, 0, 900));
        Assert.Equal(new Vector3(0, 100, 300), Route(pilot)[0].Position);
    }
}
