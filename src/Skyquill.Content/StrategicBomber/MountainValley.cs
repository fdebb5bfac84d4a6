using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using static Skyquill.Content.Terrain.GroundShaping;

namespace Skyquill.Content.StrategicBomber;

/// <summary>
/// The bomber game's first map: a dry valley between bare red ranges with snow on their crests. A river winds down
/// its floor between green fields and poplars, a road runs beside it through mud-brick villages, and along the road
/// stand the sites to strike: a checkpoint, missile batteries, a tank column, the dug-in enrichment halls, missile
/// trucks, a valley airstrip and a long-range battery, with a supply convoy at the far end.
/// </summary>
internal static class MountainValley
{
    private const int Earth = 0, Fields = 1, Rock = 2, Snow = 3, Road = 4, River = 5;
    private const int SmallHouse = 0, LargeHouse = 1, Courtyard = 2, Poplar = 3, Orchard = 4, Boulder = 5;

    private const float Floor = -8, Top = 1100;
    private const float ValleyHalfWidth = 820;
    private const float RangeRise = 1100;
    private const float CrestHeight = 950;
    private const float SnowLine = 640;
    private const float RoadHalfWidth = 9;
    private const float RiverHalfWidth = 16;

    // The airstrip on the valley floor, a graded length of packed earth.
    private const float StripZ = 90, StripHalfWidth = 18, StripFromX = 1250, StripToX = 2350;
    private static readonly Vector2 Apron = new(1700, 165), ApronHalfSize = new(110, 30);

    private static readonly Noise Crests = new(521, 0), Spurs = new(522, 0), Swells = new(523, 0), Grit = new(524, 0);

    private static readonly Vector2[] Villages =
    [
        new(-3900, -420), new(-2450, -330), new(-600, -470), new(1250, -360), new(2950, -440), new(4300, -330),
    ];

    private static readonly TargetPlacing[] Sites =
    [
        // A checkpoint where the road enters the valley.
        new(TargetKind.Jeep, new(-3050, RoadZ(-3050) + 9), 90),
        new(TargetKind.Truck, new(-3020, RoadZ(-3020) - 8), 95),
        new(TargetKind.Jeep, new(-2985, RoadZ(-2985) + 10), 80),

        // The first missile battery, on a terrace north of the river, with its radar in the middle.
        new(TargetKind.Radar, new(-2100, 160)),
        new(TargetKind.MissileSite, new(-2160, 210), 300),
        new(TargetKind.MissileSite, new(-2040, 215), 60),
        new(TargetKind.MissileSite, new(-2100, 95), 180),

        // A tank column on the road, heading up the valley.
        new(TargetKind.Tank, new(-1260, RoadZ(-1260)), 88),
        new(TargetKind.Tank, new(-1205, RoadZ(-1205)), 88),
        new(TargetKind.Tank, new(-1150, RoadZ(-1150)), 90),
        new(TargetKind.Carrier, new(-1095, RoadZ(-1095)), 90),

        // The enrichment site: two dug-in halls, the guards' barracks, its fuel and its radar.
        new(TargetKind.Bunker, new(-180, 40), 90),
        new(TargetKind.Bunker, new(-60, 40), 90),
        new(TargetKind.Barracks, new(-120, 130)),
        new(TargetKind.FuelTank, new(20, 120)),
        new(TargetKind.RadarTruck, new(-250, 120), 30),

        // Missile trucks hidden by the orchards.
        new(TargetKind.Scud, new(760, -60), 120),
        new(TargetKind.Scud, new(850, -20), 130),
        new(TargetKind.Truck, new(810, -110), 40),

        // The valley airstrip, its hangar and the fighters parked before it.
        new(TargetKind.Hangar, new(1700, 230), 180),
        new(TargetKind.Fighter, new(1640, 160), 180),
        new(TargetKind.Fighter, new(1760, 160), 180),
        new(TargetKind.Tower, new(1850, 250)),

        // The long-range battery that guards the head of the valley.
        new(TargetKind.LongRangeSite, new(2650, 150), 270),
        new(TargetKind.LongRangeSite, new(2740, 110), 250),
        new(TargetKind.Radar, new(2700, 210)),

        // A supply convoy leaving the valley.
        new(TargetKind.Truck, new(3450, RoadZ(3450)), 92),
        new(TargetKind.Truck, new(3500, RoadZ(3500)), 92),
        new(TargetKind.Carrier, new(3550, RoadZ(3550)), 94),
        new(TargetKind.Truck, new(3600, RoadZ(3600)), 94),
    ];

