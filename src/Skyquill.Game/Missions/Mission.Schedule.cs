using System.Globalization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>The mission's rules that run by the clock: at a mission time, again and again, or as play time runs out.</summary>
public partial class Mission
{
    private readonly List<EventAtTime> _missionEventsByTime = [];
    private readonly List<TimeLeftEvent> _timeLeftEvents = [];

    /// <summary>A rule that runs at a mission time, and, when it repeats, every <see cref="Time"/> seconds after.</summary>
    public sealed class EventAtTime(MissionEvent missionEvent, float time)
    {
        public readonly MissionEvent MissionEvent = missionEvent;

        /// <summary>Seconds: the first run and the period of the repeats.</summary>
        public readonly float Time = time;

        /// <summary>The mission time of the next run.</summary>
        public float NextTime = time;
    }

    /// <summary>A rule that runs once the play time left has fallen to <see cref="Time"/> seconds.</summary>
    public sealed record TimeLeftEvent(MissionEvent MissionEvent, float Time);

    private void ScheduleTimedRules(List<MissionEvent> missionEvents)
    {
        foreach (var rule in missionEvents)
        {
            if (rule is null)
                continue;

            if (rule.TriggerAtTime && TryReadSeconds(rule.WhenTriggerValue, "Can't read '{0}' as time", out float at))
                _missionEventsByTime.Add(new EventAtTime(rule, at));
            if (rule.WhenTrigger == MissionTriggerAt.Time_Left
                && TryReadSeconds(rule.WhenTriggerValue, "Can't read '{0}' as time left", out float left))
                _timeLeftEvents.Add(new TimeLeftEvent(rule, left));
        }
    }

    // Written missions say "1,5" for fifteen seconds, as the comma is read as a thousands separator; they stay so.
    private static bool TryReadSeconds(string? value, string warning, out float seconds)
    {
        seconds = 0;
        if (string.IsNullOrEmpty(value))
            return true;

        if (TryReadFloat(value, out seconds))
            return true;

        Log.Warning(string.Format(CultureInfo.InvariantCulture, warning, value));
        return false;
    }

    private static bool TryReadFloat(string? value, out float number) =>
        float.TryParse(value, NumberStyles.Any, CultureInfo.InvariantCulture, out number);

    private bool TimedRulesRun() =>
        _missionStarted && _missionEvents is not null && World is { GameStarted: true };

    private void RunTimedRules()
    {
        if (!TimedRulesRun())
            return;

        RunScheduledRules();
        RunTimeLeftRules();
    }

    // Walked from the end, so that a rule may leave the schedule, or an action add to it, during the walk.
    private void RunScheduledRules()
    {
        for (int i = _missionEventsByTime.Count - 1; i >= 0; i--)
        {
            if (i >= _missionEventsByTime.Count)
                continue;

            var timed = _missionEventsByTime[i];
            if (_missionTime < timed.NextTime)
                continue;

            if (timed.MissionEvent.TriggerEvery == TriggerEvery.Multiple)
                timed.NextTime += timed.Time;
            else
                _missionEventsByTime.RemoveAt(i);

            TriggerMissionEvent(timed.MissionEvent);
        }
    }

    private void RunTimeLeftRules()
    {
        float timeLeft = World!.TimeLeft;
        for (int i = _timeLeftEvents.Count - 1; i >= 0; i--)
        {
            if (i >= _timeLeftEvents.Count)
                continue;

            var rule = _timeLeftEvents[i];
            if (timeLeft > rule.Time)
                continue;

            if (rule.MissionEvent.TriggerEvery != TriggerEvery.Multiple)
                _timeLeftEvents.RemoveAt(i);

            TriggerMissionEvent(rule.MissionEvent);
        }
    }

    /// <summary>Runs a rule once, some seconds of mission time from now.</summary>
    private void ScheduleOnce(MissionEvent rule, float delaySeconds)
    {
        float at = _missionTime + delaySeconds;
        _missionEventsByTime.Add(new EventAtTime(rule, at));
    }
}
