namespace Skyquill.Game.Shared;

/// <summary>The server regions of the multiplayer menu. The numbers are stored, so they never change.</summary>
public enum MultiplayerRegion
{
    None = -1,
    Auto = 0,
    USA = 1,
    EU = 2,
    UAE = 3,
    Oceania = 4,
}
