namespace Skyquill.Game.Shared;

/// <summary>How a unit moves. The numbers are stored, so they never change.</summary>
public enum VehicleMoveType
{
    Stop = 0,
    Forward = 1,
    ToTarget = 2,
    TeamDirection = 3,
    Waypoint = 4,
    WaypointDirect = 5,
    WaypointEngage = 6,
    WaypointEngageStrict = 7,
}
