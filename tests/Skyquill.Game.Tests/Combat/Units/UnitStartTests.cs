/*
 * Starts single units in a small test game and checks what their start-up works out: icon, scaled
 * health, team, guns, spread, height and target type. World settings and the tune callback have to
 * be in place before a unit starts, because the start reads them, so each test sets them first and
 * only then looks at the unit. Two tests go on to a unit's end, one through a dying parent and one
 * through removal from the world's registry.
 */
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Units;

public sealed class UnitStartTests
{
    [Theory]
    [InlineData(VehicleType.Abrams, "Tank")]
    [InlineData(VehicleType.ScudLauncher, "SAM")]
    [InlineData(VehicleType.Kirov, "Ship")]
    [InlineData(VehicleType.TyphoonSub, "Submarine")]
    [InlineData(VehicleType.C17, "Bomber")]
    [InlineData(VehicleType.FpvDrone, "Missile")]
    [InlineData(VehicleType.EnemySoldier, "Soldier")]
    [InlineData(VehicleType.InvisibleRunway, "Runway")]
    [InlineData(VehicleType.Hut, "CivilianBuilding")]
    [InlineData(VehicleType.OilRig, "Oil")]
    [InlineData(VehicleType.RadioTelescope, "PrimaryTarget")]
    [InlineData(VehicleType.GroundLightPlane, "GroundContact")]
    // Shops, farms, helipads for flares, trees, fires and what came after the icons have none.
    [InlineData(VehicleType.Shop3, "")]
    [InlineData(VehicleType.Silo, "")]
    [InlineData(VehicleType.FlareHelipad, "")]
    [InlineData(VehicleType.Tree4, "")]
    [InlineData(VehicleType.MediumFire, "")]
    [InlineData(VehicleType.GroundF86, "")]
    [InlineData(VehicleType.GroundMig15, "")]
    public void Each_kind_shows_its_icon_on_the_map(VehicleType kind, string icon)
    {
        using var game = UnitGame.In();
        var unit = game.Unit(kind);

        Assert.Equal(icon, unit.GetIcon());
    }

    [Fact]
    public void A_dead_unit_and_a_neutral_one_have_no_icon()
    {
        using var game = UnitGame.In();
        var neutral = game.Unit(VehicleType.Humvee, team: -1);
        // Kept apart from the neutral unit and given a team by default, so that its missing icon
        // comes from the death below and not from neutrality.
        var soldier = game.Unit(VehicleType.EnemySoldier, new(50, 0, 0), tune: unit => unit.IsHuman = true);

        soldier.Damage(500, soldier.Position, DamageSourceType.NPC, false, "");

        Assert.Equal("", neutral.GetIcon());
        Assert.Equal("", soldier.GetIcon());
    }

    /// <summary>
    /// The rows fit a base health of 100 times a difficulty factor that depends on the side. Easy
    /// gives team 0 a factor of 1.5, so 150, while Extreme gives team 1 a factor of 2, doubled
    /// again by the enemy factor to 400.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 0, 1, 150)]
    [InlineData(Difficulty.Easy, 1, 1, 100)]
    [InlineData(Difficulty.Normal, 1, 3, 300)]
    [InlineData(Difficulty.Hard, 1, 1, 150)]
    [InlineData(Difficulty.Hard, 0, 1, 100)]
    [InlineData(Difficulty.Extreme, 1, 2, 400)]
    // The enemy factor passes over team 0.
    [InlineData(Difficulty.Easy, 0, 2, 150)]
    public void The_start_scales_health_by_difficulty_and_the_enemy_factor(Difficulty difficulty, int team, float enemyFactor, float health)
    {
        using var game = UnitGame.In();
        // Set before the unit is made, since health is scaled once at its start.
        UnitGame.World.Difficulty = difficulty;
        UnitGame.World.PlayerTeam = 0;
        UnitGame.World.EnemyHealthMultiplier = enemyFactor;

        var unit = game.Unit(VehicleType.Tank, team: team);

        Assert.Equal(health, unit.Health);
        // Still exactly 1 after scaling, so the start health has to be scaled along with the
        // current health.
        Assert.Equal(1, unit.NormalizedHealth);
    }

