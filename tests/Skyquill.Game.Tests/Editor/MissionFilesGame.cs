using Skyquill.Content;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Editor;

/// <summary>The real game opened in the mission editor from the menu, with the editor's files and its dialog at hand.</summary>
internal static class MissionFilesGame
{
    /// <summary>Three objects on the desert: a jet, a tank and a gate.</summary>
    public const string ThreeObjects = """
        {"Items":[
          {"PlacingType":1,"JetType":3,"Position":{"x":0,"y":0,"z":500},"Name":"Bandit"},
          {"PlacingType":6,"VehicleType":19,"Position":{"x":300,"y":0,"z":300},"Name":"Tank"},
          {"PlacingType":5,"Position":{"x":-200,"y":50,"z":100},"GateGroup":1,"GateNumber":1}],
         "TerrainType":8,"PlayerJetType":14,"MissionBriefing":"Hit the tank"}
        """;

    public static WorldGame OpenEditor() => Open(WorldGame.Start());

    /// <summary>The game started on a data folder that outlives it, as the program is started again on the same device.</summary>
    public static TestHost OpenEditorIn(string dataFolder) =>
        Open(new TestHost(SkyquillGame.Definition, options => options with { DataFolder = dataFolder }));

    private static T Open<T>(T game)
        where T : TestHost
    {
        game.RunUntil(() => WorldGame.World.Exists && WorldGame.World.IsRunning);
        WorldGame.World.MissionsEditorSelected();
        game.RunUntil(() => TheEditor.Exists && TheEditor.Started);
        game.RunFrames(2);
        return game;
    }

    public static MissionEditor TheEditor => MissionEditor.Get!;

    public static SaveLoadMenu Dialog => TheEditor.SaveLoadMenu!;

    public static Folder MissionFolder => Folder.UserData.Inner("Missions");

    public static Folder AutoSaveFolder => MissionFolder.Inner("AutoSave");

    /// <summary>Opens the dialog and lets it start, as the frame's button does.</summary>
    public static SaveLoadMenu OpenDialog(TestHost game)
    {
        TheEditor.ShowSaveLoad();
        game.RunFrames(2);
        return Dialog;
    }

    /// <summary>Puts objects into the editor as though they had been placed there.</summary>
    public static void Place(string document) => TheEditor.LoadMission(MissionSaveLoad.Read(document), true, false);

    /// <summary>Types a name into the save field and presses Save.</summary>
    public static void SaveAs(TestHost game, string name)
    {
        var dialog = OpenDialog(game);
        dialog.SaveNameInputField!.Text = name;
        dialog.SaveButton!.Click();
        game.RunFrames(2);
    }

    /// <summary>Gives the editor a status line of its own, where the frame would.</summary>
    public static Label WatchMessages()
    {
        var label = new SceneObject("Messages").Add(new Label());
        TheEditor.DisplayMessage = label;
        return label;
    }

    public static List<string> RowNames(SaveLoadMenu dialog)
    {
        var names = new List<string>();
        foreach (var row in dialog.Rows)
            names.Add(row.RowShareCode.Length > 0
                ? MissionEditor.GetFullName(row.RowMissionName, row.RowShareCode)
                : row.RowMissionName);

        return names;
    }
}
