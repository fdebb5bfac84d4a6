using System.Diagnostics;
using Skyquill.Content;
using Skyquill.Content.Aircraft;
using Skyquill.Content.Units;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;

namespace Skyquill.Benchmarks;

/// <summary>
/// The first use of every aircraft and unit template, which lofts its meshes: each should be built within 10 ms, and a
/// second aircraft or unit of the kind should draw the very meshes of the first.
/// </summary>
internal sealed class ModelBuilding : Benchmark
{
    private const double BudgetMs = 10;
    private const int SlowestShown = 5;
    private const int Repeats = 5;

    public override string Run()
    {
        using var folder = new TemporaryFolder();
        var game = SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null };
        using var host = new WindowlessHost(game, HostOptions.Repeatable(folder.Path));
        host.RunFrame();

        List<(string Kind, double Ms)> builds = [];
        bool shared = true;
        foreach (var kind in AircraftTable.Kinds)
            shared &= Time(builds, kind.ToString(), () => Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind)).SceneObject);
        foreach (var kind in UnitTable.Kinds)
            shared &= Time(builds, kind.ToString(), () => Assets.Require<SceneObject>(UnitTemplates.PathOf(kind)));

        // A first build also pays for compiling whatever builder code it is the first to reach, which a player meets
        // once in a whole game. The same builds made again, the best of a few so that a collection or a busy machine
        // does not count, show what the lofting itself costs.
        List<(string Kind, double Ms)> again = [];
        foreach (var kind in AircraftTable.Kinds)
            again.Add(BestOf(kind.ToString(), () => AircraftTemplates.Build(AircraftTable.BuiltIn[kind], kind).SceneObject));
        foreach (var kind in UnitTable.Kinds)
            again.Add(BestOf(kind.ToString(), () => UnitTemplates.Build(UnitTable.BuiltIn[kind], kind).SceneObject));

        return Environment.NewLine + string.Join(Environment.NewLine,
            $"{builds.Count} templates; the first ({builds[0].Kind}) {builds[0].Ms:0.0} ms",
            $"first use of the others: {Summary(builds[1..])}",
            $"built again, best of {Repeats}: {Summary(again)}",
            $"a second of each kind draws the first one's meshes: {(shared ? "yes" : "NO")}");
    }

    private static string Summary(List<(string Kind, double Ms)> builds)
    {
        var times = builds.Select(build => build.Ms).Order().ToList();
        int over = times.Count(ms => ms > BudgetMs);
        var slowest = builds.OrderByDescending(build => build.Ms).Take(SlowestShown);
        return $"median {times[times.Count / 2]:0.00} ms, 95th percentile {times[times.Count * 95 / 100]:0.00} ms, "
            + $"{over} over {BudgetMs} ms ({(over == 0 ? "within budget" : "OVER BUDGET")}); slowest "
            + string.Join(", ", slowest.Select(build => $"{build.Kind} {build.Ms:0.00} ms"));
    }

    private static (string, double) BestOf(string kind, Func<SceneObject> build)
    {
        double best = double.MaxValue;
        for (int i = 0; i < Repeats; i++)
        {
            var clock = Stopwatch.StartNew();
            var template = build();
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            template.DestroyNow();
        }

        return (kind, best);
    }

    /// <summary>Times the first use of a template, and answers whether two objects made from it share their meshes.</summary>
    private static bool Time(List<(string, double)> builds, string kind, Func<SceneObject> require)
    {
        var clock = Stopwatch.StartNew();
        var template = require();
        builds.Add((kind, clock.Elapsed.TotalMilliseconds));

        var a = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        var b = require().Instantiate(Vector3.Zero, Quaternion.Identity);
        var meshesA = a.FindAllInChildren<MeshRenderer>(includeInactive: true);
        var meshesB = b.FindAllInChildren<MeshRenderer>(includeInactive: true);
        bool same = meshesA.Count == meshesB.Count && meshesA.Zip(meshesB).All(pair => ReferenceEquals(pair.First.Mesh, pair.Second.Mesh));
        a.DestroyNow();
        b.DestroyNow();
        return same;
    }
}
