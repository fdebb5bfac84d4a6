/*
 * Builds a small tree of objects with colliders and compares the lookup that takes one match per
 * descendant with the one that gathers every match, parent included.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Shared;

public sealed class SceneHelperTests : IDisposable
{
    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Descendants_are_listed_depth_first_without_the_parent_and_hidden_ones_included()
    {
        var root = new SceneObject("Root");
        root.Add(new CollisionBox());
        var a = new SceneObject("A", root);
        var a1 = new SceneObject("A1", a) { Active = false };
        var b = new SceneObject("B", root);
        foreach (var holder in new[] { a, a1, b })
        {
            holder.Add(new CollisionBox());
            holder.Add(new CollisionSphere());
        }

        var found = GameObjectHelpers.GetAllDescendantsWithComponent<Collider>(root.Transform);
        var all = GameObjectHelpers.GetAllThisAndDescendantsWithComponent<Collider>(root);

        Assert.Equal(["A", "A1", "B"], found.Select(collider => collider.SceneObject.Name));
        // Each holder got its box before its sphere, so one collider per object means the first
        // added.
        Assert.All(found, collider => Assert.IsType<CollisionBox>(collider));
        // One box on the root plus two colliders on each of three objects makes 7.
        Assert.Equal(7, all.Count);
    }
}
