using Skyquill.Game.Missions;

namespace Skyquill.Game.World;

/// <summary>The world's part in a co-operative mission's texts: the server hands each one on to its clients.</summary>
public sealed partial class ACWorld
{
    /// <summary>Sends a mission text to every client now, and keeps it for clients that join later.</summary>
    public void ExecuteMissionTextOnClients(MissionText text)
    {
        // TODO(multiplayer): the networked text for the clients now, and the queue for MissionTextMessage on late joins
        _ = text;
    }
}
