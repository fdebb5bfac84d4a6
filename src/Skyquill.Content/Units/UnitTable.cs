using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Units;

/// <summary>
/// The table of every unit kind, read from <c>units/</c>: <c>classes.json</c> holds a row for each class, and every
/// other file a list of kinds, each of which inherits what it leaves out from its class. It is checked as it loads,
/// and each fault names the file, the row and the field.
/// </summary>
public sealed class UnitTable
{
    public const string FolderName = "units";
    public const string ClassesFile = "classes.json";

    private static readonly JsonSerializerOptions Reading = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    private readonly Dictionary<VehicleType, UnitRow> _rows;

    private UnitTable(Dictionary<VehicleType, UnitRow> rows) => _rows = rows;

    /// <summary>The table that comes with the game, read once a run.</summary>
    public static UnitTable BuiltIn => Lasting<BuiltInTable>.Value.Table;

    /// <summary>Every kind of unit: all but <see cref="VehicleType.None"/>.</summary>
    public static IEnumerable<VehicleType> Kinds => Enum.GetValues<VehicleType>().Where(kind => kind != VehicleType.None);

    public UnitRow this[VehicleType kind] => _rows[kind];

    /// <summary>Reads and checks the table in a folder, and throws one exception that lists every fault.</summary>
    public static UnitTable Load(Folder folder)
    {
        List<string> faults = [];
        var classes = ReadClasses(folder, faults);
        Dictionary<VehicleType, UnitRow> rows = [];
        foreach (string file in folder.FileNames(".json").Where(name => name != ClassesFile))
            ReadRows(folder, file, classes, rows, faults);

        foreach (var kind in Kinds.Where(kind => !rows.ContainsKey(kind)))
            faults.Add($"{FolderName}: no row for {kind}");

        return faults.Count == 0 ? new(rows) : throw new InvalidDataException(string.Join('\n', faults));
    }

    private static Dictionary<UnitClass, JsonObject> ReadClasses(Folder folder, List<string> faults)
    {
        Dictionary<UnitClass, JsonObject> classes = [];
        if (ParseFile(folder, ClassesFile, faults) is not JsonObject root)
        {
            faults.Add($"{FolderName}/{ClassesFile}: is not an object of classes");
            return classes;
        }

        foreach (var (name, row) in root)
        {
            if (!Enum.TryParse(name, ignoreCase: true, out UnitClass kind) || row is not JsonObject fields)
                faults.Add($"{FolderName}/{ClassesFile}, class {name}: is no class of unit");
            else
                classes[kind] = fields;
        }

        return classes;
    }

    private static void ReadRows(
        Folder folder, string file, Dictionary<UnitClass, JsonObject> classes, Dictionary<VehicleType, UnitRow> rows,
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
            if (node is not JsonObject fields)
            {
                faults.Add($"{place}, row {index + 1}: is not an object");
                continue;
            }

            string kindName = TextOf(fields, "kind");
            string Where(string field) => $"{place}, row {index + 1} ({kindName}), field {field}";
            if (!Enum.TryParse(kindName, out VehicleType kind) || kind == VehicleType.None || kindName != kind.ToString())
            {
                faults.Add($"{Where("kind")}: is no kind of unit");
                continue;
            }

            if (rows.ContainsKey(kind))
            {
                faults.Add($"{Where("kind")}: {kind} has a row already");
                continue;
            }

            if (!Enum.TryParse(TextOf(fields, "class"), ignoreCase: true, out UnitClass unitClass) || !classes.TryGetValue(unitClass, out var inherited))
            {
                faults.Add($"{Where("class")}: is no class in {ClassesFile}");
                continue;
            }

            var merged = (JsonObject)inherited.DeepClone();
            foreach (var (name, value) in fields)
                merged[name] = value?.DeepClone();

            try
            {
                var row = merged.Deserialize<UnitRow>(Reading)!;
                int before = faults.Count;
                Check(row, (field, text) => faults.Add($"{Where(field)}: {text}"));
                if (faults.Count == before)
                    rows[kind] = row;
            }
            catch (JsonException exception)
            {
                string field = exception.Path is { Length: > 2 } path ? path[2..] : "?";
                faults.Add($"{Where(field)}: {exception.Message.Split('\n')[0].Split(" Path:")[0]}");
            }
        }
    }

    /// <summary>The rules that a row must keep, whatever its class gave it.</summary>
    private static void Check(UnitRow row, Action<string, string> fault)
    {
        if (row.Length <= 0 || row.Width <= 0 || row.Height <= 0)
            fault("length", "length, width and height must be above 0");
        if (row.Health <= 0)
            fault("health", "must be above 0");
        if (row.Team is < -1 or > 1)
            fault("team", "must be -1, 0 or 1");
        if (row.CanDrive && (row.DriveSpeed <= 0 || row.RotateSpeed <= 0))
            fault("driveSpeed", "a unit that drives needs a speed and a turn rate");
        if (row.Bullet != VehicleBulletType.None && row.Range <= 0 && row.Class is not (UnitClass.Bomber or UnitClass.Drone or UnitClass.CruiseMissile or UnitClass.Boat))
            fault("range", "an armed unit needs a range");
        if (row.Family == ShapeFamily.Parked && row.AircraftKind == JetType.None)
            fault("aircraft", "is no kind of aircraft");
        foreach (var (name, text) in new[] { ("paint.body", row.Paint.Body), ("paint.trim", row.Paint.Trim), ("paint.dark", row.Paint.Dark) })
        {
            if (!AircraftTable.TryColor(text, out _))
                fault(name, "must be a colour");
        }
    }

    private static string TextOf(JsonObject fields, string name) =>
        fields[name]?.GetValueKind() == JsonValueKind.String ? fields[name]!.GetValue<string>() : "?";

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

    private sealed class BuiltInTable
    {
        public UnitTable Table { get; } = Load(Folder.BuiltIn.Inner(FolderName));
    }
}
