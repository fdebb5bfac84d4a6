namespace Skyquill.Game.Shared;

/// <summary>How a stall recovery ended. The numbers are stored, so they never change.</summary>
public enum StallRecoverState
{
    None = 0,
    Pass = 1,
    Fail = 2,
}
