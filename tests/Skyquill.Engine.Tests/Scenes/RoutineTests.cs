/*
 * Checks how routines run, wait and end. A routine runs inside the StartRoutine call up to its
 * first wait and is then resumed by the host's frames. NoteFrames writes its name and the current
 * frame number whenever it gets control, so "r0" followed by "r3" means a start in frame 0 and a
 * wait that ended in frame 3. The shared owner component carries most of the routines.
 */
namespace Skyquill.Engine.Tests.Scenes;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost _game = new();
    private readonly Diary _diary = new();
    private readonly Owner _owner;

    public RoutineTests() => _owner = new SceneObject("owner").Add<Owner>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Frames run at 60 a second, so 0.5 seconds take 30 of them, or 15 at double speed. Frame
    /// counts and real seconds ignore the scale, scaled seconds never pass at 0, and a wait of 0
    /// seconds still takes one frame. Amounts such as 0.1 and 3.3 have no exact binary form, and
    /// rounding must not cost a frame.
    /// </summary>
    [Theory]
    [InlineData("frames", 3, 1, 3)]
    [InlineData("frames", 3, 0, 3)]
    [InlineData("seconds", 0.5f, 1, 30)]
    [InlineData("seconds", 0.1f, 1, 6)]
    [InlineData("seconds", 3.3f, 1, 198)]
    [InlineData("seconds", 0.5f, 2, 15)]
    [InlineData("seconds", 0, 1, 1)]
    [InlineData("seconds", 0.5f, 0, null)]
    [InlineData("real", 0.5f, 0, 30)]
    public void A_routine_runs_at_once_and_goes_on_when_its_wait_is_over(string kind, float amount, float scale, int? frame)
    {
        Time.Scale = scale;
        var wait = kind switch
        {
            "frames" => Wait.Frames((int)amount),
            "seconds" => Wait.Seconds(amount),
            _ => Wait.RealSeconds(amount),
        };

        _owner.StartRoutine(NoteFrames("r", wait));
        Assert.Equal("r0", _diary.Read());

        _game.RunSeconds(5);
        Assert.Equal(frame is null ? "" : $"r{frame}", _diary.Read());
    }

    [Fact]
    public void One_started_in_a_step_does_not_go_on_in_the_same_frame()
    {
        // A separate diary keeps the probe's own lines out of the one that is checked.
        var probe = new Diary().Spawn("a");
        probe.Once("step", () => probe.StartRoutine(NoteFrames("r", Wait.NextFrame, Wait.EndOfFrame, Wait.EndOfFrame)));

        _game.RunFrames(4);

        // Started in the step of frame 1, it resumes in frame 2 and again at that frame's end. The
        // second end-of-frame wait begins there, so it lasts until the end of frame 3.
        Assert.Equal("r1 r2 r2 r3", _diary.Read());
    }

    [Fact]
    public void Waiting_for_other_work_costs_no_extra_frame()
    {
        _owner.StartRoutine(Outer());
        _game.RunFrames(10);

        // The outer routine moves on in the frame in which the inner one finishes, hence "inner2
        // other2" and "other4 done4". A completed task takes no frame at all.
        Assert.Equal("inner0 inner2 other2 other4 done4", _diary.Read());

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(NoteFrames("inner", Wait.Frames(2)));
            yield return Wait.For(_owner.StartRoutine(NoteFrames("other", Wait.Frames(2))));
            yield return Wait.For(Task.CompletedTask);
            _diary.Write($"done{Time.Frame}");
        }
    }

    [Theory]
    [InlineData("stop", true)]
    [InlineData("deactivate and reactivate", true)]
    [InlineData("remove", true)]
    [InlineData("destroy", true)]
    [InlineData("disable", false)]
    public void A_routine_ends_with_its_owner_and_cleans_up(string what, bool ends)
    {
        var routine = _owner.StartRoutine(Guarded());
        Action interrupt = what switch
        {
            "stop" => routine.Stop,
            "deactivate and reactivate" => () => (_owner.SceneObject.Active, _owner.SceneObject.Active) = (false, true),
            "remove" => () => _owner.SceneObject.Remove(_owner),
            "destroy" => _owner.SceneObject.Destroy,
            _ => () => _owner.Enabled = false,
        };

        interrupt();
        // Removal and destruction take effect by the end of a frame, while two frames are still
        // short of the four the routine waits for, so only an interruption can have ended it.
        _game.RunFrames(2);
        Assert.Equal(!ends, routine.IsRunning);

        _game.RunFrames(5);
        Assert.Equal(ends ? "cleaned" : "finished cleaned", _diary.Read());

        IEnumerator<Wait> Guarded()
        {
            try
            {
                yield return Wait.Frames(4);
                _diary.Write("finished");
            }
            finally
            {
                // Must run even when the routine is cut short at its wait, which requires the
                // enumerator to be disposed.
                _diary.Write("cleaned");
            }
        }
    }

    [Fact]
    public void One_that_cannot_run_or_throws_is_reported_and_holds_nobody_up()
    {
        var asleep = new SceneObject("asleep") { Active = false }.Add<Owner>();
        // Integer division gives 0 in frame 0 and 1 in frame 1, so the condition stays false; in
        // frame 2 it divides by zero and throws.
        var faulty = _owner.StartRoutine(NoteFrames("faulty", Wait.Until(() => 1 / (2 - Time.Frame) < 0)));
        _owner.StartRoutine(NoteFrames("r", Wait.For(asleep.StartRoutine(NoteFrames("asleep"))), Wait.For(faulty)));

        _game.RunFrames(3);

        // The routine on the inactive object never runs, so waiting for it ends at once with a
        // second "r0". The faulty one releases its waiter in frame 2, where it fails.
        Assert.Equal("faulty0 r0 r0 r2", _diary.Read());
        Assert.Contains("asleep", Assert.Single(_game.TakeLog(LogLevel.Warning)));
        Assert.Contains("DivideByZero", Assert.Single(_game.TakeLog(LogLevel.Error)));
    }

    private IEnumerator<Wait> NoteFrames(string name, params Wait[] waits)
    {
        _diary.Write($"{name}{Time.Frame}");
        foreach (var wait in waits)
        {
            yield return wait;
            _diary.Write($"{name}{Time.Frame}");
        }
    }

    private sealed class Owner : Component;
}
