using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Terrain;

/// <summary>
/// A flat sea's look: its sheet, and a swell of low facets round the middle that catch the sun and fade into the sheet
/// at their rim, so that no edge shows.
/// </summary>
internal sealed record SeaSwell(
    float SeaMetres, float Level, Color Deep, Color Crest, float SwellMetres, float Rim, float Height, int Seed,
    int Luck)
{
    private const float Cell = 25;

    /// <summary>The sea's flat sheet, a little under the swell so that the two never fight.</summary>
    public Mesh Sheet()
    {
        float half = SeaMetres / 2, y = Level - 0.05f;
        return new MeshBuilder { Color = Deep }
            .Quad(new(-half, y, -half), new(-half, y, half), new(half, y, half), new(half, y, -half))
            .ToMesh();
    }

    /// <summary>The swell: heights drawn from the seed, its facets brightened toward the crest colour by their luck.</summary>
    public Mesh Swell()
    {
        var dice = new Dice(Seed);
        int cells = (int)(SwellMetres / Cell);
        var heights = new float[cells + 1, cells + 1];
        for (int x = 0; x <= cells; x++)
        {
            for (int z = 0; z <= cells; z++)
            {
                var point = (new Vector2(x, z) - new Vector2(cells / 2f)) * Cell;
                heights[x, z] = Level + RimShare(point) * dice.Range(-Height, Height);
            }
        }

        var builder = new MeshBuilder { Color = Deep };
        builder.Painter = (center, _) => Color.Blend(
            Deep, Crest, GroundShaping.CellLuck((int)center.X, (int)center.Z, Luck) * 0.5f * RimShare(center.XZ));
        for (int x = 0; x < cells; x++)
        {
            for (int z = 0; z < cells; z++)
            {
                Vector3 Corner(int dx, int dz) =>
                    new((x + dx - cells / 2f) * Cell, heights[x + dx, z + dz], (z + dz - cells / 2f) * Cell);

                builder.Triangle(Corner(0, 0), Corner(0, 1), Corner(1, 1));
                builder.Triangle(Corner(0, 0), Corner(1, 1), Corner(1, 0));
            }
        }

        return builder.ToMesh();
    }

    private float RimShare(Vector2 point) => GroundShaping.Rise(SwellMetres / 2, SwellMetres / 2 - Rim, point.Length());
}
