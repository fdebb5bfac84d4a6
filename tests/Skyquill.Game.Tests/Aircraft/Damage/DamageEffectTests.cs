/*
 * Checks what damage and falling water look like and how VTOL nozzles move. Damage effects are
 * built by a helper with bare emitters; a test sets the health, directly or through a DamagePoint,
 * and reads the emitters after some frames. The nozzle test hangs a one second motion on a flying
 * jet and switches it by speed and by event. The water tests drop a WaterDrop over a pond and over
 * nothing, and time its landing and its end.
 */
using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.Aircraft.Damage;

public sealed class DamageEffectTests
{
    /// <summary>
    /// Shared by the three emitters. At 60 a second there are soon enough particles to tell a
    /// cleared trail from a running one.
    /// </summary>
    private static readonly ParticleRecipe Smoke = new(EffectMaterials.Puff) { PerSecond = 60 };

    /// <summary>A damage effect with both trails and a fire, started.</summary>
    private static Skyquill.Game.Aircraft.Damage Effect(FlightGame game)
    {
        var root = new SceneObject("Smoke") { Transform = { Position = new(0, 300, 0) } };
        // Written in full because the plain name Damage would mean the namespace of these tests.
        var damage = root.Add(new Skyquill.Game.Aircraft.Damage());
        damage.Trail1 = new SceneObject("Trail1", root).Add(new ParticleEmitter(Smoke));
        damage.Trail2 = new SceneObject("Trail2", root).Add(new ParticleEmitter(Smoke));
        damage.Fire = new SceneObject("Fire", root).Add(new ParticleEmitter(Smoke));
        // The frames let the parts start before a test sets the health.
        game.RunFrames(2);
        return damage;
    }

    /// <summary>
    /// The signs come in order as health falls: nothing at 0.95, one trail at 0.6, both at 0.4,
    /// fire as well at 0.2. At 0.05 the trails stop and the fire burns alone. NaN is treated like
    /// nearly no health, not like full health.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(0.95f, false, false, false)]
    [InlineData(0.6f, true, false, false)]
    [InlineData(0.4f, true, true, false)]
    [InlineData(0.2f, true, true, true)]
    [InlineData(0.05f, false, false, true)]
    [InlineData(float.NaN, false, false, true)]
    public void Health_shows_as_smoke_trails_and_fire(float health, bool trail1, bool trail2, bool fire)
    {
        using var game = FlightGame.In();
        var damage = Effect(game);
        Assert.False(damage.Trail1!.IsEmitting || damage.Trail2!.IsEmitting || damage.Fire!.IsEmitting);

        damage.SetHealth(health);
        game.RunFrames(2);

        Assert.Equal((trail1, trail2, fire), (damage.Trail1.IsEmitting, damage.Trail2!.IsEmitting, damage.Fire!.IsEmitting));
    }

    [Fact]
    public void Smoke_grows_longer_and_darker_as_health_falls()
    {
        using var game = FlightGame.In();
        var damage = Effect(game);

        damage.SetHealth(0.4f);

        Assert.Equal(new Interval(0.3f, 0.6f), damage.Trail1!.Lifetime);
        // The first trail's grey goes with the square of health and the second's with the cube: at
        // 0.4 that is about 0.040 and 0.022, so the second is darker.
        Assert.Equal((0.4f * 0.4f * 0.19f) + 0.01f, damage.Trail1.Color.From.R, 0.0001f);
        Assert.Equal((0.4f * 0.4f * 0.4f * 0.19f) + 0.01f, damage.Trail2!.Color.From.R, 0.0001f);
    }

    [Fact]
    public void A_jump_of_more_than_40_metres_clears_the_smoke_so_that_no_line_joins_the_two_places()
    {
        using var game = FlightGame.In();
        var damage = Effect(game);
        // At this health the trails emit, so there is smoke to lose.
        damage.SetHealth(0.3f);
        game.RunSeconds(0.5);
        int before = damage.Trail1!.Count;

        // Just under the limit of 40 metres, so the smoke must stay.
        damage.Transform.Position += new Vector3(39, 0, 0);
        game.RunFrames(1);
        Assert.True(damage.Trail1.Count >= before);

        damage.Transform.Position += new Vector3(0, 0, 500);
        game.RunFrames(1);
        // Not compared with 0, since the trail goes on emitting and may have made new particles
        // after it was cleared.
        Assert.True(damage.Trail1.Count < 5);
        Assert.True(damage.Trail1.IsEmitting);
    }

