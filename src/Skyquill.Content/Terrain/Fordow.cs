using Skyquill.Engine.Graphics;
using static Skyquill.Content.Terrain.GroundShaping;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The ready-made terrain "Terrain/Fordow": a mountain valley that hides a fortified site. The valley winds along x
/// through the start, with fields and poplars on its floor and bare ridges on both sides; on a level pad against its
/// northern flank stands the site, a fenced yard of halls with tunnel mouths cut into a bluff behind it and gun pits
/// round it. The ground lies between y 0 and 90, far under the 2000 m that the rules fly at here.
/// </summary>
internal static class Fordow
{
    /// <summary>The valley of the strike, narrow and walled in.</summary>
    public static readonly Valley Shape = new("Fordow", Floor: 0, Top: 90, HalfWidth: 330, FlankWidth: 900, Resolution: 385);

    /// <summary>The template, whose ground hangs at the height that the rules want under a switcher at that height.</summary>
    public static SceneObject Build(float switcherHeight) => Shape.Ground.Build(switcherHeight);
}

/// <summary>
/// A winding valley between ridges, with the fortified site on its floor; the strike and the dogfight share its plan
/// and differ in its heights and how wide it opens.
/// </summary>
internal sealed class Valley
{
    private const int Earth = 0, Field = 1, Rock = 2, Cement = 3, Asphalt = 4, Scree = 5;
    private const int Hall = 0, Portal = 1, GunPit = 2, Shed = 3, Fence = 4, Watch = 5, Tanks = 6;
    private const int Poplar = 7, Bush = 8, Boulder = 9;

    private const float PadRise = 3, PadHalfLength = 300, PadDepth = 260, BluffHeight = 40, BluffDepth = 80;
    private const float FenceLength = 20, RoadHalfWidth = 5;
    private const float FieldWidth = 90, FieldLength = 70, FieldLane = 4;
    private const float FieldStagger = 37, FieldWander = 25, StubbleShare = 0.7f;
    private const float PoplarSpacing = 9, PoplarGap = 0.3f, PoplarStray = 2.5f;

    /// <summary>Where along the valley the site stands.</summary>
    private const float SiteX = 900;

    private static readonly Noise Ridges = Hills(71, 800), Crags = Hills(72, 70), Fields = Hills(73, 260);
    private static readonly Noise Wander = Hills(74, 1200);

    private readonly float _floor, _top, _halfWidth, _flankWidth, _windbreaks;

