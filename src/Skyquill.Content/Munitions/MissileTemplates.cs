using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Net;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.Skies;

namespace Skyquill.Content.Munitions;

/// <summary>
/// One template for each guided missile: a small faceted body with fins, a motor flame, and the white smoke that it
/// lays behind it and that hangs in the air after it has gone. The values by kind are the game's tuning table.
/// </summary>
public static class MissileTemplates
{
    public const string TomahawkPath = "GameObjects/Munitions/Tomahawk";
    public const string ScudPath = "GameObjects/Munitions/Scud";
    public const string R39Path = "GameObjects/Munitions/R39";


    /// <summary>The largest a munition's box may be across, in metres.</summary>
    public const float MostBoxAcross = 1;

    private static readonly Layer DefaultLayer = Layer.Named("Default");
    private static readonly Layer DestructableLayer = Layer.Named("Destructable");
    private static readonly Layer ProjectileLayer = Layer.Named("Projectile");

    private static readonly Material Body = new(Shaders.Lit) { Gloss = 0.55f };

    private static readonly Color White = Color.Hex(0xE9ECEE);
    private static readonly Color Grey = Color.Hex(0x8E969C);
    private static readonly Color Olive = Color.Hex(0x6E7458);
    private static readonly Color Band = Color.Hex(0xC8A23C);
    private static readonly Color Dark = Color.Hex(0x2B2F33);

    /// <summary>The motor's flame, a short bright tongue behind the nozzle that moves with the missile.</summary>
    private static readonly ParticleRecipe MotorFlame = new(EffectMaterials.Glowing(EffectMaterials.Spark, 1.7f))
    {
        PerSecond = 140,
        Attached = true,
        Shape = EmitterShape.Cone(Vector3.Back, 4),
        Lifetime = (0.06f, 0.11f),
        Speed = 30,
        Size = (1.4f, 2),
        Facing = ParticleFacing.Streak,
        Fade = new((0, Color.Hex(0xFFF6D8)), (0.4f, Color.Hex(0xFFB040)), (1, Color.Hex(0xD2481A).WithAlpha(0))),
        DrawOrder = 2,
    };

    /// <summary>The glow round the nozzle, which reads as the motor's light from above.</summary>
    private static readonly ParticleRecipe MotorGlow = new(EffectMaterials.Glow)
    {
        PerSecond = 40,
        Attached = true,
        Lifetime = 0.08f,
        Size = (3.6f, 4.4f),
        Color = Color.Hex(0xFFC46A),
        DrawOrder = 3,
    };

    /// <summary>
    /// The smoke laid along the path: thick and bright where it is new, then spreading, rising a little and thinning
    /// out over a few seconds, so that a turning fight leaves its curves in the sky.
    /// </summary>
    private static readonly ParticleRecipe Smoke = new(EffectMaterials.Glowing(EffectMaterials.Puff, 1.04f))
    {
        PerMetre = 1.3f,
        Limit = 2000,
        Lifetime = (3.4f, 4.8f),
        Speed = (0.3f, 1.4f),
        Drag = 0.8f,
        Gravity = -0.35f,
        Size = (3.4f, 4.6f),
        Growth = new(new(0, 0.4f, SlopeOut: 2.5f), new(1, 2.8f, SlopeIn: 0.4f)),
        Spin = (-30, 30),
        Color = (Color.Hex(0xE6E4E0), Color.Hex(0xFAF9F6)),
        Fade = Gradient.Alpha((0, 0.95f), (0.2f, 0.7f), (0.6f, 0.3f), (1, 0)),
        DrawOrder = 1,
    };

    /// <summary>The simple trail for the lower graphics levels: one band that fades behind the missile.</summary>
    private static readonly Material TrailBand = EffectMaterials.Glowing(EffectMaterials.Band, 1);

    private enum Look
    {
        Dart,
        Cruise,
        Ballistic,
        Novelty,
    }

    /// <summary>One row of the tuning table: the kind, speeds, damage and what sets it apart.</summary>
    private sealed record Row(
        MissileType Kind,
        float Speed,
        float RotateSpeed,
        int Damage,
        float Length,
        Color Paint,
        Look Look = Look.Dart,
        float SplashRadius = 0,
        float MaxLockAngle = 45,
        bool StartSpeedZero = false,
        float NoTurnTime = 0);

    private static readonly Row ShortRange = new(MissileType.ShortRange, 170, 120, 10, 3, White);
    private static readonly Row MediumRange = new(MissileType.MediumRange, 180, 70, 15, 3.7f, White);
    private static readonly Row LongRange = new(MissileType.LongRange, 190, 60, 20, 3.7f, White);
    private static readonly Row SuperLongRange = new(MissileType.SuperLongRange, 200, 50, 20, 4, White);
    private static readonly Row Novelty = new(MissileType.ShortRange, 170, 120, 10, 2.6f, White, Look.Novelty);

