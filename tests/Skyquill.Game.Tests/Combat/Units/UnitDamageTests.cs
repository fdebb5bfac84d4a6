/*
 * Follows a unit from its first hit to what is left of it: damage scaling, armour, score and
 * statistics, respawn, sinking, crashing, fires, smoke, ragdolls and wrecks. Most tests build a
 * plain unit through UnitGame.Unit, which gives it a 10 m box and 100 health unless told
 * otherwise; those that depend on real models instantiate the kind's template. Vehicle.Damage
 * starts each path, and some effects are checked as soon as it returns while others need frames or
 * seconds to play out. Multipliers, score and statistics sit on the shared UnitGame.World, so
 * scores are compared with a value read beforehand.
 */
using Skyquill.Content.Units;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Units;

public sealed class UnitDamageTests
{
    /// <summary>
    /// Looped, so an emitter built from it does not run dry while a test is looking at it.
    /// </summary>
    private static readonly ParticleRecipe Puff = new(EffectMaterials.Plain) { PerSecond = 10, Loops = true };

    /// <summary>
    /// Team 0 is scaled by EnemyDamageMultiplier and team 1 by DamageMultiplier. A hit of 40
    /// therefore costs team 0 40 * 0.5 = 20, and team 1 40 * 2 = 80 or, with a factor of 1, the
    /// full 40 whatever the enemy factor.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 1, 20)]
    [InlineData(1, 1, 2, 80)]
    [InlineData(1, 0.5f, 1, 40)]
    public void Damage_is_scaled_by_the_worlds_multiplier_for_the_units_team(int team, float enemyFactor, float factor, float lost)
    {
        using var game = UnitGame.In();
        UnitGame.World.EnemyDamageMultiplier = enemyFactor;
        UnitGame.World.DamageMultiplier = factor;
        var unit = game.Unit(VehicleType.Tank, team: team, health: 1000);

        unit.Damage(40, unit.Position, DamageSourceType.Player, false, "");

        Assert.Equal(1000 - lost, unit.Health);
    }

    [Fact]
    public void Every_kinds_template_starts_takes_damage_and_dies_without_an_error()
    {
        using var game = UnitGame.In(terrain: TerrainType.Sea);
        List<Vehicle> units = [];
        int slot = 0;
        foreach (var kind in Enum.GetValues<VehicleType>())
        {
            if (kind == VehicleType.None)
                continue;

            // Lays the units out twelve to a row, 600 m apart, to keep them from disturbing one
            // another. Slot 13, for example, stands at X = 600, Z = 600. The slot is counted apart
            // from the enum value, so skipping None leaves no gap.
            var at = new Vector3((slot % 12) * 600, 0, (slot / 12) * 600);
            slot++;
            // The template is used here instead of a bare Vehicle, so the kind's own parts start,
            // take damage and die as well.
            units.Add(Assets.Require<Vehicle>(UnitTemplates.PathOf(kind)).Instantiate(at, Quaternion.Identity));
        }

        game.RunFrames(2);
        foreach (var unit in units)
        {
            // Half of the current health is taken, whatever the kind starts with, so one expected
            // fraction fits them all.
            unit.Damage(unit.Health / 2, unit.Position, DamageSourceType.Player, false, "player");
            Assert.Equal(0.5f, unit.NormalizedHealth, 0.001f);
        }

        foreach (var unit in units)
            unit.Damage(unit.Health + 1, unit.Position, DamageSourceType.Player, false, "player");
        // Gives sinking, falling and bursting time to run, so that an error in a later step of a
        // death shows up too.
        game.RunSeconds(3);

        // IsDead is read from the vehicle itself, which still answers after its object has left
        // the scene.
        foreach (var unit in units)
            Assert.True(unit.IsDead, unit.VehicleType.ToString());
    }

    [Theory]
    [InlineData(JetType.F15E, false)]
    [InlineData(JetType.A10, true)]
    public void Ordinary_rounds_glance_off_armour_while_the_tank_busters_rounds_hurt_it(JetType gun, bool hurts)
    {
        using var game = UnitGame.In();
        var abrams = game.Unit(VehicleType.Abrams, new(0, 20, 60));

        var round = Game.World.Loading.ObjectLoader.Get!.GetNewBullet(gun)!;
        round.NetworkTeam = 0;
        round.Damage = 10;
        // The round starts 20 m short of the tank's centre at the same height. The box is 10 m
        // deep, so its near face is 15 m away along the line of flight.
        round.Transform.Position = new(0, 20, 40);
        round.Transform.Rotation = Quaternion.Facing(Vector3.Forward);
        game.RunFrames(10);

        // A round that bites takes its 10 from 100, and one that glances off takes nothing.
        Assert.Equal(hurts ? 90 : 100, abrams.Health);
    }

