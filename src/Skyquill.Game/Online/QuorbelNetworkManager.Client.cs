using Skyquill.Engine.Net;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.World;

namespace Skyquill.Game.Online;

/// <summary>The client's side: a lost connection, a network that fails, and the mission texts of a late join.</summary>
public sealed partial class QuorbelNetworkManager
{
    /// <summary>How long a network error stays on screen, in seconds.</summary>
    private const float ErrorMessageSeconds = 5;

    protected override void OnDisconnected(DisconnectCause cause)
    {
        Log.Info($"Disconnected from the server: {cause}");
        if (!SuppressClientLostConnection)
            OnClientLostConnection?.Invoke();
    }

    protected override void OnTransportError(string description)
    {
        if (Network.IsServer || !ACWorld.Get.Exists)
            return;

        ACWorld.Get.ShowMessage(GameLocalization.Get("SystemMessages", "network.error", description), ErrorMessageSeconds);
    }

    /// <summary>A late joiner of a co-operative game is shown the mission's texts so far, in order.</summary>
    public void OnMissionTextMessage(MissionTextMessage message)
    {
        var texts = message.ReadTexts();
        Log.Info($"Got {texts.Count} mission texts from server");
        if (Mission.Get.IfExists is not { } mission)
        {
            Log.Warning("Can't execute mission texts as mission is null");
            return;
        }

        foreach (var text in texts)
            mission.ShowText(text);
    }
}
