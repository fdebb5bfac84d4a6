using Skyquill.Content.Tables;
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
    public const string ClassesFile = ClassedTable<JetType, AircraftClass, AircraftRow>.ClassesFile;

    private readonly Dictionary<JetType, AircraftRow> _rows;

    private AircraftTable(Dictionary<JetType, AircraftRow> rows) => _rows = rows;

    /// <summary>The table that comes with the game, read once a run.</summary>
    public static AircraftTable BuiltIn => Lasting<BuiltInTable>.Value.Table;

    /// <summary>Starts reading <see cref="BuiltIn"/> on another core, before the host runs.</summary>
    public static void Prepare() => Lasting<BuiltInTable>.Prepare();

    /// <summary>Every kind that can fly: all but the menus' random choice.</summary>
    public static IEnumerable<JetType> Kinds =>
        Enumerable.Range(0, (int)JetType.MAX).Select(value => (JetType)value).Where(kind => kind != JetType.Random);

    public AircraftRow this[JetType kind] => _rows[kind];

    /// <summary>Reads and checks the table in a folder, and throws one exception that lists every fault.</summary>
    public static AircraftTable Load(Folder folder) => new(ClassedTable<JetType, AircraftClass, AircraftRow>.Load(
        folder, FolderName, "aircraft", Kinds, (row, fault) => RowRules.Check(row, problem => fault(problem.Field, problem.Text))));

    private sealed class BuiltInTable
    {
        public AircraftTable Table { get; } = Load(Folder.BuiltIn.Inner(FolderName));
    }
}
