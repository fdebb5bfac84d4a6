/*
 * Checks how JetAudio fetches spoken mission lines, keeps them on disk and plays them. A VoiceHost
 * on loopback stands for the endpoint and counts requests, and Game starts the real game on a
 * temporary data folder with that endpoint in the settings. Preload and Play start JetAudio's
 * routines and run frames until they end, so a test can then compare request counts, kept files
 * and what is heard. Preload comes before Play, because Play only finds lines that are in the
 * cache.
 */
using System.Net;
using Skyquill.Content;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Presentation.Audio;

public sealed class DialogTests : IDisposable
{
    private static readonly byte[] Voice = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Presentation", "Audio", "voice.ogg"));

    /// <summary>
    /// xUnit creates an instance for each test case, so each begins with an empty cache, while two
    /// games within one test share it.
    /// </summary>
    private readonly TemporaryFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Case and trailing spaces change the name. It is lower-case hex without padding: the last one
    /// has 15 digits where the others have 16.
    /// </summary>
    [Theory]
    [InlineData("", "cbf29ce484222325")]
    [InlineData("a", "af63dc4c8601ec8c")]
    [InlineData("A", "af63fc4c860222ec")]
    [InlineData("a ", "89c0207b5452844")]
    public void A_text_is_named_by_its_hash_as_it_stands(string text, string name) =>
        Assert.Equal(name, JetAudio.GetHash(text));

