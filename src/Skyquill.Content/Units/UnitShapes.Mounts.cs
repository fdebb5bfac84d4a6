using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

// The mounts of guns, launchers and sensors, and the turrets that ride on hulls and pedestals.
internal static partial class UnitShapes
{
    private const float TurretLight = 1.15f;

    /// <summary>A pedestal or a frame with a gun, a radar or a dish on top.</summary>
    private static void Mount(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var hull = New(p.Trim);
        float top;
        if (row.Top == TopKind.Dish)
        {
            // A radio telescope: a turntable on a concrete base, the dish on a yoke.
            hull.In(Palette.Concrete).Cylinder(new(0, 0, 0), new(0, 1.2f, 0), w * 0.45f, sides: 10);
            top = 1.2f;
        }
        else if (row.Top == TopKind.Radar)
        {
            top = h * 0.7f;
            RadarMast(hull, p, w, l, top);
            top += 0.2f;
        }
        else
        {
            // An eight-sided plinth with its step, and the pedestal.
            hull.In(p.Trim).Cylinder(Vector3.Zero, new(0, 0.6f, 0), Math.Min(w, l) * 0.5f, sides: 8)
                .Cylinder(new(0, 0.6f, 0), new(0, 0.8f, 0), Math.Min(w, l) * 0.4f, sides: 8);
            hull.In(p.Body).Cylinder(new(0, 0.8f, 0), new(0, h * 0.4f, 0), w * 0.25f, sides: 8);
            top = h * 0.4f;
        }

        m.Hull = hull.ToMesh();
        m.Stand(new(w, h, l));
        m.SmokeAt = new(0, top, 0);
        TopOf(row, p, m, new(0, top, 0), w, l);
    }

    /// <summary>
    /// A lattice mast for a radar: four legs on their footings, braced crosswise on every face in two bays, a deck with
    /// its railing at the top and the equipment hut at the foot.
    /// </summary>
    private static void RadarMast(MeshBuilder hull, Palette p, float w, float l, float deck)
    {
        const float Brace = 0.06f, Rail = 0.5f;
        Vector3 Leg(int corner, float share)
        {
            float x = corner is 0 or 3 ? -1 : 1, z = corner < 2 ? -1 : 1, reach = Scalar.Blend(0.35f, 0.15f, share);
            return new(x * w * reach, deck * share, z * l * reach);
        }

        for (int corner = 0; corner < 4; corner++)
        {
            hull.In(p.Own(Palette.Concrete)).Box(Leg(corner, 0) + new Vector3(0, 0.15f, 0), new(0.7f, 0.3f, 0.7f));
            hull.In(p.Trim).Cylinder(Leg(corner, 0), Leg(corner, 1), 0.12f, sides: 4);
            int next = (corner + 1) % 4;
            foreach (var (from, to) in new[] { (0f, 0.5f), (0.5f, 1f) })
            {
                hull.Cylinder(Leg(corner, from), Leg(next, to), Brace, sides: 3)
                    .Cylinder(Leg(next, from), Leg(corner, to), Brace, sides: 3);
            }
        }

        float deckW = w * 0.45f, deckL = l * 0.45f;
        hull.In(p.Body).Box(new(0, deck, 0), new(deckW, 0.4f, deckL));
        foreach (float side in new[] { -1f, 1f })
        {
            hull.In(p.Trim).Box(new(side * deckW / 2, deck + 0.2f + Rail, 0), new(0.06f, 0.06f, deckL))
                .Box(new(0, deck + 0.2f + Rail, side * deckL / 2), new(deckW, 0.06f, 0.06f));
        }

        hull.In(p.Body).Box(new(w * 0.3f, 0.6f, -l * 0.05f), new(w * 0.3f, 1.2f, l * 0.22f))
            .In(p.Dark).Box(new(w * 0.3f, 0.5f, l * 0.06f), new(w * 0.12f, 0.9f, 0.04f));
    }

