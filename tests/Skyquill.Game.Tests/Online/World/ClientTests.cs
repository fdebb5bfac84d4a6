/*
 * Runs a dedicated server and a client as peers of one TestNetwork and follows the client through
 * joining, the end time and a lost connection. QuickMatch builds the pair through a stored server
 * setting, which leaves the client with a best server to rejoin; the last test joins directly and
 * so has none. OnlineWorld.World, Network and Scene are static and answer for one peer at a time,
 * so they are read inside that peer's Do or Get.
 */
using System.Runtime.CompilerServices;
using Skyquill.Engine.Net;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Online.World;

public sealed class ClientTests
{
    [Fact]
    public void A_quick_match_joins_the_fastest_server_and_shows_its_ping_where_the_server_does_not()
    {
        using var net = new TestNetwork();
        var (server, client) = QuickMatch(net);

        net.RunSeconds(1.5);
        client.Do(() =>
        {
            // The measured ping varies from run to run, so only its form is checked: digits alone,
            // with no unit.
            Assert.Matches("^[0-9]+$", OnlineWorld.World.PingText!.Text);
            Assert.Equal(ACWorld.PingGood, OnlineWorld.World.PingText.Color);
        });
        server.Do(() => Assert.Equal("", OnlineWorld.World.PingText!.Text));
    }

    [Fact]
    public void An_infinite_end_time_is_an_unlimited_game_and_a_finite_one_ends_the_client_when_it_comes()
    {
        using var net = new TestNetwork();
        var (_, client) = QuickMatch(net);

        client.Do(() =>
        {
            var world = OnlineWorld.World;
            // The arrival of an end time is also what takes the connecting message away, even when
            // that end is infinite.
            world.UpdateEndTime(float.PositiveInfinity);
            Assert.True(world.UnlimitedTime);
            Assert.False(world.ShowingConnectingMessage);
            Assert.Null(OnlineWorld.CentreMessage);
        });
        net.RunSeconds(2);
        client.Do(() =>
        {
            var world = OnlineWorld.World;
            Assert.False(world.GameIsOver);
            // The end lies one second ahead on the world's own clock, and the 1.5 seconds run
            // below pass it with half a second to spare.
            world.UpdateEndTime(ACWorld.GameTime + 1);
            Assert.False(world.UnlimitedTime);
        });
        net.RunSeconds(1.5);
        client.Do(() => Assert.True(OnlineWorld.World.GameIsOver));
    }

    [Fact]
    public void A_lost_connection_after_a_best_server_join_joins_that_server_again_two_seconds_after_stopping()
    {
        using var net = new TestNetwork();
        var (server, client) = QuickMatch(net);
        ushort port = server.Get(() => Scene.Find<NetManager>()!.Port);
        // Empties the log of the first join, so that a "Starting client" line found later belongs
        // to the rejoin.
        client.TakeLog(LogLevel.Info);

        client.Do(() => LoseConnection());
        client.Do(() =>
        {
            Assert.Equal("Reconnecting...", OnlineWorld.CentreMessage);
            Assert.False(Network.IsConnected);
        });
        // Stops 0.2 seconds short of the two-second delay, where no new client may have started
        // yet.
        net.RunSeconds(1.8);
        Assert.DoesNotContain(client.TakeLog(LogLevel.Info), line => line.StartsWith("Starting client", StringComparison.Ordinal));
        net.RunUntil(() => client.Get(() => Network.IsConnected), withinSeconds: 3);
        Assert.Contains($"Starting client connecting to 127.0.0.1:{port}", client.TakeLog(LogLevel.Info));
    }

    [Fact]
    public void While_a_lost_connection_is_retried_the_game_does_not_end_by_the_servers_end_time()
    {
        using var net = new TestNetwork();
        var (_, client) = QuickMatch(net);
        client.Do(() =>
        {
            // This end falls inside the 1.8 seconds run below, while the client is still waiting
            // to reconnect, so an unguarded end would show as a game over.
            OnlineWorld.World.UpdateEndTime(ACWorld.GameTime + 1);
            LoseConnection();
        });

        net.RunSeconds(1.8);
        client.Do(() =>
            Assert.Equal(("Reconnecting...", false), (OnlineWorld.CentreMessage, OnlineWorld.World.GameIsOver)));
        // Joined again, with the server's end time.
        net.RunUntil(() => client.Get(() => Network.IsConnected && !OnlineWorld.World.ShowingConnectingMessage),
            withinSeconds: 5);
        client.Do(() => Assert.False(OnlineWorld.World.GameIsOver));
    }

