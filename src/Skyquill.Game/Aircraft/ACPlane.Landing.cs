namespace Skyquill.Game.Aircraft;

/// <summary>Take-off and landing on runways, carriers and helipads.</summary>
public sealed partial class ACPlane
{
    // TODO(surface): the take-off and landed states: waiting on the line, the catapult and runway runs, the helipad,
    // settling onto a pad and rolling out after a wire or a touch-down.
    private void UpdateGroundState(float deltaTime, WantedMovement wantedMovement)
    {
    }

    // TODO(surface): rides with the carrier on its deck, and hands a hovering aircraft the carrier's speed as it leaves.
    private void MoveWithCarrier()
    {
    }

    // TODO(surface): the gear stays down on the ground and for a moment after each take-off.
    private void UpdateLandingGear()
    {
    }

    // TODO(surface): drops destroyed wingmen from this leader's list.
    private void CheckWingmen()
    {
    }

    // TODO(surface): refills every weapon and the health after a landing.
    public void RearmAndRepair()
    {
    }

    // TODO(surface): starts the take-off from a runway, carrier or helipad launch point.
    public void SetLaunchPointTakeoff(LaunchPoint launchPoint)
    {
    }

    // TODO(surface): gives up the landing in progress and climbs away.
    public void WaveOff()
    {
    }
}
