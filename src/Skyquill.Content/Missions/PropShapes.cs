/*
 * Builds the mesh, collision box and joining points of each prop from simple solids. The table
 * pairs a prop's name with an action that fills an empty PropModel: it draws into the model's
 * MeshBuilder, sets the box with Stand and, for pieces that join, adds points with Snap;
 * PropModel.ToTemplate then makes the scene object. Props stand on y = 0 around the pivot, and
 * joining pieces run along z. The builder keeps its colour until the next In, and a using block
 * around At limits a moved or turned frame to the solids inside it, so the order of calls matters.
 */
using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Missions;

/// <summary>
/// The props that missions place by name: the clutter of a forward base, its buildings and defences, the pieces
/// that join into walls, fences and bridges, and a cloud. Olive, khaki, timber and concrete, with a few bright
/// containers and caution stripes so that a base reads from flight height.
/// </summary>
internal static class PropShapes
{
    /// <summary>
    /// The colours are shared by many props, so changing one here repaints each prop that uses it.
    /// The Dark partners mostly serve for frames, ribs and trim.
    /// </summary>
    private static readonly Color Olive = Color.Hex(0x5E6B3A);
    private static readonly Color OliveDark = Color.Hex(0x46502C);
    private static readonly Color Canvas = Color.Hex(0xC8B68A);
    private static readonly Color CanvasDark = Color.Hex(0x9C8A62);
    private static readonly Color Timber = Color.Hex(0x9A6B3C);
    private static readonly Color TimberDark = Color.Hex(0x6E4A28);
    private static readonly Color Concrete = Color.Hex(0xA19D94);
    private static readonly Color ConcreteDark = Color.Hex(0x7C786F);
    private static readonly Color Steel = Color.Hex(0x8C9196);
    private static readonly Color SteelDark = Color.Hex(0x55595E);
    private static readonly Color Rust = Color.Hex(0xA8472F);
    private static readonly Color Navy = Color.Hex(0x2F5D8A);
    private static readonly Color White = Color.Hex(0xEDEBE3);
    /// <summary>
    /// Besides stripes and bands, this also paints one oil drum and the faces of the floodlight's
    /// lamps.
    /// </summary>
    private static readonly Color Caution = Color.Hex(0xE8C33A);
    private static readonly Color Sand = Color.Hex(0xC2A878);
    private static readonly Color SandDark = Color.Hex(0xA48C5E);
    private static readonly Color Glass = Color.Hex(0x2C4A66);
    /// <summary>
    /// The prop named Cloud is built by CloudBank, since a class cannot hold a field and a method
    /// of the same name.
    /// </summary>
    private static readonly Color Cloud = Color.Hex(0xF4F6F8);
    private static readonly Color CloudShade = Color.Hex(0xD5DCE4);

    /// <summary>Every prop, in the order of the manifest and so of the editor's props page.</summary>
    public static readonly (string Name, Action<PropModel> Build)[] All =
    [
        ("WoodenCrate", WoodenCrate),
        ("CrateStack", CrateStack),
        ("ShippingContainer", m => Container(m, Rust)),
        ("ShippingContainerBlue", m => Container(m, Navy)),
        ("FuelTank", FuelTank),
        ("StorageTank", StorageTank),
        ("OilDrums", OilDrums),
        ("Hangar", Hangar),
        ("WatchTower", WatchTower),
        ("ControlTower", ControlTower),
        ("Tent", Tent),
        ("CommandTent", CommandTent),
        ("RadarDish", RadarDish),
        ("FenceSection", FenceSection),
        ("ConcreteBarrier", ConcreteBarrier),
        ("SandbagWall", SandbagWall),
        ("GabionWall", GabionWall),
        ("BridgeSection", BridgeSection),
        ("Pillbox", Pillbox),
        ("AntennaMast", AntennaMast),
        ("Floodlight", Floodlight),
        ("Generator", Generator),
        ("CamoNet", CamoNet),
        ("Cloud", CloudBank),
    ];

    /// <summary>A plank crate with its frame proud of the boards.</summary>
    private static void WoodenCrate(PropModel m)
    {
        Crate(m.Mesh, Vector3.Zero, 1.2f, 0);
        m.Stand(new(1.2f, 1.2f, 1.2f));
    }

    /// <summary>
    /// Three crates of 1.2 form a pyramid, the top one with its foot at y = 1.2, and a smaller one
    /// stands in front. The slight turns keep the stack from looking machine-made. The box is two
    /// crates high, 2.4, and is moved forward by 0.4 towards the small crate, so it runs from z =
    /// -0.9 to 1.7.
    /// </summary>
    private static void CrateStack(PropModel m)
    {
        Crate(m.Mesh, new(-0.65f, 0, 0), 1.2f, 4);
        Crate(m.Mesh, new(0.65f, 0, 0.1f), 1.2f, -6);
        Crate(m.Mesh, new(0, 1.2f, 0.05f), 1.2f, 12);
        Crate(m.Mesh, new(0.2f, 0, 1.3f), 1f, 30);
        m.Stand(new(2.6f, 2.4f, 2.6f), new(0, 0, 0.4f));
    }

