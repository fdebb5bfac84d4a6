namespace Skyquill.Game.Missions;

/// <summary>The catalogue of props that missions place by name, loaded from a manifest a few at a time.</summary>
public sealed class Props : Component
{
    public static Props? Get { get; private set; }

    /// <summary>Whether the catalogue is complete.</summary>
    public bool IsLoaded { get; private set; } // TODO(missions): set once the manifest's templates have all loaded

    /// <summary>Raised once the catalogue is complete.</summary>
#pragma warning disable CS0067 // TODO(missions): raised when the catalogue completes
    public event Action? OnLoadComplete;
#pragma warning restore CS0067

    /// <summary>The template of a prop, or none when the catalogue has no such entry.</summary>
    public SceneObject? GetPrefab(string propName)
    {
        // TODO(missions): the loaded catalogue, and a prop that the manifest lists loaded at once while it loads
        _ = propName;
        return null;
    }
}
