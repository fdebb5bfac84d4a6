/*
 * The first list of missions and pictures is gathered by StartupPreload, a routine that OnStart
 * runs when no preload has finished and no auto-load is pending. It applies each result to this
 * object or the static catalogue, then keeps the results in static fields, which outlive the
 * scene's object. Later starts call RestorePreload, which feeds those fields to the new object's
 * pictures and loaders. EnsureFullMissionLoaded gets the full missions synchronously, for a caller
 * that needs one now.
 */
using System.Text.Json;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// The start-up preload, which reads the official lists and the full built-in missions without stalling the first
/// menu, and the restore of its results at every later scene start.
/// </summary>
public sealed partial class MissionManager
{
    /// <summary>Frames waited before the preload begins, so that the first menu draws at once.</summary>
    public const int StartupDelayFrames = 2;

    public const float StartupDelaySeconds = 0.05f;

    /// <summary>Full missions put into the catalogue in one frame of the preload.</summary>
    public const int FullMissionApplyBatchSize = 24;

    private const string FullMissionsPath = "ServerMissions/mainfull";

    /// <summary>
    /// Set last in RememberPreload, so true means the preload ran through; a payload below may
    /// still be null because its read failed.
    /// </summary>
    private static bool _startupPreloadComplete;
    /// <summary>
    /// LoadMissionsFromServer also updates this and the tutorial payload when the host replies with
    /// at least one mission.
    /// </summary>
    private static LocalMissionsPayload? _cachedMainMissionsPayload;
    private static LocalMissionsPayload? _cachedTutorialMissionsPayload;
    private static List<ServerMission>? _cachedFullMissions;
    private static Dictionary<string, Sprite>? _cachedMissionSprites;

    /// <summary>A routine that ends in the frame in which the task is complete.</summary>
    public static IEnumerator<Wait> WaitForTask(Task task)
    {
        while (!task.IsCompleted)
            yield return Wait.NextFrame;
    }

    /// <summary>Makes sure that the full built-in missions are in the catalogue when the name is not.</summary>
    public void EnsureFullMissionLoaded(string missionName)
    {
        // An entry that is listed without its document does not count as held, so it goes on to
        // the full missions.
        if (missionName.Length == 0 || HoldsDocument(missionName))
            return;

        PutFullMissions(_cachedFullMissions);
        if (HoldsDocument(missionName))
            return;

        // Reads and parses on the calling thread, so the entries are in place on return. A null
        // result leaves the remembered list as it was.
        if (ReadFullMissions() is { } full)
        {
            _cachedFullMissions = full;
            PutFullMissions(full);
        }
    }

    private static void ForgetPreload()
    {
        _startupPreloadComplete = false;
        _cachedMainMissionsPayload = _cachedTutorialMissionsPayload = null;
        _cachedFullMissions = null;
        _cachedMissionSprites = null;
        // With the earliest date, the next refresh passes the two-minute check.
        LastServerCheck = DateTime.MinValue;
    }

    private IEnumerator<Wait> StartupPreload()
    {
        yield return Wait.Frames(StartupDelayFrames);
        yield return Wait.RealSeconds(StartupDelaySeconds);

        yield return Wait.For(SetupSpritesDeferred());

        // OnStart creates both loaders before it starts this routine, hence the null-forgiving
        // operators.
        var mainRead = MainMissionsLoader!.LoadLocalMissionsAsync();
        yield return Wait.For(WaitForTask(mainRead));
        var mainPayload = ApplyRead(mainRead, MainMissionsLoader, "Error loading main missions: ");
        yield return Wait.NextFrame;

        var tutorialRead = TutorialMissionLoader!.LoadLocalMissionsAsync();
        yield return Wait.For(WaitForTask(tutorialRead));
        var tutorialPayload = ApplyRead(tutorialRead, TutorialMissionLoader, "Error loading tutorial missions: ");
        yield return Wait.NextFrame;

        var fullRead = ReadFullMissionsAsync();
        yield return Wait.For(WaitForTask(fullRead));
        var full = fullRead.IsCompletedSuccessfully ? fullRead.Result : null;
        if (full is not null)
            yield return Wait.For(ApplyInBatches(full));

        // Must come before the refresh: that writes newer host lists into the same static fields,
        // which this call would otherwise overwrite with the local ones.
        RememberPreload(mainPayload, tutorialPayload, full);
        CheckAutoLoads();

        StartRoutine(SaveBuildSpritesDeferred());

        var refresh = LoadMissionsFromServer();
        // WaitForTask ends for a failed task too and throws nothing, so the failure has to be
        // looked for afterwards.
        yield return Wait.For(WaitForTask(refresh));
        if (refresh.IsFaulted)
            Log.Error("Error loading missions from server: " + Innermost(refresh.Exception).Message);
    }

