/*
 * Checks the balloons of the Ufo_Attack mode: how popping one brings the next, how difficulty sets
 * their health and how they move after they appear. The first test plays the mode itself through
 * WorldGame, while the other two put a single balloon into an Armoury range and step its frames.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Drops;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Ai;

public sealed class BalloonTests
{
    [Fact]
    public void Each_balloon_popped_in_ufo_attack_brings_the_next_with_a_point_and_two_seconds()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SetMode(GameMode.Ufo_Attack);
        world.SetJetType(JetType.F16, save: false);
        world.StartPressed();
        game.Settle();
        var first = world.EnemyBalloon;
        Assert.True(first.Exists);
        Assert.Contains(first, ACEnemy.EnemyPlanes);
        Near.Equal(new Vector3(0, 22.36f, -20), first.Position, 0.2f);

        for (int popped = 1; popped <= 3; popped++)
        {
            // The balloon is read anew each round, since the world replaces it after a pop.
            var balloon = world.EnemyBalloon!;
            var (score, endTime) = (world.Score, world.EndTime);
            // Two hits, each at least as large as the health left, land before a frame runs. The
            // score may still rise by only 1 and the end time by only 2.
            balloon.Damage(balloon.Health, balloon.Position, DamageSourceType.Player, false, "player");
            balloon.Damage(balloon.Health + 1, balloon.Position, DamageSourceType.Player, false, "player");
            game.RunFrames(1);

            Assert.False(balloon.Exists);
            Assert.DoesNotContain(balloon, ACEnemy.EnemyPlanes);
            Assert.Equal((score + 1, endTime + 2), (world.Score, world.EndTime));
            Assert.True(world.EnemyBalloon.Exists);
            Assert.True(Vector3.Distance(world.EnemyBalloon.Position, world.Player!.Position) >= 40);
        }

        // After three pops one balloon is left in the scene, so none was spawned twice.
        Assert.Single(Scene.FindAll<ACBalloon>());
    }

    [Theory]
    [InlineData(Difficulty.Easy, 50)]
    [InlineData(Difficulty.Normal, 100)]
    [InlineData(Difficulty.Extreme, 200)]
    public void A_balloons_health_follows_the_difficulty_and_starts_whole(Difficulty difficulty, float health)
    {
        using var range = Armoury.Open();
        Armoury.World.Difficulty = difficulty;
        // Difficulty is set before the balloon's first frame. Health of 100 then becomes 50, 100
        // or 200, and a normalized health of 1 shows that current health was scaled along with the
        // target.
        var balloon = Props.Put(new ACBalloon { Health = 100 }, new(0, 30, 0));

        range.Flight.RunFrames(1);

        Assert.Equal((health, 1f), (balloon.TargetHealth, balloon.NormalizedHealth));
    }

    [Fact]
    public void A_new_balloon_speeds_up_straight_ahead_and_later_heads_level_for_the_field()
    {
        using var range = Armoury.Open();
        var balloon = Props.Put(new ACBalloon(), new(0, 30, 400), angles: new(-30, 0, 0));
        range.Flight.RunFrames(1);
        var ahead = balloon.Forward;

        range.Flight.RunSeconds(2.2);
        Assert.Equal(balloon.WantedVelocity, balloon.Velocity);
        Assert.InRange(balloon.Velocity.Length(), 50, 62.5f);
        Near.Equal(ahead, balloon.Velocity.Normalized);
        range.Flight.RunSeconds(3);

        Assert.Equal(0, balloon.WantedVelocity.Y);
        Assert.InRange(balloon.WantedVelocity.Length(), 40, 50);
        // The balloon started at Z 400, so a negative Z velocity leads back toward the origin.
        Assert.True(balloon.WantedVelocity.Z < 0);
    }
}
