/*
 * Checks the guns and their rounds in the running game that GunGame sets up around the player's
 * jet. The firing tests hold the fire key, let time run and then look at the rounds fired, the
 * damage done or the bytes allocated. The round tests instead take an ACBullet from ObjectLoader
 * and place it by hand, with no trigger involved. Rounds are pooled, so a spent one shows as an
 * inactive scene object and may come back for a later shot.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Tests.Combat.Guns;

public sealed class GunTests
{
    [Theory]
    [InlineData(10, false, 11)]   // a burst from a counter of 0 is one round longer than its length, then a 3 s pause
    [InlineData(0, false, 25)]    // no bursts: endless fire, one round every 0.1 s
    [InlineData(10, true, 25)]    // unlimited rounds never pause
    public void A_held_trigger_fires_its_bursts_and_pauses(int burst, bool unlimited, int roundsIn2Point5Seconds)
    {
        using var game = GunGame.In();
        game.Player.BulletBurstCount = burst;
        game.Player.UnlimitedBullets = unlimited;

        game.HoldFire(true);
        game.RunSeconds(2.5);

        // 25 rounds are 2.5 s at one every 0.1 s; the lower bound allows for a shot that falls
        // just past the last frame. A burst of 11 is over after about 1 s, and its 3 s pause
        // outlasts the rest of the run.
        Assert.InRange(game.Trigger.RoundsFired, roundsIn2Point5Seconds - 1, roundsIn2Point5Seconds);
        // Only the row with a limited burst may have stopped shooting by now, as it is in its
        // pause.
        Assert.True(game.Player.Shooting || burst > 0 && !unlimited);
    }

    [Fact]
    public void After_a_burst_the_next_one_starts_when_the_pause_is_over()
    {
        using var game = GunGame.In();
        game.Player.BulletBurstCount = 10;
        game.HoldFire(true);
        // The 11 rounds are out after about 1 s, so this count is the whole burst. The next check,
        // at 3.9 s, still falls into the 3 s pause, and the last one, at 4.4 s, after it.
        game.RunSeconds(1.2);
        int firstBurst = game.Trigger.RoundsFired;

        game.RunSeconds(2.7);
        Assert.Equal(firstBurst, game.Trigger.RoundsFired);
        Assert.Equal(ShootResult.NotFiring, game.Player.LastShootResult);

        game.RunSeconds(0.5);
        Assert.True(game.Trigger.RoundsFired > firstBurst);
    }

    [Fact]
    public void Rounds_fly_hit_an_enemy_and_are_gone_when_the_trigger_rests()
    {
        using var game = GunGame.In();
        game.Player.BulletBurstCount = 0;
        var enemy = game.EnemyAhead(120);
        float health = enemy.Health;

        game.HoldFire(true);
        // At 300 m/s the first round has gone about 105 m, so it is still short of the enemy at
        // 120 m.
        game.RunSeconds(0.35);
        Assert.True(GunGame.RoundsInFlight > 0);
        game.RunSeconds(0.5);
        game.HoldFire(false);
        // Longer than the one second that a round lives, so those that missed are gone as well.
        game.RunSeconds(1.5);

        Assert.True(enemy.Health < health);
        // Each hit takes 2, so the loss must be a whole number of hits.
        Assert.Equal(0, (health - enemy.Health) % 2);
        Assert.Equal(0, GunGame.RoundsInFlight);
        Assert.False(game.Player.Shooting);
    }

    [Fact]
    public void A_minute_after_the_last_shot_nothing_of_the_fight_is_left()
    {
        using var game = GunGame.In();
        game.Player.BulletBurstCount = 0;
        var enemy = game.EnemyAhead(100);
        // Two seconds of fire are some 20 rounds of 2 damage each. The enemy must outlive them,
        // because its own scene object is in the count of roots taken next.
        enemy.Health = 1000;
        int rootsBefore = Scene.Roots.Count;

        game.HoldFire(true);
        game.RunSeconds(1);
        // Switched with the trigger still held, so that strafing rounds and what they leave behind
        // are covered too.
        game.Player.WeaponSystemMode = WeaponSystemMode.AG;
        game.RunSeconds(1);
        game.HoldFire(false);
        game.RunSeconds(60);

        Assert.Equal(0, GunGame.RoundsInFlight);
        Assert.Equal(0, GunGame.EffectsPlaying);
        Assert.Equal(rootsBefore, Scene.Roots.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]    // every round strikes an enemy, with its hit effect and sound
    public void Holding_the_trigger_allocates_nothing_once_the_pools_are_warm(bool onTarget)
    {
        using var game = GunGame.In();
        game.Player.BulletBurstCount = 0;
        var enemy = onTarget ? game.EnemyAhead(60) : null;
        // Enough health to outlast all the fire, so that no destruction adds allocations of its
        // own.
        enemy?.Health = 1_000_000;
        game.HoldFire(true);
        game.RunSeconds(5);
        // The result is dropped on purpose: whatever is allocated only once, on the first measured
        // run, must not count in the second.
        game.BytesAllocatedIn(60);

        Assert.Equal(0, game.BytesAllocatedIn(120));
        Assert.True(game.Player.Shooting);
        Assert.True(enemy is null || enemy.Health < 1_000_000);
    }

    [Theory]
    [InlineData(PlaneManeuver.None, true)]
    [InlineData(PlaneManeuver.Cobra, false)]
    [InlineData(PlaneManeuver.KvochurBell, false)]
    public void Rounds_pass_through_an_aircraft_in_a_cobra_or_bell(PlaneManeuver maneuver, bool hit)
    {
        using var game = GunGame.In();
        game.Player.BulletBurstCount = 0;
        var enemy = game.EnemyAhead(80);
        enemy.PlaneManeuver = maneuver;
        float health = enemy.Health;

        game.HoldFire(true);
        // A round needs about 0.27 s for the 80 m, so several have reached the enemy by now, and
        // unchanged health means that they passed through.
        game.RunSeconds(0.6);

        Assert.Equal(hit, enemy.Health < health);
    }

    [Fact]
    public void A_ground_strike_with_a_splash_hurts_every_enemy_in_reach_once_a_collider_and_credits_nobody()
    {
        using var game = GunGame.In();
        var ground = new SceneObject("Ground") { Layer = Layer.Named("Ground") };
        // The box is 2 high, so its top lies at -199, 3 m below the round's start and 1.5 m below
        // the parked aircraft.
        ground.Transform.Position = new(0, -200, 0);
        ground.Add(new CollisionBox { Size = new(400, 2, 400) });
        var near = Parked(game, new(6, -197.5f, 0));
        var far = Parked(game, new(40, -197.5f, 0));
        var friend = Parked(game, new(-6, -197.5f, 0));
        friend.NetworkTeam = 0;
        // Gives the newly placed colliders a frame in the world before the round flies among them.
        game.RunFrames(1);
        var (nearHealth, farHealth, friendHealth) = (near.Health, far.Health, friend.Health);

        var round = ObjectLoader.Get!.GetNewBullet(JetType.F15E)!;
        round.Transform.Position = new(0, -196, 0);
        round.Transform.Rotation = Quaternion.Facing(Vector3.Down);
        round.NetworkTeam = 0;
        round.Damage = 2;
        round.SplashRadius = 10;
        game.RunFrames(5);

        // The near enemy, about 6 m from the impact, loses the full 2, so the splash does not
        // weaken inside its radius. The friend stands just as close and is spared for its team,
        // the far one for its 40 m.
        Assert.Equal((nearHealth - 2, farHealth, friendHealth), (near.Health, far.Health, friend.Health));
        Assert.False(round.SceneObject.Active);
    }

    private static ACPlane Parked(GunGame game, Vector3 position)
    {
        // EnemyAhead measures from the player, so the wanted place is set afterwards. The aircraft
        // comes with team 1 and with HoldStill, which zeroes its velocity each step.
        var plane = game.EnemyAhead(0);
        plane.Transform.Position = position;
        return plane;
    }

    [Fact]
    public void A_round_bounces_off_armour_with_its_flight_mirrored()
    {
        using var game = GunGame.In();
        // The layer makes the round bounce; the armour is otherwise a plain box.
        var armour = new SceneObject("Armour") { Layer = Layer.Named("Deflection") };
        armour.Transform.Position = new(0, GunGame.Height, 60);
        armour.Add(new CollisionBox { Size = new(20, 20, 1) });
        game.RunFrames(1);

        var round = ObjectLoader.Get!.GetNewBullet(JetType.F15E)!;
        round.Transform.Position = new(0, GunGame.Height, 40);
        round.Transform.Rotation = Quaternion.Facing(Vector3.Forward);
        // The round covers 5 m a frame and has 19.5 m to the box's face, so it strikes in the
        // fourth frame and has two left to fly back.
        game.RunFrames(6);

        Assert.True(round.SceneObject.Active);
        // Struck head on, the mirrored flight is the reverse of the old one: forward Z goes from 1
        // to about -1.
        Assert.True(round.Transform.Forward.Z < -0.99f);
    }

    [Fact]
    public void A_reused_round_starts_as_the_template_made_it_and_takes_the_tint_of_its_new_shot()
    {
        using var game = GunGame.In(GameMode.Ship_Attack);
        var loader = ObjectLoader.Get!;
        var first = loader.GetNewBullet(JetType.F15E)!;
        var templateTint = first.ModelRenderer!.Tint;
        // Both settings mark the round before it goes back, so that anything left over would show
        // on its next use.
        first.NetworkTeam = 1;
        first.SplashRadius = 10;
        Assert.Equal(new Color(1, 0, 0, 1), first.ModelRenderer.Tint);
        first.Pool!.GiveBack(first);

        var again = loader.GetNewBullet(JetType.F15E)!;
        // Must be the very same object, or the checks below would pass on a fresh round and prove
        // nothing about the reset.
        Assert.Same(first, again);
        Assert.Equal(0, again.SplashRadius);
        Assert.Equal(templateTint, again.ModelRenderer!.Tint);

        again.NetworkTeam = 0;
        Assert.Equal(templateTint, again.ModelRenderer.Tint);
    }

    [Theory]
    [InlineData(GameMode.Dogfight, false, 1, 300)]
    [InlineData(GameMode.Ship_Attack, false, 1, 200)]    // the propeller era's rounds are slower
    [InlineData(GameMode.Bomber_Escort, false, 1, 200)]
    [InlineData(GameMode.Dogfight, true, 1, 200)]        // a slow round is slow in every mode
    [InlineData(GameMode.Dogfight, false, 0.5f, 150)]    // a mission's speed factor scales them all
    [InlineData(GameMode.Ship_Attack, true, 0.5f, 100)]
    public void A_round_flies_at_the_speed_of_its_era(GameMode mode, bool slow, float factor, float metresPerSecond)
    {
        using var game = GunGame.In(mode);
        // The factor is static and applies to rounds in general, so each row sets it, even where
        // it is 1.
        ACBullet.SpeedFactor = factor;
        var round = ObjectLoader.Get!.GetNewBullet(JetType.F15E)!;
        round.NetworkSlowOverride = slow;
        round.Transform.Position = new(0, 500, 0);
        round.Transform.Rotation = Quaternion.Identity;

        game.RunSeconds(0.5);

        // Identity faces along Z, so Z is the distance flown. In half a second, 300 m/s makes 150
        // m; the tolerance is a twentieth of a second of flight, here 15 m.
        Assert.Equal(metresPerSecond * 0.5f, round.Transform.Position.Z, metresPerSecond * 0.05f);
    }

    [Fact]
    public void A_round_taken_again_from_the_pool_lives_a_fresh_second()
    {
        using var game = GunGame.In();
        var loader = ObjectLoader.Get!;
        var round = loader.GetNewBullet(JetType.F15E)!;
        round.Transform.Position = new(0, 500, 0);
        game.RunSeconds(0.8);
        round.Pool!.GiveBack(round);
        Assert.Same(round, loader.GetNewBullet(JetType.F15E));

        // Together with the 0.8 s before the return this makes 1.6 s, which the round survives
        // only if its clock started anew. The 0.3 s that follow bring the second life to 1.1 s,
        // past its end.
        game.RunSeconds(0.8);
        Assert.True(round.SceneObject.Active);
        game.RunSeconds(0.3);
        Assert.False(round.SceneObject.Active);
    }

    [Theory]
    [InlineData(100, 0, 1, false, true)]     // an enemy ahead in reach
    [InlineData(160, 0, 1, false, false)]    // beyond the reach
    [InlineData(20, 100, 1, false, false)]   // outside the cone
    [InlineData(100, 0, 0, false, false)]    // of the gunner's own side
    [InlineData(100, 0, -1, false, false)]   // neutral
    [InlineData(100, 0, 1, true, false)]     // behind a wall
    public void A_turret_takes_only_an_enemy_in_reach_in_its_cone_and_in_clear_sight(
        float ahead, float sideways, int team, bool wall, bool valid)
    {
        using var game = GunGame.In();
        var enemy = game.EnemyAhead(ahead, sideways);
        enemy.NetworkTeam = team;
        if (wall)
        {
            var building = new SceneObject("Wall") { Layer = Layer.Named("Building") };
            building.Transform.Position = game.Player.Transform.Position + new Vector3(0, 0, 50);
            building.Add(new CollisionBox { Size = new(40, 40, 2) });
        }

        // Lets the wall's collider enter the world before the line of sight is tested.
        game.RunFrames(1);

        // The reach is 150 and the cone 70 degrees. The enemy at 20 ahead and 100 sideways is only
        // 102 m away but 79 degrees off the axis, so the cone alone rules it out.
        Assert.Equal(valid, ACPlane.IsValidAutoGunnerTarget(game.Player, enemy, Vector3.Forward, 150, 70));
    }

    [Fact]
    public void Strafing_rounds_leave_pitched_down_from_the_muzzle_and_others_level_at_the_aircraft_height()
    {
        using var game = GunGame.In();
        game.Player.BulletBurstCount = 0;
        // Lowers the muzzle by 1, so that the height of the aircraft and that of the muzzle can be
        // told apart below.
        game.Player.GunSpawn!.LocalPosition += new Vector3(0, -1, 0);
        game.HoldFire(true);
        game.RunFrames(1);
        var level = Scene.FindAll<ACBullet>()[0];
        Assert.Equal(game.Player.Transform.Position.Y, level.Transform.Position.Y, 3);
        Assert.True(MathF.Abs(level.Transform.Forward.Y) < 0.05f);

        game.Player.WeaponSystemMode = WeaponSystemMode.AG;
        game.RunSeconds(0.2);
        // The last round in the list is taken as the newest; 0.2 s is time enough for a shot in
        // the new mode.
        var strafe = Scene.FindAll<ACBullet>()[^1];
        // The angle to the flattened direction is the same for a climb and a dive, so the sign of
        // Y is checked separately.
        Assert.InRange(Vector3.Angle(strafe.Transform.Forward, strafe.Transform.Forward.Flat), 40, 50);
        Assert.True(strafe.Transform.Forward.Y < 0, "Strafing rounds must go down toward the ground.");
    }

    [Theory]
    [InlineData(GameMode.Dogfight, JetType.F15E, 2)]
    [InlineData(GameMode.Ship_Attack, JetType.F15E, 0.75f)]   // the propeller era's rounds, whatever the aircraft
    [InlineData(GameMode.Ship_Attack, JetType.A10, 0.75f)]
    [InlineData(GameMode.Close_Air_Support, JetType.A10, 10)]
    [InlineData(GameMode.Dogfight, JetType.A10, 2)]           // the cannon is tamed in a dogfight
    [InlineData(GameMode.Dogfight, JetType.AH6, 1)]
    [InlineData(GameMode.Dogfight, JetType.Me262, 4)]         // the Me262's rounds count double
    [InlineData(GameMode.Ship_Attack, JetType.Me262, 1.5f)]
    public void A_round_carries_the_damage_of_its_era_and_aircraft(GameMode mode, JetType kind, float damage)
    {
        using var game = GunGame.In(mode);
        // The jet stays the one built as an F15E; only its type changes, and the damage must
        // follow that and the mode. For the Me262 the mode's figure doubles: 2 becomes 4, and 0.75
        // becomes 1.5.
        game.Player.JetType = kind;
        game.Player.BulletBurstCount = 0;

        game.HoldFire(true);
        game.RunFrames(1);

        Assert.Equal(damage, Scene.FindAll<ACBullet>()[0].Damage);
    }

    [Fact]
    public void Under_no_reload_a_spent_gun_stays_silent()
    {
        using var game = GunGame.In();
        GunGame.World.NoReload = true;
        game.Player.BulletBurstCount = 5;
        game.HoldFire(true);
        game.RunSeconds(2);
        Assert.Equal(6, game.Trigger.RoundsFired);

        // Longer than the usual 3 s pause, after which the gun would fire again if it reloaded.
        // The six rounds are the burst of 5 plus the extra first one.
        game.RunSeconds(5);
        Assert.Equal(6, game.Trigger.RoundsFired);
        Assert.Equal(ShootResult.NotFiring, game.Player.LastShootResult);
    }

    [Fact]
    public void Several_muzzles_fire_in_turn()
    {
        using var game = GunGame.In();
        game.Player.BulletBurstCount = 0;
        List<Transform> muzzles = [];
        for (int i = 0; i < 3; i++)
        {
            var muzzle = new SceneObject("Muzzle" + i, game.Player.SceneObject).Transform;
            muzzle.LocalPosition = new((i - 1) * 3, 0, 8);
            muzzles.Add(muzzle);
        }

        game.Player.MultipleGunSpawns = muzzles;
        List<float> sides = [];
        game.HoldFire(true);
        for (int i = 0; i < 4; i++)
        {
            // One shot falls into each 0.1 s, so the newest round shows which muzzle had its turn.
            // Rounding drops small sideways drift.
            game.RunSeconds(0.1);
            sides.Add(MathF.Round(Scene.FindAll<ACBullet>()[^1].Transform.Position.X - game.Player.Transform.Position.X));
        }

        // The muzzles stand at -3, 0 and 3; the fourth shot shows that the turn wraps around to
        // the first.
        Assert.Equal([-3f, 0, 3, -3], sides);
    }

    [Theory]
    [InlineData(0f, null)]       // a bomb is ready
    [InlineData(5f, 2.5f)]       // none is, and half of a 10 s reload is left: half of the 5 s bomb reload
    public void The_bomb_button_tells_the_reload_only_while_no_bomb_is_ready(float readyIn, float? seconds)
    {
        using var game = GunGame.In();
        var player = game.Player;
        player.BombReloadTime = 5;
        // The fire count starts at 1, so 2 with a single round in total means that the bomb is
        // spent. The share left comes from this weapon's own 10 s, and the text applies it to
        // BombReloadTime: 5 / 10 * 5 = 2.5.
        player.JetWeapons[player.GetBombType()] = new JetWeapon
        {
            TotalRounds = 1,
            CurrentWeaponFireCount = readyIn > 0 ? 2 : 1,
            NextReadyTime = ACWorld.GameTime + readyIn,
            ReloadTime = 10,
        };

        var button = new SceneObject("Bomb button").Add(new ACBombLaunch());

        Assert.Equal(seconds, button.GetReloadText());
    }
}
