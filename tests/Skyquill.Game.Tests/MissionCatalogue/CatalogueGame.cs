using System.Net;
using System.Text.Json;
using Skyquill.Content;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;

namespace Skyquill.Game.Tests.MissionCatalogue;

/// <summary>
/// A run over a data folder that the test owns, so that a second run finds what the first left: either the real
/// game, or a bare scene that holds nothing but the catalogue and the text resources given.
/// </summary>
internal sealed class CatalogueGame : TestHost
{
    private CatalogueGame(GameDefinition game, string folder)
        : base(game, options => options with { DataFolder = folder })
    {
    }

    /// <summary>
    /// Runs frames until a condition holds, for as long as the worker threads may need on a busy machine: the parses
    /// and the host's replies take the machine's time, not the game's.
    /// </summary>
    public void RunUntilDone(Func<bool> condition, double withinRealSeconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < withinRealSeconds, $"Still not so after {withinRealSeconds} s.");
            RunFrames(1);
        }
    }

    /// <summary>The real game, started as a player starts it, over the folder.</summary>
    public static CatalogueGame Real(string folder)
    {
        var game = new CatalogueGame(SkyquillGame.Definition, folder);
        game.RunUntil(() => Game.World.ACWorld.Get.Exists && Game.World.ACWorld.Get.IsRunning);
        return game;
    }

    /// <summary>A scene of one catalogue object, with these built-in text resources by path.</summary>
    public static CatalogueGame Bare(string folder, IReadOnlyDictionary<string, string>? texts = null) =>
        new(GameOf(() => new SceneObject("MissionManager").Add(new MissionManager())) with
        {
            AddAssets = assets =>
            {
                foreach (var (path, text) in texts ?? new Dictionary<string, string>())
                    assets.Add(path, () => text);
            },
        }, folder);

    /// <summary>An empty scene, for what needs only a data folder and the stored settings.</summary>
    public static CatalogueGame Empty(string folder) => new(GameOf(() => { }), folder);

    /// <summary>A scene that holds only the component given.</summary>
    public static CatalogueGame Holding(string folder, Func<Component> component) =>
        new(GameOf(() => new SceneObject("Holder").Add(component())), folder);

    /// <summary>Writes the stored settings of an install before it first starts.</summary>
    public static void Store(string folder, IReadOnlyDictionary<string, string> texts) =>
        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(texts));

    public static void StoreHost(string folder, string address) =>
        Store(folder, new Dictionary<string, string> { [QuorbelOnline.KorvoServerUrlKey] = address });

    /// <summary>An official list as the host serves it, with one mission for each share code.</summary>
    public static string List(params string[] shareCodes) =>
        $$"""{"Missions":[{{string.Join(",", shareCodes.Select(Mission))}}],"Campaigns":[]}""";

    public static string Mission(string shareCode) =>
        $$"""{"MissionName":"Mission {{shareCode}}","ShareCode":"{{shareCode}}","Mission":{"Items":[]},"MissionFormatVersion":2}""";
}

/// <summary>A game host on loopback that answers each path with a fixed status and body, and counts what it is asked.</summary>
internal sealed class StubHost(Dictionary<string, (HttpStatusCode Status, string Body)> replies) : IDisposable
{
    private readonly LoopbackWebHost _host = new(request =>
    {
        var (status, body) = replies.GetValueOrDefault(request.Url!.AbsolutePath, (HttpStatusCode.NotFound, ""));
        return new(status, System.Text.Encoding.UTF8.GetBytes(body));
    });

    public string Address => _host.Address;

    public int Requests => _host.Requests;

    public void Dispose() => _host.Dispose();
}
