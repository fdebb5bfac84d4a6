/*
 * Checks that state, calls and messages of networked rovers reach the peers they are meant for.
 * Apart from the last test, which runs an Arena offline, each test builds a Match, joins clients,
 * acts inside Do on a peer and calls Settle before looking at another peer, since what was sent
 * has to arrive first. The comparisons use Describe, a text of a peer's rovers, or Match.Notes, a
 * log that reading empties, so a read whose result is dropped marks where the next comparison
 * starts.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Testing.Peers;

namespace Skyquill.Engine.Tests.Net;

public sealed class ReplicationTests
{
    [Theory]
    [InlineData(NetRole.Server)]
    [InlineData(NetRole.Host)]
    public void Clients_early_and_late_come_to_the_servers_state(NetRole role)
    {
        using var match = new Match(role);
        var early = match.Join("early");
        match.Server.Do(() =>
        {
            var rover = Arena.Called("early");
            rover.Magazines[Gear.Gun] = new(20, 0);
            rover.Magazines[Gear.Rocket] = new(2, 0);

            // Spawned later than the rover that refers to it, so a late joiner hears of the reference first.
            var target = Arena.Make("target");
            target.Transform.SetPose(new(1, 2, 3), Quaternion.Euler(0, 90, 0));
            target.Transform.LocalScale = new(2);
            Network.Spawn(target);
            target.Health = 7;
            rover.NetworkTarget = target.SceneObject;
            Network.Spawn(Arena.Make("doomed"));
        });
        match.Settle();
        Assert.Equal(Describe(match.Server), Describe(early));

        match.Server.Do(() =>
        {
            var rover = Arena.Called("early");
            rover.NetworkHealth = 4;
            rover.SceneObject.Require<Shot>().NetworkTeam = 1;
            rover.SceneObject.FindChild("Turret")!.Transform.LocalPosition = new(0, 5, 0);
            rover.Magazines.Remove(Gear.Rocket);
            rover.Magazines[Gear.Gun] = new(19, 1.5f);
            rover.Magazines[Gear.Flare] = null;
            Arena.Called("doomed").SceneObject.Destroy();
        });
        match.Settle();
        // Late joins after the changes have settled, so it has to get them as present state, with
        // no earlier copy to build upon.
        var late = match.Join("late");

        Assert.Contains("early 4 team 1 aims at target, turret <0, 5, 0>", Describe(late));
        Assert.DoesNotContain("doomed", Describe(late));
        Assert.Equal(Describe(match.Server), Describe(early));
        Assert.Equal(Describe(match.Server), Describe(late));

        match.Server.Do(() =>
        {
            Arena.Called("early").Magazines.Clear();
            Arena.Called("target").SceneObject.Destroy();
        });
        match.Settle();
        Assert.Equal(Describe(match.Server), Describe(late));
    }

    [Theory]
    [InlineData(NetRole.Server)]
    [InlineData(NetRole.Host)]
    public void Handlers_hooks_calls_and_messages_run_where_they_should_and_in_order(NetRole role)
    {
        using var match = new Match(role);
        Peer ann = match.Join("ann"), bob = match.Join("bob");
        Assert.Equal(["bob on client", "bob is mine"], Match.Notes(bob)[^2..]);
        Assert.Equal(["ann on client", "ann is mine", "bob on client"], Match.Notes(ann)[^3..]);
        Match.Notes(match.Server);

        // All of this happens in one Do, yet clients must live through it step by step. The honk
        // sent at health 9 is heard at 9 although the server has gone on to 0, and the repeated 8
        // leaves no note because nothing changed.
        match.Server.Do(() =>
        {
            var rover = Arena.Make("new");
            rover.NetworkHealth = 9;
            Network.Spawn(rover);
            Rover.RpcHonk.Send(rover, "all", 1);
            rover.NetworkHealth = 8;
            rover.NetworkHealth = 8;
            Rover.RpcHonk.Send(rover, "bob", 2, only: Network.Connections[^1]);
            Network.SendToClients(new Chat("bye"));
            rover.NetworkHealth = 0;
            rover.SceneObject.Destroy();
        });
        bob.Do(() => Network.SendToServer(new Chat("hi")));
        match.Settle();

        string[] toAll = ["new health 10 to 9", "new on client", "new honks all 1 at 9", "new health 9 to 8"];
        string[] ending = ["server said bye", "new health 8 to 0", "new despawned at 0"];
        Assert.Equal([.. toAll, .. ending], Match.Notes(ann));
        Assert.Equal([.. toAll, "new honks bob 2 at 8", .. ending], Match.Notes(bob));
        // A host is a client too, so it also notes the hooks, the call and the chat. Its hook
        // comes before the server handler, hence toAll[0], then "new on server", then the rest;
        // ending[..2] leaves out the despawn, which the remote clients do note.
        Assert.Equal(
            role == NetRole.Server
                ? ["new on server", "bob said hi"]
                : [toAll[0], "new on server", .. toAll[1..], .. ending[..2], "bob said hi"],
            Match.Notes(match.Server));
    }

    [Fact]
    public void A_host_plays_through_connection_0()
    {
        using var match = new Match(NetRole.Host);
        Assert.Equal(["connected", "host on server", "host on client", "host is mine"], Match.Notes(match.Server));

        match.Server.Do(() =>
        {
            var local = Assert.Single(Network.Connections);
            Assert.Equal((0, "host", local), (local.Id, local.Handshake, Arena.Mine.NetOwner));

            Rover.CmdSteer.Send(Arena.Mine, Vector3.Up);
            Assert.Equal(Vector3.Up, Arena.Mine.Velocity);

            Network.SendToServer(new Chat("hi"));
            Arena.Mine.NetworkHealth = 150;
            Assert.Equal(100, Arena.Mine.Health);
        });
        Assert.Equal(["host said hi", "host health 10 to 150"], Match.Notes(match.Server));
    }

    [Fact]
    public void Only_the_owner_commands_and_a_handler_that_throws_costs_nobody_their_place()
    {
        using var match = new Match();
        Peer ann = match.Join("ann"), bob = match.Join("bob");

        ann.Do(() =>
        {
            // The failing command goes first, so the steering after it shows that ann's connection
            // outlives the exception.
            Rover.CmdFail.Send(Arena.Mine);
            Rover.CmdSteer.Send(Arena.Mine, Vector3.Up);
        });
        bob.Do(() =>
        {
            // An honest client does not even send this, so it is made to believe that it owns the rover.
            var copy = Arena.Called("ann");
            var (template, slot) = (copy.Replica!.Object.Template, copy.Replica.Slot);
            // The replacement keeps the id, template and slot, so the command names ann's rover
            // correctly and the server has to judge it by the connection it came from.
            copy.Replica = new(new(copy.NetId, template, copy.SceneObject, []) { IsOwnedHere = true }, slot, copy);
            Rover.CmdSteer.Send(copy, Vector3.Down);
        });
        match.Settle();

        // The velocity would be Down had bob's command run. He joined second, hence connection 2
        // in the warning.
        Assert.Equal(Vector3.Up, bob.Get(() => Arena.Called("ann").Velocity));
        Assert.StartsWith("Refused CmdSteer from connection 2", Assert.Single(match.Server.TakeLog(LogLevel.Warning)));
        Assert.Contains("Jammed.", Assert.Single(match.Server.TakeLog(LogLevel.Error)));
        Assert.Equal("ann bob", Match.Roster(match.Server));
    }

    [Fact]
    public void A_copy_lacks_the_components_that_the_server_removed_and_may_be_destroyed_by_its_client()
    {
        using var match = new Match();
        var client = match.Join("ann");
        match.Server.Do(() =>
        {
            var rover = Arena.Make("bare");
            rover.SceneObject.Remove(rover.SceneObject.Require<Shot>());
            Network.Spawn(rover);
        });
        match.Settle();
        client.Do(() =>
        {
            Assert.Null(Arena.Called("bare").SceneObject.Find<Shot>());
            Arena.Called("bare").SceneObject.DestroyNow();
        });
        Match.Notes(client);

        match.Server.Do(() =>
        {
            (Arena.Called("bare").NetworkHealth, Arena.Called("bare").NetworkVelocity) = (1, Vector3.Up);
            Rover.RpcHonk.Send(Arena.Called("bare"), "unheard", 1);
            // This follows two messages about an object that the client no longer has. Its arrival
            // shows that the client got past them, and the single note below shows that they set
            // off no handler.
            Arena.Called("ann").NetworkHealth = 2;
        });
        match.Settle();
        Assert.Equal(["ann health 10 to 2"], Match.Notes(client));
    }

    [Fact]
    public void A_live_copy_is_an_object_of_its_own_and_what_no_asset_made_cannot_be_spawned()
    {
        using var match = new Match();
        var client = match.Join("ann");
        match.Server.Do(() =>
        {
            var twin = Arena.Called("ann").Instantiate();
            Assert.Equal((0u, null), (twin.NetId, twin.NetOwner));
            twin.NetworkName = "twin";
            twin.Magazines[Gear.Gun] = new(1, 0);
            Network.Spawn(twin);
            // Neither of these two can be spawned: one was built by hand, the other is the asset
            // itself and not an instance. Each logs an error, which makes the 2 below, and the
            // roster stays at ann and twin.
            Network.Spawn(new SceneObject("Handmade"));
            Network.Spawn(Assets.Require<Rover>("Rover"));
        });
        match.Settle();

        Assert.Equal("ann twin", Match.Roster(client));
        Assert.Equal([0, 1], client.Get(() => Arena.Rovers.ConvertAll(rover => rover.Magazines.Count)));
        Assert.Equal(2, match.Server.TakeLog(LogLevel.Error).Count);
    }

    [Fact]
    public void Offline_setters_only_store_and_nothing_is_allocated()
    {
        using var arena = new Arena();
        var rover = Arena.Make("alone");
        // Puts the key in place beforehand, so that Play replaces an entry and does not grow the
        // dictionary.
        rover.Magazines[Gear.Gun] = null;
        arena.RunFrames(2);

        // Returns the bytes that this thread allocated in one round; the health differs between
        // rounds so that the setter has a change to store.
        long Play(float health)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            (rover.NetworkHealth, rover.NetworkTarget, rover.Magazines[Gear.Gun]) = (health, rover.SceneObject, null);
            Network.Spawn(rover);
            Rover.CmdSteer.Send(rover, Vector3.Up);
            Rover.RpcHonk.Send(rover, "unheard", 1);
            arena.RunFrames(1);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first round may allocate for things done once, so its result is dropped and the
        // second is held to 0.
        Play(1);
        Assert.Equal(0, Play(2));
        Assert.Equal((2, rover.SceneObject, Vector3.Zero), (rover.Health, rover.NetworkTarget, rover.Velocity));
        Assert.Empty(Arena.Notes);
    }

    /// <summary>
    /// Prints one line per rover in the order of Arena.Rovers, so peers match only if order and ids
    /// agree too. It relies on a Shot and a Turret being there, and a target that is gone prints as
    /// an empty name.
    /// </summary>
    private static string Describe(Peer peer) => peer.Get(() => string.Join('\n', Arena.Rovers.Select(rover =>
        $"{rover.Name} {rover.Health} team {rover.SceneObject.Require<Shot>().Team} "
        + $"aims at {rover.NetworkTarget.IfExists?.Require<Rover>().Name}, "
        + $"turret {rover.SceneObject.FindChild("Turret")!.Transform.LocalPosition}, "
        + $"#{rover.NetId} with {string.Join(' ', rover.Magazines)} "
        + $"at {rover.Transform.Position} {rover.Transform.EulerAngles.Y:0.0} {rover.Transform.Scale}")));
}
