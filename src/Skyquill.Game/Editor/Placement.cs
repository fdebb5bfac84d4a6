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
        PlacingType = item.PlacingType;
        TriggerEventName = item.TriggerEventName ?? "";
        JetType = item.JetType;
        VehicleType = item.VehicleType;
        GateReachedOption = item.GateReachedOption;
        SpawnFilterEventName = item.SpawnFilterEventName ?? "";
        Transform.SetPose(item.Position, item.Rotation);
        (GateGroup, GateNumber) = PlacingType == PlacingType.Gate ? (item.GateGroup, item.GateNumber) : (0, 0);
        (WaypointGroup, WaypointIndex) =
            PlacingType == PlacingType.Waypoint ? (item.WaypointGroup, item.WaypointIndex) : (0, 0);
        VehicleMoveType = item.VehicleMovementType;
        SceneryBuilding = item.SceneryBuilding;
        RemoveEventName = item.RemoveEventName ?? "";
        RadarCode = item.RadarCode ?? "";
        Team = item.Team;
        TerrainType = item.TerrainType;
        SpawnPositionType = item.SpawnPositionType;
        Name = item.Name?.ToLowerInvariant() ?? "";
        PropName = item.PropName ?? "";
        Health = item.Health;
        HeightOffset = item.HeightOffset;

        // TODO(missions): the gate number and waypoint index labels, and the marker's team colour
    }

    /// <summary>A new document item with every setting.</summary>
    public SavedMissionItem GetSave()
    {
        // TODO(missions): the rest of the saving road of placed objects
        return new SavedMissionItem(PlacingType, TriggerEventName, JetType, VehicleType, GateNumber, GateGroup,
            GateReachedOption, SpawnFilterEventName, Transform.Position, Transform.Rotation, VehicleMoveType,
            SceneryBuilding, RemoveEventName, RadarCode, Team, TerrainType, SpawnPositionType, WaypointGroup,
            WaypointIndex, Name, PropName, Health, HeightOffset);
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

    private const float C5BelowJetHeightMetres = 2;

    /// <summary>The fixed flying height of a unit kind above the ground, or 0 for one that stands on it.</summary>
    public static float GetHeightOffset(VehicleType vehicleType)
    {
        // TODO(missions): the rest of the placed objects' height rule
        return vehicleType switch
        {
            VehicleType.B17 or VehicleType.B1B or VehicleType.Sled or VehicleType.Shahed136 or VehicleType.Airliner
                or VehicleType.AirforceOne or VehicleType.Tu160 or VehicleType.CruiseMissile or VehicleType.FpvDrone
                or VehicleType.Tu95 or VehicleType.Airliner2 or VehicleType.C17 => Aircraft.ACPlane.GetDefaultJetHeight(),
            VehicleType.C5 => Aircraft.ACPlane.GetDefaultJetHeight() - C5BelowJetHeightMetres,
            _ => 0,
        };
    }
}
