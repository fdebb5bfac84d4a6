namespace Skyquill.Game.Shared;

/// <summary>
/// The firing modes of an aircraft. <c>None</c> is the last value, not the first. The numbers are stored, so they never
/// change.
/// </summary>
public enum WeaponMode
{
    Missile = 0,
    Gun = 1,
    Bomb = 2,
    Flare = 3,
    Rocket = 4,
    Detonate = 5,
    AGM = 6,
    Harpoon = 7,
    AirDrop = 8,
    WaterDrop = 9,
    Harm = 10,
    None = 11,
}
