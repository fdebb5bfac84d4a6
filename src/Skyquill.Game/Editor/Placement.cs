using Skyquill.Engine.Widgets;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>
/// One placed mission object in its live form: the scene-side twin of a document item, with the preview of what it
/// becomes in play. The placement owns only its settings, its preview and its selection colour.
/// </summary>
public sealed partial class Placement : Component
{
    /// <summary>What the object is; fixed by the template of its kind.</summary>
    public PlacingType PlacingType;

    /// <summary>Shows the gate number or the waypoint index.</summary>
    public Label? GateNumberText;

    public string TriggerEventName = "";

    /// <summary>Shows the display name of the jet kind.</summary>
    public Label? JetTypeName;

    /// <summary>The current preview model: a scene object of its own, not a child of the placement.</summary>
    public SceneObject? LastPlacementObject;

    public JetType JetType = JetType.F5;

    public PlacingTerrainType TerrainType = PlacingTerrainType.TwoHillMountain;

    public VehicleType VehicleType = VehicleType.SAMSite;

    public string PropName = "";

    public int GateGroup;

    public int GateNumber;

    public int WaypointGroup;

    public int WaypointIndex;

    public GateReachedOption GateReachedOption;

    public string SpawnFilterEventName = "";

    public string RemoveEventName = "";

    public string RadarCode = "";

    /// <summary>The name that missions match, kept in lower case; for props, terrain pieces and trees also a scale.</summary>
    public string Name = "";

    public VehicleMoveType VehicleMoveType = VehicleMoveType.Forward;

    /// <summary>0 friendly, 1 enemy, anything else neutral.</summary>
    public int Team;

    /// <summary>Props only: a value above 0 makes the spawned prop destructible with that health.</summary>
    public int? Health;

    public SceneryBuilding SceneryBuilding;

    /// <summary>Extra height over the ground, or over the flying height of an airborne unit kind, in metres.</summary>
    public float HeightOffset;

    public SpawnPositionType SpawnPositionType;

    /// <summary>The marker whose colour shows selection and team.</summary>
    public SceneObject? SelectedObject;

    /// <summary>The placement that this one was last cloned from.</summary>
    public Placement? CloneOf;

    /// <summary>The snap points found in a prop's preview.</summary>
    public List<SnapPoint>? SnapPoints;

    /// <summary>Whether the kind is an aircraft spawner.</summary>
    public bool IsJet => PlacingType is PlacingType.EnemyJetSpawner or PlacingType.FriendlyJetSpawner;

    /// <summary>Whether the kind spawns through the unit spawner.</summary>
    public bool IsVehicleClass => PlacingType is PlacingType.EnemyBuildingSpawner or PlacingType.EnemyVehicleSpawner
        or PlacingType.FriendlyVehicleSpawner or PlacingType.FriendlyBuildingSpawner;

    /// <summary>Takes every setting from a document item.</summary>
    public void Load(SavedMissionItem item)
    {
        // TODO(missions): every setting from the item
        _ = item;
    }

    /// <summary>A new document item with every setting.</summary>
    public SavedMissionItem GetSave()
    {
        // TODO(missions): every setting into the item
        return new SavedMissionItem();
    }

    /// <summary>Destroys the preview at once and forgets its snap points.</summary>
    public void RemoveLastPlacementObject()
    {
        // TODO(missions): the preview goes
    }

    /// <summary>Turns the placement and its preview.</summary>
    public void SetRotation(Quaternion rotation)
    {
        // TODO(missions): the preview turns with it
        Transform.Rotation = rotation;
    }

    /// <summary>The fixed flying height of a unit kind above the ground, or 0 for one that stands on it.</summary>
    public static float GetHeightOffset(VehicleType vehicleType)
    {
        // TODO(missions): the airborne kinds fly at the default jet height, the C5 2 m lower
        _ = vehicleType;
        return 0;
    }
}
