using System.Diagnostics;
using Skyquill.Desktop;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// What the frames of a play in a window cost as a player would feel them: each whole frame (step, draw and the
/// picture shown), the frames a second from the first to the last, and the draw calls of the busiest camera.
/// </summary>
internal sealed class WindowTally(DesktopHost window)
{
    private readonly Stopwatch _run = new();

    public Samples FrameMs { get; } = new();

    /// <summary>The draw calls of the last frame, for all its cameras and the overlay.</summary>
    public int DrawCalls => window.DrawCalls;

    /// <summary>The most draw calls that one camera took in any frame, with its shadows and post effects.</summary>
    public int MostCameraDrawCalls { get; private set; }

    /// <summary>The most cameras that one frame drew.</summary>
    public int MostCameras { get; private set; }

    public double FramesPerSecond => FrameMs.Count == 0 ? 0 : FrameMs.Count / _run.Elapsed.TotalSeconds;

    /// <summary>Runs one frame through the meter and takes note of what it cost.</summary>
    public void RunFrame(FrameMeter meter)
    {
        _run.Start();
        long began = Stopwatch.GetTimestamp();
        meter.RunFrame();
        FrameMs.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        MostCameraDrawCalls = Math.Max(MostCameraDrawCalls, window.CameraDrawCalls);
        MostCameras = Math.Max(MostCameras, window.Cameras);
    }
}
