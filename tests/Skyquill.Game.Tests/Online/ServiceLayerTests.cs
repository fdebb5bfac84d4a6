/*
 * Checks the small services around online play: the advert counter, analytics events, the logging
 * of failed web requests and the reading of stored player data. The tests share no state of their
 * own. The first three start a test host and look at its settings file or log, while the last only
 * parses JSON.
 */
using System.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;

namespace Skyquill.Game.Tests.Online;

public sealed class ServiceLayerTests
{
    [Theory]
    [InlineData(new[] { 2, 1 }, -3)]
    [InlineData(new[] { 0, -4, 1 }, -1)]
    public void Only_positive_amounts_count_toward_the_next_advert(int[] amounts, int stored)
    {
        using var game = new TestHost();
        foreach (int amount in amounts)
            AdsTracker.ReduceCount(amount);

        // A new Settings object reads what was written to the file. From zero, 2 and 1 give -3,
        // while 0 and -4 are skipped and 1 gives -1.
        Assert.Equal(stored, new Settings(Folder.UserData, "settings.json").GetInt(AdsTracker.GamesLeftKey));
    }

    [Fact]
    public void An_event_before_the_start_is_dropped_with_a_warning_and_later_ones_are_logged()
    {
        using var game = new TestHost();

        AnalyticsManager.CustomEvent("StartMP");
        AnalyticsManager.Initialize("0.1.0");
        AnalyticsManager.CustomEvent("Framerate", new Dictionary<string, object> { ["Fps"] = 59.5f, ["Mode"] = "War" });

        Assert.Equal(["[Analytics] Not initialised, so the event StartMP is dropped"], game.TakeLog(LogLevel.Warning));
        Assert.Equal("[Analytics] Framerate Fps=59.5, Mode=War", game.TakeLog(LogLevel.Info)[^1]);
    }

    [Fact]
    public void A_network_that_is_away_is_a_warning_and_any_other_fault_an_error_reported_once_a_utc_day()
    {
        // Ten seconds before midnight, so that the 15 seconds run below end at 00:00:05 on the
        // next UTC day.
        var beforeMidnight = new DateTime(2026, 1, 1, 23, 59, 50, DateTimeKind.Utc);
        using var game = new TestHost(TestHost.GameOf(() => { }), options => options with { StartDate = beforeMidnight });

        HttpRequestExceptionLogging.Log(new HttpRequestException(HttpRequestError.NameResolutionError), "away 1");
        HttpRequestExceptionLogging.Log(new TaskCanceledException(), "away 2");
        HttpRequestExceptionLogging.LogWebRequestError("Connection timed out", "away 3");
        HttpRequestExceptionLogging.Log(HttpStatusCode.InternalServerError, "broken 1");
        HttpRequestExceptionLogging.Log(new HttpRequestException(HttpRequestError.SecureConnectionError), "broken 2");
        game.RunSeconds(15);
        HttpRequestExceptionLogging.LogWebRequestError("Unexpected character", "broken 3");
        game.RunFrames(1);

        Assert.Equal(["away 1", "away 2", "away 3"], game.TakeLog(LogLevel.Warning));
        Assert.Equal(["broken 1", "broken 2", "broken 3"], game.TakeLog(LogLevel.Error));
        // "broken 2" is an error but not a second report on the same day; "broken 3" falls on the
        // next day and is reported again.
        Assert.Equal(["[CrashReport] broken 1", "[CrashReport] broken 3"],
            game.TakeLog(LogLevel.Info).Where(line => line.StartsWith("[CrashReport]", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("", null, "")]
    [InlineData("{ not json", null, "")]
    [InlineData("""{"SkinIndex":3,"RadarCode":"ABCD"}""", 3, "AB")]
    [InlineData("""{"RadarCode":null}""", null, "")]
    public void Player_data_reads_as_an_empty_record_when_it_cannot_be_read(string json, int? skin, string radarCode)
    {
        // Broken JSON must not throw here. "ABCD" reads back as "AB", cut to two characters, and a
        // null code reads as empty text.
        var data = new JetTypeAndMpPlayerData { MpPlayerData = json }.MpData;

        Assert.Equal((skin, radarCode), (data.SkinIndex, data.RadarCode));
    }
}
