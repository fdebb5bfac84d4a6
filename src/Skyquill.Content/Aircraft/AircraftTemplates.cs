using Skyquill.Content.Effects;
using Skyquill.Content.Munitions;
using Skyquill.Content.Sounds;
using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// One template for each aircraft kind, made from its row of the table: the aircraft and its pilot on a root on the
/// player's layer, with the model and every named part that the flight, the weapons and the effects look for.
/// Opponents fly the same templates; each kind also has an enemy template of its own, flown by an AI pilot on the
/// layer of things that can be shot.
/// </summary>
public static class AircraftTemplates
{
    public const string PathPrefix = "GameObjects/PlayerJets/ACPlayer";
    public const string EnemyPathPrefix = "GameObjects/EnemyJets/ACEnemy";

    private const float BulletBurst = 20;
    private const float GainBulletSeconds = 0.25f;
    private const int MissileBurst = 2;
    private const int FlareBurst = 4;

    /// <summary>
    /// Metres out to which a crew finds a stealthy aircraft: well inside a radar missile's reach. Left at the aircraft's
    /// own 200 m an AI pilot would lose a stealthy player after the first turn and never find it again.
    /// </summary>
    private const float StealthSightMetres = 1500;
    private const float LineupHeight = -1.5f;
    private const float LargeLineupHeight = -2.5f;

    /// <summary>The box that bullets and missiles hit on a fighter; others scale it by their size.</summary>
    private static readonly Vector3 FighterBox = new(9, 2, 12);

    private static readonly Layer PlayerLayer = Layer.Named("Player");
    private static readonly Layer EnemyLayer = Layer.Named("Destructable");

    /// <summary>The paint of whatever is built in its own colours; each kind's skins take the place of it on aircraft.</summary>
    internal static readonly Material Paintwork = new(Shaders.Lit) { Gloss = 0.35f };
    private static readonly Material Glass = new(Shaders.Lit) { Gloss = 0.9f };

    /// <summary>The names of the parts, which later steps find the parts by.</summary>
    public static readonly string[] PartNames =
    [
        "Model", "GunSpawn", "BombSpawn", "RunwayLineup", "Gear", "AfterBurners", "Flares", "WingTrails", "WingVapor",
        "Cone", "ContrailsParent", "Fireballs", "DamageEffects", "RemovableWings", "Outline", "Ejection",
    ];

    public static string PathOf(JetType kind) => PathPrefix + kind;

    public static string EnemyPathOf(JetType kind) => EnemyPathPrefix + kind;

    /// <summary>What the rules need of a kind's template, one line for each thing that it lacks.</summary>
    public static IEnumerable<string> FaultsOf(JetType kind) => FaultsOf(kind, enemy: false);

    /// <summary>The same of a kind's enemy template, whose pilot is an AI pilot.</summary>
    public static IEnumerable<string> EnemyFaultsOf(JetType kind) => FaultsOf(kind, enemy: true);

    private static IEnumerable<string> FaultsOf(JetType kind, bool enemy)
    {
        string path = enemy ? EnemyPathOf(kind) : PathOf(kind);
        if (Assets.Load<SceneObject>(path) is not { } root)
        {
            yield return $"{path}: is missing";
            yield break;
        }

        var plane = root.Find<ACPlane>();
        if (plane is null || plane.JetType != kind)
            yield return $"{path}: has no ACPlane of kind {kind}";
        if (!enemy && (root.Find<ACPlayer>() is null || root.Find<ACEnemy>() is not null))
            yield return $"{path}: needs an ACPlayer and no ACEnemy";
        if (enemy && (root.Find<ACEnemy>() is null || root.Find<ACPlayer>() is not null))
            yield return $"{path}: needs an ACEnemy and no ACPlayer";
        if (root.Layer != (enemy ? EnemyLayer : PlayerLayer))
            yield return $"{path}: is not on the layer {(enemy ? EnemyLayer : PlayerLayer).Name}";
        if (plane is { MainColliders: [] } || root.Find<CollisionBox>() is null)
            yield return $"{path}: has no main collider on its root";
        if (root.Children.Any(child => child.FindInChildren<Collider>(includeInactive: true) is not null))
            yield return $"{path}: has a collider below its root";
        if (plane is { Model: null } || root.FindChild("Model") is not { Transform.LocalPosition: var place } || place != Vector3.Zero)
            yield return $"{path}: has no Model at its middle";
        foreach (string name in PartNames.Where(name => root.FindChild(name) is null && root.FindChild("Model/" + name) is null))
            yield return $"{path}: has no {name}";
        if (plane is { RemovableWings.Count: 0 or > 6 })
            yield return $"{path}: needs from one to six removable wings";
        if (plane is { Wings.Count: not (0 or 2) })
            yield return $"{path}: swings one wing";
    }

