/*
 * Flies AI jets in a running game and checks where they steer: around high ground, in on a target
 * and out again, into a wingman's slot, toward a wanted height and along waypoint routes. Each
 * test starts its own game with AiPilotGame.In, places a jet through AiPilotGame.Ai, gives it a
 * pose or orders, then steps frames and reads back its transform, state or waypoint list. The
 * world is reached through the static AiPilotGame.World, so a test sets it up after its game has
 * started. Frame counts take 60 frames as one second.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Ai;

public sealed class AiSteeringTests
{
    /// <summary>
    /// Near face of the wall across the jet's path: the wall is 20 m deep and centred 10 m farther
    /// on, so its face stands at exactly Z 400.
    /// </summary>
    private const float WallFaceZ = 400;

    [Theory]
    [InlineData(false, -1)] // the way left is open: break left
    [InlineData(true, 1)]   // high ground on the left too: break right
    public void A_jet_flown_at_high_ground_turns_away_once_its_front_probe_touches_it(bool blockLeft, int turnSide)
    {
        using var game = AiPilotGame.In();

        // Far off and off limits, the player draws no chase.
        AiPilotGame.World.EnemyCanLockPlayer = false;
        game.Player.Transform.Position = new(3000, 100, -3000);
        // The wall spans X -300 to 300, so a jet that starts at X 0 and flies straight on must
        // meet it.
        AiPilotGame.Wall(new(0, 100, WallFaceZ + 10), new(600, 400, 20));
        // The side wall covers X -80 to -60 and Z -100 to 500. It runs beside the whole approach
        // and on past the wall's face, which leaves only the right open.
        if (blockLeft)
            AiPilotGame.Wall(new(-70, 100, 200), new(20, 400, 600));

        var ai = AiPilotGame.Ai(JetType.F16, new(0, 100, 0), Vector3.Forward);
        // NaN means no turn seen yet. If the jet never turns it stays NaN, and the range check
        // below fails on it.
        float turnedAt = float.NaN;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            game.RunFrames(1);
            // A sideways part of 0.02 is a heading change of about 1.1 degrees. Only the first
            // such frame is kept, so turnedAt is where the turn began.
            if (float.IsNaN(turnedAt) && MathF.Abs(ai.Transform.Forward.X) > 0.02f)
                turnedAt = ai.Transform.Position.Z;

            Assert.True(ai.Transform.Position.Z < WallFaceZ, $"flew into the wall at {ai.Transform.Position}");
        }

        Assert.False(ai.Plane!.IsDead);
        // The 200 m probe is a sphere of 12 m, so it first touches when the jet is 212 m from the wall.
        Assert.InRange(turnedAt, WallFaceZ - 212 - 5, WallFaceZ - 212 + 20);
        // The jet starts at X 0, so the sign of its final X tells the side it broke to.
        Assert.Equal(turnSide, MathF.Sign(ai.Transform.Position.X));
    }

    [Fact]
    public void A_jet_low_over_a_hillside_still_sees_the_slope_rising_ahead()
    {
        using var game = AiPilotGame.In();
        AiPilotGame.World.EnemyCanLockPlayer = false;
        game.Player.Transform.Position = new(3000, 100, -3000);
        var ai = AiPilotGame.Ai(JetType.F16, new(0, 100, 0), Vector3.Forward);
        float height = ai.Plane!.WantedHeight;
        ai.Transform.Position = new(0, height, 0);

        // Ground 10 m under the jet, so its fat front probe starts touching the hill, and then a steep rise ahead.
        const float RiseZ = 300;
        // The height function takes points from the hill's own corner, which lies at Z -200, so
        // point.Y - 200 is the world Z. At world Z 300 the ground jumps 70 m, from 10 m below the
        // jet to 60 m above its starting height.
        AiPilotGame.Hill(new(-600, 0, -200), new(1200, height + 100, 1200),
            point => point.Y - 200 < RiseZ ? height - 10 : height + 60);
        int groundHits = 0;
        // Ground hits are counted as well as death, since a touch the jet survives would not show
        // in IsDead.
        ai.Plane.OnHitGround += () => groundHits++;

        game.RunSeconds(8);

        Assert.Equal(0, groundHits);
        Assert.False(ai.Plane.IsDead);
    }

    [Fact]
    public void An_escort_that_already_has_a_target_when_told_to_attack_bombers_strafes_toward_it_first()
    {
        using var game = AiPilotGame.In();
        AiPilotGame.World.AttackBombers = true;
        var player = game.Player;
        var ai = AiPilotGame.Ai(JetType.F16, player.Transform.Position + new Vector3(20, 0, 700), Vector3.Back);
        ai.Plane!.SetTarget(player);
        float Gap() => Vector3.Distance(ai.Transform.Position, player.Transform.Position);
        // A positive dot product means the player lies within 90 degrees of the jet's nose.
        bool Inbound() => Vector3.Dot(ai.Transform.Forward, player.Transform.Position - ai.Transform.Position) > 0;

        // In to 75 m first: a pilot that had not begun a run must not start by flying away.
        game.RunFrames(30);
        Assert.True(Inbound(), "turned away before its first pass");
        Assert.True(PlayUntil(game, () => Gap() < 75, 10), $"came no nearer than {Gap()} m");

        // Then out, past 125 m.
        Assert.True(PlayUntil(game, () => Gap() > 125 && !Inbound(), 5), "did not break away after the pass");
    }

    /// <summary>
    /// Checks the condition before each frame and once more after the last. A condition that
    /// already holds costs no frame, and one that comes true on the final frame still counts.
    /// </summary>
    private static bool PlayUntil(AiPilotGame game, Func<bool> condition, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            if (condition())
                return true;

            game.RunFrames(1);
        }

        return condition();
    }

    [Fact]
    public void A_2v2_wingman_without_a_target_settles_into_its_slot_on_the_players_heading()
    {
        using var game = AiPilotGame.In(GameMode.Dogfight_2v2);
        var player = game.Player;
        // Starting 150 m to the side and 150 m back, facing across, the wingman has to both turn
        // and close up to reach its slot.
        var ai = AiPilotGame.Ai(JetType.F16, player.Transform.Position + new Vector3(150, 0, -150), Vector3.Right, team: 0);
        ai.WingmanState = WingmanState.Formation;
        float speed = ai.Plane!.Speed;

        game.RunSeconds(25);

        // The slot is asked for after the run, because it is worked out from the player, who has
        // been flying too.
        var slot = AiPilotGame.World.GetWingmanSpawnLocation(player, 0);
        Assert.InRange(Vector3.Distance(slot, ai.Transform.Position), 0, 30);
        Assert.InRange(Vector3.Angle(player.Transform.Forward.Flat, ai.Transform.Forward.Flat), 0, 10);
        Assert.Same(player, ai.Following);
        Assert.Equal(speed, ai.Plane.Speed);
    }

    [Theory]
    [InlineData(GameMode.Mission, 1, 30)]
    [InlineData(GameMode.DynamicCampaign, 1, 30)] // the enemy holds its height in the Command mode as well
    [InlineData(GameMode.DynamicCampaign, 0, 30)]
    [InlineData(GameMode.Dogfight, 1, 0)]         // outside missions the flight model keeps the height itself
    public void On_missions_the_wanted_pitch_climbs_toward_the_wanted_height(GameMode mode, int team, float pitch)
    {
        using var game = AiPilotGame.In(mode);
        var ai = AiPilotGame.Ai(JetType.F16, new(0, 100, 300), Vector3.Forward, team);
        // Starting 100 m too low makes a climb necessary, so a pitch of 0 means that the AI leaves
        // the height alone.
        ai.Transform.Position = ai.Transform.Position with { Y = ai.Plane!.WantedHeight - 100 };
        game.RunFrames(1);

        Assert.Equal(pitch, ai.WantedPitch);
    }

    /// <summary>
    /// A and C share their Z, so lastFromFirst is the distance between the route's ends: 90 m
    /// closes the loop, 110 m does not. After a lap the closed route holds B and C again, hence two
    /// waypoints.
    /// </summary>
    [Theory]
    [InlineData(90, 2)]  // a closed route starts over from its second waypoint
    [InlineData(110, 0)] // an open one is done
    public void A_route_whose_end_comes_back_near_its_start_loops(float lastFromFirst, int leftAfterLap)
    {
        using var game = AiPilotGame.In(GameMode.Mission);
        var ai = AiPilotGame.Ai(JetType.F16, new(0, 100, 0), Vector3.Forward);
        var route = new List<Waypoint>
        {
            Waypoint("A", new(0, 100, 500)),
            Waypoint("B", new(400, 100, 500)),
            Waypoint("C", new(lastFromFirst, 100, 500)),
        };
        ai.SetWaypoints(route, VehicleMoveType.WaypointDirect);
        game.RunFrames(1);

        foreach (var waypoint in route)
        {
            // The jet is set right onto each waypoint, so the lap does not depend on how well it
            // can turn.
            ai.Transform.Position = waypoint.Position;
            game.RunFrames(1);
        }

        Assert.Equal(leftAfterLap, ai.Waypoints.Count);
        if (leftAfterLap > 0)
            Assert.Same(route[1], ai.Waypoints[0]);
    }

    [Fact]
    public void A_waypoint_passed_wide_counts_once_it_is_behind_and_the_next_is_nearer_and_ahead()
    {
        using var game = AiPilotGame.In(GameMode.Mission);
        // A lies 40 m behind the jet and about 43 m away, B 20 m ahead and 25 m away. A must
        // therefore be dropped although the jet never came onto it.
        var ai = AiPilotGame.Ai(JetType.F16, new(15, 100, 40), Vector3.Forward);
        var first = Waypoint("A", new(0, 100, 0));
        var second = Waypoint("B", new(0, 100, 60));
        ai.SetWaypoints([first, second], VehicleMoveType.WaypointDirect);
        game.RunFrames(2);

        Assert.Same(second, ai.Waypoints[0]);
    }

    [Fact]
    public void A_route_flown_by_its_shape_starts_where_the_jet_is()
    {
        using var game = AiPilotGame.In(GameMode.Mission);
        var ai = AiPilotGame.Ai(JetType.F16, new(1000, 100, 0), Vector3.Forward);
        var route = new List<Waypoint> { Waypoint("A", new(0, 100, 0)), Waypoint("B", new(0, 100, 600)) };
        ai.SetWaypoints(route, VehicleMoveType.Waypoint);
        game.RunSeconds(4);

        Assert.Single(ai.Waypoints);
        // The route runs along X 0 while the jet starts at X 1000. Staying near 1000 shows that it
        // flies the route's shape from its own place and does not cross over to the waypoints.
        Assert.InRange(MathF.Abs(ai.Transform.Position.X - 1000), 0, 20);
    }

    private static Waypoint Waypoint(string name, Vector3 position) =>
        new SceneObject(name) { Transform = { Position = position } }.Add(new Waypoint { Name = name });
}
