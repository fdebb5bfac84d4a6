/*
 * Checks what an aircraft settles about itself when it enters play: flame material, weapon load,
 * ammunition, health, reload state and contrails. Most tests set the mode, difficulty or options
 * first, then create the plane and run a frame, because setup reads those values as the plane
 * starts. Fields changed through the tuning callback are in place before the plane joins the
 * scene, so they act as input to setup. The last tests call setters on a plane already set up.
 */
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Particles;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Aircraft.Damage;

public sealed class SetupTests
{
    /// <summary>
    /// Both settings are needed for the bright flame; either one alone leaves the other material in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Afterburners_take_the_bright_flame_only_on_high_graphics_with_hdr(bool high, bool hdr, bool bright)
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        var options = FlightGame.World.Options!;
        // The button steps through the graphics levels, so it is pressed until the wanted state
        // shows, with three presses as the limit.
        for (int presses = 0; presses < 3 && options.HighGraphics != high; presses++)
            options.GraphicsButtonPressed();
        // HDR is compared after the graphics presses, so the toggle starts from whatever state
        // they left.
        if (options.HdrEnabled != hdr)
            options.HdrButtonPressed();

        var plane = FlightGame.Template(JetType.F15E, new Vector3(0, 150, 0)).Plane;
        game.RunFrames(2);

