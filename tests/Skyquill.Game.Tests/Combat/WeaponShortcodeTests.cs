/*
 * Pins down how text is turned into weapons and missiles. GetWeaponType knows only exact short
 * codes and answers None for the rest, while TryGetMissileType also takes a kind's name or number
 * and reports failure by returning false.
 */
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat;

public sealed class WeaponShortcodeTests
{
    /// <summary>
    /// Case and spaces count: "sm" is a missile, but "SM" and " sm" give None, and so does the
    /// enum's own name. Null is answered with None and does not throw.
    /// </summary>
    [Theory]
    [InlineData("gun", WeaponType.Gun)]
    [InlineData("sm", WeaponType.ShortRangeMissile)]
    [InlineData("xlm", WeaponType.SuperLongRangeMissile)]
    [InlineData("asm", WeaponType.Harpoon)]
    [InlineData("dp", WeaponType.FuelTank)]
    [InlineData("57", WeaponType.GBU57)]
    [InlineData("tp", WeaponType.Torpedo)]
    [InlineData("SM", WeaponType.None)]
    [InlineData(" sm", WeaponType.None)]
    [InlineData("Gun", WeaponType.None)]
    [InlineData("ShortRangeMissile", WeaponType.None)]
    [InlineData("", WeaponType.None)]
    [InlineData(null, WeaponType.None)]
    public void A_code_names_its_weapon_exactly(string? code, WeaponType weapon) =>
        Assert.Equal(weapon, WeaponShortcodes.GetWeaponType(code));

    /// <summary>
    /// "SAM" and "Tomahawk" match by the name of the kind, and "5" by its number, which is
    /// Harpoon's.
    /// </summary>
    [Theory]
    [InlineData("sm", MissileType.ShortRange)]
    [InlineData("mm", MissileType.MediumRange)]
    [InlineData("h", MissileType.Harm)]
    [InlineData("asm", MissileType.Harpoon)]
    [InlineData("r39", MissileType.R39)]
    [InlineData("scud", MissileType.Scud)]
    [InlineData("SAM", MissileType.SAM)]
    [InlineData("Tomahawk", MissileType.Tomahawk)]
    [InlineData("5", MissileType.Harpoon)]
    public void A_missile_is_named_by_its_code_or_its_kind(string text, MissileType missile)
    {
        Assert.True(WeaponShortcodes.TryGetMissileType(text, out var found));
        Assert.Equal(missile, found);
    }

    /// <summary>
    /// A weapon code such as "gun" is no missile. "99" and "-1" are numbers, but no kind has them,
    /// so parsing alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("sb")]
    [InlineData("gun")]
    [InlineData("SM")]
    [InlineData("99")]
    [InlineData("-1")]
    [InlineData("")]
    [InlineData(null)]
    public void Text_that_names_no_missile_is_refused(string? text) =>
        Assert.False(WeaponShortcodes.TryGetMissileType(text, out _));
}
