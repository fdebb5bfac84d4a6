using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using static Skyquill.Content.StrategicBomber.BomberShaping;
using static Skyquill.Content.Terrain.GroundShaping;

namespace Skyquill.Content.StrategicBomber;

/// <summary>
/// The bomber game's second map: a pale dry lake ringed by low bare ranges, with a secret base on its shore. A long
/// runway runs along the lake, with an apron of parked jets, a row of hangars and the tower beyond it; a great dish
/// and a radar watch the sky, missile batteries guard both ends, and far down the lake lies the test site with its
/// bunkers and missile trucks.
/// </summary>
internal static class DesertBase
{
    private const int Sand = 0, Playa = 1, Rock = 2, Cement = 3, Asphalt = 4, Scrub = 5;
    private const int Slab = 0, SlabEnd = 1, ApronSquare = 2, Shed = 3, Dome = 4, Wall = 5, Bush = 6, Boulder = 7, Cactus = 8;

    private const float Floor = -6, Top = 520;
    private const float LakeHeight = 1;
    private const float RangeHeight = 420;

    private const float RunwayZ = 110, RunwayFromX = -2500, RunwayToX = 700, RunwayHalfWidth = 24;
    private const float SlabLength = 160;
    private static readonly Vector2 Apron = new(-1300, 205), ApronHalfSize = new(700, 45);
    private static readonly Vector2 Yard = new(-1300, 300), YardHalfSize = new(760, 60);
    private const float RoadZ = -70;

    private static readonly Noise Ranges = new(611, 0), Crags = new(612, 0), Fans = new(613, 0), Crust = new(614, 0);

    private static readonly TargetPlacing[] Sites =
    [
        // The western battery, at the runway's far end.
        new(TargetKind.MissileSite, new(-3050, -80), 90),
        new(TargetKind.MissileSite, new(-2950, -150), 120),
        new(TargetKind.RadarTruck, new(-3000, 10), 90),

        // The base: fuel, the hangars behind the apron, the tower and the barracks.
        new(TargetKind.FuelTank, new(-2020, 290)),
        new(TargetKind.FuelTank, new(-1980, 250)),
        new(TargetKind.Hangar, new(-1750, 295), 180),
        new(TargetKind.Hangar, new(-1450, 295), 180),
        new(TargetKind.Hangar, new(-1150, 295), 180),
        new(TargetKind.Barracks, new(-880, 290), 90),
        new(TargetKind.Tower, new(-640, 260)),

        // The jets on the apron, noses to the runway.
        new(TargetKind.StealthJet, new(-1560, 205), 180),
        new(TargetKind.StealthJet, new(-1500, 205), 180),
        new(TargetKind.StealthJet, new(-1440, 205), 180),
        new(TargetKind.StrikeJet, new(-1060, 205), 180),
        new(TargetKind.StrikeJet, new(-990, 205), 180),

        // The great dish and the radar out on the lake.
        new(TargetKind.Dish, new(-150, -170), 200),
        new(TargetKind.Radar, new(160, -120)),

        // A convoy on the road to the test site.
        new(TargetKind.Jeep, new(880, RoadZ + 4), 90),
        new(TargetKind.Truck, new(930, RoadZ - 3), 90),
        new(TargetKind.Truck, new(980, RoadZ + 3), 90),
        new(TargetKind.Truck, new(1030, RoadZ - 4), 90),

        // The eastern battery.
        new(TargetKind.LongRangeSite, new(1750, 180), 270),
        new(TargetKind.LongRangeSite, new(1840, 230), 260),

        // The test site: two bunkers, the missiles they hold and the armour that guards them.
        new(TargetKind.Bunker, new(2700, -40), 0),
        new(TargetKind.Bunker, new(2850, -40), 0),
        new(TargetKind.Scud, new(3050, 60), 80),
        new(TargetKind.Scud, new(3130, 100), 70),
        new(TargetKind.Tank, new(2950, -160), 30),
        new(TargetKind.Tank, new(3250, -130), 330),
        new(TargetKind.Carrier, new(3400, 20), 270),
    ];