        Assert.NotEmpty(plane.AfterBurners);
        // Identity is compared, not appearance: a copy of the world's material would not count as
        // the bright one.
        Assert.All(plane.AfterBurners, flame =>
            Assert.Equal(bright, ReferenceEquals(FlightGame.World.AfterburnerMaterial, flame.Material)));
    }

    [Fact]
    public void Every_kind_sets_itself_up_and_flies_for_ten_seconds()
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        // The planes stand in rows of eight, 400 apart. Index 9, for example, gives x = 9 % 8 *
        // 400 = 400 and z = 9 / 8 * 400 = 400, since the division drops the remainder.
        var planes = AircraftTable.Kinds
            .Select((kind, i) => FlightGame.Template(kind, new Vector3(i % 8 * 400, 150, i / 8 * 400)).Plane)
            .ToList();

        game.RunSeconds(10);

        Assert.All(planes, plane =>
        {
            Assert.True(plane.Exists, $"{plane.JetType} is still there");
            Assert.False(plane.IsDead, $"{plane.JetType} is alive");
            Assert.Equal(10, plane.Lifetime, 0.1f);
            // Full health after ten seconds also shows that no plane was hit or ran into anything
            // that hurt it.
            Assert.Equal(1, plane.NormalizedHealth);
            Assert.Contains(plane, FlightGame.World.Planes);
        });
    }

    /// <summary>
    /// Each row holds the mode, the kind, whether the hangar supplied a load, and the weapons
    /// expected in hard point order.
    /// </summary>
    public static TheoryData<GameMode, JetType, bool, WeaponType[]> BuiltInLoads => new()
    {
        { GameMode.BVR, JetType.F14, false, [WeaponType.ShortRangeMissile, WeaponType.SuperLongRangeMissile] },
        { GameMode.BVR, JetType.F15E, false, [WeaponType.ShortRangeMissile, WeaponType.LongRangeMissile] },
        { GameMode.Dogfight, JetType.F14, false, [WeaponType.ShortRangeMissile] },
        { GameMode.Dogfight, JetType.C17, false, [WeaponType.AirDrop, WeaponType.Flare] },
        // The hangar's load gives way to the built-in one here, and stays everywhere else.
        { GameMode.Ship_Attack, JetType.F14, true, [WeaponType.ShortRangeMissile, WeaponType.SuperLongRangeMissile] },
        { GameMode.Dogfight, JetType.F14, true, [WeaponType.Rocket] },
    };

    [Theory]
    [MemberData(nameof(BuiltInLoads))]
    public void The_load_is_the_built_in_one_unless_the_hangar_gave_one(
        GameMode mode, JetType kind, bool hangarLoad, WeaponType[] expected)
    {
        using var game = FlightGame.In(mode);
        var plane = game.Jet(kind, plane =>
        {
            plane.FiresMissiles = true;
            plane.MissileBurstCount = 2;
            if (hangarLoad)
                plane.Loadout = new Loadout { HardPoints = [new(WeaponType.Rocket, 4)] };
        }).Plane;

        game.RunFrames(1);

        // Hard points are compared in order, while the keys of JetWeapons are sorted on both sides
        // because their order carries no meaning.
        Assert.Equal(expected, plane.Loadout.HardPoints.Select(point => point.WeaponType));
        Assert.Equal(expected.Order(), plane.JetWeapons.Keys.Order());
        // The flag marks a hangar load that was kept, so it is false in Ship_Attack even though a
        // load was given.
        Assert.Equal(hangarLoad && mode != GameMode.Ship_Attack, plane.HasSetLoaded);
        // The counts follow the hard points of the C17: 5 air drops, then 20 flares.
        if (kind == JetType.C17)
            Assert.Equal([5, 20], plane.Loadout.HardPoints.Select(point => point.Count));
    }

    /// <summary>
    /// Difficulty changes only the bullets, from 10 to 7, 15 or 20. Health is 100 * 3 = 300 on
    /// every level, as it depends on the world's multiplier alone.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 10, 100)]
    [InlineData(Difficulty.Easy, 7, 100)]
    [InlineData(Difficulty.Hard, 15, 100)]
    [InlineData(Difficulty.Extreme, 20, 100)]
    public void An_opponent_gets_its_bullets_by_difficulty_and_its_health_from_the_world(
        Difficulty difficulty, int bullets, float health)
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        FlightGame.World.DifficultyOverride = difficulty;
        FlightGame.World.EnemyHealthMultiplier = 3;
        var plane = game.Jet(tune: plane =>
        {
            plane.Team = 1;
            plane.BulletBurstCount = 10;
        }).Plane;

        game.RunFrames(1);

        Assert.Equal(bullets, plane.BulletBurstCount);
        Assert.Equal(health * 3, plane.Health);
        // A full reading at 300 points shows that the maximum was raised along with the health.
        Assert.Equal(1, plane.NormalizedHealth);
    }

    /// <summary>
    /// Two bonuses are added to the base of 100: 5 on Easy, 2 on Normal or none on Hard, and then
    /// the world's increase of 4. Easy therefore gives 109.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 100 + 2 + 4)]
    [InlineData(Difficulty.Easy, 100 + 5 + 4)]
    [InlineData(Difficulty.Hard, 100 + 4)]
    public void The_human_gets_more_health_on_the_easier_levels(Difficulty difficulty, float health)
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        FlightGame.World.DifficultyOverride = difficulty;
        FlightGame.World.PlayerHealthIncrease = 4;
        var plane = game.Jet().Plane;

        game.RunFrames(1);

        Assert.Equal("player", plane.Name);
        Assert.Equal(health, plane.Health);
    }

    /// <summary>
    /// In Mission the team decides: team 0 starts with missiles ready and team 1 has to wait.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Dogfight, 0, true)]
    [InlineData(GameMode.BVR, 0, false)]
    [InlineData(GameMode.Close_Air_Support, 0, false)]
    [InlineData(GameMode.Mission, 0, false)]
    [InlineData(GameMode.Mission, 1, true)]
    public void Air_to_air_missiles_start_reloading_unless_the_game_begins_with_them_ready(
        GameMode mode, int team, bool reloading)
    {
        using var game = FlightGame.In(mode);
        var plane = game.Jet(tune: plane =>
            (plane.Team, plane.FiresMissiles, plane.MissileBurstCount, plane.MissileReloadTime) = (team, true, 2, 6)).Plane;

        game.RunFrames(1);

        var missiles = plane.JetWeapons[WeaponType.ShortRangeMissile]!;
        // With a reload of 6 seconds, a reloading weapon is still well over a second from ready
        // after one frame. The margin of 1 keeps a weapon that is ready now from counting as
        // reloading.
        Assert.Equal(reloading, missiles.NextReadyTime > ACWorld.GameTime + 1);
    }

    /// <summary>
    /// Setup clears the 20 bursts in this mode but must leave FireGuns on, so a count of zero
    /// cannot be taken to mean that the gun is off.
    /// </summary>
    [Fact]
    public void A_gun_with_no_bursts_still_fires_in_the_balloon_mode()
    {
        using var game = FlightGame.In(GameMode.Ufo_Attack);
        var plane = game.Jet(tune: plane => (plane.BulletBurstCount, plane.FireGuns) = (20, true)).Plane;

        game.RunFrames(1);

        Assert.Equal(0, plane.BulletBurstCount);
        Assert.True(plane.FireGuns);
    }

    /// <summary>
    /// Flares are ruled out and the load holds only rockets, so the AA system finds nothing to
    /// switch to. The mode already set must then survive setup.
    /// </summary>
    [Fact]
    public void An_attack_helicopter_with_nothing_to_select_keeps_its_weapon_mode()
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        var plane = game.Jet(JetType.AH64, plane =>
        {
            plane.NoFlare = true;
            plane.WeaponMode = WeaponMode.Gun;
            plane.Loadout = new Loadout { HardPoints = [new(WeaponType.Rocket, 4)] };
            plane.WeaponSystemMode = WeaponSystemMode.AA;
        }).Plane;

        game.RunFrames(1);

        Assert.Equal(WeaponMode.Gun, plane.WeaponMode);
    }

    [Fact]
    public void Skins_visibility_and_the_count_setters()
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        var plane = game.Jet(tune: plane => plane.FlareBurstCount = 10).Plane;
        game.RunFrames(1);

        plane.SetSkin(0, false);
        Assert.Equal(0, plane.NetworkSkinIndex);
        plane.SetSkin(7, false);
        Assert.Equal(7, plane.NetworkSkinIndex);

        // True adds to the present count, so 10 + 5 = 15.
        plane.SetFlareCount(5, true);
        Assert.Equal(15, plane.FlareBurstCount);

        plane.SetLoadout(new Loadout { HardPoints = [new(WeaponType.DumbBomb, 3), new(WeaponType.Flare, 6)] });
        // The load's 3 bombs plus 2 make 5. Its 6 flares replace the earlier 15 instead of adding
        // to them.
        plane.SetBombCount(2, add: true);
        Assert.Equal(5, plane.JetWeapons[WeaponType.DumbBomb]!.TotalRounds);
        Assert.Equal(6, plane.FlareBurstCount);
        Assert.True(plane.DropBombs);
        // Setting a count does not create a weapon: the new load has no short range missile, so
        // none may appear.
        plane.SetMissileCount(9, add: false);
        Assert.DoesNotContain(WeaponType.ShortRangeMissile, plane.JetWeapons.Keys);

        var renderers = plane.SceneObject.FindAllInChildren<Skyquill.Engine.Graphics.Renderer>(includeInactive: true);
        plane.SetVisible(false);
        // Hiding is a state, not a counter: one call to show undoes two calls to hide.
        plane.SetVisible(false);
        Assert.All(renderers, renderer => Assert.False(renderer.Enabled));
        plane.SetVisible(true);
        Assert.All(renderers, renderer => Assert.True(renderer.Enabled));
    }

    /// <summary>
    /// Each call adds one emitter per child of ContrailsParent, so two calls on two wing tips leave
    /// four. Turning them off must find all four, not just the latest pair. The asset is supplied
    /// by the test because this host runs a bare plane without the game world.
    /// </summary>
    [Fact]
    public void Contrails_turned_on_twice_are_all_removed_when_turned_off()
    {
        using var host = new TestHost(assets => assets.Add(
            "GameObjects/Effects/Contrail",
            () =>
            {
                var contrail = new SceneObject("Contrail");
                contrail.Add(new ParticleEmitter(new ParticleRecipe(EffectMaterials.Plain) { PerSecond = 10, Duration = 1 }));
                return contrail;
            }));
        var root = new SceneObject("Jet");
        var parent = new SceneObject("Contrails", root);
        _ = new SceneObject("Left", parent);
        _ = new SceneObject("Right", parent);
        var plane = root.Add(new ACPlane { Speed = 40, Health = 10, ContrailsParent = parent.Transform });
        host.RunFrames(1);

        plane.SetContrail(true, 3);
        plane.SetContrail(true, 3);
        int Contrails() => root.FindAllInChildren<ParticleEmitter>(includeInactive: true).Count;
        Assert.Equal(4, Contrails());
        Assert.All(root.FindAllInChildren<ParticleEmitter>(), emitter => Assert.Equal(3, emitter.Lifetime.Min));

        plane.SetContrail(false, 0);
        // Removal is checked after a frame, which gives the destroyed objects time to leave the
        // scene.
        host.RunFrames(1);
        Assert.Equal(0, Contrails());
    }

    /// <summary>
    /// Uses the aircraft the world itself creates on start, so the real template must supply the
    /// wing tips and the real asset the emitters. The empty error log shows that nothing failed to
    /// load on the way.
    /// </summary>
    [Fact]
    public void A_flying_jet_trails_a_contrail_from_each_wing_tip()
    {
        using var game = Tests.World.WorldGame.Start();
        var world = Tests.World.WorldGame.World;
        world.SetMode(GameMode.Ufo_Attack);
        world.SetJetType(JetType.F14, save: false);
        world.StartPressed();
        game.Settle();
        var plane = world.Player!;

        plane.SetContrail(true, 5);
        game.RunFrames(10);

        var emitters = plane.ContrailsParent!.SceneObject.FindAllInChildren<ParticleEmitter>();
        Assert.Equal(2, emitters.Count);
        Assert.All(emitters, emitter => Assert.Equal(5, emitter.Lifetime.Min));
        Assert.Empty(game.TakeLog(LogLevel.Error));
    }
}
