/*
 * Turns an online mode into a running server or a client connection, and handles a search or
 * connection that fails. SetupDogfightMpNew picks the role; a client goes on to JoinNewDogfight,
 * which connects straight to a known address or searches first and connects from OnBestServer.
 * Failed searches and lost connections come back to JoinNewDogfight through delayed routines, with
 * one retry count handed along and lowered each time. The address of the last server found is kept
 * in fields, since a reconnection goes there without a new search.
 */
using Skyquill.Engine.Net;
using Skyquill.Game.Localization;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Panels;

namespace Skyquill.Game.World;

/// <summary>Joining a dedicated server: the best one, one named by a join code, or a LAN host; and the retries.</summary>
public sealed partial class ACWorld
{
    public const string ServersFullMessage = "All servers are full, please try again soon. Sorry!";
    public const string OtherPlayerQuitMessage = "Other player quit, you win!";
    public const string CouldNotConnectMessage = "Could not connect to the server. Please try again.";

    private const float ServersFullSeconds = 5, LostConnectionSeconds = 3, BetweenSearchesSeconds = 1;

    /// <summary>
    /// Filled when a search succeeds. A join by code does not set it, and while it is empty a lost
    /// connection is not retried.
    /// </summary>
    private string _bestGameAddress = "";
    private ushort _bestGamePort;
    private int _connectingMessageId;
    private bool _showingConnectingMessage;

    /// <summary>The connecting message is up.</summary>
    public bool ShowingConnectingMessage => _showingConnectingMessage;

    /// <summary>
    /// Joins a server. With no address or a port of 0 it searches the best server first. The network manager calls it
    /// when LAN discovery finds a host, with that manager.
    /// </summary>
    public void JoinNewDogfight(int retries, string address, ushort port, bool coop, QuorbelNetworkManager? networkManager)
    {
        ShowConnectingMessage();
        // A reconnection passes its manager in to keep it; otherwise CreateNetworkManager replaces
        // any earlier one.
        var manager = networkManager ?? CreateNetworkManager();
        // The callback captures this attempt's retry count, so it is assigned anew on each
        // attempt, before the client starts.
        manager.OnClientLostConnection = () => OnClientLostConnection(retries, coop, manager);
        if (port == 0 || string.IsNullOrEmpty(address))
            StartRoutine(FindBestServerToJoin(manager, retries, coop));
        else
            JoinGame(manager, address, port);
    }

    /// <summary>Starts the client towards a server; its end time is then awaited.</summary>
    public void JoinGame(NetManager manager, string address, ushort port)
    {
        manager.Port = port;
        manager.Address = address;
        manager.StartClient();
        _waitingForNetworkTime = true;
        Log.Info($"Starting client connecting to {address}:{port}");
    }

    /// <summary>Shows the connecting message, or the given text in its place, and remembers it.</summary>
    public void ShowConnectingMessage(string? message = null)
    {
        _connectingMessageId = ShowMessage(message ?? SystemMessage("network.connecting", "Connecting..."));
        _showingConnectingMessage = true;
    }

    /// <summary>Takes the connecting message down, if it is up.</summary>
    public void HideConnectingMessage()
    {
        if (!_showingConnectingMessage)
            return;

        HideMessage(_connectingMessageId);
        _showingConnectingMessage = false;
    }

    private static string SystemMessage(string key, string english) =>
        GameLocalization.GetOrDefault("SystemMessages", key, english);

