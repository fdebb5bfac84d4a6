using System.Net.Sockets;

namespace Skyquill.Game.Online;

/// <summary>
/// Tells a network that is merely away (no connection, no name, too slow) from a fault worth reporting: the first is a
/// warning, the second an error that also reaches the crash reports, at most once a day.
/// </summary>
public static class HttpRequestExceptionLogging
{
    private static readonly string[] ExpectedWords =
    [
        "timed out", "timeout", "name resolution", "no such host", "name or service not known", "unreachable",
        "connection refused", "network is down", "cannot connect", "couldn't connect",
    ];

    private static readonly HashSet<HttpRequestError> ExpectedErrors =
        [HttpRequestError.NameResolutionError, HttpRequestError.ConnectionError, HttpRequestError.ProxyTunnelError];

    private static DateTime _lastReportDay;

    static HttpRequestExceptionLogging() => Lasting.OnReset(() => _lastReportDay = default);

    public static void Log(HttpRequestException exception, string message) =>
        Judge(ExpectedErrors.Contains(exception.HttpRequestError) || exception.InnerException is SocketException
            || IsExpected(exception.Message), message);

    /// <summary>A cancelled request, the client's own time-out included, is a network that did not answer.</summary>
    public static void Log(OperationCanceledException exception, string message) => Judge(true, message);

    public static void LogWebRequestError(string error, string message) =>
        Judge(IsExpected(error) || IsExpected(message), message);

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
        var today = Time.UtcDate.Date;
        if (today == _lastReportDay)
            return;

        _lastReportDay = today;
        CrashReports.CaptureError(message);
    }
}
