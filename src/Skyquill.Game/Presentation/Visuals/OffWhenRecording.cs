namespace Skyquill.Game.Presentation.Visuals;

/// <summary>
/// Brings back an object that a recording took away, once recording is over. The game itself records nothing, so it
/// never finds anything to bring back.
/// </summary>
public sealed class OffWhenRecording : Component
{
    private static readonly bool _disable = false;

    public SceneObject? TurnOff;

    private readonly bool _didTurnOff = false;

    protected override void LateStep()
    {
        if (!_disable && TurnOff is { } turnOff && _didTurnOff)
            turnOff.Active = true;
    }
}
