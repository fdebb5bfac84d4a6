using System.Text.Json;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Downloads;

/// <summary>One file of downloadable content: the key that asks for it, the labels that group it, and its proof.</summary>
public sealed class ContentEntry
{
    public string Key { get; set; } = "";

    public List<string> Labels { get; set; } = [];

    /// <summary>Where it lies under the content host, as folder names and a file name joined by slashes.</summary>
    public string File { get; set; } = "";

    public long Size { get; set; }

    /// <summary>The SHA-256 of its bytes, in lower-case hexadecimal.</summary>
    public string Sha256 { get; set; } = "";

    /// <summary>Whether it ships with the game, under the built-in data files, instead of coming from the host.</summary>
    public bool Local { get; set; }
}

/// <summary>A catalog as it is written to a file: a name and its entries.</summary>
public sealed class ContentCatalogFile
{
    /// <summary>The largest file that a catalog may list; anything bigger is no texture of ours.</summary>
    public const long MostEntryBytes = 64L << 20;

    /// <summary>The largest catalog file read from anywhere.</summary>
    public const int MostCatalogBytes = 4 << 20;

    private const int MostKeyLength = 256;
    private const int HashLength = 64;

    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    public string Name { get; set; } = "";

    public List<ContentEntry> Entries { get; set; } = [];

    public string ToJson() => JsonSerializer.Serialize(this, Format) + "\n";

    /// <summary>
    /// Reads a catalog that may have come from anywhere, and throws <see cref="InvalidDataException"/> for one that
    /// is not whole and sound: an entry that could lead a download out of its folder or claim any size is refused.
    /// </summary>
    public static ContentCatalogFile Read(byte[] bytes)
    {
        if (bytes.Length > MostCatalogBytes)
            throw new InvalidDataException($"The content catalog is larger than {MostCatalogBytes} bytes.");

        ContentCatalogFile? file;
        try
        {
            file = JsonSerializer.Deserialize<ContentCatalogFile>(bytes);
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException("The content catalog cannot be read: " + failure.Message, failure);
        }

        if (file is null || !FileName.IsSafe(file.Name) || file.Entries is null)
            throw new InvalidDataException("The content catalog has no usable name or entries.");

        HashSet<string> keys = new(StringComparer.Ordinal);
        foreach (var entry in file.Entries)
            Check(entry, keys);

        return file;
    }

    /// <summary>Whether a text names a file under a folder by safe names only.</summary>
    public static bool IsSafePath(string? path) =>
        !string.IsNullOrEmpty(path) && path.Split('/').All(FileName.IsSafe);

    private static void Check(ContentEntry? entry, HashSet<string> keys)
    {
        string why = entry switch
        {
            null => "an empty entry",
            { Key: null or "" } or { Key.Length: > MostKeyLength } => "an entry without a usable key",
            _ when !keys.Add(entry.Key) => $"the key '{entry.Key}' twice",
            { Labels: null or [] } => $"no label for '{entry.Key}'",
            _ when !IsSafePath(entry.File) => $"an unsafe file name for '{entry.Key}'",
            { Size: <= 0 or > MostEntryBytes } => $"an impossible size for '{entry.Key}'",
            _ when !IsHash(entry.Sha256) => $"no proper hash for '{entry.Key}'",
            _ => "",
        };
        if (why.Length > 0)
            throw new InvalidDataException("The content catalog has " + why + ".");
    }

    private static bool IsHash(string? text) =>
        text is { Length: HashLength } && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
