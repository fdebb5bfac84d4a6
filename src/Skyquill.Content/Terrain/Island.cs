using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using static Skyquill.Content.Terrain.GroundShaping;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The ready-made terrain "Terrain/Island": one island in the open sea, 2 km of ground whose bed lies at -130 under the
/// water at -107. A ring of beach climbs to a green or sandy interior of low hills up to -55, and a level airstrip
/// at -98 runs along x just south of the middle. The switcher swaps its first layer for the grass variant.
/// </summary>
internal static class Island
{
    /// <summary>The paint layers, in their fixed order: the first is the one the switcher swaps.</summary>
    public const int Cover = 0, Beach = 1, Scrub = 2, Rock = 3, Cement = 4;

    public const int Palm = 0, Bush = 1, Broadleaf = 2, Boulder = 3, Hangar = 4, Tower = 5;

    public const float BedHeight = -130, TopHeight = -50, StripHeight = -98;

    private const float Metres = 2000;
    private const int Resolution = 513;
    private const float WaterHeight = -107;
    private const float CoastRadius = 640, CoastWobble = 150;
    private const float WetBeachHeight = -109, DryBeachHeight = -101, BeachWidth = 70, HillFoot = 240;
    private const float ClearRadius = 300;

    /// <summary>The strip, 1000 m by 40 m with aprons either side of its middle, and the pad round it.</summary>
    public static readonly Vector2 StripCentre = new(0, -180), StripHalfSize = new(500, 20);

    private static readonly Vector2 ApronCentre = new(-120, -250), ApronHalfSize = new(110, 35);
    private static readonly Vector3 Size = new(Metres, TopHeight - BedHeight, Metres);
    // Made on first use and copied for each template, as the wrapping grounds are, but for a run that draws nothing.
    private static readonly Lazy<HeightMap> Made = new(MakeMap);

    private static readonly Noise Coast = new(71, 5), Hills = new(72, 7), Fine = new(73, 40), Patches = new(74, 12);

    /// <summary>The template: the island's ground on the root itself, hanging where the rules want it.</summary>
    public static SceneObject Build(float switcherHeight)
    {
        var root = new SceneObject("Island") { Layer = Ground, Tag = GroundTag };
        root.Transform.LocalPosition = new Vector3(-Metres / 2, BedHeight - switcherHeight, -Metres / 2);
        var map = App.DrawsNothing ? MakeMap() : Made.Value.Copy();
        root.Add(new HeightMapRenderer { Map = map, Material = new Material(Shaders.Ground) });
        root.Add(new CollisionHeightMap { Map = map });
        return root;
    }

    /// <summary>The island's shape and paint, for its picture on the map screen.</summary>
    public static GroundSketch Sketch { get; } = new(HeightAt, Paint, Layers(), WaterHeight);

    private static PaintLayer[] Layers() =>
    [
        GroundLooks.DesertFirstLayer,
        new(Color.Hex(0xF1E2BC)) { DriftColor = Color.Hex(0xE6D3A4), Grain = 0.03f, Faceting = 0.5f },
        new(Color.Hex(0x8F9A52)) { DriftColor = Color.Hex(0xA7A862), Grain = 0.1f },
        new(Color.Hex(0x8C8378)) { DriftColor = Color.Hex(0x9E958A), Grain = 0.2f },
        new(Color.Hex(0x7E7D7A)) { DriftColor = Color.Hex(0x8A8884), Grain = 0.02f },
    ];

