using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The world's side of online play.</summary>
public sealed partial class ACWorld
{
    // TODO(multiplayer): a client waits for the server's clock before its game can end by time
    private static bool WaitingForNetworkTime => false;

    /// <summary>The main menu's multiplayer button: the multiplayer menu, with no change of mode.</summary>
    public void MultiplayerButtonPressed()
    {
        Hide(MainPanel, JetSelectPanel, OptionsPanel, DiscordPanel, UpdatePanel, LoginPanel);
        MultiplayerMenu.IfExists?.ShowMultiplayerMenu();
    }

    /// <summary>The desktop menu's online start: a co-operative game, in the F-22 until the connection says otherwise.</summary>
    public void StartCoopMultiplayer() => SelectAndStart(JetType.F22, GameMode.MultiplayerCoop);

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
