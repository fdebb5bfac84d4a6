using Skyquill.Content.Tables;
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
    public const string ClassesFile = ClassedTable<VehicleType, UnitClass, UnitRow>.ClassesFile;

    private readonly Dictionary<VehicleType, UnitRow> _rows;

    private UnitTable(Dictionary<VehicleType, UnitRow> rows) => _rows = rows;

    /// <summary>The table that comes with the game, read once a run.</summary>
    public static UnitTable BuiltIn => Lasting<BuiltInTable>.Value.Table;

    /// <summary>Starts reading <see cref="BuiltIn"/> on another core, before the host runs.</summary>
    public static void Prepare() => Lasting<BuiltInTable>.Prepare();

    /// <summary>Every kind of unit: all but <see cref="VehicleType.None"/>.</summary>
    public static IEnumerable<VehicleType> Kinds => Enum.GetValues<VehicleType>().Where(kind => kind != VehicleType.None);

    public UnitRow this[VehicleType kind] => _rows[kind];

    /// <summary>Reads and checks the table in a folder, and throws one exception that lists every fault.</summary>
    public static UnitTable Load(Folder folder) =>
        new(ClassedTable<VehicleType, UnitClass, UnitRow>.Load(folder, FolderName, "unit", Kinds, Check));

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
            if (!TableColors.TryRead(text, out _))
                fault(name, "must be a colour");
        }
        if (row.Paint.Deck.Length > 0 && !TableColors.TryRead(row.Paint.Deck, out _))
            fault("paint.deck", "must be a colour");
    }

    private sealed class BuiltInTable
    {
        public UnitTable Table { get; } = Load(Folder.BuiltIn.Inner(FolderName));
    }
}
