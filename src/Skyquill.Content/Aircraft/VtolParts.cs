using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// What turns on a VTOL aircraft between wing-borne flight and hover: lifting propellers tilt from forward to up on
/// their nacelles, and jets swivel their nozzles from aft to straight down. Parts are built in the wing-borne pose, which
/// is the one that the aircraft starts in.
/// </summary>
internal static class VtolParts
{
    public const string GroupName = "Vtol";

    private const float ConversionSeconds = 1.5f;
    private const float QuarterTurn = 90;

    /// <summary>How far a lifting propeller's hub stands above its pivot on the nacelle, as a share of its radius.</summary>
    private const float MastShare = 0.22f * 2.2f;

    private const float MastRadiusShare = 0.11f;
    private const float NozzleLength = 1.1f;
    private const float NozzleRadiusShare = 0.8f;
    private const float SideNozzleRadius = 0.4f;

    /// <summary>Where an aircraft without nozzles at its tail has its pairs of swivelling nozzles, as shares of its length.</summary>
    private static readonly float[] SideNozzlesAt = [0.4f, 0.55f];

    /// <summary>Whether a spinner is a lifting propeller that tilts with the conversion, rather than one that only turns.</summary>
    public static bool Tilts(AircraftRow row, Spinner spinner) =>
        row is { Vtol: true, Propellers.Up: true } && spinner.Axis == Vector3.Up && spinner.Name.StartsWith("Propeller", StringComparison.Ordinal);

    /// <summary>The group that the tilting and swivelling parts hang from, with the motion that converts them.</summary>
    public static SceneObject AddGroup(ACPlane plane, SceneObject modelObject)
    {
        var group = new SceneObject(GroupName, modelObject) { Layer = modelObject.Layer };
        var animation = modelObject.Add(new VtolAnimation { Plane = plane, ChangeOnEvents = true });
        if (modelObject.Parent?.Find<ACPlayer>() is { } pilot)
            pilot.VtolAnimation = animation;
        return group;
    }

    /// <summary>
    /// A pivot on the nacelle below a lifting propeller's hub, laid forward for wing-borne flight; answers where the
    /// propeller hangs from it.
    /// </summary>
    public static SceneObject TiltPivot(SceneObject group, Spinner spinner, float radius, List<Track> conversion)
    {
        float mast = radius * MastShare;
        var pivot = new SceneObject("Tilt" + spinner.Name, group) { Layer = group.Layer };
        pivot.Transform.LocalPosition = spinner.Hub - new Vector3(0, mast, 0);
        pivot.Transform.LocalRotation = Quaternion.About(Vector3.Right, QuarterTurn);
        conversion.Add(Track.Turn(pivot.Name, Vector3.Right, Curve.Eased((0, 0), (ConversionSeconds, -QuarterTurn))));
        var shaft = new MeshBuilder { Color = Paint.Metal };
        shaft.Cylinder(Vector3.Zero, new(0, mast, 0), radius * MastRadiusShare, 6);
        pivot.Add(new MeshRenderer { Mesh = shaft.ToMesh(), Material = AircraftTemplates.Paintwork });
        return pivot;
    }

    /// <summary>Nozzles that swivel down: one behind each nozzle of the tail, or pairs on the body's sides.</summary>
    public static void AddNozzles(SceneObject group, AircraftModel model, AircraftRow row, Material paint, List<Track> conversion)
    {
        var body = new BodyProfile(row);
        List<(Vector3 At, float Radius)> nozzles = [];
        float radius = row.Engines is { Radius: > 0 } engines ? engines.Radius * NozzleRadiusShare : SideNozzleRadius;
        foreach (var nozzle in model.Nozzles)
            nozzles.Add((nozzle, radius));
        if (nozzles.Count == 0)
        {
            foreach (float at in SideNozzlesAt)
            {
                float z = body.Z(at);
                float side = body.HalfWidthAt(at) + SideNozzleRadius;
                nozzles.Add((new(side, body.SectionAt(at).Y - SideNozzleRadius, z), SideNozzleRadius));
                nozzles.Add((new(-side, body.SectionAt(at).Y - SideNozzleRadius, z), SideNozzleRadius));
            }
        }

        var mesh = NozzleMesh();
        foreach (var (index, (at, size)) in nozzles.Index())
        {
            var nozzle = new SceneObject($"Nozzle{index + 1}", group) { Layer = group.Layer };
            nozzle.Transform.LocalPosition = at;
            nozzle.Transform.LocalScale = new(size, size, 1);
            nozzle.Add(new MeshRenderer { Mesh = mesh, Material = paint });
            conversion.Add(Track.Turn(nozzle.Name, Vector3.Right, Curve.Eased((0, 0), (ConversionSeconds, -QuarterTurn))));
        }
    }

    /// <summary>Plays the conversion on the group, from the wing-borne pose at its start to hover at its end.</summary>
    public static void Finish(SceneObject group, List<Track> conversion)
    {
        var player = group.Add(new MotionPlayer(new Motion("Convert", [.. conversion])));
        if (group.Parent?.Find<VtolAnimation>() is { } animation)
            animation.Animation = player;
    }

    /// <summary>A nozzle of unit radius that points aft from its pivot: a dark ring round a sooty throat.</summary>
    private static Mesh NozzleMesh()
    {
        var mesh = new MeshBuilder { Color = Paint.Metal };
        mesh.Cylinder(Vector3.Zero, new(0, 0, -NozzleLength), 1, 8);
        mesh.In(Paint.Soot).Cylinder(new(0, 0, -NozzleLength), new(0, 0, -NozzleLength - 0.02f), 0.8f, 8);
        return mesh.ToMesh();
    }
}
