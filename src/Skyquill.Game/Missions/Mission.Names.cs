using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

public partial class Mission
{
    private const char AlternativeSeparator = '&';

    /// <summary>
    /// Whether a target answers to a mission's name: its own name, ignoring case and surrounding blanks, is one of
    /// the "&amp;"-separated alternatives. An empty name matches nothing.
    /// </summary>
    // Target queries ask this of every candidate in every frame, so it compares in place.
    public static bool IsNameMatch(IACTarget? target, string? matchName)
    {
        if (!target.Exists || string.IsNullOrEmpty(matchName))
            return false;

        var name = target.Name.AsSpan().Trim();
        if (name.IsEmpty)
            return false;

        var alternatives = matchName.AsSpan();
        foreach (var range in alternatives.Split(AlternativeSeparator))
        {
            if (SameIgnoringCase(alternatives[range].Trim(), name))
                return true;
        }

        // TODO(weapons): a guided missile also answers to its shooter's name, a "." and its own name.
        return false;
    }

    private static bool SameIgnoringCase(ReadOnlySpan<char> a, ReadOnlySpan<char> b)
    {
        if (a.Length != b.Length)
            return false;

        for (int i = 0; i < a.Length; i++)
        {
            if (char.ToLowerInvariant(a[i]) != char.ToLowerInvariant(b[i]))
                return false;
        }

        return true;
    }
}
