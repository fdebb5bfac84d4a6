/*
 * Checks how a second launch passes a link over a Unix domain socket to the game already running
 * on the same data folder. A test starts a game, has it listen, then hands over a link or writes
 * raw bytes to the socket. Links arrive on another thread and are raised through an event, so the
 * tests run frames until the list of received links fills. Listening has to come before a
 * hand-over can succeed.
 */
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text;
using Skyquill.Engine.Storage;

namespace Skyquill.Engine.Tests.Sharing;

public sealed class LinkHandOverTests
{
    private const string Link = "x://mission?AB12";

    [Fact]
    public void A_second_launch_hands_its_link_to_the_running_game_and_a_first_launch_keeps_it()
    {
        using var data = new TemporaryFolder();
        using var game = GameOver(data, out var links);
        // Without a link among the arguments there is nothing to hand over, so this launch goes on
        // as a game of its own.
        Assert.False(LinkHandOver.HandOver(data.Path, ["-windowed"]));

        // No game runs over this other folder, so the launch keeps its link and the running game
        // must not see it.
        using (var other = new TemporaryFolder())
            Assert.False(LinkHandOver.HandOver(other.Path, [Link]));

        Assert.NotNull(LinkHandOver.Listen());
        Assert.True(LinkHandOver.HandOver(data.Path, ["-windowed", Link]));
        RunUntil(game, () => links.Count > 0);
        Assert.Equal([Link], links);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Only_the_owner_can_reach_the_socket_and_a_second_game_over_the_folder_does_not_take_it()
    {
        using var data = new TemporaryFolder();
        using var game = GameOver(data, out _);
        Assert.NotNull(LinkHandOver.Listen());

        string folder = Path.Combine(data.Path, "links");
        string socket = Path.Combine(folder, "game.sock");
        // The folder is open to its owner alone (700) and so is the socket in it (600).
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(socket));
        // The first call still holds the socket, so another attempt gets null instead of replacing
        // it.
        Assert.Null(LinkHandOver.Listen());
    }

    [Fact]
    public void A_socket_left_by_a_game_that_ended_badly_is_made_anew()
    {
        using var data = new TemporaryFolder();
        string folder = Path.Combine(data.Path, "links");
        // Binding creates the socket's file but not its folder.
        Directory.CreateDirectory(folder);
        using (var dead = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            dead.Bind(new UnixDomainSocketEndPoint(Path.Combine(folder, "game.sock")));

        using var game = GameOver(data, out var links);
        Assert.NotNull(LinkHandOver.Listen());
        Assert.True(LinkHandOver.HandOver(data.Path, [Link]));
        RunUntil(game, () => links.Count > 0);
    }

    [Fact]
    public void Only_a_bounded_link_of_one_plain_line_gets_through_and_a_silent_caller_holds_up_no_other()
    {
        using var data = new TemporaryFolder();
        using var game = GameOver(data, out var links);
        Assert.NotNull(LinkHandOver.Listen());
        string socket = Path.Combine(data.Path, "links", "game.sock");
        // Connects first and sends nothing until the test ends. If callers were served strictly
        // one after another, the good link below would never arrive.
        using var silent = Connect(socket);

        // The prefix adds 12 bytes to a run that already has the greatest length, so the link is
        // too long.
        Send(socket, "x://mission?" + new string('A', LinkHandOver.MostLinkBytes));
        Send(socket, "x://mission?AB12\nx://campaign?C7");
        Send(socket, "mission?AB12");
        // 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot continue, so these bytes are not
        // valid text.
        Send(socket, Encoding.UTF8.GetBytes("x://mission?")
            .Concat(new byte[] { 0xC3, 0x28 }).ToArray());
        // The sending side applies the limit too and reports that nothing was handed over.
        Assert.False(LinkHandOver.HandOver(data.Path, ["x://mission?" + new string('A', LinkHandOver.MostLinkBytes)]));
        Send(socket, Link);

        RunUntil(game, () => links.Count > 0);
        // The extra frames give a wrongly accepted link time to show up before the list is
        // compared.
        game.RunFrames(30);
        Assert.Equal([Link], links);
    }

    /// <summary>
    /// Subscribes before the first frame is run, so the list holds whatever arrives from then on.
    /// </summary>
    private static TestHost GameOver(TemporaryFolder data, out List<string> links)
    {
        var game = new TestHost(TestHost.GameOf(() => { }), options => options with { DataFolder = data.Path });
        var received = links = [];
        App.LinkActivated += received.Add;
        game.RunFrames(1);
        return game;
    }

    // The link comes from another thread, so frames run until it has had the time to arrive.
    private static void RunUntil(TestHost game, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // The limit turns a lost link into a failure instead of an endless loop.
            Assert.True(clock.Elapsed.TotalSeconds < 10, "The link never arrived.");
            game.RunFrames(1);
            Thread.Sleep(5);
        }
    }

    private static Socket Connect(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Connect(new UnixDomainSocketEndPoint(path));
        return socket;
    }

    private static void Send(string path, string text) => Send(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Bypasses the checks of HandOver, so the receiving side is tested alone. Shutting down the
    /// sending half marks the end of the message.
    /// </summary>
    private static void Send(string path, byte[] bytes)
    {
        using var socket = Connect(path);
        socket.Send(bytes);
        socket.Shutdown(SocketShutdown.Send);
    }
}
