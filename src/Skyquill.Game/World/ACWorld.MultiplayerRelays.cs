using System.Globalization;
using Skyquill.Engine.Net;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>On the server: a client's arrival sets the match clock, and a late co-op joiner hears the game so far.</summary>
public sealed partial class ACWorld
{
    /// <summary>On the server: a client has connected. The match clock may start again.</summary>
    public void OnServerConnect(NetConnection connection)
    {
        Log.Info("Server got a new client connection");
        if (NetworkedWorld.Get is not null
            && (!IsCoopMultiplayer || Network.Connections.Count <= 1))
            _endTime = ServerEndTime();

        ResumeGame();
    }

    /// <summary>
    /// The end time that a server sets and sends: its time limit from now, or positive infinity when it has none, so
    /// that every client follows the server whatever limit it has of its own.
    /// </summary>
    private float ServerEndTime()
    {
        int limit = TimeLimitOf(_gameMode);
        return limit == UnlimitedTimeLimit ? float.PositiveInfinity : GameTime + limit;
    }

    /// <summary>On the server, after a client's handshake and jet: the co-op game's events and texts so far.</summary>
    public void SendQueuedEventsAndMissionTexts(NetConnection connection)
    {
        if (_gameMode != GameMode.MultiplayerCoopDedicated || NetworkedWorld.Get is not { } match)
            return;

        Log.Info(string.Format(CultureInfo.InvariantCulture, "There are {0} events in queue to sent to new client",
            _eventsForNewClients.Count));
        if (_eventsForNewClients.Count > 0)
            match.TargetExecuteEvents(connection, [.. _eventsForNewClients]);

        Log.Info(string.Format(CultureInfo.InvariantCulture, "There are {0} mission texts in queue to sent to new client",
            _missionTextsForClients.Count));
        if (_missionTextsForClients.Count > 0)
            Network.SendToClients(MissionTextMessage.Of([.. _missionTextsForClients]), only: connection);
    }
}
