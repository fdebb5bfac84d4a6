using Skyquill.Engine.Graphics;
using static Skyquill.Content.Terrain.GroundShaping;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The ready-made terrain "Terrain/Area51": a desert basin seen from mid altitude. A pale dry lake fills its floor,
/// with a long runway laid across it and, north-west of the start, a walled base of hangars, radars and tanks;
/// alluvial fans rise from the lake to bare ranges all round. The ground lies between y -180 and -110.
/// </summary>
internal static class MidAltitude
{
    private const int Sand = 0, Playa = 1, Rock = 2, Cement = 3, Asphalt = 4, Scrub = 5;
    private const int Hangar = 0, BigHangar = 1, Shed = 2, Wall = 3, Corner = 4, Radar = 5, Tanks = 6, Tower = 7;
    private const int Cactus = 8, Bush = 9, Boulder = 10;

    public const float LakeHeight = -172;
    public const float RunwayZ = -650, RunwayFromX = -1700, RunwayToX = 900;

    private const float Floor = -180, Top = -110;
    private const float LakeRadius = 1900, FanRadius = 2400, RangeRadius = 3100;

    private const float RunwayHalfWidth = 30;
    private const float WallLength = 20;

    /// <summary>The base's walled yard: its middle and half its size along x and z.</summary>
    public static readonly Vector2 BaseMiddle = new(-750, 420), BaseHalfSize = new(380, 220);

    private static readonly (Vector2 From, Vector2 To)[] Tracks =
    [
        (new(-750, 200), new(600, -1500)), (new(-370, 420), new(1700, 900)), (new(-1130, 300), new(-1900, -900)),
        (new(900, -650), new(1500, 600)),
    ];

    private static readonly Noise Ridges = Hills(61, 900), Crags = Hills(62, 80), Fans = Hills(63, 500);
    private static readonly Noise Crust = Hills(64, 150);

