#pragma warning disable CS0649 // TODO(commands): the focus camera is made and counted by its commands
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.Missions;

/// <summary>The mission's focus camera, which a text command turns on a unit, a weapon or a falling bomb.</summary>
public partial class Mission
{
    /// <summary>The template of the focus camera.</summary>
    public SceneObject? FocusCameraTemplate;

    private OrbitCamera? _currentFocusCamera;

    // Each new focus view counts up, so that an older view's delayed close leaves a newer one alone.
    private int _focusCount;

    /// <summary>A focus camera shows instead of the game camera.</summary>
    public bool FocusCameraOn { get; set; }

    /// <summary>The player's controls do nothing while the focus camera shows.</summary>
    public bool BlockInputInFocusCamera { get; set; }

    /// <summary>What the focus camera looks at; none when there is no focus camera.</summary>
    public Transform? FocusedVehicleTransform => _currentFocusCamera.IfExists?.LookAt;

    /// <summary>Turns the focus camera on a transform, such as the player's first bomb in flight.</summary>
    public void EnableCameraFocus(Transform target)
    {
        // TODO(commands): the focus camera made from its template, its distance by height, and the HUD hidden
        _ = target;
    }

    /// <summary>Closes the focus camera at once and gives the view back to the game camera.</summary>
    public void DisableFocusCamera()
    {
        // TODO(commands): the flags off, the camera removed and the HUD and the game camera back
    }

    /// <summary>Closes the focus camera after some real seconds, unless a newer focus view began meanwhile.</summary>
    private IEnumerator<Wait> DisableFocusCamera(float delaySeconds, int focusCount)
    {
        // TODO(commands): the delayed close of the focus camera, counted down in real time during slow motion
        _ = (delaySeconds, focusCount);
        yield break;
    }
}
