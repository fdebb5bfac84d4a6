namespace Skyquill.Game.Shared;

/// <summary>What happens when the player flies through a gate. The numbers are stored, so they never change.</summary>
public enum GateReachedOption
{
    Next_Gate = 0,
    EndLevel = 1,
    Hide = 2,
}
