/*
 * Times very long rays against height maps in their best and worst directions, along the ground
 * and straight down. BuildScene fills one map from HeightOf and shares it among nine colliders in
 * a 3 by 3 grid. Radar then casts two rays in each pass of its loop, which is why it runs for half
 * of Rays.
 */
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;

namespace Skyquill.Benchmarks;

/// <summary>
/// 500 rays of 200 km a frame over nine hilly maps of 513 × 513: half skim the hills, half fall from on high.
/// </summary>
internal sealed class LongRays : Benchmark
{
    private const int Resolution = 513, Rays = 500;
    private const float Side = 2000, Length = 200_000;

    protected override void BuildScene()
    {
        var map = new HeightMap(Resolution, new(Side, 150, Side));
        map.SetHeights(map.AllSamples, [.. Enumerable.Range(0, map.AllSamples.Count).Select(HeightOf)]);
        for (int i = 0; i < 9; i++)
        {
            var chunk = new SceneObject("Chunk");
            chunk.Transform.Position = new Vector3(i % 3 - 1.5f, 0, i / 3 - 1.5f) * Side;
            chunk.Add(new CollisionHeightMap { Map = map });
        }

        new SceneObject("Radar").Add<Radar>();
    }

    private static float HeightOf(int sample)
    {
        var (z, x) = Math.DivRem(sample, Resolution);
        // Stays between 0.05 and 0.95, so at a map height of 150 the peaks reach at most 142.5,
        // just below the level rays' start at 145.
        return 0.5f + 0.4f * MathF.Sin(x / 20f) * MathF.Sin(z / 27f) + 0.05f * MathF.Sin(x / 3f + z / 4f);
    }

    private sealed class Radar : Component
    {
        private readonly Dice _dice = new(1);

        protected override void Step()
        {
            for (int i = 0; i < Rays / 2; i++)
            {
                var place = (_dice.InSphere() * Side).Flat;
                // Falls by at most 0.02 per unit, or 20 over 1,000, so the ray skims the hills
                // before it can land.
                var level = _dice.OnSphere().Flat.Normalized + Vector3.Down * _dice.Range(0, 0.02f);
                Cast.Ray(place + Vector3.Up * 145, level, Length, out _);
                Cast.Ray(place + Vector3.Up * Length / 2, Vector3.Down, Length, out _);
            }
        }
    }
}
