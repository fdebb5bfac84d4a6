/*
 * Holds the aircraft and unit models to limits on triangle count and build time, and checks that
 * copies of a template share their meshes. Each test runs in a bare host with an empty scene,
 * loads templates through Assets and goes through the kinds listed in the content tables. Failures
 * are gathered in a list and asserted at the end, so one run names each model over its limit.
 */
using System.Diagnostics;
using Skyquill.Content;
using Skyquill.Content.Aircraft;
using Skyquill.Content.Units;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class ModelBudgetTests
{
    /// <summary>
    /// The limit for the quickest of three builds of a model, not for their average.
    /// </summary>
    private const double BuildMilliseconds = 10;

    private static TestHost Host() => new(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });

    /// <summary>The triangles drawn for a template as it stands, a mirrored part counting each time it is drawn.</summary>
    private static int TrianglesOf(SceneObject root) =>
        root.FindAllInChildren<MeshRenderer>().Sum(renderer => renderer.Mesh is { } mesh ? mesh.Indices.Length / 3 : 0);

    [Fact]
    public void Every_aircraft_model_and_unit_keeps_within_its_triangle_budget()
    {
        using var game = Host();
        List<string> over = [];
        foreach (var kind in AircraftTable.Kinds)
        {
            for (int model = 0; model < AircraftSkins.ModelCountOf(kind); model++)
            {
                var root = Assets.Require<ACPlane>(ObjectLoader.PlayerPrefabPath(kind, model)).SceneObject;
                // A relational pattern needs a constant, which the aircraft budget is. The unit
                // budget below is worked out for each kind, so it has to be compared with an
                // ordinary condition.
                if (TrianglesOf(root) is var triangles and > UnitTemplates.AircraftTriangleBudget)
                    over.Add($"{root.Name}: {triangles}");
            }
        }

        foreach (var kind in UnitTable.Kinds)
        {
            // A unit built on an aircraft's model, a flying bomber or a parked jet, has an aircraft's budget.
            var root = Assets.Require<SceneObject>(UnitTemplates.PathOf(kind));
            if (UnitTemplates.TrianglesOf(root) is var triangles && triangles > UnitTemplates.TriangleBudgetOf(kind))
                over.Add($"{kind}: {triangles}");
        }

        Assert.True(over.Count == 0, string.Join("\n", over));
    }

    [Fact]
    public void Each_aircraft_model_builds_quickly_on_first_use_and_its_meshes_are_shared()
    {
        using var game = Host();
        // Built once, untimed, so that one-time costs such as compiling the code are not charged
        // to the first kind measured.
        AircraftModel.Build(AircraftTable.BuiltIn[JetType.F16]);
        List<string> slow = [];
        foreach (var kind in AircraftTable.Kinds)
        {
            var row = AircraftTable.BuiltIn[kind];
            // The quickest of three, so that a busy machine does not count against the model.
            double best = double.MaxValue;
            for (int tries = 0; tries < 3; tries++)
            {
                long start = Stopwatch.GetTimestamp();
                AircraftModel.Build(row);
                best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            if (best > BuildMilliseconds)
                slow.Add($"{kind}: {best:0.0} ms");
        }

        var template = Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.F14));
        var first = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        var second = template.Instantiate(Vector3.One, Quaternion.Identity);

        Assert.True(slow.Count == 0, string.Join("\n", slow));
        // Asking for the same path again must return the very same template, not a second build of
        // it.
        Assert.Same(template, Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.F14)));
        // Compares the meshes renderer by renderer, in order, so both copies must also list their
        // skin renderers alike.
        Assert.Equal(first.SkinRenderers.Select(renderer => renderer.Mesh), second.SkinRenderers.Select(renderer => renderer.Mesh));
    }
}
