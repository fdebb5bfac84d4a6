using Skyquill.Engine.Storage;

namespace Skyquill.Game.Missions;

/// <summary>The catalogue of props that missions place by name, loaded from a manifest a few at a time.</summary>
public sealed class Props : Component
{
    public const string PropsResourcePath = "GameObjects/Props/";
    public const string ManifestResourcePath = "GameObjects/Props/manifest";

    /// <summary>Frames waited before loading starts, so that the scene's own first frames stay smooth.</summary>
    public const int StartupDelayFrames = 3;

    /// <summary>Templates requested together in one batch.</summary>
    public const int LoadsPerFrame = 4;

    private const string ManifestMissing = "Props: manifest not found at Resources/GameObjects/Props/manifest";

    private static readonly char[] LineBreaks = ['\r', '\n'];

    private readonly Dictionary<string, SceneObject> _propsByType = [];

    /// <summary>The names that the manifest lists, read at once for a prop spawned before the catalogue is complete.</summary>
    private List<string>? _listedNames;

    static Props() => Lasting.OnReset(() => Get = null);

    /// <summary>The catalogue of the current scene.</summary>
    public static Props? Get { get; private set; }

    /// <summary>Whether the catalogue is complete.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Raised once the catalogue is complete.</summary>
    public event Action? OnLoadComplete;

    /// <summary>A new list of the catalogue's names, in the order they were entered.</summary>
    public List<string> AllPropNames => [.. _propsByType.Keys];

    /// <summary>The template of a prop, or none when the catalogue has no such entry (also while it is still loading).</summary>
    public SceneObject? GetPrefab(string propName) => _propsByType.GetValueOrDefault(propName);

    /// <summary>
    /// The template of a prop that a mission spawns for play. A mission started before the catalogue is complete
    /// would otherwise go without its props, destructible targets included, so a prop that the manifest lists is
    /// loaded at once.
    /// </summary>
    public SceneObject? GetPrefabForPlay(string propName)
    {
        var entered = GetPrefab(propName);
        if (entered is not null || IsLoaded)
            return entered;

        _listedNames ??= Assets.Load<string>(ManifestResourcePath) is { } manifest ? ReadNames(manifest) : [];
        return _listedNames.Contains(propName) ? Assets.Load<SceneObject>(PropsResourcePath + propName) : null;
    }

    protected override void OnCreated()
    {
        Get = this;
        var runWide = Lasting<RunWideCopy>.Value;
        if (!runWide.Complete)
            return;

        // A later scene of the run finds the catalogue already made and pays nothing for it.
        foreach (var (name, template) in runWide.PropsByType)
            _propsByType[name] = template;
        Complete();
    }

    protected override void OnStart()
    {
        if (!IsLoaded)
            StartRoutine(Load());
    }

    private IEnumerator<Wait> Load()
    {
        yield return Wait.Frames(StartupDelayFrames);

        var manifestRequest = Assets.LoadLater<string>(ManifestResourcePath);
        yield return Wait.For(manifestRequest);
        string? manifest = manifestRequest.IsCompletedSuccessfully ? manifestRequest.Result : null;
        if (manifest is null)
        {
            Log.Error(ManifestMissing);
            yield break;
        }

        var names = ReadNames(manifest);
        List<Task<SceneObject?>> batch = [];
        for (int first = 0; first < names.Count; first += LoadsPerFrame)
        {
            RequestBatch(names, first, batch);
            yield return Wait.Until(() => AllDone(batch));
            EnterBatch(batch);
        }

        KeepForTheRun();
        Complete();
    }

    private static void RequestBatch(List<string> names, int first, List<Task<SceneObject?>> batch)
    {
        batch.Clear();
        for (int i = first; i < names.Count && i < first + LoadsPerFrame; i++)
            batch.Add(Assets.LoadLater<SceneObject>(PropsResourcePath + names[i]));
    }

    private static bool AllDone(List<Task<SceneObject?>> batch)
    {
        foreach (var request in batch)
        {
            if (!request.IsCompleted)
                return false;
        }

        return true;
    }

    // A template goes in under its own name; a name that found nothing is passed over without a word.
    private void EnterBatch(List<Task<SceneObject?>> batch)
    {
        foreach (var request in batch)
        {
            if (request.IsCompletedSuccessfully && request.Result is { } template)
                _propsByType[template.Name] = template;
        }
    }

    private void KeepForTheRun()
    {
        var runWide = Lasting<RunWideCopy>.Value;
        runWide.PropsByType.Clear();
        foreach (var (name, template) in _propsByType)
            runWide.PropsByType[name] = template;
        runWide.Complete = true;
    }

    private void Complete()
    {
        IsLoaded = true;
        Log.Guard(OnLoadComplete);
    }

    /// <summary>One prop name a line, whatever the line breaks, trimmed, blank lines skipped.</summary>
    private static List<string> ReadNames(string manifest)
    {
        List<string> names = [];
        foreach (string line in manifest.Split(LineBreaks))
        {
            string name = line.Trim();
            if (name.Length > 0)
                names.Add(name);
        }

        return names;
    }

    /// <summary>The catalogue kept for the rest of the run; the templates themselves belong to the assets.</summary>
    private sealed class RunWideCopy
    {
        public Dictionary<string, SceneObject> PropsByType { get; } = [];

        public bool Complete { get; set; }
    }
}
