using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>Whether a rule or a text of a mission runs by the clock or by an event, from its kind and its value.</summary>
public static class TriggerTiming
{
    public static bool AtTime(MissionTriggerAt kind, string? value) =>
        kind == MissionTriggerAt.At_Time || (kind == MissionTriggerAt.Auto && IsTimeValue(value));

    public static bool AtEvent(MissionTriggerAt kind, string? value) =>
        kind == MissionTriggerAt.At_Event || (kind == MissionTriggerAt.Auto && HasLetter(value));

    private static bool IsTimeValue(string? value)
    {
        foreach (char c in value ?? "")
        {
            if (!char.IsNumber(c) && c is not ('.' or ','))
                return false;
        }

        return true;
    }

    private static bool HasLetter(string? value)
    {
        foreach (char c in value ?? "")
        {
            if (char.IsLetter(c))
                return true;
        }

        return false;
    }
}
