namespace Skyquill.Game.Shared;

/// <summary>Where to look for an online server. The numbers are stored, so they never change.</summary>
public enum MultiplayerRegion
{
    None = -1,
    Auto = 0,
    USA = 1,
    EU = 2,
    UAE = 3,
    Oceania = 4,
}
