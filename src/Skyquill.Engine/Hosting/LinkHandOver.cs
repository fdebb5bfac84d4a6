using System.Net.Sockets;
using System.Text;

namespace Skyquill.Engine.Hosting;

/// <summary>
/// How a link reaches a game that already runs: the running game listens on a local socket in its data folder, and a
/// second launch of the program with a link on its command line hands the link over there and ends. Only the same
/// user can reach the socket, a message is one link of bounded length, and the link goes through the same handling
/// as any other, on the main thread.
/// </summary>
public sealed class LinkHandOver : IDisposable
{
    /// <summary>The longest link taken, in bytes; a longer message is dropped whole.</summary>
    public const int MostLinkBytes = 2048;

    // A folder that only its owner may enter, so that nobody else can reach the socket even for the moment between
    // its creation and the narrowing of its own mode.
    private const string FolderName = "links";
    private const string SocketName = "game.sock";
    private const string LinkMark = "://";

    private static readonly TimeSpan SendTimeout = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(2);

    private readonly Socket _socket;
    private readonly string _path;
    private readonly MainThreadQueue _queue;
    private readonly CancellationTokenSource _stop = new();

    private LinkHandOver(Socket socket, string path, MainThreadQueue queue)
    {
        _socket = socket;
        _path = path;
        _queue = queue;
        _ = Serve();
    }

    /// <summary>The words of a command line that are links: those that hold a scheme's "://".</summary>
    public static List<string> LinksOf(IEnumerable<string> arguments) =>
        [.. arguments.Where(word => word.Contains(LinkMark, StringComparison.Ordinal))];

    /// <summary>
    /// Hands the links of a command line to the game that runs over this data folder. False when the command line
    /// has none, or no game listens there: this launch is then the game, and takes its links itself.
    /// </summary>
    public static bool HandOver(string dataFolder, IReadOnlyList<string> arguments)
    {
        var links = LinksOf(arguments);
        if (links.Count == 0)
            return false;

        string path = SocketPath(dataFolder);
        if (!File.Exists(path))
            return false;

        foreach (string link in links)
        {
            if (!Send(path, link))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Listens for links from later launches over the running game's data folder, until the run ends. Null when
    /// another game already listens there or the socket cannot be made; the game then runs without it.
    /// </summary>
    public static LinkHandOver? Listen()
    {
        var host = Host.Current;
        string path = SocketPath(host.DataFolder.FullPath);
        try
        {
            PrepareFolder(Path.GetDirectoryName(path)!);
            if (File.Exists(path))
            {
                if (IsAnswered(path))
                    return null;
                File.Delete(path);
            }

            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            socket.Listen(4);

            var listener = new LinkHandOver(socket, path, host.MainThread);
            host.AtEnd(listener.Dispose);
            return listener;
        }
        catch (Exception failure) when (failure is SocketException or IOException or UnauthorizedAccessException
                                            or PlatformNotSupportedException or ArgumentException)
        {
            Log.Warning($"Links from later launches cannot be taken: {failure.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        if (_stop.IsCancellationRequested)
            return;

        _stop.Cancel();
        _socket.Dispose();
        try
        {
            File.Delete(_path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The next game over this folder finds it unanswered and makes its own.
        }
    }

    /// <summary>A link is text on one line; anything else that arrives is no link.</summary>
    public static bool IsPlainLink(string text) =>
        text.Length > 0 && text.Contains(LinkMark, StringComparison.Ordinal) && !text.Any(char.IsControl);

    private static string SocketPath(string dataFolder) => Path.Combine(dataFolder, FolderName, SocketName);

    private static void PrepareFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Send(string path, string link)
    {
        byte[] message = Encoding.UTF8.GetBytes(link);
        if (message.Length > MostLinkBytes || !IsPlainLink(link))
            return false;

        try
        {
            using var limit = new CancellationTokenSource(SendTimeout);
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.ConnectAsync(new UnixDomainSocketEndPoint(path), limit.Token).AsTask().GetAwaiter().GetResult();
            socket.SendAsync(message, SocketFlags.None, limit.Token).AsTask().GetAwaiter().GetResult();
            socket.Shutdown(SocketShutdown.Send);
            return true;
        }
        catch (Exception failure) when (failure is SocketException or OperationCanceledException or IOException
                                            or ArgumentException)
        {
            return false;
        }
    }

    private static bool IsAnswered(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException)
        {
            return false;
        }
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await _socket.AcceptAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException
                                                or ObjectDisposedException)
            {
                return;
            }

            _ = Receive(client);
        }
    }

    // Each launch is read on its own, so that one that connects and says nothing holds up no other.
    private async Task Receive(Socket client)
    {
        using (client)
        {
            var message = new byte[MostLinkBytes + 1];
            int length = 0;
            try
            {
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                limit.CancelAfter(ReadTimeout);
                int read;
                while (length < message.Length
                       && (read = await client.ReceiveAsync(message.AsMemory(length), SocketFlags.None, limit.Token)
                           .ConfigureAwait(false)) > 0)
                    length += read;
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException
                                                or ObjectDisposedException)
            {
                return;
            }

            if (length > MostLinkBytes)
                return;

            string link;
            try
            {
                link = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(message, 0, length);
            }
            catch (DecoderFallbackException)
            {
                return;
            }

            if (IsPlainLink(link))
                _queue.Enqueue(() => App.DeliverLink(link));
        }
    }
}
