namespace Skyquill.Game.Shared;

/// <summary>The maps of the strategic bomber game. The numbers are stored, so they never change.</summary>
public enum StrategicBomberLevel
{
    Iran = 0,
    Area51 = 1,
}
