using System.Text.Json.Nodes;
using Skyquill.Engine.Storage;

namespace Skyquill.Content.Missions;

/// <summary>
/// The built-in mission lists and documents, each a text read by path. The lists and the levels are files of their
/// own; the full missions are the main list with each entry's level put in, so that a level is written only once.
/// </summary>
internal static class BuiltInMissions
{
    private const string ListsFolder = "ServerMissions";
    private const string LevelsFolder = "Levels";
    private const string FileEnding = ".json";
    private const string MainList = "Main";
    private const string FullMissions = "mainfull";

    private static readonly string[] OfficialLists = [MainList, "Tutorials"];

    public static void AddAssets(AssetLibrary assets)
    {
        foreach (string list in OfficialLists)
            assets.Add($"{ListsFolder}/{list}", () => ReadText(ListsFolder, list + FileEnding));
        assets.Add($"{ListsFolder}/{FullMissions}", FullMissionsText);

        foreach (string file in Folder.BuiltIn.Inner(LevelsFolder).FileNames(FileEnding))
        {
            string level = file[..^FileEnding.Length];
            assets.Add($"{LevelsFolder}/{level}", () => ReadText(LevelsFolder, file));
        }
    }

    private static string ReadText(string folder, string file) => Folder.BuiltIn.Inner(folder).ReadText(file) ?? "";

    /// <summary>The main list as a bare array of missions, each with the document of the level of its share code.</summary>
    private static string FullMissionsText()
    {
        if (JsonNode.Parse(ReadText(ListsFolder, MainList + FileEnding)) is not JsonArray missions)
            return "";

        foreach (var entry in missions)
        {
            if (entry is JsonObject mission && mission["ShareCode"]?.GetValue<string>() is { } shareCode
                && Folder.BuiltIn.Inner(LevelsFolder).ReadText(shareCode + FileEnding) is { } level)
                mission["Mission"] = JsonNode.Parse(level);
        }

        return missions.ToJsonString();
    }
}
