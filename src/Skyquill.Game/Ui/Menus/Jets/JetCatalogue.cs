/*
 * Two lookup tables keyed by aircraft kind are filled once, when the class is initialised, and
 * only read after that. The country table is an array indexed by the kind's number, so its lookup
 * needs a range check. The name table is a dictionary that may lack a kind, in which case the
 * lookup falls back to the enum's own name or its digits. The tables are filled independently, so
 * a kind can have a country without a listed name: Su35 counts as Russian and is named "Su35".
 * JetList filters the jet grid through the country lookup.
 */
using System.Globalization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>The display name and country of every aircraft kind.</summary>
internal static class JetCatalogue
{
    /// <summary>Kinds from 0 up to this, <see cref="JetType.MAX"/> excluded, have a country.</summary>
    public const int KindCount = (int)JetType.MAX;

    /// <summary>
    /// Indexed by the kind's number, so its length must stay KindCount for the range check in
    /// CountryOf to hold.
    /// </summary>
    private static readonly JetCountry[] Countries = BuildCountries();

    /// <summary>
    /// Only kinds whose shown name differs from the enum's spelling need a row, since FixedName
    /// falls back to that spelling. JetList sorts by the enum's spelling, so changing a name here
    /// does not move a kind in the grid.
    /// </summary>
    private static readonly Dictionary<JetType, string> Names = NamesOf(
    [
        (JetType.F22, "F-22"), (JetType.F14, "F-14"), (JetType.Su57, "Su-57"), (JetType.EF2000, "Eurofighter"),
        (JetType.F16, "F-16"), (JetType.A10, "A-10"), (JetType.FA18, "F/A-18F"), (JetType.Su25, "Su-25"),
        (JetType.Su27, "Su-27"), (JetType.AH1, "AH-1"), (JetType.F35, "F-35"), (JetType.Mig29, "MiG-29"),
        (JetType.F15E, "F-15E"), (JetType.YF23, "YF-23"), (JetType.F4, "F-4"), (JetType.F5, "F-5"),
        (JetType.J20, "J-20"), (JetType.KF21, "KF-21"), (JetType.AH64, "AH-64"), (JetType.Mirage, "Mirage 2k"),
        (JetType.Su47, "Su-47"), (JetType.F22N, "F-22N"), (JetType.F104, "F-104"), (JetType.Mig21, "MiG-21"),
        (JetType.PaperPlane, "Paper Plane"), (JetType.F2, "F-2"), (JetType.F16Ai, "AI Generated F-16"),
        (JetType.Su33, "Su-33"), (JetType.Hind, "Mi-24V"), (JetType.Barrel_Plane, "Barrel Plane"),
        (JetType.Mig31, "MiG-31"), (JetType.EnglishElectric, "EE Lightning"), (JetType.Su75, "Su-75"),
        (JetType.FpvDrone, "FPV Drone"), (JetType.X29, "X-29"), (JetType.Mig23, "MiG-23"), (JetType.JF17, "JF-17"),
        (JetType.A6, "A-6"), (JetType.A4, "A-4"), (JetType.Mig15, "MiG-15"), (JetType.F86, "F-86"),
        (JetType.Mig41, "MiG-41"), (JetType.J35, "J-35"), (JetType.Yak141, "Yak-141"),
        (JetType.F15STOL, "F-15 STOL/MTD"), (JetType.NGAD, "NGAD"), (JetType.Santa, "Santa"), (JetType.J36, "J-36"),
        (JetType.Su24, "Su-24"), (JetType.Su30, "Su-30"), (JetType.AH6, "AH-6"), (JetType.RAH66, "RAH-66"),
        (JetType.F47, "F-47"), (JetType.F172, "F-172"), (JetType.T41, "T-41"), (JetType.F8, "F-8"),
        (JetType.AvroVulcan, "Avro Vulcan"), (JetType.A7, "A-7"), (JetType.J10, "J-10"),
        (JetType.MirageF1, "Mirage F1"), (JetType.SR71, "SR-71"), (JetType.Tiger, "Tiger"),
        (JetType.FA18C, "F/A-18C"), (JetType.Mi8, "Mi-8"), (JetType.F15C, "F-15C"), (JetType.FA18E, "F/A-18E"),
        (JetType.Ka50, "Ka-50")
    ]);

