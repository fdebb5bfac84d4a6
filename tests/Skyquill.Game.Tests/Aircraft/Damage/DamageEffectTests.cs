using Skyquill.Engine.Animation;
using Skyquill.Engine.Particles;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.Aircraft.Damage;

public sealed class DamageEffectTests
{
    private static readonly ParticleRecipe Smoke = new(EffectMaterials.Puff) { PerSecond = 60 };

    /// <summary>A damage effect with both trails and a fire, started.</summary>
    private static Skyquill.Game.Aircraft.Damage Effect(FlightGame game)
    {
        var root = new SceneObject("Smoke") { Transform = { Position = new(0, 300, 0) } };
        var damage = root.Add(new Skyquill.Game.Aircraft.Damage());
        damage.Trail1 = new SceneObject("Trail1", root).Add(new ParticleEmitter(Smoke));
        damage.Trail2 = new SceneObject("Trail2", root).Add(new ParticleEmitter(Smoke));
        damage.Fire = new SceneObject("Fire", root).Add(new ParticleEmitter(Smoke));
        game.RunFrames(2);
        return damage;
    }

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
        Assert.Equal((0.4f * 0.4f * 0.19f) + 0.01f, damage.Trail1.Color.From.R, 0.0001f);
        Assert.Equal((0.4f * 0.4f * 0.4f * 0.19f) + 0.01f, damage.Trail2!.Color.From.R, 0.0001f);
    }

    [Fact]
    public void A_jump_of_more_than_40_metres_clears_the_smoke_so_that_no_line_joins_the_two_places()
    {
        using var game = FlightGame.In();
        var damage = Effect(game);
        damage.SetHealth(0.3f);
        game.RunSeconds(0.5);
        int before = damage.Trail1!.Count;

        damage.Transform.Position += new Vector3(39, 0, 0);
        game.RunFrames(1);
        Assert.True(damage.Trail1.Count >= before);

        damage.Transform.Position += new Vector3(0, 0, 500);
        game.RunFrames(1);
        Assert.True(damage.Trail1.Count < 5);
        Assert.True(damage.Trail1.IsEmitting);
    }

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
        var motion = new Motion("Convert", Track.Turn("Nozzle", Vector3.Right, Curve.Linear((0, 0), (1, 90))));
        var player = plane.SceneObject.Add(new MotionPlayer(motion));
        var vtol = plane.SceneObject.Add(new VtolAnimation { Animation = player, Plane = plane, PlayAtAirSpeed = 1000 });

        game.RunSeconds(1.5);
        Assert.True(vtol.GoingSlow && vtol.BlockAfterburner);
        Assert.Equal(90, Quaternion.Angle(Quaternion.Identity, nozzle.Transform.LocalRotation), 0.5f);

        vtol.PlayAtAirSpeed = 1;
        game.RunSeconds(1.5);
        Assert.False(vtol.BlockAfterburner);
        Assert.Equal(0, Quaternion.Angle(Quaternion.Identity, nozzle.Transform.LocalRotation), 0.5f);

        vtol.ChangeOnEvents = true;
        vtol.OnChangeMode(true);
        game.RunSeconds(1.5);
        Assert.Equal(90, Quaternion.Angle(Quaternion.Identity, nozzle.Transform.LocalRotation), 0.5f);
    }
}
