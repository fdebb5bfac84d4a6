using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skyquill.Engine.Storage;

/// <summary>
/// Whole numbers, decimals and texts by key, in one JSON file that a person can edit. A key that holds another kind
/// of value reads as if it were absent.
/// </summary>
[Shared]
public sealed class Settings
{
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Folder _folder;
    private readonly string _fileName;
    private readonly Dictionary<string, JsonElement> _values = [];
    private readonly bool _mayWrite = true;
    private bool _changed;

    public Settings(Folder folder, string fileName)
    {
        _folder = folder;
        _fileName = fileName;
        if (!folder.Contains(fileName))
            return;

        if (Parse(folder.ReadText(fileName)) is { } values)
        {
            _values = values;
            return;
        }

        string? aside = folder.SetAside(fileName);
        _mayWrite = aside is not null;
        Log.Warning($"The settings in {Path.Combine(folder.FullPath, fileName)} cannot be read, so the defaults are used. "
            + (_mayWrite ? $"The file is kept as {aside}." : "The file is left alone, and no change will be saved."));
    }

    /// <summary>The player's settings, which are also saved when the program ends.</summary>
    public static Settings Stored => Lasting<StoredSettings>.Value.Settings;

    public bool Has(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        Find(key, JsonValueKind.Number) is { } value && value.TryGetInt32(out int number) ? number : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        Find(key, JsonValueKind.Number) is { } value && value.TryGetSingle(out float number) && float.IsFinite(number)
            ? number
            : fallback;

    public string GetText(string key, string fallback = "") => Find(key, JsonValueKind.String)?.GetString() ?? fallback;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>A value that is not finite cannot be stored, and removes the key.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
            Set(key, value);
        else
            Remove(key);
    }

    public void SetText(string key, string value) => Set(key, value);

    public void Remove(string key) => _changed |= _values.Remove(key);

    /// <summary>Writes the file if anything has changed, and answers whether it is now up to date.</summary>
    public bool Save()
    {
        if (_changed && _mayWrite)
        {
            var sorted = new SortedDictionary<string, JsonElement>(_values, StringComparer.Ordinal);
            _changed = !_folder.WriteText(_fileName, JsonSerializer.Serialize(sorted, Format) + "\n");
        }

        return !_changed;
    }

    private JsonElement? Find(string key, JsonValueKind kind) =>
        _values.TryGetValue(key, out var value) && value.ValueKind == kind ? value : null;

    private void Set<T>(string key, T value)
    {
        var element = JsonSerializer.SerializeToElement(value, Format);
        _changed |= !_values.TryGetValue(key, out var old) || !JsonElement.DeepEquals(old, element);
        _values[key] = element;
    }

    private static Dictionary<string, JsonElement>? Parse(string? text)
    {
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text ?? "", Format);

            // A broken escape in a text shows only when that text is decoded.
            _ = JsonSerializer.Serialize(values, Format);
            return values;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private sealed class StoredSettings : IDisposable
    {
        public Settings Settings { get; } = new(Folder.UserData, "settings.json");

        public void Dispose() => Settings.Save();
    }
}
