using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using static Skyquill.Content.Terrain.GroundShaping;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The ready-made terrain "Terrain/Iran": a dry plain at about y -170, far under flight height, with low bare hills to
/// -112 on its rim. Two roads cross it each way, with a town of flat-roofed houses at every crossing and
/// villages strung along them; shell craters pock the ground, thickest round the towns, and some houses are ruins.
/// </summary>
internal static class NewWar
{
    public const int Earth = 0, Dust = 1, Scorch = 2, Rock = 3, Road = 4, Fields = 5;

    public const int SmallHouse = 0, LargeHouse = 1, Ruin = 2, Shrub = 3, Palm = 4, Boulder = 5;

    public const float PlainHeight = -170, RimHeight = -112;

    // About 6 m a sample: enough for a crater's bowl and a road's edge from 200 m up.
    private const int Resolution = 321;
    private const float FloorHeight = -182;
    private const float RoadHalfWidth = 6;
    private const float TownRadius = 170, VillageRadius = 80;

    // Craters fall on a grid of cells, one at most to a cell, so that the ground can be asked about any point alone.
    private const float CraterCell = 60;
    private const int CraterCells = (int)(RepeatMetres / CraterCell);

    // A crater's middle lies at least 12 m inside its cell and its lip reaches 1.6 radii out, 22 m at most.
    private const float MaxCraterRadius = 14, LipReach = 1.6f * MaxCraterRadius - 12;

    private static readonly Vector3 Size = new(ChunkMetres, RimHeight - FloorHeight + 2, ChunkMetres);
    private static readonly Noise Rolling = Hills(91, 900), Rim = Hills(92, 1500), Fine = Hills(93, 80);
    private static readonly Noise Farmland = Hills(94, 400), Wadi = Hills(95, 1200);

    private static readonly RoadLine[] RoadLines =
    [
        new(AlongX: true, At: -900, Sway: 120, Waves: 2, Phase: 0.4f),
        new(AlongX: true, At: 1900, Sway: 80, Waves: 3, Phase: 1.9f),
        new(AlongX: false, At: -1700, Sway: 100, Waves: 2, Phase: 2.6f),
        new(AlongX: false, At: 1200, Sway: 140, Waves: 1, Phase: 0.9f),
    ];

    /// <summary>The towns at the roads' crossings and the villages along them, worked out once.</summary>
    private static readonly (Vector2 Centre, float Radius)[] Towns = FindTowns();

    private static readonly (Vector2 Centre, float Radius)[] Craters = FindCraters();

