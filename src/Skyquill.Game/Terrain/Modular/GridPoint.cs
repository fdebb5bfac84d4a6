namespace Skyquill.Game.Terrain.Modular;

/// <summary>A corner or a cell of the tile grid, counted in whole cells along x and z.</summary>
public readonly record struct GridPoint(int X, int Z)
{
    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.X + b.X, a.Z + b.Z);

    public static GridPoint operator -(GridPoint a, GridPoint b) => new(a.X - b.X, a.Z - b.Z);

    public override string ToString() => $"({X}, {Z})";
}
