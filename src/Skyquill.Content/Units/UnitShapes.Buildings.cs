using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

// Runways and pads, hangars, towers, tanks and industry, houses and shops, bunkers, walls and fences: the units
// that stand and are bombed.
internal static partial class UnitShapes
{
    /// <summary>A strip of asphalt with its threshold bars, touch-down marks and dashed centre line.</summary>
    private static void Runway(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var strip = New(p.Body).Box(new(0, h / 2, 0), new(w, h, l));
        strip.In(p.Dark).Box(new(0, h / 2 - 0.02f, 0), new(w + 4, h - 0.04f, l + 4));
        float y = h + 0.02f;
        strip.In(p.Trim);
        foreach (float end in new[] { -1f, 1f })
        {
            for (int bar = 0; bar < 6; bar++)
            {
                float x = (bar - 2.5f) * w / 7.5f;
                strip.Box(new(x, y, end * (l / 2 - 12)), new(w / 14, 0.02f, 18));
            }

            foreach (float side in new[] { -1f, 1f })
                strip.Box(new(side * w * 0.22f, y, end * (l / 2 - 60)), new(w * 0.1f, 0.02f, 22));
        }

        for (float z = -l / 2 + 40; z < l / 2 - 40; z += 30)
            strip.Box(new(0, y, z), new(0.9f, 0.02f, 15));
        if (row.Variant == 1)
        {
            foreach (float side in new[] { -1f, 1f })
                strip.Box(new(side * (w / 2 - 0.8f), y, 0), new(0.5f, 0.02f, l - 4));
        }

        m.Hull = strip.ToMesh();
        m.Stand(new(w, h, l));
        m.SmokeAt = new(0, h, 0);
    }

    /// <summary>A square pad with a circle and the H, or with a yellow ring when it is lit by flares.</summary>
    private static void Helipad(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var pad = New(p.Body).Box(new(0, h / 2, 0), new(w, h, l));
        float y = h + 0.02f, bar = w * 0.07f, leg = w * 0.36f;
        PaintedCircle(pad.In(p.Trim), w * 0.4f, w * 0.04f, new(0, y, 0));
        pad.Box(new(-leg * 0.4f, y, 0), new(bar, 0.02f, leg)).Box(new(leg * 0.4f, y, 0), new(bar, 0.02f, leg)).Box(new(0, y, 0), new(leg * 0.8f, 0.02f, bar));
        if (row.Variant == 1)
        {
            foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
                pad.In(p.Own(Color.Hex(0xE86A2A))).Cylinder(new(x * w * 0.45f, h, z * l * 0.45f), new(x * w * 0.45f, h + 0.3f, z * l * 0.45f), 0.3f, sides: 6);
        }

        m.Hull = pad.ToMesh();
        m.Stand(new(w, h, l));
        m.SmokeAt = new(0, h, 0);
    }

    /// <summary>A painted circle on a flat surface, laid as short straight strokes round it.</summary>
    private static void PaintedCircle(MeshBuilder builder, float radius, float width, Vector3 center, int strokes = 16)
    {
        float stroke = 2 * MathF.PI * radius / strokes * 1.05f;
        for (int i = 0; i < strokes; i++)
        {
            float angle = i * 360f / strokes;
            var at = center + new Vector3(Degrees.Sin(angle) * radius, 0, Degrees.Cos(angle) * radius);
            using (builder.At(at, Quaternion.Euler(0, angle, 0)))
                builder.Box(Vector3.Zero, new(stroke, 0.02f, width));
        }
    }

    /// <summary>An arched roof over a box, its great door at the front.</summary>
    private static void Hangar(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var hangar = New(p.Body);
        const int arch = 8;
        var outline = new Vector2[arch + 1];
        for (int i = 0; i <= arch; i++)
        {
            float angle = 180f * i / arch;
            outline[i] = new(Degrees.Cos(angle) * w / 2, h * 0.35f + Degrees.Sin(angle) * h * 0.65f);
        }

        var corners = Array.ConvertAll(outline, point => new Vector3(point.X, point.Y, -l / 2));
        hangar.Painter = (center, normal) => normal.Y > 0.2f ? p.Trim : null;
        hangar.Extrude(corners, new Vector3(0, 0, l));
        hangar.Painter = null;
        hangar.In(p.Body).Box(new(0, h * 0.175f, 0), new(w, h * 0.35f, l));
        hangar.In(p.Dark).Box(new(0, h * 0.36f, l / 2 + 0.05f), new(w * 0.8f, h * 0.72f, 0.1f));
        hangar.In(p.Trim).Box(new(0, h * 0.36f, l / 2 + 0.1f), new(0.2f, h * 0.72f, 0.05f));
        m.Hull = hangar.ToMesh();
        m.Stand(new(w, h, l));
        m.SmokeAt = new(0, h, 0);
    }

