namespace Skyquill.Engine.HeightMaps;

// The tiles that lie beside this one. Joining them evens the light across the seam; their heights stay their own.
public sealed partial class HeightMapRenderer
{
    private const float JoinToleranceMetres = 0.05f;

    private readonly HeightMapRenderer?[] _neighbours = new HeightMapRenderer?[4];

    /// <summary>Whether a running tile of the same size that lies edge to edge with it is its neighbour.</summary>
    public bool FindsNeighbours { get; set; } = true;

    private static List<HeightMapRenderer> Tiles => Lasting<List<HeightMapRenderer>>.Value;

    /// <summary>Names its neighbours wherever they lie, for ground that wraps round. It may be its own.</summary>
    public void SetNeighbours(
        HeightMapRenderer? left, HeightMapRenderer? top, HeightMapRenderer? right, HeightMapRenderer? bottom) =>
        (_neighbours[0], _neighbours[1], _neighbours[2], _neighbours[3]) = (left, top, right, bottom);

    /// <summary>The neighbour that was named for a side, or else the one that is found there.</summary>
    public HeightMapRenderer? NeighbourOn(MapSide side) =>
        _neighbours[(int)side] is { Exists: true } named ? named : FindsNeighbours ? TileOn(side) : null;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Tiles.Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Tiles.Remove(this);
    }

    private HeightMapRenderer? TileOn(MapSide side)
    {
        var direction = side switch
        {
            MapSide.Left => Vector3.Left,
            MapSide.Top => Vector3.Forward,
            MapSide.Right => Vector3.Right,
            _ => Vector3.Back,
        };
        var corner = Transform.PointToWorld(direction * Map.Size);
        foreach (var tile in Tiles)
        {
            if (tile.Map.Size.XZ == Map.Size.XZ
                && Vector3.FlatDistance(tile.Transform.Position, corner) < JoinToleranceMetres)
                return tile;
        }

        return null;
    }
}
