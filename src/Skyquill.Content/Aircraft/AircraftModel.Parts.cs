using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Aircraft;

// The canopy, the gear, the propellers, and the blades that propellers and rotors turn.
internal sealed partial class AircraftModel
{
    private const float BladeThickness = 0.06f;
    private const float LeastBladeChord = 0.12f;

    /// <summary>How far ahead of the first set a contra-rotating pair's front blades turn.</summary>
    private const float ContraGap = 0.7f;

    /// <summary>How wide a wheel's spat is, a little wider than the tyre.</summary>
    private const float SpatWidth = 0.5f;

    private Mesh BuildCanopy(CanopyShape canopy)
    {
        var glass = new MeshBuilder { Color = _paint.Glass, Smooth = true };
        float front = canopy.At, back = canopy.At + canopy.Length / _body.Length;
        float width = canopy.Width > 0 ? canopy.Width : _body.HalfWidthAt(front + 0.02f) * 1.1f;
        Vector3 Ring(float share) => new(0, _body.TopAt(Scalar.Blend(front, back, share)) - canopy.Height * 0.3f, _body.Z(Scalar.Blend(front, back, share)));
        glass.Loft(
            [Ring(0) + new Vector3(0, canopy.Height * 0.35f, 0)],
            MeshBuilder.Oval(Ring(0.28f), width * 0.8f, canopy.Height * 1.2f, 6),
            MeshBuilder.Oval(Ring(0.62f), width, canopy.Height * 1.3f, 6),
            [Ring(1) + new Vector3(0, canopy.Height * 0.25f, 0)]);
        return glass.ToMesh();
    }

    private Mesh BuildGear()
    {
        var gear = new MeshBuilder { Color = Paint.Strut };
        var shape = _row.Gear;
        float wheel = Math.Clamp(_body.Length * 0.028f, 0.28f, 0.9f);
        float mainAt = _row.Wing is { } wing ? wing.At + wing.Root / _body.Length * 0.55f : 0.5f;
        switch (shape.Kind)
        {
            case GearKind.Skids:
                AddSkids(gear, shape);
                break;
            case GearKind.TailWheel:
                AddLeg(gear, new(shape.Track / 2, 0, _body.Z(Math.Min(mainAt, 0.3f))), shape.Height, wheel, mirrored: true);
                AddLeg(gear, new(0, 0, _body.Z(0.93f)), shape.Height * 0.35f, wheel * 0.5f, mirrored: false);
                break;
            default:
                AddLeg(gear, new(0, 0, _body.Z(0.14f)), shape.Height, wheel * 0.75f, mirrored: false);
                AddLeg(gear, new(shape.Track / 2, 0, _body.Z(mainAt)), shape.Height, wheel, mirrored: true);
                break;
        }

        return gear.ToMesh();
    }

    /// <summary>A strut down from the body and the wheel at its foot.</summary>
    private void AddLeg(MeshBuilder gear, Vector3 place, float height, float wheel, bool mirrored)
    {
        float top = _body.BottomAt(_body.Length > 0 ? 0.5f - place.Z / _body.Length : 0.5f) + 0.1f;
        var foot = new Vector3(place.X, top - height, place.Z);
        using (mirrored ? gear.BothSides() : gear.At(Vector3.Zero, Quaternion.Identity))
        {
            gear.In(Paint.Strut).Cylinder(new(place.X * 0.8f, top, place.Z), foot + new Vector3(0, wheel * 0.6f, 0), 0.09f, 4);
            gear.In(Paint.Tyre).Cylinder(foot + new Vector3(-0.14f, wheel, 0), foot + new Vector3(0.14f, wheel, 0), wheel, 8);
            if (_row.Gear.Spats && mirrored)
            {
                // A spat is a teardrop round the wheel, open only at the bottom where the tyre shows.
                var middle = foot + new Vector3(0, wheel * 1.15f, 0);
                gear.In(_paint.Top).Loft(
                    [middle + new Vector3(0, 0, wheel * 1.8f)],
                    MeshBuilder.Oval(middle + new Vector3(0, 0, wheel * 0.9f), SpatWidth * 0.85f, wheel * 1.7f, 8),
                    MeshBuilder.Oval(middle, SpatWidth, wheel * 2.2f, 8),
                    MeshBuilder.Oval(middle - new Vector3(0, 0, wheel * 1.2f), SpatWidth * 0.75f, wheel * 1.6f, 8),
                    [middle - new Vector3(0, -wheel * 0.2f, wheel * 2.6f)]);
                gear.In(_paint.Top).Box(new(place.X * 0.9f, Scalar.Blend(top, middle.Y, 0.5f), place.Z), new(0.16f, top - middle.Y, wheel * 1.4f));
            }
        }
    }

    private void AddPropellers(MeshBuilder mesh)
    {
        if (_row.Propellers is not { } propellers)
            return;

        if (propellers.Span.Count == 0)
        {
            AddNoseOrTailPropeller(mesh, propellers);
            return;
        }

        if (_row.Wing is { } wing)
            AddSurfacePropellers(mesh, propellers, propellers.Span, wing, "Propeller");
        if (_row.Tailplane is { } tailplane && propellers.Rear.Count > 0)
            AddSurfacePropellers(mesh, propellers, propellers.Rear, AsWing(tailplane), "RearPropeller");
    }

