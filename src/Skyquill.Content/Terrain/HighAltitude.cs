using Skyquill.Engine.Graphics;
using static Skyquill.Content.Terrain.GroundShaping;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The ready-made terrain "Terrain/Tehran": a sprawling city seen from high altitude. A grid of streets and wide
/// avenues runs over a plain that climbs gently north to a range of bare mountains; towers cluster downtown, blocks of
/// flats fill the middle, an old town of courtyards lies south, and a broad park round the origin keeps the start open.
/// The ground lies between y -180 and -110, well under the flight height.
/// </summary>
internal static class HighAltitude
{
    private const int Earth = 0, Asphalt = 1, Park = 2, Rock = 3, Slope = 4;
    private const int Flats = 0, MidFlats = 1, BrickFlats = 2, CreamFlats = 3, Slab = 4, Tower = 5, HighTower = 6;
    private const int OldHouse = 7, Dome = 8, LeafyTree = 9, Fir = 10, Stone = 11;

    private const float Floor = -180, Top = -110;
    private const float PlainHeight = -176, PlainRise = 22;

    /// <summary>The range's crest runs along x; the city climbs towards it from the south.</summary>
    private const float RangeZ = 2500, RangeHalfWidth = 650, FootHalfWidth = 950;

    private const float BlockPitch = 100, StreetWidth = 14, AvenueWidth = 32, BlocksToAvenue = 5;
    private const float ParkRadius = 380, DowntownRadius = 650;
    private const float LotsPerSide = 2, LotMargin = 5;

    private static readonly Vector2 Downtown = new(1150, 850), OldTown = new(-900, -1500);

    private static readonly Noise Ridges = Hills(91, 700), Crags = Hills(92, 90), Swell = Hills(93, 1500);
    private static readonly Noise Districts = Hills(94, 900), Parks = Hills(95, 500);

