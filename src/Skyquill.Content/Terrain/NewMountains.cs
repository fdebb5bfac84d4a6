using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using static Skyquill.Content.Terrain.GroundShaping;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The ready-made terrain "Terrain/NewMountains": a snowy range whose peaks stand up to y 90, well above flight
/// height, cut by broad valleys whose floors lie at -62 so that there is always a way through. The middle is an open
/// valley basin round the start. The whole range is high ground, which the AI pilots steer round.
/// </summary>
internal static class NewMountains
{
    public const int Meadow = 0, Scree = 1, Snow = 2, Rock = 3, Track = 4, Woodland = 5;

    public const int Fir = 0, SnowyFir = 1, Shrub = 2, Boulder = 3;

    public const float FloorHeight = -62, PeakHeight = 90;

    // Mountains need no finer grid than the base land's hills: 8 m a sample still gives crisp ridges from the air.
    private const int Resolution = 257;
    private const float BaseHeight = -66;
    private const float OpenRadius = 320, FootRadius = 800;
    private const float SnowLine = 38;

    // A valley runs wherever a slow noise crosses zero; its floor is at least 200 m wide at the narrowest.
    private const float ValleyFloor = 0.06f, ValleyShoulder = 0.3f;

    private static readonly Vector3 Size = new(ChunkMetres, PeakHeight - BaseHeight + 1, ChunkMetres);
    private static readonly Noise Ridges = Hills(81, 900), Valleys = Hills(82, 2000), Mass = Hills(83, 1200);
    private static readonly Noise Crags = Hills(84, 70), Streaks = Hills(85, 250);