    /// <summary>
    /// The unit's team and kind choose the statistic: a hostile ground unit, a lost friendly one or
    /// a hostile flier. A kill by an NPC counts in none of them. The three points are paid in every
    /// row, even for the friendly loss.
    /// </summary>
    [Theory]
    [InlineData(VehicleType.Humvee, 1, DamageSourceType.Player, nameof(UserStats.GroundKills))]
    [InlineData(VehicleType.Technical, 0, DamageSourceType.Player, nameof(UserStats.FriendlyTanksLost))]
    [InlineData(VehicleType.CruiseMissile, 1, DamageSourceType.Player, nameof(UserStats.AirKills))]
    [InlineData(VehicleType.Humvee, 1, DamageSourceType.NPC, null)]
    public void A_kill_scores_the_units_points_and_counts_once_for_the_player(VehicleType kind, int team, DamageSourceType source, string? counted)
    {
        using var game = UnitGame.In();
        UnitGame.World.PlayerTeam = 0;
        var unit = game.Unit(kind, team: team, tune: unit => unit.Points = 3);
        int score = UnitGame.World.Score;

        unit.Damage(150, unit.Position, source, false, "player");
        // The first hit already kills, since 150 is more than the unit's 100 health. The second
        // must add neither points nor a count.
        unit.Damage(150, unit.Position, source, false, "player");
        game.RunFrames(1);

        var stats = UnitGame.World.UserStats;
        Assert.True(unit.IsDead);
        Assert.False(unit.Exists);
        Assert.Equal(score + 3, UnitGame.World.Score);
        // A statistic that was never counted is null, not 0, so the rows that expect nothing
        // compare with null.
        Assert.Equal(counted == nameof(stats.GroundKills) ? 1 : null, stats.GroundKills);
        Assert.Equal(counted == nameof(stats.FriendlyTanksLost) ? 1 : null, stats.FriendlyTanksLost);
        Assert.Equal(counted == nameof(stats.AirKills) ? 1 : null, stats.AirKills);
        Assert.Equal(counted == nameof(stats.FriendlyJetsLost) ? 1 : null, stats.FriendlyJetsLost);
    }

    [Fact]
    public void A_unit_that_the_spawner_looks_after_hands_its_death_to_it()
    {
        using var game = UnitGame.In();
        Vehicle? handed = null;
        var unit = game.Unit(VehicleType.SAMSite, tune: unit => unit.OnDead = dead => handed = dead);

        // No frame is run after this, so OnDead has to be called before Damage returns.
        unit.Damage(500, unit.Position, DamageSourceType.Player, false, "");

        Assert.Same(unit, handed);
    }

    /// <summary>
    /// A respawn needs both a mode other than Mission and a unit without DontRespawn; the second
    /// and third rows each take one of these away.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Dogfight, false, 1)]
    [InlineData(GameMode.Dogfight, true, 0)]
    [InlineData(GameMode.Mission, false, 0)]
    public void Outside_missions_a_unit_that_may_respawn_comes_back_at_a_new_place_once_it_is_killed(GameMode mode, bool dontRespawn, int back)
    {
        using var field = Field.Battlefield.In(mode);
        var humvee = field.Unit(VehicleType.Humvee, Vector3.Zero, unit => unit.DontRespawn = dontRespawn);
        var wasAt = humvee.Position;

        humvee.Damage(1000, wasAt, DamageSourceType.Player, false, "");
        field.RunFrames(1);

        Assert.False(humvee.Exists);
        Assert.Equal(back, Field.Battlefield.Count(VehicleType.Humvee));
        // The replacement must not stand exactly where the old humvee stood when it was hit.
        if (back > 0)
            Assert.DoesNotContain(Scene.FindAll<Vehicle>(), unit => unit.VehicleType == VehicleType.Humvee && unit.Position == wasAt);
    }

