/*
 * Tests how connections begin, end and fail, from the refusal of a client to the loss of a server.
 * Most tests open a Match, let clients join or merely knock, act on one peer and then compare the
 * notes, roster and role that another is left with. Reading notes also clears them, so each read
 * covers what happened since the one before. Waits come in two lengths: about a second where a
 * peer says goodbye, and 11 seconds where it falls silent and has to time out.
 */
using Skyquill.Engine.Net;
using Skyquill.Testing.Peers;

namespace Skyquill.Engine.Tests.Net;

public sealed class ConnectionTests
{
    /// <summary>
    /// The host takes up a place itself: with one connection allowed, ann finds the server full,
    /// while with two she gets as far as the check that turns her away.
    /// </summary>
    [Theory]
    [InlineData("banned", "1", 2, DisconnectCause.Refused)]
    [InlineData("ann", "2", 2, DisconnectCause.WrongVersion)]
    [InlineData("ann", "1", 1, DisconnectCause.ServerFull)]
    public void Whoever_is_turned_away_learns_why_and_nothing_else(
        string name, string version, int mostConnections, DisconnectCause cause)
    {
        using var match = new Match(NetRole.Host, mostConnections);
        var client = match.Net.Add(() => new Arena(version));
        Match.Knock(client, name, match.Port);
        match.Settle();

        // Comparing the whole list shows that there was no "connected" note and that no rover had
        // been copied to the client.
        Assert.Equal([$"disconnected {cause} with 0 rovers"], Match.Notes(client));
        Assert.Equal(NetRole.Offline, client.Get(() => Network.Role));
        Assert.Equal("host", Match.Roster(match.Server));
    }

    [Theory]
    [InlineData("127.0.0.1", "No server answers at 127.0.0.1:")]
    [InlineData("::1", "The address \"::1\" is unknown.")]
    public void A_server_that_is_not_there_is_reported_and_the_manager_can_try_again(string address, string error)
    {
        using var match = new Match();
        var client = match.Net.Add(() => new Arena());
        // A frozen server keeps its port but does not answer, so the client has to give up by
        // itself. The unknown address \"::1\" fails without depending on this.
        match.Server.Frozen = true;
        client.Do(() => Arena.Referee.Address = address);
        Match.Knock(client, "ann", match.Port);
        match.Net.RunUntil(() => client.Get(() => !Arena.Referee.IsOnline));

        string[] notes = Match.Notes(client);
        Assert.StartsWith(error, notes[0]);
        // The error comes first and the disconnection second, with nothing else noted in between
        // or after.
        Assert.Equal(["disconnected Unreachable with 0 rovers"], notes[1..]);

        match.Server.Frozen = false;
        client.Do(() => Arena.Referee.Address = "127.0.0.1");
        Match.Knock(client, "ann", match.Port);
        match.Net.RunUntil(() => Match.Roster(client) == "ann");
    }