    /// <summary>
    /// A failed read is logged and gives null, so the preload carries on with the next list.
    /// </summary>
    private static LocalMissionsPayload? ApplyRead(Task<LocalMissionsPayload> read, MissionLoader loader, string prefix)
    {
        if (!read.IsCompletedSuccessfully)
        {
            Log.Error(prefix + Innermost(read.Exception).Message);
            return null;
        }

        loader.ApplyLocalMissions(read.Result);
        return read.Result;
    }

    // Counting every entry, with or without a document, so that no frame takes more than a batch.
    private IEnumerator<Wait> ApplyInBatches(List<ServerMission> full)
    {
        int walked = 0;
        foreach (var mission in full)
        {
            if (mission.Mission is not null)
                SetMission(mission);
            // With 60 entries the routine pauses after 24 and 48, and the last 12 share the final
            // frame.
            if (++walked % FullMissionApplyBatchSize == 0)
                yield return Wait.NextFrame;
        }
    }

    private void RememberPreload(LocalMissionsPayload? main, LocalMissionsPayload? tutorials, List<ServerMission>? full)
    {
        _cachedMainMissionsPayload = main;
        _cachedTutorialMissionsPayload = tutorials;
        _cachedFullMissions = full;
        // A copy, so pictures that reach this object later do not enter it.
        _cachedMissionSprites = new(_missionImagesByName, StringComparer.Ordinal);
        _startupPreloadComplete = true;
    }

    /// <summary>A later scene start takes what the preload gathered, in one frame and without parsing again.</summary>
    private void RestorePreload()
    {
        foreach (var (name, sprite) in _cachedMissionSprites ?? [])
        {
            if (sprite is not null)
                _missionImagesByName[name] = sprite;
        }

        // The loop above may have put an earlier scene's sprite over a built-in name, so this
        // scene's own are registered again.
        RegisterBuiltInMissionSprites();

        MainMissionsLoader?.ApplyLocalMissions(_cachedMainMissionsPayload);
        TutorialMissionLoader?.ApplyLocalMissions(_cachedTutorialMissionsPayload);
        PutFullMissions(_cachedFullMissions);
        RefreshServerMissionsInBackground();
    }

    /// <summary>
    /// Entries without a document are skipped, lest they replace one that has it.
    /// </summary>
    private void PutFullMissions(List<ServerMission>? full)
    {
        foreach (var mission in full ?? [])
        {
            if (mission.Mission is not null)
                SetMission(mission);
        }
    }

    private static bool HoldsDocument(string key) => _missions.TryGetValue(key, out var held) && held.Mission is not null;

    /// <summary>
    /// The asset is loaded on the calling thread and only the parsing moves to the background.
    /// </summary>
    private static Task<List<ServerMission>?> ReadFullMissionsAsync()
    {
        string? text = Assets.Load<string>(FullMissionsPath);
        return string.IsNullOrEmpty(text)
            ? Task.FromResult<List<ServerMission>?>(null)
            : Background.Run(() => ParseFullMissions(text));
    }

    private static List<ServerMission>? ReadFullMissions()
    {
        string? text = Assets.Load<string>(FullMissionsPath);
        return string.IsNullOrEmpty(text) ? null : ParseFullMissions(text);
    }

    /// <summary>
    /// The listed failures become a logged null, so a background parse then still completes
    /// successfully.
    /// </summary>
    private static List<ServerMission>? ParseFullMissions(string text)
    {
        try
        {
            return CatalogueJson.ReadMissions(text);
        }
        catch (Exception failure) when (failure is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Failed to deserialize {FullMissionsPath}: {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// A task wraps its failure in an AggregateException, whose own message says little. A
    /// cancelled task has no exception, which the substitute covers.
    /// </summary>
    private static Exception Innermost(Exception? failure)
    {
        var inner = failure ?? new InvalidOperationException("The task failed without a reason.");
        while (inner.InnerException is not null)
            inner = inner.InnerException;
        return inner;
    }
}
