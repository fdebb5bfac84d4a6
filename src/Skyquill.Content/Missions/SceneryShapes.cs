using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Missions;

/// <summary>
/// The town pieces that missions lay out: blocks of flats and offices, four-lane road and its crossing, and a whole
/// city block. Roads are 20 m square pieces, so they line up with one another and with the block's kerbs.
/// </summary>
internal static class SceneryShapes
{
    public const float RoadPiece = 20;

    private const float RoadWidth = 15;
    private const float Pavement = (RoadPiece - RoadWidth) / 2;
    private const float Storey = 3.2f;

    private static readonly Color Asphalt = Color.Hex(0x3E4145);
    private static readonly Color Kerb = Color.Hex(0xB9B4A8);
    private static readonly Color Paving = Color.Hex(0x9A958A);
    private static readonly Color Marking = Color.Hex(0xEDEBE3);
    private static readonly Color Yellow = Color.Hex(0xE8C33A);
    private static readonly Color Render = Color.Hex(0xD8C7A6);
    private static readonly Color Brick = Color.Hex(0xA65A3E);
    private static readonly Color Slab = Color.Hex(0x8E8A82);
    private static readonly Color Glass = Color.Hex(0x2C4A66);
    private static readonly Color GlassLight = Color.Hex(0x5B86A8);
    private static readonly Color Roof = Color.Hex(0x5A5E62);
    private static readonly Color Lawn = Color.Hex(0x6F8A4A);
    private static readonly Color Leaves = Color.Hex(0x4C6B34);

    /// <summary>A block of flats: rendered storeys, rows of windows with balconies, a stair tower on the roof.</summary>
    public static void Apartment(PropModel m) => Flats(m.Mesh, Vector3.Zero, 16, 12, 6, Render, m);

    /// <summary>An office tower of glass bands between concrete floors, over a darker lobby.</summary>
    public static void Office(PropModel m) => Tower(m.Mesh, Vector3.Zero, 18, 18, 12, m);

    /// <summary>A straight piece of four-lane road with its pavements, running along z.</summary>
    public static void Road4Lane(PropModel m)
    {
        var b = m.Mesh;
        RoadBed(b);
        b.In(Yellow);
        b.Box(new(-0.2f, 0.13f, 0), new(0.15f, 0.02f, RoadPiece)).Box(new(0.2f, 0.13f, 0), new(0.15f, 0.02f, RoadPiece));
        b.In(Marking);
        foreach (float x in new[] { -RoadWidth / 4, RoadWidth / 4 })
        {
            for (float z = -RoadPiece / 2 + 1.5f; z < RoadPiece / 2; z += 6)
                b.Box(new(x, 0.13f, z), new(0.15f, 0.02f, 3));
        }

        using (b.BothSides())
            b.In(Kerb).Box(new(RoadWidth / 2 + Pavement / 2, 0.2f, 0), new(Pavement, 0.2f, RoadPiece));
        m.Stand(new(RoadPiece, 0.3f, RoadPiece));
    }

    /// <summary>The crossing of two four-lane roads, with stop lines and zebra crossings on all four arms.</summary>
    public static void Road4LaneIntersection(PropModel m)
    {
        var b = m.Mesh;
        RoadBed(b);
        for (int arm = 0; arm < 4; arm++)
        {
            using (b.At(Vector3.Zero, Quaternion.Euler(0, arm * 90, 0)))
            {
                b.In(Kerb).Box(new(RoadWidth / 2 + Pavement / 2, 0.2f, RoadWidth / 2 + Pavement / 2), new(Pavement, 0.2f, Pavement));
                b.In(Marking);
                for (float x = -RoadWidth / 2 + 1; x < RoadWidth / 2 - 0.5f; x += 1.4f)
                    b.Box(new(x, 0.13f, RoadWidth / 2 - 1), new(0.7f, 0.02f, 1.6f));
                b.Box(new(RoadWidth / 4, 0.13f, RoadWidth / 2 - 2.3f), new(RoadWidth / 2 - 0.4f, 0.02f, 0.3f));
            }
        }

        m.Stand(new(RoadPiece, 0.3f, RoadPiece));
    }

