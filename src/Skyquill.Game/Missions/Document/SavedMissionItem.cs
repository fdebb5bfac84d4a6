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

    // TODO(missions): the one constructor that takes every field, in the parameter order of the format
}
