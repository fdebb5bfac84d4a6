using Skyquill.Engine.Storage;

namespace Skyquill.Engine.Hosting;

/// <summary>All that a host needs to know of the game it runs.</summary>
public sealed record GameDefinition
{
    /// <summary>The window's title and the name of the user's data folder.</summary>
    public required string Name { get; init; }

    public string Version { get; init; } = "0.0.0";

    /// <summary>The builders of the scenes, by index. The first is loaded at the start.</summary>
    public required IReadOnlyList<Action> Scenes { get; init; }

    /// <summary>Fills the library from which <see cref="Assets"/> loads.</summary>
    public Action<AssetLibrary>? AddAssets { get; init; }

    /// <summary>Runs once, before the first scene is loaded.</summary>
    public Action? OnLaunch { get; init; }
}
