/*
 * Checks the round picture-in-picture bubbles that show a fighter or missile the main camera
 * cannot see: when they appear, where they sit, what they read and who owns them. Most tests start
 * a game through Dogfight, then either move the opponent with PutEnemyOffScreen and run frames, or
 * call a bubble or its manager directly and read the result without a frame. Screen places are
 * kept in HUD units, so the tests multiply by the manager's ScaleFactor to compare in pixels and
 * divide by it to pass pixels in. The manager is reached through a static property and exists only
 * while a game runs, so the game must be started first.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Ai;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Presentation.Bubbles;

public sealed class ZoomBubbleTests
{
    /// <summary>
    /// Compared for equality with the outline's colour, so a change of the enemy tint has to be
    /// made here too.
    /// </summary>
    private static readonly Color EnemyRed = new(0.84f, 0.17f, 0.06f, 1);

    /// <summary>
    /// The default size matters: the pixel figures in the tests below are worked out for 1280 by
    /// 720. The caller owns the returned game and disposes it.
    /// </summary>
    private static FlightGame Dogfight(int width = 1280, int height = 720)
    {
        var game = FlightGame.Flying(GameMode.Dogfight, width: width, height: height);
        ZoomBubbleManager.EnableBubbles = true;
        // The camera's chase takes a few seconds to close up on the player.
        game.RunSeconds(4);
        return game;
    }

    /// <summary>
    /// Looked up anew at each use, so it follows the game now running instead of holding on to the
    /// manager of an earlier test.
    /// </summary>
    private static ZoomBubbleManager Bubbles => ZoomBubbleManager.Get!;

    /// <summary>
    /// Puts the opponent this far to the player's right, level with it, where the camera cannot see it, and holds it
    /// there at a speed of 86 m/s: its pilot no longer flies it.
    /// </summary>
    private static void PutEnemyOffScreen(float metres)
    {
        var player = FlightGame.World.Player!;
        var enemy = FlightGame.World.Enemy!;
        // The pilot is switched off first; left on, it would steer the jet away and set its own
        // velocity over the one given below.
        enemy.SceneObject.Require<ACEnemy>().Enabled = false;
        enemy.Transform.Position = player.Transform.Position + (player.Transform.Right * metres);
        // The speed readout needs a velocity as well as a place: 86 m/s is about a quarter of the
        // speed of sound and reads "S:1".
        enemy.Network_velocity = enemy.Transform.Forward * 86;
    }

    [Fact]
    public void An_enemy_off_the_screen_has_a_red_ringed_bubble_on_the_edge_with_its_distance_and_speed()
    {
        using var game = Dogfight();
        PutEnemyOffScreen(850);
        game.RunFrames(2);

        var enemy = FlightGame.World.Enemy!;
        var bubble = enemy.ZoomBubble!;
        Assert.Same(Bubbles.EnemyBubble, bubble);
        Assert.True(bubble.SceneObject.Active);
        Assert.True(bubble.Camera!.SceneObject.Active);
        Assert.Equal(EnemyRed, bubble.OutlineImage!.Color);
        // 850 m is cut down to whole hundreds, so it reads 8. The small drift of the player over
        // two frames cannot change the figure.
        Assert.Equal("D:8", bubble.DistanceText!.Text);
        Assert.Equal("S:1", bubble.SpeedText!.Text);
        Assert.True(bubble.DistanceParent!.Active && bubble.SpeedParent!.Active);

        // On the inset edge of the screen, in HUD units, on the side where the enemy lies.
        float scale = Bubbles.ScaleFactor;
        // From HUD units to pixels, to be compared with the 1280 by 720 screen.
        var place = bubble.LocalPosition * scale;
        bool onSide = MathF.Abs(place.X - (1280 - bubble.LeftRightMargin)) < 1 || MathF.Abs(place.X - bubble.LeftRightMargin) < 1;
        // TopMargin is in HUD units and needs the scale, while Margin and LeftRightMargin are
        // compared as pixels. Touching one border is enough, because the line toward the enemy may
        // leave through a side or through the top or bottom.
        bool onTopOrBottom = MathF.Abs(place.Y - (720 - (bubble.TopMargin * scale))) < 1 || MathF.Abs(place.Y - bubble.Margin) < 1;
        Assert.True(onSide || onTopOrBottom, $"the bubble sits at {place}");

        // The bubble's camera hangs above and behind the enemy.
        Near.Equal(enemy.Transform.Position + new Vector3(0, 200, -200), bubble.Camera.Transform.Position, within: 50);
    }

    [Fact]
    public void A_steady_frame_with_a_bubble_showing_and_a_shadow_on_the_sea_allocates_nothing()
    {
        // Started without the helper, which offers no terrain: the jets' shadows are wanted on the
        // sea here.
        using var game = FlightGame.Flying(GameMode.Dogfight, terrain: TerrainType.Sea);
        ZoomBubbleManager.EnableBubbles = true;
        game.RunSeconds(4);
        PutEnemyOffScreen(850);
        // Lets the bubble come up and its first-time work finish before the counting starts.
        game.RunSeconds(1);
        // These two checks give the zero below its meaning: with no bubble or no shadow in use, a
        // frame could be free of allocations simply because it did less.
        Assert.True(FlightGame.World.Enemy!.ZoomBubble!.SceneObject.Active);
        Assert.True(FlightGame.World.JetShadowSet!.UsedCount > 0);

        Assert.Equal(0, game.BytesAllocatedIn(60));
    }

    [Fact]
    public void A_bubble_shows_only_off_the_screen_and_only_with_the_setting_on()
    {
        using var game = Dogfight();
        var enemy = FlightGame.World.Enemy!;
        var player = FlightGame.World.Player!;

        // 60 m ahead of the player lies within the view of the camera that chases the player from
        // behind.
        enemy.Transform.Position = player.Transform.Position + (player.Transform.Forward * 60);
        game.RunFrames(2);
        Assert.False(ZoomBubble.IsBubbleVisible(enemy), $"{FlightGame.Camera.Camera.WorldToViewport(enemy.Transform.Position)} {FlightGame.Camera.Camera.WorldToViewport(player.Transform.Position)}");
        Assert.False(enemy.ZoomBubble!.SceneObject.Active);

        PutEnemyOffScreen(850);
        // The enemy is now off the screen, so only the setting can keep the bubble hidden.
        ZoomBubbleManager.EnableBubbles = false;
        game.RunFrames(2);
        Assert.False(ZoomBubble.IsBubbleVisible(enemy));

        // Nothing but the setting changes here; the enemy stays where it was put, so the bubble's
        // return is due to the switch alone.
        ZoomBubbleManager.EnableBubbles = true;
        game.RunFrames(2);
        Assert.True(ZoomBubble.IsBubbleVisible(enemy));
        Assert.True(enemy.ZoomBubble.SceneObject.Active);
    }

    [Fact]
    public void The_opponent_that_replaces_a_fallen_one_takes_the_free_enemy_bubble()
    {
        using var game = Dogfight();
        var first = FlightGame.World.Enemy!;
        Assert.Same(Bubbles.EnemyBubble, first.ZoomBubble);

        first.SceneObject.Destroy();
        // Leaves the world time to bring in the next opponent and the manager time to pass the
        // bubble on.
        game.RunSeconds(3);

        var next = FlightGame.World.Enemy!;
        Assert.NotSame(first, next);
        Assert.Same(Bubbles.EnemyBubble, next.ZoomBubble);
        // The links run both ways: each bubble has the jet it shows as Focus and the opposing jet
        // as Other. The player's bubble has to be relinked too, or it would go on pointing at the
        // destroyed jet.
        Assert.Same(next, Bubbles.EnemyBubble!.Focus);
        Assert.Same(FlightGame.World.Player, Bubbles.EnemyBubble.Other);
        Assert.Same(next, Bubbles.PlayerBubble!.Other);
    }

    [Fact]
    public void The_bubble_cameras_follow_the_two_fighters_and_the_players_lets_go_for_an_orbit_jet()
    {
        using var game = Dogfight();
        var world = FlightGame.World;
        Assert.Same(world.Player, world.PlayerCamera!.Target);
        Assert.Same(world.Enemy, world.EnemyCamera!.Target);

        world.ClearPlayerJetForOrbitMode();
        // The camera's target is read only after a frame, so the test does not ask for it to be
        // cleared within the call itself.
        game.RunFrames(1);
        Assert.Null(world.PlayerCamera.Target);
    }

    /// <summary>
    /// Distance is cut, not rounded: 2537 gives 25 and 99 gives 0. Speed is divided by a quarter of
    /// about 343 m/s and shown to one decimal, which is dropped when it is zero: 100 / 85.75 is
    /// 1.17 and reads 1.2, while 86 / 85.75 reads 1.
    /// </summary>
    [Theory]
    [InlineData(850, 86, "D:8", "S:1")]
    [InlineData(2537, 343, "D:25", "S:4")]
    [InlineData(99, 100, "D:0", "S:1.2")]
    public void The_readouts_give_hundreds_of_metres_and_quarters_of_the_speed_of_sound(
        float metres, float speed, string distance, string speedText)
    {
        using var game = Dogfight();
        var bubble = Bubbles.EnemyBubble!;

        // No frame runs between this call and the checks, so the real distance and speed of the
        // enemy cannot overwrite the figures.
        bubble.SetStats(metres, speed);

        Assert.Equal(distance, bubble.DistanceText!.Text);
        Assert.Equal(speedText, bubble.SpeedText!.Text);
    }

    /// <summary>
    /// In landscape the rectangle spans x 120 to 1160 and y 96 to 500. The spot (1920, 1080) lies
    /// (1280, 720) from the middle (640, 360); the top border is met first, after 140 / 720 of the
    /// way, which gives x = 640 + 1280 * 0.1944 = 888.889.
    /// </summary>
    [Theory]
    // A spot inside the inset rectangle stays; one outside lands on its border on the line from the middle.
    [InlineData(1280, 720, 300, 200, 300, 200)]
    [InlineData(1280, 720, 2000, 360, 1160, 360)]
    [InlineData(1280, 720, 640, -1000, 640, 96)]
    // The top edge lies lower, under the boss bars and the score's lines.
    [InlineData(1280, 720, 640, 5000, 640, 500)]
    [InlineData(1280, 720, 1920, 1080, 888.889f, 500)]
    // A portrait screen swaps the two insets.
    [InlineData(720, 1280, 2000, 640, 624, 640)]
    [InlineData(720, 1280, 360, 5000, 360, 1082)]
    public void A_wanted_spot_off_the_edge_is_clipped_to_the_inset_rectangle(
        int width, int height, float x, float y, float clippedX, float clippedY)
    {
        using var game = Dogfight(width, height);
        var bubble = Bubbles.EnemyBubble!;
        float scale = Bubbles.ScaleFactor;

        // The cases are in pixels while the method takes and returns HUD units, hence the division
        // going in and the multiplication coming out.
        var clipped = bubble.GetClippedPosition(new Vector3(x, y, 0) / scale) * scale;

        Near.Equal(new Vector3(clippedX, clippedY, 0), clipped, within: 0.5f);
    }

    [Fact]
    public void A_target_behind_the_camera_is_mirrored_through_the_middle_of_the_screen()
    {
        using var game = Dogfight();
        var camera = FlightGame.Camera.Camera;
        var behind = new SceneObject("Behind").Add(new FakeTarget());
        var ahead = camera.Transform.Position + (camera.Transform.Forward * 500) + (camera.Transform.Right * 40);
        // Reflects the point through the camera: 500 m ahead and 40 m right becomes 500 m behind
        // and 40 m left.
        behind.Transform.Position = camera.Transform.Position - (ahead - camera.Transform.Position);

        var place = ZoomBubble.GetScreenPosition(behind) * Bubbles.ScaleFactor;
        var inFront = camera.WorldToScreen(ahead);

        // The bubble's place is flat, so the depth that WorldToScreen returns in Z is left out of
        // the comparison.
        Near.Equal(new Vector3(inFront.X, inFront.Y, 0), place, within: 1);
    }

    [Fact]
    public void The_missile_pool_hands_out_free_bubbles_in_turn_and_none_once_empty()
    {
        using var game = Dogfight();
        var bubbles = Bubbles;
        var targets = new List<FakeTarget>();
        var taken = new List<ZoomBubble>();
        // Takes exactly as many bubbles as the pool holds, so the next request has to fail.
        for (int i = 0; i < bubbles.MissileBubbles.Count; i++)
        {
            var target = new SceneObject("Missile " + i).Add(new FakeTarget());
            targets.Add(target);
            taken.Add(bubbles.GetMissileBubble(target)!);
        }

        // Bubbles are handed out in the order of the pool's list.
        Assert.Equal(bubbles.MissileBubbles, taken);
        Assert.Null(bubbles.GetMissileBubble(new SceneObject("One too many").Add(new FakeTarget())));
        Assert.True(bubbles.HasMissileBubble(targets[1]));

        // Releasing must undo the whole claim: the target is forgotten, the bubble is hidden and
        // its camera lets go of the missile.
        bubbles.ReleaseMissileBubble(taken[1]);
        Assert.False(bubbles.HasMissileBubble(targets[1]));
        Assert.False(taken[1].SceneObject.Active);
        Assert.Null(taken[1].Camera!.Target);
        // The released bubble is the only free one, so the next request must get that very one.
        Assert.Same(taken[1], bubbles.GetMissileBubble(targets[1]));
    }

    [Fact]
    public void A_missile_picture_is_fitted_closer_than_an_aircraft_picture()
    {
        using var game = Dogfight();
        var missile = new SceneObject("Missile").Add(new FakeTarget { Kind = TargetType.Missile });
        var jet = new SceneObject("Jet").Add(new FakeTarget { Kind = TargetType.Jet });

        // Neither has a box collider, so both count as a box of 3 m.
        Assert.Equal(2, ACSimpleCamera.SizeFor(missile), 0.001f);
        // For the same 3 m box the missile's size is two thirds of it and the jet's is half.
        Assert.Equal(1.5f, ACSimpleCamera.SizeFor(jet), 0.001f);
    }

    [Fact]
    public void Overlapping_jet_bubbles_are_pushed_apart_by_moving_the_first()
    {
        using var game = Dogfight();
        var (a, b) = (Bubbles.EnemyBubble!, Bubbles.PlayerBubble!);
        float scale = Bubbles.ScaleFactor;
        // The two start 30 and 40 pixels apart on the axes, so 50 pixels in a straight line, well
        // under the 130 they must end up with.
        a.LocalPosition = new Vector2(500, 300) / scale;
        b.LocalPosition = new Vector2(530, 340) / scale;

        Bubbles.ResolveOverlaps(a, b);

        // The second argument stays exactly in place, so the order of the arguments decides which
        // bubble gives way.
        Assert.Equal(new Vector2(530, 340) / scale, b.LocalPosition);
        Assert.Equal(130, Vector2.Distance(a.LocalPosition, b.LocalPosition) * scale, 0.01f);
    }

    [Fact]
    public void A_lock_mark_shows_the_target_sprite_and_the_missile_mark_only_once_fired()
    {
        using var game = Dogfight();
        var bubble = Bubbles.EnemyBubble!;
        var world = FlightGame.World;

        bubble.SetLock(MissileLockDisplayType.CantShoot);
        Assert.Same(world.TargetNoLockSprite, bubble.TargetImage!.Sprite);
        Assert.True(bubble.TargetImage.SceneObject.Active);
        Assert.False(bubble.LockImage!.SceneObject.Active);

        // Going from CantShoot to Fired and then to None on one bubble also shows that each call
        // replaces the state left by the one before.
        bubble.SetLock(MissileLockDisplayType.Fired);
        Assert.Same(world.TargetLockSprite, bubble.TargetImage.Sprite);
        Assert.True(bubble.LockImage.SceneObject.Active);

        bubble.SetLock(MissileLockDisplayType.None);
        Assert.False(bubble.TargetImage.SceneObject.Active);
        Assert.False(bubble.LockImage.SceneObject.Active);
    }
}