    /// <summary>
    /// Foot is the middle of the crate's underside and yaw is in degrees. Everything inside the
    /// using block is placed relative to that foot, so the same code serves any spot and turn.
    /// </summary>
    private static void Crate(MeshBuilder b, Vector3 foot, float size, float yaw)
    {
        using (b.At(foot, Quaternion.Euler(0, yaw, 0)))
        {
            // The rails are a tenth of the size thick and the boards 96% of it. For a crate of 1.2
            // that gives rails of 0.12 and boards of 1.152, set back 0.024 behind the frame on
            // each side.
            float half = size / 2, rail = size * 0.1f;
            b.In(Timber).Box(new(0, half, 0), new(size * 0.96f, size * 0.96f, size * 0.96f));
            b.In(TimberDark);
            // Centres of the lower and upper rails, half a rail in from foot and top, so the frame
            // ends flush: 0.06 and 1.14 for a crate of 1.2.
            foreach (float y in new[] { rail / 2, size - rail / 2 })
            {
                b.Box(new(0, y, half - rail / 2), new(size, rail, rail)).Box(new(0, y, -half + rail / 2), new(size, rail, rail));
                b.Box(new(half - rail / 2, y, 0), new(rail, rail, size)).Box(new(-half + rail / 2, y, 0), new(rail, rail, size));
            }

            foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
                b.Box(new(x * (half - rail / 2), half, z * (half - rail / 2)), new(rail, size, rail));
        }
    }

    /// <summary>A ribbed twenty-foot box with its doors and corner castings; two of them stack end to end.</summary>
    private static void Container(PropModel m, Color paint)
    {
        const float Length = 6.1f, Width = 2.44f, Height = 2.6f;
        var b = m.Mesh;
        // The body is 0.1 lower than the container, 0.05 at top and bottom, so that the corner
        // castings reach beyond it.
        b.In(paint).Box(new(0, Height / 2, 0), new(Width, Height - 0.1f, Length));
        var rib = Color.Blend(paint, Color.Black, 0.25f);
        b.In(rib);
        // Thirteen ribs from z = -2.65 to 2.75. Each is a slab through the whole body, 0.06 wider
        // than it, so one box shows as a rib on both sides.
        for (float z = -Length / 2 + 0.4f; z < Length / 2 - 0.2f; z += 0.45f)
            b.Box(new(0, Height / 2, z), new(Width + 0.06f, Height - 0.3f, 0.12f));
        b.In(SteelDark);
        // Here x and z are signs, but y is 0 or 1 and picks the bottom or the top: the castings'
        // centres come to 0.075 and 2.525, so they end exactly at 0 and at the full height of 2.6.
        foreach (var (x, y, z) in new[] { (-1f, 0f, -1f), (-1f, 0f, 1f), (1f, 0f, -1f), (1f, 0f, 1f), (-1f, 1f, -1f), (-1f, 1f, 1f), (1f, 1f, -1f), (1f, 1f, 1f) })
            b.Box(new(x * (Width / 2 - 0.1f), y * (Height - 0.15f) + 0.075f, z * (Length / 2 - 0.1f)), new(0.22f, 0.15f, 0.22f));
        // Wider than the ribs by 0.02, so the white panel covers them instead of being cut by
        // them.
        b.In(White).Box(new(0, Height * 0.72f, Length / 2 - 1.4f), new(Width + 0.08f, 0.35f, 1.6f));
        b.In(rib).Box(new(0, Height / 2, Length / 2 + 0.02f), new(Width - 0.2f, Height - 0.3f, 0.04f));
        m.Stand(new(Width, Height, Length));
        // One joining point at each end, on the ground and turned outwards, both of the same type
        // so that either end can meet another container. They must stay at half the length, or
        // joined containers would overlap or leave a gap.
        m.Snap(new(0, 0, Length / 2), 0, "container");
        m.Snap(new(0, 0, -Length / 2), 180, "container");
    }

    /// <summary>A fuel bowser's tank lying on its saddles, with a walkway on top and a caution band.</summary>
    private static void FuelTank(PropModel m)
    {
        // The tank's axis lies at 1.9 and its radius is 1.4, so its underside is at 0.5 and its
        // top at 3.3. The saddles and the walkway are placed to suit those heights.
        const float Length = 9, Radius = 1.4f, Axis = 1.9f;
        var b = m.Mesh;
        b.In(White).Cylinder(new(0, Axis, -Length / 2), new(0, Axis, Length / 2), Radius, sides: 12);
        // Whole spheres centred on the tank's ends; their inner halves are hidden and the outer
        // halves make the domes. They are a touch smaller than the tank so that they do not break
        // through its faceted side.
        b.In(Steel).Sphere(new(0, Axis, -Length / 2), Radius * 0.98f, sides: 10).Sphere(new(0, Axis, Length / 2), Radius * 0.98f, sides: 10);
        b.In(Caution).Cylinder(new(0, Axis, -0.4f), new(0, Axis, 0.4f), Radius + 0.03f, sides: 12);
        b.In(ConcreteDark);
        foreach (float z in new[] { -3f, 0f, 3f })
            b.Box(new(0, 0.3f, z), new(Radius * 2.2f, 0.6f, 0.7f)).Box(new(0, 0.65f, z), new(Radius * 1.3f, 0.5f, 0.5f));
        b.In(SteelDark).Box(new(0, Axis + Radius + 0.05f, 0), new(0.7f, 0.1f, Length * 0.7f));
        // The length adds a radius at each end for the domes, 9 + 2.8 = 11.8, and the height of
        // 3.4 is the top of the walkway.
        m.Stand(new(Radius * 2.2f, Axis + Radius + 0.1f, Length + Radius * 2));
    }

