namespace Skyquill.Game.Aircraft;

/// <summary>Missiles, locks and the lock's Doppler test.</summary>
public sealed partial class ACPlane
{
    // TODO(weapons): the lock on the target and the Doppler notch, once a frame.
    public void UpdateMissilesAndDopler(float deltaTime, ACPlane? enemy)
    {
    }

    // TODO(weapons): active radar missiles cannot lock until a random time in the range has passed.
    public void SetLostLockTime(float minTime, float maxTime) => _lostLockEndTime = GameTime + Dice.Shared.Range(minTime, maxTime);
}
