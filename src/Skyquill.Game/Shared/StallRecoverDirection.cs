namespace Skyquill.Game.Shared;

/// <summary>
/// The way the pilot must steer to come out of a stall. The numbers are stored, so they never change.
/// </summary>
public enum StallRecoverDirection
{
    None = -1,
    Left = 0,
    Up = 1,
    Right = 2,
    Down = 3,
}
