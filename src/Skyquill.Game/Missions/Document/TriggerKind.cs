using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>
/// Whether a rule or a text waits for a time or for an event. An automatic one decides by its value: digits and
/// separators are a time, anything with a letter is an event name, and anything else is neither.
/// </summary>
public static class TriggerKind
{
    public static bool IsAtTime(MissionTriggerAt when, string? value) => when switch
    {
        MissionTriggerAt.At_Time => true,
        MissionTriggerAt.Auto => string.IsNullOrEmpty(value) || IsAllNumber(value),
        _ => false,
    };

    public static bool IsAtEvent(MissionTriggerAt when, string? value) => when switch
    {
        MissionTriggerAt.At_Event => true,
        MissionTriggerAt.Auto => !string.IsNullOrEmpty(value) && HasLetter(value),
        _ => false,
    };

    private static bool IsAllNumber(string value)
    {
        foreach (char c in value)
        {
            if (!char.IsNumber(c) && c != '.' && c != ',')
                return false;
        }

        return true;
    }

    private static bool HasLetter(string value)
    {
        foreach (char c in value)
        {
            if (char.IsLetter(c))
                return true;
        }

        return false;
    }
}

/// <summary>Where the keys that a document only writes go: after every stored field.</summary>
internal static class DerivedKeys
{
    public const int Order = 1;
}