    /// <summary>Every guided missile template by path.</summary>
    private static readonly (string Path, Row Row, Color? Paint)[] Templates =
    [
        (MunitionPaths.Aim9, ShortRange, null),
        (MunitionPaths.IrisT, ShortRange, Grey),
        (MunitionPaths.R73, ShortRange, Grey),
        (MunitionPaths.PL10, ShortRange, Grey),
        (MunitionPaths.Aim7, MediumRange, null),
        (MunitionPaths.Aim120, LongRange, null),
        (MunitionPaths.Meteor, LongRange, Grey),
        (MunitionPaths.R77, LongRange, Grey),
        (MunitionPaths.PL15, LongRange, Grey),
        (MunitionPaths.Aim54, SuperLongRange, null),
        (MunitionPaths.R37, SuperLongRange, Grey),
        (MunitionPaths.PL17, SuperLongRange, Grey),
        (MunitionPaths.AGM, new(MissileType.AGM, 120, 120, 100, 2.5f, Olive, MaxLockAngle: 70), null),
        (MunitionPaths.Harm, new(MissileType.Harm, 120, 120, 100, 4, White, MaxLockAngle: 70), null),
        (MunitionPaths.Harpoon, new(MissileType.Harpoon, 100, 40, 200, 4.5f, Grey, Look.Cruise, SplashRadius: 20), null),
        (TomahawkPath, new(MissileType.Tomahawk, 100, 40, 200, 5.5f, Grey, Look.Cruise, SplashRadius: 20), null),
        (ScudPath, new(MissileType.Scud, 150, 20, 200, 9, Olive, Look.Ballistic, 40, StartSpeedZero: true, NoTurnTime: 3), null),
        (R39Path, new(MissileType.R39, 150, 20, 200, 12, Grey, Look.Ballistic, 200, StartSpeedZero: true, NoTurnTime: 3), null),
        (MunitionPaths.Eraser, Novelty, Color.Hex(0xE88AA0)),
        (MunitionPaths.ThumbsUp, Novelty, Color.Hex(0xF2C14E)),
        (MunitionPaths.Dorito, Novelty, Color.Hex(0xF08A24)),
        (MunitionPaths.Broom, Novelty, Color.Hex(0x8A5A34)),
        (MunitionPaths.Tree, Novelty, Color.Hex(0x2F7D3A)),
        (MunitionPaths.MissileRocket, Novelty, Color.Hex(0xB0463A)),
    ];

    /// <summary>One row of the surface-to-air table: the kind, its top speed and push, and its warhead.</summary>
    private sealed record SamRow(MissileType Kind, float MaxSpeed, float Acceleration, int Damage, float Length, Color Paint);

    private const float SamStartSpeed = 60;
    private const float SamSpeed = 120;
    private const float SamRotateSpeed = 80;
    private const float SamChaseFlareChance = 0.75f;

    /// <summary>Every surface-to-air missile template by path.</summary>
    private static readonly (string Path, SamRow Row)[] SamTemplates =
    [
        (MunitionPaths.SurfaceToAir, new(MissileType.SAM, 0, 30, 5, 3, White)),
        (MunitionPaths.LongRangeSurfaceToAir, new(MissileType.S300, 350, 100, 10, 5, Olive)),
    ];

    public static IEnumerable<string> Paths
    {
        get
        {
            foreach (var (path, _, _) in Templates)
                yield return path;
        }
    }

    public static void AddTo(AssetLibrary assets)
    {
        foreach (var (path, row, paint) in Templates)
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            assets.Add(path, () => Build(name, row, paint ?? row.Paint));
        }

