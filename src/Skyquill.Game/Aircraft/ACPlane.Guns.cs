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
    }
}
