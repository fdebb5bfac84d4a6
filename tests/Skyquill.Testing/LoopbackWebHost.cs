using System.Net;
using System.Net.Sockets;

namespace Skyquill.Testing;

/// <summary>What a <see cref="LoopbackWebHost"/> sends back: a status, the body's bytes and, if it matters, their type.</summary>
public sealed record WebReply(HttpStatusCode Status, byte[] Body, string? ContentType = null);

/// <summary>
/// An HTTP host on 127.0.0.1, on the port given or on one that was free when it started, that asks its handler for the reply to each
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

    /// <summary>Starts answering; a port that is taken throws <see cref="HttpListenerException"/>.</summary>
    public LoopbackWebHost(Func<HttpListenerRequest, WebReply?> answer, int port = 0)
    {
        _answer = answer;
        Address = $"http://127.0.0.1:{(port > 0 ? port : FreePort())}";
        _listener.Prefixes.Add(Address + "/");
        try
        {
            _listener.Start();
        }
        catch
        {
            _listener.Close();
            throw;
        }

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
                if (reply.ContentType is { } type)
                    context.Response.ContentType = type;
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

    /// <summary>A port that nothing listens on now.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
