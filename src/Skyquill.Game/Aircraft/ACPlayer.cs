using Skyquill.Engine.Net;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The human pilot: turns the chosen input scheme into steering for the aircraft beside it.</summary>
public sealed class ACPlayer : NetComponent
{
    // Nothing assigns it; it stays on the wire because every peer expects it there.
    private string _sessionId = "";
    private ACPlane? _plane;

    public string SessionId { get => _sessionId; set => Sync(ref _sessionId, value); }

    /// <summary>The aircraft on the same object.</summary>
    public ACPlane Plane => _plane ??= SceneObject.Require<ACPlane>();

    // TODO(flight): the lock state that the HUD and the lock tone show.
    public MissileLockType MissileLockType => MissileLockType.None;

    protected override void DeclareState(NetLayout layout)
    {
        base.DeclareState(layout);
        layout.Of<ACPlayer>().Variable(player => ref player._sessionId);
    }

    // TODO(flight): eject the pilot (ACPlane.DoEjection) and hide the eject prompt.
    public void EjectPressed()
    {
    }

    // TODO(flight): shows the eject button when the aircraft dies.
    public void OnDied()
    {
    }
}
