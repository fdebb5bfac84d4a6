/*
 * Checks the preview objects that the mission editor's placements show for props and scenery
 * buildings. A placement is instantiated from the editor's prefab and given a type, and its
 * LastPlacementObject is then inspected; a PlacementChild on the preview leads back to the
 * placement. Props depend on the catalogue, so those tests set the type before it has loaded and
 * run frames until it has.
 */
using Skyquill.Content.Missions;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Catalogue = Skyquill.Game.Missions.Props;

namespace Skyquill.Game.Tests.PlacedObjects;

public sealed class PropPreviewTests
{
    [Fact]
    public void A_prop_placed_while_the_catalogue_loads_appears_once_it_has_loaded_and_is_not_rebuilt_for_its_own_name()
    {
        using var game = WorldGame.Start();
        string name = PropTemplates.PropNames[0];
        var placement = PropPlacement();
        Assert.False(Catalogue.Get!.IsLoaded);

        placement.SetType(name);
        Assert.Null(placement.LastPlacementObject);
        // SetType is not called again before the preview is read, so the first call must be
        // remembered and carried out when loading ends.
        game.RunUntil(() => Catalogue.Get!.IsLoaded);
        var preview = placement.LastPlacementObject;
        placement.SetType(name);

        Assert.True(preview.Exists);
        // Setting the same name again must keep the same object, not an equal new one.
        Assert.Same(preview, placement.LastPlacementObject);
        Assert.NotNull(placement.SnapPoints);
        Assert.Same(placement, preview!.Find<PlacementChild>()?.PlacementParent);
    }

    [Fact]
    public void A_placement_destroyed_before_the_catalogue_has_loaded_leaves_nothing_waiting()
    {
        using var game = WorldGame.Start();
        var placement = PropPlacement();
        placement.SetType(PropTemplates.PropNames[0]);

        placement.SceneObject.Destroy();
        game.RunUntil(() => Catalogue.Get!.IsLoaded);
        // One more frame lets work that was put off until the load come due before the scene is
        // searched.
        game.RunFrames(1);

        // A preview built too late would show up as a part whose parent is the destroyed
        // placement.
        foreach (var part in Scene.FindAll<PlacementChild>())
            Assert.NotSame(placement, part.PlacementParent);
    }

    [Fact]
    public void A_scenery_building_shows_as_itself_and_a_new_kind_replaces_it()
    {
        using var game = WorldGame.Start();
        var placement = MissionEditor.Get!.GetPlacementPrefab(PlacingType.SceneryBuilding)!.Instantiate();

        placement.SetSceneryBuildingType(SceneryBuilding.Office);
        var office = placement.LastPlacementObject;
        placement.SetSceneryBuildingType(SceneryBuilding.Road);

        // No frame has run since the change, so the old building must be gone as soon as the
        // setter returns.
        Assert.False(office.Exists);
        Assert.Equal(SceneryBuilding.Road, placement.SceneryBuilding);
        Assert.Same(placement, placement.LastPlacementObject?.Find<PlacementChild>()?.PlacementParent);
    }

    /// <summary>
    /// Needs a started world, since the prefab comes from the running MissionEditor.
    /// </summary>
    private static Placement PropPlacement() =>
        MissionEditor.Get!.GetPlacementPrefab(PlacingType.PropSpawner)!.Instantiate();
}
