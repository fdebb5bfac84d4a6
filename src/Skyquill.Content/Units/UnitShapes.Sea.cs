using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

// Boats, warships, carriers with their deck markings, and the submarine: the units that sail, with the water line
// at y 0, the keel 9 m below it and the deck no more than 10 m above.
internal static partial class UnitShapes
{
    private const float Draught = 9;
    private const int HullStations = 7;
    private const float SuperstructureLight = 1.15f;

    /// <summary>A fast open boat: a pointed planing hull, a console with its windscreen, a gun on the bow.</summary>
    private static void Boat(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height * 0.5f;
        var hull = New(p.Body);
        HullLoft(hull, p, l, w, h, keel: 0.8f, bowShare: 0.3f, rake: 0.6f);
        hull.In(p.Trim).Box(new(0, h + 0.02f, -l * 0.05f), new(w * 0.84f, 0.04f, l * 0.7f));
        hull.In(p.Trim).Box(new(0, h + 0.5f, -l * 0.05f), new(w * 0.5f, 1, l * 0.14f));
        hull.In(p.Glass()).Box(new(0, h + 1.15f, l * 0.03f), new(w * 0.5f, 0.4f, 0.08f));
        hull.In(p.Dark).Box(new(0, h + 0.3f, -l * 0.46f), new(w * 0.4f, 0.7f, 0.5f));
        m.Hull = hull.ToMesh();
        m.BoxSize = new(w, Draught + h + 1.5f, l);
        m.BoxCenter = new(0, (h + 1.5f - Draught) / 2, 0);
        m.SmokeAt = new(0, h + 0.5f, -l * 0.3f);
        m.Wakes.Add(new(0, 0, l * 0.42f));
        m.Wakes.Add(new(0, 0, -l * 0.5f));
    }

