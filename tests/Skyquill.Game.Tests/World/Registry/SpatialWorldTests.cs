/*
 * Pins down which entities the registry's queries return: best, random, intercept and matching
 * targets, ships, bombers, stealth sightings and terrain chunks. A test fills a Registered with a
 * few entities at chosen distances, so that one property such as distance, team, name or state
 * decides the answer. Queries ask either for a team or for a list of names, joined with & and
 * matched in any letter case. The last test has Asker call the queries every frame and measures
 * that they allocate nothing.
 */
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;
using Skyquill.Game.World.Registry;

namespace Skyquill.Game.Tests.World.Registry;

public sealed class SpatialWorldTests
{
    /// <summary>
    /// Accepts everything, which leaves the choice to the registry's own rules on team, stealth,
    /// distance and state.
    /// </summary>
    private static readonly Func<IACTarget, bool> Anything = _ => true;

    [Fact]
    public void Of_equally_near_targets_the_one_registered_first_is_taken()
    {
        using var game = new TestHost();
        var registered = new Registered();
        // Both tanks are 100 away on opposite sides, so only registration order separates them; a
        // later one at the same distance must not replace the earlier.
        var first = registered.Unit("tank", 1, -100);
        registered.Unit("tank", 1, 100);
        var world = registered.World;

        Assert.Same(first, world.GetBestTarget(0, Vector3.Zero, Anything, includeMissiles: true));
        Assert.Same(first, world.GetBestTargetIncludeMissiles(0, Vector3.Zero, Anything));
        Assert.Same(first, world.GetBestTarget("TANK", Vector3.Zero, null, includeMissiles: false));
        Assert.Same(first, world.GetBestTarget(registered.Plane("hunter", 0, 0), "tank", Vector3.Zero, Anything));
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(250, false)]
    public void A_stealthy_enemy_is_a_target_only_within_an_enemys_stealth_vision(float distance, bool seen)
    {
        using var game = new TestHost();
        var registered = new Registered();
        // This unit is the ghost's only enemy, so its range of 200 decides. At x = 150 and height
        // 20 the ghost is about 151 away and seen; at x = 250 it is not, which leaves the ordinary
        // plane at 400.
        registered.Unit("radar", 0, 0).StealthRange = 200;
        var ghost = registered.Plane("ghost", 1, distance, stealth: true);
        var ordinary = registered.Plane("ordinary", 1, 400);

        IACTarget? expected = seen ? ghost : ordinary;
        Assert.Equal(seen, SpatialWorld.IsStealthVisible(ghost));
        Assert.Same(expected, registered.World.GetBestTarget(0, Vector3.Zero, Anything, includeMissiles: false));
        Assert.Same(expected, registered.World.GetBestTarget("ghost&ordinary", Vector3.Zero, null, false));
    }

    [Fact]
    public void A_name_decides_over_the_team_and_a_no_attack_name_refuses()
    {
        using var game = new TestHost();
        var registered = new Registered();
        var friend = registered.Unit("convoy", 0, 50);
        var enemy = registered.Unit("convoy", 1, 80);
        var world = registered.World;

        // Spaces around the name are dropped. The query gives no team, so the nearer convoy is
        // taken even though it is team 0.
        Assert.Same(friend, world.GetBestTarget(" Convoy ", Vector3.Zero, null, false));
        Assert.Same(enemy, world.GetBestTarget(0, Vector3.Zero, Anything, false));
        Assert.Null(world.GetBestTarget("convoy", Vector3.Zero, "convoy", false));
        Assert.Null(world.GetRandomTarget("convoy", Vector3.Zero, "convoy"));
        Assert.Null(world.GetBestTarget("nobody", Vector3.Zero, null, false));
    }

