/*
 * Loads particles and trails by hanging three emitters on each of a row of moving objects.
 * Circling moves the parent, and that motion drives Smoke, which emits by distance, while Flame
 * and Sparks emit by time. Both are copies of Smoke, so Smoke must be declared before them, and a
 * change to it reaches whatever they don't override.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;

namespace Skyquill.Benchmarks;

/// <summary>300 live emitters, with 40,000 particles between them, and 100 trails, on 100 circling objects.</summary>
internal sealed class EffectsBenchmark : Benchmark
{
    private const int Movers = 100;

    private static readonly ParticleRecipe Smoke = new(EffectMaterials.Puff)
    {
        PerMetre = 1,
        Lifetime = (2, 3),
        Speed = (0, 2),
        Drag = 1,
        Gravity = -1,
        Size = (3, 5),
        Spin = (-30, 30),
        Color = (Color.White, Color.Black),
    };

    private static readonly ParticleRecipe Flame = Smoke with
    {
        PerMetre = 0,
        PerSecond = 100,
        Lifetime = (0.3f, 0.5f),
        Attached = true,
        Shape = EmitterShape.Cone(Vector3.Back, 10),
    };

    /// <summary>
    /// Smoke's lifetime of 2 to 3 s carries over, so 22 every 0.5 s keeps about 110 alive on each
    /// mover.
    /// </summary>
    private static readonly ParticleRecipe Sparks = Smoke with
    {
        PerMetre = 0,
        Bursts = [22],
        Duration = 0.5f,
        Loops = true,
        InheritedVelocity = 0.5f,
    };

    protected override void BuildScene()
    {
        for (int i = 0; i < Movers; i++)
        {
            var mover = new SceneObject("Mover") { Transform = { Position = new(i * 20, 0, 0) } };
            mover.Add<Circling>();
            mover.Add(new Trail { Material = EffectMaterials.Band, Seconds = 2 });
            // Staggers the burst cycles, by 0.25 s for i = 50, so that the bursts don't all fall
            // in one frame.
            new SceneObject("Effect", mover).AddParticles(Smoke, Flame, Sparks).Advance(Sparks.Duration * i / Movers);
        }
    }

    private sealed class Circling : Component
    {
        protected override void Step()
        {
            Transform.RotateLocally(Vector3.Up, 40 * Time.Delta);
            Transform.Position += Transform.Forward * (100 * Time.Delta);
        }
    }
}
