using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ui.Menus.Panels;

namespace Skyquill.Content.Screens;

/// <summary>
/// The missions and tutorials of the desktop menu: one text to a mission, its level put in, under the folder of its
/// page. They are the built-in official lists, each mission of which has its level beside it.
/// </summary>
internal static class DesktopMissions
{
    public const string MissionsFolder = "DesktopMissions", TutorialsFolder = "DesktopTutorials";

    private const string ListsFolder = "ServerMissions", LevelsFolder = "Levels", FileEnding = ".json";

    private static readonly (string List, string Folder)[] Pages = [("Main", MissionsFolder), ("Tutorials", TutorialsFolder)];

    public static void AddAssets(AssetLibrary assets)
    {
        foreach (var (list, folder) in Pages)
        {
            var shareCodes = ShareCodes(list);
            for (int place = 0; place < shareCodes.Count; place++)
            {
                string shareCode = shareCodes[place];
                if (!Folder.BuiltIn.Inner(LevelsFolder).Contains(shareCode + FileEnding))
                    continue;

                // The page lists its paths in the order of their names, so each begins with its place in the list:
                // by the share code alone, main10 would come before main2.
                assets.Add(string.Create(CultureInfo.InvariantCulture, $"{DemoMissionsMenu.MissionsFolder}{folder}/{place:D3}_{shareCode}"),
                    () => MissionText(list, shareCode));
            }
        }
    }

    /// <summary>The share codes of a list, in its order; a list that cannot be read offers none.</summary>
    private static List<string> ShareCodes(string list)
    {
        List<string> codes = [];
        if (ReadJson(ListsFolder, list) is not JsonArray entries)
            return codes;

        foreach (var entry in entries)
        {
            if (entry?["ShareCode"] is JsonValue code && code.TryGetValue(out string? shareCode) && shareCode.Length > 0)
                codes.Add(shareCode);
        }

        return codes;
    }

    // The list's entry with its level in it.
    private static string MissionText(string list, string shareCode)
    {
        var entries = ReadJson(ListsFolder, list) as JsonArray ?? [];
        foreach (var entry in entries)
        {
            if (entry is JsonObject mission && (string?)mission["ShareCode"] == shareCode)
            {
                mission["Mission"] = ReadJson(LevelsFolder, shareCode);
                return mission.ToJsonString();
            }
        }

        return "";
    }

    private static JsonNode? ReadJson(string folder, string name)
    {
        string? text = Folder.BuiltIn.Inner(folder).ReadText(name + FileEnding);
        try
        {
            return text is null ? null : JsonNode.Parse(text);
        }
        catch (JsonException failure)
        {
            Log.Warning($"The built-in mission file {name}{FileEnding} cannot be read: {failure.Message}");
            return null;
        }
    }
}
