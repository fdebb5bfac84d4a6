using Skyquill.Engine.Widgets;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// Keeps an editor dialog over the view: beside the sidebar and under the top bar on a wide screen, and under the
/// sidebar, as wide as the screen allows, on an upright one.
/// </summary>
internal sealed class DialogPlace : Component
{
    /// <summary>The room kept free at either side of a dialog across an upright screen.</summary>
    private const float UprightInset = 20;

    public required Widget Panel;

    /// <summary>The width that the dialog asks for.</summary>
    public required float Width;

    private bool? _wide;

    protected override void OnEnabled() => Apply();

    protected override void Step() => Apply();

    private void Apply()
    {
        bool wide = Screen.Width > Screen.Height;
        if (_wide == wide)
            return;
        _wide = wide;

        float room = Panel.SceneObject.FindInParents<Canvas>() is { } canvas ? Screen.Size.X / canvas.Scale : Width;
        Panel.Width = wide ? MathF.Min(Width, EditorDialog.MaxWidth) : MathF.Min(Width, room - (2 * UprightInset));
        Panel.Offset = wide
            ? new Vector2(EditorFrame.SidebarWidth / 2, -EditorDialog.TopBarRoom)
            : new Vector2(0, -EditorDialog.TopBarRoom - EditorFrame.UprightViewDrop);
    }
}