    /// <summary>An upright storage tank with a stair running round it and a low bund wall.</summary>
    private static void StorageTank(PropModel m)
    {
        const float Radius = 6, Height = 9;
        var b = m.Mesh;
        b.In(White).Cylinder(Vector3.Zero, new(0, Height, 0), Radius, sides: 16);
        b.In(Steel).Cone(new(0, Height, 0), new(0, Height + 1.4f, 0), Radius, 0.6f, sides: 16);
        b.In(Navy).Cylinder(new(0, Height * 0.55f, 0), new(0, Height * 0.65f, 0), Radius + 0.03f, sides: 16);
        b.In(SteelDark);
        // Twelve steps climb from 0.4 to 8.65 while going round from 20 to 119 degrees. Each is
        // turned by the angle it stands at, so it keeps facing the tank. Height is a float, so
        // step * Height / 12 does not round down to whole numbers.
        for (int step = 0; step < 12; step++)
        {
            float angle = 20 + step * 9;
            var at = new Vector3(Degrees.Sin(angle) * (Radius + 0.5f), step * Height / 12 + 0.4f, Degrees.Cos(angle) * (Radius + 0.5f));
            using (b.At(at, Quaternion.Euler(0, angle, 0)))
                b.Box(Vector3.Zero, new(1.1f, 0.12f, 0.9f));
        }

        b.In(Concrete);
        // One wall, drawn four times at quarter turns. Its outer face is 8.4 from the middle and
        // it is 16.8 long, so neighbouring walls meet at the corners and the outside matches the
        // collision box.
        for (int side = 0; side < 4; side++)
        {
            using (b.At(Vector3.Zero, Quaternion.Euler(0, side * 90, 0)))
                b.Box(new(0, 0.4f, Radius + 2.2f), new(2 * Radius + 4.8f, 0.8f, 0.4f));
        }

        m.Stand(new(2 * Radius + 4.8f, Height + 1.4f, 2 * Radius + 4.8f));
    }

    /// <summary>Oil drums on a pallet, one lying on its side.</summary>
    private static void OilDrums(PropModel m)
    {
        var b = m.Mesh;
        b.In(Timber).Box(new(0, 0.07f, 0), new(2.4f, 0.14f, 1.8f));
        // Matched by index with the spots below; the loop counts the spots, so there must be at
        // least as many paints.
        Color[] paints = [Navy, Rust, Olive, Navy, Caution];
        (float X, float Z)[] spots = [(-0.8f, -0.45f), (0, -0.45f), (0.8f, -0.45f), (-0.4f, 0.45f), (0.4f, 0.45f)];
        for (int i = 0; i < spots.Length; i++)
        {
            // The feet are at 0.14, the top of the pallet.
            var foot = new Vector3(spots[i].X, 0.14f, spots[i].Z);
            b.In(paints[i]).Cylinder(foot, foot + new Vector3(0, 0.9f, 0), 0.3f, sides: 10);
            b.In(SteelDark).Cylinder(foot + new Vector3(0, 0.3f, 0), foot + new Vector3(0, 0.34f, 0), 0.31f, sides: 10);
        }

        // The fallen drum's axis is one radius above the ground, so it rests on it beside the
        // pallet.
        b.In(Rust).Cylinder(new(1.6f, 0.3f, 0.6f), new(1.6f, 0.3f, -0.3f), 0.3f, sides: 10);
        // Moved by 0.3 towards the fallen drum: the box runs from x = -1.4 to 2, taking in the
        // pallet's edge at -1.2 and the drum's far side at 1.9.
        m.Stand(new(3.4f, 1.04f, 1.8f), new(0.3f, 0, 0));
    }

    /// <summary>An arched hangar with ribs, a great door at the front and a small door beside it.</summary>
    private static void Hangar(PropModel m)
    {
        const float Width = 28, Length = 36, Wall = 4;
        const int Facets = 8;
        var b = m.Mesh;
        // The outline of the cross-section: Facets + 1 points along the arch, then two at the foot
        // of the walls. The arch runs from the right wall over the top to the left, so the left
        // foot must come before the right one, or the outline would cross itself.
        var ring = new Vector3[Facets + 3];
        for (int i = 0; i <= Facets; i++)
        {
            // The arch starts at the wall's height of 4. At i = 0 the point is (14, 4), at i = 4
            // it is the crown at 4 + 28 * 0.36 = 14.08, and at i = 8 it is (-14, 4).
            float angle = 180f * i / Facets;
            ring[i] = new(Degrees.Cos(angle) * Width / 2, Wall + Degrees.Sin(angle) * Width * 0.36f, 0);
        }

        ring[Facets + 1] = new(-Width / 2, 0, 0);
        ring[Facets + 2] = new(Width / 2, 0, 0);
        // Both ends come from the same outline, so their points match one to one when the loft
        // joins them.
        var back = ring.Select(point => point + new Vector3(0, 0, -Length / 2)).ToArray();
        var front = ring.Select(point => point + new Vector3(0, 0, Length / 2)).ToArray();
        b.In(Olive).Loft(back, front);
        b.In(OliveDark);
        // Five ribs, at z = -14, -8, -2, 4 and 10; 16 is no longer below the limit, which keeps
        // the ribs clear of the front.
        for (float z = -Length / 2 + 4; z < Length / 2 - 2; z += 6)
        {
            // Take leaves out the two foot points, so a rib follows only the arch. The factor 1.01
            // lifts it slightly off the skin, at the crown from 14.08 to about 14.22.
            var rib = ring.Take(Facets + 1).Select(point => point * 1.01f + new Vector3(0, 0, z)).ToArray();
            for (int i = 0; i < Facets; i++)
                Beam(b, rib[i], rib[i + 1], 0.35f);
        }

        // Twice 0.9 of the wall's height tall and centred at 0.9 of it, so the door stands on the
        // ground and reaches 7.2, well into the arch. The caution beam sits just above, and the
        // small door lies beyond the great door's edge.
        b.In(SteelDark).Box(new(0, Wall * 0.9f, Length / 2 + 0.05f), new(Width * 0.7f, Wall * 1.8f, 0.1f));
        b.In(Caution).Box(new(0, Wall * 1.85f, Length / 2 + 0.08f), new(Width * 0.72f, 0.3f, 0.1f));
        b.In(Glass).Box(new(Width * 0.42f, 1.1f, Length / 2 + 0.05f), new(1.2f, 2.2f, 0.1f));
        m.Stand(new(Width, Wall + Width * 0.36f, Length));
    }

