/*
 * Flies AI jets in a running game and checks what their pilots do: when they burn or brake, how
 * far their aim strays, what they leave to the server and when they are listed as enemies. Most
 * tests open an AiPilotGame, which brings the player's jet, place AI jets with AiPilotGame.Ai, set
 * a target or an order and run frames before reading the pilot or its plane. A pilot has not
 * started when Ai returns, so frames must pass before its state can be judged. The world and the
 * enemy lists are static, so the using statements that dispose each game matter.
 */
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Missiles;
using Skyquill.Game.Tests.World;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Ai;

public sealed class AiPilotTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)] // the player took the jet over after its pilot had started
    [InlineData(false, true)] // destroyed under a landing order
    public void A_destroyed_pilot_leaves_both_lists(bool fakeAfterStart, bool landing)
    {
        using var game = AiPilotGame.In();
        var ai = AiPilotGame.Ai(JetType.F16, new(0, 100, 300), Vector3.Forward);
        // The pilot starts in this frame and enters both lists, which gives the removal below
        // something to prove.
        game.RunFrames(1);
        Assert.Contains(ai, ACEnemy.Enemies);
        Assert.Contains(ai.Plane!, ACEnemy.EnemyPlanes);

        // A pilot that starts as fake is not listed, but this one is listed already. Being fake by
        // the time it is destroyed must not make it skip its removal.
        ai.IsFake = fakeAfterStart;
        if (landing)
            ai.AutoLand(new SceneObject("Runway").Add(new LandingPoint()), null, setPlaneAutoLand: false);

        // The plane is kept in a local because the list has to be searched for it after the jet is
        // gone.
        var plane = ai.Plane!;
        plane.SceneObject.Destroy();
        game.RunFrames(1);

        Assert.DoesNotContain(ai, ACEnemy.Enemies);
        Assert.DoesNotContain(plane, ACEnemy.EnemyPlanes);
    }

    [Fact]
    public void A_fake_pilot_flies_the_jet_but_is_never_listed_as_an_enemy()
    {
        using var game = AiPilotGame.In();
        var ai = AiPilotGame.Ai(JetType.F16, new(0, 100, 300), Vector3.Forward, fake: true);
        var start = ai.Transform.Position;
        game.RunSeconds(0.5);

        Assert.True(ai.IsFake);
        Assert.DoesNotContain(ai, ACEnemy.Enemies);
        // Being fake keeps the pilot off the list but does not stop it flying: the jet must cover
        // more than 10 m in half a second.
        Assert.True(Vector3.Distance(start, ai.Transform.Position) > 10);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 0f, 70f)]
    [InlineData(Difficulty.Normal, 0.25f, 50f)]
    [InlineData(Difficulty.Hard, 0.75f, 40f)]
    [InlineData(Difficulty.Extreme, 1.1f, 35f)]
    public void The_aim_error_keeps_to_the_difficulty_and_wanders_at_10_metres_a_second(
        Difficulty difficulty, float lead, float bound)
    {
        using var game = AiPilotGame.In(difficulty: difficulty);
        var ai = AiPilotGame.Ai(JetType.F16, new(0, 100, -300), Vector3.Forward);
        game.RunFrames(1);
        // The first frame lets the pilot start, so that the steps measured below all lie within
        // its normal running.
        var previous = ai.CurrentAimOffset;
        float widest = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            game.RunFrames(1);
            var offset = ai.CurrentAimOffset;
            Assert.InRange(MathF.Abs(offset.X), 0, bound);
            Assert.InRange(MathF.Abs(offset.Z), 0, bound);
            Assert.Equal(0, offset.Y);
            // At 60 frames a second, 10 metres a second is about 0.167 m a frame, with a little
            // room for rounding. The bounds above hold for X and Z separately, so the offset as a
            // whole may be longer than the bound.
            Assert.InRange(Vector3.Distance(previous, offset), 0, 10f / 60 + 0.001f);
            widest = MathF.Max(widest, offset.Length());
            previous = offset;
        }

        Assert.Equal(lead, ai.LeadAmount);
        // An offset stuck at zero would pass every check in the loop. In 240 frames, or four
        // seconds, it could travel 40 m, so 5 m is easily within its reach.
        Assert.True(widest > 5, $"the aim error never strayed: {widest} m");
    }

    [Theory]
    [InlineData(0, -500, 0, AiState.AfterburnerOn)]  // far and ahead: close in
    [InlineData(0, -100, 0, AiState.Normal)]         // near and ahead: hold speed
    public void A_dogfighter_burns_to_close_and_brakes_to_turn(float x, float z, float yaw, AiState expected)
    {
        using var game = AiPilotGame.In();
        var heading = Quaternion.Euler(0, yaw, 0) * Vector3.Forward;
        var ai = AiPilotGame.Ai(JetType.F16, game.Player.Transform.Position + new Vector3(x, 0, z), heading);
        var plane = ai.Plane!;
        // The target is set by hand, so the distance and bearing in the row decide the outcome.
        // Forward is +Z, so a negative z puts the AI jet behind the player with its target
        // straight ahead.
        plane.SetTarget(game.Player);
        game.RunSeconds(0.3);

        Assert.Equal(expected, ai.AiState);
        Assert.Equal(expected == AiState.AfterburnerOn, plane.AfterBurnerOn);
        Assert.Equal(expected == AiState.BrakeOn, plane.BrakeOn);
        foreach (var flame in plane.AfterBurners)
            Assert.Equal(plane.AfterBurnerOn, flame.IsEmitting);
    }

    [Fact]
    public void A_fast_dogfighter_brakes_to_turn_inside_a_near_target_off_its_nose()
    {
        using var game = AiPilotGame.In();
        var ai = AiPilotGame.Ai(JetType.F16, game.Player.Transform.Position + new Vector3(0, 0, -600), Vector3.Forward);
        var plane = ai.Plane!;
        plane.SetTarget(game.Player);
        game.RunSeconds(5);
        // Checks the setup: from 600 m behind, the chase must have built up real speed, or the
        // braking below would not be that of a fast jet.
        Assert.True(plane.MaxSpeedPercent > 0.6f, $"the afterburner gave only {plane.MaxSpeedPercent} of top speed");

        // Moving the player puts the target 100 m away at a right angle to the nose, near but far
        // off it, without waiting for the jets to fly there.
        game.Player.Transform.Position = ai.Transform.Position + ai.Transform.Right * 100;
        game.RunSeconds(0.3);

        Assert.Equal(AiState.BrakeOn, ai.AiState);
        Assert.True(plane.BrakeOn);
        Assert.False(plane.AfterBurnerOn);
    }

    /// <summary>
    /// The AI jet is on team 1 and the player on team 0, so a missile of team 0 is hostile to it.
    /// The player is 150 m to its right, abeam of its heading.
    /// </summary>
    [Theory]
    [InlineData(0, true)]  // a missile of the other side is up: beam it on the burner
    [InlineData(1, false)] // only its own side's missile: no reason to run
    public void A_dogfighter_with_its_target_abeam_burns_while_an_enemy_missile_is_in_the_air(int missileTeam, bool burns)
    {
        using var game = AiPilotGame.In();
        var ai = AiPilotGame.Ai(JetType.F16, game.Player.Transform.Position + new Vector3(-150, 0, 0), Vector3.Forward);
        ai.Plane!.SetTarget(game.Player);
        // The missile has no target and is kilometres away from both jets, so just its being in
        // the air, and its team, can make the difference.
        MissileGame.Missile(MunitionPaths.Aim9, new(5000, 500, 5000), null, missileTeam);
        game.RunSeconds(0.3);

        Assert.Equal(burns, ai.AiState == AiState.AfterburnerOn);
        Assert.Equal(burns, ai.Plane.AfterBurnerOn);
    }

    [Fact]
    public void While_the_game_is_paused_the_pilot_does_nothing_at_all()
    {
        using var game = AiPilotGame.In();
        var ai = AiPilotGame.Ai(JetType.F16, game.Player.Transform.Position + new Vector3(0, 0, -600), Vector3.Forward);
        var plane = ai.Plane!;
        plane.SetTarget(game.Player);
        game.RunSeconds(1);

        Time.Scale = 0;
        // The order is given during the pause and must wait. The values are recorded after it, so
        // the comparison below would also catch a pilot that acted on the order at once.
        ai.SetNoAttack(game.Player.Name);
        var (position, aim, state) = (ai.Transform.Position, ai.CurrentAimOffset, ai.AiState);
        game.RunSeconds(1);

        Assert.Same(game.Player, plane.Target);
        Assert.Equal((position, aim, state), (ai.Transform.Position, ai.CurrentAimOffset, ai.AiState));

        // The order waits for the first running frame. Target choice is held off, so that it cannot take the
        // player straight back.
        AiPilotGame.World.EnemyCanLockPlayer = false;
        Time.Scale = 1;
        // One running frame is enough for the waiting order to make the pilot drop the player.
        game.RunFrames(1);
        Assert.Null(plane.Target);
    }

    [Fact]
    public void On_a_pure_client_the_pilot_leaves_the_aircraft_to_the_server()
    {
        using var net = new TestNetwork();
        var (server, client) = WorldPeers.Connect(net);
        // Runs once inside each peer, so both have a jet with a pilot of its own. The aim offset
        // then tells which pilot is working, because it stays at zero until the pilot runs.
        static void AddJet() => Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.F16))
            .Instantiate(new(0, 300, 0), Quaternion.Identity).AddEnemyComponent(true);
        server.Do(AddJet);
        client.Do(AddJet);
        net.RunSeconds(1);

        // The server's pilot has drawn its aim error and is moving toward it; the client's has not stirred.
        Assert.NotEqual(Vector3.Zero, server.Get(() => Scene.Find<ACEnemy>()!.CurrentAimOffset));
        Assert.Equal(Vector3.Zero, client.Get(() => Scene.Find<ACEnemy>()!.CurrentAimOffset));
    }

    [Theory]
    [InlineData(-40, true, false)] // too low: climb on the burner
    [InlineData(40, false, true)]  // too high: sink on the brake
    public void A_helicopter_holds_its_height_on_its_throttle_whatever_its_target_asks(float offset, bool burner, bool brake)
    {
        using var game = AiPilotGame.In();
        var ai = AiPilotGame.Ai(JetType.AH64, game.Player.Transform.Position + new Vector3(0, 0, -2000), Vector3.Forward);
        var plane = ai.Plane!;
        // The height is set relative to what the plane itself wants, so the rows mean 40 m too low
        // and 40 m too high whatever that height is.
        ai.Transform.Position = ai.Transform.Position with { Y = plane.WantedHeight + offset };
        // Far ahead, where a jet would light its afterburner.
        plane.SetTarget(game.Player);
        game.RunFrames(2);

        // The state stays Normal even with the burner or brake on: a helicopter works them for
        // height, and the distant target does not change its state.
        Assert.Equal(AiState.Normal, ai.AiState);
        Assert.Equal(burner, plane.AfterBurnerOn);
        Assert.Equal(brake, plane.BrakeOn);
    }

    [Fact]
    public void A_steady_frame_of_ai_flight_allocates_nothing()
    {
        using var game = AiPilotGame.In();

        // Pilots well clear of the player, probing the ground ahead: a chaser out of gun range of its quarry, and a
        // wingman holding its slot.
        var quarry = AiPilotGame.Ai(JetType.F16, new(-500, 100, 3000), Vector3.Forward, team: 0);
        // The wall spans x from -1000 to 1000 at z 2500, across the paths of the chaser and the
        // wingman, while the quarry starts beyond it. The pilots' probes therefore have something
        // ahead to find.
        var chaser = AiPilotGame.Ai(JetType.F16, new(-500, 100, 0), Vector3.Forward);
        chaser.Plane!.SetTarget(quarry.Plane);
        var leader = AiPilotGame.Ai(JetType.F16, new(500, 100, 0), Vector3.Forward);
        var slot = AiPilotGame.World.GetWingmanSpawnLocation(leader.Plane, 0);
        var wingman = AiPilotGame.Ai(JetType.F16, slot, Vector3.Forward);
        wingman.WingmanState = WingmanState.ForceFormation;
        wingman.WingmanTarget = leader.Plane;
        var wall = AiPilotGame.Wall(new(0, 100, 2500), new(2000, 400, 20));
        // A warm-up whose result is dropped: the first frames may allocate while things are set
        // up, and the claim is about steady flight.
        game.BytesAllocatedIn(180);

        Assert.Equal(0, game.BytesAllocatedIn(120));
        // Shows that the wall was still standing when the measuring ended.
        Assert.True(wall.Exists);
    }

    [Fact]
    public void A_fuel_dump_trails_an_su27_only_when_the_player_flies_a_reaper()
    {
        using var game = AiPilotGame.In();
        AiPilotGame.World.SetJetType(JetType.Reaper, save: false);
        var su27 = AiPilotGame.Ai(JetType.Su27, new(0, 100, 300), Vector3.Forward);
        var f16 = AiPilotGame.Ai(JetType.F16, new(100, 100, 300), Vector3.Forward);
        game.RunFrames(2);

        Assert.Equal(2, Dumps(su27));
        Assert.Equal(0, Dumps(f16));

        AiPilotGame.World.SetJetType(JetType.F16, save: false);
        // A new Su27 is made after the switch, because the first one already has its two dumps.
        // The player's jet type must be set before the pilot starts.
        var other = AiPilotGame.Ai(JetType.Su27, new(-100, 100, 300), Vector3.Forward);
        game.RunFrames(2);
        Assert.Equal(0, Dumps(other));
    }

    private static int Dumps(ACEnemy ai)
    {
        int count = 0;
        foreach (var child in ai.SceneObject.Children)
        {
            // Counts direct children of the jet whose name begins with FuelDump and in which an
            // emitter is found, so an object with the name but no emitter is not counted.
            if (child.Name.StartsWith("FuelDump", StringComparison.Ordinal) && child.Find<ParticleEmitter>() is not null)
                count++;
        }

        return count;
    }
}
