using System.Collections.Concurrent;
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

// Trees, fires, coloured smokes and the aircraft, parked or flying over the battlefield.
internal static partial class UnitShapes
{
    /// <summary>The aircraft models that units borrow, built once for all the kinds that park or fly the same type.</summary>
    private static readonly ConcurrentDictionary<string, AircraftModel> Built = new();

    private static AircraftModel AirframeOf(UnitRow row) =>
        Built.GetOrAdd(row.Aircraft, name => AircraftModel.Build(Airframes.RowOf(name) ?? throw new InvalidDataException($"{name} is no aircraft")));

    /// <summary>
    /// Variant 0 a round crown, 1 the flat umbrella of an acacia, 2 a stacked conifer, 3 a broad oak of three
    /// crowns, 4 a slim poplar, 5 a low bushy tree, 6 an autumn round tree, 7 a birch with its pale trunk.
    /// </summary>
    private static void Tree(UnitRow row, Palette p, UnitModel m)
    {
        float w = row.Width, h = row.Height;
        var tree = New(p.Trim);
        Color leaves = p.Body, shade = p.Dark;
        float trunk = row.Variant is 1 or 3 ? 0.35f : 0.25f;
        tree.In(row.Variant == 7 ? p.Own(Color.Hex(0xD8D4C8)) : p.Trim).Cone(Vector3.Zero, new(0, h * 0.6f, 0), trunk, trunk * 0.6f, sides: 5);
        switch (row.Variant)
        {
            case 1:
                using (tree.At(new(0, h * 0.8f, 0), Quaternion.Identity, new(w, h * 0.22f, w)))
                    tree.In(leaves).Sphere(Vector3.Zero, 0.5f, sides: 8);
                tree.In(shade).Cylinder(new(0, h * 0.68f, 0), new(0, h * 0.72f, 0), w * 0.42f, sides: 8);
                break;
            case 2:
                for (int tier = 0; tier < 3; tier++)
                    tree.In(tier % 2 == 0 ? leaves : shade).Cone(new(0, h * (0.2f + tier * 0.24f), 0), new(0, h * (0.55f + tier * 0.15f), 0), w / 2 * (1 - tier * 0.25f), sides: 7);
                break;
            case 3:
                foreach (var (at, size) in new[] { (new Vector3(0, h * 0.7f, 0), 0.5f), (new Vector3(w * 0.25f, h * 0.55f, w * 0.1f), 0.35f), (new Vector3(-w * 0.2f, h * 0.58f, -w * 0.15f), 0.38f) })
                    tree.In(size > 0.4f ? leaves : shade).Sphere(at, w * size, sides: 7);
                break;
            case 4:
                using (tree.At(new(0, h * 0.6f, 0), Quaternion.Identity, new(w * 0.5f, h * 0.75f, w * 0.5f)))
                    tree.In(leaves).Sphere(Vector3.Zero, 0.5f, sides: 7);
                break;
            case 5:
                tree.In(leaves).Sphere(new(0, h * 0.5f, 0), w * 0.5f, sides: 7).In(shade).Sphere(new(w * 0.25f, h * 0.3f, 0), w * 0.3f, sides: 6);
                break;
            default:
                tree.In(leaves).Sphere(new(0, h * 0.65f, 0), w * 0.45f, sides: 8).In(shade).Sphere(new(w * 0.15f, h * 0.5f, -w * 0.15f), w * 0.3f, sides: 6);
                break;
        }

        m.Hull = tree.ToMesh();
        m.Stand(new(w * 0.6f, h, w * 0.6f));
        m.SmokeAt = new(0, h * 0.6f, 0);
    }

    /// <summary>A scorched patch for a fire to burn on, and for the fireplace a ring of stones and logs; the flames are effects.</summary>
    private static void Fire(UnitRow row, Palette p, UnitModel m)
    {
        float w = row.Width, h = row.Height;
        var patch = New(p.Body);
        if (row.Variant == 3)
        {
            for (int stone = 0; stone < 8; stone++)
                patch.In(p.Body).Box(new(Degrees.Sin(stone * 45) * w * 0.4f, 0.12f, Degrees.Cos(stone * 45) * w * 0.4f), new(0.3f, 0.24f, 0.3f));
            patch.In(p.Trim).Box(new(0, 0.12f, 0), new(0.18f, 0.18f, w * 0.6f)).Box(new(0, 0.2f, 0), new(w * 0.6f, 0.18f, 0.18f));
        }
        else if (row.Variant < 4)
        {
            patch.In(p.Dark).Cylinder(Vector3.Zero, new(0, 0.05f, 0), w / 2, sides: 10);
            patch.In(p.Body).Box(new(w * 0.1f, 0.15f, 0), new(w * 0.3f, 0.3f, w * 0.12f));
        }

        m.Hull = patch.ToMesh();
        m.Stand(new(w, h, row.Length));
        m.SmokeAt = new(0, 0.3f, 0);
    }

