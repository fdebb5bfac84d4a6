using Skyquill.Content.Tables;
using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Aircraft;

/// <summary>A part that turns: a propeller or a rotor, built about its own hub.</summary>
internal sealed record Spinner(string Name, Mesh Mesh, Vector3 Hub, Vector3 Axis, float TurnsPerSecond)
{
    /// <summary>One second of its turning, for the part at a path below the track's owner.</summary>
    public Track Turning(string path) => Track.Turn(path, Axis, Curve.Linear((0, 0), (1, 360 * TurnsPerSecond)));
}

/// <summary>
/// An aircraft lofted from its row: low-poly, with crisp facets, in one lit material with vertex colours. The parts
/// that move or come off are meshes of their own, built for the right side; the left one is their mirror image.
/// </summary>
internal sealed partial class AircraftModel
{
    private const float PropellerTurns = 7;
    private const float RotorTurns = 4;
    private const float TailRotorTurns = 9;

    /// <summary>Where the inboard wing stops and the part that can be torn off begins, as a share of the half span.</summary>
    private const float TipShare = 0.62f;

    /// <summary>Where a striped livery's band runs round the body.</summary>
    private const float StripeAt = 0.7f;

    /// <summary>How much of the body's length a painted nose cone covers.</summary>
    private const float RadomeShare = 0.07f;

    private readonly AircraftRow _row;
    private readonly BodyProfile _body;
    private readonly Paint _paint;

    private AircraftModel(AircraftRow row, Livery livery)
    {
        _row = row;
        _body = new BodyProfile(row);
        _paint = new Paint(livery, stripeZ: _body.Z(StripeAt), radomeZ: _body.Z(RadomeShare));
        Body = BuildBody();
        Canopy = row.Canopy is { } canopy ? BuildCanopy(canopy) : null;
        Gear = BuildGear();
    }

    public Mesh Body { get; }
    public Mesh? Canopy { get; }
    public Mesh? WingTip { get; private set; }
    public Mesh? Tailplane { get; private set; }
    public Mesh? Canard { get; private set; }
    public Mesh? TwinFin { get; private set; }

    /// <summary>A swinging wing's outer panel, built about its pivot at its least sweep.</summary>
    public Mesh? SwingPanel { get; private set; }

    public Vector3 SwingPivot { get; private set; }
    public Mesh Gear { get; }
    public List<Spinner> Spinners { get; } = [];

    /// <summary>The right wing's tip, where a wing trail starts.</summary>
    public Vector3 WingTipPoint { get; private set; }

    public List<Vector3> Nozzles { get; } = [];
    public Vector3 Nose => new(0, _body.SectionAt(0).Y, _body.Length / 2);
    public float Length => _body.Length;
    public float Span => _row.Wing?.Span ?? _row.Rotor?.Radius * 2 ?? _body.SectionAt(0.5f).Width;
    public float Bottom => Min(_body.Stations.Select(s => s.Y - s.Height / 2)) - _row.Gear.Height * 0.3f;
    public float Top => Max(_body.Stations.Select(s => s.Y + s.Height / 2));

    public static AircraftModel Build(AircraftRow row) => new(row, row.Livery);

    /// <summary>The model of a row painted in another livery than its own.</summary>
    public static AircraftModel Build(AircraftRow row, Livery livery) => new(row, livery);

    private static float Min(IEnumerable<float> values) => values.Min();

    private static float Max(IEnumerable<float> values) => values.Max();

    private Mesh BuildBody()
    {
        var mesh = new MeshBuilder { Color = _paint.Top };
        AddFuselage(mesh);
        AddSpine(mesh);
        AddNacelles(mesh);
        AddIntakes(mesh);
        AddIntakeCone(mesh);
        AddEngines(mesh);
        if (_row.Wing is { } wing)
        {
            AddWing(mesh, wing);
            AddStrakes(mesh, wing);
        }

        if (_row.Canards is { } canards)
            Canard = BuildPairedSurface(canards);
        if (_row.Tailplane is { } tailplane)
            Tailplane = BuildPairedSurface(tailplane);
        if (_row.Fins is { Count: > 0 } fins)
            AddFins(mesh, fins);
        AddPods(mesh);
        AddPodSpikes(mesh);
        AddPropellers(mesh);
        AddRotor(mesh);
        return mesh.ToMesh();
    }