    public static void AddTo(AssetLibrary assets)
    {
        foreach (var kind in AircraftTable.Kinds)
        {
            assets.Add(PathOf(kind), () => Build(AircraftTable.BuiltIn[kind], kind));
            assets.Add(EnemyPathOf(kind), () => Build(AircraftTable.BuiltIn[kind], kind, enemy: true));
            for (int model = 1; model < AircraftSkins.ModelCountOf(kind); model++)
            {
                int other = model;
                assets.Add(ObjectLoader.PlayerPrefabPath(kind, other), () => Build(AircraftSkins.ModelRowOf(kind, other), kind, variant: other));
            }
        }
    }

    /// <summary>Makes the template of one kind from its row, flown by a human pilot or by an AI pilot.</summary>
    public static ACPlane Build(AircraftRow row, JetType kind, bool enemy = false, int variant = 0)
    {
        var skins = AircraftSkins.MaterialsOf(kind);
        var paintwork = skins[0];
        var model = AircraftModel.Build(row, AircraftSkins.KeyedLivery(kind));
        string prefix = enemy ? EnemyPathPrefix : PathPrefix;
        string name = prefix[(prefix.LastIndexOf('/') + 1)..] + kind + (variant > 0 ? $"_{variant}" : "");
        var root = new SceneObject(name) { Layer = enemy ? EnemyLayer : PlayerLayer };
        var plane = root.Add(Tuned(new ACPlane(), row, kind));
        if (enemy)
            root.Add(new ACEnemy());
        else
        {
            root.Add(new ACPlayer());
            MusicSounds.AddDogfightLayers(root, plane);
        }
        plane.MainColliders.Add(root.Add(new CollisionBox { Size = BoxOf(row, model) }));
        // Every peer but the server sees the aircraft fly as the server flies it.
        root.Add(new NetPose());

        var modelObject = Part(root, "Model", Vector3.Zero);
        plane.Model = modelObject.Transform;
        var body = modelObject.Add(new MeshRenderer { Mesh = AircraftSkins.Paletted(model.Body), Material = paintwork });
        plane.SkinRenderers.Add(body);
        foreach (var skin in skins)
            plane.Skins.Add(new PlayerSkin { Material = skin });
        if (model.Canopy is { } canopy)
            Part(modelObject, "Canopy", Vector3.Zero).Add(new MeshRenderer { Mesh = canopy, Material = Glass });

        AddMovingParts(plane, modelObject, model, row);
        AddGear(plane, modelObject, model, row);
        AddMountPoints(plane, root, model, row);
        AddEffectPoints(plane, root, model);
        return plane;
    }

    private static ACPlane Tuned(ACPlane plane, AircraftRow row, JetType kind)
    {
        plane.JetType = kind;
        plane.Speed = row.Speed;
        plane.Acceleration = row.Acceleration;
        plane.RotateSpeed = row.RotateSpeed;
        plane.RollSpeed = row.RollSpeed;
        plane.Health = row.Health;
        plane.MissileReloadTime = row.MissileReload;
        plane.AfterburnerSpeedIncreaseOverride = row.Afterburner;
        plane.MaxRollOverride = row.MaxRoll;
        plane.CanHover = row.Hover;
        plane.Vtol = row.Vtol;
        plane.Stealth = row.Stealth;
        plane.FireGuns = row.Guns;
        plane.AutoGunner = row.AutoGunner;
        plane.SecondGun = row.SecondGun;
        plane.FiresMissiles = row.Missiles;
        plane.DropBombs = row.Bombs > 0;
        plane.FireRockets = row.Rockets > 0;
        plane.FireAGM = row.Agm;
        plane.CanCobra = row.Cobra;
        plane.CanKvochur = row.Kvochur;
        plane.NoFlare = row.NoFlare;
        plane.BulletBurstCount = row.Guns ? (int)BulletBurst : 0;
        plane.GainBulletTime = GainBulletSeconds;
        plane.MissileBurstCount = row.Missiles ? MissileBurst : 0;
        plane.BombBurstCount = row.Bombs;
        plane.RocketBurstCount = row.Rockets;
        plane.FlareBurstCount = row.NoFlare ? 0 : FlareBurst;
        plane.GunSoundIndex = row.GunSound;
        plane.JetEngineIndex = EngineSoundOf(row.Class);
        plane.FlybyIndex = EngineSoundOf(row.Class);
        // Opponents and wingmen fly these templates too, so each carries the letter of its role: a contact then reads
        // at a glance in either side's colour.
        plane.PlaneRadarCode = row.RadarCode.Length > 0 ? row.RadarCode : RadarLetterOf(row.Class);
        plane.StealthVisionRange = StealthSightMetres;
        plane.WeaponSystemMode = row.GroundAttack ? WeaponSystemMode.AG : WeaponSystemMode.AA;
        return plane;
    }

