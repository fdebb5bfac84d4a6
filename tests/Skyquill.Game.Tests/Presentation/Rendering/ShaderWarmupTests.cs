/*
 * Exercises the shader warm-up list from both ends. On the capture side, ShaderWarmupCaptureHost
 * records variants and saves them as a session or master file, and MergeSessionIntoMaster joins
 * the first into the second. On the loading side, RunWarmup plays the warm-up routine against a
 * temporary shipped folder and the tests read the copied file and the log. WriteList prepares the
 * files that a test needs beforehand.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation;
using Skyquill.Game.Presentation.ShaderWarmup;

namespace Skyquill.Game.Tests.Presentation.Rendering;

/// <summary>The warm-up list: shipped, copied and warmed behind the cover; recorded, saved and merged by the capture.</summary>
public sealed class ShaderWarmupTests : IDisposable
{
    private static readonly ShaderVariant Smoke = new("Particle", "TRANSPARENT", "Transparent");
    private static readonly ShaderVariant Jet = new("Lit", "SHADOWS SOFT_SHADOWS", "Opaque");
    /// <summary>
    /// Shares its shader and state with Jet and differs in keywords alone, which is enough to count
    /// as a variant of its own.
    /// </summary>
    private static readonly ShaderVariant JetGlossy = new("Lit", "GLOSSY SHADOWS", "Opaque");

    private readonly TemporaryFolder _shipped = new();
    // The effects' burst needs the game's content, which its own tests cover.
    private readonly TestHost _game = new(TestHost.GameOf(() => { }), options => options with
    {
        Arguments = ["-perfFixOff", ShaderWarmupRuntime.VfxWarmupFix],
    });

    public ShaderWarmupTests()
    {
        // The shipped folder is pointed at a temporary one before any test body runs, so a test
        // decides for itself whether a shipped list exists. The subfolder has to be there before
        // WriteList can save into it.
        ShaderWarmupPaths.ShippedFolder = _shipped.Path;
        Directory.CreateDirectory(Path.Combine(_shipped.Path, ShaderWarmupPaths.FolderName));
    }

    public void Dispose()
    {
        // The host is shut down first, while the folder it was pointed at still exists.
        _game.Dispose();
        _shipped.Dispose();
    }

    [Fact]
    public void A_fresh_session_merged_into_no_master_becomes_the_master_and_a_second_merge_adds_nothing()
    {
        var capture = ShaderWarmupCaptureHost.Ensure(appendToMaster: false);
        Assert.True(capture.IsTracing);
        capture.Collection!.Add(Smoke);
        capture.Collection.Add(Jet);
        // Same shader and keywords as Jet with another state: this adds a state but no new
        // variant, giving 2 variants and 3 states.
        capture.Collection.Add(Jet with { State = "Transparent" });

        Assert.True(capture.StopAndSaveSession());
        Assert.False(capture.IsTracing);
        // Asking again returns the existing capture with a warning, even though it has stopped
        // tracing.
        Assert.Same(capture, ShaderWarmupCaptureHost.Ensure(appendToMaster: true));
        Assert.Contains("[ShaderWarmup] Capture already running.", _game.TakeLog(LogLevel.Warning));

        // The first pair counts the variants and states added, the second pair the totals in the
        // master afterwards. Merging the same session again therefore gives 0 and 0 added with the
        // totals unchanged.
        Assert.Equal((2, 3, 2, 3), ShaderWarmupRuntime.MergeSessionIntoMaster());
        Assert.Equal(File.ReadAllText(ShaderWarmupPaths.SessionAbsolutePath), File.ReadAllText(ShaderWarmupPaths.MasterAbsolutePath));
        Assert.Equal((0, 0, 2, 3), ShaderWarmupRuntime.MergeSessionIntoMaster());
    }

    [Fact]
    public void An_append_capture_starts_from_the_master()
    {
        WriteList(ShaderWarmupPaths.MasterAbsolutePath, Smoke);

        var capture = ShaderWarmupCaptureHost.Ensure(appendToMaster: true);
        capture.Collection!.Add(Jet);
        Assert.True(capture.StopAndSaveMaster());

        var master = new ShaderVariantList();
        Assert.True(master.Load(ShaderWarmupPaths.MasterAbsolutePath));
        // The master's own entry comes first and the newly captured one after it.
        Assert.Equal([Smoke, Jet], master.Variants);
    }

    [Fact]
    public void A_capture_without_a_list_saves_nothing()
    {
        var capture = ShaderWarmupCaptureHost.Ensure(appendToMaster: false);
        // With no list to write, saving must answer false and leave no empty session file behind
        // for a later merge.
        capture.Collection = null;

        Assert.False(capture.StopAndSaveSession());
        Assert.False(File.Exists(ShaderWarmupPaths.SessionAbsolutePath));
    }

    [Fact]
    public void A_master_that_cannot_be_read_is_left_alone_and_nothing_is_merged()
    {
        WriteList(ShaderWarmupPaths.SessionAbsolutePath, Smoke);
        // A missing master is simply created from the session, but one that exists and cannot be
        // read must stop the merge. Treating it as empty would overwrite its contents.
        File.WriteAllText(ShaderWarmupPaths.MasterAbsolutePath, "not a list of variants\n");

        Assert.Equal((0, 0, 0, 0), ShaderWarmupRuntime.MergeSessionIntoMaster());

        Assert.Equal("not a list of variants\n", File.ReadAllText(ShaderWarmupPaths.MasterAbsolutePath));
        Assert.Equal(["[ShaderWarmup] Could not load master: " + ShaderWarmupPaths.MasterAbsolutePath], _game.TakeLog(LogLevel.Error));
        Assert.DoesNotContain(_game.TakeLog(LogLevel.Info), line => line.Contains("Merge complete", StringComparison.Ordinal));
    }

    [Fact]
    public void A_merge_that_cannot_be_saved_reports_only_the_failure()
    {
        WriteList(ShaderWarmupPaths.SessionAbsolutePath, Smoke);
        // A directory standing at the master's path makes writing a file there fail. The single
        // expected error shows that the merge got past loading and failed on saving.
        Directory.CreateDirectory(ShaderWarmupPaths.MasterAbsolutePath);

        Assert.Equal((0, 0, 0, 0), ShaderWarmupRuntime.MergeSessionIntoMaster());

        Assert.Equal(["[ShaderWarmup] Failed saving merged master to " + ShaderWarmupPaths.MasterAbsolutePath], _game.TakeLog(LogLevel.Error));
        Assert.DoesNotContain(_game.TakeLog(LogLevel.Info), line => line.Contains("Merge complete", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_shipped_list_the_cover_still_ends_and_the_configuration_counts_as_warmed()
    {
        var warmup = RunWarmup();

        // A missing list is a warning and not a failure: the routine must still finish, or the
        // loading cover would wait on it.
        Assert.False(warmup.IsRunning);
        Assert.Contains(_game.TakeLog(LogLevel.Warning), line => line.StartsWith("[ShaderWarmup] No Combat.graphicsstate found", StringComparison.Ordinal));
        Assert.Contains(_game.TakeLog(LogLevel.Info), line => line.StartsWith("[ShaderWarmup] Loading-screen warmup complete for Null|q=2|hdr=False|hdFx=True", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_list_is_copied_once_a_version_and_read_from_the_copy_after()
    {
        string shipped = ShaderWarmupPaths.StreamingPath(ShaderWarmupPaths.MasterFileName);
        WriteList(shipped, Smoke, Jet, JetGlossy);

        RunWarmup();
        // With the shipped file gone, the load below can succeed only from the copy made during
        // the warm-up.
        File.Delete(shipped);

        string copy = ShaderWarmupPaths.PersistentCopyPath(ShaderWarmupPaths.MasterFileName);
        // The version is part of the copy's path, so another version of the game looks in another
        // folder and does not pick up this copy.
        Assert.Contains(Path.Combine(ShaderWarmupPaths.FolderName, App.Version), copy, StringComparison.Ordinal);
        var copied = new ShaderVariantList();
        Assert.True(copied.Load(copy));
        Assert.Equal(3, copied.Count);
        Assert.Contains("[ShaderWarmup] Loaded GSC: 3 variants, 3 states", string.Join('\n', _game.TakeLog(LogLevel.Info)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_file_with_a_broken_line_loads_nothing()
    {
        string path = Path.Combine(_shipped.Path, "list");
        // The comment and the blank line are allowed, and the third line is valid with its three
        // parts. The last has two parts, and that rejects the whole file: the count is 0, not 1.
        File.WriteAllText(path, "# notes\n\nLit|SHADOWS|Opaque\nLit only two|parts\n");
        var list = new ShaderVariantList();

        Assert.False(list.Load(path));
        Assert.Equal(0, list.Count);
    }

    private Routine RunWarmup()
    {
        var runtime = ShaderWarmupRuntime.Ensure();
        var warmup = runtime.StartRoutine(runtime.WarmUpCoroutine());
        // The routine advances only as the host runs frames. The five-second limit keeps a stuck
        // warm-up from hanging the test.
        _game.RunUntil(() => !warmup.IsRunning, withinSeconds: 5);
        return warmup;
    }

    private static void WriteList(string path, params ShaderVariant[] variants)
    {
        var list = new ShaderVariantList();
        foreach (var variant in variants)
            list.Add(variant);

        // A failed save would otherwise look like the case of a missing list and mislead the test
        // that follows.
        Assert.True(list.Save(path));
    }
}
