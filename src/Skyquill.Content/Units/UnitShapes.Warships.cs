using Skyquill.Content.Tables;
using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

// Warships and merchantmen: a grey hull whose sheer rises to the bow, and on it the layout that names the class from
// above: where the superstructure stands and how long it runs, its funnels and masts, and what fills the decks.
internal static partial class UnitShapes
{
    private const float FunnelHeight = 9;
    private const float MastHeight = 12;

    /// <summary>The deck layouts, by variant.</summary>
    private static readonly Action<UnitRow, Palette, UnitModel, MeshBuilder, float>[] Layouts =
        [Destroyer, Battleship, Frigate, Battlecruiser, Freighter];

    /// <summary>
    /// Variant 0 the destroyer, with its pyramid of a bridge forward and two funnels; 1 the battleship, with its big
    /// turrets fore and aft of a stepped tower; 2 the frigate, whose long block of a superstructure runs half the ship;
    /// 3 the battlecruiser, with its field of missile hatches forward; 4 the container ship, its bridge at the stern.
    /// </summary>
    private static void Warship(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, deck = row.Height * 0.6f;
        var hull = New(p.Body);
        HullLoft(hull, p, l, w, deck, keel: Draught, bowShare: 0.22f, rake: 3, top: p.Own(DeckColour(row)));
        Layouts[Math.Clamp(row.Variant, 0, Layouts.Length - 1)](row, p, m, hull, deck);

        m.Hull = hull.ToMesh();
        float top = Math.Min(deck + 1, 10);
        m.BoxSize = new(w, Draught + top, l);
        m.BoxCenter = new(0, (top - Draught) / 2, 0);
        m.Wakes.Add(new(0, 0, l * 0.47f));
        m.Wakes.Add(new(0, 0, -l * 0.5f));
    }

    private static Color DeckColour(UnitRow row) =>
        row.Paint.Deck.Length > 0 && TableColors.TryRead(row.Paint.Deck, out var colour) ? colour : Palette.Deck;

    /// <summary>A pyramid of a bridge forward with its mast, two funnels, the hangar aft and its flight deck.</summary>
    private static void Destroyer(UnitRow row, Palette p, UnitModel m, MeshBuilder hull, float deck)
    {
        float l = row.Length, w = row.Width;
        var light = p.Body * SuperstructureLight;
        Tapered(hull.In(light), new(0, deck, l * 0.08f), new(w * 0.64f, 9, l * 0.2f), 0.72f);
        hull.In(p.Glass()).Box(new(0, deck + 7.6f, l * 0.08f + l * 0.1f * 0.76f), new(w * 0.4f, 0.9f, 0.3f));
        // The four flat radar faces, one on each corner of the bridge.
        foreach (float side in new[] { -1f, 1f })
        {
            using (hull.At(new(side * w * 0.24f, deck + 6, l * 0.15f), Quaternion.Euler(-14, side * 38, 0)))
                hull.In(p.Trim).Box(Vector3.Zero, new(w * 0.16f, 3.4f, 0.3f));
        }

        Mast(hull, p, new(0, deck + 9, l * 0.06f), MastHeight, w * 0.5f);
        Funnel(hull, p, new(0, deck, -l * 0.04f), w * 0.24f, l * 0.07f);
        Funnel(hull, p, new(0, deck, -l * 0.15f), w * 0.24f, l * 0.07f);
        Tapered(hull.In(light), new(0, deck, -l * 0.27f), new(w * 0.6f, 6, l * 0.12f), 0.85f);
        PaintedCircle(hull.In(p.Own(Palette.Marking)), w * 0.26f, 0.6f, new(0, deck + 0.12f, -l * 0.41f));

        m.SmokeAt = new(0, deck + 8, -l * 0.1f);
        m.DeckGunMounts.Add(new(0, deck, l * 0.36f));
        m.CellMounts.AddRange([new(0, deck + 0.1f, l * 0.27f), new(0, deck + 0.1f, -l * 0.35f), new(w * 0.18f, deck + 0.1f, l * 0.24f), new(-w * 0.18f, deck + 0.1f, l * 0.24f)]);
        m.CloseInMounts.AddRange([new(0, deck + 9, l * 0.19f - 2), new(0, deck + 6, -l * 0.33f), new(w * 0.3f, deck, -l * 0.2f)]);
    }

