namespace Skyquill.Game.World;

/// <summary>The world's part in a co-operative mission's events: the server hands some of them on to its clients.</summary>
public sealed partial class ACWorld
{
    /// <summary>Has every client's mission trigger an event now, and keeps it for clients that join later.</summary>
    public void ExecuteEventOnClients(string eventName)
    {
        // TODO(multiplayer): NetworkedWorld.RpcExecuteEvent for the clients now, and the list that TargetExecuteEvents replays on late joins
        _ = eventName;
    }
}