    private static string RadarLetterOf(AircraftClass aircraftClass) => aircraftClass switch
    {
        AircraftClass.Propeller => "P",
        AircraftClass.Attacker => "A",
        AircraftClass.Large => "B",
        AircraftClass.Helicopter => "H",
        _ => "F",
    };

    /// <summary>Jets, propellers, rotors and the big engines of the large aircraft each sound alike.</summary>
    private static int EngineSoundOf(AircraftClass aircraftClass) => aircraftClass switch
    {
        AircraftClass.Propeller => 1,
        AircraftClass.Helicopter => 2,
        AircraftClass.Large => 3,
        _ => 0,
    };

    /// <summary>A fighter's box, grown for the large aircraft and kept for the small ones.</summary>
    private static Vector3 BoxOf(AircraftRow row, AircraftModel model) => row.Class == AircraftClass.Large
        ? new(FighterBox.X * Math.Max(1, model.Span / 13), FighterBox.Y * Math.Max(1, model.Length / 20), FighterBox.Z * Math.Max(1, model.Length / 15))
        : FighterBox;

    private static void AddMovingParts(ACPlane plane, SceneObject modelObject, AircraftModel model, AircraftRow row)
    {
        var removable = Part(modelObject, "RemovableWings", Vector3.Zero);
        if (model.SwingPanel is { } panel)
        {
            foreach (var (name, side) in new[] { ("WingRight", 1f), ("WingLeft", -1f) })
            {
                var wing = Piece(removable, name, AircraftSkins.Paletted(panel), plane);
                wing.Transform.LocalPosition = model.SwingPivot with { X = model.SwingPivot.X * side };
                wing.Transform.LocalScale = new(side, 1, 1);
                plane.Wings.Add(wing.Transform);
                plane.RemovableWings.Add(wing);
            }
        }

        AddPair(plane, removable, "WingTip", model.WingTip);
        AddPair(plane, removable, "Tailplane", model.Tailplane);
        AddPair(plane, removable, "Canard", model.Canard);
        AddPair(plane, removable, "Fin", model.TwinFin);
        if (plane.RemovableWings.Count == 0)
            plane.RemovableWings.Add(Part(removable, "Fuselage", Vector3.Zero));

        var vtol = row.Vtol ? VtolParts.AddGroup(plane, modelObject) : null;
        List<Track> conversion = [];
        if (model.Spinners.Count > 0)
        {
            List<Track> spins = [];
            foreach (var spinner in model.Spinners)
            {
                string path = spinner.Name;
                var hub = modelObject;
                var place = spinner.Hub;
                if (vtol is not null && VtolParts.Tilts(row, spinner))
                {
                    hub = VtolParts.TiltPivot(vtol, spinner, row.Propellers!.Radius, conversion);
                    path = $"{VtolParts.GroupName}/{hub.Name}/{spinner.Name}";
                    place = spinner.Hub - hub.Transform.LocalPosition;
                }

                var part = Part(hub, spinner.Name, place);
                plane.SkinRenderers.Add(part.Add(new MeshRenderer { Mesh = AircraftSkins.Paletted(spinner.Mesh), Material = plane.Skins[0].Material! }));
                spins.Add(spinner.Turning(path));
            }

            modelObject.Add(new MotionPlayer(new Motion("Spin", [.. spins]) { Loops = true }) { PlaysOnEnable = true });
        }

        if (vtol is null)
            return;

        if (conversion.Count == 0)
            VtolParts.AddNozzles(vtol, model, row, AircraftTemplates.Paintwork, conversion);
        VtolParts.Finish(vtol, conversion);
    }