    /// <summary>The turret and what it carries, on its ring on top of the hull.</summary>
    private static void TopOf(UnitRow row, Palette p, UnitModel m, Vector3 ring, float w, float l)
    {
        m.TurretPivot = ring;
        switch (row.Top)
        {
            case TopKind.TankGun:
                TankTurret(row, p, m, w, l);
                break;
            case TopKind.Autocannon:
            case TopKind.MachineGun:
                SmallTurret(row, p, m, w, l);
                break;
            case TopKind.SamRails:
            case TopKind.SamTubes:
            case TopKind.SamBox:
            case TopKind.Scud:
                LauncherTurret(row, p, m, w, l);
                break;
            case TopKind.Radar:
                RadarTop(row, p, m, w, l);
                break;
            case TopKind.Ciws:
                CloseInTurret(p, m, w);
                break;
            case TopKind.Dish:
                DishTop(row, p, m);
                break;
        }
    }

    /// <summary>
    /// The turret in its row's outline, a shade lighter than the hull so that from above it stands out from the deck it
    /// sits on, and the gun with its fume extractor, and a muzzle brake on the older guns.
    /// </summary>
    private static void TankTurret(UnitRow row, Palette p, UnitModel m, float w, float l)
    {
        var turret = New(p.Body * TurretLight);
        float height = row.Height * 0.34f, length = l * 0.46f, width = w * 0.62f;
        switch (row.TurretShape)
        {
            case TurretShape.Cast:
                using (turret.At(new(0, height * 0.5f, 0), Quaternion.Identity, new(width, height * 1.6f, length * 0.9f)))
                    turret.Sphere(Vector3.Zero, 0.5f, sides: 8);
                break;
            case TurretShape.Bustle:
                // Cast round at the face, drawn out behind into a box of a bustle.
                using (turret.At(new(0, height * 0.5f, length * 0.08f), Quaternion.Identity, new(width, height * 1.5f, length * 0.8f)))
                    turret.Sphere(Vector3.Zero, 0.5f, sides: 8);
                turret.In(p.Body * (TurretLight * 0.92f)).Box(new(0, height * 0.5f, -length * 0.4f), new(width * 0.72f, height * 0.72f, length * 0.4f));
                turret.In(p.Trim).Cylinder(new(-width * 0.22f, height * 0.9f, -length * 0.08f), new(-width * 0.22f, height * 1.15f, -length * 0.08f), 0.3f, sides: 6);
                break;
            case TurretShape.Hex:
                // A six-sided nut of a turret with its two round hatches side by side on the roof.
                turret.Loft(HexRing(width * 0.5f, length * 0.5f, 0), HexRing(width * 0.38f, length * 0.4f, height));
                foreach (float side in new[] { -1f, 1f })
                    turret.In(p.Trim).Cylinder(new(side * width * 0.17f, height, -length * 0.1f), new(side * width * 0.17f, height + 0.12f, -length * 0.1f), width * 0.14f, sides: 6);
                break;
            case TurretShape.Dome:
                // Only the upper half shows: the rest sits down in the hull.
                using (turret.At(Vector3.Zero, Quaternion.Identity, new(width * 1.1f, height * 2.2f, length * 0.85f)))
                    turret.Sphere(Vector3.Zero, 0.5f, sides: 10);
                turret.In(p.Trim).Box(new(width * 0.3f, height * 0.9f, -length * 0.12f), new(0.5f, 0.3f, 0.6f));
                break;
            case TurretShape.Flat:
                height *= 0.8f;
                Plan(turret, 0, height,
                    new(-width * 0.55f, -length * 0.35f), new(-width * 0.55f, length * 0.3f), new(-width * 0.38f, length * 0.55f),
                    new(width * 0.38f, length * 0.55f), new(width * 0.55f, length * 0.3f), new(width * 0.55f, -length * 0.35f));
                turret.In(p.Trim).Box(new(0, height * 0.5f, -length * 0.5f), new(width * 1.05f, height * 0.6f, length * 0.3f));
                turret.In(p.Trim).Box(new(-width * 0.25f, height + 0.15f, -length * 0.05f), new(0.6f, 0.3f, 0.7f));
                break;
            case TurretShape.Wedge:
                // An arrowhead of add-on armour at the face, over a box of a turret.
                Plan(turret, 0, height,
                    new(-width / 2, -length * 0.45f), new(-width / 2, length * 0.2f), new(0, length * 0.65f),
                    new(width / 2, length * 0.2f), new(width / 2, -length * 0.45f));
                turret.In(p.Trim).Box(new(0, height * 0.5f, -length * 0.52f), new(width * 0.85f, height * 0.75f, length * 0.16f));
                break;
            default:
                // An angular turret whose cheeks run forward into a wedge.
                Plan(turret, 0, height,
                    new(-width / 2, -length * 0.45f), new(-width / 2, length * 0.2f), new(-width * 0.2f, length * 0.55f),
                    new(width * 0.2f, length * 0.55f), new(width / 2, length * 0.2f), new(width / 2, -length * 0.45f));
                turret.In(p.Trim).Box(new(0, height * 0.5f, -length * 0.52f), new(width * 0.8f, height * 0.7f, length * 0.16f));
                turret.In(p.Trim).Cylinder(new(width * 0.22f, height, -length * 0.1f), new(width * 0.22f, height + 0.25f, -length * 0.1f), 0.35f, sides: 6);
                break;
        }

        m.Turret = turret.ToMesh();
        float barrel = l * (row.Barrel > 0 ? row.Barrel : 0.62f);
        m.GunPivot = new(0, height * 0.5f, length * 0.42f);
        var gun = New(p.Trim).Box(new(0, 0, 0.25f), new(0.5f, 0.45f, 0.5f))
            .In(p.Body).Cylinder(new(0, 0, 0.3f), new(0, 0, barrel), 0.1f, sides: 6)
            .In(p.Trim).Cylinder(new(0, 0, barrel * 0.55f), new(0, 0, barrel * 0.7f), 0.15f, sides: 6);
        if (row.TurretShape is TurretShape.Cast or TurretShape.Bustle)
            gun.Box(new(0, 0, barrel - 0.2f), new(0.36f, 0.24f, 0.45f));
        m.Gun = gun.ToMesh();
        m.Muzzle = new(0, 0, barrel + 0.1f);
    }

