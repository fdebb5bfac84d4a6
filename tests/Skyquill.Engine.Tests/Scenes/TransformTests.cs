/*
 * Checks how scene objects combine position, rotation and scale down a chain of parents, and how
 * parent links and sibling order may change. The tests build small hierarchies in code and compare
 * world values worked out by hand. A host is made before each test and disposed after it, and its
 * log shows which values were refused.
 */
namespace Skyquill.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_child_follows_every_move_of_those_above_it()
    {
        var ship = new SceneObject("ship");
        var turret = new SceneObject("turret", ship) { Transform = { LocalPosition = new(0, 0, 10) } };
        var muzzle = new SceneObject("muzzle", turret) { Transform = { LocalPosition = new(0, 0, 2) } }.Transform;
        Near.Equal(new(0, 0, 12), muzzle.Position);

        ship.Transform.SetPose(new(100, 0, 0), Quaternion.Euler(0, 90, 0));
        ship.Transform.LocalScale = new(2);
        // The turret stands at 100 + 2 * 10 = 120 along X, since the yaw of 90 turns forward to
        // +X. Pitched by -90 it faces up, so the muzzle's 2 units, doubled by the ship, become a
        // height of 4.
        turret.Transform.LocalEulerAngles = new(-90, 0, 0);

        Near.Equal(new(120, 4, 0), muzzle.Position);
        Near.Equal(Vector3.Up, muzzle.Forward);
        Near.Equal(new(1, 2, 3), muzzle.PointToLocal(muzzle.PointToWorld(new(1, 2, 3))));
    }

    /// <summary>
    /// Uneven scale is paired only with yaws of 0 and 90, which keep the axes aligned. At 37
    /// degrees it would shear the child, and position, rotation and scale cannot express that.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, 37)]
    [InlineData(1, 2, 4, 90)]
    [InlineData(-1, 1, 1, 0)]
    public void Reparenting_keeps_the_world_pose(float x, float y, float z, float yaw)
    {
        var parent = new SceneObject("parent")
        {
            Transform = { Position = new(5, 6, 7), EulerAngles = new(0, yaw, 0), LocalScale = new(x, y, z) },
        };
        var child = new SceneObject("child") { Transform = { Position = new(1, 2, 3), LocalScale = new(1, 3, 5) } };

        foreach (var newParent in new[] { parent, null })
        {
            child.SetParent(newParent);

            // The corner is (1, 2, 3) + (1, 3, 5) = (2, 5, 8), under the parent and again at the
            // root.
            Near.Equal(new(2, 5, 8), child.Transform.PointToWorld(Vector3.One));
            Near.Equal(Quaternion.Identity, child.Transform.Rotation);
        }
    }

    [Fact]
    public void A_value_that_is_not_finite_or_a_loop_of_parents_is_refused()
    {
        var parent = new SceneObject("parent") { Transform = { Position = Vector3.One } };
        var child = new SceneObject("child", parent);

        parent.Transform.Position = new(float.NaN, 0, 0);
        parent.Transform.Rotation = new(float.PositiveInfinity, 0, 0, 1);

        // Both refused values leave the parent as it was, which the child shows, and each logs one
        // error.
        Assert.Equal((Vector3.One, Quaternion.Identity), (child.Transform.Position, child.Transform.Rotation));
        Assert.Equal(2, _game.TakeLog(LogLevel.Error).Count);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Theory]
    [InlineData("c", 0, "c a b")]
    [InlineData("a", 1, "b a c")]
    [InlineData("a", 99, "b c a")]
    public void Siblings_can_be_put_in_another_order(string name, int index, string order)
    {
        var parent = new SceneObject("parent");
        // The destroyed child must not count as a sibling, or the indices below would be off by
        // one.
        new SceneObject("doomed", parent).Destroy();
        foreach (string child in "a b c".Split(' '))
            _ = new SceneObject(child, parent);

        parent.FindChild(name)!.SiblingIndex = index;

        Assert.Equal(order, string.Join(' ', parent.Children.Select(child => child.Name)));
    }
}
