namespace Skyquill.Game.Aircraft;

/// <summary>Flares.</summary>
public sealed partial class ACPlane
{
    // TODO(weapons): launches one flare from the next flare point.
    private void DoFlareLaunch()
    {
    }
}