    /// <summary>The template: a root whose wrapping chunks hang at the height that puts the ground where the rules want it.</summary>
    public static SceneObject Build(float switcherHeight)
    {
        var root = new SceneObject("NewWar");
        var material = new Material(Shaders.Ground);
        TreeKind[] kinds =
        [
            GroundModels.Kind(SceneryModels.House(9, 8, 1)),
            GroundModels.Kind(SceneryModels.House(14, 11, 2)),
            GroundModels.Kind(SceneryModels.Ruin(10, 9)),
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0x7C7F45), Color.Hex(0x959454))),
            GroundModels.Kind(GroundModels.Palm()),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x9C8466), Color.Hex(0xB29A7A))),
        ];
        var layers = Layers();
        var maps = MakeMaps("NewWar", index =>
            MakeMap(CornerOf(index % ChunksPerSide, index / ChunksPerSide), layers, kinds, new Dice(900 + index)));
        AddChunks(root, "Plain", FloorHeight - switcherHeight, (column, row) => maps[column, row], Ground, material);
        return root;
    }

    /// <summary>The plain's shape and paint, for its picture on the map screen.</summary>
    public static GroundSketch Sketch { get; } = new(HeightAt, Paint, Layers());

    private static PaintLayer[] Layers() =>
    [
        new(Color.Hex(0xB99B70)) { DriftColor = Color.Hex(0x9E8058), Grain = 0.12f, Faceting = 0.8f },
        new(Color.Hex(0xD6C29A)) { DriftColor = Color.Hex(0xCBB48A), Grain = 0.06f },
        new(Color.Hex(0x4E4439)) { DriftColor = Color.Hex(0x625444), Grain = 0.12f },
        new(Color.Hex(0x8C7760)) { DriftColor = Color.Hex(0x9E8A70), Grain = 0.22f, Faceting = 1.3f },
        new(Color.Hex(0x5A5752)) { Grain = 0.03f },
        new(Color.Hex(0x7E7E4A)) { DriftColor = Color.Hex(0x96904F), Grain = 0.1f },
    ];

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
        float rolling = 4 * Sample(Rolling, world, 2) + 0.6f * Sample(Fine, world);
        float rim = Rise(0.15f, 0.75f, Sample(Rim, world, 2));
        float hills = (RimHeight - 2 - PlainHeight) * rim * MathF.Sqrt(rim);
        float wadi = -5 * Rise(0.05f, 0.0f, MathF.Abs(Sample(Wadi, world)));
        float height = PlainHeight + rolling + hills + wadi;

        // Roads and towns lie on graded ground, and a shell leaves a bowl with a lip.
        var (town, fromTown) = NearestTown(world);
        height = Scalar.Blend(PlainHeight + 1.5f, height, Rise(town * 0.8f, town + 160, fromTown));
        height = Scalar.Blend(PlainHeight + 0.5f + 0.6f * rolling, height, Rise(RoadHalfWidth + 3, RoadHalfWidth + 40, RoadDistance(world)));
        return height + Crater(world, out _);
    }

    private static void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        // One slow noise lays out the dust, the burnt ground and the fields, each at its own band of values.
        float luck = Sample(Fine, world), patches = Sample(Farmland, world, 2);
        var (town, fromTown) = NearestTown(world);
        weights[Earth] = 1;
        Lay(weights, Dust, Rise(0.2f, 0.3f, patches + 0.3f * luck));
        Lay(weights, Fields, 0.6f * Rise(0.05f, 0.015f, MathF.Abs(Sample(Wadi, world)) + 0.01f * luck));
        Lay(weights, Scorch, Rise(-0.55f, -0.7f, patches - 0.3f * luck));
        float farmed = Rise(town + 500, town + 60, fromTown) * Rise(-0.1f, 0.2f, -MathF.Abs(patches) + 0.15f);
        Lay(weights, Fields, farmed * Furrows(world, patches));
        Lay(weights, Dust, 0.8f * Rise(town + 10, town - 40, fromTown + 30 * luck));
        Lay(weights, Rock, Rise(16, 24, slope + 5 * luck));
        Lay(weights, Road, Rise(RoadHalfWidth + 1, RoadHalfWidth - 1, RoadDistance(world)));
        Crater(world, out float scorch);
        Lay(weights, Scorch, scorch);
    }

    /// <summary>Fields run in strips, which stream past below and show the speed.</summary>
    private static float Furrows(Vector2 world, float patches)
    {
        float across = patches > 0 ? world.X : world.Y;
        return Rise(-0.6f, -0.2f, MathF.Sin(MathF.Tau * across / 24));
    }

    /// <summary>
    /// The depth that a shell crater adds at a point, and how blackened the ground is there. The point's cell and its
    /// eight neighbours are asked, since a crater's lip may reach over the border of its own cell.
    /// </summary>
    private static float Crater(Vector2 world, out float scorch)
    {
        int column = Scalar.Floor((world.X + RepeatMetres / 2) / CraterCell);
        int row = Scalar.Floor((world.Y + RepeatMetres / 2) / CraterCell);
        float depth = 0;
        scorch = 0;
        // Only a point near its cell's border can lie under a neighbour's lip.
        var inCell = new Vector2(world.X + RepeatMetres / 2 - column * CraterCell, world.Y + RepeatMetres / 2 - row * CraterCell);
        int left = inCell.X < LipReach ? -1 : 0, right = inCell.X > CraterCell - LipReach ? 1 : 0;
        int back = inCell.Y < LipReach ? -1 : 0, front = inCell.Y > CraterCell - LipReach ? 1 : 0;
        for (int across = left; across <= right; across++)
        {
            for (int down = back; down <= front; down++)
            {
                var (centre, radius) = Craters[Ring(column + across) * CraterCells + Ring(row + down)];
                if (radius <= 0)
                    continue;

                var offset = world - centre;
                offset -= RepeatMetres * new Vector2(MathF.Round(offset.X / RepeatMetres), MathF.Round(offset.Y / RepeatMetres));
                float along = offset.Length() / radius;
                scorch = MathF.Max(scorch, Rise(1.6f, 0.9f, along));

                // A bowl down to a third of the radius, and a lip round it that dies away by half a radius beyond.
                if (along < 1)
                    depth += -radius * 0.3f * (1 - along * along) + 0.8f * along * along;
                else if (along < 1.5f)
                    depth += 0.8f * Rise(1.5f, 1, along);
            }
        }

        return depth;

        static int Ring(int cell) => (cell % CraterCells + CraterCells) % CraterCells;
    }

    /// <summary>
    /// The crater of each cell, by column and row, or a radius of 0 for none. One cell in five or so has one, and most
    /// of the cells near a town; none lies on a road.
    /// </summary>
    private static (Vector2 Centre, float Radius)[] FindCraters()
    {
        var craters = new (Vector2, float)[CraterCells * CraterCells];
        for (int column = 0; column < CraterCells; column++)
        {
            for (int row = 0; row < CraterCells; row++)
            {
                var centre = new Vector2(
                    (column + 0.2f + 0.6f * CellLuck(column, row, 1)) * CraterCell - RepeatMetres / 2,
                    (row + 0.2f + 0.6f * CellLuck(column, row, 2)) * CraterCell - RepeatMetres / 2);
                var (town, fromTown) = NearestTown(centre);
                float odds = 0.05f + 0.3f * Rise(town + 400, town, fromTown);
                bool struck = CellLuck(column, row, 3) < odds && RoadDistance(centre) > RoadHalfWidth + 6;
                craters[column * CraterCells + row] = (centre, struck ? 7 + (MaxCraterRadius - 7) * CellLuck(column, row, 4) : 0);
            }
        }

        return craters;
    }

    /// <summary>How far a point is from the nearest road: two along x and two along z, winding over the plain.</summary>
    private static float RoadDistance(Vector2 world)
    {
        float distance = float.MaxValue;
        foreach (var road in RoadLines)
            distance = MathF.Min(distance, Across(road.Offset(world)));

        return distance;

        static float Across(float offset) => MathF.Abs(offset - RepeatMetres * MathF.Round(offset / RepeatMetres));
    }

    /// <summary>A road: across its line, a point lies this far off it.</summary>
    private readonly record struct RoadLine(bool AlongX, float At, float Sway, int Waves, float Phase)
    {
        public float Centre(float along) => At + Sway * MathF.Sin(MathF.Tau * Waves * along / RepeatMetres + Phase);

        public float Offset(Vector2 world) => AlongX ? world.Y - Centre(world.X) : world.X - Centre(world.Y);
    }

    /// <summary>A town where each road along x crosses each along z, and a village halfway between crossings.</summary>
    private static (Vector2, float)[] FindTowns()
    {
        List<(Vector2, float)> towns = [];
        foreach (var alongX in RoadLines)
        {
            if (!alongX.AlongX)
                continue;

            foreach (var alongZ in RoadLines)
            {
                if (alongZ.AlongX)
                    continue;

                // The crossing, found by walking each line onto the other.
                var crossing = new Vector2(alongZ.At, alongX.At);
                for (int step = 0; step < 8; step++)
                    crossing = new(alongZ.Centre(crossing.Y), alongX.Centre(crossing.X));
                towns.Add((crossing, TownRadius));
                float villageX = crossing.X + RepeatMetres / 4;
                towns.Add((new(villageX, alongX.Centre(villageX) + 40), VillageRadius));
            }
        }

        // None stands within the clear ground round the start.
        return [.. towns.Where(town => RingDistance(town.Item1, Vector2.Zero) > 300 + town.Item2)];
    }

    private static (float Radius, float Distance) NearestTown(Vector2 world)
    {
        float best = float.MaxValue, radius = TownRadius;
        foreach (var (centre, townRadius) in Towns)
        {
            float distance = RingDistance(world, centre) - townRadius;
            if (distance < best)
                (best, radius) = (distance, townRadius);
        }

        return (radius, best + radius);
    }

    private static void Plant(HeightMap map, Vector2 corner, Dice dice)
    {
        BuildTowns(map, corner, dice);
        for (int attempt = 0; attempt < 24_000; attempt++)
        {
            var place = new Vector2(dice.Value(), dice.Value());
            Vector2 onMap = place * Size.XZ, world = corner + onMap;
            float roads = RoadDistance(world), slope = map.SlopeAt(onMap);
            var (town, fromTown) = NearestTown(world);
            if (roads < RoadHalfWidth + 4 || slope > 30 || fromTown < town + 10)
                continue;

            int kind;
            if (roads < RoadHalfWidth + 14 && fromTown < town + 400 && dice.Chance(0.25f))
                kind = dice.Chance(0.5f) ? Palm : Shrub;
            else if (slope > 14 && dice.Chance(0.08f))
                kind = Boulder;
            else if (dice.Chance(0.2f * Rise(-0.3f, 0.2f, Sample(Farmland, world + new Vector2(2100, 700), 2))))
                kind = Shrub;
            else if (dice.Chance(0.01f))
                kind = Boulder;
            else
                continue;

            float size = dice.Range(0.8f, 1.3f);
            map.AddTree(new(kind, place.AtHeight(0), size, size * dice.Range(0.9f, 1.1f), dice.Range(0f, MathF.Tau)));
        }
    }

    /// <summary>
    /// Houses stand one to a lot on a grid of lots, with every fourth row and column left as a lane; the town thins
    /// out towards its edge, and more of its houses are ruins there, where the front has passed.
    /// </summary>
    private static void BuildTowns(HeightMap map, Vector2 corner, Dice dice)
    {
        const float lot = 16;
        int lots = (int)(ChunkMetres / lot);
        for (int column = 0; column < lots; column++)
        {
            for (int row = 0; row < lots; row++)
            {
                var world = corner + new Vector2(column + 0.5f, row + 0.5f) * lot;
                var (town, fromTown) = NearestTown(world);
                int lane = (int)MathF.Floor((world.X + RepeatMetres) / lot) % 4 * ((int)MathF.Floor((world.Y + RepeatMetres) / lot) % 4);
                if (fromTown > town || lane == 0 || RoadDistance(world) < RoadHalfWidth + 6
                    || !dice.Chance(0.25f + 0.7f * Rise(town, town * 0.4f, fromTown)))
                    continue;

                Crater(world, out float scorch);
                float shelled = 0.12f + 0.3f * Rise(town * 0.4f, town, fromTown);
                int kind = scorch > 0.3f || dice.Chance(shelled) ? Ruin : dice.Chance(0.3f) ? LargeHouse : SmallHouse;
                var jitter = new Vector2(dice.Range(-1.5f, 1.5f), dice.Range(-1.5f, 1.5f));
                var place = (world + jitter - corner) / Size.XZ;
                float yaw = MathF.PI / 2 * dice.Range(0, 4) + dice.Range(-0.06f, 0.06f);
                float size = kind == LargeHouse ? dice.Range(0.85f, 1) : dice.Range(0.85f, 1.2f);
                map.AddTree(new(kind, place.AtHeight(0), size, dice.Range(0.9f, 1.2f), yaw));
            }
        }
    }
}