    /// <summary>
    /// With no score yet the match counts as never begun: the client says it could not connect and
    /// a new world follows. With a score the remaining player wins and stays. After a game over the
    /// loss changes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, ACWorld.CouldNotConnectMessage, true)]
    [InlineData(false, true, ACWorld.OtherPlayerQuitMessage, false)]
    [InlineData(true, true, null, false)]
    public void A_lost_connection_with_no_best_server_wins_a_match_under_way_else_gives_up(
        bool over, bool scored, string? message, bool restarts)
    {
        using var net = new TestNetwork();
        var server = net.Add(() => OnlineWorld.Start("serverTest", "-port", "0"));
        ushort port = Serve(net, server);
        var client = net.Add(() => OnlineWorld.Start());
        // As LAN discovery joins a host it found: directly, so with no best server to go back to.
        client.Do(() => OnlineWorld.World.JoinNewDogfight(2, "127.0.0.1", port, false, null));
        net.RunUntil(() => client.Get(() => Network.IsConnected && NetworkedWorld.Get is not null));

        client.Do(() =>
        {
            var world = OnlineWorld.World;
            // The client is on team 1, so the opponent's 2 is wiped when it leaves: scores of 2
            // and 3 become 0 and 3.
            world.PlayerTeam = 1;
            if (scored)
                (NetworkedWorld.Get!.Team0Score, NetworkedWorld.Get.Team1Score) = (2, 3);
            if (over)
                world.OnGameOver();

            LoseConnection();
            // A "Connecting..." left over from the join counts as no message, because the null row
            // only asks that the loss puts up none of its own.
            Assert.Equal(message, OnlineWorld.CentreMessage == "Connecting..." ? null : OnlineWorld.CentreMessage);
            if (message == ACWorld.OtherPlayerQuitMessage)
            {
                Assert.True(world.GameIsOver);
                Assert.Equal((0, 3), (NetworkedWorld.Get!.Team0Score, NetworkedWorld.Get.Team1Score));
            }
        });
        // The world's identity is taken as a hash code inside the client, so it can be compared
        // outside it. A different number after 3.5 seconds means a new world has replaced the old
        // one.
        int before = client.Get(() => RuntimeHelpers.GetHashCode(OnlineWorld.World));
        net.RunSeconds(3.5);
        Assert.Equal(restarts, client.Get(() => RuntimeHelpers.GetHashCode(OnlineWorld.World)) != before);
    }

    /// <summary>A dedicated server named by the settings, and a client that quick-matched to it by ping.</summary>
    private static (Peer<OnlineWorld> Server, Peer<OnlineWorld> Client) QuickMatch(TestNetwork net)
    {
        // Port 0 lets the system pick a free port, so the number is known only once the server
        // listens, and the client's setting must be written after that.
        var server = net.Add(() => OnlineWorld.Start("serverTest", "-port", "0"));
        ushort port = Serve(net, server);
        var client = net.Add(() => OnlineWorld.WithStored(
            new Dictionary<string, string> { ["MultiplayerServer1"] = $"127.0.0.1:{port} EU" }));
        client.Do(() =>
        {
            MultiplayerMenu.MultiplayerType = MultiplayerType.QuickMatch;
            OnlineWorld.World.StartMultiplayer();
        });
        net.RunUntil(() => client.Get(() => Network.IsConnected));
        return (server, client);
    }

    /// <summary>
    /// Waits for the server to listen before reading its port; with port 0 on the command line an
    /// earlier read would not give the real one.
    /// </summary>
    private static ushort Serve(TestNetwork net, Peer<OnlineWorld> server)
    {
        net.RunUntil(() => server.Get(() => Network.IsServer));
        return server.Get(() => Scene.Find<NetManager>()!.Port);
    }

    /// <summary>
    /// Raises the client's own callback for a lost connection and leaves the server running, so a
    /// client that retries finds it again.
    /// </summary>
    private static void LoseConnection() => Scene.Find<QuorbelNetworkManager>()!.OnClientLostConnection!.Invoke();
}
