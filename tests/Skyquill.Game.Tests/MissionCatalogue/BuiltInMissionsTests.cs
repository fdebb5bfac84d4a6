/*
 * Tests how the built-in mission lists and their level files are joined into one JSON array. Each
 * test lays out a folder with ServerMissions and Levels, calls BuiltInMissions.FullMissionsText on
 * it and parses the text that comes back. A level belongs to the entry whose ShareCode is its file
 * name, and ends up under that entry's "Mission".
 */
using System.Text.Json.Nodes;
using Skyquill.Content.Missions;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Tests.MissionCatalogue;

public sealed class BuiltInMissionsTests : IDisposable
{
    private readonly Folder _builtIn = new(Path.Combine(Path.GetTempPath(), "builtin-" + Guid.NewGuid().ToString("N")));

    /// <summary>
    /// Directory.Delete throws if the folder is missing, so a test has to write at least one file.
    /// </summary>
    public void Dispose() => Directory.Delete(_builtIn.FullPath, recursive: true);

    [Fact]
    public void A_spoilt_level_file_costs_its_own_mission_its_document_and_the_others_keep_theirs()
    {
        // The third entry has a number as its share code and so no level to match. It still has to
        // stay in the result, which is why three entries are counted below.
        _builtIn.Inner("ServerMissions").WriteText("Main.json",
            """[{"ShareCode":"good","MissionName":"Good"},{"ShareCode":"cut","MissionName":"Cut"},{"ShareCode":7}]""");
        _builtIn.Inner("Levels").WriteText("good.json", """{"Items":[],"TerrainType":2}""");
        _builtIn.Inner("Levels").WriteText("cut.json", """{"Items":[{"PlacingType":1,"Posi""");

        var missions = Assert.IsType<JsonArray>(JsonNode.Parse(BuiltInMissions.FullMissionsText(_builtIn)));

        Assert.Equal(2, missions[0]!["Mission"]!["TerrainType"]!.GetValue<int>());
        Assert.Equal("Cut", missions[1]!["MissionName"]!.GetValue<string>());
        Assert.Null(missions[1]!["Mission"]);
        Assert.Equal(3, missions.Count);
    }

    [Fact]
    public void The_tutorials_follow_the_main_list_with_their_levels()
    {
        // "main1" has no level file here, which must not keep its entry out of the array.
        _builtIn.Inner("ServerMissions").WriteText("Main.json", """[{"ShareCode":"main1"}]""");
        _builtIn.Inner("ServerMissions").WriteText("Tutorials.json", """[{"ShareCode":"tutorial1"}]""");
        _builtIn.Inner("Levels").WriteText("tutorial1.json", """{"Items":[],"TerrainType":5}""");

        var missions = Assert.IsType<JsonArray>(JsonNode.Parse(BuiltInMissions.FullMissionsText(_builtIn)));

        Assert.Equal(["main1", "tutorial1"], missions.Select(mission => mission!["ShareCode"]!.GetValue<string>()));
        Assert.Equal(5, missions[1]!["Mission"]!["TerrainType"]!.GetValue<int>());
    }

    [Fact]
    public void A_spoilt_main_list_gives_no_full_missions_rather_than_failing()
    {
        // Unlike a broken level, a broken main list leaves nothing to join, and the parse error
        // must not reach the caller.
        _builtIn.Inner("ServerMissions").WriteText("Main.json", """[{"ShareCode":"good",""");

        Assert.Equal("", BuiltInMissions.FullMissionsText(_builtIn));
    }
}
