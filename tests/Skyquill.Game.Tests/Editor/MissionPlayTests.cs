/*
 * Plays a mission parsed from JSON text in a started world and checks what it puts there. The
 * single test is one sequence: start the mission, look at the jet and its route, then fire events
 * and count the tanks after a few frames. World and mission are reached through statics, so the
 * game started first has to stay open until the last check.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Editor;

public sealed class MissionPlayTests
{
    /// <summary>
    /// On the desert: a route of three waypoints with a jet that flies it, and a tank held back until
    /// "reinforce" fires, which stops coming once "enough" has fired.
    /// </summary>
    private const string Document = """
        {"Items":[
          {"PlacingType":10,"Position":{"x":0,"y":0,"z":600},"WaypointGroup":1,"WaypointIndex":1,"Name":"Alpha"},
          {"PlacingType":10,"Position":{"x":0,"y":0,"z":1400},"WaypointGroup":1,"WaypointIndex":2},
          {"PlacingType":10,"Position":{"x":800,"y":0,"z":1400},"WaypointGroup":1,"WaypointIndex":3},
          {"PlacingType":1,"JetType":3,"Position":{"x":0,"y":0,"z":500},"VehicleMovementType":4,"Name":"Bandit"},
          {"PlacingType":6,"VehicleType":2,"Position":{"x":300,"y":0,"z":300},"SpawnFilterEventName":"Reinforce",
           "RemoveEventName":"enough","Name":"Late"}],
         "TerrainType":8,"PlayerJetType":-1,"Future":"kept out"}
        """;

    [Fact]
    public void A_document_plays_its_waypoint_jet_at_flying_height_and_spawns_a_held_unit_at_each_firing_until_removed()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        Assert.True(world.StartMission("Hand written", "", MissionSaveLoad.Read(Document), save: false));

        // Names come out in lower case: "Bandit" in the document is "bandit" here, and "Late" is
        // matched as "late" further down.
        var jet = Assert.Single(Scene.FindAll<ACPlane>(), plane => plane.Name == "bandit");
        Assert.Equal(22.36f, jet.Transform.Position.Y, 0.05f);
        var route = jet.SceneObject.Require<Skyquill.Game.Ai.ACEnemy>().Waypoints;
        // The two waypoints without a Name give empty strings, and the route follows WaypointIndex
        // 1, 2, 3.
        Assert.Equal(["alpha", "", ""], Names(route));
        game.RunFrames(3);
        Assert.Equal(0, LateTanks());

        var mission = Mission.Get!;
        mission.TriggerEvent("reinforce");
        // Frames run after each firing before counting, so two firings of the same event give 0 +
        // 1 + 1 = 2 tanks.
        game.RunFrames(2);
        mission.TriggerEvent("reinforce");
        game.RunFrames(2);
        Assert.Equal(2, LateTanks());

        mission.TriggerEvent("enough");
        game.RunFrames(2);
        mission.TriggerEvent("reinforce");
        game.RunFrames(2);
        // Still 2 shows both halves of the rule: the firing after "enough" adds no tank, and
        // "enough" leaves the tanks already spawned.
        Assert.Equal(2, LateTanks());

        game.RunSeconds(5);
        // The jet is placed at Z 500 and its first waypoint lies at Z 600, so a growing Z means it
        // is flying the route.
        Assert.True(jet.Transform.Position.Z > 500, "the jet heads up its route");
    }

    private static int LateTanks()
    {
        int count = 0;
        foreach (var unit in WorldGame.World.SpatialWorld.Vehicles)
        {
            if (unit.Exists && unit.VehicleName == "late" && unit.VehicleType == VehicleType.Tank)
                count++;
        }

        return count;
    }

    private static List<string> Names(IReadOnlyList<Waypoint> waypoints)
    {
        var names = new List<string>();
        foreach (var waypoint in waypoints)
            names.Add(waypoint.Name);

        return names;
    }
}
