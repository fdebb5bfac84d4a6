namespace Skyquill.Game.Shared;

/// <summary>The rule set of a mission. The numbers are stored, so they never change.</summary>
public enum MissionGameMode
{
    Normal = 0,
    Survivor = 1,
    Command = 2,
}
