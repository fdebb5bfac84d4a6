/*
 * Checks the templates from which player and enemy aircraft are made. AircraftTemplates lists the
 * faults of a kind, and an empty list means that the template passes. Tests of the real templates
 * start the game's own definition with an empty scene and no launch step, then take the templates
 * from Assets by path. Tests of the check itself register a wrong template under the same path and
 * read which faults come back.
 */
using Skyquill.Content;
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Animation;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class AircraftTemplateTests
{
    [Fact]
    public void Every_kind_instantiates_with_its_named_parts_on_the_players_layer()
    {
        using var game = new TestHost(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });
        foreach (var kind in AircraftTable.Kinds)
        {
            // A copy is made and examined, since the references of a template have to lead to the
            // copy's own parts after instantiation.
            var plane = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind)).Instantiate(Vector3.Zero, Quaternion.Identity);
            var root = plane.SceneObject;

            Assert.Empty(AircraftTemplates.FaultsOf(kind));
            Assert.Equal((kind, "Player"), (plane.JetType, root.Layer.Name));
            // A reference that still led to the template's Model would move the wrong object, so
            // identity is compared and not just the name.
            Assert.Same(root.FindChild("Model")!.Transform, plane.Model);
            // Exactly one main collider is allowed, and it must be the very box found from the
            // root.
            Assert.Equal([root.Find<CollisionBox>()!], plane.MainColliders);
            Assert.Equal(2, plane.WingTrails.Count);
            // The cone must not start by itself when the aircraft is enabled, so its PlaysOnEnable
            // has to be false.
            Assert.True(plane.WingVapor.Exists && plane.Cone is { PlaysOnEnable: false }, $"{kind} lacks its vapours");
            // Binds helicopters alone: they need CanHover or Vtol, while any other kind passes
            // through the middle term.
            Assert.True(plane.CanHover || !Helpers.IsHelicopter(kind) || plane.Vtol, $"{kind} cannot hover");
            // Removes the aircraft before the next kind is made, so that they do not pile up in
            // the scene during the loop.
            root.DestroyNow();
        }
    }

    [Fact]
    public void Every_kind_has_an_enemy_template_flown_by_an_ai_pilot_on_the_layer_that_can_be_shot()
    {
        using var game = new TestHost(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });
        foreach (var kind in AircraftTable.Kinds)
            Assert.Empty(AircraftTemplates.EnemyFaultsOf(kind));

        // Name and layer can be read from the template itself, so no copy is needed.
        var template = Assets.Require<ACPlane>(AircraftTemplates.EnemyPathOf(JetType.Su27));
        Assert.Equal(("ACEnemySu27", "Destructable"), (template.SceneObject.Name, template.SceneObject.Layer.Name));
    }

    [Fact]
    public void The_check_tells_an_enemy_template_flown_by_a_human_pilot()
    {
        // Puts the player's build of the F16 under the enemy path, so the template is sound in
        // itself but has the wrong pilot and the wrong layer.
        using var game = new TestHost(assets => assets.Add(AircraftTemplates.EnemyPathOf(JetType.F16),
            () => AircraftTemplates.Build(AircraftTable.BuiltIn[JetType.F16], JetType.F16).SceneObject));

        var faults = AircraftTemplates.EnemyFaultsOf(JetType.F16).ToList();

        // The whole list is compared in order, so a third fault, or these two the other way round,
        // would fail the test.
        Assert.Equal(
            ["GameObjects/EnemyJets/ACEnemyF16: needs an ACEnemy and no ACPlayer",
             "GameObjects/EnemyJets/ACEnemyF16: is not on the layer Destructable"],
            faults);
    }

    [Fact]
    public void The_check_names_what_a_template_lacks()
    {
        // The hand-made root breaks several rules at once: an ACEnemy where an ACPlayer belongs,
        // no layer set, no Model and no GunSpawn. No other template is registered by the test.
        using var game = new TestHost(assets => assets.Add(AircraftTemplates.PathOf(JetType.F16), () =>
        {
            var root = new SceneObject("ACPlayerF16");
            root.Add(new ACPlane { JetType = JetType.F16 });
            root.Add(new ACEnemy());
            // The one box sits on a child, which yields two faults: none on the root and one below
            // it.
            new SceneObject("Wing", root).Add(new CollisionBox());
            return root;
        }));

        // Gathers the faults once, so that the lookups below read the same result.
        var faults = AircraftTemplates.FaultsOf(JetType.F16).ToList();

        Assert.Contains("GameObjects/PlayerJets/ACPlayerF16: needs an ACPlayer and no ACEnemy", faults);
        Assert.Contains("GameObjects/PlayerJets/ACPlayerF16: is not on the layer Player", faults);
        Assert.Contains("GameObjects/PlayerJets/ACPlayerF16: has no main collider on its root", faults);
        Assert.Contains("GameObjects/PlayerJets/ACPlayerF16: has a collider below its root", faults);
        Assert.Contains("GameObjects/PlayerJets/ACPlayerF16: has no Model at its middle", faults);
        Assert.Contains("GameObjects/PlayerJets/ACPlayerF16: has no GunSpawn", faults);
        // For a path with no template the check gives this single fault and does not go on to list
        // the missing parts.
        Assert.Equal(["GameObjects/PlayerJets/ACPlayerF22: is missing"], AircraftTemplates.FaultsOf(JetType.F22));
    }

    /// <summary>
    /// The helicopter has the same box as the two jets, so a change to the size for one of them
    /// shows up here.
    /// </summary>
    [Theory]
    [InlineData(JetType.F16, 9, 2, 12)]
    [InlineData(JetType.Su27, 9, 2, 12)]
    [InlineData(JetType.AH64, 9, 2, 12)]
    public void A_fighters_box_is_9_wide_2_high_and_12_long(JetType kind, float width, float height, float length)
    {
        using var game = new TestHost(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });

        var plane = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind));

        Assert.Equal(new Vector3(width, height, length), plane.MainColliders[0].Size);
    }

    [Fact]
    public void Swing_wings_turn_about_two_pivots_and_propellers_and_rotors_turn()
    {
        using var game = new TestHost(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });
        var f14 = Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.F14)).Instantiate(Vector3.Zero, Quaternion.Identity);
        var apache = Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.AH64)).Instantiate(Vector3.Zero, Quaternion.Identity);
        var rotor = apache.SceneObject.FindChild("Model/Rotor")!.Transform;
        // Taken before any frame runs, as the rotor is judged by the change in its rotation.
        var before = rotor.LocalRotation;

        game.RunFrames(5);

        // The order matters to code that uses the index: right is 0 and left is 1.
        Assert.Equal(["WingRight", "WingLeft"], f14.Wings.Select(wing => wing.SceneObject.Name));
        // The pivots mirror each other across the middle: a right pivot at X = 2 needs a left one
        // at X = -2 with the same Y and Z.
        Assert.Equal(f14.Wings[0].LocalPosition with { X = -f14.Wings[0].LocalPosition.X }, f14.Wings[1].LocalPosition);
        Assert.NotNull(apache.Model!.SceneObject.Find<MotionPlayer>());
        Assert.NotEqual(before, rotor.LocalRotation);
        // The starting weapon mode depends on the kind: the AH64 begins in AG and the F14 in AA.
        Assert.Equal(WeaponSystemMode.AG, apache.WeaponSystemMode);
        Assert.Equal(WeaponSystemMode.AA, f14.WeaponSystemMode);
    }
}
