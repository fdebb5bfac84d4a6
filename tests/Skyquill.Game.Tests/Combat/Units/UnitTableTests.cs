/*
 * Checks the built-in unit table and the messages its loader gives for bad data. The first test
 * spot-checks values in the real table, and the others go through LoadWith, which writes a small
 * table to a temporary folder, loads it and returns the faults as separate lines. The loader
 * gathers its faults in one exception, so a test looks for its own line among others.
 */
using Skyquill.Content.Units;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Units;

public sealed class UnitTableTests
{
    [Fact]
    public void Every_kind_has_a_row_that_takes_its_class_tuning()
    {
        using var game = new TestHost();
        var table = UnitTable.BuiltIn;

        // Pins the number of kinds, so adding or removing one means changing this figure as well.
        Assert.Equal(134, UnitTable.Kinds.Count());
        Assert.All(UnitTable.Kinds, kind => Assert.Equal(kind.ToString(), table[kind].Kind));
        Assert.Equal((50f, 6f, 250f, 4f, VehicleBulletType.TankShell), (table[VehicleType.Tank].Health, table[VehicleType.Tank].DriveSpeed,
            table[VehicleType.Tank].Range, table[VehicleType.Tank].ReloadTime, table[VehicleType.Tank].Bullet));
        Assert.Equal((600f, 3f), (table[VehicleType.Carrier].Health, table[VehicleType.Carrier].RotateSpeed));
        Assert.Equal((1000f, true), (table[VehicleType.Bunker].Health, table[VehicleType.Bunker].Hardened));
        Assert.Equal((400f, 30f), (table[VehicleType.Runway].Length, table[VehicleType.Runway].Width));
        Assert.Equal((0, 0), (table[VehicleType.FriendlySoldier].Team, table[VehicleType.FriendlySoldier].Points));
        Assert.Equal(VehicleBulletType.None, table[VehicleType.Humvee].Bullet);
    }

    /// <summary>
    /// Each case breaks one thing. An expected text that ends in a colon leaves the rest of the
    /// message open, because only the start of the line is compared.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "Tank", "class": "tank", "length": 0 }""", "units/rows.json, row 1 (Tank), field length: length, width and height must be above 0")]
    [InlineData("""{ "kind": "Tank", "class": "tank", "armour": 3 }""", "units/rows.json, row 1 (Tank), field armour:")]
    [InlineData("""{ "kind": "Tank", "class": "tank", "bullet": "laser" }""", "units/rows.json, row 1 (Tank), field bullet:")]
    [InlineData("""{ "kind": "Tank", "class": "hovercraft" }""", "units/rows.json, row 1 (Tank), field class: is no class in classes.json")]
    [InlineData("""{ "kind": "Tonk", "class": "tank" }""", "units/rows.json, row 1 (Tonk), field kind: is no kind of unit")]
    [InlineData("""{ "kind": "Tank", "class": "tank", "team": 2 }""", "units/rows.json, row 1 (Tank), field team: must be -1, 0 or 1")]
    [InlineData("""{ "kind": "Tank", "class": "tank", "range": 0 }""", "units/rows.json, row 1 (Tank), field range: an armed unit needs a range")]
    [InlineData("""{ "kind": "GroundF22", "class": "parkedAircraft", "aircraft": "F99" }""", "units/rows.json, row 1 (GroundF22), field aircraft: is no kind of aircraft")]
    [InlineData("""{ "kind": "Tank", "class": "tank", "paint": { "body": "green" } }""", "units/rows.json, row 1 (Tank), field paint.body: must be a colour")]
    [InlineData("""{ "kind": "Tank", "class": "tank" }, { "kind": "Tank", "class": "tank" }""", "units/rows.json, row 2 (Tank), field kind: Tank has a row already")]
    public void A_bad_row_is_named_by_its_file_row_and_field(string rows, string fault)
    {
        var lines = LoadWith(rows);

        Assert.Contains(lines, line => line.StartsWith(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_kind_and_a_broken_file_are_faults_too()
    {
        // The second file stops in the middle of an object. Its fault must not keep the loader
        // from reporting missing kinds, nor from counting the Tank row in the good file.
        var lines = LoadWith("""{ "kind": "Tank", "class": "tank" }""", torn: "[{ \"kind\": ");

        Assert.Contains("units/torn.json, line 1: is not JSON", lines);
        Assert.Contains("units: no row for Humvee", lines);
        Assert.DoesNotContain("units: no row for Tank", lines);
    }

    /// <summary>
    /// The folder holds rows for very few kinds, so every load here fails at least on missing rows,
    /// and the expected exception comes even when the given rows are good.
    /// </summary>
    private static string[] LoadWith(string rows, string? torn = null)
    {
        using var game = new TestHost();
        using var folder = new TemporaryFolder();
        var table = new Folder(folder.Path);
        // The real classes are copied in so that "tank" resolves, which leaves the row under test
        // as the cause of its own fault.
        table.WriteText(UnitTable.ClassesFile, Folder.BuiltIn.Inner(UnitTable.FolderName).ReadText(UnitTable.ClassesFile)!);
        // The brackets are added here, so a case may pass several objects parted by commas, as the
        // one with a duplicate Tank does.
        table.WriteText("rows.json", $"[{rows}]");
        if (torn is not null)
            table.WriteText("torn.json", torn);

        return Assert.Throws<InvalidDataException>(() => UnitTable.Load(table)).Message.Split('\n');
    }
}
