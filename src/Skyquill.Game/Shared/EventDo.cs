namespace Skyquill.Game.Shared;

/// <summary>What a mission's event rule does. The numbers are stored, so they never change.</summary>
public enum EventDo
{
    BroadcastEvent = 0,
    GivePoints = 1,
    MissionSuccess = 2,
    MissionFail = 3,
    MoveCamera = 4,
    SpawnVehicle = 5,
}
