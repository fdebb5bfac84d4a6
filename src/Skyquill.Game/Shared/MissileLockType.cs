namespace Skyquill.Game.Shared;

/// <summary>
/// The player's lock as the HUD and the sounds show it. The numbers are stored, so they never change.
/// </summary>
public enum MissileLockType
{
    None = 0,
    Seeking = 1,
    Locked = 2,
}
