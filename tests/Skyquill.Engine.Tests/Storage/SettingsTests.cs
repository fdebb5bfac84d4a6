/*
 * Checks that stored settings survive from one launch to the next as a JSON file, and that bad
 * content never stops a launch. A test writes the file by hand, launches a host over the same
 * temporary folder and reads or changes the settings. Disposing the host quits the game and saves,
 * so the file is examined after the using block ends.
 */
using Skyquill.Engine.Storage;

namespace Skyquill.Engine.Tests.Storage;

public sealed class SettingsTests : IDisposable
{
    private readonly TemporaryFolder _data = new();

    private string SettingsPath => Path.Combine(_data.Path, "settings.json");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Values_are_saved_on_quit_in_a_file_that_a_person_can_read()
    {
        // The comment and the trailing comma are not strict JSON but must be accepted, and the
        // unknown key must outlive the save.
        File.WriteAllText(SettingsPath, """{ "Unknown": [1], /* by hand */ "Old": 1, }""");
        using (Launch())
        {
            Settings.Stored.SetFloat("Volume", 0.1f);
            Settings.Stored.SetText("Name", "Zoë");
            Settings.Stored.Remove("Old");
            // Set while quitting, so the save has to come after these handlers.
            App.Quitting += () => Settings.Stored.SetInt("Lives", 3);
        }

        // Split and Concat drop the white space, so indentation does not matter here. Keys come
        // out sorted, and ë is written as itself, not as an escape.
        Assert.Equal(
            """{"Lives":3,"Name":"Zoë","Unknown":[1],"Volume":0.1}""",
            string.Concat(File.ReadAllText(SettingsPath).Split()));
        using (Launch())
        {
            var stored = Settings.Stored;
            Assert.Equal((3, 0.1f, "Zoë"), (stored.GetInt("Lives"), stored.GetFloat("Volume"), stored.GetText("Name")));
        }
    }

    /// <summary>
    /// Kinds are not converted: a quoted 7 is no number and 1.5 is no whole number. 1e999 is too
    /// large for a float and gives the default, not infinity.
    /// </summary>
    [Theory]
    [InlineData("\"7\"", -1, -1, "7")]
    [InlineData("7", 7, 7, "none")]
    [InlineData("1.5", -1, 1.5f, "none")]
    [InlineData("1e999", -1, -1, "none")]
    [InlineData("null", -1, -1, "none")]
    public void A_value_of_another_kind_reads_as_the_default(string json, int whole, float number, string text)
    {
        File.WriteAllText(SettingsPath, $$"""{ "Key": {{json}} }""");
        using var game = Launch();
        var stored = Settings.Stored;

        Assert.Equal((whole, number, text), (stored.GetInt("Key", -1), stored.GetFloat("Key", -1), stored.GetText("Key", "none")));
    }

    [Theory]
    [InlineData("""{ "Lives": 9, "Na""")]
    [InlineData("""{ "Lives": 9, "Name": "\ud800" }""")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("")]
    public void A_damaged_file_gives_the_defaults_and_a_warning_and_is_kept_aside(string damaged)
    {
        File.WriteAllText(SettingsPath, damaged);
        // The name for the kept copy is taken already, so the next one, damaged2, must be used.
        File.WriteAllText($"{SettingsPath}.damaged", "an earlier one");
        using (var game = Launch())
        {
            // The 9 in the damaged file is not salvaged, so the caller's default of 3 is returned.
            Assert.Equal(3, Settings.Stored.GetInt("Lives", 3));
            Assert.Contains("settings.json.damaged2", Assert.Single(game.TakeLog(LogLevel.Warning)));
            Settings.Stored.SetInt("Lives", 4);
        }

        Assert.Equal("an earlier one", File.ReadAllText($"{SettingsPath}.damaged"));
        Assert.Equal(damaged, File.ReadAllText($"{SettingsPath}.damaged2"));
        Assert.Contains("\"Lives\": 4", File.ReadAllText(SettingsPath));
    }

    /// <summary>
    /// Launches over the same folder, which is how a later launch sees what an earlier one saved.
    /// </summary>
    private TestHost Launch() => new(TestHost.GameOf(() => { }), options => options with { DataFolder = _data.Path });
}
