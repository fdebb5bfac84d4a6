using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Loadouts;

/// <summary>The short codes by which mission text names weapons. They are matched exactly, case and all.</summary>
public static class WeaponShortcodes
{
    public const string Gun = "gun";
    public const string ShortRangeMissile = "sm";
    public const string LongRangeMissile = "lm";
    public const string DumbBomb = "b";
    public const string Flare = "f";
    public const string Rocket = "rk";
    public const string SmartBomb = "sb";
    public const string AGM = "agm";
    public const string FuelTank = "dp";
    public const string SuperLongRangeMissile = "xlm";
    public const string MediumRangeMissile = "mm";
    public const string Harpoon = "asm";
    public const string AirDrop = "ad";
    public const string Harm = "h";
    public const string WaterDrop = "w";
    public const string GBU57 = "57";
    public const string Napalm = "np";
    public const string Torpedo = "tp";

    private static readonly Dictionary<string, WeaponType> Weapons = new(StringComparer.Ordinal)
    {
        [Gun] = WeaponType.Gun,
        [ShortRangeMissile] = WeaponType.ShortRangeMissile,
        [LongRangeMissile] = WeaponType.LongRangeMissile,
        [DumbBomb] = WeaponType.DumbBomb,
        [Flare] = WeaponType.Flare,
        [Rocket] = WeaponType.Rocket,
        [SmartBomb] = WeaponType.SmartBomb,
        [AGM] = WeaponType.AGM,
        [FuelTank] = WeaponType.FuelTank,
        [SuperLongRangeMissile] = WeaponType.SuperLongRangeMissile,
        [MediumRangeMissile] = WeaponType.MediumRangeMissile,
        [Harpoon] = WeaponType.Harpoon,
        [AirDrop] = WeaponType.AirDrop,
        [Harm] = WeaponType.Harm,
        [WaterDrop] = WeaponType.WaterDrop,
        [GBU57] = WeaponType.GBU57,
        [Napalm] = WeaponType.Napalm,
        [Torpedo] = WeaponType.Torpedo,
    };

    private static readonly Dictionary<string, MissileType> Missiles = new(StringComparer.Ordinal)
    {
        [ShortRangeMissile] = MissileType.ShortRange,
        [LongRangeMissile] = MissileType.LongRange,
        [AGM] = MissileType.AGM,
        [SuperLongRangeMissile] = MissileType.SuperLongRange,
        [MediumRangeMissile] = MissileType.MediumRange,
        [Harpoon] = MissileType.Harpoon,
        [Harm] = MissileType.Harm,
    };

    /// <summary>The weapon of a code, or <see cref="WeaponType.None"/> for any other text.</summary>
    public static WeaponType GetWeaponType(string? shortcode) =>
        shortcode is not null && Weapons.TryGetValue(shortcode, out var weaponType) ? weaponType : WeaponType.None;

    /// <summary>
    /// The missile of one of the missile codes, or else of a missile kind's name in any case, such as "scud" or
    /// "Tomahawk". A number names the kind of that number, when there is one.
    /// </summary>
    public static bool TryGetMissileType(string? text, out MissileType missileType)
    {
        missileType = default;
        if (text is null)
            return false;

        if (Missiles.TryGetValue(text, out missileType))
            return true;

        return Enum.TryParse(text, ignoreCase: true, out missileType) && Enum.IsDefined(missileType);
    }
}
