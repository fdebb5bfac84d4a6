using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Panels;

namespace Skyquill.Game.World;

/// <summary>The network manager's life, LAN games, the test modes and the custom games of the menu.</summary>
public sealed partial class ACWorld
{
    public const string NetworkManagerTemplate = "NetworkManagers/QuorbelNetworkManager";
    public const string SimpleNetworkManagerTemplate = "Simple Network Manager";

    /// <summary>How long the player reads why hosting failed.</summary>
    private const float HostFailureSeconds = 5;

    /// <summary>The menu's LAN host entry: a host that the local network can find.</summary>
    public void HostLANGame()
    {
        HostOnLocalNetwork(CreateNetworkManager());
        SelectAndStart(JetType.F22, GameMode.HostLAN);
    }

    /// <summary>The menu's LAN join entry: the first host that the local network answers with is joined.</summary>
    public void JoinLANGame()
    {
        CreateNetworkManager().JoinLAN();
        SelectAndStart(JetType.F22, GameMode.JoinLAN);
    }

    /// <summary>A fresh network manager of the current modes, in place of any earlier one.</summary>
    private QuorbelNetworkManager CreateNetworkManager()
    {
        DestroyNetworkManager();
        var manager = Assets.Require<QuorbelNetworkManager>(NetworkManagerTemplate).Instantiate();
        _networkManager = manager;
        return manager;
    }

    private void DestroyNetworkManager()
    {
        if (!_networkManager.Exists)
        {
            _networkManager = null;
            return;
        }

        QuietLostConnection(_networkManager);
        _networkManager.Stop();
        _networkManager.SceneObject.Destroy();
        _networkManager = null;
    }

    /// <summary>Takes the network down with a log line for each step; a single-player game never keeps a manager.</summary>
    private void ShutDownServer()
    {
        if (!_networkManager.Exists)
        {
            _networkManager = null;
            return;
        }

        try
        {
            QuietLostConnection(_networkManager);
            if (ServerIsActive())
            {
                Log.Info("Stopping host");
                _networkManager.Stop();
                Log.Info("Stopped host");
            }

            if (ClientIsActive())
            {
                Log.Info("Stopping client");
                _networkManager.Stop();
                Log.Info("Stopped client");
            }

            _networkManager.SceneObject.Destroy();
            _networkManager = null;
            Log.Info("Destroyed network manager");
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
            _networkManager?.SceneObject.Destroy();
            _networkManager = null;
        }
    }

    private static void QuietLostConnection(NetManager manager)
    {
        if (manager is QuorbelNetworkManager quorbel)
        {
            quorbel.OnClientLostConnection = null;
            quorbel.SuppressClientLostConnection = true;
        }
    }

    /// <summary>The test modes run on the simple manager: a dedicated test server, or a client of the test server.</summary>
    private void SetupTestMp()
    {
        var manager = Assets.Require<NetManager>(SimpleNetworkManagerTemplate).Instantiate();
        _networkManager = manager;
        if (_gameMode == GameMode.MultiplayerTestDedicated)
        {
            RunServerRole(manager);
            return;
        }

        manager.Port = QuorbelMultiplayer.FirstGamePort;
        manager.Address = _multiplayerTestIp;
        manager.StartClient();
        _waitingForNetworkTime = true;
    }

    /// <summary>
    /// The custom games of the menu on the ordinary manager: creating one hosts it as a LAN host does, joining one finds
    /// it by LAN discovery, and a dedicated server serves as the other dedicated starts do.
    /// </summary>
    private void SetupDogfightMp()
    {
        var type = MultiplayerMenu.MultiplayerType;
        if (type == MultiplayerType.DedicatedServer)
        {
            DestroyNetworkManager();
            try
            {
                RunServerRole(CreateNetworkManager());
            }
            catch (Exception failure)
            {
                Log.Error("Error starting dedicated server: " + failure.Message);
                Restart();
            }

            return;
        }

        var manager = CreateNetworkManager();
        Log.Info("Created network manager");
        if (type == MultiplayerType.CreateCustom)
        {
            PlayerTeam = 0;
            HostOnLocalNetwork(manager);
        }
        else
        {
            manager.JoinLAN();
        }

        LogStartMP(type);
    }

    /// <summary>
    /// Hosts on the local network. A port that cannot be had, as when another game holds it, is told to the player
    /// for a while before the menu comes back.
    /// </summary>
    internal void HostOnLocalNetwork(QuorbelNetworkManager manager)
    {
        try
        {
            manager.StartLANHost();
        }
        catch (NetException failure)
        {
            Log.Warning("Cannot host on the local network: " + failure.Message);
            DestroyNetworkManager();
            string text = string.Format(SystemMessage("network.error", "Network error: {0}"), failure.Message);
            StartRoutine(InformUserAndRestart(text, restart: true, HostFailureSeconds));
        }
    }

    private static void LogStartMP(MultiplayerType type) =>
        AnalyticsManager.CustomEvent("StartMP", new Dictionary<string, object> { ["MultiplayerType"] = type.ToString() });
}