    /// <summary>A square bar between two points, for ribs, braces and rails.</summary>
    private static void Beam(MeshBuilder b, Vector3 from, Vector3 to, float thickness) =>
        b.Cylinder(from, to, thickness * 0.7f, sides: 4);

    /// <summary>A timber tower on four braced legs, with a roofed cabin and a ladder.</summary>
    private static void WatchTower(PropModel m)
    {
        // The legs lean inwards, from 2.1 off the middle at the ground to 1.6 at the deck.
        const float Deck = 7, Half = 1.6f, Foot = 2.1f;
        var b = m.Mesh;
        b.In(TimberDark);
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            Beam(b, new(x * Foot, 0, z * Foot), new(x * Half, Deck, z * Half), 0.3f);
        // Each side gets two crossing braces; only the front pair is written out and the turned
        // frame repeats it.
        for (int side = 0; side < 4; side++)
        {
            using (b.At(Vector3.Zero, Quaternion.Euler(0, side * 90, 0)))
            {
                Beam(b, new(-Foot * 0.92f, 0.6f, Foot * 0.92f), new(Half * 1.05f, Deck * 0.55f, Half * 1.05f + 0.2f), 0.16f);
                Beam(b, new(Foot * 0.92f, 0.6f, Foot * 0.92f), new(-Half * 1.05f, Deck * 0.55f, Half * 1.05f + 0.2f), 0.16f);
            }
        }

        b.In(Timber).Box(new(0, Deck, 0), new(Half * 2 + 0.6f, 0.25f, Half * 2 + 0.6f));
        b.Box(new(0, Deck + 0.6f, Half + 0.25f), new(Half * 2 + 0.6f, 1, 0.1f)).Box(new(0, Deck + 0.6f, -Half - 0.25f), new(Half * 2 + 0.6f, 1, 0.1f));
        b.Box(new(Half + 0.25f, Deck + 0.6f, 0), new(0.1f, 1, Half * 2 + 0.6f)).Box(new(-Half - 0.25f, Deck + 0.6f, 0), new(0.1f, 1, Half * 2 + 0.6f));
        b.In(TimberDark);
        // The posts run from 7.1 to 9.5, where the roof begins, so a change to either height must
        // be carried over to the other.
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            b.Box(new(x * (Half + 0.2f), Deck + 1.3f, z * (Half + 0.2f)), new(0.16f, 2.4f, 0.16f));
        // A four-sided cone makes the pyramid roof. The factor 1.41, about the square root of two,
        // turns the half side of 2.5 into the distance to a corner, and the eaves hang past the
        // deck's half width of 1.9.
        b.In(OliveDark).Cone(new(0, Deck + 2.5f, 0), new(0, Deck + 3.6f, 0), (Half + 0.9f) * 1.41f, 0.1f, sides: 4);
        b.In(TimberDark);
        Beam(b, new(-0.4f, 0, Foot + 0.8f), new(-0.4f, Deck, Half + 0.35f), 0.12f);
        Beam(b, new(0.4f, 0, Foot + 0.8f), new(0.4f, Deck, Half + 0.35f), 0.12f);
        // The box is deeper than wide and moved forward by 0.5, from z = -2.5 to 3.5, so that it
        // takes in the foot of the ladder at 2.9.
        m.Stand(new(Foot * 2 + 0.3f, Deck + 3.6f, Foot * 2 + 1.8f), new(0, 0, 0.5f));
    }

    /// <summary>An airfield's control tower: a concrete shaft with a glazed cab and a railed roof.</summary>
    private static void ControlTower(PropModel m)
    {
        const float Shaft = 14;
        var b = m.Mesh;
        b.In(Concrete).Box(new(0, 1.8f, 2), new(10, 3.6f, 7));
        b.In(ConcreteDark).Box(new(0, 3.65f, 2), new(10.2f, 0.2f, 7.2f));
        // From here the parts are stacked by height: shaft to 14, floor to 14.4, glass to 17, roof
        // to 17.4 and mast to 20. All are measured from Shaft, so changing it moves the whole cab.
        b.In(White).Cylinder(Vector3.Zero, new(0, Shaft, 0), 2.2f, sides: 8);
        b.In(ConcreteDark).Cylinder(new(0, Shaft, 0), new(0, Shaft + 0.4f, 0), 4.2f, sides: 8);
        b.In(Glass).Cone(new(0, Shaft + 0.4f, 0), new(0, Shaft + 3, 0), 3.6f, 4.1f, sides: 8);
        b.In(White).Cylinder(new(0, Shaft + 3, 0), new(0, Shaft + 3.4f, 0), 4.3f, sides: 8);
        b.In(SteelDark).Cylinder(new(0, Shaft + 3.4f, 0), new(0, Shaft + 6, 0), 0.12f, sides: 4);
        b.In(Rust).Sphere(new(0, Shaft + 6, 0), 0.3f, sides: 6);
        b.In(Glass);
        for (float x = -4; x <= 4; x += 2)
            b.Box(new(x, 2, -1.54f), new(1.2f, 1, 0.1f));
        // As high as the cab's roof, 17.4; the mast and its lamp rise above the box.
        m.Stand(new(10, Shaft + 3.4f, 8.6f), new(0, 0, 1.3f));
    }