    /// <summary>Variant 0 a guard tower on stilts, 1 a water tower with its tank, 2 an airfield's control tower with its glass cab.</summary>
    private static void Tower(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var tower = New(p.Body);
        switch (row.Variant)
        {
            case 1:
                Legs(tower, p.Trim, w * 0.7f, h * 0.6f, 0.25f);
                tower.In(p.Body).Cylinder(new(0, h * 0.6f, 0), new(0, h * 0.9f, 0), w / 2, sides: 10)
                    .Cone(new(0, h * 0.9f, 0), new(0, h, 0), w / 2, 0.3f, sides: 10);
                break;
            case 2:
                tower.In(p.Body).Box(new(0, h * 0.06f, 0), new(w * 1.6f, h * 0.12f, l * 1.6f));
                tower.In(p.Body).Cylinder(Vector3.Zero, new(0, h * 0.78f, 0), w * 0.28f, sides: 8);
                tower.In(p.Glass()).Cylinder(new(0, h * 0.78f, 0), new(0, h * 0.92f, 0), w / 2, sides: 8);
                tower.In(p.Trim).Cone(new(0, h * 0.92f, 0), new(0, h, 0), w * 0.55f, w * 0.3f, sides: 8);
                break;
            default:
                Legs(tower, p.Trim, w * 0.8f, h * 0.7f, 0.18f);
                tower.In(p.Body).Box(new(0, h * 0.78f, 0), new(w, h * 0.16f, l));
                tower.In(p.Dark).Box(new(0, h * 0.88f, 0), new(w * 0.96f, h * 0.06f, l * 0.96f));
                Tapered(tower.In(p.Trim), new(0, h * 0.92f, 0), new(w * 1.2f, h * 0.08f, l * 1.2f), 0.1f);
                break;
        }

        m.Hull = tower.ToMesh();
        m.Stand(new(w, h, l));
        m.SmokeAt = new(0, h * 0.8f, 0);
    }

    private static void Legs(MeshBuilder builder, Color color, float spread, float height, float radius)
    {
        builder.In(color);
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            builder.Cylinder(new(x * spread / 2, 0, z * spread / 2), new(x * spread * 0.4f, height, z * spread * 0.4f), radius, sides: 4);
    }

