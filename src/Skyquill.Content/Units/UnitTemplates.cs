using Skyquill.Content.Aircraft;
using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Units;

/// <summary>
/// The template of every kind of ground and sea unit, built from its row of the unit table on its shape family: the
/// unit and its strike box on a root on the layer of things that can be shot, with its pivot at the ground or water
/// line, the model with its turning parts, the wreck, the smoke, and the points its weapons and effects hang from.
/// </summary>
public static partial class UnitTemplates
{
    public const string PathPrefix = "GameObjects/Vehicles/";

    private const float SoldierStride = 30;
    private const float SoldierStepSeconds = 0.6f;
    private const float AimRecoil = 4;
    private const float RaisedLauncherDegrees = 35;
    private const float DishTilt = 50;
    private const float ScudRaisedDegrees = 80;
    private const float ScudRaiseSeconds = 4;

    private static readonly Layer UnitLayer = Layer.Named("Destructable");
    internal static readonly Material Paintwork = new(Shaders.Lit) { Gloss = 0.25f };
    private static readonly Material Glass = new(Shaders.Lit) { Gloss = 0.9f };

    /// <summary>The kinds whose gun rocks the whole tank when it fires.</summary>
    private static readonly HashSet<VehicleType> TankGuns = [VehicleType.Tank, VehicleType.Abrams, VehicleType.T80, VehicleType.Leopard];

    /// <summary>The kinds that ram their target, which look for one but carry no muzzle.</summary>
    private static readonly HashSet<VehicleType> Rammers = [VehicleType.Shahed136, VehicleType.RebelBoat, VehicleType.CruiseMissile, VehicleType.FpvDrone];

