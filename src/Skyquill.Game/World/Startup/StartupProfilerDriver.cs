/*
 * Measures the first frames in one routine, from OnStart on, and hands each length to
 * StartupProfiler. After a short wait it asks for the report, which DumpReport makes only if
 * quitting has not made it already.
 */
namespace Skyquill.Game.World.Startup;

/// <summary>Times the first frames of the program and then has the start-up report made.</summary>
public sealed class StartupProfilerDriver : Component
{
    private const float ReportDelaySeconds = 0.1f;

    protected override void OnStart() => StartRoutine(TimeFirstFrames());

    private IEnumerator<Wait> TimeFirstFrames()
    {
        StartupProfiler.Mark("StartupProfilerDriver.Start");
        double frameBegan = Time.SinceLaunch;
        for (int frame = 1; frame <= StartupProfiler.FramesToCapture; frame++)
        {
            yield return Wait.NextFrame;
            double now = Time.SinceLaunch;
            StartupProfiler.RecordMeasuredDuration($"Frame {frame}", (now - frameBegan) * 1000, "first frames");
            if (frame == 1)
                StartupProfiler.Mark(StartupProfiler.FirstFrameShown);
            frameBegan = now;
        }

        yield return Wait.RealSeconds(ReportDelaySeconds);
        StartupProfiler.DumpReport();
        // The object stays across scene loads, so it has to remove itself.
        SceneObject.Destroy();
    }
}
