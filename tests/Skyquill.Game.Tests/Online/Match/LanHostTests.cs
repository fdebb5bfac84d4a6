/*
 * Checks what the player sees when the game can't open its network port. The port is occupied
 * before the game starts, hosting is tried, and the error message has to appear before the world
 * restarts. A failed bind is ignored, since it means that the port is already in use.
 */
using System.Net;
using System.Net.Sockets;
using Skyquill.Engine.Net;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Online.Match;

public sealed class LanHostTests
{
    /// <summary>The port of the game's own network manager.</summary>
    private const int GamePort = 7000;

    [Fact]
    public void A_LAN_host_whose_port_is_taken_says_so_and_goes_back_to_the_menus()
    {
        // Held here, or by another program already: either way the game cannot have it.
        using var holder = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            holder.Bind(new IPEndPoint(IPAddress.Loopback, GamePort));
        }
        catch (SocketException)
        {
        }

        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.HostLANGame();
        game.RunSeconds(1);

        // The network is back offline, but the mode stays on HostLAN while the message is shown.
        Assert.Equal((NetRole.Offline, GameMode.HostLAN), (Network.Role, world.GameMode));
        Assert.Equal($"Network error: UDP port {GamePort} is already in use.", world.MessageText!.Text);
        Assert.True(world.MessageText.SceneObject.Active);

        // The return to the menus comes only after a delay, which leaves time to read the message.
        game.RunSeconds(5);
        Assert.True(world.Restarting);
    }
}
