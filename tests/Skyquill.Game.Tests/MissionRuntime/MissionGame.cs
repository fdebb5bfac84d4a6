using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.MissionRuntime;

/// <summary>A mission in flight: the player's jet over the snow map, and the runtime started with the rules given.</summary>
internal static class MissionGame
{
    public static WorldGame Start(List<MissionEvent>? rules = null, string? script = null,
        List<RemoveAtEvent>? removals = null)
    {
        var game = WorldGame.Start();
        var world = ACWorld.Get;
        world.SetMode(GameMode.Dogfight);
        world.SetJetType(JetType.F16, save: false);
        world.StartPressed();
        world.SetSnowMap();
        game.Settle();
        world.SetMode(GameMode.Mission);
        Sky.Clear(game);
        TheMission.StartMission(null, null, null, rules ?? [], null, null, removals, "Test mission", script);
        return game;
    }

    public static Mission TheMission => Mission.Get!;

    public static ACWorld TheWorld => ACWorld.Get;

    /// <summary>How often an event has reached the mission.</summary>
    public static int Count(string eventName) => TheMission.EventTriggerCounts.GetValueOrDefault(eventName);

    /// <summary>A rule that runs at a mission time.</summary>
    public static MissionEvent At(string seconds, TriggerEvery every, EventDo action, string? value = null) => new()
    {
        WhenTrigger = MissionTriggerAt.At_Time,
        WhenTriggerValue = seconds,
        TriggerEvery = every,
        EventDo = action,
        EventDoValue = value,
        TriggerEventName = value,
    };

    /// <summary>A rule that runs at an event, when its count rule matches.</summary>
    public static MissionEvent On(string eventName, TriggerEvery every, string? count, EventDo action, string? value = null)
        => new()
        {
            WhenTrigger = MissionTriggerAt.At_Event,
            WhenTriggerValue = eventName,
            TriggerEvery = every,
            EveryValue = count,
            EventDo = action,
            EventDoValue = value,
            TriggerEventName = value,
        };

    /// <summary>A rule that raises another event whenever one fires.</summary>
    public static MissionEvent Relay(string from, string to) => On(from, TriggerEvery.Multiple, "", EventDo.BroadcastEvent, to);

    /// <summary>A unit of a kind with a mission name, placed by the spawner.</summary>
    public static Vehicle Unit(WorldGame game, VehicleType kind, string name, Vector3 position)
    {
        var unit = VehicleSpawner.Get!.SpawnVehicle(kind, position, Vector3.UnitZ)!.Find<Vehicle>()!;
        unit.VehicleName = name;
        game.RunFrames(1);
        return unit;
    }

    public static List<Vehicle> UnitsOf(VehicleType kind)
    {
        List<Vehicle> found = [];
        foreach (var unit in TheWorld.SpatialWorld.Vehicles)
        {
            if (unit.Exists && unit.VehicleType == kind)
                found.Add(unit);
        }

        return found;
    }
}