    /// <summary>A ridge tent with its guy lines pegged out and the flap tied back.</summary>
    private static void Tent(PropModel m) => RidgeTent(m, 3.2f, 4.4f, 2.2f, Olive, OliveDark);

    /// <summary>The long canvas tent of a command post, with a wall of its own under the roof.</summary>
    private static void CommandTent(PropModel m)
    {
        // RidgeTent also sets the collision box, so this prop needs no Stand of its own.
        RidgeTent(m, 6, 10, 3.6f, Canvas, CanvasDark);
        m.Mesh.In(CanvasDark).Box(new(0, 0.8f, 0), new(5.8f, 1.6f, 9.8f));
        m.Mesh.In(SteelDark).Box(new(0, 0.9f, 5.02f), new(1.4f, 1.8f, 0.05f));
    }

    /// <summary>
    /// Shared by both tents. The ridge runs along z, and the guy lines keep the same colour
    /// whichever cloth is passed in.
    /// </summary>
    private static void RidgeTent(PropModel m, float width, float length, float height, Color cloth, Color shade)
    {
        var b = m.Mesh;
        float half = width / 2, end = length / 2;
        b.In(cloth).Extrude([new(-half, 0, -end), new(0, height, -end), new(half, 0, -end)], new Vector3(0, 0, length));
        // The dark opening is a flat triangle 0.02 in front of the gable; in the same plane the
        // two would flicker.
        b.In(shade).Polygon(new(-half * 0.5f, 0, end + 0.02f), new(0, height * 0.9f, end + 0.02f), new(half * 0.5f, 0, end + 0.02f));
        b.In(TimberDark).Cylinder(new(0, height, -end - 0.2f), new(0, height, end + 0.2f), 0.06f, sides: 4);
        b.In(CanvasDark);
        foreach (float z in new[] { -end * 0.8f, 0, end * 0.8f })
        {
            Beam(b, new(-half + 0.1f, height * 0.2f, z), new(-half - 0.7f, 0, z), 0.04f);
            Beam(b, new(half - 0.1f, height * 0.2f, z), new(half + 0.7f, 0, z), 0.04f);
        }

        // Covers the cloth alone; the pegs, 0.7 outside it on each side, do not count as solid.
        m.Stand(new(width, height, length));
    }

    /// <summary>A search radar: a dish on a turning head, over a cabin on a low plinth.</summary>
    private static void RadarDish(PropModel m)
    {
        var b = m.Mesh;
        b.In(Concrete).Box(new(0, 0.4f, 0), new(6, 0.8f, 6));
        b.In(Olive).Box(new(0, 2, 0), new(3.6f, 2.4f, 3.6f));
        b.In(SteelDark).Cylinder(new(0, 3.2f, 0), new(0, 5.2f, 0), 0.5f, sides: 8);
        // Dish, feed arm and feed are built around the dish's own centre and tilted together. The
        // neck below is drawn after the block, in the upright frame.
        using (b.At(new(0, 7.4f, 0), Quaternion.Euler(-25, 0, 0)))
        {
            // The profile goes out along one face to the rim and comes back along the other, which
            // gives the dish its thickness.
            b.In(White).Lathe(Vector3.Zero, Vector3.Forward, [new(0.3f, -0.6f), new(2.2f, -0.1f), new(3.2f, 0.6f), new(3.1f, 0.7f), new(2.1f, 0.05f), new(0.25f, -0.45f)], sides: 12);
            b.In(SteelDark).Cylinder(new(0, 0, -0.6f), new(0, 0, 2.2f), 0.12f, sides: 4);
            b.In(Rust).Box(new(0, 0, 2.3f), new(0.4f, 0.4f, 0.4f));
        }

        b.In(SteelDark);
        Beam(b, new(0, 5.2f, 0), new(0, 7.2f, -0.4f), 0.4f);
        m.Stand(new(6, 10.4f, 6));
    }

    /// <summary>A length of chain-link fence on steel posts; sections snap end to end into a perimeter.</summary>
    private static void FenceSection(PropModel m)
    {
        const float Length = 10, Height = 2.4f;
        var b = m.Mesh;
        b.In(SteelDark);
        // Five posts, 2.5 apart. The extra 0.01 keeps the last post at the end even if adding up
        // the steps overshoots a little.
        for (float z = -Length / 2; z <= Length / 2 + 0.01f; z += Length / 4)
            b.Cylinder(new(0, 0, z), new(0, Height + 0.3f, z), 0.07f, sides: 6);
        b.Cylinder(new(0, Height, -Length / 2), new(0, Height, Length / 2), 0.04f, sides: 4);
        b.Cylinder(new(0, 0.15f, -Length / 2), new(0, 0.15f, Length / 2), 0.04f, sides: 4);
        using (b.BothSides())
        {
            b.In(Steel).Box(new(0.02f, Height / 2 + 0.07f, 0), new(0.02f, Height - 0.1f, Length));
            b.In(SteelDark);
            for (float z = -Length / 2 + 0.3f; z < Length / 2; z += 0.6f)
                b.Box(new(0.04f, Height + 0.2f, z), new(0.02f, 0.05f, 0.3f));
        }

        m.Stand(new(0.3f, Height + 0.3f, Length));
        FenceEnds(m, Length, "fence");
    }

