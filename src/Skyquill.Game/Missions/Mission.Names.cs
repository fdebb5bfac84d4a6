using Skyquill.Game.Combat.Munitions;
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

        // A guided missile also answers to its shooter's name, a "." and its own name, such as "player.shortrange".
        var shooter = target is ACMissile missile ? missile.FiredByName.AsSpan() : default;
        var alternatives = matchName.AsSpan();
        foreach (var range in alternatives.Split(AlternativeSeparator))
        {
            var alternative = alternatives[range].Trim();
            if (SameIgnoringCase(alternative, name) || (!shooter.IsEmpty && IsShooterAndName(alternative, shooter, name)))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a source, without its surrounding blanks, is the other text ignoring case. An empty or blank source
    /// equals nothing.
    /// </summary>
    public static bool EqualsIgnoreCaseTrimmed(string? source, string? other) =>
        !string.IsNullOrWhiteSpace(source) && other is not null && SameIgnoringCase(source.AsSpan().Trim(), other);

    private static bool IsShooterAndName(ReadOnlySpan<char> alternative, ReadOnlySpan<char> shooter, ReadOnlySpan<char> name) =>
        alternative.Length == shooter.Length + 1 + name.Length
        && alternative[shooter.Length] == '.'
        && SameIgnoringCase(alternative[..shooter.Length], shooter)
        && SameIgnoringCase(alternative[(shooter.Length + 1)..], name);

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
