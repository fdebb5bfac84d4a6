/*
 * Checks the timing and clean-up of what an aircraft lets go: flares, bombs, rockets, air drops
 * and water drops, and its own detonation. Most tests hold a trigger by calling the matching Try
 * method once per frame and noting when it succeeds; one presses the real key in a fully started
 * game instead. The checks then compare the gaps between launches, the rounds left and the objects
 * still in the scene. Game time moves only while frames run, so a trigger call and the frame after
 * it form one step.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Particles;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Combat.Drops;

public sealed class ReleaseTests
{
    /// <summary>
    /// One particle for each launch, living 60 s, so that a launcher's particle count equals its
    /// launches for the length of a test.
    /// </summary>
    private static readonly ParticleRecipe OneFlare = new(EffectMaterials.Glow) { Bursts = [1], Lifetime = 60 };
    /// <summary>
    /// Loops, so it goes on spraying until the aircraft stops it.
    /// </summary>
    private static readonly ParticleRecipe Spray = new(EffectMaterials.Puff) { PerSecond = 10, Loops = true, Duration = 1 };

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 4)]
    public void A_held_flare_trigger_gives_a_burst_a_fifth_apart_then_the_reload(bool noReload, int flares)
    {
        using var range = Armoury.Open();
        // With this set the spent burst is not refilled, so four launches are expected where the
        // other case sees a fifth.
        Armoury.World.NoReload = noReload;
        var plane = range.Jet(tune: plane => plane.FlareBurstCount = 4);
        List<float> launches = [];

        // Long enough for the first flare of the next burst, and no more.
        for (int frame = 0; frame < 10.7 * 60; frame++)
        {
            if (plane.TryLaunchFlare())
            {
                launches.Add(Time.Now);
                // A second try in the same frame must be refused, which shows that the aircraft
                // itself keeps the gap and not the loop.
                Assert.False(plane.TryLaunchFlare());
            }

            range.Flight.RunFrames(1);
        }

        Assert.Equal(flares, launches.Count);
        for (int index = 1; index < 4; index++)
            Assert.Equal(ACPlane.BetweenFlareTime, launches[index] - launches[index - 1], 0.02f);
        if (!noReload)
            Assert.Equal(plane.FlareReloadTime, launches[4] - launches[3], 0.02f);
    }

    [Fact]
    public void Holding_the_flare_key_in_flight_lets_go_one_burst_and_then_nothing_for_the_reload()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SetMode(GameMode.Dogfight);
        world.SetJetType(JetType.F16, save: false);
        world.StartPressed();
        game.Settle();
        // The dogfight asks for its map first.
        world.SetSnowMap();
        game.Settle();
        var plane = world.Player!;
        Assert.Equal([WeaponMode.Gun, WeaponMode.Missile, WeaponMode.Flare], plane.WeaponModes);
        Assert.Equal(4, plane.FlareBurstCount);
        List<float> launches = [];
        int left = plane.FlaresRemaining;

        InputFeed.Set(Key.W, true);
        // The window closes before the reload is over, so a fifth launch would mean the burst was
        // refilled too early.
        for (int frame = 0; frame < 10.4 * 60; frame++)
        {
            game.RunFrames(1);
            // The launch is seen only as a fall in the count since the last frame; a refill raises
            // the count and is not taken for one.
            if (plane.FlaresRemaining < left || (left == 1 && plane.FlaresRemaining == 0))
                launches.Add(Time.Now);
            left = plane.FlaresRemaining;
        }

        InputFeed.Set(Key.W, false);
        Assert.Equal(4, launches.Count);
        for (int index = 1; index < 4; index++)
            Assert.Equal(ACPlane.BetweenFlareTime, launches[index] - launches[index - 1], 0.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_minute_after_the_last_bomb_rocket_and_flare_nothing_of_them_is_left(bool newPhysics)
    {
        using var range = Armoury.Open(newPhysics: newPhysics);
        // The kind's own template, with its flare launchers.
        var plane = FlightGame.Template(JetType.F15E, new(0, 100, 0)).Plane;
        range.Flight.RunFrames(1);
        (plane.DropBombs, plane.FireRockets) = (true, true);
        Armoury.Load(plane, WeaponType.DumbBomb, 4);
        Armoury.Load(plane, WeaponType.Rocket, 8);
        // Counted once the aircraft is built and loaded, so an equal count at the end means that
        // whatever the weapons added to the scene is gone again.
        int roots = Scene.Roots.Count;

        for (int frame = 0; frame < 60; frame++)
        {
            plane.TryDropBomb(false, WeaponType.DumbBomb);
            plane.TryFireRocket(false);
            plane.TryLaunchFlare();
            range.Flight.RunFrames(1);
        }

        // Guards the test against passing without a shot: something must be in flight before its
        // absence means anything.
        Assert.True(Armoury.Count<ACRocket>() > 0 || Armoury.Count<Bomb>() > 0);
        range.Flight.RunSeconds(60);

        Assert.Equal((0, 0), (Armoury.Count<Bomb>(), Armoury.Count<ACRocket>()));
        Assert.Equal(roots, Scene.Roots.Count);
        Assert.False(plane.Flare!.IsAlive);
    }

    [Fact]
    public void Alternating_flares_leave_from_the_second_launcher_first_and_then_in_turn()
    {
        using var range = Armoury.Open();
        var plane = range.Jet(tune: plane => (plane.FlareBurstCount, plane.AlternatingFlares) = (4, true));
        plane.Flare = Launcher(plane, "Flare");
        plane.Flare2 = Launcher(plane, "Flare2");
        List<(int, int)> counts = [];

        for (int flare = 0; flare < 3; flare++)
        {
            Assert.True(plane.TryLaunchFlare());
            // Waits a little past the gap, so that the next launch is allowed and the last one
            // shows in the counts.
            range.Flight.RunSeconds(ACPlane.BetweenFlareTime + 0.05f);
            counts.Add((plane.Flare!.Count, plane.Flare2!.Count));
        }

        // Each pair holds the first and second launcher's total so far: the second fires, then the
        // first, then the second again.
        Assert.Equal([(0, 1), (1, 1), (1, 2)], counts);
    }

    private static ParticleEmitter Launcher(ACPlane plane, string name)
    {
        // The holder stays inactive until the emitter is told not to play on enabling; otherwise
        // switching it on would let a flare go and put the counts out by one.
        var holder = new SceneObject(name, plane.SceneObject) { Active = false };
        var launcher = holder.AddParticles(OneFlare);
        launcher.PlaysOnEnable = false;
        holder.Active = true;
        return launcher;
    }

    [Theory]
    [InlineData(200, 0, 0.1f)]
    [InlineData(0, -200, 0.2f)]
    public void Flares_of_the_aircrafts_target_break_its_lock_more_often_from_behind_than_from_abeam(float x, float z, float chance)
    {
        const int Tries = 4000;
        using var range = Armoury.Open();
        var target = range.Jet();
        var hunter = Props.Put(new ACPlane { Team = 1 }, new(x, 100, z));
        hunter.SetTarget(target);
        int broken = 0;

        for (int attempt = 0; attempt < Tries; attempt++)
        {
            // Puts the end of the lost lock in the past, so that each try starts with the lock
            // whole and a success is not counted twice.
            hunter.SetLostLockTime(-1, -1);
            hunter.OnFlareLaunched(target);
            if (hunter.LostLockEndTime > Time.Now)
                broken++;
        }

        // With 4000 tries the share strays by about 0.006 at a chance of 0.2, so a tolerance of
        // 0.03 leaves ample room and still tells 0.1 from 0.2.
        Assert.Equal(chance, broken / (float)Tries, 0.03f);
    }

    [Theory]
    [InlineData(WeaponType.AirDrop, false)]
    [InlineData(WeaponType.AirDrop, true)]
    [InlineData(WeaponType.WaterDrop, false)]
    [InlineData(WeaponType.WaterDrop, true)]
    public void A_spent_drop_load_drops_nothing_more_until_it_reloads_and_never_counts_below_empty(WeaponType kind, bool noReload)
    {
        using var range = Armoury.Open();
        Armoury.World.NoReload = noReload;
        var plane = range.Jet(loads: (kind, 2));
        plane.WaterDrop = new SceneObject("Spray", plane.SceneObject).AddParticles(Spray);
        var load = plane.JetWeapons[kind]!;
        float start = Time.Now;

        // Three seconds are enough to spend two rounds but far short of the 10 s reload, so the
        // load cannot be used a second time.
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            if (kind == WeaponType.AirDrop)
                plane.TryAirDrop();
            else
                plane.TryWaterDrop();
            range.Flight.RunFrames(1);
        }

        // The fire count starts at 1 and rises with each drop: two rounds leave it at 3 without a
        // reload. With one it goes back to 1 and the rounds read full at once, while the ready
        // time holds the next drop back.
        Assert.Equal(noReload ? 3 : 1, load.CurrentWeaponFireCount);
        Assert.Equal(noReload ? 0 : 2, load.RemainingIgnoreReload());
        // The second round goes half a second after the first, and the reload of 10 s runs from
        // there.
        if (!noReload)
            Assert.Equal(start + 0.5f + 10, load.NextReadyTime, 0.05f);
        if (kind == WeaponType.WaterDrop)
            Assert.False(plane.WaterDrop!.IsEmitting);
    }

    [Fact]
    public void A_detonation_harms_the_other_side_less_with_distance_and_ends_the_aircraft()
    {
        using var range = Armoury.Open();
        var plane = range.Jet(JetType.FpvDrone);
        var at = plane.Transform.Position;
        var onTop = Armoury.Target(at, radius: 1);
        var halfway = Armoury.Target(at + new Vector3(16, 0, 0), radius: 1);
        var beyond = Armoury.Target(at + new Vector3(32, 0, 0), radius: 1);

        plane.Detonate(30);

        // Distance is taken to the nearest point of each ball, so the one at 16 m with radius 1 is
        // 15 m away, half the blast radius of 30, and loses 50. The one at 32 m is 31 m away and
        // out of reach.
        Assert.Equal((100f, 50f, 0f), (Armoury.Lost(onTop), Armoury.Lost(halfway), Armoury.Lost(beyond)));
        Assert.True(plane.HasHitGround);
    }
}
