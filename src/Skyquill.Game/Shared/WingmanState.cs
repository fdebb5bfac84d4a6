namespace Skyquill.Game.Shared;

/// <summary>A wingman's standing order. The numbers are stored, so they never change.</summary>
public enum WingmanState
{
    None = 0,
    ForceFormation = 1,
    ForceRoaming = 2,
    Formation = 3,
}
