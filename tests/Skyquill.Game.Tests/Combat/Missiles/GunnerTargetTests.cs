/*
 * Checks how the world picks a target for a gunner and when a surface-to-air launch scores. The
 * tests open a MissileGame first, because MissileGame.World is the running game's world, then
 * place aircraft or ground units at offsets from the shooter and query that world directly. Unit
 * builds the ground targets and registers them with the spatial world by hand.
 */
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Missiles;

public sealed class GunnerTargetTests
{
    [Fact]
    public void The_gunner_takes_the_nearest_nearer_the_nose_and_of_equals_the_first_registered()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        var first = game.Opponent(Vector3.Zero);
        var second = game.Opponent(Vector3.Zero);
        var ahead = game.Opponent(Vector3.Zero);
        // The mirrored offsets put first and second at the same 104.4 m and 16.7 degrees off the
        // nose, so only registration order parts them; ahead has no angle against it but lies at
        // 140 m.
        first.Transform.Position = shooter.Position + new Vector3(30, 0, 100);
        second.Transform.Position = shooter.Position + new Vector3(-30, 0, 100);
        ahead.Transform.Position = shooter.Position + new Vector3(0, 0, 140);
        var world = MissileGame.World;

        Assert.Same(first, world.GetBestAircraftTarget(shooter, Vector3.Forward, 300, 180, notTeam: 0));
        Assert.Null(world.GetBestAircraftTarget(shooter, Vector3.Forward, 300, 180, notTeam: 1));
    }

    [Fact]
    public void A_unit_straight_above_costs_no_angle_and_armour_that_turns_rounds_is_never_chosen()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        var world = MissileGame.World;
        var armour = Unit(world, shooter.Position + new Vector3(0, 0, 20));
        armour.BulletsDeflect = true;
        var above = Unit(world, shooter.Position + new Vector3(0, 60, 0));
        // At 50 m this unit is nearer than the 60 m of the one above, but it lies 90 degrees off
        // the upward aim, so a choice by distance alone would take it.
        Unit(world, shooter.Position + new Vector3(40, 0, 30));

        Assert.Same(above, world.GetBestVehicleTargetForAutoGunner(shooter, Vector3.Up, 300, 180, notTeam: 0));
    }

    [Fact]
    public void Every_surface_to_air_launch_scores_in_sam_survival_alone()
    {
        using var game = MissileGame.In(GameMode.Sam_Survival);
        var world = MissileGame.World;
        int score = world.Score;

        world.SamLaunched();
        Assert.Equal(score + 1, world.Score);

        world.SetMode(GameMode.Dogfight);
        world.SamLaunched();
        Assert.Equal(score + 1, world.Score);
    }

    private static Vehicle Unit(Game.World.ACWorld world, Vector3 position)
    {
        var unit = new SceneObject("Unit") { Transform = { Position = position } }.Add(new Vehicle { Team = 1 });
        world.SpatialWorld.Add(unit);
        return unit;
    }
}
