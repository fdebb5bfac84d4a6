using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;

namespace Skyquill.Content.Munitions;

/// <summary>
/// The flares that an aircraft throws: a white-hot ball that arcs out to its side and falls behind, with its glow and
/// a puff of smoke that drifts after it. Each launch is one burst, so the next launch may follow at once.
/// </summary>
public static class FlareLooks
{
    private const float ThrowAngle = 8;

    private static readonly Material WhiteHot = EffectMaterials.Glowing(EffectMaterials.Glow, 1.8f);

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
        Speed = (24, 28),
        Drag = 1.2f,
        Gravity = 5,
        Size = 4.5f,
        Fade = Burning,
        DrawOrder = 3,
    };

    private static ParticleRecipe Halo(ParticleRecipe core) => core with
    {
        Material = EffectMaterials.Glow,
        Size = 16,
        Color = Color.Hex(0xFFE2A8).WithAlpha(0.85f),
        DrawOrder = 2,
    };

    private static ParticleRecipe Smoke(Vector3 axis) => new(EffectMaterials.Puff)
    {
        // Puffs thrown along the flare's own line at every speed up to its own lie along its path, as a trail would.
        Bursts = [10],
        Shape = EmitterShape.Cone(axis, ThrowAngle),
        InheritedVelocity = 1,
        Lifetime = (3.5f, 4.5f),
        Speed = (2, 26),
        Drag = 1.2f,
        Gravity = -0.5f,
        Size = (4, 6),
        Growth = Curve.Linear((0, 0.5f), (1, 2.6f)),
        Spin = (-30, 30),
        Color = (Color.Hex(0xC8C6C2), Color.Hex(0xEEEDEA)),
        Fade = Gradient.Alpha((0, 0), (0.08f, 0.9f), (0.6f, 0.5f), (1, 0)),
        DrawOrder = 1,
    };
}
