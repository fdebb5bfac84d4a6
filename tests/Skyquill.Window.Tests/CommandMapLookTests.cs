/*
 * Checks that the order lines on the Command mode's map keep enough contrast to be seen, over
 * desert and sea and from a great height. StartCommandMap starts the mode and makes sure that a
 * controller and a path display exist. Jet then supplies aircraft that take orders, and selecting
 * one through the controller brings up its route. Each picture is judged by how many of its
 * colours pass IsMoveLine or IsAttackLine.
 */
using Skyquill.Content;
using Skyquill.Content.Units;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests;

/// <summary>The selected aircraft's orders as the Command mode's map shows them from its opening height.</summary>
public sealed class CommandMapLookTests : IDisposable
{
    private const float FlightHeight = 22.36f;

    private readonly TestWindow _window = new(SkyquillGame.Definition, new(1280, 720));

    public void Dispose() => _window.Dispose();

    [Theory]
    [InlineData(TerrainType.NewDesert)]
    [InlineData(TerrainType.Sea)]
    public void Move_and_attack_legs_stand_out_over_the_ground(TerrainType terrain)
    {
        var world = StartCommandMap(terrain);
        var controller = world.DynamicCampaignController!;
        // The tank stands at height 0 on the sea and at -55 in the desert, and its team 1 opposes
        // the jets' team 0.
        var tank = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.Abrams))
            .Instantiate(new(220, terrain == TerrainType.Sea ? 0 : -55, 250), Quaternion.Identity);
        tank.Team = 1;
        var striker = Jet(world, new(-150, FlightHeight, -350));
        striker.SetPlayerDirectedWaypoints([new(-250, FlightHeight, 0), new(-100, FlightHeight, 200)], append: false, false);
        // Appending keeps the two waypoints given just before, so the route has move legs first
        // and an attack leg last.
        striker.SetPlayerDirectedAttackTarget(tank, append: true);
        var patrol = Jet(world, new(150, FlightHeight, -350));
        // The last waypoint lies 5 units from the first (3 across, 4 along), which closes the ring
        // without repeating a point.
        patrol.SetPlayerDirectedWaypoints([new(50, FlightHeight, -250), new(300, FlightHeight, -250),
            new(300, FlightHeight, 100), new(50, FlightHeight, 100), new(53, FlightHeight, -246)], append: false, false);

        controller.SelectPlane(striker.Plane);
        _window.RunFrames(20);
        var route = _window.Shoot($"command-map-route-{terrain}");
        controller.SelectPlane(patrol.Plane);
        _window.RunFrames(2);
        var ring = _window.Shoot($"command-map-patrol-{terrain}");

        // The minimums follow the lengths on the ground: from the jet, the move legs run about 614
        // units and the ring about 1337, while the attack leg is about 324 from the last waypoint.
        Assert.True(route.Where(IsMoveLine).Count > 400, $"The move legs hardly show over {terrain}.");
        Assert.True(route.Where(IsAttackLine).Count > 150, $"The attack leg hardly shows over {terrain}.");
        Assert.True(ring.Where(IsMoveLine).Count > 800, $"The patrol ring hardly shows over {terrain}.");
    }

    [Fact]
    public void From_high_above_the_legs_keep_their_colours_through_the_haze()
    {
        const float Height = 4000;
        var world = StartCommandMap(TerrainType.NewDesert);
        var striker = Jet(world, new(-300, FlightHeight, -700));
        // Jet and waypoints lie twice as far out as the striker's in the other test, which gives
        // longer legs to see from high up.
        striker.SetPlayerDirectedWaypoints([new(-500, FlightHeight, 0), new(-200, FlightHeight, 400)], append: false, false);
        var tank = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.Abrams))
            .Instantiate(new(450, -55, 500), Quaternion.Identity);
        tank.Team = 1;
        striker.SetPlayerDirectedAttackTarget(tank, append: true);
        world.DynamicCampaignController!.SelectPlane(striker.Plane);
        var camera = ACGameCamera.Get!;
        // The middle of the 1280 by 720 window, so this must change with the window's size.
        var centre = camera.GetMouseWorldPosition(new Vector3(1280 / 2f, 720 / 2f, 0))!.Value;
        var position = camera.Transform.Position;
        // Slides the camera along its own line of sight, so the same ground stays in the middle.
        // The height is exactly 4000 only if the centre lies at 0: from 500 over a centre at -55,
        // the factor is 8 and the height -55 + 555 × 8 = 4385.
        camera.Transform.Position = centre + ((position - centre) * (Height / position.Y));

        _window.RunFrames(20);
        var shot = _window.Shoot("command-map-route-from-high");

        Assert.True(shot.Where(IsMoveLine).Count > 300, "The move legs fade into the haze.");
        Assert.True(shot.Where(IsAttackLine).Count > 100, "The attack leg fades into the haze.");
    }

    /// <summary>
    /// Red below 0.5 here and above 0.85 for attack lines means that no colour counts as both.
    /// </summary>
    private static bool IsMoveLine(Color color) => color is { R: < 0.5f, G: > 0.7f, B: > 0.85f };

    private static bool IsAttackLine(Color color) => color is { R: > 0.85f, G: < 0.4f, B: < 0.4f };

    /// <summary>
    /// Returns the component that takes the orders; the controller selects by its Plane instead.
    /// </summary>
    private static ACEnemy Jet(ACWorld world, Vector3 position)
    {
        var plane = world.SpawnEnemy(0, position, Vector3.UnitZ, JetType.F15E, team: 0)!;
        return plane.SceneObject.Find<ACEnemy>()!;
    }

    private ACWorld StartCommandMap(TerrainType terrain)
    {
        _window.RunFrames(3);
        var world = ACWorld.Get;
        IntroScene.Get?.StartPressed();
        world.SetMode(GameMode.DynamicCampaign);
        world.SetTerrainType(terrain);
        world.StartGame();
        _window.Await(() => world.GameStarted);
        _window.RunFrames(5);
        // Added only when missing, since a second controller or path display would double up on
        // the first. Both wait until the game has started.
        world.DynamicCampaignController ??= world.SceneObject.Add(new ACDynamicCampaignController());
        if (world.SceneObject.FindInChildren<ACDynamicCampaignWaypointPathViz>() is null)
            new SceneObject("OrderPaths", world.SceneObject).Add(new ACDynamicCampaignWaypointPathViz());
        return world;
    }
}
