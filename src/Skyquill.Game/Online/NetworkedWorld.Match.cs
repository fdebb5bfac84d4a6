using Skyquill.Engine.Net;
using Skyquill.Game.Missions;
using Skyquill.Game.World;

namespace Skyquill.Game.Online;

/// <summary>
/// The match's calls: the end time, and the mission's events, texts and verdict, which the server's mission decides and
/// every client's mission follows. A host's mission has them already, so only remote copies act on them.
/// </summary>
public sealed partial class NetworkedWorld
{
    /// <summary>A late joiner's mission may not be ready as the events arrive, so their replay waits this long.</summary>
    private const float ReplayDelaySeconds = 1;

    private static readonly NetCall<NetworkedWorld, float> EndTimeCall = new((_, endTime) =>
        ACWorld.Get.IfExists?.UpdateEndTime(endTime));

    private static readonly NetCall<NetworkedWorld, string?> EventCall = new((_, eventName) =>
    {
        if (Network.IsServer || string.IsNullOrEmpty(eventName))
            return;

        Log.Info("Got " + eventName + " event from server");
        Mission.Get.IfExists?.TriggerEvent(eventName);
    });

    private static readonly NetCall<NetworkedWorld, MissionTextWire> MissionTextCall = new((_, text) =>
    {
        if (!Network.IsServer && ACWorld.Get.IfExists is { IsDedicatedServer: false })
            Mission.Get.IfExists?.ShowText(text.Text);
    });

    private static readonly NetCall<NetworkedWorld, bool> GameOverCall = new((_, won) =>
    {
        if (Network.IsServer || Mission.Get.IfExists is not { } mission)
            return;

        if (won)
            mission.OnMissionSuccess();
        else
            mission.MissionFailed();
    });

    private static readonly NetCall<NetworkedWorld, List<string?>> EventsCall = new((world, eventNames) =>
    {
        if (!Network.IsServer)
            world.StartRoutine(ReplayEvents(eventNames));
    });

    /// <summary>Sends the match's end time from the server to every client.</summary>
    public void RpcSendEndTime(float endTime) => EndTimeCall.Send(this, endTime);

    /// <summary>Has every client's mission trigger one event.</summary>
    public void RpcExecuteEvent(string eventName) => EventCall.Send(this, eventName);

    /// <summary>Has every client's mission show one text.</summary>
    public void RpcExecuteMissionText(MissionText missionText) => MissionTextCall.Send(this, new(missionText));

    /// <summary>Ends every client's mission as a success or a failure.</summary>
    public void RpcGameOver(bool won) => GameOverCall.Send(this, won);

    /// <summary>Replays the events of the match so far to a client that joined late.</summary>
    public void TargetExecuteEvents(NetConnection connection, List<string> eventNames) =>
        EventsCall.Send(this, [.. eventNames], connection);

    private static IEnumerator<Wait> ReplayEvents(List<string?> eventNames)
    {
        yield return Wait.Seconds(ReplayDelaySeconds);
        ACWorld.Get.IfExists?.HideConnectingMessage();
        if (Mission.Get.IfExists is not { } mission)
        {
            Log.Warning("Can't execute events as mission is null");
            yield break;
        }

        foreach (string? eventName in eventNames)
        {
            if (!string.IsNullOrEmpty(eventName))
                mission.TriggerEvent(eventName);
        }
    }

    /// <summary>A mission text as it crosses: its fields in the order in which they are declared.</summary>
    private readonly record struct MissionTextWire(MissionText Text) : INetRecord<MissionTextWire>
    {
        public static MissionTextWire Read(NetReader reader) => new(new MissionText
        {
            ShowAtType = reader.Read<Shared.MissionTriggerAt>(),
            ShowAtValue = reader.Read<string?>(),
            Modal = reader.Read<bool>(),
            Text = reader.Read<string?>(),
            CameraPositionName = reader.Read<string?>(),
            BigText = reader.Read<bool>(),
            Time = reader.Read<float?>(),
        });

        public void Write(NetWriter writer) => writer.Write(Text.ShowAtType).Write(Text.ShowAtValue).Write(Text.Modal)
            .Write(Text.Text).Write(Text.CameraPositionName).Write(Text.BigText).Write(Text.Time);
    }
}
