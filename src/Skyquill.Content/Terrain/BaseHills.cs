using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using static Skyquill.Content.Terrain.GroundLooks;
using static Skyquill.Content.Terrain.GroundShaping;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The hills of the <c>Hills</c> terrain: ridges up to y 90 that rise out of the base land in every chunk and leave its
/// middle open. They are on the high-ground layer, which the AI pilots steer round.
/// </summary>
internal static class BaseHills
{
    private const int Resolution = 257;
    private const float TopHeight = 90, BaseHeight = -68;
    private const float OpenRadius = 450, FootRadius = 750;

    private static readonly Vector3 Size = new(ChunkMetres, TopHeight - BaseHeight, ChunkMetres);

    // These repeat with each chunk, since every chunk shows the same hills.
    private static readonly Noise Ridges = new(31, 4), Crags = new(32, 40), Rolling = new(33, 8);

    /// <summary>Adds the hills to each chunk of the base land, and answers them, hidden.</summary>
    public static List<SceneObject> AddTo(HeightMapRenderer[,] chunks, float landHeight)
    {
        var map = MakeMap();
        var material = new Material(Shaders.Ground);
        var tiles = new HeightMapRenderer[ChunksPerSide, ChunksPerSide];
        List<SceneObject> hills = [];
        for (int column = 0; column < ChunksPerSide; column++)
        {
            for (int row = 0; row < ChunksPerSide; row++)
            {
                var hill = new SceneObject("Hills", chunks[column, row].SceneObject) { Layer = GroundHigh, Tag = GroundTag };
                hill.Transform.LocalPosition = Vector3.Up * (BaseHeight - landHeight);
                tiles[column, row] = hill.Add(new HeightMapRenderer { Map = map, Material = material, FindsNeighbours = false });
                hill.Add(new CollisionHeightMap { Map = map });
                hill.Active = false;
                hills.Add(hill);
            }
        }

        JoinRound(tiles);
        return hills;
    }

    private static HeightMap MakeMap()
    {
        var map = new HeightMap(Resolution, Size) { Layers = Grass.Layers, TreeKinds = Grass.TreeKinds };
        map.Shape(HeightAt);
        map.Paint(Paint);
        Plant(map, new Dice(41));
        return map;
    }

    /// <summary>Ridges with sharp crests and passes between them, falling away towards the chunk's open middle.</summary>
    private static float HeightAt(Vector2 point)
    {
        var cells = point / ChunkMetres;
        float ridge = 1 - MathF.Abs(Ridges.Layered(cells.X * 4, cells.Y * 4, 3));
        float mass = Rise(-0.15f, 0.45f, Rolling.Layered(cells.X * 8, cells.Y * 8, 2));
        float crags = 0.06f * Crags.Layered(cells.X * 40, cells.Y * 40, 2);
        float fromMiddle = Vector2.Distance(point, Size.XZ / 2);
        float open = Rise(OpenRadius, FootRadius, fromMiddle);
        float height = MathF.Pow(ridge, 2.2f) * mass * open + crags * mass * open;
        return Size.Y * Scalar.Clamp01(height);
    }

    private static void Paint(Vector3 point, float slope, Span<float> weights)
    {
        weights[Cover] = 1;
        float craggy = Crags.At(point.X / 50, point.Z / 50);
        Lay(weights, Dry, Rise(18, 26, slope + 6 * craggy) * Rise(10, 30, point.Y));
        Lay(weights, Rock, Rise(30, 40, slope + 8 * craggy));
        Lay(weights, Rock, Rise(130, 145, point.Y + 10 * craggy));
    }

    private static void Plant(HeightMap map, Dice dice)
    {
        for (int attempt = 0; attempt < 6000; attempt++)
        {
            var place = new Vector2(dice.Value(), dice.Value());
            var onMap = place * Size.XZ;
            float height = map.HeightAt(onMap);
            if (height < 12 || height > 110 || map.SlopeAt(onMap) > 32)
                continue;

            int kind = height > 55 ? TallTree : dice.Chance(0.7f) ? TallTree : BroadTree;
            if (dice.Chance(0.12f))
                kind = Stone;

            float size = dice.Range(0.8f, 1.4f);
            map.AddTree(new(kind, place.AtHeight(0), size, size * dice.Range(0.9f, 1.2f), dice.Range(0f, MathF.Tau)));
        }
    }
}