    /// <summary>A surface that comes off: the right one, and the left as its mirror image.</summary>
    private static void AddPair(ACPlane plane, SceneObject removable, string name, Mesh? mesh)
    {
        if (mesh is null || plane.RemovableWings.Count >= 6)
            return;

        var paletted = AircraftSkins.Paletted(mesh);
        plane.RemovableWings.Add(Piece(removable, name + "Right", paletted, plane));
        var left = Piece(removable, name + "Left", paletted, plane);
        left.Transform.LocalScale = new(-1, 1, 1);
        plane.RemovableWings.Add(left);
    }

    private static SceneObject Piece(SceneObject parent, string name, Mesh mesh, ACPlane plane)
    {
        var piece = Part(parent, name, Vector3.Zero);
        plane.SkinRenderers.Add(piece.Add(new MeshRenderer { Mesh = mesh, Material = plane.Skins[0].Material! }));
        return piece;
    }

    /// <summary>The gear is down only for landing, except a helicopter's skids and wheels that do not fold, spatted or bare, which are always there.</summary>
    private static void AddGear(ACPlane plane, SceneObject modelObject, AircraftModel model, AircraftRow row)
    {
        var gear = Part(modelObject, "Gear", Vector3.Zero);
        plane.SkinRenderers.Add(gear.Add(new MeshRenderer { Mesh = AircraftSkins.Paletted(model.Gear), Material = plane.Skins[0].Material! }));
        if (row.Gear.Kind == GearKind.Skids || row.Gear.Spats || row.Gear.Fixed)
            return;

        gear.Active = false;
        plane.OnForLanding.Add(gear);
    }

    private static void AddMountPoints(ACPlane plane, SceneObject root, AircraftModel model, AircraftRow row)
    {
        var box = plane.MainColliders[0].Size;
        plane.GunSpawn = Part(root, "GunSpawn", model.Nose + new Vector3(0, 0, 1)).Transform;
        plane.ShootingParticleSystem = MuzzleFlash.AddTo(plane.GunSpawn.SceneObject);
        plane.BombSpawn = Part(root, "BombSpawn", new(0, -box.Y / 2 - 0.5f, 0)).Transform;
        float lineup = row.Class == AircraftClass.Large ? LargeLineupHeight : LineupHeight;
        plane.RunwayLineup = Part(root, "RunwayLineup", new(0, lineup, 0)).Transform;
        if (row.AutoGunner || row.SecondGun)
            plane.AutoGunnerAim = Part(root, "AutoGunnerAim", new(0, model.Top + 0.5f, -model.Length * 0.1f)).Transform;
        if (row.SecondGun)
            plane.SecondGunSpawn = Part(root, "SecondGunSpawn", new(0, model.Top + 0.5f, -model.Length * 0.1f)).Transform;
    }

    private static void AddEffectPoints(ACPlane plane, SceneObject root, AircraftModel model)
    {
        AircraftEffects.AddAfterburners(plane, Part(root, "AfterBurners", Vector3.Zero), model);

        var flares = Part(root, "Flares", Vector3.Zero);
        plane.Flare = FlareLooks.Launcher(Part(flares, "Flare", new(0.6f, -0.4f, -model.Length * 0.3f)), 1);
        plane.Flare2 = FlareLooks.Launcher(Part(flares, "Flare2", new(-0.6f, -0.4f, -model.Length * 0.3f)), -1);

        AircraftEffects.AddWingTrails(plane, Part(root, "WingTrails", Vector3.Zero), model);
        AircraftEffects.AddVapour(plane, root, model);
        plane.ContrailsParent = Contrails.AddPoints(root, model);

        AircraftEffects.AddFireballs(plane, root);
        AircraftEffects.AddDamageEffects(plane, root, model);

        plane.Outlinable = HighlightTemplates.AddOutline(Part(root, "Outline", Vector3.Zero), new Outlinable(), plane.Model?.SceneObject ?? root);
        AircraftEffects.AddEjection(plane, root, model);
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 localPosition)
    {
        var part = new SceneObject(name, parent) { Layer = parent.Layer };
        part.Transform.LocalPosition = localPosition;
        return part;
    }
}
