using Skyquill.Engine.Net;
using Skyquill.Game.World;

namespace Skyquill.Game.Online;

/// <summary>The server's side: every admitted player gets a jet, the match so far and the end time.</summary>
public sealed partial class QuorbelNetworkManager
{
    protected override void OnPlayerJoined(NetConnection connection)
    {
        if (!ACWorld.Get.Exists)
            return;

        var world = ACWorld.Get;
        world.OnServerConnect(connection);
        world.SpawnNetworkPlayer(connection);
        world.SendQueuedEventsAndMissionTexts(connection);

        // The client's game waits for this before its clock can end it.
        NetworkedWorld.Get?.RpcSendEndTime(world.EndTime);
    }
}
