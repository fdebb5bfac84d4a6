/*
 * Checks the order in which handlers run over a component's life and within a frame. Creation and
 * enabling happen inside the call that spawns an active object, while start waits for a frame and
 * comes before the first step. Probes write "name.handler" into the diary, and reading empties it,
 * so an assertion covers only what happened since the last reading. Once hooks an action into a
 * probe's handler, which lets tests change the scene in the middle of a phase.
 */
namespace Skyquill.Engine.Tests.Scenes;

public sealed class LifeCycleTests : IDisposable
{
    private readonly TestHost _game = new();
    private readonly Diary _diary = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_component_is_created_at_once_and_starts_before_its_first_step()
    {
        var probe = _diary.Spawn("a");
        Assert.Equal("a.created a.enabled", _diary.Read());

        _game.RunFrames(2);
        Assert.Equal("a.start a.step a.late a.step a.late", _diary.Read());

        probe.Enabled = false;
        _game.RunFrames(1);
        probe.Enabled = true;
        _game.RunFrames(1);
        // Switching takes effect within the setter, and enabling again does not bring a second
        // start.
        Assert.Equal("a.disabled a.enabled a.step a.late", _diary.Read());
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        var probe = _diary.Spawn("a");
        var doomed = _diary.Spawn("b");
        // Disabled beforehand so that its destruction adds a single line to the frame.
        doomed.Enabled = false;
        doomed.SceneObject.Destroy();
        probe.StartRoutine(NoteAfter(Wait.EndOfFrame, "end-of-frame"));
        probe.StartRoutine(NoteAfter(Wait.NextFrame, "routine"));
        MainThread.Post(() => _diary.Write("posted"));
        // The reload waits for the end of the frame, after pending destructions, and is what
        // disables and destroys "a" in the expected text.
        Scene.Reload();
        _diary.Read();

        _game.RunFrames(1);

        Assert.Equal("posted a.start a.step routine a.late end-of-frame b.destroyed a.disabled a.destroyed", _diary.Read());
    }

    [Fact]
    public void What_is_spawned_in_a_step_starts_before_the_next_phase()
    {
        _diary.Spawn("a").Once("step", () => _diary.Spawn("new"));
        _diary.Spawn("b");
        _diary.Read();

        _game.RunFrames(1);

        // "new" is created and enabled inside a's step, but starts only once b has stepped too. It
        // misses this frame's steps and joins in at the late ones.
        Assert.Equal("a.start b.start a.step new.created new.enabled b.step new.start a.late b.late new.late", _diary.Read());
    }

    [Fact]
    public void Starts_run_early_to_late_and_otherwise_as_they_fell_due()
    {
        var hidden = new SceneObject("hidden") { Active = false };
        _diary.Spawn("child", hidden);
        hidden.Add(new Probe("parent1", _diary));
        hidden.Add(new Probe("parent2", _diary));
        _diary.Spawn("last", order: StepOrder.Late);
        _diary.Spawn("plain").Once("start", () => _diary.Spawn("spawned"));
        // Waking runs from the top down, so the parent's two components fall due before the
        // child's, although the child's was added first.
        hidden.Active = true;
        _diary.Spawn("first", order: StepOrder.Early);

        _game.RunFrames(1);

        // "first" leads by its order although spawned last. "spawned" falls due during plain's
        // start and so queues behind "child", yet still comes before "last", whose order is Late.
        Assert.Equal("first plain parent1 parent2 child spawned last", _diary.Read("start"));
    }

