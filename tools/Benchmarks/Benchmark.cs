using Skyquill.Engine.Storage;

namespace Skyquill.Benchmarks;

/// <summary>A scene whose frames are timed without a window.</summary>
internal abstract class Benchmark
{
    // Long enough for the compiler to have optimised everything that runs each frame.
    private const int WarmUpFrames = 3000;
    private const int MeasuredFrames = 3000;

    public virtual string Run()
    {
        using var folder = new TemporaryFolder();
        var game = new GameDefinition { Name = "Benchmark", Scenes = [BuildScene] };
        using var host = new WindowlessHost(game, HostOptions.Repeatable(folder.Path));
        for (int i = 0; i < WarmUpFrames; i++)
            host.RunFrame();

        var meter = new FrameMeter(host);
        for (int i = 0; i < MeasuredFrames; i++)
            meter.RunFrame();

        return $"median {meter.StepMs.Median:0.000} ms, 99th percentile {meter.StepMs.Percentile(99):0.000} ms, "
            + $"{meter.Bytes.Median:0} bytes a frame ({meter.Bytes.Total:0} in all)";
    }

    protected virtual void BuildScene()
    {
    }
}
