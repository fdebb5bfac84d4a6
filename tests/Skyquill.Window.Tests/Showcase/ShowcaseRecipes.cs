using Skyquill.Content.Effects;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;

namespace Skyquill.Window.Tests.Showcase;

/// <summary>
/// The three layers of a fire that has been burning for a while: the game's flames, their light and its smoke
/// column, larger and burning on until the scene ends.
/// </summary>
internal static class ShowcaseRecipes
{
    public static ParticleRecipe Flames { get; } = CombatRecipes.Flames with
    {
        PerSecond = 60,
        Duration = float.PositiveInfinity,
        Shape = EmitterShape.Cone(Vector3.Up, 12, radius: 2),
        Lifetime = (0.6f, 1.1f),
        Speed = (4, 7),
        Gravity = -14,
        Size = (2.5f, 4),
    };

    public static ParticleRecipe Firelight { get; } = CombatRecipes.Firelight with
    {
        PerSecond = 8,
        Duration = float.PositiveInfinity,
        Speed = 3,
        Size = (12, 17),
    };

    public static ParticleRecipe Plume { get; } = CombatRecipes.SmokeColumn with
    {
        PerSecond = 14,
        Duration = float.PositiveInfinity,
        Lifetime = (3.5f, 5),
        Speed = (7, 10),
        Gravity = -3.5f,
        Shape = EmitterShape.Cone(Vector3.Up, 14, radius: 1.2f),
        Size = (10, 15),
        Growth = Curve.Linear((0, 0.25f), (1, 1)),
        Color = (Color.Hex(0x332F2D), Color.Hex(0x77706A)),
        Fade = Gradient.Alpha((0, 0), (0.12f, 0.9f), (0.5f, 0.55f), (1, 0)),
    };
}
