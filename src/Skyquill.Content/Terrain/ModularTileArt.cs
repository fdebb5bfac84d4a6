using Skyquill.Engine.Graphics;
using static Skyquill.Content.Terrain.GroundShaping;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The meshes of the modular tiles. Every tile is one surface over its 20 m cell: the corner levels are blended
/// across the cell and then pressed into flat terraces joined by steep cliffs, so that two tiles that share an edge
/// share its heights whatever their pattern, turn or mirroring, and a tile lifted by whole levels is the same tile.
/// </summary>
internal static class ModularTileArt
{
    public const float Cell = 20, Level = 10, Half = Cell / 2;

    /// <summary>The share of a level's rise that the cliff takes up; the rest is the flat above and below it.</summary>
    private const float CliffShare = 0.36f;

    /// <summary>Faces steeper than this are cliff, the rest are the ground on top.</summary>
    private const float TopNormal = 0.8f;

    private const int FineSteps = 10, CoarseSteps = 5, FlatFineSteps = 4, FlatCoarseSteps = 1;
    private const float CliffJitter = 0.9f, TopJitter = 0.18f;

    /// <summary>A ramp is nudged less, so that its track reads as one even slope.</summary>
    private const float RampCalm = 0.25f;

    /// <summary>How tall the ground stands at a point of the cell, from u and v of 0 to 1 across it.</summary>
    public delegate float SurfaceHeight(float u, float v);

    /// <summary>The terraced surface of a corner pattern, in levels above the lowest corner.</summary>
    public static SurfaceHeight Terraced(string corners)
    {
        int c0 = corners[0] - '0', c1 = corners[1] - '0', c2 = corners[2] - '0', c3 = corners[3] - '0';
        return (u, v) => Level * Terrace(Blend(c0, c1, c2, c3, u, v));
    }

    /// <summary>A straight step with a ramp up its cliff where <paramref name="ramp"/> says, from 0 (cliff) to 1 (ramp).</summary>
    public static SurfaceHeight Ramped(Func<float, float> ramp) =>
        (u, v) => Level * Scalar.Blend(Terrace(u), u, ramp(v));

    /// <summary>Whether a pattern is flat, which needs only a few facets.</summary>
    public static bool IsFlat(string corners) => corners == "0000";

    /// <summary>The faces on top and on the cliffs, fine and coarse, and the surface that aircraft meet.</summary>
    public static TileMeshes Surface(SurfaceHeight height, bool flat, int seed, bool rampFaces = false)
    {
        var (fineTop, fineCliff) = Faces(height, flat ? FlatFineSteps : FineSteps, seed, rampFaces);
        var (coarseTop, coarseCliff) = Faces(height, flat ? FlatCoarseSteps : CoarseSteps, seed, rampFaces);
        var solid = new MeshBuilder().Append(fineTop.ToMesh()).Append(fineCliff.ToMesh()).ToMesh();
        return new(fineTop.ToMesh(), coarseTop.ToMesh(), fineCliff.ToMesh(), coarseCliff.ToMesh(), solid);
    }

    /// <summary>The meshes of one tile.</summary>
    public sealed record TileMeshes(Mesh Top, Mesh CoarseTop, Mesh Cliff, Mesh CoarseCliff, Mesh Solid)
    {
        public bool HasCliff => Cliff.Indices.Length > 0;
    }

    private static float Blend(float c0, float c1, float c2, float c3, float u, float v) =>
        c0 * (1 - u) * (1 - v) + c1 * u * (1 - v) + c2 * u * v + c3 * (1 - u) * v;

    /// <summary>Flat at every whole level, with a cliff halfway between two.</summary>
    private static float Terrace(float blended)
    {
        float whole = MathF.Floor(blended), part = blended - whole;
        return whole + Scalar.Ease(Scalar.Clamp01((part - 0.5f) / CliffShare + 0.5f));
    }

    private static (MeshBuilder Top, MeshBuilder Cliff) Faces(SurfaceHeight height, int steps, int seed, bool rampFaces)
    {
        var points = new Vector3[steps + 1, steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            for (int j = 0; j <= steps; j++)
                points[i, j] = Point(height, steps, i, j, seed, rampFaces ? RampCalm : 1);
        }

        MeshBuilder top = new(), cliff = new();
        for (int i = 0; i < steps; i++)
        {
            for (int j = 0; j < steps; j++)
            {
                Vector3 a = points[i, j], b = points[i + 1, j], c = points[i + 1, j + 1], d = points[i, j + 1];

                // The diagonal that keeps closer to the surface, so that a cliff's foot and brow stay crisp.
                if (MathF.Abs(a.Y - c.Y) <= MathF.Abs(b.Y - d.Y))
                {
                    AddFace(top, cliff, a, d, c, seed, rampFaces);
                    AddFace(top, cliff, a, c, b, seed, rampFaces);
                }
                else
                {
                    AddFace(top, cliff, a, d, b, seed, rampFaces);
                    AddFace(top, cliff, b, d, c, seed, rampFaces);
                }
            }
        }

        return (top, cliff);
    }

    /// <summary>
    /// A point of the surface grid. Inner points are nudged a little for facets, most on the cliffs; the points on
    /// the edges stay where the neighbouring tile has them.
    /// </summary>
    private static Vector3 Point(SurfaceHeight height, int steps, int i, int j, int seed, float calm)
    {
        float u = (float)i / steps, v = (float)j / steps;
        var point = new Vector3(u * Cell - Half, height(u, v), v * Cell - Half);
        if (i == 0 || j == 0 || i == steps || j == steps)
            return point;

        float du = 0.5f / steps;
        float slope = MathF.Abs(height(u + du, v) - height(u - du, v)) + MathF.Abs(height(u, v + du) - height(u, v - du));
        float steep = Scalar.Clamp01(slope / (Level * 0.25f));
        float jitter = calm * Scalar.Blend(TopJitter, CliffJitter, steep);
        return point + new Vector3(
            steep * jitter * (CellLuck(i, j, seed) - 0.5f),
            jitter * (CellLuck(i, j, seed + 1) - 0.5f) * 2,
            steep * jitter * (CellLuck(i, j, seed + 2) - 0.5f));
    }

