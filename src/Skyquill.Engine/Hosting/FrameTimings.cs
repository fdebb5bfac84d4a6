namespace Skyquill.Engine.Hosting;

/// <summary>What one finished frame cost, in milliseconds; a figure that was not measured is 0.</summary>
/// <param name="CpuFrameMs">The whole frame on the main thread: its step and its drawing.</param>
/// <param name="CpuMainThreadMs">The step of the game, without the drawing.</param>
/// <param name="CpuRenderThreadMs">Handing the frame to the graphics card.</param>
/// <param name="GpuFrameMs">The graphics card's own work, where the device measures it.</param>
public readonly record struct FrameTiming(
    double CpuFrameMs, double CpuMainThreadMs, double CpuRenderThreadMs, double GpuFrameMs);

/// <summary>The costs of the last few frames, which the host notes as each frame ends.</summary>
public static class FrameTimings
{
    /// <summary>How many frames are kept.</summary>
    public const int Kept = 4;

    private static TimingState State => Lasting<TimingState>.Value;

    /// <summary>Fills the span with the newest frames first and gives how many it filled.</summary>
    public static int Latest(Span<FrameTiming> into)
    {
        var state = State;
        int count = Math.Min(Math.Min(into.Length, state.Count), Kept);
        for (int i = 0; i < count; i++)
            into[i] = state.Frames[(state.Next - 1 - i + Kept) % Kept];

        return count;
    }

    internal static void Record(in FrameTiming timing)
    {
        var state = State;
        state.Frames[state.Next] = timing;
        state.Next = (state.Next + 1) % Kept;
        state.Count = Math.Min(state.Count + 1, Kept);
    }

    private sealed class TimingState
    {
        public readonly FrameTiming[] Frames = new FrameTiming[Kept];
        public int Next;
        public int Count;
    }
}
