namespace Skyquill.Engine.HeightMaps;

/// <summary>
/// A square of a height map that is drawn as one mesh. Its up to four parts show the same ground with twice the detail.
/// </summary>
internal sealed class Patch
{
    /// <summary>The cells along each side. Fewer would cost draw calls, and more would waste triangles.</summary>
    public const int Cells = 64;

    private bool _measured;

    // The most metres that it rises or falls in a metre along x and along z.
    private Vector2 _steepest;

    public Patch(GridArea map, int x, int z, int stride)
    {
        Stride = stride;
        Samples = map.Intersection(new(x, z, Span + 1, Span + 1));
        Parts = stride > 1 ? new Patch?[4] : [];
        for (int quarter = 0; quarter < Parts.Length; quarter++)
        {
            int partX = x + quarter % 2 * Span / 2, partZ = z + quarter / 2 * Span / 2;
            if (map.Contains(new(partX, partZ, 2, 2)))
                Parts[quarter] = new(map, partX, partZ, stride / 2);
        }
    }

    /// <summary>The samples that it covers. Those on its rim belong to the next patch too.</summary>
    public GridArea Samples { get; }

    /// <summary>How many samples it is from one of its vertices to the next.</summary>
    public int Stride { get; }

    /// <summary>The map's cells along a side, unless the map ends first.</summary>
    public int Span => Cells * Stride;

    /// <summary>Its quarters in rows along x, null where the map has ended; none at full detail.</summary>
    public Patch?[] Parts { get; }

    public Bounds Bounds { get; private set; }

    /// <summary>The most metres by which its mesh is above or below the ground, or any finer mesh of it.</summary>
    public float Error { get; private set; }

    public bool IsEvenlyPainted { get; private set; }

    public PatchMesh? Mesh { get; set; }

    public bool MeshIsCurrent { get; set; }

    /// <summary>The sample of a column of vertices. Where the map ends, the last cell is narrower.</summary>
    public int SampleX(int column) => Samples.X + Math.Min(column * Stride, Samples.Width - 1);

    /// <inheritdoc cref="SampleX"/>
    public int SampleZ(int row) => Samples.Z + Math.Min(row * Stride, Samples.Length - 1);

    public void Invalidate(GridArea changed)
    {
        if (!Samples.Overlaps(changed))
            return;

        _measured = MeshIsCurrent = false;
        foreach (var part in Parts)
            part?.Invalidate(changed);
    }

    /// <summary>Brings the bounds, error and evenness of this patch and all within it up to date.</summary>
    /// <param name="quartersAtOnce">Whether its quarters are measured side by side, on other cores.</param>
    public void Measure(HeightMap map, bool quartersAtOnce = false)
    {
        if (_measured)
            return;

        _measured = true;
        if (Parts.Length == 0)
        {
            MeasureSamples(map);
            return;
        }

        if (quartersAtOnce)
            MeasureQuartersAtOnce(map);

        (Bounds, Error, IsEvenlyPainted, _steepest) = (Bounds.Empty, 0, true, default);
        foreach (var part in Parts)
        {
            if (part is null)
                continue;

            part.Measure(map);
            Bounds = Bounds.Including(part.Bounds);
            Error = MathF.Max(Error, part.Error);
            IsEvenlyPainted &= part.IsEvenlyPainted;
            _steepest = Vector2.Max(_steepest, part._steepest);
        }

        if (Bounds.Size.Y > 0)
            Error += GapToParts(map) * map.Size.Y;
    }

    /// <summary>Whether any of it may be steeper than the light. Gentler ground shades nothing.</summary>
    public bool MayCastShadow(Vector3 light) => Vector2.Dot(_steepest, Vector2.Abs(light.XZ)) > -light.Y;

    // Apart, so that a patch already measured makes no closure.
    private void MeasureQuartersAtOnce(HeightMap map) => Parallel.ForEach(Parts, part => part?.Measure(map));

    private void MeasureSamples(HeightMap map)
    {
        float low = 1, high = 0, stepX = 0, stepZ = 0;
        for (int z = Samples.Z; z < Samples.Z + Samples.Length; z++)
        {
            var row = map.Heights.Slice(z * map.Resolution + Samples.X, Samples.Width);
            var before = map.Heights.Slice(Math.Max(z - 1, Samples.Z) * map.Resolution + Samples.X, Samples.Width);
            for (int i = 0; i < row.Length; i++)
            {
                (low, high) = (float.MinNative(low, row[i]), float.MaxNative(high, row[i]));
                stepX = float.MaxNative(stepX, MathF.Abs(row[i] - row[Math.Max(i - 1, 0)]));
                stepZ = float.MaxNative(stepZ, MathF.Abs(row[i] - before[i]));
            }
        }

        _steepest = new Vector2(stepX, stepZ) * map.Size.Y / map.CellSize;
        IsEvenlyPainted = map.IsEvenlyPainted(Samples);
        Bounds = new(
            map.PointAt(Samples.X, Samples.Z) with { Y = low * map.Size.Y },
            map.PointAt(SampleX(Cells), SampleZ(Cells)) with { Y = high * map.Size.Y });
    }

    /// <summary>How far its mesh is from the vertices that its parts add halfway along edges and diagonals.</summary>
    private float GapToParts(HeightMap map)
    {
        float gap = 0;
        for (int row = 0; row <= Cells; row++)
        {
            int z = SampleZ(row), endZ = SampleZ(row + 1), midZ = Math.Min(z + Stride / 2, endZ);
            float v = Scalar.Fraction(z, endZ, midZ);
            for (int column = 0; column <= Cells; column++)
            {
                int x = SampleX(column), endX = SampleX(column + 1), midX = Math.Min(x + Stride / 2, endX);
                float u = Scalar.Fraction(x, endX, midX), corner = map[x, z];
                float alongX = map[endX, z] - corner, alongZ = map[x, endZ] - corner, across = map[endX, endZ] - corner;
                float middle = u > v ? alongX * (u - v) + across * v : alongZ * (v - u) + across * u;
                gap = float.MaxNative(gap, MathF.Abs(corner + alongX * u - map[midX, z]));
                gap = float.MaxNative(gap, MathF.Abs(corner + alongZ * v - map[x, midZ]));
                gap = float.MaxNative(gap, MathF.Abs(corner + middle - map[midX, midZ]));
            }
        }

        return gap;
    }
}
