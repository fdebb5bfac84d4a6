/*
 * Plays the mission commands for guns, missiles, bombs, loadouts, reloading and explosions and
 * checks the values or the damage they cause. Each test starts a game with Play(), adds aircraft
 * with Jet or vehicles with GroundUnit, sends the command through Trigger and reads the result.
 * Results land in different places: on single aircraft and units, on the world, in the mission's
 * splash radius tables, and in static members of the bullet and missile classes that apply to all
 * of them. Two tables are handed to the shared checks AssertAuthoringErrors and
 * AssertReachesTheNamedJets, while the other tests do their own setup and assertions.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using static Skyquill.Game.Tests.MissionRuntime.Commands.AircraftCommandGame;
using static Skyquill.Game.Tests.MissionRuntime.MissionGame;

namespace Skyquill.Game.Tests.MissionRuntime.Commands;

/// <summary>The mission commands that arm and disarm, count ammunition, change munitions and blow things up.</summary>
public sealed class WeaponCommandTests
{
    /// <summary>
    /// Expected for the words that set an aircraft's ammunition and reload times. The next constant
    /// has nearly the same text but belongs to setdamage and setspread, so the two cannot be
    /// swapped.
    /// </summary>
    private const string ValueCount = "Must have name value to set";
    private const string UnitValueCount = "Must have name and value";
    /// <summary>
    /// The space at the end is part of the expected message.
    /// </summary>
    private const string ExplodeName = "explode must have an object name and optionally a bomb type. ";
    private const string SplashType =
        "splashradius: type required. Include a radius or leave to set to default. Valid types are GBU12, B61, Mk82, PresentBomb, Fab500, M65";
    /// <summary>
    /// The long and the short word share this text, whichever of them was used in the mission; the
    /// rotation and speed messages below work the same way.
    /// </summary>
    private const string BulletSpeedCount = "setbulletspeed/sbs expects 1 parameter, the speed percent (100 = default)";
    private const string RotateCount = "setmissilerotatespeed/smrs expects <percent> or <type> <percent>. 100 = default";
    private const string SpeedCount = "setmissilespeed/sms expects <percent> or <type> <percent>. 100 = default";
    private const string BulletSplashCount = "bulletsplash excepts 2 parameters. Jet name and radius";
    private const string CiwsCount = "ciwsbulletradius expects 1 parameter, the radius in metres";

    /// <summary>
    /// After the word and a valid set of parameters, the columns give the error expected with no
    /// parameters, with one too many, with an unreadable value and with a huge one; null means that
    /// nothing is logged. The setmissilespeed row uses the unknown type "zz": an unreadable percent
    /// is reported as such, while a huge one yields the unknown type message, so the number is read
    /// before the type is looked up.
    /// </summary>
    [Theory]
    [InlineData("setexplosive", "2", null, null, null, null)]
    [InlineData("splashradius", "scud 50", SplashType, null, "Couldn't read x as radius", null)]
    [InlineData("splashradius", "gbu12 50", SplashType, null, "Couldn't read x as radius", null)]
    [InlineData("nobullets", "bandit", null, null, null, null)]
    [InlineData("enablebullets", "bandit", null, null, null, null)]
    [InlineData("unlimitedbullets", "bandit true", null, null, null, null)]
    [InlineData("unlimitedmissiles", "bandit true", null, null, null, null)]
    [InlineData("nolock", "bandit", null, null, null, null)]
    [InlineData("enablelock", "bandit", null, null, null, null)]
    [InlineData("setbulletspeed", "50", BulletSpeedCount, BulletSpeedCount, "setbulletspeed/sbs could not read x as percent", null)]
    [InlineData("sbs", "50", BulletSpeedCount, BulletSpeedCount, "setbulletspeed/sbs could not read x as percent", null)]
    [InlineData("setbullets", "bandit 7", null, null, null, null)]
    [InlineData("setloadout", "bandit sm 4", null, null, null, null)]
    [InlineData("bulletsplash", "bandit 5", BulletSplashCount, BulletSplashCount, "bulletsplash could not read x as radius", null)]
    [InlineData("ciwsbulletradius", "2", CiwsCount, CiwsCount, "ciwsbulletradius could not read x as radius", null)]
    [InlineData("smrs", "sm 50", RotateCount, RotateCount, "setmissilerotatespeed/smrs could not read x as rotate speed percent", null)]
    [InlineData("setmissilespeed", "zz 50", SpeedCount, SpeedCount, "setmissilespeed/sms could not read x as speed percent",
        "setmissilespeed/sms unknown missile type 'zz'. Use sm/mm/lm/xlm/agm/asm/h or MissileType names like sam, scud")]
    [InlineData("setmissiles", "bandit 2", ValueCount, ValueCount, null, null)]
    [InlineData("setflares", "bandit 2", ValueCount, ValueCount, null, null)]
    [InlineData("setbombs", "bandit 2", ValueCount, ValueCount, null, null)]
    [InlineData("agmtargetall", "bandit", null, null, null, null)]
    [InlineData("noreload", "now", null, null, null, null)]
    [InlineData("enablereload", "now", null, null, null, null)]
    [InlineData("setbombreloadtime", "bandit 5", ValueCount, ValueCount, null, null)]
    [InlineData("setflarereloadtime", "bandit 5", ValueCount, ValueCount, null, null)]
    [InlineData("setmissilereloadtime", "bandit 5", ValueCount, ValueCount, null, null)]
    [InlineData("setrocketreloadtime", "bandit 5", ValueCount, ValueCount, null, null)]
    [InlineData("setdamage", "bandit 5", UnitValueCount, UnitValueCount, null, null)]
    [InlineData("setspread", "bandit 5", UnitValueCount, UnitValueCount, null, null)]
    [InlineData("dropnuke", "bandit", null, null, null, null)]
    [InlineData("explode", "bandit gbu12", ExplodeName, null, null, null)]
    [InlineData("deathexplode", "bandit gbu12", ExplodeName, null, null, null)]
    [InlineData("interceptexplode", "bandit gbu12", ExplodeName, null, null, null)]
    public void A_word_with_missing_surplus_unreadable_or_huge_parameters_gives_its_error_or_does_nothing(
        string word, string parameters, string? alone, string? surplus, string? unreadable, string? huge) =>
        AssertAuthoringErrors(word, parameters, alone, surplus, unreadable, huge);

    /// <summary>
    /// Fractions are cut off, not rounded: "setflares bandit 2.7" gives 2. A loadout is read as
    /// pairs of code and count, and a bad pair is skipped without spoiling the rest. In "sm 4 zz 9
    /// lm x agm 2 lm" the unknown "zz", the unreadable count "x" and the last "lm" without a count
    /// all drop out, leaving the short-range missiles and the AGMs.
    /// </summary>
    public static TheoryData<string, Func<ACPlane, object?>, object> AircraftValues => new()
    {
        { "unlimitedbullets bandit", static plane => plane.UnlimitedBullets, true },
        { "unlimitedmissiles bandit true", static plane => plane.UnlimitedMissiles, true },
        { "nobullets bandit", static plane => plane.FireGuns, false },
        { "nolock bandit", static plane => plane.NoLock, true },
        { "setbullets bandit 7", static plane => plane.BulletBurstCount, 7 },
        { "bulletsplash bandit 5", static plane => plane.SplashRadiusOverride, 5f },
        { "agmtargetall bandit", static plane => plane.AgmTargetAll, true },
        { "setflarereloadtime bandit 3", static plane => plane.FlareReloadTime, 3f },
        { "setrocketreloadtime bandit 4", static plane => plane.RocketReloadTime, 4f },
        { "setmissilereloadtime bandit 6", static plane => plane.MissileReloadTime, 6f },
        { "setbombreloadtime bandit 8", static plane => plane.BombReloadTime, 8f },
        { "setflares bandit 2.7", static plane => plane.FlareBurstCount, 2 },
        { "setmissiles bandit 2.7", static plane => AirToAirCounts(plane), "2" },
        { "setloadout bandit sm 4 zz 9 lm x agm 2 lm", static plane => Describe(plane.Loadout!), "ShortRangeMissile 4, AGM 2" },
    };

    /// <summary>
    /// The reader function is applied to jets spawned before and after the command, so a row passes
    /// only if the mission also remembers the setting for later arrivals.
    /// </summary>
    [Theory]
    [MemberData(nameof(AircraftValues))]
    public void A_command_reaches_the_named_jets_present_and_those_that_come_later(
        string command, Func<ACPlane, object?> read, object expected) =>
        AssertReachesTheNamedJets(command, read, expected);

    /// <summary>
    /// The loadout decides the weapon system. With only a gun, AGMs, bombs and flares the aircraft
    /// must switch to air-to-ground, but as soon as an air-to-air missile is aboard, as in "sm 2
    /// agm 2", it stays in air-to-air.
    /// </summary>
    [Theory]
    [InlineData("gun 1 agm 4 b 4 f 6", WeaponSystemMode.AG, WeaponMode.AGM)]
    [InlineData("sm 2 agm 2", WeaponSystemMode.AA, WeaponMode.Missile)]
    [InlineData("sm 2", WeaponSystemMode.AA, WeaponMode.Missile)]
    public void A_loadout_flies_in_a_weapon_system_that_can_fire_it_on_the_player_and_on_jets_present_and_later(
        string codes, WeaponSystemMode system, WeaponMode firstMode)
    {
        using var game = Play();
        var present = Jet(game, "bandit");

        // One order covers the player and the named jets; the third aircraft is spawned only
        // afterwards and must get the same loadout.
        Trigger("setloadout player&bandit " + codes);
        var later = Jet(game, "bandit", sideMetres: -300);
        game.RunFrames(2);

        foreach (var plane in new[] { Player, present, later })
        {
            Assert.Equal(system, plane.WeaponSystemMode);
            // Looks at the second entry of the list of modes, which has to match a weapon the
            // loadout really carries.
            Assert.Equal(firstMode, plane.WeaponModes[1]);
            // FireAGM must follow the system, not the cargo: in the second row AGMs are carried,
            // yet it has to be false.
            Assert.Equal(system == WeaponSystemMode.AG, plane.FireAGM);
        }
    }

    /// <summary>The distinct counts of the air-to-air hard points, in order.</summary>
    private static string AirToAirCounts(ACPlane plane)
    {
        // A set merges equal counts, so the result "2" proves that every air-to-air hard point
        // holds 2, while a mixture would read "1, 2". Without such hard points the text is empty.
        SortedSet<int> counts = [];
        foreach (var point in plane.Loadout!.HardPoints)
        {
            // Other weapons are left out, because a missile count is not meant to be judged by the
            // bombs or flares on the same aircraft.
            if (Loadout.AAWeapons.Contains(point.WeaponType))
                counts.Add(point.Count);
        }

        return string.Join(", ", counts);
    }

    /// <summary>
    /// Relies on the text form of a hard point, the weapon's name followed by its count, in the
    /// order in which the loadout lists them.
    /// </summary>
    private static string Describe(Loadout loadout) => string.Join(", ", loadout.HardPoints);

    /// <summary>
    /// Each row starts with unlimited bullets on and guns off. The optional word for
    /// unlimitedbullets counts as on only if it reads true in any case; "1" switches it off just as
    /// "FALSE" does.
    /// </summary>
    [Theory]
    [InlineData("unlimitedbullets bandit 1", false)]
    [InlineData("unlimitedbullets bandit FALSE", false)]
    [InlineData("unlimitedbullets bandit True", true)]
    [InlineData("enablebullets bandit", true)]
    public void A_later_word_undoes_an_earlier_one(string command, bool on)
    {
        using var game = Play();
        var bandit = Jet(game, "bandit");
        Trigger("unlimitedbullets bandit");
        Trigger("nobullets bandit");

        Trigger(command);

        // The row's command decides which of the two switches is read, since each row is about
        // only one of them.
        Assert.Equal(on, command.StartsWith("unlimited", StringComparison.Ordinal) ? bandit.UnlimitedBullets : bandit.FireGuns);
    }

    /// <summary>
    /// The name is compared as a whole and without regard to case. "bomber&amp;fighter" is not
    /// split into a list here as it is for other commands, so the fighter keeps its 1 missile.
    /// </summary>
    [Theory]
    [InlineData("setmissiles bomber&fighter 4", 1)]
    [InlineData("setmissiles Fighter 4", 4)]
    [InlineData("setmissiles fighter 4", 4)]
    public void Ammunition_counts_reach_only_the_jet_of_exactly_that_name(string command, int count)
    {
        using var game = Play();
        var fighter = Jet(game, "fighter");
        // Sets a known count first, so that an order that misses the jet leaves 1 and not the
        // default of its loadout.
        fighter.SetMissileCount(1, false);

        Trigger(command);

        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), AirToAirCounts(fighter));
    }

    /// <summary>
    /// Taking a unit's guns replaces its bullet type with None, and giving them back must restore
    /// the type it had before, which is why that type is noted at the start.
    /// </summary>
    [Fact]
    public void Units_lose_and_regain_their_guns_and_take_damage_spread_and_lock_values()
    {
        using var game = Play();
        var tank = GroundUnit(game, "tank");
        var gun = tank.BulletType;

        Trigger("nobullets tank");
        var without = tank.BulletType;
        Trigger("enablebullets tank");
        Trigger("setdamage tank 50");
        Trigger("setspread tank 3");
        Trigger("nolock tank");

        // Confirms that the tank was armed to begin with; otherwise the comparison after
        // enablebullets would prove nothing.
        Assert.NotEqual(VehicleBulletType.None, gun);
        Assert.Equal(VehicleBulletType.None, without);
        Assert.Equal((gun, 50f, 3f, true), (tank.BulletType, tank.DamageOverride, tank.BulletSpreadOverride, tank.NoLock));
        // The first line comes from nobullets and the second from enablebullets, so the logged
        // value tells whether the guns are on.
        Assert.Equal(["No bullets is False", "No bullets is True"], game.TakeLog(Engine.Hosting.LogLevel.Info).FindAll(line => line.StartsWith("No bullets", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The last gun command before the spawn decides whether the unit arrives armed. Even one that
    /// arrives without a gun must remember its own, so that a later enablebullets can restore it.
    /// </summary>
    [Theory]
    [InlineData("enablebullets tank", true)]
    [InlineData("nobullets tank", false)]
    [InlineData("nobullets tank, enablebullets tank", true)]
    public void A_unit_that_spawns_after_a_gun_command_keeps_its_own_gun_to_give_back(string commands, bool armed)
    {
        using var game = Play();
        // A first unit, untouched by any command, shows which gun this kind of vehicle has by
        // default.
        var gun = GroundUnit(game, "first").BulletType;

        Trigger(commands);
        var tank = GroundUnit(game, "tank");
        // Read before the next command, which would arm the tank and hide how it had spawned.
        bool armedAtSpawn = tank.BulletType != VehicleBulletType.None;
        Trigger("enablebullets tank");

        Assert.Equal(armed, armedAtSpawn);
        Assert.Equal(gun, tank.BulletType);
    }

    /// <summary>
    /// With a number and no name, setbullets stores an override in the world, and a jet takes its
    /// count from there when it spawns, whatever it is called.
    /// </summary>
    [Fact]
    public void Setbullets_with_one_number_arms_every_jet_that_spawns_later()
    {
        using var game = Play();
        Trigger("setbullets 40");

        var jet = Jet(game, "anyone");

        Assert.Equal(40, TheWorld.BulletsOverride);
        Assert.Equal(40, jet.BulletBurstCount);
    }

    /// <summary>
    /// Each row lists all three world values, so a word that changed another setting as well would
    /// fail. The unreadable "2.5.1" leaves the multiplier at 1, and agmtargetall with two words
    /// after it counts as the world-wide form.
    /// </summary>
    [Theory]
    [InlineData("setexplosive 2.5", 2.5f, false, false)]
    [InlineData("setexplosive 2.5.1", 1f, false, false)]
    [InlineData("agmtargetall", 1f, true, false)]
    [InlineData("agmtargetall a b", 1f, true, false)]
    [InlineData("noreload", 1f, false, true)]
    [InlineData("noreloads", 1f, false, true)]
    public void World_wide_words_set_the_world(string command, float explosive, bool agmTargetAll, bool noReload)
    {
        using var game = Play();

        Trigger(command);

        Assert.Equal((explosive, agmTargetAll, noReload),
            (TheWorld.ExplosiveForceMultiplier, TheWorld.AgmTargetAll, TheWorld.NoReload));
    }

    /// <summary>
    /// Blocking goes by the command word alone: with "noreload" on the list, "noreload now" is
    /// stopped as well, although it has a parameter.
    /// </summary>
    [Fact]
    public void Enablereload_lets_weapons_reload_again_unless_noreload_is_blocked()
    {
        using var game = Play();
        Trigger("noreload");
        Trigger("enablereload");
        // Kept in a variable because the second half of the test triggers noreload again.
        bool reloadsAgain = !TheWorld.NoReload;

        TheMission.BlockedEvents.Add("noreload");
        Trigger("noreload now");

        Assert.True(reloadsAgain);
        Assert.False(TheWorld.NoReload);
    }

    /// <summary>
    /// The percent is divided by 100, so 150.5 becomes 1.505, and exponents are read too: "2e2" is
    /// 200 and gives 2. The small tolerance absorbs float rounding.
    /// </summary>
    [Theory]
    [InlineData("sbs 50", 0.5f)]
    [InlineData("setbulletspeed 2e2", 2f)]
    [InlineData("setbulletspeed 150.5", 1.505f)]
    public void Bullet_speed_is_a_percent_of_the_normal_one(string command, float factor)
    {
        using var game = Play();

        Trigger(command);

        Assert.Equal(factor, ACBullet.SpeedFactor, 1e-5f);
    }

    /// <summary>
    /// A speed for one type takes precedence over the general one until a new general speed is set.
    /// After "50" and "lm 200" the factors are 2 for long range and 0.5 for short range; "sms 100"
    /// then brings both to 1. Had the long-range entry survived, it would still be 2.
    /// </summary>
    [Fact]
    public void A_speed_for_all_missiles_drops_every_speed_for_one_type()
    {
        using var game = Play();

        Trigger("setmissilespeed 50");
        Trigger("sms lm 200");
        var mixed = (ACMissile.GetSpeedFactor(MissileType.LongRange), ACMissile.GetSpeedFactor(MissileType.ShortRange));
        Trigger("smrs sm 300");
        Trigger("sms 100");

        Assert.Equal((2f, 0.5f), mixed);
        Assert.Equal((1f, 1f), (ACMissile.GetSpeedFactor(MissileType.LongRange), ACMissile.GetSpeedFactor(MissileType.ShortRange)));
        // Rotation speed is kept apart from flight speed, so the reset just above must not touch
        // the 3 set for short range.
        Assert.Equal(3f, ACMissile.GetRotateSpeedFactor(MissileType.ShortRange));
    }

    /// <summary>
    /// The radius is a static value of the bullet class, so no unit has to exist for the command to
    /// work.
    /// </summary>
    [Fact]
    public void Ciwsbulletradius_sets_the_radius_of_every_close_in_round()
    {
        using var game = Play();

        Trigger("ciwsbulletradius 2.5");

        Assert.Equal(2.5f, CIWSBullet.Radius);
    }

    /// <summary>
    /// The starting radii are 9 and 7 for the Scud as missile and as bomb, 5 for short range and 6
    /// for GBU12. "scud 50" changes both Scud entries, but "scud" alone removes only the missile's
    /// and leaves the bomb's 7. GBU12 exists only as a bomb here, so its own entry goes. The short
    /// code "sm" and an unreadable radius change nothing.
    /// </summary>
    [Theory]
    [InlineData("splashradius scud 50", 50f, 50f, 5f, 6f)]
    [InlineData("splashradius scud", null, 7f, 5f, 6f)]
    [InlineData("splashradius gbu12 20", 9f, 7f, 5f, 20f)]
    [InlineData("splashradius gbu12", 9f, 7f, 5f, null)]
    [InlineData("splashradius shortrange 20", 9f, 7f, 20f, 6f)]
    [InlineData("splashradius sm 20", 9f, 7f, 5f, 6f)]
    [InlineData("splashradius scud x", 9f, 7f, 5f, 6f)]
    public void A_word_for_both_a_missile_and_a_bomb_sets_both_splash_radii_and_clears_only_the_missile_one(
        string command, float? scudMissile, float? scudBomb, float? shortRange, float? gbu12)
    {
        using var game = Play();
        // These are the mission's own tables, filled directly below and read again after the
        // command.
        var missiles = TheMission.MissileSplashRadiusOverrides;
        var bombs = TheMission.BombSplashRadiusOverrides;
        (missiles[MissileType.Scud], bombs[BombType.Scud], missiles[MissileType.ShortRange], bombs[BombType.GBU12]) = (9, 7, 5, 6);

        Trigger(command);

        Assert.Equal((scudMissile, scudBomb, shortRange, gbu12),
            (Radius(missiles, MissileType.Scud), Radius(bombs, BombType.Scud), Radius(missiles, MissileType.ShortRange), Radius(bombs, BombType.GBU12)));
    }

    /// <summary>
    /// Returns null for a missing entry, which lets the rows tell a cleared override from one with
    /// a number.
    /// </summary>
    private static float? Radius<T>(Dictionary<T, float> overrides, T type)
        where T : notnull => overrides.TryGetValue(type, out float radius) ? radius : null;

    /// <summary>A tank named "tank" and, 60 m off, a hardy unit of the other side that only a large blast destroys.</summary>
    private static (Vehicle Tank, Vehicle Neighbour) TankBesideAnEnemy(WorldGame game)
    {
        var tank = GroundUnit(game, "tank");
        var neighbour = GroundUnit(game, "neighbour");
        // Moved after spawning, since the distance of 60 m from the tank is what separates a small
        // blast from a large one.
        neighbour.Transform.Position = tank.Transform.Position + new Vector3(60, 0, 0);
        // Swaps team 0 and 1, so the neighbour is always on the side opposite the tank's.
        neighbour.NetworkTeam = 1 - tank.Team;
        // Enough health to live through a conventional bomb at that distance, but not through the
        // nuclear one.
        neighbour.SetHealth(500);
        return (tank, neighbour);
    }

    /// <summary>
    /// The neighbour serves as a gauge of the bomb's size: a GBU12 spares it, while the form
    /// without a type and the one with the number 1 must destroy it. The tank itself has to go in
    /// every case.
    /// </summary>
    [Theory]
    [InlineData("explode tank gbu12", false)]
    [InlineData("explode tank", true)]
    [InlineData("explode tank 1", true)]
    public void Explode_blows_up_the_unit_and_only_a_nuclear_bomb_harms_the_other_side_around_it(string command, bool neighbourDies)
    {
        using var game = Play();
        var (tank, neighbour) = TankBesideAnEnemy(game);

        Trigger(command);
        game.RunSeconds(3);

        Assert.False(tank.Exists);
        // After 3 s a destroyed unit may be marked dead or already be gone from the world, so
        // either counts.
        Assert.Equal(neighbourDies, neighbour.IsDead || !neighbour.Exists);
    }

    /// <summary>
    /// The command only prepares the explosion, which comes when the unit dies. Without a type the
    /// blast reaches the neighbour as with explode, whereas "mk82" and the number 99 leave it
    /// alive.
    /// </summary>
    [Theory]
    [InlineData("deathexplode tank", true)]
    [InlineData("deathexplode tank mk82", false)]
    [InlineData("deathexplode tank 99", false)]
    public void Deathexplode_makes_the_units_death_that_bombs(string command, bool neighbourDies)
    {
        using var game = Play();
        var (tank, neighbour) = TankBesideAnEnemy(game);

        Trigger(command);
        // Ends the tank's life by hand, because nothing in this test shoots at it.
        tank.SetHealth(0);
        game.RunSeconds(3);

        Assert.Equal(neighbourDies, neighbour.IsDead || !neighbour.Exists);
    }

    /// <summary>
    /// Without a name a bomber is chosen by the command, and a given name is matched without regard
    /// to case. A second space before the name is enough to make the order drop nothing.
    /// </summary>
    [Theory]
    [InlineData("dropnuke", 1)]
    [InlineData("dropnuke Bomber", 1)]
    [InlineData("dropnuke other", 0)]
    [InlineData("dropnuke  bomber", 0)]
    public void Dropnuke_drops_the_nuke_of_the_first_or_the_named_bomber(string command, int nukes)
    {
        using var game = Play();
        GroundUnit(game, "bomber", VehicleType.B1B);
        int before = Nukes();

        // No frame runs between the command and the count, so the bomb must be in the scene as
        // soon as the command returns.
        Trigger(command);

        Assert.Equal(nukes, Nukes() - before);
    }

    /// <summary>
    /// With no bomber in the mission the command logs at warning level, not as an authoring error,
    /// and the scene stays without a nuke.
    /// </summary>
    [Fact]
    public void Dropnuke_without_a_bomber_warns_and_drops_nothing()
    {
        using var game = Play();

        Trigger("dropnuke");

        Assert.Equal(0, Nukes());
        Assert.Contains("Could not find a bomber to drop nuke", game.TakeLog(Engine.Hosting.LogLevel.Warning));
    }

    /// <summary>
    /// Recognises a nuke by the bomb type B61 and counts those in the scene at the moment of the
    /// call, which is why the test above compares a count from before with one from after.
    /// </summary>
    private static int Nukes() => Scene.FindAll<Bomb>().FindAll(bomb => bomb.BombType == BombType.B61).Count;
}