    /// <summary>The bombs that the carpet bombers drop, by the name in their row.</summary>
    private static readonly Dictionary<string, string> BombPaths = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Mk82"] = MunitionPaths.Mk82,
        ["Fab500"] = MunitionPaths.Fab500,
        ["Present"] = MunitionPaths.Present,
    };

    public static string PathOf(VehicleType kind) => PathPrefix + kind;

    public static void AddTo(AssetLibrary assets)
    {
        foreach (var kind in UnitTable.Kinds)
            assets.Add(PathOf(kind), () => Build(UnitTable.BuiltIn[kind], kind).SceneObject);
    }

    /// <summary>Makes the template of one kind from its row.</summary>
    public static Vehicle Build(UnitRow row, VehicleType kind)
    {
        var shape = UnitShapes.Build(row);
        var root = new SceneObject(kind.ToString()) { Layer = UnitLayer };
        var unit = root.Add(Tuned(new Vehicle(), row, kind));
        unit.MainCollider = root.Add(new CollisionBox { Center = shape.BoxCenter, Size = shape.BoxSize });

        var model = Part(root, "Model", Vector3.Zero);
        if (shape.Aircraft is { } aircraft)
            AddAircraft(unit, root, model, aircraft, row, shape.Lift);
        else
            Show(model, shape.Hull);

        AddTurningParts(unit, model, shape, row, kind);
        if (!GoesWithoutWreck(unit))
            AddWreck(unit, root, shape);
        AddEffects(unit, root, shape, row);
        if (row.Family == ShapeFamily.Infantry)
            AddSoldier(unit, root, model, row);
        if (row.Family == ShapeFamily.Flying)
            AddBombs(unit, root, shape, row);

        UnitDefences.Equip(unit, root, shape, row);
        unit.Outlinable = HighlightTemplates.AddOutline(Part(root, "Outline", Vector3.Zero), new Outline(), root);
        Airfields.Equip(unit);

        // Clients see the server's driving, sinking and crash through the synchronised pose.
        root.Add(new NetPose());
        return unit;
    }

    private static Vehicle Tuned(Vehicle unit, UnitRow row, VehicleType kind)
    {
        unit.VehicleType = kind;
        unit.Team = row.Team;
        unit.Points = row.Team == 0 ? 0 : row.Points;
        unit.Health = row.Health;
        unit.Hardened = row.Hardened;
        unit.CanDrive = row.CanDrive;
        unit.DriveSpeed = row.DriveSpeed;
        unit.RotateSpeed = row.RotateSpeed;
        unit.Range = row.Range;
        unit.ReloadTime = row.ReloadTime;
        unit.TurretRotateSpeed = row.TurretSpeed;
        unit.BulletType = row.Bullet;
        unit.OriginalBulletType = row.Bullet;
        return unit;
    }

    /// <summary>The turret, its gun and muzzle, the radar that keeps turning and the launcher that rises to fire.</summary>
    private static void AddTurningParts(Vehicle unit, SceneObject model, UnitModel shape, UnitRow row, VehicleType kind)
    {
        bool shoots = row.Bullet != VehicleBulletType.None && !Rammers.Contains(kind) && row.Family != ShapeFamily.Flying;
        if (TankGuns.Contains(kind))
            unit.TankRecoilRockTransform = model.Transform;

        SceneObject? turret = null;
        if (shape.Turret is { } turretMesh)
        {
            turret = Part(model, "Turret", shape.TurretPivot);
            Show(turret, turretMesh);
            unit.Turret = turret.Transform;
        }

        var mount = turret ?? model;
        if (shape.Gun is { } gunMesh)
        {
            var gun = Part(mount, "Gun", shape.GunPivot);
            Show(gun, gunMesh);
            if (row.Top == TopKind.Dish)
                gun.Transform.LocalRotation = Quaternion.Euler(-DishTilt, 0, 0);
            else
                unit.Gun = gun.Transform;
            if (shoots)
                unit.BulletSpawnPoint = Part(gun, "Muzzle", shape.Muzzle).Transform;
        }
        else if (shoots)
        {
            unit.BulletSpawnPoint = Part(mount, "Muzzle", shape.Muzzle).Transform;
        }

        if (shape.Spinner is { } spinner)
        {
            var radar = Part(mount, "Radar", shape.SpinnerPivot);
            Show(radar, spinner);
            // One loop is one whole turn, so that the antenna comes round to where it began and never jumps back.
            var turn = Curve.Linear((0, 0), (1 / shape.SpinnerTurnsPerSecond, 360));
            radar.Add(new MotionPlayer(new Motion("Spin", Track.Turn("", Vector3.Up, turn)) { Loops = true })
            {
                PlaysOnEnable = true,
            });
        }

        if (shape.Launcher is { } launcherMesh)
            AddLauncher(unit, mount, shape, launcherMesh, row);
    }

    /// <summary>
    /// The launcher stands raised to fire, except the ballistic missile's erector, which lies flat on the truck and
    /// is raised and lowered by its deployment animation.
    /// </summary>
    private static void AddLauncher(Vehicle unit, SceneObject mount, UnitModel shape, Mesh launcherMesh, UnitRow row)
    {
        var launcher = Part(mount, "Launcher", shape.LauncherPivot);
        Show(launcher, launcherMesh);
        var rounds = Part(launcher, "Rounds", Vector3.Zero);
        if (shape.Rounds is { } roundsMesh)
            Show(rounds, roundsMesh);
        Part(launcher, "LaunchPoint", shape.LaunchPoint);
        if (row.Top != TopKind.Scud)
        {
            launcher.Transform.LocalRotation = Quaternion.Euler(-RaisedLauncherDegrees, 0, 0);
            return;
        }

        var raise = Curve.Eased((0, 0), (ScudRaiseSeconds, -ScudRaisedDegrees));
        var lower = Curve.Eased((0, -ScudRaisedDegrees), (ScudRaiseSeconds, 0));
        unit.DeploymentAnimation = mount.Add(new MotionPlayer(
            new Motion("Deploy", Track.Turn("Launcher", Vector3.Right, raise)),
            new Motion("Stow", Track.Turn("Launcher", Vector3.Right, lower))));
        unit.DeploymentState = DeploymentState.Stowed;
    }

    /// <summary>The aircraft's own parts around its body: canopy, wings and tail surfaces, gear, rotors and propellers.</summary>
    private static void AddAircraft(Vehicle unit, SceneObject root, SceneObject model, AircraftModel aircraft, UnitRow row, float lift)
    {
        var body = Part(model, "Aircraft", new(0, lift, 0));
        Show(body, aircraft.Body);
        if (aircraft.Canopy is { } canopy)
            Part(body, "Canopy", Vector3.Zero).Add(new MeshRenderer { Mesh = canopy, Material = Glass });

        if (aircraft.SwingPanel is { } panel)
        {
            foreach (float side in new[] { 1f, -1f })
            {
                var wing = Part(body, side > 0 ? "WingRight" : "WingLeft", aircraft.SwingPivot with { X = aircraft.SwingPivot.X * side });
                wing.Transform.LocalScale = new(side, 1, 1);
                Show(wing, panel);
            }
        }

        foreach (var (name, mesh) in new[] { ("WingTip", row.Folded ? null : aircraft.WingTip), ("Tailplane", aircraft.Tailplane), ("Canard", aircraft.Canard), ("Fin", aircraft.TwinFin) })
        {
            if (mesh is null)
                continue;

            Show(Part(body, name + "Right", Vector3.Zero), mesh);
            var left = Part(body, name + "Left", Vector3.Zero);
            left.Transform.LocalScale = new(-1, 1, 1);
            Show(left, mesh);
        }

        if (row.Family == ShapeFamily.Parked)
            Show(Part(body, "Gear", Vector3.Zero), aircraft.Gear);

        foreach (var spinner in aircraft.Spinners)
            Show(Part(body, spinner.Name, spinner.Hub), spinner.Mesh);

        if (row.Family != ShapeFamily.Flying)
            return;

        // A flier's propellers turn; a parked aircraft's stand still.
        if (aircraft.Spinners.Count > 0)
            body.Add(new MotionPlayer(new Motion("Spin", [.. aircraft.Spinners.Select(spinner => spinner.Turning(spinner.Name))]) { Loops = true }) { PlaysOnEnable = true });
        unit.ContrailsParent = Contrails.AddPoints(root, aircraft);
    }

    /// <summary>
    /// Ships sink as their own wreck, fliers fall or burst in the air and a soldier's body falls as it is, so a wreck
    /// put in their place at their death would float on the sea, hang in the sky or stand beside the body.
    /// </summary>
    private static bool GoesWithoutWreck(Vehicle unit) => unit.IsShip || unit.IsSubmarine || unit.IsAirborne || unit.IsSoldier;

    private static void AddWreck(Vehicle unit, SceneObject root, UnitModel shape)
    {
        var wreck = Part(root, "Wreck", Vector3.Zero);
        Show(wreck, shape.Wreck);
        wreck.Active = false;
        unit.DestroyedModel = wreck;
    }

    private static void AddEffects(Vehicle unit, SceneObject root, UnitModel shape, UnitRow row)
    {
        float size = Math.Max(shape.BoxSize.X, shape.BoxSize.Z);
        switch (row.Family)
        {
            case ShapeFamily.Fire when row.Kind != nameof(VehicleType.Explosion1):
                UnitEffects.AddFire(root, shape.SmokeAt, row.Width);
                return;
            case ShapeFamily.Fire:
                return;
            case ShapeFamily.Smoke:
                UnitEffects.AddSignalSmoke(root, shape.SmokeAt, Palette.Of(row).Body);
                return;
        }

        UnitEffects.AddSmoke(unit, root, shape.SmokeAt, Math.Min(size, 40));
        if (shape.Wakes.Count > 0)
            UnitEffects.AddWakes(unit, root, shape.Wakes, shape.BoxSize.X);
        if (row.Family is ShapeFamily.Warship or ShapeFamily.Carrier or ShapeFamily.Boat or ShapeFamily.Submarine)
            unit.SinkingEffect = UnitEffects.AddSinking(root, shape.BoxSize.X);
        if (row.Family == ShapeFamily.House)
            unit.DeathParticleSystem = UnitEffects.AddCollapse(root, size);
    }

    /// <summary>
    /// A soldier's legs, which swing while it walks, and its ragdoll: a body on each leg and on the trunk, still
    /// until it falls, with colliders that wake only then.
    /// </summary>
    private static void AddSoldier(Vehicle unit, SceneObject root, SceneObject model, UnitRow row)
    {
        unit.IsHuman = true;
        unit.NoDust = true;
        var legMesh = SoldierLeg(row);
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = Part(model, side > 0 ? "LegRight" : "LegLeft", new(side * 0.13f, row.Height * 0.47f, 0));
            Show(leg, legMesh);
            Ragdoll(unit, leg, new(0.2f, row.Height * 0.47f, 0.24f), new(0, -row.Height * 0.235f, 0));
        }

        Ragdoll(unit, model, new(0.5f, row.Height * 0.5f, 0.3f), new(0, row.Height * 0.72f, 0));
        var swing = Curve.Linear((0, 0), (SoldierStepSeconds / 4, SoldierStride), (SoldierStepSeconds * 3 / 4, -SoldierStride), (SoldierStepSeconds, 0));
        var counter = Curve.Linear((0, 0), (SoldierStepSeconds / 4, -SoldierStride), (SoldierStepSeconds * 3 / 4, SoldierStride), (SoldierStepSeconds, 0));
        var kick = Curve.Linear((0, 0), (0.05f, AimRecoil), (0.25f, 0));
        unit.Animator = root.Add(new MotionPlayer(
            new Motion(Vehicle.StandingMotion, Track.Turn("Model/LegRight", Vector3.Right, Curve.Linear((0, 0), (1, 0)))) { Loops = true },
            new Motion(Vehicle.WalkingMotion, Track.Turn("Model/LegRight", Vector3.Right, swing), Track.Turn("Model/LegLeft", Vector3.Right, counter)) { Loops = true },
            new Motion(Vehicle.ShootingMotion, Track.Turn("Model", Vector3.Right, kick)) { Loops = true })
        {
            PlaysOnEnable = true,
        });
    }

    private static Mesh SoldierLeg(UnitRow row)
    {
        var palette = Palette.Of(row);
        return new MeshBuilder { Color = palette.Trim }
            .Box(new(0, -row.Height * 0.22f, 0), new(0.2f, row.Height * 0.44f, 0.24f))
            .In(palette.Dark).Box(new(0, -row.Height * 0.44f, 0.05f), new(0.22f, 0.12f, 0.32f))
            .ToMesh();
    }

    private static void Ragdoll(Vehicle unit, SceneObject part, Vector3 size, Vector3 center)
    {
        var body = part.Add(new PhysicsBody { Mass = 10, IsKinematic = true });
        var box = part.Add(new CollisionBox { Center = center, Size = size });
        box.Enabled = false;
        unit.RigidBodies.Add(body);
        unit.RigidColliders.Add(box);
    }

    /// <summary>A bomber's bay and its two bombs: the nuke that a mission may drop and the carpet bombing's own.</summary>
    private static void AddBombs(Vehicle unit, SceneObject root, UnitModel shape, UnitRow row)
    {
        unit.BombSpawnLocation = Part(root, "BombSpawn", shape.BombBay).Transform;
        if (unit.IsBomber)
            unit.BombPrefab = Assets.Load<Bomb>(MunitionPaths.B61);
        if (BombPaths.TryGetValue(row.Bomb, out string? path))
            unit.CarpetBombPrefab = Assets.Load<Bomb>(path);
    }

    private static void Show(SceneObject part, Mesh mesh)
    {
        if (mesh.Indices.Length > 0)
            part.Add(new MeshRenderer { Mesh = mesh, Material = Paintwork });
    }

    internal static SceneObject Part(SceneObject parent, string name, Vector3 localPosition)
    {
        var part = new SceneObject(name, parent) { Layer = parent.Layer };
        part.Transform.LocalPosition = localPosition;
        return part;
    }
}
