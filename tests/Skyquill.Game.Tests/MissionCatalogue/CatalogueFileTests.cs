/*
 * Tests how mission lists and single missions are read from text and kept in files. The first
 * tests pass JSON straight to MissionLoader and check what it tolerates. The others run an empty
 * game over a temporary data folder, because MissionManager keeps downloads in CachedMissions
 * below the user data. Such a file is named by the share code followed directly by the version,
 * and a share code unfit for a file name is held in memory only.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;

namespace Skyquill.Game.Tests.MissionCatalogue;

public sealed class CatalogueFileTests
{
    /// <summary>
    /// Property names match in any case, unknown ones are ignored, and null entries are dropped
    /// before the first mission or campaign is taken. An empty Missions array counts as no list at
    /// all, so a campaign beside it is lost too. Cut-off JSON and a wrongly typed value also give
    /// no list instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(" \n\t[{\"ShareCode\":\"a1\",\"mission\":{}}]", "a1", true, null)]
    [InlineData("{\"missions\":[{\"SHARECODE\":\"a1\",\"Unknown\":7}],\"Campaigns\":[{\"CampaignName\":\"Tour\"}]}", "a1", false, "Tour")]
    [InlineData("[null,{\"ShareCode\":\"a1\",\"MissionName\":null,\"Mission\":{\"Items\":[]}}]", "a1", true, null)]
    [InlineData("{\"Missions\":[{\"ShareCode\":\"a1\"}],\"Campaigns\":[null,{\"CampaignName\":\"Tour\"}]}", "a1", false, "Tour")]
    [InlineData("[]", null, false, null)]
    [InlineData("{\"Missions\":[],\"Campaigns\":[{\"CampaignName\":\"Tour\"}]}", null, false, null)]
    [InlineData("{\"Campaigns\":[]}", null, false, null)]
    [InlineData("{ \"Missions\": [ {", null, false, null)]
    [InlineData("[{\"Version\":\"three\"}]", null, false, null)]
    [InlineData("null", null, false, null)]
    [InlineData("", null, false, null)]
    public void A_list_cache_file_is_the_hosts_object_or_a_bare_array_and_anything_else_is_no_list(
        string json, string? shareCode, bool hasDocument, string? campaign)
    {
        var list = MissionLoader.DeserializeCachedCatalog(json);

        // Indexing an empty list would throw, so these checks also prove that an empty mission
        // list is never handed out.
        Assert.Equal(shareCode, list?.Missions?[0].ShareCode);
        Assert.Equal(hasDocument, list?.Missions?[0].Mission is not null);
        Assert.Equal(campaign, list?.Campaigns is [var first, ..] ? first.CampaignName : null);
        // This covers the row whose MissionName is null: the loader has to put some text in its
        // place.
        Assert.All(list?.Missions ?? [], mission => Assert.NotNull(mission?.MissionName));
    }

    [Fact]
    public void A_document_inside_a_list_reads_as_the_editor_reads_it()
    {
        var list = MissionLoader.DeserializeServerMissions(
            """
            [{"ShareCode":"a1","Mission":{"PlayerSpawnLocation":{"x":1.5,"y":22.36,"z":-3},
              "Items":[null,{"PlacingType":1}],"MissionTexts":[null],"MissionEvents":[null],"CameraPositions":[null]}},
             {"ShareCode":"a2","Mission":{"Items":null}}]
            """);

        var document = list?[0].Mission;
        Assert.Equal(new Vector3(1.5f, 22.36f, -3), document?.PlayerSpawnLocation);
        // Of the two entries in Items, the null one is dropped and one is left.
        Assert.Single(document?.Items ?? []);
        // The fallback holds one element on purpose: if the list itself were null, Assert.Empty
        // would fail instead of passing unnoticed. The same goes for the checks below, the last of
        // which needs "Items":null to read as an empty list.
        Assert.Empty(document?.MissionTexts ?? [null!]);
        Assert.Empty(document?.MissionEvents ?? [null!]);
        Assert.Empty(document?.CameraPositions ?? [null!]);
        Assert.Empty(list?[1].Mission?.Items ?? [null!]);
    }

    [Theory]
    [InlineData(3, new[] { "ab120.txt", "ab123.txt" })]
    [InlineData(0, new[] { "ab120.txt" })]
    public void A_downloaded_mission_is_kept_under_its_version_and_as_the_newest(int version, string[] files)
    {
        using var data = new TemporaryFolder();
        using var game = CatalogueGame.Empty(data.Path);
        var catalogue = new MissionManager();

        // For version 3 the text goes to ab123.txt and also to ab120.txt, since version 0 stands
        // for the newest. For version 0 both names are the same, so one file is left.
        catalogue.SetMissionAndSave("ab12", new SavedMission(), """{"MissionBriefing":"Kept"}""", version, 2);

        var cache = Folder.UserData.Inner("CachedMissions");
        Assert.Equal(files, cache.FileNames(".txt"));
        // The file holds the text that was passed in, not a serialized form of the empty
        // SavedMission beside it.
        Assert.Equal("""{"MissionBriefing":"Kept"}""", cache.ReadText(files[0]));
    }

    [Fact]
    public void A_share_code_is_looked_up_in_the_catalogue_first_and_then_in_the_file_of_its_version()
    {
        using var data = new TemporaryFolder();
        var cache = Directory.CreateDirectory(Path.Combine(data.Path, "CachedMissions")).FullName;
        File.WriteAllText(Path.Combine(cache, "ab120.txt"), """{"MissionBriefing":"From the cache"}""");
        // This file is cut off in the middle, and asking for "xy" has to give null rather than a
        // parse error.
        File.WriteAllText(Path.Combine(cache, "xy0.txt"), """{"MissionBriefing":""");
        using var game = CatalogueGame.Empty(data.Path);
        var catalogue = new MissionManager();

        Assert.Equal("From the cache", catalogue.GetMission("ab12", 0)?.MissionBriefing);
        // The version has to match exactly: there is no ab127.txt, and the copy for version 0 is
        // not used in its place.
        Assert.Null(catalogue.GetMission("ab12", 7));
        Assert.Null(catalogue.GetMission("xy", 0));

        // Once the catalogue knows the share code, its entry decides. This one has no document, so
        // the answer is null although ab120.txt is still there.
        catalogue.SetMission(new ServerMission { ShareCode = "ab12", MissionName = "Listed only" });
        Assert.Null(catalogue.GetMission("ab12", 0));
    }

    [Theory]
    [InlineData("../ab12")]
    [InlineData("..")]
    [InlineData("sub/ab12")]
    [InlineData("sub\\ab12")]
    [InlineData("ab\u000112")]
    public void A_share_code_that_is_no_plain_file_name_stays_in_memory_and_out_of_every_folder(string shareCode)
    {
        using var data = new TemporaryFolder();
        // The path that "../ab12" with version 0 would reach from CachedMissions. If the share
        // code were used as a path, the lookup below would find this text.
        File.WriteAllText(Path.Combine(data.Path, "ab120.txt"), """{"MissionBriefing":"Outside the cache"}""");
        using var game = CatalogueGame.Empty(data.Path);
        var catalogue = new MissionManager();

        Assert.Null(catalogue.GetMission(shareCode, 0));

        var mission = new SavedMission { MissionBriefing = "Downloaded" };
        catalogue.SetMissionAndSave(shareCode, mission, """{"MissionBriefing":"Downloaded"}""", 3, 2);

        // Both lookups return the very object that was stored, so the download is usable in this
        // run although nothing was written.
        Assert.Same(mission, MissionManager.FindMission(shareCode)?.Mission);
        Assert.Same(mission, catalogue.GetMission(shareCode, 3));
        // The search covers all subfolders, so a text file written anywhere under the data folder
        // fails the test.
        Assert.Equal([Path.Combine(data.Path, "ab120.txt")], Directory.GetFiles(data.Path, "*.txt", SearchOption.AllDirectories));
        Assert.Empty(game.TakeLog(LogLevel.Warning));
    }
}
