/*
 * Builds the rocket's template in code and registers it under the munitions path. `AddTo` hands
 * the library `Build` as a factory, which assembles a root with `ACRocket` and three children:
 * model, motor and trail. `Faults` loads the same path back and checks the two things that `Build`
 * must set on `ACRocket`, its damage and its trail. The rocket points along +z, so the flame and
 * smoke sit at negative z.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Munitions;

/// <summary>
/// The unguided rocket: a slim body with its motor's flame and a smoke trail that hangs in the air after it. Rockets
/// have no collider; they find what they meet by a ray along their path.
/// </summary>
public static class RocketTemplate
{
    private const int RocketDamage = 40;
    private const float RocketSplash = 10;
    private const float Length = 1.9f;
    private const float Radius = 0.07f;

    private static readonly Layer RocketLayer = Layer.Named("Ignore Raycast");
    private static readonly Material Paint = new(Shaders.Lit) { Gloss = 0.4f };

    /// <summary>
    /// Puffs are counted by distance flown, 0.9 a metre or about one every 1.1 m, so their spacing
    /// does not depend on the rocket's speed.
    /// </summary>
    private static readonly ParticleRecipe Smoke = new(EffectMaterials.Puff)
    {
        PerMetre = 0.9f,
        Lifetime = (1.8f, 2.6f),
        Speed = (0.3f, 1.2f),
        Shape = EmitterShape.Ball(0.2f),
        Drag = 1,
        Gravity = -0.6f,
        Size = (0.9f, 1.4f),
        Growth = Curve.Linear((0, 0.4f), (1, 2.4f)),
        Spin = (-30, 30),
        Color = (Color.Hex(0xC9C6C0), Color.Hex(0xEDEBE6)),
        Fade = Gradient.Alpha((0, 0.75f), (0.4f, 0.45f), (1, 0)),
    };

    /// <summary>
    /// Counted by time, unlike the smoke, and attached, so that the flame stays with the motor.
    /// </summary>
    private static readonly ParticleRecipe Flame = new(EffectMaterials.Glowing(EffectMaterials.Glow, 1.4f))
    {
        PerSecond = 40,
        Attached = true,
        Lifetime = (0.04f, 0.08f),
        Size = (0.9f, 1.4f),
        Color = Color.Hex(0xFFC46A),
        DrawOrder = 2,
    };

    public static void AddTo(AssetLibrary assets) => assets.Add(MunitionPaths.Rocket, Build);

    /// <summary>What the rocket needs, one line for each thing that it lacks.</summary>
    public static IEnumerable<string> Faults()
    {
        // Yields one line at most: the second test needs the `ACRocket` that the first finds.
        if (Assets.Load<SceneObject>(MunitionPaths.Rocket)?.Find<ACRocket>() is not { } rocket)
            yield return $"{MunitionPaths.Rocket}: is missing or has no ACRocket";
        else if (rocket.RocketTrail is null || rocket.Damage <= 0)
            yield return $"{MunitionPaths.Rocket}: needs a trail and its damage";
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("Rocket") { Layer = RocketLayer };
        var rocket = root.Add(new ACRocket { Damage = RocketDamage, SplashRadius = RocketSplash });
        new SceneObject("Model", root) { Layer = RocketLayer }.Add(new MeshRenderer { Mesh = Body(), Material = Paint, Shadows = ShadowCasting.Off });
        var motor = new SceneObject("Motor", root) { Layer = RocketLayer };
        motor.Transform.LocalPosition = new(0, 0, -Length / 2);
        motor.AddParticles(Flame);
        var trail = new SceneObject("Trail", root) { Layer = RocketLayer };
        // Smoke starts 0.3 behind the tail, at z = -0.95 - 0.3 = -1.25, clear of the body and
        // behind the flame's origin.
        trail.Transform.LocalPosition = new(0, 0, -Length / 2 - 0.3f);
        // `ACRocket` must hold this emitter, or `Faults` reports the template.
        rocket.RocketTrail = trail.AddParticles(Smoke);
        return root;
    }

    private static Mesh Body()
    {
        var builder = new MeshBuilder { Color = Color.Hex(0xD9DCD6) };
        // The hull runs from z = -0.95 to 0.57, where the nose cone takes over at the same radius
        // and ends at 0.95.
        builder.Cylinder(new(0, 0, -Length / 2), new(0, 0, Length * 0.3f), Radius, sides: 6);
        builder.In(Color.Hex(0x8A3A2A)).Cone(new(0, 0, Length * 0.3f), new(0, 0, Length / 2), Radius, sides: 6);
        builder.In(Color.Hex(0x55595C));
        for (int fin = 0; fin < 4; fin++)
        {
            // Turns of 45, 135, 225 and 315 degrees set the fins in an X. Each is centred 0.112
            // out and 0.14 tall, so its root at 0.042 is sunk in the hull and leaves no gap.
            using (builder.At(new(0, 0, -Length / 2 + 0.12f), Quaternion.Euler(0, 0, 45 + 90 * fin)))
                builder.Box(new(0, Radius * 1.6f, 0), new(0.02f, Radius * 2, 0.24f));
        }

        return builder.ToMesh();
    }
}