    [Fact]
    public void An_F117_ordered_to_attack_a_name_never_picks_an_airborne_target()
    {
        using var game = new TestHost();
        var registered = new Registered();
        var world = registered.World;
        var stealthFighter = registered.Plane("f117", 0, 0, kind: JetType.F117);
        var fighter = registered.Plane("fighter", 0, 0);
        registered.Plane("bandit", 1, 10);
        var truck = registered.Unit("bandit", 1, 90);

        // Repeated because the pick is random: if the airborne bandit were allowed, twenty draws
        // in a row would hardly miss it.
        for (int i = 0; i < 20; i++)
            Assert.Same(truck, world.GetRandomTarget(stealthFighter, "bandit", Vector3.Zero, Anything));

        Assert.Same(truck, world.GetBestTarget(stealthFighter, "bandit", Vector3.Zero, Anything));
        Assert.NotSame(truck, world.GetBestTarget(fighter, "bandit", Vector3.Zero, Anything));
    }

    [Fact]
    public void A_random_target_is_any_match_that_is_still_there()
    {
        using var game = new TestHost();
        var registered = new Registered();
        var kept = new[]
        {
            registered.Unit("sam", 1, 10), registered.Unit("sam", 0, 20), registered.Unit("sam", 1, 30)
        };
        registered.Unit("sam", 1, 40).SceneObject.DestroyNow();

        // Two hundred draws make it practically certain that each of the three survivors comes up.
        // The one of team 0 belongs too, since a query by name ignores teams.
        var picked = Enumerable.Range(0, 200).Select(_ => registered.World.GetRandomTarget("sam", Vector3.Zero, null));

        Assert.Equal(kept, picked.Distinct().OrderBy(target => target!.Position.X));
    }

    [Fact]
    public void Without_a_name_an_interceptor_picks_at_random_among_the_missiles_worth_intercepting()
    {
        using var game = new TestHost();
        var registered = new Registered();
        var interceptor = registered.Plane("interceptor", 0, 0);
        // These two are nearer than the rest but not worth a shot: the first is of the default
        // ShortRange kind, the second flies for the asker's own team 0.
        registered.Missile("aim9", 1, 5);
        registered.Missile("own", 0, 6, MissileType.Tomahawk);
        var worth = new[]
        {
            registered.Missile("harpoon", 1, 10, MissileType.Harpoon),
            registered.Missile("tomahawk", 1, 20, MissileType.Tomahawk),
            registered.Missile("scud", 1, 30, MissileType.Scud),
            registered.Missile("r39", 1, 40, MissileType.R39),
        };
        var world = registered.World;

        // Random even though pickRandom is false, because no name is given. With names, the same
        // flag yields the nearest match, here the scud at 30 over the r39 at 40.
        var picked = Enumerable.Range(0, 200)
            .Select(_ => world.GetInterceptTarget(interceptor, null, Vector3.Zero, pickRandom: false));

        Assert.Equal(worth, picked.Distinct().OrderBy(target => target!.Position.X));
        Assert.Same(worth[2], world.GetInterceptTarget(interceptor, "scud&r39", Vector3.Zero, pickRandom: false));
        Assert.Null(world.GetInterceptTarget(null, null, Vector3.Zero, false));
    }

    [Fact]
    public void The_air_to_ground_targets_come_nearest_first_in_one_shared_list()
    {
        using var game = new TestHost();
        var registered = new Registered();
        var player = registered.Plane("player", 0, 0);
        // Both ahead of the player's nose and within the missiles' reach, as a lock needs them.
        var far = registered.Unit("far", 1, 300, 600);
        var near = registered.Unit("near", 1, 50, 100);
        registered.Unit("friend", 0, 50);
        registered.Unit("hut", -1, 60);

        var first = registered.World.GetBestTargets(Vector3.Zero, player);
        // Must be checked before the next query, which refills this very list.
        Assert.Equal([near, far], first);

        var second = registered.World.GetBestTargets(new(300, 0, 600), player);
        // The caller gets a list that the registry reuses, so a kept result changes with the next
        // call; copy it to hold on to it.
        Assert.Same(first, second);
        Assert.Equal([far, near], first);
    }