    private static void SmallTurret(UnitRow row, Palette p, UnitModel m, float w, float l)
    {
        bool gunOnly = row.Top == TopKind.MachineGun;
        var turret = New(p.Body);
        float height = gunOnly ? 0.5f : row.Height * 0.28f;
        float barrel = gunOnly ? 1.1f : l * 0.36f;
        if (gunOnly)
            turret.In(p.Dark).Cylinder(Vector3.Zero, new(0, height, 0), 0.08f, sides: 4).In(p.Trim).Box(new(0, height, -0.1f), new(0.6f, 0.4f, 0.08f));
        else if (row.TurretShape == TurretShape.Flat)
            barrel = BoxTurret(turret, p, w, l, height);
        else if (row.TurretShape == TurretShape.Dome)
            barrel = ConeTurret(turret, p, w, l, height);
        else
            Tapered(turret, Vector3.Zero, new(w * 0.5f, height, l * 0.3f), 0.7f);

        m.Turret = turret.ToMesh();
        m.GunPivot = new(0, gunOnly ? height : height * 0.55f, gunOnly ? 0 : l * 0.12f);
        m.Gun = New(p.Dark).Box(new(0, 0, 0.15f), new(0.18f, 0.2f, 0.5f)).Cylinder(new(0, 0, 0.2f), new(0, 0, barrel), 0.05f, sides: 4).ToMesh();
        m.Muzzle = new(0, 0, barrel + 0.05f);
    }

