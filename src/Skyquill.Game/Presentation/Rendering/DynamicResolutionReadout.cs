using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Painting;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Rendering;

/// <summary>
/// A dark box at the top left that shows the world's dynamic-resolution read-out while the option is on, over every
/// screen.
/// </summary>
public sealed class DynamicResolutionReadout : Widget
{
    private static readonly Color Backdrop = new(0, 0, 0, 0.6f);

    public Label? Text;

    private readonly char[] _chars = new char[256];
    private DynamicResolutionController? _controller;
    private bool _shown;

    protected override void Step()
    {
        var controller = Controller();
        bool shown = controller is { ShowsReadout: true };
        if (shown)
            Text?.SetText(_chars.AsSpan(0, controller!.WriteReadout(_chars)));

        if (shown != _shown && Text is not null)
            Text.SceneObject.Active = shown;

        _shown = shown;
    }

    protected override void Paint(Brush brush, Rect area)
    {
        if (_shown)
            brush.Box(area, Backdrop);
    }

    // The world makes its controller as it starts, and a new one with each scene.
    private DynamicResolutionController? Controller()
    {
        if (!_controller.Exists)
            _controller = ACWorld.Get.IfExists?.SceneObject.Find<DynamicResolutionController>();

        return _controller;
    }
}
