using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Content.Screens;

/// <summary>Lays a widget's children side by side on a wide screen and one above the other on a tall one.</summary>
internal sealed class Upright : Component
{
    public required Widget Widget;
    public float Spacing;

    private bool? _tall;

    protected override void OnEnabled() => Apply();

    protected override void Step() => Apply();

    private void Apply()
    {
        bool tall = Screen.Height > Screen.Width;
        if (_tall == tall)
            return;
        _tall = tall;
        Widget.Layout = tall
            ? new Column { Spacing = Spacing, Across = Align.Stretch }
            : new Row { Spacing = Spacing, Across = Align.Stretch };
    }
}
