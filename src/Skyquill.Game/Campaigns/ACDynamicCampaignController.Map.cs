using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Campaigns;

// Selection and the gestures on the map: press, tap and drag with the mouse or a finger.
public sealed partial class ACDynamicCampaignController
{
    /// <summary>The aircraft selected on the map, or none.</summary>
    public ACPlane? SelectedPlane { get; private set; }

    /// <summary>The launch site selected on the map, or none.</summary>
    public DynamicCampaignLaunchSite? SelectedLaunchSite { get; private set; }

    /// <summary>More than one finger is down.</summary>
    public static bool HasMultipleSimultaneousTouchesForCampaign
    {
        get
        {
            // TODO(strategy): the touch count, errors counting as false
            return false;
        }
    }

    /// <summary>Selects one of the player's aircraft, or none.</summary>
    public void SelectPlane(ACPlane? plane)
    {
        // TODO(strategy): outline, follow on re-selection, tell the UI
        SelectedPlane = plane;
    }

    /// <summary>Selects a launch site, or none.</summary>
    public void SelectLaunchSite(DynamicCampaignLaunchSite? site)
    {
        // TODO(strategy): clear the aircraft selection and the camera's follow, tell the UI
        SelectedLaunchSite = site;
    }

    /// <summary>Forgets both selections.</summary>
    public void ClearSelection()
    {
        // TODO(strategy): outlines and the camera's follow
        SelectedPlane = null;
        SelectedLaunchSite = null;
    }

    /// <summary>The map saw two fingers or is going back to one.</summary>
    public void NotifyRtsMapMultitouchOrRecoveringToSingleFinger()
    {
        // TODO(strategy): defer jet touches until no finger is down; clear the current gesture
    }

    /// <summary>The finger is busy with a Command gesture, so the map must not pan under it.</summary>
    public bool ShouldSuppressRtsMapTouchPanForFingerId(int fingerId)
    {
        // TODO(strategy): the current touch's finger and gesture
        _ = fingerId;
        return false;
    }

    /// <summary>The mouse drags an aircraft or a waypoint, so the map must not pan.</summary>
    public bool ShouldSuppressRtsMapMousePanForDynamicCampaign
    {
        get
        {
            // TODO(strategy): a live aircraft drag, or a press that began over an aircraft or its icon
            return false;
        }
    }

    /// <summary>While an attack order is dragged: the leg from the aircraft's route end to the target.</summary>
    public bool TryGetAttackDragPreview(out Vector3 from, out IACTarget? target)
    {
        // TODO(strategy): the live drag's attack candidate
        from = Vector3.Zero;
        target = null;
        return false;
    }

    /// <summary>Forgets the press, tap or drag under way, with the mouse or a finger.</summary>
    private void ClearMapGesture()
    {
        // TODO(strategy): the current touch and mouse gesture and the deferral of jet touches
    }

    private void StepMapInput()
    {
        // TODO(strategy): presses, taps and drags on the map: select, move, attack, land, drag waypoints
    }
}
