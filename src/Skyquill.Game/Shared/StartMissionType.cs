namespace Skyquill.Game.Shared;

/// <summary>How a mission run was started. The numbers are stored, so they never change.</summary>
public enum StartMissionType
{
    Editor = 0,
    Tutorial = 1,
    Mission = 2,
}