    /// <summary>
    /// The squared two-man turret of a western infantry carrier: a sloped face, a bustle rack behind, the periscope
    /// head on the roof and the twin anti-tank box folded against its left cheek, which from above marks it at once.
    /// </summary>
    private static float BoxTurret(MeshBuilder turret, Palette p, float w, float l, float height)
    {
        float width = w * 0.46f, length = l * 0.34f;
        Profile(turret, width, 0,
            new(-length * 0.5f, 0), new(length * 0.38f, 0), new(length * 0.5f, height * 0.45f), new(length * 0.3f, height), new(-length * 0.5f, height));
        turret.In(p.Trim).Box(new(0, height * 0.55f, -length * 0.62f), new(width * 0.9f, height * 0.5f, length * 0.26f));
        turret.In(p.Dark).Box(new(width * 0.18f, height + 0.12f, length * 0.05f), new(0.35f, 0.24f, 0.3f));
        turret.In(p.Trim).Box(new(-width * 0.5f - 0.28f, height * 0.6f, -length * 0.05f), new(0.5f, height * 0.7f, length * 0.75f));
        turret.In(p.Dark).Box(new(-width * 0.5f - 0.28f, height * 0.6f, length * 0.33f), new(0.42f, height * 0.5f, 0.06f));
        return l * 0.3f;
    }

    /// <summary>
    /// The low cone of an eastern infantry carrier's turret, well forward on the hull, with a long thin cannon and the
    /// missile rail over its roof.
    /// </summary>
    private static float ConeTurret(MeshBuilder turret, Palette p, float w, float l, float height)
    {
        float radius = w * 0.34f;
        turret.Cone(Vector3.Zero, new(0, height, 0), radius, tipRadius: radius * 0.55f, sides: 10);
        turret.In(p.Trim).Cylinder(new(-radius * 0.3f, height, -radius * 0.2f), new(-radius * 0.3f, height + 0.1f, -radius * 0.2f), radius * 0.28f, sides: 6);
        turret.In(p.Dark).Box(new(radius * 0.35f, height + 0.18f, 0), new(0.16f, 0.16f, radius * 1.5f));
        turret.In(p.Own(Palette.Metal)).Cylinder(new(radius * 0.35f, height + 0.3f, -radius * 0.6f), new(radius * 0.35f, height + 0.3f, radius * 0.7f), 0.1f, sides: 6);
        return l * 0.45f;
    }

