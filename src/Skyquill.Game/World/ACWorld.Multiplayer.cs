using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Panels;

namespace Skyquill.Game.World;

/// <summary>The world's side of online play: the menu's choice becomes a mode, and the mode picks its network role.</summary>
public sealed partial class ACWorld
{
    /// <summary>The current network manager, or none.</summary>
    private NetManager? _networkManager;

    /// <summary>A client waits for the server's end time; until it comes, the time limit cannot end the game.</summary>
    private bool _waitingForNetworkTime;

    private bool WaitingForNetworkTime => _waitingForNetworkTime;

    /// <summary>The main menu's multiplayer button: the multiplayer menu, with no change of mode.</summary>
    public void MultiplayerButtonPressed()
    {
        Hide(MainPanel, JetSelectPanel, OptionsPanel, DiscordPanel, UpdatePanel, LoginPanel);
        MultiplayerMenu.IfExists?.ShowMultiplayerMenu();
        if (_multiplayerTestIp.Length == 0)
            StartRoutine(CheckMultiplayerTest());
    }

    /// <summary>The multiplayer menu's quick match, dedicated-server, create-custom and join-custom entries.</summary>
    public void StartMultiplayer() => SelectAndStart(JetType.F22, ModeOfMultiplayerChoice());

    /// <summary>The mode that the multiplayer menu's recorded choice leads to.</summary>
    public static GameMode ModeOfMultiplayerChoice() => MultiplayerMenu.MultiplayerType switch
    {
        MultiplayerType.CreateCustom => GameMode.Multiplayer,
        MultiplayerType.JoinCustom => MultiplayerMenu.CustomJoinCode.Length == 2
            ? GameMode.MultiplayerNewCodeJoin
            : GameMode.Multiplayer,
        _ => GameMode.MultiplayerNew,
    };

    /// <summary>The menus' co-op entries: a co-operative game, in the F-22 until the connection says otherwise.</summary>
    public void StartCoopMultiplayer() => SelectAndStart(JetType.F22, GameMode.MultiplayerCoop);

    /// <summary>The multiplayer test button.</summary>
    public void MultiplayerTestButtonPressed() => SelectAndStart(JetType.F22, GameMode.MultiplayerNew);

    /// <summary>The dedicated test server's start.</summary>
    public void MutiplayerTestHostButtonPressed() => SelectAndStart(JetType.F22, GameMode.MultiplayerNewDedicated);

    /// <summary>The co-operative dedicated server's start.</summary>
    public void MultiplayerDedicatedCoopHost() => SelectAndStart(JetType.F22, GameMode.MultiplayerCoopDedicated);

    /// <summary>A pure client is connected here: units and guns leave the server's work to the server.</summary>
    public static bool IsClientOnly() => Network.IsClientOnly && Network.IsConnected;

    /// <summary>A client has connected: it waits for the server's clock, and the game goes on.</summary>
    public void OnClientConnect()
    {
        if (!Network.IsServer)
            _waitingForNetworkTime = true;

        ResumeGame();
    }

    /// <summary>Picks the network role of the online mode that is starting.</summary>
    private void SetupMP()
    {
        switch (_gameMode)
        {
            case GameMode.MultiplayerNew or GameMode.MultiplayerNewDedicated or GameMode.MultiplayerNewCodeJoin
                or GameMode.MultiplayerCoop or GameMode.MultiplayerCoopDedicated:
                SetupDogfightMpNew(_gameMode is GameMode.MultiplayerCoop or GameMode.MultiplayerCoopDedicated);
                break;
            case GameMode.MultiplayerTest or GameMode.MultiplayerTestDedicated:
                SetupTestMp();
                break;
            case GameMode.Multiplayer:
                SetupDogfightMp();
                break;
        }

        // A server's clients follow its clock; an unlimited server sends an end that never comes.
        if (ServerIsActive())
            _endTime = ServerEndTime();
    }

    /// <summary>The server role runs in this process.</summary>
    private static bool ServerIsActive() => Network.IsServer;

    /// <summary>A pure client runs in this process.</summary>
    private static bool ClientIsActive() => Network.Role == NetRole.Client;

    /// <summary>Every client's mission ends with the server's verdict.</summary>
    private static void ExecuteGameOverOnClients(bool won) => NetworkedWorld.Get?.RpcGameOver(won);

    /// <summary>On the server, a remote player's gun fires while its client holds the trigger.</summary>
    private static void FireOrStopForClient(ACPlane plane)
    {
        if (plane.ClientShooting)
            plane.FireWeapon(WeaponMode.Gun);
        else if (plane.Shooting)
            plane.ForceStopShootingOnServerForClients();
    }
}
