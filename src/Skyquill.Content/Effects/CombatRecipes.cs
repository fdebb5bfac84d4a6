using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;

namespace Skyquill.Content.Effects;

/// <summary>
/// The layers that every combat effect is made of: a flash, a fireball, sparks, debris and smoke for the blasts, and
/// spray, dust, flames and puffs for the rest. Sizes are for an effect at scale 1; the templates scale them.
/// </summary>
internal static class CombatRecipes
{
    /// <summary>Shoots out and then only creeps, as whatever is blown apart does.</summary>
    private static readonly Curve Billow = new(new(0, 0.3f, SlopeOut: 4), new(0.25f, 0.8f, 0.6f, 0.6f), new(1, 1));

    private static readonly Gradient Cooling = new(
        (0, Color.Hex(0xFFF6C8)),
        (0.15f, Color.Hex(0xFFBE4A)),
        (0.4f, Color.Hex(0xF2701C)),
        (0.65f, Color.Hex(0x9C2C0C).WithAlpha(0.85f)),
        (1, Color.Hex(0x2A2220).WithAlpha(0)));

    private static readonly Material Blaze = EffectMaterials.Glowing(EffectMaterials.Puff, 1.35f);
    private static readonly Material HotSpark = EffectMaterials.Glowing(EffectMaterials.Spark, 1.6f);

    private static readonly Mesh Chunk =
        new MeshBuilder().Cone(Vector3.Down * 0.4f, Vector3.Up * 0.6f, 0.5f, sides: 3).ToMesh();

    // A blast of about 10 m across.
    public static ParticleRecipe Flash { get; } = new(EffectMaterials.Glow)
    {
        Bursts = [2],
        Lifetime = 0.16f,
        Size = 24,
        Growth = Billow,
        Color = Color.Hex(0xFFE2B0),
        DrawOrder = 4,
    };

    public static ParticleRecipe Fireball { get; } = new(Blaze)
    {
        Bursts = [12, new(7, At: 0.05f), new(4, At: 0.12f)],
        Shape = EmitterShape.Dome(1),
        Lifetime = (0.5f, 0.95f),
        Speed = (6, 22),
        Drag = 6,
        Gravity = -14,
        Size = (4.5f, 7),
        Growth = Billow,
        Spin = (-70, 70),
        Fade = Cooling,
        DrawOrder = 2,
    };

    public static ParticleRecipe Sparks { get; } = new(HotSpark)
    {
        Bursts = [26],
        Shape = EmitterShape.Ball(0.5f),
        Lifetime = (0.4f, 1),
        Speed = (22, 50),
        Drag = 2,
        Gravity = 18,
        Size = (0.3f, 0.55f),
        Facing = ParticleFacing.Streak,
        StreakSeconds = 0.08f,
        Fade = Cooling,
        DrawOrder = 3,
    };

    public static ParticleRecipe Debris { get; } = new(new Material(Shaders.Lit))
    {
        Mesh = Chunk,
        Bursts = [10],
        Shape = EmitterShape.Ball(1),
        Lifetime = (1.2f, 1.8f),
        Speed = (10, 24),
        Drag = 0.5f,
        Gravity = 25,
        Size = (0.5f, 1.2f),
        Growth = Curve.Linear((0.8f, 1), (1, 0)),
        Spin = (200, 600),
        Color = (Color.Hex(0x2E2A28), Color.Hex(0x6B5D50)),
        Fade = Gradient.White,
    };

    public static ParticleRecipe Soot { get; } = new(EffectMaterials.Puff)
    {
        Bursts = [new(14, At: 0.08f)],
        Shape = EmitterShape.Dome(1.5f),
        Lifetime = (1.8f, 3),
        Speed = (4, 14),
        Drag = 3,
        Gravity = -6,
        Size = (5, 8),
        Growth = Billow,
        Spin = (-25, 25),
        Color = (Color.Hex(0x332F2D), Color.Hex(0x6E6862)),
        Fade = Gradient.Alpha((0, 0), (0.12f, 0.9f), (0.5f, 0.55f), (1, 0)),
        DrawOrder = 1,
    };

    // What a bomb adds: a ring of dust, a shock front and a column of smoke that stays a while.
    public static ParticleRecipe DustRing { get; } = Soot with
    {
        Bursts = [30],
        Shape = EmitterShape.Ring(2),
        Lifetime = (1.2f, 2.2f),
        Speed = (16, 26),
        Gravity = -1,
        Size = (4, 7),
        Color = (Color.Hex(0xB9A583), Color.Hex(0xD8C8A8)),
        Fade = Gradient.Alpha((0, 0.55f), (0.3f, 0.35f), (1, 0)),
        DrawOrder = 0,
    };

    public static ParticleRecipe ShockWave { get; } = new(EffectMaterials.Ring)
    {
        Bursts = [1],
        Facing = ParticleFacing.Level,
        Lifetime = 0.4f,
        Size = 36,
        Growth = Billow,
        Color = Color.White.WithAlpha(0.45f),
        DrawOrder = -1,
    };