    private void AddFuselage(MeshBuilder mesh)
    {
        bool nosedIntake = _row.Intakes?.Kind == IntakeKind.Nose;
        mesh.Painter = _paint.Duct(darkFront: nosedIntake, darkBack: _row.Engines is { Count: 1, Pods.Count: 0 }, radome: !nosedIntake);
        int sides = Math.Max(_row.Body.Sides, 4);
        List<Vector3[]> rings = [];
        foreach (var station in _body.Stations)
        {
            var center = new Vector3(0, station.Y, _body.Z(station.At));
            bool tip = station.Width < 0.01f || station.Height < 0.01f;
            if (tip && nosedIntake && rings.Count == 0)
            {
                var next = _body.SectionAt(0.04f);
                rings.Add(Section(center, next.Width * 0.85f, next.Height * 0.85f, sides));
                continue;
            }

            rings.Add(tip ? [center] : Section(center, station.Width, station.Height, sides));
        }

        mesh.Loft([.. rings]);
        mesh.Painter = null;
    }

    private void AddIntakes(MeshBuilder mesh)
    {
        if (_row.Intakes is not { Kind: not IntakeKind.Nose } intake)
            return;

        float front = _body.Z(intake.At), back = _body.Z(Math.Min(intake.At + intake.Length, 0.98f));
        var section = _body.SectionAt(Math.Min(intake.At + 0.05f, 1));
        float width = intake.Width > 0 ? intake.Width : _row.Body.Width * 0.35f;

        // An intake stays within the body's depth, so that it reads as part of the body and not as a box below it.
        float height = Math.Min(intake.Height > 0 ? intake.Height : section.Height * 0.5f, Math.Max(section.Height, 0.2f) * 0.8f);
        mesh.Painter = _paint.Duct(darkFront: true, darkBack: false);
        switch (intake.Kind)
        {
            case IntakeKind.Side or IntakeKind.Root:
                using (mesh.BothSides())
                {
                    float x = section.Width / 2 + width * 0.2f;
                    float y = intake.Kind == IntakeKind.Root ? WingY : section.Y - section.Height * 0.08f;
                    mesh.Loft(
                        Box(new(x, y, front), width, height),
                        Box(new(x - width * 0.15f, y, Scalar.Blend(front, back, 0.35f)), width * 0.95f, height * 0.95f),
                        Box(new(x - width * 0.45f, y, back), width * 0.4f, height * 0.6f));
                }

                break;
            case IntakeKind.Chin or IntakeKind.Belly:
                {
                    float y = section.Y - section.Height / 2 - height * 0.1f;
                    mesh.Loft(
                        Box(new(0, y, front), width, height),
                        Box(new(0, y + height * 0.1f, Scalar.Blend(front, back, 0.4f)), width, height),
                        Box(new(0, y + height * 0.5f, back), width * 0.6f, height * 0.4f));
                    break;
                }

            case IntakeKind.Top:
                {
                    float y = _body.TopAt(intake.At + 0.05f) + height * 0.2f;
                    mesh.Loft(
                        Box(new(0, y, front), width, height),
                        Box(new(0, y - height * 0.45f, back), width * 0.6f, height * 0.3f));
                    break;
                }
        }

        mesh.Painter = null;
    }

    private void AddEngines(MeshBuilder mesh)
    {
        if (_row.Engines is not { } engines)
            return;

        if (engines.Pods.Count > 0)
        {
            AddEnginePods(mesh, engines);
            return;
        }

        if (engines.Stack > 0)
        {
            AddStackedEngines(mesh, engines);
            return;
        }

        float end = _row.Nacelles is { } nacelles ? nacelles.To : 1;
        float tail = _body.Z(end);
        var tailSection = _body.SectionAt(end);
        float y = tailSection.Y + engines.Y + (_row.Nacelles?.Y ?? 0);
        if (engines.Count == 1)
        {
            AddNozzle(mesh, engines, new(0, y, tail + 0.3f), new(0, y, tail - engines.Nozzle));
            Nozzles.Add(new(0, y, tail - engines.Nozzle));
            return;
        }

        float spread = engines.Spread > 0 ? engines.Spread : _row.Nacelles?.Spread ?? tailSection.Width * 0.3f;
        using (mesh.BothSides())
            AddNozzle(mesh, engines, new(spread, y, tail + 0.3f), new(spread, y, tail - engines.Nozzle));
        Nozzles.Add(new(spread, y, tail - engines.Nozzle));
        Nozzles.Add(new(-spread, y, tail - engines.Nozzle));
    }

