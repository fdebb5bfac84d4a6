using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Arcade;
using Skyquill.Game.Shared;
using static Skyquill.Content.Arcade.ArcadeParts;
using Plane = Skyquill.Game.Arcade.Plane;

namespace Skyquill.Content.Arcade;

/// <summary>
/// The arcade game's jet: a light fighter in a livery of its own, with ailerons, elevators and a rudder that move
/// as it flies, on a rigid body that its engine pushes to 50 m/s.
/// </summary>
internal static class ArcadeJet
{
    public const string Path = "Arcade/Jet";

    /// <summary>Where each jet starts: behind the middle, high over the sea, facing the targets.</summary>
    public static readonly Vector3 Start = new(0, 150, -300);

    // The body: with the engine's 100 kN and a drag of 2 it settles at 100 000 / (1000 × 2) = 50 m/s.
    private const float Mass = 1000, Drag = 2, AngularDrag = 3;
    private static readonly Vector3 Inertia = new(20000, 20000, 5000);
    private static readonly Vector3 Box = new(9, 2, 12);

    private const float RoundsEvery = 0.08f;

    private const float FlameScale = 0.6f;

    // How far each surface swings at full input, and how fast, in degrees.
    private const float AileronDegrees = 22, ElevatorDegrees = 18, RudderDegrees = 25;
    private const float SurfaceSpeed = 120;

    private static readonly Layer PlayerLayer = Layer.Named("Player");

    /// <summary>White over pale grey, with a band of the game's blue and amber markings.</summary>
    private static readonly Livery Colours = new()
    {
        Top = "#E9EDF1",
        Under = "#B9C3CC",
        Trim = "#1F4E9A",
        Second = "#2C63BE",
        Marking = "#FFB020",
        MarkingCentre = "#1F4E9A",
        Radome = "#3A4350",
        Pattern = LiveryPattern.Stripes,
        FinMarking = true,
    };

    public static void AddTo(AssetLibrary assets) => assets.Add(Path, Build);

    private static Plane Build()
    {
        var row = AircraftTable.BuiltIn[JetType.F16];
        var model = AircraftModel.Build(row, Colours);
        var root = new SceneObject("ArcadeJet") { Layer = PlayerLayer };
        root.Transform.Position = Start;
        root.Add(new CollisionBox { Size = Box });
        root.Add(new PhysicsBody { Mass = Mass, Drag = Drag, AngularDrag = AngularDrag, Inertia = Inertia, HasGravity = false });
        var plane = root.Add(new Plane());
        var surfaces = root.Add(new ControlSurfaces());
        var gun = root.Add(new FlightPlane { BulletReloadTime = RoundsEvery });

        var body = Body(root, model);
        Pair(body, "WingTip", model.WingTip);
        AddSurfaces(surfaces, body, model);
        gun.BulletSpawn = Part(root, "GunSpawn", model.Nose + new Vector3(0, -0.3f, 1)).Transform;

        // Seen from just behind, the main game's afterburner would hide the jet's tail: it burns smaller here.
        foreach (var flame in AircraftEffects.NozzleFlames(Part(root, "Flames", Vector3.Zero), model, lit: true))
            flame.Transform.LocalScale = new(FlameScale, FlameScale, FlameScale);
        plane.WingVapor = AircraftEffects.WingMistOn(root, model);
        plane.DeadEffects = AircraftEffects.FallingFireOn(root, "DeadEffects");
        return plane;
    }

    /// <summary>The ailerons roll, the all-moving tailplane pitches, and the rudder yaws.</summary>
    private static void AddSurfaces(ControlSurfaces surfaces, SceneObject body, AircraftModel model)
    {
        if (model.BuildAileron() is { } aileron)
        {
            // A roll to the right lifts the right aileron's trailing edge and drops the left one's.
            surfaces.RollSurfaces.Add(Surface(body, "AileronRight", aileron, AileronDegrees, mirrored: false));
            surfaces.RollSurfaces.Add(Surface(body, "AileronLeft", aileron, -AileronDegrees, mirrored: true));
        }

        if (model.BuildElevator() is { } elevator)
        {
            // Pushing the nose down drops the tailplane's trailing edge, which lifts the tail.
            surfaces.PitchSurfaces.Add(Surface(body, "ElevatorRight", elevator, -ElevatorDegrees, mirrored: false));
            surfaces.PitchSurfaces.Add(Surface(body, "ElevatorLeft", elevator, -ElevatorDegrees, mirrored: true));
        }
        else if (model.Tailplane is { } tailplane)
        {
            Pair(body, "Tailplane", tailplane);
        }

        // A turn to the right swings the rudder's trailing edge to the right.
        if (model.BuildRudder() is { } rudder)
            surfaces.YawSurfaces.Add(Surface(body, "Rudder", rudder, -RudderDegrees, mirrored: false, rotateY: true));
    }

    private static ControlSurface Surface(
        SceneObject body, string name, HingedSurface part, float degrees, bool mirrored, bool rotateY = false)
    {
        var side = mirrored ? -1 : 1;
        var hinge = Part(body, name, part.Hinge with { X = part.Hinge.X * side });
        hinge.Transform.LocalEulerAngles = part.Angles with { Y = part.Angles.Y * side };

        // The mirror lies below the hinge, so that the hinge itself turns as the right one does.
        var shape = Part(hinge, "Shape", Vector3.Zero);
        shape.Transform.LocalScale = new(side, 1, 1);
        shape.Add(new MeshRenderer { Mesh = part.Mesh, Material = AircraftTemplates.Paintwork });
        return hinge.Add(new ControlSurface { Multiplier = degrees, Speed = SurfaceSpeed, RotateY = rotateY });
    }
}
