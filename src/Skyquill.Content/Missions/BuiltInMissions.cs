using System.Text.Json;
using System.Text.Json.Nodes;
using Skyquill.Engine.Storage;

namespace Skyquill.Content.Missions;

/// <summary>
/// The built-in mission lists and documents, each a text read by path. The lists, the levels and the Command mode's
/// maps are files of their own; the full missions are the main list and the tutorials with each entry's level put in,
/// so that a level is written only once.
/// </summary>
internal static class BuiltInMissions
{
    private const string ListsFolder = "ServerMissions";
    private const string LevelsFolder = "Levels";
    private const string CommandMapsFolder = "DynamicCampaign";
    private const string FileEnding = ".json";
    private const string MainList = "Main";
    private const string FullMissions = "mainfull";

    // The co-operative dedicated server's mission, one record with its document.
    private const string CoopMission = "coop";

    private static readonly string[] OfficialLists = [MainList, "Tutorials"];

    public static void AddAssets(AssetLibrary assets)
    {
        foreach (string list in OfficialLists)
            assets.Add($"{ListsFolder}/{list}", () => ReadText(ListsFolder, list + FileEnding));
        assets.Add($"{ListsFolder}/{FullMissions}", () => FullMissionsText(Folder.BuiltIn));
        assets.Add($"{ListsFolder}/{CoopMission}", () => ReadText(ListsFolder, CoopMission + FileEnding));

        AddDocuments(assets, LevelsFolder);
        AddDocuments(assets, CommandMapsFolder);
    }

    /// <summary>Every document of a folder, by the folder and the file's name without its ending.</summary>
    private static void AddDocuments(AssetLibrary assets, string folder)
    {
        foreach (string file in Folder.BuiltIn.Inner(folder).FileNames(FileEnding))
        {
            string document = file[..^FileEnding.Length];
            assets.Add($"{folder}/{document}", () => ReadText(folder, file));
        }
    }

    private static string ReadText(string folder, string file) => Folder.BuiltIn.Inner(folder).ReadText(file) ?? "";

    /// <summary>
    /// The official lists, main list first, as one bare array of missions, each with the document of the level of
    /// its share code. A level that is not readable text is left out of its entry with a warning, so that one spoilt
    /// file costs that mission alone: it is then refused when it is played, and every other mission stays on offer.
    /// A spoilt main list gives no full missions at all; a spoilt tutorial list gives no tutorials.
    /// </summary>
    internal static string FullMissionsText(Folder builtIn)
    {
        if (ReadList(builtIn, MainList) is not { } missions)
            return "";

        foreach (string list in OfficialLists.Where(list => list != MainList))
        {
            foreach (var entry in ReadList(builtIn, list) ?? [])
                missions.Add(entry?.DeepClone());
        }

        foreach (var entry in missions)
        {
            if (entry is JsonObject mission && mission["ShareCode"] is JsonValue code
                && code.TryGetValue(out string? shareCode)
                && builtIn.Inner(LevelsFolder).ReadText(shareCode + FileEnding) is { } level
                && ParseOrWarn(level, shareCode + FileEnding) is { } document)
                mission["Mission"] = document;
        }

        return missions.ToJsonString();
    }

    private static JsonArray? ReadList(Folder builtIn, string list) =>
        ParseOrWarn(builtIn.Inner(ListsFolder).ReadText(list + FileEnding) ?? "", list + FileEnding) as JsonArray;

    private static JsonNode? ParseOrWarn(string text, string file)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException failure)
        {
            Log.Warning($"The built-in mission file {file} cannot be read: {failure.Message}");
            return null;
        }
    }
}
