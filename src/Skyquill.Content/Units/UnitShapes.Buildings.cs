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

    /// <summary>
    /// An arched roof over a box, its great door at the front: ribs cross the arch, a strip of skylights runs along
    /// its crown and a lean-to of workshops stands against the left side at the back.
    /// </summary>
    private static void Hangar(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        float span = w * 0.84f, middle = w / 2 - span / 2;
        var hangar = New(p.Body);
        const int arch = 8, ribs = 5;
        var outline = new Vector2[arch + 1];
        for (int i = 0; i <= arch; i++)
        {
            float angle = 180f * i / arch;
            outline[i] = new(middle + Degrees.Cos(angle) * span / 2, h * 0.35f + Degrees.Sin(angle) * h * 0.65f);
        }

        hangar.Painter = (center, normal) => normal.Y > 0.2f ? p.Trim : null;
        hangar.Extrude(Array.ConvertAll(outline, point => new Vector3(point.X, point.Y, -l / 2)), new Vector3(0, 0, l));
        hangar.Painter = null;
        // The ribs stand a little proud of the sheeting, so that from above the roof reads in bays.
        hangar.In(p.Trim * 0.78f);
        for (int rib = 0; rib <= ribs; rib++)
        {
            float z = -l / 2 + 0.2f + rib * (l - 0.4f) / ribs;
            var proud = Array.ConvertAll(outline, point => new Vector3(middle + (point.X - middle) * 1.02f, h * 0.35f + (point.Y - h * 0.35f) * 1.03f, z - 0.2f));
            hangar.Extrude(proud, new Vector3(0, 0, 0.4f));
        }

        hangar.In(p.Glass()).Box(new(middle, h + 0.05f, -l * 0.05f), new(span * 0.14f, 0.3f, l * 0.7f));
        hangar.In(p.Body).Box(new(middle, h * 0.175f, 0), new(span, h * 0.35f, l));
        float leanTo = w - span, leanHeight = h * 0.32f;
        hangar.In(p.Body * 0.92f).Box(new(-w / 2 + leanTo / 2, leanHeight / 2, -l * 0.2f), new(leanTo, leanHeight, l * 0.6f));
        hangar.In(p.Trim).Box(new(-w / 2 + leanTo / 2, leanHeight + 0.1f, -l * 0.2f), new(leanTo + 0.3f, 0.2f, l * 0.6f + 0.3f));
        hangar.In(p.Dark).Box(new(middle, h * 0.36f, l / 2 + 0.05f), new(span * 0.8f, h * 0.72f, 0.1f));
        hangar.In(p.Trim).Box(new(middle, h * 0.36f, l / 2 + 0.1f), new(0.2f, h * 0.72f, 0.05f));
        hangar.In(p.Own(Palette.Caution)).Box(new(middle, 0.03f, l / 2 + 1.5f), new(span * 0.8f, 0.06f, 0.4f));
        m.Hull = hangar.ToMesh();
        m.Stand(new(w, h, l));
        m.SmokeAt = new(middle, h, 0);
    }

    /// <summary>Variant 0 a guard tower on stilts, 1 a water tower with its tank, 2 an airfield's control tower with its glass cab.</summary>
    private static void Tower(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var tower = New(p.Body);
        switch (row.Variant)
        {
            case 1:
                // The tank on its legs, ringed by a catwalk, with braces across the legs and a ladder up one.
                Legs(tower, p.Trim, w * 0.7f, h * 0.6f, 0.25f);
                foreach (float y in new[] { h * 0.22f, h * 0.42f })
                {
                    float reach = w * 0.7f * (0.5f - 0.1f * y / (h * 0.6f));
                    tower.In(p.Trim).Box(new(0, y, reach), new(reach * 2, 0.12f, 0.12f)).Box(new(0, y, -reach), new(reach * 2, 0.12f, 0.12f))
                        .Box(new(reach, y, 0), new(0.12f, 0.12f, reach * 2)).Box(new(-reach, y, 0), new(0.12f, 0.12f, reach * 2));
                }

                tower.In(p.Dark).Box(new(0, h * 0.3f, w * 0.3f), new(0.4f, h * 0.6f, 0.08f));
                tower.In(p.Trim).Cylinder(new(0, h * 0.6f, 0), new(0, h * 0.62f, 0), w * 0.58f, sides: 10);
                tower.In(p.Body).Cylinder(new(0, h * 0.62f, 0), new(0, h * 0.9f, 0), w / 2, sides: 10)
                    .In(p.Trim).Cylinder(new(0, h * 0.74f, 0), new(0, h * 0.77f, 0), w * 0.51f, sides: 10)
                    .In(p.Body).Cone(new(0, h * 0.9f, 0), new(0, h, 0), w / 2, 0.3f, sides: 10);
                break;
            case 2:
                // The shaft rises from the corner of its two-storey operations block, under a balcony and the
                // glazed cab that leans out over it, with the mast of its antennas on the roof.
                tower.In(p.Body).Box(new(w * 0.35f, h * 0.07f, -l * 0.35f), new(w * 1.7f, h * 0.14f, l * 1.1f));
                tower.In(p.Body * 0.78f).Box(new(w * 0.35f, h * 0.145f, -l * 0.35f), new(w * 1.55f, h * 0.01f, l * 0.95f));
                tower.In(p.Body).Cylinder(Vector3.Zero, new(0, h * 0.74f, 0), w * 0.28f, sides: 8);
                tower.In(p.Trim).Cylinder(new(0, h * 0.72f, 0), new(0, h * 0.76f, 0), w * 0.42f, sides: 8);
                tower.In(p.Body).Cone(new(0, h * 0.76f, 0), new(0, h * 0.79f, 0), w * 0.4f, w * 0.5f, sides: 8);
                tower.In(p.Glass()).Cone(new(0, h * 0.79f, 0), new(0, h * 0.9f, 0), w * 0.5f, w * 0.56f, sides: 8);
                tower.In(p.Trim).Cone(new(0, h * 0.9f, 0), new(0, h * 0.94f, 0), w * 0.6f, w * 0.5f, sides: 8);
                tower.In(p.Dark).Cylinder(new(0, h * 0.94f, 0), new(0, h * 1.08f, 0), 0.12f, sides: 4)
                    .Box(new(0, h * 1.02f, 0), new(w * 0.4f, 0.1f, 0.1f));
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
                // The caged ladder up its side, and the auger that fills it from the ground.
                plant.In(p.Trim).Box(new(w / 2 + 0.35f, h * 0.46f, -w * 0.2f), new(0.7f, h * 0.86f, 0.7f));
                plant.In(p.Own(Palette.Metal)).Cylinder(new(-w * 1.1f, 0, w * 0.2f), new(-w * 0.3f, h * 0.86f, 0), 0.3f, sides: 6)
                    .Box(new(-w * 1.1f, 0.4f, w * 0.2f), new(1, 0.8f, 1.4f));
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
                RigQuarters(plant, p, new(-w * 0.2f, h * 0.9f, -l * 0.2f), new(w * 0.4f, 7, l * 0.3f));
                // The crane on its pedestal with its boom cocked up, and the flare boom reaching out over the sea.
                plant.In(p.Own(Palette.Hull)).Cylinder(new(-w * 0.42f, h * 0.9f, l * 0.3f), new(-w * 0.42f, h + 4, l * 0.3f), 1.2f, sides: 8)
                    .Cylinder(new(-w * 0.42f, h + 4, l * 0.3f), new(-w * 0.1f, h + 14, l * 0.42f), 0.5f, sides: 4);
                plant.In(p.Trim).Cylinder(new(w * 0.45f, h * 0.9f, -l * 0.45f), new(w * 0.56f, h + 8, -l * 0.56f), 0.6f, sides: 4)
                    .In(p.Own(Color.Hex(0xE0662A))).Sphere(new(w * 0.56f, h + 8.5f, -l * 0.56f), 1.2f, sides: 6);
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

    /// <summary>A rig's quarters: two tiers, the upper set back, each with a band of windows round it.</summary>
    private static void RigQuarters(MeshBuilder builder, Palette p, Vector3 foot, Vector3 size)
    {
        float tier = size.Y / 2;
        var upper = new Vector3(size.X * 0.85f, tier, size.Z * 0.8f);
        builder.In(p.Trim).Box(foot + new Vector3(0, tier / 2, 0), size with { Y = tier })
            .In(p.Own(Palette.Marking)).Box(foot + new Vector3(0, tier * 1.5f, size.Z * 0.1f), upper);
        builder.In(p.Dark).Box(foot + new Vector3(0, tier * 0.55f, 0), new(size.X + 0.2f, tier * 0.3f, size.Z * 0.85f))
            .Box(foot + new Vector3(0, tier * 0.55f, 0), new(size.X * 0.85f, tier * 0.3f, size.Z + 0.2f))
            .Box(foot + new Vector3(0, tier * 1.55f, size.Z * 0.1f), new(upper.X + 0.2f, tier * 0.3f, upper.Z * 0.85f))
            .Box(foot + new Vector3(0, tier * 1.55f, size.Z * 0.1f), new(upper.X * 0.85f, tier * 0.3f, upper.Z + 0.2f));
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

    /// <summary>A low concrete casemate under an earth berm, with its dark firing slit.</summary>
    private static void Bunker(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var bunker = New(p.Own(Color.Hex(0x7A6E52)));
        Tapered(bunker, Vector3.Zero, new(w * 1.25f, h * 0.7f, l * 1.1f), 0.7f);
        Tapered(bunker.In(p.Body), Vector3.Zero, new(w, h, l * 0.85f), 0.75f);
        bunker.In(p.Dark).Box(new(0, h * 0.55f, l * 0.4f), new(w * 0.5f, h * 0.14f, 0.3f));
        bunker.In(p.Trim).Box(new(0, h + 0.2f, 0), new(w * 0.3f, 0.4f, l * 0.2f));
        // The vents and the periscope on its roof, and the sunken way in at its back.
        foreach (float side in new[] { -1f, 1f })
            bunker.In(p.Own(Palette.Metal)).Cylinder(new(side * w * 0.28f, h, -l * 0.2f), new(side * w * 0.28f, h + 1.2f, -l * 0.2f), 0.7f, sides: 6);
        bunker.In(p.Dark).Box(new(0, 0.4f, -l * 0.5f), new(w * 0.22f, 0.8f, l * 0.12f));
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
        float run = segments * segment;
        if (row.Variant == 1)
        {
            // Chain-link panels between posts, a top rail, and two strands of wire on outriggers over it.
            wall.In(p.Body).Box(new(0, h * 0.5f, 0), new(run, h * 0.86f, 0.03f));
            wall.In(p.Trim).Box(new(0, h * 0.94f, 0), new(run, 0.08f, 0.08f));
            foreach (float lean in new[] { 0.12f, 0.24f })
                wall.In(p.Dark).Box(new(0, h + lean, lean), new(run, 0.04f, 0.04f));
        }
        else
        {
            // Rendered blockwork under a coping, with a pier at every joint.
            wall.In(p.Body).Box(new(0, h * 0.47f, 0), new(run, h * 0.94f, l));
            wall.In(p.Trim).Box(new(0, h * 0.97f, 0), new(run + 0.2f, h * 0.06f, l * 1.3f));
        }

        for (int i = 0; i <= segments; i++)
        {
            float x = -run / 2 + i * segment;
            if (row.Variant == 1)
                wall.In(p.Trim).Box(new(x, h / 2, 0), new(0.12f, h, 0.12f)).Box(new(x, h + 0.14f, 0.12f), new(0.06f, 0.3f, 0.06f));
            else
                wall.In(p.Trim).Box(new(x, h * 0.5f, 0), new(0.5f, h * 1.04f, l * 1.35f));
        }

        m.Hull = wall.ToMesh();
        m.Stand(new(w, h, Math.Max(l, 0.5f)));
        m.SmokeAt = new(0, h, 0);
    }
}
