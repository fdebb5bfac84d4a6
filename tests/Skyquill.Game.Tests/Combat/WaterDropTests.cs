/*
 * Releases water drops in a flight game and follows them until they vanish, once with a landing
 * and once without. The splash projector's object becoming active is taken as the moment of
 * landing, and the later times are counted from there.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Tests.Combat;

public sealed class WaterDropTests
{
    private static float GroundHeight()
    {
        // The ray covers heights from 3000 down to -3000, and the test fails here if it meets
        // neither ground nor water.
        Assert.True(Cast.Ray(new(0, 3000, 0), Vector3.Down, 6000, out var hit, FlightGame.World.GroundAndWaterMask));
        return hit.Point.Y;
    }

    private static WaterDrop Release(Vector3 position) =>
        ObjectLoader.Get!.WaterDropPrefab!.Instantiate(position, Quaternion.Identity);

    [Fact]
    public void A_load_plunges_leaves_a_splash_that_fades_in_and_out_and_is_gone_ten_seconds_after_landing()
    {
        using var game = FlightGame.In();
        float ground = GroundHeight();
        var drop = Release(new(0, ground + 60, 0));
        var splash = drop.Projector!;

        // With gravity at 9.81, 60 = 20t + 9.81t² gives about 1.66 seconds, near the middle of the
        // range below.
        float landing = game.SecondsUntil(() => splash.SceneObject.Active, withinSeconds: 3);
        // From 60 m with 20 m/s of push and twice the pull of gravity it lands in about two seconds.
        Assert.InRange(landing, 1.2f, 2.4f);
        Assert.Equal(ground + 50, drop.Transform.Position.Y, 0.5f);
        // The splash needs its own material, as fading a shared one would change the prefab.
        Assert.NotSame(ObjectLoader.Get!.WaterDropPrefab!.Projector!.Material, splash.Material);

        game.RunSeconds(1.5);
        Assert.Equal(0.7f, splash.Material!.Color.A, 0.01f);
        // This makes 9.3 seconds since landing, and the next step makes 10.1, past the limit of
        // ten.
        game.RunSeconds(7.8);
        Assert.True(drop.Exists);
        Assert.InRange(splash.Material.Color.A, 0.1f, 0.7f);
        game.RunSeconds(0.8);
        Assert.False(drop.Exists);
    }

    [Fact]
    public void A_load_that_meets_nothing_is_gone_ten_seconds_after_release()
    {
        using var game = FlightGame.In();
        var drop = Release(new(0, 5000, 0));
        // Sent upwards so fast that it is still climbing when its ten seconds run out.
        drop.Velocity = new(0, 400, 0);

        game.RunSeconds(9.9);
        Assert.True(drop.Exists);
        game.RunSeconds(0.2);
        Assert.False(drop.Exists);
        Assert.False(drop.Projector!.SceneObject.Active);
    }
}
