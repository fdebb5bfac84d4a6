using System.Text.Json;
using System.Text.Json.Nodes;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Panels;

namespace Skyquill.Content.Screens;

/// <summary>
/// The missions and tutorials of the desktop menu: one text to a mission, its level put in, under the folder of its
/// page, and a picture of its land for its row. They are the built-in official lists, each mission of which has its
/// level beside it.
/// </summary>
internal static class DesktopMissions
{
    public const string MissionsFolder = "DesktopMissions", TutorialsFolder = "DesktopTutorials";

    private const string ListsFolder = "ServerMissions", LevelsFolder = "Levels", FileEnding = ".json";
    private const float Relief = 0.04f;

    private static readonly (string List, string Folder)[] Pages = [("Main", MissionsFolder), ("Tutorials", TutorialsFolder)];

    public static void AddAssets(AssetLibrary assets)
    {
        foreach (var (list, folder) in Pages)
        {
            foreach (string shareCode in ShareCodes(list))
            {
                if (!Folder.BuiltIn.Inner(LevelsFolder).Contains(shareCode + FileEnding))
                    continue;

                assets.Add($"{DemoMissionsMenu.MissionsFolder}{folder}/{shareCode}", () => MissionText(list, shareCode));
                assets.Add(DemoMissionsMenuItem.PicturesFolder + shareCode, () => Picture(shareCode));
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

    // The list's entry with its level in it, and the share code as the name of its picture.
    private static string MissionText(string list, string shareCode)
    {
        var entries = ReadJson(ListsFolder, list) as JsonArray ?? [];
        foreach (var entry in entries)
        {
            if (entry is JsonObject mission && (string?)mission["ShareCode"] == shareCode)
            {
                mission["ImageName"] = shareCode;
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

    /// <summary>A view over the mission's land towards the horizon, in the colours of its terrain.</summary>
    private static Picture Picture(string shareCode)
    {
        var terrain = ReadJson(LevelsFolder, shareCode)?["TerrainType"] is JsonValue value
            && value.TryGetValue(out int number) ? (TerrainType)number : TerrainType.Grass;
        var (ground, lighter, water) = LandColours(terrain);
        return MapScreen.Scenery(ground, lighter, water ? 0 : Relief, water);
    }

    private static (Color Ground, Color Lighter, bool Water) LandColours(TerrainType terrain) => terrain switch
    {
        TerrainType.Sea => (Color.Hex(0x2D6E95), Color.Hex(0x3F86AE), true),
        TerrainType.Desert or TerrainType.NewDesert => (Color.Hex(0xD8BA84), Color.Hex(0xC48C5C), false),
        TerrainType.Snow or TerrainType.NewSnow => (Color.Hex(0xE8EEF2), Color.Hex(0xC9D3DC), false),
        _ => (Color.Hex(0x5E8C45), Color.Hex(0x7C9C4C), false),
    };
}
