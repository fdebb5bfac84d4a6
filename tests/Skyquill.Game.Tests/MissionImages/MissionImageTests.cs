/*
 * Checks how the catalogue comes by a mission picture, whether built in, from the cache folder or
 * downloaded from a loopback PictureHost, with a placeholder given back until it has one. The
 * tests start a scene, ask by GetSprite or PreloadSprites, run frames until a counter or
 * HasMissionImage shows the end, and compare sprites, requests, log and cache files. The game is
 * declared after its folder and host, so it is disposed before them. PictureHost.Requests leaves
 * out the lists fetched at the start.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Tests.MissionCatalogue;
using static Skyquill.Game.Tests.MissionImages.PictureGame;

namespace Skyquill.Game.Tests.MissionImages;

public sealed class MissionImageTests
{
    [Fact]
    public void Asking_three_times_for_a_missing_picture_starts_one_loader_and_the_picture_reaches_the_menus()
    {
        using var host = new PictureHost(PictureHost.Picture);
        using var data = new TemporaryFolder();
        using var game = Start(data.Path, host.Address);
        List<string> arrived = [];
        Catalogue.OnSpriteLoaded += (name, _) => arrived.Add(name);

        // The first call starts the loader; the second and third find the name already loading and
        // get the placeholder too, so the count below stays at one.
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Same(Placeholder, Catalogue.GetSprite("dunes")));
        Assert.Equal(1, Catalogue.ActiveSpriteDownloads);
        game.RunUntilDone(() => arrived.Count > 0);
        game.RunFrames(2);

        Assert.Equal(["dunes"], arrived);
        Assert.Equal(1, host.Requests);
        Assert.Equal(["/missions/images/dunes.jpg"], host.Paths);
        Assert.NotSame(Placeholder, Catalogue.GetSprite("dunes"));
        Assert.True(IsPicture(CacheFile(data.Path, "dunes")));
    }

    [Fact]
    public void Five_missing_pictures_load_two_at_a_time_and_each_loader_that_ends_starts_the_next()
    {
        using var host = new PictureHost(PictureHost.Picture);
        using var data = new TemporaryFolder();
        using var game = Start(data.Path, host.Address);
        string[] names = ["a", "b", "c", "d", "e"];

        Catalogue.PreloadSprites(names);
        Assert.Equal((2, 3), (Catalogue.ActiveSpriteDownloads, Catalogue.QueuedSpriteLoads));

        int mostAtOnce = 0;
        // The condition also samples the running loaders each time it is evaluated, so a third
        // loader started while the queue drains would show as a maximum above two.
        game.RunUntilDone(() =>
        {
            mostAtOnce = Math.Max(mostAtOnce, Catalogue.ActiveSpriteDownloads);
            return names.All(Catalogue.HasMissionImage);
        });
        Assert.Equal((2, 5), (mostAtOnce, host.Requests));
        Assert.Equal((0, 0), (Catalogue.ActiveSpriteDownloads, Catalogue.QueuedSpriteLoads));
    }

    [Fact]
    public void A_cut_off_cache_file_is_passed_over_at_start_up_and_replaced_by_a_download_when_asked_for()
    {
        using var host = new PictureHost(PictureHost.Picture);
        using var data = new TemporaryFolder();
        string cut = CacheFile(data.Path, "cut");
        string whole = CacheFile(data.Path, "whole");
        Directory.CreateDirectory(Path.GetDirectoryName(cut)!);
        // Only the first 100 bytes are written, which do not decode. Both files have to be there
        // before Start, because the warm-up is what reads the folder.
        File.WriteAllBytes(cut, PictureHost.Jpeg[..100]);
        File.WriteAllBytes(whole, PictureHost.Jpeg);
        using var game = Start(data.Path, host.Address);

        game.RunUntilDone(() => MissionManager.IsSessionWarm);
        Assert.True(Catalogue.HasMissionImage("whole"));
        Assert.False(Catalogue.HasMissionImage("cut"));
        Assert.Equal(0, host.Requests);

        Catalogue.GetSprite("cut");
        game.RunUntilDone(() => Catalogue.HasMissionImage("cut") && Catalogue.ActiveSpriteDownloads == 0);
        Assert.Equal(1, host.Requests);
        Assert.True(IsPicture(cut));
    }

    [Fact]
    public void A_picture_of_the_cache_folder_outlives_a_scene_load_without_being_read_again()
    {
        using var data = new TemporaryFolder();
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFile(data.Path, "kept"))!);
        File.WriteAllBytes(CacheFile(data.Path, "kept"), PictureHost.Jpeg);
        using var game = Start(data.Path);
        game.RunUntilDone(() => MissionManager.IsSessionWarm);
        var first = Catalogue.GetSprite("kept");

        // With the file gone, a second read could not bring the picture back, so the same sprite
        // after the scene load must have been kept in memory.
        File.Delete(CacheFile(data.Path, "kept"));
        Scene.Load(0);
        game.RunFrames(2);

        Assert.Same(first, Catalogue.GetSprite("kept"));
    }

    /// <summary>
    /// The two lengths stand on either side of the limit: 1024 bytes are replaced by the built-in
    /// picture, 1025 are left as they are, although neither file is a picture.
    /// </summary>
    [Theory]
    [InlineData(1024, true)]
    [InlineData(1025, false)]
    public void A_built_in_pictures_cache_file_of_at_most_1024_bytes_is_written_again(int length, bool written)
    {
        using var data = new TemporaryFolder();
        string path = CacheFile(data.Path, "intercept");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new byte[length]);
        var builtIn = new Picture(8, 4).Paint(_ => new(1, 0.5f, 0));
        // The entries without a name or without a sprite have to leave no file behind, which the
        // last assertion shows: the folder holds intercept.jpg and nothing else.
        using var game = Start(data.Path, "", ("intercept", builtIn), ("", builtIn), ("missing", null));

        game.RunUntilDone(() => MissionManager.IsSessionWarm);
        game.RunFrames(10);

        Assert.Equal(written, IsPicture(path));
        if (!written)
            Assert.Equal(length, new FileInfo(path).Length);
        Assert.Equal(["intercept.jpg"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_download_that_fails_twice_waits_half_a_second_then_a_second_and_then_succeeds_without_a_word()
    {
        using var host = new PictureHost(PictureHost.Failing, PictureHost.Failing, PictureHost.Picture);
        using var data = new TemporaryFolder();
        using var game = Start(data.Path, host.Address);

        Catalogue.GetSprite("late");
        var asked = RequestFrames(game, host, () => Catalogue.HasMissionImage("late"));

        Assert.Equal(3, asked.Count);
        // The waits are counted in frames at 60 a second: 30 for the half second, 60 for the
        // second. LatencyFrames allows up to 25 more, so the first gap may be 30 to 55 frames and
        // the second 60 to 85.
        Assert.InRange(asked[1] - asked[0], 30, 30 + LatencyFrames);
        Assert.InRange(asked[2] - asked[1], 60, 60 + LatencyFrames);
        Assert.Empty(game.TakeLog(LogLevel.Warning));
        Assert.Empty(game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void Three_failures_log_one_line_and_keep_the_placeholder_and_a_later_request_tries_three_times_again()
    {
        using var host = new PictureHost(PictureHost.Failing);
        using var data = new TemporaryFolder();
        using var game = Start(data.Path, host.Address);

        Catalogue.GetSprite("gone");
        game.RunUntilDone(() => Catalogue.ActiveSpriteDownloads == 0);
        Assert.Equal(3, host.Requests);
        Assert.Equal(
            [$"Error downloading image after 3 attempts: 500 InternalServerError on file {host.Address}/missions/images/gone.jpg"],
            game.TakeLog(LogLevel.Error));

        // This call does two things: it shows that the failure left no picture behind, and it
        // starts a new loader with three fresh attempts, hence six requests in all.
        Assert.Same(Placeholder, Catalogue.GetSprite("gone"));
        game.RunUntilDone(() => Catalogue.ActiveSpriteDownloads == 0);
        Assert.Equal(6, host.Requests);
        Assert.Single(game.TakeLog(LogLevel.Error));
        Assert.Empty(CachedFiles(data.Path));
    }

    /// <summary>
    /// Pairs a kind of host with the level at which its failure is logged: an answer that is no
    /// picture is an error, a host that is down or not set is a warning.
    /// </summary>
    public static TheoryData<string, LogLevel> Unusable => new()
    {
        { "rubbish", LogLevel.Error },
        { "down", LogLevel.Warning },
        { "none", LogLevel.Warning },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_host_that_is_down_absent_or_answers_rubbish_leaves_the_placeholder_and_the_cache_folder_alone(
        string kind, LogLevel level)
    {
        using var host = new PictureHost(PictureHost.Rubbish);
        // The host is started for all three kinds, but only "rubbish" gets its address; "none"
        // falls to the empty one.
        string address = kind switch { "rubbish" => host.Address, "down" => DownAddress(), _ => "" };
        using var data = new TemporaryFolder();
        using var game = Start(data.Path, address);

        Catalogue.GetSprite("spoilt");
        game.RunUntilDone(() => Catalogue.ActiveSpriteDownloads == 0);

        Assert.Same(Placeholder, Catalogue.GetSprite("spoilt"));
        Assert.Single(game.TakeLog(level), line => line.StartsWith("Error downloading image after 3 attempts: ", StringComparison.Ordinal));
        Assert.Empty(CachedFiles(data.Path));
    }

    [Fact]
    public void A_slow_host_holds_its_loaders_while_the_frames_go_on_and_the_menus_keep_the_placeholder()
    {
        using var host = new PictureHost(PictureHost.Slow);
        using var data = new TemporaryFolder();
        using var game = Start(data.Path, host.Address);

        Catalogue.PreloadSprites(["one", "two", "three"]);
        // Both replies are held open from here on, so after two seconds neither loader has ended
        // and "three" is still queued and unasked.
        game.RunUntilDone(() => host.Requests == 2);
        game.RunSeconds(2);

        Assert.Equal((2, 1, 2), (Catalogue.ActiveSpriteDownloads, Catalogue.QueuedSpriteLoads, host.Requests));
        Assert.Same(Placeholder, Catalogue.GetSprite("three"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("in/side")]
    [InlineData("in\\side")]
    [InlineData("nul\0led")]
    public void A_name_that_could_not_name_a_cache_file_loads_nothing_and_asks_nothing(string name)
    {
        using var host = new PictureHost(PictureHost.Picture);
        using var data = new TemporaryFolder();
        // For "../outside" the cache path would lead out of MissionImages to this very file, so a
        // name used unchecked would find a real picture and fail the test.
        File.WriteAllBytes(Path.Combine(data.Path, "outside.jpg"), PictureHost.Jpeg);
        using var game = Start(data.Path, host.Address);

        Assert.Same(Placeholder, Catalogue.GetSprite(name));
        game.RunFrames(30);

        Assert.Equal((0, 0), (Catalogue.ActiveSpriteDownloads, host.Requests));
        Assert.False(Catalogue.HasMissionImage(name));
        // CachedFiles gives an empty list for a missing folder too, so the folder has to exist
        // before its emptiness says anything.
        game.RunUntilDone(() => Directory.Exists(Path.Combine(data.Path, "MissionImages")));
        Assert.Empty(CachedFiles(data.Path));
    }

    [Fact]
    public void Any_other_name_is_escaped_in_the_address_and_kept_under_itself()
    {
        using var host = new PictureHost(PictureHost.Picture);
        using var data = new TemporaryFolder();
        using var game = Start(data.Path, host.Address);

        Catalogue.GetSprite("night raid?#2");
        game.RunUntilDone(() => Catalogue.HasMissionImage("night raid?#2"));

        // The space becomes %20, the question mark %3F and the hash %23; unescaped, the last two
        // would begin a query and a fragment and cut the name short.
        Assert.Equal(["/missions/images/night%20raid%3F%232.jpg"], host.Paths);
    }

    [Fact]
    public void Without_a_picture_name_the_placeholder_comes_back_and_nothing_is_asked()
    {
        using var host = new PictureHost(PictureHost.Picture);
        using var data = new TemporaryFolder();
        using var game = Start(data.Path, host.Address, ("built", new Picture(2, 2)));
        game.RunFrames(1);

        Assert.Same(Placeholder, Catalogue.GetSprite(""));
        Catalogue.PreloadSprites(null);
        Assert.NotSame(Placeholder, Catalogue.GetSprite("built"));
        game.RunFrames(10);

        Assert.Equal(0, host.Requests);
    }

    [Fact]
    public void A_thumbnail_read_back_is_a_new_opaque_picture_of_its_region()
    {
        using var game = new TestHost();
        var texture = new Picture(4, 2).Paint(uv => new(uv.X, uv.Y, 0, 0.5f));

        // The region starts halfway along both sides and covers half of each: in a 4 by 2 picture
        // that is columns 2 and 3 of row 1, so 2 by 1 pixels. The colours stay and the alpha of
        // one half becomes 255.
        var copy = MissionManager.EncodeSpriteToTexture(new Sprite(texture, new(0.5f, 0.5f, 0.5f, 0.5f)));

        Assert.Equal((2, 1), (copy.Width, copy.Height));
        Assert.Equal(texture[2, 1] with { A = 255 }, copy[0, 0]);
        Assert.Equal(texture[3, 1] with { A = 255 }, copy[1, 0]);
    }

    // How many frames a loopback request and its reply may take on a busy machine, at the pace of RequestFrames.
    private const int LatencyFrames = 25;

    /// <summary>
    /// Runs frames at a few milliseconds each, so that a loopback request takes a frame or two, and gives the frame in
    /// which each request reached the host.
    /// </summary>
    private static List<int> RequestFrames(CatalogueGame game, PictureHost host, Func<bool> done)
    {
        List<int> frames = [];
        for (int frame = 0; !done(); frame++)
        {
            Assert.True(frame < 60 * 30, "The download never ended.");
            game.RunFrames(1);
            Thread.Sleep(8);
            // A loop, since more than one request may have come in since the last look; they all
            // get this frame's number.
            while (frames.Count < host.Requests)
                frames.Add(frame);
        }

        return frames;
    }

    /// <summary>
    /// Gives an address on which the host no longer listens: it is read from a real host, which the
    /// using declaration disposes as the method returns.
    /// </summary>
    private static string DownAddress()
    {
        using var closed = new PictureHost();
        return closed.Address;
    }
}
