namespace Skyquill.Game.Terrain.Runtime;

/// <summary>What the terrain brush does. Stored as its number.</summary>
public enum BrushMode
{
    RAISE = 0,
    LOWER = 1,
    FLATTEN = 2,
    SMOOTH = 3,
    PAINT_TEXTURE = 4,
    PAINT_OBJECT = 5,
    REMOVE_OBJECT = 6,
}
