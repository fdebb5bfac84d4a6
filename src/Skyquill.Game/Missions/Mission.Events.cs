using System.Globalization;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>The events through which every part of the game tells the mission what happens.</summary>
public partial class Mission
{
    // Rules that broadcast each other's events would otherwise call back and forth until the stack ran out.
    private const int MostNestedEvents = 200;
    private const int MostEventsInOneCall = 10000;

    private const float RemovalDamage = 100;

    private readonly Dictionary<string, int> _eventTriggerCounts = [];
    private readonly HashSet<string> _blockedEvents = [];

    private int _eventNesting = -1;
    private int _eventsInCall;
    private bool _eventFloodReported;

    /// <summary>Raised with the mission time and the lower-case name of each event that the mission takes in.</summary>
    public static event Action<float, string>? EventTaken;

    /// <summary>How often each lower-case event name has fired since the mission began.</summary>
    public IReadOnlyDictionary<string, int> EventTriggerCounts => _eventTriggerCounts;

    /// <summary>Event names that the mission ignores, lower-case; text commands fill it.</summary>
    public HashSet<string> BlockedEvents => _blockedEvents;

    /// <summary>Runs the mission's triggers for each of the comma-separated event names, one after the other.</summary>
    public void TriggerEvent(string eventNames)
    {
        if (_eventNesting < 0)
            BeginOutermostCall();

        _eventNesting++;
        try
        {
            foreach (var name in eventNames.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (AdmitEvent())
                    ProcessEvent(name);
            }
        }
        finally
        {
            _eventNesting--;
        }
    }

    private void BeginOutermostCall()
    {
        _eventsInCall = 0;
        _eventFloodReported = false;
    }

    private bool AdmitEvent()
    {
        if (_eventNesting <= MostNestedEvents && ++_eventsInCall <= MostEventsInOneCall)
            return true;

        if (!_eventFloodReported)
        {
            _eventFloodReported = true;
            Log.Warning($"Mission events set each other off without end; the rest of this chain is dropped after " +
                $"{Math.Min(_eventsInCall, MostEventsInOneCall)} events, {_eventNesting} deep");
        }

        return false;
    }

    private void ProcessEvent(string name)
    {
        if (World is not { IsMissionOrCoopClient: true })
            return;

        string eventName = name.ToLowerInvariant();
        if (_blockedEvents.Contains(eventName))
            return;

        EventTaken?.Invoke(_missionTime, eventName);
        ShowTextAtEvent(eventName);
        CountAndRunRules(eventName);
        SpawnHeldBack(eventName);
        RemoveBoundObjects(eventName);
        CheckBuiltInEvents(eventName);
    }

    // An event text stays pending, so it shows again at every firing of its event.
    private void ShowTextAtEvent(string eventName)
    {
        if (_missionTexts is null)
            return;

        foreach (var text in _missionTexts)
        {
            if (text is { TriggerAtEvent: true } && string.Equals(text.ShowAtValue?.ToLowerInvariant(), eventName, StringComparison.Ordinal))
            {
                ShowText(text);
                return;
            }
        }
    }

    private void CountAndRunRules(string eventName)
    {
        int count = _eventTriggerCounts.GetValueOrDefault(eventName) + 1;
        _eventTriggerCounts[eventName] = count;
        LogEvent(string.Format(CultureInfo.InvariantCulture, "Event {0} triggered count: {1}", eventName, count));

        foreach (var rule in RulesListeningTo(eventName))
        {
            if (rule.TriggerEvery == TriggerEvery.Wait)
                WaitThenRun(rule);
            else if (CountMatches(rule, count))
                TriggerMissionEvent(rule);
        }
    }

    // Taken before any action runs, since an action may set off further events of its own.
    private List<MissionEvent> RulesListeningTo(string eventName)
    {
        List<MissionEvent> rules = [];
        if (_missionEvents is null)
            return rules;

        foreach (var rule in _missionEvents)
        {
            if (rule is { TriggerAtEvent: true }
                && string.Equals(rule.WhenTriggerValue?.Trim().ToLowerInvariant(), eventName, StringComparison.Ordinal))
                rules.Add(rule);
        }

        return rules;
    }

    private void WaitThenRun(MissionEvent rule)
    {
        if (!TryReadFloat(rule.EveryValue, out float seconds))
            return;
        if (rule.EventDo == EventDo.BroadcastEvent && string.IsNullOrEmpty(rule.TriggerEventName))
            return;

        ScheduleOnce(rule, seconds);
    }

    // An empty count runs the rule at every firing, whatever its kind.
    private static bool CountMatches(MissionEvent rule, int count)
    {
        if (string.IsNullOrEmpty(rule.EveryValue))
            return true;
        if (!int.TryParse(rule.EveryValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int every))
            return false;

        return rule.TriggerEvery == TriggerEvery.Multiple ? every != 0 && count % every == 0 : count == every;
    }

    // A held-back placement spawns again at every firing of its event, until its remove event has fired once.
    private void SpawnHeldBack(string eventName)
    {
        if (_delayedSpawns.Count == 0)
            return;

        var editor = MissionEditor.Get.IfExists;
        foreach (var spawn in _delayedSpawns.ToArray())
        {
            if (string.Equals(spawn.SpawnOnEventName.ToLowerInvariant(), eventName, StringComparison.Ordinal))
                editor?.SpawnForPlacement(spawn.Placement, _removeEvents, isDelayed: true);
        }

        if (eventName.Length > 0)
            _delayedSpawns.RemoveAll(spawn => string.Equals(spawn.Placement.RemoveEventName.ToLowerInvariant(), eventName, StringComparison.Ordinal));
    }

    // A unit is hit rather than deleted, so that it dies as units die; a sturdier one may survive it.
    private void RemoveBoundObjects(string eventName)
    {
        if (_removeEvents.Count == 0)
            return;

        List<RemoveAtEvent> due = [];
        foreach (var removal in _removeEvents)
        {
            if (string.Equals(removal.RemoveOnEventName.ToLowerInvariant(), eventName, StringComparison.Ordinal))
                due.Add(removal);
        }

        foreach (var removal in due)
        {
            _removeEvents.Remove(removal);
            var target = removal.SceneObject;
            if (!target.Exists)
                continue;

            if (target.Find<Vehicle>() is { } unit)
                unit.Damage(RemovalDamage, unit.Transform.Position, DamageSourceType.NPC, false, "");
            else
                target.Destroy();
        }
    }

    /// <summary>Writes a line of the mission's event log, which only a test play of the editor shows.</summary>
    public void LogEvent(string text)
    {
        if (World is not { } world || !(world.IsMissionEditorTest || world.GameMode == GameMode.MissionEditorPlay))
            return;

        if (world.ConsoleEventsToggle is { IsOn: true } && world.ConsoleEventsToggle.Exists)
            world.AddConsoleText(string.Format(CultureInfo.InvariantCulture, "{0:0.0}: {1}{2}", _missionTime, text, "\n"));
    }
}
