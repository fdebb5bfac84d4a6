/*
 * Follows HD content from the switch in the options through catalog check, download and cache to
 * the textures in the materials, and back again. Tests that use a host write the settings with
 * HdGame.Store before the game starts, then run either the real game or a bare scene over a
 * temporary folder. They wait with Await or AwaitState, which keep frames running, and compare the
 * recorded states and progresses with the expected order. The host's list of asked paths shows
 * what was fetched and what came from the cache. The last tests check the catalogs themselves:
 * their precedence, the shipped listing and the refusal of malformed ones.
 */
using System.Text;
using Skyquill.Content.Aircraft;
using Skyquill.Content.Hd;
using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Downloads;
using Skyquill.Game.Hd;
using Skyquill.Game.World;
using Skyquill.HdContent;
using static Skyquill.Game.Shared.HdContentState;
using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Game.Tests.Hd;

public sealed class HdContentTests
{
    private static HdContentManager Hd => HdContentManager.Instance;

    [Fact]
    public void Switching_hd_on_fetches_and_applies_it_and_a_restart_without_the_host_applies_the_cache()
    {
        // Both runs share this folder, so the second one finds what the first one downloaded.
        using var folder = new TemporaryFolder();
        // Not a using declaration, because the host has to disappear between the two runs.
        var host = new HdHost();
        HdGame.Store(folder.Path, host.Address, hdOn: false);
        // Taken before the first run, as the plain picture that switching off must bring back.
        var plainPuff = EffectMaterials.Puff.Texture;
        using (var game = HdGame.Real(folder.Path))
        {
            Assert.Equal(Disabled, Hd.State);
            // Drops what was recorded during the start, leaving only the states that the button
            // causes.
            game.States.Clear();
            var options = ACWorld.Get.Options!;
            options.HdGraphicsPressed();
            // No frame has run since the press, so the button must lock within the call itself.
            // That keeps a second press from arriving during the download.
            Assert.False(options.HdGraphicsButton!.Interactable);
            game.AwaitState(Ready);

            Assert.Equal([Checking, Downloading, Applying, Ready], game.States);
            Assert.Equal((0f, 1f), (game.Progresses[0], game.Progresses[^1]));
            // Comparing the list with its sorted copy proves that progress never goes backwards.
            Assert.Equal(game.Progresses.Order(), game.Progresses);
            Assert.Contains(game.Progresses, p => p is > 0 and < 1);
            Assert.True(options.HdGraphicsOn);
            Assert.True(options.HdGraphicsButton.Interactable);
            Assert.Equal("On", GameOptions.HdGraphicsText());
            AssertHdInPlace(plainPuff);
        }

        host.Dispose();
        using (var game = HdGame.Real(folder.Path))
        {
            game.RunSeconds(1.5);
            // Nothing happens in the first 1.5 seconds, since the refresh at startup is delayed.
            Assert.Empty(game.States);
            game.AwaitState(Ready);

            // The cached content is applied before the host is asked. The failed check then costs
            // only a warning, and the run still ends in Ready because there is content to show.
            Assert.Equal([Applying, Checking, Ready], game.States);
            Assert.Contains(game.TakeLog(LogLevel.Warning), line => line.StartsWith("[HdContent] Catalog update failed"));
            AssertHdInPlace(plainPuff);

            ACWorld.Get.Options!.HdGraphicsPressed();
            // Switching off takes effect within the press: state, settings file and textures are
            // all checked without running another frame.
            Assert.Equal(Disabled, Hd.State);
            Assert.False(Hd.HdEnabled);
            Assert.Contains("\"HdContentEnabled\": 0", File.ReadAllText(Path.Combine(folder.Path, "settings.json")));
            Assert.Same(plainPuff, EffectMaterials.Puff.Texture);
            Assert.Same(plainPuff, EffectMaterials.Flame.Texture);
            Assert.Null(AircraftTemplates.Paintwork.Texture);
            Assert.All(AircraftSkins.AllMaterials(), skin => Assert.Null(skin.Values.GetTexture(AircraftSkins.DetailTexture)));
            Assert.Null(GroundLooks.Grass.Layers[GroundLooks.Cover].Texture);
        }
    }