    /// <param name="Resolution">Samples along a chunk side: fewer where the ground is seen from further off.</param>
    /// <param name="Windbreaks">The share of field edges with a row of poplars: a wide floor wants fewer, or it reads as a grid.</param>
    public Valley(string name, float Floor, float Top, float HalfWidth, float FlankWidth,
        int Resolution = SiteGround.UsualResolution, float Windbreaks = 0.45f)
    {
        (_floor, _top, _halfWidth, _flankWidth, _windbreaks) = (Floor, Top, HalfWidth, FlankWidth, Windbreaks);
        Ground = new()
        {
            Name = name,
            Floor = Floor,
            Top = Top,
            Resolution = Resolution,
            Layers =
            [
                new(Color.Hex(0xA8905F)) { DriftColor = Color.Hex(0x9A8456), Grain = 0.12f },
                new(Color.Hex(0x7F9148)) { DriftColor = Color.Hex(0x94A052), Grain = 0.1f, Faceting = 0.4f },
                new(Color.Hex(0x6A5A4C)) { DriftColor = Color.Hex(0x7C6A5A), Grain = 0.22f, Faceting = 1.4f },
                new(Color.Hex(0xABA699)) { DriftColor = Color.Hex(0x9F9A8E), Grain = 0.03f, Faceting = 0.2f },
                new(Color.Hex(0x545557)) { Grain = 0.03f, Faceting = 0.2f },
                new(Color.Hex(0xB09878)) { DriftColor = Color.Hex(0xA08868), Grain = 0.16f },
            ],
            Kinds =
            [
                SiteModels.Kind(SiteModels.BermedHall(40, 70)),
                SiteModels.Kind(SiteModels.TunnelPortal(16)),
                SiteModels.Kind(SiteModels.GunPit()),
                SiteModels.Kind(SiteModels.Shed(24, 14, 5, Color.Hex(0xCFC6B2))),
                SiteModels.Kind(SiteModels.WallLength(Color.Hex(0xA59C88))),
                SiteModels.Kind(SiteModels.GuardTower()),
                SiteModels.Kind(SiteModels.FuelTanks()),
                GroundModels.Kind(GroundModels.Conifer(Color.Hex(0x4E6B33), Color.Hex(0x5F7C3C))),
                GroundModels.Kind(GroundModels.Bush(Color.Hex(0x6E7040), Color.Hex(0x868650))),
                GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x7E6D5E), Color.Hex(0x917F6D))),
            ],
            HeightAt = HeightAt,
            Paint = Paint,
            Plant = Plant,
            TreeDistance = 3000,
        };
    }

    public SiteGround Ground { get; }

    /// <summary>The height of the valley's floor, and of the site's pad a little above it.</summary>
    public float FloorHeight => _floor + 4;

    public float PadHeight => FloorHeight + PadRise;

    /// <summary>The middle of the site's pad, on the valley's northern side.</summary>
    public Vector2 PadMiddle => new(SiteX, CentreZ(SiteX) + _halfWidth - PadDepth / 2);

    /// <summary>The height in the world of the ground at a point.</summary>
    public float HeightAt(Vector2 world)
    {
        float flank = Rise(_halfWidth, _halfWidth + _flankWidth, Across(world));
        float height = FloorHeight;
        if (flank > 0)
        {
            float ridge = MathF.Pow(1 - MathF.Abs(Sample(Ridges, world, 2)), 1.8f) + 0.1f * Sample(Crags, world);
            height += (_top - 2 - FloorHeight) * flank * Scalar.Clamp01(0.35f + 0.75f * ridge);
        }

        float alongPad = MathF.Abs(world.X - PadMiddle.X), acrossPad = world.Y - PadMiddle.Y;
        float onPad = Rise(PadHalfLength + 60, PadHalfLength, alongPad);
        float bluff = BluffHeight * Rise(PadDepth / 2, PadDepth / 2 + BluffDepth, acrossPad) * onPad;
        float northOfPad = onPad * Rise(-PadDepth / 2 - 40, -PadDepth / 2, acrossPad);
        height = MathF.Max(height, Scalar.Blend(height, PadHeight + bluff, northOfPad));
        float pad = onPad * Rise(PadDepth / 2 + 40, PadDepth / 2, MathF.Abs(acrossPad));
        return Scalar.Blend(height, PadHeight, pad);
    }

    /// <summary>The line the valley winds along, as a z for each x, repeating with the ground.</summary>
    private float CentreZ(float x) =>
        0.3f * _halfWidth * (Wave(new(x, 0), 1, 0, 0.4f) + 0.4f * Wave(new(x, 0), 3, 0, 1.9f));

    /// <summary>How far a point lies from the valley's line, round the repeat.</summary>
    private float Across(Vector2 world)
    {
        float offset = world.Y - CentreZ(world.X) + 40 * Sample(Wander, world);
        return MathF.Abs(offset - RepeatMetres * MathF.Round(offset / RepeatMetres));
    }

    private bool InYard(Vector2 world, float margin) =>
        MathF.Abs(world.X - PadMiddle.X) < PadHalfLength - 30 + margin && MathF.Abs(world.Y - PadMiddle.Y) < PadDepth / 2 - 20 + margin;

    /// <summary>The road that runs down the valley's middle, off which the site's drive turns north.</summary>
    private float RoadDistance(Vector2 world)
    {
        float alongValley = MathF.Abs(world.Y - CentreZ(world.X) + 0.25f * _halfWidth);
        bool onDrive = world.Y < PadMiddle.Y && world.Y > CentreZ(world.X) - 0.25f * _halfWidth;
        return onDrive ? MathF.Min(alongValley, MathF.Abs(world.X - PadMiddle.X)) : alongValley;
    }

    private void Paint(Vector2 world, float height, float slope, Span<float> weights)
    {
        float luck = Sample(Crags, world), across = Across(world);
        weights[Earth] = 1;
        float floor = Rise(_halfWidth + 20, _halfWidth - 60, across);
        if (floor > 0)
            PaintField(world, floor, weights);

        // The relief is slight beside the height it is seen from, so the paint carries it: earth on the lower flanks,
        // dark rock on the upper ones and pale scree on the crests.
        float share = (height - FloorHeight) / (_top - FloorHeight) + 0.08f * luck;
        float flank = Rise(_halfWidth - 20, _halfWidth + 60, across);
        Lay(weights, Field, 0.7f * flank * Rise(-0.15f, 0.25f, Sample(Fields, world, 2)));
        Lay(weights, Scree, 0.8f * flank * Rise(0.15f, 0.5f, Sample(Wander, world, 3) + 0.3f * luck));
        Lay(weights, Rock, Rise(0.4f, 0.56f, share));
        Lay(weights, Rock, Rise(14, 22, slope + 6 * luck));
        Lay(weights, Scree, Rise(0.86f, 0.98f, share));
        Lay(weights, Cement, InYard(world, 25) ? 1 : 0);
        Lay(weights, Asphalt, Rise(RoadHalfWidth + 1, RoadHalfWidth - 1, RoadDistance(world)));
    }

    private void Plant(SitePlanting site)
    {
        PlantSite(site);
        PlantWindbreaks(site);
        PlantValley(site);
    }

    /// <summary>
    /// The valley floor is a patchwork: green crops, pale stubble, and bare earth between, each field
    /// kept apart from the next by a lane of earth, so that from flight height the floor reads as farmland.
    /// </summary>
    private static void PaintField(Vector2 world, float floor, Span<float> weights)
    {
        // The strips are staggered row by row and their edges wander with the lie of the land, so that no lane runs
        // straight across the whole floor.
        float z = world.Y + FieldWander * Sample(Ridges, world, 2);
        int row = Scalar.Floor(z / FieldLength);
        float x = world.X + row * FieldStagger + FieldWander * Sample(Wander, world, 2);
        int column = Scalar.Floor(x / FieldWidth);
        float inX = x - column * FieldWidth, inZ = z - row * FieldLength;
        float edge = MathF.Min(MathF.Min(inX, FieldWidth - inX), MathF.Min(inZ, FieldLength - inZ));
        float share = floor * Rise(FieldLane, FieldLane + 3, edge);
        // Each field has its own stage of growth, so that neighbours differ in tone as well as in crop.
        float luck = CellLuck(column, row, 7), growth = 0.45f + 0.55f * CellLuck(column, row, 13);
        if (luck > 0.5f)
            Lay(weights, Field, growth * share * Rise(-0.8f, 0.1f, Sample(Fields, world)));
        else if (luck > 0.25f)
            Lay(weights, Scree, growth * StubbleShare * share);
    }

    /// <summary>Rows of poplars along the field edges, the valley farmers' windbreaks.</summary>
    private void PlantWindbreaks(SitePlanting site)
    {
        var dice = site.Dice;
        for (float z = FieldLength * MathF.Ceiling(site.Corner.Y / FieldLength); z < site.Corner.Y + ChunkMetres; z += FieldLength)
        {
            // Planted by hand and thinned by years: the spacing wanders, trees stray off the line and some are gone.
            for (float x = site.Corner.X; x < site.Corner.X + ChunkMetres; x += PoplarSpacing * dice.Range(0.6f, 1.5f))
            {
                var at = new Vector2(x, z + dice.Range(-PoplarStray, PoplarStray));
                bool edge = CellLuck(Scalar.Floor(x / FieldWidth), Scalar.Floor(z / FieldLength), 11) > 1 - _windbreaks;
                if (!edge || dice.Chance(PoplarGap) || Across(at) > _halfWidth - 30 || InYard(at, 120)
                    || RoadDistance(at) < RoadHalfWidth + 4)
                    continue;

                float size = dice.Range(0.7f, 1.3f);
                site.Place(Poplar, at, dice.Range(0f, 360f), size * 0.6f, size * dice.Range(1.2f, 1.8f));
            }
        }
    }

    /// <summary>The fenced yard, its halls, the tunnel mouths in the bluff behind it and the gun pits round it.</summary>
    private void PlantSite(SitePlanting site)
    {
        var middle = PadMiddle;
        float halfX = PadHalfLength - 30, halfZ = PadDepth / 2 - 20;
        for (float x = -halfX + FenceLength / 2; x < halfX; x += FenceLength)
        {
            site.Place(Fence, middle + new Vector2(x, halfZ), 90);
            if (MathF.Abs(x) > 20)
                site.Place(Fence, middle + new Vector2(x, -halfZ), 90);
        }

        for (float z = -halfZ + FenceLength / 2; z < halfZ; z += FenceLength)
        {
            site.Place(Fence, middle + new Vector2(-halfX, z));
            site.Place(Fence, middle + new Vector2(halfX, z));
        }

        foreach (var corner in new[] { new Vector2(-1, -1), new(1, -1), new(1, 1), new(-1, 1) })
            site.Place(Watch, middle + corner * new Vector2(halfX, halfZ));

        // The tunnel mouths face the valley from the foot of the bluff, whose slope buries their backs.
        for (int mouth = -1; mouth <= 1; mouth++)
            site.Place(Portal, middle + new Vector2(mouth * 140, PadDepth / 2 + 4), 180);

        foreach (var (at, kind, yaw) in new (Vector2, int, float)[]
        {
            (new(-150, 10), Hall, 0), (new(0, -10), Hall, 0), (new(150, 10), Hall, 0), (new(-220, -75), Shed, 90),
            (new(-60, -85), Shed, 0), (new(90, -90), Shed, 0), (new(220, -70), Tanks, 90),
        })
            site.Place(kind, middle + at, yaw);

        foreach (var at in new Vector2[] { new(-420, -60), new(420, -60), new(-300, -260), new(300, -260), new(0, -330) })
            site.Place(GunPit, middle + at);
    }

    /// <summary>Poplars in rows along the fields, scrub on the flanks and rocks high up.</summary>
    private void PlantValley(SitePlanting site)
    {
        var dice = site.Dice;
        for (int attempt = 0; attempt < 9000; attempt++)
        {
            var at = site.AnyPoint();
            if (InYard(at, 120) || RoadDistance(at) < RoadHalfWidth + 4)
                continue;

            float across = Across(at), slope = site.SlopeAt(at);
            float size = dice.Range(0.8f, 1.4f), yaw = dice.Range(0f, 360f);
            if (across < _halfWidth - 20)
            {
                if (dice.Chance(0.04f))
                    site.Place(Poplar, at, yaw, size * 0.7f, size * 1.5f);
            }
            else if (slope > 20 || across > _halfWidth + 0.6f * _flankWidth)
            {
                if (dice.Chance(0.12f))
                    site.Place(Boulder, at, yaw, size * 3, size * 2);
            }
            else if (dice.Chance(0.3f))
                site.Place(Bush, at, yaw, size * 1.5f, size);
        }
    }
}
