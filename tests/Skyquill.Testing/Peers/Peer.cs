using System.Reflection;

namespace Skyquill.Testing.Peers;

/// <summary>
/// One game of a <see cref="TestNetwork"/>, with statics of its own. A test reaches into it by lambda.
/// </summary>
/// <remarks>
/// What a lambda captures is copied in and what it answers is copied out, so assigning to a captured variable has no
/// effect outside. Scene objects, components and other peers do not cross.
/// </remarks>
public abstract class Peer : IDisposable
{
    private readonly Action<int> _runFrames;
    private PeerContext? _context = PeerContext.Take();
    private SynchronizationContext? _mainThread;

    private protected Peer(Delegate launch)
    {
        Host = (IDisposable)RunInside(launch)!;
        _runFrames = Host.GetType().GetMethod(nameof(TestHost.RunFrames))!.CreateDelegate<Action<int>>(Host);
    }

    /// <summary>A frozen peer takes no frames and says no goodbye, like a process that has been killed.</summary>
    public bool Frozen { get; set; }

    /// <summary>The peer's <see cref="TestHost"/>, which is of another type than the test's.</summary>
    private protected IDisposable Host { get; }

    public void Do(Action action) => RunInside(action);

    public T Get<T>(Func<T> question) => Ask<T>(question);

    /// <summary>Takes the lines of one level out of this peer's log.</summary>
    public List<string> TakeLog(LogLevel level) => Ask<List<string>>((TestHost host) => host.TakeLog(level), Host);

    /// <summary>Quits this game, and fails the test if it logged an error that the test did not take.</summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (_context is not { } context)
            return;

        using var visit = new Visit(this);
        (_context, Frozen) = (null, true);
        try
        {
            Host.Dispose();
        }
        finally
        {
            context.GiveBack();
        }
    }

    internal void RunFrame()
    {
        using var visit = new Visit(this);
        if (!Frozen)
            _runFrames(1);
    }

    private protected T Ask<T>(Delegate question, params object[] arguments) =>
        (T)new Crossing(PeerContext.OfTests).Copy(RunInside(question, arguments))!;

    private protected object? RunInside(Delegate lambda, params object[] arguments)
    {
        ObjectDisposedException.ThrowIf(_context is null, this);
        var twin = (Delegate)new Crossing(_context).Copy(lambda)!;
        using var visit = new Visit(this);
        return twin.Method.Invoke(twin.Target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    /// <summary>Keeps one peer's awaits from resuming in another, since they all share a thread.</summary>
    private readonly struct Visit : IDisposable
    {
        private readonly SynchronizationContext? _outside = SynchronizationContext.Current;
        private readonly Peer _peer;

        public Visit(Peer peer)
        {
            _peer = peer;
            SynchronizationContext.SetSynchronizationContext(peer._mainThread);
        }

        public void Dispose()
        {
            _peer._mainThread = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(_outside);
        }
    }
}

/// <summary>A peer whose lambdas may also take the host that it was launched with.</summary>
public sealed class Peer<THost> : Peer
    where THost : TestHost
{
    internal Peer(Func<THost> launch) : base(launch)
    {
    }

    public void Do(Action<THost> action) => RunInside(action, Host);

    public T Get<T>(Func<THost, T> question) => Ask<T>(question, Host);
}
