using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The buildings that stand on the ready-made sites: city blocks, a walled base and a dug-in site. They are planted
/// like trees, one shared mesh a kind, so that a city of thousands of buildings costs a few draw calls. From flight
/// height a building is its roof, so each has a roof of its own colour with a parapet and clutter on it, and a few
/// bands round its walls for its storeys. Every one reaches 4 m below its foot, so that it never floats on a slope.
/// </summary>
internal static class SiteModels
{
    private const float Storey = 3.4f;
    private const float Sunk = 4;

    private static readonly Color Concrete = Color.Hex(0xA8A399), DarkConcrete = Color.Hex(0x7C786F);
    private static readonly Color Window = Color.Hex(0x3A4650), Glass = Color.Hex(0x3B5F7E), GlassLight = Color.Hex(0x6F93B0);
    private static readonly Color RoofGrey = Color.Hex(0x6C6A66), RoofPale = Color.Hex(0xC9C2B4), Tank = Color.Hex(0xD9D6CF);
    private static readonly Color Opening = Color.Hex(0x1C1D1F), Earth = Color.Hex(0x8C7A5C), Caution = Color.Hex(0xD8B23A);

    public static TreeKind Kind(Mesh mesh) => GroundModels.Kind(mesh);

    /// <summary>A block of flats or offices with a flat roof: storey bands, a parapet, a stair house and water tanks.</summary>
    public static Mesh Block(float width, float depth, int storeys, Color walls, Color roof)
    {
        float height = storeys * Storey;
        var b = new MeshBuilder();
        b.In(walls).Box(new(0, (height - Sunk) / 2, 0), new(width, height + Sunk, depth));
        for (int storey = 1; storey < storeys; storey += storeys > 6 ? 2 : 1)
            b.In(Window).Box(new(0, storey * Storey - 1.4f, 0), new(width + 0.2f, 1.1f, depth + 0.2f));

        b.In(roof).Box(new(0, height + 0.05f, 0), new(width - 1.2f, 0.1f, depth - 1.2f));
        b.In(walls).Box(new(width * 0.22f, height + 1.3f, -depth * 0.15f), new(width * 0.25f, 2.6f, depth * 0.3f));
        b.In(Tank).Cylinder(new(-width * 0.25f, height, depth * 0.2f), new(-width * 0.25f, height + 1.6f, depth * 0.2f), 1.1f, sides: 6);
        return b.ToMesh();
    }

    /// <summary>An office tower: glass between concrete floors, over a darker lobby, with plant on its roof.</summary>
    public static Mesh Tower(float width, int storeys)
    {
        float height = storeys * Storey;
        var b = new MeshBuilder();
        b.In(DarkConcrete).Box(new(0, (Storey - Sunk) / 2, 0), new(width - 1, Storey + Sunk, width - 1));
        for (int storey = 1; storey < storeys; storey++)
        {
            float y = storey * Storey;
            b.In(Concrete).Box(new(0, y + 0.3f, 0), new(width, 0.6f, width));
            b.In(storey % 4 == 0 ? GlassLight : Glass).Box(new(0, y + 0.6f + (Storey - 0.6f) / 2, 0), new(width - 0.5f, Storey - 0.6f, width - 0.5f));
        }

        b.In(Concrete).Box(new(0, height + 0.3f, 0), new(width, 0.6f, width));
        b.In(RoofGrey).Box(new(0, height + 1.8f, 0), new(width * 0.5f, 2.4f, width * 0.4f));
        return b.ToMesh();
    }

