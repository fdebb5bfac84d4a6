using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Aircraft;

// A helicopter's main rotor on its mast, a second one above it for a coaxial pair, and the tail rotor; and the
// upright motors of a drone's lifting propellers.
internal sealed partial class AircraftModel
{
    /// <summary>How far above the lower rotor's hub a coaxial pair's upper rotor turns.</summary>
    private const float CoaxialGap = 0.85f;

    private void AddRotor(MeshBuilder mesh)
    {
        if (_row.Rotor is not { } rotor)
            return;

        float top = _body.TopAt(rotor.At);
        var mastFoot = new Vector3(0, top - 0.2f, _body.Z(rotor.At));
        var hub = mastFoot + new Vector3(0, rotor.Mast + 0.2f, 0);
        mesh.In(Paint.Metal).Cylinder(mastFoot, hub, 0.22f, 6);
        float phase = BladePhase(rotor.Blades);
        Spinners.Add(new("Rotor", Blades(rotor.Radius, rotor.Blades, Vector3.Up, phase), hub, Vector3.Up, RotorTurns));
        if (rotor.Coaxial)
        {
            // The upper rotor stands between the lower one's blades, so that a still picture shows them all.
            mesh.In(Paint.Metal).Cylinder(hub, hub + new Vector3(0, CoaxialGap + 0.05f, 0), 0.18f, 6);
            var upper = Blades(rotor.Radius, rotor.Blades, Vector3.Up, phase + 180f / rotor.Blades);
            Spinners.Add(new("Rotor2", upper, hub + new Vector3(0, CoaxialGap, 0), Vector3.Up, -RotorTurns));
        }

        if (rotor.TailRadius <= 0)
            return;

        var tail = _body.SectionAt(0.97f);
        var tailHub = new Vector3(rotor.Fenestron ? 0 : tail.Width / 2 + 0.25f, tail.Y + tail.Height * 0.5f + rotor.TailRadius * 0.55f, _body.Z(0.97f));
        if (rotor.Fenestron)
            mesh.In(Paint.Intake).Cylinder(tailHub + new Vector3(-0.32f, 0, 0), tailHub + new Vector3(0.32f, 0, 0), rotor.TailRadius * 1.1f, 10);
        Spinners.Add(new("TailRotor", Blades(rotor.TailRadius, rotor.Fenestron ? 8 : 2, Vector3.Right), tailHub, Vector3.Right, TailRotorTurns));
    }

    /// <summary>
    /// How far round from the tail a rotor's first blade stands, so that at rest no blade hides along the body seen from
    /// above: half the space between blades for an even count, which crosses them over the body, and a quarter of it for
    /// an odd count, which leaves the nearest blades equally clear of the nose and the tail.
    /// </summary>
    private static float BladePhase(int blades) => 360f / blades / (blades % 2 == 0 ? 2 : 4);

    /// <summary>
    /// A lifting propeller's motor standing upright on its arm, as on a drone: a dark can from under the arm, a ring of
    /// the trim colour round its top and the shaft up to the hub.
    /// </summary>
    private void AddLiftMotor(MeshBuilder mesh, Vector3 hub, float arm, float radius)
    {
        var foot = hub with { Y = arm - radius * 0.3f };
        var top = hub with { Y = arm + radius * 1.5f };
        mesh.In(Paint.Metal).Cylinder(foot, top, radius, 8);
        mesh.In(_paint.Trim).Cylinder(top, top + new Vector3(0, radius * 0.3f, 0), radius * 0.9f, 8);
        mesh.In(Paint.Metal).Cylinder(top, hub, radius * 0.2f, 6);
    }
}
