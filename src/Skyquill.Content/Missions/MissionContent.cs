using Skyquill.Content.Screens.Editor;
using Skyquill.Engine.Storage;
using Skyquill.Game.World;

namespace Skyquill.Content.Missions;

/// <summary>
/// Everything of the main scene that missions need: the editor that loads and spawns them, the templates of what
/// they place, the runtime with its pop-ups and result screens, and the catalogue with the player's history.
/// </summary>
public static class MissionContent
{
    /// <summary>The templates and text resources that missions name by path.</summary>
    public static void AddAssets(AssetLibrary assets)
    {
        PlacedObjectTemplates.AddAssets(assets);
        PropTemplates.AddAssets(assets);
        BuiltInMissions.AddAssets(assets);
        MissionPictures.AddAssets(assets);
    }

    public static void Build(ACWorld world)
    {
        var catalogue = CatalogueObjects.Build(world);
        var editor = EditorObjects.Build();
        catalogue.MissionEditor = editor;
        editor.TerrainEditor = world.TerrainChanger.IfExists?.RuntimeTerrain;
        PlacedObjectTemplates.Equip(editor);
        RouteTemplates.Equip(editor);
        PropTemplates.Build();
        EditorScreen.Build(editor);
        world.MissionEditorUi = editor.Ui;
        var mission = RuntimeObjects.Build(world);
        MissionPopups.Build(world, mission);
        MissionOverScreens.Build(world, mission);
    }
}