    /// <summary>
    /// The fixed name of a kind, its value's name when it has none, and digits for a number of no kind.
    /// </summary>
    public static string FixedName(JetType type) =>
        Names.TryGetValue(type, out string? name) ? name
        : Enum.IsDefined(type) ? type.ToString()
        : ((int)type).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The range check runs before the array is read, so a negative number, MAX or anything above
    /// it gives None instead of throwing. JetList.Passes lets such a kind through when no filter is
    /// set, and hides it under a named country.
    /// </summary>
    public static JetCountry CountryOf(JetType type) =>
        (int)type is >= 0 and < KindCount ? Countries[(int)type] : JetCountry.None;

    private static Dictionary<JetType, string> NamesOf(ReadOnlySpan<(JetType Kind, string Name)> rows)
    {
        Dictionary<JetType, string> names = [];
        // The indexer overwrites, so if a kind had two rows the later name would win, where Add
        // would throw.
        foreach (var (kind, name) in rows)
            names[kind] = name;
        return names;
    }

    private static JetCountry[] BuildCountries()
    {
        // A kind that no call below lists keeps the enum's zero value as its country, so a new
        // kind should be added to one of these lists.
        var countries = new JetCountry[KindCount];
        Assign(countries, JetCountry.USA,
            JetType.F22, JetType.F14, JetType.F16, JetType.A10, JetType.FA18, JetType.Reaper, JetType.AH1, JetType.F35,
            JetType.F15E, JetType.Stuka, JetType.P51, JetType.YF23, JetType.Harrier, JetType.F4, JetType.F5,
            JetType.AH64, JetType.Ghost, JetType.F22N, JetType.F104, JetType.Seahawk, JetType.F111, JetType.Osprey,
            JetType.AC130, JetType.B1B, JetType.X29, JetType.A6, JetType.A4, JetType.F86, JetType.B17, JetType.F117,
            JetType.F15STOL, JetType.NGAD, JetType.C5, JetType.AH6, JetType.B2, JetType.RAH66, JetType.B52,
            JetType.F47, JetType.T41, JetType.F8, JetType.A7, JetType.SR71, JetType.C17, JetType.FA18C, JetType.F15C,
            JetType.FA18E);
        Assign(countries, JetCountry.Russia,
            JetType.Su57, JetType.Su25, JetType.Su27, JetType.Mig29, JetType.Su47, JetType.Mig21, JetType.Su35,
            JetType.Su33, JetType.Su34, JetType.Hind, JetType.Mig31, JetType.Tu160, JetType.Su75, JetType.Mig23,
            JetType.Mig15, JetType.Mig41, JetType.Yak141, JetType.Su24, JetType.Su30, JetType.Mi8, JetType.Ka50);
        Assign(countries, JetCountry.EU,
            JetType.EF2000, JetType.Rafale, JetType.Tornado, JetType.Gripen, JetType.Bf109, JetType.Mirage,
            JetType.Viggen, JetType.Me262, JetType.EnglishElectric, JetType.Draken, JetType.AvroVulcan,
            JetType.MirageF1, JetType.Tiger);
        // JetList.Passes leaves these kinds out when no filter is set, so they appear only under
        // the Meme filter.
        Assign(countries, JetCountry.Meme,
            JetType.Maus, JetType.Wartcroc, JetType.Tovik, JetType.PaperPlane, JetType.F16Ai, JetType.Barrel_Plane,
            JetType.Brannel, JetType.Thopter, JetType.Tortilla, JetType.RocketPod, JetType.Ghosty, JetType.Santa,
            JetType.F172);
        // JetList.Passes treats Other and China as one group, so moving a kind between these two
        // calls leaves the filtered grid unchanged.
        Assign(countries, JetCountry.Other, JetType.KF21, JetType.F2, JetType.Kaan, JetType.Tejas);
        Assign(countries, JetCountry.China, JetType.J20, JetType.JF17, JetType.J35, JetType.J36, JetType.J10);
        return countries;
    }

    private static void Assign(JetCountry[] countries, JetCountry country, params JetType[] kinds)
    {
        // A kind listed under two countries keeps the one assigned last. The index is unchecked,
        // so a kind numbered below 0 or from MAX up would throw while the class initialises, and
        // every lookup here would then fail.
        foreach (var kind in kinds)
            countries[(int)kind] = country;
    }
}
