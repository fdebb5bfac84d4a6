namespace Skyquill.Game.Shared;

/// <summary>
/// The player's steering scheme; <c>MAX</c> is no choice. The numbers are stored, so they never change.
/// </summary>
public enum InputType
{
    Dynamic = 0,
    Fixed = 1,
    Tap = 2,
    LeftRight = 3,
    Gamepad = 4,
    Tilt = 5,
    MAX = 6,
}
