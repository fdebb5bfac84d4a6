/*
 * Follows the mission browser's list between the sharing host and its cache file in the user data
 * folder. Start writes the host's address into a temporary folder, opens a game on it and waits
 * until the session is warm; Ask then requests the list and runs frames until the answer is in.
 * The tests use the returned codes, the host's request count, the cache file and the log to tell
 * which source answered. A cache file planted before Start plays the part of one left by an
 * earlier run.
 */
using System.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Tests.MissionCatalogue;

namespace Skyquill.Game.Tests.Sharing;

public sealed class BrowserListTests
{
    private const string BrowserPath = "/api/getMissionsNew";
    private const string CacheFile = "missionbrowser.json";
    private static readonly string OldList = List("old1");

    [Fact]
    public void The_first_request_of_a_run_asks_the_host_and_the_next_ten_minutes_are_answered_by_the_cache()
    {
        using var host = new SharingHost();
        string reply = List("new1", "new2");
        host.Answer(BrowserPath, HttpStatusCode.OK, reply);
        using var data = new TemporaryFolder();
        // This file has only just been written, so its age cannot be why the host is asked; the
        // first request of a run goes there regardless.
        File.WriteAllText(Path.Combine(data.Path, CacheFile), OldList);
        using var game = Start(host, data);

        Assert.Equal(["new1", "new2"], Codes(Ask(game, false)));
        Assert.Equal(reply, Folder.UserData.ReadText(CacheFile));

        game.RunSeconds(5 * 60);
        Assert.Equal(["new1", "new2"], Codes(Ask(game, false)));
        Assert.Equal(1, host.Count(BrowserPath));

        // The cache is five minutes old and still valid, so the second request is due to the force
        // flag alone.
        Ask(game, true);
        Assert.Equal(2, host.Count(BrowserPath));

        // A second past the ten minutes: frame times summed over ten minutes may fall a hair short of them.
        game.RunSeconds(10 * 60 + 1);
        Ask(game, false);
        Assert.Equal(3, host.Count(BrowserPath));
    }

