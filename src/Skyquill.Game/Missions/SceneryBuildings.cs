using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>The templates of the scenery buildings that missions place.</summary>
public sealed class SceneryBuildings : Component
{
    public SceneObject? ApartmentPrefab;
    public SceneObject? OfficePrefab;
    public SceneObject? Road4LanePrefab;
    public SceneObject? Road4LaneIntersectionPrefab;
    public SceneObject? CityBlockPrefab;

    private readonly Dictionary<SceneryBuilding, SceneObject> _buildingsByType = [];

    static SceneryBuildings() => Lasting.OnReset(() => Get = null);

    /// <summary>The registry of the current scene.</summary>
    public static SceneryBuildings? Get { get; private set; }

    /// <summary>The template of a scenery kind, or none (with an error) for a kind without one.</summary>
    public SceneObject? GetPrefab(SceneryBuilding building)
    {
        if (_buildingsByType.TryGetValue(building, out var template))
            return template;

        Log.Error($"Can't find {building}");
        return null;
    }

    protected override void OnStart()
    {
        Get = this;
        Enter(SceneryBuilding.Apartment, ApartmentPrefab);
        Enter(SceneryBuilding.Office, OfficePrefab);
        Enter(SceneryBuilding.Road, Road4LanePrefab);
        Enter(SceneryBuilding.Road_Intersection, Road4LaneIntersectionPrefab);
        Enter(SceneryBuilding.City_Block, CityBlockPrefab);
    }

    // A template left empty by the scene stays out, so that asking for it reports the gap.
    private void Enter(SceneryBuilding building, SceneObject? template)
    {
        if (template is not null)
            _buildingsByType[building] = template;
    }
}
