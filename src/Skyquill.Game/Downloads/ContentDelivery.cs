using System.Security.Cryptography;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Downloads;

/// <summary>
/// Optional content that lives on a content host: the catalogs that list it, the cache that keeps what was fetched,
/// and the requests that check, measure, download and load it. Everything it is asked runs on the main thread and
/// answers with a handle; only the network waits and the hashing happen elsewhere. What comes from the host is
/// outside input: a catalog is checked entry by entry, and a file is cached only when its size and hash match.
/// </summary>
public sealed class ContentDelivery : IDisposable
{
    /// <summary>The stored setting that holds the host's address; none is set unless the player or a test sets one.</summary>
    public const string HostKey = "ContentHost";

    private const string CacheFolderName = "ContentCache";
    private const string CatalogEnding = ".json";
    private const int ReadChunkBytes = 81920;

    private readonly List<ContentCatalog> _catalogs = [];
    private readonly Dictionary<string, byte[]> _fetchedCatalogs = new(StringComparer.Ordinal);
    private readonly HttpClient _client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static ContentDelivery Shared => Lasting<ContentDelivery>.Value;

    /// <summary>The host's address as the player set it, without a closing slash; empty when none is set.</summary>
    public static string HostAddress => Settings.Stored.GetText(HostKey).Trim().TrimEnd('/');

    /// <summary>The host as a person reads it in a message.</summary>
    public static string HostName => HostAddress.Length > 0 ? HostAddress : "the content host (none is set)";

    /// <summary>The registered catalogs, the last registered first to answer.</summary>
    public IReadOnlyList<ContentCatalog> Catalogs => _catalogs;

    public bool Initialized { get; private set; }

    /// <summary>Where fetched files and catalogs are kept, each file under its own hash.</summary>
    public static Folder Cache => Folder.UserData.Inner(CacheFolderName);

    public void Dispose() => _client.Dispose();

    public void Register(ContentCatalog catalog) => _catalogs.Add(catalog);

    public bool Remove(ContentCatalog catalog) => _catalogs.Remove(catalog);

    /// <summary>Installs the built-in catalog and then the catalogs fetched in an earlier run.</summary>
    public ContentHandle Initialize()
    {
        if (!Initialized)
        {
            Initialized = true;
            BundledContentCatalog.Install(this);
            foreach (string name in Cache.FileNames(CatalogEnding))
            {
                if (Cache.ReadBytes(name) is { } bytes && Parse(bytes, ContentOrigin.Downloaded) is { } catalog)
                    Register(catalog);
            }

            BundledContentCatalog.Reapply();
        }

        return new ContentHandle(Task.CompletedTask);
    }

    /// <summary>The names of the catalogs whose file on the host differs from the one in use.</summary>
    public ContentHandle<List<string>> CheckForCatalogUpdates() => new(CheckForUpdatesAsync());

    /// <summary>Puts the catalogs found by the last check in use, then calls back.</summary>
    public ContentHandle UpdateCatalogs(IReadOnlyList<string> names, Action? completed) =>
        new(UpdateAsync(names, completed));

    /// <summary>The entries that carry a label, whichever catalog answers for their keys.</summary>
    public ContentHandle<List<ContentEntry>> LoadResourceLocations(string label) => new(Answer(() => EntriesOf(label)));

    /// <summary>The bytes of a label's files that are not yet in the cache.</summary>
    public ContentHandle<long> GetDownloadSize(string label) => new(Answer(() =>
    {
        long size = 0;
        foreach (var entry in EntriesOf(label))
            size += IsCached(entry) ? 0 : entry.Size;

        return size;
    }));

    /// <summary>Fetches every file of a label that the cache lacks; its progress counts bytes.</summary>
    public ContentHandle DownloadDependencies(string label)
    {
        var progress = new Progress();
        var handle = new ContentHandle(DownloadAsync(label, progress));
        progress.Handle = handle;
        return handle;
    }

    /// <summary>Decodes a cached or built-in picture by key.</summary>
    public ContentHandle<Picture> LoadTexture(ContentReference reference) => new(Answer(() =>
    {
        var entry = Find(reference.Key) ?? throw new ContentKeyException(reference.Key);
        byte[] bytes = (entry.Local ? ReadBuiltIn(entry.File) : IsCached(entry) ? Cache.ReadBytes(entry.Sha256) : null)
            ?? throw new IOException($"'{entry.Key}' has not been downloaded.");
        return Picture.Decode(bytes, TextureFilter.Mipmapped, repeats: true)
            ?? throw new InvalidDataException($"'{entry.Key}' is no picture.");
    }));

    public ContentEntry? Find(string key)
    {
        for (int i = _catalogs.Count - 1; i >= 0; i--)
        {
            if (_catalogs[i].Find(key) is { } entry)
                return entry;
        }

        return null;
    }

    /// <summary>Reads a catalog file, or logs why it cannot be used.</summary>
    public static ContentCatalog? Parse(byte[] bytes, ContentOrigin origin)
    {
        try
        {
            return new(ContentCatalogFile.Read(bytes), origin, HashOf(bytes));
        }
        catch (InvalidDataException failure)
        {
            Log.Warning(failure.Message);
            return null;
        }
    }

    public static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static bool IsCached(ContentEntry entry)
    {
        if (entry.Local)
            return true;

        var file = new FileInfo(Path.Combine(Cache.FullPath, entry.Sha256));
        return file.Exists && file.Length == entry.Size;
    }

