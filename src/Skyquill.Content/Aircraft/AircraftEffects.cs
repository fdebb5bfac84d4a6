using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Skies;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// The effects that an aircraft carries: wing-tip trails, wing vapour, the vapour cone, afterburner flames, damage
/// smoke and fire, the fireballs of its death and the ejection seat. The rules switch them; they only look.
/// </summary>
internal static class AircraftEffects
{
    private const float TrailWidth = 1.3f;
    private const float TrailSeconds = 2.2f;
    private const float SeatRise = 14;
    private const float ConeOpening = 70;
    private const float ConeLeastRadius = 1.5f;
    private const float SeatLaunchSeconds = 0.45f;

    /// <summary>From the seat's base to the top of the pilot's helmet, with a hand's breadth to the glass.</summary>
    private const float SeatedHeight = 1.75f;

    private static readonly Color Vapour = Color.White;
    private static readonly Color Soot = Color.Hex(0x2A2624);

    /// <summary>White bands off the wing tips in a hard turn, bright at the tip and fading behind.</summary>
    private static readonly Gradient TrailFade = new(
        (0, Color.White.WithAlpha(0.95f)), (0.25f, Color.White.WithAlpha(0.6f)), (1, Color.White.WithAlpha(0)));

    // A few large puffs, always flowing and seen only when the flight gives them alpha: kept this few, the flow
    // never needs more memory once it has begun.
    private const int MistLimit = 10;

    /// <summary>Mist wrapping the wings in a hard turn; its strength comes from the alpha that the flight sets.</summary>
    private static readonly ParticleRecipe WingMist = new(EffectMaterials.Mist)
    {
        PerSecond = 24,
        Limit = MistLimit,
        InheritedVelocity = 0.85f,
        Lifetime = (0.3f, 0.45f),
        Size = (3, 4.5f),
        Growth = Curve.Linear((0, 0.5f), (1, 1.5f)),
        Color = Vapour.WithAlpha(0),
        Fade = Gradient.Alpha((0, 0), (0.2f, 1), (1, 0)),
    };

    /// <summary>The cone of condensed air that stands round the jet as it nears its top speed.</summary>
    private static readonly ParticleRecipe VapourCone = new(EffectMaterials.Mist)
    {
        PerSecond = 450,
        Attached = true,
        Lifetime = (0.15f, 0.3f),
        Speed = (18, 28),
        Size = (2.4f, 3.6f),
        Color = Vapour.WithAlpha(0.75f),
        Fade = Gradient.Alpha((0, 0), (0.25f, 1), (1, 0)),
    };

    private static readonly Gradient Cooling = new(
        (0, Color.Hex(0xFFF6D8)),
        (0.2f, Color.Hex(0xFFC25A)),
        (0.55f, Color.Hex(0xF2701C).WithAlpha(0.8f)),
        (1, Color.Hex(0x9C2C0C).WithAlpha(0)));

    /// <summary>The afterburner's flame out of a nozzle.</summary>
    private static readonly ParticleRecipe Afterburner = new(EffectMaterials.Glowing(EffectMaterials.Flame, 1.5f))
    {
        PerSecond = 120,
        Attached = true,
        Shape = EmitterShape.Cone(Vector3.Back, 3),
        Lifetime = (0.08f, 0.13f),
        Speed = 30,
        Size = (0.9f, 1.3f),
        Facing = ParticleFacing.Streak,
        Fade = Cooling,
        DrawOrder = 1,
    };

    /// <summary>The smoke of a hurt aircraft; its colour and length come from the damage.</summary>
    private static readonly ParticleRecipe DamageSmoke = new(EffectMaterials.Puff)
    {
        PerMetre = 0.9f,
        Lifetime = (0.5f, 1),
        Speed = (0.5f, 1.5f),
        Gravity = -0.5f,
        Size = (2.5f, 3.5f),
        Growth = Curve.Linear((0, 0.5f), (1, 1.6f)),
        Spin = (-40, 40),
        Color = Soot,
        Fade = Gradient.Alpha((0, 0.9f), (0.4f, 0.6f), (1, 0)),
    };

    private static readonly ParticleRecipe ThickSmoke = DamageSmoke with { PerMetre = 1.2f, Size = (3.5f, 5) };

    /// <summary>Flames licking back from a dying engine.</summary>
    private static readonly ParticleRecipe EngineFire = new(EffectMaterials.Glowing(EffectMaterials.Puff, 1.35f))
    {
        PerSecond = 70,
        Shape = EmitterShape.Ball(0.6f),
        InheritedVelocity = 0.6f,
        Lifetime = (0.2f, 0.4f),
        Speed = (1, 3),
        Size = (1.6f, 2.6f),
        Growth = Curve.Linear((0, 0.7f), (1, 0.25f)),
        Fade = Cooling,
        DrawOrder = 1,
    };

