using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Online;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// The missions' pictures, from three places in turn: those built in, the cache folder, and the game host. A menu that
/// asks gets the placeholder at once, and the picture follows through <see cref="OnSpriteLoaded"/>.
/// </summary>
public sealed partial class MissionManager
{
    public const int MaxConcurrentSpriteDownloads = 2;
    public const int SpriteDownloadMaxRetries = 3;
    public const int SpriteDownloadTimeoutSeconds = 30;

    /// <summary>Pictures handled in one frame by the start-up routines, so that the first menu stays fluid.</summary>
    public const int SpriteSetupYieldEvery = 1;

    /// <summary>The quality of the cache folder's JPEG files.</summary>
    public const int CachedImageQuality = 75;

    /// <summary>The name of the cache folder, and of the built-in pictures' folder.</summary>
    public const string ImageDirectory = "MissionImages";

    /// <summary>Where the built-in pictures are by path, each under its name.</summary>
    public const string BuiltInImagesFolder = ImageDirectory + "/";
    private const string ServerImageFolder = "/missions/images";
    private const string ImageEnding = ".jpg";

    // No picture file is this short: a shorter one was cut off, and counts as missing.
    private const int ShortestCachedImageBytes = 128;

    // A built-in picture whose cache file is no longer than this is written again, as one spoilt by an older build.
    private const int LongestSpoiltBuiltInBytes = 1024;

    // The wait after a failed attempt grows with the attempt's number: 0.5 s, then 1 s.
    private const float RetrySecondsPerAttempt = 0.5f;

    private const string DownloadFailure = "Error downloading image after {0} attempts: {1} on file {2}";

    /// <summary>The built-in pictures, each under its own name.</summary>
    public List<(string Name, Sprite? Sprite)> MissionImages = [];

    /// <summary>What a menu shows while a picture is missing.</summary>
    public Sprite? InvalidSprite;

    private readonly Dictionary<string, Sprite> _missionImagesByName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _spriteLoadsInProgress = new(StringComparer.Ordinal);
    private readonly Queue<string> _spriteLoadQueue = new();
    private int _activeSpriteDownloads;
    private string _imageFolder = "";
    private string _serverImageLocation = "";

    /// <summary>Raised on the main thread when a picture asked for has arrived, with its name.</summary>
    public event Action<string, Sprite>? OnSpriteLoaded;

    /// <summary>Loaders that are running now.</summary>
    public int ActiveSpriteDownloads => _activeSpriteDownloads;

    /// <summary>Names that wait for a loader.</summary>
    public int QueuedSpriteLoads => _spriteLoadQueue.Count;

    /// <summary>The picture if it is at hand; else the placeholder, and the picture is on its way.</summary>
    public Sprite? GetSprite(string imageName)
    {
        if (string.IsNullOrEmpty(imageName))
            return InvalidSprite;
        if (_missionImagesByName.TryGetValue(imageName, out var sprite))
            return sprite;

        EnsureSpriteLoaded(imageName);
        return InvalidSprite;
    }

    /// <summary>Sends for every picture of a list at once, before its buttons are made.</summary>
    public void PreloadSprites(IEnumerable<string>? imageNames)
    {
        foreach (string name in imageNames ?? [])
            EnsureSpriteLoaded(name);
    }

    /// <summary>
    /// Queues a picture that is neither at hand nor on its way. A name that could not name a file in the cache folder
    /// comes from a host that should not have sent it, and is neither read, written nor asked for.
    /// </summary>
    public void EnsureSpriteLoaded(string imageName)
    {
        if (string.IsNullOrEmpty(imageName) || _missionImagesByName.ContainsKey(imageName)
            || !FileName.IsSafe(imageName) || !FileName.IsSafe(imageName + ImageEnding)
            || !_spriteLoadsInProgress.Add(imageName))
            return;

        _spriteLoadQueue.Enqueue(imageName);
        TryStartNextSpriteLoad();
    }

