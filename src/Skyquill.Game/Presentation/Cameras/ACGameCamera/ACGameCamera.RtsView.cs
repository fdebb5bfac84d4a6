namespace Skyquill.Game.Presentation.Cameras;

// The Command mode's top-down map view, as far as the sound manager reads it.
public sealed partial class ACGameCamera
{
    // TODO(strategy): true while the camera shows the Command mode's map (UseRtsMapCamera).
    public bool IsDynamicCampaignRtsView => false;

    /// <summary>The lowest height of the map's camera.</summary>
    public float RtsMinCameraWorldY { get; set; } = 80;

    /// <summary>The highest height of the map's camera.</summary>
    public float RtsMaxCameraWorldY { get; set; } = 10000;
}