    /// <summary>
    /// Adds the joining points for pieces that meet on the ground. Length must be the piece's full
    /// length, and pieces join by the type given, so each kind has its own. The bridge sets its
    /// points itself because it joins at deck height.
    /// </summary>
    private static void FenceEnds(PropModel m, float length, string type)
    {
        m.Snap(new(0, 0, length / 2), 0, type);
        m.Snap(new(0, 0, -length / 2), 180, type);
    }

    /// <summary>A concrete barrier with a sloped foot and a caution stripe; they snap end to end into a line.</summary>
    private static void ConcreteBarrier(PropModel m)
    {
        const float Length = 3.6f;
        var b = m.Mesh;
        // Half of the cross-section mirrors the other, listed from the left foot over the top to
        // the right foot. It is set at the back end and drawn out along the whole length.
        Vector2[] profile = [new(-0.4f, 0), new(-0.4f, 0.1f), new(-0.25f, 0.3f), new(-0.1f, 1.05f), new(0.1f, 1.05f), new(0.25f, 0.3f), new(0.4f, 0.1f), new(0.4f, 0)];
        var outline = profile.Select(point => new Vector3(point.X, point.Y, -Length / 2)).ToArray();
        b.In(Concrete).Extrude(outline, new Vector3(0, 0, Length));
        b.In(Caution).Box(new(0, 0.85f, 0), new(0.26f, 0.14f, Length * 0.6f));
        m.Stand(new(0.8f, 1.05f, Length));
        FenceEnds(m, Length, "barrier");
    }

    /// <summary>Sandbags laid in courses like bricks, each bag a little swollen; walls snap end to end.</summary>
    private static void SandbagWall(PropModel m)
    {
        const float Length = 4.8f, Bag = 0.6f, Course = 0.26f;
        var b = m.Mesh;
        for (int course = 0; course < 5; course++)
        {
            // Odd courses move by half a bag, so the joints do not line up. With the limit on z
            // this gives eight bags in even courses and seven in odd ones.
            float shift = course % 2 == 0 ? 0 : Bag / 2;
            float depth = 0.9f - course * 0.08f;
            for (float z = -Length / 2 + Bag / 2 + shift; z <= Length / 2 - Bag / 2 + 0.01f; z += Bag)
            {
                // A bag is a core with a fatter middle, so the seams between bags and courses show.
                float y = course * Course + Course / 2;
                // The colour follows from the bag's place, so the wall looks mixed yet comes out
                // the same each time. A remainder of a negative z can be negative, but testing for
                // zero works on both sides of the middle.
                b.In((course + (int)(z * 10)) % 3 == 0 ? SandDark : Sand);
                b.Box(new(0, y, z), new(depth, Course * 0.7f, Bag * 0.96f));
                b.Box(new(0, y, z), new(depth * 0.9f, Course * 0.98f, Bag * 0.8f));
            }
        }

        m.Stand(new(0.9f, Course * 5, Length));
        FenceEnds(m, Length, "sandbags");
    }