    /// <summary>
    /// Each row gives the failure to stage, the level it is logged at and how the log line begins;
    /// the rest of the line is not checked.
    /// </summary>
    public static TheoryData<string, LogLevel, string> Failures => new()
    {
        { "500", LogLevel.Error, "Error loading server missions from http" },
        { "401", LogLevel.Error, "Error loading server missions from http" },
        { "rubbish", LogLevel.Error, "Error loading server missions: " },
        { "object", LogLevel.Error, "Error loading server missions: " },
        { "down", LogLevel.Warning, "Error fetching data: " },
        { "slow", LogLevel.Warning, "Error loading server missions: " },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_host_that_fails_is_answered_by_the_cache_however_old_and_the_cache_is_kept(
        string failure, LogLevel level, string logged)
    {
        using var host = new SharingHost();
        switch (failure)
        {
            // The 500 and 401 replies carry a valid list, so accepting a body without checking the
            // status would show new1.
            case "500": host.Answer(BrowserPath, HttpStatusCode.InternalServerError, List("new1")); break;
            case "401": host.Answer(BrowserPath, HttpStatusCode.Unauthorized, List("new1")); break;
            case "rubbish": host.Answer(BrowserPath, HttpStatusCode.OK, "<html>busy</html>"); break;
            case "object": host.Answer(BrowserPath, HttpStatusCode.OK, "{}"); break;
            case "slow": host.Hold(BrowserPath); break;
        }

        using var data = new TemporaryFolder();
        string cache = Path.Combine(data.Path, CacheFile);
        File.WriteAllText(cache, OldList);
        // A day is far past the ten-minute limit, which shows that age is ignored once the host
        // has failed.
        File.SetLastWriteTimeUtc(cache, DateTime.UtcNow.AddDays(-1));
        using var game = Start(failure == "down" ? Down() : host.Address, data);

        int frames = Time.Frame;
        Assert.Equal(["old1"], Codes(Ask(game, false)));
        Assert.Equal(OldList, File.ReadAllText(cache));
        Assert.Contains(game.TakeLog(level), line => line.StartsWith(logged, StringComparison.Ordinal));
        // Counting frames proves that the wait for a silent host does not block the game loop.
        if (failure == "slow")
            Assert.True(Time.Frame - frames > 60, "The frames stopped while the host kept the request.");
    }

    [Fact]
    public void A_cache_that_reads_as_no_list_is_deleted_and_the_host_asked_even_while_it_is_fresh()
    {
        using var host = new SharingHost();
        host.Answer(BrowserPath, HttpStatusCode.OK, List("new1"));
        using var data = new TemporaryFolder();
        using var game = Start(host, data);
        Ask(game, false);

        // This is valid JSON but an object, so the fresh cache must be rejected and the host asked
        // a second time.
        File.WriteAllText(Path.Combine(data.Path, CacheFile), "{}");
        Assert.Equal(["new1"], Codes(Ask(game, false)));
        Assert.Equal(2, host.Count(BrowserPath));

        // With the cache cut short and the host failing there is no list left, so the answer is
        // null and the unreadable file is removed.
        File.WriteAllText(Path.Combine(data.Path, CacheFile), "[1,");
        host.Answer(BrowserPath, HttpStatusCode.InternalServerError, "");
        Assert.Null(Ask(game, true));
        Assert.False(File.Exists(Path.Combine(data.Path, CacheFile)));
        game.TakeLog(LogLevel.Error);
    }

    [Fact]
    public void An_empty_entry_is_dropped_with_an_error_and_the_mission_played_last_has_its_rating_noted()
    {
        using var host = new SharingHost();
        host.Answer(BrowserPath, HttpStatusCode.OK, "[null," + SharingHost.Record("Dunes", "ab12", 1) + "]");
        using var data = new TemporaryFolder();
        using var game = Start(host, data);
        MissionEditor.LastShareCode = "ab12";

        Assert.Equal(["ab12"], Codes(Ask(game, false)));

        Assert.StartsWith("Error loading server missions: ", Assert.Single(game.TakeLog(LogLevel.Error)));
        var info = game.TakeLog(LogLevel.Info);
        Assert.Contains("[MissionFeedback] Mission browser (server): 'Dunes' (ab12) Rating=4", info);
        Assert.Contains(info, line => line.StartsWith(
            "[MissionFeedback] GetMissionBrowserMissions forceLoad=False loadFromCache=False", StringComparison.Ordinal));

        MissionEditor.LastShareCode = "zz99";
        // The reply was cached as it came, null entry included, so reading it back logs the error
        // again and still counts 1 mission.
        Ask(game, false);
        Assert.Single(game.TakeLog(LogLevel.Error));
        Assert.Contains("[MissionFeedback] Mission browser (cache): loaded 1 missions; LastShareCode='zz99' not found in list",
            game.TakeLog(LogLevel.Info));
    }

    private static CatalogueGame Start(SharingHost host, TemporaryFolder data) => Start(host.Address, data);

    private static CatalogueGame Start(string address, TemporaryFolder data)
    {
        CatalogueGame.StoreHost(data.Path, address);
        var game = CatalogueGame.Bare(data.Path);
        game.RunUntilDone(() => MissionManager.Get.Exists && MissionManager.IsSessionWarm);
        return game;
    }

    private static List<MissionBrowserItem>? Ask(CatalogueGame game, bool forceLoad)
    {
        var asked = MissionManager.Get!.GetMissionBrowserMissions(forceLoad);
        game.RunUntilDone(() => asked.IsCompleted);
        return asked.Result;
    }

    /// <summary>
    /// Disposing the host leaves an address where nothing answers, which makes the connection
    /// itself fail.
    /// </summary>
    private static string Down()
    {
        using var host = new SharingHost();
        return host.Address;
    }

    private static string List(params string[] codes) =>
        "[" + string.Join(",", codes.Select(code => SharingHost.Record("Mission " + code, code, 1))) + "]";

    /// <summary>
    /// A null list becomes an empty one here, so a test that must tell them apart checks the result
    /// of Ask directly.
    /// </summary>
    private static List<string> Codes(List<MissionBrowserItem>? items) =>
        items?.Select(item => item.ShareCode).ToList() ?? [];
}
