using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Skyquill.Engine.Storage;

namespace Skyquill.Content.Tables;

/// <summary>
/// Reads a table of kinds from a folder: <c>classes.json</c> holds a row for each class, and every other file a list
/// of kinds, each of which inherits what it leaves out from its class. Every fault names the file, the row and the
/// field, and all of them come out together in one exception.
/// </summary>
/// <typeparam name="TKind">The kinds that the table must cover, one row each.</typeparam>
/// <typeparam name="TClass">The classes that rows inherit from.</typeparam>
/// <typeparam name="TRow">A row as it is read, after its class has filled it in.</typeparam>
internal sealed class ClassedTable<TKind, TClass, TRow>
    where TKind : struct, Enum
    where TClass : struct, Enum
{
    public const string ClassesFile = "classes.json";

    private static readonly JsonSerializerOptions Reading = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    private readonly string _folderName;
    private readonly string _noun;
    private readonly HashSet<TKind> _kinds;
    private readonly Action<TRow, Action<string, string>> _check;
    private readonly List<string> _faults = [];

    /// <param name="folderName">The folder's name, as faults give it.</param>
    /// <param name="noun">What a kind is, as faults name it: "unit", "aircraft".</param>
    /// <param name="kinds">Every kind that needs a row.</param>
    /// <param name="check">The rules that a row must keep whatever its class gave it; it reports a field and a text.</param>
    private ClassedTable(string folderName, string noun, IEnumerable<TKind> kinds, Action<TRow, Action<string, string>> check)
    {
        _folderName = folderName;
        _noun = noun;
        _kinds = [.. kinds];
        _check = check;
    }

    /// <summary>Reads and checks the table in a folder, and throws one exception that lists every fault.</summary>
    public static Dictionary<TKind, TRow> Load(
        Folder folder, string folderName, string noun, IEnumerable<TKind> kinds, Action<TRow, Action<string, string>> check)
    {
        var reader = new ClassedTable<TKind, TClass, TRow>(folderName, noun, kinds, check);
        var rows = reader.Read(folder);
        return reader._faults.Count == 0 ? rows : throw new InvalidDataException(string.Join('\n', reader._faults));
    }

    private Dictionary<TKind, TRow> Read(Folder folder)
    {
        var classes = ReadClasses(folder);
        Dictionary<TKind, TRow> rows = [];
        foreach (string file in folder.FileNames(".json").Where(name => name != ClassesFile))
            ReadRows(folder, file, classes, rows);

        foreach (var kind in _kinds.Where(kind => !rows.ContainsKey(kind)))
            _faults.Add($"{_folderName}: no row for {kind}");

        return rows;
    }

    private Dictionary<TClass, JsonObject> ReadClasses(Folder folder)
    {
        Dictionary<TClass, JsonObject> classes = [];
        if (ParseFile(folder, ClassesFile) is not JsonObject root)
        {
            _faults.Add($"{_folderName}/{ClassesFile}: is not an object of classes");
            return classes;
        }

        foreach (var (name, row) in root)
        {
            if (!Enum.TryParse(name, ignoreCase: true, out TClass kind) || row is not JsonObject fields)
                _faults.Add($"{_folderName}/{ClassesFile}, class {name}: is no class of {_noun}");
            else
                classes[kind] = fields;
        }

        return classes;
    }

    private void ReadRows(Folder folder, string file, Dictionary<TClass, JsonObject> classes, Dictionary<TKind, TRow> rows)
    {
        string place = $"{_folderName}/{file}";
        if (ParseFile(folder, file) is not JsonArray list)
        {
            _faults.Add($"{place}: is not a list of rows");
            return;
        }

        foreach (var (index, node) in list.Index())
        {
            if (node is not JsonObject fields)
            {
                _faults.Add($"{place}, row {index + 1}: is not an object");
                continue;
            }

            string kindName = TextOf(fields, "kind");
            string Where(string field) => $"{place}, row {index + 1} ({kindName}), field {field}";
            if (!Enum.TryParse(kindName, out TKind kind) || !_kinds.Contains(kind) || kindName != kind.ToString())
            {
                _faults.Add($"{Where("kind")}: is no kind of {_noun}");
                continue;
            }

            if (rows.ContainsKey(kind))
            {
                _faults.Add($"{Where("kind")}: {kind} has a row already");
                continue;
            }

            if (!Enum.TryParse(TextOf(fields, "class"), ignoreCase: true, out TClass rowClass)
                || !classes.TryGetValue(rowClass, out var inherited))
            {
                _faults.Add($"{Where("class")}: is no class in {ClassesFile}");
                continue;
            }

            var merged = JsonMerge.Over((JsonObject)inherited.DeepClone(), fields);
            try
            {
                var row = merged.Deserialize<TRow>(Reading)!;
                int before = _faults.Count;
                _check(row, (field, text) => _faults.Add($"{Where(field)}: {text}"));
                if (_faults.Count == before)
                    rows[kind] = row;
            }
            catch (JsonException exception)
            {
                string field = exception.Path is { Length: > 2 } path ? path[2..] : "?";
                _faults.Add($"{Where(field)}: {FirstLine(exception.Message)}");
            }
        }
    }

    private JsonNode? ParseFile(Folder folder, string file)
    {
        if (folder.ReadText(file) is not { } text)
        {
            _faults.Add($"{_folderName}/{file}: cannot be read");
            return null;
        }

        try
        {
            return JsonNode.Parse(text, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException exception)
        {
            _faults.Add($"{_folderName}/{file}, line {exception.LineNumber + 1}: is not JSON");
            return null;
        }
    }

    private static string TextOf(JsonObject fields, string name) =>
        fields[name]?.GetValueKind() == JsonValueKind.String ? fields[name]!.GetValue<string>() : "?";

    private static string FirstLine(string message) => message.Split('\n')[0].Split(" Path:")[0];
}