    /// <summary>
    /// Variant 0 a gas bottle on its saddles, 1 a storage sphere on legs, 2 a silo with its dome, 3 a pump jack,
    /// 4 an oil rig standing in the sea, 5 a drilling derrick.
    /// </summary>
    private static void Industry(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var plant = New(p.Body);
        m.Stand(new(w, h, l));
        switch (row.Variant)
        {
            case 0:
                plant.In(p.Trim).Box(new(0, 0.3f, -l * 0.3f), new(w * 0.8f, 0.6f, 0.6f)).Box(new(0, 0.3f, l * 0.3f), new(w * 0.8f, 0.6f, 0.6f));
                plant.In(p.Body).Smooth = true;
                plant.Lathe(new(0, h * 0.55f, -l / 2), Vector3.Forward, [new(0.2f, 0), new(w * 0.45f, 0.6f), new(w * 0.5f, 1.2f), new(w * 0.5f, l - 1.2f), new(w * 0.45f, l - 0.6f), new(0.2f, l)], sides: 10);
                plant.Smooth = false;
                plant.In(p.Trim).Box(new(0, h * 0.55f, 0), new(w * 1.02f, w * 0.3f, 0.4f));
                break;
            case 1:
                float ball = Math.Min(h * 0.42f, w / 2);
                Legs(plant, p.Trim, ball * 1.3f, h - ball, 0.3f);
                plant.In(p.Body).Smooth = true;
                plant.Sphere(new(0, h - ball, 0), ball, sides: 12);
                plant.Smooth = false;
                plant.In(p.Trim).Box(new(w * 0.3f, h * 0.5f, 0), new(0.4f, h, 0.4f));
                break;
            case 2:
                plant.In(p.Body).Cylinder(Vector3.Zero, new(0, h * 0.88f, 0), w / 2, sides: 10);
                plant.In(p.Trim).Sphere(new(0, h * 0.88f, 0), w / 2, sides: 10);
                plant.In(p.Dark).Box(new(0, h * 0.5f, w / 2), new(0.8f, h * 0.8f, 0.2f));
                break;
            case 3:
                plant.In(Palette.Concrete).Box(new(0, 0.2f, 0), new(w, 0.4f, l));
                plant.In(p.Trim).Box(new(0, 0.6f, -l * 0.35f), new(w * 0.8f, 0.8f, l * 0.25f));
                foreach (float side in new[] { -0.5f, 0.5f })
                    plant.In(p.Body).Cylinder(new(side, 0.4f, -l * 0.12f), new(side * 0.2f, h * 0.75f, 0), 0.14f, sides: 4);
                plant.In(p.Body).Box(new(0, h * 0.8f, l * 0.05f), new(0.5f, 0.5f, l * 0.8f));
                plant.In(p.Trim).Box(new(0, h * 0.65f, l * 0.43f), new(0.55f, h * 0.45f, 0.7f));
                plant.In(p.Dark).Cylinder(new(0, 0.4f, l * 0.43f), new(0, h * 0.4f, l * 0.43f), 0.08f, sides: 4);
                break;
            case 4:
                foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
                    plant.In(p.Trim).Cylinder(new(x * w * 0.38f, -Draught, z * l * 0.38f), new(x * w * 0.38f, h * 0.6f, z * l * 0.38f), 1.6f, sides: 8);
                plant.In(p.Body).Box(new(0, h * 0.75f, 0), new(w, h * 0.3f, l));
                plant.In(p.Trim).Box(new(-w * 0.2f, h + 2, -l * 0.2f), new(w * 0.4f, 4, l * 0.3f));
                plant.In(p.Own(Palette.Caution)).Cylinder(new(w * 0.3f, h * 0.9f, l * 0.3f), new(w * 0.3f, h * 0.92f, l * 0.3f), 10, sides: 10);
                DerrickOn(plant, p, new(w * 0.2f, h * 0.9f, -l * 0.1f), 8, 26);
                m.BoxSize = new(w, Draught + h, l);
                m.BoxCenter = new(0, (h - Draught) / 2, 0);
                break;
            default:
                plant.In(Palette.Concrete).Box(new(0, 0.3f, 0), new(w, 0.6f, l));
                DerrickOn(plant, p, new(0, 0.6f, 0), w * 0.6f, h - 0.6f);
                break;
        }

        m.Hull = plant.ToMesh();
        m.SmokeAt = new(0, h * 0.8f, 0);
    }

    /// <summary>A tapering lattice tower of four legs braced by rings.</summary>
    private static void DerrickOn(MeshBuilder builder, Palette p, Vector3 foot, float width, float height)
    {
        builder.In(p.Body);
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            builder.Cylinder(foot + new Vector3(x * width / 2, 0, z * width / 2), foot + new Vector3(x * width * 0.1f, height, z * width * 0.1f), 0.2f, sides: 4);
        builder.In(p.Trim);
        for (int band = 1; band < 4; band++)
        {
            float share = band / 4f, side = width * (1 - share * 0.8f);
            builder.Box(foot + new Vector3(0, height * share, 0), new(side, 0.3f, side));
        }
    }

