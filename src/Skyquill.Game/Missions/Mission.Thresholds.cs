/*
 * Turns the mission's text rules into threshold checks and triggers their events once the measured
 * values fit. StartMission empties _atEvents and then calls RegisterThresholdRules, which parses
 * the rules up front; Step later calls RunThresholdRules just before the clock advances, unless
 * the server still waits for its first client. A check gathers the watched units into a buffer,
 * measures them and compares whole numbers with the rule's Threshold. Both buffers are refilled
 * from check to check, so their contents mean nothing once a rule has been tested.
 */
using System.Globalization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>
/// The mission's threshold rules: a rule whose value reads "athealth &lt;50 tank" runs while a tank is below 50
/// health, and its siblings watch the score, the speed, the bullets left and the distance between two units.
/// </summary>
public partial class Mission
{
    /// <summary>
    /// Distance is sampled once a frame, so a fast unit can skip an exact metre; for 500, whole
    /// metres from 498 to 502 count.
    /// </summary>
    private const int DistanceToleranceMetres = 2;

    private readonly string _atHealth = "athealth";
    private readonly string _atScore = "atscore";
    private readonly string _atSpeed = "atspeed";
    private readonly string _atBullets = "atbullets";
    private readonly string _atDistance = "atdistance";

    private readonly List<AtEventData> _atEvents = [];
    /// <summary>
    /// Two lists, because a distance rule needs its watched units and the others at the same time.
    /// </summary>
    private readonly List<IACTarget> _targetsBuffer = [];
    private readonly List<IACTarget> _othersBuffer = [];

    /// <summary>What a threshold rule measures.</summary>
    public enum AtEventType
    {
        Health = 0,
        Score = 1,
        Speed = 2,
        Bullets = 3,
        Distance = 4,
    }

    /// <summary>One threshold rule: its measure, its condition and the units that it watches.</summary>
    public sealed class AtEventData(AtEventType eventType, string whenTrigger, MissionEvent missionEvent,
        string? unitName, string? unitName2)
    {
        public readonly AtEventType EventType = eventType;

        /// <summary>"&lt;" and a number for below, "&gt;" and a number for above, or a plain number for equal.</summary>
        public readonly string WhenTrigger = whenTrigger;

        public readonly MissionEvent MissionEvent = missionEvent;

        /// <summary>The watched units' name; none for the player's aircraft.</summary>
        public readonly string? UnitName = unitName;

        /// <summary>The units whose distance to the watched ones counts.</summary>
        public readonly string? UnitName2 = unitName2;

        // Read once here, so that the check of every frame builds no strings.
        internal readonly Threshold Condition = Threshold.Read(whenTrigger, eventType == AtEventType.Distance);
    }

    /// <summary>
    /// A text that does not parse leaves Number at 0, so IsValid must be tested first, or a broken
    /// condition would read as "equals 0".
    /// </summary>
    internal readonly record struct Threshold(bool IsValid, bool Below, bool Above, int Number)
    {
        public static Threshold Read(string condition, bool plainOnly)
        {
            // Distance takes a bare number: "<500" fails to parse here and its rule never holds.
            if (plainOnly)
            {
                bool plain = int.TryParse(condition, NumberStyles.Integer, CultureInfo.InvariantCulture, out int exact);
                return new(plain, false, false, exact);
            }

            bool below = condition.Contains('<');
            bool above = condition.Contains('>');
            // Only the two signs are stripped, so "<50" gives Below and 50, while "<=50" leaves
            // "=50", which is not valid.
            string rest = condition.Replace("<", "", StringComparison.Ordinal).Replace(">", "", StringComparison.Ordinal);
            bool valid = int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number);
            // With both signs present, above wins.
            return new(valid, below && !above, above, number);
        }

