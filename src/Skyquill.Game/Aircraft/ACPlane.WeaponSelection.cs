using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The selected loadout weapon and what each weapon type fires as.</summary>
public sealed partial class ACPlane
{
    // TODO(weapons): the selected hard point of the current weapon system; none when the system holds none.
    public WeaponCount? GetSelectedWeapon() => null;

    /// <summary>The selected hard point's weapon type, or none.</summary>
    public WeaponType GetSelectedWeaponType() => GetSelectedWeapon() is { } weapon
        ? weapon.WeaponType == WeaponType.None ? WeaponType.ShortRangeMissile : weapon.WeaponType
        : WeaponType.None;

    // TODO(weapons): the primary fire held by the pilot, the HUD button or the server's copy of a client's trigger.
    public bool IsFiringPrimary() => false;

    // TODO(weapons): the weapon mode that fires a weapon type.
    public static WeaponMode GetMode(WeaponType weaponType) => WeaponMode.None;

    // TODO(weapons): the reload time of a weapon type, from the aircraft's reload times.
    public float GetReloadTime(WeaponType weaponType) => weaponType switch
    {
        _ => MissileReloadTime,
    };

    // TODO(weapons): the air-to-air missile that the aircraft selects first.
    public MissileType GetDefaultSelectedMissile() => SelectedMissileType;
}
