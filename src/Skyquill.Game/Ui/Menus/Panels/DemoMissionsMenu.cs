using System.Text.Json;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Ui.Menus.Briefing;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>
/// A page of the desktop main menu that lists the built-in missions of one folder: as missions, which open their
/// briefing, or as tutorials, which start at once.
/// </summary>
public sealed class DemoMissionsMenu : KorvoMenu
{
    /// <summary>The folder of the built-in missions, below which each page has its own.</summary>
    public const string MissionsFolder = "ServerMissions/";

    public NewMissionBriefing? NewMissionBriefing;
    public required DemoMissionsMenuItem MenuItemPrefab;
    public required Widget MissionsParent;

    /// <summary>The page's folder below <see cref="MissionsFolder"/>.</summary>
    public string FolderName = "";

    public bool IsTutorial;

    /// <summary>What the page says when its folder holds no mission.</summary>
    public SceneObject? EmptyHint;

    protected override void OnStart()
    {
        int rows = 0;
        foreach (string path in Assets.PathsUnder(MissionsFolder + FolderName + "/").ToList())
        {
            if (AddRow(path) is { } row && rows++ == 0)
                DefaultButton = row.Button;
        }

        EmptyHint.IfExists?.Active = rows == 0;
        Show();
    }

    /// <summary>Briefs a mission, or starts a tutorial; the menu hides only once the game is under way.</summary>
    public void StartMission(ServerMission mission)
    {
        var menu = ACWorld.Get.IfExists?.NewMainMenu;
        if (IsTutorial)
        {
            if (mission.Mission is { } document
                && ACWorld.Get.IfExists?.StartTutorial(mission.ShareCode, mission.ShareCode, document) == true)
                menu.IfExists?.Hide();
            return;
        }

        if (!NewMissionBriefing.Exists)
            return;

        NewMissionBriefing.Setup(mission);
        menu.IfExists?.ShowMenu(NewMissionBriefing, true);
    }

    // One spoilt file costs its own row alone.
    private DemoMissionsMenuItem? AddRow(string path)
    {
        try
        {
            if (Read(path) is not { } mission)
                return null;

            var row = MenuItemPrefab.Instantiate(MissionsParent.SceneObject);
            row.Setup(mission);
            row.Button.Clicked += () => StartMission(mission);
            return row;
        }
        catch (Exception failure)
        {
            Log.Error("Error loading " + path + ": " + failure.Message);
            return null;
        }
    }

    // A mission without a name or a picture has no row.
    private static ServerMission? Read(string path)
    {
        string text = Assets.Load<string>(path) ?? "";
        var mission = JsonSerializer.Deserialize<ServerMission>(text, CatalogueJson.Options);
        return mission is null || string.IsNullOrEmpty(mission.MissionName) || string.IsNullOrEmpty(mission.ImageName)
            ? null
            : mission;
    }
}
