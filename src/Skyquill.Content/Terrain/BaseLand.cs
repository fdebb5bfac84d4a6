using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using static Skyquill.Content.Terrain.GroundLooks;
using static Skyquill.Content.Terrain.GroundShaping;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The base land: farmland a few metres above y -62 with fields, hedges, woods and roads, which the looks turn into
/// steppe or snowfield. It is the ground most quick modes are flown over, so what shows speed matters most here.
/// </summary>
internal static class BaseLand
{
    private const string GroundName = "Land";
    private const int Resolution = 513;
    private const float ReliefMetres = 16;
    // Fields are laid like bricks, each row shifted by half a field, so that no straight line runs far.
    private const int FieldColumns = 50, FieldRows = 72;
    private const float VergeMetres = 4;
    private const float FurrowMetres = 15;
    private const float RoadHalfWidth = 5;
    private const float ClearRadius = 300;

    private static readonly Vector3 Size = new(ChunkMetres, ReliefMetres, ChunkMetres);
    private static readonly Noise Rolling = Hills(21, 750), Fine = Hills(22, 100), Warp = Hills(23, 300);
    private static readonly Noise Woods = Hills(24, 500), Outcrops = Hills(25, 200);
    private static readonly Noise Farmland = Hills(26, 1000);

    /// <summary>The ground of each chunk, by column and row; the time-trial course shares it.</summary>
    public static HeightMap[,] MakeMaps() => WrappingGround.MakeMaps(GroundName, MakeChunk);

    /// <summary>Starts making the maps on other cores, while the program opens its window.</summary>
    public static void Prepare() => WrappingGround.Prepare(GroundName, MakeChunk);

    private static HeightMap MakeChunk(int index) => MakeMap(CornerOf(index % ChunksPerSide, index / ChunksPerSide), seed: index);

    /// <summary>A flat sheet of the main cover, just under the chunks, for the terrains that hide them.</summary>
    public static void AddSheet(SceneObject land)
    {
        const float sheetMetres = 20_000;
        var map = HeightMap.Level(2049, new(sheetMetres, 1, sheetMetres));
        map.Layers = Grass.Layers;
        var sheet = new SceneObject("Sheet", land) { Layer = Ground, Tag = GroundTag };
        sheet.Transform.LocalPosition = new Vector2(-sheetMetres / 2).AtHeight(-0.5f);
        sheet.Add(new HeightMapRenderer { Map = map, Material = new(Shaders.Ground), Shadows = ShadowCasting.Off });
        sheet.Add(new CollisionHeightMap { Map = map });
    }

    /// <summary>The land's shape and paint in one of its looks, with or without the hills, for the map screen.</summary>
    public static GroundSketch Sketch(Game.Terrain.GroundLook look, bool hills = false) => new(
        world => MathF.Max(GroundContent.SwitcherHeight + HeightAt(world), hills ? BaseHills.HeightAt(world) : float.MinValue),
        (world, height, slope, weights) => Paint(world, slope, weights),
        [.. look.Layers]);

    private static HeightMap MakeMap(Vector2 corner, int seed)
    {
        var map = new HeightMap(Resolution, Size) { Layers = Grass.Layers, TreeKinds = Grass.TreeKinds };
        map.Shape(point => HeightAt(corner + point));
        map.Paint((point, slope, weights) => Paint(corner + point.XZ, slope, weights));
        Plant(map, corner, new Dice(100 + seed));
        return map;
    }

    private static float HeightAt(Vector2 world)
    {
        float rolling = 3 + 2.5f * Sample(Rolling, world, 3);
        float bumps = 0.35f * Sample(Fine, world, 2);
        float road = Rise(RoadHalfWidth + 2, RoadHalfWidth + 25, RoadDistance(world));
        return (rolling + bumps * road) * (0.8f + 0.2f * road);
    }

    private static void Paint(Vector2 world, float slope, Span<float> weights)
    {
        weights[Cover] = 1;
        var (layer, border, luck) = FieldAt(world);
        Lay(weights, layer, Rise(VergeMetres - 1, VergeMetres + 2, border) * Furrows(layer, world, luck));
        float outcrop = Sample(Outcrops, world, 2);
        Lay(weights, Rock, Math.Max(Rise(10, 16, slope), Rise(0.62f, 0.7f, outcrop)));
        Lay(weights, Cement, Rise(RoadHalfWidth + 1, RoadHalfWidth - 1, RoadDistance(world)));
    }