    /// <summary>Low houses round a courtyard, the old town's pattern: three wings and a wall across the open side.</summary>
    public static Mesh Courtyard(float side, Color walls, Color roof)
    {
        float wing = side * 0.3f, height = 2 * Storey;
        var b = new MeshBuilder();
        foreach (var (centre, size) in new[]
        {
            (new Vector2(0, side / 2 - wing / 2), new Vector2(side, wing)),
            (new Vector2(-side / 2 + wing / 2, 0), new Vector2(wing, side - 2 * wing)),
            (new Vector2(side / 2 - wing / 2, 0), new Vector2(wing, side - 2 * wing)),
        })
        {
            b.In(walls).Box(new(centre.X, (height - Sunk) / 2, centre.Y), new(size.X, height + Sunk, size.Y));
            b.In(roof).Box(new(centre.X, height + 0.05f, centre.Y), new(size.X - 0.8f, 0.1f, size.Y - 0.8f));
        }

        b.In(walls).Box(new(0, (2.5f - Sunk) / 2, -side / 2 + 0.4f), new(side, 2.5f + Sunk, 0.8f));
        b.In(Color.Hex(0x6E8A4C)).Box(new(0, 0.1f, -wing * 0.2f), new(side - 2 * wing - 1, 0.2f, side - 2 * wing - 1));
        return b.ToMesh();
    }

    /// <summary>A domed hall: a square hall under a tiled dome, with a slender tower at one corner.</summary>
    public static Mesh DomedHall(float side)
    {
        float height = 3 * Storey;
        var b = new MeshBuilder();
        b.In(Color.Hex(0xD9C9A6)).Box(new(0, (height - Sunk) / 2, 0), new(side, height + Sunk, side));
        b.In(Color.Hex(0x2E8C9A)).Sphere(new(0, height, 0), side * 0.38f, sides: 10);
        b.In(Color.Hex(0xE6C25A)).Cylinder(new(0, height + side * 0.36f, 0), new(0, height + side * 0.46f, 0), 0.5f, sides: 4);
        b.In(Color.Hex(0xD9C9A6)).Cylinder(new(side / 2 + 2, -Sunk, side / 2 + 2), new(side / 2 + 2, height * 2.6f, side / 2 + 2), 1.4f, sides: 8);
        b.In(Color.Hex(0x2E8C9A)).Cone(new(side / 2 + 2, height * 2.6f, side / 2 + 2), new(side / 2 + 2, height * 2.6f + 4, side / 2 + 2), 1.7f, sides: 8);
        return b.ToMesh();
    }

    /// <summary>A great arched hangar along z, its doors on the +z end.</summary>
    public static Mesh Hangar(float span, float length, Color skin)
    {
        var b = new MeshBuilder();
        b.In(skin).Cylinder(new(0, 0, -length / 2), new(0, 0, length / 2), span / 2, sides: 12);
        b.In(Opening).Box(new(0, span * 0.2f, length / 2 + 0.1f), new(span * 0.62f, span * 0.38f, 0.3f));
        b.In(Caution).Box(new(0, 0.05f, length / 2 + 6), new(span * 0.7f, 0.1f, 1.2f));
        return b.ToMesh();
    }

    /// <summary>A low flat-roofed shed or office, pale, for the clutter of a base.</summary>
    public static Mesh Shed(float width, float depth, float height, Color walls) => new MeshBuilder()
        .In(walls).Box(new(0, (height - Sunk) / 2, 0), new(width, height + Sunk, depth))
        .In(RoofPale).Box(new(0, height + 0.05f, 0), new(width - 0.8f, 0.1f, depth - 0.8f))
        .In(DarkConcrete).Box(new(width * 0.3f, height + 0.6f, 0), new(2, 1.2f, 2))
        .ToMesh();

    /// <summary>A 20 m length of blast wall with a capping lip; lengths stand end to end along z.</summary>
    public static Mesh WallLength(Color stone) => new MeshBuilder()
        .In(stone).Box(new(0, (4 - Sunk) / 2, 0), new(1.6f, 4 + Sunk, 20.2f))
        .In(DarkConcrete).Box(new(0, 4.15f, 0), new(2.2f, 0.3f, 20.2f))
        .ToMesh();

    /// <summary>A guard tower on the corner of a wall: a shaft, a cabin with dark windows and a flat roof.</summary>
    public static Mesh GuardTower() => new MeshBuilder()
        .In(Concrete).Box(new(0, (10 - Sunk) / 2, 0), new(2.4f, 10 + Sunk, 2.4f))
        .In(Window).Box(new(0, 11, 0), new(4.4f, 2, 4.4f))
        .In(RoofGrey).Box(new(0, 12.3f, 0), new(5.4f, 0.6f, 5.4f))
        .ToMesh();

