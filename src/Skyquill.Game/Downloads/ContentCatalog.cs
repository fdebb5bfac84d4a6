namespace Skyquill.Game.Downloads;

/// <summary>Where a registered catalog came from.</summary>
public enum ContentOrigin
{
    /// <summary>Shipped with the game.</summary>
    BuiltIn,

    /// <summary>Fetched from the content host and kept in the cache.</summary>
    Downloaded,
}

/// <summary>A catalog registered with the download service, which answers for its keys and labels.</summary>
public sealed class ContentCatalog
{
    private readonly Dictionary<string, ContentEntry> _byKey = new(StringComparer.Ordinal);

    public ContentCatalog(ContentCatalogFile file, ContentOrigin origin, string hash, bool remoteOnly = false)
    {
        (Name, Origin, Hash, RemoteOnly, File) = (file.Name, origin, hash, remoteOnly, file);
        foreach (var entry in file.Entries)
        {
            if (!(remoteOnly && entry.Local))
                _byKey[entry.Key] = entry;
        }
    }

    public string Name { get; }

    public ContentOrigin Origin { get; }

    /// <summary>The SHA-256 of the file it was read from, which tells whether the host has a newer one.</summary>
    public string Hash { get; }

    /// <summary>Whether it leaves its entries that ship with the game to the built-in catalog.</summary>
    public bool RemoteOnly { get; }

    public ContentCatalogFile File { get; }

    public IEnumerable<ContentEntry> Entries => _byKey.Values;

    public ContentEntry? Find(string key) => _byKey.GetValueOrDefault(key);

    /// <summary>The same catalog, answering only for what comes from the host.</summary>
    public ContentCatalog RemoteOnlyCopy() => new(File, Origin, Hash, remoteOnly: true);
}
