/*
 * Loads stepping and sphere casts together in one dense scene. BuildScene collects each object's
 * transform as it places it, then hands the list to Guns, whose casts therefore follow the objects
 * that Flier moves. Placement and casting draw from one seeded dice, so a change to the draws made
 * here also changes the casts that follow.
 */
using Skyquill.Engine.Physics;

namespace Skyquill.Benchmarks;

/// <summary>
/// 2,000 stepping objects with colliders, 300 of them moving, and 500 sphere casts a frame. Budget: 1.5 ms.
/// </summary>
internal sealed class CrowdedSky : Benchmark
{
    private const int Objects = 2000, Movers = 300, Triggers = 20, Casts = 500;

    protected override void BuildScene()
    {
        var dice = new Dice(1);
        List<Transform> targets = [];
        for (int i = 0; i < Objects; i++)
        {
            var sceneObject = new SceneObject("Unit");
            sceneObject.Transform.Position = dice.InSphere() * new Vector3(1000, 50, 1000);
            sceneObject.Transform.Forward = dice.OnSphere().Flat;
            // The last 20 objects, 1980 to 1999, are triggers; the movers are 0 to 299, so no
            // trigger moves.
            sceneObject.Add(new CollisionBox { Size = new(9, 3, 12), IsTrigger = i >= Objects - Triggers });
            sceneObject.Add(new Flier { Speed = i < Movers ? 80 : 0 });
            targets.Add(sceneObject.Transform);
        }

        new SceneObject("Guns").Add(new Guns(targets, dice));
    }

    private sealed class Flier : Component
    {
        public float Speed { get; init; }

        protected override void Step()
        {
            if (Speed == 0)
                return;

            Transform.RotateLocally(Vector3.Up, 30 * Time.Delta);
            Transform.Position += Transform.Forward * Speed * Time.Delta;
        }
    }

    /// <summary>Casts close by the objects, so that a good share of the casts hit.</summary>
    private sealed class Guns(List<Transform> targets, Dice dice) : Component
    {
        private readonly Hit[] _hits = new Hit[10];

        protected override void Step()
        {
            for (int i = 0; i < Casts; i++)
            {
                var direction = dice.OnSphere();
                var aim = dice.Pick(targets).Position + dice.InSphere() * 10;
                // The sweep starts 12 short of the aim point and runs 15, so it passes through
                // that point and ends 3 beyond it.
                Cast.SphereAll(aim - direction * 12, 1, direction, 15, _hits);
            }
        }
    }
}
