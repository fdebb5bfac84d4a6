/*
 * Checks how an aircraft estimates the damage already on its way to a target, so that friendlies
 * do not spend more weapons than it takes. The first test covers the estimate for a single weapon
 * type. The others put real missiles and bombs in flight and ask whether they are enough to kill,
 * as seen by a given team and aircraft. Ordnance must have its target and its launcher set before
 * the frame runs and the question is asked.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Drops;
using Skyquill.Game.Tests.Combat.Missiles;

namespace Skyquill.Game.Tests.Aircraft.Weapons;

public sealed class OrdnanceEstimateTests
{
    /// <summary>
    /// The larger figure wins: an AGM has a base of 100, so a template of 60 still counts 100 and
    /// one of 140 counts 140.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.AGM, MunitionPaths.AGM, 60, 100)]
    [InlineData(WeaponType.AGM, MunitionPaths.AGM, 140, 140)]
    [InlineData(WeaponType.Harpoon, MunitionPaths.Harpoon, 350, 350)]
    [InlineData(WeaponType.Harm, MunitionPaths.Harm, 100, 120)]
    public void A_stand_off_weapon_counts_its_base_damage_or_its_templates_when_that_is_more(
        WeaponType weapon, string template, int templateDamage, float estimate)
    {
        using var game = MissileGame.In();
        // The estimate receives no missile, so the damage is changed on the template that it looks
        // up.
        Assets.Require<ACMissile>(template).Damage = templateDamage;

        Assert.Equal(estimate, ACPlane.EstimateStandoffDamageForWeaponType(weapon, new GameConstants()));
    }

    [Fact]
    public void Friendly_missiles_and_bombs_on_their_way_cover_a_target_once_each_and_never_for_their_own_aircraft()
    {
        using var game = MissileGame.In(GameMode.Close_Air_Support);
        var constants = new GameConstants();
        var launcher = game.Opponent(new(-300, 100, 0), team: 0);
        var other = game.Opponent(new(300, 100, 0), team: 0);
        var tank = Tank(new(0, -60, 2000), health: 150);
        var agm = MissileGame.Missile(MunitionPaths.AGM, new(0, 100, 200), tank);
        agm.IsAGM = true;
        agm.LaunchedFrom = launcher;
        launcher.NetworkLastMissile = agm.SceneObject;
        game.RunFrames(1);

        // Registered and also the launcher's last missile, the AGM still counts only once: 100 of 150.
        Assert.Equal(100, ACPlane.GetIncomingStandoffMissileDamageTowards(tank, 0, null, constants));
        Assert.False(ACPlane.AiOtherFriendliesHaveKillLevelOrdnanceCommittedTowards(tank, 0, other, constants));

        // The missile's 100 leaves 50 of the tank's 150 health, and the bomb has to make up that
        // rest.
        var bomb = Armoury.Drop(MunitionPaths.Mk82, new(0, 500, 2000), Vector3.Zero, tune: bomb =>
        {
            bomb.DroppedBy = launcher;
            bomb.SetTarget(tank);
        });
        game.RunFrames(1);
        Assert.True(ACPlane.AiOtherFriendliesHaveKillLevelOrdnanceCommittedTowards(tank, 0, other, constants));
        // The launcher asks about others' ordnance, so its own missile and bomb are left out; for
        // team 1 neither weapon is friendly.
        Assert.False(ACPlane.AiOtherFriendliesHaveKillLevelOrdnanceCommittedTowards(tank, 0, launcher, constants));
        Assert.False(ACPlane.AiOtherFriendliesHaveKillLevelOrdnanceCommittedTowards(tank, 1, other, constants));

        // With its dropper gone, the bomb no longer counts as friendly damage, although it is
        // still falling.
        launcher.SceneObject.Destroy();
        game.RunFrames(1);
        Assert.Equal(0, ACPlane.GetIncomingFriendlyBombDamageTowards(tank, 0, null));
        Assert.True(bomb.Exists);
    }

    /// <summary>
    /// Health of 0.5 is less than the missile brings and 101 is more. The airborne row repeats 0.5,
    /// so being in the air is all that can make its answer false.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, true)]
    [InlineData(101, false, false)]
    [InlineData(0.5f, true, false)]
    public void A_sliver_of_health_counts_as_one_and_an_airborne_target_is_never_covered(
        float health, bool airborne, bool covered)
    {
        using var game = MissileGame.In(GameMode.Close_Air_Support);
        var launcher = game.Opponent(new(-300, 100, 0), team: 0);
        var other = game.Opponent(new(300, 100, 0), team: 0);
        IACTarget target = airborne ? game.Opponent(new(0, 100, 2000)) : Tank(new(0, -60, 2000), health);
        if (target is ACPlane plane)
            plane.Health = health;
        var agm = MissileGame.Missile(MunitionPaths.AGM, new(0, 100, 200), target);
        agm.IsAGM = true;
        agm.LaunchedFrom = launcher;
        game.RunFrames(1);

        Assert.Equal(covered, ACPlane.AiOtherFriendliesHaveKillLevelOrdnanceCommittedTowards(target, 0, other, null));
    }

    /// <summary>
    /// Team 1 makes the tank an enemy of the team 0 aircraft that the tests put up.
    /// </summary>
    private static Vehicle Tank(Vector3 at, float health) =>
        new SceneObject("Tank") { Transform = { Position = at } }
            .Add(new Vehicle { VehicleType = VehicleType.Tank, Team = 1, Health = health });
}
