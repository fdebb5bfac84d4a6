/*
 * Bursts bombs over ground with a few targets on it and checks health, wrecks, score, effects and
 * cameras. The first tests call SBBomb.Splash at a chosen point, which leaves the fall out and
 * makes the distance to a target exact. The later ones launch from a bomber, take the falling bomb
 * from SBBomb.Bombs a frame later and run the host until that bomb is gone. Each test builds its
 * own BomberFixture and runs a frame after placing its objects, before the first blast or launch.
 */
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions.StrategicBomber;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options;

namespace Skyquill.Game.Tests.Modes.StrategicBomber;

/// <summary>What a strategic bomber's bomb does to what it falls on, and what the camera that follows it shows.</summary>
public sealed class BombTests
{
    /// <summary>
    /// The damage is 200 * (1 - metres / 30): at 7.5 m a quarter of it is lost, which leaves 150,
    /// and at 29 m only a thirtieth is left, about 6.67.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(7.5f, 150)]
    [InlineData(15, 100)]
    [InlineData(29, 200f / 30)]
    [InlineData(30, 0)]
    public void A_blast_deals_200_less_a_share_for_each_metre_to_the_nearest_side_of_the_target(float metres, float damage)
    {
        using var game = new BomberFixture();
        // The box stands 2 m either side of its middle, so its near side is that far from the blast.
        var target = game.Target(new(metres + 2, 0, 0));
        game.Host.RunFrames(1);

        // The blast is 1 m up and the box reaches from 0 to 4 m, so the nearest point of the box
        // lies straight across and the distance is the x gap alone.
        SBBomb.Splash(new(0, 1, 0));

        Assert.Equal(1000 - damage, target.Health, 3);
    }

    [Fact]
    public void A_target_beyond_the_blast_is_untouched_and_one_with_two_colliders_in_it_is_damaged_once()
    {
        using var game = new BomberFixture();
        // Its near side is at 38 m, past the 30 m at which the damage falls to nothing.
        var far = game.Target(new(40, 0, 0));
        var twice = game.Target(new(12, 0, 0));
        // The second box spans z -8 to -4 beside the first, about 10.8 m from the blast. Counted
        // as well, it would take some 128 more from the same health.
        twice.SceneObject.Add(new CollisionBox { Center = new(0, 2, -6), Size = new(4, 4, 4) });
        game.Host.RunFrames(1);

        SBBomb.Splash(new(0, 1, 0));

        Assert.Equal(1000, far.Health);
        // The nearer box decides: its side is 10 m away, so 133.33 is dealt and 866.67 is left.
        Assert.Equal(1000 - 200 * (1 - 10f / 30), twice.Health, 3);
    }

    [Theory]
    [InlineData(GraphicsLevel.Medium, 1)]
    [InlineData(GraphicsLevel.Low, 0)]
    public void A_destroyed_target_leaves_its_wreck_and_scores_and_only_the_lowest_graphics_leave_out_its_blast_and_smoke(
        GraphicsLevel level, int effects)
    {
        using var game = new BomberFixture();
        // The level is stored before the menu joins the scene, so it is already there when the
        // menu starts.
        Settings.Stored.SetInt(Options.GraphicsKey, (int)level);
        game.Constants.SceneObject.Add(new SBMenu());
        var target = game.Target(new(5, 0, 0), health: 150, points: 4);
        // Taken now, because the target that refers to the wreck is gone after the blast.
        var wreck = target.Destroyed!;
        game.Host.RunFrames(1);

        SBBomb.Splash(new(0, 1, 0));
        game.Host.RunFrames(1);

        Assert.False(target.Exists);
        // The wreck began as an inactive child of the target. It has to be let go as well as
        // switched on, or it would vanish together with its parent.
        Assert.True(wreck.Exists && wreck.ActiveInScene && wreck.Parent is null);
        Assert.Equal(4, game.Score.Score);
        Assert.Equal((effects, effects), (BomberFixture.Count(BomberFixture.TargetBlast), BomberFixture.Count(BomberFixture.Smoke)));
    }

    /// <summary>
    /// The near side is 3 m from the first blast and 2 m from the second, so either alone deals at
    /// least 180 to a target with 50 health. Both come before the next frame, and the score must
    /// still be 4, not 8.
    /// </summary>
    [Fact]
    public void Two_blasts_in_one_frame_score_a_target_once()
    {
        using var game = new BomberFixture();
        game.Target(new(5, 0, 0), health: 50, points: 4);
        game.Host.RunFrames(1);

        SBBomb.Splash(new(0, 1, 0));
        SBBomb.Splash(new(1, 1, 0));
        game.Host.RunFrames(1);

        Assert.Equal(4, game.Score.Score);
    }

