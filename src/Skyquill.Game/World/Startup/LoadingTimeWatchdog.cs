using System.Globalization;

namespace Skyquill.Game.World.Startup;

/// <summary>Sits on a loading screen, logs how long it stayed up, and complains when that was too long.</summary>
public sealed class LoadingTimeWatchdog : Component
{
    public const float LimitSeconds = 2.0f;

    private double _shownAt;
    private bool _overLimit;

    protected override void OnEnabled()
    {
        _shownAt = Time.SinceLaunch;
        _overLimit = false;
    }

    protected override void Step()
    {
        if (_overLimit || Time.SinceLaunch - _shownAt < LimitSeconds)
            return;

        _overLimit = true;
        Log.Error(Invariant($"[LoadingTime] {SceneObject.Name} still showing after {LimitSeconds} s (over limit)"));
    }

    protected override void OnDisabled()
    {
        // A screen that goes with the program was not waited for by anyone. One that goes with its scene was: the
        // load it covered is what the line measures.
        if (App.IsQuitting)
            return;

        double shownMs = (Time.SinceLaunch - _shownAt) * 1000;
        string line = Invariant($"[LoadingTime] {SceneObject.Name} was up {shownMs:0} ms");
        if (_overLimit)
            Log.Error(line + Invariant($" (over limit of {LimitSeconds} s)"));
        else
            Log.Info(line);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
