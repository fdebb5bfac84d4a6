using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;

namespace Skyquill.Window.Tests.Showcase;

/// <summary>The layers of a fire, an explosion and a smoke trail, which also serve as worked examples.</summary>
internal static class ShowcaseRecipes
{
    /// <summary>Shoots out and then only creeps, as whatever is blown apart does.</summary>
    private static readonly Curve Billow = new(new(0, 0.3f, SlopeOut: 4), new(0.25f, 0.8f, 0.6f, 0.6f), new(1, 1));

    private static readonly Gradient Cooling = new(
        (0, Color.Hex(0xFFF6C8)),
        (0.15f, Color.Hex(0xFFBE4A)),
        (0.4f, Color.Hex(0xF2701C)),
        (0.65f, Color.Hex(0x9C2C0C).WithAlpha(0.85f)),
        (1, Color.Hex(0x2A2220).WithAlpha(0)));

    private static readonly Material Blaze = Glowing(EffectMaterials.Puff, 1.35f);

    public static ParticleRecipe Flames { get; } = new(Blaze)
    {
        PerSecond = 60,
        Shape = EmitterShape.Cone(Vector3.Up, 12, radius: 2),
        Lifetime = (0.6f, 1.1f),
        Speed = (4, 7),
        Gravity = -14,
        Size = (2.5f, 4),
        Growth = Curve.Eased((0, 0.5f), (0.25f, 1), (1, 0.15f)),
        Facing = ParticleFacing.Streak,
        StreakSeconds = 0.3f,
        Fade = Cooling,
        DrawOrder = 1,
    };

    public static ParticleRecipe Firelight { get; } = new(EffectMaterials.Glow)
    {
        PerSecond = 8,
        Lifetime = 0.6f,
        Speed = 3,
        Shape = EmitterShape.Cone(Vector3.Up, 20),
        Size = (12, 17),
        Color = Color.Hex(0xFF7020).WithAlpha(0.2f),
        Fade = Gradient.Alpha((0, 0), (0.4f, 1), (1, 0)),
        DrawOrder = 2,
    };

    public static ParticleRecipe Plume { get; } = new(EffectMaterials.Puff)
    {
        PerSecond = 14,
        Shape = EmitterShape.Cone(Vector3.Up, 14, radius: 1.2f),
        Lifetime = (3.5f, 5),
        Speed = (7, 10),
        Gravity = -3.5f,
        Drag = 0.7f,
        Size = (10, 15),
        Growth = Curve.Linear((0, 0.25f), (1, 1)),
        Spin = (-25, 25),
        Color = (Color.Hex(0x332F2D), Color.Hex(0x77706A)),
        Fade = Gradient.Alpha((0, 0), (0.12f, 0.9f), (0.5f, 0.55f), (1, 0)),
    };

    public static ParticleRecipe Flash { get; } = new(EffectMaterials.Glow)
    {
        Bursts = [2],
        Lifetime = 0.18f,
        Size = 36,
        Growth = Billow,
        Color = Color.Hex(0xFFD9A0),
        DrawOrder = 4,
    };

    public static ParticleRecipe Fireball { get; } = new(Blaze)
    {
        Bursts = [14, new(8, At: 0.06f), new(5, At: 0.14f)],
        Shape = EmitterShape.Dome(1.5f),
        Lifetime = (0.55f, 1),
        Speed = (10, 38),
        Drag = 6,
        Gravity = -22,
        Size = (7, 11),
        Growth = Billow,
        Spin = (-70, 70),
        Fade = Cooling,
        DrawOrder = 2,
    };

    public static ParticleRecipe Soot { get; } = Plume with
    {
        PerSecond = 0,
        Bursts = [new(22, At: 0.1f)],
        Shape = EmitterShape.Dome(2.5f),
        Lifetime = (2, 3.6f),
        Speed = (8, 26),
        Drag = 3,
        Gravity = -10,
        Growth = Billow,
        DrawOrder = 1,
    };

    public static ParticleRecipe Dust { get; } = Soot with
    {
        Bursts = [40],
        Shape = EmitterShape.Ring(3),
        Lifetime = (1.2f, 2.2f),
        Speed = (30, 48),
        Gravity = -1,
        Size = (6, 10),
        Color = (Color.Hex(0xB9A583), Color.Hex(0xD8C8A8)),
        Fade = Gradient.Alpha((0, 0.5f), (0.3f, 0.3f), (1, 0)),
        DrawOrder = 0,
    };

    public static ParticleRecipe ShockWave { get; } = new(EffectMaterials.Ring)
    {
        Bursts = [1],
        Facing = ParticleFacing.Level,
        Lifetime = 0.4f,
        Size = 56,
        Growth = Billow,
        Color = Color.White.WithAlpha(0.45f),
        DrawOrder = -1,
    };

    public static ParticleRecipe Sparks { get; } = new(Glowing(EffectMaterials.Spark, 1.6f))
    {
        Bursts = [36],
        Shape = EmitterShape.Dome(1),
        Lifetime = (0.5f, 1.2f),
        Speed = (30, 75),
        Drag = 2,
        Gravity = 18,
        Size = (0.35f, 0.6f),
        Facing = ParticleFacing.Streak,
        StreakSeconds = 0.09f,
        Fade = Cooling,
        DrawOrder = 3,
    };

    public static ParticleRecipe Debris { get; } = new(new Material(Shaders.Lit))
    {
        Mesh = new MeshBuilder().Cone(Vector3.Down * 0.4f, Vector3.Up * 0.6f, 0.5f, sides: 3).ToMesh(),
        Bursts = [16],
        Shape = EmitterShape.Cone(Vector3.Up, 55, radius: 1),
        Lifetime = (1.5f, 2.2f),
        Speed = (18, 36),
        Drag = 0.5f,
        Gravity = 25,
        Size = (0.7f, 1.7f),
        Growth = Curve.Linear((0.8f, 1), (1, 0)),
        Spin = (200, 600),
        Color = (Color.Hex(0x2E2A28), Color.Hex(0x6B5D50)),
        Fade = Gradient.White,
    };

    public static ParticleRecipe HangingSmoke { get; } = new(Glowing(EffectMaterials.Puff, 1.05f))
    {
        PerMetre = 1.2f,
        Lifetime = (2.2f, 3.2f),
        Speed = (0.2f, 1.2f),
        Drag = 0.6f,
        Gravity = -0.4f,
        Size = (4.5f, 7),
        Growth = new(new(0, 0.25f, SlopeOut: 2), new(1, 1, SlopeIn: 0.4f)),
        Spin = (-30, 30),
        Fade = Gradient.Alpha((0, 0.85f), (0.3f, 0.4f), (1, 0)),
    };

    public static ParticleRecipe Exhaust { get; } = new(Glowing(EffectMaterials.Spark, 1.6f))
    {
        PerSecond = 120,
        Attached = true,
        Shape = EmitterShape.Cone(Vector3.Back, 3),
        Lifetime = (0.08f, 0.14f),
        Speed = 35,
        Size = (1.1f, 1.5f),
        Facing = ParticleFacing.Streak,
        Fade = Cooling,
        DrawOrder = 1,
    };

    private static Material Glowing(Material material, float brightness)
    {
        var copy = material.Copy();
        copy.Color = Color.White * brightness;
        return copy;
    }
}
