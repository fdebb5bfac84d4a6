/*
 * Maps an aircraft kind to its generation through one switch, and draws random kinds from the
 * reverse of that map. GetRandomJetType takes its lists from KindsBy, which builds them on first
 * use by running the kinds through GetJetGeneration and then keeps them in a static field. The
 * switch is thus the single source: a kind moved to another arm is also drawn from its new
 * generation.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft.Records;

/// <summary>Sorts every aircraft kind into a generation, so that opponents can be picked from the player's own.</summary>
public static class JetGenerationClassifier
{
    /// <summary>
    /// Null until the first random draw; the switch is fixed, so the lists never need rebuilding.
    /// </summary>
    private static Dictionary<JetGeneration, List<JetType>>? _jetTypesBygeneration;

    /// <summary>
    /// A kind without an arm falls to Unknown. GetRandomJetType replaces Unknown before it looks
    /// anything up, so such a kind is never drawn.
    /// </summary>
    public static JetGeneration GetJetGeneration(JetType jetType) => jetType switch
    {
        JetType.Reaper or JetType.Ghost or JetType.AC130 or JetType.FpvDrone or JetType.SR71 => JetGeneration.Misc,

        JetType.F5 or JetType.F104 or JetType.Mig21 or JetType.A6 or JetType.A4 or JetType.Mig15 or JetType.F86
            or JetType.F8 or JetType.A7 => JetGeneration.SecondGen,

        JetType.A10 or JetType.Su25 or JetType.F4 or JetType.Viggen or JetType.F111 or JetType.EnglishElectric
            or JetType.Draken or JetType.X29 or JetType.Mig23 or JetType.Su24 or JetType.MirageF1 => JetGeneration.ThirdGen,

        JetType.F14 or JetType.EF2000 or JetType.F16 or JetType.FA18 or JetType.Su27 or JetType.Mig29 or JetType.F15E
            or JetType.Rafale or JetType.Tornado or JetType.Harrier or JetType.Gripen or JetType.KF21 or JetType.Mirage
            or JetType.Su47 or JetType.F2 or JetType.Su35 or JetType.Su33 or JetType.Su34 or JetType.Mig31
            or JetType.JF17 or JetType.Tejas or JetType.Yak141 or JetType.F15STOL or JetType.Su30 or JetType.J10
            or JetType.FA18C or JetType.F15C or JetType.FA18E => JetGeneration.FourthAndFourthPlusGen,

        JetType.F22 or JetType.Su57 or JetType.F35 or JetType.YF23 or JetType.J20 or JetType.F22N or JetType.Su75
            or JetType.Kaan or JetType.Mig41 or JetType.J35 or JetType.NGAD or JetType.J36
            or JetType.F47 => JetGeneration.FifthAndSixthGen,

        JetType.Stuka or JetType.P51 or JetType.Bf109 or JetType.Me262 or JetType.B17 => JetGeneration.WorldWar2,

        JetType.AH1 or JetType.AH64 or JetType.Seahawk or JetType.Osprey or JetType.Hind or JetType.AH6
            or JetType.RAH66 or JetType.Tiger or JetType.Mi8 or JetType.Ka50 => JetGeneration.Helicopter,

        JetType.C5 or JetType.DC10Tanker or JetType.F172 or JetType.T41 or JetType.Airliner1 or JetType.Airliner2
            or JetType.C17 => JetGeneration.Civilian,

        JetType.B1B or JetType.Tu160 or JetType.F117 or JetType.B2 or JetType.B52
            or JetType.AvroVulcan => JetGeneration.Bombers,

        JetType.Maus or JetType.Wartcroc or JetType.Tovik or JetType.PaperPlane or JetType.F16Ai
            or JetType.Barrel_Plane or JetType.Brannel or JetType.Thopter or JetType.Tortilla or JetType.RocketPod
            or JetType.Ghosty or JetType.Santa => JetGeneration.Meme,

        _ => JetGeneration.Unknown,
    };

    /// <summary>
    /// A random kind of that generation; <see cref="JetGeneration.Unknown"/> asks for the fourth. A generation
    /// without kinds (there are no first-generation kinds) answers <see cref="JetType.None"/>.
    /// </summary>
    public static JetType GetRandomJetType(JetGeneration generation)
    {
        // A generation read from an unlisted kind can therefore be passed straight in and still
        // yields an aircraft.
        if (generation == JetGeneration.Unknown)
            generation = JetGeneration.FourthAndFourthPlusGen;

        // A list exists only once a kind has been put in it, so the range is never empty when the
        // lookup succeeds.
        return KindsBy().TryGetValue(generation, out var kinds) ? kinds[Dice.Shared.Range(0, kinds.Count)] : JetType.None;
    }

    private static Dictionary<JetGeneration, List<JetType>> KindsBy()
    {
        if (_jetTypesBygeneration is { } built)
            return built;

        built = [];
        // Walks the numbers from 0 up to but not including MAX, so a kind numbered at or above MAX
        // would be missed, and a number without a name would be filed under Unknown.
        for (var kind = (JetType)0; kind < JetType.MAX; kind++)
        {
            var generation = GetJetGeneration(kind);
            if (!built.TryGetValue(generation, out var kinds))
                built[generation] = kinds = [];
            kinds.Add(kind);
        }

        // Stored only when complete, so a build that fails halfway leaves the field null and the
        // next call starts afresh.
        return _jetTypesBygeneration = built;
    }
}
