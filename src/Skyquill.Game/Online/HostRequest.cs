using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Skyquill.Game.Online;

/// <summary>
/// What a host answered: its status and body; or, when it never answered in full, no status and the failure that
/// stopped it (the host down or unknown, the time-out, a body too large).
/// </summary>
public readonly record struct HostReply(HttpStatusCode? Status, string Body, Exception? Failure)
{
    public bool IsSuccess => Status is { } status && (int)status is >= 200 and <= 299;

    /// <summary>The body without its double quotes, as a host sends a bare text such as a share code.</summary>
    public string BareText => Body.Replace("\"", "", StringComparison.Ordinal).Trim();

    /// <summary>A status line for a message: "404 Not Found".</summary>
    public string StatusText => Status is { } status ? $"{(int)status} {status}" : "no answer";

    /// <summary>What went wrong, for a log line: the status, or the failure that stopped the request.</summary>
    public string Problem => Status is null ? Failure?.Message ?? StatusText : StatusText;
}

/// <summary>
/// The one way the game asks the backend's hosts anything. A request runs off the main thread with a time-out, checks
/// the host's certificate as the platform does, puts every value into its address escaped, and never throws: a host
/// that is down, slow or answers rubbish gives a reply that says so, and the caller decides what to log.
/// </summary>
public static class HostRequest
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    // Missions carry their terrain in their text; nothing the game asks for is larger.
    private const int MostReplyBytes = 32 * 1024 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MostReplyBytes,
    };

    /// <summary>
    /// A host's base address joined with a path and its query values, each value escaped; empty while the base is
    /// empty, which means that no such host is set.
    /// </summary>
    public static string Address(string baseAddress, string path, params ReadOnlySpan<(string Name, string Value)> query)
    {
        string root = baseAddress.Trim().TrimEnd('/');
        if (root.Length == 0)
            return "";

        var address = new StringBuilder(root).Append(path);
        char separator = '?';
        foreach (var (name, value) in query)
        {
            address.Append(separator).Append(name).Append('=').Append(Uri.EscapeDataString(value));
            separator = '&';
        }

        return address.ToString();
    }

    /// <summary>A path with one piece of outside text in it, escaped: "/missions/images/" + name + ".jpg".</summary>
    public static string Segment(string text) => Uri.EscapeDataString(text);

    public static Task<HostReply> Get(string address, string? bearer = null, TimeSpan? timeout = null,
        CancellationToken cancel = default) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, address), bearer, timeout, cancel);

    /// <summary>Posts a JSON text.</summary>
    public static Task<HostReply> PostJson(string address, string json, string? bearer = null, TimeSpan? timeout = null,
        CancellationToken cancel = default) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new StringContent(json, Encoding.UTF8, "application/json"),
        }, bearer, timeout, cancel);

    /// <summary>The bytes of a file that a host serves, such as a picture; null when it did not answer with one.</summary>
    public static Task<(HostReply Reply, byte[]? Bytes)> GetBytes(string address, TimeSpan? timeout = null,
        CancellationToken cancel = default) =>
        Task.Run(async () =>
        {
            using var limit = Limit(timeout, cancel);
            try
            {
                if (!IsHostAddress(address))
                    return (NoHost(address), (byte[]?)null);

                using var message = new HttpRequestMessage(HttpMethod.Get, address);
                using var answer = await Client.SendAsync(message, limit.Token).ConfigureAwait(false);
                byte[] bytes = await answer.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
                var reply = new HostReply(answer.StatusCode, "", null);
                return (reply, reply.IsSuccess ? bytes : null);
            }
            catch (Exception failure) when (IsRequestFailure(failure))
            {
                return (new HostReply(null, "", failure), (byte[]?)null);
            }
        }, CancellationToken.None);

    private static Task<HostReply> Send(Func<HttpRequestMessage> request, string? bearer, TimeSpan? timeout,
        CancellationToken cancel) =>
        Task.Run(async () =>
        {
            using var limit = Limit(timeout, cancel);
            try
            {
                using var message = request();
                if (!IsHostAddress(message.RequestUri?.OriginalString))
                    return NoHost(message.RequestUri?.OriginalString);

                if (!string.IsNullOrEmpty(bearer))
                    message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);

                using var answer = await Client.SendAsync(message, limit.Token).ConfigureAwait(false);
                string body = await answer.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
                return new HostReply(answer.StatusCode, body, null);
            }
            catch (Exception failure) when (IsRequestFailure(failure))
            {
                return new HostReply(null, "", failure);
            }
        }, CancellationToken.None);

    private static CancellationTokenSource Limit(TimeSpan? timeout, CancellationToken cancel)
    {
        var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout ?? DefaultTimeout);
        return limit;
    }

    // Only the web's own schemes: an address made from a setting must not read a file or reach anything else.
    private static bool IsHostAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    // No host set reads as a network that is away, which is what playing offline is. The message names the address
    // without its query, which may hold what signs the player in.
    private static HostReply NoHost(string? address) =>
        new(null, "", new HttpRequestException(HttpRequestError.ConnectionError,
            address is null or "" ? "No host is set." : $"\"{address.Split('?')[0]}\" is not the address of a host."));

    // A bearer token that no header can carry is refused as a format fault, before anything is sent.
    private static bool IsRequestFailure(Exception failure) =>
        failure is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException
            or FormatException;
}