    /// <summary>Wire-mesh baskets filled with earth, the blast wall of a forward base; they snap end to end.</summary>
    private static void GabionWall(PropModel m)
    {
        const float Cell = 1.1f, Cells = 4, Height = 2.2f;
        var b = m.Mesh;
        float length = Cell * Cells;
        // Cells is a float, so the length needs no cast; the centres come to -1.65, -0.55, 0.55
        // and 1.65.
        for (int i = 0; i < Cells; i++)
        {
            float z = -length / 2 + Cell * (i + 0.5f);
            b.In(CanvasDark).Box(new(0, Height / 2, z), new(Cell - 0.04f, Height, Cell - 0.04f));
            b.In(SandDark).Box(new(0, Height + 0.02f, z), new(Cell - 0.2f, 0.06f, Cell - 0.2f));
            b.In(SteelDark);
            foreach (var (x, dz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
                b.Box(new(x * (Cell / 2 - 0.02f), Height / 2, z + dz * (Cell / 2 - 0.02f)), new(0.05f, Height + 0.04f, 0.05f));
            // Four rings of wire, at 0.45, 0.9, 1.35 and 1.8. Each is a thin slab through the
            // basket, a little wider than the filling, so only its edge shows.
            for (float wire = 0.45f; wire < Height; wire += 0.45f)
                b.Box(new(0, wire, z), new(Cell, 0.03f, Cell - 0.02f));
        }

        m.Stand(new(Cell, Height, length));
        FenceEnds(m, length, "gabion");
    }

    /// <summary>A span of road bridge on two piers, with kerbs, railings and a centre line; spans snap end to end.</summary>
    private static void BridgeSection(PropModel m)
    {
        const float Length = 20, Width = 9, Deck = 6;
        var b = m.Mesh;
        b.In(ConcreteDark).Box(new(0, Deck - 0.6f, 0), new(Width, 1.2f, Length));
        b.In(SteelDark).Box(new(0, Deck + 0.02f, 0), new(Width - 1.2f, 0.04f, Length));
        b.In(White);
        // Dashes of 2.5 with gaps of 2.5, centred at -8.5, -3.5, 1.5 and 6.5. The next span's
        // first dash falls at 11.5, so the line runs on evenly over a joint.
        for (float z = -Length / 2 + 1.5f; z < Length / 2; z += 5)
            b.Box(new(0, Deck + 0.05f, z), new(0.2f, 0.02f, 2.5f));
        using (b.BothSides())
        {
            b.In(Concrete).Box(new(Width / 2 - 0.3f, Deck + 0.15f, 0), new(0.6f, 0.3f, Length));
            b.In(Steel).Box(new(Width / 2 - 0.15f, Deck + 1.1f, 0), new(0.1f, 0.1f, Length));
            // Posts from z = -9 to 9, 2 apart; with 1 left at each end, the spacing also carries
            // on into the next span.
            for (float z = -Length / 2 + 1; z < Length / 2; z += 2)
                b.Box(new(Width / 2 - 0.15f, Deck + 0.7f, z), new(0.1f, 0.8f, 0.1f));
        }

        b.In(Concrete);
        foreach (float z in new[] { -Length / 2 + 2, Length / 2 - 2 })
        {
            b.Box(new(0, (Deck - 1.2f) / 2, z), new(Width * 0.55f, Deck - 1.2f, 1.6f));
            // The cap changes the colour, so Concrete is set again for the next pier's shaft.
            b.In(ConcreteDark).Box(new(0, Deck - 1.35f, z), new(Width * 0.8f, 0.3f, 2)).In(Concrete);
        }

        // One box from the ground to above the railing, so the space between the piers is solid
        // too.
        m.Stand(new(Width, Deck + 1.2f, Length));
        m.Snap(new(0, Deck, Length / 2), 0, "bridge");
        m.Snap(new(0, Deck, -Length / 2), 180, "bridge");
    }

    /// <summary>A low hexagonal pillbox with gun slits and a sandbagged entry.</summary>
    private static void Pillbox(PropModel m)
    {
        var b = m.Mesh;
        b.In(Concrete).Cylinder(Vector3.Zero, new(0, 2.2f, 0), 3.2f, sides: 6);
        b.In(ConcreteDark).Cone(new(0, 2.2f, 0), new(0, 2.7f, 0), 3.5f, 2.6f, sides: 6);
        b.In(SteelDark);
        // Slits on five sides, at 30, 90, 150, 210 and 270 degrees. A side of the hexagon lies 3.2
        // * cos 30, about 2.77, from the middle, so boxes at 2.78 sit in the wall's face.
        for (int side = 0; side < 5; side++)
        {
            using (b.At(Vector3.Zero, Quaternion.Euler(0, 30 + side * 60, 0)))
                b.Box(new(0, 1.5f, 2.78f), new(1.4f, 0.3f, 0.1f));
        }

        using (b.At(new(0, 0, -3.4f), Quaternion.Euler(0, 0, 0)))
        {
            b.In(Sand).Box(new(-1, 0.5f, 0), new(0.7f, 1, 1.4f)).Box(new(1, 0.5f, 0), new(0.7f, 1, 1.4f));
            b.In(SandDark).Box(new(-1, 1.1f, 0), new(0.6f, 0.25f, 1.3f)).Box(new(1, 1.1f, 0), new(0.6f, 0.25f, 1.3f));
        }

        // Moved back by 0.6 to reach z = -4.4, behind the sandbags of the entry.
        m.Stand(new(6.4f, 2.7f, 7.6f), new(0, 0, -0.6f));
    }

    /// <summary>A lattice radio mast on guy wires, with a red and white band at its tip.</summary>
    private static void AntennaMast(PropModel m)
    {
        const float Height = 24, Half = 0.45f;
        var b = m.Mesh;
        b.In(Concrete).Box(new(0, 0.2f, 0), new(2.4f, 0.4f, 2.4f));
        b.In(Steel);
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            b.Cylinder(new(x * Half, 0.4f, z * Half), new(x * Half, Height, z * Half), 0.06f, sides: 4);
        // Fifteen levels of braces, one diagonal on each face, the highest ending at 22.9. Each
        // starts at the height where the one below ends, so the lattice reads as unbroken.
        for (float y = 0.4f; y < Height - 1.5f; y += 1.5f)
        {
            for (int side = 0; side < 4; side++)
            {
                using (b.At(Vector3.Zero, Quaternion.Euler(0, side * 90, 0)))
                    Beam(b, new(-Half, y, Half), new(Half, y + 1.5f, Half), 0.05f);
            }
        }

        for (int band = 0; band < 4; band++)
            b.In(band % 2 == 0 ? Rust : White).Box(new(0, Height - 3 + band * 0.75f, 0), new(Half * 2 + 0.1f, 0.75f, Half * 2 + 0.1f));
        b.In(SteelDark);
        // Three guy lines, 120 degrees apart, from 19.2 up the mast to the ground 9 away. They lie
        // outside the narrow collision box.
        foreach (float yaw in new[] { 45f, 165f, 285f })
            Beam(b, new(0, Height * 0.8f, 0), new(Degrees.Sin(yaw) * 9, 0, Degrees.Cos(yaw) * 9), 0.03f);
        m.Stand(new(2.4f, Height, 2.4f));
    }

    /// <summary>A floodlight mast with its bank of lamps turned towards the apron.</summary>
    private static void Floodlight(PropModel m)
    {
        const float Height = 12;
        var b = m.Mesh;
        b.In(Concrete).Cylinder(Vector3.Zero, new(0, 0.5f, 0), 0.8f, sides: 8);
        b.In(Steel).Cone(new(0, 0.5f, 0), new(0, Height, 0), 0.28f, 0.14f, sides: 8);
        b.In(SteelDark).Box(new(0, Height + 0.2f, 0.3f), new(2.4f, 0.15f, 0.3f));
        using (b.At(new(0, Height + 0.9f, 0.45f), Quaternion.Euler(25, 0, 0)))
        {
            for (int lamp = 0; lamp < 4; lamp++)
            {
                // Centres the four lamps on the mast: -0.9, -0.3, 0.3 and 0.9.
                float x = (lamp - 1.5f) * 0.6f;
                b.In(SteelDark).Box(new(x, 0, 0), new(0.55f, 0.55f, 0.3f));
                b.In(Caution).Box(new(x, 0, 0.16f), new(0.45f, 0.45f, 0.04f));
            }
        }

        m.Stand(new(2.4f, Height + 1.3f, 1.6f));
    }

    /// <summary>A skid-mounted generator with its radiator grille, exhaust and a fuel can beside it.</summary>
    private static void Generator(PropModel m)
    {
        var b = m.Mesh;
        b.In(SteelDark).Box(new(0, 0.1f, 0), new(1.6f, 0.2f, 3.2f));
        b.In(Olive).Box(new(0, 0.95f, 0), new(1.4f, 1.5f, 2.8f));
        b.In(OliveDark).Box(new(0, 1.72f, 0), new(1.45f, 0.06f, 2.85f));
        b.In(SteelDark);
        // Seven slats from 0.5 to 1.58, just proud of the body's front at z = 1.4.
        for (float y = 0.5f; y < 1.6f; y += 0.18f)
            b.Box(new(0, y, 1.42f), new(1.1f, 0.08f, 0.05f));
        b.Cylinder(new(0.4f, 1.7f, -0.9f), new(0.4f, 2.4f, -0.9f), 0.09f, sides: 6);
        b.In(Caution).Box(new(-0.71f, 1.1f, -0.6f), new(0.02f, 0.3f, 0.8f));
        b.In(Rust).Box(new(1.2f, 0.3f, -0.8f), new(0.35f, 0.6f, 0.5f));
        m.Stand(new(1.9f, 1.75f, 3.2f), new(0.15f, 0, 0));
    }

    /// <summary>A camouflage net on poles over a square of ground, sagging between them.</summary>
    private static void CamoNet(PropModel m)
    {
        const float Half = 5, Pole = 3.2f, Sag = 0.7f;
        var b = m.Mesh;
        b.In(TimberDark);
        // Four corner poles and a taller one in the middle. Comparing x with 0 is exact here,
        // because the values are the literals in this list.
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f), (0f, 0f) })
            b.Cylinder(new(x * Half * 0.9f, 0, z * Half * 0.9f), new(x * Half * 0.9f, x == 0 ? Pole + 0.4f : Pole, z * Half * 0.9f), 0.07f, sides: 4);
        const int Cells = 6;
        using (b.BothSides())
        {
            for (int i = 0; i < Cells; i++)
            {
                for (int j = 0; j < Cells; j++)
                {
                    // Half is a float, so the division keeps its fractions. A cell's far edge uses
                    // the same formula as its neighbour's near edge, so no cracks open between
                    // them.
                    float x0 = -Half + 2 * Half * i / Cells, x1 = -Half + 2 * Half * (i + 1) / Cells;
                    float z0 = -Half + 2 * Half * j / Cells, z1 = -Half + 2 * Half * (j + 1) / Cells;
                    // The sum modulo 3 comes down to i % 3, since j * 3 leaves nothing over: the
                    // colours form strips along z that repeat every three cells.
                    b.In((((i * 7) + (j * 3)) % 3) switch { 0 => Olive, 1 => OliveDark, _ => SandDark });
                    b.Quad(NetPoint(x0, z0), NetPoint(x0, z1), NetPoint(x1, z1), NetPoint(x1, z0));
                }
            }
        }

