using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

// Boats, warships, carriers with their deck markings, and the submarine: the units that sail, with the water line
// at y 0, the keel 9 m below it and the deck no more than 10 m above.
internal static partial class UnitShapes
{
    private const float Draught = 9;
    private const int HullStations = 7;
    private const float SuperstructureLight = 1.15f;
    private static readonly Color BoatDeck = Color.Hex(0x9C9686);

    // The top of the submarine's casing amidships, where its hatches lie.
    private const float CasingTop = 5.05f;

    /// <summary>
    /// A fast open boat: a pointed planing hull with its gunwales and rubbing strake, a console with its raked
    /// windscreen amidships, a bench behind it, the tarpaulin over its load on the foredeck and twin outboards on the
    /// transom.
    /// </summary>
    private static void Boat(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height * 0.5f;
        var hull = New(p.Body);
        HullLoft(hull, p, l, w, h, keel: 0.8f, bowShare: 0.3f, rake: 0.6f, top: p.Own(BoatDeck));
        foreach (float side in new[] { -1f, 1f })
        {
            hull.In(p.Body).Box(new(side * w * 0.44f, h + 0.15f, -l * 0.12f), new(0.1f, 0.3f, l * 0.72f));
            hull.In(p.Trim).Box(new(side * w * 0.47f, h - 0.2f, -l * 0.1f), new(0.08f, 0.12f, l * 0.78f));
        }

        hull.In(p.Body).Box(new(0, h + 0.15f, -l * 0.48f), new(w * 0.88f, 0.3f, 0.1f));
        float console = -l * 0.05f, top = h + 1;
        Profile(hull.In(p.Trim), w * 0.36f, 0,
            new(console - 0.4f, h), new(console + 0.45f, h), new(console + 0.3f, top - 0.3f), new(console - 0.4f, top - 0.3f));
        Pane(hull.In(p.Glass()), 0, w * 0.4f, new(console + 0.3f, top - 0.3f), new(console + 0.05f, top + 0.1f));
        hull.In(p.Dark).Box(new(0, h + 0.25f, console - 1.1f), new(w * 0.6f, 0.5f, 0.4f));
        using (hull.At(new(0, h + 0.3f, l * 0.2f), Quaternion.Identity, new(w * 0.5f, 0.6f, l * 0.16f)))
            hull.In(p.Trim).Sphere(Vector3.Zero, 0.5f, sides: 6);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * w * 0.2f;
            hull.In(p.Dark).Box(new(x, h + 0.3f, -l / 2 - 0.25f), new(0.4f, 0.7f, 0.5f))
                .Box(new(x, h - 0.5f, -l / 2 - 0.3f), new(0.14f, 1, 0.2f));
        }