    [Fact]
    public void A_game_started_before_the_delayed_refresh_starts_it_at_once()
    {
        using var folder = new TemporaryFolder();
        using var host = new HdHost();
        HdGame.Store(folder.Path, host.Address, hdOn: true);
        using var game = HdGame.Real(folder.Path);

        game.RunSeconds(1);
        // One second is still within the startup delay, so the refresh is pending but not running.
        Assert.True(Hd.StartupApplyPending);
        Assert.False(Hd.IsRefreshing);
        Hd.NotifyGameStarting();

        Assert.True(Hd.IsRefreshing);
        Assert.False(Hd.StartupApplyPending);
        game.AwaitState(Ready);
        // Gives the delayed start time to fire as well; a second refresh would add further states
        // to the list.
        game.RunSeconds(2);
        Assert.Equal([Checking, Downloading, Applying, Ready], game.States);
    }

    [Theory]
    [InlineData("no host", "Refresh failed: No content host is set.")]
    [InlineData("missing file", "Download failed for 'hd-jets': The content host answered 404 for ")]
    [InlineData("altered file", "Download failed for 'hd-fx': 'fx/puff_hd.png' does not match the catalog's hash.")]
    [InlineData("silent catalog", "Refresh failed: CheckForCatalogUpdates timed out after 30s")]
    [InlineData("silent effects", "DownloadDependencies(hd-fx) timed out after 300s")]
    [InlineData("renamed catalog", "Refresh failed: The catalog 'hd' calls itself 'other'.")]
    public void A_refresh_with_nothing_cached_fails_and_says_why(string fault, string error)
    {
        using var folder = new TemporaryFolder();
        using var host = new HdHost();
        // For the other faults no file of the host is silenced.
        string silent = fault switch { "silent catalog" => "hd.json", "silent effects" => "fx/puff_hd.png", _ => "" };
        host.Silent.Add(silent);
        // The catalog still lists the picture, so the check succeeds and the download meets a 404.
        if (fault == "missing file")
            host.Files.Remove("jets/paintwork_hd.png");

        // Only the last byte changes, so the size still agrees with the catalog and the hash alone
        // gives the file away. A PNG never ends in a zero byte, so the content does differ.
        if (fault == "altered file")
            host.Files["fx/puff_hd.png"] = [.. host.Files["fx/puff_hd.png"].AsSpan()[..^1], 0];

        // The catalog stays well formed and is served under the same path; only the name inside
        // disagrees with the one asked for.
        if (fault == "renamed catalog")
        {
            var renamed = ContentCatalogFile.Read(host.Files["hd.json"]);
            renamed.Name = "other";
            host.Files["hd.json"] = Encoding.UTF8.GetBytes(renamed.ToJson());
        }

        HdGame.Store(folder.Path, fault == "no host" ? "" : host.Address, hdOn: false);
        using var game = HdGame.Bare(folder.Path);

        // Once the host has gone silent, the time-out may run at the game's pace.
        bool answered = game.Await(Hd.DownloadHdAsync(), pace: () => !host.Asked.Contains(silent));

        // A failure comes back as false, not as an exception from the task; the reason is in
        // LastError and in the log.
        Assert.False(answered);
        Assert.Equal(Failed, Hd.State);
        Assert.StartsWith(error, Hd.LastError);
        Assert.Contains(game.TakeLog(LogLevel.Error), line => line.Contains(error));
        // A fault in the jets or effects ends the refresh before terrain files are asked for.
        Assert.DoesNotContain(host.Asked, path => path.StartsWith("terrain/"));
        // Holds for a faulty effects file too: the jets are not applied on their own when another
        // group fails.
        Assert.Null(AircraftTemplates.Paintwork.Texture);
        // The settings were stored with HD off, so the download request turned it on, and failing
        // does not turn it off again.
        Assert.True(Hd.HdEnabled);
    }

    [Fact]
    public void A_refresh_that_failed_at_once_can_be_tried_again()
    {
        using var folder = new TemporaryFolder();
        HdGame.Store(folder.Path, "", hdOn: true);
        using var game = HdGame.Bare(folder.Path);

        Assert.False(game.Await(Hd.RefreshAsync()));
        // If this stayed set, the next call would join the finished refresh instead of starting a
        // new one.
        Assert.False(Hd.IsRefreshing);
        Assert.False(game.Await(Hd.RefreshAsync()));

        Assert.Equal([Checking, Failed, Checking, Failed], game.States);
        Assert.Equal(2, game.TakeLog(LogLevel.Error).Count);
    }