    /// <summary>Quick match, join by code and co-op: find the server, then join it.</summary>
    private void SetupDogfightMpNew(bool coop)
    {
        try
        {
            DestroyNetworkManager();
            // The quick-match mode serves too when the menu's type is DedicatedServer, because
            // ModeOfMultiplayerChoice maps that type to MultiplayerNew.
            if (_gameMode is GameMode.MultiplayerNewDedicated or GameMode.MultiplayerCoopDedicated
                || (_gameMode == GameMode.MultiplayerNew && MultiplayerMenu.MultiplayerType == MultiplayerType.DedicatedServer))
            {
                StartDedicatedServerRole(coop);
                return;
            }

            // An empty address and port 0 make JoinNewDogfight search, so a code that yields no
            // server falls back to the best one.
            string address = "";
            ushort port = 0;
            if (_gameMode == GameMode.MultiplayerNewCodeJoin
                && QuorbelMultiplayer.GetServerFromCode(MultiplayerMenu.CustomJoinCode) is { } named)
                (address, port) = (named.Address, (ushort)named.Port);

            JoinNewDogfight(DogfightConnectRetries, address, port, coop, null);
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message + " " + failure.StackTrace);
        }
    }

    private IEnumerator<Wait> FindBestServerToJoin(QuorbelNetworkManager manager, int retries, bool coop)
    {
        var multiplayer = QuorbelMultiplayer.Get ?? new SceneObject("QuorbelMultiplayer").Add(new QuorbelMultiplayer());
        yield return Wait.For(multiplayer.GetBestServer(best => OnBestServer(best, manager, retries, coop), coop));
    }

    /// <summary>
    /// With no server found, the retry count decides. Starting from 2, the searches run with 2, 1
    /// and 0 left, so the third failure shows the servers-full message and restarts.
    /// </summary>
    private void OnBestServer(BestGameClient? best, QuorbelNetworkManager manager, int retries, bool coop)
    {
        if (best is not null)
        {
            _bestGameAddress = best.Address;
            _bestGamePort = (ushort)best.Port;
            JoinGame(manager, best.Address, _bestGamePort);
        }
        else if (retries <= 0)
        {
            StartRoutine(InformUserAndRestart(ServersFullMessage, restart: true, ServersFullSeconds));
        }
        else
        {
            // The next search creates its own manager, so this one does not stay through the wait.
            DestroyNetworkManager();
            StartRoutine(WaitThenJoinNetDogfight(BetweenSearchesSeconds, retries - 1, coop));
        }
    }

    private IEnumerator<Wait> WaitThenJoinNetDogfight(float seconds, int retries, bool coop)
    {
        yield return Wait.Seconds(seconds);
        JoinNewDogfight(retries, "", 0, coop, null);
    }

    /// <summary>
    /// The order of the cases matters: a reconnection is tried while retries remain, even in a
    /// match under way. After that, a match that had begun ends as a game over, and a connection
    /// that never led to one restarts the world.
    /// </summary>
    private void OnClientLostConnection(int retries, bool coop, QuorbelNetworkManager manager)
    {
        if (GameIsOver || Restarting)
            return;

        if (ShouldRetryDogfightConnection(retries))
        {
            StartRoutine(RetryJoinNewDogfight(retries - 1, _bestGameAddress, _bestGamePort, coop, manager));
        }
        else if (HadActiveMultiplayerMatch())
        {
            StartRoutine(InformUserAndRestart(OtherPlayerQuitMessage, restart: false, LostConnectionSeconds));
            if (NetworkedWorld.Get is { } match)
            {
                // The other side's score is cleared before OnGameOver runs: a player of team 1
                // clears team 0, and any other team value clears team 1.
                if (PlayerTeam == 1)
                    match.NetworkTeam0Score = 0;
                else
                    match.NetworkTeam1Score = 0;
            }

            OnGameOver();
        }
        else
        {
            StartRoutine(InformUserAndRestart(CouldNotConnectMessage, restart: true, LostConnectionSeconds));
        }
    }

    private bool ShouldRetryDogfightConnection(int retries) =>
        retries > 0 && !string.IsNullOrEmpty(_bestGameAddress) && _bestGamePort != 0;

    /// <summary>
    /// A score above zero still shows that a match took place when the other player has already
    /// left the list. With no networked world, the player count alone decides.
    /// </summary>
    private bool HadActiveMultiplayerMatch() =>
        _players.Count > 1 || NetworkedWorld.Get is { Team0Score: > 0 } or { Team1Score: > 0 };

    private IEnumerator<Wait> RetryJoinNewDogfight(int retries, string address, ushort port, bool coop,
        QuorbelNetworkManager? manager)
    {
        // Without the server the clock is this machine's own, against which the server's end time means nothing.
        _waitingForNetworkTime = true;
        ShowConnectingMessage(SystemMessage("network.reconnecting", "Reconnecting..."));
        if (manager.Exists)
        {
            // The callback is removed and suppressed before Stop, so that this deliberate stop is
            // not taken for another lost connection, which would use up a further retry.
            manager.OnClientLostConnection = null;
            manager.SuppressClientLostConnection = true;
            if (ClientIsActive())
                manager.Stop();
        }

        // The old client role must have ended before a new one starts on the same manager.
        yield return Wait.Until(() => !ClientIsActive());
        yield return Wait.Seconds(DogfightReconnectDelaySeconds);
        if (manager.Exists)
            manager.SuppressClientLostConnection = false;

        // The manager may have been destroyed during the waits; null then makes JoinNewDogfight
        // create a new one. The address and port passed the check in
        // ShouldRetryDogfightConnection, so no search runs.
        JoinNewDogfight(retries, address, port, coop, manager.Exists ? manager : null);
    }

    /// <summary>
    /// The connecting message comes down first, so the two do not show together. A restart waits
    /// until the text has been up for waitTime seconds; without one, the routine just removes the
    /// text.
    /// </summary>
    private IEnumerator<Wait> InformUserAndRestart(string message, bool restart, float waitTime)
    {
        HideConnectingMessage();
        int id = ShowMessage(message);
        yield return Wait.Seconds(waitTime);
        HideMessage(id);
        if (restart)
            Restart();
    }
}
