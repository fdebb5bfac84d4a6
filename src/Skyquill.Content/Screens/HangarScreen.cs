using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.Ui.Menus.Hangar;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>The hangar: the jet on its stand, the jet list, the skins and the weapon slots.</summary>
internal static class HangarScreen
{
    private const float PageWidth = 1160;

    /// <summary>The hangar, which the game-modes panel builds from this template the first time it opens.</summary>
    public static void AddTemplate(AssetLibrary assets) => assets.Add(GameModesPanel.LoadoutResource, () =>
    {
        var editor = new LoadoutUi();
        var page = Page(Text("menu.hangar", "Hangar"), editor.DonePressed, PageWidth,
            Hint(Text("menu.hangar.soon", "Weapons and paint are chosen here.")));
        // TODO(menus): the stand, the jet list, the weapon slots and the skins
        page.SceneObject.Add(editor);

        // The hangar stands in for the game scene, so it covers the menus beneath it.
        return ScreenCanvas(15).Holding(PlainPages.Cover(), page).SceneObject;
    });

}
