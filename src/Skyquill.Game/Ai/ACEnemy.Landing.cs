using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>Landing, take-off and the Cobra: what the pilot does on launch points, approaches and touch-down.</summary>
public partial class ACEnemy
{
    private const float TakeOffPowerSeconds = 2;
    private const float LandedPlaneDespawnSeconds = 3;

    /// <summary>The approach to the ordered landing zone; it may replace the wanted direction.</summary>
    private void UpdateLanding(ref Vector3 wanted)
    {
        // TODO(surface): the landing approach, the start of the final, the wave-off and the touch-down glide
        if (!IsLanding || LandingZone is null)
            return;

        _ = wanted;
    }

    /// <summary>The Cobra against a pursuer close behind, at most every 20 s.</summary>
    private void UpdateCobraAi()
    {
        // TODO(surface): the Cobra decision
    }

    /// <summary>The aircraft has touched down and stopped.</summary>
    public void Landed()
    {
        TakeOffState = TakeOffState.Landed;

        // TODO(surface): tell the Command-mode controller, keep helicopters, and pick the despawn delay by kind
        StartRoutine(Despawn(LandedPlaneDespawnSeconds));
    }

    /// <summary>A launch is under way: on the catapult or the runway, or just off it.</summary>
    private static bool IsTakingOff(ACPlane plane) =>
        plane.FlyingState is FlyingState.CarrierTakeoff or FlyingState.CarrierLaunching or FlyingState.HelicopterTakeoff
            or FlyingState.RunwayTakeoff or FlyingState.RunwayLaunching
        || plane.JustTookOff(TakeOffPowerSeconds);

    // TODO(surface): ReadyForTakeoff returns to None once the aircraft is Flying and more than 2 s off the ground.
}
