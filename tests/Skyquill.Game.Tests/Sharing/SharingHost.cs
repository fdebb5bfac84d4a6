using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Skyquill.Game.Tests.MissionCatalogue;

namespace Skyquill.Game.Tests.Sharing;

/// <summary>
/// A game host on loopback that serves the official lists and an empty browser quietly, answers each other path as the test sets it, and
/// keeps what it was asked: each request's path and its share code exactly as the host read it.
/// </summary>
internal sealed class SharingHost : IDisposable
{
    private readonly LoopbackWebHost _host;
    private readonly ConcurrentDictionary<string, Func<WebReply?>> _answers = new();

    public SharingHost()
    {
        _host = new(request =>
        {
            string path = request.Url!.AbsolutePath;
            Asked.Enqueue((path, request.QueryString["shareCode"], request.QueryString.Count));
            if (path.StartsWith("/missions/", StringComparison.Ordinal))
                return Text(HttpStatusCode.OK, CatalogueGame.List("official1"));
            if (_answers.TryGetValue(path, out var answer))
                return answer();
            return path == "/api/getMissionsNew" ? Text(HttpStatusCode.OK, "[]") : Text(HttpStatusCode.NotFound, "");
        });
    }

    public string Address => _host.Address;

    /// <summary>Every request in order: its path, its share code and how many query values it held.</summary>
    public ConcurrentQueue<(string Path, string? ShareCode, int QueryValues)> Asked { get; } = new();

    public void Answer(string path, HttpStatusCode status, string body) => _answers[path] = () => Text(status, body);

    /// <summary>Holds every request of the path open, unanswered, as a host that is too slow does.</summary>
    public void Hold(string path) => _answers[path] = () => null;

    public int Count(string path) => Asked.Count(request => request.Path == path);

    public void Dispose() => _host.Dispose();

    /// <summary>A mission record as the host sends it, with its document as text.</summary>
    public static string Record(string name, string shareCode, int version, string document = """{"MissionBriefing":"Hold the pass"}""") =>
        $$"""{"MissionName":{{Quoted(name)}},"ShareCode":{{Quoted(shareCode)}},"Version":{{version}},"MissionFormatVersion":2,"MissionData":{{Quoted(document)}},"Rating":4}""";

    private static string Quoted(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    private static WebReply Text(HttpStatusCode status, string body) => new(status, Encoding.UTF8.GetBytes(body));
}
