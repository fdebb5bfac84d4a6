using Skyquill.Game.Online;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// Logs a request to the game host that never got its answer, by kind: a network that is merely away is a warning,
/// anything else an error.
/// </summary>
public static class HostFailureLog
{
    /// <summary>Before the message of a request that failed, for any of the game host's answers.</summary>
    public const string RequestPrefix = "Error fetching data: ";

    /// <summary>Before every other failure of the official lists and the browser's list.</summary>
    public const string ListPrefix = "Error loading server missions: ";

    /// <summary>A failure while asking for one of the host's lists of missions.</summary>
    public static void OfList(Exception failure) => Log(failure, RequestPrefix, ListPrefix);

    /// <param name="requestPrefix">Before the message of a request that failed.</param>
    /// <param name="otherPrefix">Before the message of every other failure, a time-out included.</param>
    public static void Log(Exception failure, string requestPrefix, string otherPrefix)
    {
        switch (failure)
        {
            case HttpRequestException request:
                HttpRequestExceptionLogging.Log(request, requestPrefix + request.Message);
                break;
            case TimeoutException timeout:
                HttpRequestExceptionLogging.LogWebRequestError(timeout.Message, otherPrefix + timeout.Message);
                break;
            case OperationCanceledException cancelled:
                HttpRequestExceptionLogging.Log(cancelled, otherPrefix + cancelled.Message);
                break;
            default:
                Engine.Hosting.Log.Error(otherPrefix + failure.Message);
                break;
        }
    }
}