    private static HeightMap MakeMap()
    {
        TreeKind[] kinds =
        [
            GroundModels.Kind(GroundModels.Palm()),
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0x587F38), Color.Hex(0x76994A))),
            GroundModels.Kind(GroundModels.Broadleaf(Color.Hex(0x3D7433), Color.Hex(0x5A8E3F))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x8F877C), Color.Hex(0xA49C90))),
            GroundModels.Kind(SceneryModels.Prop("Hangar")),
            GroundModels.Kind(SceneryModels.Prop("ControlTower")),
        ];
        var map = new HeightMap(Resolution, Size) { Layers = Layers(), TreeKinds = kinds };
        var corner = new Vector2(-Metres / 2);
        map.Shape(point => HeightAt(corner + point) - BedHeight);
        map.Paint((point, slope, weights) => Paint(corner + point.XZ, point.Y + BedHeight, slope, weights));
        Plant(map, corner, new Dice(700));
        return map;
    }

    /// <summary>The height in the world of the ground at a point.</summary>
    public static float HeightAt(Vector2 world)
    {
        float inland = Inland(world);
        float seabed = Scalar.Blend(BedHeight, WetBeachHeight, Rise(-320, 0, inland));
        float beach = Scalar.Blend(WetBeachHeight, DryBeachHeight, Rise(0, BeachWidth, inland));
        float hills = 44 * Rise(-0.35f, 0.75f, Hills.Layered(world.X / 700, world.Y / 700, 3))
            + 2.5f * Fine.Layered(world.X / 60, world.Y / 60, 2);
        float land = DryBeachHeight + hills * Rise(BeachWidth, HillFoot, inland);
        float height = inland < 0 ? seabed : inland < BeachWidth ? beach : land;

        // The strip and its apron are cut level into the hills, with a graded shoulder round them.
        float fromPad = MathF.Min(
            BoxDistance(world, StripCentre, StripHalfSize), BoxDistance(world, ApronCentre, ApronHalfSize));
        height = Scalar.Blend(StripHeight, height, Rise(12, 110, fromPad));
        return MathF.Min(height, TopHeight - 5);
    }

    /// <summary>
    /// How far a point lies inside the coast, negative out at sea. The coast wanders round the middle, and always
    /// leaves the strip's pad on dry land.
    /// </summary>
    private static float Inland(Vector2 world)
    {
        float angle = MathF.Atan2(world.Y, world.X);
        var round = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1.7f;
        float coast = CoastRadius + CoastWobble * Coast.Layered(round.X + 2, round.Y + 2, 3);
        float aroundMiddle = coast - world.Length();
        float aroundStrip = 190 - BoxDistance(world, StripCentre, StripHalfSize);
        return MathF.Max(aroundMiddle, aroundStrip);
    }

    private static void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        float luck = Fine.Layered(world.X / 60, world.Y / 60, 2);
        weights[Cover] = 1;
        Lay(weights, Scrub, Rise(0.05f, 0.3f, Patches.Layered(world.X / 300, world.Y / 300, 2) + 0.1f * luck));
        float inland = Inland(world);
        Lay(weights, Beach, Rise(BeachWidth + 10, BeachWidth - 15, inland + 18 * luck));
        Lay(weights, Rock, Rise(24, 32, slope + 6 * luck));
        float fromStrip = BoxDistance(world, StripCentre, StripHalfSize);
        float fromApron = BoxDistance(world, ApronCentre, ApronHalfSize);
        Lay(weights, Cement, Rise(2, -1, MathF.Min(fromStrip, fromApron)));
    }

    private static void Plant(HeightMap map, Vector2 corner, Dice dice)
    {
        for (int attempt = 0; attempt < 14_000; attempt++)
        {
            var place = new Vector2(dice.Value(), dice.Value());
            Vector2 onMap = place * Size.XZ, world = corner + onMap;
            float inland = Inland(world), height = map.HeightAt(onMap) + BedHeight, slope = map.SlopeAt(onMap);
            float fromPad = MathF.Min(
                BoxDistance(world, StripCentre, StripHalfSize), BoxDistance(world, ApronCentre, ApronHalfSize));
            if (height < WaterHeight + 1.5f || fromPad < 30 || slope > 34)
                continue;

            int kind;
            if (inland < BeachWidth + 40)
            {
                if (!dice.Chance(0.35f))
                    continue;
                kind = dice.Chance(0.85f) ? Palm : Bush;
            }
            else if (slope > 22 && dice.Chance(0.25f))
                kind = Boulder;
            else if (dice.Chance(0.5f * Rise(-0.2f, 0.5f, Patches.Layered(world.X / 250 + 9, world.Y / 250, 2))))
                kind = dice.Chance(0.6f) ? Broadleaf : dice.Chance(0.5f) ? Palm : Bush;
            else if (dice.Chance(0.04f))
                kind = Bush;
            else
                continue;

            // Round the start and beside the strip only low scrub grows, so that nothing tall stands in the way.
            if (kind is Palm or Broadleaf && (world.Length() < ClearRadius || fromPad < 70))
                continue;

            float size = dice.Range(0.8f, 1.3f);
            map.AddTree(new(kind, place.AtHeight(0), size, size * dice.Range(0.85f, 1.2f), dice.Range(0f, MathF.Tau)));
        }

        // Two hangars and the tower stand on the apron, facing the strip.
        foreach (var (x, kind) in new[] { (-185f, Hangar), (-140f, Hangar), (-60f, Tower) })
        {
            var place = (new Vector2(x, ApronCentre.Y - 8) - corner) / Size.XZ;
            map.AddTree(new(kind, place.AtHeight(0), 1, 1, 0));
        }
    }
}
