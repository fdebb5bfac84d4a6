/*
 * Checks values that an aircraft works out when they are read, such as its share of top speed,
 * bomb angle, flares left and wanted height, and then how kinds are sorted into generations. Most
 * tests put a bare ACPlane into a TestHost, set its fields directly and read the property without
 * running a frame. Where the answer depends on the world, as with MFD mode and height, WorldGame
 * supplies one.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class AircraftValueTests
{
    /// <summary>
    /// Makes an aircraft with no pilot, model or colliders, so a test sees just the fields it sets.
    /// Each test creates its host before calling this.
    /// </summary>
    private static ACPlane Plane(JetType kind = JetType.F16, bool vtol = false) =>
        new SceneObject("Plane").Add(new ACPlane { JetType = kind, Vtol = vtol, Speed = 50 });

    /// <summary>
    /// A top speed of 0 gives a share of 0 instead of a division by zero, and nothing is over
    /// speed. Reaching the top speed exactly already counts as over. A top speed of -100 still
    /// gives a positive share, 99 reading as 0.99, and counts as over.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, false)]
    [InlineData(100, 50, 0.5f, false)]
    [InlineData(-100, 99, 0.99f, true)]
    [InlineData(100, 100, 1, true)]
    public void Speed_reads_as_a_share_of_the_top_speed_and_is_never_over_without_one(
        float absoluteMaxSpeed, float speed, float percent, bool overSpeed)
    {
        using var game = new TestHost();
        var plane = Plane();
        plane._absoluteMaxSpeed = absoluteMaxSpeed;
        // The speed is read from the velocity and not from the Speed of 50 that the helper sets.
        plane.Network_velocity = new(0, 0, speed);

        Assert.Equal((percent, overSpeed), (plane.SpeedPercent, plane.IsOverSpeed));

        // Death overrules the speed: the cases that were over speed a moment ago must now say no.
        plane.Network_isDead = true;
        Assert.False(plane.IsOverSpeed);
    }

    /// <summary>
    /// Being able to hover does not cost the afterburner, hovering does: the Harrier keeps its
    /// factor of 2 until it is in VTOL mode, then drops to 1. A helicopter has 1 without the vtol
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(JetType.F16, false, false, 2, true)]
    [InlineData(JetType.AH64, false, false, 1, false)]
    [InlineData(JetType.Harrier, true, false, 2, true)]
    [InlineData(JetType.Harrier, true, true, 1, false)]
    public void Helicopters_and_hovering_aircraft_have_no_afterburner(JetType kind, bool vtol, bool inVtolMode, float factor, bool has)
    {
        using var game = new TestHost();
        var plane = Plane(kind, vtol);
        plane._inVtolMode = inVtolMode;

        Assert.Equal((factor, has), (plane.AfterburnerSpeedIncrease, plane.HasAfterburner));

        // An override beats the derived factor, even for a helicopter or a hovering aircraft whose
        // factor was 1.
        plane.AfterburnerSpeedIncreaseOverride = 3;
        Assert.Equal(3, plane.AfterburnerSpeedIncrease);
    }

    /// <summary>
    /// Zero stands for "no override", so a release angle of exactly 0 cannot be asked for. The
    /// literal 1e-46f is smaller than any float above zero and rounds to 0, so it falls back to -45
    /// too.
    /// </summary>
    [Theory]
    [InlineData(0, -45, -45)]
    [InlineData(-30, -30, -30)]
    [InlineData(1e-46f, -45, -45)]
    public void An_override_of_the_release_angle_counts_only_when_it_is_not_zero(float overrideAngle, float bomb, float rocket)
    {
        using var game = new TestHost();
        var plane = Plane();
        plane.BombDownAngleOverride = overrideAngle;

        Assert.Equal((bomb, rocket), (plane.BombAngle, plane.RocketAngle));
    }

    /// <summary>
    /// The angle runs evenly from -90 at rest to -45 at top speed: at 50 of 100 it is -90 + 45 *
    /// 0.5 = -67.5.
    /// </summary>
    [Theory]
    [InlineData(0, -90)]
    [InlineData(50, -67.5f)]
    [InlineData(100, -45)]
    public void A_hovering_aircraft_drops_its_bombs_straight_down_and_ever_flatter_with_speed(float speed, float angle)
    {
        using var game = new TestHost();
        var plane = Plane(JetType.Harrier, vtol: true);
        plane._inVtolMode = true;
        plane._absoluteMaxSpeed = 100;
        plane.Network_velocity = new(0, 0, speed);

        // The 3 is a number of decimal places, not a tolerance of three degrees.
        Assert.Equal(angle, plane.BombAngle, 3);
    }

    /// <summary>
    /// While the next flare is 5 seconds off, the answer is the current count less one: 3 gives 2
    /// and 1 gives 0. Once its time has come the full burst of 4 is reported, although the count
    /// still says 1.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0, 4)]
    [InlineData(4, 1, 5, 0)]
    [InlineData(4, 3, 5, 2)]
    [InlineData(0, 1, 0, 0)]
    public void Flares_run_out_only_while_the_last_one_reloads(int burst, int current, float nextFlareIn, int remaining)
    {
        using var game = new TestHost();
        var plane = Plane();
        plane.FlareBurstCount = burst;
        plane.Network_currentFlareCount = current;
        // Set relative to the present time; no frame runs before the read, so an offset of 0 means
        // due exactly now, which counts as reloaded.
        plane.Network_nextFlareTime = Time.Now + nextFlareIn;

        Assert.Equal(remaining, plane.FlaresRemaining);
    }

    [Fact]
    public void Health_is_read_against_the_health_after_set_up_and_may_go_above_it()
    {
        using var game = new TestHost();
        var plane = Plane();
        plane._startHealth = 16;
        plane.NetworkHealth = 24;

        // 24 / 16 = 1.5: the share is not cut off at 1, so anything that draws it must cope with
        // more than a full bar.
        Assert.Equal(1.5f, plane.NormalizedHealth);
        Assert.Equal(24, ((IACTarget)plane).TargetHealth);
    }

    [Fact]
    public void A_landing_zone_counts_only_while_the_aircraft_is_in_it_and_facing_its_way()
    {
        using var game = new TestHost();
        var plane = Plane();
        var zone = new SceneObject("Zone").Add(new LandingPoint());
        // The last zone alone answers LandingZone; being in a zone takes the separate _landingZone
        // field as well.
        plane._lastLandingZone = zone;

        Assert.Same(zone, plane.LandingZone);
        Assert.False(plane.InLandingZone);

        plane._landingZone = zone;
        // Neither object has been turned, so the headings agree.
        Assert.True(plane.InLandingZone);

        // Turning the zone by 150 degrees leaves the aircraft facing nearly against it, which ends
        // the answer although the field is still set.
        zone.Transform.Rotation = Quaternion.Euler(0, 150, 0);
        Assert.False(plane.InLandingZone);
    }

    /// <summary>
    /// The answers are independent of each other: the B17 is a prop without being an IsWW2Jet, and
    /// the AH64 is neither and cannot attack air.
    /// </summary>
    [Theory]
    [InlineData(JetType.Stuka, true, true, true)]
    [InlineData(JetType.B17, false, true, true)]
    [InlineData(JetType.AH64, false, false, false)]
    [InlineData(JetType.F14, false, false, true)]
    public void Kinds_answer_by_the_kind_tables(JetType kind, bool ww2, bool prop, bool attacksAir)
    {
        using var game = new TestHost();
        var plane = Plane(kind);

        Assert.Equal((ww2, prop, attacksAir), (plane.IsWW2Jet, plane.IsProp, plane.CanAttackAir));
    }

    [Fact]
    public void In_MFD_mode_the_weapon_modes_are_a_fresh_list_of_bombs_and_flares()
    {
        using var game = WorldGame.Start();
        var plane = Plane();
        plane.DropBombs = true;
        WorldGame.World.MFDMode = true;

        // Clears the list that was handed out. The next read must be unharmed by it, which holds
        // because MFD mode builds a new list each time.
        plane.WeaponModes.Clear();

        Assert.Equal([WeaponMode.Bomb, WeaponMode.Flare], plane.WeaponModes);
        plane.NoFlare = true;
        Assert.Equal([WeaponMode.Bomb], plane.WeaponModes);
    }

    [Fact]
    public void An_aircraft_flies_at_the_cruise_height_unless_the_mission_or_its_own_override_says_otherwise()
    {
        using var game = WorldGame.Start();
        var plane = Plane();
        // With no override set, the height is the cruise height.
        Assert.Equal(22.36f, plane.WantedHeight);

        WorldGame.World.JetHeightOverride = 60;
        Assert.Equal(60, plane.WantedHeight);

        // The aircraft's own override wins over the mission's 60, which in turn won over the
        // cruise height.
        plane.HeightOverride = 5;
        Assert.Equal(5, plane.WantedHeight);
    }

    [Fact]
    public void As_a_target_an_aircraft_is_a_jet_that_flies_sees_two_kilometres_and_takes_its_own_explosions()
    {
        using var game = new TestHost();
        var plane = Plane();
        IACTarget target = plane;
        plane.PlaneRadarCode = "AB";
        plane.NetworkTeam = 1;

        // Team and radar code are passed through from the aircraft; the other three hold without
        // the test setting anything.
        Assert.Equal((TargetType.Jet, true, 2000f, 1, "AB"), (target.TargetType, target.IsAirborne, target.VisionRange, target.TargetTeam, target.RadarCode));
        Assert.Same(plane, target.Plane);
        Assert.Null(target.Target);
        Assert.True(target.CanMissileHit);
    }
}

public sealed class JetGenerationTests
{
    [Fact]
    public void The_random_choice_and_the_values_outside_the_table_have_no_generation()
    {
        // These three values are no aircraft, yet they are answered with Unknown and not with an
        // exception.
        Assert.Equal(JetGeneration.Unknown, JetGenerationClassifier.GetJetGeneration(JetType.Random));
        Assert.Equal(JetGeneration.Unknown, JetGenerationClassifier.GetJetGeneration(JetType.None));
        Assert.Equal(JetGeneration.Unknown, JetGenerationClassifier.GetJetGeneration(JetType.MAX));
        Assert.Equal(JetGeneration.FifthAndSixthGen, JetGenerationClassifier.GetJetGeneration(JetType.F22));
    }

    /// <summary>
    /// Asking for Unknown is answered with fourth generation kinds, so a caller with no wish still
    /// gets an aircraft.
    /// </summary>
    [Theory]
    [InlineData(JetGeneration.Unknown, JetGeneration.FourthAndFourthPlusGen)]
    [InlineData(JetGeneration.Helicopter, JetGeneration.Helicopter)]
    [InlineData(JetGeneration.WorldWar2, JetGeneration.WorldWar2)]
    public void A_random_kind_comes_from_the_asked_generation(JetGeneration asked, JetGeneration answered)
    {
        using var game = new TestHost();
        HashSet<JetType> seen = [];
        // The draw is random, so many are taken. If the ten helicopters are equally likely, the
        // chance that 200 draws miss one of them is below one in ten million.
        for (int i = 0; i < 200; i++)
            seen.Add(JetGenerationClassifier.GetRandomJetType(asked));

        Assert.All(seen, kind => Assert.Equal(answered, JetGenerationClassifier.GetJetGeneration(kind)));
        if (answered == JetGeneration.Helicopter)
            Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void No_kind_is_of_the_first_generation()
    {
        using var game = new TestHost();

        // A generation without kinds gives None, so callers have to handle it before they build an
        // aircraft.
        Assert.Equal(JetType.None, JetGenerationClassifier.GetRandomJetType(JetGeneration.FirstGen));
    }

    [Fact]
    public void A_new_surface_lock_has_fired_nothing_yet() => Assert.Empty(new SurfaceLock().FiredMissiles);

    [Fact]
    public void Every_kind_but_the_random_choice_has_a_generation()
    {
        // Walks the enum by number and compares two truths, so it demands both that Random has no
        // generation and that each other value below MAX has one. A new kind left out of the
        // classifier fails here.
        for (var kind = (JetType)0; kind < JetType.MAX; kind++)
            Assert.Equal(kind == JetType.Random, JetGenerationClassifier.GetJetGeneration(kind) == JetGeneration.Unknown);
    }
}
