namespace Skyquill.Game.Shared;

/// <summary>What limits the player in a mission. The numbers are stored, so they never change.</summary>
public enum LifetimeType
{
    Lives = 0,
    Time = 1,
}
