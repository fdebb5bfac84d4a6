using System.Text.Json;
using System.Text.Json.Serialization;
using Skyquill.Playtest.Online;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// The last line of a play. The figures for drawing are left out when there was no window, those of a match
/// offline, and those of the Command mode's orders in every other play.
/// </summary>
internal sealed record Report(
    PlayResult Result,
    int Score,
    int EnemiesDown,
    int FriendsDown,
    int Crashes,
    int Errors,
    int Frames,
    double StepMsMedian,
    double StepMsP99,
    double BytesPerFrameMedian,
    double? DrawMsMedian,
    int? DrawCalls,
    double? FrameMsMedian,
    double? FrameMsP99,
    double? FramesPerSecond,
    int? Cameras,
    int? CameraDrawCalls)
{
    /// <summary>The match as a game online saw it, or null offline.</summary>
    public OnlineFigures? Online { get; init; }

    /// <summary>What the orders of a Command-mode play came to, or null in any other play.</summary>
    public CommandFigures? Command { get; init; }

    /// <summary>How often the game was played again after it ended, or null when it was not to be.</summary>
    public int? Restarts { get; init; }

    private const int Decimals = 3;

    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public static Report Of(PlayResult result, int score, FightTally tally, FrameMeter meter, WindowTally? window) => new(
        result,
        score,
        tally.EnemiesDown,
        tally.FriendsDown,
        tally.Crashes,
        Errors: 0,
        meter.Frames,
        Math.Round(meter.StepMs.Median, Decimals),
        Math.Round(meter.StepMs.Percentile(99), Decimals),
        meter.Bytes.Median,
        window is null ? null : Math.Round(meter.DrawMs.Median, Decimals),
        window?.DrawCalls,
        window is null ? null : Math.Round(window.FrameMs.Median, Decimals),
        window is null ? null : Math.Round(window.FrameMs.Percentile(99), Decimals),
        window is null ? null : Math.Round(window.FramesPerSecond, Decimals),
        window?.MostCameras,
        window?.MostCameraDrawCalls);

    public string ToJson() => JsonSerializer.Serialize(this, Format);

    public static Report? FromJson(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<Report>(line, Format);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
