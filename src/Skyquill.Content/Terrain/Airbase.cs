using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using static Skyquill.Content.Terrain.GroundShaping;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The ready-made terrain "Terrain/Airbase": a great airbase on a level pad at y 12, seen from 2000 m. Two runways run
/// along x with a taxiway beside each, joined by links to a long apron between them, with a row of shelters, the
/// tower, fuel tanks and radar on its far side. Round the pad lie dry fields, and low hills to y 90 far out.
/// </summary>
internal static class Airbase
{
    public const int Grass = 0, Dry = 1, Crop = 2, Rock = 3, Cement = 4, Mown = 5;

    public const int Shrub = 0, Broadleaf = 1, Boulder = 2, RunwayMid = 3, RunwayEnd = 4, Taxiway = 5, Apron = 6;
    public const int Shelter = 7, Tower = 8, FuelTank = 9, StorageTank = 10, Radar = 11, Link = 12;

    public const float PadHeight = 12;

    // About 6 m a sample, seen from 2 km up; the paving's own slabs carry the fine lines.
    private const int Resolution = 321;
    private const float FloorHeight = -2, TopHeight = 90;
    private const float RunwayWidth = 45, TaxiwayWidth = 23, Piece = 200, ApronPiece = 100;

    // From 2000 m up the ground's models are 2 km or more from the eye, and must not fade out there.
    private const float ModelDistance = 9000;

    /// <summary>
    /// The level pad that the whole base stands on. The game's camera looks down at 45 degrees on an aircraft 2000 m
    /// up, so the ground in view lies about 2 km ahead of it: the base stands there, and the pad runs back under the
    /// start, where the ground units are put.
    /// </summary>
    public static readonly Vector2 PadCentre = new(0, 1000), PadHalfSize = new(1500, 1420);

    /// <summary>The two runways, each along x with its centre and half length.</summary>
    public static readonly (Vector2 Centre, float HalfLength)[] Runways = [(new(0, 1500), 1300), (new(200, 2320), 1100)];

    // A taxiway lies this far from its runway's line, and the links that join them span the grass between.
    private const float TaxiwayOffset = 110, LinkLength = TaxiwayOffset - RunwayWidth / 2 - TaxiwayWidth / 2;

    // The apron begins one link beyond the first runway's taxiway.
    private static readonly Vector2 ApronHalfSize = new(600, 150);
    private static readonly Vector2 ApronCentre =
        new(-100, Runways[0].Centre.Y + 2 * TaxiwayOffset - RunwayWidth / 2 + ApronHalfSize.Y);

    private static readonly Vector3 Size = new(ChunkMetres, TopHeight - FloorHeight + 2, ChunkMetres);
    private static readonly Noise Rolling = Hills(101, 900), Fine = Hills(102, 90), Ridges = Hills(103, 1500);
    private static readonly Noise Farmland = Hills(104, 600);

    private static readonly (Vector2 Centre, Vector2 HalfSize)[] Paved = PavedAreas();
    private static readonly (int Kind, Vector2 Centre, float Yaw)[] Pieces = LayPieces();

