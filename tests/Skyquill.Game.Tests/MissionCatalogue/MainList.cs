using System.Text.Json.Nodes;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Tests.MissionCatalogue;

/// <summary>The built-in main mission list as shipped, in its order, for tests that follow it wherever it goes.</summary>
internal static class MainList
{
    public static string[] ShareCodes => Field("ShareCode");

    public static string[] Names => Field("MissionName");

    public static string[] ImageNames => Field("ImageName");

    private static string[] Field(string name) =>
        [.. JsonNode.Parse(Folder.BuiltIn.Inner("ServerMissions").ReadText("Main.json")!)!.AsArray()
            .Select(entry => entry![name]!.GetValue<string>())];
}
