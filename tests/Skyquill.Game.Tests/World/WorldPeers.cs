using System.Net;
using Skyquill.Engine.Net;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.World;

/// <summary>Two whole games on loopback: a server, and a pure client that has joined it.</summary>
internal static class WorldPeers
{
    public static (Peer<WorldGame> Server, Peer<WorldGame> Client) Connect(TestNetwork net)
    {
        var server = net.Add(() => WorldGame.Start());
        ushort port = server.Get(() =>
        {
            var manager = Manager();
            manager.StartServer();
            return manager.Port;
        });
        var client = net.Add(() => WorldGame.Start());
        client.Do(() =>
        {
            var manager = Manager();
            manager.Port = port;
            manager.StartClient();
        });
        net.RunUntil(() => client.Get(() => Network.IsConnected));
        return (server, client);
    }

    private static NetManager Manager() =>
        new SceneObject("Manager").Add(new PeerManager { Port = 0, LocalAddress = IPAddress.Loopback });

    private sealed class PeerManager : NetManager;
}
