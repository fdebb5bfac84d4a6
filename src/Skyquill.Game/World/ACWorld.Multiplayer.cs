using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The world's side of online play.</summary>
public sealed partial class ACWorld
{
    private bool _teamsSet;

    // TODO(multiplayer): a client waits for the server's clock before its game can end by time
    private static bool WaitingForNetworkTime => false;

    /// <summary>The main menu's multiplayer button: the multiplayer menu, with no change of mode.</summary>
    public void MultiplayerButtonPressed()
    {
        Hide(MainPanel, JetSelectPanel, OptionsPanel, DiscordPanel, UpdatePanel, LoginPanel);
        MultiplayerMenu.IfExists?.ShowMultiplayerMenu();
    }

    /// <summary>Starts online play of the kind that the multiplayer menu recorded.</summary>
    public void StartMultiplayer()
    {
        // TODO(multiplayer): the mode of the menu's choice, then StartPressed
    }

    /// <summary>Hosts a game on the local network.</summary>
    public void HostLANGame()
    {
        // TODO(multiplayer): the network manager as LAN host, mode HostLAN, then the start
    }

    /// <summary>Joins the first game found on the local network.</summary>
    public void JoinLANGame()
    {
        // TODO(multiplayer): the network manager's LAN search and join, mode JoinLAN, then the start
    }

    /// <summary>The desktop menu's online start: a co-operative game, in the F-22 until the connection says otherwise.</summary>
    public void StartCoopMultiplayer() => SelectAndStart(JetType.F22, GameMode.MultiplayerCoop);

    /// <summary>
    /// Joins a server. With no address or a port of 0 it searches the best server first. The network manager calls it
    /// when LAN discovery finds a host, with that manager.
    /// </summary>
    public void JoinNewDogfight(int retries, string address, ushort port, bool coop, QuorbelNetworkManager? networkManager)
    {
        // TODO(multiplayer): the connecting message, the lost-connection handler and the best-server search
        _ = (retries, coop);
        if (networkManager is null || port == 0 || string.IsNullOrEmpty(address))
            return;

        networkManager.Address = address;
        networkManager.Port = port;
        networkManager.StartClient();
    }

    /// <summary>On the server: a client has connected. The match clock may start again.</summary>
    public void OnServerConnect(NetConnection connection)
    {
        // TODO(multiplayer): "Server got a new client connection", the end time by mode, and the game resumed
        _ = connection;
    }

    /// <summary>On the server, after a client's handshake and jet: the co-op game's events and texts so far.</summary>
    public void SendQueuedEventsAndMissionTexts(NetConnection connection)
    {
        // TODO(multiplayer): TargetExecuteEvents and MissionTextMessage to that connection in the co-op dedicated game
        _ = connection;
    }

    /// <summary>A networked player aircraft has been spawned here, whether it is flown here or elsewhere.</summary>
    public void NetworkSpawned(ACPlayer player)
    {
        // TODO(multiplayer): the pose, the enemy cameras and the skin
        var plane = player.Plane;
        if (Network.IsServer && !_teamsSet && !IsCoopMultiplayer)
        {
            plane.NetworkTeam = _players.Count == 0 ? 0 : 1 - _players[0].Team;
            _teamsSet = _players.Count == 1;
        }

        if (player.IsOwnedHere)
        {
            Player = plane;
            CamerasFollowPlayer();
            GameCamera?.UpdateTarget(true);
        }
        else if (!IsCoopMultiplayer)
        {
            Enemy = plane;
            GameCamera?.SetSecondary(plane);
        }

        SetEject();
        plane.SetupWeaponModes();
    }

    /// <summary>Shows the connecting message, or the given text in its place, and remembers it.</summary>
    public void ShowConnectingMessage(string? message = null)
    {
        // TODO(multiplayer): "network.connecting" of "SystemMessages" as the centre message
        _ = message;
    }

    /// <summary>Takes the connecting message down, if it is up.</summary>
    public void HideConnectingMessage()
    {
        // TODO(multiplayer): HideMessage with the remembered id
    }

    private void SetupMP()
    {
        // TODO(multiplayer): joins, hosts or serves by the multiplayer menu's choice
    }

    private void StartMultiplayerAdPacing()
    {
        // TODO(multiplayer): the multiplayer ad-pacing routine
    }

    private void ShutDownServer()
    {
        // TODO(multiplayer): any network server is shut down
    }

    private void ShutDownServerDelayed()
    {
        // TODO(multiplayer): after a game over, the quit, scene restart or network shut-down of the mode
    }

    private static void ExecuteGameOverOnClients(bool won)
    {
        // TODO(multiplayer): NetworkedWorld.RpcGameOver(won) ends every client's mission
        _ = won;
    }

    private static int PingMilliseconds()
    {
        // TODO(multiplayer): the client's round-trip time
        return 0;
    }

    private void UpdatePingDisplay()
    {
        // TODO(multiplayer): the ping display
    }

    private void UpdateMultiplayerTestButton()
    {
        // TODO(multiplayer): the multiplayer test button
    }

    private static bool ServerIsActive()
    {
        // TODO(multiplayer): the network server runs
        return false;
    }

    private static void FireOrStopForClient(ACPlane plane)
    {
        // TODO(multiplayer): FireWeapon(Gun) while its client shoots, else ForceStopShootingOnServerForClients
        _ = plane;
    }

    private static IEnumerator<Wait> StartCoopDedicatedServer()
    {
        // TODO(multiplayer): starts the cooperative dedicated server
        yield break;
    }

    private static IEnumerator<Wait> StartDedicatedTestServerRoutine()
    {
        // TODO(multiplayer): starts the dedicated test server
        yield break;
    }

    private static IEnumerator<Wait> StartDedicatedServerRoutine()
    {
        // TODO(multiplayer): starts the dedicated server
        yield break;
    }
}
