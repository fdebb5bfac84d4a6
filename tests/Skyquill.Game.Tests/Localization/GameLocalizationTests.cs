/*
 * Tests the lookup of localized texts from JSON tables: reading them at launch, merging files,
 * reporting bad ones, formatting arguments, caching, and splitting a text around its placeholder.
 * Most tests write files named table.part.json into a temporary folder and then start a host whose
 * launch step reads that folder. GameLocalization is static, so a test looks texts up through the
 * class itself while the host runs. Warnings are read back from the host's log.
 */
using Skyquill.Content;
using Skyquill.Engine.Storage;
using Skyquill.Game.Localization;

namespace Skyquill.Game.Tests.Localization;

public sealed class GameLocalizationTests : IDisposable
{
    private readonly TemporaryFolder _tables = new();

    public void Dispose() => _tables.Dispose();

    [Fact]
    public void The_game_reads_its_own_tables_before_the_first_scene_without_a_warning_and_keeps_them()
    {
        // The scene callback notes whether the tables were ready each time the scene was built.
        // Two entries are expected, one from the host's start and one from the reload below, so
        // the tables have to be ready before the first scene and survive a scene change.
        List<bool> readyInScene = [];
        var game = SkyquillGame.Definition with { Scenes = [() => readyInScene.Add(GameLocalization.IsReady)] };
        using var host = new TestHost(game);
        Scene.Load(0);
        host.RunFrames(1);

        Assert.Equal([true, true], readyInScene);
        Assert.Equal("On", GameLocalization.Get("Common", "common.on"));
        Assert.Empty(host.TakeLog(LogLevel.Warning));
    }

    [Fact]
    public void A_table_is_all_its_files_and_a_clash_or_a_broken_file_is_a_warning_that_names_the_file()
    {
        // Both Menus files feed one table. The clash on "menu.play" is settled for
        // Menus.hangar.json, so "Play" stays and "Fly" is dropped, while "menu.back" from the
        // second file still arrives.
        Write("Menus.hangar.json", """{ "menu.play": "Play", "menu.quit": "Quit" }""");
        Write("Menus.options.json", """{ "menu.back": "Back", "menu.play": "Fly" }""");
        // This object is never closed, so none of the file is used and "hud.score" falls to its
        // fallback below. The next file is valid JSON, but an array where an object is needed, and
        // earns a warning as well.
        Write("Gameplay.hud.json", """{ "hud.score": "Score: {0}" """);
        Write("Common.words.json", """["on", "off"]""");
        using var host = StartedOn(_tables.Path);

        Assert.Equal(["Play", "Quit", "Back"], [.. new[] { "menu.play", "menu.quit", "menu.back" }.Select(Menu)]);
        Assert.Equal("Score", GameLocalization.GetOrDefault("Gameplay", "hud.score", "Score"));
        // Assert.Collection demands exactly these three warnings in this order, which follows the
        // file names and not the order of writing.
        Assert.Collection(
            host.TakeLog(LogLevel.Warning),
            warning => Assert.Contains("Common.words.json", warning),
            warning => Assert.Contains("Gameplay.hud.json", warning),
            warning => Assert.Contains("\"menu.play\" of Menus.options.json is already in Menus.hangar.json", warning));

        static string Menu(string key) => GameLocalization.Get("Menus", key);
    }

    [Fact]
    public void Before_the_tables_are_read_a_lookup_answers_its_key_or_its_fallback()
    {
        // This host launches without any tables. Get then answers the bare key and ignores the
        // argument 5, while GetOrDefault still formats its fallback, so "Score: {0}" becomes
        // "Score: 5".
        using var host = new TestHost();

        Assert.False(GameLocalization.IsReady);
        Assert.Equal("results.score", GameLocalization.Get("Gameplay", "results.score", 5));
        Assert.Equal("Score: 5", GameLocalization.GetOrDefault("Gameplay", "results.score", "Score: {0}", 5));
        Assert.Equal("Score", GameLocalization.GetCached("Gameplay", "results.score", "Score"));
    }

