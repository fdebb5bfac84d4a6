namespace Skyquill.Game.Shared;

/// <summary>The kinds of shell that units fire. The numbers are stored, so they never change.</summary>
public enum VehicleBulletType
{
    None = -1,
    ApcGun = 0,
    TankShell = 1,
    M4Bullet = 2,
    Orbit25mmBullet = 3,
    Orbit40mmBullet = 4,
    Orbit105mmBullet = 5,
    Thopter = 6,
    BradleyGun = 7,
    BmpGun = 8,
}
