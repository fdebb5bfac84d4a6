namespace Skyquill.Game.Shared;

/// <summary>The air-to-air or the air-to-ground set of weapons. The numbers are stored, so they never change.</summary>
public enum WeaponSystemMode
{
    AA = 0,
    AG = 1,
}
