using System.Text.Json;
using System.Text.Json.Nodes;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// The aircraft that units fly or park: every kind of the aircraft table by its name, and the few that only units fly,
/// read from <c>airframes/airframes.json</c>. Each of those names the kind it is <c>like</c> and gives only the fields
/// that differ from that kind's row.
/// </summary>
public static class Airframes
{
    public const string FolderName = "airframes";
    public const string FileName = "airframes.json";

    private const string LikeField = "like";

    private static Table Own => Lasting<Table>.Value;

    /// <summary>The row of an aircraft kind or of a units' own airframe, or none for a name that is neither.</summary>
    public static AircraftRow? RowOf(string name) =>
        Enum.TryParse(name, out JetType kind) && kind.ToString() == name && kind is not (JetType.None or JetType.Random or JetType.MAX)
            ? AircraftTable.BuiltIn[kind]
            : Own.Rows.GetValueOrDefault(name);

    /// <summary>What is wrong with the airframes file, one line each; empty when nothing is.</summary>
    public static IReadOnlyList<string> Faults => Own.Faults;

    private sealed class Table
    {
        public Table()
        {
            string place = $"{FolderName}/{FileName}";
            try
            {
                var rows = JsonNode.Parse(Folder.BuiltIn.Inner(FolderName).ReadText(FileName) ?? "{}") as JsonObject;
                foreach (var (name, node) in rows ?? [])
                    Read(place, name, node);
            }
            catch (JsonException exception)
            {
                Faults.Add($"{place}: {exception.Message.Split('\n')[0]}");
            }
        }

        public Dictionary<string, AircraftRow> Rows { get; } = [];

        public List<string> Faults { get; } = [];

        private void Read(string place, string name, JsonNode? node)
        {
            var changes = node?.DeepClone() as JsonObject;
            string like = changes?[LikeField]?.GetValueKind() == JsonValueKind.String ? changes[LikeField]!.GetValue<string>() : "";
            if (!Enum.TryParse(like, out JetType kind) || kind.ToString() != like || !AircraftTable.Kinds.Contains(kind))
            {
                Faults.Add($"{place}, {name}, field {LikeField}: is no kind of aircraft");
                return;
            }

            changes!.Remove(LikeField);
            changes["kind"] = name;
            try
            {
                var row = RowOverlay.Merged(AircraftTable.BuiltIn[kind], changes);
                RowRules.Check(row, problem => Faults.Add($"{place}, {name}, field {problem.Field}: {problem.Text}"));
                Rows[name] = row;
            }
            catch (JsonException exception)
            {
                Faults.Add($"{place}, {name}: {exception.Message.Split('\n')[0]}");
            }
        }
    }
}
