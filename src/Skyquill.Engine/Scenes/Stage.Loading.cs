namespace Skyquill.Engine.Scenes;

internal sealed partial class Stage
{
    // Destroy handlers may leave new objects behind, whose own handlers may do the same.
    private const int MostUnloadPasses = 8;

    private List<SceneObject>? _held;

    public Action? Loaded { get; set; }

    public int SceneIndex { get; private set; } = -1;

    public int? PendingScene { get; set; }

    public double LoadedAt { get; private set; }

    public bool IsUnloading { get; private set; }

    /// <summary>Keeps new objects that have no parent out of the scene until the answer is disposed of.</summary>
    public Holding HoldNewObjects()
    {
        var holding = new Holding(this, _held, []);
        _held = holding.Objects;
        return holding;
    }

    public bool TryHold(SceneObject sceneObject)
    {
        _held?.Add(sceneObject);
        return _held is not null;
    }

    public void LoadPendingScene()
    {
        if (PendingScene is not { } index)
            return;

        PendingScene = null;
        Unload(root => !root.StaysAcrossLoads);
        SceneIndex = index;
        LoadedAt = Host.Current.Clock.Scaled;
        SceneObject.PlaceTogether(BuildRoots(Host.Current.Game.Scenes[index]));
        Log.Guard(Loaded);
        if (App.DrawsNothing)
            GiveBackLoadingMemory();
    }

    /// <summary>
    /// A load leaves behind much that it made only while building, and a run that draws nothing, such as a server,
    /// would rather be small than spare the pause: it collects and compacts everything and hands the free memory back.
    /// </summary>
    private static void GiveBackLoadingMemory() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    public void DestroyEverything() => Unload(_ => true);

    private List<SceneObject> BuildRoots(Action build)
    {
        using var holding = HoldNewObjects();
        Log.Guard(build);
        return holding.Objects.Where(held => held.Exists && held.Parent is null).ToList();
    }

    private void Unload(Func<SceneObject, bool> goes)
    {
        IsUnloading = true;
        for (int pass = 0; pass < MostUnloadPasses && Roots.Any(goes); pass++)
        {
            foreach (var root in Roots.Where(goes).ToList())
                root.DestroyNow();
        }

        DestroyDoomed();
        DropEndedRoutines();
        ForgetDelaysOfTheGone();
        Physics.KeptRoom.EmptyAll();
        IsUnloading = false;
    }

    /// <summary>The objects made while one thing is being built, which may be in the middle of building another.</summary>
    public readonly struct Holding(Stage stage, List<SceneObject>? outer, List<SceneObject> objects) : IDisposable
    {
        public List<SceneObject> Objects => objects;

        public void Dispose() => stage._held = outer;
    }
}