    [Fact]
    public void A_newer_catalog_on_the_host_brings_its_content_in_over_the_cached_one()
    {
        using var folder = new TemporaryFolder();
        using var host = new HdHost();
        HdGame.Store(folder.Path, host.Address, hdOn: false);
        using var game = HdGame.Bare(folder.Path);
        // Fills the cache with the host's first catalog and its pictures, the state that the newer
        // catalog has to replace.
        Assert.True(game.Await(Hd.DownloadHdAsync()));

        var repainted = Picture.Decode(HdHost.PaintedFile("fx/puff_hd.png"))!;
        // One changed pixel is enough to give the file a new hash.
        repainted[0, 0] = new Rgba(255, 0, 0, 255);
        byte[] newPuff = repainted.ToPng();
        var catalog = ContentCatalogFile.Read(host.Files["hd.json"]);
        var puff = catalog.Entries.Single(entry => entry.Key == HdTextureKeys.Puff);
        (puff.File, puff.Size, puff.Sha256) = ("fx/puff2_hd.png", newPuff.Length, ContentDelivery.HashOf(newPuff));
        // The new picture gets a path of its own, so the asked list can tell it from the old one.
        host.Files["fx/puff2_hd.png"] = newPuff;
        host.Files["hd.json"] = Encoding.UTF8.GetBytes(catalog.ToJson());
        game.States.Clear();
        host.ForgetAsked();

        var refresh = Hd.RefreshAsync();
        // A call during a running refresh returns the same task, so two callers cannot start two
        // downloads.
        Assert.Same(refresh, Hd.RefreshAsync());
        Assert.True(game.Await(refresh));

        // The first Applying shows the cached content while the host is still to be asked; the
        // second brings in the new picture.
        Assert.Equal([Applying, Checking, Downloading, Applying, Ready], game.States);
        Assert.Contains("fx/puff2_hd.png", host.Asked);
        // Terrain entries did not change, so their files come from the cache.
        Assert.DoesNotContain(host.Asked, path => path.StartsWith("terrain/"));
        // Compared as decoded pixels, since the texture in the material no longer holds the PNG's
        // bytes.
        Assert.Equal(Picture.Decode(newPuff)!.Pixels.ToArray(), ((Picture)EffectMaterials.Puff.Texture!).Pixels.ToArray());
        Assert.True(ContentDelivery.Cache.Contains("hd.json"));
        Assert.Contains(ContentDelivery.Shared.Catalogs, c => c is { Origin: ContentOrigin.Downloaded, RemoteOnly: true });
    }

    [Fact]
    public void A_fetched_catalog_is_wrapped_to_leave_what_ships_with_the_game_to_the_shipped_catalog()
    {
        using var folder = new TemporaryFolder();
        using var game = HdGame.Bare(folder.Path);
        var delivery = ContentDelivery.Shared;
        delivery.Initialize();
        var shipped = delivery.Find(HdTextureKeys.Paintwork)!;
        // A SHA-256 hash takes 64 hex digits, so this one is well formed, though no file belongs
        // to it.
        string hash = new('a', 64);
        // One entry is marked Local and the other is not, to see both sides of the precedence.
        // Nothing is downloaded, so the file names need not exist.
        var fetched = new ContentCatalogFile
        {
            Name = HdContentCatalog.CatalogVersion,
            Entries =
            [
                new() { Key = HdTextureKeys.Paintwork, Labels = ["hd-jets"], File = "x.png", Size = 1, Sha256 = hash, Local = true },
                new() { Key = HdTextureKeys.Puff, Labels = ["hd-fx"], File = "fx/newer.png", Size = 1, Sha256 = hash },
            ],
        };
        delivery.Register(new(fetched, ContentOrigin.Downloaded, ""));
        // Before wrapping, the fetched catalog hides the shipped entry; without this check the
        // test could pass with Reapply doing nothing.
        Assert.NotSame(shipped, delivery.Find(HdTextureKeys.Paintwork));

        BundledContentCatalog.Reapply();

        Assert.Same(shipped, delivery.Find(HdTextureKeys.Paintwork));
        Assert.Equal("fx/newer.png", delivery.Find(HdTextureKeys.Puff)?.File);
        Assert.Equal([ContentOrigin.BuiltIn, ContentOrigin.Downloaded], delivery.Catalogs.Select(c => c.Origin));
        // The fetched catalog remains registered but answers only for remote entries, which is why
        // Paintwork falls back to the shipped one and Puff does not.
        Assert.True(delivery.Catalogs[1].RemoteOnly);
    }

