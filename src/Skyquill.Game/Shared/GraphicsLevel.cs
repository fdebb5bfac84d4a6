namespace Skyquill.Game.Shared;

/// <summary>How much the player lets the picture cost.</summary>
public enum GraphicsLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
    MAX = 3,
}
