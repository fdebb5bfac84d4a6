/*
 * Times mesh construction by filling a new builder with 36 groups of three shapes in each step and
 * turning it into a mesh that is then dropped.
 */
using Skyquill.Engine.Graphics;

namespace Skyquill.Benchmarks;

/// <summary>Builds a model of a little over 3,000 triangles in every frame.</summary>
internal sealed class MeshBuilding : Benchmark
{
    protected override void BuildScene() => new SceneObject("Modeller").Add<Modeller>();

    private sealed class Modeller : Component
    {
        protected override void Step()
        {
            var model = new MeshBuilder();
            for (int i = 0; i < 36; i++)
            {
                // The placement holds only inside the using, so each group gets its own.
                using (model.At(new(i, 0, 0), Quaternion.Euler(0, i, 0)))
                    model.Sphere(default, 1).Cylinder(default, Vector3.Up, 0.5f).Box(default, Vector3.One);
            }

            model.ToMesh();
        }
    }
}