    /// <summary>
    /// A wide hull with a wooden deck, a stepped tower amidships with its conning tower and fire-control top, two big
    /// funnels and an after tower; the turrets stand fore and aft, the second raised over the first.
    /// </summary>
    private static void Battleship(UnitRow row, Palette p, UnitModel m, MeshBuilder hull, float deck)
    {
        float l = row.Length, w = row.Width;
        var light = p.Body * SuperstructureLight;
        Tapered(hull.In(light), new(0, deck, -l * 0.04f), new(w * 0.56f, 4, l * 0.32f), 0.92f);
        Tapered(hull.In(light), new(0, deck + 4, l * 0.03f), new(w * 0.38f, 4, l * 0.14f), 0.85f);
        hull.In(p.Trim).Cylinder(new(0, deck + 8, l * 0.07f), new(0, deck + 13, l * 0.07f), w * 0.09f, sides: 8);
        Tapered(hull.In(light), new(0, deck + 8, l * 0.035f), new(w * 0.2f, 9, l * 0.05f), 0.6f);
        hull.In(p.Glass()).Box(new(0, deck + 12, l * 0.07f + w * 0.09f), new(w * 0.12f, 0.8f, 0.3f));
        Mast(hull, p, new(0, deck + 17, l * 0.035f), 8, w * 0.45f);
        Funnel(hull, p, new(0, deck + 4, -l * 0.05f), w * 0.24f, l * 0.06f);
        Funnel(hull, p, new(0, deck + 4, -l * 0.13f), w * 0.24f, l * 0.06f);
        Tapered(hull.In(light), new(0, deck + 4, -l * 0.19f), new(w * 0.2f, 6, l * 0.04f), 0.7f);

        m.SmokeAt = new(0, deck + 10, -l * 0.09f);
        m.DeckGunMounts.AddRange([new(0, deck, l * 0.3f), new(0, deck + 2.4f, l * 0.2f), new(0, deck, -l * 0.3f)]);
        m.AaGunMounts.AddRange([new(w * 0.36f, deck, l * 0.1f), new(-w * 0.36f, deck, l * 0.1f), new(w * 0.36f, deck, -l * 0.16f), new(-w * 0.36f, deck, -l * 0.16f)]);
        m.CloseInMounts.AddRange([new(w * 0.22f, deck + 4, -l * 0.01f), new(-w * 0.22f, deck + 4, -l * 0.17f), new(0, deck + 8, -l * 0.1f)]);
        m.CellMounts.AddRange([new(0, deck + 4.1f, -l * 0.17f), new(w * 0.3f, deck + 0.1f, -l * 0.22f), new(-w * 0.3f, deck + 0.1f, -l * 0.22f)]);
    }

    /// <summary>
    /// A narrow hull under one long block of a superstructure that runs from the bridge to the twin hangar, a lattice
    /// mast over the bridge, one funnel, the gun on the roof, and the missile arm on the foredeck.
    /// </summary>
    private static void Frigate(UnitRow row, Palette p, UnitModel m, MeshBuilder hull, float deck)
    {
        float l = row.Length, w = row.Width, roof = deck + 6;
        var light = p.Body * SuperstructureLight;
        Tapered(hull.In(light), new(0, deck, -l * 0.05f), new(w * 0.86f, 6, l * 0.5f), 0.94f);
        Tapered(hull.In(light), new(0, roof, l * 0.14f), new(w * 0.5f, 3, l * 0.08f), 0.85f);
        hull.In(p.Glass()).Box(new(0, roof + 2, l * 0.14f + l * 0.035f), new(w * 0.38f, 0.7f, 0.3f));
        using (hull.At(new(0, roof + 3, l * 0.12f)))
            Legs(hull, p.Trim, w * 0.3f, MastHeight, 0.15f);
        hull.In(p.Trim).Box(new(0, roof + 3 + MastHeight, l * 0.12f), new(w * 0.5f, 0.3f, 0.4f));
        Funnel(hull, p, new(0, roof, -l * 0.08f), w * 0.3f, l * 0.06f);
        foreach (float side in new[] { -1f, 1f })
            hull.In(p.Dark).Box(new(side * w * 0.2f, deck + 2.5f, -l * 0.3f - 0.05f), new(w * 0.3f, 4.6f, 0.1f));
        PaintedCircle(hull.In(p.Own(Palette.Marking)), w * 0.28f, 0.6f, new(0, deck + 0.12f, -l * 0.4f));

        m.SmokeAt = new(0, roof + 4, -l * 0.08f);
        m.DeckGunMounts.Add(new(0, roof, -l * 0.02f));
        m.GuidedMounts.Add(new(0, deck + 0.1f, l * 0.3f));
        m.CloseInMounts.AddRange([new(0, roof, -l * 0.27f), new(0, roof + 3, l * 0.1f)]);
        m.CellMounts.AddRange([new(0, deck + 0.1f, l * 0.36f), new(0, roof + 0.1f, -l * 0.18f)]);
    }