    /// <summary>
    /// The share is the health left over the health at the start: 70 / 100 = 0.7. A hit of 250
    /// stops at 0, and a point that starts with 0 shows 0, where dividing 0 by 0 would give NaN.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 70, 0.7f)]
    [InlineData(100, 250, 0, 0)]
    [InlineData(0, 10, 0, 0)]
    public void A_damage_point_loses_health_down_to_none_and_shows_its_share(
        float health, float hit, float left, float shown)
    {
        using var game = FlightGame.In();
        var damage = Effect(game);
        var point = new SceneObject("Point").Add(new DamagePoint { Health = health, Damage = damage });
        game.RunFrames(1);

        point.DoDamage(hit);

        Assert.Equal(left, point.Health);
        Assert.Equal(shown, damage.ShownHealth, 0.0001f);
    }

    [Fact]
    public void Vtol_nozzles_turn_down_below_the_conversion_speed_and_back_above_it()
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        var nozzle = new SceneObject("Nozzle", plane.SceneObject);
        // Turns the nozzle from 0 to 90 degrees in one second, so each run of 1.5 seconds below
        // reaches the end.
        var motion = new Motion("Convert", Track.Turn("Nozzle", Vector3.Right, Curve.Linear((0, 0), (1, 90))));
        var player = plane.SceneObject.Add(new MotionPlayer(motion));
        // No jet here flies at 1000, so it counts as slow and the nozzles turn down.
        var vtol = plane.SceneObject.Add(new VtolAnimation { Animation = player, Plane = plane, PlayAtAirSpeed = 1000 });

        game.RunSeconds(1.5);
        Assert.True(vtol.GoingSlow && vtol.BlockAfterburner);
        Assert.Equal(90, Quaternion.Angle(Quaternion.Identity, nozzle.Transform.LocalRotation), 0.5f);

        // Now the jet is faster than the threshold, and the same motion has to run back to 0.
        vtol.PlayAtAirSpeed = 1;
        game.RunSeconds(1.5);
        Assert.False(vtol.BlockAfterburner);
        Assert.Equal(0, Quaternion.Angle(Quaternion.Identity, nozzle.Transform.LocalRotation), 0.5f);

        // From here the event decides: the nozzles turn down although the jet is still above the
        // threshold of 1.
        vtol.ChangeOnEvents = true;
        vtol.OnChangeMode(true);
        game.RunSeconds(1.5);
        Assert.Equal(90, Quaternion.Angle(Quaternion.Identity, nozzle.Transform.LocalRotation), 0.5f);
    }

    [Fact]
    public void Water_falls_fast_splashes_where_it_lands_and_is_gone_ten_seconds_later()
    {
        using var game = FlightGame.In();
        var ground = new SceneObject("Pond") { Layer = Layer.Named("Water") };
        ground.Transform.Position = new(0, 1000, 0);
        // The box is 2 high and centred at 1000, so the surface lies at 1001.
        ground.Add(new CollisionBox { Size = new(200, 2, 200) });
        var splash = Props.Put(new MeshRenderer { Mesh = Props.Card, Material = Props.Unlit(Props.Blue) });
        // Switched off by hand, so that the later check proves the landing switched it on.
        splash.Enabled = false;
        var drop = Props.Put(new WaterDrop { Projector = splash, Velocity = new(30, 0, 0) }, new(0, 1100, 0));

        // From 20 m/s down under twice gravity, 97 m take about 2.3 s.
        float fell = game.SecondsUntil(() => drop.HitGround, withinSeconds: 5);
        Assert.InRange(fell, 2.1f, 2.6f);
        // After landing the drop stands 50 above the surface at 1001. X is left out here because
        // it depends on the time of the fall.
        Near.Equal(new Vector3(0, 1051, 0), drop.Transform.Position with { X = 0 }, within: 1);
        // The sideways speed stays at 30 throughout: 2.3 seconds carry the drop about 69 metres.
        Assert.InRange(drop.Transform.Position.X, 30 * fell - 3, 30 * fell + 3);
        Assert.True(splash.Enabled);
        // The splash starts clear and fades in, reaching 0.7 within the first second.
        Assert.Equal(0, drop.SplashColor.A, 0.05f);

        game.RunSeconds(1);
        Assert.Equal(0.7f, drop.SplashColor.A, 0.01f);
        Assert.Equal(Props.Blue with { A = 0.7f }, splash.Material.Color);
        // 9.5 seconds after landing the splash has nearly faded out again; the next 0.6 seconds
        // cross the limit of ten.
        game.RunSeconds(8.5);
        Assert.InRange(drop.SplashColor.A, 0.1f, 0.3f);
        game.RunSeconds(0.6);
        Assert.False(drop.Exists);
    }

    [Fact]
    public void Water_dropped_where_there_is_no_ground_is_gone_ten_seconds_after_release()
    {
        using var game = FlightGame.In();
        // Has no projector and nothing beneath it, so it never lands, and its ten seconds count
        // from release.
        var drop = Props.Put(new WaterDrop(), new(0, -5000, 0));

        game.RunSeconds(9.9);
        Assert.True(drop.Exists && !drop.HitGround);
        game.RunSeconds(0.2);
        Assert.False(drop.Exists);
    }
}
