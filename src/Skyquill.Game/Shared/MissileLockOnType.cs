namespace Skyquill.Game.Shared;

/// <summary>
/// The seeker of a missile, as the threat warning sounds it. The numbers are stored, so they never change.
/// </summary>
public enum MissileLockOnType
{
    None = 0,
    Heat = 1,
    LowThreatRadar = 2,
    HighThreatRadar = 3,
}