    [Fact]
    public void A_stationary_carrier_killed_at_sea_silences_its_guns_at_once_and_sinks_out_of_sight()
    {
        using var game = UnitGame.In(terrain: TerrainType.Sea);
        var carrier = game.Unit(VehicleType.Carrier, health: 500, tune: unit =>
        {
            // The carrier is given a speed so that sinking straight down cannot come merely from
            // having none.
            unit.DriveSpeed = 10;
            // The mount is inactive, so its two guns are found, and silenced, only by a search
            // that includes inactive objects. The checks below search the same way, or they would
            // pass with the guns still there.
            var mount = new SceneObject("Guns", unit.SceneObject) { Active = false };
            mount.Add(new AAGun());
            mount.Add(new CIWSBulletSpawner());
            new SceneObject("Turret", unit.SceneObject).Add(new LookAtPlayer2Axis());
            new SceneObject("Deck gun", unit.SceneObject).Add(new DeckGun());
            new SceneObject("Launcher", unit.SceneObject).Add(new SAMLauncher());
        });

        carrier.Damage(1000, carrier.Position, DamageSourceType.Player, false, "");
        game.RunFrames(1);

        Assert.True(carrier.IsSinking);
        Assert.Empty(carrier.SceneObject.FindAllInChildren<AAGun>(includeInactive: true));
        Assert.Empty(carrier.SceneObject.FindAllInChildren<CIWSBulletSpawner>(includeInactive: true));
        Assert.Empty(carrier.SceneObject.FindAllInChildren<LookAtPlayer2Axis>(includeInactive: true));
        Assert.Empty(carrier.SceneObject.FindAllInChildren<DeckGun>(includeInactive: true));
        // Its missiles go on until it is gone.
        Assert.Single(carrier.SceneObject.FindAllInChildren<SAMLauncher>(includeInactive: true));

        float lowest = 0;
        float seconds = game.SecondsUntil(() =>
        {
            // Height is read while the carrier exists, so the value left at the end is the last
            // one before removal. It comes to about -35, the carrier's depth on the Sea terrain,
            // after 26 to 27 seconds.
            if (carrier.Exists)
                lowest = carrier.Position.Y;
            return !carrier.Exists;
        }, withinSeconds: 40);

        Assert.InRange(seconds, 26, 27);
        Assert.InRange(lowest, -35.5f, -34.5f);
        // Stationary, it went straight down.
        Assert.Equal(0, carrier.Position.Z, 0.01f);
    }

    [Theory]
    // Ships sink as their own wreck, fliers fall or burst and a soldier lies where he fell, so none leaves a wreck.
    [InlineData(VehicleType.Battleship, false)]
    [InlineData(VehicleType.EnemySoldier, false)]
    [InlineData(VehicleType.TyphoonSub, false)]
    [InlineData(VehicleType.Shahed136, false)]
    [InlineData(VehicleType.B17, false)]
    [InlineData(VehicleType.Tank, true)]
    public void Only_what_dies_where_it_stands_leaves_its_wreck_there(VehicleType kind, bool leavesWreck)
    {
        using var game = UnitGame.In(terrain: TerrainType.Sea);
        var unit = Assets.Require<Vehicle>(UnitTemplates.PathOf(kind)).Instantiate(Vector3.Zero, Quaternion.Identity);
        game.RunFrames(1);
        // Read after the first frame, because starting may move a unit from the place where it was
        // instantiated.
        var diedAt = unit.Position;

        unit.Damage(unit.Health + 1, diedAt, DamageSourceType.Player, false, "player");
        game.SecondsUntil(() => !unit.Exists, withinSeconds: 60);

        // A wreck counts only within 1 m of the place of death, so one that has been carried down
        // or away is not taken for a wreck left standing.
        bool wreckLeft = Scene.FindAll<Engine.Graphics.MeshRenderer>().Exists(left =>
            left.SceneObject.Name == "Wreck" && Vector3.Distance(left.Transform.Position, diedAt) < 1);
        Assert.Equal(leavesWreck, wreckLeft);
    }

    /// <summary>
    /// The depths are heights in the world, so terrain and ship both enter into them. The same
    /// carrier stops at -35 on Sea and at -155 on GrassIsland, a difference of 120 that comes from
    /// the terrain alone, while OHP goes deeper than the carrier on the same sea.
    /// </summary>
    [Theory]
    [InlineData(VehicleType.Carrier, TerrainType.Sea, -35)]
    [InlineData(VehicleType.TyphoonSub, TerrainType.Hills, -35)]
    [InlineData(VehicleType.OHP, TerrainType.Sea, -50)]
    [InlineData(VehicleType.Carrier, TerrainType.GrassIsland, -155)]
    // The island's sea lies as low as the grass island's.
    [InlineData(VehicleType.Carrier, TerrainType.Island, -155)]
    [InlineData(VehicleType.Kuznetsov, TerrainType.ModularDesert, -220)]
    public void Each_ship_sinks_to_its_depth_below_its_terrains_sea(VehicleType kind, TerrainType terrain, float depth)
    {
        using var game = UnitGame.In(terrain: terrain);

        // The depth can be read straight away because Unit runs the first frame before it returns.
        Assert.Equal(depth, game.Unit(kind).SinkDepth);
    }