    private static readonly SiteGround Ground = new()
    {
        Name = "Tehran",
        Floor = Floor,
        Top = Top,
        Layers =
        [
            new(Color.Hex(0xB8A88C)) { DriftColor = Color.Hex(0xA99A80), Grain = 0.1f },
            new(Color.Hex(0x4B4C4F)) { DriftColor = Color.Hex(0x55565A), Grain = 0.03f, Faceting = 0.3f },
            new(Color.Hex(0x6B8A48)) { DriftColor = Color.Hex(0x7C9650), Grain = 0.14f },
            new(Color.Hex(0x7D6E5E)) { DriftColor = Color.Hex(0x928170), Grain = 0.22f, Faceting = 1.3f },
            new(Color.Hex(0xA88D69)) { DriftColor = Color.Hex(0xB99E78), Grain = 0.15f },
        ],
        Kinds =
        [
            SiteModels.Kind(SiteModels.Block(30, 22, 4, Color.Hex(0xD6C6A4), Color.Hex(0x8E8880))),
            SiteModels.Kind(SiteModels.Block(34, 24, 7, Color.Hex(0xE2DCCD), Color.Hex(0x77726B))),
            SiteModels.Kind(SiteModels.Block(28, 24, 5, Color.Hex(0xB9795A), Color.Hex(0x8A857C))),
            SiteModels.Kind(SiteModels.Block(32, 20, 6, Color.Hex(0xE8D7B0), Color.Hex(0xA49E92))),
            SiteModels.Kind(SiteModels.Block(30, 28, 12, Color.Hex(0xC9C4BA), Color.Hex(0x9C968C))),
            SiteModels.Kind(SiteModels.Tower(26, 22)),
            SiteModels.Kind(SiteModels.Tower(22, 36)),
            SiteModels.Kind(SiteModels.Courtyard(36, Color.Hex(0xC9A878), Color.Hex(0xB28A5E))),
            SiteModels.Kind(SiteModels.DomedHall(34)),
            GroundModels.Kind(GroundModels.Broadleaf(Color.Hex(0x3F6E32), Color.Hex(0x56883E))),
            GroundModels.Kind(GroundModels.Conifer(Color.Hex(0x3B5A3A), Color.Hex(0x4A6A44))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x7D6E5E), Color.Hex(0x928170))),
        ],
        HeightAt = HeightAt,
        Paint = Paint,
        Plant = Plant,

        // Seen from high up, the city must not end a little way off.
        TreeDistance = 3000,
    };

    /// <summary>The template, whose ground hangs at the height that the rules want under a switcher at that height.</summary>
    public static SceneObject Build(float switcherHeight) => Ground.Build(switcherHeight);

    /// <summary>The height in the world of the ground at a point.</summary>
    public static float HeightAt(Vector2 world)
    {
        float fromRange = RangeDistance(world);
        float plain = PlainHeight + PlainRise * Rise(RepeatMetres / 2, FootHalfWidth, fromRange) + 2 * Sample(Swell, world, 2);
        if (fromRange >= FootHalfWidth + 100)
            return plain;

        float ridge = MathF.Pow(1 - MathF.Abs(Sample(Ridges, world, 3)), 2) + 0.12f * Sample(Crags, world, 2);
        float range = plain + (Top - 6 - plain) * Scalar.Clamp01(ridge) * Rise(FootHalfWidth, RangeHalfWidth * 0.4f, fromRange);
        return Scalar.Blend(plain, range, Rise(FootHalfWidth + 100, FootHalfWidth - 100, fromRange));
    }

    /// <summary>How far a point lies from the crest of the range, across it, round the repeat.</summary>
    private static float RangeDistance(Vector2 world)
    {
        float offset = world.Y - RangeZ;
        return MathF.Abs(offset - RepeatMetres * MathF.Round(offset / RepeatMetres));
    }

    private static bool IsCity(Vector2 world) => RangeDistance(world) > FootHalfWidth + 120;

    private static bool IsPark(Vector2 world) =>
        RingDistance(world, Vector2.Zero) < ParkRadius || Sample(Parks, world, 2) > 0.55f;

    /// <summary>How far a point lies outside the nearest street's kerb, negative on the street; avenues are wider.</summary>
    private static float OutsideStreet(Vector2 world) =>
        MathF.Min(OutsideLine(world.X), OutsideLine(world.Y));

    private static float OutsideLine(float value)
    {
        bool avenue = Offset(value, BlockPitch * BlocksToAvenue) < AvenueWidth;
        return Offset(value, BlockPitch) - (avenue ? AvenueWidth : StreetWidth) / 2;
    }

    /// <summary>The distance from a value to the nearest whole multiple of a pitch.</summary>
    private static float Offset(float value, float pitch) => MathF.Abs(value - pitch * MathF.Round(value / pitch));

    private static void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        float luck = Sample(Crags, world);
        weights[Earth] = 1;
        Lay(weights, Slope, Rise(RepeatMetres, FootHalfWidth + 60, RangeDistance(world) + 80 * luck));
        Lay(weights, Rock, Rise(16, 26, slope + 6 * luck));
        Lay(weights, Rock, Rise(-140, -128, height + 6 * luck));
        if (!IsCity(world))
            return;

        if (IsPark(world))
            Lay(weights, Park, 1);

        // A soft kerb, so that the street's edge runs straight between the samples rather than stepping along them.
        Lay(weights, Asphalt, Rise(2.5f, -2.5f, OutsideStreet(world)));
    }

    private static void Plant(SitePlanting site)
    {
        PlantCity(site);
        PlantRange(site);
    }

    /// <summary>Lots in every block of the city, each with one building of its district, turned square to the streets.</summary>
    private static void PlantCity(SitePlanting site)
    {
        float lot = (BlockPitch - StreetWidth) / LotsPerSide;
        for (float x = site.Corner.X; x < site.Corner.X + ChunkMetres; x += BlockPitch)
        {
            for (float z = site.Corner.Y; z < site.Corner.Y + ChunkMetres; z += BlockPitch)
            {
                var blockCorner = new Vector2(BlockPitch * MathF.Floor(x / BlockPitch), BlockPitch * MathF.Floor(z / BlockPitch))
                    + new Vector2(StreetWidth / 2);
                for (int i = 0; i < LotsPerSide * LotsPerSide; i++)
                {
                    var middle = blockCorner + new Vector2(i % 2 + 0.5f, i / 2 + 0.5f) * lot;
                    PlantLot(site, new(AwayFromAvenue(middle.X), AwayFromAvenue(middle.Y)), lot);
                }
            }
        }
    }

    /// <summary>Moves a lot that fronts an avenue back by the avenue's extra width, so that its building keeps off it.</summary>
    private static float AwayFromAvenue(float value)
    {
        float pitch = BlockPitch * BlocksToAvenue;
        float offset = value - pitch * MathF.Round(value / pitch);
        return MathF.Abs(offset) < BlockPitch / 2 ? value + MathF.Sign(offset) * (AvenueWidth - StreetWidth) / 2 : value;
    }

    private static void PlantLot(SitePlanting site, Vector2 middle, float lot)
    {
        var dice = site.Dice;
        bool nearAvenue = Offset(middle.X, BlockPitch * BlocksToAvenue) < AvenueWidth / 2 + lot
            || Offset(middle.Y, BlockPitch * BlocksToAvenue) < AvenueWidth / 2 + lot;
        if (!IsCity(middle) || site.SlopeAt(middle) > 9)
            return;

        if (IsPark(middle))
        {
            for (int tree = 0; tree < 5; tree++)
            {
                var at = middle + (new Vector2(dice.Value(), dice.Value()) - new Vector2(0.5f)) * (lot - LotMargin);
                if (dice.Chance(0.7f))
                    site.Place(LeafyTree, at, dice.Range(0f, 360f), dice.Range(0.9f, 1.5f), dice.Range(0.9f, 1.4f));
            }

            return;
        }

        float yaw = 90 * dice.Range(0, 4);
        float size = dice.Range(0.85f, 1.05f), tall = dice.Range(0.75f, 1.3f);
        if (dice.Chance(0.02f))
        {
            site.Place(Dome, middle, yaw, size);
            return;
        }

        site.Place(DistrictKind(middle, dice), middle, yaw, size, tall);
        if (nearAvenue && dice.Chance(0.5f))
            site.Place(LeafyTree, middle + new Vector2(lot / 2 - 1, dice.Range(-lot / 3, lot / 3)), 0, 0.8f, 0.9f);
    }

    /// <summary>What a lot holds: towers thickening towards downtown, courtyards in the old town, flats elsewhere.</summary>
    private static int DistrictKind(Vector2 world, Dice dice)
    {
        float downtown = Rise(DowntownRadius * 1.6f, DowntownRadius * 0.3f, RingDistance(world, Downtown));
        float oldTown = Rise(1300, 500, RingDistance(world, OldTown));
        float mix = Sample(Districts, world, 2);
        if (dice.Chance(downtown * 0.85f))
            return dice.Chance(downtown * 0.6f) ? HighTower : Tower;
        if (dice.Chance(Math.Max(oldTown, Rise(0.35f, 0.6f, -mix)) * 0.9f))
            return OldHouse;
        if (mix > 0.3f && dice.Chance(0.4f))
            return Slab;
        return dice.Range(0, 4) switch { 0 => Flats, 1 => MidFlats, 2 => BrickFlats, _ => CreamFlats };
    }

    /// <summary>Firs and rocks on the lower slopes of the range, thinning as it climbs.</summary>
    private static void PlantRange(SitePlanting site)
    {
        var dice = site.Dice;
        for (int attempt = 0; attempt < 2500; attempt++)
        {
            var at = site.AnyPoint();
            if (IsCity(at))
                continue;

            float height = site.GroundAt(at), slope = site.SlopeAt(at);
            float size = dice.Range(0.9f, 1.6f);
            if (slope > 28 || dice.Chance(0.25f))
                site.Place(Stone, at, dice.Range(0f, 360f), size * 3, size * 2);
            else if (height < -138 && dice.Chance(0.7f))
                site.Place(Fir, at, dice.Range(0f, 360f), size, size * dice.Range(0.9f, 1.2f));
        }
    }
}
