/*
 * Checks that a host whose UDP port is already held shows the reason and returns to the menu about
 * five seconds later.
 */
using System.Net;
using System.Net.Sockets;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Online.World;

public sealed class HostingTests
{
    [Fact]
    public void A_host_whose_port_is_taken_says_why_and_goes_back_to_the_menu()
    {
        // The system picks the port, and this socket holds it until the test ends. The manager
        // below is given the same address and port, so its bind must collide.
        using var taken = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        ushort port = (ushort)((IPEndPoint)taken.Client.LocalEndPoint!).Port;
        using var game = OnlineWorld.Start();
        var world = OnlineWorld.World;
        var manager = Assets.Require<QuorbelNetworkManager>(ACWorld.NetworkManagerTemplate).Instantiate();
        (manager.Port, manager.LocalAddress) = (port, IPAddress.Loopback);

        world.HostOnLocalNetwork(manager);
        game.RunFrames(1);

        Assert.Equal($"Network error: UDP port {port} is already in use.", OnlineWorld.CentreMessage);
        Assert.False(Network.IsServer);
        // At 4.5 seconds the message's world must still stand; the new one may take up to one
        // second more.
        game.RunSeconds(4.5);
        Assert.Same(world, OnlineWorld.World);
        game.RunUntil(() => OnlineWorld.World != world, withinSeconds: 1);
    }
}
