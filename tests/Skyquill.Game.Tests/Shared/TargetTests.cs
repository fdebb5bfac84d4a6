/*
 * Covers how the game sees anything that can be shot at: finding the target behind a collider,
 * picking a strike point on it, and reading its team, kind and vision through the IACTarget
 * interface. Objects are placed in a scene that lives as long as the test's own TestHost. After a
 * destruction one frame is run before the checks.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Shared;

public sealed class TargetTests : IDisposable
{
    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_round_that_touches_any_part_of_a_target_finds_the_target()
    {
        var balloon = Props.Put(new ACBalloon());
        // The box sits two levels below the balloon, so the lookup has to climb through Body to
        // reach it.
        var hull = new SceneObject("Hull", new SceneObject("Body", balloon.SceneObject)).Add(new CollisionBox());

        Assert.Same(balloon, Helpers.GetTarget(hull.Transform));
        Assert.Null(Helpers.GetTarget(Props.Put(new CollisionBox()).Transform));
    }

    [Fact]
    public void A_collider_names_only_the_target_on_its_own_object()
    {
        var bomb = Props.Put(new Bomb());
        var own = bomb.SceneObject.Add(new CollisionBox());
        var child = new SceneObject("Fin", bomb.SceneObject).Add(new CollisionBox());

        Assert.True(Helpers.TryGetActTarget(own, out var found));
        Assert.Same(bomb, found);
        // Reuses the variable that held the bomb, so the null below shows that a failed lookup
        // clears its out argument.
        Assert.False(Helpers.TryGetActTarget(child, out found));
        Assert.Null(found);
    }

    [Fact]
    public void A_destroyed_target_is_absent_through_the_contract()
    {
        IACTarget missile = Props.Put(new ACMissile());
        missile.SceneObject.Destroy();
        _game.RunFrames(1);

        Assert.False(missile.Exists);
        // A destroyed target offers no collider or aim point, and the strike point falls back to
        // zero instead of throwing.
        Assert.Equal(Vector3.Zero, TargetStrikeAim.GetRandomPointInFirstCollider(missile));
        Assert.Null(Helpers.GetTarget(missile.SceneObject.Transform));
    }

    [Fact]
    public void A_strike_lands_inside_the_first_solid_box_and_never_in_a_trigger()
    {
        var balloon = Props.Put(new ACBalloon(), new(100, 20, 0));
        // The 50-unit trigger is added first, so a pick that did not skip triggers would soon land
        // outside the body.
        var sensor = new SceneObject("Sensor", balloon.SceneObject).Add(new CollisionBox { Size = new(50), IsTrigger = true });
        var body = new SceneObject("Body", balloon.SceneObject).Add(new CollisionBox { Center = new(0, 0, 2), Size = new(2, 4, 6) });
        body.Transform.LocalRotation = Quaternion.Euler(0, 90, 0);
        body.Transform.LocalScale = new(2, 1, 1);

        for (int i = 0; i < 200; i++)
        {
            var point = TargetStrikeAim.GetRandomPointInFirstCollider(balloon);
            // PointToLocal undoes the body's turn and its doubled X scale, so the limits are half
            // of the unscaled size 2, 4, 6, with 0.001 added for rounding.
            var local = body.Transform.PointToLocal(point) - body.Center;
            Assert.True(
                MathF.Abs(local.X) <= 1.001f && MathF.Abs(local.Y) <= 2.001f && MathF.Abs(local.Z) <= 3.001f,
                $"{point} is outside the body.");
        }

        Assert.True(sensor.IsTrigger);
    }

    [Fact]
    public void A_target_without_a_solid_box_is_struck_at_its_aim_point()
    {
        var prop = Props.Put(new Missions.PropObject(), new(5, 0, 5));
        prop.SceneObject.Add(new CollisionBox { IsTrigger = true });

        // The fallback lies one unit above the prop's position of (5, 0, 5).
        Assert.Equal(new Vector3(5, 1, 5), TargetStrikeAim.GetRandomPointInFirstCollider(prop));
    }

    [Fact]
    public void A_unit_without_a_solid_box_is_struck_inside_its_trigger_box()
    {
        var unit = Props.Put(new Vehicle(), new(0, 0, 40));
        new SceneObject("Zone", unit.SceneObject).Add(new CollisionBox { Center = new(0, 10, 0), Size = new(0.5f), IsTrigger = true });

        var point = TargetStrikeAim.GetRandomPointInFirstCollider(unit);

        // A corner of the 0.5 cube is 0.25 times the square root of 3, about 0.433, from its
        // centre, which the unit's position puts at (0, 10, 40).
        Assert.True(Vector3.Distance(new(0, 10, 40), point) <= 0.44f, $"{point} is outside the zone.");
    }

    /// <summary>
    /// The tank is skipped only on team -1, while the shop, tree and fence are skipped for their
    /// kind even though their team is 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(VehicleType.Tank, 1, false)]
    [InlineData(VehicleType.Tank, -1, true)]
    [InlineData(VehicleType.Shop4, 0, true)]
    [InlineData(VehicleType.Tree6, 1, true)]
    [InlineData(VehicleType.Fence, 1, true)]
    public void Neutral_units_and_scenery_are_never_chosen_as_targets(VehicleType kind, int team, bool skipped)
    {
        var unit = Props.Put(new Vehicle { VehicleType = kind, Team = team });

        Assert.Equal(skipped, ((IACTarget)unit).DontTarget);
    }

    [Fact]
    public void A_balloon_is_always_on_the_second_team()
    {
        IACTarget balloon = Props.Put(new ACBalloon());

        Assert.Equal((1, TargetType.Balloon, "B"), (balloon.TargetTeam, balloon.TargetType, balloon.RadarCode));
    }

    [Fact]
    public void Setting_no_death_explosion_restores_the_normal_one()
    {
        var unit = Props.Put(new Vehicle());
        var missile = Props.Put(new ACMissile());
        foreach (IACTarget target in new IACTarget[] { unit, missile })
        {
            target.SetDeathExplosionType(BombType.B61);
            // B61 goes in first so that None has something to undo.
            target.SetDeathExplosionType(BombType.None);
        }

        Assert.Equal((BombType.None, BombType.None), (unit.DeathExplosionOverride, missile.DeathExplosionType));
    }

    [Theory]
    [InlineData(VehicleType.SamSiteNew, 1000)]
    [InlineData(VehicleType.StationaryRadar, 2000)]
    [InlineData(VehicleType.Runway, 500)]
    [InlineData(VehicleType.Humvee, 0)]
    public void Only_sites_radars_and_runways_reveal_the_fog(VehicleType kind, float range) =>
        Assert.Equal(range, ((IACTarget)Props.Put(new Vehicle { VehicleType = kind })).VisionRange);
}
