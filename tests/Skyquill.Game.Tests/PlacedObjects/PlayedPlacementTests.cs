/*
 * Plays a small mission document in a whole world and checks what its items become in the scene.
 * Both tests start the world, hand the same document to StartMission and run one frame before they
 * look, so placement has to be complete by then. One test reads names, layers and scales off the
 * placed objects; the other shoots the crate down and counts its death event.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;
using Catalogue = Skyquill.Game.Missions.Props;

namespace Skyquill.Game.Tests.PlacedObjects;

public sealed class PlayedPlacementTests
{
    /// <summary>
    /// A crate that can be shot with a death event, a hangar that cannot, an office block, a hill twice as wide as its
    /// template and a piece of a kind that does not exist.
    /// </summary>
    private const string Document = """
        {"Items":[
          {"PlacingType":13,"PropName":"WoodenCrate","Position":{"x":200,"y":0,"z":400},"Health":100,
           "TriggerEventName":"Crate Down","Name":"Crate","Team":1},
          {"PlacingType":13,"PropName":"Hangar","Position":{"x":-200,"y":0,"z":400},"Name":"1.5"},
          {"PlacingType":8,"SceneryBuilding":2,"Position":{"x":0,"y":0,"z":900}},
          {"PlacingType":3,"TerrainType":2,"Position":{"x":1500,"y":-62,"z":1500},"Name":"2"},
          {"PlacingType":3,"TerrainType":7,"Position":{"x":-1500,"y":-62,"z":1500}}],
         "TerrainType":8,"PlayerJetType":-1}
        """;

    [Fact]
    public void A_mission_started_while_the_catalogue_loads_still_places_its_props_scenery_and_pieces()
    {
        using var game = WorldGame.Start();
        // The catalogue must still be loading here, or the test would not cover a mission that
        // starts ahead of it.
        Assert.False(Catalogue.Get!.IsLoaded);

        Assert.True(WorldGame.World.StartMission("Placed", "", MissionSaveLoad.Read(Document), save: false));
        game.RunFrames(1);

        // A single PropObject for five items: the hangar carries no Health and so must come out as
        // plain scenery without one.
        var crate = Assert.Single(Scene.FindAll<PropObject>());
        Assert.Equal(("crate", 100f, 1, ACWorld.DestrucableLayer), (crate.Name, crate.MaxHealth, crate.Team, crate.SceneObject.Layer));
        var hangar = Assert.Single(Roots("Hangar"));
        // The Name "1.5" is read as a scale and applied to x, y and z alike.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), hangar.Transform.LocalScale);
        Assert.Single(Roots("Office"));
        var hill = Assert.Single(Roots("Hill"));
        // For a terrain piece the Name "2" stretches x and z and leaves the height at 1.
        Assert.Equal(new Vector3(2, 1, 2), hill.Transform.LocalScale);
    }

    [Fact]
    public void A_shot_crate_falls_at_its_health_and_raises_its_death_event_once()
    {
        using var game = WorldGame.Start();
        Assert.True(WorldGame.World.StartMission("Placed", "", MissionSaveLoad.Read(Document), save: false));
        game.RunFrames(1);
        var crate = Assert.Single(Scene.FindAll<PropObject>());

        // Rounds find the crate through the collider that they strike.
        Assert.True(Helpers.TryGetActTarget(crate.SceneObject.Find<Collider>(), out var struck));
        Assert.Same(crate, struck);
        // 100 - 99.9 leaves about 0.1, so the crate must outlive this frame. The next 5 takes it
        // below 0, and the splash in that same frame must not raise the event again.
        crate.Damage(99.9f, Vector3.Zero, DamageSourceType.Player, isSplash: false, firedByName: "player");
        game.RunFrames(1);
        Assert.True(crate.Exists);
        crate.Damage(5, Vector3.Zero, DamageSourceType.Player, isSplash: false, firedByName: "player");
        crate.Damage(5, Vector3.Zero, DamageSourceType.Player, isSplash: true, firedByName: "player");
        game.RunFrames(1);

        Assert.False(crate.Exists);
        // The document writes "Crate Down", but the counts are keyed in lower case.
        Assert.Equal(1, Mission.Get!.EventTriggerCounts.GetValueOrDefault("crate down"));
    }

    /// <summary>
    /// Matches the exact name and passes over inactive roots, so a switched-off object of the same
    /// name does not upset Assert.Single.
    /// </summary>
    private static List<SceneObject> Roots(string name)
    {
        List<SceneObject> found = [];
        foreach (var root in Scene.Roots)
        {
            if (root.Name == name && root.Active)
                found.Add(root);
        }

        return found;
    }
}
