using System.Collections.Concurrent;
using Skyquill.Content.Aircraft;
using Skyquill.Content.Units;
using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Missions.StrategicBomber;
using Skyquill.Game.Shared;

namespace Skyquill.Content.StrategicBomber;

/// <summary>A kind of target of the bomber game: the unit whose model it wears, its health and the points it scores.</summary>
internal sealed record TargetKind(VehicleType Model, float Health, int Points)
{
    public static readonly TargetKind Jeep = new(VehicleType.Humvee, 50, 1);
    public static readonly TargetKind Truck = new(VehicleType.Technical, 50, 1);
    public static readonly TargetKind Carrier = new(VehicleType.BMP, 75, 2);
    public static readonly TargetKind Tank = new(VehicleType.T80, 100, 2);
    public static readonly TargetKind RadarTruck = new(VehicleType.RadarVehicle, 60, 3);
    public static readonly TargetKind Radar = new(VehicleType.StationaryRadar, 70, 3);
    public static readonly TargetKind MissileSite = new(VehicleType.SAMSite, 80, 3);
    public static readonly TargetKind LongRangeSite = new(VehicleType.S400, 90, 4);
    public static readonly TargetKind Scud = new(VehicleType.ScudLauncher, 80, 4);
    public static readonly TargetKind FuelTank = new(VehicleType.GasTank, 60, 2);
    public static readonly TargetKind Barracks = new(VehicleType.Barracks, 120, 3);
    public static readonly TargetKind Tower = new(VehicleType.ControlTower, 120, 4);
    public static readonly TargetKind Hangar = new(VehicleType.Hangar, 150, 4);
    public static readonly TargetKind Bunker = new(VehicleType.Bunker, 150, 5);
    public static readonly TargetKind Dish = new(VehicleType.RadioTelescope, 120, 5);
    public static readonly TargetKind Fighter = new(VehicleType.GroundMig29, 60, 3);
    public static readonly TargetKind StrikeJet = new(VehicleType.GroundSu34, 60, 3);
    public static readonly TargetKind StealthJet = new(VehicleType.GroundF117, 60, 4);
}

/// <summary>A target standing on a map, turned by its heading in degrees.</summary>
internal readonly record struct TargetPlacing(TargetKind Kind, Vector2 At, float Heading = 0);

/// <summary>
/// The targets of the bomber game, modelled on the units of the main game: one object with the target and its strike
/// box on the layer that bombs hit, its model with its turning radars, and its wreck waiting hidden beneath it.
/// </summary>
internal static class BomberTargets
{
    private const float DishTilt = 50;
    private const float RaisedLauncherDegrees = 35;

    private static readonly Layer TargetLayer = Layer.Named("Destructable");
    private static readonly Material Glass = new(Shaders.Lit) { Gloss = 0.9f };

    // The models are built once a run and shared by every target of their kind and every load of the scene.
    private static readonly ConcurrentDictionary<VehicleType, UnitModel> Models = new();

    /// <summary>Stands a target at its place on the ground under a parent.</summary>
    public static SBVehicle Place(SceneObject parent, TargetPlacing placing, Func<Vector2, float> groundAt)
    {
        var kind = placing.Kind;
        var shape = Models.GetOrAdd(kind.Model, static model => UnitShapes.Build(UnitTable.BuiltIn[model]));
        var root = new SceneObject($"Target {kind.Model}", parent) { Layer = TargetLayer };
        root.Transform.SetPose(placing.At.AtHeight(groundAt(placing.At)), Quaternion.Euler(0, placing.Heading, 0));
        root.Add(new CollisionBox { Center = shape.BoxCenter, Size = shape.BoxSize });
        AddModel(root, shape, UnitTable.BuiltIn[kind.Model]);

        var wreck = Part(root, "Wreck", Vector3.Zero);
        Show(wreck, shape.Wreck);
        wreck.Active = false;
        return root.Add(new SBVehicle { Health = kind.Health, Points = kind.Points, Destroyed = wreck });
    }

    private static void AddModel(SceneObject root, UnitModel shape, UnitRow row)
    {
        var model = Part(root, "Model", Vector3.Zero);
        Show(model, shape.Hull);
        if (shape.Aircraft is { } aircraft)
            AddAircraft(model, shape, aircraft);

        var mount = model;
        if (shape.Turret is { } turret)
        {
            mount = Part(model, "Turret", shape.TurretPivot);
            Show(mount, turret);
        }

        if (shape.Gun is { } gun)
        {
            var barrel = Part(mount, "Gun", shape.GunPivot);
            Show(barrel, gun);
            if (row.Top == TopKind.Dish)
                barrel.Transform.LocalRotation = Quaternion.Euler(-DishTilt, 0, 0);
        }

        if (shape.Launcher is { } launcher)
        {
            var raised = Part(mount, "Launcher", shape.LauncherPivot);
            // The ballistic missile lies on its truck; the others stand raised to fire.
            if (row.Top != TopKind.Scud)
                raised.Transform.LocalRotation = Quaternion.Euler(-RaisedLauncherDegrees, 0, 0);
            Show(raised, launcher);
            if (shape.Rounds is { } rounds)
                Show(Part(raised, "Rounds", Vector3.Zero), rounds);
        }

        if (shape.Spinner is { } spinner)
            AddRadar(mount, shape, spinner);
    }

    /// <summary>A radar's antenna, which keeps turning until its target is hit.</summary>
    private static void AddRadar(SceneObject mount, UnitModel shape, Mesh spinner)
    {
        var radar = Part(mount, "Radar", shape.SpinnerPivot);
        Show(radar, spinner);
        var turn = Curve.Linear((0, 0), (1 / shape.SpinnerTurnsPerSecond, 360));
        radar.Add(new MotionPlayer(new Motion("Spin", Track.Turn("", Vector3.Up, turn)) { Loops = true }) { PlaysOnEnable = true });
    }

    /// <summary>A parked aircraft: its body, glass and the surfaces that are built apart, mirrored to the left.</summary>
    private static void AddAircraft(SceneObject model, UnitModel shape, AircraftModel aircraft)
    {
        var body = Part(model, "Aircraft", new(0, shape.Lift, 0));
        Show(body, aircraft.Body);
        Show(Part(body, "Gear", Vector3.Zero), aircraft.Gear);
        if (aircraft.Canopy is { } canopy)
            Part(body, "Canopy", Vector3.Zero).Add(new MeshRenderer { Mesh = canopy, Material = Glass });

        foreach (var mesh in new[] { aircraft.WingTip, aircraft.Tailplane, aircraft.Canard, aircraft.TwinFin })
        {
            if (mesh is null)
                continue;

            Show(Part(body, "Right", Vector3.Zero), mesh);
            var left = Part(body, "Left", Vector3.Zero);
            left.Transform.LocalScale = new(-1, 1, 1);
            Show(left, mesh);
        }
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at) => UnitTemplates.Part(parent, name, at);

    private static void Show(SceneObject part, Mesh mesh)
    {
        if (mesh.Indices.Length > 0)
            part.Add(new MeshRenderer { Mesh = mesh, Material = UnitTemplates.Paintwork });
    }
}
