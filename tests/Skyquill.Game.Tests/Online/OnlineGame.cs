using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using Skyquill.Game.Online;
using Skyquill.Game.Tests.MissionCatalogue;

namespace Skyquill.Game.Tests.Online;

/// <summary>
/// A scene with the backend's client over a data folder of the test's own, set up with the hosts' addresses and the
/// token that the player holds before the game starts.
/// </summary>
internal static class OnlineGame
{
    public static CatalogueGame Start(string folder, string? authHost = null, string? gameHost = null, string? token = null,
        bool autoLogin = true)
    {
        var settings = new Dictionary<string, object> { [QuorbelOnline.AutoLoginKey] = autoLogin ? 1 : 0 };
        if (authHost is not null)
            settings[QuorbelOnline.AuthServerUrlKey] = authHost;
        if (gameHost is not null)
            settings[QuorbelOnline.KorvoServerUrlKey] = gameHost;
        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(settings));
        if (token is not null)
            File.WriteAllText(Path.Combine(folder, SignInStore.FileName),
                JsonSerializer.Serialize(new Dictionary<string, string> { [SignInStore.AuthKeyName] = token }));

        var game = CatalogueGame.Holding(folder, () => new QuorbelOnline());
        game.RunFrames(1);
        return game;
    }

    /// <summary>Runs frames until the task ends, and answers its result.</summary>
    public static T Await<T>(this CatalogueGame game, Task<T> task)
    {
        game.RunUntilDone(() => task.IsCompleted);
        return task.Result;
    }

    /// <summary>Every line of the log, of every level, taken out of it.</summary>
    public static List<string> WholeLog(CatalogueGame game) =>
        [.. Enum.GetValues<LogLevel>().SelectMany(game.TakeLog)];
}

/// <summary>What a loopback host was asked: each request's path and query, its bearer header and its body.</summary>
internal sealed class RecordingHost : IDisposable
{
    private readonly LoopbackWebHost _host;

    public RecordingHost(Func<string, WebReply?> answer) => _host = new(request =>
    {
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        Asked.Enqueue((request.Url!.PathAndQuery, request.Headers["Authorization"] ?? "", reader.ReadToEnd()));
        return answer(request.Url.AbsolutePath);
    });

    public ConcurrentQueue<(string Path, string Authorization, string Body)> Asked { get; } = [];

    public string Address => _host.Address;

    public static WebReply Text(HttpStatusCode status, string body) => new(status, Encoding.UTF8.GetBytes(body));

    public void Dispose() => _host.Dispose();
}
