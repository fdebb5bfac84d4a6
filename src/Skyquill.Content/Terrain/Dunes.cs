using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Terrain;
using static Skyquill.Content.Terrain.GroundShaping;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The dunes: long crests between y -62 and -48, a level pan at -55 for runways round x -700, a sunken basin at -88
/// round the co-operative enemies' start, and a track that winds through. The switcher swaps the first layer for
/// the biome, so sand dunes become grassy or snowy ones.
/// </summary>
internal static class Dunes
{
    /// <summary>The paint layers, in their fixed order.</summary>
    public const int Grass = 0, Sand = 1, Snow = 2, Rock = 3, Cement = 4;

    public const int Shrub = 0, Palm = 1, Boulder = 2;

    /// <summary>Samples along a chunk side: about 4.5 m apart, fine enough for the lee faces and the track.</summary>
    private const int Resolution = 449;
    private const float FloorHeight = -90, LowHeight = -62, HighHeight = -48;
    private const float PanHeight = -55, PanRadius = 500, BasinHeight = -88, BasinRadius = 150;
    private const float TrackHeight = -60, TrackHalfWidth = 6;
    private const float ClearRadius = 300;
    private const float CrestAt = 0.78f;

    public static readonly Vector2 PanCentre = new(-700, 0), BasinCentre = new(669, 243);

    private static readonly Vector3 Size = new(ChunkMetres, HighHeight - FloorHeight + 2, ChunkMetres);
    private static readonly Noise Warp = Hills(51, 800), Swell = Hills(52, 1200), Ripples = Hills(53, 60);
    private static readonly Noise Scrub = Hills(54, 400);

