using Skyquill.Game.Missions;
using Skyquill.Game.Online;

namespace Skyquill.Game.World;

/// <summary>The world's part in a co-operative mission's texts: the server hands each one on to its clients.</summary>
public sealed partial class ACWorld
{
    /// <summary>Every text relayed to the clients in this game, in order, each a copy, for those that join later.</summary>
    private readonly List<MissionText> _missionTextsForClients = [];

    public IReadOnlyList<MissionText> MissionTextsForClients => _missionTextsForClients;

    /// <summary>Sends a mission text to every client now, and keeps it for clients that join later.</summary>
    public void ExecuteMissionTextOnClients(MissionText text)
    {
        Log.Info("Sending missiontext to clients");
        _missionTextsForClients.Add(text with { });
        NetworkedWorld.Get?.RpcExecuteMissionText(text);
    }
}
