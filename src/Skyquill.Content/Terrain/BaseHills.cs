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

    private static readonly Noise Ridges = Hills(31, 1000), Crags = Hills(32, 60), Rolling = Hills(33, 400);

    private const string GroundName = "Hills";

    /// <summary>Starts making the maps on other cores, while the program opens its window.</summary>
    public static void Prepare() => WrappingGround.Prepare(GroundName, MakeChunk);

    /// <summary>Adds the hills to each chunk of the base land, and answers them, hidden.</summary>
    public static List<SceneObject> AddTo(HeightMapRenderer[,] chunks, float landHeight)
    {
        var maps = MakeMaps(GroundName, MakeChunk);
        var material = new Material(Shaders.Ground);
        var tiles = new HeightMapRenderer[ChunksPerSide, ChunksPerSide];
        List<SceneObject> hills = [];
        for (int column = 0; column < ChunksPerSide; column++)
        {
            for (int row = 0; row < ChunksPerSide; row++)
            {
                var hill = new SceneObject("Hills", chunks[column, row].SceneObject) { Layer = GroundHigh, Tag = GroundTag };
                hill.Transform.LocalPosition = Vector3.Up * (BaseHeight - landHeight);
                var map = maps[column, row];
                tiles[column, row] = hill.Add(new HeightMapRenderer { Map = map, Material = material, FindsNeighbours = false });
                hill.Add(new CollisionHeightMap { Map = map });
                hill.Active = false;
                hills.Add(hill);
            }
        }

        JoinRound(tiles);
        return hills;
    }

    private static HeightMap MakeChunk(int index) =>
        MakeMap(CornerOf(index % ChunksPerSide, index / ChunksPerSide), new Dice(300 + index));

    private static HeightMap MakeMap(Vector2 corner, Dice dice)
    {
        var map = new HeightMap(Resolution, Size) { Layers = Grass.Layers, TreeKinds = Grass.TreeKinds };
        map.Shape(point => HillAt(corner + point));
        map.Paint((point, slope, weights) => Paint(corner + point.XZ, point.Y, slope, weights));
        Plant(map, dice);
        return map;
    }

    /// <summary>The height in the world of the hills at a point.</summary>
    public static float HeightAt(Vector2 world) => BaseHeight + HillAt(world);

    /// <summary>Ridges with sharp crests and passes between them, falling away towards the open ground at the origin.</summary>
    private static float HillAt(Vector2 world)
    {
        float ridge = 1 - MathF.Abs(Sample(Ridges, world, 3));
        float mass = Rise(-0.1f, 0.5f, Sample(Rolling, world, 2));
        float crags = 0.06f * Sample(Crags, world, 2);
        float open = Rise(OpenRadius, FootRadius, RingDistance(world, Vector2.Zero));
        float height = (MathF.Pow(ridge, 2.2f) + crags) * mass * open;
        return Size.Y * Scalar.Clamp01(height);
    }

    private static void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        weights[Cover] = 1;
        float craggy = Sample(Crags, world);
        Lay(weights, Dry, Rise(28, 36, slope + 6 * craggy));
        Lay(weights, Rock, Rise(40, 50, slope + 8 * craggy));
        Lay(weights, Rock, Rise(138, 150, height + 10 * craggy));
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
