using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;

namespace Skyquill.Game.Arcade;

/// <summary>
/// The two marks of the arcade flight screen: the boresight where the jet's nose and guns point, and the aim where
/// the player wants it to fly. Flying means putting the one on the other.
/// </summary>
public sealed class Hud : Component
{
    /// <summary>A mark shows only for a point at least this far in front of the camera, in metres.</summary>
    private const float NearestShown = 1;

    public AimrigController? Controller;
    public Widget? Boresight, MousePos;
    public Camera? PlayerCam;

    protected override void OnCreated()
    {
        if (Controller is null)
        {
            Log.Error($"{SceneObject.Name}: Hud - No aircraft controller assigned!");
            return;
        }

        PlayerCam ??= Controller.SceneObject.FindInChildren<Camera>();
        if (PlayerCam is null)
            Log.Error($"{SceneObject.Name}: Hud - No camera found among the controller's children!");
    }

    // After the rig and the jet have moved in this frame.
    protected override void LateStep()
    {
        if (!Controller.Exists || !PlayerCam.Exists)
            return;

        Mark(Boresight, Controller.BoresightPos);
        Mark(MousePos, Controller.MouseAimPos);
    }

    private void Mark(Widget? mark, Vector3 point)
    {
        if (!mark.Exists)
            return;

        var onScreen = PlayerCam!.WorldToScreen(point);
        bool shown = onScreen.Z > NearestShown;
        mark.SceneObject.Active = shown;
        if (shown)
            mark.MoveToScreenPoint(onScreen.XY);
    }
}
