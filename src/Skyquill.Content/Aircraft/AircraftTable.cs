using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// The table of every aircraft kind, read from <c>aircraft/</c>: <c>classes.json</c> holds a row for each class,
/// and every other file a list of kinds, each of which inherits what it leaves out from its class. It is checked as
/// it loads, and each fault names the file, the row and the field.
/// </summary>
public sealed class AircraftTable
{
    public const string FolderName = "aircraft";
    public const string ClassesFile = "classes.json";

    private static readonly JsonSerializerOptions Reading = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    private readonly Dictionary<JetType, AircraftRow> _rows;

    private AircraftTable(Dictionary<JetType, AircraftRow> rows) => _rows = rows;

    /// <summary>The table that comes with the game, read once a run.</summary>
    public static AircraftTable BuiltIn => Lasting<BuiltInTable>.Value.Table;

    /// <summary>Every kind that can fly: all but the menus' random choice.</summary>
    public static IEnumerable<JetType> Kinds =>
        Enumerable.Range(0, (int)JetType.MAX).Select(value => (JetType)value).Where(kind => kind != JetType.Random);

    public AircraftRow this[JetType kind] => _rows[kind];

    /// <summary>Reads and checks the table in a folder, and throws one exception that lists every fault.</summary>
    public static AircraftTable Load(Folder folder)
    {
        List<string> faults = [];
        var classes = ReadClasses(folder, faults);
        Dictionary<JetType, AircraftRow> rows = [];
        foreach (string file in folder.FileNames(".json").Where(name => name != ClassesFile))
            ReadRows(folder, file, classes, rows, faults);

        foreach (var kind in Kinds.Where(kind => !rows.ContainsKey(kind)))
            faults.Add($"{FolderName}: no row for {kind}");

        return faults.Count == 0 ? new(rows) : throw new InvalidDataException(string.Join('\n', faults));
    }

    private static Dictionary<AircraftClass, JsonObject> ReadClasses(Folder folder, List<string> faults)
    {
        Dictionary<AircraftClass, JsonObject> classes = [];
        if (ParseFile(folder, ClassesFile, faults) is not JsonObject root)
        {
            faults.Add($"{FolderName}/{ClassesFile}: is not an object of classes");
            return classes;
        }

        foreach (var (name, row) in root)
        {
            if (!Enum.TryParse(name, ignoreCase: true, out AircraftClass kind) || row is not JsonObject fields)
                faults.Add($"{FolderName}/{ClassesFile}, class {name}: is no class of aircraft");
            else
                classes[kind] = fields;
        }

        return classes;
    }

    private static void ReadRows(
        Folder folder, string file, Dictionary<AircraftClass, JsonObject> classes, Dictionary<JetType, AircraftRow> rows,
        List<string> faults)
    {
        string place = $"{FolderName}/{file}";
        if (ParseFile(folder, file, faults) is not JsonArray list)
        {
            faults.Add($"{place}: is not a list of rows");
            return;
        }

        foreach (var (index, node) in list.Index())
        {
            string kindName = (node as JsonObject)?["kind"]?.GetValueKind() == JsonValueKind.String
                ? node!["kind"]!.GetValue<string>()
                : "?";
            string Where(string field) => $"{place}, row {index + 1} ({kindName}), field {field}";

            if (node is not JsonObject fields)
            {
                faults.Add($"{place}, row {index + 1}: is not an object");
                continue;
            }

            if (!Enum.TryParse(kindName, out JetType kind) || !Kinds.Contains(kind) || kindName != kind.ToString())
            {
                faults.Add($"{Where("kind")}: is no kind of aircraft");
                continue;
            }

            if (rows.ContainsKey(kind))
            {
                faults.Add($"{Where("kind")}: {kind} has a row already");
                continue;
            }

            string className = fields["class"]?.GetValueKind() == JsonValueKind.String ? fields["class"]!.GetValue<string>() : "";
            if (!Enum.TryParse(className, ignoreCase: true, out AircraftClass aircraftClass) || !classes.TryGetValue(aircraftClass, out var inherited))
            {
                faults.Add($"{Where("class")}: is no class in {ClassesFile}");
                continue;
            }

            var merged = Merge((JsonObject)inherited.DeepClone(), fields);
            try
            {
                var row = merged.Deserialize<AircraftRow>(Reading)!;
                int before = faults.Count;
                RowRules.Check(row, field => faults.Add(Where(field.Field) + ": " + field.Text));
                if (faults.Count == before)
                    rows[kind] = row;
            }
            catch (JsonException exception)
            {
                string field = exception.Path is { Length: > 2 } path ? path[2..] : "?";
                faults.Add($"{Where(field)}: {FirstLine(exception.Message)}");
            }
        }
    }

    private static JsonNode? ParseFile(Folder folder, string file, List<string> faults)
    {
        if (folder.ReadText(file) is not { } text)
        {
            faults.Add($"{FolderName}/{file}: cannot be read");
            return null;
        }

        try
        {
            return JsonNode.Parse(text, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException exception)
        {
            faults.Add($"{FolderName}/{file}, line {exception.LineNumber + 1}: is not JSON");
            return null;
        }
    }

    /// <summary>A row's fields over its class's: objects merge field by field, and a null removes what the class had.</summary>
    private static JsonObject Merge(JsonObject under, JsonObject over)
    {
        foreach (var (name, value) in over)
        {
            string? existing = under.Select(pair => pair.Key).FirstOrDefault(key => string.Equals(key, name, StringComparison.OrdinalIgnoreCase));
            if (value is JsonObject overObject && existing is not null && under[existing] is JsonObject underObject)
            {
                Merge(underObject, overObject);
                continue;
            }

            if (existing is not null)
                under.Remove(existing);
            if (value is not null)
                under[name] = value.DeepClone();
        }

        return under;
    }

    private static string FirstLine(string message) => message.Split('\n')[0].Split(" Path:")[0];

    /// <summary>Reads a colour of the table, "#RRGGBB".</summary>
    public static bool TryColor(string text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || digits.Length != 6
            || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            return false;

        color = Color.Hex(rgb);
        return true;
    }

    private sealed class BuiltInTable
    {
        public AircraftTable Table { get; } = Load(Folder.BuiltIn.Inner(FolderName));
    }
}
