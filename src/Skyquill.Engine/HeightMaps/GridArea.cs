namespace Skyquill.Engine.HeightMaps;

/// <summary>A block of a grid: its first sample, and how many it has along x and along z.</summary>
public readonly record struct GridArea(int X, int Z, int Width, int Length)
{
    public int Count => Width * Length;

    public bool Contains(GridArea other) =>
        other.Width >= 0 && other.Length >= 0 && other.X >= X && other.Z >= Z
        && other.X + other.Width <= X + Width && other.Z + other.Length <= Z + Length;

    /// <summary>The samples that are in both blocks, which may be none.</summary>
    public GridArea Intersection(GridArea other)
    {
        int x = Math.Max(X, other.X), z = Math.Max(Z, other.Z);
        int endX = Math.Min(X + Width, other.X + other.Width), endZ = Math.Min(Z + Length, other.Z + other.Length);
        return endX > x && endZ > z ? new(x, z, endX - x, endZ - z) : new(X, Z, 0, 0);
    }

    public bool Overlaps(GridArea other) => Intersection(other).Count > 0;

    /// <summary>The block with a margin of samples added on every side.</summary>
    public GridArea Grown(int margin) => new(X - margin, Z - margin, Width + 2 * margin, Length + 2 * margin);
}