    public static BomberMap Map { get; } = new()
    {
        Name = "DesertBase",
        Floor = Floor,
        Top = Top,
        Layers =
        [
            new(Color.Hex(0xCDAE7E)) { DriftColor = Color.Hex(0xBE9D6C), Grain = 0.1f, Faceting = 0.7f },
            new(Color.Hex(0xD9CBAE)) { DriftColor = Color.Hex(0xC9B895), Grain = 0.12f, Faceting = 0.3f },
            new(Color.Hex(0x9A7258)) { DriftColor = Color.Hex(0xAF8668), Grain = 0.22f, Faceting = 1.3f },
            new(Color.Hex(0xB2AEA6)) { DriftColor = Color.Hex(0xA5A199), Grain = 0.03f, Faceting = 0.2f },
            new(Color.Hex(0x4C4E52)) { Grain = 0.03f, Faceting = 0.2f },
            new(Color.Hex(0xA0935F)) { DriftColor = Color.Hex(0x8F8452), Grain = 0.18f },
        ],
        Kinds =
        [
            GroundModels.Kind(SceneryModels.RunwaySlab(RunwayHalfWidth * 2, SlabLength)),
            GroundModels.Kind(SceneryModels.RunwayEnd(RunwayHalfWidth * 2, SlabLength)),
            GroundModels.Kind(SceneryModels.ApronSlab(60)),
            SiteModels.Kind(SiteModels.Shed(30, 16, 6, Color.Hex(0xD2CBBB))),
            SiteModels.Kind(SiteModels.RadarDome()),
            SiteModels.Kind(SiteModels.WallLength(Color.Hex(0xBDB5A3))),
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0x7F7A44), Color.Hex(0x98925A))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x9A7258), Color.Hex(0xAF8668))),
            GroundModels.Kind(GroundModels.Cactus()),
        ],
        HeightAt = HeightAt,
        Paint = Paint,
        Plant = Plant,
        Targets = Sites,
        SightStart = new(-3000, -60),
        PictureEye = new(-1500, 320, -1700),
    };

    /// <summary>How far a point lies out from the lake's shore, negative on the lake; the shore wanders.</summary>
    private static float FromShore(Vector2 world)
    {
        var stretched = world / new Vector2(4600, 1350);
        return ((stretched.Length() - 1) * 1350) + (220 * Fans.Layered(world.X / 900, world.Y / 900, 2));
    }

    private static float HeightAt(Vector2 world)
    {
        float shore = FromShore(world);
        float fan = 26 * Rise(0, 900, shore);
        float rangeShare = Rise(500, 1500, shore);
        if (rangeShare <= 0)
            return LakeHeight + fan;

        float ridge = MathF.Pow(1 - MathF.Abs(Ranges.Layered(world.X / 1200, world.Y / 1200, 3)), 2.2f) + 0.12f * Crags.Layered(world.X / 90, world.Y / 90, 2);
        return LakeHeight + fan + (RangeHeight * Scalar.Clamp01(ridge) * rangeShare);
    }

    private static bool OnRunway(Vector2 world, float margin) =>
        OutsideBox(world, new((RunwayFromX + RunwayToX) / 2, RunwayZ), new(((RunwayToX - RunwayFromX) / 2) + margin, RunwayHalfWidth + margin)) <= 0;

    private static void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        float luck = Crust.Layered(world.X / 150, world.Y / 150, 2);
        float shore = FromShore(world);
        weights[Sand] = 1;
        float lake = Rise(60, -40, shore + (60 * luck));
        Lay(weights, Playa, lake);
        if (lake > 0)
            Lay(weights, Sand, lake * Rise(0.15f, 0.45f, Fans.Layered(world.X / 300, world.Y / 300, 3) + (0.3f * luck)));

        Lay(weights, Scrub, Rise(0.2f, 0.55f, luck) * Rise(40, 200, shore) * Rise(900, 700, shore));
        Lay(weights, Rock, Rise(20, 32, slope + (6 * luck)));
        Lay(weights, Rock, Rise(90, 150, height + (30 * luck)));
        Lay(weights, Cement, Rise(3, -1, OutsideBox(world, Apron, ApronHalfSize)));
        Lay(weights, Cement, Rise(3, -1, OutsideBox(world, Yard, YardHalfSize)));
        Lay(weights, Cement, OnRunway(world, 20) ? 1 : 0);
        Lay(weights, Asphalt, OnRunway(world, 0) ? 1 : 0);
        Lay(weights, Asphalt, Rise(10, 6, MathF.Abs(world.Y - RoadZ)) * (world.X > -600 && world.X < 3300 ? 1 : 0));
        Lay(weights, Asphalt, Rise(10, 6, FromLine(world, new(-600, RoadZ), new(-600, RunwayZ))));
    }

    private static void Plant(BomberPlanting site)
    {
        PlantRunway(site);
        PlantBase(site);
        PlantDesert(site);
    }

    /// <summary>The runway's slabs with their markings, its ends, and the apron's squares.</summary>
    private static void PlantRunway(BomberPlanting site)
    {
        for (float x = RunwayFromX + SlabLength * 1.5f; x < RunwayToX - SlabLength; x += SlabLength)
            site.Place(Slab, new(x, RunwayZ), 90);
        site.Place(SlabEnd, new(RunwayFromX + SlabLength / 2, RunwayZ), 90);
        site.Place(SlabEnd, new(RunwayToX - SlabLength / 2, RunwayZ), 270);

        for (float x = Apron.X - ApronHalfSize.X + 30; x < Apron.X + ApronHalfSize.X; x += 60)
            site.Place(ApronSquare, new(x, Apron.Y + 15), 180);
    }

    /// <summary>The base's sheds and its fence, and the radar domes on the shore.</summary>
    private static void PlantBase(BomberPlanting site)
    {
        for (float x = Yard.X - YardHalfSize.X; x <= Yard.X + YardHalfSize.X; x += 20)
            site.Place(Wall, new(x, Yard.Y + YardHalfSize.Y + 20), 90);

        foreach (var (at, kind, yaw) in new (Vector2, int, float)[]
        {
            (new(-2200, 320), Shed, 0), (new(-2200, 270), Shed, 0), (new(-850, 340), Shed, 90), (new(-700, 330), Shed, 0),
            (new(-1900, 450), Dome, 0), (new(-400, 420), Dome, 0), (new(400, 500), Dome, 0), (new(2600, 60), Shed, 90),
        })
            site.Place(kind, at, yaw);
    }

    /// <summary>Scrub and cactus on the fans, and rocks on the ranges; the lake itself stays bare.</summary>
    private static void PlantDesert(BomberPlanting site)
    {
        var dice = site.Dice;
        for (int attempt = 0; attempt < 14000; attempt++)
        {
            var at = site.AnyPoint();
            float shore = FromShore(at);
            if (shore < 40 || OnRunway(at, 60))
                continue;

            float size = dice.Range(0.8f, 1.4f), yaw = dice.Range(0f, 360f);
            if (shore > 700)
            {
                if (dice.Chance(0.35f))
                    site.Place(Boulder, at, yaw, size * 3, size * 2);
            }
            else if (dice.Chance(0.6f))
            {
                site.Place(dice.Chance(0.15f) ? Cactus : Bush, at, yaw, size, size);
            }
        }
    }
}
