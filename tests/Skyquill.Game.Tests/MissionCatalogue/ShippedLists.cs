using System.Text.Json.Nodes;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Tests.MissionCatalogue;

/// <summary>The built-in mission lists as shipped, each in its order, for tests that follow them wherever they go.</summary>
internal static class ShippedLists
{
    public static string[] ShareCodes => Field("ShareCode");

    public static string[] Names => Field("MissionName");

    public static string[] ImageNames => Field("ImageName");

    public static string[] TutorialNames => Field("MissionName", "Tutorials");

    private static string[] Field(string name, string list = "Main") =>
        [.. JsonNode.Parse(Folder.BuiltIn.Inner("ServerMissions").ReadText(list + ".json")!)!.AsArray()
            .Select(entry => entry![name]!.GetValue<string>())];
}
