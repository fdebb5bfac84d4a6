/*
 * Follows locks on ground targets from the moment they are taken until they are dropped. Each test
 * starts a MissileGame, arms a shooter and places targets with SamSites; running frames lets the
 * shooter fill its SurfaceLocks. A lock becomes ready after a delay that depends on the mode, and
 * then shows a target mark, which can be tapped to fire. A lock that has been fired at also
 * carries a lock mark and the list of its missiles.
 */
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Missiles;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ui.Hud;

public sealed class SurfaceLockTests
{
    private static ACWorld World => ACWorld.Get;

    [Fact]
    public void Five_targets_at_most_are_locked_a_lost_one_makes_room_and_a_mark_shows_once_ready()
    {
        using var game = MissileGame.In(GameMode.Close_Air_Support);
        var shooter = game.Shooter(JetType.F15E, new WeaponCount(WeaponType.AGM, 4));
        // Seven sites against a limit of five leave two waiting, so a freed place can be taken at
        // once.
        var units = SamSites(7, shooter.Position);
        game.RunFrames(1);
        Assert.Equal(ACWorld.MaxSurfaceLocks, shooter.SurfaceLocks.Count);

        units[0].SceneObject.Destroy();
        game.RunFrames(2);

        Assert.Equal(ACWorld.MaxSurfaceLocks, shooter.SurfaceLocks.Count);
        // The first five sites hold the locks, so units[5] is the next in line once units[0] is
        // gone.
        Assert.Contains(shooter.SurfaceLocks, surfaceLock => ReferenceEquals(surfaceLock.Target, units[5]));
        Assert.False(World.AGMTargetImages[0].SceneObject.Active);
        // The lock delay in this mode is one second. The mark is still hidden after the few frames
        // above and has to show once 1.1 seconds more have passed.
        game.RunSeconds(1.1);
        Assert.True(World.AGMTargetImages[0].SceneObject.Active);
    }

    [Theory]
    [InlineData(GameMode.Mission, 0.5f)]
    [InlineData(GameMode.Close_Air_Support, 1f)]
    public void A_lock_is_ready_to_fire_at_after_half_a_second_in_a_mission_and_a_second_elsewhere(GameMode mode, float seconds)
    {
        using var game = MissileGame.In(mode);
        var shooter = game.Shooter(JetType.F15E, new WeaponCount(WeaponType.AGM, 4));
        shooter.SetWeaponSystemMode(WeaponSystemMode.AG);
        SamSites(1, shooter.Position);
        float before = ACWorld.GameTime;
        game.RunFrames(1);

        var surfaceLock = Assert.Single(shooter.SurfaceLocks);
        // LockAcquiredTime is the moment at which the lock will be ready, not the one at which it
        // began. One frame is therefore enough to read the whole delay, and the tolerance covers
        // that frame.
        Assert.Equal(seconds, surfaceLock.LockAcquiredTime - before, 0.05f);
    }

    [Fact]
    public void A_tapped_target_mark_fires_at_its_lock_stops_taking_taps_and_wears_a_lock_mark()
    {
        using var game = MissileGame.In(GameMode.Close_Air_Support);
        var shooter = game.Shooter(JetType.F15E, new WeaponCount(WeaponType.AGM, 4));
        SamSites(1, shooter.Position);
        game.RunSeconds(1.1);
        var surfaceLock = Assert.Single(shooter.SurfaceLocks);
        var mark = Assert.IsType<Engine.Widgets.Image>(surfaceLock.TargetImage);
        // A mark that does not let the pointer through is one that takes taps. After the shot the
        // same flag is expected to be true, so a second tap cannot land on it.
        Assert.False(mark.LetsPointerThrough);

        World.AGMClicked(mark);

        Assert.Single(surfaceLock.FiredMissiles);
        Assert.True(mark.LetsPointerThrough);
        Assert.Same(World.AGMLockImages[0], surfaceLock.LockImage);
        Assert.True(surfaceLock.LockImage!.SceneObject.Active);
    }

    [Fact]
    public void A_lock_fired_at_outlives_a_switch_to_bombs_until_its_missile_is_gone()
    {
        using var game = MissileGame.In(GameMode.Close_Air_Support);
        var shooter = game.Shooter(JetType.F15E, new WeaponCount(WeaponType.Harm, 2), new WeaponCount(WeaponType.DumbBomb, 2));
        SamSites(2, shooter.Position);
        game.RunSeconds(1.1);
        Assert.Equal(2, shooter.SurfaceLocks.Count);
        // Only the first of two locks is fired at. The other has nothing in the air and has to go
        // with the switch to bombs, which leaves exactly one below.
        var firedAt = shooter.SurfaceLocks[0];
        World.ShootAgm(shooter, firedAt, WeaponType.Harm);
        var missile = Assert.Single(firedAt.FiredMissiles);

        shooter.SwitchWeapon();
        game.RunFrames(1);
        Assert.Equal(WeaponType.DumbBomb, shooter.GetSelectedWeaponType());
        Assert.Same(firedAt, Assert.Single(shooter.SurfaceLocks));

        // The marks are kept here because the lock leaves the list when its missile goes, and they
        // still have to be checked as hidden afterwards.
        var marks = (firedAt.TargetImage!, firedAt.LockImage!);
        missile.SceneObject.Destroy();
        game.RunFrames(2);

        Assert.Empty(shooter.SurfaceLocks);
        Assert.False(marks.Item1.SceneObject.Active);
        Assert.False(marks.Item2.SceneObject.Active);
    }

    private static List<Vehicle> SamSites(int count, Vector3 near)
    {
        var units = new List<Vehicle>();
        for (int i = 0; i < count; i++)
        {
            // The sites stand in a row 40 apart, 400 ahead of the given point and 80 below it.
            // With seven of them X runs from -120 to 120.
            var unit = new SceneObject($"Site{i}") { Transform = { Position = near + new Vector3((i - 3) * 40, -80, 400) } }
                .Add(new Vehicle { VehicleType = VehicleType.SAMSite, Team = 1 });
            // The world is told of each site directly, in the order of creation, which the test of
            // the limit relies on when it names units[5].
            World.VehicleAdded(unit);
            units.Add(unit);
        }

        return units;
    }
}