    /// <summary>
    /// A grey hull with a sheer that rises to the bow, a superstructure amidships, a funnel and a mast. Variant 1 is
    /// the battleship with its big turrets fore and aft, 2 the frigate with its launcher forward, 3 the battlecruiser
    /// with its missile deck, 4 the container ship with its stacks; 0 is the destroyer.
    /// </summary>
    private static void Warship(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, deck = row.Height * 0.6f;
        var hull = New(p.Body);
        HullLoft(hull, p, l, w, deck, keel: Draught, bowShare: 0.22f, rake: 3);
        hull.In(p.Own(Palette.Deck)).Box(new(0, deck + 0.05f, -l * 0.04f), new(w * 0.86f, 0.1f, l * 0.82f));

        float islandLength = row.Variant == 4 ? l * 0.1f : l * 0.26f, islandAt = row.Variant == 4 ? -l * 0.38f : -l * 0.02f;
        float towerHeight = Math.Min(row.Height * 0.4f, 10 - deck);
        hull.In(p.Body * SuperstructureLight).Box(new(0, deck + towerHeight * 0.4f, islandAt), new(w * 0.66f, towerHeight * 0.8f, islandLength));
        Tapered(hull.In(p.Trim), new(0, deck + towerHeight * 0.8f, islandAt + islandLength * 0.2f), new(w * 0.4f, towerHeight * 0.3f, islandLength * 0.45f), 0.75f);
        hull.In(p.Glass()).Box(new(0, deck + towerHeight * 0.9f, islandAt + islandLength * 0.42f), new(w * 0.34f, 0.6f, 0.1f));
        hull.In(p.Trim).Cylinder(new(0, deck + towerHeight, islandAt + islandLength * 0.1f), new(0, deck + towerHeight + l * 0.06f, islandAt + islandLength * 0.1f), 0.35f, sides: 4);
        hull.In(p.Trim).Box(new(0, deck + towerHeight + l * 0.045f, islandAt + islandLength * 0.1f), new(w * 0.4f, 0.25f, 0.25f));
        if (row.Variant != 4)
            Tapered(hull.In(p.Dark), new(0, deck + towerHeight * 0.6f, islandAt - islandLength * 0.35f), new(w * 0.22f, towerHeight * 0.7f, l * 0.05f), 0.8f);

        if (row.Variant == 4)
            Containers(hull, p, l, w, deck);
        else if (row.Variant != 1)
        {
            // The flight deck aft, with its landing circle.
            PaintedCircle(hull.In(p.Own(Palette.Marking)), w * 0.28f, 0.6f, new(0, deck + 0.12f, -l * 0.4f));
        }
        if (row.Variant == 3)
            hull.In(p.Trim).Box(new(0, deck + 0.4f, l * 0.2f), new(w * 0.5f, 0.8f, l * 0.14f));

        m.Hull = hull.ToMesh();
        float top = Math.Min(deck + 1, 10);
        m.BoxSize = new(w, Draught + top, l);
        m.BoxCenter = new(0, (top - Draught) / 2, 0);
        m.SmokeAt = new(0, deck + towerHeight * 0.6f, islandAt);
        m.Wakes.Add(new(0, 0, l * 0.47f));
        m.Wakes.Add(new(0, 0, -l * 0.5f));

        float forward = l * 0.3f, aft = -l * 0.32f;
        m.DeckGunMounts.AddRange(row.Variant == 1
            ? [new(0, deck, forward), new(0, deck + 1.2f, forward - l * 0.09f), new(0, deck, aft)]
            : [new(0, deck, l * 0.33f)]);
        m.CloseInMounts.AddRange([new(w * 0.3f, deck + towerHeight * 0.8f, islandAt - islandLength * 0.45f), new(-w * 0.3f, deck, -l * 0.42f), new(0, deck + towerHeight, islandAt + islandLength * 0.5f)]);
        m.AaGunMounts.AddRange([new(w * 0.35f, deck, l * 0.1f), new(-w * 0.35f, deck, l * 0.1f), new(w * 0.35f, deck, -l * 0.15f), new(-w * 0.35f, deck, -l * 0.15f)]);
        m.CellMounts.AddRange([new(0, deck + 0.1f, l * 0.22f), new(0, deck + 0.1f, -l * 0.24f), new(w * 0.15f, deck + 0.1f, l * 0.16f), new(-w * 0.15f, deck + 0.1f, l * 0.16f)]);
        m.GuidedMounts.Add(new(0, deck + 0.1f, l * 0.26f));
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

    /// <summary>
    /// A carrier's hull under a flat deck that overhangs it, with the angled landing strip, its centre line and edge
    /// lines painted on, the catapult tracks forward and the island to starboard. Variant 2 is the straight-decked
    /// assault ship, 3 the ski-jump carrier, 4 the twin-island carrier; 0 and 1 are the angled-deck carriers.
    /// </summary>
    private static void Carrier(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, deck = Math.Min(row.Height, 10) - 0.6f;
        var hull = New(p.Body);
        HullLoft(hull, p, l, w * 0.52f, deck - 1, keel: Draught, bowShare: 0.16f, rake: 4);

        // The flight deck: wider than the hull, flared to port where the landing strip runs out.
        float half = w / 2;
        Plan(hull.In(p.Own(Palette.Deck)), deck - 1, deck,
            new(-half * 0.5f, -l / 2), new(-half, -l * 0.3f), new(-half, l * 0.15f), new(-half * 0.45f, l / 2 - 1),
            new(half * 0.45f, l / 2 - 1), new(half * 0.75f, l * 0.2f), new(half * 0.75f, -l * 0.45f), new(half * 0.4f, -l / 2));
        if (row.Variant == 3)
            Profile(hull.In(p.Own(Palette.Deck)), w * 0.5f, 0, new(l * 0.36f, deck), new(l / 2 - 1, deck), new(l / 2 - 1, deck + 5), new(l * 0.44f, deck + 3));

        DeckMarkings(hull, p, l, w, deck, angled: row.Variant is not 2);

        // The island stands on the starboard edge, and a second one aft on the twin-island carrier.
        float islandX = half * 0.6f, islandLength = l * 0.1f, tower = 10 - deck + 14;
        foreach (float z in row.Variant == 4 ? new[] { l * 0.08f, -l * 0.12f } : [-l * 0.05f])
        {
            hull.In(p.Body).Box(new(islandX, deck + tower * 0.35f, z), new(w * 0.1f, tower * 0.7f, islandLength));
            Tapered(hull.In(p.Trim), new(islandX, deck + tower * 0.7f, z), new(w * 0.08f, tower * 0.2f, islandLength * 0.7f), 0.7f);
            hull.In(p.Glass()).Box(new(islandX, deck + tower * 0.62f, z + islandLength * 0.5f), new(w * 0.09f, 1.2f, 0.1f));
            hull.In(p.Trim).Cylinder(new(islandX, deck + tower * 0.9f, z), new(islandX, deck + tower * 1.15f, z), 0.4f, sides: 4);
        }

        m.Hull = hull.ToMesh();
        m.BoxSize = new(w, Draught + deck, l);
        m.BoxCenter = new(0, (deck - Draught) / 2, 0);
        m.SmokeAt = new(islandX, deck + tower * 0.5f, -l * 0.05f);
        m.Wakes.Add(new(0, 0, l * 0.48f));
        m.Wakes.Add(new(0, 0, -l * 0.5f));
        m.CloseInMounts.AddRange([new(half * 0.7f, deck, -l * 0.46f), new(-half * 0.9f, deck, l * 0.4f), new(half * 0.5f, deck, l * 0.44f)]);
        m.AaGunMounts.AddRange([new(half * 0.7f, deck, l * 0.25f), new(-half * 0.9f, deck, -l * 0.3f)]);
    }

    /// <summary>White lines on the deck: the centre line and edges of the landing strip, and the two catapult tracks.</summary>
    private static void DeckMarkings(MeshBuilder deck, Palette p, float l, float w, float height, bool angled)
    {
        const float line = 0.6f, dash = 6, rise = 0.05f;
        float y = height + rise;
        var landing = angled ? Quaternion.Euler(0, -9, 0) : Quaternion.Identity;
        var strip = angled ? new Vector3(-w * 0.12f, y, -l * 0.12f) : new Vector3(-w * 0.05f, y, 0);
        float stripLength = l * (angled ? 0.6f : 0.9f), stripWidth = w * (angled ? 0.42f : 0.38f);
        using (deck.At(strip, landing))
        {
            deck.In(p.Own(Palette.Marking));
            foreach (float side in new[] { -1f, 1f })
                deck.Box(new(side * stripWidth / 2, 0, 0), new(line, 0.02f, stripLength));
            for (float z = -stripLength / 2 + dash; z < stripLength / 2; z += dash * 2)
                deck.Box(new(0, 0, z), new(line, 0.02f, dash));
            deck.In(p.Own(Palette.Caution)).Box(new(0, 0, -stripLength / 2 + 2), new(stripWidth, 0.02f, line * 2));
        }

        deck.In(p.Dark);
        foreach (float x in new[] { w * 0.05f, -w * 0.15f })
            deck.Box(new(x, y, l * 0.3f), new(0.8f, 0.02f, 60));
    }

    /// <summary>A broad black hull awash at the water line, the sail set forward, the planes and the rudder at the stern.</summary>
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
        Plan(hull.In(p.Trim), top, top + 7,
            new(-2.2f, l * 0.02f), new(-2.2f, l * 0.12f), new(0, l * 0.15f), new(2.2f, l * 0.12f), new(2.2f, l * 0.02f));
        hull.In(p.Trim).Box(new(0, -1, -l * 0.42f), new(w * 0.9f, 0.5f, 8));
        hull.In(p.Trim).Box(new(0, 0.5f, -l * 0.46f), new(0.6f, 6, 6));
        hull.In(p.Own(p.Dark)).Box(new(0, top + 0.05f, l * 0.3f), new(w * 0.4f, 0.1f, l * 0.12f));
        m.Hull = hull.ToMesh();
        m.BoxSize = new(w, Draught + top, l);
        m.BoxCenter = new(0, (top - Draught) / 2, 0);
        m.SmokeAt = new(0, top + 3, l * 0.08f);
        m.Wakes.Add(new(0, 0, l * 0.48f));
        m.CellMounts.Add(new(0, top, l * 0.3f));
    }

    /// <summary>A ship's hull from its keel to its deck: a pointed bow that rises and a transom stern.</summary>
    private static void HullLoft(MeshBuilder hull, Palette p, float l, float w, float deck, float keel, float bowShare, float rake)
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
        hull.Painter = (center, _) => center.Y < 0.3f ? p.Own(Palette.Hull) : null;
        hull.Loft(rings);
        hull.Painter = null;
    }
}
