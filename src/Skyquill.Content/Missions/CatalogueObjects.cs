/*
 * Puts the mission catalogue, the history, the player data and the two online components each on a
 * scene object of its own, then returns the catalogue so that MissionContent.Build can give it the
 * mission editor.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.World;

namespace Skyquill.Content.Missions;

/// <summary>
/// The mission catalogue with the two official menus, the player's mission history and progress record, and the
/// backend's client.
/// </summary>
internal static class CatalogueObjects
{
    public static MissionManager Build(ACWorld world)
    {
        // Read only once, so the panel must be set before this call; if it is null, both menus
        // become null and the catalogue is still built.
        var panel = world.GameModesPanel;
        var catalogue = new SceneObject("MissionManager").Add(new MissionManager
        {
            MainMissionMenu = panel?.MissionList,
            TutorialMissionMenu = panel?.TutorialPanel.Find<MissionMenu>(),
            MissionImages = MissionPictures.BuiltIn(),
            InvalidSprite = MissionPictures.Placeholder,
        });
        world.MissionHistory = new SceneObject("MissionHistory").Add(new MissionHistory());
        // Unlike the history, these three are not handed to the world or the caller.
        new SceneObject("PlayerDataManager").Add(new PlayerDataManager());
        new SceneObject("QuorbelOnline").Add(new QuorbelOnline());
        new SceneObject("QuorbelMultiplayer").Add(new QuorbelMultiplayer());
        return catalogue;
    }
}
