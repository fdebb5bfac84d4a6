using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The selected loadout weapon, what each weapon type fires as, and the weapon state the HUD reads.</summary>
public sealed partial class ACPlane
{
    // Guided weapons that fly at a surface target take longer to load than anything else.
    private const float SurfaceMissileReloadSeconds = 15;
    private const float DropAndHeavyBombReloadSeconds = 10;
    private const float OtherReloadSeconds = 1;

    /// <summary>The hard points of the current weapon system, in the loadout's shared list that the next call refills.</summary>
    public List<WeaponCount> GetLoadoutWeapons => Loadout is { } loadout ? loadout.GetWeapons(WeaponSystemMode) : [];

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

    /// <summary>The mode that the aircraft's present capabilities fire.</summary>
    public WeaponMode GetMode()
    {
        if (FireAGM && WeaponSystemMode == WeaponSystemMode.AG)
            return WeaponMode.AGM;
        if (FiresMissiles && WeaponSystemMode == WeaponSystemMode.AA)
            return WeaponMode.Missile;
        if (DropBombs)
            return WeaponMode.Bomb;
        return FireRockets ? WeaponMode.Rocket : WeaponMode.None;
    }

    /// <summary>The weapon mode that fires a weapon type.</summary>
    public static WeaponMode GetMode(WeaponType weaponType) => weaponType switch
    {
        WeaponType.Gun => WeaponMode.Gun,
        WeaponType.ShortRangeMissile or WeaponType.LongRangeMissile or WeaponType.SuperLongRangeMissile
            or WeaponType.MediumRangeMissile => WeaponMode.Missile,
        WeaponType.DumbBomb or WeaponType.SmartBomb or WeaponType.GBU57 or WeaponType.Napalm
            or WeaponType.Torpedo => WeaponMode.Bomb,
        WeaponType.Flare => WeaponMode.Flare,
        WeaponType.Rocket => WeaponMode.Rocket,
        WeaponType.AGM => WeaponMode.AGM,
        WeaponType.Harpoon => WeaponMode.Harpoon,
        WeaponType.Harm => WeaponMode.Harm,
        _ => WeaponMode.None,
    };

    /// <summary>
    /// The weapon type that a mode stands for. Bombs and drops have several types or none, so they answer none.
    /// </summary>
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
        WeaponType.AGM or WeaponType.Harpoon or WeaponType.Harm => SurfaceMissileReloadSeconds,
        WeaponType.AirDrop or WeaponType.WaterDrop or WeaponType.GBU57 => DropAndHeavyBombReloadSeconds,
        _ => OtherReloadSeconds,
    };

    /// <summary>Shots left of a weapon type in its current load, 0 while it reloads or when it is not carried.</summary>
    public int WeaponRemaining(WeaponType weaponType) =>
        JetWeapons.TryGetValue(weaponType, out var weapon) && weapon is not null ? weapon.Remaining() : 0;

    /// <summary>Shots left of a weapon type in its current load, reloading or not.</summary>
    public int WeaponRemainingIgnoreReload(WeaponType weaponType) =>
        JetWeapons.TryGetValue(weaponType, out var weapon) && weapon is not null ? weapon.RemainingIgnoreReload() : 0;

    /// <summary>The share of a weapon type's reload still to run, 0 when it is ready or not carried.</summary>
    public float ReloadPercent(WeaponType weaponType) =>
        JetWeapons.TryGetValue(weaponType, out var weapon) && weapon is not null ? weapon.ReloadPercent() : 0;

    /// <summary>
    /// The Command mode sends an aircraft home once every weapon that it carries besides the gun and the fuel tank
    /// is spent; one that carries no such weapon never counts as out.
    /// </summary>
    public bool DynamicCampaignShouldBingoForAmmo()
    {
        bool visited = false;
        foreach (var (type, weapon) in JetWeapons)
        {
            if (type is WeaponType.None or WeaponType.Gun or WeaponType.FuelTank || weapon is null)
                continue;

            if (weapon.RemainingIgnoreReload() > 0)
                return false;

            visited = true;
        }

        return visited;
    }
}
