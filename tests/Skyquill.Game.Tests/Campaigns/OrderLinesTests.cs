/*
 * Checks the map lines drawn for the selected aircraft's orders by giving a pilot waypoints and
 * targets, selecting its plane and reading the points of the lines. xUnit builds a new instance
 * for each test, so the constructor starts from a playing game, and Dispose ends it. The lines are
 * read after a frame has run, because the tests expect a new selection or order to show by then.
 */
using Skyquill.Engine.Lines;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ai.Orders;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Campaigns;

/// <summary>The lines on the Command mode's map that show the selected aircraft's orders.</summary>
public sealed class OrderLinesTests : IDisposable
{
    private readonly CommandGame _game = CommandGame.Playing();
    private readonly ACDynamicCampaignController _controller;
    private readonly ACDynamicCampaignWaypointPathViz _lines;

    public OrderLinesTests()
    {
        var world = ACWorld.Get;
        // A controller the world already holds is reused; otherwise a new one is added and stored
        // on the world. The path drawing below is found or added in the same way.
        _controller = world.DynamicCampaignController ??= world.SceneObject.Add(new ACDynamicCampaignController());
        _lines = world.SceneObject.FindInChildren<ACDynamicCampaignWaypointPathViz>()
            ?? new SceneObject("OrderPaths", world.SceneObject).Add(new ACDynamicCampaignWaypointPathViz());
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_selected_aircraft_shows_its_move_and_attack_legs_with_markers_down_to_the_ground()
    {
        var tank = CommandGame.Unit(VehicleType.Abrams, new(600, -40, 900));
        var pilot = _game.Jet(position: new(0, 100, 0));
        var waypoint = new Vector3(0, 100, 600);
        // With append false the waypoint starts the orders, and the attack appended after it
        // becomes the second leg, from the waypoint to the tank.
        pilot.SetPlayerDirectedWaypoints(waypoint, append: false, false);
        pilot.SetPlayerDirectedAttackTarget(tank, append: true);

        _controller.SelectPlane(pilot.Plane);
        _game.RunFrames(1);

        // Read after the frame, so that it matches the position the line was drawn from.
        var jetAt = pilot.Plane!.Position;
        var (move, attack, markers) = (_lines.SelectedLines[0], _lines.SelectedLines[1], _lines.SelectedLines[2]);
        Assert.Equal([jetAt, waypoint], move.Points);
        Assert.Equal([waypoint, tank.Position + new Vector3(0, 2, 0)], attack.Points);
        // Six points are three pairs of top and foot; each pair shares X and Z, which makes the
        // marker vertical.
        Assert.Equal(6, markers.Points.Count);
        for (int i = 0; i < markers.Points.Count; i += 2)
        {
            var (top, foot) = (markers.Points[i], markers.Points[i + 1]);
            Assert.Equal((top.X, top.Z), (foot.X, foot.Z));
            Assert.InRange(foot.Y, -64, -46);
        }

        // The dark outlines under the lines go with them, whether the aircraft is let go or shot down.
        _controller.SelectPlane(null);
        _game.RunFrames(1);
        Assert.All(_lines.SceneObject.FindAllInChildren<Line>(), line => Assert.Empty(line.Points));

        _controller.SelectPlane(pilot.Plane);
        _game.RunFrames(1);
        Assert.NotEmpty(_lines.SelectedLines[0].Points);
        pilot.Plane.SetHealth(0);
        _game.RunFrames(2);
        Assert.All(_lines.SceneObject.FindAllInChildren<Line>(), line => Assert.Empty(line.Points));
    }

    [Fact]
    public void Drawing_a_patrol_in_every_frame_allocates_nothing()
    {
        var pilot = _game.Jet(position: new(0, 100, 0));
        // The last waypoint lies only 3 units in X and 3 in Z from the first, about 4.2 apart.
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(500, 100, 500), new(500, 100, 0), new(3, 100, 497)],
            append: false, false);
        _controller.SelectPlane(pilot.Plane);
        // A second of play comes first, so that what the first drawing allocates is not counted
        // below.
        _game.RunSeconds(1);

        Assert.Equal(10, _lines.SelectedLines[0].Points.Count);
        Assert.Equal(0, _game.BytesAllocatedIn(60));
    }
}
