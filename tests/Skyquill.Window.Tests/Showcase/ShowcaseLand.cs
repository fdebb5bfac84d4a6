/*
 * Generates a landscape and a jet from formulas, noise and simple solids. The height map is shaped
 * first, because painting and planting both depend on the finished heights and slopes. HeightAt,
 * Paint and Plant all work in metres from the middle of the map and share OffTrack, so the track
 * stays low, sandy and free of trees along the same curve. The noise and dice have fixed seeds,
 * which makes the land the same in each run.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;

namespace Skyquill.Window.Tests.Showcase;

/// <summary>A valley and a jet to fly over it, made the way that content makes its ground and its models.</summary>
public static class ShowcaseLand
{
    /// <summary>
    /// These are indices into Layers in AddHills, and those on the next line are indices into
    /// TreeKinds, so the lists there must keep this order.
    /// </summary>
    private const int Grass = 0, Sand = 1, Snow = 2, Rock = 3, Cement = 4;
    private const int Fir = 0, Oak = 1, Boulder = 2;

    // The level ground in the middle is this far above the map's base, and at y 0 in the world.
    private const float FloorMetres = 6;

    private static readonly Vector3 Size = new(640, 140, 640);
    private static readonly Noise Relief = new(11), Crags = new(5), Woods = new(3);
    private static readonly Color Bark = Color.Hex(0x6B4F3A);

    /// <summary>Adds wooded hills, 640 m across, centred on the origin and level within 50 m of it.</summary>
    public static HeightMapRenderer AddHills()
    {
        var material = new Material(Shaders.Lit);
        var map = new HeightMap(129, Size)
        {
            Layers =
            [
                new(Color.Hex(0x5A8748)) { DriftColor = Color.Hex(0x829C52), Faceting = 1.4f },
                new(Color.Hex(0xCDB785)) { DriftColor = Color.Hex(0xB59A68) },
                new(Color.Hex(0xEEF2F6)) { Grain = 0.02f },
                new(Color.Hex(0x6F7075)) { DriftColor = Color.Hex(0x8C857B), Grain = 0.2f },
                new(Color.Hex(0x8E9092)) { Grain = 0.02f },
            ],
            TreeKinds = [new(FirMesh(), material), new(OakMesh(), material), new(BoulderMesh(), material)],
        };
        // Map points count from a corner, so half the size is taken off to measure from the
        // middle: (320, 320) on the map becomes (0, 0).
        map.Shape(point => FloorMetres + HeightAt(point - Size.XZ / 2));
        map.Paint(Paint);
        Plant(map);

        var hills = new SceneObject("Hills");
        // Shifting by half the size and down by the floor height puts the middle of the map at the
        // world's origin, with its level ground at y 0.
        hills.Transform.Position = (-Size.XZ / 2).AtHeight(-FloorMetres);
        return hills.Add(new HeightMapRenderer { Map = map, Material = new(Shaders.Ground) });
    }

    /// <summary>A twin-finned fighter 16 m long, with its nose towards +z, for a white lit material.</summary>
    public static Mesh Aircraft()
    {
        Color grey = Color.Hex(0xB4BEC8), slate = Color.Hex(0x66758A), pale = Color.Hex(0xE2E6EA);
        Color orange = Color.Hex(0xF0662B), soot = Color.Hex(0x30333A);
        var jet = new MeshBuilder { Color = grey };
        // The painter picks a colour for each face from its centre and normal: slate for the nose,
        // pale for the belly, and null to keep the current colour.
        jet.Painter = (center, normal) => center.Z > 6.5f ? slate : normal.Y < -0.5f ? pale : null;
        jet.Loft(
            [new(0, -0.15f, 8.5f)],
            MeshBuilder.Oval(new(0, -0.05f, 6.5f), 1, 0.9f),
            MeshBuilder.Oval(new(0, 0.1f, 4), 1.5f, 1.4f),
            MeshBuilder.Oval(new(0, 0.1f, 0), 2.6f, 1.5f),
            MeshBuilder.Oval(new(0, 0, -4), 2.6f, 1.2f),
            MeshBuilder.Oval(new(0, 0, -6.4f), 1.6f, 0.5f));
        // The painter must be cleared here, or its rules would also apply to the canopy, wings and
        // fins that follow.
        jet.Painter = null;

        // The unit sphere is stretched to a canopy 1 m wide and 3.6 m long, partly sunk into the
        // fuselage.
        using (jet.At(new(0, 0.65f, 4), scale: new(0.5f, 0.55f, 1.8f)))
        {
            jet.Smooth = true;
            jet.In(Color.Hex(0x27496B)).Sphere(default, 1);
        }

        using (jet.BothSides())
        {
            // This section ends the slate wing and begins the orange tip, so the two panels meet
            // without a gap.
            Vector3[] wingBand = Foil(new(4.9f, 0, -2.1f), 1.9f);
            jet.In(slate).Loft(Foil(new(0.5f, 0, 4.2f), 8.4f), Foil(new(1.8f, 0, 0.6f), 4.7f), wingBand);
            jet.Loft(Foil(new(1, 0, -4.5f), 2.4f), Foil(new(3.5f, 0, -6.6f), 0.9f));
            jet.In(orange).Loft(wingBand, Foil(new(5.7f, 0, -2.8f), 1.2f));
            jet.In(pale).Lathe(new(5.75f, 0, -4), Vector3.Forward, [new(0.12f, 0), new(0.12f, 2.5f), new(0, 3)], 4);
            jet.In(grey).Cylinder(new(0.75f, -0.2f, -6), new(1.05f, -0.3f, 1.6f), 0.65f, sides: 6);
            jet.In(soot).Cone(new(0.75f, -0.2f, -6), new(0.7f, -0.2f, -7.1f), 0.62f, tipRadius: 0.45f, sides: 6);
            // The fin is laid out flat like a wing and then turned by 70 degrees, which leaves it
            // leaning 20 degrees from upright.
            using (jet.At(new(1, 0.3f, 0), Quaternion.Euler(0, 0, 70)))
            {
                Vector3[] finBand = Foil(new(2, 0, -4.7f), 1.5f);
                jet.In(grey).Loft(Foil(new(0, 0, -2.8f), 3), finBand);
                jet.In(orange).Loft(finBand, Foil(new(2.7f, 0, -5.35f), 1));
            }
        }

        return jet.ToMesh();
    }

    /// <summary>A section through a wing, from its leading edge back.</summary>
    private static Vector3[] Foil(Vector3 leadingEdge, float chord) =>
    [
        leadingEdge,
        leadingEdge + new Vector3(0, 0.035f, -0.4f) * chord,
        leadingEdge + Vector3.Back * chord,
        leadingEdge + new Vector3(0, -0.025f, -0.4f) * chord,
    ];

    /// <summary>
    /// Gives the height above the level floor, in metres, for a point measured from the middle of
    /// the map.
    /// </summary>
    private static float HeightAt(Vector2 point)
    {
        float peaks = Peak(new(-150, 200), 170, 88) + Peak(new(165, 185), 150, 74) + Peak(new(20, 285), 130, 60)
            + Peak(new(-270, -170), 140, 40);
        // The absolute value makes sharp crests where the noise crosses zero: there the factor is
        // 1.15, and at a noise of 0.5 it falls to 0.7.
        float mountains = peaks * (1.15f - 0.9f * MathF.Abs(Relief.Layered(point.X / 90, point.Y / 90, 2)));
        float rolling = 9 + 24 * Relief.Layered(point.X / 130 + 9, point.Y / 130, 3);
        // Roughness grows with the mountains: its amplitude is 0.9 m on flat land and 9.7 m where
        // they reach 80 m.
        float roughness = (0.9f + mountains * 0.11f) * Crags.Layered(point.X / 17, point.Y / 17, 2);
        // Heights shrink to a quarter within 4 m of the track and are whole again 70 m away, which
        // forms the valley.
        float awayFromTrack = 0.25f + 0.75f * Rise(4, 70, OffTrack(point));
        // The last factor flattens everything, roughness included, within 50 m of the middle, and
        // lets the full height through from 120 m.
        return ((mountains + rolling) * awayFromTrack + roughness) * Rise(50, 120, point.Length());

        // The fraction is 1 at the peak and 0 at its radius; halfway, 0.5 to the power 1.4 is
        // 0.38, so the 88 m peak gives 33 m. A negative fraction would make the power NaN, so it
        // must stop at 0 beyond the radius.
        float Peak(Vector2 at, float radius, float height) =>
            height * MathF.Pow(Scalar.Fraction(radius, 0, Vector2.Distance(point, at)), 1.4f);
    }

    /// <summary>
    /// Starts from grass and lays the other layers over it in turn, so a later one hides those
    /// before it. The noise in ragged shifts the limits and breaks up the edges.
    /// </summary>
    private static void Paint(Vector3 onMap, float slope, Span<float> weights)
    {
        var point = onMap.XZ - Size.XZ / 2;
        float ragged = Crags.At(point.X / 23, point.Y / 23);
        weights[Grass] = 1;
        // The limits are in falling order, so the sand is full within 2 m of the track and gone
        // beyond 8 m.
        Cover(weights, Sand, Rise(8, 2, OffTrack(point) + 3 * ragged));
        // Height counts towards slope here: a slope of 30 at 100 m counts as 45, well into the
        // change from grass to rock.
        Cover(weights, Rock, Rise(34, 50, slope + onMap.Y * 0.15f + 6 * ragged));
        // Snow needs both height and a slope that can hold it, so steep faces stay bare rock even
        // above the snow line.
        Cover(weights, Snow, Rise(60, 76, onMap.Y + 14 * ragged) * Rise(62, 50, slope));
        Cover(weights, Cement, MathF.Abs(point.X) < 41 && MathF.Abs(point.Y + 20) < 11 ? 1 : 0);
    }

    /// <summary>
    /// Fades all layers by the share and gives that share to one, so a sum of 1 stays 1: full grass
    /// covered by 0.25 of sand becomes 0.75 and 0.25.
    /// </summary>
    private static void Cover(Span<float> weights, int layer, float share)
    {
        foreach (ref float weight in weights)
            weight *= 1 - share;

        weights[layer] += share;
    }

    private static void Plant(HeightMap map)
    {
        // The woods depend on the order of draws from this seed, so adding, removing or moving a
        // draw changes the trees that come after it.
        var dice = new Dice(7);
        for (int attempt = 0; attempt < 5000; attempt++)
        {
            var place = new Vector2(dice.Value(), dice.Value());
            Vector2 onMap = place * Size.XZ, point = onMap - Size.XZ / 2;
            float height = map.HeightAt(onMap), size = dice.Range(0.7f, 1.3f);
            float density = Rise(0.1f, 0.35f, Woods.Layered(point.X / 110, point.Y / 110, 2));
            // The chance runs from 0.015 in the open to 0.715 in the thickest wood, so a few lone
            // trees stand outside the woods.
            bool wooded = dice.Chance(0.015f + 0.7f * density);
            // The random 0 to 14 blurs the tree line: up to a height of 10 the trees are oaks,
            // above 24 they are firs, and between the two they mix.
            int kind = !wooded ? Boulder : height + dice.Range(0f, 14) > 24 ? Fir : Oak;
            // Keeps the middle, the track, high ground and steep slopes clear; a place that is not
            // wooded gets a boulder only one time in twenty.
            if (point.Length() > 60 && OffTrack(point) > 10 && height < 60 && map.SlopeAt(onMap) < 33
                && (wooded || dice.Chance(0.05f)))
                map.AddTree(new(kind, place.AtHeight(0), size, size * dice.Range(0.9f, 1.2f), dice.Range(0f, 6)));
        }
    }

    /// <summary>
    /// The trunk starts 1 m below the ground, so no gap shows beneath it on a slope; the oak does
    /// the same.
    /// </summary>
    private static Mesh FirMesh() => new MeshBuilder()
        .In(Bark).Cylinder(new(0, -1, 0), new(0, 2, 0), 0.4f, sides: 4)
        .In(Color.Hex(0x2C5B3F)).Cone(new(0, 1.5f, 0), new(0, 7, 0), 2.9f, sides: 6)
        .In(Color.Hex(0x376C47)).Cone(new(0, 4.5f, 0), new(0, 10, 0), 2.1f, sides: 6)
        .ToMesh();

    private static Mesh OakMesh() => new MeshBuilder()
        .In(Bark).Cylinder(new(0, -1, 0), new(0, 3, 0), 0.45f, sides: 4)
        .In(Color.Hex(0x4A8038)).Sphere(new(0, 4.8f, 0), 3, sides: 6)
        .In(Color.Hex(0x659640)).Sphere(new(1.9f, 3.9f, 0.8f), 2, sides: 5)
        .ToMesh();

    /// <summary>
    /// The spheres are centred at ground level, so the lower half of the boulder is buried.
    /// </summary>
    private static Mesh BoulderMesh() => new MeshBuilder()
        .In(Color.Hex(0x8F8A82)).Sphere(default, 1.9f, sides: 5).Sphere(new(1.8f, 0, 0.6f), 1.1f, sides: 5)
        .ToMesh();

    /// <summary>How far a point is from the sandy track that winds through the valley.</summary>
    private static float OffTrack(Vector2 point) => MathF.Abs(point.Y + 20 - 38 * MathF.Sin(point.X / 75));

    /// <summary>
    /// Eases from 0 at the first limit to 1 at the second; swapping the limits makes it fall as the
    /// value grows, which Paint uses for sand and snow.
    /// </summary>
    private static float Rise(float from, float to, float value) => Scalar.Ease(Scalar.Fraction(from, to, value));
}
