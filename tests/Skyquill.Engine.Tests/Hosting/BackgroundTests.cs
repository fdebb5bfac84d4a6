/*
 * Checks where background work runs and how its outcome comes back. A default test host runs it
 * inline, which keeps a run repeatable, while a host with InlineBackground off passes it to
 * another thread. The host must exist before Background.Run is called, as its options decide which
 * applies.
 */
namespace Skyquill.Engine.Tests.Hosting;

/// <summary>Background work: on a worker thread in a real run, at once and on the caller's thread in a repeatable one.</summary>
public sealed class BackgroundTests
{
    [Fact]
    public void A_repeatable_run_does_background_work_at_once_and_hands_back_its_failure()
    {
        using var game = new TestHost();
        int worker = 0;

        var done = Background.Run(() => worker = Environment.CurrentManagedThreadId);
        // The exception must not escape from Run itself. It is held by the task, wrapped in an
        // AggregateException.
        var failed = Background.Run<int>(() => throw new InvalidDataException("unreadable"));

        Assert.Equal((true, Environment.CurrentManagedThreadId), (done.IsCompletedSuccessfully, worker));
        Assert.IsType<InvalidDataException>(failed.Exception?.InnerException);
    }

    [Fact]
    public void Other_runs_do_background_work_on_a_worker_thread()
    {
        using var game = new TestHost(TestHost.GameOf(() => { }), options => options with { InlineBackground = false });
        int worker = 0;

        var done = Background.Run(() => worker = Environment.CurrentManagedThreadId);

        // Waits without running frames, so the work must finish with no help from the main thread.
        // The thread id is read only after completion.
        Assert.True(SpinWait.SpinUntil(() => done.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, worker);
    }
}
