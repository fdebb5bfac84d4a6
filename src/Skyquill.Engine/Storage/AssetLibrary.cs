namespace Skyquill.Engine.Storage;

/// <summary>The recipes for everything that a game can load by path. Nothing is made until it is asked for.</summary>
public sealed class AssetLibrary
{
    private readonly SortedDictionary<string, Lazy<object>> _assets = new(StringComparer.OrdinalIgnoreCase);

    internal IEnumerable<string> Paths => _assets.Keys;

    /// <summary>Adds a template, a clip, a texture or anything else. Scene objects that it makes stay outside the scene.</summary>
    public void Add(string path, Func<object> make) =>
        _assets.Add(path, new(() => Make(path, make), LazyThreadSafetyMode.None));

    internal object? Load(string path) => _assets.GetValueOrDefault(path)?.Value;

    private static object Make(string path, Func<object> make)
    {
        object asset = SceneObject.BuildTemplate(make);
        (asset as ISceneMember)?.SceneObject.AssetPath = path;
        return asset;
    }
}
