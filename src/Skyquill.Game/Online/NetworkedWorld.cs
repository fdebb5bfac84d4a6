using Skyquill.Engine.Net;

namespace Skyquill.Game.Online;

/// <summary>What every peer of a match shares: the team scores, the end time and the mission's events.</summary>
public sealed partial class NetworkedWorld : NetComponent
{
    public int Team0Score;
    public int Team1Score;

    public static NetworkedWorld? Get { get; private set; }

    public int NetworkTeam0Score { get => Team0Score; set => Sync(ref Team0Score, value); }

    public int NetworkTeam1Score { get => Team1Score; set => Sync(ref Team1Score, value); }

    protected override void DeclareState(NetLayout layout)
    {
        base.DeclareState(layout);
        layout.Of<NetworkedWorld>()
            .Variable(world => ref world.Team0Score)
            .Variable(world => ref world.Team1Score);
    }

    // Set as it is made, so that the server's first admission in the same frame finds it.
    protected override void OnCreated() => Get = this;

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }
}