    /// <summary>
    /// A turntable with a launcher that is raised to fire: white missiles on rails, a box of four tubes, or one long
    /// ballistic missile on its erector. From above the white rounds tell a missile site from a gun at once.
    /// </summary>
    private static void LauncherTurret(UnitRow row, Palette p, UnitModel m, float w, float l)
    {
        float ring = Math.Min(w, 3);
        var turret = New(p.Trim).Cylinder(Vector3.Zero, new(0, 0.35f, 0), ring * 0.38f, sides: 8);
        turret.In(p.Body).Box(new(0, 0.5f, -0.5f), new(ring * 0.5f, 0.4f, 1.2f));
        m.Turret = turret.ToMesh();
        var launcher = New(p.Body);
        var rounds = New(p.Own(Palette.Missile));
        float length;
        if (row.Top == TopKind.Scud)
        {
            length = l * 0.68f;
            m.LauncherPivot = new(0, 0.5f, -l * 0.28f);
            launcher.In(p.Trim).Box(new(0, 0.1f, length / 2), new(1.1f, 0.2f, length));
            rounds.Cylinder(new(0, 0.7f, 0.3f), new(0, 0.7f, length - 1.2f), 0.45f, sides: 8)
                .In(p.Own(Palette.Warhead)).Cone(new(0, 0.7f, length - 1.2f), new(0, 0.7f, length + 0.4f), 0.45f, sides: 8);
            foreach (float side in new[] { -1f, 1f })
                rounds.In(p.Dark).Box(new(side * 0.5f, 0.7f, 0.6f), new(0.5f, 0.06f, 0.8f));
            m.LaunchPoint = new(0, 0.7f, length);
        }
        else if (row.Top == TopKind.SamTubes)
        {
            // Four long round tubes in a bundle, which the long-range sites carry on a big truck.
            length = row.LauncherLength > 0 ? l * row.LauncherLength : Math.Min(l * 0.55f, 6);
            float radius = row.LauncherLength > 0 ? 0.45f : 0.38f, pitch = radius * 2.1f;
            m.LauncherPivot = new(0, 0.6f, -length * 0.45f);
            for (int i = 0; i < 4; i++)
            {
                float x = (i % 2 - 0.5f) * pitch, y = 0.45f + i / 2 * pitch;
                launcher.In(p.Body).Cylinder(new(x, y, 0), new(x, y, length), radius, sides: 8);
                launcher.In(p.Trim).Cylinder(new(x, y, length * 0.3f), new(x, y, length * 0.34f), radius * 1.08f, sides: 8);
                rounds.In(p.Own(Palette.Missile)).Cylinder(new(x, y, length), new(x, y, length + 0.04f), radius * 0.8f, sides: 8);
            }

            m.LaunchPoint = new(0, 0.45f + pitch / 2, length);
        }
        else if (row.Top == TopKind.SamBox)
        {
            // One squared block of four canisters, its front a grid of white covers.
            length = row.LauncherLength > 0 ? l * row.LauncherLength : Math.Min(l * 0.5f, 5.5f);
            float width = Math.Min(w * 0.86f, 2.6f), height = 1.7f, cell = width / 2 - 0.12f;
            m.LauncherPivot = new(0, 0.6f, -length * 0.45f);
            launcher.In(p.Body).Box(new(0, 0.2f + height / 2, length / 2), new(width, height, length));
            launcher.In(p.Body * 1.12f).Box(new(0, 0.2f + height + 0.05f, length / 2), new(width * 0.9f, 0.1f, length * 0.9f))
                .In(p.Trim).Box(new(0, 0.2f + height / 2, length * 0.2f), new(width + 0.1f, height + 0.1f, 0.25f));
            for (int i = 0; i < 4; i++)
            {
                float x = (i % 2 - 0.5f) * width / 2, y = 0.2f + height / 4 + i / 2 * height / 2;
                rounds.In(p.Own(Palette.Missile)).Box(new(x, y, length + 0.03f), new(cell, height / 2 - 0.12f, 0.06f));
            }

            m.LaunchPoint = new(0, 0.2f + height / 2, length + 0.1f);
        }
        else if (row.Family == ShapeFamily.Emplacement)
        {
            // One big two-stage missile on its rail, the booster's broad fins at its tail.
            length = l * 0.62f;
            m.LauncherPivot = new(0, 0.9f, -length * 0.35f);
            launcher.In(p.Trim).Box(new(0, 0.15f, length * 0.45f), new(0.5f, 0.3f, length * 0.9f));
            float booster = length * 0.3f;
            rounds.In(p.Own(Palette.Missile)).Cylinder(new(0, 0.7f, 0), new(0, 0.7f, booster), 0.42f, sides: 8)
                .Cylinder(new(0, 0.7f, booster), new(0, 0.7f, length - 0.8f), 0.3f, sides: 8)
                .In(p.Own(Palette.Warhead)).Cone(new(0, 0.7f, length - 0.8f), new(0, 0.7f, length), 0.3f, sides: 8);
            rounds.In(p.Own(Palette.Missile)).Box(new(0, 0.7f, booster * 0.3f), new(2.6f, 0.06f, booster * 0.5f))
                .Box(new(0, 0.7f, booster * 0.3f), new(0.06f, 2.6f, booster * 0.5f))
                .Box(new(0, 0.7f, length * 0.62f), new(1.3f, 0.05f, 0.7f))
                .Box(new(0, 0.7f, length * 0.62f), new(0.05f, 1.3f, 0.7f));
            m.LaunchPoint = new(0, 0.7f, length);
        }
        m.Launcher = launcher.ToMesh();
        m.Rounds = rounds.ToMesh();
    }

