namespace Skyquill.Game.Shared;

/// <summary>The weapon kinds of a loadout. The numbers are stored, so they never change.</summary>
public enum WeaponType
{
    None = 0,
    Gun = 1,
    ShortRangeMissile = 2,
    LongRangeMissile = 3,
    DumbBomb = 4,
    Flare = 5,
    Rocket = 6,
    SmartBomb = 7,
    AGM = 8,
    FuelTank = 9,
    SuperLongRangeMissile = 10,
    MediumRangeMissile = 11,
    Harpoon = 12,
    AirDrop = 13,
    Harm = 14,
    WaterDrop = 15,
    GBU57 = 16,
    Napalm = 17,
    Torpedo = 18,
}
