/*
 * Tests two sides of the registry: the routes that GetWaypoints builds from grouped waypoints, and
 * the choice of a launch point for take-off. A route runs through one group in index order from
 * its starting point. A launch point is chosen by name first, then by the player's side or the
 * order of registration. Only the test about the player's side starts a full WorldGame; the others
 * run on a bare TestHost.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.World.Registry;

public sealed class RoutesAndLaunchPointsTests
{
    /// <summary>
    /// The rows bracket the closing distance: the last point lies 59 or 61 from the first, so the
    /// limit is between them.
    /// </summary>
    [Theory]
    [InlineData(59, true)]
    [InlineData(61, false)]
    public void A_patrol_whose_last_point_is_near_its_first_closes_there(float lastToFirst, bool closing)
    {
        using var game = new TestHost();
        var registered = new Registered();
        var first = registered.Waypoint(1, 0, 0);
        registered.Waypoint(1, 1, 300);
        var last = registered.Waypoint(1, 2, 0, lastToFirst);
        var world = registered.World;

        Assert.Equal(closing, world.IsClosedPatrolClosingWaypoint(last));
        // Asked at the last point, a closing route starts over at the first one, while an open
        // route starts at the last.
        Assert.Same(closing ? first : last, world.GetWaypoints(new(0, 0, lastToFirst))![0]);
        Assert.Equal(3, world.GetWaypoints(new(-10, 0, 0))!.Count);
    }

    [Fact]
    public void A_route_of_two_points_never_closes()
    {
        using var game = new TestHost();
        var registered = new Registered();
        registered.Waypoint(4, 0, 0);
        // The points are only 10 apart, well inside the distance that closes a three-point route,
        // so it is the number of points that decides.
        var last = registered.Waypoint(4, 1, 0, 10);

        Assert.False(registered.World.IsClosedPatrolClosingWaypoint(last));
        Assert.Same(last, Assert.Single(registered.World.GetWaypoints(new(0, 0, 10))!));
    }

    [Fact]
    public void A_route_runs_on_from_its_nearest_point_in_index_order_and_a_name_picks_the_start()
    {
        using var game = new TestHost();
        var registered = new Registered();
        var c = registered.Waypoint(2, 2, 200, name: "c");
        var a = registered.Waypoint(2, 0, 0, name: "a");
        var b = registered.Waypoint(2, 1, 100, name: "b");
        // This point of another group is 15 from the query at 95, while b is 5 away and wins; the
        // route then stays within b's group.
        registered.Waypoint(3, 0, 110);

        Assert.Equal([b, c], registered.World.GetWaypoints(new(95, 0, 0)));
        // The name matches in any letter case and overrides distance: the query stands on c, yet
        // the route starts at a.
        Assert.Equal([a, b, c], registered.World.GetWaypoints("A", new(200, 0, 0)));
        Assert.Null(registered.World.GetWaypoints("nowhere", Vector3.Zero));
    }

    /// <summary>
    /// A dot splits unit from point. An unknown point falls back to the unit's first one and an
    /// unknown unit to the first carrier point registered. A leading dot is no split, so ".bow" is
    /// the name of a whole unit.
    /// </summary>
    [Theory]
    [InlineData("nimitz.bow", "nimitz bow")]
    [InlineData("nimitz.stern", "nimitz waist")]
    [InlineData("ours", "ours waist")]
    [InlineData(".bow", ".bow waist")]
    [InlineData("takeoff", "nimitz waist")]
    public void The_take_off_name_picks_a_unit_and_one_of_its_points_or_else_the_first_of_the_kind(
        string launchPointName, string expected)
    {
        using var game = new TestHost();
        var registered = new Registered();
        var enemyCarrier = registered.Unit("nimitz", 1, 0, kind: VehicleType.Carrier);
        var ownCarrier = registered.Unit("ours", 0, 500, kind: VehicleType.Carrier);
        var oddlyNamed = registered.Unit(".bow", 0, 900, kind: VehicleType.Carrier);
        var points = new[]
        {
            Catapult(enemyCarrier, "waist"), Catapult(enemyCarrier, "bow"), Catapult(ownCarrier, "waist"),
            Catapult(oddlyNamed, "waist"),
        };
        foreach (var point in points)
            registered.World.AddLaunchPoint(point);

        registered.World.LaunchPointName = launchPointName;

        Assert.Equal(expected, registered.World.GetCarrierLaunchPoint(forHelicopter: false)!.SceneObject.Name);
    }

    [Theory]
    [InlineData(0, "ours waist")]
    [InlineData(1, "nimitz waist")]
    public void Without_a_named_point_the_player_takes_off_from_their_own_side(int playerTeam, string expected)
    {
        using var game = WorldGame.Start();
        // The side is read from the running game's world, although the points are held by a
        // separate registry.
        WorldGame.World.PlayerTeam = playerTeam;
        var registered = new Registered();
        var enemyCarrier = registered.Unit("nimitz", 1, 0, kind: VehicleType.Carrier);
        var ownCarrier = registered.Unit("ours", 0, 500, kind: VehicleType.Carrier);
        var helicopterPad = Catapult(ownCarrier, "pad");
        helicopterPad.HelicopterLaunch = true;
        // The pad comes first in the list and is still passed over for a jet; with player team 0,
        // so is the enemy's earlier waist point.
        foreach (var point in new[] { helicopterPad, Catapult(enemyCarrier, "waist"), Catapult(ownCarrier, "waist") })
            registered.World.AddLaunchPoint(point);

        Assert.Equal(expected, registered.World.GetCarrierLaunchPoint(forHelicopter: false)!.SceneObject.Name);
        Assert.Same(helicopterPad, registered.World.GetCarrierLaunchPoint(forHelicopter: true));
    }

    [Fact]
    public void Launch_points_are_sorted_by_kind_and_fall_back_to_the_first()
    {
        using var game = new TestHost();
        var registered = new Registered();
        var airfield = registered.Unit("airfield", 1, 0, kind: VehicleType.Runway);
        var runway = Catapult(airfield, "runway");
        // Carries both flags, yet counts as the runway only: once the pad is removed,
        // HelipadLaunchPoint is null instead of falling to this point.
        runway.IsRunway = runway.IsHelipad = true;
        var pad = Catapult(airfield, "pad");
        pad.IsHelipad = pad.HelicopterLaunch = true;
        registered.World.AddLaunchPoint(runway);
        registered.World.AddLaunchPoint(pad);

        Assert.Same(runway, registered.World.RunwayLaunchPoint);
        Assert.Same(pad, registered.World.HelipadLaunchPoint);
        Assert.Null(registered.World.GetCarrierLaunchPoint(true));
        registered.World.RemoveLaunchPoint(pad);
        Assert.Null(registered.World.HelipadLaunchPoint);
        Assert.Equal([runway], registered.World.LaunchPoints);
    }

    private static LaunchPoint Catapult(Vehicle carrier, string name) =>
        new SceneObject($"{carrier.VehicleName} {name}")
            .Add(new LaunchPoint { LaunchPointName = name, ParentVehicle = carrier });
}
