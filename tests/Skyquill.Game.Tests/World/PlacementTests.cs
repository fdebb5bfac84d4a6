/*
 * Checks ground placement against a roof collider whose exact height is known, and the values that
 * the fleet queries give back when the world has no ships: null for the centre, the origin for the
 * two leader queries.
 */
using Skyquill.Engine.Physics;

namespace Skyquill.Game.Tests.World;

public sealed class PlacementTests
{
    [Theory]
    [InlineData(20, true, 7)]
    [InlineData(-45, true, 7)]
    [InlineData(-200, false, -200)]
    public void A_point_is_set_on_the_ground_below_or_a_little_above_and_stays_where_no_ground_is_found(
        float height, bool found, float placedHeight)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        var roof = new SceneObject("Roof") { Layer = Layer.Named("Building") };
        // The box spans y 4 to 5, so its top plus the offset of 2 gives 7; the row at -45 starts
        // 50 below that top and still lands on it.
        roof.Add(new CollisionBox { Size = new(100, 1, 100), Center = new(0, 4.5f, 0) });
        game.RunFrames(1);
        var normal = new Vector3(1, 0, 0);

        var placed = world.GetGroundPosition(Layer.Named("Building"), new Vector3(3, height, 4), ref normal, offsetSize: 2);

        Near.Equal(new Vector3(3, placedHeight, 4), placed, within: 0.01f);
        Near.Equal(found ? Vector3.Up : new Vector3(1, 0, 0), normal, within: 0.01f);
    }

    [Fact]
    public void Without_ships_the_fleet_has_no_centre_and_its_leader_is_the_middle()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        Assert.Null(world.GetShipCentre());
        Assert.Equal(Vector3.Zero, world.GetShipWithHighestX());
        Assert.Equal(Vector3.Zero, world.GetFurthestShip());
    }
}
