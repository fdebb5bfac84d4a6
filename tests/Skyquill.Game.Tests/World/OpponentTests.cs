/*
 * Checks which opponents a game mode brings, where they appear, whom they target, and what follows
 * when one falls. Most tests go through Play, which drives the menu calls and records each
 * aircraft with its pose on arrival; others set a mode and jet and query the world directly. Timed
 * rules are tested from both sides: one check just before the wait runs out and one just after.
 * The first slot behind the player is the reference for placement, and team 0 is the player's side
 * while team 1 is hostile.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.World;

public sealed class OpponentTests
{
    /// <summary>
    /// Worked out from the game on each use, so the expected positions follow the default height
    /// instead of repeating its number.
    /// </summary>
    private static float Height => ACPlane.GetDefaultJetHeight();

    [Fact]
    public void A_dogfight_puts_one_ai_opponent_just_behind_the_player_facing_it_and_the_two_lock_on()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        var arrivals = Play(game, world, GameMode.Dogfight, JetType.F22, TerrainType.NewGrass);
        var player = world.Player!;
        var enemy = world.Enemy!;

        Assert.True(enemy.Exists);
        // The player must come into play first, because the opponent's place is derived from the
        // player's. The indexes 0 and 1 below rely on that order.
        Assert.Equal([player, enemy], arrivals.Select(arrival => arrival.Plane));
        Near.Equal(new Vector3(0, Height, 20), arrivals[0].Position, within: 0.01f);
        Near.Equal(Vector3.UnitZ, arrivals[0].Forward, within: 0.001f);
        // The player starts at z = 20 heading along +Z, so z = 0 is 20 m behind it. The opponent's
        // heading is the exact opposite of the player's.
        Near.Equal(new Vector3(0, Height, 0), arrivals[1].Position, within: 0.01f);
        Near.Equal(-Vector3.UnitZ, arrivals[1].Forward, within: 0.001f);
        Assert.NotNull(enemy.SceneObject.Find<ACEnemy>());
        Assert.Null(enemy.SceneObject.Find<ACPlayer>());
        Assert.Equal(("ACEnemy" + enemy.JetType, "Destructable"), (enemy.SceneObject.Name, enemy.SceneObject.Layer.Name));
        Assert.Equal((1, 0, 4, 0f), (enemy.Team, enemy.SpawnIndex, enemy.BulletBurstCount, enemy.GainBulletTime));
        Assert.Same(enemy, player.Target);
        Assert.Same(player, enemy.Target);
        Assert.Same(enemy.SceneObject, ACGameCamera.Get!.Secondary);
        Assert.Empty(game.TakeLog(LogLevel.Error));
    }

    /// <summary>
    /// Passing null leaves the choice to the world, which uses the mode and the player's jet. The
    /// last case shows that the mode matters too: an F16 meets a P51 in Ship_Attack.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Dogfight, JetType.Reaper, JetType.Su27)]
    [InlineData(GameMode.Dogfight, JetType.P51, JetType.Bf109)]
    [InlineData(GameMode.Dogfight, JetType.Bf109, JetType.P51)]
    [InlineData(GameMode.Dogfight, JetType.Ghost, JetType.Brannel)]
    [InlineData(GameMode.Dogfight, JetType.Brannel, JetType.Brannel)]
    [InlineData(GameMode.Dogfight, JetType.B1B, JetType.Tu160)]
    [InlineData(GameMode.Dogfight, JetType.Tu160, JetType.B1B)]
    [InlineData(GameMode.Dogfight, JetType.Mig15, JetType.F86)]
    [InlineData(GameMode.Dogfight, JetType.F86, JetType.Mig15)]
    [InlineData(GameMode.Ship_Attack, JetType.F16, JetType.P51)]
    public void Some_kinds_meet_their_rival(GameMode mode, JetType chosen, JetType rival)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SetMode(mode);
        world.SetJetType(chosen, save: false);

        Assert.Equal(rival, world.GetNewEnemyPrefab(null)!.JetType);
        // A type that is asked for by name wins over the rival table.
        Assert.Equal(JetType.Hind, world.GetNewEnemyPrefab(JetType.Hind)!.JetType);
    }

    [Theory]
    [InlineData(GameMode.Dogfight, JetType.Me262, new[] { JetType.Mig15, JetType.F86 })]
    [InlineData(GameMode.Bomber_Escort, JetType.P51, new[] { JetType.Bf109, JetType.Stuka })]
    public void Some_kinds_meet_one_of_two_rivals_at_random(GameMode mode, JetType chosen, JetType[] rivals)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SetMode(mode);
        world.SetJetType(chosen, save: false);

        // With two equally likely rivals, forty draws miss one of them about twice in 2^40 runs,
        // so the comparison with the full set is stable in practice. It also fails if a third kind
        // ever turns up.
        var drawn = Enumerable.Range(0, 40).Select(_ => world.GetNewEnemyPrefab(null)!.JetType).ToHashSet();

        Assert.Equal(rivals.ToHashSet(), drawn);
    }

    [Fact]
    public void With_the_drone_the_dogfight_skips_the_map_and_meets_an_su27_over_the_sea()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SetMode(GameMode.Dogfight);
        world.SetJetType(JetType.Reaper, save: false);

        // No map is chosen afterwards, so GameStarted can only be true if the start did not stop
        // at the map selection.
        world.StartPressed();
        game.Settle();

        Assert.True(world.GameStarted);
        Assert.Equal(TerrainType.Sea, world.TerrainType);
        Assert.Equal(JetType.Su27, world.Enemy!.JetType);
    }

    [Theory]
    [InlineData(JetType.Reaper, JetType.Reaper)]
    [InlineData(JetType.B1B, JetType.Tu160)]
    [InlineData(JetType.Tu160, JetType.B1B)]
    public void Two_against_two_fixed_rivals_fly_both_opponents(JetType chosen, JetType rival)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        Play(game, world, GameMode.Dogfight_2v2, chosen, TerrainType.Snow);

        Assert.Equal(rival, world.TwoOnTwoEnemyJetType);
        // An F16 is asked for, yet the fixed rival must come back: in this mode the pairing
        // overrides the requested type.
        Assert.Equal(rival, world.SpawnEnemy(3, Vector3.Zero, Vector3.UnitZ, JetType.F16, 1)!.JetType);
    }

    [Fact]
    public void Two_against_two_otherwise_meets_a_kind_of_the_players_generation()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        Play(game, world, GameMode.Dogfight_2v2, JetType.Mig15, TerrainType.Snow);

        // The generation is compared and not the jet, because the rule leaves open which kind of
        // that generation is picked. The Mig15 counts as SecondGen.
        Assert.Equal(JetGeneration.SecondGen, JetGenerationClassifier.GetJetGeneration(world.TwoOnTwoEnemyJetType));
        Assert.Equal(JetGeneration.WorldWar2, JetGenerationClassifier.GetJetGeneration(
            ACWorld.GetEnemyType(JetType.Stuka, JetGeneration.WorldWar2)));
    }

    [Fact]
    public void Two_against_two_the_first_opponent_takes_the_player_and_the_second_the_players_wingman()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        var arrivals = Play(game, world, GameMode.Dogfight_2v2, JetType.F16, TerrainType.Snow);
        // The filter keeps the order of arrival, so index 0 is the opponent that came first.
        var opponents = arrivals.Select(arrival => arrival.Plane).Where(plane => plane.Team == 1).ToList();
        // Single also asserts that the player has exactly one companion on its team.
        var wingman = arrivals.Select(arrival => arrival.Plane).Single(plane => plane.Team == 0 && plane != world.Player);

        Assert.Equal([0, 1], opponents.Select(plane => plane.SpawnIndex));
        Assert.Same(world.Player, opponents[0].Target);
        Assert.Same(wingman, opponents[1].Target);
    }

    [Fact]
    public void A_second_opponent_stands_forty_metres_to_the_left_of_its_heading()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        Play(game, world, GameMode.Dogfight, JetType.F16, TerrainType.Snow);
        // Taken before the spawn and negated, because an opponent is placed with the heading
        // opposite to the player's.
        var heading = -world.Player!.Transform.Forward;

        var second = world.SpawnEnemy(2)!;

        // Facing the player, which flies north, it faces south, and its left is east.
        var left = Vector3.Cross(heading, Vector3.Up);
        Assert.True(left.X > 0.99f);
        var behindPlayer = world.FindEnemySpawnLocation() with { Y = Height };
        // With heading (0, 0, -1) and up (0, 1, 0) the cross product is (1, 0, 0), so slot 2 is
        // expected 80 m along +X from the spot behind the player. The height is replaced first, as
        // the opponent appears at the default height whatever the spawn point says.
        Near.Equal(behindPlayer + (80 * left), second.Transform.Position, within: 0.01f);
        Assert.Equal(2, second.SpawnIndex);
        // The world's Enemy refers to the opponent spawned last, not to the first one.
        Assert.Same(second, world.Enemy);
    }

    [Fact]
    public void Bomber_escort_on_hard_sends_eight_fighters_round_the_leading_bomber()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.Difficulty = Difficulty.Hard;
        var leader = Vector3.Zero;
        // Subscribed before Play, since the aircraft arrive during the start. The value is
        // overwritten at each arrival, so it ends up holding the leading bomber's position as of
        // the last one.
        world.OnPlaneAdded += _ => leader = world.GetBomberWithHighestX();

        var arrivals = Play(game, world, GameMode.Bomber_Escort, JetType.P51, null);
        var escorts = arrivals.Where(arrival => arrival.Plane.Team == 1).ToList();

        Assert.Equal(8, escorts.Count);
        Assert.All(escorts, escort =>
        {
            Assert.Equal(0, escort.Plane.SpawnIndex);
            // Heights are flattened so that 300 m is measured on the ground plane; the height is a
            // separate, fixed 70.
            Assert.Equal(300, Vector3.Distance(leader with { Y = 0 }, escort.Position with { Y = 0 }), 1);
            Assert.Equal(70, escort.Position.Y, 0.01f);
        });
        // All eight could satisfy the distance from one single point, so this makes sure that they
        // are spread around the circle.
        Assert.True(escorts.Select(escort => escort.Position).Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 4)]
    [InlineData(Difficulty.Normal, 5)]
    [InlineData(Difficulty.Hard, 8)]
    [InlineData(Difficulty.Extreme, 12)]
    public void The_bomber_escort_meets_more_fighters_the_harder_it_is(Difficulty difficulty, int count)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.Difficulty = difficulty;

        Assert.Equal(count, world.GetBomberEscortEnemyCount());
    }

    [Theory]
    [InlineData(GameMode.Dogfight, 1)]
    [InlineData(GameMode.Dogfight_2v2, 5)]
    [InlineData(GameMode.Bomber_Escort, 10)]
    public void A_fallen_opponent_scores_a_point_and_is_replaced_in_its_slot_after_the_modes_wait(GameMode mode, float wait)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        Play(game, world, GameMode.Dogfight, JetType.F16, TerrainType.Snow);
        // The match is started as a plain dogfight and switched afterwards, so that only the
        // waiting time depends on the mode under test and the rest of the scene is the same in
        // each case.
        world.SetMode(mode);
        var fallen = world.SpawnEnemy(1)!;
        int score = world.Score;

        fallen.SceneObject.Destroy();
        game.RunSeconds(wait - 0.1);
        // Enemy keeps referring to the destroyed aircraft until the replacement is set, so a
        // change of reference marks the respawn. For a wait of 5 s the two looks fall at 4.9 s and
        // 5.1 s.
        bool tooSoon = world.Enemy != fallen;
        game.RunSeconds(0.2);

        Assert.Equal(score + 1, world.Score);
        Assert.False(tooSoon);
        Assert.True(world.Enemy.Exists);
        Assert.NotSame(fallen, world.Enemy);
        Assert.Equal(1, world.Enemy!.SpawnIndex);
    }

    [Fact]
    public void A_fallen_friend_costs_a_point_and_a_wingman_of_its_kind_comes_two_seconds_later()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        Play(game, world, GameMode.Dogfight, JetType.F16, TerrainType.Snow);
        // Despite its name, SpawnEnemy with team 0 brings an aircraft on the player's side.
        var friend = world.SpawnEnemy(0, new Vector3(0, Height, 300), Vector3.UnitZ, JetType.Mig29, 0)!;
        game.RunFrames(1);
        int score = world.Score;
        int before = world.Planes.Count;

        friend.SceneObject.Destroy();
        game.RunSeconds(1.9);
        int tooSoon = world.Planes.Count;
        game.RunSeconds(0.2);

        Assert.Equal(score - 1, world.Score);
        // After 1.9 s the count is still one short, so no replacement has come yet. After 2.1 s
        // the newest aircraft is the last in Planes.
        Assert.Equal(before - 1, tooSoon);
        var wingman = world.Planes[^1];
        Assert.Equal((JetType.Mig29, 0), (wingman.JetType, wingman.Team));
    }

    [Fact]
    public void A_mission_placed_opponent_neither_scores_nor_comes_back()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        Play(game, world, GameMode.Dogfight, JetType.F16, TerrainType.Snow);
        var placed = world.Enemy!;
        placed.DontRespawn = true;
        int score = world.Score;

        placed.SceneObject.Destroy();
        // Three seconds is well past the one-second wait of a dogfight, so a respawn would have
        // happened by now.
        game.RunSeconds(3);

        Assert.Equal(score, world.Score);
        Assert.False(world.Enemy.Exists);
    }

    [Fact]
    public void On_the_hills_an_opponent_appears_short_of_a_slope_behind_the_player()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        Play(game, world, GameMode.Dogfight, JetType.F16, TerrainType.Snow);
        // The terrain is changed after the match started on snow, so the slope placed below is the
        // obstacle that the test controls.
        world.TerrainType = TerrainType.Hills;
        var player = world.Player!.Transform;
        var slopeAt = player.Position - (100 * player.Forward);
        var slope = new SceneObject("Slope") { Layer = Layer.Named("GroundHigh") };
        slope.Transform.SetPose(slopeAt, Quaternion.Facing(player.Forward));
        // The box is 20 m thick along the player's heading and centred 100 m behind, so its faces
        // lie 90 m and 110 m back.
        slope.Add(new CollisionBox { Size = new(400, 200, 20) });
        // One frame passes before the probe, so that the physics has taken in the new box.
        game.RunFrames(1);

        var place = world.FindEnemySpawnLocation();
        slope.DestroyNow();
        // DestroyNow removes the slope at once, with no frame in between, and the place falls back
        // to the usual 20 m.
        var open = world.FindEnemySpawnLocation();

        // The probe comes from behind and meets the slope's far face, 110 m back; the opponent stands 20 m beyond it.
        Assert.InRange(Vector3.Dot(player.Position - place, player.Forward), 128, 132);
        Assert.Equal(20, Vector3.Dot(player.Position - open, player.Forward), 0.01f);
    }

    [Fact]
    public void An_enemy_camera_that_watched_a_fallen_opponent_turns_to_the_nearest_one_that_no_camera_watches()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        Play(game, world, GameMode.Dogfight, JetType.F16, TerrainType.Snow);
        Sky.Clear(game);
        world.EnemyCamera = new SceneObject("EnemyCamera").Add(new ACSimpleCamera());
        world.EnemyCamera2 = new SceneObject("EnemyCamera2").Add(new ACSimpleCamera());
        var here = world.Player!.Transform.Position;
        // Puts an aircraft the given number of metres along X from where the player was when the
        // position was taken.
        ACPlane At(float metres, int team) => world.SpawnEnemy(0, here + new Vector3(metres, 0, 0), Vector3.UnitZ, JetType.F16, team)!;
        var fallen = At(300, 1);
        var watched = At(100, 1);
        var friend = At(150, 0);
        var far = At(900, 1);
        var near = At(400, 1);
        game.RunFrames(1);
        world.EnemyCamera.Target = fallen;
        world.EnemyCamera2.Target = watched;

        world.CheckCameraOnEnemyDeath(fallen);

        // The one at 100 m is already watched and the one at 150 m is a friend, so of those left
        // 400 m beats 900 m. The order is the same whether distance is taken from the player or
        // from the fallen one.
        Assert.Same(near, world.EnemyCamera.Target);
        Assert.Same(watched, world.EnemyCamera2.Target);
        _ = (friend, far);
    }

    [Fact]
    public void Escalation_waves_grow_every_second_clear_and_a_death_starts_over_from_one()
    {
        using var game = WorldGame.WithStored(new Dictionary<string, object> { ["BvrPlayMode"] = 1 });
        var world = WorldGame.World;
        Play(game, world, GameMode.BVR, JetType.F16, TerrainType.Snow);
        game.RunSeconds(1.9);
        // The first wave also waits about two seconds: none at 1.9 s, one at 2.1 s.
        Assert.Equal(0, world.GetAliveHostileEnemyCount());
        game.RunSeconds(0.2);

        List<int> sizes = [world.GetAliveHostileEnemyCount()];
        for (int wave = 1; wave < 6; wave++)
        {
            var hostiles = Hostiles();
            // One down while another flies brings nothing; the last one down brings the next wave.
            if (hostiles.Count > 1)
            {
                hostiles[0].SceneObject.Destroy();
                // Longer than the two-second wait between waves, so a wave wrongly started by a
                // partial loss would be counted here.
                game.RunSeconds(2.5);
                Assert.Equal(hostiles.Count - 1, world.GetAliveHostileEnemyCount());
                hostiles.RemoveAt(0);
            }

            hostiles.ForEach(plane => plane.SceneObject.Destroy());
            game.RunSeconds(1.9);
            Assert.Equal(0, world.GetAliveHostileEnemyCount());
            game.RunSeconds(0.2);
            sizes.Add(world.GetAliveHostileEnemyCount());
        }

        world.Player!.SceneObject.Destroy();
        game.RunSeconds(1.1);
        int afterRespawn = world.GetAliveHostileEnemyCount();
        game.RunSeconds(2);

        // Counting waves from 0, wave n holds 1 + n / 2 aircraft in whole numbers: waves 0 and 1
        // have one, waves 4 and 5 have three.
        Assert.Equal([1, 1, 2, 2, 3, 3], sizes);
        // The three hostiles of the last wave are cleared when the player falls, and the fresh
        // wave has to wait again before it comes with one.
        Assert.Equal(0, afterRespawn);
        Assert.Equal(1, world.GetAliveHostileEnemyCount());
        Assert.Equal(1, world.BvrWaveSize);
        Assert.All(Hostiles(), plane => Assert.InRange(
            Vector3.Distance(plane.Transform.Position with { Y = 0 }, world.Player!.Transform.Position with { Y = 0 }), 3500, 11500));
    }

    [Theory]
    [InlineData(JetType.F16)]
    [InlineData(JetType.F22)]
    public void Beyond_visual_range_an_opponent_that_hunts_the_player_shows_on_its_radar_and_sees_a_stealthy_jet(JetType jet)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        Play(game, world, GameMode.BVR, jet, TerrainType.Snow);
        var player = world.Player!;
        // It starts 4500 m away along +X and heads along -X, straight towards the player.
        var enemy = world.SpawnEnemy(0, player.Position + (4500 * Vector3.UnitX), -Vector3.UnitX, JetType.F16, 1)!;
        game.RunFrames(2);

        Assert.Same(player, enemy.Target);
        // BlipOf may give null, and a null result fails this assertion just as an inactive blip
        // does.
        Assert.True(world.RadarUi!.Require<RadarUi>().BlipOf(enemy)?.SceneObject.Active);
        Assert.Equal(("F", 1500f), (enemy.RadarCode, enemy.StealthVisionRange));
    }

    [Fact]
    public void Beyond_visual_range_a_place_lies_four_to_five_and_a_half_kilometres_off()
    {
        using var game = WorldGame.Start();
        var centre = new Vector3(100, 0, -200);
        // The place is drawn at random, so the range is checked over many draws. The extra 0.01 at
        // the upper end allows for float rounding.
        for (int i = 0; i < 50; i++)
        {
            var position = Vector3.Zero;
            var forward = Vector3.UnitX;
            ACWorld.GetBVRSpawn(centre, ref position, ref forward);

            Assert.InRange(Vector3.Distance(centre, position), 4000, 5500.01f);
            Assert.Equal(0, position.Y - centre.Y, 0.01f);
            Assert.Equal(1, forward.Length(), 0.001f);
        }

        var kept = new Vector3(1, 2, 3);
        var keptForward = Vector3.UnitX;
        // Without a centre there is nothing to place around, so both ref arguments must come back
        // unchanged.
        ACWorld.GetBVRSpawn(null, ref kept, ref keptForward);
        Assert.Equal((new Vector3(1, 2, 3), Vector3.UnitX), (kept, keptForward));
    }

    /// <summary>
    /// NaN stands for the default jet height, because attribute arguments must be constants and
    /// that height is computed at run time.
    /// </summary>
    [Theory]
    [InlineData(1, 669, -80, 243, -1, 0)]
    [InlineData(0, 0, float.NaN, 0, 0, 1)]
    public void The_co_op_teams_start_at_their_own_places(int team, float x, float y, float z, float forwardX, float forwardZ)
    {
        using var game = WorldGame.Start();

        var (position, forward) = WorldGame.World.GetCoopSpawnLocation(team);

        Near.Equal(new Vector3(x, float.IsNaN(y) ? Height : y, z), position, within: 0.001f);
        Near.Equal(new Vector3(forwardX, 0, forwardZ), forward, within: 0.001f);
    }

    /// <summary>
    /// Builds a new list on each call, so a test can destroy aircraft or drop entries while walking
    /// it without disturbing the game's own collection.
    /// </summary>
    private static List<ACPlane> Hostiles() =>
        [.. ACEnemy.EnemyPlanes.OfType<ACPlane>().Where(plane => plane.Exists && plane.Team != WorldGame.World.PlayerTeam)];

    /// <summary>
    /// Starts a mode with a jet through the menu's calls, on a map when the mode asks for one, and answers each aircraft
    /// that came into play with the pose it had then, before its first flight step moved it.
    /// </summary>
    internal static List<Arrival> Play(WorldGame game, ACWorld world, GameMode mode, JetType jet, TerrainType? map)
    {
        List<Arrival> arrivals = [];
        // The handler is not removed, so the returned list goes on growing if more aircraft arrive
        // later in the test. It must be attached before StartPressed, or the first arrivals would
        // be missed.
        world.OnPlaneAdded += plane => arrivals.Add(new(plane, plane.Transform.Position, plane.Transform.Forward));
        world.SetMode(mode);
        world.SetJetType(jet, save: false);
        world.StartPressed();
        // The map is chosen only if the selection panel is really open; modes that skip it start
        // straight from StartPressed.
        if (map is { } terrain && world.LevelSelectPanel is { Active: true })
            world.SetLevelType(terrain);

        game.Settle();
        Assert.True(world.GameStarted);
        Assert.Empty(game.TakeLog(LogLevel.Error));
        return arrivals;
    }

    /// <summary>
    /// Position and Forward are values copied on arrival, so they stay put while the aircraft flies
    /// on.
    /// </summary>
    internal sealed record Arrival(ACPlane Plane, Vector3 Position, Vector3 Forward);
}
