using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>
/// The aircraft that the jet screen offers under a country filter, in the order in which it shows them.
/// </summary>
public static class JetList
{
    /// <summary>The kind that stands first after <see cref="JetType.Random"/>: the mode's signature aircraft.</summary>
    public static JetType GetDefaultJet(GameMode mode) => IsGroundAttack(mode) ? JetType.A10 : JetType.F22;

    /// <summary>The modes in which aircraft are rated by their bombs and rockets rather than their missiles.</summary>
    public static bool IsGroundAttack(GameMode mode) => mode is GameMode.Close_Air_Support or GameMode.War;

    /// <summary>
    /// Whether a kind passes a filter. No filter hides the novelty kinds, and the last two share a button.
    /// </summary>
    public static bool Passes(JetType kind, JetCountry filter)
    {
        var country = JetCatalogue.CountryOf(kind);
        return filter switch
        {
            JetCountry.None => country != JetCountry.Meme,
            JetCountry.Other or JetCountry.China => country is JetCountry.Other or JetCountry.China,
            _ => country == filter,
        };
    }

    /// <summary>
    /// The kinds of <paramref name="selectable"/> that pass the filter: <see cref="JetType.Random"/>, then the
    /// mode's default kind, then the rest by name.
    /// </summary>
    public static List<JetType> GetOrderedJets(IReadOnlyList<JetType> selectable, JetCountry filter, GameMode mode)
    {
        var defaultJet = GetDefaultJet(mode);
        bool hasRandom = false, hasDefault = false;
        List<JetType> rest = [];
        foreach (var kind in selectable)
        {
            if (!Passes(kind, filter))
                continue;
            if (kind == JetType.Random)
                hasRandom = true;
            else if (kind == defaultJet)
                hasDefault = true;
            else
                rest.Add(kind);
        }

        rest.StableSort(static (a, b) => NameOrder.Compare(a.ToString(), b.ToString()));
        List<JetType> ordered = [];
        if (hasRandom)
            ordered.Add(JetType.Random);
        if (hasDefault)
            ordered.Add(defaultJet);
        ordered.AddRange(rest);
        return ordered;
    }

    public static int PageCount(int count, int perPage) => (count + perPage - 1) / perPage;

    /// <summary>The page that shows a kind, and the first page when the list lacks it.</summary>
    public static int GetPage(List<JetType> ordered, JetType kind, int perPage) =>
        Math.Max(ordered.IndexOf(kind), 0) / perPage;

    /// <summary>
    /// The kind that the screen opens on: the player's choice when the list offers it, else the default kind, else
    /// the first.
    /// </summary>
    public static JetType ResolveSelectedJet(List<JetType> ordered, JetType choice, GameMode mode)
    {
        if (ordered.Contains(choice))
            return choice;
        var defaultJet = GetDefaultJet(mode);
        if (ordered.Contains(defaultJet))
            return defaultJet;
        return ordered.Count > 0 ? ordered[0] : choice;
    }
}
