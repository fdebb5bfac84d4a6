/*
 * Warms two sets of shaders from coroutines on one lasting object: a list of pipeline states, and
 * a list of combat variants followed by the combat effects. StartBackgroundWarmup schedules only
 * the first; WarmUpIfNeeded runs WarmUpCoroutine, which pulls the first forward, waits on it and
 * then does the second. The coroutines meet through _psoStarted, _psoLoaded and _psoDone.
 * WarmedKeys holds the configurations that were completed, so a partial run is tried again on a
 * later call. The BackgroundFix switch chooses between a time budget with fixed small steps and an
 * unlimited wait with steps sized by the settings.
 */
using System.Diagnostics;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Presentation.ShaderWarmup;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Presentation;

/// <summary>
/// Compiles the shaders that combat draws before they are first needed: slowly in the background while the player is
/// in the menus, and at once behind the loading cover when a game starts in a configuration not yet warmed.
/// </summary>
public sealed partial class ShaderWarmupRuntime : Component
{
    public const string BackgroundFix = "psoWarmupBackground";
    public const string VfxWarmupFix = "vfxWarmup";
    public const float BackgroundStartDelaySeconds = 6;
    public const int BackgroundStatesPerJob = 8;
    public const int LoadingVariantsPerFrame = 4;

    private const int DefaultStatesPerFrame = 48;
    private const float DefaultLoadingSeconds = 1;
    private const int LowQualityLevel = 0, OtherQualityLevel = 2;

    private static ShaderWarmupRuntime? _instance;
    private static readonly HashSet<string> WarmedKeys = [];

    private ShaderWarmupSettings? _settings;
    /// <summary>
    /// _psoLoaded means that loading is over, even when no list was found; _psoDone follows once
    /// the list is warmed. _psoStarted is not cleared again, so each object runs the pipeline-state
    /// warm-up once.
    /// </summary>
    private bool _warming, _psoStarted, _psoLoaded, _psoDone;
    private float _psoStartAt;

    static ShaderWarmupRuntime() => Lasting.OnReset(() =>
    {
        _instance = null;
        WarmedKeys.Clear();
    });

    public static bool IsWarming => _instance is { Exists: true, _warming: true };

    /// <summary>Whether the pipeline-state warm-up has run to its end.</summary>
    public static bool PsoDone => _instance is { Exists: true, _psoDone: true };

    /// <summary>False without a graphics device; otherwise what the shipped settings say, on when there are none.</summary>
    public static new bool Enabled() => !GraphicsApi.IsNull && (ShaderWarmupSettings.LoadOrNull()?.Enabled ?? true);

    /// <summary>
    /// A changed configuration needs its own warm-up: going from Low to another preset turns q=0
    /// into q=2, a key not yet in the set.
    /// </summary>
    public static bool NeedsWarmup() =>
        Enabled() && !(ACWorld.Get is { Exists: true } world && world.IsDedicatedServer)
        && !WarmedKeys.Contains(CurrentWarmupKey());

    /// <summary>Names one rendering configuration: the graphics interface, quality preset, HDR and HD effects.</summary>
    public static string CurrentWarmupKey() =>
        $"{GraphicsApi.Name}|q={QualityLevel}|hdr={CameraHdr()}|hdFx={GameVFX.HdGraphicsOn}";

    /// <summary>
    /// The game camera decides when there is one, then the main camera; with neither, the key says
    /// hdr=False.
    /// </summary>
    public static bool CameraHdr()
    {
        if (ACGameCamera.Get.IfExists?.Camera is { } camera)
            return camera.AllowHdr;

        return Camera.Main?.AllowHdr ?? false;
    }

    public static ShaderWarmupRuntime Ensure()
    {
        // An instance whose object is gone is replaced by one with fresh flags, while the static
        // WarmedKeys carries over.
        if (_instance is { Exists: true })
            return _instance;

        var kept = new SceneObject(nameof(ShaderWarmupRuntime)) { StaysAcrossLoads = true };
        _instance = kept.Add<ShaderWarmupRuntime>();
        _instance._settings = ShaderWarmupSettings.LoadOrNull();
        return _instance;
    }

    /// <summary>Schedules the background warm-up for a few seconds after launch, unless its switch is off.</summary>
    public static void StartBackgroundWarmup()
    {
        // The constant is passed as a time since launch, not as a delay from this call: called at
        // second 2 the warm-up starts at second 6, called at second 10 it starts without delay.
        if (PerfFixes.On(BackgroundFix) && Enabled())
            Ensure().StartPsoWarmup(BackgroundStartDelaySeconds);
    }

