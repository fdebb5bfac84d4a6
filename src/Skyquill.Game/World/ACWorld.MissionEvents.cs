using Skyquill.Game.Online;

namespace Skyquill.Game.World;

/// <summary>The world's part in a co-operative mission's events: the server hands some of them on to its clients.</summary>
public sealed partial class ACWorld
{
    /// <summary>Every event relayed to the clients in this game, in order, for those that join later.</summary>
    private readonly List<string> _eventsForNewClients = [];

    public IReadOnlyList<string> EventsForNewClients => _eventsForNewClients;

    /// <summary>Has every client's mission trigger an event now, and keeps it for clients that join later.</summary>
    public void ExecuteEventOnClients(string eventName)
    {
        Log.Info("Sending " + eventName + " to clients");
        _eventsForNewClients.Add(eventName);
        NetworkedWorld.Get?.RpcExecuteEvent(eventName);
    }
}
