using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>
/// The title screen and the menus of the main scene: the game-modes panel with its lists, the jet and map screens,
/// the desktop main menu and the plain pages that later work fills. It hands the world the objects it shows and
/// hides.
/// </summary>
public static class FrontEnd
{
    /// <summary>The templates that the menus build when they are first needed.</summary>
    public static void AddAssets(AssetLibrary assets)
    {
        HangarScreen.AddTemplate(assets);
        DesktopMissions.AddAssets(assets);
    }

    /// <summary>
    /// Builds the front end into the scene being built, and wires it to the scene's world, if it has one, and to the
    /// camera that frames the title.
    /// </summary>
    public static void Build(ACWorld? world = null, Camera? titleCamera = null)
    {
        JetPictures.Build();

        var menus = ScreenCanvas(10).Named("MenuUi");
        var modes = ModesScreens.Build(menus);
        var jets = JetScreen.Build(menus);
        var maps = MapScreen.Build(menus, jets.SceneObject);
        var bomber = MapScreen.BuildStrategicBomber(menus);
        var multiplayer = MultiplayerScreen.Build(menus);
        var desktop = DesktopMenu.Build(menus);
        var loading = PlainPages.LoadingMission();
        var options = PlainPages.Options(menus, world?.Options).Options;
        var intro = TitleScreen.Build(titleCamera, menus);

        jets.SceneObject.Active = maps.Page.SceneObject.Active = bomber.SceneObject.Active = false;
        desktop.SceneObject.Active = loading.SceneObject.Active = false;

        if (world is null)
            return;

        world.MenuUi = menus.SceneObject;
        world.MainPanel = modes.Root;
        world.JetSelectPanel = jets.SceneObject;
        world.LevelSelectPanel = maps.Page.SceneObject;
        world.HighAltitudeButtons = maps.HighAltitudeButtons;
        world.BVROptions = maps.BvrOptions;
        world.BVRGameModeButtonText = maps.BvrModeText;
        world.StrategicBomberLevelSelect = bomber.SceneObject;
        world.LoadingMissionUi = loading.SceneObject;
        world.TitleScene = intro.Title;
        world.GameModesPanel = modes.Panel;
        world.NewMainMenu = desktop;
        world.MultiplayerMenu = multiplayer.Menu;
        world.MultiplayerTestButton = multiplayer.TestServer;
        world.MissionBriefingMenu = modes.Panel.MissionList.MissionBriefing;
        world.IntroScene = intro;
        world.Options = options;
    }
}