    /// <summary>The template: a root whose wrapping chunks hang at the height that puts the ground where the rules want it.</summary>
    public static SceneObject Build(float switcherHeight)
    {
        var root = new SceneObject("NewMountains");
        var material = new Material(Shaders.Ground);
        TreeKind[] kinds =
        [
            GroundModels.Kind(GroundModels.Conifer(Color.Hex(0x2C5B3F), Color.Hex(0x376C47))),
            GroundModels.Kind(GroundModels.SnowyFir()),
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0x56703C), Color.Hex(0x6E8A4A))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x77797E), Color.Hex(0xE8EDF2))),
        ];
        var layers = Layers();
        var maps = MakeMaps("NewMountains", index =>
            MakeMap(CornerOf(index % ChunksPerSide, index / ChunksPerSide), layers, kinds, new Dice(800 + index)));
        AddChunks(root, "Mountains", BaseHeight - switcherHeight, (column, row) => maps[column, row], GroundHigh, material);
        return root;
    }

    /// <summary>The range's shape and paint, for its picture on the map screen.</summary>
    public static GroundSketch Sketch { get; } = new(HeightAt, Paint, Layers()) { Eye = new(300, 40, -700) };

    private static PaintLayer[] Layers() =>
    [
        new(Color.Hex(0x6C8A4C)) { DriftColor = Color.Hex(0x869A56), Faceting = 0.9f },
        new(Color.Hex(0x857A68)) { DriftColor = Color.Hex(0x968B78), Grain = 0.16f },
        new(Color.Hex(0xF2F6FA)) { DriftColor = Color.Hex(0xD8E2EE), Grain = 0.04f, Faceting = 1.2f },
        new(Color.Hex(0x6E6C6A)) { DriftColor = Color.Hex(0x85817C), Grain = 0.24f, Faceting = 1.4f },
        new(Color.Hex(0x9C8E76)) { Grain = 0.04f },
        new(Color.Hex(0x4F6E3C)) { DriftColor = Color.Hex(0x5E7C44), Grain = 0.1f },
    ];

    private static HeightMap MakeMap(Vector2 corner, PaintLayer[] layers, TreeKind[] kinds, Dice dice)
    {
        var map = new HeightMap(Resolution, Size) { Layers = layers, TreeKinds = kinds };
        map.Shape(point => HeightAt(corner + point) - BaseHeight);
        map.Paint((point, slope, weights) => Paint(corner + point.XZ, point.Y + BaseHeight, slope, weights));
        Plant(map, corner, dice);
        return map;
    }

    /// <summary>The height in the world of the ground at a point.</summary>
    public static float HeightAt(Vector2 world)
    {
        // Sharp crests where a noise crosses zero, standing tallest in the middle of each massif.
        float ridge = 1 - MathF.Abs(Sample(Ridges, world, 3));
        float mass = Rise(-0.75f, 0.15f, Sample(Mass, world, 2));
        float crags = 0.04f * Sample(Crags, world, 2);
        float open = Rise(OpenRadius, FootRadius, RingDistance(world, Vector2.Zero));
        float valley = Rise(ValleyFloor, ValleyShoulder, ValleyShare(world));
        float shape = mass * (0.22f + 0.78f * ridge * ridge * MathF.Sqrt(ridge)) + crags * mass;
        float rise = Scalar.Clamp01(shape) * open * valley;
        float floor = FloorHeight + 1.5f * Sample(Crags, world);
        return MathF.Min(floor + (PeakHeight - 3 - FloorHeight) * rise, PeakHeight - 1);
    }

    /// <summary>How far a point lies from the middle of the nearest valley, from 0 on its line upwards.</summary>
    private static float ValleyShare(Vector2 world) => MathF.Abs(Sample(Valleys, world, 2));

    private static void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        float luck = Sample(Crags, world), streak = Sample(Streaks, world, 2);
        weights[Meadow] = 1;
        Lay(weights, Woodland, Forest(world) * Rise(SnowLine, SnowLine - 16, height));
        Lay(weights, Scree, Rise(20, 28, slope + 6 * luck) * Rise(SnowLine + 10, SnowLine - 10, height));
        Lay(weights, Snow, Rise(SnowLine - 14, SnowLine + 4, height + 14 * streak) * Rise(52, 42, slope + 4 * luck));
        Lay(weights, Rock, Rise(44, 54, slope + 8 * luck + 6 * streak));
        Lay(weights, Track, Rise(5, 2, TrackDistance(world)) * Rise(FloorHeight + 5, FloorHeight + 2, height));
    }

    /// <summary>A track winds through the start; it shows wherever it runs over the valley floor.</summary>
    private static float TrackDistance(Vector2 world)
    {
        float offset = world.Y - (160 * Wave(world, 1, 0, 0.7f) + 50 * Wave(world, 4, 0, 2.2f));
        float across = MathF.Abs(offset - RepeatMetres * MathF.Round(offset / RepeatMetres));
        return across;
    }

    /// <summary>How thickly a point is wooded, from 0 to 1: woods climb the lower slopes in broad tongues.</summary>
    private static float Forest(Vector2 world) => Rise(-0.25f, 0.25f, Sample(Streaks, world + new Vector2(1700, 300), 2));

    private static void Plant(HeightMap map, Vector2 corner, Dice dice)
    {
        for (int attempt = 0; attempt < 24_000; attempt++)
        {
            var place = new Vector2(dice.Value(), dice.Value());
            Vector2 onMap = place * Size.XZ, world = corner + onMap;
            float height = map.HeightAt(onMap) + BaseHeight, slope = map.SlopeAt(onMap);
            if (slope > 36)
                continue;

            float forest = Forest(world);
            int kind;
            if (height > SnowLine + 20)
            {
                if (!dice.Chance(0.05f))
                    continue;
                kind = Boulder;
            }
            else if (height > FloorHeight + 6 && dice.Chance(0.7f * forest))
                kind = height > SnowLine - 12 ? SnowyFir : Fir;
            else if (dice.Chance(0.04f))
                kind = dice.Chance(0.6f) ? Shrub : Boulder;
            else
                continue;

            // The basin round the start is kept to scrub, so that nothing tall stands where the game begins.
            if (kind is Fir or SnowyFir && RingDistance(world, Vector2.Zero) < OpenRadius)
                continue;

            float size = dice.Range(0.8f, 1.5f);
            map.AddTree(new(kind, place.AtHeight(0), size, size * dice.Range(0.9f, 1.25f), dice.Range(0f, MathF.Tau)));
        }
    }
}
