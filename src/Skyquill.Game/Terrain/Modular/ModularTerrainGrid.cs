namespace Skyquill.Game.Terrain.Modular;

/// <summary>
/// The corner heights and ramp cells that shape the tile terrain, kept so that no two neighbouring corners ever
/// stand more than two levels apart. It knows nothing of tiles: the builder turns it into ground.
/// </summary>
public sealed class ModularTerrainGrid
{
    /// <summary>Metres across one cell.</summary>
    public const int CellSize = 20;

    /// <summary>Metres from one level to the next.</summary>
    public const int LevelHeight = 10;

    /// <summary>The most that two neighbouring corners, diagonal ones too, may differ by, in levels.</summary>
    public const int MaxStep = 2;

    /// <summary>The highest level; the lowest is 0.</summary>
    public const int MaxLevel = 30;

    // Only raised corners are kept: the grid has no edges, and every corner not listed lies at level 0.
    private readonly Dictionary<GridPoint, int> _heights = [];
    private readonly HashSet<GridPoint> _ramps = [];

    /// <summary>The corners above level 0.</summary>
    public IReadOnlyCollection<GridPoint> RaisedCorners => _heights.Keys;

    public IReadOnlyCollection<GridPoint> RampCells => _ramps;

    /// <summary>The corner nearest a point of the terrain's own space; a point halfway goes to the even corner.</summary>
    public static GridPoint CornerAt(Vector3 local) =>
        new((int)MathF.Round(local.X / CellSize), (int)MathF.Round(local.Z / CellSize));

    /// <summary>The cell that a point of the terrain's own space lies in.</summary>
    public static GridPoint CellAt(Vector3 local) =>
        new((int)MathF.Floor(local.X / CellSize), (int)MathF.Floor(local.Z / CellSize));

    /// <summary>Where a corner at a level lies in the terrain's own space.</summary>
    public static Vector3 CornerPosition(GridPoint corner, int level) =>
        new(corner.X * CellSize, level * LevelHeight, corner.Z * CellSize);

    public int GetHeight(GridPoint corner) => _heights.GetValueOrDefault(corner);

    /// <summary>Stores a level as it is, with no clamping and no neighbour rule; whether it changed.</summary>
    public bool SetHeight(GridPoint corner, int height)
    {
        if (GetHeight(corner) == height)
            return false;

        if (height == 0)
            _heights.Remove(corner);
        else
            _heights[corner] = height;

        return true;
    }

    /// <summary>
    /// An edit: each corner takes its asked level, then every neighbour that would stand too far off is pulled
    /// towards it, and onwards until the rule holds. Ramps that are no longer on a straight step go. The answer is
    /// every corner that changed, also those that ended where they began.
    /// </summary>
    public HashSet<GridPoint> SetHeights(IEnumerable<(GridPoint Corner, int Level)> heights)
    {
        HashSet<GridPoint> changed = [];
        Queue<GridPoint> queue = new();
        foreach (var (corner, level) in heights)
        {
            if (!SetHeight(corner, Math.Clamp(level, 0, MaxLevel)))
                continue;

            changed.Add(corner);
            queue.Enqueue(corner);
        }

        Propagate(queue, changed);
        DropBrokenRamps(changed);
        return changed;
    }

    private void Propagate(Queue<GridPoint> queue, HashSet<GridPoint> changed)
    {
        while (queue.TryDequeue(out var corner))
        {
            int height = GetHeight(corner);
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    var neighbour = new GridPoint(corner.X + dx, corner.Z + dz);
                    int level = Math.Clamp(GetHeight(neighbour), height - MaxStep, height + MaxStep);
                    if (!SetHeight(neighbour, level))
                        continue;

                    changed.Add(neighbour);
                    queue.Enqueue(neighbour);
                }
            }
        }
    }

    private void DropBrokenRamps(HashSet<GridPoint> changed)
    {
        if (_ramps.Count == 0)
            return;

        foreach (var corner in changed)
        {
            foreach (var cell in CellsAround(corner))
            {
                if (_ramps.Contains(cell) && !IsStraightStep(cell))
                    _ramps.Remove(cell);
            }
        }
    }

    /// <summary>The four cells that share a corner.</summary>
    public static GridPoint[] CellsAround(GridPoint corner) =>
    [
        new(corner.X - 1, corner.Z - 1), new(corner.X, corner.Z - 1),
        new(corner.X - 1, corner.Z), new(corner.X, corner.Z),
    ];

    /// <summary>Fills four levels with a cell's corners in their fixed order: (x, z), (x+1, z), (x+1, z+1), (x, z+1).</summary>
    public void GetCellCorners(GridPoint cell, int[] corners)
    {
        corners[0] = GetHeight(cell);
        corners[1] = GetHeight(new(cell.X + 1, cell.Z));
        corners[2] = GetHeight(new(cell.X + 1, cell.Z + 1));
        corners[3] = GetHeight(new(cell.X, cell.Z + 1));
    }

    /// <summary>
    /// Whether a cell is a one-level cliff with a straight edge: two low corners side by side and two corners one
    /// level up. Only such a cell can take a ramp.
    /// </summary>
    public bool IsStraightStep(GridPoint cell)
    {
        Span<int> corners = stackalloc int[4];
        corners[0] = GetHeight(cell);
        corners[1] = GetHeight(new(cell.X + 1, cell.Z));
        corners[2] = GetHeight(new(cell.X + 1, cell.Z + 1));
        corners[3] = GetHeight(new(cell.X, cell.Z + 1));
        int lowest = int.MaxValue, highest = int.MinValue, atLowest = 0;
        foreach (int level in corners)
        {
            lowest = Math.Min(lowest, level);
            highest = Math.Max(highest, level);
        }

        foreach (int level in corners)
        {
            if (level == lowest)
                atLowest++;
        }

        return atLowest == 2 && highest == lowest + 1 && corners[0] != corners[2];
    }

    public bool IsRamp(GridPoint cell) => _ramps.Contains(cell);

    /// <summary>Marks or unmarks a ramp; a ramp is only ever laid on a straight step. Whether the set changed.</summary>
    public bool SetRamp(GridPoint cell, bool ramp)
    {
        if (!ramp)
            return _ramps.Remove(cell);

        return IsStraightStep(cell) && _ramps.Add(cell);
    }

    public void Clear()
    {
        _heights.Clear();
        _ramps.Clear();
    }

    public ModularTerrainData Export()
    {
        var data = new ModularTerrainData();
        foreach (var (corner, level) in _heights)
            data.Heights!.AddRange([corner.X, corner.Z, level]);

        foreach (var cell in _ramps)
            data.Ramps!.AddRange([cell.X, cell.Z]);

        return data;
    }

    /// <summary>
    /// Takes a stored record as it stands: levels are clamped but neighbours are left as stored, and a ramp stays only
    /// where its cell is still a straight step. No record gives a flat grid.
    /// </summary>
    public void Import(ModularTerrainData? data)
    {
        Clear();
        if (data is null)
            return;

        if (data.Heights is { } heights)
        {
            for (int i = 0; i + 2 < heights.Count; i += 3)
                SetHeight(new(heights[i], heights[i + 1]), Math.Clamp(heights[i + 2], 0, MaxLevel));
        }

        if (data.Ramps is { } ramps)
        {
            for (int i = 0; i + 1 < ramps.Count; i += 2)
                SetRamp(new(ramps[i], ramps[i + 1]), true);
        }
    }
}