    /// <summary>
    /// Variant 0 a hut, 1 a farmhouse with its chimney, 2 a long barracks, 3 a flat-roofed headquarters; from 10 up a
    /// shop with an awning over its front, whose roof and sign change with the variant.
    /// </summary>
    private static void House(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var house = New(p.Body);
        bool flat = row.Variant == 3 || (row.Variant >= 10 && row.Variant % 3 != 0);
        float walls = flat ? h : h * 0.6f;
        house.In(p.Body).Box(new(0, walls / 2, 0), new(w, walls, l));
        if (flat)
        {
            house.In(p.Trim).Box(new(0, walls + 0.3f, 0), new(w + 0.3f, 0.6f, l + 0.3f));
            house.In(p.Own(Palette.Concrete)).Box(new(w * 0.2f, walls + 0.8f, -l * 0.2f), new(w * 0.25f, 1, l * 0.2f));
        }
        else
        {
            // A gable roof along the length, overhanging the walls a little.
            var gable = new[] { new Vector3(-w / 2 - 0.4f, walls, -l / 2 - 0.3f), new Vector3(w / 2 + 0.4f, walls, -l / 2 - 0.3f), new Vector3(0, h, -l / 2 - 0.3f) };
            house.In(p.Trim).Extrude(gable, new Vector3(0, 0, l + 0.6f));
        }

        // Windows along both sides, a door in the front.
        int windows = Math.Max(1, (int)(l / 4));
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < windows; i++)
                house.In(p.Glass()).Box(new(side * (w / 2 + 0.02f), walls * 0.6f, -l / 2 + l * (i + 0.5f) / windows), new(0.05f, Math.Min(1.2f, walls * 0.3f), 1.1f));
        }

        house.In(p.Dark).Box(new(0, Math.Min(1.1f, walls * 0.4f), l / 2 + 0.02f), new(1.2f, Math.Min(2.2f, walls * 0.75f), 0.05f));
        if (row.Variant == 1)
            house.In(p.Own(Color.Hex(0x8A5A44))).Box(new(w * 0.25f, h * 0.85f, -l * 0.3f), new(0.9f, h * 0.5f, 0.9f));
        if (row.Variant >= 10)
        {
            house.In(p.Trim).Box(new(0, walls * 0.55f, l / 2 + 0.9f), new(w * 0.9f, 0.15f, 1.8f));
            house.In(p.Own(Palette.Marking)).Box(new(0, walls * 0.8f, l / 2 + 0.05f), new(w * 0.6f, walls * 0.16f, 0.08f));
        }

        m.Hull = house.ToMesh();
        m.Stand(new(w, h, l));
        m.SmokeAt = new(0, walls, 0);
    }

    /// <summary>A low concrete casemate under an earth berm, with its dark firing slit.</summary>
    private static void Bunker(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var bunker = New(p.Own(Color.Hex(0x7A6E52)));
        Tapered(bunker, Vector3.Zero, new(w * 1.25f, h * 0.7f, l * 1.1f), 0.7f);
        Tapered(bunker.In(p.Body), Vector3.Zero, new(w, h, l * 0.85f), 0.75f);
        bunker.In(p.Dark).Box(new(0, h * 0.55f, l * 0.4f), new(w * 0.5f, h * 0.14f, 0.3f));
        bunker.In(p.Trim).Box(new(0, h + 0.2f, 0), new(w * 0.3f, 0.4f, l * 0.2f));
        m.Hull = bunker.ToMesh();
        m.Stand(new(w, h, l));
        m.SmokeAt = new(0, h, 0);
    }

    /// <summary>Variant 0 a concrete wall of slabs, 1 a wire fence on posts.</summary>
    private static void Wall(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var wall = New(p.Body);
        const float segment = 4;
        int segments = (int)(w / segment);
        for (int i = 0; i < segments; i++)
        {
            float x = -w / 2 + (i + 0.5f) * segment;
            if (row.Variant == 1)
                wall.In(p.Trim).Box(new(x - segment / 2 + 0.1f, h / 2, 0), new(0.15f, h, 0.15f)).In(p.Body).Box(new(x, h * 0.55f, 0), new(segment - 0.2f, h * 0.8f, 0.03f));
            else
                wall.In(i % 2 == 0 ? p.Body : p.Trim).Box(new(x, h / 2, 0), new(segment - 0.1f, h, l));
        }

        m.Hull = wall.ToMesh();
        m.Stand(new(w, h, Math.Max(l, 0.5f)));
        m.SmokeAt = new(0, h, 0);
    }
}
