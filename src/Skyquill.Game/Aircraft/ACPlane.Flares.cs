namespace Skyquill.Game.Aircraft;

/// <summary>Flares.</summary>
public sealed partial class ACPlane
{
    // TODO(weapons): launches one flare from the next flare point.
    private void DoFlareLaunch()
    {
    }

    // TODO(weapons): an aircraft of the other side released flares; the lock on it may break (the flares' own step).
    public void OnFlareLaunched(ACPlane plane)
    {
    }
}
