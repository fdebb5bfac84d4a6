using System.Collections.Concurrent;

namespace Skyquill.Engine.Hosting;

/// <summary>The way back from a worker thread. Code that awaits on the main thread resumes there without it.</summary>
public static class MainThread
{
    /// <summary>Runs an action at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => Host.CurrentOrNone?.MainThread.Enqueue(action);

    /// <summary>
    /// Runs an action at the start of the first frame after a wait of real time, which passes off the main thread
    /// however long the frames take. The action belongs to the run that asked: if that run has ended when the wait is
    /// over, it is dropped with the rest of that run's queue and never reaches a run that started since.
    /// </summary>
    public static void PostAfter(TimeSpan wait, Action action)
    {
        var queue = Host.Current.MainThread;
        _ = Task.Run(async () =>
        {
            await Task.Delay(wait).ConfigureAwait(false);
            queue.Enqueue(action);
        });
    }
}

/// <summary>Holds the work that waits for the next frame. What is left in it when the run ends is dropped.</summary>
internal sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> _actions = [];

    public void Enqueue(Action action) => _actions.Enqueue(action);

    public override void Post(SendOrPostCallback callback, object? state) => Enqueue(() => callback(state));

    public override SynchronizationContext CreateCopy() => this;

    public void RunQueued()
    {
        // Only what is here now, so that an action that posts itself runs once a frame.
        for (int left = _actions.Count; left > 0 && _actions.TryDequeue(out var action); left--)
            Log.Guard(action);
    }
}
