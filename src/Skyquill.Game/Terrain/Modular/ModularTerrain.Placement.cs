namespace Skyquill.Game.Terrain.Modular;

// Which tile a cell takes: its corner pattern names a shape, turn and mirroring; a hash picks the variant; a ramp
// cell takes the ramp piece that its neighbours call for.
public sealed partial class ModularTerrain
{
    private const int CornerCount = 4, Turns = 4, PatternDigits = 3;
    private const string FlatPattern = "0000";

    /// <summary>The corners 0 to 3 seen from the cell's centre, in half cells.</summary>
    public static readonly (int X, int Z)[] CornerOffsets = [(-1, -1), (1, -1), (1, 1), (-1, 1)];

    public static readonly Vector3 MirrorX = new(-1, 1, 1), MirrorZ = new(1, 1, -1);

    private readonly int[] _cornerLevels = new int[CornerCount];

    /// <summary>
    /// Every key that the shapes make when turned and, after that, mirrored; the first shape to make a key keeps it.
    /// The patterns that none makes are logged, since their cells would stay empty.
    /// </summary>
    private Dictionary<string, Orientation> BuildOrientations()
    {
        Dictionary<string, Orientation> orientations = new(StringComparer.Ordinal);
        foreach (bool mirrored in (ReadOnlySpan<bool>)[false, true])
        {
            foreach (var shape in Shapes)
            {
                if (shape.Prefab is null || shape.Corners is not { Length: CornerCount })
                    continue;

                for (int rotation = 0; rotation < Turns; rotation++)
                    orientations.TryAdd(KeyOf(shape.Corners, rotation, mirrored), new(shape, rotation, mirrored));
            }
        }

        LogMissingPatterns(orientations);
        return orientations;
    }

    /// <summary>The corner pattern that a shape shows once mirrored across x and then turned by quarter turns.</summary>
    internal static string KeyOf(string corners, int rotation, bool mirrored)
    {
        Span<char> pattern = stackalloc char[CornerCount];
        corners.AsSpan().CopyTo(pattern);
        if (mirrored)
        {
            (pattern[0], pattern[1]) = (pattern[1], pattern[0]);
            (pattern[2], pattern[3]) = (pattern[3], pattern[2]);
        }

        Span<char> key = stackalloc char[CornerCount];
        for (int j = 0; j < CornerCount; j++)
            key[j] = pattern[(j + rotation) % CornerCount];

        return new string(key);
    }

    private static void LogMissingPatterns(Dictionary<string, Orientation> orientations)
    {
        Span<char> pattern = stackalloc char[CornerCount];
        for (int code = 0; code < PatternDigits * PatternDigits * PatternDigits * PatternDigits; code++)
        {
            for (int j = CornerCount - 1, rest = code; j >= 0; j--, rest /= PatternDigits)
                pattern[j] = (char)('0' + rest % PatternDigits);

            var key = new string(pattern);
            if (key.Contains('0') && !orientations.ContainsKey(key))
                Log.Error("ModularTerrain: no tile for corner pattern " + key);
        }
    }

    /// <summary>The tile of a cell, or none where no shape fits or where the base plane shows through.</summary>
    internal TilePlacement? GetPlacement(GridPoint cell)
    {
        if (!TryOrientation(cell, out var orientation, out int level))
            return null;

        if (level == 0 && orientation.Shape.Corners == FlatPattern)
            return null;

        var placement = new TilePlacement(PickVariant(orientation.Shape.Prefab!, cell), orientation.Rotation,
            orientation.Mirrored ? MirrorX : Vector3.One, level);
        if (_grid.IsRamp(cell) && _grid.IsStraightStep(cell))
            placement = SetRampPiece(cell, orientation, level, placement);

        return placement;
    }

    /// <summary>The orientation that a cell's corner pattern calls for, and the cell's lowest level.</summary>
    private bool TryOrientation(GridPoint cell, out Orientation orientation, out int level)
    {
        _grid.GetCellCorners(cell, _cornerLevels);
        level = Math.Min(Math.Min(_cornerLevels[0], _cornerLevels[1]), Math.Min(_cornerLevels[2], _cornerLevels[3]));
        Span<char> key = stackalloc char[CornerCount];
        for (int j = 0; j < CornerCount; j++)
        {
            int above = _cornerLevels[j] - level;
            if (above > 9)
            {
                orientation = default;
                return false;
            }

            key[j] = (char)('0' + above);
        }

        var lookup = _orientations!.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(key, out orientation);
    }

    /// <summary>
    /// The same variant of a tile for the same cell every time, so that the ground looks the same whenever it is
    /// built. Ramps are never variants of a step, even where the tile art lists them.
    /// </summary>
    private SceneObject PickVariant(SceneObject prefab, GridPoint cell)
    {
        if (!_variants.TryGetValue(prefab, out var variants))
            _variants[prefab] = variants = VariantsOf(prefab);

        return variants[Hash(cell) % variants.Count];
    }

    private List<SceneObject> VariantsOf(SceneObject prefab)
    {
        List<SceneObject> variants = [];
        if (prefab.Find<TileVariants>() is { } listed)
        {
            foreach (var variant in listed.Variants)
            {
                if (variant is not null && !Ramps.Contains(variant) && variant != RampEdge && variant != RampMid)
                    variants.Add(variant);
            }
        }

        if (variants.Count == 0)
            variants.Add(prefab);

        return variants;
    }

    /// <summary>A well-stirred, never negative number for a cell.</summary>
    internal static int Hash(GridPoint cell)
    {
        unchecked
        {
            int hash = (cell.X * 73856093) ^ (cell.Z * 19349663);
            hash ^= hash >> 13;
            hash *= 1540483477;
            hash ^= hash >> 15;
            return hash & 0x7fffffff;
        }
    }

    /// <summary>
    /// A ramp cell joins the ramp cells beside it along the cliff into one wide ramp: a middle piece between two, an
    /// end piece where the run stops, and a lone ramp where it has no partner.
    /// </summary>
    private TilePlacement SetRampPiece(GridPoint cell, Orientation orientation, int level, TilePlacement placement)
    {
        var run = RunDirection(orientation.Rotation);
        bool ahead = MatchesRamp(cell + run, orientation, level);
        bool behind = MatchesRamp(cell - run, orientation, level);
        if (ahead && behind && RampMid is not null)
            return placement with { Prefab = RampMid };
        if (behind && RampEdge is not null)
            return placement with { Prefab = RampEdge };
        if (ahead && RampEdge is not null)
            return placement with { Prefab = RampEdge, Scale = MirrorZ };
        if (Ramps.Count > 0 && Ramps[Hash(cell) % Ramps.Count] is { } ramp)
            return placement with { Prefab = ramp };

        return placement;
    }

    /// <summary>The way along the cliff of a straight step turned by quarter turns.</summary>
    private static GridPoint RunDirection(int rotation) => rotation switch
    {
        0 => new(0, 1),
        1 => new(1, 0),
        2 => new(0, -1),
        _ => new(-1, 0),
    };

    private bool MatchesRamp(GridPoint cell, Orientation orientation, int level) =>
        _grid.IsRamp(cell) && _grid.IsStraightStep(cell)
        && TryOrientation(cell, out var other, out int otherLevel) && otherLevel == level
        && other.Shape == orientation.Shape && other.Rotation == orientation.Rotation;
}
