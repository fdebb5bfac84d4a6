using System.Globalization;
using System.Text.Json;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.World;

/// <summary>Dedicated servers: their starts, the server role, the end-time broadcast and the cycle after each game.</summary>
public sealed partial class ACWorld
{
    public const string NetworkedWorldTemplate = "NetworkedWorld";
    public const string CoopMissionAsset = "ServerMissions/coop";

    /// <summary>The command-line option that sets a dedicated server's port.</summary>
    public const string PortOption = "port";

    private const float DedicatedStartDelaySeconds = 0.1f, SendGameTimeSeconds = 5;

    /// <summary>
    /// A port option that is not a 16-bit number leaves the configured port as it is; so does an empty one.
    /// </summary>
    public static ushort PortFromOption(string? option, ushort configured) =>
        !string.IsNullOrEmpty(option)
            && ushort.TryParse(option, NumberStyles.None, CultureInfo.InvariantCulture, out ushort port)
            ? port
            : configured;

    /// <summary>Loads the co-operative mission for the server's clients, without the world's own game start.</summary>
    public void SpawnCoopMultiplayerUnits()
    {
        string text = Assets.Load<string>(CoopMissionAsset) ?? "";
        var mission = text.Length == 0 ? null : JsonSerializer.Deserialize<ServerMission>(text, CatalogueJson.Options);
        if (mission is not { Mission: not null } || MissionManager.Get is not { } catalogue)
        {
            Log.Error($"The co-operative mission \"{CoopMissionAsset}\" cannot be loaded.");
            return;
        }

        catalogue.SetMission(mission);
        catalogue.LoadMissionDontStart(mission.ShareCode);
    }

    /// <summary>
    /// The server of the dedicated modes on the ordinary manager, as the test server runs its own; the co-op server
    /// also spawns its mission. A port that is taken ends the process with the reason, since no restart frees it.
    /// </summary>
    private void StartDedicatedServerRole(bool coop)
    {
        try
        {
            RunServerRole(CreateNetworkManager());
        }
        catch (NetException failure)
        {
            Log.Error("Error starting dedicated server: " + failure.Message);
            App.Quit(exitCode: 1);
            return;
        }

        if (coop)
            SpawnCoopMultiplayerUnits();
    }

    /// <summary>Starts the server role with the port of the command line, and the match-wide networked object.</summary>
    private void RunServerRole(NetManager manager)
    {
        manager.Port = PortFromOption(ArgumentsHelper.GetArgument(PortOption), manager.Port);
        manager.StartServer();
        Log.Info($"Dedicated server listening on port {manager.Port}");
        PlayerTeam = -1;
        QuorbelNetworkManager.SpawnNetworkedWorld();
        StartRoutine(SendGameTime());
    }

    /// <summary>Every 5 s, the server tells its clients the end time, once everyone connected is ready.</summary>
    private IEnumerator<Wait> SendGameTime()
    {
        while (!GameIsOver)
        {
            yield return Wait.RealSeconds(SendGameTimeSeconds);
            var connections = Network.Connections;
            if (ServerIsActive() && connections.Count > 0 && connections.All(connection => connection.IsConnected))
                NetworkedWorld.Get?.RpcSendEndTime(_endTime);
        }
    }

    private static IEnumerator<Wait> StartCoopDedicatedServer()
    {
        yield return Wait.RealSeconds(DedicatedStartDelaySeconds);
        Get.MultiplayerDedicatedCoopHost();
    }

    private static IEnumerator<Wait> StartDedicatedTestServerRoutine()
    {
        yield return Wait.RealSeconds(DedicatedStartDelaySeconds);
        Get.MutiplayerTestHostButtonPressed();
    }

    private static IEnumerator<Wait> StartDedicatedServerRoutine()
    {
        yield return Wait.RealSeconds(DedicatedStartDelaySeconds);
        MultiplayerMenu.MultiplayerType = MultiplayerType.DedicatedServer;
        Get.StartMultiplayer();
    }

    /// <summary>After a game over: the test server quits, other dedicated servers start again, the rest go offline.</summary>
    private void ShutDownServerDelayed() => StartRoutine(AfterGameOver());

    private IEnumerator<Wait> AfterGameOver()
    {
        if (_gameMode == GameMode.MultiplayerTestDedicated)
        {
            yield return Wait.RealSeconds(1);
            ShutDownServer();
            yield return Wait.RealSeconds(1);
            App.Quit();
        }
        else if (IsDedicatedServer)
        {
            Log.Info("***GAME OVER*** - Dedicated server will restart in 1 second");
            yield return Wait.RealSeconds(1);
            Restart();
        }
        else
        {
            yield return Wait.RealSeconds(10);
            ShutDownServer();
        }
    }
}