    public bool HasMissionImage(string missionName) => _missionImagesByName.ContainsKey(missionName);

    /// <summary>Puts every built-in picture under its name; a later one of the same name wins.</summary>
    public void RegisterBuiltInMissionSprites()
    {
        foreach (var (name, sprite) in MissionImages)
        {
            if (sprite is not null && name.Length > 0)
                _missionImagesByName[name] = sprite;
        }
    }

    /// <summary>Reads the cache folder at start-up.</summary>
    public IEnumerator<Wait> SetupSpritesDeferred()
    {
        yield return Wait.For(LoadSpritesDeferred());
    }

    /// <summary>
    /// Takes every picture of the cache folder that is not at hand, one a frame, reading off the main thread. The menus
    /// are made after this, so nobody is told.
    /// </summary>
    public IEnumerator<Wait> LoadSpritesDeferred()
    {
        if (_imageFolder.Length == 0 || !Directory.Exists(_imageFolder))
            yield break;

        int taken = 0;
        foreach (string file in ImageFolder.FileNames(ImageEnding))
        {
            string name = file[..^ImageEnding.Length];
            if (_missionImagesByName.ContainsKey(name))
                continue;

            string path = Path.Combine(_imageFolder, file);
            var read = Background.Run(() => ReadCachedImage(path));
            yield return Wait.For(read);
            if (!read.IsCompletedSuccessfully)
            {
                Log.Warning("Error reading mission sprite cache " + path + ": " + Innermost(read.Exception).Message);
            }
            else if (read.Result is { } picture)
            {
                _missionImagesByName[name] = picture;
                if (++taken % SpriteSetupYieldEvery == 0)
                    yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>
    /// Writes each built-in picture into the cache folder, one a frame, unless it is there already, so that the
    /// folder holds every picture known.
    /// </summary>
    public IEnumerator<Wait> SaveBuildSpritesDeferred()
    {
        var folder = ImageFolder;
        try
        {
            Directory.CreateDirectory(folder.FullPath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Error writing mission sprite cache " + folder.FullPath + ": " + failure.Message);
            yield break;
        }

        foreach (var (name, sprite) in MissionImages)
        {
            if (sprite is null || name.Length == 0 || !FileName.IsSafe(name + ImageEnding))
                continue;

            string file = name + ImageEnding;
            string path = Path.Combine(folder.FullPath, file);
            if (IsLongerThan(path, LongestSpoiltBuiltInBytes))
                continue;

            yield return Wait.NextFrame;
            byte[] jpeg;
            try
            {
                jpeg = EncodeSpriteToTexture(sprite).ToJpeg(CachedImageQuality);
            }
            catch (Exception failure)
            {
                Log.Warning("Error encoding mission sprite " + name + ": " + failure.Message);
                continue;
            }

            var write = Background.Run(() => Replace(folder, file, jpeg));
            yield return Wait.For(write);
            if (!write.IsCompletedSuccessfully)
                Log.Warning("Error writing mission sprite cache " + path + ": " + Innermost(write.Exception).Message);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A new opaque picture of a thumbnail's pixels, which may live on the graphics card alone.</summary>
    public static Picture EncodeSpriteToTexture(Sprite sprite) => Picture.ReadBack(sprite.Texture, sprite.Region);

    private Folder ImageFolder => new(_imageFolder);

    private void TryStartNextSpriteLoad()
    {
        while (_activeSpriteDownloads < MaxConcurrentSpriteDownloads && _spriteLoadQueue.TryDequeue(out string? name))
        {
            _activeSpriteDownloads++;
            StartRoutine(LoadSprite(name));
        }
    }

    /// <summary>Fetches one picture: from the cache folder, else from the host in up to three attempts.</summary>
    private IEnumerator<Wait> LoadSprite(string imageName)
    {
        try
        {
            if (_missionImagesByName.ContainsKey(imageName))
                yield break;

            string file = imageName + ImageEnding;
            string path = Path.Combine(_imageFolder, file);
            var cached = Background.Run(() => ReadCachedImage(path));
            yield return Wait.For(cached);
            if (!cached.IsCompletedSuccessfully)
                Log.Warning($"Error loading cached mission image {imageName}: {Innermost(cached.Exception).Message}");
            else if (cached.Result is { } picture)
            {
                Arrived(imageName, picture);
                yield break;
            }

            string address = _serverImageLocation.Length == 0
                ? ""
                : _serverImageLocation + "/" + HostRequest.Segment(imageName) + ImageEnding;
            for (int attempt = 1; ; attempt++)
            {
                var download = Download(address);
                yield return Wait.For(download);
                var (reply, received) = download.Result;
                if (received is not null)
                {
                    Arrived(imageName, received);
                    var folder = ImageFolder;
                    var keep = Background.Run(() => folder.WriteBytes(file, received.ToJpeg(CachedImageQuality)));
                    yield return Wait.For(keep);
                    yield break;
                }

                if (attempt >= SpriteDownloadMaxRetries)
                {
                    LogDownloadFailure(reply, address);
                    yield break;
                }

                yield return Wait.Seconds(attempt * RetrySecondsPerAttempt);
            }
        }
        finally
        {
            _spriteLoadsInProgress.Remove(imageName);
            _activeSpriteDownloads = Math.Max(0, _activeSpriteDownloads - 1);

            // A scene load ends the loaders with their object, which then starts no more.
            if (this.Exists && SceneObject.ActiveInScene)
                TryStartNextSpriteLoad();
        }
    }

    private void Arrived(string imageName, Picture picture)
    {
        Sprite sprite = picture;
        _missionImagesByName[imageName] = sprite;
        OnSpriteLoaded?.Invoke(imageName, sprite);
    }

    /// <summary>
    /// Asks the host for a picture, and decodes it off the main thread too, since a host may send a huge one. A reply
    /// that is not a picture is a failed attempt.
    /// </summary>
    private static async Task<(HostReply Reply, Picture? Picture)> Download(string address)
    {
        var (reply, bytes) = await HostRequest.GetBytes(address, TimeSpan.FromSeconds(SpriteDownloadTimeoutSeconds));
        if (bytes is null)
            return (reply, null);

        var picture = await Background.Run(() => Picture.Decode(bytes));
        return picture is null ? (reply with { Failure = new InvalidDataException("The reply is not a picture.") }, null)
            : (reply, picture);
    }

    /// <summary>A network that is away is a warning; anything else is an error worth reporting.</summary>
    private static void LogDownloadFailure(HostReply reply, string address)
    {
        string error = reply.Failure?.Message ?? reply.StatusText;
        string message = string.Format(CultureInfo.InvariantCulture, DownloadFailure, SpriteDownloadMaxRetries, error,
            address);
        switch (reply.Failure)
        {
            case HttpRequestException failure:
                HttpRequestExceptionLogging.Log(failure, message);
                break;
            case OperationCanceledException cancelled:
                HttpRequestExceptionLogging.Log(cancelled, message);
                break;
            default:
                HttpRequestExceptionLogging.LogWebRequestError(error, message);
                break;
        }
    }

    /// <summary>The picture of a cache file; null for one that is missing, cut short or no picture. Read failures throw.</summary>
    private static Picture? ReadCachedImage(string path)
    {
        if (!File.Exists(path))
            return null;

        byte[] bytes = File.ReadAllBytes(path);
        return bytes.Length < ShortestCachedImageBytes ? null : Picture.Decode(bytes);
    }

    private static bool IsLongerThan(string path, long bytes)
    {
        var file = new FileInfo(path);
        return file.Exists && file.Length > bytes;
    }

    private static bool Replace(Folder folder, string file, byte[] bytes)
    {
        folder.Replace(file, bytes);
        return true;
    }
}
