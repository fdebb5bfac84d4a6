namespace Skyquill.Game.Shared;

/// <summary>The world's lighting. The numbers are stored, so they never change.</summary>
public enum DayNight
{
    Day = 0,
    Night = 1,
}