    /// <summary>Runs the loading-screen warm-up to its end when this configuration is not yet warmed.</summary>
    public static IEnumerator<Wait> WarmUpIfNeeded()
    {
        if (NeedsWarmup())
            yield return Wait.For(Ensure().WarmUpCoroutine());
    }

    /// <summary>
    /// Forgets only the keys; the pipeline-state flags stay, so that warm-up does not run again.
    /// </summary>
    public static void ForgetWarmupForTests() => WarmedKeys.Clear();

    /// <summary>Starts the pipeline-state warm-up at this time since launch, or moves a later start forward.</summary>
    public void StartPsoWarmup(float startAtRealtime)
    {
        if (_psoStarted)
        {
            // The waiting coroutine rereads this field every frame, so lowering it from 6 to 0
            // ends the wait at its next check. Once that wait is over, a change has no effect.
            _psoStartAt = MathF.Min(_psoStartAt, startAtRealtime);
            return;
        }

        (_psoStartAt, _psoStarted) = (startAtRealtime, true);
        StartRoutine(PsoWarmupCoroutine());
    }

    private static int QualityLevel =>
        ACWorld.Get is { Exists: true, Options: { GraphicsLevel: GraphicsLevel.Low } } ? LowQualityLevel : OtherQualityLevel;

    /// <summary>
    /// Missing settings give 48, and a setting of 0 or less gives 1, so that each step asks for
    /// some work.
    /// </summary>
    private int StatesPerStep => Math.Max(1, _settings?.StatesPerFrame ?? DefaultStatesPerFrame);

    private IEnumerator<Wait> PsoWarmupCoroutine()
    {
        while (Time.SinceLaunch < _psoStartAt)
            yield return Wait.NextFrame;

        var stopwatch = Stopwatch.StartNew();
        string? path = null;
        yield return Wait.For(PrepareGraphicsStateFile(found => path = found));
        var collection = LoadCollection(path);
        if (collection is not null)
        {
            Log.Info($"[ShaderWarmup] Loaded GSC: {collection.VariantCount} variants, {collection.Count} states in {stopwatch.ElapsedMilliseconds} ms");
            if (collection.Count > 0)
            {
                // Set before the warming begins, so that a loading cover in the background mode
                // can stop waiting while the rest compiles.
                _psoLoaded = true;
                int perJob = PerfFixes.On(BackgroundFix) ? BackgroundStatesPerJob : StatesPerStep;
                yield return Wait.For(WarmGraphicsStateCollection(collection, perJob));
            }
        }

        (_psoLoaded, _psoDone) = (true, true);
        Log.Info($"[ShaderWarmup] PSO warmup finished in {stopwatch.ElapsedMilliseconds} ms");
    }

    private static ShaderVariantList? LoadCollection(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            Log.Warning($"[ShaderWarmup] No {ShaderWarmupPaths.MasterFileName} found — run Tools/Shader Warmup capture first. Falling back to variant collection / VFX only.");
            return null;
        }

        var collection = new ShaderVariantList();
        if (collection.Load(path))
            return collection;

