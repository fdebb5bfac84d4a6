using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>The templates of the ready-made terrain pieces that a mission places, by kind.</summary>
public sealed class MissionTerrains : Component
{
    public static MissionTerrains? Get { get; private set; }

    /// <summary>The template of a piece kind, or none for a kind outside the seven.</summary>
    public SceneObject? GetPrefab(PlacingTerrainType terrainType)
    {
        // TODO(missions): the seven templates by kind
        _ = terrainType;
        return null;
    }
}
