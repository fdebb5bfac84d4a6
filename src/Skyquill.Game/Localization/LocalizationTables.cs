/*
 * Builds the texts of one language as a dictionary from table name to key to text, which
 * GameLocalization then searches. Read takes the table from each file's name, has ReadEntries
 * parse the file, and merges the entries into that table. A file or entry that cannot be used is
 * logged and passed over, so a table may come out incomplete or be absent. Nothing is kept between
 * calls.
 */
using System.Text.Json;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Localization;

/// <summary>
/// The texts of one language, read from flat JSON files named "Table.topic.json", so that every part of the game keeps
/// its own file and a table is all of its files together.
/// </summary>
internal static class LocalizationTables
{
    private const string Ending = ".json";

    private static readonly JsonDocumentOptions Format =
        new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads every file of the folder. A file that cannot be read is a warning, and the rest loads.</summary>
    public static Dictionary<string, Dictionary<string, string>> Read(Folder folder)
    {
        Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
        // Remembers which file gave each key first, so that the warning about a duplicate can name
        // it.
        Dictionary<(string Table, string Key), string> fileOfKey = [];
        foreach (string fileName in folder.FileNames(Ending))
        {
            string table = TableOf(fileName);
            if (table.Length == 0)
            {
                Log.Warning($"The text file {fileName} names no table, so it is left out.");
                continue;
            }

            if (ReadEntries(folder, fileName) is not { } entries)
                continue;

            // Made only once a file has parsed, so a table whose files all fail is absent, while
            // an empty JSON object still gives an empty table.
            if (!tables.TryGetValue(table, out var texts))
                tables[table] = texts = new(StringComparer.Ordinal);

            foreach (var (key, text) in entries)
            {
                // The order of the folder's file names decides which text wins. A key repeated
                // within one file is caught here too, and the warning then names that file twice.
                if (fileOfKey.TryGetValue((table, key), out string? first))
                {
                    Log.Warning($"The key \"{key}\" of {fileName} is already in {first}; the text of {first} is kept.");
                    continue;
                }

                fileOfKey[(table, key)] = fileName;
                texts[key] = text;
            }
        }

        return tables;
    }

    private static string TableOf(string fileName)
    {
        // Cuts at the first dot: "Menus.editor.json" gives "Menus", and ".json" gives an empty
        // name, which Read rejects.
        int dot = fileName.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? "" : fileName[..dot];
    }

    /// <summary>
    /// Null means that the file failed and was logged; an empty list is a valid file without usable
    /// texts.
    /// </summary>
    private static List<(string Key, string Text)>? ReadEntries(Folder folder, string fileName)
    {
        string? json = folder.ReadText(fileName);
        if (json is null)
        {
            Log.Warning($"The text file {fileName} cannot be read, so its texts are missing.");
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(json, Format);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"The text file {fileName} holds no object of keys and texts, so its texts are missing.");
                return null;
            }

            // Filled before returning, because the document is disposed on the way out and its
            // elements cannot be read afterwards.
            List<(string, string)> entries = [];
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                    entries.Add((entry.Name, entry.Value.GetString()!));
                else
                    Log.Warning($"The key \"{entry.Name}\" of {fileName} has no text, so it is left out.");
            }

            return entries;
        }
        catch (JsonException exception)
        {
            Log.Warning($"The text file {fileName} is not JSON ({exception.Message}), so its texts are missing.");
            return null;
        }
    }
}