    /// <summary>Crops grow in rows, which stream past below and show the speed; the rows of dry fields are faint.</summary>
    private static float Furrows(int layer, Vector2 world, float luck)
    {
        if (layer == Cover)
            return 1;

        float across = luck * 7 % 1 < 0.5f ? world.X : world.Y;
        float rows = MathF.Sin(MathF.Tau * across / (FurrowMetres * (0.8f + 0.5f * (luck * 13 % 1))));
        return layer == Crop ? Rise(-0.9f, -0.5f, rows) : Rise(-0.97f, -0.8f, rows);
    }

    /// <summary>The paint of the field that a point lies in, and how far it is inside the field's border.</summary>
    private static (int Layer, float Border, float Luck) FieldAt(Vector2 world)
    {
        var fieldSize = new Vector2(RepeatMetres / FieldColumns, RepeatMetres / FieldRows);
        var warped = world + 14 * new Vector2(Sample(Warp, world), Sample(Warp, world + new Vector2(977, 313)));
        float rowPlace = warped.Y / fieldSize.Y;
        int row = Wrapped(Scalar.Floor(rowPlace), FieldRows);
        float columnPlace = warped.X / fieldSize.X + (row % 2) * 0.5f;
        int column = Wrapped(Scalar.Floor(columnPlace), FieldColumns);
        float acrossX = columnPlace - MathF.Floor(columnPlace), acrossZ = rowPlace - MathF.Floor(rowPlace);
        float border = MathF.Min(
            fieldSize.X * MathF.Min(acrossX, 1 - acrossX), fieldSize.Y * MathF.Min(acrossZ, 1 - acrossZ));

        // Meadows run on over several fields, so that not every field is fenced off from the next.
        float luck = CellLuck(column, row, seed: 5);
        float farmed = Sample(Farmland, world, 2);
        return luck < 0.25f + 0.35f * farmed ? (Cover, fieldSize.Y, luck) : (luck < 0.7f ? Dry : Crop, border, luck);

        static int Wrapped(int index, int count) => (index % count + count) % count;
    }

    /// <summary>How far a point is from the nearest of the land's roads: two along x and two along z, winding.</summary>
    private static float RoadDistance(Vector2 world)
    {
        float alongX1 = Across(world.Y - (-1700 + 90 * Wave(world, 2, 0)));
        float alongX2 = Across(world.Y - (1300 + 60 * Wave(world, 3, 0, 1.3f)));
        float alongZ1 = Across(world.X - (-2400 + 80 * Wave(world, 0, 2, 0.4f)));
        float alongZ2 = Across(world.X - (700 + 110 * Wave(world, 0, 1, 2.1f)));
        return MathF.Min(MathF.Min(alongX1, alongX2), MathF.Min(alongZ1, alongZ2));

        static float Across(float offset) => MathF.Abs(offset - RepeatMetres * MathF.Round(offset / RepeatMetres));
    }

    private static void Plant(HeightMap map, Vector2 corner, Dice dice)
    {
        const int attempts = 30_000;
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            var place = new Vector2(dice.Value(), dice.Value());
            Vector2 onMap = place * Size.XZ, world = corner + onMap;
            bool nearStart = RingDistance(world, Vector2.Zero) < ClearRadius;
            if (RoadDistance(world) < RoadHalfWidth + 6 || map.SlopeAt(onMap) > 25)
                continue;

            float woods = Rise(0.02f, 0.32f, Sample(Woods, world, 2));
            var (_, border, _) = FieldAt(world);
            bool inWood = dice.Chance(0.85f * woods);
            bool inHedge = border < VergeMetres && dice.Chance(0.6f);
            bool onOutcrop = Sample(Outcrops, world, 2) > 0.6f && dice.Chance(0.25f);
            int kind;
            if (inWood)
                kind = Sample(Woods, world + new Vector2(1500), 2) > 0 ? TallTree : BroadTree;
            else if (inHedge)
                kind = dice.Chance(0.6f) ? Bush : BroadTree;
            else if (onOutcrop)
                kind = Stone;
            else if (dice.Chance(0.02f))
                kind = dice.Chance(0.5f) ? Bush : Stone;
            else
                continue;

            // Round the start only bushes and stones lie, so that nothing tall stands where the game begins.
            if (nearStart && kind is BroadTree or TallTree)
                continue;

            // Nothing on the course rises to flight height, for it lies 22 m below the aircraft.
            float size = kind == TallTree ? dice.Range(0.75f, 1.1f) : dice.Range(0.8f, 1.4f);
            map.AddTree(new(kind, place.AtHeight(0), size, size * dice.Range(0.85f, 1.2f), dice.Range(0f, MathF.Tau)));
        }
    }
}
