using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>The templates of the ready-made terrain pieces that a mission places, by kind.</summary>
public sealed class MissionTerrains : Component
{
    static MissionTerrains() => Lasting.OnReset(() => Get = null);

    public static MissionTerrains? Get { get; private set; }

    public SceneObject? TwoHillMountain;
    public SceneObject? RegularMountain;
    public SceneObject? Hill;
    public SceneObject? FlatMountain;
    public SceneObject? SandDune;
    public SceneObject? Pond;
    public SceneObject? SnowMountain;

    [NotCopied] private readonly Dictionary<PlacingTerrainType, SceneObject?> _terrainsByType = [];

    /// <summary>Filled as the scene wakes rather than at the first step, since a mission can load in that same frame.</summary>
    protected override void OnCreated()
    {
        Get = this;
        _terrainsByType[PlacingTerrainType.TwoHillMountain] = TwoHillMountain;
        _terrainsByType[PlacingTerrainType.RegularMountain] = RegularMountain;
        _terrainsByType[PlacingTerrainType.Hill] = Hill;
        _terrainsByType[PlacingTerrainType.FlatMountain] = FlatMountain;
        _terrainsByType[PlacingTerrainType.Pond] = Pond;
        _terrainsByType[PlacingTerrainType.SandDune] = SandDune;
        _terrainsByType[PlacingTerrainType.SnowMountain] = SnowMountain;
    }

    /// <summary>
    /// The template of a piece kind. A document may hold a kind that does not exist; it has no piece, and the rest of
    /// the mission loads without it.
    /// </summary>
    public SceneObject? GetPrefab(PlacingTerrainType terrainType) => _terrainsByType.GetValueOrDefault(terrainType);
}
