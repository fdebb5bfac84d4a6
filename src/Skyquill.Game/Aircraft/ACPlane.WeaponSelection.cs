using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The selected loadout weapon and what each weapon type fires as.</summary>
public sealed partial class ACPlane
{
    /// <summary>The flares standing in for an empty system, kept so that asking every frame makes no garbage.</summary>
    private readonly WeaponCount _flaresInPlace = new(WeaponType.Flare, 0);

    /// <summary>
    /// The selected hard point of the current system. A rocket pod fires its missiles whatever is selected; an empty
    /// system offers the flares in its place, unless the aircraft has none.
    /// </summary>
    public WeaponCount? GetSelectedWeapon()
    {
        var weapons = GetLoadoutWeapons;
        if (JetType == JetType.RocketPod)
        {
            foreach (var point in Loadout.HardPoints)
            {
                if (point.WeaponType == WeaponType.ShortRangeMissile)
                    return point;
            }
        }

        int index = WeaponSystemMode == WeaponSystemMode.AG ? _agWeaponIndex : _aaWeaponIndex;
        if (index >= 0 && index < weapons.Count)
            return weapons[index];

        if (NoFlare)
            return null;

        _flaresInPlace.Count = FlareBurstCount;
        return _flaresInPlace;
    }

    /// <summary>The selected weapon's type; a hard point of no type counts as short-range missiles.</summary>
    public WeaponType GetSelectedWeaponType() => GetSelectedWeapon() switch
    {
        null => WeaponType.None,
        { WeaponType: WeaponType.None } => WeaponType.ShortRangeMissile,
        var selected => selected.WeaponType,
    };

    /// <summary>The hard points of the current system, in the loadout's shared list that the next call refills.</summary>
    public List<WeaponCount> GetLoadoutWeapons => Loadout.GetWeapons(WeaponSystemMode);

    // TODO(weapons): the primary fire held by the pilot, the HUD button or the server's copy of a client's trigger.
    public bool IsFiringPrimary() => false;

    // TODO(weapons): the weapon mode that fires a weapon type.
    public static WeaponMode GetMode(WeaponType weaponType) => WeaponMode.None;

    /// <summary>The weapon type that a mode fires; the modes that fire no single type answer none.</summary>
    public static WeaponType GetWeaponType(WeaponMode weaponMode) => weaponMode switch
    {
        WeaponMode.Missile => WeaponType.ShortRangeMissile,
        WeaponMode.Gun => WeaponType.Gun,
        WeaponMode.Flare => WeaponType.Flare,
        WeaponMode.Rocket => WeaponType.Rocket,
        WeaponMode.AGM => WeaponType.AGM,
        WeaponMode.Harpoon => WeaponType.Harpoon,
        WeaponMode.WaterDrop => WeaponType.WaterDrop,
        WeaponMode.Harm => WeaponType.Harm,
        _ => WeaponType.None,
    };

    /// <summary>The reload time of a weapon type, from the aircraft's reload times.</summary>
    public float GetReloadTime(WeaponType weaponType) => weaponType switch
    {
        WeaponType.ShortRangeMissile or WeaponType.LongRangeMissile or WeaponType.SuperLongRangeMissile
            or WeaponType.MediumRangeMissile => MissileReloadTime,
        WeaponType.DumbBomb or WeaponType.SmartBomb or WeaponType.Napalm or WeaponType.Torpedo => BombReloadTime,
        WeaponType.Rocket => RocketReloadTime,
        WeaponType.AGM or WeaponType.Harpoon or WeaponType.Harm => 15,
        WeaponType.AirDrop or WeaponType.WaterDrop or WeaponType.GBU57 => 10,
        _ => 1,
    };

    /// <summary>The shots left of a weapon type now, 0 while it reloads or when it is not aboard.</summary>
    public int WeaponRemaining(WeaponType weaponType) =>
        JetWeapons.TryGetValue(weaponType, out var weapon) && weapon is not null ? weapon.Remaining() : 0;

    /// <summary>The shots left of a weapon type's load, reloading or not; 0 when it is not aboard.</summary>
    public int WeaponRemainingIgnoreReload(WeaponType weaponType) =>
        JetWeapons.TryGetValue(weaponType, out var weapon) && weapon is not null ? weapon.RemainingIgnoreReload() : 0;
}
