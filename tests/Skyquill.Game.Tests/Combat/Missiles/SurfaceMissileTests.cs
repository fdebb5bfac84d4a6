/*
 * Fires surface missiles from an F15E in close air support mode and checks that a shot is made,
 * counted and ended. Each test puts an enemy unit 90 m below and 500 m ahead of the shooter, adds
 * a SurfaceLock on it to the shooter's locks by hand, and calls TryFireAGM once. The lock's
 * FiredMissiles list and the shooter's remaining count then show whether a missile left.
 */
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Missiles;

public sealed class SurfaceMissileTests
{
    [Theory]
    [InlineData(WeaponMode.AGM, WeaponType.AGM, VehicleType.Tank)]
    [InlineData(WeaponMode.Harm, WeaponType.Harm, VehicleType.RadarVehicle)]
    [InlineData(WeaponMode.Harpoon, WeaponType.Harpoon, VehicleType.Battleship)]
    public void Each_surface_missile_mode_fires_at_its_lock_flies_strikes_and_is_removed(
        WeaponMode mode, WeaponType weapon, VehicleType unitKind)
    {
        using var game = MissileGame.In(GameMode.Close_Air_Support);
        var shooter = game.Shooter(JetType.F15E, new WeaponCount(weapon, 2));
        var unit = new SceneObject("Unit") { Transform = { Position = shooter.Position + new Vector3(0, -90, 500) } }
            .Add(new Vehicle { VehicleType = unitKind, Team = 1 });
        var surfaceLock = new SurfaceLock { Target = unit };
        shooter.SurfaceLocks.Add(surfaceLock);

        shooter.TryFireAGM(mode);

        var missile = Assert.Single(surfaceLock.FiredMissiles);
        Assert.True(missile.IsAGM);
        Assert.Equal(1, shooter.WeaponRemainingIgnoreReload(weapon));
        // The position is sampled at each check while the missile exists, because it is removed
        // when it strikes. The last sample therefore stands for the place of impact, and the 8 m
        // allow for the part of the flight after it.
        var lastPlace = missile.Position;
        game.SecondsUntil(() =>
        {
            if (missile.Exists)
                lastPlace = missile.Position;
            return !missile.Exists;
        }, withinSeconds: 15);
        Assert.InRange(Vector3.Distance(lastPlace, unit.Position), 0, 8);
    }

    [Fact]
    public void A_surface_lock_that_is_not_ready_fires_nothing()
    {
        using var game = MissileGame.In(GameMode.Close_Air_Support);
        var shooter = game.Shooter(JetType.F15E, new WeaponCount(WeaponType.AGM, 2));
        var unit = new SceneObject("Unit") { Transform = { Position = shooter.Position + new Vector3(0, -90, 500) } }
            .Add(new Vehicle { VehicleType = VehicleType.Tank, Team = 1 });
        // An acquired time one second ahead of now is what makes this lock unready; no time runs
        // before the shot, so it stays so.
        var surfaceLock = new SurfaceLock { Target = unit, LockAcquiredTime = Time.Now + 1 };
        shooter.SurfaceLocks.Add(surfaceLock);

        shooter.TryFireAGM(WeaponMode.AGM);

        Assert.Empty(surfaceLock.FiredMissiles);
        Assert.Equal(2, shooter.WeaponRemainingIgnoreReload(WeaponType.AGM));
    }
}
