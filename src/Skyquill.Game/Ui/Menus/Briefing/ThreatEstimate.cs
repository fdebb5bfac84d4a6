using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Briefing;

/// <summary>
/// The briefing's estimate of a mission's ground and air threat: its enemy spawners and what their events can add
/// in the first five minutes.
/// </summary>
public static class ThreatEstimate
{
    // A repeating timed spawn is counted over the first five minutes, which is most of a mission.
    private const int CountedSeconds = 300;

    // Counts below these are Low and Medium; anything more is High.
    private const int GroundMedium = 5, GroundHigh = 10, AirMedium = 2, AirHigh = 5;

    private static readonly Color Medium = new(1, 0.92156863f, 0.015686275f, 1);

    public static ThreatLevel GetGroundThreat(ServerMission mission) =>
        Rate(Count(mission, IsGroundSpawner), GroundMedium, GroundHigh);

    public static ThreatLevel GetAirThreat(ServerMission mission) =>
        Rate(Count(mission, IsAirSpawner), AirMedium, AirHigh);

    /// <summary>Adds to the count the spawns that the events of each counted spawner are expected to make.</summary>
    public static void GetSpanwedCount(ServerMission mission, ref int count, List<SavedMissionItem> spawners)
    {
        var events = mission.Mission?.MissionEvents;
        if (events is null)
            return;

        foreach (var spawner in spawners)
        {
            if (string.IsNullOrEmpty(spawner.SpawnFilterEventName))
                continue;

            foreach (var missionEvent in events)
            {
                if (missionEvent is not null && missionEvent.TriggerEventName == spawner.SpawnFilterEventName)
                    count += SpawnsOf(missionEvent);
            }
        }
    }

    public static string ThreatName(ThreatLevel level)
    {
        string name = level.ToString();
        return GameLocalization.GetOrDefault("Menus", "menu.threat." + name.ToLowerInvariant(), name);
    }

    public static Color GetColor(ThreatLevel level) => level switch
    {
        ThreatLevel.Low => new Color(0, 1, 0, 1),
        ThreatLevel.Medium => Medium,
        ThreatLevel.High => new Color(1, 0, 0, 1),
        _ => new Color(1, 1, 1, 1),
    };

    private static int SpawnsOf(MissionEvent missionEvent)
    {
        if (missionEvent.TriggerEvery == TriggerEvery.Once || missionEvent.TriggerAtEvent)
            return 1;

        if (!missionEvent.TriggerAtTime
            || !float.TryParse(missionEvent.WhenTriggerValue, NumberStyles.Any, CultureInfo.InvariantCulture, out float every))
        {
            return 0;
        }

        int period = (int)MathF.Ceiling(every);
        return period == 0 ? 0 : CountedSeconds / period;
    }

    private static bool IsGroundSpawner(SavedMissionItem item) =>
        item.PlacingType == PlacingType.EnemyVehicleSpawner
        && item.VehicleType is not (VehicleType.Shahed136 or VehicleType.CruiseMissile);

    private static bool IsAirSpawner(SavedMissionItem item) => item.PlacingType == PlacingType.EnemyJetSpawner;

    private static int Count(ServerMission mission, Func<SavedMissionItem, bool> counts)
    {
        List<SavedMissionItem> spawners = [];
        foreach (var item in mission.Mission?.Items ?? [])
        {
            if (item is not null && counts(item))
                spawners.Add(item);
        }

        int count = spawners.Count;
        GetSpanwedCount(mission, ref count, spawners);
        return count;
    }

    private static ThreatLevel Rate(int count, int medium, int high) =>
        count < medium ? ThreatLevel.Low : count < high ? ThreatLevel.Medium : ThreatLevel.High;
}