    public static ParticleRecipe SmokeColumn { get; } = new(EffectMaterials.Puff)
    {
        PerSecond = 10,
        Duration = 2.5f,
        Shape = EmitterShape.Cone(Vector3.Up, 14, radius: 1.5f),
        Lifetime = (3, 4.5f),
        Speed = (5, 8),
        Gravity = -2.5f,
        Drag = 0.7f,
        Size = (6, 10),
        Growth = Curve.Linear((0, 0.35f), (1, 1)),
        Spin = (-25, 25),
        Color = (Color.Hex(0x2E2A28), Color.Hex(0x5E5852)),
        Fade = Gradient.Alpha((0, 0), (0.15f, 0.85f), (0.6f, 0.45f), (1, 0)),
    };

    // The nuclear fireball rises and lingers; at its scale the seconds must be long too.
    public static ParticleRecipe NuclearFireball { get; } = Fireball with
    {
        Bursts = [16, new(10, At: 0.2f), new(8, At: 0.5f)],
        Lifetime = (2.5f, 4),
        Speed = (1, 3),
        Drag = 1.5f,
        Gravity = -1.2f,
        Size = (5, 8),
    };

    public static ParticleRecipe NuclearStem { get; } = SmokeColumn with
    {
        PerSecond = 14,
        Duration = 5,
        Shape = EmitterShape.Cone(Vector3.Up, 6, radius: 0.6f),
        Lifetime = (5, 7),
        Speed = (1.2f, 1.8f),
        Gravity = -0.2f,
        Drag = 0.2f,
        Size = (1.5f, 2.5f),
        Color = (Color.Hex(0x6E5A4A), Color.Hex(0xA08A72)),
    };

    public static ParticleRecipe NuclearFlash { get; } = Flash with { Lifetime = 0.7f, Size = 20 };

    public static ParticleRecipe NuclearShock { get; } = ShockWave with { Lifetime = 2.5f, Size = 30 };

    // A bullet striking something hard.
    public static ParticleRecipe HitSparks { get; } = Sparks with
    {
        Bursts = [12],
        Lifetime = (0.15f, 0.4f),
        Speed = (10, 28),
        Size = (0.15f, 0.3f),
    };

    public static ParticleRecipe HitFlash { get; } = Flash with { Lifetime = 0.07f, Size = 3.5f };

    public static ParticleRecipe HitPuff { get; } = Soot with
    {
        Bursts = [3],
        Shape = EmitterShape.Ball(0.3f),
        Lifetime = (0.5f, 0.9f),
        Speed = (1, 3),
        Size = (1.2f, 2),
        Color = (Color.Hex(0x4A4542), Color.Hex(0x7A746E)),
    };

    // A bullet kicking up the ground: big and dense enough to read from the chase camera, so that a strafing run
    // shows where its rounds land.
    public static ParticleRecipe GroundPuff { get; } = DustRing with
    {
        Bursts = [8],
        Shape = EmitterShape.Cone(Vector3.Up, 30, radius: 0.5f),
        Lifetime = (0.8f, 1.4f),
        Speed = (4, 9),
        Gravity = 2,
        Size = (3, 5),
        Color = (Color.Hex(0x8C7A5E), Color.Hex(0xB8A47F)),
        Fade = Gradient.Alpha((0, 0.85f), (0.3f, 0.6f), (1, 0)),
    };

    public static ParticleRecipe Clods { get; } = Debris with
    {
        Bursts = [6],
        Shape = EmitterShape.Cone(Vector3.Up, 25),
        Lifetime = (0.5f, 0.8f),
        Speed = (6, 12),
        Size = (0.3f, 0.6f),
        Color = (Color.Hex(0x4A3C2C), Color.Hex(0x6B5A44)),
    };

    // A blast on the water: a column of spray, falling drops and a ring on the surface.
    public static ParticleRecipe Spray { get; } = new(EffectMaterials.Puff)
    {
        Bursts = [24, new(10, At: 0.08f)],
        Shape = EmitterShape.Cone(Vector3.Up, 12, radius: 1.5f),
        Lifetime = (1.2f, 2),
        Speed = (14, 28),
        Drag = 1.2f,
        Gravity = 16,
        Size = (3, 6),
        Growth = Curve.Linear((0, 0.5f), (1, 1.4f)),
        Color = (Color.Hex(0xEAF2F4), Color.Hex(0xFFFFFF)),
        Fade = Gradient.Alpha((0, 0.9f), (0.6f, 0.6f), (1, 0)),
        DrawOrder = 1,
    };

    public static ParticleRecipe Drops { get; } = new(EffectMaterials.Spark)
    {
        Bursts = [30],
        Shape = EmitterShape.Cone(Vector3.Up, 30, radius: 1),
        Lifetime = (0.8f, 1.5f),
        Speed = (10, 24),
        Gravity = 22,
        Size = (0.3f, 0.5f),
        Facing = ParticleFacing.Streak,
        Color = Color.Hex(0xE8F4FF),
        DrawOrder = 2,
    };

    public static ParticleRecipe Ripple { get; } = ShockWave with
    {
        Lifetime = 1.4f,
        Size = 16,
        Growth = Curve.Eased((0, 0.2f), (1, 1)),
        Color = Color.White.WithAlpha(0.6f),
    };

