using Skyquill.Game.Aircraft;

namespace Skyquill.Game.Presentation.Cameras;

// The Command mode's top-down map view.
public sealed partial class ACGameCamera
{
    // TODO(strategy): true while the camera shows the Command mode's map (UseRtsMapCamera).
    public bool IsDynamicCampaignRtsView => false;

    /// <summary>The lowest height of the map's camera.</summary>
    public float RtsMinCameraWorldY { get; set; } = 80;

    /// <summary>The highest height of the map's camera.</summary>
    public float RtsMaxCameraWorldY { get; set; } = 10000;

    /// <summary>Starts the map view over a focus point, or over the player's first runway without one.</summary>
    public void BeginDynamicCampaignRtsView(Vector3? focusWorld)
    {
        // TODO(strategy): clear the follow state and input references, place the camera 600 high, 1200 south
        _ = focusWorld;
    }

    /// <summary>Follows a jet at a kept viewing distance; none or a destroyed one stops following.</summary>
    public void SetDynamicCampaignRtsFollowJet(ACPlane? plane)
    {
        // TODO(strategy): the follow distance along the view direction, limited by height
        _ = plane;
    }

    /// <summary>Stops following.</summary>
    public void ClearDynamicCampaignRtsFollowJet()
    {
        // TODO(strategy): forget the followed jet
    }

    /// <summary>The jet is the one followed, and not destroyed.</summary>
    public bool IsFollowingDynamicCampaignJet(ACPlane? plane)
    {
        // TODO(strategy): compare with the followed jet
        _ = plane;
        return false;
    }
}
