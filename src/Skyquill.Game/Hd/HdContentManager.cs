using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Hd;

/// <summary>
/// The one owner of the optional HD textures: the player's switch, their download and their application. It outlives
/// scene loads, and so do the textures it put in place, which sit in shared materials and paint layers.
/// </summary>
public sealed partial class HdContentManager
{
    public const string HdEnabledKey = "HdContentEnabled";
    public const int CatalogTimeoutSeconds = 30;
    public const int LabelDownloadTimeoutSeconds = 300;
    public const float ApplyAfterStartupDelaySeconds = 2.0f;

    private static HdContentManager? _instance;

    /// <summary>Process-wide: the delayed start-up refresh was scheduled once, and never is again.</summary>
    private static bool _startupApplyStarted;

    private readonly HdCategoryManager[] _all;
    private bool _initialized;
    private Task<bool>? _refreshTask;
    private Routine? _startupRoutine;

    static HdContentManager() => Lasting.OnReset(() => (_instance, _startupApplyStarted) = (null, false));

    private HdContentManager() => _all = [Jets, Fx, Terrain, Skyboxes];

    public static string[] DownloadLabels { get; } =
        [HdContentLabels.Jets, HdContentLabels.Fx, HdContentLabels.Terrain, HdContentLabels.Skyboxes];

    /// <summary>The process's manager, made on first use and never destroyed.</summary>
    public static HdContentManager Instance => _instance ??= new HdContentManager();

    public static bool UsesRemoteHd => HdPlatformSupport.UsesRemoteHd;

    public HdJetsManager Jets { get; } = new();

    public HdFxManager Fx { get; } = new();

    public HdTerrainManager Terrain { get; } = new();

    public HdSkyboxManager Skyboxes { get; } = new();

    public HdContentState State { get; private set; } = HdContentState.Idle;

    /// <summary>The download's share done, from 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>What went wrong last; shown nowhere, kept for the log and for tests.</summary>
    public string? LastError { get; private set; }

    /// <summary>The player's HD switch, kept in the stored settings and saved at once.</summary>
    public bool HdEnabled
    {
        get => Settings.Stored.GetInt(HdEnabledKey) == 1;
        set
        {
            Settings.Stored.SetInt(HdEnabledKey, value ? 1 : 0);
            Settings.Stored.Save();
        }
    }

    /// <summary>Raised on every change of state, and on every assignment of an unchanged one.</summary>
    public event Action<HdContentState>? StateChanged;

    public event Action<float>? ProgressChanged;

    /// <summary>Whether a refresh is under way.</summary>
    public bool IsRefreshing => _refreshTask is not null;

    /// <summary>Whether the delayed start-up refresh waits to run.</summary>
    public bool StartupApplyPending => _startupRoutine is not null;

    /// <summary>Clears the once-per-process mark of the start-up refresh.</summary>
    public static void ResetStatics() => _startupApplyStarted = false;

    /// <summary>The skybox material to show in place of the given one.</summary>
    public Material ResolveSkybox(Material defaultMaterial) => Skyboxes.Resolve(defaultMaterial);

    /// <summary>
    /// The start-up decision, made once by the world's start: with HD off nothing is fetched; with it on, the
    /// refresh runs 2 s later, so that the first menu comes up before any work.
    /// </summary>
    public void InitializeAtStartup()
    {
        if (!UsesRemoteHd || !HdEnabled)
        {
            SetState(HdContentState.Disabled);
            return;
        }

        if (State == HdContentState.Ready || _startupApplyStarted || IsRefreshing)
            return;

        if (ACWorld.Get is not { IsRunning: true } world)
            return;

        _startupApplyStarted = true;
        _startupRoutine = world.StartRoutine(DelayedStartupRefresh());
    }

    /// <summary>A game started from the title pulls a waiting start-up refresh forward.</summary>
    public void NotifyGameStarting()
    {
        if (!UsesRemoteHd || _startupRoutine is null)
            return;

        CancelScheduledStartupApply();
        RefreshIfStillWanted();
    }

    /// <summary>Switches HD on and refreshes; a refresh under way is the answer.</summary>
    public Task<bool> DownloadHdAsync(Action<float>? progress = null)
    {
        if (!UsesRemoteHd)
            return Task.FromResult(false);

        CancelScheduledStartupApply();
        HdEnabled = true;
        return RefreshAsync(progress);
    }

    /// <summary>Switches HD off and puts every original texture back. A refresh under way goes on.</summary>
    public void DisableHd()
    {
        if (!UsesRemoteHd)
            return;

        CancelScheduledStartupApply();
        HdEnabled = false;
        RevertAll();
        SetState(HdContentState.Disabled);
    }

    public void RevertAll()
    {
        foreach (var category in _all)
            category.Revert();
    }

    private IEnumerator<Wait> DelayedStartupRefresh()
    {
        yield return Wait.RealSeconds(ApplyAfterStartupDelaySeconds);
        _startupRoutine = null;
        RefreshIfStillWanted();
    }

    private void RefreshIfStillWanted()
    {
        if (HdEnabled && State != HdContentState.Ready && !IsRefreshing)
            _ = RefreshAsync();
    }

    private void CancelScheduledStartupApply()
    {
        if (ACWorld.Get.Exists)
            _startupRoutine?.Stop();

        _startupRoutine = null;
    }

    private void SetState(HdContentState state)
    {
        State = state;
        StateChanged?.Invoke(state);
    }

    private void SetProgress(float progress, Action<float>? receiver)
    {
        Progress = progress;
        ProgressChanged?.Invoke(progress);
        receiver?.Invoke(progress);
    }

    private void Fail(string message)
    {
        LastError = message;
        Log.Error("[HdContent] " + message);
        SetState(HdContentState.Failed);
    }
}
