using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.Editor;

/// <summary>Keeps the label of a placement's marker over the marker on the screen, and out of sight behind the camera.</summary>
public sealed class PlacementLabel : Component
{
    public required Widget Label;

    /// <summary>How far above the placement the label floats, so that it does not cover the marker.</summary>
    public Vector3 Lift = new(0, 6, 0);

    protected override void LateStep()
    {
        if (Viewer() is not { } camera)
            return;

        var screen = camera.WorldToScreen(Transform.Position + Lift);
        bool inFront = screen.Z > 0;
        if (Label.Enabled != inFront)
            Label.Enabled = inFront;
        if (inFront)
            Label.MoveToScreenPoint(screen.XY);
    }

    private static Camera? Viewer() => ACGameCamera.Get.IfExists?.Camera.IfExists ?? Camera.Main;
}