        m.Hull = hull.ToMesh();
        m.BoxSize = new(w, Draught + h + 1.5f, l);
        m.BoxCenter = new(0, (h + 1.5f - Draught) / 2, 0);
        m.SmokeAt = new(0, h + 0.5f, -l * 0.3f);
        m.Wakes.Add(new(0, 0, l * 0.42f));
        m.Wakes.Add(new(0, 0, -l * 0.5f));
    }

    /// <summary>Stacks of containers in a few bright colours, row on row down the deck.</summary>
    private static void Containers(MeshBuilder hull, Palette p, float l, float w, float deck)
    {
        Color[] colours = [Color.Hex(0xB8412E), Color.Hex(0x2F6A8A), Color.Hex(0xC8A23A), Color.Hex(0x4F7A34), Color.Hex(0xD8D4C8)];
        const float bay = 13;
        int bays = (int)(l * 0.62f / bay);
        for (int i = 0; i < bays; i++)
        {
            float z = -l * 0.3f + i * bay + bay / 2;
            float height = 2.6f * (2 + (i * 7 % 3));
            hull.In(p.Own(colours[i % colours.Length])).Box(new(0, deck + height / 2, z), new(w * 0.82f, height, bay - 0.8f));
        }
    }

    /// <summary>A broad black hull awash at the water line, the missile hatches before the sail, the planes and the rudder at the stern.</summary>
    private static void Submarine(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, top = 2.5f;
        var hull = New(p.Body);
        hull.Smooth = true;
        hull.Loft(
            [new(0, 0, l / 2)],
            MeshBuilder.Oval(new(0, -1, l * 0.4f), w * 0.6f, Draught * 0.6f, sides: 10),
            MeshBuilder.Oval(new(0, -2, l * 0.25f), w, Draught + top * 2, sides: 10),
            MeshBuilder.Oval(new(0, -2, -l * 0.25f), w, Draught + top * 2, sides: 10),
            MeshBuilder.Oval(new(0, -2, -l * 0.42f), w * 0.45f, Draught * 0.6f, sides: 10),
            [new(0, -2, -l / 2)]);
        hull.Smooth = false;
        Sail(hull, p, l, top);
        Stern(hull, p, l, w);
        // The missile tubes in two rows before the sail, each hatch a pale square on the casing.
        hull.In(p.Own(p.Body * 1.35f));
        for (int tube = 0; tube < 20; tube++)
            hull.Box(new((tube % 2 - 0.5f) * w * 0.22f, CasingTop, l * 0.03f + tube / 2 * l * 0.022f), new(w * 0.14f, 0.1f, l * 0.014f));
        m.Hull = hull.ToMesh();
        m.BoxSize = new(w, Draught + top, l);
        m.BoxCenter = new(0, (top - Draught) / 2, 0);
        m.SmokeAt = new(0, top + 3, -l * 0.06f);
        m.Wakes.Add(new(0, 0, l * 0.48f));
        m.CellMounts.Add(new(0, CasingTop, l * 0.14f));
    }

    /// <summary>
    /// The long streamlined sail set well aft, rounded at its front, with its dark cap, and the masts and periscopes
    /// standing up from it.
    /// </summary>
    private static void Sail(MeshBuilder hull, Palette p, float l, float top)
    {
        const float Height = 7, Half = 2.2f;
        float back = -l * 0.14f, front = -l * 0.01f, nose = l * 0.015f;
        Plan(hull.In(p.Trim), top, top + Height,
            new(-Half, back), new(-Half, front), new(-Half * 0.6f, nose), new(0, nose + 0.6f), new(Half * 0.6f, nose), new(Half, front), new(Half, back));
        Plan(hull.In(p.Own(p.Trim * 0.6f)), top + Height, top + Height + 0.15f,
            new(-Half * 0.9f, back + 0.3f), new(-Half * 0.9f, front), new(0, nose + 0.3f), new(Half * 0.9f, front), new(Half * 0.9f, back + 0.3f));
        float foot = top + Height;
        foreach (var (z, rise, radius) in new[] { (front - 1.5f, 2.6f, 0.18f), (front - 3.2f, 3.4f, 0.14f), (front - 5.2f, 2.0f, 0.3f) })
            hull.In(p.Own(p.Trim * 0.6f)).Cylinder(new(0, foot, z), new(0, foot + rise, z), radius, sides: 5);
    }

    /// <summary>
    /// The stern: the horizontal planes awash at the water line with their small end fins, and the tall upper rudder,
    /// swept back, standing out of the sea behind them.
    /// </summary>
    private static void Stern(MeshBuilder hull, Palette p, float l, float w)
    {
        float planes = -l * 0.43f;
        hull.In(p.Trim).Box(new(0, 0.2f, planes), new(w * 0.95f, 0.45f, 9));
        foreach (float side in new[] { -1f, 1f })
            hull.Box(new(side * w * 0.475f, 0.6f, planes - 1), new(0.35f, 1.6f, 5));
        Profile(hull, 0.7f, 0,
            new(-l * 0.5f + 0.5f, -2), new(-l * 0.5f + 9, -2), new(-l * 0.5f + 5, 7), new(-l * 0.5f + 1, 7));
    }

    /// <summary>A ship's hull from its keel to its deck: a pointed bow that rises and a transom stern, its top in the deck's colour when one is given.</summary>
    private static void HullLoft(MeshBuilder hull, Palette p, float l, float w, float deck, float keel, float bowShare, float rake, Color? top = null)
    {
        var rings = new Vector3[HullStations][];
        for (int i = 0; i < HullStations; i++)
        {
            float share = i / (HullStations - 1f), z = -l / 2 + share * l;
            float bow = share > 1 - bowShare ? (1 - share) / bowShare : 1;
            float beam = w * (0.85f + 0.15f * MathF.Sin(share * MathF.PI)) * MathF.Sqrt(Math.Max(bow, 0.02f));
            float sheer = deck + (share > 0.6f ? (share - 0.6f) * rake : 0);
            float bottom = -keel * (share < 0.1f ? 0.7f : bow);
            rings[i] = [new(-beam / 2, sheer, z), new(beam / 2, sheer, z), new(beam * 0.4f, bottom * 0.6f, z), new(0, bottom, z), new(-beam * 0.4f, bottom * 0.6f, z)];
        }

        rings[^1] = [new(0, deck + rake * 0.4f, l / 2 + rake * 0.5f)];
        hull.Painter = (center, normal) => center.Y < 0.3f ? p.Own(Palette.Hull) : normal.Y > 0.8f ? top : null;
        hull.Loft(rings);
        hull.Painter = null;
    }
}
