namespace Skyquill.Engine.Storage;

/// <summary>The game's built-in content, by path. Paths ignore case, and each thing is made once a run.</summary>
public static class Assets
{
    private static AssetLibrary Library => Lasting<FilledLibrary>.Value.Library;

    /// <summary>
    /// The asset at a path, or null when there is none of that kind. For a template, ask for
    /// <see cref="SceneObject"/> or for a component on its root.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class => Library.Load(path) switch
        {
            T asset => asset,
            ISceneMember member => member.SceneObject as T ?? member.SceneObject.Find<T>(),
            _ => null,
        };

    /// <summary>Like <see cref="Load{T}"/>, for content without which the game is wrongly built.</summary>
    public static T Require<T>(string path)
        where T : class => Load<T>(path) ?? throw new InvalidOperationException($"No {typeof(T).Name} at \"{path}\".");

    /// <summary>Loads at the start of the next frame, so that the caller's frame does not pay for it.</summary>
    public static async Task<T?> LoadLater<T>(string path)
        where T : class
    {
        await Task.Yield();
        return Load<T>(path);
    }

    /// <summary>The paths that begin with a prefix, in order.</summary>
    public static IEnumerable<string> PathsUnder(string prefix) =>
        Library.Paths.Where(path => path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase));

    private sealed class FilledLibrary
    {
        public FilledLibrary() => Host.Current.Game.AddAssets?.Invoke(Library);

        public AssetLibrary Library { get; } = new();
    }
}