    [Fact]
    public void A_port_in_use_is_named_and_the_machine_stays_offline()
    {
        using var match = new Match();
        ushort port = match.Port;
        match.Net.Add(() => new Arena()).Do(() =>
        {
            Arena.Referee.Port = port;
            var failure = Assert.Throws<NetException>(Arena.Referee.StartHost);
            // The role is checked as well, since a failed start must leave nothing half begun.
            Assert.Equal(($"UDP port {port} is already in use.", NetRole.Offline), (failure.Message, Network.Role));
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_respawned_player_owns_both_objects_and_takes_them_along_on_leaving(bool killed)
    {
        using var match = new Match();
        Peer ann = match.Join("ann"), bob = match.Join("bob");
        match.Server.Do(() => Network.SpawnPlayer(Arena.Make("ann2"), Arena.Called("ann").NetOwner!));
        match.Settle();
        // Ann still owns her first rover, but only the latest one spawned for her is her local
        // player. Bob's, in the middle, is neither.
        Assert.Equal(
            [(true, false), (false, false), (true, true)],
            ann.Get(() => Arena.Rovers.ConvertAll(rover => (rover.IsOwnedHere, rover.IsLocalPlayer))));

        if (killed)
            ann.Frozen = true;
        else
            ann.Dispose();

        match.Net.RunUntil(() => Match.Roster(bob) == "bob", withinSeconds: killed ? 11 : 1);
        Assert.Equal("ann left", Match.Notes(match.Server)[^1]);
        Assert.Equal(1, match.Server.Get(() => Network.Connections.Count));
    }

    [Theory]
    [InlineData("stops", DisconnectCause.Closed)]
    [InlineData("is killed", DisconnectCause.TimedOut)]
    [InlineData("loads a scene", DisconnectCause.Closed)]
    [InlineData("quits", DisconnectCause.Closed)]
    public void A_client_goes_offline_and_loses_its_copies_when_the_server(string ending, DisconnectCause cause)
    {
        using var match = new Match();
        var client = match.Join("ann");
        match.Server.Do(() =>
        {
            // First in the scene, so that it goes before the manager does.
            Arena.Called("ann").SceneObject.SiblingIndex = 0;
            Network.SendToClients(new Chat("bye"));
        });
        if (ending == "stops")
            match.Server.Do(() => Arena.Referee.Stop());
        else if (ending == "loads a scene")
            match.Server.Do(() => Scene.Reload());
        else if (ending == "quits")
            match.Server.Dispose();
        else
            match.Server.Frozen = true;

        match.Net.RunUntil(() => client.Get(() => Network.Role == NetRole.Offline), match.Server.Frozen ? 11 : 1);
        string[] notes = Match.Notes(client);
        Assert.Equal($"disconnected {cause} with 1 rovers", notes[^1]);
        // A message sent just before an orderly end still arrives. A frozen server gets no further
        // frame in which to deliver it.
        Assert.Equal(ending != "is killed", notes.Contains("server said bye"));
        Assert.Empty(Match.Roster(client));
    }

    [Fact]
    public void A_manager_that_stays_keeps_its_players_through_a_scene_load()
    {
        using var match = new Match();
        var client = match.Join("ann");
        match.Server.Do(() =>
        {
            Arena.Referee.SceneObject.StaysAcrossLoads = true;
            Scene.Reload();
        });
        match.Settle();
        // The load removes the rovers while the connection lives on, which is why the next step
        // can spawn a new player for Connections[0].
        Assert.Empty(Match.Roster(client));

        match.Server.Do(() => Network.SpawnPlayer(Arena.Make("again"), Network.Connections[0]));
        match.Settle();
        Assert.Equal("again", client.Get(() => Arena.Mine.Name));
    }

    [Fact]
    public void A_destroyed_manager_makes_way_for_its_successor_in_the_same_frame()
    {
        using var arena = new Arena();
        var first = Arena.Referee;
        first.StartServer();
        // The copy is made while the first manager runs, so it carries the same port. Only one of
        // them may be online, hence the exception.
        var second = first.Instantiate();
        Assert.Throws<InvalidOperationException>(second.StartServer);

        first.SceneObject.Destroy();
        second.StartHost();
        arena.RunFrames(2);
        // Equal ports show that the successor could bind the port its predecessor had only just
        // held.
        Assert.Equal((NetRole.Host, first.Port), (Network.Role, second.Port));
    }

    [Fact]
    public void Clients_share_the_servers_clock_and_know_their_lag()
    {
        using var match = new Match();
        match.Net.RunSeconds(30);
        // Pausing game time must not stop the network clock, or the client's reading would fall
        // short of 34.
        match.Server.Do(() => Time.Scale = 0);
        var relay = match.Net.RelayTo(match.Port);
        relay.Lag = 0.2;
        var client = match.Join("ann", relay);
        match.Net.RunSeconds(4);

        Assert.Equal(match.Server.Get(() => Network.Time), client.Get(() => Network.Time), tolerance: 0.02);
        // The server had run for 30 seconds before the client came, and 4 more follow, with up to
        // 2 left for joining and settling.
        Assert.InRange(client.Get(() => Network.Time), 34, 36);
        // The relay's lag covers the whole round trip, not each way, so 0.2 is the least that can
        // be measured.
        Assert.InRange(client.Get(() => Network.RoundTripTime), 0.2, 0.25);
    }
}
