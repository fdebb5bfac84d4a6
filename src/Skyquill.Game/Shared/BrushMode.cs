namespace Skyquill.Game.Shared;

/// <summary>The tools of the terrain editor. The numbers are stored, so they never change.</summary>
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
