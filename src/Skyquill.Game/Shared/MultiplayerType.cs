namespace Skyquill.Game.Shared;

/// <summary>The choices of the multiplayer menu. The numbers are stored, so they never change.</summary>
public enum MultiplayerType
{
    QuickMatch = 0,
    CreateCustom = 1,
    JoinCustom = 2,
    DedicatedServer = 3,
    Coop = 4,
    CreateLan = 5,
}
