using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skyquill.Engine.Storage;

namespace Skyquill.Testing;

/// <summary>
/// A game host and an authentication host in one, on loopback, that answers every request that the game makes of
/// them as docs/online.md writes it down. Point both host settings at <see cref="Address"/>. What it holds is in
/// memory, or in a folder of its own when one is given; a test may fill it directly and read what the game sent.
/// </summary>
public sealed partial class StandInHost : IDisposable
{
    /// <summary>Where the page that stands for an outside sign-in sends the browser once it is done.</summary>
    public const string ReloadUserLink = "skyquill://reloaduser";

    private const string DiscordPage = "/discord";

    private static readonly JsonNodeOptions CaseIgnored = new() { PropertyNameCaseInsensitive = true };

    private readonly StandInStore _store;
    private readonly Action<string>? _requestLog;
    private readonly LoopbackWebHost _web;

    /// <param name="port">The port to listen on; 0 for any that is free.</param>
    /// <param name="data">A folder to keep what the host holds across runs; none keeps it in memory.</param>
    /// <param name="requestLog">Takes a line for every request: its method, path, share code and answer.</param>
    public StandInHost(int port = 0, Folder? data = null, Action<string>? requestLog = null)
    {
        _store = new StandInStore(data);
        _requestLog = requestLog;
        _web = new LoopbackWebHost(Answer, port);
    }

    /// <summary>The base address for both "KorvoServerUrl" and "AuthServerUrl".</summary>
    public string Address => _web.Address;

    /// <summary>How many requests have come in.</summary>
    public int Requests => _web.Requests;

    /// <summary>Signs a player in as the anonymous sign-in does, and gives the token.</summary>
    public string SignIn(string playerId) => Locked(() => Changed(_store.NewToken(playerId)));

    /// <summary>
    /// Keeps a mission as an upload does, or as one that the host offers itself when it has no owner, and gives its
    /// share code; a share code that it has gets a new revision, or the version given, and one that it lacks is taken.
    /// </summary>
    public string Share(string missionName, string missionData, string? owner = null, string? shareCode = null,
        int missionFormatVersion = 2, int? version = null, string imageName = "") => Locked(() =>
        {
            var refusal = KeepMission(missionName, missionData, missionFormatVersion, shareCode, owner, version,
                codeIfNew: shareCode, out var mission);
            if (refusal is not null)
                throw new ArgumentException(Encoding.UTF8.GetString(refusal.Body));

            mission!.ImageName = imageName;
            return Changed(mission.ShareCode);
        });

    /// <summary>Keeps a campaign of shared missions, as an upload does, and gives its share code.</summary>
    public string ShareCampaign(string campaignName, string description, IReadOnlyList<string> missionShareCodes,
        string? owner = null, string? shareCode = null) => Locked(() =>
        {
            var refusal = KeepCampaign(campaignName, description, missionShareCodes, shareCode, owner, out var campaign);
            if (refusal is not null)
                throw new ArgumentException(Encoding.UTF8.GetString(refusal.Body));

            return Changed(campaign!.ShareCode);
        });

    /// <summary>Makes an official list, such as "main_v2", of missions and campaigns that the host holds.</summary>
    public void Publish(string listName, IReadOnlyList<string> missionShareCodes,
        IReadOnlyList<string>? campaignShareCodes = null) => Locked(() =>
            Changed(_store.Lists[listName] = new StandInList
            {
                Missions = [.. missionShareCodes],
                Campaigns = [.. campaignShareCodes ?? []],
            }));

    /// <summary>Serves a JPEG picture as "/missions/images/" + name + ".jpg".</summary>
    public void PutImage(string name, byte[] jpeg)
    {
        lock (_store.Gate)
            _store.PutImage(name, jpeg);
    }

    /// <summary>The latest revision of a shared mission, as the host holds it now.</summary>
    public StandInMission? Mission(string shareCode) =>
        Locked(() => _store.Missions.GetValueOrDefault(shareCode));

    public StandInCampaign? Campaign(string shareCode) =>
        Locked(() => _store.Campaigns.GetValueOrDefault(shareCode));

    /// <summary>What the game has posted to a report's path, such as "/api/userStats", oldest first.</summary>
    public List<StandInReport> Reports(string path) =>
        Locked(() => _store.Reports.Where(report => report.Path == path).ToList());