    /// <summary>A wide flat antenna on a short mast, which keeps turning.</summary>
    private static void RadarTop(UnitRow row, Palette p, UnitModel m, float w, float l)
    {
        m.Turret = New(p.Trim).Cylinder(Vector3.Zero, new(0, 0.9f, 0), 0.3f, sides: 6).ToMesh();
        float span = Math.Max(w * 1.4f, l * 0.5f);
        m.SpinnerPivot = new(0, 1, 0);
        // The face leans back a little, ribbed across its back, with the feed on its arm standing out before it.
        var antenna = New(p.Body);
        using (antenna.At(new(0, span * 0.18f, 0.15f), Quaternion.Euler(-12, 0, 0)))
        {
            antenna.Box(Vector3.Zero, new(span, span * 0.36f, 0.18f));
            antenna.In(p.Trim);
            for (int rib = -2; rib <= 2; rib++)
                antenna.Box(new(rib * span * 0.22f, 0, -0.15f), new(0.1f, span * 0.34f, 0.16f));
        }

        antenna.In(p.Trim).Box(new(0, span * 0.18f, -0.1f), new(span * 0.9f, 0.12f, 0.3f))
            .Cylinder(new(0, span * 0.05f, 0.2f), new(0, span * 0.1f, span * 0.32f), 0.06f, sides: 4)
            .In(p.Dark).Box(new(0, span * 0.1f, span * 0.32f), new(0.3f, 0.25f, 0.3f));
        m.Spinner = antenna.ToMesh();
        m.SpinnerTurnsPerSecond = row.Family == ShapeFamily.Mount ? 0.25f : 0.4f;
    }

    /// <summary>
    /// A close-in gun: a drum of a mount with its yoke, and on the yoke the tall white radome with its rounded head over
    /// the ammunition drum and the barrel cluster in its shroud.
    /// </summary>
    private static void CloseInTurret(Palette p, UnitModel m, float w)
    {
        float radius = w * 0.16f;
        var turret = New(p.Body).Cylinder(Vector3.Zero, new(0, 0.45f, 0), w * 0.3f, sides: 10);
        foreach (float side in new[] { -1f, 1f })
            turret.In(p.Trim).Box(new(side * (radius + 0.2f), 0.8f, 0), new(0.16f, 0.8f, 0.5f));
        m.Turret = turret.ToMesh();
        m.GunPivot = new(0, 1.1f, 0);
        var gun = New(p.Body).Cylinder(new(0, -0.1f, -0.2f), new(0, 1.2f, -0.2f), radius * 1.5f, sides: 10);
        using (gun.At(new(0, 1.2f, -0.2f), Quaternion.Identity, new(1, 0.6f, 1)))
            gun.Sphere(Vector3.Zero, radius * 1.5f, sides: 10);
        gun.In(p.Trim).Cylinder(new(0, -0.25f, -0.7f), new(0, -0.25f, 0.3f), radius * 1.2f, sides: 8)
            .In(p.Dark).Cylinder(new(0, -0.25f, 0.3f), new(0, -0.25f, 1.7f), 0.13f, sides: 6);
        m.Gun = gun.ToMesh();
        m.Muzzle = new(0, -0.25f, 1.75f);
    }