    private static readonly SiteGround Ground = new()
    {
        Name = "Area51",
        Floor = Floor,
        Top = Top,

        // Its widest features are a runway and roads, which 5 m samples draw as cleanly as finer ones.
        Resolution = 385,
        Layers =
        [
            new(Color.Hex(0xC7A274)) { DriftColor = Color.Hex(0xB8935F), Grain = 0.1f, Faceting = 0.8f },
            new(Color.Hex(0xDDD0B6)) { DriftColor = Color.Hex(0xC4B08C), Grain = 0.14f, Faceting = 0.3f },
            new(Color.Hex(0x8B6A52)) { DriftColor = Color.Hex(0x9E7B5E), Grain = 0.22f, Faceting = 1.3f },
            new(Color.Hex(0xAFAAA0)) { DriftColor = Color.Hex(0xA39E94), Grain = 0.03f, Faceting = 0.2f },
            new(Color.Hex(0x505255)) { Grain = 0.03f, Faceting = 0.2f },
            new(Color.Hex(0x9A8C5E)) { DriftColor = Color.Hex(0x8C8052), Grain = 0.18f },
        ],
        Kinds =
        [
            SiteModels.Kind(SiteModels.Hangar(46, 60, Color.Hex(0xB9B6AC))),
            SiteModels.Kind(SiteModels.Hangar(80, 110, Color.Hex(0xC9C6BD))),
            SiteModels.Kind(SiteModels.Shed(34, 18, 6, Color.Hex(0xD2CBBB))),
            SiteModels.Kind(SiteModels.WallLength(Color.Hex(0xBDB5A3))),
            SiteModels.Kind(SiteModels.GuardTower()),
            SiteModels.Kind(SiteModels.RadarDome()),
            SiteModels.Kind(SiteModels.FuelTanks()),
            SiteModels.Kind(SiteModels.ControlTower()),
            GroundModels.Kind(GroundModels.Cactus()),
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0x7F7A44), Color.Hex(0x98925A))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x8B6A52), Color.Hex(0xA07E62))),
        ],
        HeightAt = HeightAt,
        Paint = Paint,
        Plant = Plant,
        TreeDistance = 3000,
    };

    /// <summary>The template, whose ground hangs at the height that the rules want under a switcher at that height.</summary>
    public static SceneObject Build(float switcherHeight) => Ground.Build(switcherHeight);

    /// <summary>The height in the world of the ground at a point: the level lake, then fans, then the ranges.</summary>
    public static float HeightAt(Vector2 world)
    {
        float fromMiddle = RingDistance(world, Vector2.Zero) + 250 * Sample(Fans, world, 2);
        float fan = 18 * Rise(LakeRadius, RangeRadius, fromMiddle);
        float rangeShare = Rise(FanRadius, RangeRadius + 500, fromMiddle);
        if (rangeShare <= 0)
            return LakeHeight + fan;

        float ridge = MathF.Pow(1 - MathF.Abs(Sample(Ridges, world, 3)), 2.4f) + 0.1f * Sample(Crags, world, 2);
        return LakeHeight + fan + (Top - 4 - LakeHeight - fan) * Scalar.Clamp01(ridge) * rangeShare;
    }

    private static bool OnRunway(Vector2 world, float margin) =>
        MathF.Abs(world.Y - RunwayZ) < RunwayHalfWidth + margin && world.X > RunwayFromX - margin && world.X < RunwayToX + margin;

    /// <summary>How far a point lies outside the base's yard, negative inside it.</summary>
    private static float OutsideBase(Vector2 world)
    {
        var outside = Vector2.Abs(world - BaseMiddle) - BaseHalfSize;
        return MathF.Max(outside.X, outside.Y);
    }

    /// <summary>How far a point lies from the road that runs from the base's gate south to the runway.</summary>
    private static float RoadDistance(Vector2 world)
    {
        float alongRoad = MathF.Abs(world.X - BaseMiddle.X);
        bool between = world.Y < BaseMiddle.Y - BaseHalfSize.Y + 5 && world.Y > RunwayZ;
        return between ? alongRoad : float.MaxValue;
    }

    /// <summary>How far a point lies from the nearest of the vehicle tracks that run across the lake to the base.</summary>
    private static float TrackDistance(Vector2 world)
    {
        float nearest = float.MaxValue;
        foreach (var (from, to) in Tracks)
        {
            var along = to - from;
            float share = Scalar.Clamp01(Vector2.Dot(world - from, along) / along.LengthSquared());
            nearest = MathF.Min(nearest, Vector2.Distance(world, from + along * share));
        }

        return nearest;
    }

    private static void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        float luck = Sample(Crust, world);
        weights[Sand] = 1;
        float lake = Rise(LakeHeight + 1.5f, LakeHeight + 0.4f, height + 1.2f * luck);
        Lay(weights, Playa, lake);

        // The dry lake is crusted: drifts of sand lie on it, and tracks cross it where vehicles have run.
        if (lake > 0)
        {
            Lay(weights, Sand, lake * Rise(0.05f, 0.3f, Sample(Fans, world, 3) + 0.3f * luck));
            Lay(weights, Scrub, lake * Rise(5, 3, TrackDistance(world)));
        }

        Lay(weights, Scrub, Rise(0.25f, 0.6f, luck) * Rise(LakeHeight + 2, LakeHeight + 6, height) * Rise(-150, -156, height));
        Lay(weights, Rock, Rise(18, 26, slope + 6 * luck));
        Lay(weights, Rock, Rise(-150, -140, height + 8 * luck));
        Lay(weights, Cement, Rise(2, -2, OutsideBase(world) + 30));
        Lay(weights, Cement, OnRunway(world, 25) ? 1 : 0);
        Lay(weights, Asphalt, OnRunway(world, 0) ? 1 : 0);
        Lay(weights, Asphalt, Rise(7, 5, RoadDistance(world)));
    }

    private static void Plant(SitePlanting site)
    {
        PlantBase(site);
        PlantDesert(site);
    }

    /// <summary>The walled yard, the hangars along its north wall facing the runway, and the clutter between.</summary>
    private static void PlantBase(SitePlanting site)
    {
        var (middle, half) = (BaseMiddle, BaseHalfSize);
        for (float x = -half.X + WallLength / 2; x < half.X; x += WallLength)
        {
            site.Place(Wall, middle + new Vector2(x, half.Y), 90);
            if (MathF.Abs(x) > 20)
                site.Place(Wall, middle + new Vector2(x, -half.Y), 90);
        }

        for (float z = -half.Y + WallLength / 2; z < half.Y; z += WallLength)
        {
            site.Place(Wall, middle + new Vector2(-half.X, z));
            site.Place(Wall, middle + new Vector2(half.X, z));
        }

        foreach (var corner in new[] { new Vector2(-1, -1), new(1, -1), new(1, 1), new(-1, 1), new(-0.08f, -1), new(0.08f, -1) })
            site.Place(Corner, middle + corner * half);

        for (int bay = 0; bay < 5; bay++)
            site.Place(bay == 2 ? BigHangar : Hangar, middle + new Vector2(-260 + bay * 130, half.Y - (bay == 2 ? 80 : 55)), 180);

        foreach (var (at, kind, yaw) in new (Vector2, int, float)[]
        {
            (new(-300, -60), Shed, 0), (new(-300, -110), Shed, 0), (new(-230, -160), Shed, 90), (new(250, -80), Shed, 0),
            (new(300, -140), Shed, 90), (new(-60, -150), Tower, 0), (new(180, -170), Tanks, 0), (new(330, 40), Radar, 0),
            (new(-340, 40), Radar, 0),
        })
            site.Place(kind, middle + at, yaw);

        // A far radar on the fans watches the approach, and a pair of hangars stands by the runway's end.
        site.Place(Radar, new(-1500, 1900));
        site.Place(Hangar, new(RunwayToX + 120, RunwayZ + 140), 180);
        site.Place(Hangar, new(RunwayToX + 200, RunwayZ + 140), 180);
    }

    /// <summary>Scrub on the fans, a few cactus, and rocks on the ranges; the lake itself stays bare.</summary>
    private static void PlantDesert(SitePlanting site)
    {
        var dice = site.Dice;
        for (int attempt = 0; attempt < 9000; attempt++)
        {
            var at = site.AnyPoint();
            float height = site.GroundAt(at), slope = site.SlopeAt(at);
            if (height < LakeHeight + 1.5f || OutsideBase(at) < 40 || OnRunway(at, 40))
                continue;

            float size = dice.Range(0.8f, 1.4f), yaw = dice.Range(0f, 360f);
            if (slope > 22 || height > -150)
            {
                if (dice.Chance(0.25f))
                    site.Place(Boulder, at, yaw, size * 2.5f, size * 1.8f);
            }
            else if (dice.Chance(0.5f))
                site.Place(dice.Chance(0.2f) ? Cactus : Bush, at, yaw, size, size);
        }
    }
}
