using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

/// <summary>
/// The shape families that every unit is built on: each is a builder over the row's sizes, colours and variant, so
/// that a family's kinds share their look and differ in proportion and detail. The wreck is the same family built
/// in burnt colours, squashed and with its turret knocked askew.
/// </summary>
internal static partial class UnitShapes
{
    private const float WreckSquash = 0.8f;
    private const float WreckTurretTilt = 14;
    private const float WreckTurretTurn = 25;

    private static readonly Dictionary<ShapeFamily, Action<UnitRow, Palette, UnitModel>> Families = new()
    {
        [ShapeFamily.Tracked] = Tracked,
        [ShapeFamily.Wheeled] = Wheeled,
        [ShapeFamily.Infantry] = Infantry,
        [ShapeFamily.Mount] = Mount,
        [ShapeFamily.Boat] = Boat,
        [ShapeFamily.Warship] = Warship,
        [ShapeFamily.Carrier] = Carrier,
        [ShapeFamily.Submarine] = Submarine,
        [ShapeFamily.Runway] = Runway,
        [ShapeFamily.Helipad] = Helipad,
        [ShapeFamily.Hangar] = Hangar,
        [ShapeFamily.Tower] = Tower,
        [ShapeFamily.Industry] = Industry,
        [ShapeFamily.House] = House,
        [ShapeFamily.Bunker] = Bunker,
        [ShapeFamily.Wall] = Wall,
        [ShapeFamily.Tree] = Tree,
        [ShapeFamily.Fire] = Fire,
        [ShapeFamily.Smoke] = Smoke,
        [ShapeFamily.Flying] = Flying,
        [ShapeFamily.Parked] = Parked,
        [ShapeFamily.Emplacement] = Emplacement,
    };

    /// <summary>The model of a row, with its wreck.</summary>
    public static UnitModel Build(UnitRow row)
    {
        var palette = Palette.Of(row);
        var model = new UnitModel();
        Families[row.Family](row, palette, model);
        var wreck = new UnitModel();
        Families[row.Family](row, palette.Charred, wreck);
        model.Wreck = model.Aircraft is { } aircraft ? Burnt(aircraft.Body, model.Lift) : WreckOf(wreck);
        if (row.Hidden)
            (model.Hull, model.Wreck) = (UnitModel.Empty, UnitModel.Empty);

        return model;
    }

    /// <summary>The hull squashed, with the turret and its gun thrown off their ring.</summary>
    private static Mesh WreckOf(UnitModel wreck)
    {
        var builder = new MeshBuilder();
        using (builder.At(Vector3.Zero, Quaternion.Identity, new(1, WreckSquash, 1)))
        {
            builder.Append(wreck.Hull);
            if (wreck.Turret is { } turret)
            {
                var tilt = Quaternion.Euler(WreckTurretTilt, WreckTurretTurn, WreckTurretTilt * 0.5f);
                using (builder.At(wreck.TurretPivot, tilt))
                {
                    builder.Append(turret);
                    if (wreck.Gun is { } gun)
                    {
                        using (builder.At(wreck.GunPivot, Quaternion.Euler(8, 0, 0)))
                            builder.Append(gun);
                    }
                }
            }
        }

        return builder.ToMesh();
    }

    /// <summary>An aircraft's body in burnt colours, sagging onto the ground.</summary>
    private static Mesh Burnt(Mesh body, float lift)
    {
        var soot = Color.Hex(0x2A2624);
        var vertices = body.Vertices.ToArray();
        for (int i = 0; i < vertices.Length; i++)
        {
            var position = vertices[i].Position;
            vertices[i] = vertices[i] with
            {
                Position = position with { Y = position.Y * WreckSquash + lift * 0.5f },
                Color = Color.Blend(vertices[i].Color, soot, 0.75f),
            };
        }

        return new(vertices, body.Indices.ToArray());
    }

    private static MeshBuilder New(Color color) => new() { Color = color };

    /// <summary>A wheel on its side, turning about x.</summary>
    private static void Wheel(MeshBuilder builder, Vector3 at, float radius, float width, Color tyre, Color hub)
    {
        builder.In(tyre).Cylinder(at - new Vector3(width / 2, 0, 0), at + new Vector3(width / 2, 0, 0), radius, sides: 8);
        float side = MathF.Sign(at.X);
        builder.In(hub).Cylinder(at + new Vector3(side * width / 2, 0, 0), at + new Vector3(side * (width / 2 + 0.03f), 0, 0), radius * 0.5f, sides: 6);
    }

    /// <summary>A slab whose side outline, given as (z, y) points, runs across the whole width.</summary>
    private static void Profile(MeshBuilder builder, float width, float x, params Vector2[] outline)
    {
        var corners = Array.ConvertAll(outline, point => new Vector3(x - width / 2, point.Y, point.X));
        builder.Extrude(corners, new Vector3(width, 0, 0));
    }

    /// <summary>A plan outline, given as (x, z) points, raised between two heights.</summary>
    private static void Plan(MeshBuilder builder, float bottom, float top, params Vector2[] outline) =>
        builder.Extrude(outline, bottom, top);

    /// <summary>A box whose top is narrower than its foot by a share on each side, as a sloped turret or roof.</summary>
    private static void Tapered(MeshBuilder builder, Vector3 foot, Vector3 size, float topShare)
    {
        float hx = size.X / 2, hz = size.Z / 2, tx = hx * topShare, tz = hz * topShare;
        var bottom = new[] { new Vector3(-hx, 0, -hz), new Vector3(-hx, 0, hz), new Vector3(hx, 0, hz), new Vector3(hx, 0, -hz) };
        var top = new[] { new Vector3(-tx, size.Y, -tz), new Vector3(-tx, size.Y, tz), new Vector3(tx, size.Y, tz), new Vector3(tx, size.Y, -tz) };
        using (builder.At(foot, Quaternion.Identity))
            builder.Loft(bottom, top);
    }
}