    [Fact]
    public void The_shipped_catalog_lists_the_pictures_that_the_content_tool_paints()
    {
        using var folder = new TemporaryFolder();
        string painted = HdTextures.Write(folder.Path).ToJson();

        // The listing holds sizes and hashes, so a change to the painted pictures fails here until
        // hd.json is written anew.
        Assert.Equal(painted, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "HdContent", "hd.json")));
    }

    /// <summary>
    /// The rows break in turn: a path that climbs out of the folder, an absolute path, a size of
    /// zero, an enormous size, a short hash, missing labels, a path in the catalog name, a repeated
    /// key and JSON that is cut off.
    /// </summary>
    [Theory]
    [InlineData("""{"Name":"hd","Entries":[{"Key":"k","Labels":["a"],"File":"../x.png","Size":10,"Sha256":"HASH"}]}""")]
    [InlineData("""{"Name":"hd","Entries":[{"Key":"k","Labels":["a"],"File":"/etc/x","Size":10,"Sha256":"HASH"}]}""")]
    [InlineData("""{"Name":"hd","Entries":[{"Key":"k","Labels":["a"],"File":"x.png","Size":0,"Sha256":"HASH"}]}""")]
    [InlineData("""{"Name":"hd","Entries":[{"Key":"k","Labels":["a"],"File":"x.png","Size":99999999999,"Sha256":"HASH"}]}""")]
    [InlineData("""{"Name":"hd","Entries":[{"Key":"k","Labels":["a"],"File":"x.png","Size":10,"Sha256":"abc"}]}""")]
    [InlineData("""{"Name":"hd","Entries":[{"Key":"k","Labels":[],"File":"x.png","Size":10,"Sha256":"HASH"}]}""")]
    [InlineData("""{"Name":"../hd","Entries":[]}""")]
    [InlineData("""{"Name":"hd","Entries":[{"Key":"k","Labels":["a"],"File":"x","Size":1,"Sha256":"HASH"},{"Key":"k","Labels":["a"],"File":"y","Size":1,"Sha256":"HASH"}]}""")]
    [InlineData("""{"Name":"hd","Entries":[""")]
    public void A_catalog_that_could_mislead_a_download_is_refused(string json)
    {
        // Fills in a well-formed hash, so that a row fails for its own defect and only the "abc"
        // row fails for its hash.
        byte[] bytes = Encoding.UTF8.GetBytes(json.Replace("HASH", new string('a', 64)));

        // Throws accepts this exact type only, so a JSON parsing error has to surface as
        // InvalidDataException too.
        Assert.Throws<InvalidDataException>(() => ContentCatalogFile.Read(bytes));
    }

    /// <summary>
    /// Expects the plain puff picture from before HD was applied, to tell that the effect really
    /// changed.
    /// </summary>
    private static void AssertHdInPlace(Texture? plainPuff)
    {
        Assert.Equal(512, AircraftTemplates.Paintwork.Texture?.Width);
        // Every skin's body takes the picture over its palette, which stays in place.
        var skins = AircraftSkins.AllMaterials();
        // Guards the checks below, which would pass on an empty list.
        Assert.True(skins.Count > 200, $"{skins.Count} skins");
        Assert.All(skins, skin => Assert.Same(AircraftTemplates.Paintwork.Texture, skin.Values.GetTexture(AircraftSkins.DetailTexture)));
        Assert.All(skins, skin => Assert.Equal(8, skin.Texture?.Width));
        Assert.NotSame(plainPuff, EffectMaterials.Puff.Texture);
        // Puff and flame share one picture, so replacing one without the other would split them.
        Assert.Same(EffectMaterials.Puff.Texture, EffectMaterials.Flame.Texture);
        Assert.NotNull(GroundLooks.Grass.Layers[GroundLooks.Cover].Texture);
        // The separate first grass layer must receive the same picture as the cover layer of the
        // grass look.
        Assert.Same(GroundLooks.Grass.Layers[GroundLooks.Cover].Texture, GroundLooks.GrassFirstLayer.Texture);
        Assert.True(Hd.Jets.Applied && Hd.Fx.Applied && Hd.Terrain.Applied && Hd.Skyboxes.Applied);
    }
}