    [Fact]
    public void Ships_bombers_and_crowding_units_are_found_among_the_units()
    {
        using var game = new TestHost();
        var registered = new Registered();
        var ownShip = registered.Unit("ours", 0, 10, kind: VehicleType.Carrier);
        var theirShip = registered.Unit("theirs", 1, 90, kind: VehicleType.Battleship);
        var bomber = registered.Unit("bomber", 1, 200, kind: VehicleType.B17);
        var tank = registered.Unit("tank", 1, 0);
        var crowd = registered.Unit("crowd", 1, 6);
        crowd.MoveApart = true;
        var world = registered.World;

        Assert.Equal([ownShip, theirShip], world.Ships);
        // The nearer carrier at 10 belongs to the ignored team, so the battleship at 90 is the
        // answer.
        Assert.Same(theirShip, world.GetClosestShip(Vector3.Zero, ignoreTeam: 0));
        Assert.Same(bomber, world.GetClosestBomber(Vector3.Zero));
        // The result points from the crowding unit to the asker and is not shortened to unit
        // length: 0 - 6 gives -6 on x.
        Assert.Equal(new Vector3(-6, 0, 0), world.GetMoveApartDirection(tank));
        // With an override of 5 on the asker, the neighbour 6 away no longer pushes it.
        tank.MoveApartOverride = 5;
        Assert.Null(world.GetMoveApartDirection(tank));
    }

    [Fact]
    public void Destroyed_and_inactive_entries_are_passed_over()
    {
        using var game = new TestHost();
        var registered = new Registered();
        // The two nearer units drop out, one destroyed and one merely inactive, though both were
        // registered.
        registered.Unit("gone", 1, 10).SceneObject.DestroyNow();
        registered.Unit("hidden", 1, 20).SceneObject.Active = false;
        var standing = registered.Unit("standing", 1, 30);

        Assert.Same(standing, registered.World.GetBestTarget(0, Vector3.Zero, Anything, false));
        Assert.Equal([standing], registered.World.GetMatchingTargets("gone&standing"));
    }

    [Fact]
    public void The_ground_chunks_of_the_scene_are_collected_at_the_start_hidden_ones_too()
    {
        using var game = new TestHost();
        var shown = new SceneObject("Chunk").Add<TerrainChunk>();
        var hidden = new SceneObject("Hidden chunk") { Active = false }.Add<TerrainChunk>();
        var registered = new Registered();

        // Chunks are collected once the game runs, not when the registry is created, so the frame
        // is needed before the list is read.
        game.RunFrames(1);

        Assert.Equal([shown, hidden], registered.World.TerrainChunks);
    }

    [Fact]
    public void The_target_queries_make_no_garbage()
    {
        using var game = new TestHost();
        var registered = new Registered();
        for (int i = 0; i < 50; i++)
            registered.Unit($"unit{i % 5}", i % 2, i * 10);

        var player = registered.Plane("player", 0, 0, stealth: true);
        registered.Missile("harpoon", 1, 100, MissileType.Harpoon);
        new SceneObject("Asker").Add(new Asker(registered.World, player));

        // A single byte is a failure, so a query that builds a list, closure or string per call
        // breaks this test.
        Assert.Equal(0, game.BytesAllocatedIn(30));
    }

    /// <summary>Asks every hot query once a frame, as pilots and turrets do.</summary>
    private sealed class Asker(SpatialWorld world, IACTarget player) : Component
    {
        /// <summary>
        /// Kept for the life of the component, as the list below is, so that Step creates nothing
        /// itself and the measured bytes come from the queries alone.
        /// </summary>
        private readonly Func<IACTarget, bool> _airborneOnly = target => target.IsAirborne;
        private readonly List<IMissile> _missiles = [];

        protected override void Step()
        {
            world.GetBestTarget(0, Vector3.Zero, _airborneOnly, includeMissiles: true);
            world.GetBestTargetIncludeMissiles(1, Vector3.Zero, _airborneOnly);
            world.GetBestTarget("unit1&unit3", Vector3.Zero, "unit3", includeMissiles: false);
            world.GetRandomTarget("unit2", Vector3.Zero, null);
            world.GetBestTarget(player, "unit4", Vector3.Zero, _airborneOnly);
            world.GetRandomTarget(player, "unit4", Vector3.Zero, _airborneOnly);
            world.GetInterceptTarget(player, null, Vector3.Zero, false);
            world.GetBestTargets(Vector3.Zero, player.Plane!);
            world.GetClosestShip(Vector3.Zero, 0);
            world.GetAllMissiles(_missiles);
            SpatialWorld.IsStealthVisible(player);
        }
    }
}
