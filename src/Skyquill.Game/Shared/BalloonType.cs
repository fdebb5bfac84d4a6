namespace Skyquill.Game.Shared;

/// <summary>The look of a balloon target. The numbers are stored, so they never change.</summary>
public enum BalloonType
{
    Balloon = 0,
    TicTac = 1,
    Ufo2 = 2,
}