    /// <summary>A nozzle from inside the body out behind it: a cone, or a flat box for a two-sided nozzle.</summary>
    private static void AddNozzle(MeshBuilder mesh, EngineShape engines, Vector3 from, Vector3 to)
    {
        if (!engines.Square)
        {
            mesh.In(Paint.Metal).Cone(from, to, engines.Radius, engines.Radius * 0.82f, 8);
            return;
        }

        float width = engines.Radius * 2, height = engines.Radius * 1.4f;
        mesh.Painter = (_, normal) => normal.Z < -0.8f ? Paint.Soot : Paint.Metal;
        mesh.Loft(Box(from, width, height), Box(to, width * 0.95f, height * 0.6f));
        mesh.Painter = null;
    }

    private void AddEnginePods(MeshBuilder mesh, EngineShape engines)
    {
        if (_row.Wing is not { } wing)
            return;

        float length = engines.PodLength > 0 ? engines.PodLength : engines.Radius * 5;
        foreach (float share in engines.Pods)
        {
            var (lead, _, y) = WingSectionAt(wing, share * wing.Span / 2);
            var front = new Vector3(share * wing.Span / 2, y - engines.Radius * 1.35f + engines.Y, lead + length * 0.45f);
            var back = front + new Vector3(0, 0, -length);
            using (mesh.BothSides())
            {
                mesh.Painter = _paint.Duct(darkFront: true, darkBack: true);
                mesh.Loft(
                    MeshBuilder.Oval(front, engines.Radius * 1.8f, engines.Radius * 1.8f, 8),
                    MeshBuilder.Oval(Vector3.Blend(front, back, 0.3f), engines.Radius * 2.1f, engines.Radius * 2.1f, 8),
                    MeshBuilder.Oval(back, engines.Radius * 1.3f, engines.Radius * 1.3f, 8));
                mesh.Painter = null;
                mesh.In(_paint.Under).Box(Vector3.Blend(front, back, 0.5f) + new Vector3(0, engines.Radius * 0.9f, 0), new(0.15f, engines.Radius * 0.8f, length * 0.5f));
            }

            Nozzles.Add(back);
        }
    }

    private void AddPods(MeshBuilder mesh)
    {
        foreach (var pod in _row.Pods)
        {
            bool coloured = TableColors.TryRead(pod.Color, out var given);
            var color = coloured ? given : _paint.Top;
            float front = _body.Z(pod.At);
            var profile = new Vector2[]
            {
                new(0, 0), new(pod.Radius * 0.7f, pod.Length * 0.08f), new(pod.Radius, pod.Length * 0.25f),
                new(pod.Radius, pod.Length * 0.8f), new(pod.Radius * 0.75f, pod.Length),
            };
            var from = new Vector3(pod.X, pod.Y, front);
            // A pod of its own colour keeps it all over, but for the dark end of its duct.
            mesh.Painter = coloured ? (_, normal) => normal.Z < -0.8f ? Paint.Soot : null : _paint.Duct(darkFront: false, darkBack: true);
            using (pod.Mirrored && pod.X != 0 ? mesh.BothSides() : mesh.At(Vector3.Zero, Quaternion.Identity))
            {
                mesh.In(color).Lathe(from, Vector3.Back, profile, 8);
                if (pod.Pylon > 0)
                {
                    mesh.Painter = null;
                    var middle = from + new Vector3(0, pod.Radius + pod.Pylon / 2, -pod.Length * 0.5f);
                    mesh.In(_paint.Under).Box(middle, new(0.12f, pod.Pylon + 0.1f, pod.Length * 0.4f));
                }
            }

            mesh.Painter = null;
        }
    }

    /// <summary>A four-cornered section for an intake, flat underneath.</summary>
    private static Vector3[] Box(Vector3 center, float width, float height) =>
    [
        center + new Vector3(-width / 2, height / 2, 0),
        center + new Vector3(width / 2, height / 2, 0),
        center + new Vector3(width / 2, -height / 2, 0),
        center + new Vector3(-width / 2, -height / 2, 0),
    ];

    /// <summary>
    /// A section through a wing, from its leading edge back, the thickness a share of the chord. Its faces split the
    /// chord in three, so that a camouflage can lie across the wing.
    /// </summary>
    private static Vector3[] Foil(Vector3 leadingEdge, float chord, float thickness) =>
    [
        leadingEdge,
        leadingEdge + new Vector3(0, thickness * 0.6f, -0.3f) * chord,
        leadingEdge + new Vector3(0, thickness * 0.4f, -0.65f) * chord,
        leadingEdge + Vector3.Back * chord,
        leadingEdge + new Vector3(0, -thickness * 0.25f, -0.65f) * chord,
        leadingEdge + new Vector3(0, -thickness * 0.4f, -0.3f) * chord,
    ];
}
