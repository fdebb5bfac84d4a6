namespace Skyquill.Game.Shared;

/// <summary>
/// How much the game helps the player's aim; <c>MAX</c> is no choice. The numbers are stored, so they never change.
/// </summary>
public enum AimAssistLevel
{
    None = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    MAX = 4,
}
