using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Hangar;

/// <summary>Where on an aircraft a hangar slot hangs, which decides what it can carry.</summary>
public enum SlotPlace
{
    /// <summary>The rails at the wing tips, which take the short-range missiles alone.</summary>
    Wingtips,

    /// <summary>Under the wings, where anything hangs.</summary>
    Wings,

    /// <summary>Under the fuselage or in its bay: the heavier missiles and the ground weapons.</summary>
    Belly,
}

/// <summary>
/// A munition that a hangar slot may hold: the weapon it fires as, how many rounds a slot of it gives, its name on the
/// slot, and the countries whose aircraft carry it (every country when none are listed).
/// </summary>
public sealed record HangarMunition(WeaponName Name, WeaponType Type, int Rounds, string Caption, JetCountry[] Countries)
{
    public bool IsAirToAir => Type is WeaponType.ShortRangeMissile or WeaponType.MediumRangeMissile
        or WeaponType.LongRangeMissile or WeaponType.SuperLongRangeMissile;

    public bool FitsOn(SlotPlace place) => place switch
    {
        SlotPlace.Wingtips => Type == WeaponType.ShortRangeMissile,
        SlotPlace.Belly => Type != WeaponType.ShortRangeMissile,
        _ => true,
    };

    public bool BuiltFor(JetCountry country) => Countries.Length == 0 || Array.IndexOf(Countries, country) >= 0;
}

/// <summary>The munitions of the hangar, in the order in which a slot offers them.</summary>
public static class HangarMunitions
{
    private static readonly JetCountry[] Anyone = [];
    private static readonly JetCountry[] West = [JetCountry.USA, JetCountry.EU, JetCountry.Other, JetCountry.Meme, JetCountry.None];
    private static readonly JetCountry[] American = [JetCountry.USA, JetCountry.Other, JetCountry.Meme, JetCountry.None];
    private static readonly JetCountry[] European = [JetCountry.EU];
    private static readonly JetCountry[] Russian = [JetCountry.Russia];
    private static readonly JetCountry[] Chinese = [JetCountry.China];
    private static readonly JetCountry[] Elsewhere = [JetCountry.Other, JetCountry.Meme, JetCountry.None];
    private static readonly JetCountry[] NotRussian = [.. West, JetCountry.China];

    public static readonly IReadOnlyList<HangarMunition> All =
    [
        new(WeaponName.Aim_9, WeaponType.ShortRangeMissile, 2, "AIM-9", West),
        new(WeaponName.Iris_T, WeaponType.ShortRangeMissile, 2, "IRIS-T", European),
        new(WeaponName.R_73, WeaponType.ShortRangeMissile, 2, "R-73", Russian),
        new(WeaponName.R_73M, WeaponType.ShortRangeMissile, 2, "R-73M", Russian),
        new(WeaponName.PL_10, WeaponType.ShortRangeMissile, 2, "PL-10", Chinese),
        new(WeaponName.RedTop, WeaponType.ShortRangeMissile, 2, "Red Top", Elsewhere),
        new(WeaponName.Aim_120, WeaponType.LongRangeMissile, 2, "AIM-120", West),
        new(WeaponName.Meteor, WeaponType.LongRangeMissile, 2, "Meteor", European),
        new(WeaponName.R_77, WeaponType.LongRangeMissile, 2, "R-77", Russian),
        new(WeaponName.PL_15, WeaponType.LongRangeMissile, 2, "PL-15", Chinese),
        new(WeaponName.Aim_7, WeaponType.MediumRangeMissile, 2, "AIM-7", American),
        new(WeaponName.PL_12, WeaponType.MediumRangeMissile, 2, "PL-12", Chinese),
        new(WeaponName.Aim_54, WeaponType.SuperLongRangeMissile, 2, "AIM-54", American),
        new(WeaponName.PL_17, WeaponType.SuperLongRangeMissile, 2, "PL-17", Chinese),
        new(WeaponName.Mk82, WeaponType.DumbBomb, 4, "Mk 82", NotRussian),
        new(WeaponName.Fab_500, WeaponType.DumbBomb, 2, "FAB-500", Russian),
        new(WeaponName.Gbu_12, WeaponType.SmartBomb, 2, "GBU-12", NotRussian),
        new(WeaponName.Kab_500, WeaponType.SmartBomb, 2, "KAB-500", Russian),
        new(WeaponName.RocketPod, WeaponType.Rocket, 8, "Rocket pod", Anyone),
        new(WeaponName.Maverick, WeaponType.AGM, 2, "Maverick", Anyone),
        new(WeaponName.Harm, WeaponType.Harm, 2, "HARM", Anyone),
        new(WeaponName.Harpoon, WeaponType.Harpoon, 1, "Harpoon", Anyone),
    ];

    /// <summary>The munition of a name, or none for a name that no slot offers.</summary>
    public static HangarMunition? Of(WeaponName name)
    {
        foreach (var munition in All)
        {
            if (munition.Name == name)
                return munition;
        }

        return null;
    }

    /// <summary>
    /// What a slot at a place offers on an aircraft of a country, in table order. An aircraft without missiles is
    /// offered no missile.
    /// </summary>
    public static List<HangarMunition> For(SlotPlace place, JetCountry country, bool firesMissiles)
    {
        List<HangarMunition> offered = [];
        foreach (var munition in All)
        {
            if (munition.FitsOn(place) && munition.BuiltFor(country) && (firesMissiles || !munition.IsAirToAir))
                offered.Add(munition);
        }

        return offered;
    }
}
