using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Presentation;

/// <summary>Warms the shaders up before the first game of a scene load, so that its first frames do not stall.</summary>
public static class ShaderWarmupRuntime
{
    private const string BackgroundFix = "psoWarmupBackground";

    /// <summary>Begins warming in the background from the world's start, unless that switch is off.</summary>
    public static void StartBackgroundWarmup()
    {
        if (!PerfFixes.On(BackgroundFix))
            return;

        // TODO(views): warm 8 graphics states a frame in the background
    }

    // TODO(views): whether some shaders are still cold
    public static bool NeedsWarmup() => false;

    /// <summary>Runs until the shaders are warm.</summary>
    public static IEnumerator<Wait> WarmUpIfNeeded()
    {
        // TODO(views): the warm-up itself, with the combat effects forced once
        yield break;
    }
}