    /// <summary>
    /// A long hull whose foredeck is a raised field of missile hatches, a tall superstructure and tower amidships, a
    /// second block aft round the uptakes, the guns on the quarterdeck and the flight deck over the stern.
    /// </summary>
    private static void Battlecruiser(UnitRow row, Palette p, UnitModel m, MeshBuilder hull, float deck)
    {
        float l = row.Length, w = row.Width, field = deck + 1;
        var light = p.Body * SuperstructureLight;
        hull.In(p.Trim).Box(new(0, deck + 0.5f, l * 0.22f), new(w * 0.6f, 1, l * 0.2f));
        hull.In(p.Dark);
        for (int i = 0; i < 20; i++)
            hull.Box(new((i % 4 - 1.5f) * w * 0.13f, field + 0.02f, l * 0.14f + i / 4 * l * 0.04f), new(w * 0.1f, 0.05f, l * 0.025f));

        Tapered(hull.In(light), new(0, deck, l * 0.02f), new(w * 0.62f, 10, l * 0.18f), 0.8f);
        hull.In(p.Glass()).Box(new(0, deck + 8.6f, l * 0.02f + l * 0.09f * 0.82f), new(w * 0.42f, 1, 0.3f));
        Tapered(hull.In(light), new(0, deck + 10, l * 0.03f), new(w * 0.3f, 10, l * 0.06f), 0.45f);
        Mast(hull, p, new(0, deck + 20, l * 0.03f), 6, w * 0.5f);
        Tapered(hull.In(light), new(0, deck, -l * 0.15f), new(w * 0.5f, 8, l * 0.1f), 0.8f);
        Funnel(hull, p, new(0, deck + 8, -l * 0.15f), w * 0.3f, l * 0.05f);
        PaintedCircle(hull.In(p.Own(Palette.Marking)), w * 0.22f, 0.6f, new(0, deck + 0.12f, -l * 0.42f));

        m.SmokeAt = new(0, deck + 12, -l * 0.15f);
        m.DeckGunMounts.Add(new(0, deck, -l * 0.32f));
        m.CellMounts.AddRange([new(0, field, l * 0.32f), new(w * 0.15f, field, l * 0.24f), new(-w * 0.15f, field, l * 0.24f), new(w * 0.15f, field, l * 0.17f), new(-w * 0.15f, field, l * 0.17f)]);
        m.CloseInMounts.AddRange([new(w * 0.3f, deck, l * 0.1f), new(-w * 0.3f, deck, -l * 0.24f), new(w * 0.3f, deck, -l * 0.24f)]);
    }

    /// <summary>Stacks of containers down the deck and the bridge and funnel over the stern.</summary>
    private static void Freighter(UnitRow row, Palette p, UnitModel m, MeshBuilder hull, float deck)
    {
        float l = row.Length, w = row.Width, bridge = l * 0.08f, at = -l * 0.39f;
        Containers(hull, p, l, w, deck);
        hull.In(p.Own(Palette.Marking)).Box(new(0, deck + 8, at), new(w * 0.9f, 16, bridge));
        hull.In(p.Glass()).Box(new(0, deck + 14.5f, at + bridge / 2 + 0.05f), new(w * 0.8f, 1.2f, 0.1f));
        hull.In(p.Trim).Box(new(0, deck + 16.2f, at), new(w, 0.4f, bridge * 1.1f));
        Funnel(hull, p, new(0, deck, at - bridge * 0.9f), w * 0.3f, l * 0.04f);
        m.SmokeAt = new(0, deck + FunnelHeight, at - bridge * 0.9f);
    }

    /// <summary>A funnel, rounded at the ends, with its black cap.</summary>
    private static void Funnel(MeshBuilder hull, Palette p, Vector3 foot, float width, float length)
    {
        using (hull.At(foot, Quaternion.Identity, new(width, FunnelHeight, length)))
        {
            hull.In(p.Body * SuperstructureLight).Cylinder(Vector3.Zero, new(0, 0.9f, 0), 0.5f, sides: 8);
            hull.In(p.Dark).Cylinder(new(0, 0.9f, 0), new(0, 1, 0), 0.5f, sides: 8);
        }
    }

    /// <summary>A pole mast with its yard across.</summary>
    private static void Mast(MeshBuilder hull, Palette p, Vector3 foot, float height, float yard)
    {
        hull.In(p.Trim).Cone(foot, foot + new Vector3(0, height, 0), 0.5f, 0.2f, sides: 4);
        hull.Box(foot + new Vector3(0, height * 0.7f, 0), new(yard, 0.3f, 0.4f));
    }
}
