using Skyquill.Engine.Net;
using Skyquill.Game.Missions;

namespace Skyquill.Game.Online;

/// <summary>What every peer of a match shares: the team scores, the end time and the mission's events.</summary>
public sealed partial class NetworkedWorld : NetComponent
{
    public int Team0Score;
    public int Team1Score;

    public static NetworkedWorld? Get { get; private set; }

    public int NetworkTeam0Score { get => Team0Score; set => Sync(ref Team0Score, value); }

    public int NetworkTeam1Score { get => Team1Score; set => Sync(ref Team1Score, value); }

    /// <summary>Sends the match's end time from the server to every client.</summary>
    public void RpcSendEndTime(float endTime)
    {
        // TODO(multiplayer): the call, which the client's world takes as its end time.
    }

    /// <summary>Has every client's mission trigger one event.</summary>
    public void RpcExecuteEvent(string eventName)
    {
        // TODO(multiplayer): the call, triggered in the client's mission.
    }

    /// <summary>Has every client's mission show one text.</summary>
    public void RpcExecuteMissionText(MissionText missionText)
    {
        // TODO(multiplayer): the call, with the text's fields in declared order, shown by the client's mission.
        _ = missionText;
    }

    /// <summary>Ends every client's mission as a success or a failure.</summary>
    public void RpcGameOver(bool won)
    {
        // TODO(multiplayer): the call, ending the client's mission.
    }

    /// <summary>Replays the events of the match so far to a client that joined late.</summary>
    public void TargetExecuteEvents(NetConnection connection, List<string> eventNames)
    {
        // TODO(multiplayer): the call to that connection alone.
    }

    protected override void DeclareState(NetLayout layout)
    {
        base.DeclareState(layout);
        layout.Of<NetworkedWorld>()
            .Variable(world => ref world.Team0Score)
            .Variable(world => ref world.Team1Score);
    }

    protected override void OnStart() => Get = this;

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }
}
