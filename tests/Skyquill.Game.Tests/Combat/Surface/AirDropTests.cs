/*
 * Drops units from 300 m and follows them until the drop lets go or gives up. Drop finds the
 * ground with a ray, instantiates the loaded template above it and sets team, name and kind before
 * any frame runs. The two frames that each test then runs let the drop create its Vehicle, so the
 * unit can be read only after them.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Guns;
using Skyquill.Game.World;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Tests.Combat.Surface;

public sealed class AirDropTests
{
    private const float DropHeight = 300;

    private static (AirDrop Drop, float Ground) Drop(VehicleType kind, Vector3 over)
    {
        // The ray covers 2000 m above and below the given point and also stops at water. Measuring
        // the height from the hit makes the fall times independent of the terrain.
        Assert.True(Cast.Ray(over + Vector3.Up * 2000, Vector3.Down, 4000, out var hit, ACWorld.Get.GroundAndWaterMask));
        var template = ObjectLoader.Get!.AirDropPrefab!;
        var drop = template.Instantiate(hit.Point + Vector3.Up * DropHeight, Quaternion.Identity);
        drop.Team = 1;
        drop.VehicleName = "crate";
        drop.DropVehicleType = kind;
        return (drop, hit.Point.Y);
    }

    [Theory]
    [InlineData(false, VehicleMoveType.ToTarget)]
    [InlineData(true, VehicleMoveType.Stop)]     // a move type that a mission chose while it fell is kept
    public void A_dropped_unit_sinks_at_15_m_a_second_and_is_let_go_2_m_above_the_ground(
        bool missionChoseMove, VehicleMoveType afterLanding)
    {
        using var game = GunGame.In();
        var (drop, ground) = Drop(VehicleType.Humvee, new(300, 0, 300));
        game.RunFrames(2);
        var unit = drop.Vehicle!;
        Assert.True(unit.BeingAirDropped);
        Assert.Equal(("crate", 1), (unit.VehicleName, unit.Team));
        Assert.Same(drop.SceneObject, unit.SceneObject.Parent);
        // Only the flag is set, not a move type: landing must then leave the type at Stop instead
        // of changing it to ToTarget.
        if (missionChoseMove)
            unit.MissionMoveTypeSet = true;

        // The fall takes (300 - 2) / 15 = 19.9 s. At 19.5 s the unit is still about 7 m too high,
        // and at 20.3 s it must be free.
        game.RunSeconds(19.5);
        Assert.True(unit.BeingAirDropped);
        game.RunSeconds(0.8);

        Assert.False(unit.BeingAirDropped);
        Assert.False(drop.Exists);
        Assert.Null(unit.SceneObject.Parent);
        Assert.Equal(afterLanding, unit.MissionMoveType);
        Assert.InRange(unit.Position.Y - ground, -1, 2.5f);
    }

    [Fact]
    public void A_flying_unit_is_let_go_10_m_above_the_ground()
    {
        using var game = GunGame.In();
        var (drop, _) = Drop(VehicleType.FpvDrone, new(300, 0, 300));
        game.RunFrames(2);
        var unit = drop.Vehicle!;

        // (300 - 10) / 15 = 19.3 s of fall, half a second before a ground unit would be let go.
        game.RunSeconds(19.1);
        Assert.True(unit.BeingAirDropped);
        game.RunSeconds(0.4);
        Assert.False(unit.BeingAirDropped);
        Assert.False(drop.Exists);
    }

    [Fact]
    public void A_drop_whose_unit_is_gone_leaves_nothing_behind()
    {
        using var game = GunGame.In();
        var (drop, _) = Drop(VehicleType.Humvee, new(300, 0, 300));
        game.RunFrames(2);
        // Only the unit is destroyed; the drop has to notice that and remove itself.
        drop.Vehicle!.SceneObject.Destroy();
        game.RunFrames(2);

        Assert.False(drop.Exists);
    }
}
