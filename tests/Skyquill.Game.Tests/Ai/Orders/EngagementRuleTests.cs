/*
 * Checks how an AI pilot in Command mode picks, keeps, gives up and fires at targets, and how a
 * helicopter reacts to ground ahead of it. A test places aircraft, units and missiles through
 * CommandGame, gives the orders that a player would give, and then reads the pilot's target,
 * waypoints and attack order. Some tests call a rule method directly, so that nothing else has a
 * chance to act; others play frames and let the pilot's own updates apply the rule. World settings
 * such as the mode and NoReload are changed before the aircraft that they concern are made.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Missiles;
using Skyquill.Game.World;
using static Skyquill.Game.Tests.Ai.Orders.CommandGame;

namespace Skyquill.Game.Tests.Ai.Orders;

/// <summary>
/// Jet leaves its aircraft facing along +z exactly at its place, but it plays two frames to do so.
/// Making a second jet therefore lets the first fly on a little, while Unit plays no frames at all.
/// Distances close to a limit are only exact where no jet is made after the pilot.
/// </summary>
public sealed class EngagementRuleTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so each row of a theory gets its own game,
    /// already in DynamicCampaign mode with the player on team 0.
    /// </summary>
    private readonly CommandGame _game = Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Needed although CommandGame offers the same property through the static using: without this
    /// member, the bare name World would bind to the namespace Skyquill.Game.Tests.World, which the
    /// compiler finds before it looks at the usings.
    /// </summary>
    private static ACWorld World => ACWorld.Get;

    /// <summary>
    /// The columns are target kind, weapon, its rounds, gun rounds and whether the order is
    /// allowed. The last two rows carry four bombs and a full gun, so the refusal there comes from
    /// the tank's team (0 or -1) and not from the load. Target turns a name it does not list into a
    /// prop, so a new kind needs its own arm there.
    /// </summary>
    public static TheoryData<string, WeaponType, int, int, bool> WeaponCases => new()
    {
        { "aircraft", WeaponType.ShortRangeMissile, 2, 20, true }, // the gun alone will do
        { "aircraft", WeaponType.ShortRangeMissile, 2, 0, true },
        { "aircraft", WeaponType.ShortRangeMissile, 0, 0, false },
        { "aircraft", WeaponType.DumbBomb, 4, 0, false },
        { "runway", WeaponType.DumbBomb, 1, 0, true },
        { "runway", WeaponType.Rocket, 8, 0, true },
        { "runway", WeaponType.AGM, 2, 0, false },
        { "runway", WeaponType.Harm, 2, 0, false },
        { "runway", WeaponType.Harpoon, 2, 0, false },
        { "radar", WeaponType.Harm, 2, 0, true },
        { "ship", WeaponType.Harpoon, 2, 0, true },
        { "tank", WeaponType.Harpoon, 2, 0, false },
        { "tank", WeaponType.AGM, 2, 0, true },
        { "tank", WeaponType.AGM, 0, 0, false },
        { "our tank", WeaponType.DumbBomb, 4, 20, false },
        { "civilian", WeaponType.DumbBomb, 4, 20, false },
    };

    [Theory]
    [MemberData(nameof(WeaponCases))]
    public void An_aircraft_may_be_ordered_only_against_what_it_has_a_weapon_for(
        string target, WeaponType weapon, int rounds, int gunRounds, bool allowed)
    {
        // A count of 0 still adds a hard point of that weapon type, so those rows test an emptied
        // hard point and not a missing one.
        var pilot = _game.Jet(gunRounds: gunRounds, load: new WeaponCount(weapon, rounds));

        Assert.Equal(allowed, pilot.CanPlayerDirectedSkyquillTargetForDynamicCampaign(Target(target)));
    }

    [Fact]
    public void An_air_only_enemy_jet_keeps_only_aircraft_that_its_side_can_see()
    {
        // No frames are played between the steps below, so each change of target comes from the
        // rules method alone.
        var mig = _game.Jet(JetType.Mig29, team: EnemySide);
        var jet = _game.Jet(JetType.F16, new(0, 100, 900));

        mig.Plane!.SetTarget(Unit(VehicleType.Tank, new(0, 0, 500), PlayerSide));
        mig.UpdateDynamicCampaignTargetRules();
        Assert.Null(mig.Plane.Target);

        mig.Plane.SetTarget(jet.Plane);
        mig.UpdateDynamicCampaignTargetRules();
        Assert.Same(jet.Plane, mig.Plane.Target);

        // The same jet was kept a moment ago, so only its stealth can explain that it is dropped
        // now.
        jet.Plane!.Stealth = true;
        mig.UpdateDynamicCampaignTargetRules();
        Assert.Null(mig.Plane.Target);
    }

    [Theory]
    [InlineData("gun tank", 499, true)]
    [InlineData("gun tank", 501, false)]
    [InlineData("unarmed tank", 499, false)]
    [InlineData("sam site", 300, true)]
    [InlineData("fighter", 400, true)]
    [InlineData("gunship", 400, false)] // a helicopter that cannot attack air
    [InlineData("bomber", 400, false)]
    public void A_player_side_helicopter_fights_back_unordered_only_at_near_threats(string kind, float distance, bool engages)
    {
        var helicopter = _game.Jet(JetType.AH64, new(0, 100, 0), load: new WeaponCount(WeaponType.Rocket, 8));
        // The threat shares the helicopter's height, which makes the row's distance the true one.
        // The tank rows at 499 and 501 put the limit between them; the aircraft rows stay well
        // inside it at 400, because making the second jet moves the helicopter.
        var position = new Vector3(0, 100, distance);
        IACTarget threat = kind switch
        {
            "gun tank" => Armed(Unit(VehicleType.Tank, position)),
            "unarmed tank" => Unit(VehicleType.Tank, position),
            "sam site" => WithLauncher(Unit(VehicleType.SAMSite, position)),
            "fighter" => _game.Jet(JetType.F16, position, EnemySide).Plane!,
            "gunship" => _game.Jet(JetType.AH64, position, EnemySide).Plane!,
            _ => _game.Jet(JetType.B52, position, EnemySide).Plane!,
        };
        // The question is asked first, and then the rules must agree with it: a target set by
        // hand, without an order, stays only if it counts as self-defence.
        Assert.Equal(engages, helicopter.IsDynamicCampaignHelicopterSelfDefenceTarget(threat));

        helicopter.Plane!.SetTarget(threat);
        helicopter.UpdateDynamicCampaignTargetRules();
        Assert.Equal(engages, ReferenceEquals(threat, helicopter.Plane.Target));
    }

    [Theory]
    [InlineData(450, true)]
    [InlineData(600, false)]
    public void A_player_side_helicopter_picks_an_armed_unit_only_within_its_self_defence_range(float distance, bool picks)
    {
        var helicopter = _game.Jet(JetType.AH64, new(0, 100, 0), load: new WeaponCount(WeaponType.Rocket, 8));
        var tank = Armed(Unit(VehicleType.Tank, new(0, 0, distance)));
        // The tank is announced to the world and never handed to the pilot, which has to choose it
        // by itself in the frames that follow. From a height of 100 the slant distances are about
        // 461 and 608, one on each side of the limit of about 500.
        World.VehicleAdded(tank);

        _game.RunFrames(3);

        Assert.Equal(picks, ReferenceEquals(tank, helicopter.Plane!.Target));
    }

    [Fact]
    public void A_player_side_helicopter_keeps_a_target_that_it_was_ordered_to_attack()
    {
        var helicopter = _game.Jet(JetType.AH64, new(0, 100, 0), load: new WeaponCount(WeaponType.Rocket, 8));
        // The hut is unarmed and far beyond the self-defence range, so nothing but the order can
        // keep it as the target.
        var hut = Unit(VehicleType.Hut, new(0, 0, 2000));

        helicopter.SetPlayerDirectedAttackTarget(hut, append: false);
        helicopter.UpdateDynamicCampaignTargetRules();

        Assert.Same(hut, helicopter.Plane!.Target);
        Assert.True(helicopter.IsDynamicCampaignOrderedTarget(hut));
    }

    [Fact]
    public void An_ordered_attack_on_a_target_out_of_sight_goes_on_with_the_next_waypoint()
    {
        var pilot = _game.Jet();
        var enemy = _game.Jet(JetType.F16, new(0, 100, 900), EnemySide).Plane!;
        pilot.SetPlayerDirectedAttackTarget(enemy, append: false);
        pilot.SetPlayerDirectedWaypoints(new Vector3(800, 100, 0), append: true, false);
        // The first pass shows that the order holds while the enemy can be seen, which ties the
        // later loss to stealth.
        pilot.UpdateDynamicCampaignTargetRules();
        Assert.Same(enemy, pilot.Plane!.Target);

        enemy.Stealth = true;
        pilot.UpdateDynamicCampaignTargetRules();
        // After this frame the scene is searched as well as the list: the given-up waypoint must
        // vanish as an object too, not only from the pilot's route.
        _game.RunFrames(1);

        Assert.Null(pilot.Plane.Target);
        Assert.Equal(ACEnemy.DynamicCampaignMoveWaypointName, Assert.Single(pilot.Waypoints).Name);
        Assert.Single(StandingWaypointObjects());
        Assert.Equal(("", false), (pilot.AttackName, pilot.AttackOnly));
    }

    [Fact]
    public void An_ordered_attack_is_given_up_once_the_side_loses_sight_of_its_target_in_the_fog_of_war()
    {
        // With a Vision in the scene, sight depends on what the side can see and not only on
        // stealth. The rules are not called by hand in this test; the waits of 0.3 seconds leave
        // room for the vision and the pilot to update themselves.
        new SceneObject("Vision").Add(new Vision());
        var pilot = _game.Jet(position: Vector3.Zero);
        var enemy = _game.Jet(JetType.F16, new(0, 0, 1200), EnemySide).Plane!;
        _game.RunSeconds(0.3);
        Assert.True(Vision.Get!.CanTeamSee(PlayerSide, enemy));
        pilot.SetPlayerDirectedAttackTarget(enemy, append: false);
        pilot.SetPlayerDirectedWaypoints(new Vector3(-800, 0, 0), append: true, false);
        _game.RunSeconds(0.3);
        Assert.Equal(2, pilot.Waypoints.Count);

        // The distance is taken from where the pilot is now, since it has been flying since the
        // start. At 6000 the enemy is out of sight, while at about 1200 it was seen.
        enemy.Transform.Position = pilot.Transform.Position + new Vector3(0, 0, 6000);
        _game.RunSeconds(0.3);

        Assert.False(Vision.Get!.CanTeamSee(PlayerSide, enemy));
        Assert.Equal(ACEnemy.DynamicCampaignMoveWaypointName, Assert.Single(pilot.Waypoints).Name);
        Assert.NotSame(enemy, pilot.Plane!.Target);
    }

    [Fact]
    public void On_the_players_side_an_attack_only_order_without_attack_waypoints_is_dropped()
    {
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 2));
        // This names an attack without making an attack waypoint, so the route is empty when the
        // rules look for one.
        pilot.SetAttackName("convoy", attackOnly: true, attackRandom: false);

        pilot.UpdateDynamicCampaignTargetRules();

        Assert.Equal(("", false), (pilot.AttackName, pilot.AttackOnly));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(90, false)] // the edge of the arc still counts as ahead
    [InlineData(135, true)]
    [InlineData(180, true)]
    public void On_a_strict_route_weapons_hold_for_targets_behind(float degreesOffNose, bool held)
    {
        // Outside Command mode, and with a pilot of the enemy's side, the strict route alone
        // decides.
        World.SetMode(GameMode.Mission);
        var pilot = _game.Jet(team: EnemySide, position: Vector3.Zero);
        pilot.SetWaypoints([new SceneObject("Waypoint") { Transform = { Position = new(0, 0, 3000) } }.Add(new Waypoint())],
            VehicleMoveType.WaypointEngageStrict);
        float radians = degreesOffNose * MathF.PI / 180;
        // The bearing is turned into a place 500 away, with sine for x and cosine for z: 135
        // degrees gives about (353.55, 0, -353.55). The rounding matters at 90 degrees, where the
        // float cosine is not exactly 0 and the tiny rest could put the target behind the edge of
        // the arc.
        var target = Unit(VehicleType.Tank, new(500 * MathF.Round(MathF.Sin(radians), 6), 0, 500 * MathF.Round(MathF.Cos(radians), 6)), PlayerSide);
        pilot.Plane!.SetTarget(target);

        Assert.Equal(held, pilot.ShouldSuppressWeaponsForStrictRouteEngage());
    }

    [Fact]
    public void A_player_side_aircraft_fires_while_any_ordered_target_lies_ahead()
    {
        var pilot = _game.Jet(position: Vector3.Zero, load: new WeaponCount(WeaponType.DumbBomb, 2));
        pilot.SetPlayerDirectedAttackTarget(Unit(VehicleType.Tank, new(0, 0, -800)), append: false);
        Assert.True(pilot.ShouldSuppressWeaponsForStrictRouteEngage());

        // The tank behind stays first in the queue, so the hut ahead releases the weapons although
        // it is not next in turn.
        pilot.SetPlayerDirectedAttackTarget(Unit(VehicleType.Hut, new(0, 0, 800)), append: true);
        Assert.False(pilot.ShouldSuppressWeaponsForStrictRouteEngage());
    }

    [Fact]
    public void A_newly_ordered_target_is_aimed_at_for_a_second_before_any_weapon_fires()
    {
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 2));
        pilot.SetPlayerDirectedAttackTarget(Unit(VehicleType.Tank, new(0, 0, 800)), append: false);

        // The checks fall at 0, 0.9 and 1.1 seconds after the order, which brackets the one-second
        // delay.
        Assert.True(pilot.ShouldDelayDynamicCampaignAttackFire());
        _game.RunSeconds(0.9);
        Assert.True(pilot.ShouldDelayDynamicCampaignAttackFire());
        _game.RunSeconds(0.2);
        Assert.False(pilot.ShouldDelayDynamicCampaignAttackFire());
    }

    /// <summary>
    /// The columns after the rounds are AgmTargetAll, whether a weapon is found, and which one. The
    /// second and third rows show the flag at work: a ship is refused to a carried AGM while it is
    /// off, and accepted for an AGM while it is on, even with only rockets aboard.
    /// </summary>
    [Theory]
    [InlineData("ship", WeaponType.Harpoon, 0, false, true, WeaponType.Harpoon)] // none left: the lock test decides
    [InlineData("ship", WeaponType.AGM, 2, false, false, WeaponType.AGM)]
    [InlineData("ship", WeaponType.Rocket, 8, true, true, WeaponType.AGM)]
    [InlineData("radar", WeaponType.Harm, 2, false, true, WeaponType.Harm)]
    [InlineData("radar", WeaponType.AGM, 2, false, true, WeaponType.AGM)]
    [InlineData("tank", WeaponType.Harm, 2, false, false, WeaponType.AGM)]
    [InlineData("prop", WeaponType.Rocket, 8, false, true, WeaponType.AGM)]
    [InlineData("aircraft", WeaponType.AGM, 2, false, false, WeaponType.AGM)]
    public void The_stand_off_weapon_follows_the_target_kind_and_what_is_carried(
        string target, WeaponType carried, int rounds, bool agmTargetAll, bool found, WeaponType expected)
    {
        var pilot = _game.Jet(load: new WeaponCount(carried, rounds));
        pilot.Plane!.AgmTargetAll = agmTargetAll;

        Assert.Equal(found, pilot.TryGetStandoffWeaponForTarget(Target(target), out var weapon));
        // The weapon is checked in failing rows too, where it is still filled in: a tank against a
        // load of Harm gives false together with AGM.
        Assert.Equal(expected, weapon);
    }

    [Fact]
    public void An_ordered_strike_stays_while_the_target_lives_and_a_weapon_is_left_for_it()
    {
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 2));
        var tank = Unit(VehicleType.Tank, new(0, 0, 800));
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);

        Assert.False(pilot.TryAdvanceDynamicCampaignAttackWaypointAfterWeaponRelease(tank, firedHarm: false));
        Assert.Same(tank, pilot.Plane!.Target);
        Assert.Single(pilot.Waypoints);
    }

    [Fact]
    public void A_strike_that_leaves_no_weapon_for_its_target_hands_over_to_the_next_attack()
    {
        // The gun keeps its 20 default rounds, yet the strike below still ends, so the gun does
        // not count as a weapon left for a tank.
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 0));
        var tank = Unit(VehicleType.Tank, new(0, 0, 800));
        var hut = Unit(VehicleType.Hut, new(400, 0, 800));
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);
        pilot.SetPlayerDirectedAttackTarget(hut, append: true);

        // The hut is only second in the queue, so a release at it must not move the route on; the
        // tank's order has to end first.
        Assert.False(pilot.TryAdvanceDynamicCampaignAttackWaypointAfterWeaponRelease(hut, firedHarm: false));
        Assert.True(pilot.TryAdvanceDynamicCampaignAttackWaypointAfterWeaponRelease(tank, firedHarm: true));

        Assert.True(pilot.IsDynamicCampaignAttackWaypoint(Assert.Single(pilot.Waypoints), out var next));
        Assert.Same(hut, next);
        Assert.Same(hut, pilot.Plane!.Target);

        // With nothing queued behind the hut, ending its order empties the route and clears the
        // target.
        Assert.True(pilot.TryAdvanceDynamicCampaignAttackWaypointAfterWeaponRelease(hut, firedHarm: false));
        Assert.Empty(pilot.Waypoints);
        Assert.Null(pilot.Plane.Target);
    }

    [Theory]
    [InlineData(WeaponType.DumbBomb)]
    [InlineData(WeaponType.AGM)]
    public void An_ordered_strike_flies_out_releases_its_last_weapon_and_goes_on_with_the_route(WeaponType weapon)
    {
        // The Command mode's loads do not come back, so the one weapon is the last.
        World.NoReload = true;
        var pilot = _game.Jet(position: new(0, 100, 0), load: new WeaponCount(weapon, 1));
        pilot.Plane!.DropBombs = true;
        var tank = Unit(VehicleType.Tank, new(0, 0, 600));
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);
        pilot.SetPlayerDirectedWaypoints(new Vector3(2000, 100, 600), append: true, false);

        // The route starts with two waypoints, the attack and the move, so a count of 1 means that
        // the attack is over.
        _game.RunUntil(() => pilot.Waypoints.Count == 1, withinSeconds: 20);

        // The attack waypoint would also go if the order were dropped without a shot, so the empty
        // load is what proves the release.
        Assert.Equal(0, pilot.Plane.WeaponRemainingIgnoreReload(weapon));
        Assert.Equal(ACEnemy.DynamicCampaignMoveWaypointName, pilot.Waypoints[0].Name);
        Assert.NotSame(tank, pilot.Plane.Target);
        Assert.Equal(("", false), (pilot.AttackName, pilot.AttackOnly));
    }

    [Fact]
    public void A_second_strike_is_allowed_only_where_the_player_asked_for_more_than_one()
    {
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 4));
        var tank = Unit(VehicleType.Tank, new(0, 0, 800));
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);
        Assert.False(pilot.ShouldAllowQueuedRepeatGroundStrikeAtCurrentTarget(tank));

        // The same order given again counts as a request for a second strike, even though append
        // is false.
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);
        Assert.True(pilot.ShouldAllowQueuedRepeatGroundStrikeAtCurrentTarget(tank));
    }

    [Fact]
    public void The_first_ordered_target_that_a_stand_off_weapon_can_lock_is_shot_at_first()
    {
        var pilot = _game.Jet(position: new(0, 100, 0), load: new WeaponCount(WeaponType.AGM, 2));
        // The runway is both nearer and first in the queue, but an AGM may not be used on it, so
        // the choice must pass over it to the tank.
        var runway = Unit(VehicleType.Runway, new(0, 0, 500));
        var tank = Unit(VehicleType.Tank, new(0, 0, 600));
        pilot.SetPlayerDirectedAttackTarget(runway, append: false);
        pilot.SetPlayerDirectedAttackTarget(tank, append: true);

        Assert.True(pilot.TryGetBestQueuedDynamicCampaignStandoffTarget(out var target, out var weapon));
        Assert.Same(tank, target);
        Assert.Equal(WeaponType.AGM, weapon);
    }

    [Theory]
    [InlineData(GameMode.DynamicCampaign, 50, true)] // the AGM on its way is enough for what is left of it
    [InlineData(GameMode.DynamicCampaign, 300, false)]
    [InlineData(GameMode.Close_Air_Support, 300, true)] // outside missions any friendly weapon on its way holds it
    public void A_further_stand_off_shot_waits_while_enough_is_on_its_way(GameMode mode, float health, bool held)
    {
        World.SetMode(mode);
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.AGM, 2));
        var tank = Unit(VehicleType.Tank, new(0, 0, 2000));
        tank.Health = health;
        // Nothing is in the air yet, so no row may hold here; a hold further down is then due to
        // the missile.
        Assert.False(pilot.ShouldHoldAdditionalSurfaceStandoffShot(tank));

        var agm = MissileGame.Missile(MunitionPaths.AGM, new(0, 100, 200), tank);
        agm.IsAGM = true;
        // A different aircraft of the player's side is the launcher, so the pilot has to take
        // account of a weapon that is not its own.
        agm.LaunchedFrom = _game.Jet(JetType.F16, new(300, 100, 0)).Plane;
        _game.RunFrames(1);

        Assert.Equal(held, pilot.ShouldHoldAdditionalSurfaceStandoffShot(tank));
    }

    [Theory]
    [InlineData(VehicleMoveType.WaypointEngage, 1000, true)]
    [InlineData(VehicleMoveType.WaypointEngage, 14500, false)]
    [InlineData(VehicleMoveType.WaypointEngageStrict, 1000, false)]
    public void Only_a_loose_route_gives_way_to_a_fight_within_reach(VehicleMoveType moveType, float distance, bool fights)
    {
        var pilot = _game.Jet(position: Vector3.Zero);
        var enemy = _game.Jet(JetType.F16, new(0, 0, distance), EnemySide).Plane!;
        // The waypoint lies off to the left while the enemy is ahead, so route and fight pull in
        // different directions. The distances 1000 and 14500 lie far apart and do not pin the
        // reach down exactly.
        pilot.SetWaypoints([new SceneObject("Waypoint") { Transform = { Position = new(-3000, 0, 0) } }.Add(new Waypoint())], moveType);
        pilot.Plane!.SetTarget(enemy);

        Assert.Equal(fights, pilot.ShouldPrioritizeCombatOverPlayerWaypoints());
    }

    [Fact]
    public void Only_our_own_air_to_air_missile_at_the_target_counts_as_in_flight()
    {
        var pilot = _game.Jet();
        var enemy = _game.Jet(JetType.F16, new(0, 100, 900), EnemySide).Plane!;
        Assert.False(pilot.HasOurAAMissileInFlightTowards(enemy));

        var theirs = MissileGame.Missile(MunitionPaths.Aim9, new(0, 100, 20), enemy);
        // Despite the variable's name, the launcher is on the player's side. A missile from a
        // comrade is not enough; it must come from this pilot's own plane, and the launcher is the
        // only thing in which the two missiles differ.
        theirs.LaunchedFrom = _game.Jet(JetType.F16, new(50, 100, 0)).Plane;
        _game.RunFrames(1);
        Assert.False(pilot.HasOurAAMissileInFlightTowards(enemy));

        var ours = MissileGame.Missile(MunitionPaths.Aim9, new(0, 100, 20), enemy);
        ours.LaunchedFrom = pilot.Plane;
        _game.RunFrames(1);
        Assert.True(pilot.HasOurAAMissileInFlightTowards(enemy));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(80, false)]
    public void A_command_mode_helicopter_climbs_over_the_ground_ahead(float riseAhead, bool blocked)
    {
        var helicopter = _game.Jet(JetType.AH64, new(0, 100, 0));

        // Without speed it hovers, so the hill stays where the test put it.
        helicopter.Plane!.Speed = 0;
        helicopter.Plane.Network_velocity = Vector3.Zero;
        // Despite its name, riseAhead is how far ahead the hill lies and not its height. The box
        // is 10 high around 90, so its top is at 95, and the expected follow height of 115 is 20
        // above that. The height is the same in both rows, but only the hill at 50 counts as
        // blocking.
        var hill = new SceneObject("Hill") { Layer = Layer.Named("Ground"), Transform = { Position = new(0, 90, riseAhead) } };
        hill.Add(new CollisionBox { Size = new(20, 10, 10) });

        // The pilot samples the ground in its own step, five times a second.
        _game.RunSeconds(0.3);

        Assert.Equal(blocked, helicopter.TerrainFollowBlocked);
        Assert.Equal(115, helicopter.TerrainFollowHeight, 0.01f);
    }

    [Fact]
    public void Outside_the_command_mode_a_helicopter_never_counts_as_blocked()
    {
        World.SetMode(GameMode.Mission);
        var helicopter = _game.Jet(JetType.AH64, new(0, 100, 0));
        // This hill is nearer than the one at 50 that blocks in Command mode, so only the mode can
        // explain the result.
        new SceneObject("Hill") { Layer = Layer.Named("Ground"), Transform = { Position = new(0, 90, 25) } }
            .Add(new CollisionBox { Size = new(20, 10, 10) });
        _game.RunSeconds(0.3);

        Assert.False(helicopter.UseDynamicCampaignHelicopterTerrainFollow());
        Assert.False(helicopter.TerrainFollowBlocked);
    }

    // A target of the kind named, on the enemy's side unless the name says otherwise.
    private IACTarget Target(string kind) => kind switch
    {
        "aircraft" => _game.Jet(JetType.F16, new(0, 100, 900), EnemySide).Plane!,
        "runway" => Unit(VehicleType.Runway, new(0, 0, 800)),
        "radar" => Unit(VehicleType.RadarVehicle, new(0, 0, 800)),
        "ship" => Unit(VehicleType.ArleighBurke, new(0, 0, 800)),
        "tank" => Unit(VehicleType.Tank, new(0, 0, 800)),
        "our tank" => Unit(VehicleType.Tank, new(0, 0, 800), PlayerSide),
        "civilian" => Unit(VehicleType.Tank, new(0, 0, 800), team: -1),
        _ => new SceneObject("Prop") { Transform = { Position = new(0, 0, 800) } }.Add(new PropObject { Team = EnemySide }),
    };

    private static Vehicle Armed(Vehicle unit)
    {
        // A tank as Unit makes it counts as unarmed; the bullet type is what turns it into a
        // threat to a helicopter.
        unit.BulletType = VehicleBulletType.TankShell;
        return unit;
    }

    private static Vehicle WithLauncher(Vehicle unit)
    {
        // The launcher sits on a child object of the unit, so it is found only by looking below
        // the unit and not on it.
        new SceneObject("Launcher", unit.SceneObject).Add(new SAMLauncher());
        return unit;
    }
}