    [Theory]
    [InlineData("hud.score", "Points", "Score: 12", 12)]
    [InlineData("hud.nothing", "Lost: {0}", "Lost: 12", 12)]
    [InlineData("hud.broken", "", "Broken {0", 12)]
    [InlineData("hud.money", "", "Paid 1,234.5", 1234.5)]
    public void Texts_and_fallbacks_take_their_arguments(string key, string fallback, string shown, object argument)
    {
        // A text from the table beats the fallback, so "hud.score" gives "Score: 12" and not
        // "Points". A missing key formats the fallback instead. A malformed placeholder returns
        // the text unformatted, as "Broken {0", rather than throwing. Format specifiers work too:
        // N1 turns 1234.5 into "1,234.5".
        Write("Gameplay.hud.json", """
            { "hud.score": "Score: {0}", "hud.broken": "Broken {0", "hud.money": "Paid {0:N1}" }
            """);
        using var host = StartedOn(_tables.Path);

        Assert.Equal(shown, GameLocalization.GetOrDefault("Gameplay", key, fallback, argument));
        host.TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_missing_key_is_its_own_text_with_one_warning_and_a_cached_text_lasts_until_the_tables_are_read_again()
    {
        Write("Gameplay.hud.json", """{ "hud.reload": "Reload" }""");
        using var host = StartedOn(_tables.Path);
        int changes = 0;
        // The handler is attached after the first reading, so the count of 1 at the end comes from
        // the second Start alone.
        GameLocalization.LocaleChanged += () => changes++;

        Assert.Equal("hud.gone", GameLocalization.Get("Gameplay", "hud.gone"));
        // Asking again for the same missing key must not log again, or a text looked up in each
        // frame would flood the log.
        Assert.Equal("hud.gone", GameLocalization.Get("Gameplay", "hud.gone"));
        Assert.Single(host.TakeLog(LogLevel.Warning));
        Assert.Equal("Reload", GameLocalization.GetCached("Gameplay", "hud.reload", "R"));

        // Changing the file on disk is not enough: the cached "Reload" is still returned until
        // Start reads the folder again and drops it.
        Write("Gameplay.hud.json", """{ "hud.reload": "Reloading" }""");
        Assert.Equal("Reload", GameLocalization.GetCached("Gameplay", "hud.reload", "R"));
        GameLocalization.Start(new Folder(_tables.Path));
        Assert.Equal(("Reloading", 1), (GameLocalization.GetCached("Gameplay", "hud.reload", "R"), changes));
    }

    [Fact]
    public void A_cached_text_read_in_every_frame_makes_no_garbage()
    {
        Write("Gameplay.hud.json", """{ "hud.reload": "Reload" }""");
        using var host = StartedOn(_tables.Path);
        // The reader asks in each frame for one key that exists and one that does not, so both the
        // hit and the fallback path have to run for 60 frames without allocating.
        new SceneObject("Reader").Add(new Reader());

        Assert.Equal(0, host.BytesAllocatedIn(60));
    }

    [Theory]
    [InlineData("Score: {0}", "Score: ", "")]
    [InlineData("{0} km", "", " km")]
    [InlineData("Fuel {0} of {1}", "Fuel ", " of {1}")]
    [InlineData("Time", "Time", "")]
    public void A_text_splits_around_its_first_argument(string text, string prefix, string suffix)
    {
        // Only {0} splits the text: "Fuel {0} of {1}" gives "Fuel " and " of {1}", with the second
        // placeholder left as it is. A text without a placeholder becomes the prefix as a whole.
        GameLocalization.SplitAroundArgument(text, out string before, out string after);

        Assert.Equal((prefix, suffix), (before, after));
    }

    private sealed class Reader : Component
    {
        protected override void Step()
        {
            _ = GameLocalization.GetCached("Gameplay", "hud.reload", "Reload");
            _ = GameLocalization.GetCached("Gameplay", "hud.missing", "Missing");
        }
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_tables.Path, name), json);

    /// <summary>
    /// Builds a host with an empty scene that reads the folder's tables on launch. Files that a
    /// test wants read have to be written before this call.
    /// </summary>
    private static TestHost StartedOn(string folder) =>
        new(TestHost.GameOf(() => { }) with { OnLaunch = () => GameLocalization.Start(new Folder(folder)) });
}