    [Fact]
    public void What_is_removed_first_or_never_active_never_starts()
    {
        var removed = _diary.Spawn("removed");
        removed.SceneObject.RemoveNow(removed);
        var hidden = new SceneObject("hidden") { Active = false };
        hidden.Add(new Probe("hidden", _diary));
        var waiting = _diary.Spawn("waiting");
        waiting.Enabled = false;

        _game.RunFrames(2);
        // An object that was never active was never created either, so even its destruction writes
        // nothing.
        hidden.DestroyNow();
        Assert.Equal(
            "removed.created removed.enabled removed.disabled removed.destroyed "
            + "waiting.created waiting.enabled waiting.disabled",
            _diary.Read());

        // The start was only put off by disabling and comes with the first frame in which the
        // probe is enabled.
        waiting.Enabled = true;
        _game.RunFrames(1);
        Assert.Equal("waiting", _diary.Read("start"));
    }

    [Fact]
    public void Activity_reaches_down_the_tree_and_follows_a_new_parent()
    {
        var parent = _diary.Spawn("parent").SceneObject;
        var child = _diary.Spawn("child", parent).SceneObject;
        _diary.Spawn("off", parent).SceneObject.Active = false;
        _diary.Read();

        parent.Active = false;
        Assert.Equal("parent.disabled child.disabled", _diary.Read());
        // Active is the object's own switch; ActiveInScene also depends on its ancestors.
        Assert.True(child is { Active: true, ActiveInScene: false });

        // Leaving the inactive parent wakes the child at once. Switching the parent on afterwards
        // reaches only the parent, as "off" keeps its own switch off.
        child.SetParent(null);
        parent.Active = true;
        Assert.Equal("child.enabled parent.enabled", _diary.Read());
    }

    [Fact]
    public void A_handler_may_switch_objects_while_they_are_being_switched_or_stepped()
    {
        var parent = new SceneObject("parent") { Active = false };
        var shy = _diary.Spawn("shy", parent);
        // Switches the object off between created and enabled, so it must never report enabled,
        // and its siblings must still be woken.
        shy.Once("created", () => shy.SceneObject.Active = false);
        var a = _diary.Spawn("a", parent);
        var b = _diary.Spawn("b", parent);
        var c = _diary.Spawn("c", parent);
        parent.Active = true;
        Assert.Equal("a b c", _diary.Read("enabled"));

        // Assigned from left to right while b steps: a goes off and on, c goes off. a must neither
        // step twice in this frame nor lose its place before b, and c must not get its turn.
        b.Once("step", () => (a.Enabled, a.Enabled, c.Enabled) = (false, true, false));
        _game.RunFrames(2);
        Assert.Equal("a b a b", _diary.Read("step"));
    }

    [Fact]
    public void An_exception_is_logged_and_the_frame_goes_on()
    {
        _diary.Spawn("faulty").Once("step", () => throw new InvalidOperationException("Boom"));
        _diary.Spawn("sound");

        _game.RunFrames(2);

        // The faulty probe steps again in the second frame, so an exception does not switch it
        // off.
        Assert.Equal("faulty sound faulty sound", _diary.Read("step"));
        Assert.Matches("Probe on faulty.*Boom", Assert.Single(_game.TakeLog(LogLevel.Error)));
    }

    [Fact]
    public void Steady_frames_and_switching_pooled_objects_make_no_garbage()
    {
        var blinker = new SceneObject("blinker").Add(new Blinker { Lamp = new SceneObject("lamp") });
        // The lamp switches a bulb below itself while being switched by the blinker, which covers
        // nested activation. The bulb's position is also changed through a loop over children,
        // which must not allocate either.
        blinker.Lamp.Add(new Blinker { Lamp = new SceneObject("bulb", blinker.Lamp) });

        Assert.Equal(0, _game.BytesAllocatedIn(20));
    }

    private IEnumerator<Wait> NoteAfter(Wait wait, string line)
    {
        // Nothing is written before this point, so starting the routine leaves no line in the
        // diary.
        yield return wait;
        _diary.Write(line);
    }

    private sealed class Blinker : Component
    {
        public required SceneObject Lamp;

        protected override void Step()
        {
            Lamp.Active = !Lamp.Active;
            foreach (var child in Lamp.Children)
                child.Transform.Position += Vector3.Up;
        }
    }
}
