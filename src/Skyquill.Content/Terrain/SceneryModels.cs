using Skyquill.Content.Missions;
using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The buildings and paving that stand on the ready-made grounds as instanced kinds: the props of the missions,
/// flat-roofed houses and their ruins, and the slabs of runways, taxiways and aprons with their markings.
/// </summary>
internal static class SceneryModels
{
    private static readonly Color Mud = Color.Hex(0xC9AE84), MudDark = Color.Hex(0xA88E66), RoofDust = Color.Hex(0xB59C74);
    private static readonly Color Shade = Color.Hex(0x5A4A3A), Rubble = Color.Hex(0x8E7E68), Soot = Color.Hex(0x3A3430);
    private static readonly Color Asphalt = Color.Hex(0x4A4C4F), Concrete = Color.Hex(0x9C9A94), Marking = Color.Hex(0xEDEBE3);
    private static readonly Color Taxi = Color.Hex(0xE8C33A);

    /// <summary>A slab's top stands this far above the level ground it lies on, clear of the ground at any distance.</summary>
    public const float SlabTop = 0.6f;

    /// <summary>The mesh of a mission prop by its name.</summary>
    public static Mesh Prop(string name)
    {
        foreach (var (propName, build) in PropShapes.All)
        {
            if (propName != name)
                continue;

            var model = new PropModel();
            build(model);
            return model.Mesh.ToMesh();
        }

        throw new ArgumentException($"No prop is called {name}.", nameof(name));
    }

    /// <summary>A flat-roofed house with a parapet, a stair hut and dark doors and windows.</summary>
    public static Mesh House(float width, float depth, int storeys)
    {
        float height = storeys * 3.2f;
        var b = new MeshBuilder();
        b.In(Mud).Box(new(0, height / 2 - 0.5f, 0), new(width, height + 1, depth));
        b.In(RoofDust).Box(new(0, height + 0.05f, 0), new(width - 0.6f, 0.1f, depth - 0.6f));
        b.In(MudDark).Box(new(-width / 2 + 0.15f, height + 0.4f, 0), new(0.3f, 0.8f, depth))
            .Box(new(width / 2 - 0.15f, height + 0.4f, 0), new(0.3f, 0.8f, depth))
            .Box(new(0, height + 0.4f, depth / 2 - 0.15f), new(width, 0.8f, 0.3f))
            .Box(new(0, height + 0.4f, -depth / 2 + 0.15f), new(width, 0.8f, 0.3f));
        b.In(MudDark).Box(new(width * 0.25f, height + 1.2f, -depth * 0.2f), new(2.4f, 2.4f, 2.4f));
        b.In(Shade);
        for (int storey = 0; storey < storeys; storey++)
        {
            float y = storey * 3.2f + 1.6f;
            for (float x = -width / 2 + 1.5f; x < width / 2 - 1; x += 3)
                b.Box(new(x, y, depth / 2 + 0.02f), new(1, 1.2f, 0.05f)).Box(new(x, y, -depth / 2 - 0.02f), new(1, 1.2f, 0.05f));
        }

        return b.ToMesh();
    }

    /// <summary>A house broken open by shelling: stumps of wall round a heap of rubble, blackened.</summary>
    public static Mesh Ruin(float width, float depth)
    {
        var b = new MeshBuilder();
        b.In(Rubble).Box(new(0, 0.2f, 0), new(width + 2, 0.9f, depth + 2)).Sphere(new(width * 0.1f, 0.4f, 0), width * 0.32f, sides: 5);
        b.In(Mud).Box(new(-width / 2, 1.6f, 0), new(0.5f, 4, depth * 0.7f)).Box(new(width * 0.1f, 1.1f, depth / 2), new(width * 0.6f, 3, 0.5f));
        b.In(Soot).Box(new(width * 0.3f, 0.7f, -depth * 0.2f), new(width * 0.35f, 0.4f, depth * 0.4f));
        return b.ToMesh();
    }

    /// <summary>A length of runway along z with its edge lines and a dash of the centre line.</summary>
    public static Mesh RunwaySlab(float width, float length)
    {
        var b = Slab(Asphalt, width, length);
        b.In(Marking)
            .Box(new(-width / 2 + 1.2f, SlabTop + 0.02f, 0), new(0.9f, 0.04f, length))
            .Box(new(width / 2 - 1.2f, SlabTop + 0.02f, 0), new(0.9f, 0.04f, length))
            .Box(new(0, SlabTop + 0.02f, 0), new(0.9f, 0.04f, length * 0.5f));
        return b.ToMesh();
    }

    /// <summary>The end of a runway: its piano keys, a bar across and the touch-down blocks beyond them.</summary>
    public static Mesh RunwayEnd(float width, float length)
    {
        var b = Slab(Asphalt, width, length);
        b.In(Marking);
        for (float x = -width / 2 + 3; x < width / 2 - 2; x += 3.6f)
        {
            if (MathF.Abs(x) > 2)
                b.Box(new(x, SlabTop + 0.02f, -length / 2 + 22), new(1.8f, 0.04f, 30));
        }

        b.Box(new(0, SlabTop + 0.02f, -length / 2 + 4), new(width - 2, 0.04f, 2))
            .Box(new(-width * 0.22f, SlabTop + 0.02f, length / 2 - 30), new(width * 0.16f, 0.04f, 40))
            .Box(new(width * 0.22f, SlabTop + 0.02f, length / 2 - 30), new(width * 0.16f, 0.04f, 40));
        return b.ToMesh();
    }

    /// <summary>A length of taxiway along z, with its yellow centre line and edges.</summary>
    public static Mesh TaxiwaySlab(float width, float length)
    {
        var b = Slab(Asphalt, width, length);
        b.In(Taxi).Box(new(0, SlabTop + 0.02f, 0), new(0.6f, 0.04f, length))
            .Box(new(-width / 2 + 0.6f, SlabTop + 0.02f, 0), new(0.3f, 0.04f, length))
            .Box(new(width / 2 - 0.6f, SlabTop + 0.02f, 0), new(0.3f, 0.04f, length));
        return b.ToMesh();
    }

    /// <summary>A square of concrete apron with a parking stand's yellow lead-in line.</summary>
    public static Mesh ApronSlab(float side)
    {
        var b = Slab(Concrete, side, side);
        b.In(Taxi).Box(new(0, SlabTop + 0.02f, 0), new(0.5f, 0.04f, side * 0.8f))
            .Box(new(0, SlabTop + 0.02f, side * 0.38f), new(side * 0.3f, 0.04f, 0.5f));
        return b.ToMesh();
    }

    private static MeshBuilder Slab(Color color, float width, float length) =>
        new MeshBuilder().In(color).Box(new(0, SlabTop / 2 - 0.5f, 0), new(width, SlabTop + 1, length));
}
