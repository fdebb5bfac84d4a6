namespace Skyquill.Engine.HeightMaps;

/// <summary>An edge of a height map as seen from above, with x to the right and z to the top.</summary>
public enum MapSide
{
    Left,
    Top,
    Right,
    Bottom,
}
