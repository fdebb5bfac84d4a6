namespace Skyquill.Game.Shared;

/// <summary>
/// Where the player starts and comes back in a mission. The numbers are stored, so they never change.
/// </summary>
public enum RespawnType
{
    Start = 0,
    Last_Position = 1,
    Carrier = 2,
    Helipad = 3,
    Runway = 4,
}
