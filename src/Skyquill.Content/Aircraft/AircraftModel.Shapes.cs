using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Aircraft;

// The shapes that set one fighter apart from the next: chined and boxy sections, nacelles set apart, leading-edge
// extensions and a dorsal spine.
internal sealed partial class AircraftModel
{
    /// <summary>How boxy a nacelle's section is.</summary>
    private const float NacelleSquare = 0.75f;

    /// <summary>How thick a strake's plate is.</summary>
    private const float StrakeThickness = 0.1f;

    /// <summary>Where along a strake its edge has gone out a third of its width, so that the edge curves out to the wing.</summary>
    private const float StrakeBend = 0.6f;

    /// <summary>A section of the body in its row's shape: round, boxy, or lens-like with a sharp chine along each side.</summary>
    private Vector3[] Section(Vector3 center, float width, float height, int sides) =>
        Section(center, width, height, sides, _row.Body.Chine, _row.Body.Square);

    /// <summary>
    /// A ring like <see cref="MeshBuilder.Oval"/>, its points in the same order. Squareness pushes the points out
    /// towards the corners; a chine pulls the sides' points towards the middle height, which leaves a knife edge.
    /// </summary>
    private static Vector3[] Section(Vector3 center, float width, float height, int sides, float chine, float square)
    {
        float acrossPower = 1 - 0.7f * Scalar.Clamp01(square);
        float downPower = acrossPower + 1.2f * Scalar.Clamp01(chine);
        var ring = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = (i + 0.5f) * 2 * MathF.PI / sides;
            float across = Shaped(MathF.Sin(angle), acrossPower), down = Shaped(MathF.Cos(angle), downPower);
            ring[i] = center + new Vector3(width / 2 * across, -height / 2 * down, 0);
        }

        return ring;
    }

    private static float Shaped(float value, float power) => MathF.CopySign(MathF.Pow(MathF.Abs(value), power), value);

    /// <summary>The body's half width at a place, counting the nacelles where they run.</summary>
    private float EdgeAt(float at) =>
        _row.Nacelles is { } nacelles && at >= nacelles.From && at <= nacelles.To
            ? Math.Max(_body.HalfWidthAt(at), nacelles.Spread + nacelles.Width / 2)
            : _body.HalfWidthAt(at);

    private void AddNacelles(MeshBuilder mesh)
    {
        if (_row.Nacelles is not { } nacelles)
            return;

        float length = nacelles.To - nacelles.From;
        Vector3 Middle(float at) => new(nacelles.Spread, _body.SectionAt(at).Y + nacelles.Y, _body.Z(at));
        Vector3[] Ring(float at, float size) =>
            Section(Middle(at), nacelles.Width * size, nacelles.Height * size, 8, chine: 0, NacelleSquare);

        // The intake's lip leans back at its top, as a raked intake does.
        var lip = Ring(nacelles.From, 0.94f);
        for (int i = 0; i < lip.Length; i++)
            lip[i].Z -= nacelles.Rake * nacelles.Height * (lip[i].Y - Middle(nacelles.From).Y + nacelles.Height / 2);

        mesh.Painter = _paint.Duct(darkFront: true, darkBack: true);
        using (mesh.BothSides())
        {
            mesh.Loft(
                lip,
                Ring(nacelles.From + length * 0.08f, 1),
                Ring(nacelles.To - length * 0.12f, 1),
                Ring(nacelles.To, 0.82f));
        }

        mesh.Painter = null;
    }

    /// <summary>Plates along the body's sides that sweep out to meet the wing's leading edge at its root.</summary>
    private void AddStrakes(MeshBuilder mesh, WingShape wing)
    {
        if (_row.Strakes is not { } strakes || wing.Plan is WingPlan.Flying or WingPlan.Swing || strakes.From >= wing.At)
            return;

        float bend = Scalar.Blend(strakes.From, wing.At, StrakeBend);
        float outer = EdgeAt(wing.At) + strakes.Width;
        var (outerLead, outerChord, _) = WingSectionAt(wing, outer);
        Vector2[] plan =
        [
            new(EdgeAt(strakes.From) * 0.8f, _body.Z(strakes.From)),
            new(EdgeAt(bend) + strakes.Width * 0.3f, _body.Z(bend)),
            new(outer, outerLead),
            new(outer, outerLead - outerChord * 0.3f),
            new(EdgeAt(wing.At) * 0.8f, _body.Z(wing.At) - wing.Root * 0.3f),
        ];
        float y = WingY + strakes.Y;
        mesh.Painter = _paint.Skin();
        using (mesh.BothSides())
            mesh.Extrude(plan, y - StrakeThickness * 0.4f, y + StrakeThickness * 0.6f);
        mesh.Painter = null;
    }

    /// <summary>A hump along the body's top, half sunk into it.</summary>
    private void AddSpine(MeshBuilder mesh)
    {
        if (_row.Spine is not { } spine || spine.To <= spine.From)
            return;

        Vector3 Top(float at) => new(0, _body.TopAt(at) - spine.Height * 0.15f, _body.Z(at));
        Vector3[] Ring(float share)
        {
            float at = Scalar.Blend(spine.From, spine.To, share);
            return MeshBuilder.Oval(Top(at), spine.Width, spine.Height * 2, 6);
        }

        mesh.Painter = _paint.Skin();
        mesh.Loft([Top(spine.From)], Ring(0.2f), Ring(0.7f), [Top(spine.To)]);
        mesh.Painter = null;
    }
}