    public static BomberMap Map { get; } = new()
    {
        Name = "Valley",
        Floor = Floor,
        Top = Top,
        Layers =
        [
            new(Color.Hex(0xC2A070)) { DriftColor = Color.Hex(0xB08F62), Grain = 0.12f, Faceting = 0.8f },
            new(Color.Hex(0x6E8F45)) { DriftColor = Color.Hex(0x87A052), Grain = 0.16f, Faceting = 0.4f },
            new(Color.Hex(0x8E5E44)) { DriftColor = Color.Hex(0xA2705A), Grain = 0.24f, Faceting = 1.4f },
            new(Color.Hex(0xEEF1F4)) { DriftColor = Color.Hex(0xD7DEE6), Grain = 0.06f, Faceting = 1.1f },
            // The road is packed gravel, a shade darker than the valley's earth rather than black on it.
            new(Color.Hex(0x8F806A)) { DriftColor = Color.Hex(0x857662), Grain = 0.05f, Faceting = 0.2f },
            new(Color.Hex(0x4F7A86)) { DriftColor = Color.Hex(0x6E98A2), Grain = 0.04f, Faceting = 0.1f },
        ],
        Kinds =
        [
            GroundModels.Kind(SceneryModels.House(9, 8, 1)),
            GroundModels.Kind(SceneryModels.House(14, 11, 2)),
            SiteModels.Kind(SiteModels.Courtyard(26, Color.Hex(0xC9AE84), Color.Hex(0xB59C74))),
            GroundModels.Kind(GroundModels.Conifer(Color.Hex(0x4E7A38), Color.Hex(0x5F8C40))),
            GroundModels.Kind(GroundModels.Broadleaf(Color.Hex(0x557F36), Color.Hex(0x6C9442))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x8E5E44), Color.Hex(0xA2705A))),
        ],
        HeightAt = HeightAt,
        Paint = Paint,
        Plant = Plant,
        Targets = Sites,
        SightStart = new(-3000, -210),
        PictureEye = new(-1500, 260, -650),
    };

    /// <summary>Where the road runs across the valley at a point along it.</summary>
    private static float RoadZ(float x) => -200 + 60 * MathF.Sin(x / 1300) + 20 * MathF.Sin(x / 430 + 1.2f);

    private static float RiverZ(float x) => 360 + 90 * MathF.Sin(x / 900 + 0.6f) + 30 * MathF.Sin(x / 310 + 2.1f);

    /// <summary>How wide the floor is at a point along the valley: it narrows and widens between the spurs.</summary>
    private static float HalfWidthAt(float x) => ValleyHalfWidth + 120 * MathF.Sin(x / 1700 + 0.8f) + 60 * Spurs.At(x / 600, 0.5f);

    private static float HeightAt(Vector2 world)
    {
        float across = MathF.Abs(world.Y - 40 * MathF.Sin(world.X / 2100));
        float floor = 2.5f + 2 * Swells.Layered(world.X / 500, world.Y / 500, 2);
        float riverBed = 3.5f * Rise(RiverHalfWidth + 10, RiverHalfWidth - 4, MathF.Abs(world.Y - RiverZ(world.X)));
        float road = Rise(RoadHalfWidth + 14, RoadHalfWidth + 2, MathF.Abs(world.Y - RoadZ(world.X)));
        floor = Scalar.Blend(floor - riverBed, 2.2f, road);
        floor = Scalar.Blend(floor, 2.5f, Rise(60, 10, StripDistance(world) - 80));

        float halfWidth = HalfWidthAt(world.X);
        float foothills = 80 * Rise(halfWidth - 60, halfWidth + 300, across);
        float rise = Rise(halfWidth, halfWidth + RangeRise, across);
        if (rise <= 0)
            return floor + foothills;

        float ridge = MathF.Pow(1 - MathF.Abs(Crests.Layered(world.X / 1400, world.Y / 1400, 4)), 2) * 0.85f;
        float gullies = 0.15f * Spurs.Layered(world.X / 260, world.Y / 260, 3);
        return floor + foothills + (CrestHeight * MathF.Max(0, ridge + gullies) * rise);
    }

    private static void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        float luck = Grit.Layered(world.X / 120, world.Y / 120, 2);
        weights[Earth] = 1;
        float toRiver = MathF.Abs(world.Y - RiverZ(world.X));
        Lay(weights, Fields, Rise(190, 120, toRiver + (60 * luck)) * Rise(30, 12, slope) * FieldCell(world));
        Lay(weights, Rock, Rise(20, 32, slope + (6 * luck)));
        Lay(weights, Rock, Rise(140, 220, height + (40 * luck)));
        Lay(weights, Snow, Rise(SnowLine, SnowLine + 60, height + (70 * luck)) * Rise(40, 30, slope));
        Lay(weights, River, Rise(RiverHalfWidth + 3, RiverHalfWidth - 3, toRiver));
        // A soft edge a few samples wide, so that the road's curves run smooth instead of in steps.
        Lay(weights, Road, Rise(RoadHalfWidth + 3, RoadHalfWidth - 3, MathF.Abs(world.Y - RoadZ(world.X))));
        Lay(weights, Road, Rise(2, -1, StripDistance(world)));
        Lay(weights, Road, Rise(2, -1, BomberShaping.OutsideBox(world, Apron, ApronHalfSize)));
    }

    private static float StripDistance(Vector2 world) => BomberShaping.OutsideBox(
        world, new((StripFromX + StripToX) / 2, StripZ), new((StripToX - StripFromX) / 2, StripHalfWidth));

    /// <summary>The fields lie in strips across the valley, each its own, with fallow ones between.</summary>
    private static float FieldCell(Vector2 world)
    {
        int column = (int)MathF.Floor(world.X / 70), row = (int)MathF.Floor(world.Y / 45);
        return CellLuck(column, row, 77) > 0.3f ? 1 : 0;
    }

    private static void Plant(BomberPlanting site)
    {
        PlantVillages(site);
        PlantRiverbanks(site);
        PlantSlopes(site);
    }

    /// <summary>Mud-brick villages strung along the road, a courtyard house at the heart of each.</summary>
    private static void PlantVillages(BomberPlanting site)
    {
        var dice = site.Dice;
        foreach (var middle in Villages)
        {
            site.Place(Courtyard, middle, dice.Range(0f, 20f));
            for (int house = 0; house < 26; house++)
            {
                var at = middle + new Vector2(dice.Range(-220f, 220f), dice.Range(-90f, 90f));
                if (MathF.Abs(at.Y - RoadZ(at.X)) < RoadHalfWidth + 8)
                    continue;

                site.Place(dice.Chance(0.3f) ? LargeHouse : SmallHouse, at, dice.Chance(0.5f) ? 0 : 90);
            }
        }
    }

    /// <summary>Poplars along the river and orchards in the fields.</summary>
    private static void PlantRiverbanks(BomberPlanting site)
    {
        var dice = site.Dice;
        for (float x = -BomberMap.Length / 2; x < BomberMap.Length / 2; x += 14)
        {
            if (!dice.Chance(0.7f))
                continue;

            float side = dice.Chance(0.5f) ? 1 : -1;
            var at = new Vector2(x, RiverZ(x) + (side * dice.Range(RiverHalfWidth + 6, RiverHalfWidth + 20)));
            site.Place(Poplar, at, dice.Range(0f, 360f), dice.Range(0.8f, 1.2f), dice.Range(1.1f, 1.6f));
        }

        for (int attempt = 0; attempt < 9000; attempt++)
        {
            var at = site.AnyPoint();
            float toRiver = MathF.Abs(at.Y - RiverZ(at.X));
            if (toRiver < RiverHalfWidth + 25 || toRiver > 170 || FieldCell(at) > 0 || NearSite(at))
                continue;

            site.Place(Orchard, at, dice.Range(0f, 360f), dice.Range(0.6f, 0.9f), dice.Range(0.6f, 0.9f));
        }
    }

    /// <summary>Boulders fallen on the lower slopes.</summary>
    private static void PlantSlopes(BomberPlanting site)
    {
        var dice = site.Dice;
        for (int attempt = 0; attempt < 6000; attempt++)
        {
            var at = site.AnyPoint();
            float height = site.GroundAt(at);
            if (height < 25 || height > SnowLine)
                continue;

            float size = dice.Range(1.5f, 4f);
            site.Place(Boulder, at, dice.Range(0f, 360f), size, size * 0.8f);
        }
    }

    private static bool NearSite(Vector2 at)
    {
        foreach (var site in Sites)
        {
            if (Vector2.DistanceSquared(site.At, at) < 40 * 40)
                return true;
        }

        return false;
    }
}