    private static void AddFace(MeshBuilder top, MeshBuilder cliff, Vector3 a, Vector3 b, Vector3 c, int seed, bool rampFaces)
    {
        var normal = Vector3.Cross(b - a, c - a).Normalized;
        var centre = (a + b + c) / 3;
        float luck = CellLuck((int)(centre.X * 8), (int)(centre.Z * 8), seed + 7);
        if (MathF.Abs(normal.Y) >= TopNormal)
        {
            // A ramp's slope is worn to a track, a shade darker than the ground round it.
            float shade = rampFaces && normal.Y < 0.97f ? 0.8f : 0.93f + 0.07f * luck;
            top.In(Color.White * shade).Triangle(a, b, c);
        }
        else
        {
            // Bands in the rock, as layers laid down one over another.
            float band = MathF.Floor(centre.Y / 2.6f) % 2 == 0 ? 1 : 0.86f;
            cliff.In(Color.White * band * (0.9f + 0.1f * luck)).Triangle(a, b, c);
        }
    }

    /// <summary>Rocks and trees on the flat parts of a tile, for a variant that is not bare.</summary>
    public static (Mesh? Rocks, Mesh? Trees) Props(SurfaceHeight height, int rocks, int trees, int seed)
    {
        MeshBuilder rockBuilder = new(), treeBuilder = new();
        int placedRocks = 0, placedTrees = 0;
        for (int attempt = 0; attempt < 40 && (placedRocks < rocks || placedTrees < trees); attempt++)
        {
            float u = 0.15f + 0.7f * CellLuck(attempt, 1, seed), v = 0.15f + 0.7f * CellLuck(attempt, 2, seed);
            if (!IsLevelGround(height, u, v))
                continue;

            var foot = new Vector3(u * Cell - Half, height(u, v) - 0.3f, v * Cell - Half);
            float size = 0.75f + 0.5f * CellLuck(attempt, 3, seed);
            if (placedTrees < trees)
            {
                AddTree(treeBuilder, foot, size, CellLuck(attempt, 4, seed) < 0.5f);
                placedTrees++;
            }
            else
            {
                AddRock(rockBuilder, foot, size);
                placedRocks++;
            }
        }

        return (placedRocks > 0 ? rockBuilder.ToMesh() : null, placedTrees > 0 ? treeBuilder.ToMesh() : null);
    }

    private static bool IsLevelGround(SurfaceHeight height, float u, float v)
    {
        const float Reach = 0.14f, MostRise = 0.4f;
        float here = height(u, v);
        return MathF.Abs(height(u + Reach, v) - here) < MostRise && MathF.Abs(height(u - Reach, v) - here) < MostRise
            && MathF.Abs(height(u, v + Reach) - here) < MostRise && MathF.Abs(height(u, v - Reach) - here) < MostRise;
    }

    /// <summary>A tree, tall and pointed or low and round; the dark trunk keeps its shade in every biome.</summary>
    private static void AddTree(MeshBuilder builder, Vector3 foot, float size, bool pointed)
    {
        builder.In(Color.White * 0.32f).Cylinder(foot, foot + Vector3.Up * 2.4f * size, 0.35f * size, sides: 4);
        if (pointed)
        {
            builder.In(Color.White * 0.9f).Cone(foot + Vector3.Up * 1.6f * size, foot + Vector3.Up * 6.5f * size, 2.3f * size, sides: 6);
            builder.In(Color.White).Cone(foot + Vector3.Up * 4.2f * size, foot + Vector3.Up * 8.6f * size, 1.5f * size, sides: 6);
        }
        else
        {
            builder.In(Color.White * 0.88f).Sphere(foot + Vector3.Up * 3.8f * size, 2.4f * size, sides: 6);
            builder.In(Color.White).Sphere(foot + new Vector3(1.1f, 3.3f, 0.7f) * size, 1.5f * size, sides: 5);
        }
    }

    private static void AddRock(MeshBuilder builder, Vector3 foot, float size)
    {
        builder.In(Color.White * 0.85f).Sphere(foot + Vector3.Up * 0.4f * size, 1.5f * size, sides: 5);
        builder.In(Color.White).Sphere(foot + new Vector3(1.2f, 0.1f, 0.6f) * size, 0.9f * size, sides: 5);
    }

    /// <summary>
    /// The base plane's one cell: a gentle mottle over it, since stretched under the tiles each of its squares is a
    /// kilometre and more of open ground.
    /// </summary>
    public static Mesh BasePlane(int seed)
    {
        const int Squares = 24;
        var builder = new MeshBuilder();
        for (int i = 0; i < Squares; i++)
        {
            for (int j = 0; j < Squares; j++)
            {
                float x0 = i * Cell / Squares - Half, z0 = j * Cell / Squares - Half, side = Cell / Squares;
                Vector3 a = new(x0, 0, z0), b = new(x0 + side, 0, z0), c = new(x0 + side, 0, z0 + side), d = new(x0, 0, z0 + side);
                builder.In(Color.White * (0.9f + 0.1f * CellLuck(i, j, seed))).Quad(a, d, c, b);
            }
        }

        return builder.ToMesh();
    }
}