    public void Dispose() => _web.Dispose();

    private WebReply Answer(HttpListenerRequest request)
    {
        string path = request.Url?.AbsolutePath ?? "/";
        var query = QueryOf(request.Url?.Query ?? "");
        WebReply reply;
        try
        {
            reply = Locked(() => Dispatch(request, path, query));
        }
        catch (Exception failure)
        {
            // A fault of the stand-in itself must not stop it answering the next request.
            reply = Refusal(HttpStatusCode.InternalServerError, failure.Message);
        }

        string code = query.TryGetValue("shareCode", out var shareCode) ? $" shareCode={shareCode}" : "";
        _requestLog?.Invoke($"{request.HttpMethod} {path}{code} {(int)reply.Status}");
        return reply;
    }

    private WebReply Dispatch(HttpListenerRequest request, string path, Dictionary<string, string> query)
    {
        bool pathKnown = false;
        foreach (var route in Routes)
        {
            if (!route.Matches(path, out string rest))
                continue;

            pathKnown = true;
            if (route.Method != request.HttpMethod)
                continue;

            string? token = BearerOf(request);
            var account = _store.AccountOf(token);
            if (account is null && (route.Access == Access.SignedIn
                || (route.Access == Access.SignedInWhenTokenGiven && token is not null)))
                return Refusal(HttpStatusCode.Unauthorized, "Sign in first.");

            return route.Answer(this, new Call(account, query, BodyOf(request), rest));
        }

        return pathKnown
            ? Refusal(HttpStatusCode.MethodNotAllowed, "Not with that method.")
            : Refusal(HttpStatusCode.NotFound, "No such request.");
    }

    private T Locked<T>(Func<T> work)
    {
        lock (_store.Gate)
            return work();
    }

    // Whatever changes what the host holds passes through here, so that a folder keeps it.
    private T Changed<T>(T result)
    {
        _store.Save();
        return result;
    }

    private static string? BearerOf(HttpListenerRequest request) =>
        request.Headers["Authorization"] is { } header
        && header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase)
            ? header["Bearer ".Length..].Trim()
            : null;

    private static string BodyOf(HttpListenerRequest request)
    {
        if (!request.HasEntityBody)
            return "";

        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static Dictionary<string, string> QueryOf(string query)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            string name = equals < 0 ? pair : pair[..equals];
            string value = equals < 0 ? "" : pair[(equals + 1)..];
            values[Uri.UnescapeDataString(name)] = Uri.UnescapeDataString(value);
        }

        return values;
    }

    private static JsonObject? ObjectOf(string body)
    {
        try
        {
            return JsonNode.Parse(body, CaseIgnored) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? TextOf(JsonObject record, string name) =>
        record[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static int? NumberOf(JsonObject record, string name) =>
        record[name] is JsonValue value && value.TryGetValue<int>(out int number) ? number : null;

    private static WebReply Text(string text) =>
        new(HttpStatusCode.OK, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");

    private static WebReply Json(JsonNode json) =>
        new(HttpStatusCode.OK, Encoding.UTF8.GetBytes(json.ToJsonString()), "application/json");

    private static WebReply Refusal(HttpStatusCode status, string why) =>
        new(status, Encoding.UTF8.GetBytes(why), "text/plain; charset=utf-8");

    private static readonly WebReply Done = Text("");

    /// <summary>One request as a handler sees it: who asked, the query's values, the body and the rest of a path.</summary>
    private sealed record Call(StandInAccount? Account, Dictionary<string, string> Query, string Body, string Rest)
    {
        public string ShareCode => Query.GetValueOrDefault("shareCode", "");
    }

    /// <summary>A request that the host answers; a path that ends in "/" takes whatever follows it.</summary>
    private sealed record Route(string Method, string Path, Access Access, Func<StandInHost, Call, WebReply> Answer)
    {
        public bool Matches(string path, out string rest)
        {
            bool prefix = Path.EndsWith('/');
            bool matches = prefix ? path.StartsWith(Path, StringComparison.Ordinal) && path.Length > Path.Length
                : path == Path;
            rest = matches && prefix ? Uri.UnescapeDataString(path[Path.Length..]) : "";
            return matches;
        }
    }
}
