using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>One event rule of a mission: when it runs, how often, and what it does.</summary>
public sealed class MissionEvent
{
    /// <summary>The event that a <see cref="EventDo.BroadcastEvent"/> rule raises.</summary>
    public string? TriggerEventName;

    public MissionTriggerAt WhenTrigger;

    /// <summary>The time in seconds, the event name, the seconds left, or a threshold condition.</summary>
    public string? WhenTriggerValue;

    public TriggerEvery TriggerEvery;

    /// <summary>The count, or the wait in seconds.</summary>
    public string? EveryValue;

    public EventDo EventDo;

    public string? EventDoValue;

    /// <summary>The page of the event editor that shows the rule; it means nothing in play.</summary>
    public int Page;

    // TODO(missions): TriggerAtTime and TriggerAtEvent, derived from WhenTrigger and WhenTriggerValue

    /// <summary>The rule runs at a mission time: an automatic one whose value is empty or only a number.</summary>
    public bool TriggerAtTime => TriggerTiming.AtTime(WhenTrigger, WhenTriggerValue);

    /// <summary>The rule runs at an event: an automatic one whose value holds a letter.</summary>
    public bool TriggerAtEvent => TriggerTiming.AtEvent(WhenTrigger, WhenTriggerValue);
}
