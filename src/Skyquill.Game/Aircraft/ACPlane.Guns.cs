namespace Skyquill.Game.Aircraft;

/// <summary>The guns and the automatic gunner.</summary>
public sealed partial class ACPlane
{
    // TODO(weapons): the automatic gunner's aim and fire.
    private void UpdateShootGun(float deltaTime)
    {
    }

    // TODO(weapons): gives back rockets after their reload and bullets after the last shot, unless NoReload.
    private void UpdateGainGunsAndRockets()
    {
        UpdateGainRockets();
    }

    // TODO(weapons): the primary fire action went down in this frame, for the aircraft's joystick fire tests.
    public bool IsJoystickFireDown => false;

    // TODO(weapons): stops the gun and its sound.
    public void StopShootingGun()
    {
    }

    // TODO(weapons): the second gunner's aim and fire.
    public void UpdateSecondGunner(float deltaTime)
    {
    }
}
