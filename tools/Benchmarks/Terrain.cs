using System.Diagnostics;
using Skyquill.Content;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Benchmarks;

/// <summary>
/// Every terrain switch of the real game, the first time and again: a fixed terrain should be ready within 0.5 s, and
/// the largest run-time grid, which goes first, within 5 s and a process of at most 1.5 GB.
/// </summary>
internal sealed class Terrain : Benchmark
{
    private const double FixedBudgetSeconds = 0.5, MassiveBudgetSeconds = 5;
    private const long MassiveBudgetBytes = 1_500_000_000;
    private const int MaxStartFrames = 600;

    public override string Run()
    {
        using var folder = new TemporaryFolder();
        using var host = new WindowlessHost(SkyquillGame.Definition, HostOptions.Repeatable(folder.Path));
        for (int frame = 0; frame < MaxStartFrames && !(ACWorld.Get.Exists && ACWorld.Get.IsRunning); frame++)
            host.RunFrame();

        var report = new List<string>();
        var massive = Switch(host, TerrainType.CustomDesertMassive);
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        report.Add($"CustomDesertMassive {massive:0.000} s, peak {peak / 1_000_000} MB "
            + $"({Verdict(massive <= MassiveBudgetSeconds && peak <= MassiveBudgetBytes)})");

        double slowest = 0;
        foreach (var terrain in Enum.GetValues<TerrainType>())
        {
            double first = Switch(host, terrain), again = Switch(host, terrain);
            report.Add($"{terrain} {first:0.000} s, again {again:0.000} s");
            if (!GameObjectHelpers.IsCustomTerrain(terrain))
                slowest = Math.Max(slowest, first);
        }

        report.Add($"slowest fixed terrain {slowest:0.000} s ({Verdict(slowest <= FixedBudgetSeconds)})");
        return Environment.NewLine + string.Join(Environment.NewLine, report);
    }

    private static string Verdict(bool withinBudget) => withinBudget ? "within budget" : "OVER BUDGET";

    /// <summary>The seconds from asking for a terrain to the end of the frame that first shows it.</summary>
    private static double Switch(WindowlessHost host, TerrainType terrain)
    {
        var clock = Stopwatch.StartNew();
        ACWorld.Get.SetTerrainType(terrain);
        host.RunFrame();
        return clock.Elapsed.TotalSeconds;
    }
}
