/*
 * Pins down when RadarHelpers reports a unit as shown on radar, both in general and to the player.
 * Each test opens its own BVR game, takes the player's aircraft from Shooter, places other units
 * at offsets from it and then asks the helper directly. The helpers take no game as argument, so
 * they answer for the world that is current, and the using declaration ends that game with the
 * test. Where units or walls are changed after the setup, a frame is run before the next question.
 */
using Skyquill.Content.Munitions;
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Missiles;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ai;

public sealed class RadarVisibilityTests
{
    private static ACWorld World => ACWorld.Get;

    [Theory]
    [InlineData(4999, 0, true)]
    [InlineData(5001, 0, false)]
    [InlineData(3000, 29, true)]
    [InlineData(3000, 31, false)]
    public void An_enemy_shows_inside_the_watchers_cone_and_reach(float metres, float degreesOffNose, bool shown)
    {
        using var game = MissileGame.In(GameMode.BVR);
        var player = game.Shooter();
        // Forward is turned about the vertical axis and then scaled, so range and bearing vary
        // separately: 4999 against 5001 brackets the reach, and 29 against 31 degrees brackets the
        // half-angle of the cone.
        var enemy = game.Opponent(player.Position + (Quaternion.Euler(0, degreesOffNose, 0) * Vector3.Forward * metres));

        // An enemy that aims at a watcher shows anywhere, which would turn the two false rows
        // true.
        Assert.Null(enemy.Target);
        Assert.Equal(shown, RadarHelpers.VisibleOnRadar(enemy));
    }

    [Fact]
    public void High_ground_behind_the_target_hides_it_and_aiming_at_a_watcher_shows_it_anywhere()
    {
        using var game = MissileGame.In(GameMode.BVR);
        var player = game.Shooter();
        var enemy = game.Opponent(player.Position + (Vector3.Forward * 2000));
        // This one is about 28,280 m away, far past the reach, so its later appearance can only
        // come from its target.
        var far = game.Opponent(player.Position + new Vector3(20000, 0, -20000));
        Assert.True(RadarHelpers.VisibleOnRadar(enemy));
        Assert.False(RadarHelpers.VisibleOnRadar(far));

        // The wall stands 2500 m beyond the enemy, so the line from the player to the enemy stays
        // open; it is the ground behind the enemy that hides it.
        Ridge(player.Position + (Vector3.Forward * 4500));
        far.SetTarget(player);
        game.RunFrames(1);

        Assert.False(RadarHelpers.VisibleOnRadar(enemy));
        Assert.True(RadarHelpers.VisibleOnRadar(far));
    }

    [Fact]
    public void A_scud_is_seen_behind_a_watcher_and_any_other_missile_only_ahead()
    {
        using var game = MissileGame.In(GameMode.BVR);
        var player = game.Shooter();
        // At 1500 m both missiles are well within reach, so only the bearing can hide one. Neither
        // has a target, which rules out being shown for aiming at a watcher.
        var behind = player.Position - (Vector3.Forward * 1500);
        var scud = MissileGame.Missile(MissileTemplates.ScudPath, behind, target: null, team: 1);
        var aim9 = MissileGame.Missile(MunitionPaths.Aim9, behind + (Vector3.Right * 50), target: null, team: 1);
        game.RunFrames(1);

        Assert.True(RadarHelpers.VisibleOnRadar(scud));
        Assert.False(RadarHelpers.VisibleOnRadar(aim9));
    }

    [Fact]
    public void The_players_side_is_always_shown_a_blank_code_never_and_a_neutral_only_when_all_is_shown()
    {
        using var game = MissileGame.In(GameMode.BVR);
        var player = game.Shooter();
        // Out of reach and off to the side, so only its team can explain that it shows.
        var wingman = game.Opponent(player.Position + new Vector3(30000, 0, 0), team: 0);
        var hidden = game.Opponent(player.Position + (Vector3.Forward * 500), team: 0);
        // The code is a single space, and it outweighs both the shared team and a place 500 m
        // ahead.
        hidden.PlaneRadarCode = " ";
        var neutral = new SceneObject("Farm") { Transform = { Position = player.Position + (Vector3.Forward * 300) } }
            .Add(new Vehicle { VehicleType = VehicleType.Farmhouse1, Team = -1 });
        game.RunFrames(1);

        Assert.True(RadarHelpers.VisibleOnRadar(wingman));
        Assert.False(RadarHelpers.VisibleOnRadar(hidden));
        Assert.False(RadarHelpers.VisibleOnRadar(neutral));

        // The switch is read when the helper is asked, so no frame is needed in between.
        World.SetShowAllOnRadar(true);

        Assert.True(RadarHelpers.VisibleOnRadar(hidden));
        Assert.True(RadarHelpers.VisibleOnRadar(neutral));
    }

    [Fact]
    public void The_radar_warning_needs_a_player_and_a_lock_either_way()
    {
        using var game = MissileGame.In(GameMode.BVR);
        var player = game.Shooter();
        // It flies across the player's path, so the lock here is the player's on it. The other
        // aircraft is abeam on a parallel heading, and neither nose points at the other.
        var ahead = game.Opponent(player.Position + (Vector3.Forward * 600), heading: Vector3.Right);
        var aside = game.Opponent(player.Position + (Vector3.Right * 3000), heading: Vector3.Forward);
        game.RunFrames(1);

        Assert.True(RadarHelpers.VisibleOnRadarToPlayer(ahead));
        Assert.False(RadarHelpers.VisibleOnRadarToPlayer(aside));

        World.Player = null;

        Assert.False(RadarHelpers.VisibleOnRadarToPlayer(ahead));
    }

    /// <summary>A long wall of high ground across the way north, from the ground up to well above flight height.</summary>
    private static void Ridge(Vector3 at) =>
        new SceneObject("Ridge") { Layer = Layer.Named("GroundHigh"), Transform = { Position = at } }
            .Add(new CollisionBox { Size = new(20000, 2000, 50) });
}
