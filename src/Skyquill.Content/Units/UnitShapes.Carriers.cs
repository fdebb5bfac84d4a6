using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

// Carriers: a hull under a flat deck that overhangs it, the deck's paint, and the islands to starboard.
internal static partial class UnitShapes
{
    private const float SkiJumpRise = 7;
    private const float IslandRise = 14;

    /// <summary>
    /// How a carrier's deck is laid out: an angled landing strip or a straight one, a ski jump at the bow, how many
    /// islands stand to starboard and where the first stands along the deck, and how far the deck flares to port.
    /// </summary>
    private readonly record struct DeckLayout(bool Angled, bool SkiJump, int Islands, float IslandAt, float PortFlare, float BowTaper);

    /// <summary>
    /// Variants 0 and 1 the angled-deck supercarriers with their island aft; 2 the straight-decked assault ship with its
    /// landing spots; 3 the ski-jump carrier with its angled deck and its island amidships; 4 the twin-island carrier,
    /// straight-decked with its ski jump.
    /// </summary>
    private static readonly DeckLayout[] DeckLayouts =
    [
        new(Angled: true, SkiJump: false, Islands: 1, IslandAt: -0.08f, PortFlare: 1, BowTaper: 0.45f),
        new(Angled: true, SkiJump: false, Islands: 1, IslandAt: -0.05f, PortFlare: 1, BowTaper: 0.45f),
        new(Angled: false, SkiJump: false, Islands: 1, IslandAt: 0.02f, PortFlare: 0.85f, BowTaper: 0.7f),
        new(Angled: true, SkiJump: true, Islands: 1, IslandAt: 0.0f, PortFlare: 1, BowTaper: 0.3f),
        new(Angled: false, SkiJump: true, Islands: 2, IslandAt: 0.08f, PortFlare: 0.9f, BowTaper: 0.55f),
    ];

    private static void Carrier(UnitRow row, Palette p, UnitModel m)
    {
        var layout = DeckLayouts[Math.Clamp(row.Variant, 0, DeckLayouts.Length - 1)];
        float l = row.Length, w = row.Width, deck = Math.Min(row.Height, 10) - 0.6f;
        var hull = New(p.Body);
        HullLoft(hull, p, l, w * 0.52f, deck - 1, keel: Draught, bowShare: 0.16f, rake: 4);

        // The flight deck: wider than the hull, flared to port where the landing strip runs out.
        float half = w / 2, port = -half * layout.PortFlare, bowHalf = half * layout.BowTaper;
        Plan(hull.In(p.Own(Palette.Deck)), deck - 1, deck,
            new(port * 0.5f, -l / 2), new(port, -l * 0.3f), new(port, l * 0.15f), new(-bowHalf, l / 2 - 1),
            new(bowHalf, l / 2 - 1), new(half * 0.75f, l * 0.2f), new(half * 0.75f, -l * 0.45f), new(half * 0.4f, -l / 2));
        if (layout.SkiJump)
            SkiJump(hull, p, l, bowHalf, deck);

        DeckMarkings(hull, p, l, w, deck, layout);

        float islandX = half * 0.6f, islandLength = l * 0.1f, tower = 10 - deck + IslandRise;
        for (int i = 0; i < layout.Islands; i++)
            Island(hull, p, new(islandX, deck, l * (layout.IslandAt - i * 0.2f)), w * 0.1f, islandLength * (i == 0 ? 1 : 0.8f), tower * (i == 0 ? 1 : 0.8f));

        m.Hull = hull.ToMesh();
        m.BoxSize = new(w, Draught + deck, l);
        m.BoxCenter = new(0, (deck - Draught) / 2, 0);
        m.SmokeAt = new(islandX, deck + tower * 0.5f, l * layout.IslandAt);
        m.Wakes.Add(new(0, 0, l * 0.48f));
        m.Wakes.Add(new(0, 0, -l * 0.5f));
        m.CloseInMounts.AddRange([new(half * 0.7f, deck, -l * 0.46f), new(-half * 0.9f, deck, l * 0.3f), new(half * 0.5f, deck, l * 0.4f)]);
        m.AaGunMounts.AddRange([new(half * 0.7f, deck, l * 0.25f), new(-half * 0.9f, deck, -l * 0.3f)]);
    }

