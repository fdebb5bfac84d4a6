using Skyquill.Game.Combat.Munitions;

namespace Skyquill.Game.Missions.Orbit;

/// <summary>One gun of a circling gunship, with its magazine, its reload and the gap between its shots.</summary>
public sealed class OrbitWeapon
{
    /// <summary>A gun with a full magazine, neither reloading nor waiting out a shot.</summary>
    public OrbitWeapon(string name, OrbitWeaponType weaponType, int ammo, float reloadTime, float timeBetweenShots,
        VehicleBullet? vehicleButtonPrefab)
    {
        Name = name;
        WeaponType = weaponType;
        Ammo = ammo;
        CurrentAmmo = ammo;
        ReloadTime = reloadTime;
        TimeBetweenShots = timeBetweenShots;
        VehicleButtonPrefab = vehicleButtonPrefab;
    }

    /// <summary>The caption of its button.</summary>
    public string Name;

    public OrbitWeaponType WeaponType;

    /// <summary>Shots in a full magazine.</summary>
    public int Ammo;

    /// <summary>Shots left in the magazine.</summary>
    public int CurrentAmmo;

    /// <summary>Seconds that a reload takes.</summary>
    public float ReloadTime;

    /// <summary>The game time at which the reload under way ends; none while the gun is not reloading.</summary>
    public float? ReloadFinishTime;

    public float TimeBetweenShots;

    /// <summary>The game time before which the gun cannot fire again; none before its first shot.</summary>
    public float? NextShotTime;

    /// <summary>The shell that it fires.</summary>
    public VehicleBullet? VehicleButtonPrefab;

    public bool IsReloading => ReloadFinishTime.HasValue;
}
