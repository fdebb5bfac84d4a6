using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// A control surface cut loose from the model: its mesh built about its hinge, where the hinge lies along the mesh's
/// own x axis (or y, for a rudder), and the pose that puts it back in its place on the model.
/// </summary>
internal sealed record HingedSurface(Mesh Mesh, Vector3 Hinge, Vector3 Angles);

// Ailerons, elevators and a rudder, for a model that shows its controls move. The ordinary templates never ask for
// them: on the main game's camera they would be a few pixels.
internal sealed partial class AircraftModel
{
    private const float AileronFrom = 0.64f, AileronTo = 0.93f;

    /// <summary>How much of the chord a hinged surface takes, from the trailing edge.</summary>
    private const float HingedChord = 0.28f;

    /// <summary>A hinged surface stands a little proud of the surface it belongs to, so that the two never flicker.</summary>
    private const float Proud = 1.35f;

    private const float RudderFrom = 0.12f, RudderTo = 0.82f;

    /// <summary>The right aileron, along the outer wing's trailing edge; the left is its mirror image.</summary>
    public HingedSurface? BuildAileron()
    {
        if (_row.Wing is not { Plan: not (WingPlan.Flying or WingPlan.Swing) } wing)
            return null;

        float half = wing.Span / 2;
        Vector3[] Section(float share)
        {
            float x = half * share;
            var (lead, chord, y) = WingSectionAt(wing, x);
            float hingeChord = chord * HingedChord;
            return Foil(new(x, y, lead - chord + hingeChord), hingeChord * 1.05f, wing.Thickness * Proud / HingedChord * 0.45f);
        }

        var inner = Section(AileronFrom);
        var outer = Section(AileronTo);
        var piece = new MeshBuilder { Painter = _paint.Skin() };
        piece.Loft(inner, outer);
        return Hinged(piece.ToMesh(), inner[0], outer[0]);
    }

    /// <summary>
    /// The right half of the tailplane as one moving slab, as a fighter's is, turning about a point a third of the
    /// way back along its root; the left is its mirror image.
    /// </summary>
    public HingedSurface? BuildElevator()
    {
        if (Tailplane is null || _row.Tailplane is not { } surface)
            return null;

        var bounds = Tailplane.Bounds;
        float lead = _body.Z(surface.At), y = (bounds.Min.Y + bounds.Max.Y) / 2;
        var hinge = new Vector3(bounds.Min.X, y, lead - surface.Root * 0.35f);
        return Hinged(Tailplane, hinge, hinge + Vector3.Right);
    }

    /// <summary>The rudder, on the trailing edge of a single upright fin, hinged about a vertical line.</summary>
    public HingedSurface? BuildRudder()
    {
        if (_row.Fins is not { Count: 1 } fins)
            return null;

        float lead = _body.Z(fins.At), sweep = MathF.Tan(fins.Sweep * MathF.PI / 180);
        float baseY = FinBaseY(fins), tipChord = Math.Max(fins.Tip, 0.05f);
        (float Lead, float Chord) At(float share) =>
            (lead - sweep * fins.Height * share, Scalar.Blend(fins.Root, tipChord, share));

        var (lowLead, lowChord) = At(RudderFrom);
        var (highLead, highChord) = At(RudderTo);
        float lowHinge = lowLead - lowChord * (1 - HingedChord), highHinge = highLead - highChord * (1 - HingedChord);
        float hingeZ = Math.Min(lowHinge, highHinge);
        var piece = new MeshBuilder { Painter = _paint.Fin(fins.Height) };
        using (piece.At(new(0, baseY, 0), Quaternion.Euler(0, 0, 90)))
        {
            float thickness = FinThickness * Proud / HingedChord * 0.45f;
            piece.Loft(
                Foil(new(fins.Height * RudderFrom, 0, hingeZ), hingeZ - (lowLead - lowChord) + 0.05f, thickness),
                Foil(new(fins.Height * RudderTo, 0, hingeZ), hingeZ - (highLead - highChord) + 0.05f, thickness));
        }

        var hinge = new Vector3(0, baseY + fins.Height * RudderFrom, hingeZ);
        return Hinged(piece.ToMesh(), hinge, hinge + Vector3.Up);
    }

    /// <summary>Rebuilds a part of the model about a hinge that runs from one point toward another.</summary>
    private static HingedSurface Hinged(Mesh mesh, Vector3 hinge, Vector3 along)
    {
        var line = along - hinge;
        bool upright = MathF.Abs(line.Y) > MathF.Abs(line.X);

        // A hinge across the aircraft is swept by a turn about y; an upright one stands as it is.
        float sweep = upright ? 0 : Degrees.Atan2(-line.Z, line.X);
        var pose = Quaternion.Euler(0, sweep, 0);
        var rebuilt = new MeshBuilder();
        using (rebuilt.At(-(pose.Inverted * hinge), pose.Inverted))
            rebuilt.Append(mesh);

        return new(rebuilt.ToMesh(), hinge, new(0, sweep, 0));
    }
}