        Vector3 NetPoint(float x, float z)
        {
            // Zero in the middle and 1 along the border, by the larger of the two distances, so
            // points of equal height form squares. The net falls from 3.6 in the middle to about
            // 3.23 halfway out and 2.5 at the border.
            float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z)) / Half;
            return new(x, Pole + 0.4f - Sag * edge * edge - 0.4f * edge, z);
        }

        m.Stand(new(2 * Half, Pole + 0.4f, 2 * Half));
    }

    /// <summary>A bank of low cloud: billows of white over a flatter, greyer base. Aircraft fly through it.</summary>
    private static void CloudBank(PropModel m)
    {
        var b = m.Mesh;
        (Vector3 At, float Radius)[] billows =
        [
            (new(0, 14, 0), 12), (new(14, 11, 3), 9), (new(-13, 11, -2), 10), (new(5, 10, -10), 8),
            (new(-5, 10, 10), 8), (new(22, 8, -2), 6), (new(-22, 8, 3), 6), (new(2, 20, 2), 7),
        ];
        foreach (var (at, radius) in billows)
            b.In(Cloud).Sphere(at, radius, sides: 8);
        // A sphere of radius 28 squashed to a quarter in height and 0.6 in depth: it reaches 28
        // along x, 7 in height and 16.8 along z, from y = -1 to 13.
        using (b.At(new(0, 6, 0), Quaternion.Identity, new(1, 0.25f, 0.6f)))
            b.In(CloudShade).Sphere(Vector3.Zero, 28, sides: 10);
        // Makes ToTemplate choose the passable layer and leave out the obstacle tag. The box is
        // still added, so Stand is needed here as well; it follows the width and depth of the flat
        // base.
        m.Passes = true;
        m.Stand(new(56, 22, 34));
    }
}
