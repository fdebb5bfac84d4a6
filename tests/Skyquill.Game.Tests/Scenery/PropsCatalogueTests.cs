/*
 * Loads the props catalogue from made-up assets and checks which names and templates it offers
 * before, during and after loading. Assets registers a manifest and four templates, and
 * NewCatalogue adds the component to a scene object, after which it loads over the frames that the
 * host runs. GetPrefab answers only from what is already loaded, while GetPrefabForPlay can also
 * serve a listed prop early. A catalogue in a later scene takes over the result of the first.
 */
using Skyquill.Engine.Storage;
using Catalogue = Skyquill.Game.Missions.Props;

namespace Skyquill.Game.Tests.Scenery;

public sealed class PropsCatalogueTests
{
    private const string CleanManifest = "Crate\nTank\nFence\n";

    /// <summary>Three props with templates, one listed name without, and a template that the manifest leaves out.</summary>
    private static Action<AssetLibrary> Assets(string? manifest) => assets =>
    {
        // A null manifest registers no resource at all, which is different from registering an
        // empty one.
        if (manifest is not null)
            assets.Add(Catalogue.ManifestResourcePath, () => manifest);
        foreach (string name in new[] { "Crate", "Tank", "Fence", "Unlisted" })
            assets.Add(Catalogue.PropsResourcePath + name, () => new SceneObject(name));
    };

    private static Catalogue NewCatalogue() => new SceneObject("Props").Add(new Catalogue());

    /// <summary>
    /// The last manifest mixes CRLF, LF, a lone CR, blank lines, spaces and tabs. It also lists
    /// Ghost, which has no template and must drop out of the names.
    /// </summary>
    [Theory]
    [InlineData(CleanManifest)]
    [InlineData("Crate\r\nTank\r\nFence")]
    [InlineData("\r\n  Crate  \r\n\r\n\tTank\n\n   \rFence\r\nGhost\r\n")]
    public void The_manifest_gives_its_names_in_order_whatever_its_line_breaks_and_blanks(string manifest)
    {
        using var game = new TestHost(Assets(manifest));
        var props = NewCatalogue();
        int completions = 0;
        props.OnLoadComplete += () => completions++;

        game.RunFrames(Catalogue.StartupDelayFrames);
        // Loading may not finish within the start-up delay, so the catalogue is still incomplete
        // here.
        Assert.False(props.IsLoaded);
        game.RunUntil(() => props.IsLoaded);
        // The extra frames give a second completion event time to show itself; the count below
        // must still be 1.
        game.RunFrames(10);

        Assert.Equal(["Crate", "Tank", "Fence"], props.AllPropNames);
        Assert.Equal("Tank", props.GetPrefab("Tank")?.Name);
        Assert.Null(props.GetPrefab("Ghost"));
        Assert.Null(props.GetPrefab("Unlisted"));
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_later_scene_of_the_run_has_the_whole_catalogue_at_once()
    {
        Catalogue? second = null;
        var game = TestHost.GameOf(() => NewCatalogue(), () => second = NewCatalogue()) with { AddAssets = Assets(CleanManifest) };
        using var host = new TestHost(game);
        // The first catalogue is kept in a variable because Get refers to the new one once the
        // second scene has loaded.
        var first = Catalogue.Get!;
        host.RunUntil(() => first.IsLoaded);

        Scene.Load(1);
        // One frame is too short for a fresh load, as the test of early missions shows, so the
        // second catalogue must reuse what the first one loaded.
        host.RunFrames(1);

        Assert.NotNull(second);
        Assert.Same(second, Catalogue.Get);
        Assert.True(second.IsLoaded);
        Assert.Equal(["Crate", "Tank", "Fence"], second.AllPropNames);
        Assert.Same(first.GetPrefab("Crate"), second.GetPrefab("Crate"));
    }

    [Fact]
    public void Without_a_manifest_the_catalogue_stays_empty_and_says_so_once()
    {
        using var game = new TestHost(Assets(manifest: null));
        var props = NewCatalogue();
        bool completed = false;
        props.OnLoadComplete += () => completed = true;

        game.RunSeconds(1);

        // The whole error log is compared after a second of frames, so a message repeated on each
        // frame would fail.
        Assert.Equal(["Props: manifest not found at Resources/GameObjects/Props/manifest"], game.TakeLog(LogLevel.Error));
        Assert.False(props.IsLoaded);
        Assert.False(completed);
        Assert.Empty(props.AllPropNames);
    }

    [Fact]
    public void A_mission_spawned_before_the_catalogue_is_complete_still_gets_the_props_that_the_manifest_lists()
    {
        using var game = new TestHost(Assets(CleanManifest));
        var props = NewCatalogue();
        game.RunFrames(1);

        Assert.False(props.IsLoaded);
        Assert.Null(props.GetPrefab("Fence"));
        // Fence is listed but not loaded yet, so it is fetched on demand. Unlisted has a template
        // but is refused, because the manifest decides what may be used.
        Assert.Equal("Fence", props.GetPrefabForPlay("Fence")?.Name);
        Assert.Null(props.GetPrefabForPlay("Unlisted"));
        Assert.Null(props.GetPrefabForPlay("Ghost"));

        game.RunUntil(() => props.IsLoaded);
        // Once loading is complete both methods hand out the same template object.
        Assert.Same(props.GetPrefab("Fence"), props.GetPrefabForPlay("Fence"));
        Assert.Null(props.GetPrefabForPlay("Unlisted"));
    }
}
