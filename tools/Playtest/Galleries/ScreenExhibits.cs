using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Galleries;

/// <summary>
/// Every screen of the game, reached from the title by the buttons that a player presses, with the captions that
/// the player reads on them.
/// </summary>
internal static class ScreenExhibits
{
    /// <summary>Steps that only let the game run on, for a flight to take off and its HUD to settle.</summary>
    private static readonly Action[] Airborne = [.. Enumerable.Repeat(Wait, 8)];

    private static readonly string[] OptionTabs = ["Sound", "Gameplay", "Visuals", "HUD colour", "Screen"];

    /// <summary>The editor's dialogs, each by the caption of its button on the top bar.</summary>
    private static readonly string[] EditorDialogs =
        ["Save / load", "Settings", "Rules", "Texts", "Cameras", "Script", "Help", "Download", "Campaigns"];

    private static ACWorld World => ACWorld.Get;

    public static List<Exhibit> All() =>
    [
        new("Title", Wait),
        new("Modes", Leave),
        new("Other modes", Leave, Press("Other modes")),
        new("Missions", Leave, Press("Missions"), Wait, Wait),
        new("Briefing", Leave, Press("Missions"), Wait, Wait, Press("Intercept")),
        new("Tutorials", Leave, Press("Tutorials"), Wait, Wait),
        new("Mission browser", Leave, Press("Mission browser"), Wait, Wait),
        new("Multiplayer", Leave, Press("Multiplayer")),
        new("Multiplayer warning", Leave, Press("Multiplayer"), Press("Custom games")),
        new("Custom games", Leave, Press("Multiplayer"), Press("Custom games"), Press("Accept")),
        new("Options", Leave, Press("Options")),
        .. OptionTabs.Select(tab => new Exhibit($"Options: {tab}", Leave, Press("Options"), Press("Sound, HUD and screen"), Press(tab))),
        new("Hangar", Leave, Press("Hangar"), Wait),
        new("Jets", Leave, Press("Dogfight")),
        new("Maps", Leave, Press("Dogfight"), Press("Choose map")),
        new("Maps beyond visual range", Leave, Press("Beyond visual range"), Press("Choose map")),
        new("Strategic bomber maps", Leave, Press("Other modes"), Press("Strategic bomber")),
        new("Loading", Leave, () => World.ShowLoadingMission()),
        new("Flight", [Leave, Press("Dogfight"), Press("Start"), Press("Grassland"), .. Airborne]),
        new("Paused", [Leave, Press("Dogfight"), Press("Start"), Press("Grassland"), .. Airborne, () => World.PauseGame()]),
        new("Game over", [Leave, Press("Dogfight"), Press("Start"), Press("Grassland"), .. Airborne, () => World.OnGameOver()]),
        new("Command mode", [Leave, Press("Other modes"), Press("Command mode"), .. Airborne]),
        new("Command mode: base", [Leave, Press("Other modes"), Press("Command mode"), .. Airborne, SelectFirstBase]),
        new("Mission editor", [Leave, Press("Other modes"), Press("Mission editor"), .. Airborne]),
        new("Mission editor: valley guard", [Leave, Press("Other modes"), Press("Mission editor"), .. Airborne, () => OpenInEditor("main6"), .. Airborne]),
        .. EditorDialogs.Select(dialog =>
            new Exhibit($"Editor: {dialog}", [Leave, Press("Other modes"), Press("Mission editor"), .. Airborne, Press(dialog)])),

        // The last, since the choice of front end is stored and outlives the scene.
        Desktop("Desktop main menu"),
        Desktop("Desktop game modes", Press("Game modes")),
        Desktop("Desktop jets", Press("Game modes"), Press("Dogfight")),
        Desktop("Desktop missions", Press("Missions"), Wait, Wait),
        Desktop("Desktop briefing", Press("Missions"), Wait, Wait, PressFirstMission),
        Desktop("Desktop options", Press("Options")),
        Desktop("Desktop online", Press("Online")),
    ];

    /// <summary>A page of the desktop main menu, chosen as the front end and reached from its first page.</summary>
    private static Exhibit Desktop(string label, params Action[] steps) =>
        new(label, [() => Settings.Stored.SetInt(IntroScene.DesktopMenuKey, 1), () => Scene.Load(0), Leave, .. steps]);

    private static void Wait()
    {
    }

    private static void Leave() => IntroScene.Get?.StartPressed();

    /// <summary>Selects the Command mode's first base, as a click on it on the map would.</summary>
    private static void SelectFirstBase()
    {
        var controller = World.DynamicCampaignController
            ?? throw new UnusableException("The Command mode has no controller.");
        if (controller.LaunchSites.Count == 0)
            throw new UnusableException("The Command mode's map has no base.");
        controller.SelectLaunchSite(controller.LaunchSites[0]);
    }

    /// <summary>Opens a built-in mission in the editor, with its units and ground, for editing.</summary>
    private static void OpenInEditor(string shareCode)
    {
        MissionManager.Get?.EnsureFullMissionLoaded(shareCode);
        var document = MissionManager.Get?.GetMission(shareCode, 0)
            ?? throw new UnusableException($"No built-in mission has the share code \"{shareCode}\".");
        var editor = MissionEditor.Get ?? throw new UnusableException("The mission editor is not open.");
        editor.LoadMission(document, setupEditorItems: true, forPlay: false);
    }

    /// <summary>Clicks the first mission of the list on screen.</summary>
    private static void PressFirstMission()
    {
        var mission = Scene.FindAll<DemoMissionsMenuItem>().Find(item => item.Button.IsRunning)
            ?? throw new UnusableException("The mission list on screen is empty.");
        mission.Button.Click();
    }

    /// <summary>Clicks the button on screen that reads a caption.</summary>
    private static Action Press(string caption) => () =>
    {
        var button = Scene.FindAll<Button>().Find(button => button.IsRunning && button.Label?.Text == caption)
            ?? throw new UnusableException($"No button on screen reads \"{caption}\".");
        button.Click();
    };
}