        Log.Warning("[ShaderWarmup] LoadFromFile failed: " + path);
        return null;
    }

    /// <summary>
    /// Calls onReady once, with the first candidate that can be prepared or with null when none
    /// can. An iterator cannot return a value, hence the callback.
    /// </summary>
    private static IEnumerator<Wait> PrepareGraphicsStateFile(Action<string?> onReady)
    {
        foreach (string name in ShaderWarmupPaths.CandidateFileNames(GraphicsApi.Name))
        {
            string? found = null;
            yield return Wait.For(PrepareStreamingFile(name, path => found = path));
            if (found is not null)
            {
                onReady(found);
                yield break;
            }
        }

        onReady(null);
    }

    /// <summary>Hands over the local copy of a shipped file, copying it first when this version has none.</summary>
    private static IEnumerator<Wait> PrepareStreamingFile(string fileName, Action<string?> onReady)
    {
        string source = ShaderWarmupPaths.StreamingPath(fileName);
        string copy = ShaderWarmupPaths.PersistentCopyPath(fileName);
        // The copy's path contains App.Version, so a new version copies afresh; within one version
        // an existing copy is used without reading the shipped file.
        if (File.Exists(copy))
        {
            onReady(copy);
            yield break;
        }

        var reading = ReadCopy(source, copy);
        yield return Wait.For(reading);
        // Read only after the wait, when the task has finished and Result cannot block the main
        // thread.
        if (reading.Result is { } error)
        {
            Log.Info($"[ShaderWarmup] {fileName} not available: {error}");
            onReady(null);
        }
        else
            onReady(copy);
    }

    /// <summary>Copies the file off the main thread, and gives the reason when it cannot.</summary>
    private static Task<string?> ReadCopy(string source, string copy) => Background.Run(() =>
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(source);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.WriteAllBytes(copy, bytes);
            return (string?)null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A missing source file also ends here, since FileNotFoundException is an IOException;
            // the caller then moves on to the next candidate name.
            return failure.Message;
        }
    });

    private static IEnumerator<Wait> WarmGraphicsStateCollection(ShaderVariantList? collection, int perFrame)
    {
        if (collection is null || collection.Count == 0)
            yield break;

        while (!collection.IsWarmed)
        {
            collection.WarmUp(perFrame);
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> WarmVariants(ShaderVariantList variants, int perFrame, Func<bool> overBudget)
    {
        // The budget is checked between steps, not inside one: a step once begun runs to its end,
        // and a budget already spent on entry means no step at all.
        while (!variants.IsWarmed && !overBudget())
        {
            variants.WarmUp(perFrame);
            if (variants.IsWarmed)
                yield break;

            yield return Wait.NextFrame;
        }
    }

    internal IEnumerator<Wait> WarmUpCoroutine()
    {
        // A second caller only waits for the run in progress and adds no work of its own.
        if (_warming)
        {
            while (_warming)
                yield return Wait.NextFrame;

            yield break;
        }

        _warming = true;
        // Taken before the waits, so the key recorded at the end is that of the configuration the
        // run began with.
        string key = CurrentWarmupKey();
        _settings ??= ShaderWarmupSettings.LoadOrNull();
        bool background = PerfFixes.On(BackgroundFix);
        // Without the background mode the budget is infinite, so OverBudget stays false and the
        // half-budget test below passes too.
        float budget = background ? _settings?.MaxLoadingSeconds ?? DefaultLoadingSeconds : float.PositiveInfinity;
        int perStep = background ? LoadingVariantsPerFrame : StatesPerStep;

        var stopwatch = Stopwatch.StartNew();
        bool OverBudget() => stopwatch.Elapsed.TotalSeconds >= budget;
        Log.Info($"[ShaderWarmup] Warming for key: {key} (budget {budget} s)");
        StartPsoWarmup(0);
        // The background mode waits only until the list is loaded or the budget is spent, and
        // compiling goes on in the other coroutine. Otherwise the cover waits for the whole list.
        while (background ? !_psoLoaded && !OverBudget() : !_psoDone)
            yield return Wait.NextFrame;

        // False when the budget ran out before loading ended, which keeps the key out of
        // WarmedKeys. True does not mean that the pipeline states are all compiled.
        bool done = _psoLoaded;
        // A list that is missing, unreadable or already warmed is skipped and leaves done as it
        // was.
        if (LoadCombatVariants() is { IsWarmed: false } combat)
        {
            Log.Info($"[ShaderWarmup] Warming combat variants {_settings?.CombatVariants ?? ShaderWarmupPaths.VariantsResourceName} ({combat.Count} variants)");
            yield return Wait.For(WarmVariants(combat, perStep, OverBudget));
            done &= combat.IsWarmed;
        }

        if (PerfFixes.On(VfxWarmupFix) && GameVFX.Get is { } effects)
        {
            // The effects run is given no budget to check, so it starts only in the first half:
            // with 1 second, before 0.5 seconds have passed. Skipping it marks the run partial.
            if (_psoDone && stopwatch.Elapsed.TotalSeconds < budget / 2)
                yield return Wait.For(effects.ForceCombatEffectsForShaderWarmup());
            else
                done = false;
        }

        if (done)
            WarmedKeys.Add(key);

        // Releases any callers held in the waiting loop at the top.
        _warming = false;
        Log.Info($"[ShaderWarmup] Loading-screen warmup {(done ? "complete" : "partial, rest at a later match start")} for {key} in {stopwatch.ElapsedMilliseconds} ms, PSOs {(_psoDone ? "done" : "still compiling")}");
    }

    /// <summary>
    /// Returns null when the file is missing or does not load. The default name resolves to
    /// ShaderWarmup/CombatVariants.variants under the shipped folder.
    /// </summary>
    private ShaderVariantList? LoadCombatVariants()
    {
        string name = _settings?.CombatVariants ?? ShaderWarmupPaths.VariantsResourceName;
        string path = Path.Combine(ShaderWarmupPaths.ShippedFolder, name + ".variants");
        var variants = new ShaderVariantList();
        return File.Exists(path) && variants.Load(path) ? variants : null;
    }
}
