using System.Text.Json.Serialization;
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

    /// <summary>The rule runs at a mission time. Written for readers of the file; never read back.</summary>
    [JsonPropertyOrder(DerivedKeys.Order)]
    public bool TriggerAtTime => TriggerKind.IsAtTime(WhenTrigger, WhenTriggerValue);

    /// <summary>The rule runs when an event fires. Written for readers of the file; never read back.</summary>
    [JsonPropertyOrder(DerivedKeys.Order)]
    public bool TriggerAtEvent => TriggerKind.IsAtEvent(WhenTrigger, WhenTriggerValue);
}
