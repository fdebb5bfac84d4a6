/*
 * Checks the table of aircraft rows from both sides: the built-in table must be complete and keep
 * certain figures, and bad input must be refused. AircraftTable.Load gathers its faults into one
 * InvalidDataException with a fault on each line of the message, so the tests split the message
 * and search its lines. Tests of bad input write their own rows into a temporary folder beside a
 * copy of the built-in classes file, so that the classes are in order and just the rows are at
 * fault.
 */
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class AircraftTableTests
{
    /// <summary>
    /// Serves as the row that loads without a fault of its own; put in twice, it makes the
    /// duplicate case, where row 2 is blamed and not row 1.
    /// </summary>
    private const string GoodRow = """{ "kind": "F16", "class": "fighter", "length": 15 }""";

    [Fact]
    public void Every_kind_has_a_row_that_inherits_its_class_and_keeps_the_fixed_figures()
    {
        using var game = new TestHost();
        var table = AircraftTable.BuiltIn;

        // A kind added to or dropped from the table changes this count, so the number has to move
        // with it.
        Assert.Equal(106, AircraftTable.Kinds.Count());
        Assert.DoesNotContain(JetType.Random, AircraftTable.Kinds);
        // Compares the key with the name inside the row, which catches a row filed under another
        // kind.
        Assert.All(AircraftTable.Kinds, kind => Assert.Equal(kind.ToString(), table[kind].Kind));
        Assert.Equal((70f, 3f), (table[JetType.SR71].Speed, table[JetType.SR71].Afterburner));
        // The roll limit belongs to the class, so a Large row that sets its own MaxRoll would
        // break this.
        Assert.All(AircraftTable.Kinds.Where(kind => table[kind].Class == AircraftClass.Large), kind => Assert.Equal(35, table[kind].MaxRoll));
        // Helicopters are picked by the helper's answer and not by the row's class, so the helper
        // and the table have to agree.
        Assert.All(AircraftTable.Kinds.Where(Helpers.IsHelicopter), kind => Assert.Equal(20, table[kind].MaxRoll));
        Assert.Equal((180f, 1.6f, 40f), (table[JetType.JF17].RollSpeed, table[JetType.JF17].Body.Width, table[JetType.JF17].Wing!.Sweep));
        // A part that the row does not have stays null and is not filled with a default, so
        // readers of the row must expect null.
        Assert.Null(table[JetType.EF2000].Tailplane);
    }

    /// <summary>
    /// Each case gives the rows and the start of the expected line. Rows count from 1 but list
    /// entries inside a row from 0: a spike of -1 in the first pod of the first row is named as row
    /// 1, field pods[0].spike.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "F16", "class": "fighter", "wing": { "span": 0 } }""", "aircraft/rows.json, row 1 (F16), field wing.span: must be above 0")]
    [InlineData("""{ "kind": "F16", "class": "fighter", "wing": { "spam": 3 } }""", "aircraft/rows.json, row 1 (F16), field wing.spam:")]
    [InlineData("""{ "kind": "F16", "class": "fighter", "speed": "fast" }""", "aircraft/rows.json, row 1 (F16), field speed:")]
    [InlineData("""{ "kind": "F16", "class": "glider" }""", "aircraft/rows.json, row 1 (F16), field class: is no class in classes.json")]
    [InlineData("""{ "kind": "F61", "class": "fighter" }""", "aircraft/rows.json, row 1 (F61), field kind: is no kind of aircraft")]
    [InlineData("""{ "kind": "Random", "class": "fighter" }""", "aircraft/rows.json, row 1 (Random), field kind: is no kind of aircraft")]
    [InlineData("""{ "kind": "F16", "class": "fighter", "livery": { "top": "grey" } }""", "aircraft/rows.json, row 1 (F16), field livery.top: must be a colour")]
    [InlineData("""{ "kind": "F16", "class": "fighter", "speed": 90 }""", "aircraft/rows.json, row 1 (F16), field speed: turns wider than 95 m")]
    [InlineData("""{ "kind": "F16", "class": "fighter", "wing": { "plan": "flying" } }""", "aircraft/rows.json, row 1 (F16), field wing.outline:")]
    [InlineData("""{ "kind": "F16", "class": "fighter", "intakes": { "kind": "nose", "cone": 1.5 } }""", "aircraft/rows.json, row 1 (F16), field intakes.cone: must be a share")]
    [InlineData("""{ "kind": "F16", "class": "fighter", "pods": [{ "length": 2, "radius": 1, "spike": -1 }] }""", "aircraft/rows.json, row 1 (F16), field pods[0].spike: must not be below 0")]
    [InlineData("""{ "kind": "F16", "class": "fighter", "body": { "chine": 2 } }""", "aircraft/rows.json, row 1 (F16), field body.chine: must be a share from 0 to 1")]
    [InlineData("""{ "kind": "F16", "class": "fighter", "nacelles": { "width": 1, "height": 1, "from": 0.6, "to": 0.4 } }""", "aircraft/rows.json, row 1 (F16), field nacelles.to: must lie behind nacelles.from")]
    [InlineData(GoodRow + ", " + GoodRow, "aircraft/rows.json, row 2 (F16), field kind: F16 has a row already")]
    [InlineData("""{ "kind": "F16", "class": "fighter" }, 3""", "aircraft/rows.json, row 2: is not an object")]
    public void A_bad_row_is_named_by_its_file_row_and_field(string rows, string fault)
    {
        using var game = new TestHost();
        using var folder = new TemporaryFolder();
        var table = new Folder(folder.Path);
        // With the real classes in place "fighter" is found, while "glider" is still reported as
        // no class.
        table.WriteText(AircraftTable.ClassesFile, Folder.BuiltIn.Inner(AircraftTable.FolderName).ReadText(AircraftTable.ClassesFile)!);
        // The brackets turn the case into a JSON array, so a case with a comma becomes two rows:
        // in the last one the bare 3 is the second element, hence "row 2: is not an object".
        table.WriteText("rows.json", $"[{rows}]");

        var error = Assert.Throws<InvalidDataException>(() => AircraftTable.Load(table));

        // The message holds further lines, because kinds without a row are faults as well, so one
        // matching line is enough. The match is on the start, which lets a case leave out the end
        // of the text.
        Assert.Contains(error.Message.Split('\n'), line => line.StartsWith(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_kind_and_a_broken_file_are_faults_too()
    {
        using var game = new TestHost();
        using var folder = new TemporaryFolder();
        var table = new Folder(folder.Path);
        table.WriteText(AircraftTable.ClassesFile, Folder.BuiltIn.Inner(AircraftTable.FolderName).ReadText(AircraftTable.ClassesFile)!);
        table.WriteText("rows.json", $"[{GoodRow}]");
        // The text stops after a colon, so it cannot be parsed, and the fault names a line of the
        // file in place of a row and field.
        table.WriteText("torn.json", "[{ \"kind\": ");

        var lines = Assert.Throws<InvalidDataException>(() => AircraftTable.Load(table)).Message.Split('\n');

        // Here whole lines must match, not just their start. The prefix is "aircraft" although the
        // files lie in a temporary folder with another path.
        Assert.Contains("aircraft/torn.json, line 1: is not JSON", lines);
        Assert.Contains("aircraft: no row for F22", lines);
        // The F16 row counts although the file beside it is torn, so one broken file does not hide
        // the rows of the others.
        Assert.DoesNotContain("aircraft: no row for F16", lines);
    }
}