    [Fact]
    public void A_bomb_dropped_from_the_bomber_steers_its_fall_onto_the_point_that_it_was_aimed_at()
    {
        using var game = new BomberFixture();
        var bomber = game.Bomber(height: 1500);
        // The bomber flies along x, so the 150 m to the side can come only from steering.
        var aim = new Vector3(800, 0, 150);
        var target = game.Target(aim, health: 10);
        game.Host.RunFrames(1);

        bomber.Launch(aim);
        game.Host.RunFrames(1);
        var bomb = SBBomb.Bombs.Single();
        game.Host.RunUntil(() => !bomb.Exists, withinSeconds: 30);

        // The position can still be read after the bomb is destroyed, and is where it burst.
        Assert.InRange(Vector3.Distance(bomb.Transform.Position, aim), 0, 5);
        Assert.False(target.Exists);
        Assert.Equal(1, BomberFixture.Count(BomberFixture.Blast));
        Assert.Empty(SBBomb.Bombs);
    }

    [Fact]
    public void A_bomb_that_strikes_a_low_target_bursts_on_it_and_deals_the_whole_200()
    {
        using var game = new BomberFixture();
        var bomber = game.Bomber(height: 1500);
        var aim = new Vector3(700, 1, 0);
        // Lower than a frame of the bomb's fall, so that a bomb which burst a frame on would burst under it.
        var target = game.Target(aim with { Y = 0 }, height: 1.5f);
        game.Host.RunFrames(1);

        bomber.Launch(aim);
        game.Host.RunFrames(1);
        var bomb = SBBomb.Bombs.Single();
        game.Host.RunUntil(() => !bomb.Exists, withinSeconds: 30);

        // The bomb stops at the top of the box, 1.5 m up. It touches the target there, so the
        // distance is 0 and nothing is taken off the 200.
        Assert.Equal(1.5f, bomb.Transform.Position.Y, 3);
        Assert.Equal(800, target.Health, 3);
    }

    [Fact]
    public void The_bomb_camera_watches_each_impact_for_3_seconds_then_follows_a_bomb_still_falling_and_last_hands_back()
    {
        using var game = new BomberFixture();
        var low = game.Bomber(height: 100, speed: 0);
        var high = game.Bomber(height: 1500, speed: 0);
        var camera = low.BombCamera!;
        // The fixture gives each bomber a camera of its own; sharing one makes it choose between
        // two bombs. The drop from 100 m lands long before the one from 1500 m.
        high.BombCamera = camera;
        game.Host.RunFrames(1);

        low.Launch(new(0, 0, 30));
        high.Launch(new(0, 0, -30));
        game.Host.RunFrames(1);
        var (first, second) = (SBBomb.Bombs[0], SBBomb.Bombs[1]);
        Assert.Same(first, camera.Target);
        Assert.False(low.MainCamera!.Enabled);

        game.Host.RunUntil(() => !first.Exists);
        // The checks at 2.9 s and 3.1 s after the impact bracket the 3 seconds of watching. Until
        // then the camera keeps the destroyed bomb as its target.
        game.Host.RunSeconds(2.9);
        Assert.True(camera.IsWatchingImpact);
        Assert.Same(first, camera.Target);
        game.Host.RunSeconds(0.2);
        Assert.Same(second, camera.Target);

        game.Host.RunUntil(() => !second.Exists, withinSeconds: 30);
        game.Host.RunSeconds(2.9);
        // No bomb is left to follow now, so the same 3 seconds end with the main camera enabled
        // and the bomb camera's object switched off.
        Assert.True(camera.SceneObject.Active);
        Assert.False(low.MainCamera.Enabled);
        game.Host.RunSeconds(0.2);
        Assert.False(camera.SceneObject.Active);
        Assert.True(low.MainCamera.Enabled);
    }

    [Fact]
    public void Near_the_ground_the_bomb_camera_stands_three_times_as_far_back()
    {
        using var game = new BomberFixture();
        var bomber = game.Bomber(height: 300, speed: 0);
        var camera = bomber.BombCamera!;
        game.Host.RunFrames(1);
        bomber.Launch(new(0, 0, 0));
        game.Host.RunFrames(2);
        var bomb = SBBomb.Bombs.Single();
        // Measured just after the drop from 300 m, as the yardstick for the distance at the
        // impact.
        float high = Vector3.Distance(camera.Transform.Position, bomb.Transform.Position);

        game.Host.RunUntil(() => !bomb.Exists);
        float atImpact = Vector3.Distance(camera.Transform.Position, bomb.Transform.Position);

        Assert.Equal(3 * high, atImpact, 1);
    }
}
