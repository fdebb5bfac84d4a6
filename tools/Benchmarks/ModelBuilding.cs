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

        // The first build also pays for compiling the builders, which a player meets once in a whole game.
        var first = builds[0];
        var rest = builds[1..].Select(build => build.Ms).Order().ToList();
        var slowest = builds[1..].OrderByDescending(build => build.Ms).Take(SlowestShown);
        int over = rest.Count(ms => ms > BudgetMs);
        return Environment.NewLine + string.Join(Environment.NewLine,
            $"{builds.Count} templates; the first ({first.Kind}) {first.Ms:0.0} ms",
            $"the others: median {rest[rest.Count / 2]:0.00} ms, 95th percentile {rest[rest.Count * 95 / 100]:0.00} ms, "
                + $"slowest {rest[^1]:0.00} ms, {over} over {BudgetMs} ms ({(over == 0 ? "within budget" : "OVER BUDGET")})",
            $"slowest: {string.Join(", ", slowest.Select(build => $"{build.Kind} {build.Ms:0.00} ms"))}",
            $"a second of each kind draws the first one's meshes: {(shared ? "yes" : "NO")}");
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