    /// <summary>
    /// A city block of three road pieces a side: flats, offices and a small park behind a kerbed pavement, so that
    /// roads laid round it meet its edge.
    /// </summary>
    public static void CityBlock(PropModel m)
    {
        const float Side = RoadPiece * 3;
        var b = m.Mesh;
        b.In(Paving).Box(new(0, 0.15f, 0), new(Side, 0.3f, Side));
        b.In(Kerb).Box(new(0, 0.31f, 0), new(Side - 0.4f, 0.02f, Side - 0.4f));
        Flats(b, new(-16, 0.3f, -16), 20, 14, 5, Brick, null);
        Tower(b, new(16, 0.3f, -14), 18, 18, 9, null);
        Flats(b, new(-15, 0.3f, 17), 14, 16, 4, Render, null);
        b.In(Lawn).Box(new(15, 0.35f, 16), new(20, 0.1f, 18));
        foreach (var (x, z) in new[] { (9f, 11f), (20f, 10f), (12f, 21f), (21f, 22f) })
        {
            b.In(Slab).Cylinder(new(x, 0.4f, z), new(x, 2.4f, z), 0.2f, sides: 5);
            b.In(Leaves).Sphere(new(x, 3.6f, z), 1.8f, sides: 7);
        }

        m.Stand(new(Side, 9 * Storey + 1.3f, Side));
    }

    private static void RoadBed(MeshBuilder b) =>
        b.In(Asphalt).Box(new(0, 0.06f, 0), new(RoadPiece, 0.12f, RoadPiece));

    private static void Flats(MeshBuilder b, Vector3 foot, float width, float depth, int storeys, Color walls, PropModel? m)
    {
        float height = storeys * Storey;
        using (b.At(foot))
        {
            b.In(walls).Box(new(0, height / 2, 0), new(width, height, depth));
            b.In(Roof).Box(new(0, height + 0.15f, 0), new(width + 0.3f, 0.3f, depth + 0.3f));
            b.In(Slab).Box(new(width * 0.25f, height + 1.5f, 0), new(3, 2.6f, 3));
            for (int storey = 0; storey < storeys; storey++)
            {
                float y = storey * Storey + Storey * 0.55f;
                for (float x = -width / 2 + 1.6f; x < width / 2 - 1; x += 2.6f)
                {
                    foreach (float side in new[] { -1f, 1f })
                    {
                        b.In(Glass).Box(new(x, y, side * (depth / 2 + 0.02f)), new(1.3f, 1.5f, 0.05f));
                        if (storey > 0 && ((int)(x * 10) / 26) % 2 == 0)
                            b.In(Slab).Box(new(x, y - 0.85f, side * (depth / 2 + 0.5f)), new(1.9f, 0.12f, 1));
                    }
                }
            }
        }

        m?.Stand(new(width, height + 2.8f, depth));
    }

    private static void Tower(MeshBuilder b, Vector3 foot, float width, float depth, int storeys, PropModel? m)
    {
        float height = storeys * Storey;
        using (b.At(foot))
        {
            b.In(Roof).Box(new(0, Storey / 2, 0), new(width - 1, Storey, depth - 1));
            for (int storey = 1; storey < storeys; storey++)
            {
                float y = storey * Storey;
                b.In(Slab).Box(new(0, y + 0.3f, 0), new(width, 0.6f, depth));
                b.In(storey % 3 == 0 ? GlassLight : Glass).Box(new(0, y + 0.6f + (Storey - 0.6f) / 2, 0), new(width - 0.4f, Storey - 0.6f, depth - 0.4f));
            }

            b.In(Slab).Box(new(0, height + 0.3f, 0), new(width, 0.6f, depth));
            b.In(Roof).Box(new(-width * 0.2f, height + 1.3f, depth * 0.15f), new(width * 0.35f, 1.4f, depth * 0.3f));
        }

        m?.Stand(new(width, height + 2, depth));
    }
}
