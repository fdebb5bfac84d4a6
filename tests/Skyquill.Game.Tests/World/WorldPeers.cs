using System.Net;
using Skyquill.Engine.Net;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.World;

/// <summary>Two whole games on loopback: a server, and a pure client that has joined it.</summary>
internal static class WorldPeers
{
    public static (Peer<WorldGame> Server, Peer<WorldGame> Client) Connect(TestNetwork net) =>
        net.Connect(() => WorldGame.Start(), Manager);

    private static NetManager Manager() =>
        new SceneObject("Manager").Add(new PeerManager { Port = 0, LocalAddress = IPAddress.Loopback });

    private sealed class PeerManager : NetManager;
}
