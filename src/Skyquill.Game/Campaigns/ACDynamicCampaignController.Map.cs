using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

namespace Skyquill.Game.Campaigns;

// Selection on the map, with its outline, and the answers that the map's camera asks before it pans.
public sealed partial class ACDynamicCampaignController
{
    // A warm rim that no side's colour is, so that the chosen aircraft or base stands out among its own.
    private static readonly Color SelectionOutlineColor = new(1, 0.8f, 0.2f, 1);

    /// <summary>The aircraft selected on the map, or none.</summary>
    public ACPlane? SelectedPlane { get; private set; }

    /// <summary>The launch site selected on the map, or none.</summary>
    public DynamicCampaignLaunchSite? SelectedLaunchSite { get; private set; }

    /// <summary>More than one finger is down.</summary>
    public static bool HasMultipleSimultaneousTouchesForCampaign => FingersDown > 1;

    /// <summary>The finger is busy with a Command gesture, so the map must not pan under it.</summary>
    public bool ShouldSuppressRtsMapTouchPanForFingerId(int fingerId) =>
        fingerId >= 0 && IsSessionActive && !_gestureByMouse && _gestureFinger == fingerId && GestureHoldsThePointer;

    /// <summary>The mouse drags an aircraft or a waypoint, so the map must not pan.</summary>
    public bool ShouldSuppressRtsMapMousePanForDynamicCampaign =>
        IsSessionActive && _gestureByMouse && GestureHoldsThePointer && MouseButton.Left.IsHeld;

    /// <summary>
    /// Selects one of the player's aircraft, or none. Choosing the selected aircraft again has the map follow it.
    /// </summary>
    public void SelectPlane(ACPlane? plane)
    {
        if (!plane.Exists)
        {
            ClearSelection();
            return;
        }

        if (plane == SelectedPlane)
        {
            if (MapCamera is { } camera && !camera.IsFollowingDynamicCampaignJet(plane))
                camera.SetDynamicCampaignRtsFollowJet(plane);
            return;
        }

        ClearSelection();
        SelectedPlane = plane;
        SetOutline(HighlightOf(plane), true);
    }

    /// <summary>Selects a launch site, or none; the aircraft selection and the map's follow end.</summary>
    public void SelectLaunchSite(DynamicCampaignLaunchSite? site)
    {
        ClearSelection();
        SelectedLaunchSite = site;
        if (site is not null)
            SetOutline(site.Unit.Outlinable, true);
    }

    /// <summary>Forgets both selections and their outlines, and the map stops following.</summary>
    public void ClearSelection()
    {
        if (SelectedPlane.Exists)
            SetOutline(HighlightOf(SelectedPlane), false);
        if (SelectedLaunchSite?.Unit is { } unit && unit.Exists)
            SetOutline(unit.Outlinable, false);

        SelectedPlane = null;
        SelectedLaunchSite = null;
        MapCamera?.ClearDynamicCampaignRtsFollowJet();
    }

    /// <summary>The map saw two fingers or is going back to one: no finger starts a gesture until all have lifted.</summary>
    public void NotifyRtsMapMultitouchOrRecoveringToSingleFinger()
    {
        if (!IsSessionActive)
            return;

        _waitForNoFingers = true;
        if (!_gestureByMouse)
            EndGesture();
    }

    // A finger that has just lifted is still listed for a frame.
    private static int FingersDown
    {
        get
        {
            int down = 0;
            foreach (var touch in Handheld.Touches)
            {
                if (touch.Phase != TouchPhase.Ended)
                    down++;
            }

            return down;
        }
    }

    private static ACGameCamera? MapCamera => ACGameCamera.Get.IfExists;

    private static Camera? MapView => MapCamera?.Camera.IfExists;

    private static ACWorld? MapWorld => ACWorld.Get.IfExists;

    private void StepMapInput()
    {
        if (!IsSessionActive || IsPlayerInCockpit || MapView is not { } view)
        {
            EndGesture();
            return;
        }

        DropLostSelection();
        if (MouseButton.Right.WasPressed && !ACGameCamera.OverUi())
        {
            EndGesture();
            ClearSelection();
        }

        StepGesture(view);
    }

    // An aircraft that went down, or a base that was destroyed, is no longer chosen.
    private void DropLostSelection()
    {
        if (SelectedPlane is { } plane && (!plane.Exists || plane.IsDead))
            ClearSelection();
        else if (SelectedLaunchSite is { IsUsable: false })
            ClearSelection();
    }

    private static SilhouetteHighlight? HighlightOf(ACPlane plane) =>
        plane.Outlinable.Exists ? plane.Outlinable : plane.Outline.IfExists;

    private static void SetOutline(SilhouetteHighlight? highlight, bool shown)
    {
        if (!highlight.Exists)
            return;

        if (shown)
            highlight.OutlineColor = SelectionOutlineColor;
        highlight.Enabled = shown;
    }
}