    /// <summary>The burning fall of a shot-down aircraft: a stream of fire under a long black plume.</summary>
    private static readonly ParticleRecipe FallingFire = EngineFire with
    {
        PerSecond = 320,
        PerMetre = 1.5f,
        InheritedVelocity = 0,
        Lifetime = (0.35f, 0.7f),
        Size = (3, 4.5f),
    };

    private static readonly ParticleRecipe FallingSmoke = DamageSmoke with
    {
        PerMetre = 0.8f,
        Lifetime = (2.5f, 3.5f),
        Size = (4, 6),
        Growth = Curve.Linear((0, 0.4f), (1, 2)),
        Color = Color.Hex(0x1C1A19),
    };

    private static readonly Material SeatPaint = new(Shaders.Lit) { Gloss = 0.2f };

    // The seat stands along its forward axis with its back on its up side, for under the canopy its forward turns
    // to the sky.
    private static readonly Mesh SeatMesh = new MeshBuilder { Color = Color.Hex(0x3A3D40) }
        .Box(new(0, 0, 0.25f), new(0.7f, 0.8f, 0.5f))
        .Box(new(0, 0.35f, 0.9f), new(0.7f, 0.15f, 1.3f))
        .ToMesh();

    private static readonly Mesh PilotMesh = new MeshBuilder { Color = Color.Hex(0x5E6B3A) }
        .Box(new(0, 0.85f, -0.1f), new(0.5f, 0.7f, 0.35f))
        .In(Color.Hex(0xD8D8D0)).Sphere(new(0, 1.4f, -0.1f), 0.2f)
        .ToMesh();

    private static readonly Mesh CanopyMesh = new MeshBuilder { Color = Color.Hex(0xF2EEE4) }
        .Cone(new(0, 2.2f, 0), new(0, 3.4f, 0), 2.4f, 0.25f, sides: 8)
        .ToMesh();

    /// <summary>The seat shoots up out of the aircraft and the canopy blooms above it.</summary>
    private static readonly Motion Launch = new(
        "Launch",
        Track.Move("Seat", Vector3.Up, Curve.Eased((0, 0), (SeatLaunchSeconds, SeatRise))),
        Track.Move("Pilot", Vector3.Up, Curve.Eased((0, 0), (SeatLaunchSeconds, SeatRise))),
        Track.Scale("Pilot/Chute", Curve.Eased((0, 0.05f), (SeatLaunchSeconds * 0.6f, 0.05f), (SeatLaunchSeconds, 1))),
        Track.Show("Pilot/Chute", (0, false), (SeatLaunchSeconds * 0.6f, true)));

    public static void AddWingTrails(ACPlane plane, SceneObject trails, AircraftModel model)
    {
        foreach (var (name, side) in new[] { ("WingTrailRight", 1f), ("WingTrailLeft", -1f) })
        {
            var tip = Part(trails, name, model.WingTipPoint with { X = model.WingTipPoint.X * side });
            plane.WingTrails.Add(tip.Add(new Trail
            {
                Material = EffectMaterials.Band,
                Width = TrailWidth,
                Seconds = TrailSeconds,
                Fade = TrailFade,
                Emitting = false,
            }));
        }
    }

    /// <summary>The flames at each nozzle, out until the afterburner lights them.</summary>
    public static void AddAfterburners(ACPlane plane, SceneObject afterBurners, AircraftModel model) =>
        plane.AfterBurners.AddRange(NozzleFlames(afterBurners, model, lit: false));

    /// <summary>A flame with its heat haze at each nozzle, burning from the start when it is lit.</summary>
    public static List<ParticleEmitter> NozzleFlames(SceneObject afterBurners, AircraftModel model, bool lit)
    {
        List<ParticleEmitter> flames = [];
        foreach (var (index, nozzle) in model.Nozzles.Index())
        {
            var flame = Part(afterBurners, $"AfterBurner{index + 1}", nozzle);
            flames.Add(flame.Add(new ParticleEmitter(Afterburner) { PlaysOnEnable = lit }));
            HeatHazePlume.AddTo(flame);
        }

        return flames;
    }

    public static void AddVapour(ACPlane plane, SceneObject root, AircraftModel model)
    {
        // The mist lies over the wings, so its box spans them.
        plane.WingVapor = WingMistOn(root, model);

        // The cone stands round the fuselage and flares out past the wing roots, where it reads from above.
        float girth = MathF.Max(model.Span * 0.3f, ConeLeastRadius);
        var cone = Part(root, "Cone", new(0, 0, -model.Length * 0.1f));
        var shape = EmitterShape.Cone(Vector3.Back, ConeOpening, radius: girth);
        plane.Cone = cone.Add(new ParticleEmitter(VapourCone with { Shape = shape }) { PlaysOnEnable = false, Muted = true });
    }

