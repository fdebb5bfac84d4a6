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

    [Theory]
    [InlineData("", null, "")]
    [InlineData("{ not json", null, "")]
    [InlineData("""{"SkinIndex":3,"RadarCode":"ABCD"}""", 3, "AB")]
    [InlineData("""{"RadarCode":null}""", null, "")]
    public void Player_data_reads_as_an_empty_record_when_it_cannot_be_read(string json, int? skin, string radarCode)
    {
        var data = new JetTypeAndMpPlayerData { MpPlayerData = json }.MpData;

        Assert.Equal((skin, radarCode), (data.SkinIndex, data.RadarCode));
    }
}
