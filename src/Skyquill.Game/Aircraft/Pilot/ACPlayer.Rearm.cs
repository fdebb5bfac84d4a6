/*
 * Fades the screen out, moves and refills the aircraft while it is dark, then fades back in and
 * releases the overlay. Rearm is an iterator that advances frame by frame, so stopping it midway
 * leaves the overlay as last set.
 */
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>The rearm after a landing: the screen goes dark, the aircraft is back on the line, full, and it clears.</summary>
public sealed partial class ACPlayer
{
    private const float FadePerSecond = 2;
    private const float HoldDarkSeconds = 1;

    /// <summary>Runs as a routine on the aircraft, from the wire or the runway that stopped it.</summary>
    public IEnumerator<Wait> Rearm(float initialWaitTime, FlyingState flyingState)
    {
        yield return Wait.Seconds(initialWaitTime);
        // At 2 a second the fade takes about half a second, whatever the frame rate.
        for (float dark = 0; dark < 1; dark += FadePerSecond * Time.Delta)
        {
            ShowOverlay(dark);
            yield return Wait.NextFrame;
        }

        // The jump happens between two yields and the overlay is set to full before the next one,
        // so no frame shows the aircraft moving.
        ReturnToLaunchPoint(flyingState);
        Plane.RearmAndRepair();
        ShowOverlay(1);
        yield return Wait.Seconds(HoldDarkSeconds);
        for (float dark = 1; dark > 0; dark -= FadePerSecond * Time.Delta)
        {
            ShowOverlay(dark);
            yield return Wait.NextFrame;
        }

        ClearOverlay();
    }

    private void ReturnToLaunchPoint(FlyingState flyingState)
    {
        var spatial = ACWorld.Get.SpatialWorld;
        if (spatial is null)
            return;

        var launchPoint = flyingState == FlyingState.CarrierLanded
            ? spatial.GetCarrierLaunchPoint(Plane.IsHelicopter)
            : spatial.RunwayLaunchPoint;
        // With no launch point the aircraft stays where it stopped, yet Rearm still refills and
        // repairs it.
        if (!launchPoint.Exists)
            return;

        var begin = launchPoint.Begin;
        Transform.Position = begin.Position;
        Transform.Rotation = Quaternion.Facing(begin.Forward);
        Plane.SetLaunchPointTakeoff(launchPoint);
    }

    private static void ShowOverlay(float intensity) =>
        PostProcessFx.SetGameplayOverlay(intensity, PostProcessFx.OverlayPriorityRearm, null, false);

    private static void ClearOverlay() => PostProcessFx.ClearGameplayOverlay(PostProcessFx.OverlayPriorityRearm);
}