    /// <summary>The template: a root whose chunks hang at the height that puts the ground where the rules want it.</summary>
    public static SceneObject Build(float switcherHeight)
    {
        var root = new SceneObject("NewDunes");
        var material = new Material(Shaders.Ground);
        var layers = Layers(GroundLooks.DesertFirstLayer);
        TreeKind[] kinds =
        [
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0x808447), Color.Hex(0x9C9B5A))),
            GroundModels.Kind(GroundModels.Palm()),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0xB08660), Color.Hex(0xC49A70))),
        ];
        var maps = MakeMaps("Dunes", index =>
            MakeMap(CornerOf(index % ChunksPerSide, index / ChunksPerSide), layers, kinds, new Dice(200 + index)));
        AddChunks(root, "Dunes", FloorHeight - switcherHeight, (column, row) => maps[column, row], Ground, material);
        return root;
    }

    /// <summary>The dunes' shape and paint with a biome's first layer, for their picture on the map screen.</summary>
    public static GroundSketch Sketch(PaintLayer firstLayer) => new(HeightAt, Paint, Layers(firstLayer));

    private static PaintLayer[] Layers(PaintLayer firstLayer) =>
    [
        firstLayer,
        new(Color.Hex(0xD4A86C)) { DriftColor = Color.Hex(0xC99E62), Grain = 0, Faceting = 0.6f },
        new(Color.Hex(0xF2F6FA)) { Grain = 0.02f },
        new(Color.Hex(0xA8825E)) { DriftColor = Color.Hex(0xB8946C), Grain = 0.22f },
        new(Color.Hex(0xA89478)) { DriftColor = Color.Hex(0x9C8870), Grain = 0.04f },
    ];

    /// <summary>What the dunes' trees become on the other biomes.</summary>
    public static TerrainTreePrototypeOverride[] TreeOverrides() =>
    [
        new() { TerrainType = Game.Shared.TerrainType.NewGrass, PrototypeIndex = Shrub, Prefab = TreeTemplate(GroundModels.Bush(Color.Hex(0x4C7F37), Color.Hex(0x6A9A45))) },
        new() { TerrainType = Game.Shared.TerrainType.NewGrass, PrototypeIndex = Palm, Prefab = TreeTemplate(GroundModels.Broadleaf(Color.Hex(0x3F7A35), Color.Hex(0x5C9140))) },
        new() { TerrainType = Game.Shared.TerrainType.NewSnow, PrototypeIndex = Shrub, Prefab = TreeTemplate(GroundModels.Bush(Color.Hex(0xDDE5EC), Color.Hex(0xF4F7FA))) },
        new() { TerrainType = Game.Shared.TerrainType.NewSnow, PrototypeIndex = Palm, Prefab = TreeTemplate(GroundModels.SnowyFir()) },
    ];

    private static SceneObject TreeTemplate(Mesh mesh) => SceneObject.BuildTemplate(() =>
    {
        var tree = new SceneObject("Tree");
        tree.Add(new MeshRenderer { Mesh = mesh, Material = GroundModels.Material });
        return tree;
    });

    private static HeightMap MakeMap(Vector2 corner, PaintLayer[] layers, TreeKind[] kinds, Dice dice)
    {
        var map = new HeightMap(Resolution, Size) { Layers = layers, TreeKinds = kinds };
        map.Shape(point => HeightAt(corner + point) - FloorHeight);
        map.Paint((point, slope, weights) => Paint(corner + point.XZ, point.Y + FloorHeight, slope, weights));
        Plant(map, corner, dice);
        return map;
    }

    /// <summary>The height in the world of the ground at a point.</summary>
    public static float HeightAt(Vector2 world)
    {
        float dunes = LowHeight + (HighHeight - LowHeight) * DuneShare(world);
        float track = TrackDistance(world);
        float height = Scalar.Blend(TrackHeight, dunes, Rise(TrackHalfWidth + 6, TrackHalfWidth + 70, track));
        height = Scalar.Blend(PanHeight, height, Rise(PanRadius, PanRadius + 160, RingDistance(world, PanCentre)));
        return Scalar.Blend(BasinHeight, height, Rise(BasinRadius, BasinRadius + 140, RingDistance(world, BasinCentre)));
    }

    /// <summary>How high the dunes stand at a point, from 0 to 1: winding crests that swell and die away.</summary>
    private static float DuneShare(Vector2 world)
    {
        float swell = Rise(-0.55f, 0.35f, Sample(Swell, world, 2));
        float ripples = 0.04f * Sample(Ripples, world);
        return Scalar.Clamp01(swell * Crest(CrestPhase(world)) + ripples);
    }

    /// <summary>How many crests lie between the origin and a point, across the wind, winding with the warp.</summary>
    private static float CrestPhase(Vector2 world) =>
        (52 * world.X + 19 * world.Y) / RepeatMetres + 1.3f * Sample(Warp, world, 2);

    /// <summary>A dune's profile: a long slope up from the wind, a crest, then a short steep fall on the lee side.</summary>
    private static float Crest(float phase)
    {
        float along = phase - MathF.Floor(phase);
        return along < CrestAt ? Scalar.Ease(along / CrestAt) : Scalar.Ease(1 - (along - CrestAt) / (1 - CrestAt));
    }

    /// <summary>How much of a point lies on a lee face, in the shade of its crest.</summary>
    private static float LeeShare(Vector2 world)
    {
        float phase = CrestPhase(world), along = phase - MathF.Floor(phase);
        return Rise(CrestAt - 0.02f, CrestAt + 0.09f, along) * Rise(1, 0.9f, along) * Rise(-0.3f, 0.2f, Sample(Swell, world, 2));
    }

    private static void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        float luck = Sample(Ripples, world);
        weights[Grass] = 1;
        Lay(weights, Sand, LeeShare(world) * Rise(-61, -58, height));
        Lay(weights, Sand, Rise(PanRadius + 40, PanRadius - 20, RingDistance(world, PanCentre) + 25 * luck));
        Lay(weights, Rock, Rise(34, 42, slope + 5 * luck));
        Lay(weights, Cement, Rise(TrackHalfWidth + 2, TrackHalfWidth - 2, TrackDistance(world)));
    }

    /// <summary>How far a point is from the track, which runs along x and passes through the pan.</summary>
    private static float TrackDistance(Vector2 world)
    {
        float offset = world.Y - (140 * Wave(world, 1, 0, 2.05f) + 40 * Wave(world, 3, 0, 0.6f));
        return MathF.Abs(offset - RepeatMetres * MathF.Round(offset / RepeatMetres));
    }

    private static void Plant(HeightMap map, Vector2 corner, Dice dice)
    {
        for (int attempt = 0; attempt < 20_000; attempt++)
        {
            var place = new Vector2(dice.Value(), dice.Value());
            Vector2 onMap = place * Size.XZ, world = corner + onMap;
            float fromBasin = RingDistance(world, BasinCentre), fromPan = RingDistance(world, PanCentre);
            bool nearStart = RingDistance(world, Vector2.Zero) < ClearRadius;
            if (fromPan < PanRadius + 40 || TrackDistance(world) < TrackHalfWidth + 8)
                continue;

            float height = map.HeightAt(onMap) + FloorHeight, slope = map.SlopeAt(onMap);
            int kind;
            if (fromBasin < BasinRadius + 40 && slope < 12 && dice.Chance(0.5f))
                kind = Palm;
            else if (slope > 20 && dice.Chance(0.3f))
                kind = Boulder;
            else if (height < LowHeight + 4 && dice.Chance(0.6f * Rise(-0.3f, 0.4f, Sample(Scrub, world, 2))))
                kind = dice.Chance(0.08f) ? Palm : Shrub;
            else if (dice.Chance(0.025f))
                kind = dice.Chance(0.7f) ? Shrub : Boulder;
            else
                continue;

            // Round the start only low scrub grows, so that nothing tall stands where the game begins.
            if (nearStart && kind == Palm)
                continue;

            float size = dice.Range(0.7f, 1.3f);
            map.AddTree(new(kind, place.AtHeight(0), size, size * dice.Range(0.85f, 1.2f), dice.Range(0f, MathF.Tau)));
        }
    }
}
