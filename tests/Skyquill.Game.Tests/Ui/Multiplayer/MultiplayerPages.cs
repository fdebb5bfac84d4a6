using System.Net;
using System.Net.Sockets;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Online;
using Skyquill.Game.Tests.Ui.Menus;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ui.Multiplayer;

/// <summary>The multiplayer menu of a running game, worked by its buttons as the player works it.</summary>
internal static class MultiplayerPages
{
    public static MultiplayerMenu Menu => ACWorld.Get.MultiplayerMenu!;

    /// <summary>The menu's panels on screen, by name.</summary>
    public static string[] Shown =>
        [.. Menu.SceneObject.Children.Where(panel => panel.ActiveInScene).Select(panel => panel.Name)];

    /// <summary>
    /// Leaves the title and opens the menu from the modes screen's button. The games that it hosts take a port that
    /// nothing else on this machine holds.
    /// </summary>
    public static void Open(MenuGame game)
    {
        ServeOnFreePort();
        game.Press(Key.Space);
        Press(game, "Multiplayer");
        Assert.Equal(["MultiplayerSelect"], Shown);
    }

    /// <summary>The port that the game's network manager serves on: one that is free, so that a test's host is its own.</summary>
    public static ushort ServeOnFreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        ushort port = (ushort)((IPEndPoint)probe.LocalEndPoint!).Port;
        Assets.Require<QuorbelNetworkManager>(ACWorld.NetworkManagerTemplate).Port = port;
        return port;
    }

    /// <summary>Clicks the button on screen that reads a caption.</summary>
    public static void Press(MenuGame game, string caption) =>
        game.Click(Scene.FindAll<Button>().Single(button => button.IsRunning && button.Label?.Text == caption));
}
