using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Presentation.Cameras;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>The gunship's orbit view controls: a zoom step in and out, at the right edge.</summary>
internal static class OrbitView
{
    private const float Edge = 32;

    public static void Build(ACGameCamera camera, Widget regular)
    {
        var zoomIn = Square("OrbitZoomIn", ReadOut("+"));
        var zoomOut = Square("OrbitZoomOut", ReadOut("−"));
        var controls = new Widget { Anchor = Anchor.Right, Offset = new(-Edge - (ButtonSize / 2), 0), Layout = new Column { Spacing = 12 } }
            .Named("OrbitCameraUi").Holding(zoomIn, zoomOut);
        regular.Holding(controls);
        controls.SceneObject.Active = false;
        camera.OrbitCameraUi = controls.SceneObject;
        (camera.OrbitZoomInButton, camera.OrbitZoomOutButton) = (zoomIn, zoomOut);
    }
}
