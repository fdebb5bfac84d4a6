/*
 * Checks when AI aircraft fire guns, missiles, bombs and rockets, and that the checks made each
 * frame allocate no memory. Two tests let the pilot fly and fight a player who holds a straight
 * course. The others switch the pilot's own frame off, place the aircraft at a chosen distance and
 * angle, and call its shooting methods by hand, then count the bombs or rockets in the scene.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.Ai.Combat;

public sealed class AiWeaponsTests
{
    private static float Height => ACPlane.GetDefaultJetHeight();

    [Fact]
    public void A_dogfight_opponent_hits_a_player_who_flies_straight_with_its_gun_and_its_missiles()
    {
        using var game = CombatGame.In(GameMode.Dogfight, JetType.F16);
        var player = FlyPlayerStraight(game);
        // Enough health to live through the hits until both kinds have been seen.
        player.Health = 10000;
        bool gunHit = false, missileHit = false;
        List<ACMissile> incoming = [];
        float health = player.Health;

        // Each call compares the player's health with the call before. If health was lost and a
        // missile last seen within 15 m is gone, the missile gets the hit, otherwise the gun does.
        // The list must be refilled after that comparison, because it has to hold the missiles of
        // the previous call.
        game.SecondsUntil(() =>
        {
            float lost = health - player.Health;
            health = player.Health;
            bool missileGone = incoming.Exists(missile => !missile.Exists);
            missileHit |= lost > 0 && missileGone;
            gunHit |= lost > 0 && !missileGone;
            incoming.Clear();
            incoming.AddRange(CombatGame.World.SpatialWorld.RegularMissiles.Where(missile =>
                missile.Exists && missile.Team == 1 && Vector3.Distance(missile.Position, player.Position) < 15));
            return gunHit && missileHit;
        }, withinSeconds: 90);

        Assert.Empty(game.Game.TakeLog(LogLevel.Error));
    }

    [Theory]
    [InlineData(JetType.F16, 150)]
    [InlineData(JetType.F22, 1500)]
    public void Looking_for_a_target_and_weighing_a_shot_every_frame_allocates_nothing(JetType playerJet, float metres)
    {
        using var game = CombatGame.In(GameMode.Dogfight, playerJet);
        game.ClearOpponents();
        var ai = game.Ai(JetType.F16, game.Player.Position - Vector3.UnitZ * metres, Vector3.UnitZ);
        // With its own frame off, the AI runs only the calls made here.
        ai.Enabled = false;
        game.RunFrames(1);
        // First calls may allocate for one-time setup, so both methods run once before the
        // counting starts.
        ai.UpdateTargetChoice();
        ai.UpdateShootAi();

        // The counter covers this thread only, and no game frame runs inside the loop, so any
        // difference comes from the four AI calls.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
        {
            ai.UpdateTargetChoice();
            ai.UpdateShootAi();
            ai.UpdateMissiles();
            ai.DoBombingRun();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(2000, MissileType.LongRange)]
    [InlineData(800, MissileType.ShortRange)]
    public void Beyond_visual_range_the_ai_fires_the_kind_whose_reach_fits_the_distance(float metres, MissileType fired)
    {
        using var game = CombatGame.In(GameMode.BVR, JetType.F15E);
        game.ClearOpponents();
        var player = FlyPlayerStraight(game);
        var ai = game.Ai(JetType.F15E, player.Position - Vector3.UnitZ * metres, Vector3.UnitZ, 1,
            new WeaponCount(WeaponType.ShortRangeMissile, 2), new WeaponCount(WeaponType.LongRangeMissile, 2));
        ai.Plane!.SetTarget(player);
        // Both kinds of missile are made ready at once, so the distance decides which one is fired
        // and not the waiting time.
        foreach (var weapon in ai.Plane.JetWeapons.Values)
            weapon!.NextReadyTime = 0;

        // The quarry runs as fast as the chaser's afterburner, so the range holds while the AI takes aim.
        player.Speed = ai.Plane.Speed * 2;
        ACMissile? launched = null;
        game.SecondsUntil(() => (launched = LaunchedBy(ai.Plane)) is not null, withinSeconds: 40);

        Assert.Equal(fired, launched!.MissileType);
    }

    /// <summary>
    /// Straight ahead, 60 and 125 m release while 50 and 140 m do not. At 90 m, 10 degrees off
    /// still releases and 20 does not.
    /// </summary>
    [Theory]
    [InlineData(50, 0, false)]
    [InlineData(60, 0, true)]
    [InlineData(125, 0, true)]
    [InlineData(140, 0, false)]
    [InlineData(90, 10, true)]
    [InlineData(90, 20, false)]
    public void A_fighter_bomber_releases_only_with_its_aim_point_55_to_130_m_ahead_and_within_15_degrees(
        float ahead, float degreesOff, bool releases)
    {
        using var game = CombatGame.In(GameMode.Close_Air_Support);
        game.ClearOpponents();
        var bomber = Bomber(game, JetType.F15E, new(0, Height, -2000));
        var direction = Vector3.RotateTowards(Vector3.UnitZ, Vector3.UnitX, degreesOff);
        // The tank is set on the ground after the offset is added, so ahead is a horizontal
        // distance and the jet's height does not enter into it.
        var tank = Tank((bomber.Plane!.Position + direction * ahead) with { Y = 0 });
        bomber.Plane.SetTarget(tank);

        bomber.UpdateShootAiGround();

        var bombs = Scene.FindAll<Bomb>();
        Assert.Equal(releases ? 1 : 0, bombs.Count);
        if (releases)
            Assert.Same(tank, bombs[0].TargetOverride);
    }

    /// <summary>
    /// Both bombers get the same release point 90 m short of the tank, so only the bomb already
    /// falling can hold the second one back.
    /// </summary>
    [Fact]
    public void A_second_bomber_holds_its_bomb_while_the_first_ones_bomb_will_destroy_the_target()
    {
        using var game = CombatGame.In(GameMode.Close_Air_Support);
        game.ClearOpponents();
        var first = Bomber(game, JetType.F15E, new(0, Height, -2000));
        var second = Bomber(game, JetType.F15E, new(300, Height, -2000));
        var tank = Tank((first.Plane!.Position + Vector3.UnitZ * 90) with { Y = 0 }, health: 50);
        first.Plane.SetTarget(tank);
        second.Plane!.SetTarget(tank);
        second.Transform.Position = (tank.Position - Vector3.UnitZ * 90) with { Y = Height };

        first.UpdateShootAiGround();
        game.RunFrames(1);
        second.UpdateShootAiGround();
        Assert.Single(Scene.FindAll<Bomb>());

        // With 150 health the tank would outlast the first bomb, so the second bomber may now drop
        // its own.
        tank.Health = 150;
        second.UpdateShootAiGround();
        Assert.Equal(2, Scene.FindAll<Bomb>().Count);
    }

    /// <summary>
    /// Distances are measured along Z from the bomber: 400 and 1400 m lie inside the window, 250
    /// and 1600 m outside it, and -800 m is a target already behind.
    /// </summary>
    [Theory]
    [InlineData(250, 0)]
    [InlineData(400, 4)]
    [InlineData(1400, 4)]
    [InlineData(1600, 0)]
    [InlineData(-800, 0)]
    public void A_b52_300_m_above_at_speed_200_lays_a_bomb_every_quarter_second_from_300_to_1500_m(float ahead, int bombs)
    {
        using var game = CombatGame.In(GameMode.Close_Air_Support);
        game.ClearOpponents();
        var bomber = Bomber(game, JetType.B52, new(0, 300, -3000));
        bomber.Plane!.Speed = 200;
        var tank = Tank(new(0, 0, -3000 + ahead));
        bomber.Plane.SetTarget(tank);

        for (int frame = 0; frame < 60; frame++)
        {
            bomber.DoBombingRun();
            game.RunFrames(1);
        }

        // Sixty frames make one second, which at four bombs a second gives four, or five if one
        // falls at each end. Rows that expect none allow none.
        Assert.InRange(Scene.FindAll<Bomb>().Count, bombs, bombs == 0 ? 0 : bombs + 1);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(12, false)]
    public void A_helicopter_fires_rockets_only_when_their_impact_lies_within_10_m_of_the_target(float metresOff, bool fires)
    {
        using var game = CombatGame.In(GameMode.Close_Air_Support);
        game.ClearOpponents();
        var heli = Bomber(game, JetType.AH64, new(0, 60, -2000), new WeaponCount(WeaponType.Rocket, 12));
        var impact = heli.GetRocketGroundPosition()!.Value;
        // The tank is placed by the helicopter's own predicted impact, so the test needs no rocket
        // ballistics of its own.
        var tank = Tank(impact + Vector3.UnitX * metresOff);
        heli.Plane!.SetTarget(tank);

        heli.UpdateShootAiGroundHeli();
        game.RunFrames(1);

        Assert.Equal(fires, Scene.FindAll<ACRocket>().Count > 0);
    }

    [Fact]
    public void The_rockets_ground_point_is_the_nearest_surface_along_their_path()
    {
        using var game = CombatGame.In(GameMode.Close_Air_Support);
        game.ClearOpponents();
        var heli = Bomber(game, JetType.AH64, new(0, 60, -2000));
        float sea = heli.GetRocketGroundPosition()!.Value.Y;
        new SceneObject("Pier") { Layer = Layer.Named("Ground"), Transform = { Position = new(0, 10, -2000) } }
            .Add(new CollisionBox { Size = new(400, 2, 400) });
        game.RunFrames(1);

        // The pier is 2 m thick and centred at height 10, so its top is at 11. The rockets must
        // stop there and not at the sea below.
        Assert.Equal(11, heli.GetRocketGroundPosition()!.Value.Y, 1);
        Assert.True(sea < 1);
    }

    /// <summary>
    /// Pauses the player's own control and hands the plane to a TestPilot that wants the current
    /// heading with its climb taken out, so the player becomes a steady, level target.
    /// </summary>
    private static ACPlane FlyPlayerStraight(CombatGame game)
    {
        var player = game.Player;
        player.SceneObject.Find<ACPlayer>()!.Pause = true;
        player.SceneObject.Add(new TestPilot(player) { WantedForward = player.Forward with { Y = 0 } });
        return player;
    }

    /// <summary>An AI aircraft that only the test works: its pilot's frame is off, so it hangs where it is put.</summary>
    private static ACEnemy Bomber(CombatGame game, JetType kind, Vector3 at, params WeaponCount[] load)
    {
        var ai = game.Ai(kind, at, Vector3.UnitZ, 1, load.Length > 0 ? load : [new WeaponCount(WeaponType.DumbBomb, 4)]);
        ai.Enabled = false;
        // The B52 is left out because its test lays bombs through DoBombingRun, not through the
        // single release that the fighter-bombers use.
        ai.Plane!.DropBombs = kind != JetType.B52;
        ai.Plane.Transform.SetPose(at, Quaternion.Facing(Vector3.UnitZ));
        return ai;
    }

    /// <summary>
    /// Team 0 makes the tank an enemy of the bombers. Its default health of 50 is little enough for
    /// one bomb to destroy.
    /// </summary>
    private static Vehicle Tank(Vector3 at, float health = 50) =>
        new SceneObject("Tank") { Transform = { Position = at } }
            .Add(new Vehicle { VehicleType = VehicleType.Tank, Team = 0, Health = health });

    /// <summary>
    /// Gives null until the plane has a live missile in the air, which is what the waiting test
    /// polls for.
    /// </summary>
    private static ACMissile? LaunchedBy(ACPlane plane)
    {
        foreach (var missile in CombatGame.World.SpatialWorld.RegularMissiles)
        {
            if (missile.Exists && missile.LaunchedFrom == plane)
                return missile;
        }

        return null;
    }
}
