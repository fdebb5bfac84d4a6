/*
 * Checks how a war lists its units, chooses a target for a team and halts the friendly army. Each
 * test first opens a game, then has NewWar build a war with the test's units under it, and then
 * calls the war directly. NewWar runs one frame before it returns, so the war has started by the
 * time a test asks it anything.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Guns;

namespace Skyquill.Game.Tests.Combat.Surface;

public sealed class WarTests
{
    private static readonly Layer Destructable = Layer.Named("Destructable");
    private static readonly Layer Building = Layer.Named("Building");

    // High above the hills, so that only what a test puts there stands in the way.
    private const float Height = 300;

    /// <summary>
    /// Without a parent the unit stands outside the war object. It begins with a Forward order, so
    /// a Stop read later shows that an order reached it.
    /// </summary>
    private static Vehicle Unit(string name, int team, Vector3 at, SceneObject? parent = null, bool active = true)
    {
        var root = new SceneObject(name, parent) { Layer = Destructable, Active = active, Transform = { Position = at } };
        root.Add(new CollisionBox { Size = new(3, 2, 6) });
        return root.Add(new Vehicle { Team = team, VehicleType = VehicleType.Abrams, VehicleName = name, MissionMoveType = VehicleMoveType.Forward });
    }

    private static War NewWar(GunGame game, Action<SceneObject> children)
    {
        // The children are made before the War component is added, so they already hang under the
        // root when the war starts in the frame below.
        var war = SceneObject.Build(() =>
        {
            var root = new SceneObject("TestWar");
            children(root);
            return root.Add(new War());
        });
        game.RunFrames(1);
        return war;
    }

    [Fact]
    public void The_start_adds_its_children_to_what_registered_before_and_no_unit_is_ever_listed_twice()
    {
        using var game = GunGame.In();
        var early = Unit("early", 1, new(0, Height, 0));
        Vehicle? friend = null, foe = null, later = null;
        // Registers before NewWar has built its war, so the entry has to survive that war's start.
        War.Get!.AddUnit(early);

        // Not under the war object: it starts, and registers, just before the war's own start.
        Unit("outsider", 0, new(-10, Height, 0));
        var war = NewWar(game, root =>
        {
            friend = Unit("friend", 0, new(10, Height, 0), root);
            foe = Unit("foe", 1, new(20, Height, 0), root);
            later = Unit("later", 1, new(30, Height, 0), root, active: false);
        });
        Assert.Same(war, War.Get);
        // Both units are known by now. A second entry would show up as a repeated name in the
        // lists below.
        war.AddUnit(early);
        war.AddUnit(friend!);

        later!.SceneObject.Active = true;
        war.AddUnit(later);
        war.AddUnit(later);

        // Names are sorted because the order of registration is not under test. The five units
        // split into two of team 0 and three of team 1.
        Assert.Equal(["early", "foe", "friend", "later", "outsider"], war.Units.Select(unit => unit.Name).Order());
        Assert.Equal(["friend", "outsider"], war.UnitsTeam0.Select(unit => unit.Name).Order());
        Assert.Equal(["early", "foe", "later"], war.UnitsTeam1.Select(unit => unit.Name).Order());

        war.OnDeath(later);
        later.SceneObject.Destroy();
        Assert.DoesNotContain(later, war.Units);
        Assert.DoesNotContain(later, war.UnitsTeam1);
    }

    [Fact]
    public void A_unit_takes_the_nearest_enemy_it_can_see_and_any_other_team_fights_team_0()
    {
        using var game = GunGame.In();
        Vehicle? hidden = null, seen = null, friend = null;
        var war = NewWar(game, root =>
        {
            hidden = Unit("hidden", 1, new(30, Height, 40), root);
            seen = Unit("seen", 1, new(0, Height, 80), root);
            friend = Unit("friend", 0, new(0, Height, -90), root);
        });
        // The box sits at (15, 20), halfway along the line from the origin to hidden at (30, 40),
        // and so blocks the view.
        new SceneObject("Building") { Layer = Building, Transform = { Position = new(15, Height, 20) } }
            .Add(new CollisionBox { Size = new(4, 8, 4) });
        game.RunFrames(1);
        var origin = new Vector3(0, Height, 0);

        // Hidden is nearer, at 50 m, but out of sight, so the choice falls on seen at 80 m.
        Assert.Same(seen, war.GetTarget(0, origin, _ => true));
        // With seen filtered out, what remains is a blocked enemy and a unit of the asking team,
        // so there is no target.
        Assert.Null(war.GetTarget(0, origin, target => target != seen));
        Assert.Same(friend, war.GetTarget(2, origin, _ => true));
        Assert.Same(friend, war.GetTarget(-1, origin, _ => true));
        Assert.Same(friend, war.GetTarget(1, origin, _ => true));
        Assert.False(War.CanSee(origin, hidden!.Position));
    }

    [Fact]
    public void After_stopfriendly_the_friendly_army_and_every_unit_that_starts_later_stand_still()
    {
        using var game = GunGame.In();
        Vehicle? friend = null, foe = null;
        var war = NewWar(game, root =>
        {
            friend = Unit("friend", 0, new(0, Height, 0), root);
            foe = Unit("foe", 1, new(0, Height, 50), root);
        });

        war.StopFriendly();
        var lateFoe = Unit("late foe", 1, new(0, Height, 90));
        // This unit is on team 1 like foe, which keeps driving. It stops because it joins after
        // the order, whatever its team.
        war.AddUnit(lateFoe);

        Assert.Equal(VehicleMoveType.Stop, friend!.MissionMoveType);
        Assert.Equal(VehicleMoveType.Forward, foe!.MissionMoveType);
        Assert.Equal(VehicleMoveType.Stop, lateFoe.MissionMoveType);
    }
}
