using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>The templates of the scenery buildings that missions place.</summary>
public sealed class SceneryBuildings : Component
{
    public static SceneryBuildings? Get { get; private set; }

    /// <summary>The template of a scenery kind, or none (with an error) for a kind without one.</summary>
    public SceneObject? GetPrefab(SceneryBuilding building)
    {
        // TODO(missions): the five templates by kind
        _ = building;
        return null;
    }
}
