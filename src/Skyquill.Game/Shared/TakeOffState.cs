namespace Skyquill.Game.Shared;

/// <summary>An AI pilot's phase of take-off and landing. The numbers are stored, so they never change.</summary>
public enum TakeOffState
{
    None = 0,
    AwaitingTakeoff = 1,
    ReadyForTakeoff = 2,
    ReadyForLanding = 3,
    OnFinal = 4,
    Landed = 5,
}
