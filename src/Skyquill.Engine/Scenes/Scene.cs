namespace Skyquill.Engine.Scenes;

/// <summary>The loaded scene: searching it, and leaving it for another.</summary>
/// <remarks>A search walks the whole tree, so it belongs in set-up code and not in a step.</remarks>
public static class Scene
{
    /// <summary>Raised when a scene's objects have been created, before any of them starts.</summary>
    public static event Action? Loaded
    {
        add => Stage.Current.Loaded += value;
        remove => Stage.Current.Loaded -= value;
    }

    /// <summary>The index of the loaded scene, or -1 before the first.</summary>
    public static int Index => Stage.Current.SceneIndex;

    /// <summary>How many scenes the game has.</summary>
    public static int Count => Host.Current.Game.Scenes.Count;

    /// <summary>Scaled time since the scene was loaded.</summary>
    public static float Age => (float)(Host.Current.Clock.Scaled - Stage.Current.LoadedAt);

    /// <summary>True in the destroy handlers that run because the scene, or the program, is ending.</summary>
    public static bool IsUnloading => Stage.Current.IsUnloading;

    public static ObjectList Roots => new(Stage.Current.Roots);

    /// <summary>Replaces the scene at the end of the frame. Statics and the objects marked to stay are kept.</summary>
    public static void Load(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        Stage.Current.PendingScene = index;
    }

    public static void Reload() => Load(Index);

    /// <summary>The first active object of this name.</summary>
    public static SceneObject? FindNamed(string name) => Objects().FirstOrDefault(found => found.Name == name);

    /// <summary>Every active object with this tag.</summary>
    public static List<SceneObject> FindTagged(string tag) => [.. Objects().Where(found => found.Tag == tag)];

    /// <summary>The first component of a class or interface, parents first.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class =>
        Objects(includeInactive).Select(found => found.Find<T>()).FirstOrDefault(found => found is not null);

    /// <summary>Every component of a class or interface, parents first.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in Roots)
        {
            if (includeInactive || root.Active)
                root.FindAllInChildren(includeInactive, found);
        }

        return found;
    }

    private static IEnumerable<SceneObject> Objects(bool includeInactive = false) =>
        Roots.SelectMany(root => root.SelfAndDescendants()).Where(found => includeInactive || found.ActiveInScene);
}