    /// <summary>The ramp over the bow, curving up from the deck, paler than the deck so that it shows from above.</summary>
    private static void SkiJump(MeshBuilder hull, Palette p, float l, float bowHalf, float deck)
    {
        float start = l * 0.34f, end = l / 2 - 1;
        var ramp = new Vector2[] { new(start, deck), new(end, deck), new(end, deck + SkiJumpRise), new(start + (end - start) * 0.7f, deck + SkiJumpRise * 0.55f), new(start + (end - start) * 0.35f, deck + SkiJumpRise * 0.15f) };
        Profile(hull.In(p.Own(Palette.Concrete)), bowHalf * 2, 0, ramp);
        hull.In(p.Own(Palette.Caution)).Box(new(0, deck + SkiJumpRise + 0.02f, end - 0.4f), new(bowHalf * 2, 0.05f, 0.6f));
    }

    /// <summary>An island: its block, the bridge and its glass, and the mast over it.</summary>
    private static void Island(MeshBuilder hull, Palette p, Vector3 foot, float width, float length, float height)
    {
        hull.In(p.Body * SuperstructureLight).Box(foot + new Vector3(0, height * 0.35f, 0), new(width, height * 0.7f, length));
        Tapered(hull.In(p.Trim), foot + new Vector3(0, height * 0.7f, 0), new(width * 0.8f, height * 0.2f, length * 0.7f), 0.7f);
        hull.In(p.Glass()).Box(foot + new Vector3(0, height * 0.62f, length * 0.5f), new(width * 0.9f, 1.2f, 0.1f));
        hull.In(p.Trim).Cylinder(foot + new Vector3(0, height * 0.9f, 0), foot + new Vector3(0, height * 1.15f, 0), 0.4f, sides: 4);
    }

    /// <summary>
    /// The deck's paint: the edges and dashed centre line of the landing strip, angled to port or straight down the
    /// deck, with its yellow threshold; the catapult tracks forward on a deck without a ski jump; the dark squares of
    /// the lifts on the deck edge; and on a straight deck the numbered spots where helicopters set down.
    /// </summary>
    private static void DeckMarkings(MeshBuilder deck, Palette p, float l, float w, float height, DeckLayout layout)
    {
        const float line = 0.6f, dash = 6, rise = 0.05f;
        float y = height + rise;
        var landing = layout.Angled ? Quaternion.Euler(0, -9, 0) : Quaternion.Identity;
        var strip = layout.Angled ? new Vector3(-w * 0.12f, y, -l * 0.12f) : new Vector3(-w * 0.08f, y, -l * 0.04f);
        float stripLength = l * (layout.Angled ? 0.6f : 0.78f), stripWidth = w * (layout.Angled ? 0.42f : 0.4f);
        using (deck.At(strip, landing))
        {
            deck.In(p.Own(Palette.Marking));
            foreach (float side in new[] { -1f, 1f })
                deck.Box(new(side * stripWidth / 2, 0, 0), new(line, 0.02f, stripLength));
            for (float z = -stripLength / 2 + dash; z < stripLength / 2; z += dash * 2)
                deck.Box(new(0, 0, z), new(line, 0.02f, dash));
            deck.In(p.Own(Palette.Caution)).Box(new(0, 0, -stripLength / 2 + 2), new(stripWidth, 0.02f, line * 2));
        }

        if (!layout.SkiJump)
        {
            deck.In(p.Dark);
            foreach (float x in new[] { w * 0.08f, -w * 0.12f })
                deck.Box(new(x, y, l * 0.3f), new(0.8f, 0.02f, 60));
        }

        // The lifts: two to starboard fore and aft of the island, one to port aft.
        deck.In(p.Own(Palette.Deck * 0.7f));
        foreach (var (x, z) in new[] { (w * 0.36f, l * 0.16f), (w * 0.36f, -l * 0.24f), (-w * 0.4f, -l * 0.34f) })
            deck.Box(new(x, y - 0.02f, z), new(w * 0.14f, 0.02f, l * 0.06f));

        if (!layout.Angled)
        {
            for (int spot = 0; spot < 4; spot++)
                PaintedCircle(deck.In(p.Own(Palette.Marking)), w * 0.11f, 0.5f, new(-w * 0.22f, y + 0.01f, -l * 0.34f + spot * l * 0.2f), strokes: 10);
        }
    }
}
