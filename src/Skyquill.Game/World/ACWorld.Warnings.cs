namespace Skyquill.Game.World;

/// <summary>Flight warnings and the per-frame checks.</summary>
public sealed partial class ACWorld
{
    public bool AfterburnerButtonDown { get; private set; }

    public bool BrakeButtonDown { get; private set; }

    private void UpdateEjectInput()
    {
        // TODO(flight): the eject input
    }

    private void UpdateSpeedInput()
    {
        // TODO(flight): the afterburner and brake keys and buttons
    }

    private void UpdateLowAltitudeWarning()
    {
        // TODO(flight): the low-altitude warning
    }

    private void UpdatePlayerHeightShaderValues()
    {
        // TODO(flight): "_Height", "_PlayerPosition" and "_PlayerForward" for the ground materials
    }

    private void UpdateEnemyForCamera()
    {
        // TODO(flight): the enemy that the camera frames
    }

    private void UpdateFormationOrder()
    {
        // TODO(flight): the wingmen's formation order
    }

    private void UpdateLockRotationButton()
    {
        // TODO(flight): the lock-rotation button
    }

    private void CheckOffBattlefield()
    {
        // TODO(flight): the off-battlefield warning
    }

    private void UpdateCameraShake()
    {
        // TODO(flight): the camera shake
    }

    private void UpdateStallWarning()
    {
        // TODO(flight): the stall warning
    }

    private void UpdateOverspeedWarning()
    {
        // TODO(flight): the overspeed warning
    }

    private void UpdateSteeringArrow()
    {
        // TODO(flight): the steering arrow
    }

    /// <summary>A scripted manoeuvre begins: the afterburner and brake let go.</summary>
    public void StartingManeuver()
    {
        ReleaseFlightButtons();

        // TODO(flight): InputButton.ForceNotDown on the afterburner and brake buttons
    }

    private void ReleaseFlightButtons()
    {
        AfterburnerButtonDown = false;
        BrakeButtonDown = false;
    }
}
