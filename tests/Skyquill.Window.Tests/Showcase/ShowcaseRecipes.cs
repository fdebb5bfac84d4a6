using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;

namespace Skyquill.Window.Tests.Showcase;

/// <summary>The three layers of a fire that has been burning for a while: flames, their light and a plume.</summary>
internal static class ShowcaseRecipes
{
    private static readonly Gradient Cooling = new(
        (0, Color.Hex(0xFFF6C8)),
        (0.15f, Color.Hex(0xFFBE4A)),
        (0.4f, Color.Hex(0xF2701C)),
        (0.65f, Color.Hex(0x9C2C0C).WithAlpha(0.85f)),
        (1, Color.Hex(0x2A2220).WithAlpha(0)));

    private static readonly Material Blaze = EffectMaterials.Glowing(EffectMaterials.Puff, 1.35f);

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
}
