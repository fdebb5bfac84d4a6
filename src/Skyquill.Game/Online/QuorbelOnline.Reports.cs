using System.Text.Json;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Online;

/// <summary>
/// What the game tells the game host as it goes: the play statistics, the ends of games, the progress record and the
/// errors. Each is sent in the background; a host that is away or refuses costs a line in the log and nothing more.
/// </summary>
public sealed partial class QuorbelOnline
{
    private static readonly JsonSerializerOptions ReportFormat = new() { IncludeFields = true };

    /// <summary>Sends the play statistics to the game host in the background, if a sign-in token is held.</summary>
    public static void SendStats(UserStats stats) =>
        Send("/api/userStats", Json(stats), "the play statistics", signedIn: true);

    /// <summary>Reports the end of a game to the game host in the background.</summary>
    public static void LogMissionOver(GameMode mode, string missionName, JetType jetType) =>
        Send("/player/logMissionOver", Json(new MissionOverReport(mode.ToString(), missionName, jetType.ToString())),
            "the end of the game");

    /// <summary>
    /// Logs why a mission did not load, and posts it to the game host. It never fails to the caller. It is a warning
    /// here, for the player has the menu back and the host's log is where it is counted.
    /// </summary>
    public void LogMissionLoadError(string message)
    {
        Log.Warning(message);
        Send("/player/logMissionLoadError", Json(ErrorReport.Of(message)), "the mission's load error");
    }

    /// <summary>Keeps the player's progress record on the game host too, if a sign-in token is held.</summary>
    public static void SavePlayerData(string json) => Send("/player/saveData", json, "the progress", signedIn: true);

    /// <summary>
    /// Hands an error that the crash reports collect to the game host's error log. Its own failure is only warned of,
    /// so that a failed report does not report itself.
    /// </summary>
    internal static void LogError(string message) =>
        Send("/player/logError", Json(ErrorReport.Of(message)), "the error report", quietly: true);

    private static string Json(object report) => JsonSerializer.Serialize(report, report.GetType(), ReportFormat);

    private static void Send(string path, string json, string what, bool signedIn = false, bool quietly = false)
    {
        string address = HostRequest.Address(KorvoServerUrl, path);
        if (address.Length == 0 || (signedIn && SignInStore.AuthKey.Length == 0))
            return;

        var request = signedIn ? WithAuth(token => HostRequest.PostJson(address, json, token)) : HostRequest.PostJson(address, json);
        _ = Deliver(request, what, quietly);
    }

    private static async Task Deliver(Task<HostReply> request, string what, bool quietly)
    {
        var reply = await request;
        if (reply.IsSuccess)
            return;

        string message = $"The game host did not take {what}: {reply.Problem}";
        if (quietly)
            Log.Warning(message);
        else
            HttpRequestExceptionLogging.Log(reply, message);
    }

    private sealed record MissionOverReport(string GameMode, string MissionName, string JetType);

    private sealed record ErrorReport(string Message, string Version, string Platform)
    {
        public static ErrorReport Of(string message) => new(message, App.Version, App.Platform.ToString());
    }
}
