using System.Collections.Concurrent;
using System.Net;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Tests.MissionCatalogue;

namespace Skyquill.Game.Tests.MissionImages;

/// <summary>
/// A game host on loopback that serves mission pictures, answering the n-th request for one with the n-th of its
/// replies (the last one for ever after; none holds the request open), and keeps the paths that it was asked for.
/// The official lists that the catalogue asks for as it starts are empty.
/// </summary>
internal sealed class PictureHost : IDisposable
{
    private readonly LoopbackWebHost _host;
    private readonly ConcurrentQueue<string> _paths = [];
    private int _requests;

    public PictureHost(params Func<WebReply?>[] replies)
    {
        _host = new(request =>
        {
            if (!request.Url!.AbsolutePath.StartsWith("/missions/images/", StringComparison.Ordinal))
                return new(HttpStatusCode.OK, """{"Missions":[]}"""u8.ToArray());

            _paths.Enqueue(request.RawUrl ?? "");
            int index = Math.Min(Interlocked.Increment(ref _requests), replies.Length) - 1;
            return replies[index]();
        });
    }

    public static byte[] Jpeg { get; } = new Picture(24, 12).Paint(uv => new(uv.X, 0.4f, 0.8f)).ToJpeg(90);

    public string Address => _host.Address;

    public int Requests => Volatile.Read(ref _requests);

    public IReadOnlyCollection<string> Paths => _paths;

    public static WebReply? Picture() => new(HttpStatusCode.OK, Jpeg);

    public static WebReply? Failing() => new(HttpStatusCode.InternalServerError, []);

    public static WebReply? Rubbish() => new(HttpStatusCode.OK, "<html>busy</html>"u8.ToArray());

    public static WebReply? Slow() => null;

    public void Dispose() => _host.Dispose();
}

/// <summary>A scene of one catalogue object with a placeholder and the built-in pictures given, over a data folder.</summary>
internal static class PictureGame
{
    public static readonly Sprite Placeholder = new Picture(4, 2).Paint(_ => Color.Hex(0x223247));

    public static CatalogueGame Start(string folder, string host = "",
        params (string Name, Sprite? Sprite)[] builtIn)
    {
        CatalogueGame.StoreHost(folder, host);
        return CatalogueGame.Holding(folder, () => new MissionManager
        {
            InvalidSprite = Placeholder,
            MissionImages = [.. builtIn],
        });
    }

    public static MissionManager Catalogue => MissionManager.Get!;

    public static string CacheFile(string folder, string name) => Path.Combine(folder, "MissionImages", name + ".jpg");

    /// <summary>The files of the cache folder, which the first start makes.</summary>
    public static string[] CachedFiles(string folder)
    {
        string cache = Path.Combine(folder, "MissionImages");
        return Directory.Exists(cache) ? Directory.GetFiles(cache) : [];
    }

    public static bool IsPicture(string path) =>
        File.Exists(path) && Engine.Graphics.Picture.Decode(File.ReadAllBytes(path)) is not null;
}