    /// <summary>The template: a root whose wrapping chunks hang at the height that puts the ground where the rules want it.</summary>
    public static SceneObject Build(float switcherHeight)
    {
        var root = new SceneObject("Airbase");
        var material = new Material(Shaders.Ground);
        TreeKind[] kinds =
        [
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0x6A7F3E), Color.Hex(0x86994E))),
            GroundModels.Kind(GroundModels.Broadleaf(Color.Hex(0x4A7436), Color.Hex(0x658A42))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x8F8A82), Color.Hex(0xA39E95))),
            GroundModels.Kind(SceneryModels.RunwaySlab(RunwayWidth, Piece)),
            GroundModels.Kind(SceneryModels.RunwayEnd(RunwayWidth, Piece)),
            GroundModels.Kind(SceneryModels.TaxiwaySlab(TaxiwayWidth, Piece)),
            GroundModels.Kind(SceneryModels.ApronSlab(ApronPiece)),
            GroundModels.Kind(SceneryModels.Prop("Hangar")),
            GroundModels.Kind(SceneryModels.Prop("ControlTower")),
            GroundModels.Kind(SceneryModels.Prop("FuelTank")),
            GroundModels.Kind(SceneryModels.Prop("StorageTank")),
            GroundModels.Kind(SceneryModels.Prop("RadarDish")),
            GroundModels.Kind(SceneryModels.TaxiwaySlab(TaxiwayWidth, LinkLength)),
        ];
        var layers = Layers();
        var maps = MakeMaps("Airbase", index =>
            MakeMap(CornerOf(index % ChunksPerSide, index / ChunksPerSide), layers, kinds, new Dice(1000 + index)));
        var tiles = AddChunks(root, "Base", FloorHeight - switcherHeight, (column, row) => maps[column, row], Ground, material);
        foreach (var tile in tiles)
            tile.TreeDistance = ModelDistance;

        return root;
    }

    /// <summary>The base's shape and paint, for its picture on the map screen.</summary>
    public static GroundSketch Sketch { get; } = new(HeightAt, Paint, Layers());

    private static PaintLayer[] Layers() =>
    [
        new(Color.Hex(0x7E9650)) { DriftColor = Color.Hex(0x95A45C), Faceting = 0.8f },
        new(Color.Hex(0xC4AE74)) { DriftColor = Color.Hex(0xB39C62), Grain = 0.1f },
        new(Color.Hex(0x5F7E3E)) { DriftColor = Color.Hex(0x6E8C45), Grain = 0.12f },
        new(Color.Hex(0x8A8176)) { DriftColor = Color.Hex(0x9C9388), Grain = 0.2f },
        new(Color.Hex(0x8E8C86)) { Grain = 0.02f },
        new(Color.Hex(0x708C48)) { DriftColor = Color.Hex(0x86994E), Faceting = 0.8f },
    ];

    private static HeightMap MakeMap(Vector2 corner, PaintLayer[] layers, TreeKind[] kinds, Dice dice)
    {
        var map = new HeightMap(Resolution, Size) { Layers = layers, TreeKinds = kinds };
        map.Shape(point => HeightAt(corner + point) - FloorHeight);
        map.Paint((point, slope, weights) => Paint(corner + point.XZ, point.Y + FloorHeight, slope, weights));
        LayBase(map, corner);
        Plant(map, corner, dice);
        return map;
    }

    /// <summary>The height in the world of the ground at a point.</summary>
    public static float HeightAt(Vector2 world)
    {
        float rolling = PadHeight + 6 + 5 * Sample(Rolling, world, 2) + 0.5f * Sample(Fine, world);
        float farOut = Rise(2300, 2900, RingDistance(world, PadCentre));
        if (farOut > 0)
        {
            float ridges = Rise(0.05f, 0.8f, 1 - MathF.Abs(Sample(Ridges, world, 3)));
            float mass = Rise(-0.3f, 0.3f, Sample(Rolling, world + new Vector2(900, 2100), 2));
            rolling = MathF.Min(rolling + (TopHeight - PadHeight) * ridges * ridges * mass * farOut, TopHeight - 2);
        }

        float fromPad = BoxDistance(world, PadCentre, PadHalfSize);
        return fromPad <= 0 ? PadHeight : Scalar.Blend(PadHeight, rolling, Rise(0, 220, fromPad));
    }

    private static void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        float luck = Sample(Fine, world);
        float fromPad = BoxDistance(world, PadCentre, PadHalfSize);
        weights[Grass] = 1;

        // Off the pad the land is farmed in long strips; on it the grass is mown, a paler green.
        float farmland = Sample(Farmland, world, 2);
        float farmed = Rise(60, 200, fromPad) * Rise(-0.2f, 0.2f, farmland);
        // Each farm ploughs its own way, so that the strips do not run on in one direction for kilometres.
        float ploughed = Sample(Farmland, world + new Vector2(2900, 1300));
        float strip = MathF.Sin(MathF.Tau * (ploughed > 0 ? world.Y : world.X) / 180);
        Lay(weights, strip > 0.3f ? Crop : Dry, farmed * Rise(0.1f, 0.4f, MathF.Abs(strip)));
        Lay(weights, Dry, Rise(0.5f, 0.7f, -farmland + 0.1f * luck));
        Lay(weights, Rock, Rise(24, 32, slope + 5 * luck));

        // The mowers leave the pad's grass in broad stripes along the runways.
        float mown = MathF.Sin(MathF.Tau * world.Y / 60);
        Lay(weights, Mown, Rise(40, 0, fromPad) * Rise(0.2f, 0.4f, mown));
        Lay(weights, Cement, Rise(6, 2, PavedDistance(world)));
    }

    private static float PavedDistance(Vector2 world)
    {
        float distance = float.MaxValue;
        foreach (var (centre, halfSize) in Paved)
            distance = MathF.Min(distance, BoxDistance(world, centre, halfSize));

        return distance;
    }

    /// <summary>The areas under the paving, which the ground's own paint shows from farther than the slabs reach.</summary>
    private static (Vector2, Vector2)[] PavedAreas()
    {
        List<(Vector2, Vector2)> areas = [];
        foreach (var (centre, half) in Runways)
        {
            areas.Add((centre, new(half, RunwayWidth / 2)));
            areas.Add((centre + new Vector2(0, Side(centre) * TaxiwayOffset), new(half - Piece / 2, TaxiwayWidth / 2)));
        }

        areas.Add((ApronCentre, ApronHalfSize));
        return [.. areas];
    }

    /// <summary>The taxiway of a runway lies on its apron side.</summary>
    private static float Side(Vector2 runway) => runway.Y < ApronCentre.Y ? 1 : -1;

    /// <summary>Every slab and building of the base, with its heading: runways and taxiways run along x.</summary>
    private static (int, Vector2, float)[] LayPieces()
    {
        const float alongX = MathF.PI / 2;
        List<(int, Vector2, float)> pieces = [];
        foreach (var (centre, half) in Runways)
        {
            int count = (int)(2 * half / Piece);
            for (int i = 0; i < count; i++)
            {
                var at = centre + new Vector2(-half + Piece * (i + 0.5f), 0);
                int kind = i == 0 || i == count - 1 ? RunwayEnd : RunwayMid;
                pieces.Add((kind, at, i == count - 1 ? -alongX : alongX));
            }

            // The taxiway, a link every 400 m from it across to the runway, and on to the apron where it lies beside.
            float side = Side(centre);
            for (int i = 0; i < count - 1; i++)
                pieces.Add((Taxiway, centre + new Vector2(-half + Piece * (i + 1), side * TaxiwayOffset), alongX));
            for (int i = 1; i < count; i += 2)
            {
                var link = centre + new Vector2(-half + Piece * i, side * (RunwayWidth + LinkLength) / 2);
                pieces.Add((Link, link, 0));
                var onward = link + new Vector2(0, side * (LinkLength + TaxiwayWidth));
                bool reachesApron = MathF.Abs(BoxDistance(onward, ApronCentre, ApronHalfSize) - LinkLength / 2) < 1;
                if (reachesApron && MathF.Abs(onward.X - ApronCentre.X) < ApronHalfSize.X - TaxiwayWidth)
                    pieces.Add((Link, onward, 0));
            }
        }

        for (float x = -ApronHalfSize.X + ApronPiece / 2; x < ApronHalfSize.X; x += ApronPiece)
        {
            for (float z = -ApronHalfSize.Y + ApronPiece / 2; z < ApronHalfSize.Y; z += ApronPiece)
                pieces.Add((Apron, ApronCentre + new Vector2(x, z), 0));
        }

        // The shelters face the apron from its far side; the tower, tanks and radar stand at its ends.
        float shelterRow = ApronCentre.Y + ApronHalfSize.Y + 30;
        for (float x = -ApronHalfSize.X + 40; x < ApronHalfSize.X - 200; x += 55)
            pieces.Add((Shelter, new(ApronCentre.X + x, shelterRow), MathF.PI));
        float east = ApronCentre.X + ApronHalfSize.X;
        pieces.Add((Tower, new(east - 120, shelterRow), MathF.PI));
        pieces.Add((Radar, new(east - 40, shelterRow + 10), 0));
        foreach (var (x, z) in new[] { (60f, 0f), (60f, 30f), (90f, 0f), (90f, 30f) })
            pieces.Add((StorageTank, new(east + x, ApronCentre.Y + z), 0));
        foreach (var z in new[] { -60f, -40f })
            pieces.Add((FuelTank, new(east + 75, ApronCentre.Y + z), 0));
        return [.. pieces];
    }

    /// <summary>Lays the base's pieces whose middles fall on this chunk, wherever it repeats.</summary>
    private static void LayBase(HeightMap map, Vector2 corner)
    {
        foreach (var (kind, centre, yaw) in Pieces)
        {
            var offset = centre - corner;
            offset -= RepeatMetres * new Vector2(MathF.Floor(offset.X / RepeatMetres), MathF.Floor(offset.Y / RepeatMetres));
            if (offset.X >= ChunkMetres || offset.Y >= ChunkMetres)
                continue;

            map.AddTree(new(kind, (offset / Size.XZ).AtHeight(0), 1, 1, yaw));
        }
    }

    private static void Plant(HeightMap map, Vector2 corner, Dice dice)
    {
        for (int attempt = 0; attempt < 14_000; attempt++)
        {
            var place = new Vector2(dice.Value(), dice.Value());
            Vector2 onMap = place * Size.XZ, world = corner + onMap;
            float fromPad = BoxDistance(world, PadCentre, PadHalfSize);
            if (fromPad < 40 || map.SlopeAt(onMap) > 30)
                continue;

            float woods = Rise(0.1f, 0.4f, Sample(Farmland, world + new Vector2(600, 2600), 2));
            int kind;
            if (dice.Chance(0.8f * woods))
                kind = Broadleaf;
            else if (dice.Chance(0.02f))
                kind = dice.Chance(0.6f) ? Shrub : Boulder;
            else
                continue;

            float size = dice.Range(0.9f, 1.5f);
            map.AddTree(new(kind, place.AtHeight(0), size, size * dice.Range(0.9f, 1.2f), dice.Range(0f, MathF.Tau)));
        }
    }
}
