using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

// Tracked and wheeled vehicles and soldiers: the hulls and bodies of the units that fight on land.
internal static partial class UnitShapes
{
    private const int RoadWheels = 5;
    private const float UtilityTyre = 0.24f;
    private const float TractorShare = 0.3f;

    /// <summary>
    /// Tracks under a sloped hull, and on top what the row names, where the row puts it. Variant 3 is the older tank
    /// with its long glacis and big bare road wheels, variants 4 and 5 the tall boxy hulls of infantry carriers, 5 with
    /// its long pointed nose; the row adds side skirts and the spare drums on the back.
    /// </summary>
    private static void Tracked(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        bool carrier = row.Variant is 4 or 5, old = row.Variant == 3;
        float trackWidth = w * 0.24f, trackHeight = h * (carrier ? 0.36f : 0.42f), deck = h * (carrier ? 0.78f : 0.55f);
        var hull = New(p.Dark);
        int wheels = row.RoadWheels > 0 ? row.RoadWheels : old ? RoadWheels : RoadWheels + 1;
        bool bigWheels = row.RoadWheels > 0 ? row.RoadWheels <= RoadWheels : old;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (w / 2 - trackWidth / 2);
            Profile(hull.In(p.Dark), trackWidth, x,
                new(-l / 2, trackHeight * 0.35f), new(-l / 2 + trackHeight * 0.4f, 0), new(l / 2 - trackHeight * 0.5f, 0),
                new(l / 2, trackHeight * 0.45f), new(l / 2 - 0.1f, trackHeight), new(-l / 2 + 0.1f, trackHeight));
            float wheel = trackHeight * (bigWheels ? 0.42f : 0.34f);
            for (int i = 0; i < wheels; i++)
            {
                float z = -l / 2 + l * (i + 0.7f) / (wheels + 0.4f);
                Wheel(hull, new(x + side * 0.02f, trackHeight * 0.42f, z), wheel, trackWidth * 1.02f, p.Dark * 0.8f, p.Trim);
            }

            if (row.Skirts)
                hull.In(p.Trim).Box(new(side * (w / 2 - trackWidth * 0.45f), trackHeight * 0.7f, l * 0.04f), new(trackWidth * 1.02f, trackHeight * 0.55f, l * 0.86f));
        }

        // The hull: a long glacis at the front, a short slope at the back, and fenders over the tracks.
        float glacis = row.Variant == 5 ? l * 0.42f : carrier ? l * 0.28f : old ? l * 0.3f : l * 0.22f;
        Vector2[] outline = [new(-l / 2, trackHeight * 0.5f), new(l / 2 - 0.2f, trackHeight * 0.5f), new(l / 2, trackHeight), new(l / 2 - glacis, deck),
            new(-l / 2 + 0.3f, deck), new(-l / 2, deck - 0.3f)];
        if (row.SlopedSides)
            SlopedProfile(hull.In(p.Body), w * 0.96f, w * 0.6f, trackHeight, deck, outline);
        else
            Profile(hull.In(p.Body), w * 0.74f, 0, outline);
        hull.In(p.Trim).Box(new(0, trackHeight + 0.06f, 0), new(w, 0.12f, l * 0.96f));
        hull.In(p.Trim).Box(new(w * 0.22f, deck + 0.08f, -l * 0.35f), new(w * 0.22f, 0.16f, l * 0.16f));
        if (row.Drums)
        {
            foreach (float side in new[] { -1f, 1f })
                hull.In(p.Own(Palette.Metal)).Cylinder(new(side * w * 0.32f, deck + 0.3f, -l / 2 + 0.35f), new(side * w * 0.06f, deck + 0.3f, -l / 2 + 0.35f), 0.3f, sides: 6);
        }

