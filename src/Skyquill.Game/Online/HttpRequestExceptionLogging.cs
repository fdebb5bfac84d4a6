using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Online;

/// <summary>
/// Tells a network that is merely away (no connection, no name, too slow) from a fault worth reporting: the first is a
/// warning, the second an error that also reaches the crash reports, at most once a UTC day.
/// </summary>
public static class HttpRequestExceptionLogging
{
    /// <summary>The stored setting that holds the UTC day of the last report, so that a restart does not report again.</summary>
    public const string ReportDayKey = "HttpErrorReportDay";

    private const string DayFormat = "yyyy-MM-dd";

    private static readonly string[] ExpectedWords =
    [
        "timed out", "timeout", "name resolution", "no such host", "name or service not known", "unreachable",
        "connection refused", "network is down", "cannot connect", "couldn't connect",
    ];

    private static readonly HashSet<HttpRequestError> ExpectedErrors =
        [HttpRequestError.NameResolutionError, HttpRequestError.ConnectionError, HttpRequestError.ProxyTunnelError];

    // A gateway that cannot reach the host, or a host that is too busy, is the network being away; any other refusal
    // is the host or the game at fault. A refused sign-in has already signed the player out.
    private static readonly HashSet<HttpStatusCode> ExpectedStatuses =
    [
        HttpStatusCode.Unauthorized, HttpStatusCode.RequestTimeout, HttpStatusCode.TooManyRequests,
        HttpStatusCode.BadGateway, HttpStatusCode.ServiceUnavailable, HttpStatusCode.GatewayTimeout,
    ];

    /// <summary>A request that failed before a whole answer came.</summary>
    public static void Log(HttpRequestException exception, string message) =>
        Judge(ExpectedErrors.Contains(exception.HttpRequestError) || exception.InnerException is SocketException
            || IsExpected(exception.Message), message);

    /// <summary>A host that answered, but with a status that is no success.</summary>
    public static void Log(HttpStatusCode status, string message) => Judge(ExpectedStatuses.Contains(status), message);

    /// <summary>A cancelled request, the client's own time-out included, is a network that did not answer.</summary>
    public static void Log(OperationCanceledException exception, string message) => Judge(true, message);

    public static void LogWebRequestError(string error, string message) =>
        Judge(IsExpected(error) || IsExpected(message), message);

    /// <summary>A reply that is no success, judged by the form of its failure.</summary>
    public static void Log(HostReply reply, string message)
    {
        switch (reply.Failure)
        {
            case HttpRequestException failure:
                Log(failure, message);
                break;
            case OperationCanceledException failure:
                Log(failure, message);
                break;
            case { } failure:
                LogWebRequestError(failure.Message, message);
                break;
            default:
                Log(reply.Status ?? HttpStatusCode.InternalServerError, message);
                break;
        }
    }

    private static bool IsExpected(string text)
    {
        foreach (string word in ExpectedWords)
        {
            if (text.Contains(word, StringComparison.OrdinalIgnoreCase))
                return true;
        }

        return false;
    }

    private static void Judge(bool expected, string message)
    {
        if (expected)
        {
            Engine.Hosting.Log.Warning(message);
            return;
        }

        Engine.Hosting.Log.Error(message);
        MainThread.Post(() => ReportOnceADay(message));
    }

    private static void ReportOnceADay(string message)
    {
        var stored = Settings.Stored;
        string today = Time.UtcDate.ToString(DayFormat, CultureInfo.InvariantCulture);
        if (stored.GetText(ReportDayKey) == today)
            return;

        stored.SetText(ReportDayKey, today);
        stored.Save();
        CrashReports.CaptureError(message);
    }
}
