using System.Net;
using System.Net.Sockets;

namespace Skyquill.Testing;

/// <summary>What a <see cref="LoopbackWebHost"/> sends back: a status and the body's bytes.</summary>
public sealed record WebReply(HttpStatusCode Status, byte[] Body);

/// <summary>
/// An HTTP host on 127.0.0.1, on a port that was free when it started, that asks its handler for the reply to each
/// request in turn and counts what it is asked. A handler that gives no reply keeps the request open and unanswered
/// until the host is disposed of, which then aborts it.
/// </summary>
public sealed class LoopbackWebHost : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, WebReply?> _answer;
    private readonly List<HttpListenerContext> _held = [];
    private bool _disposed;
    private int _requests;

    public LoopbackWebHost(Func<HttpListenerRequest, WebReply?> answer)
    {
        _answer = answer;
        Address = $"http://127.0.0.1:{FreePort()}";
        _listener.Prefixes.Add(Address + "/");
        _listener.Start();
        _ = Serve();
    }

    /// <summary>The host's root, with no slash at the end.</summary>
    public string Address { get; }

    /// <summary>How many requests have come in, those held included.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public void Dispose()
    {
        _listener.Close();
        HttpListenerContext[] held;
        lock (_held)
        {
            _disposed = true;
            held = [.. _held];
            _held.Clear();
        }

        foreach (var context in held)
            context.Response.Abort();
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception failure) when (failure is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            Interlocked.Increment(ref _requests);
            if (_answer(context.Request) is not { } reply)
            {
                Hold(context);
                continue;
            }

            try
            {
                context.Response.StatusCode = (int)reply.Status;
                await context.Response.OutputStream.WriteAsync(reply.Body).ConfigureAwait(false);
                context.Response.Close();
            }
            catch (Exception failure) when (failure is HttpListenerException or ObjectDisposedException)
            {
                // The client let go of it first.
            }
        }
    }

    private void Hold(HttpListenerContext context)
    {
        lock (_held)
        {
            if (!_disposed)
            {
                _held.Add(context);
                return;
            }
        }

        context.Response.Abort();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
