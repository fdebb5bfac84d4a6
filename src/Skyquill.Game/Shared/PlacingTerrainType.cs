namespace Skyquill.Game.Shared;

/// <summary>The terrain feature of a terrain placement. The numbers are stored, so they never change.</summary>
public enum PlacingTerrainType
{
    TwoHillMountain = 0,
    RegularMountain = 1,
    Hill = 2,
    FlatMountain = 3,
    Pond = 4,
    SandDune = 5,
    SnowMountain = 6,
}
