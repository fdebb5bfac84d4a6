namespace Skyquill.Game.Shared;

/// <summary>A mission's sky. The numbers are stored, so they never change.</summary>
public enum SkyboxType
{
    Default = 0,
    Sunset = 1,
    AboveClouds = 2,
}
