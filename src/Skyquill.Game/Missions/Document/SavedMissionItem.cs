using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>One placed object of a mission document. Its fields are written and read in this order.</summary>
public sealed class SavedMissionItem
{
    public PlacingType PlacingType;

    /// <summary>Raised when the spawned object is destroyed, or when a gate is passed or a waypoint reached.</summary>
    public string? TriggerEventName;

    public JetType JetType;

    public VehicleType VehicleType;

    public int GateGroup;

    /// <summary>The gate's place in its chain, from 1.</summary>
    public int GateNumber;

    public GateReachedOption GateReachedOption;

    /// <summary>The object is held back until this event fires.</summary>
    public string? SpawnFilterEventName;

    /// <summary>The spawned object is removed when this event fires.</summary>
    public string? RemoveEventName;

    public string? RadarCode;

    public Vector3 Position;

    public Quaternion Rotation;

    public VehicleMoveType VehicleMovementType;

    public SceneryBuilding SceneryBuilding;

    public int Team;

    /// <summary>The kind of a placed terrain piece (not the mission's ground).</summary>
    public PlacingTerrainType TerrainType;

    public SpawnPositionType SpawnPositionType;

    public int WaypointGroup;

    public int WaypointIndex;

    /// <summary>The mission name of the spawned object; for props, terrain pieces and trees also their scale.</summary>
    public string? Name;

    public string? PropName;

    /// <summary>A prop's health; none for a prop that cannot be destroyed.</summary>
    public int? Health;

    /// <summary>Height above the ground, in metres.</summary>
    public float HeightOffset;

    /// <summary>
    /// An item with every setting. The reader does not come through here, so a parameter may be named otherwise than
    /// its key, as the move type is.
    /// </summary>
    public SavedMissionItem(PlacingType placingType = PlacingType.None, string? triggerEventName = null,
        JetType jetType = default, VehicleType vehicleType = default, int gateNumber = 0, int gateGroup = 0,
        GateReachedOption gateReachedOption = default, string? spawnFilterEventName = null, Vector3 position = default,
        Quaternion rotation = default, VehicleMoveType vehicleMoveType = default,
        SceneryBuilding sceneryBuilding = default, string? removeEventName = null, string? radarCode = null,
        int team = 0, PlacingTerrainType terrainType = default, SpawnPositionType spawnPositionType = default,
        int waypointGroup = 0, int waypointIndex = 0, string? name = null, string? propName = null, int? health = null,
        float heightOffset = 0)
    {
        PlacingType = placingType;
        TriggerEventName = triggerEventName;
        JetType = jetType;
        VehicleType = vehicleType;
        GateNumber = gateNumber;
        GateGroup = gateGroup;
        GateReachedOption = gateReachedOption;
        SpawnFilterEventName = spawnFilterEventName;
        Position = position;
        Rotation = rotation;
        VehicleMovementType = vehicleMoveType;
        SceneryBuilding = sceneryBuilding;
        RemoveEventName = removeEventName;
        RadarCode = radarCode;
        Team = team;
        TerrainType = terrainType;
        SpawnPositionType = spawnPositionType;
        WaypointGroup = waypointGroup;
        WaypointIndex = waypointIndex;
        Name = name;
        PropName = propName;
        Health = health;
        HeightOffset = heightOffset;
    }
}
