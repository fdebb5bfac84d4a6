namespace Skyquill.Engine.HeightMaps;

// The surface between the samples. Points are an x and z in the map's own space, and outside it the edge answers.
public sealed partial class HeightMap
{
    /// <summary>The height in metres of the triangle over a point.</summary>
    public float HeightAt(Vector2 point)
    {
        var (x, z, within) = CellAt(point);
        return (this[x, z] + Vector2.Dot(RiseOf(x, z, within), within)) * Size.Y;
    }

    /// <summary>The way the triangle over a point faces.</summary>
    public Vector3 NormalAt(Vector2 point)
    {
        var (x, z, within) = CellAt(point);
        return NormalOf(RiseOf(x, z, within));
    }

    /// <summary>How steep the triangle over a point is, in degrees from level.</summary>
    public float SlopeAt(Vector2 point) => Vector3.Angle(NormalAt(point), Vector3.Up);

    /// <summary>The normal of a slope that gains so much of the full height a cell along x and along z.</summary>
    internal Vector3 NormalOf(Vector2 rise) => (-rise * Size.Y / CellSize).AtHeight(1).Normalized;

    /// <summary>The mean rise of the cells on either side of a sample; on an edge, that of the cell within.</summary>
    internal Vector2 RiseAround(int x, int z)
    {
        int left = Math.Max(x - 1, 0), right = Math.Min(x + 1, Resolution - 1);
        int bottom = Math.Max(z - 1, 0), top = Math.Min(z + 1, Resolution - 1);
        var rise = new Vector2(this[right, z] - this[left, z], this[x, top] - this[x, bottom]);
        return rise / new Vector2(right - left, top - bottom);
    }

    private (int X, int Z, Vector2 Within) CellAt(Vector2 point)
    {
        var place = new Vector2(Share(point.X / Size.X), Share(point.Y / Size.Z)) * (Resolution - 1);
        int x = Math.Min((int)place.X, Resolution - 2), z = Math.Min((int)place.Y, Resolution - 2);
        return (x, z, place - new Vector2(x, z));
    }

    private Vector2 RiseOf(int x, int z, Vector2 within) => within.X > within.Y
        ? new(this[x + 1, z] - this[x, z], this[x + 1, z + 1] - this[x + 1, z])
        : new(this[x + 1, z + 1] - this[x, z + 1], this[x, z + 1] - this[x, z]);
}
