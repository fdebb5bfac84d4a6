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
    [NotCopied] private bool _isMoving;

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

    /// <summary>Whether the kind is a moving ground or sea unit.</summary>
    public bool IsVehicle => PlacingType is PlacingType.EnemyVehicleSpawner or PlacingType.FriendlyVehicleSpawner;

    /// <summary>Whether the kind spawns through the unit spawner.</summary>
    public bool IsVehicleClass => PlacingType is PlacingType.EnemyBuildingSpawner or PlacingType.EnemyVehicleSpawner
        or PlacingType.FriendlyVehicleSpawner or PlacingType.FriendlyBuildingSpawner;

    /// <summary>Takes every setting from a document item, and its pose as stored; builds no preview.</summary>
    public void Load(SavedMissionItem item)
    {
        PlacingType = item.PlacingType;
        TriggerEventName = item.TriggerEventName ?? "";
        JetType = item.JetType;
        VehicleType = item.VehicleType;
        GateReachedOption = item.GateReachedOption;
        SpawnFilterEventName = item.SpawnFilterEventName ?? "";

        // The stored height already holds the height rule, so it is taken as it stands.
        Transform.Position = item.Position;
        Transform.Rotation = item.Rotation;

        LoadChainPlace(item);
        VehicleMoveType = item.VehicleMovementType;
        SceneryBuilding = item.SceneryBuilding;
        RemoveEventName = item.RemoveEventName ?? "";
        RadarCode = item.RadarCode ?? "";
        Team = item.Team;
        TerrainType = item.TerrainType;
        SpawnPositionType = item.SpawnPositionType;
        Name = LowerName(item.Name);
        PropName = item.PropName ?? "";
        Health = item.Health;
        HeightOffset = item.HeightOffset;
        SetSelected(false);
    }

    /// <summary>A new document item with every setting, one to one, whatever the kind.</summary>
    public SavedMissionItem GetSave() => new()
    {
        PlacingType = PlacingType,
        TriggerEventName = TriggerEventName,
        JetType = JetType,
        VehicleType = VehicleType,
        GateGroup = GateGroup,
        GateNumber = GateNumber,
        GateReachedOption = GateReachedOption,
        SpawnFilterEventName = SpawnFilterEventName,
        RemoveEventName = RemoveEventName,
        RadarCode = RadarCode,
        Position = Transform.Position,
        Rotation = Transform.Rotation,
        VehicleMovementType = VehicleMoveType,
        SceneryBuilding = SceneryBuilding,
        Team = Team,
        TerrainType = TerrainType,
        SpawnPositionType = SpawnPositionType,
        WaypointGroup = WaypointGroup,
        WaypointIndex = WaypointIndex,
        Name = Name.Length == 0 ? null : Name,
        PropName = PropName,
        Health = Health,
        HeightOffset = HeightOffset,
    };

    /// <summary>
    /// Takes the settings of the placement being cloned. The clone keeps its own waypoint place, health, scenery kind,
    /// pose and preview: a waypoint is numbered by the editor, and a prop's health is set by hand.
    /// </summary>
    public void CopyFrom(Placement other)
    {
        PlacingType = other.PlacingType;
        TriggerEventName = other.TriggerEventName;
        JetType = other.JetType;
        VehicleType = other.VehicleType;
        GateGroup = other.GateGroup;
        GateNumber = other.GateNumber;
        GateReachedOption = other.GateReachedOption;
        SpawnFilterEventName = other.SpawnFilterEventName;
        RemoveEventName = other.RemoveEventName;
        RadarCode = other.RadarCode;
        Team = other.Team;
        SpawnPositionType = other.SpawnPositionType;
        Name = LowerName(other.Name);
        PropName = other.PropName;
        TerrainType = other.TerrainType;
        VehicleMoveType = other.VehicleMoveType;
        HeightOffset = other.HeightOffset;
    }

    public void SetMovementType(VehicleMoveType moveType) => VehicleMoveType = moveType;

    public void SetSpawnPositionType(SpawnPositionType spawnPositionType) => SpawnPositionType = spawnPositionType;

    public void SetType(GateReachedOption gateReachedOption) => GateReachedOption = gateReachedOption;

    /// <summary>Whether the preview follows the placement every frame, as it does while the placement is dragged.</summary>
    public void Moving(bool isMoving) => _isMoving = isMoving;

    /// <summary>Takes the lower-case form of a name, since missions match names in lower case.</summary>
    private static string LowerName(string? name) => name?.ToLowerInvariant() ?? "";

    /// <summary>Only a gate keeps its chain place, and only a waypoint its own; other kinds keep 0 whatever is stored.</summary>
    private void LoadChainPlace(SavedMissionItem item)
    {
        if (PlacingType == PlacingType.Gate)
            SetGateNumber(item.GateGroup, item.GateNumber);
        else if (PlacingType == PlacingType.Waypoint)
            SetWaypointIndex(item.WaypointGroup, item.WaypointIndex);
    }
}
