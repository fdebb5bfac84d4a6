namespace Skyquill.Game.Shared;

/// <summary>Where a placed mission object is spawned from. The numbers are stored, so they never change.</summary>
public enum SpawnPositionType
{
    Absolute = 0,
    Relative = 1,
}