        public bool Holds(float measured)
        {
            if (!IsValid)
                return false;

            // Compares whole units, rounded down: 49.9 becomes 49 and meets "<50", 50.9 becomes 50
            // and meets "50" but not ">50". Floor also takes -0.5 to -1, where a bare cast would
            // give 0.
            int value = (int)MathF.Floor(measured);
            return Above ? value > Number : Below ? value < Number : value == Number;
        }
    }

    private void RegisterThresholdRules(List<MissionEvent>? missionEvents)
    {
        if (missionEvents is null)
            return;

        foreach (var rule in missionEvents)
        {
            if (rule is null || string.IsNullOrEmpty(rule.WhenTriggerValue))
                continue;

            // Lowered for the keyword test alone. No keyword is the start of another, so a rule is
            // added at most once.
            string value = rule.WhenTriggerValue.ToLowerInvariant();
            AddThresholdRuleIf(value.StartsWith(_atHealth, StringComparison.Ordinal), AtEventType.Health, rule);
            AddThresholdRuleIf(value.StartsWith(_atScore, StringComparison.Ordinal), AtEventType.Score, rule);
            AddThresholdRuleIf(value.StartsWith(_atSpeed, StringComparison.Ordinal), AtEventType.Speed, rule);
            AddThresholdRuleIf(value.StartsWith(_atBullets, StringComparison.Ordinal), AtEventType.Bullets, rule);
            AddThresholdRuleIf(value.StartsWith(_atDistance, StringComparison.Ordinal), AtEventType.Distance, rule);
        }
    }

    private void AddThresholdRuleIf(bool applies, AtEventType eventType, MissionEvent rule)
    {
        if (!applies)
            return;

        // Splits the text as written, so "athealth <50 tank" gives "<50" and "tank". Every space
        // separates: two in a row leave the condition empty, and the rule never holds.
        var parts = rule.WhenTriggerValue!.Split(' ');
        if (parts.Length < 2)
            return;

        _atEvents.Add(new AtEventData(eventType, parts[1], rule, parts.Length > 2 ? parts[2] : null,
            parts.Length > 3 ? parts[3] : null));
    }

    // A rule that runs more than once runs in every frame while its condition holds.
    private void RunThresholdRules()
    {
        // Runs backwards so that removing a rule does not shift those still to be checked; the
        // last registered goes first.
        for (int i = _atEvents.Count - 1; i >= 0; i--)
        {
            // Triggering an event may shorten the list, so the index is checked again here and
            // before the removal, which also confirms that the same rule still sits there.
            if (i >= _atEvents.Count)
                continue;

            var rule = _atEvents[i];
            if (!ThresholdHolds(rule))
                continue;

            TriggerMissionEvent(rule.MissionEvent);
            if (rule.MissionEvent.TriggerEvery == TriggerEvery.Once && i < _atEvents.Count && _atEvents[i] == rule)
                _atEvents.RemoveAt(i);
        }
    }

    private bool ThresholdHolds(AtEventData rule)
    {
        // Even a score rule needs a watched unit: without one it cannot hold, whatever the score.
        if (World is not { } world || !CollectWatched(world, rule.UnitName, _targetsBuffer))
            return false;

        bool measuresDistance = rule.EventType == AtEventType.Distance;
        if (measuresDistance)
            CollectMatching(world, rule.UnitName2, _othersBuffer);

        // One fitting unit is enough, so "<50" with a shared name holds as soon as any bearer
        // drops below 50.
        foreach (var target in _targetsBuffer)
        {
            if (measuresDistance ? AnyOtherAtDistance(target, rule.Condition) : rule.Condition.Holds(Measure(world, target, rule.EventType)))
                return true;
        }

        return false;
    }

    private static float Measure(World.ACWorld world, IACTarget target, AtEventType eventType) => eventType switch
    {
        AtEventType.Health => target.TargetHealth,
        AtEventType.Score => world.Score,
        AtEventType.Speed => target.Velocity.Length(),
        AtEventType.Bullets => target.BulletsRemaining - 1,
        _ => 0,
    };

    /// <summary>
    /// Looks for any gathered unit near the wanted distance; with no second name the buffer is
    /// empty and the result is false.
    /// </summary>
    private bool AnyOtherAtDistance(IACTarget target, Threshold condition)
    {
        if (!condition.IsValid)
            return false;

        var position = target.Position;
        foreach (var other in _othersBuffer)
        {
            int metres = (int)MathF.Floor(Vector3.Distance(position, other.Position));
            if (Math.Abs(metres - condition.Number) <= DistanceToleranceMetres)
                return true;
        }

        return false;
    }

    // With no name the player's aircraft is watched; with a name, every unit that bears it.
    private static bool CollectWatched(World.ACWorld world, string? unitName, List<IACTarget> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(unitName))
        {
            if (world.Player.Exists)
                into.Add(world.Player);
            return into.Count > 0;
        }

        if (world.SpatialWorld.IfExists is { } spatial)
        {
            foreach (var unit in spatial.Units)
            {
                if (unit.Exists && string.Equals(unit.Name, unitName, StringComparison.OrdinalIgnoreCase))
                    into.Add(unit);
            }
        }

        return into.Count > 0;
    }

    private static void CollectMatching(World.ACWorld world, string? pattern, List<IACTarget> into)
    {
        // Cleared before the early return, so a rule without a second name does not see the units
        // of the rule checked before it.
        into.Clear();
        if (string.IsNullOrEmpty(pattern) || world.SpatialWorld.IfExists is not { } spatial)
            return;

        foreach (var unit in spatial.Units)
        {
            if (IsNameMatch(unit, pattern))
                into.Add(unit);
        }
    }
}
