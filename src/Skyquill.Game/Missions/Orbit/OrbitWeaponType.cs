namespace Skyquill.Game.Missions.Orbit;

/// <summary>The guns of the circling gunships.</summary>
public enum OrbitWeaponType
{
    Orbit25mm = 0,
    Orbit40mm = 1,
    Orbit105mm = 2,
    OrbitThopter = 3,
}