    [Fact]
    public void A_line_is_fetched_once_and_plays_from_the_cache_on_the_next_run_without_a_request()
    {
        using var stub = new VoiceHost(_ => (HttpStatusCode.OK, Voice));
        using (var first = Game(stub.Address))
        {
            // The code is given with spaces around it, yet the line is played and kept under
            // "SHARE1", so the code has to be trimmed.
            Preload(first, " SHARE1 ", "Bandits ahead", "Weapons free");
            Assert.Equal(2, stub.Requests);
            Assert.True(Play(first, "SHARE1", "Bandits ahead"));
        }

        // The first game is disposed by now, so what the second one knows can come only from the
        // shared data folder.
        using var second = Game(stub.Address);
        Preload(second, "SHARE1", "Bandits ahead", "Weapons free");
        Assert.True(Play(second, "SHARE1", "Bandits ahead"));
        Assert.Equal(2, stub.Requests);

        // With no endpoint set nothing is asked for, and the kept lines still play.
        Settings.Stored.SetText(JetAudio.DialogEndpointKey, "");
        Preload(second, "SHARE1", "Bandits ahead", "Never kept");
        Assert.True(Play(second, "SHARE1", "Weapons free"));
        Assert.Equal(2, stub.Requests);
        // Trimmed and untrimmed codes must share one folder; a second one would mean the lines are
        // kept twice.
        Assert.Equal(["SHARE1"], Directory.GetDirectories(Path.Combine(_data.Path, "Dialog")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_reply_that_is_no_voice_is_skipped_and_an_error_ends_the_preload()
    {
        string bad = JetAudio.GetHash("garbage"), failing = JetAudio.GetHash("failing");
        List<string> asked = [];
        // The first case answers with status 200 but a body that is no audio, so the status alone
        // cannot decide what is kept.
        using var stub = new VoiceHost(path =>
        {
            // Replies may be made off the test's thread, so additions to the list are guarded.
            lock (asked)
                asked.Add(path);
            return path.Contains(bad, StringComparison.Ordinal) ? (HttpStatusCode.OK, "<html>busy</html>"u8.ToArray())
                : path.Contains(failing, StringComparison.Ordinal) ? (HttpStatusCode.InternalServerError, [])
                : (HttpStatusCode.OK, Voice);
        });
        using var game = Game(stub.Address);
        Preload(game, "CODE", "garbage", "good", "failing", "never");

        // "garbage" is skipped, "good" is kept and "failing" ends the preload, which makes 3
        // requests; "never" is not asked for.
        Assert.Equal(3, asked.Count);
        Assert.Equal(["/korvoaudio/CODE/" + JetAudio.GetHash("good") + ".ogg"], Kept("CODE"));
        Assert.False(JetAudio.Get!.IsPreloadingDialog);
        Assert.False(Play(game, "CODE", "garbage"));
    }

    /// <summary>
    /// The code becomes a folder name under "Dialog", so separators, dots that climb and blanks
    /// must be turned down before any request is made.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("   ")]
    public void A_share_code_that_is_no_plain_folder_name_fetches_and_plays_nothing(string code)
    {
        using var stub = new VoiceHost(_ => (HttpStatusCode.OK, Voice));
        using var game = Game(stub.Address);
        Preload(game, code, "Bandits ahead");

        Assert.Equal(0, stub.Requests);
        Assert.False(Play(game, code, "Bandits ahead"));
        // The search covers the whole data folder because "../escape" would land beside "Dialog",
        // not inside it.
        Assert.Empty(Directory.EnumerateFiles(_data.Path, "*.ogg", SearchOption.AllDirectories));
    }

    /// <summary>
    /// One value does not parse as an address and the other has a scheme that is not a web one.
    /// Neither may throw or leave the preloading flag set.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/voices")]
    public void An_endpoint_that_is_no_web_address_ends_the_preload_quietly(string endpoint)
    {
        using var game = Game(endpoint);
        Preload(game, "CODE", "Bandits ahead");
        Assert.False(JetAudio.Get!.IsPreloadingDialog);
        Assert.False(Play(game, "CODE", "Bandits ahead"));
    }

    [Fact]
    public void With_the_dialog_volume_at_zero_nothing_is_fetched()
    {
        using var stub = new VoiceHost(_ => (HttpStatusCode.OK, Voice));
        using var game = Game(stub.Address, dialogVolume: 0);
        Preload(game, "CODE", "Bandits ahead");
        Assert.Equal(0, stub.Requests);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. Settings are written only once the
    /// world and JetAudio exist, and before a preload reads them.
    /// </summary>
    private TestHost Game(string endpoint, float dialogVolume = 1)
    {
        var host = new TestHost(SkyquillGame.Definition, options => options with { DataFolder = _data.Path });
        host.RunUntil(() => ACWorld.Get.Exists && JetAudio.Get.Exists);
        Settings.Stored.SetText(JetAudio.DialogEndpointKey, endpoint);
        var audio = JetAudio.Get!;
        // A slider is made only where the game has none yet; the volume is then set on whichever
        // is there.
        audio.DialogVolume ??= new Slider(new WidgetStyle());
        audio.DialogVolume.Value = dialogVolume;
        return host;
    }

    private static void Preload(TestHost host, string code, params string[] texts)
    {
        var audio = JetAudio.Get!;
        var preload = audio.StartRoutine(audio.PreloadDialogAudio(code, texts));
        // The routine advances with the frames, so it would not finish unless they are run here.
        RunWhile(host, () => preload.IsRunning);
    }

    /// <summary>Plays frames while the condition holds, giving the endpoint's replies real time to arrive.</summary>
    private static void RunWhile(TestHost host, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (condition())
        {
            // The limit is in real time, because frames run faster than replies arrive and a frame
            // count would say little. A routine that hangs fails the test here instead of blocking
            // it.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "Still running after 20 s.");
            host.RunFrames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Whether the line is heard on the dialog source.</summary>
    private static bool Play(TestHost host, string code, string text)
    {
        var audio = JetAudio.Get!;
        // Stopping first keeps a line from an earlier call from being taken for this one.
        audio.Dialog!.Stop();
        var play = audio.StartRoutine(audio.PlayDialogAudio(code, text));
        RunWhile(host, () => play.IsRunning);
        // Read once the routine has ended, so the routine must return while the source is still
        // playing.
        return audio.Dialog.IsPlaying && audio.Dialog.Clip is not null;
    }

    /// <summary>
    /// The path is put together from the files on disk, and the prefix is added here. It therefore
    /// proves the folder and file name, not the address that was requested.
    /// </summary>
    private List<string> Kept(string code) =>
        [.. Directory.GetFiles(Path.Combine(_data.Path, "Dialog", code)).Select(f => $"/korvoaudio/{code}/{Path.GetFileName(f)}")];

    /// <summary>A content endpoint on loopback that answers each path as the test says, and counts what it is asked.</summary>
    private sealed class VoiceHost(Func<string, (HttpStatusCode Status, byte[] Body)> answer) : IDisposable
    {
        private readonly LoopbackWebHost _host = new(request =>
        {
            var (status, body) = answer(request.RawUrl ?? "");
            return new(status, body);
        });

        public string Address => _host.Address + "/";

        public int Requests => _host.Requests;

        public void Dispose() => _host.Dispose();
    }
}
