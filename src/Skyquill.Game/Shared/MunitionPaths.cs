/*
 * Builds the content path of each munition template as a compile-time constant, by joining one
 * shared folder prefix to a template name. Nothing here loads or checks a template, so a misspelt
 * name still compiles. Because the values are constants, the compiler copies them into the code
 * that uses them, and an assembly built against an old value keeps it until it is rebuilt.
 */
namespace Skyquill.Game.Shared;

/// <summary>Where the munition templates are found among the built-in content.</summary>
public static class MunitionPaths
{
    /// <summary>
    /// Must keep its trailing slash, since the names are joined on with no separator: with "Gbu12"
    /// it gives "GameObjects/Munitions/Gbu12".
    /// </summary>
    private const string Folder = "GameObjects/Munitions/";

    public const string Gbu12 = Folder + "Gbu12";
    public const string Fab500 = Folder + "Fab500";
    public const string Mk82 = Folder + "Mk82";
    public const string Torpedo = Folder + "Torpedo";
    public const string Napalm = Folder + "Napalm";
    public const string M65 = Folder + "M65";
    public const string B61 = Folder + "B61";
    public const string GBU57 = Folder + "GBU57";
    /// <summary>
    /// The constant's name and the template's can differ: this one ends in "PumpkinBomb", so
    /// renaming the constant leaves the path unchanged, while editing the text changes which
    /// template is named.
    /// </summary>
    public const string Pumpkin = Folder + "PumpkinBomb";
    public const string PumpkinSmart = Folder + "PumpkinSmartBomb";
    public const string Present = Folder + "PresentBomb";
    public const string Nuclear = Folder + "NuclearBomb";

    public const string Aim9 = Folder + "Aim9";
    public const string IrisT = Folder + "IrisT";
    public const string Meteor = Folder + "Meteor";
    public const string Aim120 = Folder + "Aim120";
    public const string Aim54 = Folder + "Aim54";
    public const string R37 = Folder + "R37";
    public const string Aim7 = Folder + "Aim7";
    public const string R77 = Folder + "R77";
    public const string R73 = Folder + "R73";
    public const string PL15 = Folder + "PL15";
    public const string PL17 = Folder + "PL17";
    public const string PL10 = Folder + "PL10";
    public const string AGM = Folder + "AGM";
    public const string Broom = Folder + "BroomMissile";
    /// <summary>
    /// Resolves to "GameObjects/Munitions/JetHarpoon", not to a template called "Harpoon".
    /// </summary>
    public const string Harpoon = Folder + "JetHarpoon";
    public const string Harm = Folder + "Harm";
    public const string Eraser = Folder + "Eraser";
    public const string ThumbsUp = Folder + "ThumbsUp";
    public const string Dorito = Folder + "DoritoMissile";
    public const string Tree = Folder + "TreeMissile";
    public const string MissileRocket = Folder + "MissileRocket";

    public const string Bullet = Folder + "Bullet";
    public const string PaperclipBullet = Folder + "PaperclipBullet";
    public const string BrannelBullet = Folder + "BrannelBullet";
    public const string BulletNoDeflect = Folder + "BulletNoDeflect";
    public const string CheeseBullet = Folder + "CheeseBullet";
    public const string CandyCornBullet = Folder + "CandyCornBullet";
    public const string SnowmanBullet = Folder + "SnowmanBullet";

    /// <summary>
    /// A different path from MissileRocket above, so the two are not interchangeable.
    /// </summary>
    public const string Rocket = Folder + "Rocket";

    /// <summary>The surface-to-air missile of the short-range sites.</summary>
    public const string SurfaceToAir = Folder + "Sam";

    /// <summary>The faster, farther surface-to-air missile of the long-range sites and the ships.</summary>
    public const string LongRangeSurfaceToAir = Folder + "S300";
}
