using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// Lays a list row's two halves side by side on a wide screen, as one line, and one under the other on an upright
/// screen, where a whole row is wider than the dialog.
/// </summary>
internal sealed class UprightLines : Component
{
    /// <summary>How the halves stand across a wide screen's line.</summary>
    public Align WideAcross = Align.Center;

    private bool? _wide;

    protected override void OnEnabled() => Apply();

    protected override void Step() => Apply();

    private void Apply()
    {
        bool wide = Screen.Width > Screen.Height;
        if (_wide == wide || SceneObject.Find<Widget>() is not { Layout: { } layout } row)
            return;
        _wide = wide;

        row.Layout = wide
            ? new Row { Spacing = layout.Spacing, Padding = layout.Padding, Across = WideAcross }
            : new Column { Spacing = layout.Spacing, Padding = layout.Padding, Across = Align.Stretch };
    }
}
