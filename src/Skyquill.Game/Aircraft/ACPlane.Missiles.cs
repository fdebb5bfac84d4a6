namespace Skyquill.Game.Aircraft;

/// <summary>Missiles, locks and the lock's Doppler test.</summary>
public sealed partial class ACPlane
{
    // TODO(weapons): the lock on the target and the Doppler notch, once a frame.
    public void UpdateMissilesAndDopler(float deltaTime, ACPlane? enemy)
    {
    }
}
