/*
 * Checks the templates for scenery buildings and for props that a mission can place, using the
 * content that PropTemplates builds. The constructor registers the assets, builds the templates
 * and runs the game until the catalogue has loaded, so each test can query SceneryBuildings.Get
 * and Catalogue.Get directly. The checks cover names, tags, colliders, snap points and the errors
 * for missing kinds.
 */
using Skyquill.Content.Missions;
using Skyquill.Engine.Physics;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Catalogue = Skyquill.Game.Missions.Props;

namespace Skyquill.Game.Tests.Scenery;

public sealed class SceneryBuildingsTests : IDisposable
{
    private readonly TestHost _game = new(PropTemplates.AddAssets);

    public SceneryBuildingsTests()
    {
        // Build has to come first, because the wait below reads Catalogue.Get and expects a
        // catalogue to be there.
        PropTemplates.Build();
        _game.RunUntil(() => Catalogue.Get!.IsLoaded);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(SceneryBuilding.Apartment)]
    [InlineData(SceneryBuilding.Office)]
    [InlineData(SceneryBuilding.Road)]
    [InlineData(SceneryBuilding.Road_Intersection)]
    [InlineData(SceneryBuilding.City_Block)]
    public void Each_scenery_kind_has_a_solid_template_of_its_own(SceneryBuilding kind)
    {
        var template = SceneryBuildings.Get!.GetPrefab(kind);

        Assert.NotNull(template);
        // Templates are named after their enum value, so a template assigned to the wrong kind
        // fails here.
        Assert.Equal(kind.ToString(), template.Name);
        Assert.Equal("Obstacle", template.Tag);
        Assert.NotNull(template.Find<CollisionBox>());
    }

    [Fact]
    public void A_kind_without_a_template_gives_none_and_names_it_in_an_error()
    {
        // Only the apartment is filled in. The new component also replaces the one from the
        // constructor as SceneryBuildings.Get.
        var partial = new SceneObject("Partial").Add(new SceneryBuildings { ApartmentPrefab = new SceneObject("Flats") });
        _game.RunFrames(1);

        Assert.Same(partial, SceneryBuildings.Get);
        Assert.Equal("Flats", partial.GetPrefab(SceneryBuilding.Apartment)?.Name);
        Assert.Null(partial.GetPrefab(SceneryBuilding.Office));
        Assert.Null(partial.GetPrefab(SceneryBuilding.None));
        // Each failed request logs one error, in the order of the calls; the successful one logs
        // nothing.
        Assert.Equal(["Can't find Office", "Can't find None"], _game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void The_catalogue_holds_at_least_twenty_props_each_with_a_root_collider_and_some_that_snap()
    {
        var names = Catalogue.Get!.AllPropNames;

        Assert.Equal(PropTemplates.PropNames, names);
        Assert.True(names.Count >= 20);
        List<string> snapping = [];
        foreach (string name in names)
        {
            var prop = Catalogue.Get.GetPrefab(name)!;
            // The collider must sit on the root object itself, as one on a child would not be
            // found by this call.
            Assert.NotNull(prop.Find<CollisionBox>());
            var points = prop.FindAllInChildren<SnapPoint>(includeInactive: true);
            if (points.Count == 0)
                continue;

            snapping.Add(name);
            // Snap points may be nested, but all those of one prop must share a single parent.
            Assert.Single(points.Select(point => point.SceneObject.Parent).Distinct());
        }

        Assert.Contains("FenceSection", snapping);
        Assert.Contains("BridgeSection", snapping);
        Assert.Equal("Ignore Raycast", Catalogue.Get.GetPrefab("Cloud")!.Layer.Name);
    }
}