    /// <summary>The mist over the wings in a hard turn, seen only as strongly as the alpha that the flight gives it.</summary>
    public static ParticleEmitter WingMistOn(SceneObject root, AircraftModel model)
    {
        // The mist lies over the wings, so its box spans them.
        var wings = new Vector3(MathF.Max(model.Span * 0.8f, 1), 0.3f, MathF.Max(model.Length * 0.3f, 1));
        var mist = Part(root, "WingVapor", new(0, 0.2f, -model.Length * 0.05f));
        var mistRecipe = WingMist with { Shape = EmitterShape.Box(wings, Vector3.Back) };
        return mist.Add(new ParticleEmitter(mistRecipe));
    }

    /// <summary>Fire and smoke that trail a shot-down aircraft; off until it dies.</summary>
    public static void AddFireballs(ACPlane plane, SceneObject root)
    {
        plane.Fireballs = FallingFireOn(root, "Fireballs");

        var wreckFire = Part(root, "WreckFire", Vector3.Zero);
        plane.WreckFire = wreckFire.AddParticles(EngineFire with { Loops = true });
        wreckFire.Active = false;
    }

    /// <summary>The stream of fire under a long black plume of a falling wreck, hidden until it falls.</summary>
    public static SceneObject FallingFireOn(SceneObject root, string name)
    {
        var fireballs = Part(root, name, Vector3.Zero);
        fireballs.AddParticles(FallingFire, FallingSmoke);
        fireballs.Active = false;
        return fireballs;
    }

    /// <summary>Two smoke trails and a fire at the tail, which the damage turns on.</summary>
    public static void AddDamageEffects(ACPlane plane, SceneObject root, AircraftModel model) =>
        plane.DamageEffects = DamageOn(root, model);

    /// <summary>The damage effect of a model: its smoke and fire at the tail.</summary>
    public static Damage DamageOn(SceneObject root, AircraftModel model)
    {
        var effects = Part(root, "DamageEffects", new(0, 0, -model.Length * 0.35f));
        var damage = effects.Add(new Damage());
        damage.Trail1 = Part(effects, "Trail1", Vector3.Zero).Add(new ParticleEmitter(DamageSmoke) { PlaysOnEnable = false });
        damage.Trail2 = Part(effects, "Trail2", new(0, 0.3f, 0)).Add(new ParticleEmitter(ThickSmoke) { PlaysOnEnable = false });
        damage.Fire = Part(effects, "Fire", Vector3.Zero).Add(new ParticleEmitter(EngineFire) { PlaysOnEnable = false });
        damage.Trail1.SceneObject.Add(new ParticleBrightnessFromSun());
        damage.Trail2.SceneObject.Add(new ParticleBrightnessFromSun());
        return damage;
    }

    /// <summary>The capsule with seat, pilot and a parachute that opens once the seat is clear.</summary>
    public static void AddEjection(ACPlane plane, SceneObject root, AircraftModel model)
    {
        // The helmet stands just under the top of the glass, half-way along it.
        var seatAt = model.Canopy is { Bounds: var glass }
            ? new Vector3(0, glass.Max.Y - SeatedHeight, glass.Center.Z)
            : new Vector3(0, model.Top - 0.8f, model.Length * 0.25f);
        var capsule = Part(root, "Ejection", seatAt);
        var eject = capsule.Add(new ACEject());
        var seat = Part(capsule, "Seat", Vector3.Zero);
        seat.Add(new MeshRenderer { Mesh = SeatMesh, Material = SeatPaint });
        var pilot = Part(capsule, "Pilot", Vector3.Zero);
        pilot.Add(new MeshRenderer { Mesh = PilotMesh, Material = SeatPaint });
        var chute = Part(pilot, "Chute", Vector3.Zero);
        chute.Add(new MeshRenderer { Mesh = CanopyMesh, Material = SeatPaint });

        // The pilot sits under the canopy; the chute waits folded until the seat is clear.
        chute.Active = false;

        eject.Seat = seat.Transform;
        eject.Pilot = pilot.Transform;
        eject.GroundCheck = seat.Transform;
        eject.EjectAnimation = capsule.Add(new MotionPlayer(Launch));
        plane.Ejection = eject;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 localPosition)
    {
        var part = new SceneObject(name, parent) { Layer = parent.Layer };
        part.Transform.LocalPosition = localPosition;
        return part;
    }

    /// <summary>The flame that afterburners burn with when the picture has the range for light brighter than white.</summary>
    public static Material HdrAfterburner { get; } = EffectMaterials.Glowing(EffectMaterials.Flame, 2.5f);

}
