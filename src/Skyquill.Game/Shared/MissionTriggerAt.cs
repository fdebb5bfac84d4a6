namespace Skyquill.Game.Shared;

/// <summary>When a mission event or text fires. The numbers are stored, so they never change.</summary>
public enum MissionTriggerAt
{
    At_Time = 0,
    At_Event = 1,
    Time_Left = 2,
    Auto = 3,
}
