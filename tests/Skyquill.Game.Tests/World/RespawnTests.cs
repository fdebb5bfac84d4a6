/*
 * Follows the player's jet from its loss to its replacement and checks when the new one comes,
 * where it stands, which kind it is and what the loss costs. StartDogfight brings the game to a
 * flying jet; a test then adjusts mode, opponent, lives or flags, destroys the jet and runs the
 * game past the delay. That delay is about a second, or five after a kamikaze death. Other tests
 * call the spawn helpers directly, for lives, skin templates and spawn positions.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.World;

public sealed class RespawnTests
{
    [Fact]
    public void A_lost_jet_in_dogfight_costs_a_point_and_a_new_one_appears_a_second_later_in_the_middle()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        // The position check below holds only with no opponent about, since a new jet is otherwise
        // placed relative to it.
        Sky.Clear(game);
        var lost = world.Player!;
        int score = world.Score;

        lost.SceneObject.Destroy();
        // The two runs end 0.9 and 1.1 seconds after the loss, one on each side of the one-second
        // delay.
        game.RunSeconds(0.9);
        bool newTooSoon = world.Player.Exists;
        game.RunSeconds(0.2);

        Assert.False(newTooSoon);
        Assert.Equal(score - 1, world.Score);
        var respawned = world.Player;
        Assert.True(respawned.Exists);
        Assert.NotSame(lost, respawned);
        Assert.Equal(JetType.F16, respawned.JetType);
        Assert.Contains(respawned, world.Players);
        Assert.DoesNotContain(lost, world.Players);
        Assert.Same(respawned, ACGameCamera.Get?.Target);
        // With no enemy in the air it starts over the middle heading north; the frames since moved it a little.
        Assert.False(world.Enemy.Exists);
        Near.Equal(Vector3.Zero, respawned.Transform.Position with { Y = 0 }, within: 10);
        Assert.InRange(Vector3.Angle(Vector3.UnitZ, respawned.Transform.Forward), 0, 10);
    }

    /// <summary>
    /// Each row gives a place and a facing. With an opponent the place counts from it, so 40 south
    /// of a jet heading north; without one, the mode gives a fixed spot on the map.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Dogfight, true, 0, -40, -1)]
    [InlineData(GameMode.Dogfight, false, 0, 0, 1)]
    [InlineData(GameMode.Sam_Survival, false, 0, -20, 1)]
    [InlineData(GameMode.Ship_Attack, false, 300, -100, 1)]
    public void A_new_jet_appears_behind_the_opponent_facing_away_or_where_the_mode_puts_it(
        GameMode mode, bool enemy, float x, float z, float facingZ)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        world.SetMode(mode);
        Sky.Clear(game);
        // An opponent at 200 m up heading north: 40 m behind it is 40 m south, at the jets' own height.
        if (enemy)
            world.Enemy = FlightGame.Template(JetType.Su27, new Vector3(0, 200, 0)).Plane;
        var lost = world.Player!;

        lost.SceneObject.Destroy();
        // The comparison with lost keeps the wait from ending on the old jet, and stopping as soon
        // as the new one exists leaves it little time to fly off its spot.
        game.RunUntil(() => world.Player.Exists && world.Player != lost, withinSeconds: 2);
        var placed = world.Player!.Transform;
        var expected = new Vector3(x, ACPlane.GetDefaultJetHeight(), z);
        if (enemy)
            expected += world.Enemy!.Transform.Position with { Y = 0 };

        Near.Equal(expected, placed.Position, within: 3);
        Assert.InRange(Vector3.Angle(new Vector3(0, 0, facingZ), placed.Forward), 0, 5);
    }

    [Fact]
    public void In_a_two_on_two_a_new_jet_appears_in_the_first_slot_of_the_ai_wingmans_formation()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        world.SetMode(GameMode.Dogfight_2v2);
        var wingman = FlightGame.Template(JetType.F16, new Vector3(300, 200, 500)).Plane;
        // Turned a quarter from north, so a jet placed with the default heading fails the angle
        // check.
        wingman.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        wingman.Formation = WingmanFormation.Vic;
        // Put in the shared list before the jet is lost, so that it is there when the new one is
        // placed.
        ACEnemy.EnemyPlanes.Add(wingman);
        var lost = world.Player!;

        lost.SceneObject.Destroy();
        game.RunUntil(() => world.Player.Exists && world.Player != lost, withinSeconds: 2);

        var placed = world.Player!.Transform;
        // Slot 0 supplies x and z, worked out by the world's own helper for this wingman; the
        // height is replaced by the jets' default.
        var slot = world.GetWingmanSpawnLocation(wingman, 0) with { Y = ACPlane.GetDefaultJetHeight() };
        Near.Equal(slot, placed.Position, within: 3);
        Assert.InRange(Vector3.Angle(wingman.Transform.Forward, placed.Forward), 0, 5);
    }

    [Fact]
    public void A_new_jet_and_its_opponent_target_each_other_and_the_opponents_missiles_reload_afresh()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        var enemy = FlightGame.Template(JetType.Su27, new Vector3(0, 200, 400)).Plane;
        world.Enemy = enemy;
        // A spent load that a reload long ago left empty.
        enemy.JetWeapons[WeaponType.ShortRangeMissile] = new JetWeapon { TotalRounds = 2, CurrentWeaponFireCount = 3 };
        var lost = world.Player!;

        lost.SceneObject.Destroy();
        game.RunUntil(() => world.Player.Exists && world.Player != lost, withinSeconds: 2);
        // Taken just after the spawn, so it can lag the real moment slightly; the 0.1 second
        // tolerance on the reload time absorbs that.
        float spawnedAt = ACWorld.GameTime;
        var respawned = world.Player!;

        Assert.Same(enemy, respawned.Target);
        Assert.Same(respawned, enemy.Target);
        var reloaded = enemy.JetWeapons[WeaponType.ShortRangeMissile]!;
        // The stale count of 3 against 2 rounds must come back as 1, with the weapon ready one
        // full reload time after the spawn.
        Assert.Equal(1, reloaded.CurrentWeaponFireCount);
        Assert.Equal(spawnedAt + enemy.MissileReloadTime, reloaded.NextReadyTime, 0.1f);
    }

    [Fact]
    public void A_jet_flown_into_a_ridge_goes_at_once_and_a_new_one_follows_a_second_later()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        Sky.Clear(game);
        var lost = world.Player!;
        int score = world.Score;
        var ahead = lost.Transform.Position + (120 * lost.Transform.Forward);
        var ridge = new SceneObject("Ridge") { Layer = Layer.Named("Ground"), Tag = "Ground" };
        ridge.Transform.Position = ahead with { Y = 0 };
        // Centred at y 0, the box reaches up to 100, which the jet must fly below to hit it. It is
        // 400 wide and only 20 thick, so it stands across the path of a jet flying north.
        ridge.Add(new CollisionBox { Size = new(400, 200, 20) });

        // The test never destroys the jet itself; the crash has to. Whether a replacement exists
        // is noted as soon as the old jet is gone, before the delay has run.
        game.RunUntil(() => !lost.Exists, withinSeconds: 5);
        bool replacedAtOnce = world.Player.Exists;
        game.RunSeconds(1.1);

        Assert.False(replacedAtOnce);
        Assert.Equal(score - 1, world.Score);
        Assert.True(world.Player.Exists);
        Assert.Empty(game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void The_next_jet_takes_down_the_eject_prompt_and_brings_back_the_steering_controls()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        // Sets up a cockpit in the middle of an ejection, with the prompt up and the steering
        // hidden. Nothing in the test undoes this, so the new jet's arrival must.
        world.ShowEjectButton();
        world.InputUIParent!.Active = false;

        world.Player!.SceneObject.Destroy();
        game.RunSeconds(1.1);

        Assert.False(world.EjectPanel!.Active);
        Assert.True(world.InputUIParent.Active);
        Assert.Equal(Color.White, world.EjectButtonImage!.Color);
    }

    [Fact]
    public void A_kamikaze_death_waits_five_seconds_once()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);

        // Stretches the delay of the next death from one second to five: no jet after 4.5 seconds,
        // one after 5.2.
        world.LastDeathWasKamakaze = true;
        world.Player!.SceneObject.Destroy();
        game.RunSeconds(4.5);
        bool backEarly = world.Player.Exists;
        game.RunSeconds(0.7);
        bool backLate = world.Player.Exists;
        // The flag was used up by the first death, so this one has the normal delay and 1.2
        // seconds are enough.
        world.Player!.SceneObject.Destroy();
        game.RunSeconds(1.2);

        Assert.Equal((false, true), (backEarly, backLate));
        Assert.False(world.LastDeathWasKamakaze);
        Assert.True(world.Player.Exists);
    }

    /// <summary>
    /// Starting from 3 lives, a death leaves 2 and takes a point, while RespawnAsJet replaces the
    /// jet and leaves both lives and score as they were.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 2)]
    [InlineData(true, 3, 3)]
    public void In_a_mission_a_death_costs_a_life_but_a_swap_for_another_kind_does_not(
        bool swapped, int lives, int left)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        world.SetMode(GameMode.Mission);
        world.LifetimeType = LifetimeType.Lives;
        world.ChangeLives(lives, set: true);
        int score = world.Score;

        if (swapped)
            world.RespawnAsJet(JetType.Su27);
        else
            world.Player!.SceneObject.Destroy();
        game.RunSeconds(1.2);

        Assert.Equal(left, world.LivesRemaining);
        Assert.Equal(swapped ? score : score - 1, world.Score);
        Assert.True(world.Player.Exists);
        if (swapped)
            Assert.Equal(JetType.Su27, world.Player!.JetType);
    }

    /// <summary>
    /// An AI pilot needs both the mission mode and the open pause camera; the second and third rows
    /// each lack one of them.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mission, true, true)]
    [InlineData(GameMode.Mission, false, false)]
    [InlineData(GameMode.Dogfight, true, false)]
    public void A_jet_that_appears_while_the_pause_camera_looks_round_a_mission_is_flown_by_an_ai_pilot(
        GameMode mode, bool pauseCamera, bool byAi)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        world.SetMode(mode);
        if (pauseCamera)
        {
            // The photo camera opens on a frozen game; the player lets it run on at full speed.
            world.ShowPauseCamera();
            game.RunFrames(1);
            world.PauseCamera!.GameSpeedSlider!.Value = 1;
        }

        world.Player!.SceneObject.Destroy();
        game.RunSeconds(1.1);

        Assert.True(world.Player.Exists);
        Assert.Equal(byAi, world.Player!.IsAi);
    }

    [Fact]
    public void A_mission_that_leaves_the_jet_to_chance_flies_the_one_drawn_and_not_always_the_default()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        world.SetMode(GameMode.Mission);
        var flown = new HashSet<JetType>();

        for (int i = 0; i < 6; i++)
        {
            world.RespawnAsJet(JetType.Random);
            // A swap does not wait out the second that follows a death, so a few frames are
            // enough.
            game.RunFrames(3);
            Assert.True(world.Player.Exists);
            flown.Add(world.Player!.JetType);
        }

        Assert.DoesNotContain(JetType.Random, flown);
        Assert.True(flown.Count > 1, string.Join(", ", flown));
    }

    [Fact]
    public void A_death_gives_back_the_zoom_bubble_of_every_surface_lock()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        var bubbles = new SceneObject("Bubbles").Add(new ZoomBubbleManager());
        game.RunFrames(1);
        var locks = new List<SurfaceLock>();
        for (int i = 0; i < 3; i++)
            locks.Add(new SurfaceLock { ZoomBubble = new SceneObject("Bubble " + i).Add(new ZoomBubble()) });
        world.Player!.SurfaceLocks.AddRange(locks);

        // At once, before the frame's own lock check can drop these target-less locks.
        world.Player.SceneObject.DestroyNow();

        // All three bubbles must be back, and each lock has to let go of its own, or a lock of the
        // lost jet would still hold a bubble that is free for others.
        Assert.Equal(3, bubbles.FreeSurfaceBubbleCount);
        Assert.All(locks, surfaceLock => Assert.Null(surfaceLock.ZoomBubble));
    }

    [Fact]
    public void A_chosen_spawn_point_wins_found_in_any_case_and_an_unknown_name_clears_the_choice()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        var east = Quaternion.Facing(Vector3.UnitX);
        // Registers the point under its name without relying on letter case later; the call with a
        // name alone, below, selects it.
        world.SetNamedSpawnPoint("Harbour", new Vector3(500, 3, 700), east);

        world.SetNamedSpawnPoint("harbour");
        var chosen = world.CurrentNamedSpawnPoint;
        world.Player!.SceneObject.Destroy();
        game.RunSeconds(1.05);
        var respawned = world.Player;
        world.SetNamedSpawnPoint("nowhere");

        Assert.Equal("Harbour", chosen?.Name);
        Assert.True(respawned.Exists);
        // The jet appeared about 0.05 seconds before this, so it has moved a little, hence the
        // slack of 5; height is not compared.
        Near.Equal(new Vector3(500, 0, 700), respawned.Transform.Position with { Y = 0 }, within: 5);
        Assert.InRange(Vector3.Angle(Vector3.UnitX, respawned.Transform.Forward), 0, 10);
        Assert.Null(world.CurrentNamedSpawnPoint);
    }

    [Fact]
    public void A_joining_player_starts_40_m_behind_the_first_pilot_facing_back_and_in_the_middle_when_none_flies()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        StartDogfight(game, world, JetType.F16);
        var flying = world.Player!.Transform;

        var behind = world.GetSpawnPosition();
        // Copied out because GetSpawnPosition returns the same transform each time and moves it on
        // the next call.
        var (position, forward) = (behind.Position, behind.Forward);
        Near.Equal(flying.Position - (40 * flying.Forward), position, within: 0.01f);
        Near.Equal(-flying.Forward, forward, within: 0.01f);

        world.Player.SceneObject.Destroy();
        // Two frames remove the old jet but fall far short of the second after which a new one
        // would fly.
        game.RunFrames(2);
        var middle = world.GetSpawnPosition();

        Assert.Same(behind, middle);
        Assert.Equal(Vector3.Zero, middle.Position);
        Near.Equal(Vector3.UnitZ, middle.Forward, within: 0.001f);
    }

    /// <summary>
    /// The count is not held at zero: adding -1 to 0 gives -1. Setting replaces whatever was there,
    /// and adding 1 to 2 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, false, 5, 5)]
    [InlineData(0, true, -1, -1)]
    [InlineData(2, true, 1, 3)]
    public void Lives_are_set_or_added_and_nothing_checks_them_until_a_death(int before, bool add, int change, int after)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.ChangeLives(before, set: true);

        world.ChangeLives(change, set: !add);

        Assert.Equal(after, world.LivesRemaining);
    }

    /// <summary>
    /// A result of 0 is the base template, another number the skin's own. It depends on jet and
    /// session: skin 2 of the F16 keeps its template alone but falls to 0 in multiplayer, whereas
    /// skin 1 of the F14 keeps its own even there.
    /// </summary>
    [Theory]
    [InlineData(JetType.Su57, 1, false, 0)]
    [InlineData(JetType.F16, 2, false, 2)]
    [InlineData(JetType.F16, 2, true, 0)]
    [InlineData(JetType.Mig29, 1, true, 0)]
    [InlineData(JetType.Mig29, 1, false, 1)]
    [InlineData(JetType.F14, 1, true, 1)]
    public void Skins_that_only_repaint_or_that_others_would_not_see_are_worn_over_the_base_template(
        JetType jet, int skin, bool multiplayer, int template)
    {
        using var game = WorldGame.Start();

        Assert.Equal(template, ACWorld.GetSpawnPrefabSkinIndex(jet, skin, multiplayer));
    }

    [Fact]
    public void The_chosen_jet_and_skin_are_the_ones_that_spawn_and_both_survive_a_restart()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SetMode(GameMode.Ufo_Attack);
        // Saved, unlike in StartDogfight, since the choice has to outlive the restart.
        world.SetJetType(JetType.F14, save: true);
        JetsUi.SetSkinIndex(JetType.F14, 1);
        world.StartPressed();
        game.Settle();
        var first = (world.Player?.JetType, world.Player?.NetworkSkinIndex);

        world.Restart();
        game.RunFrames(3);
        // Looked up again instead of reusing the variable from before the restart. Neither jet nor
        // skin is set a second time, so both can only come from what was kept.
        var restarted = WorldGame.World;
        restarted.StartPressed();
        game.Settle();

        Assert.Equal((JetType.F14, 1), first);
        Assert.Equal((JetType.F14, 1), (restarted.Player?.JetType, restarted.Player?.NetworkSkinIndex));
    }

    /// <summary>
    /// Brings the game to a flying jet of the given kind, or fails the test at once. Mode and jet
    /// are set before StartPressed, so that the first spawn follows them, and the jet is not saved,
    /// which leaves the stored choice alone.
    /// </summary>
    private static void StartDogfight(WorldGame game, ACWorld world, JetType jet)
    {
        world.SetMode(GameMode.Dogfight);
        world.SetJetType(jet, save: false);
        world.StartPressed();
        world.SetSnowMap();
        game.Settle();
        Assert.True(world.Player.Exists);
        // A seat that goes down with its aircraft is scored by the ejection; these tests count the death alone.
        world.Player!.Ejection?.IsCurrentPlayer = false;
    }
}
