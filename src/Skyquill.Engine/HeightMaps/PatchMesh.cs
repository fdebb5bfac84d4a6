using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.HeightMaps;

/// <summary>
/// The triangles of a patch: a grid, and a skirt that hangs from its rim to close the gap to whatever lies beside it.
/// A vertex carries the weights of four paint layers as its colour and of two more as its texture coordinates.
/// </summary>
internal sealed class PatchMesh
{
    private const int Row = Patch.Cells + 1;
    private const int FirstOfSkirt = Row * Row;

    // Rounding leaves pinholes even where two rims agree.
    private const float LeastSkirtCells = 0.1f;

    private readonly Vertex[] _vertices = new Vertex[FirstOfSkirt + 4 * Row];

    public Mesh Mesh { get; } = new([], []);

    /// <summary>The patch that it shows. It passes to another when nobody has drawn that for a while.</summary>
    public Patch? Owner { get; set; }

    public int LastDrawnFrame { get; set; }

    /// <summary>The triangles for a patch of so many cells, which is less than a full one where the map ends.</summary>
    public static int[] IndicesFor(int columns, int rows)
    {
        List<int> indices = [];
        for (int row = 0; row < rows; row++)
        {
            for (int corner = row * Row; corner < row * Row + columns; corner++)
                AddQuad(corner, corner + Row, corner + Row + 1, corner + 1);
        }

        for (var side = MapSide.Left; side <= MapSide.Bottom; side++)
        {
            for (int i = 0; i < (side is MapSide.Left or MapSide.Right ? rows : columns); i++)
            {
                if (side is MapSide.Right or MapSide.Bottom)
                    AddQuad(Hem(side, i), Rim(side, i), Rim(side, i + 1), Hem(side, i + 1));
                else
                    AddQuad(Hem(side, i + 1), Rim(side, i + 1), Rim(side, i), Hem(side, i));
            }
        }

        return [.. indices];

        void AddQuad(int a, int b, int c, int d) => indices.AddRange([a, b, c, a, c, d]);
    }

    public void Build(HeightMap map, Patch patch, Seams seams, int[] indices)
    {
        Span<float> weights = stackalloc float[HeightMap.MaxLayers];
        int layers = map.Layers.Count;
        for (int row = 0, next = 0; row < Row; row++)
        {
            for (int column = 0, z = patch.SampleZ(row); column < Row; column++)
            {
                int x = patch.SampleX(column);
                for (int layer = 0; layer < layers; layer++)
                    weights[layer] = map.WeightAt(x, z, layer);

                var color = new Color(weights[0], weights[1], weights[2], weights[3]);
                _vertices[next++] = new(map.PointAt(x, z), seams.NormalAt(x, z), new(weights[4], weights[5]), color);
            }
        }

        for (var side = MapSide.Left; side <= MapSide.Bottom; side++)
            HangSkirt(map, patch, side);

        Mesh.Replace(_vertices, indices);
    }

    private static int Rim(MapSide side, int i) => side switch
    {
        MapSide.Left => i * Row,
        MapSide.Right => i * Row + Patch.Cells,
        MapSide.Bottom => i,
        _ => Patch.Cells * Row + i,
    };

    private static int Hem(MapSide side, int i) => FirstOfSkirt + (int)side * Row + i;

    private void HangSkirt(HeightMap map, Patch patch, MapSide side)
    {
        for (int i = 0; i < Row; i++)
        {
            int rim = Rim(side, i), x = patch.SampleX(rim % Row), z = patch.SampleZ(rim / Row);
            var vertex = _vertices[rim];
            float lowest = LowestRimBeside(map, patch, x, z, alongX: side is MapSide.Top or MapSide.Bottom);
            float y = lowest - LeastSkirtCells * map.CellSize.X * patch.Stride;
            _vertices[Hem(side, i)] = vertex with { Position = vertex.Position with { Y = y } };
        }
    }

    /// <summary>The lowest that the next patch can be at a sample of the rim, whatever its level of detail.</summary>
    private static float LowestRimBeside(HeightMap map, Patch patch, int x, int z, bool alongX)
    {
        var (line, along) = alongX ? (z, x) : (x, z);
        int last = map.Resolution - 1;

        // The next map may have been edited apart from this one.
        if (line == 0 || line == last)
            return 0;

        float lowest = map[x, z] * map.Size.Y - patch.Error;
        for (int stride = patch.Stride * 2; line % (stride * Patch.Cells) == 0; stride *= 2)
        {
            int from = along - along % stride, to = Math.Min(from + stride, last);
            var (start, end) = alongX ? (map[from, z], map[to, z]) : (map[x, from], map[x, to]);
            lowest = MathF.Min(lowest, Scalar.Blend(start, end, Scalar.Fraction(from, to, along)) * map.Size.Y);
        }

        return lowest;
    }
}