    // A puff of the dust ring that runs out from a heavy blast.
    public static ParticleRecipe DustPuff { get; } = DustRing with
    {
        Bursts = [3],
        Shape = EmitterShape.Ball(1),
        Lifetime = (1, 1.8f),
        Speed = (1, 4),
        Size = (5, 8),
    };

    // A fire that burns for a while and then smokes out.
    public static ParticleRecipe Flames { get; } = new(Blaze)
    {
        PerSecond = 40,
        Duration = 12,
        Shape = EmitterShape.Cone(Vector3.Up, 12, radius: 1.2f),
        Lifetime = (0.5f, 0.9f),
        Speed = (3, 6),
        Gravity = -12,
        Size = (1.8f, 3),
        Growth = Curve.Eased((0, 0.5f), (0.25f, 1), (1, 0.15f)),
        Facing = ParticleFacing.Streak,
        StreakSeconds = 0.3f,
        Fade = Cooling,
        DrawOrder = 1,
    };

    public static ParticleRecipe Firelight { get; } = new(EffectMaterials.Glow)
    {
        PerSecond = 6,
        Duration = 12,
        Lifetime = 0.6f,
        Speed = 2,
        Shape = EmitterShape.Cone(Vector3.Up, 20),
        Size = (8, 11),
        Color = Color.Hex(0xFF7020).WithAlpha(0.2f),
        Fade = Gradient.Alpha((0, 0), (0.4f, 1), (1, 0)),
        DrawOrder = 2,
    };

    public static ParticleRecipe FireSmoke { get; } = SmokeColumn with { PerSecond = 8, Duration = 14, Size = (4, 7) };

    // The smoke that a launcher leaves, which hangs over it.
    public static ParticleRecipe LaunchSmoke { get; } = new(EffectMaterials.Glowing(EffectMaterials.Puff, 1.05f))
    {
        Bursts = [14, new(10, At: 0.15f), new(8, At: 0.35f)],
        Shape = EmitterShape.Cone(Vector3.Back, 35, radius: 1),
        Lifetime = (3, 5),
        Speed = (4, 12),
        Drag = 2.5f,
        Gravity = -0.6f,
        Size = (3, 6),
        Growth = Curve.Linear((0, 0.4f), (1, 1.3f)),
        Spin = (-30, 30),
        Color = (Color.Hex(0xD9D6D0), Color.Hex(0xF2F0EC)),
        Fade = Gradient.Alpha((0, 0.85f), (0.4f, 0.5f), (1, 0)),
    };

    // A gun's flash: a flare, sparks forward and a wisp of smoke.
    public static ParticleRecipe MuzzleFlare { get; } = new(EffectMaterials.Glow)
    {
        Bursts = [1],
        Lifetime = 0.08f,
        Size = 5,
        Color = Color.Hex(0xFFD890),
        DrawOrder = 3,
    };

    public static ParticleRecipe MuzzleSparks { get; } = HitSparks with
    {
        Bursts = [8],
        Shape = EmitterShape.Cone(Vector3.Forward, 12),
        Speed = (30, 60),
    };

    public static ParticleRecipe MuzzleWisp { get; } = HitPuff with
    {
        Bursts = [2],
        Shape = EmitterShape.Cone(Vector3.Forward, 20),
        Speed = (3, 6),
    };

    // Blood, only for the highest settings.
    public static ParticleRecipe Blood { get; } = HitPuff with
    {
        Bursts = [6],
        Lifetime = (0.3f, 0.6f),
        Speed = (2, 5),
        Gravity = 8,
        Size = (0.5f, 0.9f),
        Color = (Color.Hex(0x7A1010), Color.Hex(0xA01818)),
    };

    /// <summary>The aircraft's own gun flash: a flicker on the muzzle while the trigger is held.</summary>
    public static ParticleRecipe GunFlicker { get; } = new(EffectMaterials.Glow)
    {
        PerSecond = 40,
        Attached = true,
        Lifetime = (0.03f, 0.06f),
        Size = (2.6f, 4),
        Color = Color.Hex(0xFFC060),
        DrawOrder = 3,
    };

    /// <summary>The flame's body, which a glow alone would lose over sand and snow.</summary>
    public static ParticleRecipe GunFire { get; } = new(Blaze)
    {
        PerSecond = 30,
        Attached = true,
        Shape = EmitterShape.Cone(Vector3.Forward, 15),
        Lifetime = (0.04f, 0.07f),
        Speed = 15,
        Size = (1, 1.6f),
        Fade = Cooling,
        DrawOrder = 2,
    };

    public static ParticleRecipe GunFlames { get; } = new(HotSpark)
    {
        PerSecond = 30,
        Attached = true,
        Shape = EmitterShape.Cone(Vector3.Forward, 10),
        Lifetime = (0.03f, 0.05f),
        Speed = 60,
        Size = (0.7f, 1.1f),
        Facing = ParticleFacing.Streak,
        Fade = Cooling,
        DrawOrder = 2,
    };

}