    /// <summary>A great white dish tilted to the sky on its yoke.</summary>
    private static void DishTop(UnitRow row, Palette p, UnitModel m)
    {
        float radius = row.Width * 0.45f;
        var turret = New(p.Trim);
        foreach (float side in new[] { -1f, 1f })
            turret.Box(new(side * radius * 0.35f, row.Height * 0.2f, -radius * 0.3f), new(1, row.Height * 0.4f, 2));
        m.Turret = turret.ToMesh();
        m.GunPivot = new(0, row.Height * 0.45f, 0);
        var dish = New(p.Body).Lathe(new(0, 0, -radius * 0.3f), Vector3.Forward,
                [new(0.1f, 0), new(radius * 0.55f, radius * 0.08f), new(radius, radius * 0.3f), new(radius * 0.96f, radius * 0.34f), new(0.1f, radius * 0.05f)], sides: 14)
            .In(p.Trim).Cylinder(Vector3.Zero, new(0, 0, radius * 0.5f), 0.2f, sides: 4);

        // Four struts from the rim hold the receiver cabin at the focus, a cross that reads on the bowl from above.
        var focus = new Vector3(0, 0, radius * 0.55f);
        foreach (var (x, y) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
            dish.Cylinder(new(x * radius * 0.9f, y * radius * 0.9f, radius * 0.02f), focus, 0.18f, sides: 4);
        dish.In(p.Dark).Box(focus, new(radius * 0.16f, radius * 0.16f, radius * 0.12f));
        m.Gun = dish.ToMesh();
        m.Muzzle = focus;
    }

    /// <summary>A slab whose side outline, given as (z, y) points, is wide at its foot and leans in to its top.</summary>
    private static void SlopedProfile(MeshBuilder builder, float footWidth, float topWidth, float foot, float top, params Vector2[] outline)
    {
        float HalfAt(float y) => (footWidth + (topWidth - footWidth) * Math.Clamp((y - foot) / (top - foot), 0, 1)) / 2;
        var left = Array.ConvertAll(outline, point => new Vector3(-HalfAt(point.Y), point.Y, point.X));
        var right = Array.ConvertAll(outline, point => new Vector3(HalfAt(point.Y), point.Y, point.X));
        builder.Loft(left, right);
    }

    /// <summary>Six corners round the y axis at a height, pointed fore and aft.</summary>
    private static Vector3[] HexRing(float halfWidth, float halfLength, float y)
    {
        var ring = new Vector3[6];
        for (int i = 0; i < 6; i++)
            ring[i] = new(Degrees.Sin(i * 60 + 30) * halfWidth, y, Degrees.Cos(i * 60 + 30) * halfLength);
        return ring;
    }

    /// <summary>
    /// A fixed launcher on a concrete pad inside a round earth berm, with its ready rounds stacked beside it: seen from
    /// above a ring with a white dart at its heart, which no truck or tank resembles.
    /// </summary>
    private static void Emplacement(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        float outer = Math.Min(l, w) / 2, inner = outer * 0.66f, berm = Math.Min(1.4f, h * 0.45f);
        var site = New(p.Own(Color.Hex(0x7A6E52)));
        site.Lathe(Vector3.Zero, Vector3.Up, [new(outer, 0), new(outer - berm * 0.9f, berm), new(inner + berm * 0.4f, berm), new(inner, 0)], sides: 12);
        site.In(p.Own(Palette.Concrete)).Cylinder(Vector3.Zero, new(0, 0.15f, 0), inner, sides: 12);
        site.In(p.Trim).Box(new(-inner * 0.62f, 0.45f, -inner * 0.45f), new(1.4f, 0.6f, 0.8f)).Box(new(inner * 0.6f, 0.45f, -inner * 0.5f), new(0.8f, 0.6f, 1.4f));
        site.In(p.Dark).Box(new(0, 0.18f, -inner * 0.7f), new(0.3f, 0.06f, inner * 0.6f));
        m.Hull = site.ToMesh();
        m.Stand(new(w, h, l));
        m.SmokeAt = new(0, 0.6f, 0);
        TopOf(row, p, m, new(0, 0.15f, 0), w, l);
    }
}
