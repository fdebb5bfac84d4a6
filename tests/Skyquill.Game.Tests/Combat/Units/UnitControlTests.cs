/*
 * Drives a unit through the calls that control it from outside: setting its health, destroying it,
 * hiding it, switching contrails, and looking up named parts and landing zones. Units come from
 * UnitGame.Unit, whose tune callback runs after the vehicle joins its object but before its first
 * frame, so children and lists added there are in place when the unit starts. Calls that remove
 * objects are followed by a frame before the scene is checked, while the others are checked at
 * once.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Units;

public sealed class UnitControlTests
{
    [Fact]
    public void Setting_no_health_kills_the_unit_with_its_score_but_no_statistic()
    {
        using var game = UnitGame.In();
        var unit = game.Unit(VehicleType.Humvee, tune: unit => unit.Points = 2);
        int score = UnitGame.World.Score;

        // Death by SetHealth is put down to an NPC. The two points are still paid, but no kill is
        // counted for the player, so GroundKills stays null and does not become 0.
        unit.SetHealth(0);
        game.RunFrames(1);

        Assert.False(unit.Exists);
        Assert.Equal(DamageSourceType.NPC, unit.DeathDamageSource);
        Assert.Equal(score + 2, UnitGame.World.Score);
        Assert.Null(UnitGame.World.UserStats.GroundKills);
    }

    [Fact]
    public void A_unit_set_destroyed_leaves_its_wreck_and_goes_without_a_score()
    {
        using var game = UnitGame.In();
        // The wreck begins as an inactive child of the unit. It has to be switched on and outlive
        // its parent, so it cannot simply go with the unit.
        var unit = game.Unit(VehicleType.Barracks, tune: unit =>
            unit.DestroyedModel = new SceneObject("Wreck", unit.SceneObject) { Active = false });
        int score = UnitGame.World.Score;

        unit.SetDestroyed();
        game.RunFrames(1);

        Assert.False(unit.Exists);
        // SetDestroyed removes the unit without marking it dead, which is why the score must not
        // move.
        Assert.False(unit.IsDead);
        Assert.Equal(score, UnitGame.World.Score);
        Assert.True(unit.DestroyedModel!.Exists);
        Assert.True(unit.DestroyedModel.Active);
    }

    [Fact]
    public void A_unit_shown_again_after_the_fog_gets_back_exactly_the_renderers_it_had_on()
    {
        using var game = UnitGame.In();
        var unit = game.Unit(VehicleType.Tank);
        var hull = Part(unit, "Hull");
        var hidden = Part(unit, "Hidden");
        hidden.Enabled = false;

        unit.SetVisible(false);
        // The second hide finds the hull already off. If it recorded that as the state to restore,
        // showing the unit would leave the hull dark.
        unit.SetVisible(false);
        Assert.False(unit.Visible);
        Assert.False(hull.Enabled);

        unit.SetVisible(true);
        Assert.True(unit.Visible);
        Assert.True(hull.Enabled);
        Assert.False(hidden.Enabled);
    }

    [Fact]
    public void Contrails_turned_on_twice_are_all_removed_when_turned_off()
    {
        using var game = UnitGame.In();
        var unit = game.Unit(VehicleType.B1B, tune: unit =>
        {
            unit.ContrailsParent = new SceneObject("Contrails", unit.SceneObject).Transform;
            new SceneObject("Left", unit.ContrailsParent.SceneObject);
            new SceneObject("Right", unit.ContrailsParent.SceneObject);
        });

        // One call adds an emitter under both Left and Right, so two calls make four. The first
        // pair keeps its lifetime of 4 when the second call asks for 6, and turning off has to
        // remove both pairs.
        unit.SetContrail(true, 4);
        unit.SetContrail(true, 6);
        Assert.Equal(4, Contrails(unit));
        Assert.Contains(4f, Lifetimes(unit));

        unit.SetContrail(false, 0);
        game.RunFrames(1);
        Assert.Equal(0, Contrails(unit));
    }

    [Fact]
    public void A_name_finds_each_named_part_once_whichever_list_holds_it()
    {
        using var game = UnitGame.In();
        Transform? gun = null, door = null;
        var ship = game.Unit(VehicleType.OHP, tune: unit =>
        {
            gun = new SceneObject("gun", unit.SceneObject).Transform;
            door = new SceneObject("Hatch", unit.SceneObject).Transform;
            unit.NamedChildren.Add(gun);
            // The gun is in both lists and must come back once. The hatch matches through its
            // group, although its own name differs, and case is ignored throughout. A blank name
            // matches nothing.
            unit.NamedChildGroups.Add(new() { Name = "GUN", Children = [gun, door] });
        });

        Assert.Equal([gun!, door!], ship.GetChildrenByMissionName("Gun"));
        Assert.Empty(ship.GetChildrenByMissionName(" "));
    }

    [Fact]
    public void Landing_zones_pair_a_helicopter_with_its_pad_and_an_aircraft_with_the_last_wire()
    {
        using var game = UnitGame.In();
        LandingPoint? deck = null, wire = null;
        var pads = new List<LandingPoint>();
        var carrier = game.Unit(VehicleType.ModernCarrier, tune: unit =>
        {
            deck = Point(unit, "Deck", point => { });
            Point(unit, "Wire 1", point => point.LandingWire = true);
            wire = Point(unit, "Wire 2", point => point.LandingWire = true);
            for (int pad = 0; pad < 3; pad++)
                pads.Add(Point(unit, "Pad", point => point.HelicopterLanding = true));
        });
        var helipad = game.Unit(VehicleType.Helipad, new(200, 0, 0), tune: unit =>
            Point(unit, "Pad", point => point.HelicopterLanding = true));

        Assert.True(carrier.HasLandingPoints());
        // For a helicopter the index picks a pad, which serves as both zone and point; index 3 is
        // past the three pads and gives a pair of nulls. An aircraft gets the unflagged deck as
        // its zone and the later of the two wires as its point. A helipad has nothing for an
        // aircraft.
        Assert.Equal((pads[1], pads[1]), carrier.GetLandingZoneAndPoint(1, true));
        Assert.Equal((null, null), carrier.GetLandingZoneAndPoint(3, true));
        Assert.Equal((deck, wire), carrier.GetLandingZoneAndPoint(0, false));
        Assert.Equal((null, null), helipad.GetLandingZoneAndPoint(0, false));
    }

    private static MeshRenderer Part(Vehicle unit, string name) =>
        new SceneObject(name, unit.SceneObject).Add(new MeshRenderer { Mesh = Props.Cube, Material = Props.Unlit(Props.Red) });

    private static LandingPoint Point(Vehicle unit, string name, Action<LandingPoint> tune)
    {
        var point = new LandingPoint();
        // The flags are set before the point joins the unit, so it never appears there without
        // them.
        tune(point);
        return new SceneObject(name, unit.SceneObject).Add(point);
    }

    private static int Contrails(Vehicle unit) =>
        unit.ContrailsParent!.SceneObject.FindAllInChildren<ParticleEmitter>(includeInactive: true).Count;

    private static List<float> Lifetimes(Vehicle unit)
    {
        List<float> lifetimes = [];
        foreach (var emitter in unit.ContrailsParent!.SceneObject.FindAllInChildren<ParticleEmitter>(includeInactive: true))
            lifetimes.Add(emitter.Lifetime.Max);
        return lifetimes;
    }
}