    /// <summary>
    /// The rates are degrees per second. Two seconds after a hit on the starboard bow the ship
    /// should be at 0.5 degrees of pitch and -1 of roll, or level if it has no sinking effect.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, -0.5f)]
    [InlineData(false, 0, 0)]
    public void Where_a_ship_was_hit_tilts_it_as_it_sinks_when_it_has_a_sinking_effect(bool withEffect, float pitchRate, float rollRate)
    {
        using var game = UnitGame.In(terrain: TerrainType.Sea);
        var ship = game.Unit(VehicleType.Battleship, tune: unit =>
        {
            if (withEffect)
                unit.SinkingEffect = new SceneObject("Sinking", unit.SceneObject).Add(new ParticleEmitter(Puff));
        });
        var bowStarboard = ship.Position + new Vector3(4, 0, 30);

        ship.Damage(1000, bowStarboard, DamageSourceType.NPC, true, "");
        game.RunSeconds(2);

        var angles = ship.Transform.EulerAngles;
        Assert.Equal(2 * pitchRate, Signed(angles.X), 0.02f);
        Assert.Equal(2 * rollRate, Signed(angles.Z), 0.02f);
        if (withEffect)
            Assert.Equal(0, ship.SinkingEffect!.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void Hits_set_fires_on_a_ship_but_not_splash_small_hits_or_hits_beside_a_fire()
    {
        using var game = UnitGame.In(terrain: TerrainType.Sea);
        var ship = game.Unit(VehicleType.ContainerShip, health: 10000);
        var bow = ship.Position + new Vector3(0, 2, 20);

        // The fourth argument marks splash damage, which lights nothing even at 50. A direct hit
        // has to exceed 10: the one of exactly 10 fails and 11 succeeds.
        ship.Damage(50, bow, DamageSourceType.Player, true, "");
        ship.Damage(10, bow, DamageSourceType.Player, false, "");
        Assert.Equal(0, Fires(ship));

        ship.Damage(11, bow, DamageSourceType.Player, false, "");
        // This hit is strong enough but lands 4 m from the first fire, too near to light another.
        ship.Damage(11, bow + new Vector3(0, 0, 4), DamageSourceType.Player, false, "");
        Assert.Equal(1, Fires(ship));

        // These hits are 6 m apart, far enough to light new fires, yet forty of them must not
        // leave more than five. Together they cost 440 of the ship's 10000 health, so it stays
        // alive throughout.
        for (int hit = 0; hit < 40; hit++)
            ship.Damage(11, ship.Position + new Vector3(hit * 6, 0, 0), DamageSourceType.Player, false, "");
        Assert.InRange(Fires(ship), 2, 5);
    }

    [Fact]
    public void Smoke_grows_with_the_damage_and_a_unit_without_start_health_counts_as_wrecked()
    {
        using var game = UnitGame.In();
        var unit = game.Unit(VehicleType.GasTank, tune: unit =>
        {
            for (int plume = 0; plume < 4; plume++)
                unit.Smoke.Add(new SceneObject("Smoke", unit.SceneObject).Add(new ParticleEmitter(Puff)));
        });
        Assert.Equal(0, ShownSmoke(unit));

        // Losing 40 of 100 health shows two of the four plumes: 0.4 * 4 = 1.6, taken up to the
        // next whole plume.
        unit.Damage(40, unit.Position, DamageSourceType.NPC, false, "");
        Assert.Equal(2, ShownSmoke(unit));

        // Smoke is checked without running a frame, so SetHealth must refresh it itself. The
        // normalized health must read 0 and not the NaN that 0 / 0 would give.
        unit.SetHealth(0);
        Assert.Equal(0, unit.NormalizedHealth);
        Assert.Equal(4, ShownSmoke(unit));
    }

    [Fact]
    public void A_hurt_units_smoke_rises_from_its_template()
    {
        using var game = UnitGame.In();
        var unit = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.GasTank)).Instantiate(Vector3.Zero, Quaternion.Identity);
        game.RunFrames(1);

        unit.Damage(unit.Health * 0.4f, unit.Position, DamageSourceType.NPC, false, "");
        game.RunFrames(1);

        List<bool> emitting = [];
        // Asks whether the emitters really emit, not just whether their objects are active. With
        // three plumes, 0.4 * 3 = 1.2 is taken up to two, filled from the front of the list.
        foreach (var smoke in unit.Smoke)
            emitting.Add(smoke.IsEmitting);
        Assert.Equal([true, true, false], emitting);
    }

