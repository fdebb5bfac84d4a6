namespace Skyquill.Game.Shared;

/// <summary>
/// How hard the opponents fight. <c>Normal</c> comes before <c>Easy</c>; <c>MAX</c> is no choice. The numbers are
/// stored, so they never change.
/// </summary>
public enum Difficulty
{
    Normal = 0,
    Easy = 1,
    Hard = 2,
    Extreme = 3,
    MAX = 4,
}
