/*
 * Checks what happens between the request to destroy something and its end. Destroy, DestroyAfter
 * and Remove hide their target from searches when they take effect but leave the last handlers to
 * the end of the frame, whereas DestroyNow finishes within the call. Probes write their handlers
 * into the diary in order, and reading it empties it. The last test covers a pool, which must cope
 * with objects destroyed while it holds them.
 */
namespace Skyquill.Engine.Tests.Scenes;

public sealed class DestructionTests : IDisposable
{
    private readonly TestHost _game = new();
    private readonly Diary _diary = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_destroyed_object_works_to_the_end_of_the_frame_but_is_no_longer_found()
    {
        var parent = new SceneObject("parent") { Transform = { Position = new(1, 2, 3) } };
        var probe = _diary.Spawn("a", parent);
        var child = _diary.Spawn("child", probe.SceneObject);
        _game.RunFrames(1);
        _diary.Read();

        probe.SceneObject.Destroy();
        // A repeated request must not bring a second round of handlers.
        probe.SceneObject.Destroy();

        Assert.True(probe.Exists);
        Assert.Empty(parent.Children);
        Assert.Empty(Scene.FindAll<Probe>());
        Assert.Null(Scene.FindNamed("child"));

        _game.RunFrames(2);

        // Two frames ran but there is one step each, since both objects ended with the first
        // frame. Parents go before children in both closing phases.
        Assert.Equal("a.step child.step a.late child.late a.disabled child.disabled a.destroyed child.destroyed", _diary.Read());
        // The null entry shows that Exists may be asked of a missing reference.
        Assert.All<ISceneMember?>([probe, probe.SceneObject, probe.Transform, child, null], member => Assert.False(member.Exists));
        Assert.Null(probe.IfExists);
        Assert.Equal(("child", new Vector3(1, 2, 3)), (child.SceneObject.Name, child.Transform.Position));
    }

    [Fact]
    public void A_delay_counts_scaled_time_and_leaves_the_object_in_the_scene_until_then()
    {
        var wreck = new SceneObject("wreck");
        wreck.DestroyAfter(1);
        Time.Scale = 0.5f;

        // At half speed one scaled second takes two real ones, or 120 frames at 60 a second, so
        // after 119 the object must still be there.
        _game.RunFrames(119);
        Assert.Same(wreck, Scene.FindNamed("wreck"));

        _game.RunFrames(1);
        Assert.False(wreck.Exists);
    }

    [Fact]
    public void A_removed_component_makes_way_for_a_new_one_at_once()
    {
        var old = _diary.Spawn("old");
        old.SceneObject.Remove(old);
        var replacement = old.SceneObject.Add(new Probe("new", _diary));
        // The old probe is destroyed only at the end of the frame, yet the search must already
        // skip it.
        Assert.Same(replacement, old.SceneObject.Find<Probe>());

        _game.RunFrames(1);

        Assert.Equal("old", _diary.Read("destroyed"));
        Assert.True(!old.Exists && replacement.Exists);
    }

    [Fact]
    public void Destroy_handlers_find_their_object_whole_and_may_destroy_others()
    {
        var parent = _diary.Spawn("parent");
        var child = _diary.Spawn("child", parent.SceneObject);
        var other = _diary.Spawn("other");
        child.Once("destroyed", () =>
        {
            Assert.Same(child, child.SceneObject.Find<Probe>());
            // Destroys the parent of the child whose handler is running; the child must not be
            // destroyed a second time through it.
            parent.SceneObject.DestroyNow();
            // Asked for while the frame's destructions are under way, and still carried out in
            // that same frame.
            other.SceneObject.Destroy();
        });

        child.SceneObject.Destroy();
        _game.RunFrames(1);

        Assert.Equal("child parent other", _diary.Read("destroyed"));
        Assert.Empty(Scene.Roots);
    }

    [Fact]
    public void A_loop_over_children_visits_each_although_they_leave()
    {
        var parent = new SceneObject("parent");
        foreach (string name in "a b c d".Split(' '))
            _diary.Spawn(name, parent);

        foreach (var child in parent.Children)
        {
            // Takes the child out of the collection being walked, which must neither break the
            // loop nor make it skip a sibling.
            child.SetParent(null);
            child.DestroyNow();
        }

        Assert.Equal("a b c d", _diary.Read("destroyed"));
    }

    [Fact]
    public void A_pool_never_hands_out_the_same_thing_twice_or_one_that_is_gone()
    {
        var pool = new Pool<SceneObject>(() => new("round")) { Capacity = 2, OnDiscard = round => round.DestroyNow() };
        SceneObject kept = pool.Take(), lost = pool.Take(), surplus = pool.Take();

        // The second return of "kept" is refused. "surplus" is accepted, but two are already held,
        // so it goes to OnDiscard and is destroyed.
        Assert.Equal([true, false, true, true], new[] { kept, kept, lost, surplus }.Select(pool.GiveBack));
        lost.DestroyNow();

        Assert.False(surplus.Exists);
        // "lost" died inside the pool and is passed over, leaving "kept" as the only one to hand
        // out; the next Take has to make a new object.
        Assert.Same(kept, pool.Take());
        Assert.DoesNotContain(pool.Take(), new[] { kept, lost, surplus });
    }
}