    [Fact]
    public void A_soldier_falls_as_a_ragdoll_leaves_play_and_its_body_goes_after_30_seconds()
    {
        using var game = UnitGame.In();
        var soldier = game.Unit(VehicleType.EnemySoldier, health: 10, tune: unit =>
        {
            // The human flag, the motions and the body part are set before the first frame, so the
            // soldier starts as an animated figure whose physics body is held kinematic.
            unit.IsHuman = true;
            unit.Animator = unit.SceneObject.Add(new Engine.Animation.MotionPlayer(
                new Engine.Animation.Motion(Vehicle.StandingMotion),
                new Engine.Animation.Motion(Vehicle.WalkingMotion),
                new Engine.Animation.Motion(Vehicle.ShootingMotion)));
            unit.RigidBodies.Add(new SceneObject("Chest", unit.SceneObject).Add(new Engine.Physics.PhysicsBody()));
        });
        // The object is kept separately, because death takes the Vehicle off it while the body
        // stays in the scene.
        var body = soldier.SceneObject;
        Assert.True(soldier.RigidBodies[0].IsKinematic);

        soldier.Damage(12, soldier.Position, DamageSourceType.Player, false, "");
        game.RunFrames(1);

        Assert.False(soldier.RigidBodies[0].IsKinematic);
        Assert.Null(body.Find<Vehicle>());
        Assert.DoesNotContain(soldier, UnitGame.World.SpatialWorld.Vehicles);
        Assert.True(body.Exists);
        // One frame has already passed, so 30.1 seconds more lies safely beyond the thirty the
        // body is left lying.
        game.RunSeconds(30.1);
        Assert.False(body.Exists);
    }

    [Fact]
    public void A_dead_bomber_dives_and_is_removed_where_it_meets_the_ground()
    {
        using var game = UnitGame.In();
        var bomber = game.Unit(VehicleType.B17, tune: unit => unit.DriveSpeed = 60);

        bomber.Damage(500, bomber.Position, DamageSourceType.Player, false, "");
        game.RunFrames(1);
        Assert.True(bomber.IsCrashing);
        Assert.True(bomber.Exists);

        // Starts at the largest value, so the range check fails if the bomber's height is never
        // recorded.
        float lowest = float.MaxValue;
        game.SecondsUntil(() =>
        {
            if (bomber.Exists)
                lowest = bomber.Position.Y;
            return !bomber.Exists;
        }, withinSeconds: 60);

        // It goes in the frame in which it comes down to 5 m.
        Assert.InRange(lowest, 5, 7);
    }

    [Theory]
    [InlineData(GameMode.Dogfight, true)]
    [InlineData(GameMode.Mission, false)]
    public void A_hut_falls_in_its_own_dust_outside_missions(GameMode mode, bool collapses)
    {
        using var game = UnitGame.In(mode);
        var hut = game.Unit(VehicleType.Hut, tune: unit =>
            unit.DeathParticleSystem = new SceneObject("Dust", unit.SceneObject) { Active = false }.Add(new ParticleEmitter(Puff)));

        // Damage equal to the remaining health is enough to kill.
        hut.Damage(hut.Health, hut.Position, DamageSourceType.Player, false, "");
        game.RunFrames(1);

        Assert.False(hut.Exists);
        // The dust starts inactive under the hut, so it must both outlive the hut and be switched
        // on. Its object is asked for Active only when it still exists, because a mission removes
        // it or leaves it off.
        Assert.Equal(collapses, hut.DeathParticleSystem!.Exists && hut.DeathParticleSystem.SceneObject.Active);
    }

    /// <summary>
    /// Euler angles come back as 0 to 360, so a roll of -1 reads as 359. Angles above 180 are
    /// turned back into negative ones to be compared with a signed rate.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    private static int Fires(Vehicle unit)
    {
        int fires = 0;
        // Fires are recognised by the word Fire, case included, in the names of the unit's direct
        // children. Renaming them or nesting them deeper would make this count 0.
        foreach (var child in unit.SceneObject.Children)
        {
            if (child.Name.Contains("Fire", StringComparison.Ordinal))
                fires++;
        }

        return fires;
    }

    private static int ShownSmoke(Vehicle unit)
    {
        int shown = 0;
        foreach (var smoke in unit.Smoke)
        {
            if (smoke.SceneObject.Active)
                shown++;
        }

        return shown;
    }
}