    /// <summary>A radar under a white ball on a square plinth.</summary>
    public static Mesh RadarDome() => new MeshBuilder()
        .In(Concrete).Box(new(0, (6 - Sunk) / 2, 0), new(12, 6 + Sunk, 12))
        .In(Color.Hex(0xF1F1EC)).Sphere(new(0, 10, 0), 7, sides: 10)
        .ToMesh();

    /// <summary>Two fuel tanks side by side in a bund.</summary>
    public static Mesh FuelTanks() => new MeshBuilder()
        .In(DarkConcrete).Box(new(0, -1.5f, 0), new(34, 3.6f, 18))
        .In(Tank).Cylinder(new(-8, 0, 0), new(-8, 8, 0), 7, sides: 10)
        .Cylinder(new(8, 0, 0), new(8, 8, 0), 7, sides: 10)
        .ToMesh();

    /// <summary>A control tower: a shaft, a glazed cab and a railed roof.</summary>
    public static Mesh ControlTower() => new MeshBuilder()
        .In(RoofPale).Box(new(0, (4 - Sunk) / 2, 0), new(16, 4 + Sunk, 10))
        .In(Concrete).Box(new(-4, 10, 0), new(4, 20, 4))
        .In(GlassLight).Cylinder(new(-4, 20, 0), new(-4, 23, 0), 4.2f, sides: 8)
        .In(RoofGrey).Cylinder(new(-4, 23, 0), new(-4, 23.6f, 0), 4.8f, sides: 8)
        .ToMesh();

    /// <summary>
    /// A tunnel's mouth, cut into the foot of a hillside that rises behind it (towards -z): a concrete face with a dark
    /// opening, wing walls that hold the slope back and a short apron. Its back runs deep, so the hill swallows it.
    /// </summary>
    public static Mesh TunnelPortal(float width) => new MeshBuilder()
        .In(Concrete).Box(new(0, 3, -14), new(width + 8, 14, 28))
        .In(Opening).Box(new(0, 3.5f, 0.05f), new(width * 0.6f, 8, 0.2f))
        .In(DarkConcrete).Box(new(width / 2 + 4, 1.5f, 6), new(1.5f, 7, 12))
        .Box(new(-width / 2 - 4, 1.5f, 6), new(1.5f, 7, 12))
        .In(Concrete).Box(new(0, -0.8f, 10), new(width * 0.8f, 1.8f, 20))
        .ToMesh();

    /// <summary>A hall sunk in an earth berm, so that only its roof and the ramps of its doors show.</summary>
    public static Mesh BermedHall(float width, float length) => new MeshBuilder()
        .In(Earth).Extrude([new(-width / 2 - 10, -length / 2 - 4), new(-width / 2 - 10, length / 2 + 4), new(width / 2 + 10, length / 2 + 4), new(width / 2 + 10, -length / 2 - 4)], -Sunk, 1)
        .In(Earth).Box(new(0, 3, 0), new(width + 8, 4, length + 2))
        .In(DarkConcrete).Box(new(0, 5.2f, 0), new(width, 0.6f, length))
        .In(Opening).Box(new(0, 2.5f, length / 2 + 4.05f), new(width * 0.4f, 4, 0.2f))
        .ToMesh();

    /// <summary>A ring of earth round a gun pit, which reads from above as a ring with a dark eye.</summary>
    public static Mesh GunPit() => new MeshBuilder()
        .In(Earth).Cylinder(new(0, -Sunk, 0), new(0, 2.2f, 0), 9, sides: 10)
        .In(Color.Hex(0x4A4F3A)).Cylinder(new(0, 2.2f, 0), new(0, 2.3f, 0), 6.5f, sides: 10)
        .In(Color.Hex(0x3E4236)).Cylinder(new(0, 2.3f, 0), new(1.5f, 5.5f, 2.5f), 0.5f, sides: 4)
        .ToMesh();
}
