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
            var plane = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind)).Instantiate(Vector3.Zero, Quaternion.Identity);
            var root = plane.SceneObject;

            Assert.Equal((kind, "Player"), (plane.JetType, root.Layer.Name));
            Assert.NotNull(root.Find<ACPlayer>());
            Assert.Null(root.Find<ACEnemy>());
            Assert.All(AircraftTemplates.PartNames, name => Assert.True(root.FindChild(name) is not null || root.FindChild("Model/" + name) is not null, $"{kind} lacks {name}"));
            Assert.Same(root.FindChild("Model")!.Transform, plane.Model);
            Assert.Equal(Vector3.Zero, plane.Model!.LocalPosition);
            Assert.Equal([root.Find<CollisionBox>()!], plane.MainColliders);
            Assert.InRange(plane.RemovableWings.Count, 1, 6);
            Assert.Equal(2, plane.WingTrails.Count);
            Assert.True(plane.CanHover || !Helpers.IsHelicopter(kind) || plane.Vtol, $"{kind} cannot hover");
            root.DestroyNow();
        }
    }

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
        var before = rotor.LocalRotation;

        game.RunFrames(5);

        Assert.Equal(["WingRight", "WingLeft"], f14.Wings.Select(wing => wing.SceneObject.Name));
        Assert.Equal(f14.Wings[0].LocalPosition with { X = -f14.Wings[0].LocalPosition.X }, f14.Wings[1].LocalPosition);
        Assert.NotNull(apache.Model!.SceneObject.Find<MotionPlayer>());
        Assert.NotEqual(before, rotor.LocalRotation);
        Assert.Equal(WeaponSystemMode.AG, apache.WeaponSystemMode);
        Assert.Equal(WeaponSystemMode.AA, f14.WeaponSystemMode);
    }
}
