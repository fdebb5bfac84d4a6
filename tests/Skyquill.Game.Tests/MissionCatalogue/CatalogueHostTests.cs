/*
 * Tests the download of mission lists from a game host, with a stub on loopback that gives fixed
 * replies and counts requests. The first test runs the whole MissionManager in a scene. The others
 * go through AskHost, which asks for the main list over an old cache file and returns the result,
 * the running game and the cache text. A reply that holds a list replaces the cache file and feeds
 * the catalogue, and any other leaves both as they were.
 */
using System.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions.Catalogue;

namespace Skyquill.Game.Tests.MissionCatalogue;

public sealed class CatalogueHostTests
{
    private const string OldCache = """{"Missions":[{"ShareCode":"old1","Mission":{}}]}""";

    [Fact]
    public void The_hosts_lists_replace_their_cache_files_and_the_host_is_asked_at_most_every_two_minutes()
    {
        using var host = new StubHost(new()
        {
            ["/missions/main_v2"] = (HttpStatusCode.OK, CatalogueGame.List("main1", "main2")),
            ["/missions/tutorials_v2"] = (HttpStatusCode.OK, CatalogueGame.List("tut1")),
        });
        using var data = new TemporaryFolder();
        CatalogueGame.StoreHost(data.Path, host.Address);
        using var game = CatalogueGame.Bare(data.Path);

        // Waits for the tutorial list only. The main list is checked straight after, so it has to
        // be complete by then.
        game.RunUntilDone(() => MissionManager.FindMission("tut1") is not null);
        Assert.Equal(CatalogueGame.List("main1", "main2"), Folder.UserData.ReadText("Missions_Main.json"));
        Assert.NotNull(MissionManager.FindMission("main2"));

        // A second request is made and the scene reloaded while it may still be running. The new
        // scene brings its own manager, yet the count must stay at 2, one request for each list,
        // so the limit has to outlive a manager.
        var again = MissionManager.Get!.LoadMissionsFromServer();
        Scene.Load(0);
        game.RunUntilDone(() => again.IsCompleted && MissionManager.Get.Exists);
        game.RunSeconds(60);
        Assert.Equal(2, host.Requests);

        // With the 60 seconds before, 121 seconds of game time have passed, just over the limit of
        // 120. Both lists may be asked for again, which makes 4 requests.
        game.RunSeconds(61);
        var later = MissionManager.Get!.LoadMissionsFromServer();
        game.RunUntilDone(() => later.IsCompleted);
        Assert.Equal(4, host.Requests);
    }

    /// <summary>
    /// The host's rules are stricter than those for a cache file: a bare array is refused here
    /// though a cache file may be one. The last row has a perfectly good list as its body, but the
    /// status 500 alone rules it out.
    /// </summary>
    public static TheoryData<HttpStatusCode, string, LogLevel, string> Refused => new()
    {
        { HttpStatusCode.OK, """{"Missions":[],"Campaigns":[{"CampaignName":"Tour"}]}""", LogLevel.Error, "" },
        { HttpStatusCode.OK, "[" + CatalogueGame.Mission("new1") + "]", LogLevel.Error, "Error loading server missions: " },
        { HttpStatusCode.OK, "<html>busy</html>", LogLevel.Error, "Error loading server missions: " },
        { HttpStatusCode.InternalServerError, CatalogueGame.List("new1"), LogLevel.Error, "Error loading server missions from http" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_reply_without_a_list_changes_nothing_and_says_why(
        HttpStatusCode status, string body, LogLevel level, string logged)
    {
        using var host = new StubHost(new() { ["/missions/main_v2"] = (status, body) });
        using var data = new TemporaryFolder();
        var result = AskHost(host.Address, data, out var game, out var cache);
        using (game)
        {
            Assert.Null(result);
            Assert.Equal(OldCache, cache);
            Assert.Null(MissionManager.FindMission("new1"));
            var lines = game.TakeLog(level);
            // Any line starts with an empty string, so a row whose expected text has no length
            // demands that no line of this level was logged at all.
            Assert.Equal(logged.Length > 0, lines.Any(line => line.StartsWith(logged, StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Without_a_host_nothing_is_asked_and_a_host_that_is_down_is_only_a_warning()
    {
        using var data = new TemporaryFolder();
        using var downData = new TemporaryFolder();
        Assert.Null(AskHost("", data, out var game, out _));
        using (game)
            Assert.Empty(game.TakeLog(LogLevel.Warning));

        string down;
        // The stub is opened and closed again just to get an address on which nothing listens any
        // more.
        using (var host = new StubHost([]))
            down = host.Address;
        Assert.Null(AskHost(down, downData, out game, out var cache));
        using (game)
        {
            Assert.Equal(OldCache, cache);
            Assert.StartsWith("Error fetching data: ", Assert.Single(game.TakeLog(LogLevel.Warning)));
        }
    }

    [Fact]
    public void A_good_reply_reaches_the_catalogue_even_without_a_menu()
    {
        // "new2" comes without a document. It counts in the returned list and is kept in the cache
        // file, but the catalogue does not take it, as FindMission shows below.
        using var host = new StubHost(new()
        {
            ["/missions/main_v2"] = (HttpStatusCode.OK, """{"Missions":[{"ShareCode":"new1","Mission":{}},{"ShareCode":"new2"}]}"""),
        });
        using var data = new TemporaryFolder();
        var result = AskHost(host.Address, data, out var game, out var cache);
        using (game)
        {
            Assert.Equal(2, result?.Missions?.Count);
            Assert.NotNull(MissionManager.FindMission("new1"));
            Assert.Null(MissionManager.FindMission("new2"));
            Assert.Contains("new2", cache);
        }
    }

    /// <summary>Asks the host for the main list through a loader of its own, over an old cache file.</summary>
    private static MissionsAndCampaigns? AskHost(
        string address, TemporaryFolder data, out CatalogueGame game, out string? cache)
    {
        // The cache file and the host's address have to be on disk before the game starts over
        // this folder.
        File.WriteAllText(Path.Combine(data.Path, "Missions_Main.json"), OldCache);
        CatalogueGame.StoreHost(data.Path, address);
        game = CatalogueGame.Empty(data.Path);
        var loader = new MissionLoader("Main", "main_v2", null, new MissionManager());

        var asked = loader.LoadServerMissions();
        // The request finishes only while frames run, so waiting on the task directly could block
        // for good. Once it has completed, reading Result below returns at once, or throws if the
        // task failed.
        game.RunUntilDone(() => asked.IsCompleted);
        // Folder.UserData belongs to the running game, so the file is read before the game is
        // handed over. The caller has to dispose of that game, after its own checks.
        cache = Folder.UserData.ReadText("Missions_Main.json");
        return asked.Result;
    }
}