        m.Hull = hull.ToMesh();
        m.Stand(new(w, Math.Max(h, deck + 0.5f), l));
        m.SmokeAt = new(0, deck, -l * 0.3f);
        TopOf(row, p, m, new(row.TurretSide * w, deck, row.TurretAt * l), w, l);
    }

    /// <summary>
    /// Wheels under a body. With nothing on top it is a light utility vehicle; variant 1 is a pickup with an open bed,
    /// variant 2 an armoured utility vehicle; armed and carrying kinds have a hull the length of the row, with a cab at
    /// the front when they carry a load, or of variant 2 a tractor with the load on its trailer.
    /// </summary>
    private static void Wheeled(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        bool truck = row.Top is TopKind.SamRails or TopKind.SamTubes or TopKind.SamBox or TopKind.Radar or TopKind.Scud;
        bool utility = !truck && (row.Top == TopKind.None || (row.Top == TopKind.MachineGun && row.Variant is 1 or 2));
        float wheel = Math.Clamp(h * 0.2f, 0.38f, 0.62f), axles = row.Axles > 0 ? row.Axles : l < 6 ? 2 : l < 9 ? 3 : 4;

        // Military utility vehicles ride on tall tyres, higher over the road than any car.
        if (utility && row.Variant != 1)
            wheel = Math.Max(wheel, h * UtilityTyre);
        bool trailer = truck && row.Variant == 2;
        var hull = New(p.Body);
        for (int i = 0; i < axles; i++)
        {
            float z = trailer ? TrailerAxle(i, l, wheel) : -l / 2 + wheel * 1.4f + (l - wheel * 2.8f) * i / (axles - 1);
            if (truck && !trailer && i == 1 && axles > 2)
                z -= wheel * 0.6f;
            foreach (float side in new[] { -1f, 1f })
                Wheel(hull, new(side * (w / 2 - 0.22f), wheel, z), wheel, 0.42f, p.Dark, p.Trim);
        }

        float floor = wheel * 1.05f, bodyTop;
        if (trailer)
            bodyTop = TrailerBody(hull, p, l, w, h, floor);
        else if (utility)
            bodyTop = row.Variant switch
            {
                1 => PickupBody(hull, p, l, w, h, floor),
                2 => ArmouredUtilityBody(hull, p, l, w, h, floor, wheel),
                _ => UtilityBody(hull, p, l, w, h, floor),
            };
        else if (truck)
            bodyTop = TruckBody(hull, p, l, w, h, floor);
        else
        {
            // An armoured hull with a sharp nose and slab sides.
            bodyTop = h * 0.75f;
            Profile(hull.In(p.Body), w * 0.9f, 0,
                new(-l / 2, floor), new(l / 2 - l * 0.14f, floor), new(l / 2, bodyTop - h * 0.22f), new(l / 2 - l * 0.18f, bodyTop),
                new(-l / 2 + 0.2f, bodyTop), new(-l / 2, bodyTop - 0.3f));
            hull.In(p.Glass()).Box(new(0, bodyTop - 0.35f, l / 2 - l * 0.15f), new(w * 0.5f, 0.18f, 0.1f));
        }

        m.Hull = hull.ToMesh();
        m.Stand(new(w, Math.Max(h, bodyTop + 0.3f), l));
        m.SmokeAt = new(0, bodyTop, 0);
        var ring = truck ? new Vector3(0, bodyTop, -l * 0.15f) : row.Variant == 1 ? new Vector3(0, bodyTop, -l * 0.28f) : new Vector3(0, bodyTop, -l * 0.04f);
        TopOf(row, p, m, ring, w, l);
    }

    private static Color Glass(this Palette p) => p.Own(Palette.Glass);

    /// <summary>
    /// A light utility vehicle's body, all in one paint: a wide tub high over the road, a long flat bonnet with its
    /// slatted grille, a squat cab with small split panes under a flat roof and its gunner's hatch, and a hard top that
    /// slopes down to the tail.
    /// </summary>
    private static float UtilityBody(MeshBuilder hull, Palette p, float l, float w, float h, float floor)
    {
        float waist = floor + (h - floor) * 0.42f, bonnet = waist + (h - waist) * 0.2f;
        float cabFront = l * 0.1f, cabBack = -l * 0.2f, roof = h * 0.98f;
        hull.In(p.Body * 0.9f).Box(new(0, (floor + waist) / 2, 0), new(w, waist - floor, l * 0.98f));
        Profile(hull.In(p.Body), w * 0.96f, 0,
            new(cabFront, waist), new(l * 0.49f, waist), new(l * 0.49f, bonnet - 0.06f), new(l * 0.44f, bonnet), new(cabFront, bonnet + 0.06f));
        Profile(hull.In(p.Body), w * 0.88f, 0,
            new(cabBack, waist), new(cabFront, waist), new(cabFront - 0.12f, roof), new(cabBack, roof));
        Profile(hull.In(p.Body * 0.94f), w * 0.86f, 0,
            new(-l * 0.48f, waist), new(cabBack, waist), new(cabBack, roof - 0.04f), new(-l * 0.48f, waist + (roof - waist) * 0.4f));
        foreach (float side in new[] { -1f, 1f })
        {
            // The split windscreen, leaning back with the cab's face, and the small door panes.
            Pane(hull.In(p.Glass()), side * w * 0.2f, w * 0.34f, new(cabFront - 0.02f, waist + (roof - waist) * 0.3f), new(cabFront - 0.1f, roof - 0.1f));
            hull.In(p.Glass()).Box(new(side * w * 0.445f, waist + (roof - waist) * 0.62f, (cabFront + cabBack) / 2), new(0.03f, (roof - waist) * 0.42f, (cabFront - cabBack) * 0.6f));
            hull.In(p.Own(Palette.Marking)).Box(new(side * w * 0.36f, (floor + waist) / 2 + 0.1f, l * 0.49f + 0.02f), new(0.22f, 0.14f, 0.04f));
        }

        hull.In(p.Dark).Box(new(0, (floor + waist) / 2 + 0.08f, l * 0.49f + 0.02f), new(w * 0.42f, (waist - floor) * 0.55f, 0.04f));
        for (int slat = -2; slat <= 2; slat++)
            hull.In(p.Body * 0.9f).Box(new(slat * w * 0.07f, (floor + waist) / 2 + 0.08f, l * 0.49f + 0.04f), new(0.04f, (waist - floor) * 0.55f, 0.03f));
        hull.In(p.Dark).Box(new(0, floor + 0.05f, l * 0.5f + 0.04f), new(w * 0.96f, 0.16f, 0.12f))
            .In(p.Body * 0.8f).Cylinder(new(0, roof, (cabFront + cabBack) / 2), new(0, roof + 0.06f, (cabFront + cabBack) / 2), w * 0.13f, sides: 8);
        return roof;
    }

    /// <summary>
    /// An armoured utility vehicle's body: a tall blunt bonnet behind a heavy grille and bull bar, a raked windscreen,
    /// and an armoured box with slab sides and narrow windows that runs to the tail, the spare wheel on its back door.
    /// </summary>
    private static float ArmouredUtilityBody(MeshBuilder hull, Palette p, float l, float w, float h, float floor, float wheel)
    {
        float waist = floor + (h - floor) * 0.3f, nose = h * 0.62f, screen = l * 0.2f, roofFront = l * 0.06f;
        hull.In(p.Body * 0.9f).Box(new(0, (floor + waist) / 2, 0), new(w, waist - floor, l * 0.98f));
        Profile(hull.In(p.Body), w * 0.92f, 0,
            new(screen, waist), new(l * 0.49f, waist), new(l * 0.49f, nose), new(l * 0.42f, nose + 0.08f), new(screen, nose + 0.12f));
        Profile(hull.In(p.Body), w * 0.96f, 0,
            new(-l * 0.49f, waist), new(screen, waist), new(screen, nose + 0.12f), new(roofFront, h), new(-l * 0.49f, h));
        Pane(hull.In(p.Glass()), 0, w * 0.8f, new(screen - 0.04f, nose + 0.22f), new(roofFront + 0.08f, h - 0.1f));
        foreach (float side in new[] { -1f, 1f })
        {
            for (int window = 0; window < 3; window++)
                hull.In(p.Glass()).Box(new(side * w * 0.485f, h * 0.8f, roofFront - 0.3f - window * l * 0.2f), new(0.03f, h * 0.12f, l * 0.13f));
            hull.In(p.Own(Palette.Marking)).Box(new(side * w * 0.34f, nose - 0.25f, l * 0.49f + 0.02f), new(0.2f, 0.14f, 0.04f));
        }

        hull.In(p.Dark).Box(new(0, (waist + nose) / 2, l * 0.49f + 0.02f), new(w * 0.5f, nose - waist - 0.15f, 0.04f));
        hull.In(p.Dark).Box(new(0, floor, l * 0.5f + 0.1f), new(w * 0.9f, 0.14f, 0.14f));
        foreach (float x in new[] { -0.3f, 0.3f })
            hull.In(p.Dark).Box(new(x * w, (floor + nose) / 2, l * 0.5f + 0.1f), new(0.08f, nose - floor, 0.08f));
        hull.In(p.Dark).Cylinder(new(w * 0.18f, h * 0.55f, -l * 0.49f), new(w * 0.18f, h * 0.55f, -l * 0.49f - 0.28f), wheel * 0.9f, sides: 8)
            .In(p.Trim).Cylinder(new(w * 0.18f, h * 0.55f, -l * 0.49f - 0.28f), new(w * 0.18f, h * 0.55f, -l * 0.49f - 0.31f), wheel * 0.45f, sides: 6);
        return h;
    }

    /// <summary>A pickup's cab in its second tone and an open bed behind.</summary>
    private static float PickupBody(MeshBuilder hull, Palette p, float l, float w, float h, float floor)
    {
        float waist = floor + (h - floor) * 0.45f, cabFront = l * 0.18f, cabBack = -l * 0.08f;
        hull.In(p.Body).Box(new(0, (floor + waist) / 2, 0), new(w, waist - floor, l));
        Profile(hull.In(p.Trim), w * 0.9f, 0,
            new(cabBack, waist), new(cabFront + 0.4f, waist), new(cabFront, h), new(cabBack + 0.1f, h));
        hull.In(p.Glass()).Box(new(0, (waist + h) / 2 + 0.05f, cabFront + 0.2f), new(w * 0.8f, (h - waist) * 0.6f, 0.1f));
        foreach (float side in new[] { -1f, 1f })
            hull.In(p.Glass()).Box(new(side * w * 0.455f, (waist + h) / 2 + 0.1f, (cabFront + cabBack) / 2), new(0.05f, (h - waist) * 0.45f, (cabFront - cabBack) * 0.7f));
        hull.In(p.Dark).Box(new(0, floor + 0.25f, l / 2), new(w * 0.8f, 0.3f, 0.1f))
            .Box(new(0, waist + 0.02f, -l * 0.3f), new(w * 0.84f, 0.05f, l * 0.36f));
        return waist;
    }

    /// <summary>A pane of glass across a width, standing proud of a face that runs from one (z, y) point to another.</summary>
    private static void Pane(MeshBuilder builder, float x, float width, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var outward = new Vector2(along.Y, -along.X).Normalized * 0.03f;
        Profile(builder, width, x, from, to, to + outward, from + outward);
    }

    /// <summary>The two axles under a tractor's cab and the pair at the tail of its trailer.</summary>
    private static float TrailerAxle(int axle, float l, float wheel) => axle switch
    {
        0 => l / 2 - wheel * 1.4f,
        1 => l / 2 - l * TractorShare + wheel * 1.2f,
        _ => -l / 2 + wheel * 1.4f + (axle - 2) * wheel * 2.3f,
    };

    /// <summary>
    /// A short tractor with its cab and a launcher's trailer hitched behind, standing on its four splayed jacks as a
    /// site set up to fire: from above two blocks with a gap between them and a leg at each corner, as no truck has.
    /// </summary>
    private static float TrailerBody(MeshBuilder hull, Palette p, float l, float w, float h, float floor)
    {
        float tractor = l * TractorShare, hitch = l / 2 - tractor, bed = floor + 0.35f;
        hull.In(p.Dark).Box(new(0, floor, l / 2 - tractor / 2), new(w * 0.7f, 0.3f, tractor));
        Profile(hull.In(p.Body), w * 0.96f, 0,
            new(l / 2 - tractor * 0.55f, floor), new(l / 2, floor), new(l / 2, h * 0.75f), new(l / 2 - tractor * 0.12f, h * 0.92f), new(l / 2 - tractor * 0.55f, h * 0.92f));
        hull.In(p.Glass()).Box(new(0, h * 0.72f, l / 2 + 0.01f), new(w * 0.8f, h * 0.16f, 0.05f));
        hull.In(p.Trim).Cylinder(new(0, floor + 0.15f, hitch + 0.2f), new(0, floor + 0.3f, hitch + 0.2f), 0.5f, sides: 8);

        // The trailer: its neck over the fifth wheel, its bed, and a generator at its head.
        float back = hitch - 0.35f;
        hull.In(p.Trim).Box(new(0, floor + 0.45f, back - 0.6f), new(w * 0.5f, 0.3f, 1.2f))
            .Box(new(0, (floor + bed) / 2 + 0.1f, (back - 1.2f - l / 2) / 2), new(w * 0.92f, bed - floor + 0.2f, back - 1.2f + l / 2));
        hull.In(p.Body).Box(new(0, bed + 0.5f, back - 1.6f), new(w * 0.8f, 1, 1));
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float z in new[] { back - 1.5f, -l / 2 + 0.4f })
            {
                var foot = new Vector3(side * (w / 2 + 0.9f), 0.1f, z);
                hull.In(p.Trim).Cylinder(new(side * w * 0.44f, bed, z), foot, 0.09f, sides: 4)
                    .In(p.Dark).Box(foot, new(0.5f, 0.12f, 0.5f));
            }
        }

        return bed + 0.1f;
    }

    /// <summary>A truck's cab at the front and a flat bed behind, which carries what stands on top.</summary>
    private static float TruckBody(MeshBuilder hull, Palette p, float l, float w, float h, float floor)
    {
        float bed = floor + 0.45f, cab = l * 0.2f;
        hull.In(p.Trim).Box(new(0, (floor + bed) / 2, 0), new(w * 0.9f, bed - floor, l));
        Profile(hull.In(p.Body), w, 0,
            new(l / 2 - cab, bed), new(l / 2, bed), new(l / 2, h * 0.78f), new(l / 2 - cab * 0.35f, h), new(l / 2 - cab, h));
        hull.In(p.Glass()).Box(new(0, h * 0.82f, l / 2 - cab * 0.15f), new(w * 0.86f, h * 0.18f, 0.12f));
        return bed;
    }

    /// <summary>
    /// A soldier's trunk in fatigues under a vest and a pack, the head in its helmet, and the arms bent to hold the
    /// rifle at the ready along the line it fires; the legs that walk are parts of their own.
    /// </summary>
    private static void Infantry(UnitRow row, Palette p, UnitModel m)
    {
        float h = row.Height, hip = h * 0.46f, shoulder = h * 0.77f, aim = h * 0.66f;
        var skin = p.Own(Color.Hex(0xC99A78));
        var body = New(p.Body);
        body.Loft(Girth(0.19f, 0.12f, hip), Girth(0.25f, 0.14f, shoulder));
        body.In(p.Trim).Loft(Girth(0.22f, 0.15f, h * 0.56f), Girth(0.27f, 0.16f, h * 0.74f))
            .Box(new(0, h * 0.64f, -0.22f), new(0.36f, h * 0.2f, 0.16f))
            .In(p.Dark).Box(new(0, hip + 0.03f, 0), new(0.4f, 0.07f, 0.26f));
        body.In(skin).Sphere(new(0, h * 0.86f, 0.02f), 0.11f, sides: 6);
        using (body.At(new(0, h * 0.885f, 0), Quaternion.Identity, new(1, 0.75f, 1)))
            body.In(p.Trim).Sphere(Vector3.Zero, 0.15f, sides: 8);
        body.Cylinder(new(0, h * 0.865f, 0), new(0, h * 0.875f, 0), 0.17f, sides: 8);

        // The right hand at the grip and the left under the handguard, so the rifle runs straight out in front.
        Vector3 grip = new(0.1f, aim - 0.05f, 0.2f), handguard = new(0.1f, aim - 0.04f, 0.48f);
        Arm(body, p.Body, skin, new(0.27f, shoulder - 0.04f, 0), new(0.3f, h * 0.6f, 0.02f), grip);
        Arm(body, p.Body, skin, new(-0.27f, shoulder - 0.04f, 0), new(-0.2f, h * 0.6f, 0.2f), handguard);
        body.In(p.Dark).Box(new(0.1f, aim, 0.22f), new(0.07f, 0.12f, 0.5f))
            .Box(new(0.1f, aim - 0.03f, -0.02f), new(0.06f, 0.14f, 0.12f))
            .Box(new(0.1f, aim - 0.12f, 0.3f), new(0.05f, 0.14f, 0.06f))
            .Cylinder(new(0.1f, aim, 0.46f), new(0.1f, aim, 0.82f), 0.025f, sides: 4);
        m.Hull = body.ToMesh();
        m.Stand(new(row.Width, h, row.Length));
        m.Muzzle = new(0.1f, aim, 0.85f);
        m.SmokeAt = new(0, h * 0.5f, 0);
    }

    /// <summary>An arm from the shoulder to the elbow and on to the hand.</summary>
    private static void Arm(MeshBuilder body, Color sleeve, Color skin, Vector3 shoulder, Vector3 elbow, Vector3 hand)
    {
        body.In(sleeve).Cylinder(shoulder, elbow, 0.065f, sides: 5).Cylinder(elbow, hand, 0.055f, sides: 5)
            .In(skin).Box(hand, new(0.08f, 0.08f, 0.08f));
    }

    /// <summary>Four corners round the y axis at a height.</summary>
    private static Vector3[] Girth(float halfWidth, float halfDepth, float y) =>
        [new(-halfWidth, y, -halfDepth), new(-halfWidth, y, halfDepth), new(halfWidth, y, halfDepth), new(halfWidth, y, -halfDepth)];
}