    private List<ContentEntry> EntriesOf(string label)
    {
        List<ContentEntry> entries = [];
        HashSet<string> seen = new(StringComparer.Ordinal);
        for (int i = _catalogs.Count - 1; i >= 0; i--)
        {
            foreach (var entry in _catalogs[i].Entries)
            {
                if (seen.Add(entry.Key) && entry.Labels.Contains(label))
                    entries.Add(entry);
            }
        }

        return entries;
    }

    private async Task<List<string>> CheckForUpdatesAsync()
    {
        string host = RequireHost();
        List<string> changed = [];
        foreach (string name in CatalogNames())
        {
            byte[] bytes = await FetchAsync($"{host}/{name}{CatalogEnding}", ContentCatalogFile.MostCatalogBytes);
            string hash = HashOf(bytes);
            if (Newest(name)?.Hash == hash)
                continue;

            _fetchedCatalogs[name] = bytes;
            changed.Add(name);
        }

        return changed;
    }

    private async Task UpdateAsync(IReadOnlyList<string> names, Action? completed)
    {
        await Task.Yield();
        foreach (string name in names)
        {
            if (!_fetchedCatalogs.Remove(name, out byte[]? bytes))
                throw new ContentKeyException(name);

            // A catalog kept under one name but calling itself another would be asked for by a name the host does
            // not serve, and every later check would fail on it.
            var file = ContentCatalogFile.Read(bytes);
            if (file.Name != name)
                throw new InvalidDataException($"The catalog '{name}' calls itself '{file.Name}'.");

            var catalog = new ContentCatalog(file, ContentOrigin.Downloaded, HashOf(bytes));
            if (!Cache.WriteBytes(name + CatalogEnding, bytes))
                throw new IOException($"The catalog '{name}' could not be kept in {Cache}.");

            _catalogs.RemoveAll(old => old.Origin == ContentOrigin.Downloaded && old.Name == name);
            Register(catalog);
        }

        completed?.Invoke();
    }

    private async Task DownloadAsync(string label, Progress progress)
    {
        string host = RequireHost();
        var entries = EntriesOf(label);
        if (entries.Count == 0)
            throw new ContentKeyException(label);

        List<ContentEntry> missing = [];
        long total = 0, done = 0;
        foreach (var entry in entries)
        {
            if (!IsCached(entry))
            {
                missing.Add(entry);
                total += entry.Size;
            }
        }

        foreach (var entry in missing)
        {
            byte[] bytes = await FetchAsync($"{host}/{entry.File}", entry.Size, fetched =>
                progress.Report((done + fetched) / (float)total));
            await Background.Run(() => Keep(entry, bytes));
            done += entry.Size;
            progress.Report(done / (float)total);
        }
    }

    /// <summary>Caches a downloaded file once it is proven to be the one the catalog lists.</summary>
    private static bool Keep(ContentEntry entry, byte[] bytes)
    {
        if (bytes.Length != entry.Size)
            throw new InvalidDataException($"'{entry.File}' is {bytes.Length} bytes where the catalog says {entry.Size}.");

        if (HashOf(bytes) != entry.Sha256)
            throw new InvalidDataException($"'{entry.File}' does not match the catalog's hash.");

        return Cache.WriteBytes(entry.Sha256, bytes)
            ? true
            : throw new IOException($"'{entry.File}' could not be kept in {Cache}.");
    }

    /// <summary>Fetches a file, reading no more than one byte past the most it may be.</summary>
    private async Task<byte[]> FetchAsync(string address, long mostBytes, Action<long>? fetched = null)
    {
        using var reply = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead);
        if (!reply.IsSuccessStatusCode)
            throw new HttpRequestException($"The content host answered {(int)reply.StatusCode} for {address}.");

        await using var stream = await reply.Content.ReadAsStreamAsync();
        using var kept = new MemoryStream();
        byte[] chunk = new byte[ReadChunkBytes];
        for (int read; (read = await stream.ReadAsync(chunk)) > 0;)
        {
            kept.Write(chunk, 0, read);
            if (kept.Length > mostBytes)
                throw new InvalidDataException($"{address} is larger than the {mostBytes} bytes expected.");

            fetched?.Invoke(kept.Length);
        }

        return kept.ToArray();
    }

    private IEnumerable<string> CatalogNames()
    {
        HashSet<string> names = new(StringComparer.Ordinal);
        foreach (var catalog in _catalogs)
        {
            if (names.Add(catalog.Name))
                yield return catalog.Name;
        }
    }

    private ContentCatalog? Newest(string name)
    {
        for (int i = _catalogs.Count - 1; i >= 0; i--)
        {
            if (_catalogs[i].Name == name)
                return _catalogs[i];
        }

        return null;
    }

    private static string RequireHost()
    {
        string host = HostAddress;
        if (host.Length == 0)
            throw new InvalidOperationException("No content host is set.");

        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            throw new InvalidOperationException($"The content host '{host}' is no web address.");

        return host;
    }

    private static byte[]? ReadBuiltIn(string path)
    {
        string[] names = path.Split('/');
        var folder = Folder.BuiltIn;
        for (int i = 0; i < names.Length - 1; i++)
            folder = folder.Inner(names[i]);

        return folder.ReadBytes(names[^1]);
    }

    /// <summary>An answer given at once, whose failure is carried in the task as a wait would carry it.</summary>
    private static Task<T> Answer<T>(Func<T> work)
    {
        try
        {
            return Task.FromResult(work());
        }
        catch (Exception failure)
        {
            return Task.FromException<T>(failure);
        }
    }

    private sealed class Progress
    {
        public ContentHandle? Handle { get; set; }

        public void Report(float share)
        {
            if (Handle is { } handle)
                handle.PercentComplete = share;
        }
    }
}
