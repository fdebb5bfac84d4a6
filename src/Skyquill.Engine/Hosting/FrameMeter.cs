namespace Skyquill.Engine.Hosting;

/// <summary>Runs a host's frames and keeps what each of them cost.</summary>
public sealed class FrameMeter(Host host)
{
    public int Frames => StepMs.Count;

    public Samples StepMs { get; } = new();

    public Samples DrawMs { get; } = new();

    /// <summary>What each frame allocated on the main thread.</summary>
    public Samples Bytes { get; } = new();

    public void RunFrame()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrame();
        Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        StepMs.Add(host.StepTime.TotalMilliseconds);
        DrawMs.Add(host.DrawTime.TotalMilliseconds);
    }
}

/// <summary>Repeated measurements of one thing.</summary>
public sealed class Samples
{
    private readonly List<double> _values = [];

    public int Count => _values.Count;

    public double Total => _values.Sum();

    public double Median => Percentile(50);

    public void Add(double value) => _values.Add(value);

    /// <summary>The smallest value that this many in a hundred do not exceed, or 0 when there are none.</summary>
    public double Percentile(int percent) => _values.Order().ElementAtOrDefault((Count * percent + 99) / 100 - 1);
}
