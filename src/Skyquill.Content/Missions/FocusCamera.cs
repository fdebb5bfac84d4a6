using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Content.Missions;

/// <summary>The template of the mission's focus camera, which circles a unit that a mission script points at.</summary>
internal static class FocusCamera
{
    // A close, slightly narrow view that the script's field-of-view speed can widen or narrow from.
    private const float StartFieldOfView = 40;
    private const float Near = 0.5f, Far = 20000;

    public static SceneObject Template() => SceneObject.BuildTemplate(() =>
    {
        var camera = new SceneObject("FocusCamera");
        camera.Add(new Camera { IsMain = true, FieldOfView = StartFieldOfView, Near = Near, Far = Far, Order = 2 });
        camera.Add(new OrbitCamera());
        return camera;
    });
}
