using System.Diagnostics;
using Skyquill.Content;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.World;

namespace Skyquill.Benchmarks;

/// <summary>
/// Brush strokes in the real editor: each application of the widest raising, smoothing and painting brush on the
/// island's 2048 m tile should cost at most 8 ms (99th percentile), and a stroke on the largest ground should keep only the blocks it
/// changed, far less than a whole tile.
/// </summary>
internal sealed class TerrainStroke : Benchmark
{
    private const double ApplicationBudgetMs = 8;
    private const int MaxStartFrames = 600, Strokes = 40, ApplicationsAStroke = 30;

    public override string Run()
    {
        using var folder = new TemporaryFolder();
        using var host = new WindowlessHost(SkyquillGame.Definition, HostOptions.Repeatable(folder.Path));
        for (int frame = 0; frame < MaxStartFrames && !(ACWorld.Get.Exists && ACWorld.Get.IsRunning); frame++)
            host.RunFrame();

        ACWorld.Get.SimpleSetGameMode(GameMode.MissionEditor);
        List<string> report = [];
        foreach (var mode in (ReadOnlySpan<BrushMode>)[BrushMode.RAISE, BrushMode.SMOOTH, BrushMode.PAINT_TEXTURE])
        {
            var (median, worst, stroke) = Time(TerrainType.CustomIsland, mode);
            report.Add($"{mode} on a 2048 m tile: median {median:0.000} ms, 99th percentile {worst:0.000} ms an application, "
                + $"{stroke:0.000} ms to end a stroke ({Verdict(worst <= ApplicationBudgetMs)})");
        }

        Time(TerrainType.CustomDesertMassive, BrushMode.RAISE);
        var terrain = Editor.RuntimeTerrain!;
        long tileBytes = (long)terrain.Terrains[0].Map.Heights.Length * sizeof(float);
        long kept = CommandHistory.NextUndo!.StoredBytes;
        report.Add($"one stroke across an 8192 m tile keeps {kept / 1024} KiB, where whole snapshots before and after "
            + $"would keep {2 * tileBytes / 1024} KiB ({Verdict(kept * 4 < tileBytes)})");
        return Environment.NewLine + string.Join(Environment.NewLine, report);
    }

    private static RuntimeTerrainEditor_Simple Editor => ACWorld.Get.TerrainChanger!.RuntimeTerrain;

    private static string Verdict(bool withinBudget) => withinBudget ? "within budget" : "OVER BUDGET";

    /// <summary>
    /// The median and 99th percentile milliseconds of one application, and the slowest end of a stroke, after a first
    /// stroke that warms the code up.
    /// </summary>
    private static (double Median, double Worst, double Stroke) Time(TerrainType terrainType, BrushMode mode)
    {
        ACWorld.Get.SetTerrainType(terrainType);
        var terrain = Editor.RuntimeTerrain!;
        var tile = terrain.Terrains[0];
        terrain.SetBrushSize(100);
        terrain.SetBrushStrength(1);
        terrain.SetPaintLayerIndex(4);
        terrain.SetMode(mode);
        List<double> applications = [];
        double stroke = 0;
        var clock = new Stopwatch();
        float size = tile.Map.Size.X;
        for (int i = 0; i < Strokes; i++)
        {
            Editor.TerrainModifyStarted();
            for (int j = 0; j < ApplicationsAStroke; j++)
            {
                var point = tile.Transform.Position + new Vector3(size * (0.1f + 0.02f * j), 0, size * (0.1f + 0.02f * i));
                clock.Restart();
                terrain.UseBrush(tile, point);
                if (i > 0)
                    applications.Add(clock.Elapsed.TotalMilliseconds);
            }

            clock.Restart();
            Editor.TerrainModifyEnded();
            if (i > 0)
                stroke = Math.Max(stroke, clock.Elapsed.TotalMilliseconds);
        }

        applications.Sort();
        return (applications[applications.Count / 2], applications[applications.Count * 99 / 100], stroke);
    }
}
