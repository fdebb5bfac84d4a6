namespace Skyquill.Game.Shared;

/// <summary>How an AI pilot is evading a missile. The numbers are stored, so they never change.</summary>
public enum EvadeMissileState
{
    Normal = 0,
    EvadingLeft = 1,
    EvadingRight = 2,
    NotchLeft = 3,
    NotchRight = 4,
}