    [Fact]
    public void A_part_takes_its_parents_team_and_dies_with_it()
    {
        using var game = UnitGame.In();
        var ship = game.Unit(VehicleType.Battleship, team: 0);
        // The gun asks for team 1 but has a parent on team 0, and the parent's team wins.
        var gun = game.Unit(VehicleType.CIWS, new(0, 5, 0), team: 1, tune: unit => unit.ParentVehicle = ship);

        Assert.Equal(0, gun.Team);
        Assert.False(gun.IsEffectivelyDead);
        ship.Damage(1000, ship.Position, DamageSourceType.NPC, false, "");
        // The gun counts as dead through its parent only. Its own IsDead stays false because the
        // damage went to the ship.
        Assert.True(gun.IsEffectivelyDead);
        Assert.False(gun.IsDead);
    }

    [Fact]
    public void The_start_arms_the_guns_with_the_team_sets_the_armour_and_reads_the_spread()
    {
        using var game = UnitGame.In();
        var abrams = game.Unit(VehicleType.Abrams, team: 0, tune: unit =>
        {
            // The gun begins on the other team, so the 0 expected below can only come from the
            // unit's start.
            unit.AAGuns.Add(new SceneObject("AA", unit.SceneObject).Add(new AAGun { Team = 1 }));
            // The spread is text that the start parses: "2.5" becomes 2.5, while "wide" on the
            // Humvee is no number and leaves the override null.
            unit.BulletSpread = "2.5";
            unit.BulletType = VehicleBulletType.TankShell;
        });
        var humvee = game.Unit(VehicleType.Humvee, new(50, 0, 0), tune: unit => unit.BulletSpread = "wide");

        Assert.True(((IACTarget)abrams).BulletsDeflect);
        Assert.False(((IACTarget)humvee).BulletsDeflect);
        Assert.Equal(0, abrams.AAGuns[0].Team);
        Assert.Equal(2.5f, abrams.BulletSpreadOverride);
        Assert.Null(humvee.BulletSpreadOverride);
        Assert.Equal(VehicleBulletType.TankShell, abrams.OriginalBulletType);
        Assert.Contains(abrams, UnitGame.World.SpatialWorld.Vehicles);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(120f)]
    public void A_flying_kind_starts_at_its_flying_height(float? heightOverride)
    {
        using var game = UnitGame.In();
        float defaultHeight = Game.Aircraft.ACPlane.GetDefaultJetHeight();
        var bomber = game.Unit(VehicleType.B1B, new(0, 10, 0), tune: unit => unit.HeightOverride = heightOverride);
        var tank = game.Unit(VehicleType.Tank, new(50, 10, 0));

        // Both units are placed at height 10. The bomber is lifted to its override of 120, or to
        // the default jet height when the override is null, and the tank stays where it was put.
        Assert.Equal(heightOverride ?? defaultHeight, bomber.Position.Y);
        Assert.Equal(10, tank.Position.Y);
    }

    /// <summary>
    /// The two depths lie one metre on either side of the limit at -5.
    /// </summary>
    [Theory]
    [InlineData(-4, TargetType.SubmarineSurfaced)]
    [InlineData(-6, TargetType.SubmarineSubmerged)]
    public void A_submarine_is_a_submerged_target_only_below_five_metres(float depth, TargetType targetType)
    {
        using var game = UnitGame.In(terrain: TerrainType.Sea);
        var submarine = game.Unit(VehicleType.TyphoonSub, new(0, depth, 0));

        Assert.Equal(targetType, ((IACTarget)submarine).TargetType);
    }

    [Fact]
    public void A_removed_unit_leaves_the_registry()
    {
        using var game = UnitGame.In();
        var unit = game.Unit(VehicleType.Humvee);
        IACTarget? removed = null;
        // Subscribed before the unit is destroyed, or the event would be missed. The frame run
        // afterwards lets the removal take its course before the registry is checked.
        UnitGame.World.OnVehicleRemoved += target => removed = target;

        unit.SceneObject.Destroy();
        game.RunFrames(1);

        Assert.Same(unit, removed);
        Assert.DoesNotContain(unit, UnitGame.World.SpatialWorld.Vehicles);
    }
}