    /// <summary>One propeller on the body's axis: a tractor in the nose, or a pusher behind the tail.</summary>
    private void AddNoseOrTailPropeller(MeshBuilder mesh, PropellerShape propellers)
    {
        bool pusher = propellers.At > 0.5f;
        float end = pusher ? 1 : 0;
        var tip = new Vector3(0, _body.SectionAt(end).Y, _body.Z(end));
        var outward = pusher ? Vector3.Back : Vector3.Forward;
        var hub = tip + outward * 0.25f;
        float spinner = _body.SectionAt(pusher ? 0.98f : 0.02f).Width * 0.5f + 0.15f;
        mesh.In(_paint.Trim).Cone(tip - outward * 0.2f, hub + outward * 0.35f, spinner, 0.05f, 8);
        Spinners.Add(new("Propeller", Blades(propellers.Radius, propellers.Blades, Vector3.Forward), hub, Vector3.Forward, PropellerTurns));
    }

    private void AddSurfacePropellers(MeshBuilder mesh, PropellerShape propellers, List<float> shares, WingShape surface, string name)
    {
        foreach (var (index, share) in shares.Index())
        {
            float x = share * surface.Span / 2;
            var (lead, chord, y) = SurfaceSectionAt(surface, x);
            float nacelle = Math.Max(propellers.Radius * 0.22f, 0.08f);
            var axis = propellers.Up ? Vector3.Up : Vector3.Forward;
            var hub = propellers.Up ? new Vector3(x, y + nacelle * 2.2f, lead - chord * 0.3f) : new Vector3(x, y - nacelle * 0.2f, lead + nacelle * 2.4f);
            using (mesh.BothSides())
            {
                if (propellers.Up && !_row.Vtol)
                {
                    AddLiftMotor(mesh, hub, y, nacelle);
                }
                else
                {
                    // A tilting rotor carries its mast along with it, so its nacelle has none.
                    mesh.Painter = _paint.Skin();
                    mesh.Lathe(new(x, y - nacelle * 0.2f, lead + nacelle * 2.2f), Vector3.Back, [new(0.05f, 0), new(nacelle, nacelle), new(nacelle, chord + nacelle * 1.5f), new(nacelle * 0.4f, chord + nacelle * 3)], 8);
                    mesh.Painter = null;
                }
            }

            var blades = Blades(propellers.Radius, propellers.Blades, axis);
            Spinners.Add(new($"{name}{2 * index + 1}", blades, hub, axis, PropellerTurns));
            Spinners.Add(new($"{name}{2 * index + 2}", blades, hub with { X = -hub.X }, axis, -PropellerTurns));
            if (propellers.Contra && !propellers.Up)
                AddContraPropellers(mesh, propellers, hub, $"{name}{2 * index + 1}", $"{name}{2 * index + 2}");
        }
    }

    /// <summary>
    /// The front set of a contra-rotating pair on its shaft ahead of the first, its blades standing between the first
    /// set's so that a still picture shows them all, and turning the other way.
    /// </summary>
    private void AddContraPropellers(MeshBuilder mesh, PropellerShape propellers, Vector3 hub, string right, string left)
    {
        var front = hub + Vector3.Forward * ContraGap;
        using (mesh.BothSides())
            mesh.In(_paint.Trim).Cone(hub, front + Vector3.Forward * 0.3f, propellers.Radius * 0.08f, 0.05f, 8);
        var blades = Blades(propellers.Radius, propellers.Blades, Vector3.Forward, 180f / propellers.Blades);
        Spinners.Add(new($"{right}Front", blades, front, Vector3.Forward, -PropellerTurns));
        Spinners.Add(new($"{left}Front", blades, front with { X = -front.X }, Vector3.Forward, PropellerTurns));
    }

    /// <summary>Blades about a hub at the origin, turning about an axis, with painted tips, set round the hub by a phase in degrees.</summary>
    private static Mesh Blades(float radius, int count, Vector3 axis, float phase = 0)
    {
        var blades = new MeshBuilder();
        var placement = Quaternion.Between(Vector3.Forward, axis);
        // The least chord keeps big blades visible from afar, but would turn a drone's small ones into paddles.
        float chord = Math.Clamp(radius * 0.09f, Math.Min(LeastBladeChord, radius * 0.2f), 0.6f);
        for (int i = 0; i < count; i++)
        {
            using (blades.At(default, placement * Quaternion.About(Vector3.Forward, phase + i * 360f / count)))
            {
                blades.In(Paint.Blade).Box(new(0, radius * 0.45f, 0), new(chord, radius * 0.9f, BladeThickness));
                blades.In(Paint.BladeTip).Box(new(0, radius * 0.95f, 0), new(chord, radius * 0.1f, BladeThickness));
            }
        }

        blades.In(Paint.Metal).Cylinder(placement * new Vector3(0, 0, -0.15f), placement * new Vector3(0, 0, 0.15f), chord * 0.9f, 6);
        return blades.ToMesh();
    }
}