    /// <summary>A smoke pot; the column of coloured smoke is its effect.</summary>
    private static void Smoke(UnitRow row, Palette p, UnitModel m)
    {
        m.Hull = New(p.Own(Palette.Metal)).Cylinder(Vector3.Zero, new(0, 0.5f, 0), 0.25f, sides: 6)
            .In(p.Body).Cylinder(new(0, 0.5f, 0), new(0, 0.6f, 0), 0.2f, sides: 6).ToMesh();
        m.Stand(new(row.Width, row.Height, row.Length));
        m.SmokeAt = new(0, 0.6f, 0);
    }

    /// <summary>
    /// An aircraft of the table in flight, its gear up; without one, the delta-winged loitering drone or the
    /// cruise missile, each a small body with its wings. Fliers keep their pivot at their middle.
    /// </summary>
    private static void Flying(UnitRow row, Palette p, UnitModel m)
    {
        if (Airframes.RowOf(row.Aircraft) is not null)
        {
            var aircraft = AirframeOf(row);
            m.Aircraft = aircraft;
            m.Hull = aircraft.Body;
            m.BoxSize = new(Math.Max(aircraft.Span * 0.7f, 2), Math.Max(row.Height * 0.5f, 1), aircraft.Length);
            m.BoxCenter = Vector3.Zero;
            m.BombBay = new(0, -m.BoxSize.Y / 2 - 1, 0);
            m.SmokeAt = new(0, 0, -aircraft.Length * 0.3f);
            return;
        }

        float l = row.Length, w = row.Width;
        var body = New(p.Body);
        body.Lathe(new(0, 0, -l / 2), Vector3.Forward, [new(0.05f, 0), new(0.22f, 0.2f), new(0.25f, l * 0.7f), new(0.18f, l * 0.92f), new(0.02f, l)], sides: 8);
        if (row.Class == UnitClass.CruiseMissile)
        {
            body.In(p.Trim).Box(new(0, -0.1f, 0), new(w, 0.06f, 0.5f));
            body.In(p.Trim).Box(new(0, 0.25f, -l * 0.45f), new(0.06f, 0.5f, 0.4f));
        }
        else
        {
            body.In(p.Trim).Polygon(new(0, 0, l * 0.3f), new(w / 2, 0, -l * 0.4f), new(-w / 2, 0, -l * 0.4f));
            body.In(p.Trim).Polygon(new(-w / 2, -0.01f, -l * 0.4f), new(w / 2, -0.01f, -l * 0.4f), new(0, -0.01f, l * 0.3f));
            // Upright fins at the wing tips, and the pusher propeller behind the engine.
            foreach (float side in new[] { -1f, 1f })
                body.In(p.Trim).Polygon(new(side * w / 2, 0, -l * 0.4f), new(side * w / 2, 0.45f, -l * 0.42f), new(side * w / 2, 0.45f, -l * 0.3f), new(side * w / 2, 0, -l * 0.2f))
                    .Polygon(new(side * w / 2, 0, -l * 0.2f), new(side * w / 2, 0.45f, -l * 0.3f), new(side * w / 2, 0.45f, -l * 0.42f), new(side * w / 2, 0, -l * 0.4f));
            body.In(p.Dark).Box(new(0, 0, -l / 2 - 0.1f), new(0.9f, 0.06f, 0.05f)).Box(new(0, 0, -l / 2 - 0.1f), new(0.05f, 0.9f, 0.05f));
        }

        m.Hull = body.ToMesh();
        m.BoxSize = new(w, Math.Max(row.Height, 0.6f), l);
        m.BoxCenter = Vector3.Zero;
        m.SmokeAt = new(0, 0, -l * 0.4f);
    }

    /// <summary>
    /// An aircraft of the table parked with its gear down, lifted so that its wheels stand on the ground line. A
    /// folded one keeps its wings' outer panels off.
    /// </summary>
    private static void Parked(UnitRow row, Palette p, UnitModel m)
    {
        var aircraft = AirframeOf(row);
        m.Aircraft = aircraft;
        m.Hull = aircraft.Body;
        float bottom = Math.Min(aircraft.Gear.Bounds.IsEmpty ? aircraft.Bottom : aircraft.Gear.Bounds.Min.Y, aircraft.Body.Bounds.Min.Y);
        float lift = -bottom, height = aircraft.Body.Bounds.Max.Y - bottom;
        m.Lift = lift;
        m.BoxSize = new(Math.Max(aircraft.Span * 0.8f, 2), Math.Max(height, 1), aircraft.Length);
        m.BoxCenter = new(0, m.BoxSize.Y / 2, 0);
        m.SmokeAt = new(0, lift, -aircraft.Length * 0.2f);
    }
}
