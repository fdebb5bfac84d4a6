using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Loadouts;

/// <summary>An aircraft's weapons, one entry to a hard point, as the hangar, a mission or stored stats give it.</summary>
public sealed class Loadout
{
    public static readonly IReadOnlySet<WeaponType> AGWeapons = new HashSet<WeaponType>
    {
        WeaponType.DumbBomb, WeaponType.Rocket, WeaponType.SmartBomb, WeaponType.AGM, WeaponType.Harpoon,
        WeaponType.Harm, WeaponType.GBU57, WeaponType.Napalm, WeaponType.Torpedo,
    };

    public static readonly IReadOnlySet<WeaponType> AAWeapons = new HashSet<WeaponType>
    {
        WeaponType.ShortRangeMissile, WeaponType.LongRangeMissile, WeaponType.SuperLongRangeMissile,
        WeaponType.MediumRangeMissile,
    };

    // One result list for each filter, shared by every loadout, so that the weapon readouts of each frame make no
    // garbage. A caller uses or copies it before asking again.
    private static readonly List<WeaponCount> _agBuffer = [];
    private static readonly List<WeaponCount> _aaBuffer = [];

    public List<WeaponCount> HardPoints = [];

    /// <summary>The air-to-ground hard points in order, in the shared list that the next call refills.</summary>
    public List<WeaponCount> GetAGWeapons() => Fill(_agBuffer, AGWeapons);

    /// <summary>The air-to-air hard points in order, in the shared list that the next call refills.</summary>
    public List<WeaponCount> GetAAWeapons() => Fill(_aaBuffer, AAWeapons);

    /// <summary>The hard points of one weapon system; a value that is neither system gives a new empty list.</summary>
    public List<WeaponCount> GetWeapons(WeaponSystemMode weaponSystemMode) => weaponSystemMode switch
    {
        WeaponSystemMode.AA => GetAAWeapons(),
        WeaponSystemMode.AG => GetAGWeapons(),
        _ => [],
    };

    private List<WeaponCount> Fill(List<WeaponCount> buffer, IReadOnlySet<WeaponType> kinds)
    {
        buffer.Clear();
        foreach (var hardPoint in HardPoints)
        {
            if (kinds.Contains(hardPoint.WeaponType))
                buffer.Add(hardPoint);
        }

        return buffer;
    }
}
