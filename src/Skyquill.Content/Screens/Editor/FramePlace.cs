using Skyquill.Engine.Widgets;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// Keeps a panel over the editor's view, clear of the frame: one offset beside the sidebar on a wide screen, another
/// under it on an upright one, where the view starts lower. A panel with a width of its own is kept within the screen.
/// </summary>
internal sealed class FramePlace : Component
{
    /// <summary>The room kept free at either side of a panel across an upright screen.</summary>
    private const float UprightInset = 20;

    public required Widget Panel;

    /// <summary>The offset on a wide screen; an upright one lowers it by the sidebar and the top bar's second row.</summary>
    public required Vector2 Wide;

    /// <summary>The offset across on an upright screen.</summary>
    public required float UprightX;

    /// <summary>The width that the panel asks for, if it sets its own.</summary>
    public float? Width;

    private bool? _wide;

    protected override void OnEnabled() => Apply();

    protected override void Step() => Apply();

    private void Apply()
    {
        bool wide = Screen.Width > Screen.Height;
        if (_wide == wide)
            return;
        _wide = wide;

        Panel.Offset = wide ? Wide : new(UprightX, Wide.Y - EditorFrame.UprightViewDrop);
        if (Width is { } width)
        {
            float room = Panel.SceneObject.FindInParents<Canvas>() is { } canvas ? Screen.Size.X / canvas.Scale : width;
            Panel.Width = MathF.Min(width, wide ? EditorDialog.MaxWidth : room - (2 * UprightInset));
        }
    }
}