        foreach (var (path, row) in SamTemplates)
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            assets.Add(path, () => BuildSam(name, row));
        }
    }

    /// <summary>What the rules need of a missile template, one line for each thing that it lacks.</summary>
    public static IEnumerable<string> FaultsOf(string path)
    {
        if (Assets.Load<ACMissile>(path) is not { } missile)
        {
            yield return $"{path}: is missing";
            yield break;
        }

        if (missile.Speed <= 0 || missile.RotateSpeed <= 0)
            yield return $"{path}: neither flies nor turns";
        if (missile.SceneObject.Find<CollisionBox>() is not { } box || box.Size.X > MostBoxAcross || box.Size.Y > MostBoxAcross)
            yield return $"{path}: needs a box at most {MostBoxAcross} m across";
        if (missile.Trail is null || missile.TrailParent is null || missile.ParticleSystems.Count == 0)
            yield return $"{path}: leaves no smoke";
        if (missile.RocketEngine is null)
            yield return $"{path}: has no motor flame";
    }

    private static ACMissile Build(string name, Row row, Color paint)
    {
        bool tough = row.Look is Look.Cruise or Look.Ballistic;
        var root = new SceneObject(name) { Layer = tough ? DestructableLayer : DefaultLayer };
        AddBody(root, row.Length, BodyMesh(row, paint));
        var (engine, smokeParent, smoke, trail) = AddMotor(root, row.Length, heavy: row.Look == Look.Ballistic);

        return root.Add(new ACMissile
        {
            MissileType = row.Kind,
            Speed = row.Speed,
            RotateSpeed = row.RotateSpeed,
            Damage = row.Damage,
            SplashRadius = row.SplashRadius,
            MaxLockAngle = row.MaxLockAngle,
            StartSpeedZero = row.StartSpeedZero,
            NoTurnTime = row.NoTurnTime,
            RocketEngine = engine,
            TrailParent = smokeParent,
            Trail = trail,
            ParticleSystems = [smoke],
        });
    }

    /// <summary>
    /// A surface-to-air missile: the same dart, on the projectile layer so that no other munition's sweep takes it
    /// for a wall, and with a pose that clients follow, since only the simulating peer flies it.
    /// </summary>
    private static SAMissile BuildSam(string name, SamRow row)
    {
        var dart = new Row(row.Kind, SamSpeed, SamRotateSpeed, row.Damage, row.Length, row.Paint);
        var root = new SceneObject(name) { Layer = ProjectileLayer };
        AddBody(root, row.Length, BodyMesh(dart, row.Paint));
        root.Add(new NetPose());
        var (_, smokeParent, smoke, trail) = AddMotor(root, row.Length, heavy: false);

        return root.Add(new SAMissile
        {
            MissileType = row.Kind,
            StartSpeed = SamStartSpeed,
            Speed = SamSpeed,
            MaxSpeed = row.MaxSpeed,
            Acceleration = row.Acceleration,
            RotateSpeed = SamRotateSpeed,
            DamageAmount = row.Damage,
            ChaseFlareChance = SamChaseFlareChance,
            TrailParent = smokeParent,
            Trail = trail,
            ParticleSystems = [smoke],
        });
    }

    /// <summary>The dart's box, no wider than any munition's sweep can pass, and its model.</summary>
    private static void AddBody(SceneObject root, float length, Mesh mesh)
    {
        float across = MathF.Min(MostBoxAcross, length * 0.25f);
        root.Add(new CollisionBox { Size = new(across, across, MathF.Min(MostBoxAcross, length)) });

        var model = new SceneObject("Model", root);
        model.Add(new MeshRenderer { Mesh = mesh, Material = Body });
    }

    /// <summary>
    /// The motor at the dart's tail: its flame, the full smoke and the simple band that the missile shows in its place
    /// on low graphics. A heavy missile's smoke and band are broader.
    /// </summary>
    private static (SceneObject Engine, SceneObject SmokeParent, ParticleEmitter Smoke, Trail Trail) AddMotor(
        SceneObject root, float length, bool heavy)
    {
        float tail = -length / 2;
        var engine = new SceneObject("RocketEngine", root) { Transform = { LocalPosition = new(0, 0, tail) } };
        engine.AddParticles(MotorFlame, MotorGlow);

        var smokeParent = new SceneObject("TrailParent", root) { Transform = { LocalPosition = new(0, 0, tail - 0.4f) } };
        var smoke = smokeParent.AddParticles(Smoke);
        smokeParent.Add(new ParticleBrightnessFromSun());
        if (heavy)
            smoke.SceneObject.Transform.LocalScale = new(1.8f, 1.8f, 1.8f);

        var trailObject = new SceneObject("Trail", root) { Transform = { LocalPosition = new(0, 0, tail - 0.4f) } };
        var trail = trailObject.Add(new Trail
        {
            Material = TrailBand,
            Seconds = 2.5f,
            Width = heavy ? 3 : 1.4f,
            Growth = Curve.Linear((0, 0.5f), (1, 2.2f)),
            Fade = Gradient.Alpha((0, 0.8f), (1, 0)),
            Emitting = false,
        });
        return (engine, smokeParent, smoke, trail);
    }

    /// <summary>A round body with a pointed nose, a coloured band behind the seeker and four fins at the tail.</summary>
    private static Mesh BodyMesh(Row row, Color paint)
    {
        float length = row.Length;
        float radius = row.Look switch
        {
            Look.Ballistic => length * 0.06f,
            Look.Cruise => length * 0.05f,
            _ => length * 0.045f,
        };
        float nose = length / 2;
        float tail = -length / 2;
        var builder = new MeshBuilder { Color = paint };
        builder.Cylinder(new(0, 0, tail), new(0, 0, nose - radius * 3), radius, sides: 8);
        builder.In(row.Look == Look.Novelty ? paint : Dark).Cone(new(0, 0, nose - radius * 3), new(0, 0, nose), radius, sides: 8);
        builder.In(Band).Cylinder(new(0, 0, nose - radius * 4.2f), new(0, 0, nose - radius * 3.4f), radius * 1.02f, sides: 8);

        float fin = radius * (row.Look == Look.Cruise ? 2.2f : 3);
        for (int i = 0; i < 4; i++)
        {
            using (builder.At(Vector3.Zero, Quaternion.Euler(0, 0, 45 + i * 90)))
                builder.Extrude([new(0, tail), new(fin, tail + fin * 0.3f), new(fin, tail + fin * 0.9f), new(0, tail + fin * 2.4f)],
                    bottom: -0.02f, top: 0.02f);
        }

        if (row.Look == Look.Cruise)
        {
            using (builder.BothSides())
                builder.Extrude([new(0, 0.2f), new(length * 0.22f, -0.1f), new(length * 0.22f, -0.3f), new(0, -0.4f)],
                    bottom: -0.02f, top: 0.02f);
        }

        return builder.ToMesh();
    }
}
