namespace Skyquill.Game.Shared;

/// <summary>The lock mark that a target shows: on the HUD and on its zoom bubble.</summary>
public enum MissileLockDisplayType
{
    None = 0,
    CantShoot = 1,
    CanShoot = 2,
    Fired = 3,
}
