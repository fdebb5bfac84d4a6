namespace Skyquill.Game.Shared;

/// <summary>The kinds of guided missile. The numbers are stored, so they never change.</summary>
public enum MissileType
{
    ShortRange = 0,
    LongRange = 1,
    AGM = 2,
    SuperLongRange = 3,
    MediumRange = 4,
    Harpoon = 5,
    Tomahawk = 6,
    SAM = 7,
    RIM = 8,
    S300 = 9,
    S700 = 10,
    Harm = 11,
    Scud = 12,
    R39 = 13,
}
