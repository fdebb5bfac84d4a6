using Skyquill.Content.Effects;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;

namespace Skyquill.Content.Munitions;

/// <summary>
/// The flares that an aircraft throws: a white-hot ball that arcs out to its side and falls behind, with its glow and
/// a puff of smoke that drifts after it. Each launch is one burst, so the next launch may follow at once.
/// </summary>
public static class FlareLooks
{
    private const float ThrowAngle = 25;

    private static readonly Material WhiteHot = CombatRecipes.Glowing(EffectMaterials.Glow, 1.8f);

    private static readonly Gradient Burning = new(
        (0, Color.Hex(0xFFFFFF)),
        (0.5f, Color.Hex(0xFFF0C0)),
        (0.85f, Color.Hex(0xFFB050).WithAlpha(0.8f)),
        (1, Color.Hex(0xFF8030).WithAlpha(0)));

    /// <summary>Makes a part a flare launcher that throws toward its side (1 right, -1 left).</summary>
    public static ParticleEmitter Launcher(SceneObject part, float side)
    {
        var axis = new Vector3(side, -0.8f, -0.5f);
        var core = Core(axis);
        var emitter = part.AddParticles(core, Halo(core), Smoke(axis));
        foreach (var layer in part.FindAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            layer.PlaysOnEnable = false;
            // Thrown from the moving aircraft: the launch sets this to the aircraft's velocity.
            layer.Velocity = Vector3.Zero;
        }

        return emitter;
    }

    private static ParticleRecipe Core(Vector3 axis) => new(WhiteHot)
    {
        Bursts = [1],
        Shape = EmitterShape.Cone(axis, ThrowAngle),
        InheritedVelocity = 1,
        Lifetime = 3,
        Speed = (22, 28),
        Drag = 1.2f,
        Gravity = 5,
        Size = 2.2f,
        Fade = Burning,
        DrawOrder = 3,
    };

    private static ParticleRecipe Halo(ParticleRecipe core) => core with
    {
        Material = EffectMaterials.Glow,
        Size = 6,
        Color = Color.Hex(0xFFD890).WithAlpha(0.55f),
        DrawOrder = 2,
    };

    private static ParticleRecipe Smoke(Vector3 axis) => new(EffectMaterials.Puff)
    {
        Bursts = [4],
        Shape = EmitterShape.Cone(axis, ThrowAngle),
        InheritedVelocity = 1,
        Lifetime = (2.5f, 3.5f),
        Speed = (8, 24),
        Drag = 1.6f,
        Gravity = 1,
        Size = (2, 3),
        Growth = Curve.Linear((0, 0.5f), (1, 2.2f)),
        Spin = (-30, 30),
        Color = (Color.Hex(0xE4E2DE), Color.White),
        Fade = Gradient.Alpha((0, 0), (0.1f, 0.65f), (1, 0)),
        DrawOrder = 1,
    };
}
